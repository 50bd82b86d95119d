/*
 * Checks the arithmetic and bookkeeping of FishSelling directly, without clicking through the
 * screen. Tests store parcels in the rig's hold, call ShowFishToSell to build one row per priced
 * parcel and a running total, then either SellAll or Reset. SellAll pays the wallet once and
 * empties hold and list, whereas Reset empties only the list. Rows, total text and the amount
 * field must agree at each stage. Prices depend on the region, taken from the ship's current port
 * if it has one, else from the market's own dock.
 */
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Economy;
using Lautmora.Game.Fishing;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Fishing;

public class FishSellingTests
{
    /// <summary>
    /// Compared exactly, so a row counts as red only with this very colour.
    /// </summary>
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    // Hold: 12.5 kg of Madidihang at freshness 80, then 0.8 kg of Cakalang at freshness 100.
    // JAWA TIMUR has an authored Madidihang price of 70000 and no Cakalang row, so Cakalang falls
    // back to its base price 25000. JAWA TENGAH has an authored Cakalang price of 28000 and
    // Madidihang falls back to its base 65000. Unit = freshness/100 x price, subtotal = unit x kg.
    public static TheoryData<string, string[], string[], string, double> TwoSpecies => new()
    {
        {
            "JAWA TIMUR",
            new[] { "Madidihang", "12.50Kg", "Rp56,000", "Rp700,000" },   // 0.8 x 70000; 56000 x 12.5
            new[] { "Cakalang", "800.00gram", "Rp25,000", "Rp20,000" },   // 25000 x 0.8
            "Total: Rp720,000", 720000d
        },
        {
            "JAWA TENGAH",
            new[] { "Madidihang", "12.50Kg", "Rp52,000", "Rp650,000" },   // 0.8 x 65000; 52000 x 12.5
            new[] { "Cakalang", "800.00gram", "Rp28,000", "Rp22,400" },   // 28000 x 0.8
            "Total: Rp672,400", 672400d
        },
    };

    [Theory]
    [MemberData(nameof(TwoSpecies))]
    public void Rows_show_the_regional_price_scaled_by_freshness_and_the_total(string region, string[] first, string[] second, string total, double amount)
    {
        using var rig = new MarketRig(region);
        rig.Store(FishCatalogue.Madidihang, 12.5f, 80f);
        rig.Store(FishCatalogue.Cakalang, 0.8f, 100f);
        rig.Market.ShowFishToSell();

        // Rows come in the order the parcels were stored, which is why Madidihang is compared with
        // the first expectation.
        var rows = rig.Rows();
        Assert.Equal(2, rows.Count);
        AssertRow(first, rows[0]);
        AssertRow(second, rows[1]);
        Assert.Equal(80f, rows[0].Quality!.Value);
        Assert.Equal(100f, rows[1].Quality!.Value);
        Assert.Equal(rig.Catalogue.Find(FishCatalogue.Madidihang)!.FishImage, rows[0].FishImage!.Picture);
        Assert.Equal(rig.Catalogue.Find(FishCatalogue.Cakalang)!.FishImage, rows[1].FishImage!.Picture);
        // Less than fully fresh fish has its prices in red.
        Assert.Equal(Red, rows[0].FishPriceText!.Color);
        Assert.Equal(Red, rows[0].SubtotalText!.Color);
        Assert.NotEqual(Red, rows[1].FishPriceText!.Color);
        Assert.NotEqual(Red, rows[1].SubtotalText!.Color);
        Assert.Equal(total, rig.Screen.Total.Content);
        // The amount is summed from float weights and freshness, hence a tolerance of three
        // decimals where the texts are compared exactly.
        Assert.Equal(amount, rig.Market.amount, 3);
    }

    private static void AssertRow(string[] expected, FishToSellButton row) =>
        Assert.Equal(expected, new[] { row.FishNameText!.Content, row.FishVolumeText!.Content, row.FishPriceText!.Content, row.SubtotalText!.Content });

