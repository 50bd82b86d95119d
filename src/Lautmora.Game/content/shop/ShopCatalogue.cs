using Lautmora.Game.Content.Ships;
using Lautmora.Game.Fishing;
using Lautmora.Game.Fleet;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content;

/// <summary>
/// What the shop sells and for how much. The prices follow the game's money: a new game starts
/// with twenty million rupiah, a day at sea (twenty minutes) burns a few hundred litres of diesel
/// and a crew of ten costs a million in wages, and a long line hauls tens of fish a set. So one
/// tank of diesel with water, food and ice costs a few million, the small long line is within
/// reach after the first trips, the large gear and the equipment upgrades after a good day, and
/// the next ship (priced with the ship models) is a goal of hours at sea.
/// </summary>
public static class ShopCatalogue
{
    public const string PicturePrefix = ShopItemPictures.Prefix;

    /// <summary>The veil laid over an item that cannot be bought.</summary>
    public const string DisabledPicture = ShopItemPictures.Disabled;

    public static readonly IReadOnlyList<SupplyOffer> Supplies = new[]
    {
        // Diesel at about seven thousand a litre, in twenty-litre jerrycans.
        new SupplyOffer(ShopItemPictures.Solar, "Solar", ConsumableType.FUEL, 20, "Liter", 140_000),
        new SupplyOffer(ShopItemPictures.Es, "Es Balok", ConsumableType.ICE, 25, "Kg", 50_000),
        new SupplyOffer(ShopItemPictures.Makanan, "Makanan", ConsumableType.FOOD, 5, "Kg", 75_000),
        new SupplyOffer(ShopItemPictures.Air, "Air Tawar", ConsumableType.WATER, 100, "Liter", 50_000),
    };

    public static readonly IReadOnlyList<ToolOffer> Tools = new[]
    {
        new ToolOffer(ShopItemPictures.RawaiKecil, "Rawai Kecil", FishingToolType.LONGLINE, 7_500_000, "20 mata kail, 10 pelampung", NoOfHook: 20, NoOfBuoys: 10),
        new ToolOffer(ShopItemPictures.RawaiSedang, "Rawai Sedang", FishingToolType.LONGLINE, 18_000_000, "40 mata kail, 16 pelampung", NoOfHook: 40, NoOfBuoys: 16),
        new ToolOffer(ShopItemPictures.RawaiBesar, "Rawai Besar", FishingToolType.LONGLINE, 45_000_000, "80 mata kail, 24 pelampung", NoOfHook: 80, NoOfBuoys: 24),
        new ToolOffer(ShopItemPictures.Huhate, "Huhate", FishingToolType.POLE_AND_STICK, 12_000_000, "Pancing joran untuk cakalang"),
        new ToolOffer(ShopItemPictures.PukatCincin, "Pukat Cincin", FishingToolType.PURSE_SEINE, 120_000_000, "Jaring lingkar 100 meter"),
        new ToolOffer(ShopItemPictures.RumponBambu, "Rumpon Bambu", FishingToolType.RUMPON, 8_000_000, "Hasil pukat x1,5", RumponCatchModifier: 1.5f, RumponFilename: Gear.RumponModels.Bamboo),
        new ToolOffer(ShopItemPictures.RumponPonton, "Rumpon Ponton", FishingToolType.RUMPON, 25_000_000, "Hasil pukat x2,5", RumponCatchModifier: 2.5f, RumponFilename: Gear.RumponModels.Pontoon),
    };

    public static readonly IReadOnlyList<UpgradeOffer> Upgrades = new[]
    {
        new UpgradeOffer(ShopItemPictures.TangkiSolar, "Tangki Solar Besar", "tangki_solar_besar", UpgradeType.FUEL_CAPACITY, IncreaseType.PERCENTAGE, 0.25f, 15_000_000, "Tangki solar +25%"),
        new UpgradeOffer(ShopItemPictures.PalkaIkan, "Palka Ikan Besar", "palka_ikan_besar", UpgradeType.FISH_HOLD, IncreaseType.PERCENTAGE, 0.3f, 25_000_000, "Palka ikan +30%"),
        new UpgradeOffer(ShopItemPictures.PalkaEs, "Palka Es Besar", "palka_es_besar", UpgradeType.ICE_CAPACITY, IncreaseType.PERCENTAGE, 0.5f, 8_000_000, "Palka es +50%"),
        new UpgradeOffer(ShopItemPictures.GudangMakanan, "Gudang Makanan", "gudang_makanan", UpgradeType.RICE_CAPACITY, IncreaseType.PERCENTAGE, 0.5f, 5_000_000, "Simpanan makanan +50%"),
        new UpgradeOffer(ShopItemPictures.TangkiAir, "Tangki Air Besar", "tangki_air_besar", UpgradeType.WATER_CAPACITY, IncreaseType.PERCENTAGE, 0.5f, 5_000_000, "Tangki air +50%"),
        new UpgradeOffer(ShopItemPictures.PenyulingAir, "Penyuling Air Laut", nameof(UpgradeType.DESALINIZATION), UpgradeType.DESALINIZATION, IncreaseType.ABSOLUTE, 0f, 40_000_000, "Membuat air tawar di laut"),
        new UpgradeOffer(ShopItemPictures.MesinEs, "Mesin Pembuat Es", nameof(UpgradeType.ICE_MAKER), UpgradeType.ICE_MAKER, IncreaseType.ABSOLUTE, 0f, 60_000_000, "Membuat es di laut"),
    };

    /// <summary>The ships for sale: every model of the shipyard, smallest first.</summary>
    public static IReadOnlyList<ShipModel> Ships => ShipModels.All;
}
