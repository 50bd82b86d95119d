/*
 * Checks the sea patch built around the camera: its vertices follow the same height function as
 * SeaWaves, its facets face up, and its centre snaps to a grid. Build fills flat arrays, three
 * floats to a vertex, which the tests then read.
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

        // 13 and 21 snap to multiples of 8, and the centre's second value is the engine's Z, not
        // the mirrored one.
        Assert.Equal(new Vector2(16, 24), grid.Centre);
        for (var v = 0; v < grid.VertexCount; v++) Assert.True(grid.Normals[v * 3 + 1] > 0.5f);
        var xs = Enumerable.Range(0, grid.VertexCount).Select(v => grid.Positions[v * 3]).ToArray();
        // The size given to Build is a half-width: 500 around 16 spans -484 to 516.
        Assert.Equal(16 - 500f, xs.Min(), 2);
        Assert.Equal(16 + 500f, xs.Max(), 2);
    }
}
