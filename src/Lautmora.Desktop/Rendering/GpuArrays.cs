using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Desktop.Rendering;

/// <summary>
/// Flattens an engine mesh into the unindexed arrays the GPU gets: three vertices per triangle,
/// a face normal where the mesh has none (the flat low-poly look), colours as bytes. The winding
/// stays as authored: the Z mirror applies to the camera as well, so the picture on screen, and
/// with it the winding, is the one the engine's own camera projects. Pure, so it is tested without a window.
/// </summary>
public static class GpuArrays
{
    public readonly record struct Arrays(float[] Positions, float[] Normals, byte[] Colors)
    {
        public int VertexCount => Positions.Length / 3;
    }

    public static Arrays Flatten(Mesh mesh)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        var triCount = t.Length / 3;
        var pos = new float[triCount * 9];
        var nor = new float[triCount * 9];
        var col = new byte[triCount * 12];
        var hasNormals = mesh.Normals.Length == v.Length;
        var hasColors = mesh.Colors.Length == v.Length;
        var written = 0;
        for (var i = 0; i < triCount; i++)
        {
            int a = t[i * 3], b = t[i * 3 + 1], c = t[i * 3 + 2];
            if ((uint)a >= (uint)v.Length || (uint)b >= (uint)v.Length || (uint)c >= (uint)v.Length) continue;
            // Counter-clockwise seen from outside in a left-handed frame: the outward normal is (c-a)x(b-a).
            var face = Vector3.Cross(v[c] - v[a], v[b] - v[a]);
            face = face.LengthSquared() > 1e-20f ? Vector3.Normalize(face) : Vector3.UnitY;
            for (var corner = 0; corner < 3; corner++)
            {
                var idx = corner == 0 ? a : corner == 1 ? b : c;
                var p = v[idx];
                var n = hasNormals ? mesh.Normals[idx] : face;
                pos[written * 3] = p.X; pos[written * 3 + 1] = p.Y; pos[written * 3 + 2] = p.Z;
                nor[written * 3] = n.X; nor[written * 3 + 1] = n.Y; nor[written * 3 + 2] = n.Z;
                var k = hasColors ? mesh.Colors[idx] : Engine.Color.White;
                col[written * 4] = ToByte(k.R); col[written * 4 + 1] = ToByte(k.G); col[written * 4 + 2] = ToByte(k.B); col[written * 4 + 3] = ToByte(k.A);
                written++;
            }
        }
        if (written != triCount * 3)
        {
            Array.Resize(ref pos, written * 3);
            Array.Resize(ref nor, written * 3);
            Array.Resize(ref col, written * 4);
        }
        return new Arrays(pos, nor, col);
    }

    public static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
