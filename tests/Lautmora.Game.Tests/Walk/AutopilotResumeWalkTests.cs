using System.Numerics;
using Lautmora.Game.Content.Chart;
using Lautmora.Game.Content.World;
using Lautmora.Game.Persistence;
using Lautmora.Game.World;

namespace Lautmora.Game.Tests.Walk;

/// <summary>
/// A player sends the ship to a far ground under the autopilot, closes the game halfway, and
/// comes back a while later: the ship is further along the route and still sailing there.
/// </summary>
public sealed class AutopilotResumeWalkTests : PlayedWalk
{
    [Fact]
    public void A_ship_sailing_a_route_when_the_game_closed_is_further_along_and_still_sailing_on_return()
    {
        var ground = FishingGrounds.All.First(g => g.Tag == "BF");
        var first = new WalkGame(_folder, _clock).Start();
        SimSetting.Instance!.EnableAutopilotInPort = true;
        first.Ship.Crews!.Captain = new Crew { Name = "Pak Darto", Wage = 3_000_000 };
        first.Player.Seconds(0.5);
        first.Player.Click(SeaChartScreen.ChartButtonName);
        var nav = first.Scene.FindFirst<PathfindingNav>()!;
        nav.Tap(MapInteraction.Instance!.WorldToMap(ground.Centre));
        var route = nav.GetRoute();
        first.Player.Click(PathfindingNav.SailButtonName);
        first.Player.Seconds(150);
        Assert.True(Autopilot.Instance!.AutosailActive);
        var left = Remaining(first.Ship.Transform.Position, Autopilot.Instance!);
        first.CloseWindow();

        _clock.Advance(TimeSpan.FromMinutes(4));
        var second = new WalkGame(_folder, _clock).Start();
        var auto = Autopilot.Instance!;
        Assert.True(auto.AutosailActive, "the ship no longer sails its route");
        var now = Remaining(second.Ship.Transform.Position, auto);
        // Half the rated speed for four minutes, less a little for the legs' corners.
        var expected = second.Ship.RatedTopSpeed * 0.5f * 240f;
        Assert.InRange(left - now, expected * 0.8f, expected * 1.05f);
        Assert.True(second.Scene.FindFirst<PathfindingNav>(includeInactive: true)!.IsRouteDrawed(), "the route is not drawn on the chart");

        second.Player.Seconds(20);
        Assert.True(auto.AutosailActive);
        Assert.True(Remaining(second.Ship.Transform.Position, auto) < now - 20f, "the resumed ship does not sail on");
        Assert.Equal(route[^1].Checkpoint, LastCheckpoint(auto));
    }

    // The way still to go: to the active checkpoint, then along the legs waiting after it.
    private static float Remaining(Vector3 ship, Autopilot auto)
    {
        var data = auto.GetEnrouteData()!;
        var toGo = Vector2.Distance(new Vector2(ship.X, ship.Z), new Vector2(data.routes[0].Checkpoint.X, data.routes[0].Checkpoint.Z));
        return toGo + data.routes.Skip(1).Sum(l => l.Distance);
    }

    private static Vector3 LastCheckpoint(Autopilot auto) => auto.GetEnrouteData()!.routes[^1].Checkpoint;
}
