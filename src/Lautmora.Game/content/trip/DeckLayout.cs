using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Content.Trip;

/// <summary>
/// Where things stand on a boat's deck, in the boat's local frame (origin at the waterline
/// amidships, bow +Z): the work spots of each gear job, the resting spots, the deck obstacles the
/// crew walks around, and the stern point the long line goes out from. Heights follow the planks
/// of the lofted hull, which sweep up towards the bow.
/// </summary>
public static class DeckLayout
{
    /// <summary>Fixed structure the crew walks around: the wheelhouse.</summary>
    public const int StructureLayer = 12;

    /// <summary>Loose deck gear the crew walks around: the hold hatch, the net heap, the boxes.</summary>
    public const int GearLayer = 14;

    /// <summary>The deck crew's own layer: it touches only the deck floor, so a man on deck never shoves the hull.</summary>
    public const int CrewLayer = 15;

    /// <summary>The most fishermen a deck of this size works with.</summary>
    public const int MaxDeckCrew = 6;

    public sealed record Spot(string Name, Vector3 Local, float Yaw);

    public sealed record Obstacle(string Name, int Layer, Vector3 Centre, Vector3 Size);

    /// <summary>Height of the planks at <paramref name="z"/> along the boat.</summary>
    public static float DeckAt(BoatTemplates.Look look, float z)
    {
        var hull = BoatTemplates.HullFor(look);
        var s = Math.Clamp((z + look.Length * 0.5f) / look.Length, 0f, 1f);
        var sheer = s > 0.4f ? hull.Sheer * Sq((s - 0.4f) / 0.6f) : hull.Sheer * 0.25f * Sq((0.4f - s) / 0.4f);
        return hull.DeckHeight + sheer;
    }

    /// <summary>The long line's pay-out point: just astern of the transom, low over the water.</summary>
    public static Vector3 DeployPoint(BoatTemplates.Look look) => new(0f, 0.3f, -look.Length * 0.5f - 0.8f);

    /// <summary>The spots of the gear jobs, by the deck crew's spot names.</summary>
    public static IReadOnlyList<Spot> WorkSpots(BoatTemplates.Look look)
    {
        var aft = -look.Length * 0.5f;
        var side = look.Beam * 0.36f;
        return new[]
        {
            // Setting over the stern, beside the net heap.
            At(look, "BaitPreparer", -side, aft + 2.6f, 180f),
            At(look, "BaitThrower", -look.Beam * 0.26f, aft + 0.6f, 180f),
            At(look, "BuoyThrower", look.Beam * 0.26f, aft + 0.6f, 180f),
            // Hauling over the starboard rail, forward of the wheelhouse.
            At(look, "LinePuller", side, look.Length * 0.16f, 90f),
            At(look, "FishPuller", side, look.Length * 0.08f, 90f),
            At(look, "LineReturner", look.Beam * 0.3f, look.Length * 0.21f, 200f),
            At(look, "HaulSpectator", -look.Beam * 0.2f, look.Length * 0.14f, 90f),
            // The seine comes in over the port side.
            At(look, "Puller1", -side, look.Length * 0.04f, 270f),
            At(look, "Puller2", -side, look.Length * 0.1f, 270f),
            At(look, "Puller3", -side, look.Length * 0.17f, 270f),
            At(look, "SmallerPursePuller1", -look.Beam * 0.3f, aft + 0.9f, 180f),
            At(look, "SmallerPursePuller2", look.Beam * 0.3f, aft + 0.9f, 180f),
            new Spot("SmallPurseLocation", new Vector3(0f, 0f, aft - 6f), 180f),
        };
    }

