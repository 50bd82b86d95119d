using Lautmora.Engine;

namespace Lautmora.Game.Content;

/// <summary>
/// The portrait list of the crew panel. The order is part of the save: a crew record keeps the
/// index of its portrait, so new portraits go at the end.
/// </summary>
public static class CrewPortraits
{
    public const string PicturePrefix = "crewportrait_";
    public const string EmptyPicture = "crewportrait_empty";

    // A few skin tones, hair shades, work shirts and headwear (peci, caps, bandanas) combined so that
    // neighbouring portraits never look alike.
    private static readonly Color[] Skins =
    {
        new(0.55f, 0.38f, 0.26f, 1f), new(0.66f, 0.47f, 0.32f, 1f), new(0.45f, 0.30f, 0.20f, 1f),
        new(0.74f, 0.56f, 0.40f, 1f), new(0.36f, 0.24f, 0.16f, 1f), new(0.80f, 0.64f, 0.50f, 1f),
    };

    private static readonly Color[] Hairs =
    {
        new(0.06f, 0.05f, 0.05f, 1f), new(0.15f, 0.11f, 0.08f, 1f), new(0.55f, 0.55f, 0.55f, 1f), new(0.25f, 0.18f, 0.12f, 1f),
    };

    private static readonly Color[] Shirts =
    {
        new(0.85f, 0.42f, 0.15f, 1f), new(0.14f, 0.36f, 0.62f, 1f), new(0.90f, 0.90f, 0.86f, 1f), new(0.20f, 0.52f, 0.38f, 1f),
        new(0.62f, 0.16f, 0.18f, 1f), new(0.95f, 0.78f, 0.22f, 1f), new(0.32f, 0.30f, 0.44f, 1f),
    };

    private static readonly Color[] Headwear =
    {
        new(0f, 0f, 0f, 0f), new(0.08f, 0.08f, 0.10f, 1f), new(0.80f, 0.20f, 0.15f, 1f), new(0.96f, 0.96f, 0.94f, 1f), new(0.18f, 0.30f, 0.55f, 1f),
    };

    private static readonly Color[] Backgrounds =
    {
        new(0.11f, 0.62f, 0.70f, 1f), new(0.16f, 0.42f, 0.60f, 1f), new(0.35f, 0.55f, 0.45f, 1f), new(0.60f, 0.45f, 0.30f, 1f),
    };

    public const int Count = 24;

    public static IReadOnlyList<CrewPortrait> All { get; } = Build();

    /// <summary>The picture names in portrait order, as the crew manager's list takes them.</summary>
    public static IReadOnlyList<string> Pictures { get; } = All.Select(p => p.Picture).ToArray();

    /// <summary>The portrait of a picture name; null for the empty picture or an unknown name.</summary>
    public static CrewPortrait? Find(string picture) => All.FirstOrDefault(p => p.Picture == picture);

    private static CrewPortrait[] Build()
    {
        var list = new CrewPortrait[Count];
        for (var i = 0; i < Count; i++)
        {
            // Co-prime strides through each palette give every portrait its own combination.
            list[i] = new CrewPortrait(
                PicturePrefix + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture),
                Backgrounds[i % Backgrounds.Length],
                Skins[(i * 5) % Skins.Length],
                Hairs[(i * 3) % Hairs.Length],
                Shirts[(i * 2 + 1) % Shirts.Length],
                Headwear[(i * 3 + 2) % Headwear.Length]);
        }
        return list;
    }
}
