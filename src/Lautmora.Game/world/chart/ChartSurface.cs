using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.World;

/// <summary>
/// The zoomable sheet of a chart: its widget is <see cref="Side"/> × <see cref="Zoom"/> canvas units
/// square, and every <see cref="ChartPlace"/> under it is laid out at that zoom. A drag-to-scroll
/// view usually holds it.
/// </summary>
public sealed class ChartSurface : Component, IChartSheet
{
    /// <summary>A pin's scale is this over the zoom, so pins keep their size on screen.</summary>
    public const float PinScreenScale = 2.5f;

    private float _zoom = 1f;

    /// <summary>Side of the chart in chart units (its size at zoom 1).</summary>
    public float Side { get; set; } = 100f;

    public float Zoom
    {
        get => _zoom;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) return;
            _zoom = value;
            Relayout();
        }
    }

    protected override void Awake() => Relayout();

    /// <summary>Sizes the sheet for the zoom and lays out every place on it.</summary>
    public void Relayout()
    {
        var rect = GetComponent<RectTransform>();
        if (rect != null) rect.SizeDelta = new Vector2(Side * _zoom, Side * _zoom);
        foreach (var place in SceneObject.GetComponentsInChildren<ChartPlace>(includeInactive: true))
        {
            place.Sheet = this;
            place.Apply();
        }
    }

    public void Place(ChartPlace place, RectTransform rect)
    {
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(place.Local.X * _zoom, -place.Local.Y * _zoom) + place.ScreenOffset;
        var scale = place.KeepsScreenSize ? new Vector2(PinScreenScale / _zoom) : place.Scale;
        rect.SizeDelta = place.Size * scale * _zoom;
    }

    /// <summary>The chart point under a window pixel.</summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        var rect = GetComponent<RectTransform>()!;
        var r = rect.ScreenRect;
        var scale = rect.ScaleFactor * _zoom;
        if (scale <= 0f) return Vector2.Zero;
        return new Vector2((screen.X - r.X) / scale, (r.Bottom - screen.Y) / scale);
    }

    /// <summary>The window pixel over a chart point.</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        var rect = GetComponent<RectTransform>()!;
        var r = rect.ScreenRect;
        var scale = rect.ScaleFactor * _zoom;
        return new Vector2(r.X + local.X * scale, r.Bottom - local.Y * scale);
    }
}
