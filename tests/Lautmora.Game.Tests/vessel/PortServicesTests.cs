/*
 * Opens and closes the port services in the full game scene with the ship moored at home, and
 * checks what stays visible and clickable. AtTheQuay gives each test a moored ship with the port
 * menu up, and the Services rows run the same open and close checks over the four panels. Further
 * tests buy a ship, try to sell the one in use, and measure the menu's layout. They go through
 * real clicks, so a button covered by another panel counts as out of reach.
 */
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Tests.SceneWiring;

namespace Lautmora.Game.Tests.Vessel;

/// <summary>The port menu of the real game scene opens the shop, the crew panel, the fleet list and the bank over itself.</summary>
public class PortServicesTests
{
    /// <summary>
    /// Each row holds the button that opens a service, the root of its panel and the button that
    /// closes it, in the order of the test parameters. A new service needs a row here and its
    /// opening button in MenuButtons.
    /// </summary>
    public static TheoryData<string, string, string> Services => new()
    {
        { ShopScreen.OpenButtonName, ShopScreen.RootName, ShopScreen.CloseName },
        { PortServices.CrewButtonName, CrewPanelScreen.RootName, CrewPanelScreen.CloseButtonName },
        { PortServices.FleetButtonName, FleetPanelScreen.RootName, FleetPanelScreen.CloseButtonName },
        { PortServices.BankButtonName, BankPanelScreen.RootName, BankPanelScreen.CloseButtonName },
    };

    /// <summary>
    /// Wider than Services, since selling fish and sailing have buttons here but no row there. The
    /// tests use it to see what an open service covers and to measure the column.
    /// </summary>
    private static readonly string[] MenuButtons =
    {
        PortServices.CrewButtonName, PortServices.FleetButtonName, FishMarketScreen.SellButtonName, ShopScreen.OpenButtonName,
        PortServices.BankButtonName, PortMenuScreen.SailName,
    };

    private static GameSceneRig AtTheQuay()
    {
        var rig = new GameSceneRig().MooredAtHome();
        // Checked here so that a failed mooring shows at once and not as a puzzling miss in a
        // later click.
        Assert.True(rig.Ship.IsOnPort);
        Assert.True(rig.Object(PortMenuScreen.PanelName).ActiveInHierarchy);
        return rig;
    }

    [Fact]
    public void Alongside_the_hull_lies_at_its_water_line_not_below_it()
    {
        using var rig = AtTheQuay();
        // Afloat in calm water the hulls settle 0 to 0.2 m below the quay's edge, which is at the
        // water line; a moored hull deeper than that has the sea across its deck.
        var quayEdge = rig.Ship.CurrentPort!.Position.Y;
        // The difference is negative when the hull lies below the edge: -0.2 m passes, -0.5 m is
        // too deep, and at most 0.05 m above is allowed.
        Assert.InRange(rig.Ship.Transform.Position.Y - quayEdge, -0.3f, 0.05f);
    }

    [Theory]
    [MemberData(nameof(Services))]
    public void Each_service_opens_over_the_port_menu_and_closes_with_its_button(string open, string root, string close)
    {
        using var rig = AtTheQuay();

        rig.H.Click(open);
        Assert.True(rig.Object(root).ActiveInHierarchy);
        Assert.True(rig.Object(PortMenuScreen.PanelName).ActiveInHierarchy);
        // Over the menu: none of the menu's buttons reaches through to the pointer.
        foreach (var button in MenuButtons)
            Assert.Throws<Lautmora.Engine.Testing.UiTestException>(() => rig.H.Click(button));

        rig.H.Click(close);
        Assert.False(rig.Object(root).ActiveInHierarchy);
        Assert.True(rig.Object(PortMenuScreen.PanelName).ActiveInHierarchy);
    }

    [Theory]
    [MemberData(nameof(Services))]
    public void Each_service_closes_with_Esc_back_to_the_port_menu(string open, string root, string close)
    {
        using var rig = AtTheQuay();
        rig.H.Click(open);
        // Shows that the panel is really up before Esc is pressed; otherwise its absence
        // afterwards would prove nothing. Esc may take away the top layer alone, so the menu and
        // the mooring must outlast it.
        Assert.True(rig.Object(close).ActiveInHierarchy);

        rig.H.PressKey(Key.Escape);

        Assert.False(rig.Object(root).ActiveInHierarchy);
        Assert.True(rig.Object(PortMenuScreen.PanelName).ActiveInHierarchy);
        Assert.True(rig.Ship.IsOnPort);
    }

    [Theory]
    [MemberData(nameof(Services))]
    public void A_service_left_open_closes_when_the_ship_leaves_the_quay(string open, string root, string close)
    {
        using var rig = AtTheQuay();
        rig.H.Click(open);
        Assert.True(rig.Object(close).ActiveInHierarchy);

        // Whatever takes the ship off the quay (a ship brought into use from the fleet list does)
        // takes the menu and what stands over it away.
        rig.Ship.Sail();
        rig.H.Frame();

        // ActiveSelf and not ActiveInHierarchy: the panel itself must be switched off, because one
        // merely hidden along with a parent would show again as soon as the parent does.
        Assert.False(rig.Object(root).ActiveSelf);
        Assert.False(rig.Object(PortMenuScreen.PanelName).ActiveInHierarchy);
        Assert.True(rig.Object(VoyageScreen.SeaControlsName).ActiveInHierarchy);
    }

