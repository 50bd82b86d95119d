using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.World;

/// <summary>A waypoint of the chart, at its chart point, with the waypoints reachable from it in a straight line.</summary>
public sealed class PathNode : Component
{
    public List<PathNode> Neighbors { get; } = new();

    /// <summary>The waypoint's point in the chart's frame.</summary>
    public Vector2 Local => GetComponent<ChartPlace>()?.Local ?? Vector2.Zero;
}

/// <summary>Every waypoint of the chart.</summary>
public sealed class NodeManager : Component
{
    public List<PathNode> Nodes { get; } = new();
}

/// <summary>A waypoint and its distance to something.</summary>
public readonly record struct NodeDistance(PathNode Node, float Distance);
