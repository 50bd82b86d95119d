/*
 * Drives the route planner through ChartFixture: a test lays out waypoints and links, places the
 * ship, taps the chart and reads back the route, pins, line or log. The planner starts from
 * whichever of the two waypoints nearest the ship is nearer the pin, then moves to linked
 * waypoints that are no farther from the pin, up to a limit of steps. Positions are in chart
 * units, and Map converts them to and from world metres. Other tests cover chart zooming, the sail
 * button, saved routes and clearing, which share the same Nav and Panel.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Persistence;
using Lautmora.Game.World;

namespace Lautmora.Game.Tests.World;

/// <summary>The planner's greedy walk over the waypoint graph, its pins, its line and its legs.</summary>
public class RoutePlannerTests
{
    private static Vector2 V(float x, float y) => new(x, y);

    [Fact]
    public void A_tap_next_to_the_ship_still_visits_the_better_of_the_two_nearest_waypoints()
    {
        using var c = new ChartFixture();
        // The pairs are links between waypoint indices. From the first waypoint, 8 from the pin,
        // the only link leads to one 12 away, so the walk ends there and the route goes on to the
        // pin.
        c.Graph(new[] { V(60, 50), V(40, 50), V(100, 100) }, (0, 1), (1, 2));
        c.ShipAt(V(50, 50));
        c.ClickAt(V(52, 50));

        // Both waypoints are 10 from the ship; the first is nearer the pin.
        Assert.Equal(new[] { V(50, 50), V(60, 50), V(52, 50) }, Rounded(c.Nav.DrawnRoute));
        Assert.True(c.H.Capture.Contains("Found the route"));
    }

    [Fact]
    public void Of_two_first_waypoints_equally_near_the_pin_the_second_is_taken()
    {
        using var c = new ChartFixture();
        // The first two are both about 14.1 from the ship and 31.6 from the pin, while the third
        // is 30 from the ship and so is no candidate. Only the tie rule decides.
        c.Graph(new[] { V(40, 60), V(60, 60), V(50, 20) }, (0, 2), (1, 2));
        c.ShipAt(V(50, 50));
        c.ClickAt(V(50, 90));

        // Index 0 is the ship, so index 1 is the first waypoint chosen.
        Assert.Equal(V(60, 60), Rounded(c.Nav.DrawnRoute)[1]);
    }

    [Fact]
    public void A_neighbour_as_far_from_the_pin_as_the_current_waypoint_is_walked_to_and_a_dead_end_goes_straight_to_the_pin()
    {
        using var c = new ChartFixture();
        // 0 and 1 lie on one circle about the pin; 1's only neighbour is 0, already on the route.
        c.Graph(new[] { V(100, 130), V(130, 100), V(100, 160) }, (0, 1), (0, 2));
        // The nearest two are waypoint 0, 10 away, and waypoint 2, 20 away; 0 wins, being 30 from
        // the pin against 60. Waypoint 1 is also 30 from the pin, so the step to it is allowed
        // only because equal distance counts.
        c.ShipAt(V(100, 140));
        c.ClickAt(V(100, 100));

        Assert.Equal(new[] { V(100, 140), V(100, 130), V(130, 100), V(100, 100) }, Rounded(c.Nav.DrawnRoute));
        // The ship and the destination have no place in this list, so four route points give two
        // waypoint pins.
        Assert.Equal(2, c.Nav.WaypointPins.Count);
    }

    [Fact]
    public void More_than_twenty_steps_log_the_limit_and_end_the_route_at_the_last_waypoint()
    {
        using var c = new ChartFixture();
        // A chain of 30 waypoints, each a little nearer the pin than the one before.
        var points = Enumerable.Range(0, 30).Select(i => V(10 + i * 5, 20)).ToArray();
        // The chain is linked end to end and leaves eight more waypoints after the twenty moves,
        // so the step limit stops the walk and not a lack of neighbours.
        c.Graph(points, Enumerable.Range(0, 29).Select(i => (i, i + 1)).ToArray());
        c.ShipAt(V(5, 20));
        c.ClickAt(V(170, 20));

        Assert.True(c.H.Capture.Contains("Reached Limit"));
        Assert.False(c.H.Capture.Contains("Found the route"));
        var route = Rounded(c.Nav.DrawnRoute);
        // The ship, the first waypoint (the second of the chain: of the two nearest the ship it is
        // nearer the pin) and twenty moves; no destination.
        Assert.Equal(22, route.Length);
        Assert.Equal(points[1], route[1]);
        Assert.Equal(points[21], route[^1]);
    }

    [Fact]
    public void Legs_run_from_the_ship_through_the_waypoints_to_the_pin_at_sea_level()
    {
        using var c = new ChartFixture();
        // 2 is among the two nearest the ship but farther from the pin than 0.
        c.Graph(new[] { V(50, 60), V(50, 90), V(50, 35) }, (0, 1), (0, 2));
        c.ShipAt(V(50, 50));
        // The pin is about 42 from waypoint 0 and 63 from waypoint 2, so the walk goes 0, then 1,
        // then to the pin: three legs of 10, 30 and 30 chart units.
        c.ClickAt(V(80, 90));

        var legs = c.Nav.GetRoute();
        Assert.Equal(3, legs.Count);
        // Modifier turns metres into chart units, so its inverse gives the metres in one chart
        // unit.
        var metres = 1f / c.Map.Modifier.X;
        // The first two legs run north, the last one east.
        Assert.Equal(0f, legs[0].Bearing, 1f);
        Assert.Equal(10f * metres, legs[0].Distance, 1f);
        Assert.Equal(90f, legs[2].Bearing, 1f);
        Assert.Equal(30f * metres, legs[2].Distance, 1f);
        var pinWorld = c.Map.MapToWorld(V(80, 90));
        // A leg's checkpoint is its far end, so the last one is the pin. Chart Y becomes world Z,
        // and the height is set to 0.
        Assert.Equal(pinWorld.X, legs[2].Checkpoint.X, 1f);
        Assert.Equal(pinWorld.Z, legs[2].Checkpoint.Z, 1f);
        Assert.Equal(0f, legs[2].Checkpoint.Y);
    }

    [Fact]
    public void Zooming_to_five_gives_every_pin_half_scale_and_keeps_their_size_on_screen()
    {
        using var c = new ChartFixture();
        c.Graph(new[] { V(50, 60), V(50, 90) }, (0, 1));
        c.ShipAt(V(50, 50));
        c.ClickAt(V(60, 100));
        var pin = c.Nav.CurrentPin!.GetComponent<RectTransform>()!;
        var before = pin.ScreenRect.Size;
        // Pins are scaled by 2.5 over the zoom, and the chart opens at 3.5. Zoom times scale
        // therefore stays at 2.5, which keeps the pins' size on screen.
        Assert.Equal(new Vector2(2.5f / 3.5f), c.Nav.CurrentScale);

        var view = c.Panel.View.Rect.ScreenRect.Center;
        // The wheel movement is added to the zoom: 3.5 + 1 + 0.5 = 5, where the pin scale is 2.5 /
        // 5 = 0.5.
        c.H.Scroll(view, 1f);
        c.H.Scroll(view, 0.5f);

        Assert.Equal(5f, c.Panel.Sheet.Zoom, 3);
        Assert.Equal(new Vector2(0.5f, 0.5f), c.Nav.CurrentScale);
        Assert.All(c.Nav.WaypointPins, p => Assert.Equal(new Vector2(0.5f, 0.5f), p.GetComponent<ChartPlace>()!.Scale));
        Assert.Equal(before.X, pin.ScreenRect.Size.X, 2);
    }

    /// <summary>
    /// Because the check comes before the step, a step may overshoot the limit and only the next
    /// one is refused: 8.5 goes to 9.5 and stops there. Downwards, 4 still goes to 3, but 3.4 is
    /// already too low to move.
    /// </summary>
    [Theory]
    [InlineData(8.5f, 1f, 9.5f)]   // the limit is tested before the step
    [InlineData(9.5f, 1f, 9.5f)]   // beyond it, no further
    [InlineData(3.4f, -1f, 3.4f)]
    [InlineData(4f, -1f, 3f)]
    public void The_wheel_adds_its_movement_to_the_scale_unless_already_past_the_limit(float start, float wheel, float expected)
    {
        using var c = new ChartFixture();
        c.Panel.Sheet.Zoom = start;
        c.H.Scroll(c.Panel.View.Rect.ScreenRect.Center, wheel);
        Assert.Equal(expected, c.Panel.Sheet.Zoom, 3);
    }

    [Fact]
    public void The_chart_point_under_the_pointer_stays_under_it_while_zooming()
    {
        using var c = new ChartFixture();
        var view = c.Panel.View.Rect.ScreenRect;
        // The pointer is off centre on purpose: at the centre, a zoom that ignored the pointer
        // could pass as well.
        var pointer = view.Center + new Vector2(100, -60);
        var under = c.Panel.Sheet.ScreenToLocal(pointer);
        c.H.Scroll(pointer, 2f);
        Assert.Equal(under.X, c.Panel.Sheet.ScreenToLocal(pointer).X, 1);
        Assert.Equal(under.Y, c.Panel.Sheet.ScreenToLocal(pointer).Y, 1);
    }

    [Fact]
    public void Tapping_three_times_then_pressing_sail_starts_the_autopilot_once()
    {
        using var c = new ChartFixture();
        c.ShipAt(c.Map.WorldToMap(new Vector3(-1800, 0, -300)));
        // Three taps come before the one press, so a start request left over from an earlier tap
        // would raise the count above 1.
        foreach (var x in new[] { -1000f, -500f, 0f })
            c.ClickAt(c.Map.WorldToMap(new Vector3(x, 0, -1000)));
        c.H.Click(PathfindingNav.SailButtonName);

        Assert.Equal(1, c.Sailed);
        Assert.False(c.Nav.SailButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_saved_route_is_drawn_through_its_checkpoints_with_the_sail_button_hidden_and_no_legs_to_give()
    {
        using var c = new ChartFixture();
        // The saved legs carry a distance and a checkpoint but no bearing; drawing needs only the
        // checkpoints.
        var legs = new List<NavLeg>
        {
            new() { Distance = 500, Checkpoint = new Vector3(-1500, 0, -500) },
            new() { Distance = 800, Checkpoint = new Vector3(-1000, 0, -1100) },
        };
        c.Nav.DrawRouteFromSave(legs);

        Assert.Equal(2, c.Nav.WaypointPins.Count);
        // The line has one point per checkpoint and none for the ship.
        Assert.Equal(2, c.Panel.Line.positionCount);
        Assert.False(c.Nav.SailButton!.SceneObject.ActiveSelf);
        // A drawn saved route is for display: GetRoute returns an empty list, not null, although
        // the pins are there.
        Assert.Empty(c.Nav.GetRoute());
        Assert.Equal(c.Map.WorldToMap(legs[^1].Checkpoint), c.Nav.GetDestPinPosition());
    }

    [Fact]
    public void Refused_input_is_logged_and_draws_nothing()
    {
        using var c = new ChartFixture();
        // An empty route and null points are both reported as errors in the log, without an
        // exception, and leave the chart as it was.
        c.Nav.DrawRouteFromSave(new List<NavLeg>());
        c.Panel.Line.SetPositions(null);

        Assert.True(c.H.Capture.Contains("route is empty", LogLevel.Error));
        Assert.True(c.H.Capture.Contains("Points is null", LogLevel.Error));
        Assert.Null(c.Nav.CurrentPin);
        Assert.Empty(c.Panel.Line.Segments);
    }

    [Fact]
    public void Clearing_removes_the_pins_the_line_and_the_route()
    {
        using var c = new ChartFixture();
        c.ShipAt(c.Map.WorldToMap(new Vector3(-1800, 0, -300)));
        c.ClickAt(c.Map.WorldToMap(new Vector3(300, 0, -3100)));
        Assert.True(c.Nav.IsRouteDrawed());
        c.Nav.ClearNav();
        // A frame runs before the checks, so objects whose removal waits for the end of the frame
        // are gone too.
        c.H.Frame();

        Assert.False(c.Nav.IsRouteDrawed());
        Assert.Null(c.Nav.CurrentPin);
        Assert.Empty(c.Nav.WaypointPins);
        Assert.Empty(c.Panel.Line.Segments);
    }

    [Fact]
    public void Each_segment_grows_from_its_point_towards_the_next_and_the_last_is_a_square_cap()
    {
        using var c = new ChartFixture();
        // The first stretch is 30 across and 40 up, so it is 50 long at atan(40 / 30) = 53.13
        // degrees; the second goes straight up, at 90. The last point has no next one, so its
        // segment is a square as wide as the line.
        c.Panel.Line.SetPositions(new[] { V(10, 10), V(40, 50), V(40, 80) });
        var segments = c.Panel.Line.Segments;
        Assert.Equal(3, segments.Count);
        var first = segments[0].GetComponent<ChartPlace>()!;
        Assert.Equal(50f, first.Size.X, 3);
        Assert.Equal(53.13f, segments[0].Transform.LocalEulerAngles.Z, 1);
        Assert.Equal(90f, segments[1].Transform.LocalEulerAngles.Z, 1);
        var cap = segments[2].GetComponent<ChartPlace>()!;
        Assert.Equal(new Vector2(c.Panel.Line.LineWidth), cap.Size);
    }

    /// <summary>
    /// Rounds to two decimals so that routes can be compared exactly despite small float errors
    /// from the coordinate conversions.
    /// </summary>
    private static Vector2[] Rounded(IEnumerable<Vector2> points) =>
        points.Select(p => new Vector2(MathF.Round(p.X, 2), MathF.Round(p.Y, 2))).ToArray();
}
