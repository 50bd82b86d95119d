using Lautmora.Game.Fishing;

namespace Lautmora.Game.Tests.Fishing;

// The ship's reach listens for one layer at a time: its long lines' buoys or its devices.
public class RumponReachTests
{
    [Fact]
    public void Setting_a_long_line_beside_the_device_gives_the_reach_to_the_buoys_and_the_device_lets_go()
    {
        using var rig = new RumponRig();
        var line = rig.Lines.Line(2);
        var device = rig.Device();
        var ready = new List<bool>();
        device.ReadyToHaul += ready.Add;
        rig.Drop(device);
        Assert.Equal(Rumpon.BuoyLayer, rig.ReachTrigger.CurrentLayer);

        rig.Ship.SwitchFishingTool(rig.Ship.FishingToolOnBoard.IndexOf(line), null);
        rig.Ship.Set();
        rig.H.Frames(3);

        Assert.Equal(LongLine.BuoyLayer, rig.ReachTrigger.CurrentLayer);
        Assert.Equal(new[] { true, false }, ready);
        Assert.Null(rig.Ship.NearbyFishingTool);
    }

    [Fact]
    public void A_device_and_a_long_line_of_one_ship_can_each_be_hauled_when_the_ship_comes_back_to_it()
    {
        using var rig = new RumponRig();
        var line = rig.Lines.Line(2);
        var device = rig.Device();
        rig.Drop(device);
        rig.StandOff(device, 300f);
        // The line goes out after the device, far from it.
        rig.Lines.SetAndPayOut(line);
        rig.Lines.StandOff(line, 150f);

        var ready = new List<bool>();
        device.ReadyToHaul += ready.Add;
        rig.StandOff(device, 20f);
        rig.H.Seconds(1);
        // Steady: the line's deck, watching its own far-off marker, does not switch the reach off beneath the device.
        Assert.Equal(new[] { true }, ready);
        Assert.Same(device, rig.Ship.NearbyFishingTool);

        rig.StandOff(device, 300f);
        rig.Lines.StandOff(line, 5f);
        Assert.Same(line, rig.Ship.NearbyFishingTool);

        rig.Lines.StandOff(line, 150f);
        rig.StandOff(device, 20f);
        Assert.Same(device, rig.Ship.NearbyFishingTool);
    }
}
