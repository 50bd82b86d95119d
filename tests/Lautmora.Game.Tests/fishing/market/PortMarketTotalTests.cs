using Lautmora.Game.Content;
using Lautmora.Game.Fishing;
using Lautmora.Game.Tests.SceneWiring;
using Xunit;

namespace Lautmora.Game.Tests.Fishing;

/// <summary>
/// The market as the player opens it from the port menu of the home quay (the JAWA TIMUR prices),
/// the hold of the ship in use behind it. "Total: Rp 0.00" is what a cleared list reads; a hold
/// with fish in it must never read it on opening.
/// </summary>
public class PortMarketTotalTests
{
    private static GameSceneRig MooredAtHome()
    {
        var rig = new GameSceneRig().MooredAtHome();
        Assert.True(rig.Ship.IsOnPort);
        return rig;
    }

    private static string Total(GameSceneRig rig) => rig.Label(FishMarketScreen.TotalName + "Text");

    [Fact]
    public void The_catch_in_the_hold_is_totalled_at_the_home_prices_scaled_by_freshness_and_paid_once()
    {
        using var rig = MooredAtHome();
        var hold = rig.Ship.FishStorage!;
        hold.Store(new Fish { Name = FishCatalogue.TunaSiripBiru, Quality = 100f, Amount = 1, AmountInKg = 10f });
        hold.Store(new Fish { Name = FishCatalogue.Madidihang, Quality = 50f, Amount = 1, AmountInKg = 0.8f });
        var before = rig.Wallet.GetMoney();

        rig.H.Click(FishMarketScreen.SellButtonName);

        // 10 kg x 165,000, and 0.8 kg x (50 % of 70,000).
        Assert.Equal("Total: Rp1,678,000", Total(rig));
        Assert.Equal(2, rig.TextsUnder(FishMarketScreen.RowsName).Count);

        rig.H.Click(FishMarketScreen.SellAllName);

        Assert.Equal(before + 1_678_000d, rig.Wallet.GetMoney(), 2);
        Assert.Equal("Total: Rp 0.00", Total(rig));
        Assert.Empty(hold.Content);
    }

    [Fact]
    public void An_empty_hold_opens_on_a_total_of_nothing_and_a_cleared_list_reads_the_cleared_total()
    {
        using var rig = MooredAtHome();

        rig.H.Click(FishMarketScreen.SellButtonName);
        Assert.Equal("Total: Rp0", Total(rig));
        Assert.Empty(rig.TextsUnder(FishMarketScreen.RowsName));

        rig.H.Click(FishMarketScreen.ClearName);
        Assert.Equal("Total: Rp 0.00", Total(rig));
    }
}
