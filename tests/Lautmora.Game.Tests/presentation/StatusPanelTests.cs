/*
 * Runs the status screen against the ship's live state and checks labels, gauges, lists and log
 * lines. StatusPanelTests loads the whole game scene through GameSceneRig, changes the ship, opens
 * the screen by clicking its button and reads the result from StatusUi.Instance. What the ship
 * holds before Open tests the first filling; what changes afterwards tests the refresh.
 * EmergencyTitleTests mostly uses lighter ship rigs with a bare StatusUi, whose exit button is
 * replaced by a click counter, and ends with one run through the full scene.
 */
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.StatusPanel;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Fishing;
using Lautmora.Game.Presentation;
using Lautmora.Game.Tests.SceneWiring;
using Lautmora.Game.Tests.Vessel;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Presentation;

/// <summary>The status screen in the real game scene: opened at sea and in port, the card, the hold and the tool list.</summary>
public class StatusPanelTests
{
    /// <summary>
    /// Opens by a real click instead of a direct call, so the button's wiring is tested as well.
    /// Changes a test wants in the first filling must be made before this call.
    /// </summary>
    private static StatusUi Open(GameSceneRig rig)
    {
        rig.H.Click(StatusPanelScreen.ButtonName);
        var ui = StatusUi.Instance!;
        Assert.True(ui.IsOpen);
        return ui;
    }

    private static string Text(Text? label) => label!.Content;

    [Fact]
    public void The_status_button_opens_the_ship_card_of_the_ship_in_use_and_Esc_closes_it()
    {
        using var rig = new GameSceneRig();
        // The starting boat: 30 GT with a 3 tonne hold.
        Assert.Equal(30, rig.Ship.GrossTonnage);
        // The labels below are derived from these two figures, so a change to the starting boat
        // fails here first and not in a text comparison.
        Assert.Equal(3000f, rig.Ship.FishStorage!.Capacity);

        var ui = Open(rig);

        Assert.Equal(rig.Ship.VesselName, Text(ui.ShipName));
        Assert.Equal("GT 30", Text(ui.ShipGrossage));
        // 30 GT times 1000, written without a thousands separator, unlike the capacity below,
        // which uses the Indonesian form with a dot for thousands and a comma for decimals.
        Assert.Equal("30000 Kg", Text(ui.GrossWeight));
        Assert.Equal("3.000,00 Kg", Text(ui.Capacity));
        Assert.Equal("15,00m", Text(ui.LoA));
        Assert.Equal("15,00m", Text(ui.Beam));
        Assert.Equal("4-Stroke SOHC", Text(ui.EngineName));
        Assert.Equal("Rp. 300.000,00", Text(ui.MaintenanceCost));
        Assert.Equal("shipicon_" + rig.Ship.VesselPrefab, ui.ShipImage!.Picture);
        // Joining the names into one string makes a failure print which controls are too small.
        Assert.Empty(string.Join(",", rig.H.UndersizedControls()));
        Assert.Empty(rig.H.OverflowingLabels());

        rig.H.PressKey(Key.Escape);
        Assert.False(ui.IsOpen);
    }

    /// <summary>
    /// Both sizes are 16:9. The longest content matters here, so the hold, the tool list and the
    /// upgrades are all filled before the layout is measured.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    public void The_screen_fits_its_texts_with_a_full_hold_and_gear_on_board(float width, float height)
    {
        using var rig = new GameSceneRig(width: width, height: height);
        // Twelve parcels of 150.5 kg come to 1806 kg, which stays below the starting hold's 3000
        // kg.
        foreach (var species in FishCatalogue.Create().FishList.Take(12))
            rig.Ship.FishStorage!.Store(new Fish { Name = species.Name, AmountInKg = 150.5f, Amount = 30, Quality = 61f });
        rig.Ship.StoreNewFishingTool(rig.Ship.SceneObject.AddComponent<PoleAndLine>());
        rig.Ship.StoreNewFishingTool(rig.Ship.SceneObject.AddComponent<FakeLongLine>());
        rig.Ship.Upgrades.Add("tangki_solar_besar");
        rig.Ship.Upgrades.Add("DESALINIZATION");

        Open(rig);
        // One more frame runs after opening, so the rows just added are laid out before their
        // texts are measured.
        rig.H.Frame();

        Assert.Empty(string.Join(",", rig.H.OverflowingLabels()));
        Assert.Empty(string.Join(",", rig.H.UndersizedControls()));
    }

