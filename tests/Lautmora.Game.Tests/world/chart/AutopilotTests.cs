/*
 * Drives the autopilot through the real game scene and checks its route arithmetic separately.
 * Scene tests start it in one of two ways: by planning a route with a tap on the chart and
 * pressing sail, which applies the captain and port checks, or by handing ContinueSailing a ready
 * list of legs. Frames are then run, and the result is read from the autopilot, the throttle, the
 * wheel and the chart. The scene objects are reached through static instances, so a rig must exist
 * before they are used. The rule tests call static methods with plain numbers and need no scene.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Chart;
using Lautmora.Game.Content.World;
using Lautmora.Game.Persistence;
using Lautmora.Game.Tests.SceneWiring;
using Lautmora.Game.Vessel;
using Lautmora.Game.World;

namespace Lautmora.Game.Tests.World;

/// <summary>The autopilot's starts, refusals, leg changes, stop and saved form, in the real game scene.</summary>
public class AutopilotTests
{
    private static GameSceneRig Rig(bool captain = true)
    {
        var rig = new GameSceneRig();
        rig.H.FrameTime = 0.02f;
        // The port zone learns of the ship at the first physics steps.
        rig.H.Frames(5);
        // The sail button refuses a ship with no captain, so tests that need to get past that
        // check leave this on.
        if (captain)
        {
            rig.Ship.Crews ??= new CrewData();
            rig.Ship.Crews.Captain = new Crew { Name = "Pak Darto", Wage = 3_000_000 };
        }
        return rig;
    }

    private static Autopilot Auto => Autopilot.Instance!;
    /// <summary>
    /// Inactive objects are searched too, because the chart window is closed again once sail has
    /// been pressed, and the tests still ask for the route afterwards.
    /// </summary>
    private static PathfindingNav Nav(GameSceneRig rig) => rig.H.Scene.FindFirst<PathfindingNav>(includeInactive: true)!;

    // Opens the chart and taps the given sea point.
    private static void Plan(GameSceneRig rig, Vector3 destination)
    {
        rig.H.Click(SeaChartScreen.ChartButtonName);
        var sheet = rig.H.Scene.FindFirst<ChartSurface>()!;
        var at = sheet.LocalToScreen(MapInteraction.Instance!.WorldToMap(destination));
        // Press and release fall in separate frames so that the chart sees a whole click; the
        // pointer is moved first so that both land on the destination.
        rig.H.PointerMove(at);
        rig.H.PointerDown(at);
        rig.H.Frame();
        rig.H.PointerUp(at);
        rig.H.Frame();
    }

    private static readonly Vector3 SkipjackGround = FishingGrounds.All[0].Centre;

    [Fact]
    public void Without_a_captain_the_sail_button_shows_the_dialog_and_clears_the_route()
    {
        using var rig = Rig(captain: false);
        Plan(rig, SkipjackGround);
        rig.H.Click(PathfindingNav.SailButtonName);

        Assert.True(rig.H.Capture.Contains(Autopilot.NoCaptainDialog));
        Assert.False(Auto.AutosailActive);
        Assert.False(Nav(rig).IsRouteDrawed());
    }

    [Fact]
    public void In_port_the_autopilot_refuses_with_the_notice_unless_the_setting_allows_it()
    {
        using var rig = Rig();
        // Guards the premise: if the ship were not in the port zone by now, the refusal below
        // would not be put to the test.
        Assert.NotNull(ControlConnector.Instance!.GetCurrentPort());
        Plan(rig, SkipjackGround);
        rig.H.Click(PathfindingNav.SailButtonName);

        Assert.Contains(Autopilot.InPortNotice, rig.TextsUnder("WarningCanvas"));
        Assert.False(Auto.AutosailActive);
        Assert.False(Nav(rig).IsRouteDrawed());
        Assert.False(rig.Object(SeaChartPanel.RootName).ActiveSelf);
    }

    [Fact]
    public void In_port_with_the_setting_on_the_ship_first_sails_the_ports_way_out()
    {
        using var rig = Rig();
        SimSetting.Instance!.EnableAutopilotInPort = true;
        var port = ControlConnector.Instance!.GetCurrentPort()!;
        Plan(rig, SkipjackGround);
        // Read before sail is pressed, while the route still holds just the planned legs. With a
        // way out of 4 points and 3 planned legs, one point becomes the active leg and 4 - 1 + 3 =
        // 6 legs wait.
        var planned = Nav(rig).GetRoute().Count;
        rig.H.Click(PathfindingNav.SailButtonName);

        Assert.True(Auto.AutosailActive);
        Assert.Equal(port.DepartRoute[0].Position, Auto.ActiveLeg!.Checkpoint);
        // Legs of the port's way out carry no distance, so they add nothing to the route's length
        // when progress is worked out.
        Assert.Equal(0f, Auto.ActiveLeg.Distance);
        Assert.Equal(port.DepartRoute.Count - 1 + planned, Auto.LegsWaiting);
        Assert.True(rig.Object(SeaChartScreen.AutopilotIndicatorName).ActiveSelf);
        Assert.False(rig.Object("SteeringWheel").GetComponent<SteeringWheel>()!.Enabled);
        Assert.False(Nav(rig).Enabled);
        Assert.True(rig.Object(SeaChartPanel.CancelButtonName).ActiveSelf);
    }

    /// <summary>
    /// Chains the checkpoints into legs, each starting where the last one ended. Atan2 takes X
    /// before Z, so bearings run clockwise from +Z: from the origin, (0, 0, 100) gives 0 and (300,
    /// 0, 0) gives 90.
    /// </summary>
    private static List<NavLeg> LegsFrom(Vector3 start, params Vector3[] checkpoints)
    {
        var legs = new List<NavLeg>();
        var a = start;
        foreach (var b in checkpoints)
        {
            legs.Add(new NavLeg { Bearing = MathF.Atan2(b.X - a.X, b.Z - a.Z) * MathEx.Rad2Deg, Distance = Vector3.Distance(a, b), Checkpoint = b });
            a = b;
        }
        return legs;
    }

    [Fact]
    public void A_ship_already_within_ten_units_of_its_first_checkpoint_stops_at_the_first_step()
    {
        using var rig = Rig();
        var p = rig.Ship.Transform.Position with { Y = 0f };
        // The first leg starts 100 behind the ship and is about 100.2 long, so 98 travelled still
        // leaves it active. The ship is only 6 from its checkpoint, and the autopilot stops rather
        // than going on to the second leg.
        var legs = LegsFrom(p - new Vector3(0, 0, 100), p + new Vector3(6, 0, 0), p + new Vector3(400, 0, 0));
        Auto.ContinueSailing(new EnrouteData { routes = legs, progress = 0f }, 98f, out _, out _);
        rig.H.Frame();

        Assert.False(Auto.AutosailActive);
        Assert.Null(Auto.ActiveLeg);
        Assert.Equal(0, ControlConnector.Instance!.Screens.Throttle!.Step);
    }

    [Fact]
    public void Reaching_an_intermediate_checkpoint_takes_the_next_leg_in_the_same_frame()
    {
        using var rig = Rig();
        var p = rig.Ship.Transform.Position with { Y = 0f };
        var legs = LegsFrom(p, p + new Vector3(0, 0, -200), p + new Vector3(300, 0, -200));
        Auto.ContinueSailing(new EnrouteData { routes = legs, progress = 0f }, 0f, out _, out _);
        rig.H.Frame();
        // The checkpoint is still 200 away, so the first leg must survive a frame. That makes the
        // move below an arrival under way, unlike a start that is already within range.
        Assert.Same(legs[0], Auto.ActiveLeg);

        // The checkpoint lies at Y 0, so adding the ship's own Y keeps its height. Being 3 off is
        // inside the ten-unit reach, and about 297 then remain to the second checkpoint, which is
        // why the range below is centred near 300.
        rig.Ship.Transform.Position = legs[0].Checkpoint + new Vector3(3, rig.Ship.Transform.Position.Y, 0);
        rig.H.Frame();

        Assert.True(Auto.AutosailActive);
        Assert.Same(legs[1], Auto.ActiveLeg);
        Assert.InRange(Auto.Distance, 290f, 310f);
    }

    [Fact]
    public void The_cancel_button_hands_the_helm_back()
    {
        using var rig = Rig();
        var p = rig.Ship.Transform.Position with { Y = 0f };
        Auto.ContinueSailing(new EnrouteData { routes = LegsFrom(p, p + new Vector3(0, 0, -300), p + new Vector3(300, 0, -300)) }, 0f, out _, out _);
        // Thirty frames of 0.02 s give the throttle 0.6 s to reach its top step, so the zero after
        // cancelling is a real change.
        rig.H.Frames(30);
        Assert.Equal(ThrottleUi.TopStep, ControlConnector.Instance!.Screens.Throttle!.Step);

        // The cancel button sits in the chart window, which has to be open for the click to reach
        // it.
        rig.H.Click(SeaChartScreen.ChartButtonName);
        rig.H.Click(SeaChartPanel.CancelButtonName);

        Assert.False(Auto.AutosailActive);
        Assert.Equal(0, ControlConnector.Instance.Screens.Throttle.Step);
        Assert.Equal(0f, ControlConnector.Instance.Screens.Rudder!.Value);
        Assert.True(rig.Object("SteeringWheel").GetComponent<SteeringWheel>()!.Enabled);
        Assert.False(rig.Object(SeaChartScreen.AutopilotIndicatorName).ActiveSelf);
        Assert.False(rig.Object(SeaChartPanel.CancelButtonName).ActiveSelf);
        Assert.True(Nav(rig).Enabled);
        Assert.False(Nav(rig).IsRouteDrawed());
    }

    [Fact]
    public void The_saved_route_is_the_active_leg_and_those_waiting_with_the_share_already_sailed()
    {
        using var rig = Rig();
        // With nothing under way there is no route to save: the result is null and the reason is
        // logged.
        Assert.Null(Auto.GetEnrouteData());
        Assert.True(rig.H.Capture.Contains("Active route is null"));

        var p = rig.Ship.Transform.Position with { Y = 0f };
        // 400 m legs; the ship stands 100 m along the first.
        var legs = LegsFrom(p - new Vector3(0, 0, 100), p + new Vector3(0, 0, 300), p + new Vector3(400, 0, 300));
        // 0.125 of the 800 m route is 100 m, which agrees with where the ship really stands, so
        // the saved share should come out the same whether it is taken from the resume data or
        // from the position.
        Auto.ContinueSailing(new EnrouteData { routes = legs, progress = 0.125f }, 0f, out _, out _);
        var saved = Auto.GetEnrouteData()!;

        Assert.Equal(2, saved.routes.Count);
        Assert.Same(legs[0], saved.routes[0]);
        Assert.Equal(100f / 800f, saved.progress, 2);
    }

    [Fact]
    public void Saving_on_the_last_leg_stores_no_route()
    {
        using var rig = Rig();
        var p = rig.Ship.Transform.Position with { Y = 0f };
        // With a single leg nothing waits behind the active one. The waiting list decides what is
        // saved, so the result is null even while the ship is sailing.
        Auto.ContinueSailing(new EnrouteData { routes = LegsFrom(p, p + new Vector3(0, 0, -300)) }, 0f, out _, out _);

        Assert.True(Auto.AutosailActive);
        Assert.Null(Auto.GetEnrouteData());
        Assert.True(rig.H.Capture.Contains("Active route is empty"));
    }

    [Fact]
    public void A_route_finished_while_away_leaves_the_ship_at_its_end_without_sailing()
    {
        using var rig = Rig();
        var legs = LegsFrom(Vector3.Zero, new Vector3(0, 0, 100), new Vector3(50, 0, 100));
        // The route is 150 long: half of it is 75, and 75 more travelled while away lands exactly
        // on the end. Reaching the end counts as finished, and the ship is given no turn.
        Auto.ContinueSailing(new EnrouteData { routes = legs, progress = 0.5f }, 75f, out var at, out var turn);

        Assert.Equal(legs[^1].Checkpoint, at);
        Assert.Equal(Quaternion.Identity, turn);
        Assert.False(Auto.AutosailActive);
    }

    [Fact]
    public void Entering_a_port_with_a_route_drawn_clears_the_route()
    {
        using var rig = Rig();
        Plan(rig, SkipjackGround);
        Assert.True(Nav(rig).IsRouteDrawed());
        // The port zone is entered by a direct call, so the ship need not be sailed there; the
        // route is checked as drawn first, or clearing it would prove nothing.
        ControlConnector.Instance!.SetEnterPortZone(rig.H.Scene.FindFirst<PortArea>()!.SceneObject);

        Assert.False(Nav(rig).IsRouteDrawed());
    }
}

/// <summary>The autopilot's arithmetic: where a resumed ship stands on its route and which way the rudder goes.</summary>
public class AutopilotRuleTests
{
    private static NavLeg Leg(float bearing, float distance, float x, float z) =>
        new() { Bearing = bearing, Distance = distance, Checkpoint = new Vector3(x, 0, z) };

    // Legs of 100 (north from the origin), 50 (east) and 200 (north).
    private static readonly List<NavLeg> Route = new()
    {
        Leg(0f, 100f, 0f, 100f),
        Leg(90f, 50f, 50f, 100f),
        Leg(0f, 200f, 50f, 300f),
    };

    /// <summary>
    /// The distance sailed is the saved share of the whole 350 plus what was travelled since. For
    /// 130, the first leg uses up 100 and the other 30 run east from (0, 100) to (30, 100). Half
    /// the route plus 200 is 375, beyond the end, so the position is held at the last checkpoint.
    /// </summary>
    [Theory]
    [InlineData(0f, 80f, 0f, 80f, 3)]       // 80 along the first leg, all three to go
    [InlineData(0f, 100f, 0f, 100f, 2)]     // the first leg exactly done: at the start of the second
    [InlineData(0f, 130f, 30f, 100f, 2)]
    [InlineData(0.5f, 0f, 50f, 125f, 1)]    // half of 350 is 175: 25 along the last leg
    [InlineData(0.5f, 200f, 50f, 300f, 0)]  // past the end: at the last checkpoint, nothing to sail
    public void A_resumed_ship_stands_as_far_along_as_it_sailed(float progress, float travelled, float x, float z, int legsLeft)
    {
        var legs = Autopilot.DetermineUnfinishedLeg(Route, progress, travelled, out var at);
        Assert.Equal(legsLeft, legs.Count);
        Assert.Equal(x, at.X, 2);
        Assert.Equal(z, at.Z, 2);
        // The legs left are the tail of the same route, holding the same objects and not rebuilt
        // ones.
        if (legsLeft > 0) Assert.Same(Route[^legsLeft], legs[0]);
    }

    [Fact]
    public void The_ports_way_out_counts_as_sailed_on_resume()
    {
        // Legs of zero length are passed at once, whatever was travelled. The expected Z of 10 is
        // the first real checkpoint at 100 less the 90 still to sail, not 10 counted on from the
        // last port point at 6.
        var route = new List<NavLeg> { Leg(0f, 0f, 5f, 5f), Leg(0f, 0f, 6f, 6f) };
        route.AddRange(Route);
        var legs = Autopilot.DetermineUnfinishedLeg(route, 0f, 10f, out var at);
        Assert.Same(Route[0], legs[0]);
        Assert.Equal(3, legs.Count);
        Assert.Equal(10f, at.Z, 2);
    }

    [Theory]
    [InlineData(0f, 0f, 100f, 0f)]        // dead ahead: no rudder
    [InlineData(0f, 100f, 100f, -31.4f)]  // 45° to starboard: rudder to starboard (negative), gain × π/4
    [InlineData(0f, -100f, 100f, 31.4f)]  // 45° to port
    [InlineData(90f, 0f, 100f, 45f)]      // heading east, the checkpoint north: hard to port, held to 45
    [InlineData(0f, 0f, -100f, 45f)]      // right behind: a full turn, held (the sign of the tie is to port)
    public void The_rudder_turns_the_ship_towards_its_checkpoint(float heading, float x, float z, float expected)
    {
        // The command is the gain of 40 times the signed angle to the checkpoint in radians, held
        // within 45 either way. At 45° that is 40 × 0.785 = 31.4; at 90° it would be 62.8, so it
        // is cut to 45.
        var command = Autopilot.SteeringCommand(Vector3.Zero, heading, new Vector3(x, 0, z), 40f);
        Assert.Equal(expected, command, 1);
    }
}

/// <summary>What else stops the autopilot.</summary>
public class AutopilotStopTests
{
    [Fact]
    public void Mooring_or_the_paid_return_stopping_the_engine_ends_the_autopilot()
    {
        using var rig = new GameSceneRig();
        rig.H.FrameTime = 0.02f;
        var auto = Autopilot.Instance!;
        var p = rig.Ship.Transform.Position with { Y = 0f };
        var legs = new List<NavLeg>
        {
            new() { Bearing = 180f, Distance = 300f, Checkpoint = p + new Vector3(0, 0, -300) },
            new() { Bearing = 90f, Distance = 300f, Checkpoint = p + new Vector3(300, 0, -300) },
        };
        // No captain is signed on here: resuming a route does not ask for one, as the sail button
        // does.
        auto.ContinueSailing(new EnrouteData { routes = legs }, 0f, out _, out _);
        rig.H.Frames(10);
        Assert.True(auto.AutosailActive);

        // The idle order comes from outside the autopilot, which must take it as a stop. The ten
        // frames that follow show that it does not push the throttle up again.
        ControlConnector.Instance!.SetThrottleIdle();
        rig.H.Frames(10);

        Assert.False(auto.AutosailActive);
        Assert.Equal(0, ControlConnector.Instance.Screens.Throttle!.Step);
    }
}
