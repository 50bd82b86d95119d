/*
 * Runs particle emitters inside a simulated scene and checks what is alive, where it is and how it
 * looks after a known time. Each test builds a SceneHarness, gets an emitter from Make, sets the
 * remaining properties, and only then advances frames. Tests about timing use a birth rate, while
 * those about the motion or look of single particles set the rate to 0 and call Emit. The last two
 * tests cover randomness: a seed must reproduce the particles, and their number must leave the
 * scene's own random sequence alone.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

public class ParticleEmitterTests
{
    /// <summary>
    /// The emitter joins the harness's scene, so it only ages when that harness runs frames.
    /// Calling this twice with one harness gives two separate emitters that share the name.
    /// </summary>
    private static ParticleEmitter Make(SceneHarness h, float rate, float lifetime)
    {
        var e = h.Add<ParticleEmitter>("Wake");
        e.Rate = rate;
        e.Lifetime = lifetime;
        return e;
    }

    [Theory]
    // rate per second, lifetime, seconds run, max particles, live particles expected:
    // births happen at k / rate; those younger than the lifetime are alive, up to the cap.
    [InlineData(10f, 5f, 1.0, 1000, 10)]
    [InlineData(10f, 5f, 2.5, 1000, 25)]
    [InlineData(10f, 1.05f, 3.0, 1000, 11)] // born at 2.0 .. 3.0 s
    [InlineData(30f, 5f, 1.0, 1000, 30)]
    [InlineData(10f, 5f, 3.0, 4, 4)]
    [InlineData(0f, 5f, 3.0, 1000, 0)]
    public void Live_count_follows_rate_lifetime_and_cap(float rate, float lifetime, double seconds, int max, int expected)
    {
        using var h = new SceneHarness();
        var e = Make(h, rate, lifetime);
        e.MaxParticles = max;
        h.Seconds(seconds);
        // At 10 per second the first birth comes at 0.1 s, not at 0, so 1.0 s gives 10 particles
        // rather than 11. In the capped case 30 births are due in 3 s but only 4 may live.
        Assert.Equal(expected, e.ParticleCount);
        Assert.All(e.Particles.ToArray(), p => Assert.InRange(p.Age, 0f, lifetime));
    }

    [Fact]
    public void Emitting_off_stops_births_and_live_particles_run_out()
    {
        using var h = new SceneHarness();
        // The lifetime falls midway between birth times, so small rounding in the summed frame
        // times cannot tip a particle over the edge and change the count.
        var e = Make(h, 10f, 1.45f);
        h.Seconds(1.0);
        Assert.Equal(10, e.ParticleCount);
        e.Emitting = false;
        h.Seconds(1.0);
        // Only those born after 0.55 s (at 0.6 .. 1.0 s) are still younger than 1.45 s.
        Assert.Equal(5, e.ParticleCount);
        h.Seconds(1.0);
        Assert.Equal(0, e.ParticleCount);
        e.Emitting = true;
        h.Seconds(0.5);
        // Half a second at 10 per second gives 5. The time spent switched off must not build up a
        // backlog of births that bursts out here.
        Assert.Equal(5, e.ParticleCount);
    }

    [Fact]
    public void Pause_freezes_the_particles()
    {
        using var h = new SceneHarness();
        var e = Make(h, 10f, 5f);
        e.StartSpeed = 2f;
        h.Seconds(1.0);
        var before = e.Particles.ToArray();
        // Frames still run but scaled time stands still. The start speed of 2 makes any leaked
        // time show up as a changed position as well as a changed age.
        h.Time.TimeScale = 0f;
        h.Frames(30);
        Assert.Equal(before, e.Particles.ToArray());
    }

    [Fact]
    public void Particles_fall_by_gravity_fade_and_grow_over_their_life()
    {
        using var h = new SceneHarness { FrameTime = 0.1f };
        var e = Make(h, 0f, 2f);
        e.StartSpeed = 0f;
        e.GravityModifier = 1f;
        e.StartColor = new Color(1f, 1f, 1f, 1f);
        e.EndColor = new Color(1f, 1f, 1f, 0f);
        e.StartSize = 1f;
        e.EndSizeFactor = 3f;
        e.Emit(1);
        // Ten frames of 0.1 s bring the particle to age 1 of 2, its half life. Alpha is then
        // halfway from 1 to 0, and size halfway from 1 to 1 × 3, which is 2.
        h.Frames(10);
        var p = e.Particles[0];
        // Velocity first, then position, per frame of dt: after n frames the drop is g dt² n(n+1)/2.
        Assert.Equal(-9.81f * 0.01f * 10 * 11 / 2f, p.Position.Y, 3);
        Assert.Equal(1f, p.Age, 4);
        Assert.Equal(0.5f, p.Color.A, 4);
        Assert.Equal(2f, p.Size, 4);
    }

    [Fact]
    public void Cone_directions_stay_within_the_angle_around_the_turned_axis()
    {
        using var h = new SceneHarness();
        var e = Make(h, 200f, 5f);
        e.ConeAngle = 20f;
        e.Transform.Rotation = MathEx.FromEuler(0f, 90f, 0f);
        e.Axis = Vector3.UnitZ; // the object's forward, which yaw 90 turns to +X
        h.Seconds(1.0);
        Assert.Equal(200, e.ParticleCount);
        // Gives each velocity's angle from +X in degrees. The clamp matters because rounding can
        // push the dot product of two unit vectors just past 1, where Acos returns NaN.
        var angles = e.Particles.ToArray().Select(p => MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitX), -1f, 1f)) * MathEx.Rad2Deg).ToList();
        Assert.All(angles, a => Assert.InRange(a, 0f, 20.01f));
        Assert.True(angles.Max() > 15f, "the cone should be filled, not a line");

        var sphere = Make(h, 0f, 5f);
        sphere.Shape = ParticleShape.Sphere;
        sphere.Emit(200);
        var dirs = sphere.Particles.ToArray().Select(p => Vector3.Normalize(p.Velocity)).ToList();
        // Directions spread evenly over a sphere would put about a quarter of the 200 beyond each
        // of these heights, so finding none on one side points to a missing half.
        Assert.Contains(dirs, d => d.Y < -0.5f);
        Assert.Contains(dirs, d => d.Y > 0.5f);
    }

    [Fact]
    public void World_particles_stay_behind_a_moving_emitter_and_local_ones_ride_along()
    {
        using var h = new SceneHarness();
        var world = Make(h, 0f, 10f);
        var local = Make(h, 0f, 10f);
        world.StartSpeed = local.StartSpeed = 0f;
        local.SimulationSpace = ParticleSpace.Local;
        world.Emit(1);
        local.Emit(1);
        world.Transform.Position = new Vector3(5f, 0f, 0f);
        local.Transform.Position = new Vector3(5f, 0f, 0f);
        // Both emitters move after emitting, and this frame lets the change take effect. Positions
        // read back in world coordinates for both, so the local particle shows the emitter's new
        // place instead of its zero offset.
        h.Frame();
        Assert.Equal(Vector3.Zero, world.Particles[0].Position);
        Assert.Equal(new Vector3(5f, 0f, 0f), local.Particles[0].Position);
    }

    [Fact]
    public void Same_seed_replays_the_same_particles()
    {
        // Every run gets a fresh harness, so the seed is the only thing that differs between
        // calls. The randomness settings make the seed matter to speed, lifetime and birth place.
        Particle[] Run(int seed)
        {
            using var h = new SceneHarness(seed);
            var e = Make(h, 25f, 3f);
            e.StartSpeedRandomness = 0.5f;
            e.LifetimeRandomness = 0.2f;
            e.ShapeRadius = 1f;
            h.Seconds(2.0);
            return e.Particles.ToArray();
        }
        Assert.Equal(Run(3), Run(3));
        Assert.NotEqual(Run(3).Select(p => p.Position), Run(4).Select(p => p.Position));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(500f)]
    public void Particle_volume_does_not_shift_the_scene_random(float rate)
    {
        using var h = new SceneHarness(5);
        Make(h, rate, 1f);
        h.Seconds(1.0);
        var next = h.Scene.Random.Value;

        using var reference = new SceneHarness(5);
        // The reference adds an emitter too, so both scenes have the same setup. It runs no
        // frames, so the match also requires that the frames above drew nothing from the scene's
        // random.
        Make(reference, 0f, 1f);
        Assert.Equal(reference.Scene.Random.Value, next);
    }
}