    [Fact]
    public void The_gauges_read_the_supplies_and_follow_them_while_the_screen_is_open()
    {
        using var rig = new GameSceneRig();
        // A round capacity is set before the percentage, so half a tank is exactly 600 litres and
        // the text can be written out in full.
        rig.Ship.FuelCapacity = 1200f;
        rig.Ship.SetFuelPercentage(0.5f);
        var ui = Open(rig);
        Assert.Equal(50f, ui.Fuel!.Value, 3);
        Assert.Equal("600/1.200 Liter", Text(ui.FuelText));

        // RestockWater adds its argument to the stock, and a negative amount drains it. Taking
        // away all the water and adding a quarter of the capacity leaves the gauge at 25.
        rig.Ship.RestockWater(-rig.Ship.FreshWater + rig.Ship.WaterCapacity / 4f);
        rig.H.Frame();

        Assert.Equal(25f, ui.Water!.Value, 1);
    }

    /// <summary>
    /// The label shows whole litres, so small changes need no new text. The stock goes from 300 to
    /// 299.8, then 297.8, then 297.7, which read as 300, 300, 298 and 298.
    /// </summary>
    [Fact]
    public void A_gauge_text_follows_the_shown_litres_and_is_put_back_after_another_writer()
    {
        using var rig = new GameSceneRig();
        var ui = Open(rig);
        rig.Ship.RestockWater(-rig.Ship.FreshWater + 300f);
        var written = Text(ui.WaterText);
        var capacity = rig.Ship.WaterCapacity.ToString("N0", Cultures.Indonesian);
        Assert.Equal($"300/{capacity} Liter", written);

        // 299.8 still rounds to 300, so the label must read as before.
        rig.Ship.RestockWater(-0.2f);
        Assert.Equal(written, Text(ui.WaterText));

        rig.Ship.RestockWater(-2f);
        Assert.Equal($"298/{capacity} Liter", Text(ui.WaterText));

        // Another writer's text is not taken for ours: the next reading puts the figures back.
        ui.WaterText!.Content = "";
        // 297.7 rounds to the same 298 as the last reading. A check against the last number alone
        // would skip the write and leave the label blank, so the label's present content has to
        // count too.
        rig.Ship.RestockWater(-0.1f);
        Assert.Equal($"298/{capacity} Liter", Text(ui.WaterText));
    }

