using Lautmora.Game.Fishing;

namespace Lautmora.Game.Content.Pictures;

public enum TailShape { LUNATE, FORKED, EMARGINATE, ROUNDED }

public enum DorsalShape { TWIN, SPINY, SINGLE }

public enum SkinPattern { NONE, GOLD_BAND, BELLY_STRIPES, WAVY_BACK, BACK_SPOTS, SPOT_ROW, SILVER_BAND, BLOTCHES, YELLOW_STRIPES, YELLOW_BAND }

/// <summary>
/// The outline of one species, in fractions of its length: how deep the body is and where, how
/// pointed the head, the tail and fins, the markings. The picture painter and the 3D model both
/// read it, so a fish looks the same in the hold list and on deck.
/// </summary>
public sealed record FishLook
{
    /// <summary>Body depth over length.</summary>
    public float Depth { get; init; } = 0.26f;

    /// <summary>Where the body is deepest, 0 at the tail's root and 1 at the snout.</summary>
    public float DeepestAt { get; init; } = 0.45f;

    /// <summary>Head roundness: 2 is an elliptic head, smaller is more pointed.</summary>
    public float Snout { get; init; } = 1.6f;

    /// <summary>Tail-root depth as a share of the deepest depth.</summary>
    public float Peduncle { get; init; } = 0.12f;

    /// <summary>Share of the depth above the midline (a humped back is above 0.5).</summary>
    public float BackShare { get; init; } = 0.5f;

    public TailShape Tail { get; init; } = TailShape.FORKED;

    /// <summary>Half the tail's height over length.</summary>
    public float TailSpan { get; init; } = 0.2f;

    public DorsalShape Dorsal { get; init; } = DorsalShape.TWIN;

    /// <summary>Height of the rear dorsal and anal fins over length (the long sickles of yellowfin).</summary>
    public float SoftFinHeight { get; init; } = 0.08f;

    public float PectoralLength { get; init; } = 0.16f;

    public int Finlets { get; init; }

    /// <summary>Eye radius over length.</summary>
    public float Eye { get; init; } = 0.03f;

    public SkinPattern Pattern { get; init; } = SkinPattern.NONE;

    /// <summary>A look by species name; an unknown species gets the look of its kind.</summary>
    public static FishLook For(FishSpecies species) => species.Name switch
    {
        Content.FishCatalogue.Madidihang => Tuna with { SoftFinHeight = 0.2f, PectoralLength = 0.2f, Pattern = SkinPattern.GOLD_BAND },
        Content.FishCatalogue.TunaMataBesar => Tuna with { Depth = 0.29f, Eye = 0.042f, PectoralLength = 0.22f, SoftFinHeight = 0.09f },
        Content.FishCatalogue.TunaSiripBiru => Tuna with { Depth = 0.3f, DeepestAt = 0.5f, PectoralLength = 0.12f, SoftFinHeight = 0.07f, Eye = 0.024f, TailSpan = 0.25f },
        Content.FishCatalogue.Albakora => Tuna with { PectoralLength = 0.36f, SoftFinHeight = 0.07f },
        Content.FishCatalogue.Cakalang => Tuna with { Depth = 0.28f, Finlets = 7, SoftFinHeight = 0.06f, PectoralLength = 0.12f, Pattern = SkinPattern.BELLY_STRIPES },
        Content.FishCatalogue.Tongkol => Tuna with { Depth = 0.24f, Finlets = 7, SoftFinHeight = 0.06f, PectoralLength = 0.12f, Pattern = SkinPattern.WAVY_BACK },
        Content.FishCatalogue.Kembung => Mackerel with { Pattern = SkinPattern.BACK_SPOTS },
        Content.FishCatalogue.Layang => Mackerel with { Depth = 0.19f, Finlets = 1, Snout = 1.4f, Pattern = SkinPattern.YELLOW_BAND },
        Content.FishCatalogue.Teri => Herring with { Depth = 0.15f, Eye = 0.05f, DeepestAt = 0.5f, Pattern = SkinPattern.SILVER_BAND },
        Content.FishCatalogue.Lemuru => Herring with { Depth = 0.2f, Pattern = SkinPattern.SPOT_ROW },
        Content.FishCatalogue.Tembang => Herring with { Depth = 0.3f, DeepestAt = 0.5f, BackShare = 0.42f },
        Content.FishCatalogue.KakapMerah => Reef with { Tail = TailShape.EMARGINATE },
        Content.FishCatalogue.KerapuMacan => Reef with { Depth = 0.32f, Snout = 1.8f, BackShare = 0.52f, Tail = TailShape.ROUNDED, Pattern = SkinPattern.BLOTCHES, Eye = 0.03f },
        Content.FishCatalogue.Kurisi => Reef with { Depth = 0.32f, Snout = 1.5f, Tail = TailShape.FORKED, TailSpan = 0.19f, Pattern = SkinPattern.YELLOW_STRIPES, Eye = 0.042f },
        _ => species.Type switch
        {
            FishType.PELAGIC_LARGE => Tuna,
            FishType.PELAGIC_SMALL => Mackerel,
            FishType.DEMERSAL => Reef,
            _ => Herring,
        },
    };

    /// <summary>Torpedo body, thin tail root, crescent tail, finlets.</summary>
    public static readonly FishLook Tuna = new()
    {
        Depth = 0.27f, DeepestAt = 0.45f, Snout = 1.5f, Peduncle = 0.1f, Tail = TailShape.LUNATE, TailSpan = 0.23f,
        Dorsal = DorsalShape.TWIN, Finlets = 8, Eye = 0.028f,
    };

    public static readonly FishLook Mackerel = new()
    {
        Depth = 0.22f, DeepestAt = 0.5f, Snout = 1.5f, Peduncle = 0.12f, Tail = TailShape.FORKED, TailSpan = 0.17f,
        Dorsal = DorsalShape.TWIN, Finlets = 5, SoftFinHeight = 0.06f, PectoralLength = 0.1f, Eye = 0.036f,
    };

    public static readonly FishLook Herring = new()
    {
        Depth = 0.22f, DeepestAt = 0.5f, Snout = 1.6f, Peduncle = 0.18f, Tail = TailShape.FORKED, TailSpan = 0.15f,
        Dorsal = DorsalShape.SINGLE, SoftFinHeight = 0.06f, PectoralLength = 0.08f, Eye = 0.04f,
    };

    /// <summary>Deep body, humped back, one long spiny dorsal, broad tail root.</summary>
    public static readonly FishLook Reef = new()
    {
        Depth = 0.38f, DeepestAt = 0.55f, Snout = 1.7f, Peduncle = 0.28f, BackShare = 0.56f, Tail = TailShape.EMARGINATE, TailSpan = 0.17f,
        Dorsal = DorsalShape.SPINY, SoftFinHeight = 0.09f, PectoralLength = 0.13f, Eye = 0.034f,
    };
}
