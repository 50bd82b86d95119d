/*
 * Pins how the ship's distance from a dropped rumpon drives its soak label, its progress and its
 * reach. Each test drops the device first and then places the ship with StandOff, because the
 * distance decides whether the seconds that follow count. At 50 m the soak runs, closer than that
 * it stays at zero, and the 40 m reach is a separate limit.
 */
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Tests.Fishing;

public class RumponSoakTests
{
    private const string Fleeing = "<color=yellow>Rumpon \n</color> <color=red>(Ikan lari karena dekat kapal)</color>";
    private const string Ready = "<color=green>Rumpon \n(Siap dipanen)</color>";

    [Theory]
    [InlineData(5f)]
    [InlineData(49.5f)]
    public void A_ship_staying_within_50_m_keeps_the_label_on_the_fleeing_fish_and_the_soak_at_nothing(float distance)
    {
        using var rig = new RumponRig();
        var device = rig.Device();
        rig.Drop(device);

        rig.StandOff(device, distance);
        rig.H.Seconds(150);

        Assert.Equal(Fleeing, device.SoakLabel!.Content);
        Assert.Equal(0f, device.Progress);
    }

    [Fact]
    public void From_50_m_the_label_counts_the_soak_is_ready_after_100_s_and_stays_ready_when_the_ship_comes_back()
    {
        using var rig = new RumponRig();
        var device = rig.Device();
        rig.Drop(device);

        rig.StandOff(device, 50f);
        // The soak gains 1% per second, so 50.5 s reads 50% with half a second to spare; the
        // second run makes 101 s, just past ready.
        rig.H.Seconds(50.5);
        Assert.Equal("<color=yellow>Rumpon \n</color> <color=white>(50%)</color>", device.SoakLabel!.Content);

        rig.H.Seconds(50.5);
        Assert.Equal(Ready, device.SoakLabel.Content);
        Assert.Equal(100f, device.Progress);

        rig.StandOff(device, 10f);
        rig.H.Seconds(5);
        Assert.Equal(Ready, device.SoakLabel.Content);
    }

    [Theory]
    [InlineData(39f, true)]
    [InlineData(41f, false)]
    [InlineData(300f, false)]
    public void The_reach_is_on_while_the_ship_is_within_40_m_of_its_device(float distance, bool on)
    {
        using var rig = new RumponRig();
        var device = rig.Device();
        rig.Drop(device);
        // Starting at 45 m, outside the reach, makes the 39 m case a real crossing inwards.
        rig.StandOff(device, 45f);

        rig.StandOff(device, distance);

        Assert.Equal(on, device.IsBuoyNearby);
        Assert.Equal(on, rig.Reach.ActiveSelf);
    }
}