    [Fact]
    public void The_hold_lists_each_known_species_with_its_weight_and_the_total()
    {
        using var rig = new GameSceneRig();
        var species = FishCatalogue.Create().FishList;
        var hold = rig.Ship.FishStorage!;
        // A quarter of a kilogram puts one row in grams, next to a row of a tonne in kilograms.
        hold.Store(new Fish { Name = species[0].Name, AmountInKg = 0.25f, Amount = 1 });
        hold.Store(new Fish { Name = species[1].Name, AmountInKg = 1000f, Amount = 40 });
        // Not in the catalogue: weighed in the total, but given no row.
        hold.Store(new Fish { Name = "Ikan Asing", AmountInKg = 5f, Amount = 2 });

        var ui = Open(rig);

        Assert.Equal(2, ui.HoldList.FishRowCount);
        // Only active children are counted as rows; inactive ones under the same parent are not
        // part of the list.
        var rows = ui.HoldList.FishButtonParent!.Children.Where(c => c.SceneObject.ActiveSelf).Select(c => c.SceneObject.GetComponent<FishToSellButton>()!).ToList();
        Assert.Equal(new[] { (species[0].Name, "250,00 gram"), (species[1].Name, "1.000,00 Kg") },
            rows.Select(r => (r.FishNameText!.Content, r.FishVolumeText!.Content)));
        // 0.25 + 1000 + 5 is 1005.25 kg, rounded to whole kilograms. The unknown 5 kg are in this
        // sum although they have no row.
        Assert.Equal("Total: 1.005 Kg / 3.000 Kg", Text(ui.HoldList.TotalAmount));
        Assert.False(ui.HoldList.EmptyHoldHint!.ActiveSelf);

        // A catch while the screen is open shows up on its own.
        hold.Store(new Fish { Name = species[2].Name, AmountInKg = 2500f - 1005.25f, Amount = 9 });
        // The hold is read again at intervals, not on each catch, so the test waits for two
        // periods to be sure that one has passed. The new parcel was sized to bring the total to
        // exactly 2500 kg.
        rig.H.Seconds(StatusUi.HoldRefreshSeconds * 2);
        Assert.Equal(3, ui.HoldList.FishRowCount);
        Assert.Equal("Total: 2.500 Kg / 3.000 Kg", Text(ui.HoldList.TotalAmount));
    }

    [Fact]
    public void An_empty_hold_says_so()
    {
        using var rig = new GameSceneRig();
        var ui = Open(rig);
        Assert.Equal(0, ui.HoldList.FishRowCount);
        Assert.True(ui.HoldList.EmptyHoldHint!.ActiveSelf);
        Assert.Equal("Total: 0 Kg / 3.000 Kg", Text(ui.HoldList.TotalAmount));
    }

    [Fact]
    public void Choosing_a_tool_in_the_list_equips_it()
    {
        using var rig = new GameSceneRig();
        rig.Ship.StoreNewFishingTool(rig.Ship.SceneObject.AddComponent<PoleAndLine>());
        var ui = Open(rig);
        // The hand line is at index 0 and the pole just stored at index 1. Storing a tool also
        // equips it, so the second toggle starts on and choosing the first is a real change.
        Assert.Equal(new[] { false, true }, ui.Tools.ToolToggles.Select(t => t.IsOn));

        rig.H.Click(StatusPanelRows.ToolTemplatePrefix + "HANDLINE");

        // The choice has to reach three places: the ship's equipped index, the tool label of the
        // head-up display and the toggles themselves.
        Assert.Equal(0, rig.Ship.GetEquippedToolIndex());
        Assert.Contains("HANDLINE", rig.Label(HeadUpScreen.ToolLabelName));
        Assert.Equal(new[] { true, false }, ui.Tools.ToolToggles.Select(t => t.IsOn));
    }

    [Fact]
    public void A_tool_cannot_be_chosen_while_the_fishing_button_is_taken()
    {
        using var rig = new GameSceneRig();
        rig.Ship.StoreNewFishingTool(rig.Ship.SceneObject.AddComponent<PoleAndLine>());
        var ui = Open(rig);
        // A set button that cannot be pressed is how the game shows that gear is busy, so
        // switching it off is enough to block a change of tool.
        ControlConnector.Instance!.Screens.SetButton!.Interactable = false;

        rig.H.Click(StatusPanelRows.ToolTemplatePrefix + "HANDLINE");

        Assert.Equal(1, rig.Ship.GetEquippedToolIndex());
        // The click may have flipped the toggle before the refusal, so the list must be put back
        // to match the tool still equipped.
        Assert.Equal(new[] { false, true }, ui.Tools.ToolToggles.Select(t => t.IsOn));
        Assert.Contains(ControlConnector.GearBusyNotice, rig.TextsUnder("WarningCanvas"));
    }

