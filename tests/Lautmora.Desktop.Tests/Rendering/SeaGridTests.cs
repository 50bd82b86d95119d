/*
 * Checks the sea mesh on the CPU by calling Build on a SeaGrid and reading back its flat arrays:
 * three floats a vertex for positions and normals, four bytes for colours with alpha last. The
 * first class tests shape and placement, the second how a shallows map changes the opacity, over
 * flat water.
 */
using System.Numerics;
using Lautmora.Desktop.Rendering;
using Lautmora.Engine;
using Lautmora.Game.World;

namespace Lautmora.Desktop.Tests.Rendering;

public class SeaGridTests
{
    [Fact]
    public void Every_drawn_vertex_lies_on_the_water_height_function()
    {
        var waves = new SeaWaves();
        var grid = new SeaGrid(cells: 16);
        const double time = 12.5;

        // The camera stands off the origin, so heights sampled at camera-relative positions, or
        // with Z left unmirrored, would not match.
        grid.Build(waves, time, new Vector3(37, 5, -81), 300f, Engine.Color.Blue, Engine.Color.White);

        for (var v = 0; v < grid.VertexCount; v++)
        {
            float x = grid.Positions[v * 3], y = grid.Positions[v * 3 + 1], glZ = grid.Positions[v * 3 + 2];
            // GL space mirrors Z back to the engine's.
            Assert.Equal(waves.HeightAt(x, -glZ, time), y, 4);
        }
    }

    [Fact]
    public void Facets_face_up_and_the_patch_is_centred_on_the_snapped_camera()
    {
        var grid = new SeaGrid(cells: 8);

        grid.Build(new SeaWaves(), 3, new Vector3(13, 0, 21), 500f, Engine.Color.Blue, Engine.Color.White);

        // 13 and 21 snap to 16 and 24, and the edges are measured from there: x runs from -484 to
        // 516, not from -487 to 513.
        Assert.Equal(new Vector2(16, 24), grid.Centre);
        // For a unit normal, Y above 0.5 means tilted less than 60 degrees; a facet wound the
        // wrong way would give a negative Y.
        for (var v = 0; v < grid.VertexCount; v++) Assert.True(grid.Normals[v * 3 + 1] > 0.5f);
        var xs = Enumerable.Range(0, grid.VertexCount).Select(v => grid.Positions[v * 3]).ToArray();
        Assert.Equal(16 - 500f, xs.Min(), 2);
        Assert.Equal(16 + 500f, xs.Max(), 2);
    }
}

public class SeaGridShallowsTests
{
    // Shallow to the west of x = 0, open water to the east of x = 40, a straight ramp between.
    private sealed class Ramp : IShallowsMap
    {
        /// <summary>
        /// The share is 1 up to x = 0, 0.5 at x = 20 and 0 from x = 40. It ignores z, so the mesh's
        /// mirrored Z needs no undoing below.
        /// </summary>
        public float ShallowShare(float x, float z) => Math.Clamp((40f - x) / 40f, 0f, 1f);
    }

    [Fact]
    public void Over_the_shallows_the_water_thins_and_tints_per_corner_so_shared_corners_match()
    {
        var grid = new SeaGrid(cells: 24);
        var tint = new Engine.Color(0.2f, 0.8f, 0.75f);
        grid.Build(new FlatWater(), 0, new Vector3(20, 5, 0), 120f, Engine.Color.Blue, Engine.Color.White, null, new Ramp(), tint);

        var alphaAt = new Dictionary<(float, float), byte>();
        for (var v = 0; v < grid.VertexCount; v++)
        {
            var x = grid.Positions[v * 3];
            // Rounded so that copies of one corner held by different facets find the same entry.
            var key = (MathF.Round(x, 2), MathF.Round(grid.Positions[v * 3 + 2], 2));
            var alpha = grid.Colors[v * 4 + 3];
            // Every facet meeting at a corner gives it the same opacity: no seams, no blocks.
            if (alphaAt.TryGetValue(key, out var seen)) Assert.Equal(seen, alpha);
            else alphaAt[key] = alpha;
            // The ramp's share at the corner decides it: see-through over sand, nearly opaque offshore.
            var share = Math.Clamp((40f - x) / 40f, 0f, 1f);
            var expected = SeaGrid.DeepAlpha + (SeaGrid.ShallowsAlpha - SeaGrid.DeepAlpha) * share;
            // A byte stores alpha in steps of about 0.004, so 0.01 leaves room for rounding.
            Assert.InRange(alpha / 255f, expected - 0.01f, expected + 0.01f);
        }
    }

    [Fact]
    public void Without_shallows_the_sea_is_open_water_everywhere()
    {
        var grid = new SeaGrid(cells: 8);
        grid.Build(new FlatWater(), 0, Vector3.Zero, 100f, Engine.Color.Blue, Engine.Color.White);
        for (var v = 0; v < grid.VertexCount; v++)
            Assert.InRange(grid.Colors[v * 4 + 3] / 255f, SeaGrid.DeepAlpha - 0.01f, SeaGrid.DeepAlpha + 0.01f);
    }
}
