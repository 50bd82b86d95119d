/*
 * Checks how the player changes the equipped gear and when that is refused. Most tests run the
 * full game scene, press the switch button or its key, and read the tool label and the warning
 * canvas; one calls the ship directly to test the choice of the next tool. Gear in hand that is
 * baiting or fishing blocks the change, while gear already lying in the sea is skipped and does
 * not block it.
 */
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Fishing;
using Lautmora.Game.Tests.SceneWiring;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Vessel;

/// <summary>Changing the gear the fishing button works with, from the button above it or the T key.</summary>
public class GearSwitchTests
{
    private static string Shown(GameSceneRig rig) => rig.Label(HeadUpScreen.ToolLabelName);

    [Fact]
    public void The_button_and_the_key_step_through_the_gear_on_board_and_round_again()
    {
        using var rig = new GameSceneRig();
        // Storing a tool also equips it, so the label shows the pole at once. With the hand line
        // already on board there are two tools, and two switches come back round to the pole.
        rig.Ship.StoreNewFishingTool(rig.Ship.SceneObject.AddComponent<PoleAndLine>());
        Assert.Contains("POLE_AND_STICK", Shown(rig));

        rig.H.Click(FishingButtonScreen.SwitchGearName);
        Assert.Contains("HANDLINE", Shown(rig));
        rig.H.PressKey(Lautmora.Engine.Key.T);
        Assert.Contains("POLE_AND_STICK", Shown(rig));
    }

    [Fact]
    public void Gear_in_hand_keeps_the_button_until_it_is_hauled()
    {
        using var rig = new GameSceneRig();
        rig.Ship.StoreNewFishingTool(rig.Ship.SceneObject.AddComponent<PoleAndLine>());
        // Out of the harbour, where there is fish to try for.
        var (at, heading) = Lautmora.Game.Content.World.DevPlace.Pose("Selat Kembar")!.Value;
        rig.Ship.Transform.SetPositionAndRotation(at, Lautmora.Engine.MathEx.FromEuler(0f, heading, 0f));
        // The ship was placed directly, so a few physics steps let the scene catch up with its new
        // position before fishing starts.
        rig.H.Steps(5);
        rig.H.Click(FishingButtonScreen.ButtonName);
        // The disabled button confirms that baiting has begun, which the refusal below depends on.
        Assert.False(rig.H.Widget(FishingButtonScreen.ButtonName).SceneObject.GetComponent<Lautmora.Engine.Button>()!.Interactable);

        // Baiting: the fishing button is taken.
        rig.H.Click(FishingButtonScreen.SwitchGearName);
        Assert.Contains("POLE_AND_STICK", Shown(rig));
        Assert.Contains(ControlConnector.GearBusyNotice, rig.TextsUnder("WarningCanvas"));

        // Fishing: the button hauls, and the line must come in first.
        rig.H.Seconds(1.5);
        rig.H.PressKey(Lautmora.Engine.Key.T);
        Assert.Contains("POLE_AND_STICK", Shown(rig));

        // Hauling frees the gear, and after one more frame the same key that was refused before is
        // accepted.
        rig.H.Click(FishingButtonScreen.ButtonName);
        rig.H.Frame();
        rig.H.PressKey(Lautmora.Engine.Key.T);
        Assert.Contains("HANDLINE", Shown(rig));
    }

    [Theory]
    // Tools in list order: a hand line, a long line (soaking or not), a pole and line; the hand line equipped.
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Gear_lying_in_the_sea_is_passed_over(bool lineSoaking, int next)
    {
        using var rig = new ToolRig();
        rig.Ship.StoreNewFishingTool(rig.Ship.SceneObject.AddComponent<HandLine>());
        var line = rig.Ship.SceneObject.AddComponent<FakeLongLine>();
        rig.Ship.StoreNewFishingTool(line);
        rig.Ship.StoreNewFishingTool(rig.Ship.SceneObject.AddComponent<PoleAndLine>());
        line.IsMainBuoyDeployed = lineSoaking;
        // Storing each tool equipped it, so the pole and line is in hand by now. Going back to
        // index 0 makes the search start from the hand line.
        rig.Ship.SwitchFishingTool(0, null);

        // With the long line stowed the next tool is index 1; while it soaks it is passed over and
        // index 2 is taken. The index check afterwards confirms that the returned tool was really
        // equipped.
        Assert.Same(rig.Ship.FishingToolOnBoard[next], rig.Ship.EquipNextStowedTool());
        Assert.Equal(next, rig.Ship.GetEquippedToolIndex());
    }

    [Fact]
    public void With_nothing_else_on_board_the_player_is_told_so()
    {
        using var rig = new GameSceneRig();
        // The hand line is the only tool here, so the step finds nothing else: the label stays and
        // the notice explains why.
        rig.H.Click(FishingButtonScreen.SwitchGearName);
        Assert.Contains("HANDLINE", Shown(rig));
        Assert.Contains(ControlConnector.NoOtherGearNotice, rig.TextsUnder("WarningCanvas"));
    }

    private sealed class GearInTheSea : FakeTool
    {
        /// <summary>
        /// Raises the ready signal on demand, as the connector would hear it from gear the ship has
        /// come close to.
        /// </summary>
        public void ComeWithinReach() => RaiseReadyToHaul(true);
    }

    [Fact]
    public void Gear_in_the_sea_within_reach_does_not_hold_up_the_choice()
    {
        using var rig = new GameSceneRig();
        rig.Ship.StoreNewFishingTool(rig.Ship.SceneObject.AddComponent<PoleAndLine>());
        // Never stored on board: the device is only listened to and marked as touched. The haul
        // button becomes ready for it while the pole in hand is idle.
        var device = rig.Ship.SceneObject.AddComponent<GearInTheSea>();
        var connector = ControlConnector.Instance!;
        connector.AddReadyToHaulListener(device);
        rig.Ship.SetTouchedFishingTool(device);
        device.ComeWithinReach();
        Assert.True(connector.IsEnableToHaul);

        rig.H.PressKey(Lautmora.Engine.Key.T);

        Assert.Contains("HANDLINE", Shown(rig));
        // The switch changes the tool in hand only, so the device within reach can still be
        // hauled.
        Assert.True(connector.IsEnableToHaul);
    }
}
