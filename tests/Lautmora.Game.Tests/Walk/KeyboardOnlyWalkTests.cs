using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Economy;
using Lautmora.Game.Fishing;
using Lautmora.Game.Fleet;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Walk;

/// <summary>
/// A player without a mouse: from the title to a sale with the keyboard alone, through the real
/// title and game scenes as the desktop build runs them. Every step is a key; the test only looks.
/// </summary>
public sealed class KeyboardOnlyWalkTests : PlayedWalk
{
    private readonly EngineLog _log = new();
    private HostDriver _me = null!;

    private Scene Scene => _me.Scene;
    private string? Focus => Scene.Ui.FocusedControl?.Name;
    private Ship Ship => Scene.FindFirst<Shipyard>()!.CurrentShip!;
    private Player Wallet => Scene.FindFirst<Player>()!;

    [Fact]
    public void Title_to_a_sale_with_the_keyboard_alone()
    {
        var host = new GameHost(_log, new EngineTime { WallClock = _clock }) { Devices = DeviceServices.ForDesktop(_folder) };
        host.AddScene("Title", scene => TitleSceneBuilder.Build(scene));
        host.AddScene("Game", scene => GameSceneBuilder.Build(scene, DevSwitches.Off));
        _me = new HostDriver(host);
        _me.Load(GameScenes.Title);

        // The title: Enter plays.
        _me.PressKey(Key.Enter);
        _me.Frames(4);
        Assert.Equal("Game", Scene.Name);
        _me.Seconds(0.5);

        // A new game opens on the tutorial's welcome; this player has played before and skips it.
        TabTo(Lautmora.Game.Content.Tutorial.TutorialScreens.SkipName);
        Press(Key.Enter);
        _me.Seconds(0.5);

        // B is the moor button; the port menu that opens has the focus on its first button.
        _me.PressKey(VoyageKeys.MoorKey);
        _me.Seconds(15);
        Assert.True(Ship.IsOnPort);
        Assert.Equal(PortServices.CrewButtonName, Focus);
        Assert.True(Scene.Ui.ShowFocusRing);

        // Down the column to the shop; it opens on its first tab.
        Press(Key.Down, Key.Down, Key.Down);
        Assert.Equal(ShopScreen.OpenButtonName, Focus);
        Press(Key.Enter);
        Assert.True(_me.IsShown(ShopScreen.RootName));
        Assert.Equal(ShopScreen.TabName(ItemType.INGREDIENTS), Focus);

        // The fishing tools' tab, its first tool, the buy button; one of them in the chooser.
        Press(Key.Right, Key.Space);
        Assert.Equal(ItemType.FISHING_TOOLS, Scene.FindFirst<Purchase>()!.Selected);
        TabTo(ShopScreen.ItemName(ItemType.FISHING_TOOLS, 0));
        Press(Key.Enter);
        TabTo(ShopScreen.BuyName);
        var before = Wallet.GetMoney();
        Press(Key.Enter);
        Assert.True(_me.IsShown(ShopScreen.QuantityName));
        Assert.Equal(ShopScreen.QtySliderName, Focus);
        TabTo(ShopScreen.QtyBuyName);
        Press(Key.Enter);
        Assert.True(Wallet.GetMoney() < before, "the tool was not paid for");
        Assert.Equal(ShopScreen.SuccessOkName, Focus);
        Press(Key.Space);
        Assert.False(_me.IsShown(ShopScreen.SuccessName));

        // Esc leaves the shop for the menu, the focus back where it was; then out to sea.
        Press(Key.Escape);
        Assert.False(_me.IsShown(ShopScreen.RootName));
        Assert.Equal(ShopScreen.OpenButtonName, Focus);
        TabTo(PortMenuScreen.SailName);
        Press(Key.Enter);
        _me.Seconds(1);
        Assert.False(Ship.IsOnPort);
        // The first long line bought, its how-to panel comes up on casting off; Enter closes it.
        Assert.Equal(Lautmora.Game.Content.Tutorial.TutorialScreens.LongLineOkName, Focus);
        Press(Key.Enter);
        // The port's departure scene plays out, seen for the first time, before the helm is back.
        _me.Seconds(Lautmora.Game.Content.Cinematics.PortTimelines.DepartureSeconds + 1f);
        // At sea the arrows are the helm's again: nothing holds the focus.
        Assert.Null(Focus);
        Press(Key.Up);
        Assert.Equal(ThrottleUi.Speed.MAJU_PELAN, Scene.FindFirst<ThrottleUi>()!.CurrentSpeed);
        Press(Key.Down);

        // A trip's catch in the hold; K asks for the paid return, Enter on it is the harmless BATAL.
        Ship.FishStorage!.Store(new Fish { Name = FishCatalogue.Create().FishList[0].Name, Amount = 4, AmountInKg = 10f, Quality = 100f });
        Press(VoyageKeys.ReturnKey);
        Assert.True(_me.IsShown(ReturnScreen.PanelName));
        Assert.Equal(ReturnScreen.CancelName, Focus);
        Press(Key.Left);
        Assert.Equal(ReturnScreen.ConfirmName, Focus);
        Press(Key.Enter);
        _me.Seconds(8);
        Assert.False(_me.IsShown(ReturnScreen.PanelName));

        // Back at the berth: B, and the market from the menu; Enter sells.
        _me.PressKey(VoyageKeys.MoorKey);
        _me.Seconds(15);
        Assert.True(Ship.IsOnPort);
        Press(Key.Down, Key.Down);
        Assert.Equal(FishMarketScreen.SellButtonName, Focus);
        Press(Key.Enter);
        Assert.Equal(FishMarketScreen.SellAllName, Focus);
        var total = Scene.FindFirst<FishSelling>()!.amount;
        Assert.True(total > 0, "the catch was not listed");
        var beforeSale = Wallet.GetMoney();
        Press(Key.Enter);
        Assert.Equal(beforeSale + total, Wallet.GetMoney(), 3);
        Assert.Empty(Ship.FishStorage!.SeeContent());

        // Esc closes the market, a second Esc pauses at the quay, Enter goes on.
        Press(Key.Escape);
        Assert.Equal(FishMarketScreen.SellButtonName, Focus);
        Press(Key.Escape);
        Assert.True(_me.IsShown(PauseMenu.PanelName));
        Assert.Equal(PauseMenu.ContinueButtonName, Focus);
        Press(Key.Enter);
        Assert.False(_me.IsShown(PauseMenu.PanelName));
        Assert.Equal(1f, host.Time.TimeScale);
    }

    private void Press(params Key[] keys)
    {
        foreach (var key in keys) _me.PressKey(key);
    }

    /// <summary>Tab until the named control has the focus, as a player would, never more than a full round.</summary>
    private void TabTo(string name)
    {
        var seen = new List<string?>();
        for (var i = 0; i < 60 && Focus != name; i++)
        {
            _me.PressKey(Key.Tab);
            seen.Add(Focus);
        }
        Assert.True(Focus == name, $"Tab never reached {name}: {string.Join(", ", seen)}");
    }
}