    [Fact]
    public void A_long_line_in_the_sea_cannot_be_chosen_until_it_is_hauled()
    {
        using var rig = new GameSceneRig();
        var line = rig.Ship.SceneObject.AddComponent<FakeLongLine>();
        rig.Ship.StoreNewFishingTool(line);
        // Goes back to the hand line, so the long line is on board but not in use when its toggle
        // is examined.
        rig.Ship.SwitchFishingTool(0, null);
        var ui = Open(rig);
        var toggle = ui.Tools.ToolToggles[1];
        // These read the live objects at each call, so the same two checks can be repeated after
        // every event.
        bool OnBoardShown() => toggle.Transform.Children[StatusToolList.OnBoardChild].SceneObject.ActiveSelf;
        bool AtSeaShown() => toggle.Transform.Children[StatusToolList.AtSeaChild].SceneObject.ActiveSelf;
        Assert.Equal((true, true, false), (toggle.Interactable, OnBoardShown(), AtSeaShown()));

        var marker = rig.H.Create("Marker").Transform;
        // The event is raised directly, without a real set, to test only the list's response. The
        // marker merely serves as the event's argument.
        line.LineSet!.Invoke(marker);
        Assert.Equal((false, false, true), (toggle.Interactable, OnBoardShown(), AtSeaShown()));
        Assert.True(rig.H.Capture.Contains("Longline number 1 set, disabled the toggle", LogLevel.Info));
        // The harness refuses to click a control that is not interactable and throws, which proves
        // that a player could not choose the line either.
        Assert.Throws<Engine.Testing.UiTestException>(() => rig.H.Click(StatusPanelRows.ToolTemplatePrefix + "LONGLINE"));

        line.LineHauled!.Invoke(marker);
        Assert.Equal((true, true, false), (toggle.Interactable, OnBoardShown(), AtSeaShown()));
        Assert.True(rig.H.Capture.Contains("Longline number 1 hauled, enabling the toggle", LogLevel.Info));
    }

