using Lautmora.Engine;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Content;

/// <summary>
/// The game's authored fish catalogue. The order is part of the save: zones name their species by
/// index and the species collection keeps one record per entry in this order, so new species go at
/// the end.
/// </summary>
public static class FishCatalogue
{
    /// <summary>
    /// These strings are keys as well as display text. The zone lookup and the price table refer to
    /// species by them, and Slug turns them into asset names, so changing "Tuna Mata Besar" also
    /// changes "fish_tuna_mata_besar" and "fishmodel_tuna_mata_besar".
    /// </summary>
    public const string Madidihang = "Madidihang";
    public const string TunaMataBesar = "Tuna Mata Besar";
    public const string TunaSiripBiru = "Tuna Sirip Biru";
    public const string Albakora = "Albakora";
    public const string Cakalang = "Cakalang";
    public const string Tongkol = "Tongkol";
    public const string Kembung = "Kembung";
    public const string Layang = "Layang";
    public const string Teri = "Teri";
    public const string Lemuru = "Lemuru";
    public const string Tembang = "Tembang";
    public const string KakapMerah = "Kakap Merah";
    public const string KerapuMacan = "Kerapu Macan";
    public const string Kurisi = "Kurisi";

    /// <summary>
    /// Tags in a tuna zone's object name and the species such a zone holds, in the order the sea
    /// chart tests them for the zone's icon.
    /// </summary>
    public static readonly IReadOnlyList<(string Tag, string Species)> ZoneTags = new[]
    {
        (FishZoneTags.Yellowfin, Madidihang),
        (FishZoneTags.Bigeye, TunaMataBesar),
        (FishZoneTags.Bluefin, TunaSiripBiru),
        (FishZoneTags.Albacore, Albakora),
        (FishZoneTags.Skipjack, Cakalang),
    };

    /// <summary>A fresh copy of the catalogue; callers may change theirs without touching another's.</summary>
    public static FishScriptable Create() => new()
    {
        FishList =
        {
            Species(Madidihang, FishType.PELAGIC_LARGE, 30f, 5f, 65000f,
                "Tuna sirip kuning, perenang cepat di laut lepas; dagingnya merah dan laris untuk ekspor.",
                C(0.16f, 0.23f, 0.42f), C(0.85f, 0.86f, 0.80f), C(0.98f, 0.82f, 0.12f)),
            Species(TunaMataBesar, FishType.PELAGIC_LARGE, 35f, 4f, 75000f,
                "Tuna bermata besar yang berburu di laut dalam; lemaknya tinggi dan dihargai mahal.",
                C(0.12f, 0.17f, 0.35f), C(0.80f, 0.82f, 0.84f), C(0.85f, 0.75f, 0.20f)),
            Species(TunaSiripBiru, FishType.PELAGIC_LARGE, 60f, 3f, 150000f,
                "Tuna terbesar dan termahal, pengembara samudra yang jarang ditemui.",
                C(0.08f, 0.12f, 0.30f), C(0.78f, 0.80f, 0.82f), C(0.20f, 0.25f, 0.45f)),
            Species(Albakora, FishType.PELAGIC_LARGE, 15f, 6f, 55000f,
                "Tuna bersirip dada panjang dengan daging putih, cocok untuk ikan kaleng.",
                C(0.20f, 0.26f, 0.40f), C(0.88f, 0.88f, 0.86f), C(0.55f, 0.60f, 0.70f)),
            Species(Cakalang, FishType.PELAGIC_SMALL, 3f, 40f, 25000f,
                "Ikan bergaris di perut yang bergerombol besar; bahan utama ikan asap dan abon.",
                C(0.18f, 0.22f, 0.45f), C(0.82f, 0.84f, 0.88f), C(0.25f, 0.28f, 0.40f)),
            Species(Tongkol, FishType.PELAGIC_SMALL, 1.5f, 60f, 22000f,
                "Kerabat kecil tuna yang banyak di perairan pantai; favorit untuk ikan pindang.",
                C(0.15f, 0.30f, 0.40f), C(0.86f, 0.88f, 0.90f), C(0.30f, 0.35f, 0.40f)),
            Species(Kembung, FishType.PELAGIC_SMALL, 0.15f, 300f, 30000f,
                "Ikan kecil berkilau hijau kebiruan, lauk sehari-hari di meja makan nelayan.",
                C(0.30f, 0.50f, 0.50f), C(0.92f, 0.92f, 0.88f), C(0.60f, 0.62f, 0.50f)),
            Species(Layang, FishType.PELAGIC_SMALL, 0.12f, 400f, 20000f,
                "Ikan ramping yang bergerombol di permukaan, sering dijadikan ikan asin.",
                C(0.35f, 0.45f, 0.55f), C(0.90f, 0.90f, 0.90f), C(0.75f, 0.60f, 0.40f)),
            Species(Teri, FishType.ONLY_NETS, 0.005f, 5000f, 35000f,
                "Ikan mungil yang datang berjuta-juta; dijemur menjadi teri kering.",
                C(0.75f, 0.78f, 0.80f), C(0.95f, 0.95f, 0.95f), C(0.80f, 0.82f, 0.85f)),
            Species(Lemuru, FishType.ONLY_NETS, 0.08f, 800f, 12000f,
                "Sarden dari Selat Bali yang ditangkap dengan pukat cincin untuk pabrik pengalengan.",
                C(0.28f, 0.42f, 0.58f), C(0.92f, 0.93f, 0.95f), C(0.55f, 0.60f, 0.65f)),
            Species(Tembang, FishType.ONLY_NETS, 0.05f, 1000f, 10000f,
                "Ikan bersisik halus yang murah dan melimpah, bahan kerupuk dan pakan.",
                C(0.45f, 0.55f, 0.60f), C(0.93f, 0.93f, 0.92f), C(0.70f, 0.72f, 0.70f)),
            Species(KakapMerah, FishType.DEMERSAL, 3f, 10f, 70000f,
                "Ikan karang berwarna merah muda, primadona restoran hasil pancingan dasar.",
                C(0.85f, 0.25f, 0.25f), C(0.98f, 0.75f, 0.70f), C(0.80f, 0.20f, 0.20f)),
            Species(KerapuMacan, FishType.DEMERSAL, 2.5f, 8f, 90000f,
                "Kerapu bertotol cokelat seperti macan yang bersembunyi di celah karang.",
                C(0.55f, 0.45f, 0.30f), C(0.85f, 0.80f, 0.65f), C(0.40f, 0.32f, 0.20f)),
            Species(Kurisi, FishType.DEMERSAL, 0.3f, 50f, 28000f,
                "Ikan dasar merah muda bergaris kuning yang sering ikut terpancing.",
                C(0.92f, 0.55f, 0.60f), C(0.98f, 0.90f, 0.88f), C(0.95f, 0.85f, 0.30f)),
        },
    };

