using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.World;

/// <summary>
/// The chart's zoom: each notch of the mouse wheel over the chart adds its movement to the chart's
/// scale, unless the scale is already past the limit in that direction (tested before the step, so
/// one step may end beyond it). The chart point under the pointer stays under it. Every new scale
/// is reported through <see cref="OnZoom"/>.
/// </summary>
public sealed class NavMapZoom : Component, IScrollHandler
{
    public const float MinScale = 3.5f;
    public const float MaxScale = 9f;

    /// <summary>The chart sheet that is scaled.</summary>
    public ChartSurface? NavMap { get; set; }

    /// <summary>The chart's drag-to-scroll view.</summary>
    public ScrollRect? Scroll { get; set; }

    public event Action<float>? OnZoom;

    public void OnScroll(PointerEvent e) => Zoom(e.Wheel, e.Position);

    /// <summary>One wheel movement of <paramref name="d"/> notches with the pointer at <paramref name="at"/> (window pixels).</summary>
    public void Zoom(float d, Vector2 at)
    {
        if (NavMap == null || d == 0f) return;
        var scale = NavMap.Zoom;
        if ((d < 0f && scale < MinScale) || (d > 0f && scale > MaxScale)) return;
        var under = NavMap.ScreenToLocal(at);
        NavMap.Zoom = scale + d;
        KeepUnderPointer(under, at);
        SafeEvents.Raise(OnZoom, NavMap.Zoom, nameof(OnZoom));
    }

    /// <summary>Scrolls so that the chart point <paramref name="local"/> lies under the window pixel <paramref name="at"/>.</summary>
    public void KeepUnderPointer(Vector2 local, Vector2 at)
    {
        if (NavMap == null || Scroll == null) return;
        var now = NavMap.LocalToScreen(local);
        var scale = Scroll.Rect.ScaleFactor;
        if (scale <= 0f) return;
        Scroll.ScrollOffset += (now - at) / scale;
    }
}