    /// <summary>
    /// Resting spots. The first is where the setting hands stand down to; the last is left out of
    /// the idle wandering (by the crew's rule), so it is the spot by the wheelhouse door.
    /// </summary>
    public static IReadOnlyList<Spot> RestingSpots(BoatTemplates.Look look)
    {
        var side = look.Beam * 0.34f;
        return new[]
        {
            At(look, "Rest Buritan", look.Beam * 0.3f, -look.Length * 0.5f + 2.4f, 0f),
            At(look, "Rest Haluan Kiri", -look.Beam * 0.16f, look.Length * 0.36f, 200f),
            At(look, "Rest Haluan Kanan", look.Beam * 0.16f, look.Length * 0.36f, 160f),
            At(look, "Rest Lambung Kiri", -side, -look.Length * 0.02f, 90f),
            At(look, "Rest Lambung Kanan", side, -look.Length * 0.04f, 270f),
            At(look, "Rest Palka", -look.Beam * 0.3f, look.Length * 0.22f, 120f),
            At(look, "Rest Pintu", look.Beam * 0.2f, look.Length * 0.006f, 0f),
        };
    }

    /// <summary>Where the men stand before their first walk, one per berth.</summary>
    public static Vector3 StartingPlace(BoatTemplates.Look look, int index)
    {
        var spots = RestingSpots(look);
        return spots[index % spots.Count].Local;
    }

    /// <summary>The wheelhouse, the hold hatch, the net heap and the gear boxes, matching what the boat template draws.</summary>
    public static IReadOnlyList<Obstacle> Obstacles(BoatTemplates.Look look)
    {
        const float deck = 1.05f;
        const float below = 0.25f;
        var cabinZ = -look.Length * 0.18f;
        return new[]
        {
            new Obstacle("Rumah Kemudi", StructureLayer, new Vector3(0f, deck + 1.2f - below * 0.5f, cabinZ), new Vector3(look.Beam * 0.55f, 2.4f + below, 4.2f)),
            new Obstacle("Palka", GearLayer, new Vector3(0f, deck + 0.25f - below * 0.5f, look.Length * 0.28f), new Vector3(1.8f, 0.5f + below, 1.8f)),
            new Obstacle("Tumpukan Jaring", GearLayer, new Vector3(0f, deck + 0.3f, -look.Length * 0.4f), new Vector3(2.0f, 0.6f + below * 2f, 1.2f)),
            new Obstacle("Kotak Umpan", GearLayer, BoxAt(look, -look.Beam * 0.315f, -look.Length * 0.5f + 1.7f, BaitBoxSize), BaitBoxSize),
            new Obstacle("Kotak Pelampung", GearLayer, BoxAt(look, look.Beam * 0.315f, -look.Length * 0.5f + 1.7f, BuoyBoxSize), BuoyBoxSize),
        };
    }

    public static readonly Vector3 BaitBoxSize = new(0.6f, 0.5f, 0.7f);
    public static readonly Vector3 BuoyBoxSize = new(0.6f, 0.6f, 0.7f);

    /// <summary>Slabs just under the planks, on the crew's layer: what a limp body comes to rest on.</summary>
    public static IReadOnlyList<Obstacle> Floor(BoatTemplates.Look look)
    {
        var slabs = new List<Obstacle>();
        const int count = 4;
        var length = look.Length * 0.9f;
        for (var i = 0; i < count; i++)
        {
            var z0 = -length * 0.5f + length * i / count;
            var z1 = z0 + length / count;
            var top = MathF.Min(DeckAt(look, z0), DeckAt(look, z1)) - 0.05f;
            var centre = new Vector3(0f, top - 0.1f, (z0 + z1) * 0.5f);
            slabs.Add(new Obstacle("Lantai " + i, CrewLayer, centre, new Vector3(look.Beam * 0.8f, 0.2f, z1 - z0)));
        }
        return slabs;
    }

    private static Vector3 BoxAt(BoatTemplates.Look look, float x, float z, Vector3 size) => new(x, DeckAt(look, z) + size.Y * 0.5f - 0.1f, z);

    private static Spot At(BoatTemplates.Look look, string name, float x, float z, float yaw) => new(name, new Vector3(x, DeckAt(look, z), z), yaw);

    private static float Sq(float v) => v * v;
}
