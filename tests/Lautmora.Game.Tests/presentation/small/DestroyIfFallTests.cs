/*
 * Tests DestroyIfFall, which lifts a fallen object back onto the ground and, despite its name,
 * leaves it in the scene. Once the object is below -5 in height, a ray is cast along its own down
 * direction and the object moves to the point hit. Each test places a crate, runs physics steps
 * and compares positions; Ground supplies the slab when one is wanted.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.Tests.Presentation;

public class DestroyIfFallTests
{
    private static void Ground(SceneHarness h)
    {
        // A quay slab whose top is at height 2.
        var slab = h.Create("Dermaga");
        // The slab is 2 high and centred at 1, so it covers heights 0 to 2, and 25 to each side in
        // x and z.
        slab.Transform.Position = new Vector3(0f, 1f, 0f);
        slab.AddComponent<BoxCollider>().Size = new Vector3(50f, 2f, 50f);
    }

    /// <summary>
    /// The limit is strict: exactly -5 stays put. An x of -20 is within the slab's 25 and is
    /// restored even from -400, while 80 lies outside it.
    /// </summary>
    [Theory]
    [InlineData(3f, -8f, 4f, 3f, 2f, 4f)]      // fell through: back on the slab, x and z kept
    [InlineData(-20f, -400f, 20f, -20f, 2f, 20f)]
    [InlineData(3f, -4.9f, 4f, 3f, -4.9f, 4f)]  // not yet below -5: left alone
    [InlineData(3f, -5f, 4f, 3f, -5f, 4f)]
    [InlineData(80f, -8f, 0f, 80f, -8f, 0f)]    // fell beside the slab: the ray meets nothing
    public void An_object_below_minus_five_metres_is_put_back_on_the_ground_above_it(
        float x, float y, float z, float ex, float ey, float ez)
    {
        using var h = new SceneHarness();
        Ground(h);
        var crate = h.Add<DestroyIfFall>("Peti Es");
        crate.Transform.Position = new Vector3(x, y, z);

        // One step is enough for the correction.
        h.Steps(1);

        var p = crate.Transform.Position;
        Assert.Equal(ex, p.X, 3);
        Assert.Equal(ey, p.Y, 3);
        Assert.Equal(ez, p.Z, 3);
    }

    [Fact]
    public void With_nothing_below_the_ray_the_object_stays_even_with_a_collider_of_its_own()
    {
        using var h = new SceneHarness();
        var crate = h.Create("Peti Es");
        // The crate's own collider must not be taken for ground, or it would be moved onto itself.
        crate.AddComponent<BoxCollider>().Size = Vector3.One;
        crate.AddComponent<DestroyIfFall>();
        crate.Transform.Position = new Vector3(1f, -12f, 1f);

        h.Steps(3);

        Assert.Equal(new Vector3(1f, -12f, 1f), crate.Transform.Position);
    }

    [Fact]
    public void The_ray_follows_the_objects_own_down_so_an_upturned_object_finds_no_ground()
    {
        using var h = new SceneHarness();
        Ground(h);
        var crate = h.Add<DestroyIfFall>("Peti Terbalik");
        crate.Transform.Position = new Vector3(0f, -8f, 0f);
        // Half a turn about z points the crate's down at the sky, so the ray misses the slab
        // although the crate is under it.
        crate.Transform.EulerAngles = new Vector3(0f, 0f, 180f);

        h.Steps(1);

        Assert.Equal(-8f, crate.Transform.Position.Y, 3);
    }
}
