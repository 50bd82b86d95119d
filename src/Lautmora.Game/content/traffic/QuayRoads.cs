using System.Numerics;

namespace Lautmora.Game.Content.Traffic;

/// <summary>
/// The roads on every port's apron, in the port's frame (x along the quay face, z inland), at
/// deck height: a truck on the outer ring round the sheds, a motorbike on the inner one, and a
/// fish cart on the back lot. They stay behind z = 14, clear of the quay edge where the crates
/// come ashore. Each circuit closes on its first point; the repeat at the end only helps to place
/// the start.
/// </summary>
public static class QuayRoads
{
    public sealed record Circuit(string Vehicle, float Speed, bool Leans, float RollSpeed, Vector2[] Points);

    public static readonly IReadOnlyList<Circuit> Circuits = new[]
    {
        new Circuit(VehicleTemplates.Truck, 6f, false, 0f,
            new Vector2[] { new(-38, 14), new(38, 14), new(38, 42), new(-38, 42), new(-38, 14) }),
        new Circuit(VehicleTemplates.Motorbike, 8f, true, 1.5f,
            new Vector2[] { new(34, 39), new(-34, 39), new(-34, 17), new(34, 17), new(34, 39) }),
        new Circuit(VehicleTemplates.Cart, 1.2f, false, 0f,
            new Vector2[] { new(-30, 46), new(0, 46), new(0, 54), new(-30, 54), new(-30, 46) }),
    };
}
