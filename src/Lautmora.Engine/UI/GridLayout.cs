using System.Numerics;

namespace Lautmora.Engine;

/// <summary>
/// Fixed-size cells filled row by row, left to right. <see cref="Columns"/> fixes the column count;
/// 0 fits as many columns as the inner width holds (at least one). Fitting content sets the height.
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _cellSpacing;
    private int _columns;

    public Vector2 CellSize { get => _cellSize; set { _cellSize = Vector2.Max(value, Vector2.Zero); Dirty(); } }

    /// <summary>Gaps between columns (x) and rows (y); <see cref="LayoutGroup.Spacing"/> is not used.</summary>
    public Vector2 CellSpacing { get => _cellSpacing; set { _cellSpacing = value; Dirty(); } }

    public int Columns { get => _columns; set { _columns = Math.Max(0, value); Dirty(); } }

    /// <summary>Column count for a group of this width.</summary>
    public int ColumnsFor(float width)
    {
        if (_columns > 0) return _columns;
        var inner = width - Padding.Horizontal;
        var n = (int)MathF.Floor((inner + _cellSpacing.X) / MathF.Max(1e-3f, _cellSize.X + _cellSpacing.X));
        return Math.Max(1, n);
    }

    internal override void Arrange(UiRect rect, List<RectTransform> children)
    {
        var cols = ColumnsFor(rect.Width);
        for (int i = 0; i < children.Count; i++)
        {
            int col = i % cols, row = i / cols;
            var pos = new Vector2(Padding.Left + col * (_cellSize.X + _cellSpacing.X), Padding.Top + row * (_cellSize.Y + _cellSpacing.Y));
            children[i].SetDriven(pos, _cellSize);
        }
    }

    internal override Vector2 ContentSize(List<RectTransform> children, Vector2 available)
    {
        var cols = ColumnsFor(available.X);
        var rows = (children.Count + cols - 1) / cols;
        var usedCols = Math.Min(cols, children.Count);
        var w = Padding.Horizontal + usedCols * _cellSize.X + Math.Max(0, usedCols - 1) * _cellSpacing.X;
        var h = Padding.Vertical + rows * _cellSize.Y + Math.Max(0, rows - 1) * _cellSpacing.Y;
        return new Vector2(w, h);
    }

    internal override void FitOwnSize(RectTransform own, UiRect parentRect, UiRect current)
    {
        var children = UiSystem.CollectChildren(own);
        var size = ContentSize(children, current.Size);
        UiSystem.ReleaseChildren(children);
        var span = (own.AnchorMax.Y - own.AnchorMin.Y) * parentRect.Height;
        own.SetDrivenSize(new Vector2(own.SizeDelta.X, size.Y - span));
    }
}
