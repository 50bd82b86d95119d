/*
 * Covers a device whose object disappears from the sea without its own ship hauling it. Within two
 * frames the device must drop its deployed state and withdraw the haul offer, after which it can
 * be dropped again and the ship's haul finds nothing.
 */
using Lautmora.Engine;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Tests.Fishing;

public class RumponGoneTests
{
    [Theory]
    [InlineData(true)]  // a purse seine signals before it takes the device away
    [InlineData(false)] // the object is simply gone
    public void A_device_whose_object_vanished_stops_counting_as_deployed_and_can_go_out_again(bool signalled)
    {
        using var rig = new RumponRig();
        var device = rig.Device();
        var ready = new List<bool>();
        device.ReadyToHaul += ready.Add;
        rig.Drop(device);
        var spawned = Assert.Single(rig.InTheSea());

        // With the signal the device is told before the object goes; without it, the device has to
        // notice the loss itself.
        if (signalled) spawned.RaiseRumponHauled();
        Component.Destroy(spawned.SceneObject);
        rig.H.Frames(2);

        Assert.False(device.IsDeployed);
        Assert.Null(device.DeployedRumpon);
        Assert.Null(rig.Ship.NearbyFishingTool);
        // Exactly one false is expected, so the signal and the disappearance together must not
        // withdraw the offer twice.
        Assert.Equal(new[] { true, false }, ready);
        Assert.False(rig.Ship.GetFishingTools().FishingList[0].ReadRumpon()!.IsDeployed);

        rig.Drop(device);
        // A device still marked as deployed would refuse this second drop and log the message.
        Assert.False(rig.H.Capture.Contains(Rumpon.AlreadyDeployedMessage));
        Assert.Single(rig.InTheSea());
    }

    [Fact]
    public void The_ships_haul_finds_nothing_once_the_device_is_gone()
    {
        using var rig = new RumponRig();
        var device = rig.Device();
        rig.Drop(device);
        Component.Destroy(Assert.Single(rig.InTheSea()).SceneObject);
        rig.H.Frames(2);

        rig.Ship.Haul();
        rig.H.Frames(2);

        Assert.True(rig.H.Capture.Contains("No Fishing Tool Nearby!!", LogLevel.Error));
        Assert.False(device.IsHauling);
    }
}
