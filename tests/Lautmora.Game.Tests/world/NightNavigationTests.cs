/*
 * Checks what a crew can see at night in the full game scene: moonlight and haze, lighthouses and
 * harbour lamps, signs naming distant ports, and the ship's own lights. Most tests build a
 * GameSceneRig at a chosen hour through At, run half a second and read the scene. The sign tests
 * use PointedHome to put the ship at sea and turn the camera relative to the home port, then look
 * at HarbourSigns. The captions and the lantern's flash are also tested on their own, without a
 * scene.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.Ships;
using Lautmora.Game.Content.World;
using Lautmora.Game.Guidance;
using Lautmora.Game.Tests.SceneWiring;
using Lautmora.Game.World;

namespace Lautmora.Game.Tests.World;

/// <summary>What a crew out at night has to steer by, in the real scene.</summary>
public class NightNavigationTests
{
    /// <summary>
    /// Each call builds a whole scene that the caller must dispose.
    /// </summary>
    private static GameSceneRig At(float hour) => new(new DevSwitches(true, hour));

    /// <summary>
    /// Inactive objects are searched too, because by day the beacon is switched off. Single fails
    /// if a port has no beacon or more than one.
    /// </summary>
    private static Glow Beacon(GameSceneRig rig, HarbourPlan port) =>
        rig.Object(port.Name).GetComponentsInChildren<Glow>(includeInactive: true).Single(g => g.SceneObject.Name == Lighthouse.BeaconName);

    /// <summary>
    /// Green weighs most and blue least, so a clearly blue colour can still count as dark: (0.05,
    /// 0.1, 0.3) comes to about 0.10.
    /// </summary>
    private static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    [Theory]
    [InlineData(22f)]
    [InlineData(2f)]
    public void The_night_is_dark_blue_and_moonlit_not_black(float hour)
    {
        using var rig = At(hour);
        rig.H.Seconds(0.5);
        var rs = rig.H.Scene.RenderSettings;

        Assert.True(rig.Clock.IsNight);
        Assert.Equal(0f, rs.Sun!.Intensity);
        Assert.Equal(rig.Clock.MoonIntensity, rs.Moon!.Intensity, 3);
        Assert.True(rs.Moon.Intensity >= 0.3f, "too little moonlight to see the sea by");
        Assert.Equal(1f, rs.StarBrightness);
        // Dark, and blue rather than black: the sky, the ambient light and the sea.
        var sky = Camera.Main!.BackgroundColor;
        foreach (var c in new[] { sky, rs.AmbientColor, rig.H.Scene.FindFirst<WaterSurface>()!.DeepColor })
        {
            Assert.True(Luminance(c) < 0.25f, $"{c} is no night colour");
            // The floor of 0.12 rules out black, and the comparisons with red and green rule out
            // grey and other tints.
            Assert.True(c.B > 0.12f && c.B > c.R * 1.5f && c.B > c.G, $"{c} is not dark blue");
        }
        // The coast behind the nearest ground still shows through the night haze: the fog lets
        // through at least half of what stands at the distance from that ground to the home quay.
        var distance = Vector2.Distance(Geometry2D.Flat(FishingGrounds.All[0].Centre), Geometry2D.Flat(WorldHarbours.Home.Quay));
        // Exponential squared fog: the visible share is exp(-(density x distance)^2) and falls to
        // half where the product is about 0.83. At 1500 m, for example, the density may be at most
        // about 0.00055.
        var seen = MathF.Exp(-MathF.Pow(rs.FogDensity * distance, 2));
        Assert.True(seen >= 0.5f, $"only {seen:P0} of the coast {distance:0} m off shows through the fog");
    }

    [Fact]
    public void By_day_there_is_no_moon_and_no_stars()
    {
        using var rig = At(12f);
        rig.H.Seconds(0.5);
        Assert.Equal(0f, rig.H.Scene.RenderSettings.Moon!.Intensity);
        Assert.Equal(0f, rig.H.Scene.RenderSettings.StarBrightness);
    }

    [Theory]
    [InlineData(22f, true)]
    [InlineData(12f, false)]
    public void Every_port_has_a_lighthouse_lit_from_dusk_to_dawn(float hour, bool lit)
    {
        using var rig = At(hour);
        rig.H.Seconds(0.5);
        foreach (var port in WorldHarbours.All)
        {
            var beacon = Beacon(rig, port);
            // ActiveInHierarchy also turns false when a parent is switched off, so it tells
            // whether the light really shows.
            Assert.Equal(lit, beacon.SceneObject.ActiveInHierarchy);
            // It stands above the quay, tall enough to be seen over the harbour's sheds.
            Assert.True(beacon.Transform.Position.Y > 15f);
            Assert.True(beacon.MinPixelSize >= 8f, "a light that shrinks to nothing across the sea");
        }
        var halos = rig.H.Scene.FindAll<Glow>(includeInactive: true).Where(g => g.SceneObject.Name == PortBuilder.LampHaloName).ToList();
        // Assert.All passes on an empty list, so a renamed or missing halo would otherwise go
        // unnoticed.
        Assert.NotEmpty(halos);
        Assert.All(halos, h => Assert.Equal(lit, h.SceneObject.ActiveInHierarchy));
    }

    [Fact]
    public void The_lighthouses_light_up_and_go_out_with_the_harbour_lamps_as_the_hours_pass()
    {
        using var rig = At(16.9f);
        // One game hour a second: 0.5 s carries 16.9 past five, when the lamps light, and 14 s in
        // all run over midnight to shortly before seven, when it is day.
        rig.Clock.DaySpeed = 1f;
        var beacon = Beacon(rig, WorldHarbours.Home);
        Assert.False(beacon.SceneObject.ActiveInHierarchy);
        rig.H.Seconds(0.5);    // 17:20, the lamps are lit at dusk
        Assert.True(beacon.SceneObject.ActiveInHierarchy);
        rig.H.Seconds(13.5);   // 6:50, day again
        Assert.False(beacon.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void From_every_fishing_ground_the_home_lighthouse_is_in_sight()
    {
        using var rig = At(22f);
        var home = Beacon(rig, WorldHarbours.Home).Transform.Position;
        foreach (var ground in FishingGrounds.All)
        {
            var eye = ground.Centre + new Vector3(0f, 10f, 0f);
            var toLight = home - eye;
            // The ray ends 8 m short of the lamp, so colliders that close to it, the lighthouse's
            // own among them, do not count as blocking. Only layer 0 is tested.
            var blocked = rig.H.Scene.Physics.Raycast(eye, Vector3.Normalize(toLight), toLight.Length() - 8f, PhysicsWorld.MaskOf(0), out var hit);
            Assert.False(blocked, $"from {ground.Name} the home light is behind {hit.Collider?.Transform.Parent?.SceneObject.Name}");
        }
    }

    [Theory]
    [InlineData(0.0, 0.6f)]    // the flash rises from the steady glow
    [InlineData(0.45, 1f)]     // half way through the flash, full brightness
    [InlineData(2.0, 0.6f)]    // between flashes, the steady glow
    [InlineData(4.45, 1f)]     // the next period's flash
    public void The_lantern_flashes_once_a_period_over_a_steady_glow(double t, float expected)
    {
        // The flash fills the first 0.9 s of each 4 s period, with its peak at 0.45 s. At 4.45 s
        // the time within the period is again 0.45, so the brightness is 1.
        var flash = new BeaconFlash { Period = 4f, FlashSeconds = 0.9f, Steady = 0.6f };
        Assert.Equal(expected, flash.Brightness(t), 3);
    }

    [Fact]
    public void At_night_the_home_port_is_named_with_its_distance_far_out_at_sea_and_not_by_day()
    {
        using var night = At(22f);
        var signs = PointedHome(night, FishingGrounds.All[0].Centre);
        var sign = signs.Signs.Single(s => s.Name == WorldHarbours.Home.Name);
        Assert.True(sign.Shown);
        Assert.True(sign.Label!.ActiveSelf);
        // Measured from the camera, not from the ship, because the caption gives the distance from
        // the viewpoint.
        var metres = Vector3.Distance(sign.Target.Transform.Position, Camera.Main!.Transform.Position);
        Assert.Equal(HarbourSigns.Caption(WorldHarbours.Home.Name, metres), sign.Text!.Content);
        Assert.StartsWith("Pelabuhan Induk · 1,", sign.Text.Content);
        Assert.EndsWith(" km", sign.Text.Content);
        // On screen, above the light it names.
        var light = Camera.Main.WorldToScreenPoint(sign.Target.Transform.Position);
        var at = sign.Label.GetComponent<FloatingLabel>()!.ScreenPoint;
        Assert.InRange(at.X, 0f, 1280f);
        // Screen Y grows downwards, so the smaller value is higher up.
        Assert.True(at.Y < light.Y);

        // Camera.Main is static, so everything read through it for the night scene comes before
        // this second scene is built.
        using var day = At(12f);
        var daySigns = PointedHome(day, FishingGrounds.All[0].Centre);
        Assert.All(daySigns.Signs, s => Assert.False(s.Shown));
    }

    [Theory]
    [InlineData(40f)]
    [InlineData(-40f)]
    public void A_port_at_the_edge_of_the_view_keeps_its_whole_sign_on_screen(float offCentre)
    {
        using var rig = At(22f);
        var signs = PointedHome(rig, FishingGrounds.All[0].Centre, offCentre);
        var sign = signs.Signs.Single(s => s.Name == WorldHarbours.Home.Name);
        Assert.True(sign.Shown);
        var x = sign.Label!.GetComponent<FloatingLabel>()!.ScreenPoint.X;
        // ScreenPoint is the middle of the sign, so half its width must fit on either side of it
        // within the 1280 pixel screen.
        Assert.InRange(x, HarbourSigns.SignWidth / 2f, 1280f - HarbourSigns.SignWidth / 2f);
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(-90f)]
    [InlineData(180f)]
    public void A_port_out_of_view_gets_no_sign_pinned_to_the_rim(float offCentre)
    {
        using var rig = At(22f);
        var signs = PointedHome(rig, FishingGrounds.All[0].Centre, offCentre);
        // A port this far round must lose its sign, not have it held at the edge as at 40 degrees.
        // Straight behind matters as well, since a point behind a perspective camera can still
        // project onto the screen.
        Assert.False(signs.Signs.Single(s => s.Name == WorldHarbours.Home.Name).Shown);
    }

    [Fact]
    public void Close_in_the_sign_gives_way_to_the_harbour_label()
    {
        using var rig = At(22f);
        // The new game's ship lies off the home quay, well within the near labels' reach.
        rig.H.Seconds(0.5);
        var signs = rig.H.Scene.FindFirst<HarbourSigns>()!;
        Assert.False(signs.Signs.Single(s => s.Name == WorldHarbours.Home.Name).Shown);
    }

    [Fact]
    public void Moored_at_night_the_signs_stay_down_over_the_port_screens()
    {
        using var rig = At(22f);
        rig.H.Seconds(0.5);
        rig.H.Click(Lautmora.Game.Content.Voyage.VoyageScreen.MoorName);
        rig.H.Seconds(15);
        // Confirms that the 15 s were enough to finish mooring; without it the checks below could
        // run on a ship still under way.
        Assert.True(rig.Ship.IsOnPort);
        // Whatever the moored view looks at, even straight at a port across the sea.
        var camera = Camera.Main!;
        var across = Beacon(rig, WorldHarbours.Seberang).Transform.Position;
        camera.Transform.Rotation = MathEx.LookRotation(Vector3.Normalize(across - camera.Transform.Position), Vector3.UnitY);
        rig.H.Frame();
        // Z is positive only in front of the camera. This shows that the signs are down because of
        // the mooring and not because the port is out of view.
        Assert.True(camera.WorldToScreenPoint(across).Z > 0f);
        var signs = rig.H.Scene.FindFirst<HarbourSigns>()!;
        Assert.All(signs.Signs, s => Assert.False(s.Shown));
        // A sign with no label at all also counts as down.
        Assert.All(signs.Signs, s => Assert.False(s.Label != null && s.Label.ActiveSelf));
    }

    /// <summary>
    /// Metres or kilometres is decided before rounding: 996 is under a kilometre and then rounds to
    /// 1.000 m, with a dot between the thousands, while 1234 reads 1,2 km.
    /// </summary>
    [Theory]
    [InlineData(850f, "Pelabuhan Induk · 850 m")]
    [InlineData(1234f, "Pelabuhan Induk · 1,2 km")]
    [InlineData(3600f, "Pelabuhan Induk · 3,6 km")]
    [InlineData(996f, "Pelabuhan Induk · 1.000 m")]   // rounded to ten metres, still under a kilometre
    [InlineData(12040f, "Pelabuhan Induk · 12,0 km")]
    public void A_sign_reads_the_distance_in_metres_close_and_kilometres_far(float metres, string caption) =>
        Assert.Equal(caption, HarbourSigns.Caption("Pelabuhan Induk", metres));

    [Fact]
    public void A_port_name_of_any_length_is_read_whole_with_its_distance()
    {
        var name = "Pelabuhan " + new string('x', 300);
        Assert.Equal(name + " · 850 m", HarbourSigns.Caption(name, 850f));
        Assert.Equal("2,5 km", HarbourSigns.Distance(2500f));
    }

    [Fact]
    public void At_night_the_ship_shows_its_running_lights_red_to_port_and_green_to_starboard()
    {
        using var rig = At(22f);
        rig.H.Seconds(0.5);
        var lights = rig.Object(ShipFitter.LightsName);
        Assert.True(lights.ActiveInHierarchy);
        // Keyed by object name; two halos with the same name would throw here.
        var halos = lights.GetComponentsInChildren<Glow>().ToDictionary(g => g.SceneObject.Name);
        // Sorted first, because the order in which the components are found does not matter.
        Assert.Equal(new[] { "MastheadHalo", "PortHalo", "StarboardHalo", "SternHalo" }, halos.Keys.Order());
        // Negative local X is the port side and negative local Z, tested below, the stern, so the
        // check holds whichever way the ship is heading.
        Assert.True(halos["PortHalo"].Transform.LocalPosition.X < 0f && halos["PortHalo"].Color.R > halos["PortHalo"].Color.G);
        Assert.True(halos["StarboardHalo"].Transform.LocalPosition.X > 0f && halos["StarboardHalo"].Color.G > halos["StarboardHalo"].Color.R);
        Assert.True(halos["SternHalo"].Transform.LocalPosition.Z < 0f);
    }

    // The ship at a sea point, the camera turned so that it looks towards the home port.
    private static HarbourSigns PointedHome(GameSceneRig rig, Vector3 at, float offCentre = 0f)
    {
        rig.Ship.Transform.SetPositionAndRotation(at, MathEx.FromEuler(0f, 0f, 0f));
        var toHome = WorldHarbours.Home.Quay - at;
        var orbit = rig.H.Scene.FindFirst<OrbitCameraRig>()!;
        // Atan2(X, Z) gives the yaw from +Z towards +X: a home port due +X is 90 degrees.
        // offCentre turns the view that many degrees away from it, and Wrap360 brings a result
        // such as -40 round to 320.
        orbit.HorizontalAxis.Value = MathEx.Wrap360(MathF.Atan2(toHome.X, toHome.Z) * MathEx.Rad2Deg + offCentre);
        orbit.VerticalAxis.Value = 0.1f;
        // Lets the camera take up the new axes and the signs update before they are read.
        rig.H.Seconds(0.5);
        return rig.H.Scene.FindFirst<HarbourSigns>()!;
    }
}