    /// <summary>The catalogue index of the species a zone holds, by the tag in its name (first tag in <see cref="ZoneTags"/> order); -1 without a tag.</summary>
    public static int SpeciesIndexForZoneName(FishScriptable catalogue, string zoneName)
    {
        var species = SpeciesOfTag(FishZoneTags.Of(zoneName));
        return species == null ? -1 : catalogue.IndexOf(species);
    }

    /// <summary>The species a zone tag stands for; null for no tag or one <see cref="ZoneTags"/> does not list.</summary>
    public static string? SpeciesOfTag(string? tag) => ZoneTags.FirstOrDefault(t => t.Tag == tag).Species;

    /// <summary>"Kakap Merah" → "kakap_merah": the stem of the species' picture and model names.</summary>
    public static string Slug(string name) => name.ToLowerInvariant().Replace(' ', '_');

    /// <summary>
    /// The picture and model names are derived here rather than passed in, so both follow the
    /// species name. FishPrefab is also the key under which FishModels registers the template. The
    /// weight is in kilograms and sets the model's length: 30 gives 0.38 times the cube root of 30,
    /// about 1.18 m. The three floats share a type, as do the three colours, so swapped arguments
    /// still compile.
    /// </summary>
    private static FishSpecies Species(string name, FishType type, float weight, float density, float basePrice,
        string description, Color body, Color belly, Color fin) => new()
    {
        Name = name,
        Type = type,
        FishImage = "fish_" + Slug(name),
        FishPrefab = "fishmodel_" + Slug(name),
        WeightPerPcs = weight,
        DensityPerM3 = density,
        BasePrice = basePrice,
        FishDescription = description,
        BodyColor = body,
        BellyColor = belly,
        FinColor = fin,
    };

    /// <summary>
    /// Shortens the colour triples in the table. Channels are passed on in red, green, blue order
    /// without clamping; the rows above keep them between 0 and 1.
    /// </summary>
    private static Color C(float r, float g, float b) => new(r, g, b);
}
