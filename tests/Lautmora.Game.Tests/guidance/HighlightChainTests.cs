using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.Tutorial;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Fishing;
using Lautmora.Game.Fleet;
using Lautmora.Game.Guidance;
using T = Lautmora.Game.Guidance.Tutorial;

namespace Lautmora.Game.Tests.Guidance;

/// <summary>The port's highlight chain, from the first mooring to the chart at the next departure, tapped on its copies.</summary>
public class HighlightChainTests
{
    private const string Tap = "HighlightTap";
    private static readonly string CatchName = Lautmora.Game.Content.FishCatalogue.Create().FishList[0].Name;

    /// <summary>
    /// A guided game whose lessons are over (skipped to get there quickly, the port's highlights
    /// still to come, as after the lessons' own end), brought back into the home port's mooring
    /// zone with a catch aboard.
    /// </summary>
    private static GuidedGame SkippedAndBackInPort()
    {
        var g = new GuidedGame().FromTitle();
        g.Player.Seconds(1.1);
        g.Player.Click(TutorialScreens.SkipName);
        Assert.True(g.Capture.Contains("Tutorial skipped by the player"));
        g.Tutorial.GetTutorialData().HasVisitedPort = false;
        g.Ship.FishStorage!.Store(new Fish { Name = CatchName, Quality = 90, Amount = 2, AmountInKg = 6f });
        // A trip's worth of ice melted, so the shop has some to sell.
        g.Ship.FishStorage!.Ice -= 100f;
        g.Ship.Transform.SetPositionAndRotation(GameSceneBuilder.BoatStart, GameSceneBuilder.StartHeading);
        g.Player.Seconds(0.5);
        return g;
    }

    private static void AssertCopyAt(GuidedGame g, string control)
    {
        var copy = g.Dim.CurrentCopy;
        Assert.NotNull(copy);
        Assert.Equal(control, copy!.Source!.Name);
        g.Player.Frame();
        var real = copy.Source.ScreenRect;
        var shown = g.Scene.Find(Tap)!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(Vector2.Distance(real.Position, shown.Position) < 1f && Vector2.Distance(real.Size, shown.Size) < 1f, $"copy at {shown}, control at {real}");
    }

