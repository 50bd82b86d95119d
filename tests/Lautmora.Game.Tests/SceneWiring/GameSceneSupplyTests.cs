/*
 * Checks the ship's stores from a fresh start through shortage to restock, reading both the ship's
 * own figures and the warnings, notices, dialog and gauges drawn from them. Each test builds its
 * own GameSceneRig, whose constructor has already run one frame, so stores are compared within
 * small tolerances. The tests then press a developer key or set the ship's state directly, run
 * engine time through the harness, and assert on scene objects. Drain timings add up across
 * successive waits within a test.
 */
using Lautmora.Engine;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.Ships;
using Lautmora.Game.Guidance;
using Lautmora.Game.Presentation;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.SceneWiring;

/// <summary>The ship of the game scene as a new game readies it, and its supply shortages on screen.</summary>
public class GameSceneSupplyTests
{
    private const string WaterNotice = "Bahaya! Kehabisan Air Tawar! Kru akan sakit apabila tidak segera berlabuh";
    private const string FoodNotice = "Bahaya! Kehabisan Makanan! Kru akan sakit apabila tidak segera berlabuh";

    [Fact]
    public void A_new_game_ship_is_the_starting_model_with_full_stores_a_full_tank_and_no_warnings()
    {
        using var rig = new GameSceneRig();
        var ship = rig.Ship;
        // The expected capacities come from the model itself, so retuning its water, food, crew or
        // ice figures keeps this test passing; the 1200 L of fuel is a fixed number and would need
        // editing.
        var model = ShipModels.Medium;

        Assert.Equal(ShipModels.Gt30, ship.VesselPrefab);
        Assert.Equal(ShipModels.StartingShipName, ship.VesselName);
        Assert.Equal(model.WaterCap, ship.WaterCapacity);
        Assert.Equal(model.FoodCap, ship.FoodCapacity);
        Assert.Equal(model.CrewCapacity, ship.CrewCapacity);
        // 1200 L tank, full: the shop has nothing to top up before the first trip.
        Assert.Equal(1200f, ship.CurrentFuel, 1);
        // The ice bunker stocked to the brim.
        Assert.Equal(model.IceCap, ship.FishStorage!.Ice);
        // One frame at sea has used a sliver of each store.
        Assert.InRange(ship.FreshWater, model.WaterCap * 0.999f, model.WaterCap);
        Assert.InRange(ship.FoodStored, model.FoodCap * 0.999f, model.FoodCap);
        Assert.False(ship.IsNearlyOutOfWater);
        Assert.False(rig.Warnings.NoWaterLogo.Logo!.ActiveSelf);
        Assert.False(rig.Warnings.NoRiceLogo.Logo!.ActiveSelf);
        Assert.False(rig.Warnings.NoIceLogo.Logo!.ActiveSelf);
    }

    [Fact]
    public void The_drain_key_runs_the_progress_bar_then_lights_the_logos_raises_the_notices_and_a_dialog()
    {
        // The second argument is the hour the clock starts at; the wallet tests pass 23.8 to begin
        // 0.2 h before midnight.
        using var rig = new GameSceneRig(new DevSwitches(true, 10f));

        rig.H.PressKey(DevSwitches.DrainKey);
        Assert.True(rig.H.Capture.Contains("Development drain of water and food on 'KM Sinar Laut'"));

        // Half-way the stores are below half: the logos stand steady, the bar counts.
        rig.H.Seconds(2.5);
        var status = StatusUi.Instance!;
        Assert.True(status.ProgressBar.IsProgressShown);
        Assert.Equal(DevSupplyDrain.ProgressTitle, status.ProgressBar.ProgressText);
        // An active logo with its animator disabled is the steady state; blinking is the same logo
        // with the animator enabled, so both flags have to be checked.
        Assert.True(rig.Warnings.NoWaterLogo.Logo!.ActiveSelf);
        Assert.False(rig.Warnings.NoWaterLogo.LogoAnimator!.Enabled);
        Assert.Equal(WarningText.WarningColor, rig.Warnings.NoWaterLogo.LogoImage!.Color);
        Assert.Empty(rig.TextsUnder("WarningCanvas"));

        // Empty: the logos blink and each supply has its notice; the bar is gone.
        rig.H.Seconds(2.0);
        // Now 4.5 s after the key press (2.5 + 2.0).
        Assert.False(status.ProgressBar.IsProgressShown);
        Assert.True(rig.Warnings.NoWaterLogo.LogoAnimator!.Enabled);
        Assert.True(rig.Warnings.NoRiceLogo.LogoAnimator!.Enabled);
        // The comparison is ordered and complete: water must come before food, and a third notice
        // would fail it.
        Assert.Equal(new[] { WaterNotice, FoodNotice }, rig.TextsUnder("WarningCanvas"));
        Assert.False(rig.Warnings.NoIceLogo.Logo!.ActiveSelf);

        // After the notices the dialog says what happened.
        rig.H.Seconds(4.0);
        var dialogs = rig.H.Scene.FindFirst<DialogManager>()!;
        Assert.True(dialogs.DialogBox!.ActiveSelf);
        Assert.Equal(DevSupplyDrain.DrainedDialog, dialogs.DialogText!.Content);
    }

