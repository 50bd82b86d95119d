using System.Numerics;

namespace Lautmora.Engine;

/// <summary>
/// A scrolling view: <see cref="Content"/> (usually a fitting layout) moves inside
/// <see cref="Viewport"/> (this object by default), which clips it. The wheel scrolls
/// <see cref="WheelStep"/> canvas units per notch (a notch away from the user shows what is above);
/// dragging the content moves it with the pointer. <see cref="ScrollOffset"/> is how far the content
/// is scrolled from its top-left, in canvas units, always kept between 0 and the content's overhang.
/// The view catches the pointer over its whole rectangle, so gaps between rows still scroll.
/// </summary>
public sealed class ScrollRect : UiElement, IRaycastTarget, IScrollHandler, IDragHandler
{
    private RectTransform? _content;
    private RectTransform? _viewport;
    private Vector2 _offset;
    private bool _horizontal;
    private bool _vertical = true;

    public bool RaycastTarget { get; set; } = true;
    public float WheelStep { get; set; } = 40f;
    public bool Horizontal { get => _horizontal; set { _horizontal = value; ConfigureContent(); } }
    public bool Vertical { get => _vertical; set { _vertical = value; ConfigureContent(); } }

    public SceneEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>
    /// The moving child. It is anchored at the viewport's top edge (top-left corner when scrolling
    /// sideways, stretched across when only vertical) with its pivot at its top-left corner.
    /// </summary>
    public RectTransform? Content { get => _content; set { _content = value; ConfigureContent(); } }

    /// <summary>The clipping window; defaults to this object's rectangle.</summary>
    public RectTransform Viewport
    {
        get => _viewport != null && Component.Exists(_viewport) ? _viewport : Rect;
        set { _viewport = value; Viewport.ClipChildren = true; Changed(); }
    }

    /// <summary>Scroll distance from the content's top-left, canvas units.</summary>
    public Vector2 ScrollOffset { get { Clamp(); return _offset; } set => SetOffset(value); }

    /// <summary>The most the content can scroll on each axis, canvas units.</summary>
    public Vector2 MaxOffset
    {
        get
        {
            if (_content == null || !Component.Exists(_content)) return Vector2.Zero;
            var c = _content.CanvasRect.Size;
            var v = Viewport.CanvasRect.Size;
            return new Vector2(_horizontal ? MathF.Max(0f, c.X - v.X) : 0f, _vertical ? MathF.Max(0f, c.Y - v.Y) : 0f);
        }
    }

    /// <summary>0 at the top, 1 at the bottom (0 when nothing overhangs).</summary>
    public float VerticalPosition
    {
        get { var max = MaxOffset.Y; return max <= 0f ? 0f : ScrollOffset.Y / max; }
        set => SetOffset(_offset with { Y = Math.Clamp(value, 0f, 1f) * MaxOffset.Y });
    }

    /// <summary>Window-pixel rectangle the content is clipped to (the drawer's scissor).</summary>
    public UiRect ClipRect => Viewport.ScreenRect;

    protected internal override void Awake()
    {
        base.Awake();
        Viewport.ClipChildren = true;
    }

    public void OnScroll(PointerEvent e)
    {
        var step = -e.Wheel * WheelStep;
        if (_vertical) SetOffset(_offset + new Vector2(0f, step));
        else if (_horizontal) SetOffset(_offset + new Vector2(step, 0f));
    }

    public void OnDrag(PointerEvent e)
    {
        var scale = Rect.ScaleFactor;
        if (scale <= 0f) return;
        var d = e.Delta / scale;
        SetOffset(_offset - new Vector2(_horizontal ? d.X : 0f, _vertical ? d.Y : 0f));
    }

    /// <summary>Scrolls so that a descendant's rectangle is fully inside the viewport, if it can be.</summary>
    public void ScrollTo(RectTransform item)
    {
        if (_content == null) return;
        var view = Viewport.CanvasRect;
        var r = item.CanvasRect;
        var o = _offset;
        if (r.Top < view.Top) o.Y -= view.Top - r.Top;
        else if (r.Bottom > view.Bottom) o.Y += r.Bottom - view.Bottom;
        if (r.Left < view.Left) o.X -= view.Left - r.Left;
        else if (r.Right > view.Right) o.X += r.Right - view.Right;
        SetOffset(o);
    }

    private void SetOffset(Vector2 value)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) return;
        var max = MaxOffset;
        var v = Vector2.Clamp(value, Vector2.Zero, max);
        if (v == _offset) return;
        _offset = v;
        Place();
        OnValueChanged.Invoke(v);
    }

    internal bool ClampAfterLayout()
    {
        var before = _offset;
        Clamp();
        return before != _offset;
    }

    private void Clamp()
    {
        var v = Vector2.Clamp(_offset, Vector2.Zero, MaxOffset);
        if (v == _offset) return;
        _offset = v;
        Place();
    }

    private void Place()
    {
        if (_content == null || !Component.Exists(_content)) return;
        _content.AnchoredPosition = -_offset;
    }

    private void ConfigureContent()
    {
        if (_content == null || !Component.Exists(_content)) return;
        _content.AnchorMin = Vector2.Zero;
        _content.AnchorMax = new Vector2(_horizontal ? 0f : 1f, 0f);
        _content.Pivot = Vector2.Zero;
        if (!_horizontal) _content.SizeDelta = _content.SizeDelta with { X = 0f };
        Place();
    }
}
