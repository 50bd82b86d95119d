/*
 * Checks how an indexed mesh is unrolled into flat arrays with one entry per triangle corner:
 * three floats for a normal, four bytes for a colour. The small meshes show where normals come
 * from, what happens to bad indices and how float channels become bytes.
 */
using System.Numerics;
using Lautmora.Desktop.Rendering;
using Lautmora.Engine;

namespace Lautmora.Desktop.Tests.Rendering;

public class GpuArraysTests
{
    [Fact]
    public void Face_normal_points_out_of_a_counter_clockwise_triangle()
    {
        // Looking down from above (nose pitched 90 degrees down), +X is screen right and +Z
        // screen up; origin -> right -> up is counter-clockwise, so this top face points up.
        var mesh = new Mesh("top", new[] { Vector3.Zero, new Vector3(1, 0, 0), new Vector3(0, 0, 1) }, new[] { 0, 1, 2 });

        var arrays = GpuArrays.Flatten(mesh);

        Assert.Equal(3, arrays.VertexCount);
        Assert.Equal(new[] { 0f, 1f, 0f }, arrays.Normals[..3]);
    }

    [Fact]
    public void Triangles_with_indices_out_of_range_are_left_out()
    {
        // Index 7 is past the three vertices, so the second triangle is dropped whole and 3
        // corners remain, not 6.
        var mesh = new Mesh("broken", new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ }, new[] { 0, 1, 2, 0, 1, 7 });

        Assert.Equal(3, GpuArrays.Flatten(mesh).VertexCount);
    }

    [Fact]
    public void Vertex_colours_and_given_normals_are_carried_per_corner()
    {
        var colours = new[] { Engine.Color.Red, Engine.Color.Green, new Engine.Color(0, 0, 1, 0.5f) };
        var normals = new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ };
        // Wound this way the face itself points down, so the three different normals expected
        // below can only be the given ones.
        var mesh = new Mesh("c", new[] { Vector3.Zero, new Vector3(0, 0, 1), Vector3.UnitX }, new[] { 0, 1, 2 }, normals, colours);

        var arrays = GpuArrays.Flatten(mesh);

        // The last alpha is 0.5 * 255 = 127.5, which rounds up to 128.
        Assert.Equal(new byte[] { 255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 128 }, arrays.Colors);
        Assert.Equal(new[] { 1f, 0, 0, 0, 1, 0, 0, 0, 1 }, arrays.Normals);
    }

    [Theory]
    [InlineData(-0.5f, 0)]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 128)]
    [InlineData(1f, 255)]
    [InlineData(3f, 255)]
    public void Channels_clamp_and_round_to_bytes(float channel, byte expected) => Assert.Equal(expected, GpuArrays.ToByte(channel));
}