    [Fact]
    public void A_ship_bought_for_own_use_lies_moored_at_the_quay_with_the_port_menu_open()
    {
        using var rig = AtTheQuay();
        // Puts in 300 million first, so that the purchase does not hang on the money the game
        // starts with.
        rig.Wallet.AddMoney("Hasil Penjualan", Lautmora.Game.Economy.Revenue.SALES, 300_000_000d, 0);
        rig.H.Click(ShopScreen.OpenButtonName);
        // The clicks keep the order of a purchase: the ships tab, its first item, buy, the success
        // message, own use, and saving the name.
        rig.H.Click(ShopScreen.TabName(Lautmora.Game.Fleet.ItemType.SHIPS));
        rig.H.Click(ShopScreen.ItemName(Lautmora.Game.Fleet.ItemType.SHIPS, 0));
        rig.H.Click(ShopScreen.BuyName);
        rig.H.Click(ShopScreen.SuccessOkName);
        rig.H.Click(ShopScreen.OwnUseName);
        rig.H.Click(ShopScreen.ShipNameSaveName);

        // The ship in use is asked of the Shipyard after the purchase, since buying for own use
        // has changed it.
        var bought = Lautmora.Game.Fleet.Shipyard.Instance!.CurrentShip!;
        Assert.Equal("gt10", bought.VesselPrefab);
        Assert.True(bought.IsOnPort);
        Assert.True(rig.Object(PortMenuScreen.PanelName).ActiveInHierarchy);
        Assert.False(rig.Object(VoyageScreen.SeaControlsName).ActiveInHierarchy);
        // The shop stays open over the new ship's menu, and closing it leaves the player at that menu.
        rig.H.Click(ShopScreen.CloseName);
        // This click gets through only if the shop is really gone, as an open service covers the
        // menu's buttons. The crew panel must then count the crew of the new ship.
        rig.H.Click(PortServices.CrewButtonName);
        Assert.Equal("4 orang", rig.Label(CrewPanelScreen.NoOfCrewName + "Text"));
    }

    [Fact]
    public void Selling_the_ship_in_use_from_the_fleet_list_is_refused_with_a_word_to_the_player()
    {
        using var rig = AtTheQuay();
        // With a second ship owned, the refusal cannot come from selling the last one; it has to
        // come from the ship being in use.
        rig.Wallet.ShipOwned.Add(Lautmora.Game.Content.Ships.ShipModels.Small.ReadyToSail("KM Kedua"));
        var money = rig.Wallet.GetMoney();
        rig.H.Click(PortServices.FleetButtonName);

        rig.H.Click(FleetPanelScreen.SellButtonName);

        var dialogs = rig.H.Scene.FindFirst<Lautmora.Game.Guidance.DialogManager>(includeInactive: true)!;
        Assert.True(dialogs.DialogBox!.ActiveInHierarchy);
        Assert.Equal(Lautmora.Game.Fleet.FleetList.InUseSaleNotice, dialogs.DialogText!.Content);
        // The box of the sale itself stays shut, so the player is left with nothing to confirm.
        Assert.False(rig.Object(FleetPanelScreen.SellBoxName).ActiveSelf);
        // Compares both at once: still two ships, and the same money as before the click.
        Assert.Equal((2, money), (rig.Wallet.ShipOwned.Count, rig.Wallet.GetMoney()));
        // The notice sits over the list and goes with its OK.
        rig.H.Click(Lautmora.Game.Guidance.DialogScreens.OkButtonName);
        Assert.True(rig.Object(FleetPanelScreen.RootName).ActiveInHierarchy);
    }

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    public void The_menu_buttons_stand_apart_inside_the_column(float width, float height)
    {
        using var rig = AtTheQuay();
        rig.H.SetScreenSize(width, height);
        // The layout needs a frame at the new size before the rectangles are read.
        rig.H.Frame();
        var column = rig.H.Widget(PortMenuScreen.ColumnName).ScreenRect;
        var rects = MenuButtons.Select(n => (n, r: rig.H.Widget(n).ScreenRect)).ToList();

        // Touching the column's border still counts as inside, since the comparisons include
        // equality.
        foreach (var (name, r) in rects)
            Assert.True(r.Left >= column.Left && r.Right <= column.Right && r.Top >= column.Top && r.Bottom <= column.Bottom, $"{name} {r} outside the column {column}");
        // Two rectangles overlap only when they cross on both axes. The comparisons are strict, so
        // a button ending at 100 and the next one starting at 100 pass.
        foreach (var (a, ra) in rects)
            foreach (var (b, rb) in rects)
                if (a != b) Assert.False(ra.Left < rb.Right && rb.Left < ra.Right && ra.Top < rb.Bottom && rb.Top < ra.Bottom, $"{a} overlaps {b}");
        // The supply gauges stay in view above the menu while the player buys.
        var gauges = rig.H.Widget(Lautmora.Game.Content.Hud.SupplyGauges.PanelName).ScreenRect;
        // Y grows downwards on the screen, so a column below the gauges has a Top no smaller than
        // their Bottom.
        Assert.True(column.Top >= gauges.Bottom, $"the menu {column} covers the supply gauges {gauges}");
        Assert.Empty(rig.H.OverflowingLabels());
    }

    [Fact]
    public void The_fleet_list_shows_the_starting_ship_in_use()
    {
        using var rig = AtTheQuay();

        rig.H.Click(PortServices.FleetButtonName);

        // Gathers the texts of the rows into one flat list, in which each expected word is looked
        // up by itself.
        var rows = rig.Object(FleetPanelScreen.ListName).GetComponentsInChildren<Text>().Select(t => t.Content).ToList();
        Assert.Contains("KM Sinar Laut", rows);
        Assert.Contains("DIPAKAI", rows);
    }
}