    [Fact]
    public void The_restock_key_puts_the_logos_out()
    {
        using var rig = new GameSceneRig(new DevSwitches(true, 10f));
        rig.H.PressKey(DevSwitches.DrainKey);
        // The same 4.5 s after which the drain test finds the stores empty and the logos blinking.
        rig.H.Seconds(4.5);
        Assert.True(rig.Warnings.NoWaterLogo.Logo!.ActiveSelf);

        rig.H.PressKey(DevSwitches.RestockKey);

        Assert.False(rig.Warnings.NoWaterLogo.Logo!.ActiveSelf);
        Assert.False(rig.Warnings.NoRiceLogo.Logo!.ActiveSelf);
        // Precision 0 rounds both sides to whole units, so a sliver used since the restock does
        // not matter.
        Assert.Equal(rig.Ship.WaterCapacity, rig.Ship.FreshWater, 0);
        Assert.True(rig.H.Capture.Contains("Development restock of water and food on 'KM Sinar Laut'"));
    }

    [Fact]
    public void Without_the_developer_aids_the_drain_key_does_nothing()
    {
        using var rig = new GameSceneRig(DevSwitches.Off);

        rig.H.PressKey(DevSwitches.DrainKey);
        rig.H.Seconds(5.0);

        // Five seconds outlasts the 4.5 s in which an enabled drain empties the stores; the 1%
        // margin leaves room for ordinary use.
        Assert.InRange(rig.Ship.FreshWater, rig.Ship.WaterCapacity * 0.99f, rig.Ship.WaterCapacity);
        Assert.False(rig.Warnings.NoWaterLogo.Logo!.ActiveSelf);
        Assert.False(rig.H.Capture.Contains("Development drain"));
    }

    [Fact]
    public void The_hold_running_out_of_ice_raises_its_notice_and_blinks_the_ice_logo()
    {
        using var rig = new GameSceneRig();

        // Raises the out-of-ice signal directly, without emptying the bunker first.
        rig.Ship.FishStorage!.RaiseOutOfIce(true);
        rig.H.Frame();

        Assert.Equal(new[] { "Kehabisan Es! Ikan akan mulai membusuk" }, rig.TextsUnder("WarningCanvas"));
        Assert.True(rig.Warnings.NoIceLogo.Logo!.ActiveSelf);
        Assert.True(rig.Warnings.NoIceLogo.LogoAnimator!.Enabled);

        rig.Ship.RestockIce(100f);
        // No frame is run after the restock, so the logo has to go out within that call.
        Assert.False(rig.Warnings.NoIceLogo.Logo!.ActiveSelf);
    }

    [Fact]
    public void The_gauges_show_the_share_left_of_each_tank()
    {
        using var rig = new GameSceneRig();
        var ship = rig.Ship;

        ship.UseFuel(900f);
        ship.FreshWater = 390f;
        // Twice the capacity would be a share of 2; the gauge must stop at 1.
        ship.FoodStored = ship.FoodCapacity * 2f;
        ship.FishStorage!.Ice = 0f;
        rig.H.Frame();

        // 300 L left of the full 1200 L tank a new game starts with; 390 of 1550 L of water; food over its store reads full.
        Assert.Equal(0.25f, Fill(rig, "SOLAR"), 3);
        // 390 / 1550 is 0.2516, which matches 0.25 at two decimals but would fail at the three
        // used for the other gauges.
        Assert.Equal(0.25f, Fill(rig, "AIR"), 2);
        Assert.Equal(1f, Fill(rig, "MAKANAN"), 3);
        Assert.Equal(0f, Fill(rig, "ES"), 3);
        Assert.Equal(0f, Fill(rig, "PALKA"), 3);
    }

    /// <summary>
    /// The image is looked up by gauge name plus "Fill", inactive objects included; a misspelt name
    /// throws instead of reading as empty.
    /// </summary>
    private static float Fill(GameSceneRig rig, string gauge) => rig.Object(gauge + "Fill").GetComponent<Image>()!.FillAmount;
}
