/*
 * Checks raycasts against boxes whose faces lie at known distances along +x. The tests build their
 * row with TwoBoxes and cast from the origin without running a physics step, so a collider must be
 * visible to queries as soon as it is added. A 1 m box has its near face half a metre before its
 * centre, which gives the expected 4.5 and 9.5.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

public class RaycastTests
{
    /// <summary>Two 1 m boxes on the +x axis: "near" (layer 3) centred at x = 5, "far" (layer 6) at x = 10.</summary>
    private static (BoxCollider near, BoxCollider far) TwoBoxes(SceneHarness h) =>
        (h.StaticBox("near", new Vector3(5, 0, 0), Vector3.One, layer: 3), h.StaticBox("far", new Vector3(10, 0, 0), Vector3.One, layer: 6));

    [Fact]
    public void Ray_hits_the_nearest_collider_with_point_normal_and_distance()
    {
        using var h = new SceneHarness();
        var (near, _) = TwoBoxes(h);

        // The direction has length 2, yet the distance must come out as 4.5 and not 2.25: it is
        // measured in metres, not in multiples of the direction vector.
        Assert.True(h.Scene.Physics.Raycast(Vector3.Zero, new Vector3(2, 0, 0), 100f, PhysicsWorld.AllLayers, out var hit));

        Assert.Same(near, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 1e-3f);
        Assert.Equal(4.5f, hit.Point.X, 1e-3f);
        Assert.Equal(-1f, hit.Normal.X, 1e-3f);
        Assert.Null(hit.Rigidbody);
    }

    /// <summary>
    /// A collider is seen when the bit for its layer is set. ~(1 &lt;&lt; 3) clears only the bit of
    /// "near", so the ray passes through it to "far"; 1 &lt;&lt; 1 matches neither box.
    /// </summary>
    [Theory]
    [InlineData(~(1 << 3), "far", 9.5f)]
    [InlineData(1 << 3, "near", 4.5f)]
    [InlineData(1 << 6, "far", 9.5f)]
    [InlineData(1 << 1, null, 0f)]
    public void Layer_mask_picks_which_colliders_a_ray_sees(int mask, string? expected, float distance)
    {
        using var h = new SceneHarness();
        TwoBoxes(h);

        var found = h.Scene.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100f, mask, out var hit);

        Assert.Equal(expected != null, found);
        if (expected == null) return;
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 1e-3f);
    }

    [Fact]
    public void Max_distance_stops_short_of_a_collider()
    {
        using var h = new SceneHarness();
        TwoBoxes(h);

        // The two limits straddle the near face at 4.5 m.
        Assert.False(h.Scene.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 4.4f, PhysicsWorld.AllLayers, out _));
        Assert.True(h.Scene.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 4.6f, PhysicsWorld.AllLayers, out _));
    }

    [Fact]
    public void Triggers_are_skipped_unless_asked_for()
    {
        using var h = new SceneHarness();
        TwoBoxes(h);
        // Spans x = 1.5 to 2.5, in front of "near", so it would be the first hit in both casts if
        // triggers were not filtered.
        h.StaticBox("zone", new Vector3(2, 0, 0), Vector3.One, trigger: true);

        Assert.True(h.Scene.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100f, PhysicsWorld.AllLayers, out var plain));
        Assert.True(h.Scene.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100f, PhysicsWorld.AllLayers, out var withTriggers, includeTriggers: true));

        Assert.Equal("near", plain.Collider.Name);
        Assert.Equal("zone", withTriggers.Collider.Name);
        Assert.Equal(1.5f, withTriggers.Distance, 1e-3f);
    }

    [Fact]
    public void Raycast_all_lists_every_hit_nearest_first_and_ignores_the_collider_it_starts_in()
    {
        using var h = new SceneHarness();
        TwoBoxes(h);
        // Reaches from -1 to 1 on each axis, so the ray begins inside it and "ship" must be
        // missing from the list.
        var rb = h.Body("ship", Vector3.Zero, new BoxCollider { Size = new Vector3(2, 2, 2) });
        rb.UseGravity = false;

        var hits = h.Scene.Physics.RaycastAll(Vector3.Zero, Vector3.UnitX);

        Assert.Equal(new[] { "near", "far" }, hits.Select(x => x.Collider.Name));
        Assert.Equal(new[] { 4.5f, 9.5f }, hits.Select(x => MathF.Round(x.Distance, 3)));
    }

    [Fact]
    public void A_zero_direction_is_refused_with_a_warning()
    {
        using var h = new SceneHarness();
        TwoBoxes(h);

        Assert.False(h.Scene.Physics.Raycast(Vector3.Zero, Vector3.Zero, 10f, PhysicsWorld.AllLayers, out _));
        Assert.True(h.Capture.Contains("the direction not zero", LogLevel.Warning));
    }

    [Fact]
    public void Ray_hits_a_moved_static_collider_where_it_is_now()
    {
        using var h = new SceneHarness();
        var (near, _) = TwoBoxes(h);
        // No step follows the move, so the query itself has to pick up the new position: 3 - 0.5 =
        // 2.5.
        near.Transform.Position = new Vector3(3, 0, 0);

        Assert.True(h.Scene.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100f, PhysicsWorld.AllLayers, out var hit));
        Assert.Equal(2.5f, hit.Distance, 1e-3f);
    }
}
