using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content.Chart;
using Lautmora.Game.World;

namespace Lautmora.Game.Tests.World;

/// <summary>
/// The chart window alone, as the game builds it, on a harness: the real waypoint graph, the
/// planner and its pins. <see cref="Graph"/> swaps in a small graph of its own for the walk's rules.
/// </summary>
internal sealed class ChartFixture : IDisposable
{
    public ChartFixture()
    {
        H = new SceneHarness(name: "Chart");
        H.SetScreenSize(1280, 720);
        ChartTemplates.Register(H.Scene);
        Map = H.Add<MapInteraction>("SeaChartSystems");
        var (origin, modifier) = SeaChartPanel.Mapping(SeaChartPanel.Side);
        Map.Base = origin;
        Map.Modifier = modifier;
        Map.MinimapBase = origin;
        Panel = SeaChartPanel.Build(H.Scene, Map);
        Map.MapCanvas = Panel.Icons;
        Nav.SailAction = () => Sailed++;
        Panel.Root.SetActive(true);
        H.Frame();
    }

    public SceneHarness H { get; }
    public MapInteraction Map { get; }
    public SeaChartPanelParts Panel { get; }
    public PathfindingNav Nav => Panel.Nav;
    public int Sailed { get; private set; }

    /// <summary>Puts the ship's marker at a chart point.</summary>
    public void ShipAt(Vector2 local) => Panel.ShipMarker.Local = local;

    /// <summary>Replaces the chart's waypoints with <paramref name="points"/> (chart points) joined as <paramref name="edges"/> lists, both ways.</summary>
    public List<PathNode> Graph(Vector2[] points, params (int A, int B)[] edges)
    {
        var manager = H.Scene.FindFirst<NodeManager>()!;
        manager.Nodes.Clear();
        var nodes = new List<PathNode>();
        for (var i = 0; i < points.Length; i++)
        {
            var rect = manager.Transform.SceneObject.Scene.CreateObject("Node " + i, manager.Transform).AddComponent<RectTransform>();
            var place = rect.SceneObject.AddComponent<ChartPlace>();
            place.Local = points[i];
            var node = rect.SceneObject.AddComponent<PathNode>();
            nodes.Add(node);
            manager.Nodes.Add(node);
        }
        foreach (var (a, b) in edges)
        {
            nodes[a].Neighbors.Add(nodes[b]);
            nodes[b].Neighbors.Add(nodes[a]);
        }
        return nodes;
    }

    /// <summary>A click on the chart at a chart point, through the pointer.</summary>
    public void ClickAt(Vector2 local)
    {
        var at = Panel.Sheet.LocalToScreen(local);
        H.PointerMove(at);
        H.PointerDown(at);
        H.Frame();
        H.PointerUp(at);
        H.Frame();
    }

    public void Dispose() => H.Dispose();
}
