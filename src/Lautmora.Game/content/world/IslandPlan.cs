using System.Numerics;

namespace Lautmora.Game.Content.World;

/// <summary>
/// One island (or stretch of coast) of the sea: overlapping domes ("lobes") under one name, so a
/// long or ragged shore stays convex piece by piece for the colliders. The footprints are the
/// outlines that stop a hull, one per lobe.
/// </summary>
public sealed class IslandPlan
{
    public IslandPlan(string name, params IslandBuilder.Plan[] lobes)
    {
        Name = name;
        Lobes = lobes;
        Footprints = lobes.Select(IslandBuilder.Footprint).ToArray();
    }

    public string Name { get; }
    public IReadOnlyList<IslandBuilder.Plan> Lobes { get; }
    public IReadOnlyList<Vector2[]> Footprints { get; }

    public IslandBuilder.Plan Lobe(string name) =>
        Lobes.FirstOrDefault(l => l.Name == name) ?? throw new ArgumentException($"Island '{Name}' has no lobe '{name}'");

    /// <summary>Distance from a sea point to this island's nearest shore; 0 on land.</summary>
    public float DistanceTo(Vector2 point) => Footprints.Min(f => Geometry2D.Distance(f, point));

    /// <summary>Least distance between a straight leg and this island; 0 when the leg runs over land.</summary>
    public float Clearance(Vector2 a, Vector2 b) => Footprints.Min(f => Geometry2D.Clearance(f, a, b));
}