    /// <summary>
    /// The cases sit round the unit changes: 1 kg is already written in kilos, and exactly 1000 kg
    /// is still in kilos rather than tonnes. 23456 kg is 23.456 tonnes, rounded to 23.46.
    /// </summary>
    [Theory]
    [InlineData(0.8f, "800.00gram")]
    [InlineData(0.25f, "250.00gram")]
    [InlineData(1f, "1.00Kg")]
    [InlineData(1000f, "1,000.00Kg")]
    [InlineData(1500f, "1.50Ton")]
    [InlineData(23456f, "23.46Ton")]
    public void Weights_read_in_grams_kilos_or_tonnes(float kg, string expected) =>
        Assert.Equal(expected, FishSelling.VolumeText(kg));

    /// <summary>
    /// Any loss of freshness, even one point, turns both prices red; only 100 keeps the normal
    /// colour. At 60 the unit price is 0.6 x 25000 = 15000, and ten kilos make 150000.
    /// </summary>
    [Theory]
    [InlineData(100f, "Rp25,000", "Rp250,000", false)]
    [InlineData(99f, "Rp24,750", "Rp247,500", true)]   // 0.99 x 25000, x 10 kg
    [InlineData(60f, "Rp15,000", "Rp150,000", true)]
    [InlineData(0f, "Rp0", "Rp0", true)]
    public void Ten_kilos_at_25000_per_kilo_by_freshness(float quality, string unit, string subtotal, bool red)
    {
        using var rig = new MarketRig("SULAWESI SELATAN");
        // Goes in at the head of the list, ahead of the rows the rig has already generated, and
        // the expected figures are based on its 25000.
        rig.Prices.PriceByLocation.Insert(0, new FishPriceDetail("SULAWESI SELATAN", FishCatalogue.Tongkol, 25000));
        rig.Store(FishCatalogue.Tongkol, 10f, quality);
        rig.Market.ShowFishToSell();
        var row = Assert.Single(rig.Rows());
        Assert.Equal(unit, row.FishPriceText!.Content);
        Assert.Equal(subtotal, row.SubtotalText!.Content);
        Assert.Equal(red, row.FishPriceText.Color == Red);
        Assert.Equal(red, row.SubtotalText.Color == Red);
    }

    [Fact]
    public void Selling_all_books_one_sale_of_the_listed_total_and_empties_the_hold()
    {
        using var rig = new MarketRig();
        rig.Store(FishCatalogue.Madidihang, 12.5f, 80f);
        rig.Store(FishCatalogue.Cakalang, 0.8f, 100f);
        var deckFish = rig.H.Create("IkanDiDek");
        // Stands for fish lying visibly on deck; the sale has to remove such objects along with
        // the stored parcels.
        rig.Hold.SpawnedFish.Add(deckFish);
        var paidEvents = 0;
        rig.Market.OnTransationSucceed.AddListener(() => paidEvents++);
        var before = rig.Wallet.GetMoney();
        rig.Market.ShowFishToSell();

        rig.Market.SellAll();
        // One frame passes before the checks, so the removal of rows and deck fish and the money
        // text have taken effect.
        rig.H.Frame();

        var sale = Assert.Single(rig.Received);
        // 56000 x 12.5 + 25000 x 0.8 = 700000 + 20000, booked as a single sale and not one per
        // species.
        Assert.Equal(720000d, sale.Amount, 3);
        Assert.Equal(Revenue.SALES, sale.Kind);
        Assert.Equal(rig.Wallet.GetShipIndex(), sale.Ship);
        Assert.Equal(before + 720000d, rig.Wallet.GetMoney(), 3);
        // The wallet's message writes the sum with dots for thousands and a comma for decimals,
        // unlike the market's own texts.
        Assert.Contains("Hasil Penjualan +Rp. 720.000,00", rig.MoneyTexts());
        Assert.Equal(1, paidEvents);
        Assert.True(rig.Hold.IsEmpty);
        Assert.Equal(0f, rig.Hold.Used);
        Assert.False(SceneObject.Exists(deckFish));
        Assert.Empty(rig.Rows());
        Assert.Equal(0d, rig.Market.amount);
        Assert.Equal("Total: Rp 0.00", rig.Screen.Total.Content);
    }

