/*
 * Follows the haul offer as the ship moves in and out of reach, then a complete haul. The
 * ReadyToHaul event, the ring colour and the ship's NearbyFishingTool have to change together;
 * StandOff sets the distance, with 20 m inside the reach and 45 m outside. A haul removes the
 * object from the sea at once, while the hauling itself runs on for 20 seconds.
 */
using System.Numerics;
using Lautmora.Game.Content.Gear;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Tests.Fishing;

public class RumponHaulTests
{
    [Fact]
    public void The_ring_turns_green_and_offers_the_haul_only_for_the_devices_own_object()
    {
        using var rig = new RumponRig();
        var device = rig.Device();
        var ready = new List<bool>();
        device.ReadyToHaul += ready.Add;

        // Dropped over the stern, it lies inside the reach at once.
        rig.Drop(device);
        Assert.Equal(new[] { true }, ready);
        Assert.Equal(LongLine.ReachTouching, rig.RingColour);
        Assert.Same(device, rig.Ship.NearbyFishingTool);

        rig.StandOff(device, 45f);
        Assert.Equal(new[] { true, false }, ready);
        Assert.Equal(LongLine.ReachClear, rig.RingColour);
        Assert.Null(rig.Ship.NearbyFishingTool);

        rig.StandOff(device, 20f);
        // Somebody else's device drifts through the reach and out again.
        var ship = rig.ShipObject.Transform.Position;
        // This model belongs to no device on the ship. It enters at 10 m and leaves at 200 m while
        // the ship's own device stays 20 m away, so its leaving must not add a fourth entry to the
        // list or clear the nearby tool.
        var stranger = rig.H.Scene.Instantiate(RumponModels.Pontoon, ship + new Vector3(0f, 0f, 10f))!;
        rig.H.Frames(3);
        stranger.Transform.Position = ship + new Vector3(0f, 0f, 200f);
        rig.H.Frames(3);

        Assert.Equal(new[] { true, false, true }, ready);
        Assert.Equal(LongLine.ReachTouching, rig.RingColour);
        Assert.Same(device, rig.Ship.NearbyFishingTool);
    }

    [Fact]
    public void Hauling_takes_the_device_on_board_over_20_s_lands_no_fish_and_it_soaks_afresh_next_time()
    {
        using var rig = new RumponRig();
        var device = rig.Device();
        var ready = new List<bool>();
        device.ReadyToHaul += ready.Add;
        rig.Drop(device);
        rig.StandOff(device, 80f);
        // Soak grows by about one a second, so 101 s are enough for a full soak before the haul.
        rig.H.Seconds(101);
        rig.StandOff(device, 20f);
        Assert.Same(device, rig.Ship.NearbyFishingTool);

        rig.Ship.Haul();
        rig.H.Frames(2);

        // Two frames into the haul the device already counts as on board and its soak is back to
        // 0, although IsHauling stays true until the time is up.
        Assert.False(device.IsDeployed);
        Assert.Empty(rig.InTheSea());
        Assert.False(rig.Reach.ActiveSelf);
        Assert.Null(rig.Ship.NearbyFishingTool);
        Assert.False(ready[^1]);
        Assert.Equal(0f, device.Progress);

        rig.H.Seconds(10);
        Assert.True(rig.Status.ProgressBar.IsProgressShown);
        Assert.Equal("Hauling ...", rig.Status.ProgressBar.ProgressText);
        // Ten of the 20 seconds have passed, so the bar stands near one half. The next checks fall
        // at about 19.5 s, still hauling, and 20.5 s, finished.
        Assert.InRange(rig.Status.ProgressBar.ProgressValue, 0.45f, 0.55f);
        rig.H.Seconds(9.5);
        Assert.True(device.IsHauling);
        rig.H.Seconds(1);
        Assert.False(device.IsHauling);
        Assert.False(rig.Status.ProgressBar.IsProgressShown);
        // Even after a full soak the haul brings in the device alone and no catch.
        Assert.True(rig.Lines.Hold.IsEmpty);

        rig.Drop(device);
        rig.StandOff(device, 80f);
        rig.H.Seconds(10);
        // The second soak starts from 0; the small margin above 10 leaves room for the frames that
        // Drop and StandOff run.
        Assert.InRange(device.Progress, 9.9f, 10.3f);
    }
}
