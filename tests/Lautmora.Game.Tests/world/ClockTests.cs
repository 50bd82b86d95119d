/*
 * Checks the game clock through ClockFixture: how the hour advances, when a day rolls over and
 * pays, when lamps and day or night switch, and how sun, sky, sea and fog follow the hour. A test
 * sets the hour with SetTime, which already raises lamp and day or night events, then runs fixed
 * steps and reads the clock, the scene or the recorded events. Tests of switching and pay let the
 * clock run, mostly at 1 hour a second, or 0.02 h a step. Tests of blends use speed 0, so a step
 * leaves the hour where it was set.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.World;

namespace Lautmora.Game.Tests.World;

public class ClockTests
{
    /// <summary>
    /// Allowed error in hours, 200 times smaller than the 0.02 h step, so a missed or extra step at
    /// speed 1 still fails.
    /// </summary>
    private const double Tolerance = 1e-4;

    [Fact]
    public void At_one_game_hour_per_second_each_step_advances_the_hour_by_two_hundredths()
    {
        using var f = new ClockFixture(daySpeed: 1f);
        f.Clock.SetTime(10f);
        f.H.Steps(1);
        Assert.Equal(10.02, f.Clock.Hour, Tolerance);
        f.H.Steps(49);
        Assert.Equal(11.0, f.Clock.Hour, Tolerance);
    }

    [Fact]
    public void Crossing_midnight_fires_Payday_once_counts_a_day_and_wraps_to_the_remainder()
    {
        using var f = new ClockFixture(daySpeed: 1f);
        f.Clock.SetTime(23.97f);
        // SetTime has just recorded its own events; clearing them leaves only what the steps
        // cause.
        f.Events.Clear();
        f.H.Steps(1);
        Assert.Equal(0, f.Paydays);
        f.H.Steps(1); // 24.01
        Assert.Equal(1, f.Paydays);
        Assert.Equal(1, f.Clock.Date);
        Assert.Equal(0.01, f.Clock.Hour, Tolerance);
        // Ten more steps reach only 0.21, so a second payday here would mean the first rollover
        // had not been used up.
        f.H.Steps(10);
        Assert.Equal(1, f.Paydays);
    }

    [Fact]
    public void Landing_exactly_on_midnight_is_a_rollover_too()
    {
        using var f = new ClockFixture(daySpeed: 0.5f);
        // 0.5 h/s over a step of 1/64 s is an exact binary fraction: 23.75 + 32 steps = 24 on the dot.
        f.H.Time.FixedDeltaTime = 1f / 64f;
        f.Clock.SetTime(23.75f);
        f.H.Steps(32);
        // A rollover that needed the hour to be greater than 24 would leave it at 24 here and pay
        // nothing.
        Assert.Equal(1, f.Paydays);
        Assert.Equal(0.0, f.Clock.Hour, Tolerance);
    }

    [Theory]
    [InlineData(0.02f, 1200d)] // the shipped pace: a day of twenty real minutes
    [InlineData(1f, 24d)]
    [InlineData(0.5f, 48d)]
    public void A_day_lasts_24_hours_divided_by_the_day_speed(float daySpeed, double secondsPerDay)
    {
        using var f = new ClockFixture(daySpeed);
        f.Clock.SetTime(0f);
        // With the default step of 0.02 s the three rows give 60000, 1200 and 2400 steps.
        var stepsPerDay = (int)Math.Round(secondsPerDay / EngineTime.DefaultFixedDeltaTime);
        // The checks stand five steps either side of each midnight, because many small float
        // additions can drift by a step or so. The runs add up to one day less 5 steps, one day
        // plus 5, two days less 5 and two days plus 5.
        f.H.Steps(stepsPerDay - 5);
        Assert.Equal(0, f.Paydays);
        f.H.Steps(10);
        Assert.Equal(1, f.Paydays);
        f.H.Steps(stepsPerDay - 10);
        Assert.Equal(1, f.Paydays);
        f.H.Steps(10);
        Assert.Equal(2, f.Paydays);
    }

    [Fact]
    public void The_shipped_day_speed_makes_a_twenty_minute_day()
    {
        // At 0.02 hours a second, 24 / 0.02 = 1200 s, which is 20 x 60.
        Assert.Equal(20d * 60d, 24d / TimeWeather.DefaultDaySpeed, 1e-3);
    }

    [Fact]
    public void Fast_forward_runs_many_steps_a_frame_and_still_pays_once_per_day()
    {
        using var f = new ClockFixture(daySpeed: 2f); // a 12-second day
        var ff = f.Clock.SceneObject.AddComponent<FastForwardManager>();
        ff.FastForwardMultiplier = 3f;
        ff.FastForward(true);
        f.H.FrameTime = 0.1f; // 0.3 s of engine time: 15 steps per frame
        f.Clock.SetTime(12f);
        f.H.Frame();
        Assert.Equal(15, f.H.Time.StepsLastFrame);

        f.H.Seconds(35);

        // Taken from the engine time that really ran, so the expected values do not depend on how
        // frames split into steps.
        var hoursRun = 2d * f.H.Time.FixedTime;
        var expectedDays = (int)Math.Floor((12d + hoursRun) / 24d);
        // Pins the length of the run as well: from noon at 2 h/s the third midnight comes after 30
        // s of engine time and the fourth after 42 s.
        Assert.Equal(3, expectedDays);
        Assert.Equal(expectedDays, f.Paydays);
        Assert.Equal(expectedDays, f.Clock.Date);
        Assert.Equal((12d + hoursRun) % 24d, f.Clock.Hour, 1e-3);
    }

    [Fact]
    public void Payday_subscribers_run_in_order_and_a_failing_one_does_not_stop_the_rest()
    {
        using var f = new ClockFixture(daySpeed: 1f);
        var order = new List<string>();
        f.Clock.Payday += () => order.Add("wages");
        // Sits between two working handlers on purpose. A plain delegate call would end at this
        // exception and "income" would never be added; the clock has to log the error and go on.
        f.Clock.Payday += () => throw new InvalidOperationException("bank broke");
        f.Clock.Payday += () => order.Add("income");
        f.Clock.SetTime(23.99f);
        f.H.Steps(1);
        // The list compared below must match exactly, so a payday repeated in these steps because
        // of the failure would show up.
        f.H.Steps(10);
        Assert.Equal(new[] { "wages", "income" }, order);
        Assert.Equal(1, f.Paydays);
        Assert.True(f.H.Capture.Contains("of Payday failed", LogLevel.Error));
    }

    [Fact]
    public void Pinned_daylight_holds_the_hour_at_noon_and_never_pays()
    {
        using var f = new ClockFixture(daySpeed: 100f);
        f.Clock.SetTime(3f);
        f.Clock.DebugAsDay = true;
        // Unpinned, 100 h/s would move the clock 2 hours a step, 1000 hours in all, and cross
        // midnight over forty times.
        f.H.Steps(500);
        Assert.Equal(12f, f.Clock.Hour);
        Assert.Equal(0, f.Paydays);
        Assert.False(f.Clock.IsNight);
    }

    [Fact]
    public void Day_begins_only_after_six_with_full_daylight_and_the_lamps_out()
    {
        using var f = new ClockFixture(daySpeed: 1f);
        // Half past five itself still counts as night when resuming, so this records the night
        // pair and leaves the switch to day to the steps.
        f.Clock.SetTime(5.5f);
        Assert.Equal(new[] { "lamps on", "night" }, f.Events);
        f.Events.Clear();

        f.H.Steps(25); // 6.00: not after six yet
        Assert.Empty(f.Events);
        Assert.True(f.Clock.IsNight);

        // The 26th step reaches 6.02, the first hour above six. The lamps go out before the day is
        // announced, and the order is part of the check.
        f.H.Steps(1);
        Assert.Equal(new[] { "lamps off", "day" }, f.Events);
        Assert.Equal(2f, f.Sun.Intensity);
        Assert.Equal(CameraClearMode.Sky, f.Camera.ClearMode);
        Assert.Equal(f.Clock.AmbientDayColor, f.H.Scene.RenderSettings.AmbientColor);
        Assert.Equal(new Color(0, 0, 1, 1), f.Water.DeepColor);
        Assert.Equal(new Color(0, 1, 1, 1), f.Sea.GetColor(TimeWeather.SeaReflectionProperty));

        // Runs on to 10.02 to show that the switch fires once and not on each daylight step.
        f.H.Steps(200);
        Assert.Equal(new[] { "lamps off", "day" }, f.Events);
    }

    [Fact]
    public void Lamps_light_at_the_first_step_after_five_and_night_begins_only_after_six()
    {
        using var f = new ClockFixture(daySpeed: 1f);
        f.Clock.SetTime(16.95f);
        f.Events.Clear();

        f.H.Steps(2); // 16.99
        Assert.Empty(f.Events);
        f.H.Steps(1); // 17.01
        Assert.Equal(new[] { "lamps on" }, f.Events);
        Assert.True(f.Clock.LightTurnedOn);

        f.H.Steps(49); // 17.99
        Assert.Equal(new[] { "lamps on" }, f.Events);
        f.H.Steps(2); // 18.03
        // The switch to night raises "lamps on" itself, although the lamps have been lit since
        // 17.01, so a subscriber hears it twice in one evening.
        Assert.Equal(new[] { "lamps on", "lamps on", "night" }, f.Events);
        Assert.Equal(0f, f.Sun.Intensity);
        Assert.Equal(CameraClearMode.SolidColor, f.Camera.ClearMode);
        Assert.Equal(f.Clock.NightSkyColor, f.Camera.BackgroundColor);
        Assert.Equal(f.Clock.AmbientNightColor, f.H.Scene.RenderSettings.AmbientColor);
        Assert.Equal(new Color(0, 0, 0, 1), f.Water.DeepColor);
    }

    /// <summary>
    /// Both limits belong to the night: 5.5 and 17 give night, 5.51 and 16.99 give day.
    /// </summary>
    [Theory]
    [InlineData(2f, true)]
    [InlineData(5.5f, true)]
    [InlineData(5.51f, false)]
    [InlineData(12f, false)]
    [InlineData(16.99f, false)]
    [InlineData(17f, true)]
    [InlineData(23f, true)]
    public void Resuming_picks_day_strictly_between_half_past_five_and_five(float hour, bool night)
    {
        using var f = new ClockFixture();
        f.Clock.SetTime(hour);
        Assert.Equal(night, f.Clock.IsNight);
        // Lamp events are filtered out; the single entry left shows that resuming announces day or
        // night just once.
        Assert.Equal(new[] { night ? "night" : "day" }, f.Events.Where(e => e is "day" or "night"));
    }

    [Fact]
    public void Resuming_in_the_late_afternoon_applies_night_then_the_first_step_returns_to_day()
    {
        using var f = new ClockFixture(daySpeed: 1f);
        f.Clock.SetTime(17.2f);
        Assert.Equal(new[] { "lamps on", "night" }, f.Events);
        Assert.True(f.Clock.IsNight);

        // Resuming counts 17.2 as night, but a running clock keeps the day until after six. The
        // first step therefore goes back to day, which puts the lamps out, and then lights them
        // again because it is past five.
        f.H.Steps(1);
        Assert.Equal(new[] { "lamps on", "night", "lamps off", "day", "lamps on" }, f.Events);
        Assert.False(f.Clock.IsNight);
    }

    [Fact]
    public void Resuming_at_half_past_five_starts_at_night_and_runs_the_sunrise()
    {
        using var f = new ClockFixture(daySpeed: 1f);
        f.Clock.SetTime(5.5f);
        Assert.Equal(new[] { "lamps on", "night" }, f.Events);
        Assert.Equal(CameraClearMode.SolidColor, f.Camera.ClearMode);

        f.H.Steps(1); // 5.52: the sky fades in by (5.52 - 5.5) x 2
        Assert.Equal(CameraClearMode.Sky, f.Camera.ClearMode);
        // The fraction 0.02 x 2 = 0.04 of the fixture's sun intensity 2 gives 0.08. Night still
        // holds, since day only begins after six.
        Assert.Equal(0.04f * 2f, f.Sun.Intensity, 1e-3f);
        Assert.True(f.Clock.IsSunrise());
        Assert.True(f.Clock.IsNight);
    }

    // (hour, sun fraction, sea share of its night colour)
    [Theory]
    [InlineData(5.5f, 0f, 1f)]
    [InlineData(5.75f, 0.5f, 0.75f)] // sky at half, sea only a quarter of the way to day
    [InlineData(17f, 1f, 0f)]
    [InlineData(17.5f, 1f, 0.5f)]
    [InlineData(17.75f, 0.5f, 0.75f)]
    [InlineData(17.9f, 0.2f, 0.9f)]
    public void Sunrise_and_the_second_half_of_sunset_blend_sun_and_sea(float hour, float sunFraction, float nightShare)
    {
        using var f = new ClockFixture(daySpeed: 0f);
        f.Clock.SetTime(hour);
        f.H.Steps(1);

        // At sunset the sun stays full until 17.5 and then falls as (18 - hour) x 2, while the sea
        // moves over the whole hour as hour - 17. At 17.75 that gives a sun of 0.5 and a night
        // share of 0.75.
        Assert.Equal(2f * sunFraction, f.Sun.Intensity, 1e-3f);
        // Day sea (0,0,1) toward night sea (0,0,0); day specular (1,1,1) toward night (0.2,0.2,0.2).
        AssertColor(new Color(0, 0, 1 - nightShare, 1), f.Clock.SeaColor);
        AssertColor(new Color(0, 0, 1 - nightShare, 1), f.Water.DeepColor);
        // Specular falls from 1 to 0.2, a drop of 0.8 at full night; a night share of 0.75 leaves
        // 0.4.
        var shine = 1 - 0.8f * nightShare;
        AssertColor(new Color(shine, shine, shine, 1), f.Clock.SpecularColor);
    }

    [Theory]
    [InlineData(17.25f, 0.5f)]
    [InlineData(17.4f, 0.8f)]
    public void The_first_half_of_sunset_tints_the_sky_and_reflection_toward_the_sunset(float hour, float t)
    {
        using var f = new ClockFixture(daySpeed: 0f);
        f.Clock.SetTime(hour);
        f.H.Steps(1);
        // Sky (0.4,0.8,1) and day sea (0,0,1) both head for the sunset colour (1,0.4,0).
        AssertColor(new Color(0.4f + 0.6f * t, 0.8f - 0.4f * t, 1 - t, 1), f.Clock.SkyTint);
        // The reflection starts from the day sea colour here, not from DayReflColor, whose green
        // of 1 would give another result. At t = 0.5 it is (0.5, 0.2, 0.5).
        AssertColor(new Color(t, 0.4f * t, 1 - t, 1), f.Clock.ReflectionColor);
        AssertColor(f.Clock.SkyTint, f.H.Scene.RenderSettings.SkyHorizonColor);
        // The sun does not dim in this half; t, which is (hour - 17) x 2, moves only the colours.
        Assert.Equal(2f, f.Sun.Intensity, 1e-3f);
    }

    [Theory]
    [InlineData(6.5f)]
    [InlineData(9f)]
    [InlineData(12f)]
    [InlineData(15f)]
    public void The_sun_rises_in_the_east_and_stands_overhead_at_noon(float hour)
    {
        using var f = new ClockFixture(daySpeed: 0f);
        f.Clock.SetTime(hour);
        f.H.Steps(1);
        // Elevation 0 at 6:00 and 90 at noon: the light shines down at that angle, westward in the morning.
        var elevation = (hour - 6f) / 12f * MathF.PI;
        // At 9:00 the angle is 45 degrees and the light points to (-0.707, -0.707, 0); at 15:00 it
        // is 135 degrees and X turns positive.
        var expected = new Vector3(-MathF.Cos(elevation), -MathF.Sin(elevation), 0f);
        var forward = f.Sun.Transform.Forward;
        Assert.Equal(expected.X, forward.X, 1e-3f);
        Assert.Equal(expected.Y, forward.Y, 1e-3f);
        Assert.Equal(expected.Z, forward.Z, 1e-3f);
    }

    /// <summary>
    /// Minutes are rounded over the whole day before being split: 7.995 h is 479.7 minutes, so 480
    /// and 08:00, while 23.999 h rounds to 1440 and wraps to 00:00.
    /// </summary>
    [Theory]
    [InlineData(7.25f, "07:15")]
    [InlineData(0f, "00:00")]
    [InlineData(5.5f, "05:30")]
    [InlineData(9.1f, "09:06")]
    [InlineData(13.75f, "13:45")]
    [InlineData(23.5f, "23:30")]
    [InlineData(7.995f, "08:00")] // the last half-minute of an hour rounds into the next
    [InlineData(23.999f, "00:00")]
    public void The_clock_text_is_two_digit_hours_and_minutes(float hour, string expected)
    {
        using var f = new ClockFixture();
        f.Clock.SetTime(hour);
        Assert.Equal(expected, f.Clock.GetTime());
    }

    /// <summary>
    /// Both spans include their start and exclude their end. At exactly 6.0 the sunrise is over,
    /// although a running clock turns to day only above six.
    /// </summary>
    [Theory]
    [InlineData(16.99f, false, false)]
    [InlineData(17f, true, false)]
    [InlineData(17.99f, true, false)]
    [InlineData(18f, false, false)]
    [InlineData(5.49f, false, false)]
    [InlineData(5.5f, false, true)]
    [InlineData(6f, false, false)]
    public void Sunset_is_five_to_six_and_sunrise_half_past_five_to_six(float hour, bool sunset, bool sunrise)
    {
        using var f = new ClockFixture();
        f.Clock.SetTime(hour);
        Assert.Equal(sunset, f.Clock.IsSunset());
        Assert.Equal(sunrise, f.Clock.IsSunrise());
    }

    [Fact]
    public void A_new_game_starts_at_half_past_five_and_its_first_sunrise_brings_the_day()
    {
        using var f = new ClockFixture(daySpeed: 1f);
        f.Clock.NewGameTimeInit();
        Assert.Equal(5.5f, f.Clock.Hour);
        Assert.Equal("05:30", f.Clock.GetTime());
        f.H.Steps(26); // 6.02
        // Unlike SetTime(5.5f), starting a new game raises no lamp or night events, so the list
        // holds only the sunrise switch.
        Assert.Equal(new[] { "lamps off", "day" }, f.Events);
    }

    [Fact]
    public void Night_sky_fog_closes_in_and_daylight_fog_takes_the_sky_tint()
    {
        using var f = new ClockFixture(daySpeed: 0f);
        f.Clock.SetTime(2f);
        f.H.Steps(1);
        // Held across both halves, so the night values must really be replaced by the jump to
        // 11:00.
        var rs = f.H.Scene.RenderSettings;
        Assert.Equal(f.Clock.NightSkyColor, rs.FogColor);
        Assert.Equal(f.Clock.NightFogDensity, rs.FogDensity, 1e-7f);

        f.Clock.SetTime(11f);
        f.H.Steps(1);
        Assert.Equal(f.Clock.DaySkyColor, rs.FogColor);
        Assert.Equal(f.Clock.DayFogDensity, rs.FogDensity, 1e-7f);
    }

    /// <summary>
    /// Compares channel by channel because blended floats seldom match exactly. Alpha is included,
    /// so a blend must keep it at 1.
    /// </summary>
    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 1e-3f);
        Assert.Equal(expected.G, actual.G, 1e-3f);
        Assert.Equal(expected.B, actual.B, 1e-3f);
        Assert.Equal(expected.A, actual.A, 1e-3f);
    }
}
