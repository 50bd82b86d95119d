using Lautmora.Game.Fishing;

namespace Lautmora.Game.Content.World;

/// <summary>
/// The fishing ports, each in its own fish market region: the home port on the south coast of the
/// home island, one across the sea on Pulau Seberang, one on the east coast.
/// </summary>
public static class WorldHarbours
{
    public static readonly HarbourPlan Home = new("Pelabuhan Induk", "Dermaga Induk", FishRegions.JawaTimur,
        WorldIslands.Induk, "Tanjung Induk", 180f);

    public static readonly HarbourPlan Seberang = new("Pelabuhan Seberang", "Dermaga Seberang", FishRegions.SulawesiSelatan,
        WorldIslands.Seberang, "Tanjung Seberang", 205f);

    public static readonly HarbourPlan Timur = new("Pelabuhan Timur", "Dermaga Timur", FishRegions.Ntt,
        WorldIslands.PesisirTimur, "Tanjung Timur", 270f);

    public static readonly IReadOnlyList<HarbourPlan> All = new[] { Home, Seberang, Timur };
}