    /// <summary>
    /// The line is in the water before the screen opens, so no event will tell the list. The state
    /// must be read from IsMainBuoyDeployed when the rows are built.
    /// </summary>
    [Fact]
    public void A_line_already_soaking_is_listed_as_in_the_sea()
    {
        using var rig = new GameSceneRig();
        var line = rig.Ship.SceneObject.AddComponent<FakeLongLine>();
        line.IsMainBuoyDeployed = true;
        rig.Ship.StoreNewFishingTool(line);

        var ui = Open(rig);

        Assert.False(ui.Tools.ToolToggles[1].Interactable);
        Assert.True(ui.Tools.ToolToggles[1].Transform.Children[StatusToolList.AtSeaChild].SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_device_in_the_sea_cannot_be_chosen_and_never_says_it_is_on_board()
    {
        using var rig = new GameSceneRig();
        var device = rig.Ship.SceneObject.AddComponent<Rumpon>();
        device.Filename = "rumpon_bambu";
        rig.Ship.StoreNewFishingTool(device);
        var ui = Open(rig);
        var toggle = ui.Tools.ToolToggles[1];
        bool Shown(int child) => toggle.Transform.Children[child].SceneObject.ActiveSelf;
        // Unlike a long line, a device on board shows neither mark: it can be chosen, but the
        // on-board sign stays off.
        Assert.Equal((true, false, false), (toggle.Interactable, Shown(StatusToolList.OnBoardChild), Shown(StatusToolList.AtSeaChild)));

        ((Lautmora.Game.Fleet.IRestorableRumpon)device).PlaceDeployed(
            new Lautmora.Game.Persistence.DeployedRumpon { Position = rig.Ship.Transform.Position + new System.Numerics.Vector3(40f, 0f, 0f) }, rig.Ship);
        Assert.True(device.IsDeployed);
        // The list picks up the deployment by the next frame, with no event raised by the test.
        rig.H.Frame();

        Assert.Equal((false, false, true), (toggle.Interactable, Shown(StatusToolList.OnBoardChild), Shown(StatusToolList.AtSeaChild)));
    }

    [Fact]
    public void A_ship_without_tools_shows_an_empty_tool_list()
    {
        using var rig = new GameSceneRig();
        rig.Ship.FishingToolOnBoard.Clear();
        var ui = Open(rig);
        Assert.Empty(ui.Tools.ToolToggles);
        // Children may remain under the canvas, so the test asks that none is active instead of
        // that none exists.
        Assert.DoesNotContain(ui.Tools.FishingToolsCanvas!.Children, c => c.SceneObject.ActiveSelf);
    }

    [Fact]
    public void In_port_the_port_menu_s_button_opens_the_same_screen()
    {
        using var rig = new GameSceneRig();
        var connector = ControlConnector.Instance!;
        // The new game's boat lies in the home mooring zone.
        rig.H.Frame();
        connector.Moor();
        // Mooring takes time to play out, and IsOnPort is asserted afterwards so that a failed
        // mooring is not mistaken for a fault of the menu.
        rig.H.Seconds(30);
        Assert.True(rig.Ship.IsOnPort);
        // A larger store bought and filled half way at the quay.
        rig.Ship.AddCapacityUpgradeInternal(Lautmora.Game.Vessel.UpgradeType.RICE_CAPACITY, 1f, Lautmora.Game.Vessel.IncreaseType.PERCENTAGE);
        // Taken from the capacity after the upgrade, so a gauge still using the old maximum would
        // not read 50.
        rig.Ship.FoodStored = rig.Ship.FoodCapacity / 2f;

        rig.H.Click(StatusPanelScreen.PortButtonName);

        var ui = StatusUi.Instance!;
        Assert.True(ui.IsOpen);
        Assert.Equal("GT 30", Text(ui.ShipGrossage));
        Assert.Equal(50f, ui.Food!.Value, 2);
        Assert.Equal(StatusUi.KgText(rig.Ship.FoodStored, rig.Ship.FoodCapacity), Text(ui.FoodText));
    }

    [Fact]
    public void The_upgrades_installed_get_their_cards()
    {
        using var rig = new GameSceneRig();
        rig.Ship.Upgrades.Add("palka_es_besar");
        rig.Ship.Upgrades.Add("no_such_upgrade");

        var ui = Open(rig);

        var cards = ui.UpgradeScrollView!.Children.Where(c => c.SceneObject.ActiveSelf).Select(c => c.SceneObject.Name).ToList();
        Assert.Equal(new[] { "upgrade_palka_es_besar" }, cards);
        // An upgrade without a resource is logged and skipped; it must not stop the known one from
        // getting its card.
        Assert.True(rig.H.Capture.Contains("Could not find upgades_no_such_upgrade in Resources"));
        Assert.False(ui.NoUpgradeHint!.ActiveSelf);
    }
}

/// <summary>The emergency title line, by what went wrong.</summary>
public class EmergencyTitleTests
{
    /// <summary>
    /// Builds the least a title needs: a StatusUi, an exit button and a ship. The count is returned
    /// as a function because a plain number would be copied at zero before anything happens.
    /// </summary>
    private static (StatusUi Ui, Func<int> Closed) Panel(Engine.Testing.SceneHarness h, Ship ship)
    {
        var ui = h.Add<StatusUi>("Status");
        var exit = h.Add<Button>("Exit");
        var closed = 0;
        // The panel closes itself by invoking its exit button, so each click counted is one
        // attempt to close.
        exit.OnClick.AddListener(() => closed++);
        ui.ExitButton = exit;
        ui.FishingVessel = ship;
        return (ui, () => closed);
    }

    [Fact]
    public void A_crew_that_collapses_closes_the_panel_under_AWAK_KAPAL_PINGSAN()
    {
        using var rig = new ShipRig(10, water: 0f);
        var (ui, closed) = Panel(rig.H, rig.Ship);
        // With no water from the start the countdown runs at once; the extra second carries it
        // past its end.
        rig.H.Seconds(Ship.SecondsUntilDeath + 1);
        Assert.Equal(("AWAK KAPAL PINGSAN", 1), (ui.DeathTitle.Text, closed()));
    }

    [Fact]
    public void A_ship_that_sinks_closes_the_panel_under_TENGGELAM_and_one_that_rights_itself_clears_it()
    {
        using var rig = new ShipRig(0);
        var (ui, closed) = Panel(rig.H, rig.Ship);
        // A roll of 180 degrees turns the ship upside down, and the wait of just over five seconds
        // lets that count as sinking.
        rig.Ship.Transform.EulerAngles = new System.Numerics.Vector3(0f, 0f, 180f);
        rig.H.Seconds(5.1);
        Assert.Equal(("TENGGELAM", 1), (ui.DeathTitle.Text, closed()));

        rig.Ship.Transform.EulerAngles = System.Numerics.Vector3.Zero;
        rig.Seconds(0.1);
        Assert.Equal("", ui.DeathTitle.Text);
    }

    // An engine that cannot run a minute without breaking down.
    private static Lautmora.Game.Tests.Vessel.PropulsionRig EngineBoundToBreakDown()
    {
        var rig = Lautmora.Game.Tests.Vessel.PropulsionRig.Weightless();
        rig.H.FrameTime = 0.05f;
        // Reliability of zero makes the breakdown certain, so the tests do not depend on chance.
        rig.Prop.Reliability = 0f;
        rig.Prop.Init(new Lautmora.Game.Persistence.ShipData { Displacement = 100f, Rpm = 600f });
        rig.Tank.Prop = rig.Prop;
        return rig;
    }

    [Fact]
    public void An_engine_breakdown_reads_MESIN_RUSAK_until_it_is_fixed()
    {
        using var rig = EngineBoundToBreakDown();
        var (ui, closed) = Panel(rig.H, rig.Tank);

        rig.H.Seconds(60.2);
        // A breakdown sets the title but leaves the panel open, hence a count of 0 where collapse
        // and sinking give 1.
        Assert.Equal(("MESIN RUSAK", 0), (ui.DeathTitle.Text, closed()));
        // The repair is done within this wait of just over ten seconds, and it clears the title.
        rig.H.Seconds(10.2);
        Assert.Equal("", ui.DeathTitle.Text);
    }

    [Fact]
    public void A_repaired_engine_leaves_the_title_of_a_lost_ship_alone()
    {
        using var rig = EngineBoundToBreakDown();
        var (ui, _) = Panel(rig.H, rig.Tank);
        rig.H.Seconds(60.2);

        // Puts the sunk title over the breakdown's own while the repair is still running. The
        // repair may clear only its own title, otherwise the reason for losing the ship would
        // vanish.
        ui.DeathTitle.Text = StatusUi.SunkTitle;
        rig.H.Seconds(10.2);

        Assert.Equal("TENGGELAM", ui.DeathTitle.Text);
    }

    [Fact]
    public void In_the_game_a_crew_dead_of_thirst_closes_the_status_screen_and_the_overlay_says_why()
    {
        using var rig = new GameSceneRig();
        var title = rig.Object(ReturnScreen.DeadTitleName).GetComponent<Text>()!;
        Assert.Equal("", title.Content);
        rig.H.Click(StatusPanelScreen.ButtonName);
        Assert.True(StatusUi.Instance!.IsOpen);
        // The water is removed after the screen is open, so its closing must come from the crew's
        // collapse.
        rig.Ship.FreshWater = 0f;

        // The countdown, the crew's fall and the second after it.
        rig.H.Seconds(Ship.SecondsUntilDeath + 3.0);

        Assert.False(StatusUi.Instance!.IsOpen);
        Assert.True(rig.Object(ReturnScreen.DeadUiName).ActiveSelf);
        Assert.Equal("AWAK KAPAL PINGSAN", title.Content);
    }
}
