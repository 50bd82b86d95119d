/*
 * Checks a set long line as the ship stands at chosen distances from its marker: how the soak
 * builds up, what the label reads, and when the buoy counts as near. Each test builds its own
 * LongLineRig, sets and pays out one line, then alternates StandOff, which places the ship, with
 * running engine time. The order matters, since a line has a marker to measure from only once it
 * is paid out. State is read from the line, the ship and the reach object.
 */
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Tests.Fishing;

public class LongLineSoakTests
{
    // The soak counts seconds of engine time only while the ship is at least 100 m from the marker,
    // and stops at 100. Physics steps of 0.02 s make the count good to a step or two.
    [Theory]
    [InlineData(99.5f, 30.5, 0f)]
    [InlineData(100f, 30.5, 30.5f)]
    [InlineData(150f, 30.5, 30.5f)]
    [InlineData(150f, 130, 100f)]
    public void The_soak_counts_only_while_the_ship_keeps_100_m_from_the_marker(float distance, double seconds, float expected)
    {
        using var rig = new LongLineRig();
        var line = rig.Line(2);
        rig.SetAndPayOut(line);
        rig.StandOff(line, distance);
        // Taken after the ship is in place, so soak gathered while paying out and moving stays out
        // of the difference.
        var before = line.Progress;

        rig.H.Seconds(seconds);

        Assert.InRange(line.Progress - before, expected - 0.1f, expected + 0.1f);
        Assert.InRange(line.Progress, 0f, 100f);
    }

    [Fact]
    public void The_label_tells_fleeing_fish_the_soak_percentage_and_ready_and_keeps_ready_when_the_ship_comes_near()
    {
        using var rig = new LongLineRig();
        var line = rig.Line(2);
        rig.SetAndPayOut(line);

        rig.StandOff(line, 60f);
        rig.H.Seconds(1);
        Assert.Equal("<color=yellow>Rawai \n</color> <color=red>(Ikan lari karena dekat kapal)</color>", line.SoakLabel!.Content);

        rig.StandOff(line, 120f);
        // The second spent at 60 m added nothing, so the count is about 50.5 here. The spare half
        // second keeps the label at 50% even if a step or two is lost.
        rig.H.Seconds(50.5);
        Assert.Equal("<color=yellow>Rawai \n</color> <color=white>(50%)</color>", line.SoakLabel.Content);

        rig.H.Seconds(50);
        Assert.Equal("<color=green>Rawai \n(Siap dipanen)</color>", line.SoakLabel.Content);

        // Ready outranks fleeing: once the soak is full, 60 m no longer brings back the red text
        // it gave earlier.
        rig.StandOff(line, 60f);
        rig.H.Seconds(1);
        Assert.Equal("<color=green>Rawai \n(Siap dipanen)</color>", line.SoakLabel.Content);
    }

    [Theory]
    [InlineData(39f, true)]
    [InlineData(41f, false)]
    [InlineData(150f, false)]
    public void The_marker_counts_as_near_within_40_m(float distance, bool expected)
    {
        using var rig = new LongLineRig();
        var line = rig.Line(2);
        rig.SetAndPayOut(line);

        rig.StandOff(line, distance);

        Assert.Equal(expected, line.IsBuoyNearby);
        // The reach trigger is the buoy detector: on only while a marker is near.
        Assert.Equal(expected, rig.Reach.ActiveSelf);
    }

    [Fact]
    public void Coming_back_within_reach_of_a_buoy_offers_the_haul_colours_the_ring_and_leaving_withdraws_it()
    {
        using var rig = new LongLineRig();
        var line = rig.Line(3);
        var ready = new List<bool>();
        rig.SetAndPayOut(line);
        rig.StandOff(line, 150f);
        // Subscribed only after standing off, so calls raised while paying out beside the buoys
        // are not in the list.
        line.ReadyToHaul += ready.Add;

        rig.StandOff(line, 20f);
        Assert.Equal(new[] { true }, ready);
        Assert.Same(line, rig.Ship.NearbyFishingTool);
        Assert.Equal(LongLine.ReachTouching, rig.RingColour);

        rig.StandOff(line, 150f);
        Assert.Equal(new[] { true, false }, ready);
        Assert.Null(rig.Ship.NearbyFishingTool);
        Assert.Equal(LongLine.ReachClear, rig.RingColour);
    }
}