    [Fact]
    public void Selling_with_nothing_listed_pays_nothing_but_still_empties_the_hold()
    {
        using var rig = new MarketRig();
        rig.Store(FishCatalogue.Cakalang, 3f, 0f); // spoiled: listed at nothing
        var paidEvents = 0;
        rig.Market.OnTransationSucceed.AddListener(() => paidEvents++);
        rig.Market.ShowFishToSell();
        // The parcel does have a row, but 0/100 x price is 0. A computed total of nothing reads
        // Rp0, while a cleared list reads Rp 0.00, so the two states can be told apart.
        Assert.Equal("Total: Rp0", rig.Screen.Total.Content);

        rig.Market.SellAll();
        rig.H.Frame();
        // A zero total skips both the payment and the success event, but hold and list are still
        // emptied.
        Assert.Empty(rig.Received);
        Assert.Equal(0, paidEvents);
        Assert.True(rig.Hold.IsEmpty);
        Assert.Empty(rig.Rows());
        Assert.Equal("Total: Rp 0.00", rig.Screen.Total.Content);
    }

    [Fact]
    public void Clearing_and_listing_again_shows_the_same_total_not_twice_it()
    {
        using var rig = new MarketRig();
        rig.Store(FishCatalogue.Madidihang, 12.5f, 80f);
        rig.Market.ShowFishToSell();
        Assert.Equal("Total: Rp700,000", rig.Screen.Total.Content);

        // Reset has to bring the amount back to 0 as well as remove the rows; otherwise the second
        // listing would add to the first and read 1,400,000.
        rig.Market.Reset();
        rig.H.Frame();
        Assert.Empty(rig.Rows());
        Assert.Equal("Total: Rp 0.00", rig.Screen.Total.Content);
        Assert.Equal(0d, rig.Market.amount);
        Assert.False(rig.Hold.IsEmpty);

        rig.Market.ShowFishToSell();
        rig.H.Frame();
        Assert.Single(rig.Rows());
        Assert.Equal("Total: Rp700,000", rig.Screen.Total.Content);
        Assert.Equal(700000d, rig.Market.amount, 3);
    }

    [Fact]
    public void A_parcel_the_region_has_no_price_for_is_left_out_with_an_error()
    {
        using var rig = new MarketRig("BALI");
        // The region is given a price for Cakalang only, so the Madidihang stored first finds
        // none.
        rig.Prices.PriceByLocation.Insert(0, new FishPriceDetail("BALI", FishCatalogue.Cakalang, 30000));
        rig.Store(FishCatalogue.Madidihang, 12.5f, 100f);
        rig.Store(FishCatalogue.Cakalang, 2f, 100f);
        rig.Market.ShowFishToSell();
        var row = Assert.Single(rig.Rows());
        Assert.Equal(FishCatalogue.Cakalang, row.FishNameText!.Content);
        // 2 kg x 30000 at full freshness. The unpriced parcel adds nothing, and it does not stop
        // the one after it from being listed.
        Assert.Equal("Total: Rp60,000", rig.Screen.Total.Content);
        Assert.True(rig.H.Capture.Contains("Market in 'BALI' has no price for Madidihang", LogLevel.Error));
    }

    [Fact]
    public void The_region_of_the_port_the_ship_lies_at_sets_the_prices()
    {
        using var rig = new MarketRig("JAWA TIMUR");
        var port = rig.H.Add<FishingPort>("Pelabuhan Tegal");
        port.CurrentDock = "JAWA TENGAH";
        // The port's region now overrides the JAWA TIMUR given to the market, so Cakalang costs
        // 28000 instead of 25000.
        rig.Ship.CurrentPortScript = port;
        rig.Store(FishCatalogue.Cakalang, 1f, 100f);
        rig.Market.ShowFishToSell();
        Assert.Equal("Rp28,000", Assert.Single(rig.Rows()).FishPriceText!.Content);

        rig.Ship.CurrentPortScript = null;
        rig.Market.Reset();
        // Reset and relisting happen within one frame; after the next frame only the new row may
        // remain, now priced by the market's own dock again.
        rig.Market.ShowFishToSell();
        rig.H.Frame();
        Assert.Equal("Rp25,000", Assert.Single(rig.Rows()).FishPriceText!.Content);
    }
}
