using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.World;

/// <summary>
/// Where a thing sits on a zoomable chart, in the chart's own frame: x to the east, y to the
/// north, from the chart's bottom-left corner, in chart units at zoom 1. The <see cref="ChartSurface"/>
/// it lies on turns that into a widget rectangle at the current zoom: position and size both grow
/// with the zoom, the size also with <see cref="Scale"/> (a route pin shrinks its scale as the chart
/// zooms in, so it keeps its size on screen).
/// </summary>
public sealed class ChartPlace : Component
{
    private Vector2 _local;
    private Vector2 _size = new(10f, 10f);
    private Vector2 _scale = Vector2.One;

    public Vector2 Local { get => _local; set { _local = value; Apply(); } }

    /// <summary>Size in chart units at zoom 1 and scale 1.</summary>
    public Vector2 Size { get => _size; set { _size = value; Apply(); } }

    public Vector2 Scale { get => _scale; set { _scale = value; Apply(); } }

    /// <summary>A shift on screen after the point is placed, canvas units, y down (a name tag just above its spot, whichever way a map turns).</summary>
    public Vector2 ScreenOffset { get; set; }

    /// <summary>Keeps the size on screen whatever the zoom (zone icons, gear markers): the pins' rule, applied at every zoom.</summary>
    public bool KeepsScreenSize { get; set; }

    /// <summary>The sheet that lays this place out: the nearest one above it.</summary>
    public IChartSheet? Sheet { get; set; }

    protected override void Awake() => Apply();

    /// <summary>Lays the widget out on its sheet now.</summary>
    public void Apply()
    {
        var rect = GetComponent<RectTransform>();
        if (rect == null) return;
        var sheet = Sheet is Component c && Component.Exists(c) ? Sheet : FindSheet();
        sheet?.Place(this, rect);
    }

    private IChartSheet? FindSheet()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
            foreach (var component in t.SceneObject.Components)
                if (component is IChartSheet s) return Sheet = s;
        return null;
    }
}

/// <summary>A chart sheet: turns a place's chart point into its widget rectangle.</summary>
public interface IChartSheet
{
    void Place(ChartPlace place, RectTransform rect);
}
