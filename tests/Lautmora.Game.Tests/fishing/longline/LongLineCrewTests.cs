/*
 * Follows the deck crew through setting and hauling by counting the fishermen busy with each
 * activity. The rig is given four fishermen with fixed work spots, and frames are run after each
 * order because the crew is read only once it has had time to react.
 */
using Lautmora.Game.DeckCrew;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Tests.Fishing;

public class LongLineCrewTests
{
    [Fact]
    public void The_setting_crew_stands_down_once_the_marker_is_out()
    {
        using var rig = new LongLineRig(fishermen: 4);
        var line = rig.Line(3);
        rig.Ship.Set();
        rig.H.Frames(2);
        // Three of the four men take part, so one stays free.
        Assert.Equal(3, rig.Crew!.Crew.Count(f => f.CurrentActivity == ActivityType.SET_LL));

        rig.SetAndPayOut(line);
        rig.H.Frames(2);

        Assert.DoesNotContain(rig.Crew.Crew, f => f.CurrentActivity == ActivityType.SET_LL);
        Assert.Empty(rig.Crew.BusyFishermen);
    }

    [Fact]
    public void The_fish_hauler_shows_each_landed_fish_and_the_crew_goes_idle_when_the_haul_ends()
    {
        using var rig = new LongLineRig(inZone: true, animInterval: 2.5f, fishermen: 4);
        var line = rig.Line(2);
        var haulReady = 0;
        rig.Ship.HaulReady += () => haulReady++;
        rig.SetAndPayOut(line);
        rig.SoakAndReturn(line);

        rig.Ship.Haul();
        rig.H.Frames(2);
        Assert.Equal(3, rig.Crew!.Crew.Count(f => f.CurrentActivity == ActivityType.HAUL));
        // Covers the twenty-second haul and leaves 1.5 s for the crew to stand down.
        rig.H.Seconds(21.5);

        Assert.True(rig.H.Capture.Contains("Haul listened by "));
        // Twenty seconds at one fish every 2.5 s: eight fish held up, each announced by the ship.
        Assert.Equal(8, haulReady);
        Assert.DoesNotContain(rig.Crew.Crew, f => f.CurrentActivity == ActivityType.HAUL);
        Assert.Single(rig.Hold.Content);
    }
}
