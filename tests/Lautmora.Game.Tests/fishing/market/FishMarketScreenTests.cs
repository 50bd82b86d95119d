/*
 * Drives the market screen as a player does, through button clicks and the Esc key, on a MarketRig
 * whose hold has three kinds of fish. Opening by the sell button lists the hold, clearing empties
 * only the list, and selling pays the total and empties both. Layout is checked at two screen
 * sizes. The panel starts hidden, so each test opens it before touching the controls inside it.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Economy;

namespace Lautmora.Game.Tests.Fishing;

public class FishMarketScreenTests
{
    /// <summary>
    /// The weights run from under a kilo to over a tonne, which gives the overflow check texts of
    /// very different lengths.
    /// </summary>
    private static MarketRig WithCatch(float width = 1280f, float height = 720f)
    {
        var rig = new MarketRig("JAWA TIMUR", width, height);
        rig.Store(FishCatalogue.TunaSiripBiru, 1234.5f, 87f);
        rig.Store(FishCatalogue.Madidihang, 12.5f, 80f);
        rig.Store(FishCatalogue.KerapuMacan, 0.75f, 100f);
        return rig;
    }

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    public void The_sell_button_sits_on_the_left_and_opens_a_market_whose_texts_fit_and_buttons_are_large(float width, float height)
    {
        using var rig = WithCatch(width, height);
        Assert.False(rig.Screen.Panel.ActiveSelf);
        var open = rig.H.Widget(FishMarketScreen.SellButtonName).ScreenRect;
        // The whole button has to lie left of the middle: at 1280 wide its right edge must stay
        // below 640.
        Assert.True(open.Right < width / 2f, $"sell button {open} is not on the left");

        rig.H.Click(FishMarketScreen.SellButtonName);
        Assert.True(rig.Screen.Panel.ActiveInHierarchy);
        Assert.Equal(3, rig.Rows().Count);
        Assert.NotNull(rig.Screen.Panel.GetComponent<Panel>());
        var panel = rig.H.Widget(FishMarketScreen.PanelName).ScreenRect;
        Assert.True(Vector2.Distance(new Vector2(width / 2f, height / 2f), panel.Center) < 1f);

        Assert.Empty(rig.H.OverflowingLabels());
        // The freshness bars are gauges the pointer passes through, not tap targets.
        Assert.Equal(new[] { FishMarketScreen.QualityBarName }, rig.H.UndersizedControls().Distinct());
        // A rectangle cut by the panel's equals itself only when it lies wholly inside, so a
        // button poking out on any side fails.
        foreach (var name in new[] { FishMarketScreen.SellAllName, FishMarketScreen.ClearName, FishMarketScreen.CloseName })
            Assert.Equal(rig.H.Widget(name).ScreenRect, panel.Intersect(rig.H.Widget(name).ScreenRect));
    }

    [Fact]
    public void Opening_the_market_twice_lists_the_catch_once()
    {
        using var rig = WithCatch();
        rig.H.Click(FishMarketScreen.SellButtonName);
        // Remembered from the first opening: rows left over from it would show as six rows or a
        // doubled total on the second.
        var total = rig.Screen.Total.Content;
        rig.H.PressKey(Key.Escape);
        Assert.False(rig.Screen.Panel.ActiveSelf);

        rig.H.Click(FishMarketScreen.SellButtonName);
        Assert.Equal(3, rig.Rows().Count);
        Assert.Equal(total, rig.Screen.Total.Content);
    }

    [Fact]
    public void Sell_all_pays_the_total_and_clear_empties_the_list_by_their_buttons()
    {
        using var rig = WithCatch();
        rig.H.Click(FishMarketScreen.SellButtonName);
        rig.H.Click(FishMarketScreen.ClearName);
        Assert.Empty(rig.Rows());
        Assert.Equal("Total: Rp 0.00", rig.Screen.Total.Content);
        // Clearing touches the list alone. The catch is still in the hold, which is why closing
        // and reopening can list it again below.
        Assert.False(rig.Hold.IsEmpty);

        rig.H.Click(FishMarketScreen.CloseName);
        rig.H.Click(FishMarketScreen.SellButtonName);
        // Must be read before the click, because selling sets the market's amount back to 0.
        var listed = rig.Market.amount;
        rig.H.Click(FishMarketScreen.SellAllName);
        Assert.Equal(listed, Assert.Single(rig.Received).Amount);
        Assert.Equal(Revenue.SALES, rig.Received[0].Kind);
        Assert.True(rig.Hold.IsEmpty);
        Assert.Empty(rig.Rows());
    }

    [Fact]
    public void The_close_button_and_Esc_both_close_the_market()
    {
        using var rig = WithCatch();
        rig.H.Click(FishMarketScreen.SellButtonName);
        rig.H.Click(FishMarketScreen.CloseName);
        Assert.False(rig.Screen.Panel.ActiveSelf);
        rig.H.Click(FishMarketScreen.SellButtonName);
        rig.H.PressKey(Key.Escape);
        Assert.False(rig.Screen.Panel.ActiveSelf);
    }
}
