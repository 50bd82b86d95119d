/*
 * Drops box hulls into flat water and checks where they come to rest. Hull builds the body, the
 * harness advances the physics, and the results are compared with Archimedes' principle: a
 * floating box sinks until the water it displaces weighs as much as it does.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

public class HullBuoyancyTests
{
    /// <summary>
    /// The collider and the buoyancy share one size, so the draft can be worked out from the box.
    /// The water surface starts at height 0.
    /// </summary>
    private static (Rigidbody rb, HullBuoyancy hull) Hull(SceneHarness h, Vector3 size, float mass, Vector3 position, Vector3 euler)
    {
        var obj = h.Create("hull");
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        obj.AddComponent<BoxCollider>().Size = size;
        var rb = obj.AddComponent<Rigidbody>();
        rb.Mass = mass;
        var hull = obj.AddComponent<HullBuoyancy>();
        hull.HullSize = size;
        hull.Water = new FlatWater(0f);
        return (rb, hull);
    }

    [Theory]
    [InlineData(0.3f, 15f, 10f)]
    [InlineData(0.5f, 0f, -20f)]
    [InlineData(0.15f, 25f, 0f)]
    public void Box_hull_dropped_tilted_floats_level_at_its_draft(float draft, float roll, float pitch)
    {
        using var h = new SceneHarness();
        var size = new Vector3(2, 1, 4);
        // For a draft of 0.3 this is 1025 · 2 · 4 · 0.3 = 2460 kg.
        var mass = 1025f * size.X * size.Z * draft; // m = ρ · A · d
        var (rb, hull) = Hull(h, size, mass, new Vector3(0, 2f, 0), new Vector3(pitch, 30f, roll));

        h.Seconds(10);

        var e = rb.Transform.EulerAngles;
        Assert.InRange(MathEx.DeltaAngle(0, e.Z), -1f, 1f);
        Assert.InRange(MathEx.DeltaAngle(0, e.X), -1f, 1f);
        // Position is the centre of the box, so a draft of 0.3 puts it at 0.2 and the bottom at
        // -0.3.
        var bottom = rb.Transform.Position.Y - size.Y / 2f;
        Assert.Equal(draft, -bottom, 0.02f);
        Assert.Equal(draft / size.Y, hull.SubmergedFraction, 0.02f);
        Assert.True(hull.IsInWater);
        Assert.True(rb.Velocity.Length() < 0.05f, $"still moving at {rb.Velocity}");
    }

    [Fact]
    public void Hull_above_the_water_gets_no_lift()
    {
        using var h = new SceneHarness();
        var (rb, hull) = Hull(h, new Vector3(2, 1, 4), 1000f, new Vector3(0, 50f, 0), Vector3.Zero);

        h.Steps(10);

        Assert.False(hull.IsInWater);
        Assert.Equal(0f, hull.SubmergedFraction);
        Assert.True(rb.Velocity.Y < -1.5f);
    }

    [Fact]
    public void Hull_follows_the_water_height_it_is_given()
    {
        using var h = new SceneHarness();
        var size = new Vector3(2, 1, 4);
        var (rb, hull) = Hull(h, size, 1025f * 8f * 0.4f, new Vector3(0, 6f, 0), Vector3.Zero);
        hull.Water = new FlatWater(5f);

        h.Seconds(10);

        // Surface minus draft plus half the height: 5 - 0.4 + 0.5 = 5.1.
        Assert.Equal(5f - 0.4f + 0.5f, rb.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void Hull_without_a_rigidbody_warns_once()
    {
        using var h = new SceneHarness();
        var hull = h.Add<HullBuoyancy>("plank");
        hull.Water = new FlatWater();

        h.Steps(5);

        // Five steps must produce one warning, not one per step.
        Assert.Equal(1, h.Capture.Count("HullBuoyancy on 'plank' needs a Rigidbody on its object or above it; no force applied"));
    }
}
