/*
 * Checks the minimap in a built game scene: its place on screen, its heading-up picture, its zoom
 * near port and at sea, and its destination marker. The tests that need a scene build their own
 * GameSceneRig, look objects up by name and compare screen rectangles, whose Y grows downwards.
 * Mini reads a static instance, so a rig must exist before it is used. The edge clamp is plain
 * arithmetic and is tested without a scene.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Chart;
using Lautmora.Game.Content.World;
using Lautmora.Game.Tests.SceneWiring;
using Lautmora.Game.World;

namespace Lautmora.Game.Tests.World;

/// <summary>The minimap at the right edge: heading up under the ship, zoomed in the port approaches, the destination held on its edge.</summary>
public class MinimapTests
{
    private static Minimap Mini => Minimap.Instance!;

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    public void The_minimap_and_the_chart_button_sit_at_the_right_edge_under_the_balances_clear_of_the_helm(float width, float height)
    {
        using var rig = new GameSceneRig(width: width, height: height);
        var minimap = rig.Object(SeaChartScreen.MinimapName).GetComponent<RectTransform>()!.ScreenRect;
        var button = rig.Object(SeaChartScreen.ChartButtonName).GetComponent<RectTransform>()!.ScreenRect;
        var balances = rig.Object(Lautmora.Game.Content.Hud.WalletScreen.PanelName).GetComponent<RectTransform>()!.ScreenRect;
        var helm = rig.Object(Lautmora.Game.Content.Voyage.HelmScreen.PanelName).GetComponent<RectTransform>()!.ScreenRect;
        // Sizes are laid out for a height of 720, so they scale with the height alone: at 1920 x
        // 1080 the factor is 1.5 and the minimap must be 330 pixels wide.
        var scale = height / 720f;

        Assert.Equal(220f * scale, minimap.Width, 1);
        Assert.InRange(width - minimap.Right, 0f, 24f * scale);
        Assert.True(minimap.Y >= balances.Bottom, "the minimap overlaps the balances");
        Assert.True(button.Y >= minimap.Bottom, "the chart button overlaps the minimap");
        Assert.True(button.Bottom <= helm.Y, "the chart button overlaps the helm");
        // The half pixel allows for rounding in the scaled layout.
        Assert.True(button.Height >= 48f * scale - 0.5f);
    }

    [Fact]
    public void The_ship_stays_in_the_middle_and_its_heading_points_up()
    {
        using var rig = new GameSceneRig();
        rig.H.FrameTime = 0.02f;
        rig.H.Frames(3);
        var ship = rig.Ship.Transform;
        var window = rig.Object("MinimapWindow").GetComponent<RectTransform>()!.ScreenRect;
        var marker = rig.Object("MinimapShip").GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(window.Center.X, marker.Center.X, 0);
        Assert.Equal(window.Center.Y, marker.Center.Y, 0);

        // A point dead ahead of the ship shows straight above the middle, whatever the heading.
        var ahead = Mini.Offset(MapInteraction.Instance!.WorldToMap(ship.Position + ship.Forward * 200f));
        // Up is negative Y in the minimap's offsets. The near-zero X shows that the ship's heading
        // has been turned out of the offset.
        Assert.True(MathF.Abs(ahead.X) < 1f && ahead.Y < -10f, $"ahead shows at {ahead}");
        var sea = rig.Object("MinimapSea").GetComponent<RectTransform>()!;
        // The sea picture is turned about Z by the ship's yaw, which brings the heading to the top
        // while the marker itself stays put.
        Assert.Equal(ship.EulerAngles.Y, sea.Transform.LocalEulerAngles.Z, 1);
    }

    [Theory]
    [InlineData(50f, -20f, 50f, -20f)]    // inside: where it is
    [InlineData(3000f, 0f, 100f, 0f)]     // far to the right: on the right edge
    [InlineData(300f, -600f, 50f, -100f)] // off the top, along its own direction
    public void A_point_off_the_window_rides_its_edge_in_its_direction(float x, float y, float ex, float ey)
    {
        // The second argument is the window's half size. A point outside is shrunk by its worse
        // ratio on both axes: (300, -600) is 3 and 6 times too far, so both are divided by 6,
        // giving (50, -100).
        var at = Minimap.OnEdge(new Vector2(x, y), new Vector2(100f, 100f));
        Assert.Equal(ex, at.X, 2);
        Assert.Equal(ey, at.Y, 2);
    }

    [Fact]
    public void In_the_port_approaches_the_minimap_zooms_in_and_names_the_port_and_zooms_out_at_sea()
    {
        using var rig = new GameSceneRig();
        rig.H.FrameTime = 0.02f;
        rig.H.Seconds(1.5);
        Assert.Equal(SeaChartScreen.PortZoom, Mini.CurrentZoom, 3);
        Assert.All(Mini.ZoomMaps, o => Assert.True(o.ActiveSelf));

        // The ship is put out at sea at its present height, so only its distance from the port
        // changes.
        rig.Ship.Transform.Position = new Vector3(-1250, rig.Ship.Transform.Position.Y, -700);
        rig.H.Seconds(1.5);
        Assert.Equal(1f, Mini.CurrentZoom, 3);
        Assert.All(Mini.ZoomMaps, o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void The_destination_shows_on_the_minimap_while_a_route_is_drawn()
    {
        using var rig = new GameSceneRig();
        var target = rig.Object("MinimapTarget");
        Assert.False(target.ActiveSelf);
        var nav = rig.H.Scene.FindFirst<PathfindingNav>(includeInactive: true)!;
        rig.H.Click(SeaChartScreen.ChartButtonName);
        // Tap takes chart coordinates, so the world position of the fishing ground is converted
        // first.
        nav.Tap(MapInteraction.Instance!.WorldToMap(FishingGrounds.All[4].Centre));
        rig.H.Frame();

        Assert.True(target.ActiveSelf);
        var window = rig.Object("MinimapWindow").GetComponent<RectTransform>()!.ScreenRect;
        var at = target.GetComponent<RectTransform>()!.ScreenRect;
        // Four kilometres away: on the window's edge, wholly inside it.
        Assert.True(window.Contains(at.Center));
        // A point on the edge need reach the limit on one axis only, hence the "or".
        Assert.True(MathF.Abs(at.Center.X - window.Center.X) > 90f || MathF.Abs(at.Center.Y - window.Center.Y) > 90f);
    }
}
