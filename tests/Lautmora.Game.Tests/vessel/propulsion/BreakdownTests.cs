/*
 * Checks the engine's random failures: once a minute after Init a draw between 0 and 100 is
 * compared with the reliability, and a failure lasts ten seconds before the engine repairs itself.
 * The tests step simulated time to just before or after those moments. They look at the broken
 * flag, events, label, sound, fuel and thrust.
 */
using Lautmora.Engine;
using Lautmora.Game.Persistence;
using Lautmora.Game.Presentation;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Vessel;

public class BreakdownTests
{
    /// <summary>
    /// Sets the reliability before Init, which starts the minute checks. The 0.05 s frame keeps
    /// runs of many simulated minutes short.
    /// </summary>
    private static PropulsionRig Engine(float reliability, int seed = 1)
    {
        var rig = PropulsionRig.Weightless(seed: seed);
        rig.H.FrameTime = 0.05f;
        rig.Prop.Reliability = reliability;
        rig.Prop.Init(new ShipData { Displacement = 100f, Rpm = 600f });
        return rig;
    }

    [Fact]
    public void A_fully_crewed_engine_never_breaks_down()
    {
        using var rig = Engine(100f);
        var breakdowns = 0;
        rig.Prop.EngineBreakdown += () => breakdowns++;
        rig.H.Seconds(30 * 60);
        Assert.Equal(0, breakdowns);
        Assert.False(rig.Prop.IsBroken);
    }

    [Fact]
    public void A_certain_failure_comes_at_the_minute_and_is_fixed_ten_seconds_later()
    {
        using var rig = Engine(0f);
        var label = new PlainTextLabel();
        var title = rig.Body.SceneObject.AddComponent<EngineBreakdownLabel>();
        title.Label = label;
        title.Prop = rig.Prop;
        var sound = rig.Body.SceneObject.AddComponent<AudioSource>();
        sound.Volume = 0.7f;
        rig.Prop.EngineSound = sound;
        var events = new List<string>();
        rig.Prop.EngineBreakdown += () => events.Add("rusak");
        rig.Prop.EngineFixed += () => events.Add("baik");

        // Stops at 59.9 s and then 60.1 s, either side of the first check; the later pair stops at
        // 69.9 s and 70.1 s, either side of the repair.
        rig.H.Seconds(59.9);
        Assert.Equal(("", false), (label.Text, rig.Prop.IsBroken));
        rig.H.Seconds(0.2);
        Assert.Equal(("MESIN RUSAK", true, true), (label.Text, title.IsShown, rig.Prop.IsBroken));
        Assert.Equal(0f, sound.Volume);
        Assert.True(rig.H.Capture.Contains("Engine of 'Kapal' broke down; repair takes 10 s", LogLevel.Info));

        rig.H.Seconds(9.8);
        Assert.Equal("MESIN RUSAK", label.Text);
        rig.H.Seconds(0.2);
        Assert.Equal(("", false, false), (label.Text, title.IsShown, rig.Prop.IsBroken));
        Assert.Equal(0.7f, sound.Volume);
        Assert.Equal(new[] { "rusak", "baik" }, events);
    }

    [Fact]
    public void A_broken_engine_burns_fuel_but_does_not_push()
    {
        using var rig = Engine(0f);
        rig.Prop.SetThrottle(1f);
        // One second into the ten-second repair, so the 2 s measured below end well before the
        // engine is fixed.
        rig.H.Seconds(61);
        Assert.True(rig.Prop.IsBroken);
        rig.Tank.SetFuelPercentage(1f);
        var speed = rig.Body.Velocity.Z;
        var fuel = rig.Tank.CurrentFuel;
        rig.Steps(100);
        Assert.Equal(speed, rig.Body.Velocity.Z, 4);
        Assert.Equal(0.6f, fuel - rig.Tank.CurrentFuel, 3);   // 2 s at 0.3 l/s
    }

    [Theory]
    [InlineData(50f, 7)]
    [InlineData(70f, 12)]
    public void Each_minute_the_draw_decides_against_the_reliability(float reliability, int seed)
    {
        // The same seed gives the same uniform draws: one per minute, between 0 and 100.
        var draws = new SceneRandom(seed);
        // Repeats the engine's rule with its own generator: at reliability 70 a draw below 30 is a
        // failure. An extra or missing draw per minute in the engine would shift the sequence and
        // break the match.
        var expected = Enumerable.Range(0, 8).Select(_ => draws.Range(0f, 100f) < 100f - reliability).ToArray();
        // Both outcomes must occur, or an engine that always or never fails could pass.
        Assert.Contains(true, expected);
        Assert.Contains(false, expected);

        using var rig = Engine(reliability, seed);
        var seen = new List<bool>();
        for (var minute = 1; minute <= expected.Length; minute++)
        {
            // Advances to five seconds past each minute, inside the ten-second repair, so the flag
            // still shows that minute's result. Subtracting the current time stops errors from
            // adding up.
            rig.H.Seconds(minute * 60 + 5 - rig.H.Time.Time);
            seen.Add(rig.Prop.IsBroken);
        }
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void No_check_runs_before_the_engine_is_initialised()
    {
        using var rig = PropulsionRig.Weightless();
        rig.H.FrameTime = 0.05f;
        rig.Prop.Reliability = 0f;
        // With reliability 0, the first check would have broken the engine.
        rig.H.Seconds(5 * 60);
        Assert.False(rig.Prop.IsBroken);
    }
}
