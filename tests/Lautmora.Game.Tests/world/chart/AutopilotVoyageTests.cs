using System.Diagnostics;
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Chart;
using Lautmora.Game.Content.World;
using Lautmora.Game.Persistence;
using Lautmora.Game.Tests.SceneWiring;
using Lautmora.Game.Vessel;
using Lautmora.Game.World;
using Xunit.Abstractions;

namespace Lautmora.Game.Tests.World;

/// <summary>
/// The autopilot in the real game scene with the real hull physics: a new game's ship with a
/// captain sails out of the home port along a route planned by a tap on the chart, to the fishing
/// ground farthest from home and on from there to the second port.
/// </summary>
public class AutopilotVoyageTests
{
    private readonly ITestOutputHelper _out;

    public AutopilotVoyageTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void Sails_from_the_home_port_to_the_farthest_ground_and_on_to_the_second_port()
    {
        using var rig = new GameSceneRig();
        var ship = rig.Ship;
        SimSetting.Instance!.EnableAutopilotInPort = true;
        ship.Crews ??= new CrewData();
        ship.Crews.Captain = new Crew { Name = "Pak Darto", Wage = 3_000_000 };
        var connector = ControlConnector.Instance!;
        if (ship.IsOnPort) connector.Sail();
        rig.H.FrameTime = 0.02f;
        rig.H.Frames(5);

        var home = Geometry2D.Flat(WorldHarbours.Home.Quay);
        var far = FishingGrounds.All.Where(g => g.Tag != null).MaxBy(g => Vector2.Distance(Geometry2D.Flat(g.Centre), home))!;
        var fuelBefore = ship.CurrentFuel;
        var first = Sail(rig, far.Centre, "the farthest ground");
        Assert.True(Vector2.Distance(Geometry2D.Flat(ship.Transform.Position), Geometry2D.Flat(far.Centre)) < far.Radius,
            $"The ship stopped {Vector2.Distance(Geometry2D.Flat(ship.Transform.Position), Geometry2D.Flat(far.Centre)):0} m from the middle of {far.Name}");
        Assert.True(ship.CurrentFuel < fuelBefore, "sailing burnt no diesel");

        // On to the second port with time fast-forwarded: several physics steps a frame, one steering order.
        rig.FastForward.FastForward(true);
        var port = WorldHarbours.Seberang;
        var berthApproach = port.ToWorld(port.Arrive[0]);
        Sail(rig, berthApproach, port.Name);
        Assert.True(rig.FastForward.IsFastForward);
        Assert.True(first > 0f);
    }

    // Taps the chart at the destination, presses sail, and sails until the autopilot lets go;
    // returns the in-game seconds it took.
    private float Sail(GameSceneRig rig, Vector3 destination, string what)
    {
        var map = MapInteraction.Instance!;
        var auto = Autopilot.Instance!;
        var ship = rig.Ship;
        rig.H.Click(SeaChartScreen.ChartButtonName);
        var sheet = rig.H.Scene.FindFirst<ChartSurface>()!;
        var at = sheet.LocalToScreen(map.WorldToMap(destination));
        rig.H.PointerMove(at);
        rig.H.PointerDown(at);
        rig.H.Frame();
        rig.H.PointerUp(at);
        rig.H.Frame();
        var pin = rig.H.Scene.FindFirst<PathfindingNav>(includeInactive: true)!;
        var legs = pin.GetRoute();
        Assert.NotEmpty(legs);
        var routeLength = legs.Sum(l => l.Distance);
        rig.H.Click(PathfindingNav.SailButtonName);
        Assert.True(auto.AutosailActive, $"the autopilot did not start for {what}");
        Assert.False(rig.Object(SeaChartPanel.RootName).ActiveSelf);

        // Half the rated speed over the route and the port's way out is the most it may take.
        var limit = (routeLength + 1000f) / (0.5f * ship.RatedTopSpeed);
        var watch = Stopwatch.StartNew();
        var seconds = 0f;
        var nearest = float.MaxValue;
        var nearestIsland = "";
        var start = rig.H.Time.Time;
        while (auto.AutosailActive && seconds < limit)
        {
            rig.H.Frames(10);
            seconds = (float)(rig.H.Time.Time - start);
            var (island, distance) = WorldIslands.Nearest(Geometry2D.Flat(ship.Transform.Position));
            if (distance < nearest) { nearest = distance; nearestIsland = island.Name; }
        }
        _out.WriteLine($"{what}: {seconds:0} s in game ({watch.Elapsed.TotalSeconds:0.0} s real), route {routeLength:0} m, closest shore {nearest:0} m ({nearestIsland})");
        Assert.False(auto.AutosailActive, $"the autopilot was still sailing to {what} after {limit:0} s, {Vector3.Distance(ship.Transform.Position, destination):0} m short");
        Assert.True(nearest > 12f, $"the ship came within {nearest:0} m of {nearestIsland} on the way to {what}");
        var d = Vector2.Distance(Geometry2D.Flat(ship.Transform.Position), Geometry2D.Flat(destination));
        Assert.True(d < 60f, $"the ship stopped {d:0} m from {what}");
        return seconds;
    }
}
