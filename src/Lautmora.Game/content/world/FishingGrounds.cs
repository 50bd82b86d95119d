using System.Numerics;

namespace Lautmora.Game.Content.World;

/// <summary>
/// The fishing grounds, in the sea chart's fixed order: the tuna grounds first (the saved game
/// keeps their stocks by position in this order), the reef grounds after them. Distances from
/// the home port: skipjack about 1,2 km for the first trips; yellowfin and albacore 2,4 to 2,6 km;
/// bigeye about 3,6 km and bluefin about 4 km out, worth a full load of diesel and ice.
/// </summary>
public static class FishingGrounds
{
    public static readonly IReadOnlyList<FishingGroundPlan> All = new FishingGroundPlan[]
    {
        new("Zona SJ Selat Induk", FishCatalogue.Cakalang, new Vector3(-1250, 0, -700), 300f),
        new("Zona YF Tengah", FishCatalogue.Madidihang, new Vector3(700, 0, -100), 350f),
        new("Zona AB Selatan", FishCatalogue.Albakora, new Vector3(-1300, 0, -2000), 350f),
        new("Zona BE Laut Dalam", FishCatalogue.TunaMataBesar, new Vector3(1300, 0, -1600), 400f),
        new("Zona BF Samudra", FishCatalogue.TunaSiripBiru, new Vector3(300, 0, -3100), 400f),
        new("Zona Karang Sepi", FishCatalogue.KakapMerah, new Vector3(-450, 0, 50), 250f),
        new("Zona Karang Gosong", FishCatalogue.KerapuMacan, new Vector3(-2750, 0, -1950), 250f),
        new("Zona Karang Timur", FishCatalogue.Kurisi, new Vector3(2600, 0, 150), 250f),
    };
}
