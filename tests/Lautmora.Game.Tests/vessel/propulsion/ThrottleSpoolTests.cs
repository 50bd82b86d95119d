/*
 * Follows orders to PropellerBoats through time: the throttle ramp, small nudges, the brake, and
 * the engine's sound and smoke. SetThrottle only starts a ramp that frames carry out, so the tests
 * run frames between an order and its reading; Brake, the smoke's start and the mooring silence
 * act within the call and are read at once. Sound and smoke are attached after the rig's first
 * frame, except where the start itself is tested.
 */
using Lautmora.Engine;

namespace Lautmora.Game.Tests.Vessel;

public class ThrottleSpoolTests
{
    // The harness runs 60 frames per second; the ramp moves once per frame.
    [Theory]
    [InlineData(1f, 30, 0.5f)]
    [InlineData(1f, 60, 1f)]
    [InlineData(1f, 90, 1f)]
    [InlineData(-1f, 15, -0.25f)]
    [InlineData(2f, 60, 1f)]      // orders beyond full are held to full
    [InlineData(-3f, 30, -0.5f)]
    public void The_throttle_ramps_linearly_over_one_second(float target, int frames, float expected)
    {
        using var rig = PropulsionRig.Weightless();
        rig.Prop.SetThrottle(target);
        // The order alone moves nothing. From here 15 frames towards -1 reach -15 / 60 = -0.25,
        // and an order of -3 ramps as -1 does.
        Assert.Equal(0f, rig.Prop.throttle);
        rig.H.Frames(frames);
        Assert.Equal(expected, rig.Prop.throttle, 3);
    }

    [Fact]
    public void A_new_order_in_mid_ramp_starts_from_where_the_throttle_is()
    {
        using var rig = PropulsionRig.Weightless();
        rig.Prop.SetThrottle(1f);
        rig.H.Frames(30);
        // A ramp lasts one second however short its way, so going from 0.5 to 0 runs at half the
        // speed of going from 1 to 0.
        rig.Prop.SetThrottle(0f);
        rig.H.Frames(30);
        Assert.Equal(0.25f, rig.Prop.throttle, 3);   // half way from 0.5 down to 0
        rig.H.Frames(30);
        Assert.Equal(0f, rig.Prop.throttle, 3);
    }

    [Theory]
    [InlineData(1f, 0.001f)]
    [InlineData(5f, 0.005f)]
    public void ThrottleUp_and_ThrottleDown_move_by_thousandths_of_the_step_size(float step, float change)
    {
        using var rig = PropulsionRig.Weightless();
        rig.Prop.acceleration_cst = step;
        rig.Throttle(0.5f);
        rig.Prop.ThrottleUp();
        // Longer than the one-second ramp, so the reading is the settled value: step size 5 gives
        // 0.5 + 5 / 1000 = 0.505.
        rig.H.Seconds(1.1);
        Assert.Equal(0.5f + change, rig.Prop.throttle, 5);
        // Each order counts from the throttle as it stands, so two in one frame end one step down.
        rig.Prop.ThrottleDown();
        rig.Prop.ThrottleDown();
        rig.H.Seconds(1.1);
        Assert.Equal(0.5f, rig.Prop.throttle, 5);
        rig.Prop.ThrottleDown();
        rig.H.Seconds(1.1);
        Assert.Equal(0.5f - change, rig.Prop.throttle, 5);
    }

    [Fact]
    public void Brake_takes_a_tenth_off_at_once_and_it_holds()
    {
        using var rig = PropulsionRig.Weightless();
        rig.Throttle(0.8f);
        rig.Prop.Brake();
        Assert.Equal(0.72f, rig.Prop.throttle, 5);
        // The brake writes 0.8 x 0.9 = 0.72 straight to the throttle; these frames would show a
        // ramp pulling it back to 0.8.
        rig.H.Frames(10);
        Assert.Equal(0.72f, rig.Prop.throttle, 5);
    }

    [Theory]
    [InlineData(1f, 1.1f)]
    [InlineData(-0.5f, 0.8f)]
    [InlineData(0f, 0.5f)]
    public void Engine_pitch_follows_the_throttle(float throttle, float pitch)
    {
        using var rig = PropulsionRig.Weightless();
        var sound = rig.Body.SceneObject.AddComponent<AudioSource>();
        rig.Prop.EngineSound = sound;
        // Moves the throttle away from the value under test first, since an order for 0 from rest
        // would change nothing. The expected pitches fit 0.5 + 0.6 x |throttle|.
        rig.Throttle(throttle == 0f ? 0.3f : 0f);
        rig.Throttle(throttle);
        Assert.Equal(pitch, sound.Pitch, 3);
    }

    [Fact]
    public void An_order_puffs_smoke_for_ten_seconds()
    {
        using var rig = PropulsionRig.Weightless();
        var smoke = rig.H.Create("Asap", rig.Body.Transform).AddComponent<ParticleEmitter>();
        rig.Prop.ExhaustSmoke = smoke;
        // A new emitter starts out emitting, and the rig's first frame, where the engine would
        // have switched it off, is already past.
        smoke.Emitting = false;
        rig.Prop.SetThrottle(0.5f);
        Assert.True(smoke.Emitting);
        rig.H.Seconds(9.9);
        Assert.True(smoke.Emitting);
        rig.H.Seconds(0.2);
        Assert.False(smoke.Emitting);
    }

    [Theory]
    [InlineData(0f, 1f)]    // a stop order makes no smoke
    [InlineData(1f, 0f)]    // nor does an empty tank
    public void No_smoke_for_a_stop_order_or_an_empty_tank(float order, float fuelFraction)
    {
        using var rig = PropulsionRig.Weightless();
        var smoke = rig.H.Create("Asap", rig.Body.Transform).AddComponent<ParticleEmitter>();
        rig.Prop.ExhaustSmoke = smoke;
        smoke.Emitting = false;
        // Each row fails one condition only: a stop order with a full tank, then full ahead with
        // an empty one.
        rig.Tank.SetFuelPercentage(fuelFraction);
        rig.Prop.SetThrottle(order);
        rig.H.Frames(5);
        Assert.False(smoke.Emitting);
    }

    [Fact]
    public void The_exhaust_is_off_when_the_engine_starts()
    {
        // Built without the rig, which runs its first frame before a test could attach any smoke.
        using var h = new Lautmora.Engine.Testing.SceneHarness();
        var obj = h.Create("Kapal");
        var prop = obj.AddComponent<Lautmora.Game.Vessel.PropellerBoats>();
        var smoke = obj.AddComponent<ParticleEmitter>();
        prop.ExhaustSmoke = smoke;
        Assert.True(smoke.Emitting);
        h.Frame();
        Assert.False(smoke.Emitting);
    }

    [Fact]
    public void The_engine_falls_silent_while_moored_and_sounds_again_on_sailing()
    {
        using var rig = PropulsionRig.Weightless();
        var sound = rig.Body.SceneObject.AddComponent<AudioSource>();
        rig.Prop.EngineSound = sound;
        sound.Play();
        rig.Tank.CanMoor = true;

        // Tank is the Ship on the hull's own object. No frame runs before the check, so mooring
        // must silence the engine within the call, and Sail must restart it the same way.
        rig.Tank.MoorInternal(null, isDirect: true);
        Assert.False(sound.IsPlaying);

        rig.Tank.Sail();
        Assert.True(sound.IsPlaying);
    }
}
