/*
 * Plays one game, sets its hour, closes it, then starts a second game on the same preferences
 * folder and checks the hour and beacons there.
 */
using Lautmora.Engine;
using Lautmora.Game.Content.World;
using Lautmora.Game.World;

namespace Lautmora.Game.Tests.Walk;

/// <summary>A game closed by day or by night and started again: the harbours' night lights follow the resumed hour.</summary>
public sealed class NightLightsResumeWalkTests : PlayedWalk
{
    [Theory]
    [InlineData(12f, false)]
    [InlineData(22f, true)]
    public void The_lighthouses_are_lit_after_a_resume_exactly_when_it_is_night(float hour, bool lit)
    {
        var first = new WalkGame(_folder, _clock).Start();
        first.Player.Seconds(0.5);
        first.Scene.FindFirst<TimeWeather>()!.SetTime(hour);
        first.Player.Seconds(0.5);
        first.CloseWindow();

        var again = new WalkGame(_folder, _clock).Start();
        again.Player.Seconds(0.5);

        // Compared to zero decimals, so the little game time that passes while playing does not
        // matter.
        Assert.Equal(hour, again.Scene.FindFirst<TimeWeather>()!.Hour, 0);
        // By day the beacons are inactive, so a search without inactive objects would miss them
        // and fail the count.
        var beacons = again.Scene.FindAll<Glow>(includeInactive: true).Where(g => g.SceneObject.Name == Lighthouse.BeaconName).ToList();
        Assert.Equal(WorldHarbours.All.Count, beacons.Count);
        Assert.All(beacons, b => Assert.Equal(lit, b.SceneObject.ActiveInHierarchy));
    }
}
