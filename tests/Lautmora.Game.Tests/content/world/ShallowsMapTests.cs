/*
 * Tests the share of shallow-water colour that ShallowsMap gives at a point: about 1 on the beach,
 * fading to nothing past the skirt. The share is sampled outward along each side of a lobe and
 * then round a full circle, and both walks compare each sample with the one before. Those tests
 * read one static map built from all islands, while the last test builds the game scene and looks
 * at its sea.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.World;
using Lautmora.Game.Tests.SceneWiring;

namespace Lautmora.Game.Tests.Content.World;

/// <summary>The turquoise of the shallows the drawn sea takes from the islands' sand skirts.</summary>
public class ShallowsMapTests
{
    private static readonly ShallowsMap Map = ShallowsMap.Of(WorldIslands.All);

    [Theory]
    [InlineData("Pulau Kecil")]
    [InlineData("Karang Sepi")]
    [InlineData("Tanjung Induk")]
    public void From_the_beach_out_over_the_skirt_the_shallows_fade_smoothly_to_open_water(string lobeName)
    {
        var lobe = WorldIslands.All.SelectMany(i => i.Lobes).Single(l => l.Name == lobeName);
        var centre = Geometry2D.Flat(lobe.Centre);
        var beach = IslandBuilder.Shoreline(lobe);
        var skirt = IslandBuilder.ShallowsOutline(lobe);
        // Beach and skirt are paired by index, so both outlines must list the same sides in the
        // same order.
        for (var side = 0; side < beach.Length; side++)
        {
            var from = beach[side];
            var to = skirt[side];
            Assert.Equal(1f, Map.ShallowShare(from.X, from.Y), 2);
            // Well past the skirt: open water (unless another lobe's shallows lie there).
            var beyond = to + Vector2.Normalize(to - centre) * 5f;
            Assert.True(Map.ShallowShare(beyond.X, beyond.Y) <= ShareOfOtherLobes(lobe, beyond) + 1e-4f);
            // Along the way no step: one metre never changes the share by more than the even fade allows.
            var length = Vector2.Distance(from, to);
            var previous = 1f;
            for (var m = 1f; m < length; m += 1f)
            {
                var p = Vector2.Lerp(from, to, m / length);
                var share = Map.ShallowShare(p.X, p.Y);
                // An even fade from 1 to 0 changes by 1 / length a metre, and twice that is
                // allowed. Over 20 m that means 0.05 for the even fade and a limit of 0.1, plus
                // 0.001 for rounding.
                Assert.True(MathF.Abs(share - previous) <= 2f / length + 1e-3f, $"{lobeName}: a step of {share - previous:0.000} {m:0} m out");
                previous = share;
            }
        }
    }

    [Fact]
    public void Round_an_island_half_way_out_the_shallows_never_jump()
    {
        var lobe = WorldIslands.Kecil.Lobes[0];
        var centre = Geometry2D.Flat(lobe.Centre);
        var radius = lobe.Radius * 1.2f;
        var previous = Share(centre, radius, 0f);
        // Half-degree steps; k = 720 comes back to the starting angle, so the seam of the circle
        // is compared too.
        for (var k = 1; k <= 720; k++)
        {
            var share = Share(centre, radius, k * MathF.Tau / 720f);
            Assert.True(MathF.Abs(share - previous) < 0.06f, $"a jump of {share - previous:0.000} at {k / 2f}°");
            previous = share;
        }
    }

    [Fact]
    public void The_game_scene_draws_its_shallows_on_the_sea_itself_and_lays_no_sheet_over_it()
    {
        using var rig = new GameSceneRig();
        var sea = rig.H.Scene.FindFirst<WaterSurface>()!;
        Assert.NotNull(sea.Shallows);
        // Sheets laid at the water line of every lobe overlapped where lobes meet and flickered in stripes.
        var nearWaterLine = rig.H.Scene.FindAll<MeshRenderer>()
            .Where(r => r.Material.Color.A < 0.99f && r.Mesh != null && r.Mesh.Bounds.Max.Y - r.Mesh.Bounds.Min.Y < 0.01f && r.Transform.Position.Y < 1f)
            .Select(r => r.SceneObject.Name).ToList();
        Assert.Empty(nearWaterLine);
    }

    private static float Share(Vector2 centre, float radius, float angle)
    {
        var p = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        return Map.ShallowShare(p.X, p.Y);
    }

    /// <summary>
    /// A fresh map without this lobe, giving what its neighbours alone contribute where skirts
    /// overlap.
    /// </summary>
    private static float ShareOfOtherLobes(IslandBuilder.Plan lobe, Vector2 p) =>
        new ShallowsMap(WorldIslands.All.SelectMany(i => i.Lobes).Where(l => l != lobe)).ShallowShare(p.X, p.Y);
}