    [Fact]
    public void The_first_mooring_walks_the_player_through_selling_buying_and_the_balances_on_copies_of_the_real_controls()
    {
        using var g = SkippedAndBackInPort();
        g.Player.Click(VoyageScreen.MoorName);
        g.Player.Seconds(15);

        // Step 1 and 2: the sell button stands out; its copy opens the market as the button does.
        Assert.True(g.Dim.IsDimmed);
        g.Ok(DimTutorial.SellFishText);
        AssertCopyAt(g, FishMarketScreen.SellButtonName);
        g.Player.Click(Tap);
        Assert.True(g.Scene.Find(FishMarketScreen.PanelName, true)!.ActiveInHierarchy);
        foreach (var text in DimTutorial.MarketTexts) g.Ok(text);
        Assert.False(g.Dim.IsDimmed);
        Assert.Null(g.Dim.CurrentCopy);

        // Step 3: selling all leads to the supplies: the buy button, then the ingredients tab.
        g.Player.Click(FishMarketScreen.SellAllName);
        Assert.True(g.Dim.IsDimmed);
        g.Ok(DimTutorial.SuppliesText);
        Assert.Equal(DimTutorial.BuyText, g.DialogShown);
        g.Player.Click(DialogScreens.OkButtonName);
        AssertCopyAt(g, ShopScreen.OpenButtonName);
        g.Player.Click(Tap);
        Assert.True(g.Scene.Find(ShopScreen.RootName, true)!.ActiveInHierarchy);
        g.Ok(DimTutorial.IngredientsText);
        AssertCopyAt(g, ShopScreen.TabName(ItemType.INGREDIENTS));
        g.Player.Click(Tap);
        Assert.True(g.Scene.Find(ShopScreen.TabName(ItemType.INGREDIENTS))!.GetComponent<Toggle>()!.IsOn);
        Assert.False(g.Dim.IsDimmed);
        g.Ok(DimTutorial.BuyOneText);

        // Step 4: a purchase confirmed brings the ships tab, then the upgrade note.
        g.Player.Click(ShopScreen.ItemName(ItemType.INGREDIENTS, 1));
        g.Player.Click(ShopScreen.BuyName);
        g.Player.Click(ShopScreen.QtyBuyName);
        Assert.True(g.Dim.IsDimmed);
        g.Ok(DimTutorial.BuyShipText);
        AssertCopyAt(g, ShopScreen.TabName(ItemType.SHIPS));
        g.Player.Click(Tap);
        Assert.False(g.Dim.IsDimmed);
        // The copy's tap is the tab's own: the ships tab is the one on, its page the one shown.
        Assert.True(g.Scene.Find(ShopScreen.TabName(ItemType.SHIPS))!.GetComponent<Toggle>()!.IsOn);
        Assert.True(g.Scene.Find(ShopScreen.PageName(ItemType.SHIPS), true)!.ActiveSelf);
        Assert.False(g.Scene.Find(ShopScreen.PageName(ItemType.INGREDIENTS), true)!.ActiveSelf);

        // Step 5: the balances; the gem store's buttons are not in this game yet, so the port part ends there.
        g.Ok(DimTutorial.UpgradeText);
        AssertCopyAt(g, WalletScreen.PanelName);
        g.Ok(DimTutorial.BalanceText);
        Assert.True(g.Capture.Contains($"Highlight step 'convert gems' skipped: the scene has no control named '{DimTutorial.ConvertGemButtonName}'"));
        Assert.False(g.Dim.IsDimmed);

        // A second mooring does not start the chain again.
        Assert.True(g.Tutorial.GetTutorialData().HasVisitedPort);
        Assert.Equal(1, g.Capture.Count("Highlight tutorial: selling fish"));
    }

    [Fact]
    public void At_the_next_departure_the_status_and_chart_steps_point_at_the_real_controls_and_the_missing_fish_log_is_skipped()
    {
        using var g = SkippedAndBackInPort();
        Assert.Equal(DimTutorial.StatusButtonName, Lautmora.Game.Content.StatusPanel.StatusPanelScreen.ButtonName);
        Assert.Equal(DimTutorial.ChartButtonName, Lautmora.Game.Content.Chart.SeaChartScreen.ChartButtonName);
        // The port's part of the chain was seen on an earlier visit: only its end, the balances, runs here.
        g.Tutorial.GetTutorialData().HasVisitedPort = true;
        g.Dim.ShowGemsTutorial();
        g.Ok(DimTutorial.BalanceText);
        g.Player.Click(VoyageScreen.MoorName);
        g.Player.Seconds(15);
        g.Player.Click(PortMenuScreen.SailName);
        g.Player.Frames(2);

        Assert.True(g.Dim.IsDimmed);
        g.Ok(DimTutorial.StatusText);
        AssertCopyAt(g, DimTutorial.StatusButtonName);
        // The copy's tap is the button's own: the status screen opens.
        g.Player.Click(Tap);
        Assert.True(g.Scene.Find(Lautmora.Game.Content.StatusPanel.StatusPanelScreen.RootName, true)!.ActiveInHierarchy);
        g.Ok(DimTutorial.ChartText);
        AssertCopyAt(g, DimTutorial.ChartButtonName);
        g.Player.Click(Tap);
        Assert.True(g.Scene.Find(Lautmora.Game.Content.Chart.SeaChartPanel.RootName, true)!.ActiveInHierarchy);
        // The fish log has no button at sea: its step says so and the chain ends cleanly.
        Assert.True(g.Capture.Contains($"Highlight step 'fish log' skipped: the scene has no control named '{DimTutorial.FishLogButtonName}'"));
        Assert.False(g.Dim.IsDimmed);
        Assert.Null(g.Dim.CurrentCopy);
    }
}
