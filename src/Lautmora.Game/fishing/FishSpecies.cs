using Lautmora.Engine;

namespace Lautmora.Game.Fishing;

/// <summary>
/// One entry of the fish catalogue. Species are found everywhere by <see cref="Name"/>.
/// Pictures and templates are named rather than held, so the catalogue is plain data that the
/// screens and the deck resolve when they draw.
/// </summary>
public sealed class FishSpecies
{
    public string Name = "";
    public FishType Type;

    /// <summary>Picture name for the market, the livewell and the status panel ("fish_cakalang").</summary>
    public string FishImage = "";

    /// <summary>Weight of one fish, kg.</summary>
    public float WeightPerPcs;

    /// <summary>Fish per school: a net counts this many fish per school on the fish finder (truncated).</summary>
    public float DensityPerM3;

    /// <summary>Rupiah per kg before freshness; the default price in every region.</summary>
    public float BasePrice;

    /// <summary>Shapes a fisherman holds up; empty until the procedural models are built.</summary>
    public List<Mesh> FishModel = new();

    public Material? FishMaterial;

    /// <summary>Template name of the fish model dropped on deck.</summary>
    public string FishPrefab = "";

    /// <summary>Indonesian text for the livewell and the status panel.</summary>
    public string FishDescription = "";

    // The procedural icon and model painter colours each species from these three.
    public Color BodyColor = Color.Grey;
    public Color BellyColor = Color.White;
    public Color FinColor = Color.Grey;
}
