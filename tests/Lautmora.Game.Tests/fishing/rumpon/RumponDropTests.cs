/*
 * Checks what follows when a ship sets a fish aggregating device: the model lands in the sea, the
 * label and the reach trigger attach to it, and half a second later the ship changes to its first
 * tool. The other two tests cover a set that is refused, because the device is already out or its
 * model is unknown. A refusal must leave the device as it was and still release the set button,
 * which the tests see as a count one higher than before.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Gear;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Tests.Fishing;

public class RumponDropTests
{
    [Fact]
    public void Dropping_puts_the_model_at_the_deploy_point_upright_owned_and_labelled_and_arms_the_reach_for_devices()
    {
        using var rig = new RumponRig();
        var device = rig.Device(RumponModels.Pontoon);
        var deploy = rig.Lines.DeployPoint;

        rig.Ship.Set();

        // Checked before a frame has run, so the label must get its text during the set itself.
        Assert.Equal("Rumpon", device.SoakLabel!.Content);
        rig.H.Frames(3);
        var spawned = Assert.Single(rig.InTheSea());
        Assert.Same(spawned.SceneObject, device.DeployedRumpon);
        Assert.Same(device, spawned.Owner);
        Assert.Same(rig.Ship, device.Setter);
        var at = spawned.Transform.Position;
        // Dropped over the stern, it settles on the (flat) sea.
        Assert.Equal(new Vector3(deploy.X, 0f, deploy.Z), at);
        Assert.Equal(Quaternion.Identity, spawned.Transform.Rotation);
        // The label may be in the culled or the visible list, so both are joined, and it has to be
        // the only one in them.
        var label = Assert.Single(rig.Lines.Labels.CulledText.Concat(rig.Lines.Labels.VisibleText));
        Assert.Same(spawned.SceneObject, label.FollowedObject);
        Assert.True(rig.Reach.ActiveSelf);
        Assert.Equal(Rumpon.BuoyLayer, rig.ReachTrigger.CurrentLayer);
    }

    [Fact]
    public void Half_a_second_after_the_drop_the_ship_takes_up_its_first_tool_and_announces_it_twice()
    {
        using var rig = new RumponRig();
        // The long line is stored first and so takes index 0, which makes it the tool the ship
        // should change to once the device is out.
        rig.Lines.Line(2);
        var device = rig.Device();
        var announced = new List<string>();
        var switchedTo = new List<IFishingTool>();
        rig.Ship.ChangedFishingTool += announced.Add;
        rig.Ship.ChangedFishingToolScript += switchedTo.Add;

        rig.Ship.Set();
        // The checks at 0.4 s and 0.6 s bracket the half-second delay: nothing is announced at the
        // first, and the change is complete at the second.
        rig.H.Seconds(0.4);
        Assert.Empty(announced);
        Assert.Same(device, rig.Ship.EquippedTool);

        rig.H.Seconds(0.2);
        // One change raises the name event twice but the script event once, so a listener to the
        // name event has to tolerate the repeat.
        Assert.Equal(new[] { "LONGLINE", "LONGLINE" }, announced);
        Assert.Equal(new[] { rig.Ship.FishingToolOnBoard[0] }, switchedTo);
        Assert.Equal(0, rig.Ship.GetEquippedToolIndex());
    }

    [Fact]
    public void Setting_a_device_already_in_the_water_only_logs_already_deployed()
    {
        using var rig = new RumponRig();
        var device = rig.Device();
        rig.Drop(device);
        var first = device.DeployedRumpon;
        // Ten seconds at 60 m build up some soak, so the later comparison would expose a refused
        // set that started the count again.
        rig.StandOff(device, 60f);
        rig.H.Seconds(10);
        var soaked = device.Progress;
        var releases = rig.Lines.SetButtonReleases;

        device.Set(rig.Ship);
        rig.H.Frames(2);

        Assert.True(rig.H.Capture.Contains("Already deployed", LogLevel.Warning));
        Assert.Same(first, Assert.Single(rig.InTheSea()).SceneObject);
        Assert.Same(first, device.DeployedRumpon);
        Assert.True(device.Progress >= soaked);
        // The fishing button the controller switched off for the set comes back.
        Assert.Equal(releases + 1, rig.Lines.SetButtonReleases);
    }

    [Fact]
    public void A_device_whose_model_does_not_exist_stays_on_board_and_says_why()
    {
        using var rig = new RumponRig();
        // No model is registered under this name, so the set has nothing to put in the sea.
        var device = rig.Device("rumpon_hilang");
        var releases = rig.Lines.SetButtonReleases;

        rig.Ship.Set();
        rig.H.Frames(3);

        Assert.False(device.IsDeployed);
        Assert.Empty(rig.InTheSea());
        Assert.True(rig.H.Capture.Contains("Fish aggregating device on 'Kapal' has no model \"rumpon_hilang\"; it stays on board", LogLevel.Error));
        Assert.Equal(releases + 1, rig.Lines.SetButtonReleases);
        Assert.False(rig.Reach.ActiveSelf);
    }
}
