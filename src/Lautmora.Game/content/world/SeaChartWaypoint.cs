using System.Numerics;

namespace Lautmora.Game.Content.World;

/// <summary>A waypoint of the sea chart: a named point over open water and the waypoints reachable from it in a straight line.</summary>
public sealed record SeaChartWaypoint(string Name, Vector3 Position, IReadOnlyList<string> Neighbours);
