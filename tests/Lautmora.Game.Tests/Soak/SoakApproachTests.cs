using Lautmora.Game.Content.World;
using Lautmora.Game.Tests.Walk;

namespace Lautmora.Game.Tests.Soak;

/// <summary>
/// The soak player's way into a port, on its own: out past the harbour mouth and back in, time and
/// again. Carrying on from the marks along the zone's end, the ship grazed the zone's corner and,
/// stopping, slid out past the end of the quay with the moor button greyed (a hundred-day run met it
/// on day 22); the way in must leave it at rest in front of the quay with the button live.
/// </summary>
public sealed class SoakApproachTests : PlayedWalk
{
    [Fact]
    public void The_soak_players_way_in_leaves_the_ship_at_rest_in_front_of_the_quay_with_the_moor_button_live()
    {
        var game = new WalkGame(_folder, _clock);
        game.Start();
        var watch = new SoakWatch(_ => { });
        watch.Bind(game, fresh: true);
        var p = new SoakPlayer(game, watch.AfterFrame);
        game.MooredWithSavings(1_000_000d);
        var port = WorldHarbours.Home;
        for (var run = 0; run < 3; run++)
        {
            p.LeavePort(port);
            // Round to the first mark of the way in, as a ship coming back from the grounds does.
            Assert.True(p.SteerTo(port.ToWorld(port.Arrive[0]), 30f), $"run {run}: the ship never got round to the way in; it is at {p.Local(port)}");
            p.Moor(port);
            Assert.True(p.Ship.IsOnPort, $"run {run}: the ship is not alongside");
        }
    }
}
