/*
 * Drives the game scene's clock and checks what hangs on it: the displayed time, the sun, the sea
 * colour, the ship's lamps and wakes, and the harbour lamps. The scene tests build a GameSceneRig,
 * speed the clock up through DaySpeed where dusk or dawn must pass, and compare the look before
 * and after. The remaining tests feed DevSwitches.FromEnvironment a fake variable reader, so they
 * never touch the real environment, and check when the developer aids and the start hour take
 * effect.
 */
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.Ships;
using Lautmora.Game.World;

namespace Lautmora.Game.Tests.SceneWiring;

/// <summary>The game scene's clock: a new game at dawn, the hour running at the day speed, day and night driving sky, sea, lamps and wakes.</summary>
public class GameSceneClockTests
{
    [Fact]
    public void New_game_starts_at_half_past_five_and_the_display_follows_the_day_speed()
    {
        using var rig = new GameSceneRig();
        Assert.Equal(5.5f, rig.Clock.Hour, 4);
        Assert.Equal(TimeWeather.DefaultDaySpeed, rig.Clock.DaySpeed);

        rig.H.Seconds(10);

        // 10 s at 0,02 game hours a second: 5,5 h + 0,2 h = 5:42.
        Assert.Equal(5.7f, rig.Clock.Hour, 2);
        Assert.Equal("05:42", rig.Label(HeadUpScreen.ClockLabelName));
    }

    [Theory]
    // Late afternoon into the night: one game hour a second crosses dusk in two seconds.
    [InlineData(16.5f, 2.0, true)]
    // A new game's dawn into the day.
    [InlineData(null, 1.0, false)]
    public void Day_and_night_turn_the_sun_the_sea_the_lamps_and_the_wake(float? startHour, double seconds, bool endsAtNight)
    {
        // A null start hour leaves the new game's 5.5, which still counts as night.
        using var rig = new GameSceneRig(new DevSwitches(true, startHour));
        var startedAtNight = rig.Clock.IsNight;
        // The start must be the opposite of the end; otherwise the run would cross no change and
        // the second look would prove nothing.
        Assert.Equal(!endsAtNight, startedAtNight);
        AssertLook(rig, night: startedAtNight);

        // At one game hour a second the runs go from 16.5 to 18.5 and from 5.5 to 6.5, so
        // nightfall and daybreak must lie inside those spans.
        rig.Clock.DaySpeed = 1f;
        rig.H.Seconds(seconds);

        Assert.Equal(endsAtNight, rig.Clock.IsNight);
        AssertLook(rig, night: endsAtNight);
    }

    /// <summary>
    /// Takes night from the caller instead of the clock, so the scene is held against the expected
    /// state. The lights, lamp, wakes and sea must match one of two exact values; the sun's daytime
    /// strength is read from the clock and compared to three decimals.
    /// </summary>
    private static void AssertLook(GameSceneRig rig, bool night)
    {
        var clock = rig.Clock;
        Assert.Equal(night, rig.Object(ShipFitter.LightsName).ActiveSelf);
        var lamp = rig.Object(ShipFitter.MastheadLampName).GetComponent<MeshRenderer>()!.Material;
        Assert.Equal(night ? Color.White : Color.Black, lamp.Emission);
        foreach (var wake in rig.Ship.WakeParticles) Assert.Equal(night ? Color.Grey : Color.White, wake.StartColor);
        var sun = rig.H.Scene.RenderSettings.Sun!;
        Assert.Equal(night ? 0f : clock.SunIntensity, sun.Intensity, 3);
        var sea = rig.H.Scene.FindFirst<WaterSurface>()!;
        Assert.Equal(night ? clock.NightSeaColor : clock.DaySeaColor, sea.DeepColor);
    }

    [Fact]
    public void The_harbour_lamps_glow_only_at_night()
    {
        using var rig = new GameSceneRig(new DevSwitches(true, 16.9f));
        var glass = rig.H.Scene.FindAll<MeshRenderer>().Where(r => r.Material.Name == GameScreens.HarbourLampMaterial).ToList();
        // Assert.All passes on an empty list, so a renamed material would otherwise make both
        // checks below pass without looking at a lamp.
        Assert.NotEmpty(glass);
        Assert.All(glass, g => Assert.False(g.Material.IsKeywordEnabled(Material.EmissionKeyword)));

        rig.Clock.DaySpeed = 1f;
        // The clock goes from 16.9 to 18.4, past nightfall. The renderers gathered by day are
        // checked again, so the same lamps must have changed.
        rig.H.Seconds(1.5);

        Assert.All(glass, g => Assert.True(g.Material.IsKeywordEnabled(Material.EmissionKeyword)));
    }

    /// <summary>
    /// 25 and -1 are numbers outside 0 to 24, and the third is no number. Each must leave the
    /// switches enabled, with no start hour and a warning that quotes the value.
    /// </summary>
    [Theory]
    [InlineData("25")]
    [InlineData("-1")]
    [InlineData("siang")]
    public void A_start_hour_that_is_not_an_hour_is_reported_and_ignored(string value)
    {
        using var h = new SceneHarness();
        var switches = DevSwitches.FromEnvironment(name => name switch
        {
            DevSwitches.EnableVariable => "1",
            DevSwitches.HourVariable => value,
            _ => null,
        });

        Assert.True(switches.Enabled);
        Assert.Null(switches.StartHour);
        Assert.True(h.Capture.Contains($"LAUTMORA_DEV_HOUR='{value}' is not an hour from 0 to 24; the clock starts as a new game", LogLevel.Warning));
    }
}

/// <summary>
/// The hour and the place are set in every case, so the enabling variable alone decides whether
/// they count. Of the values tried, 1 and TRUE open the aids; unset, 0 and yes keep them shut.
/// </summary>
public class DevSwitchGateTests
{
    // The plain run command builds for debugging, so only the variable may open the aids.
    [Theory]
    [InlineData(null, false)]
    [InlineData("0", false)]
    [InlineData("yes", false)]
    [InlineData("1", true)]
    [InlineData("TRUE", true)]
    public void The_aids_and_the_start_place_open_only_with_the_variable(string? flag, bool open)
    {
        using var h = new SceneHarness();
        string? Read(string name) => name switch
        {
            DevSwitches.EnableVariable => flag,
            DevSwitches.HourVariable => "21",
            Lautmora.Game.Content.World.DevPlace.PlaceVariable => "tutorial",
            _ => null,
        };

        var switches = DevSwitches.FromEnvironment(Read);
        Lautmora.Game.Content.World.DevPlace.AddIfAsked(h.Scene, Read);

        Assert.Equal(open, switches.Enabled);
        Assert.Equal(open ? 21f : null, switches.StartHour);
        Assert.Equal(open, h.Scene.Find("DevPlace") != null);
    }
}
