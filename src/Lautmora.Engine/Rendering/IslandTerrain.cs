using System.Numerics;

namespace Lautmora.Engine;

/// <summary>
/// A radial heightfield island: a ragged shore line (periodic noise on the radius), a domed profile
/// with seeded bumps, and an under-water skirt down to the sea bed. <see cref="HeightAt"/> is the
/// exact surface; the mesh samples it on rings and is linear between them. The same shape and seed
/// always give the same island.
/// </summary>
public sealed class IslandTerrain
{
    private const float SkirtEnd = 1.3f;
    private const int Harmonics = 4;

    private readonly IslandShape _shape;
    private readonly float[] _shoreAmp = new float[Harmonics];
    private readonly float[] _shorePhase = new float[Harmonics];
    private readonly float[] _bumpAmp = new float[Harmonics];
    private readonly float[] _bumpPhase = new float[Harmonics];
    private readonly float[] _bumpRadial = new float[Harmonics];

    public IslandTerrain(IslandShape shape, int seed)
    {
        _shape = shape;
        Seed = seed;
        var random = new Random(seed);
        float shoreSum = 0f, bumpSum = 0f;
        for (int k = 0; k < Harmonics; k++)
        {
            _shoreAmp[k] = (float)random.NextDouble() / (k + 1);
            _shorePhase[k] = (float)(random.NextDouble() * Math.PI * 2);
            _bumpAmp[k] = (float)random.NextDouble() / (k + 1);
            _bumpPhase[k] = (float)(random.NextDouble() * Math.PI * 2);
            _bumpRadial[k] = 2f + (float)random.NextDouble() * 4f;
            shoreSum += _shoreAmp[k];
            bumpSum += _bumpAmp[k];
        }
        // Normalised so the noises stay within -1..1 whatever the draws.
        for (int k = 0; k < Harmonics; k++)
        {
            _shoreAmp[k] /= MathF.Max(shoreSum, 1e-6f);
            _bumpAmp[k] /= MathF.Max(bumpSum, 1e-6f);
        }
    }

    public int Seed { get; }
    public IslandShape Shape => _shape;

    /// <summary>Distance from the centre to the shore line in the direction <paramref name="angle"/> (radians, from +X towards +Z).</summary>
    public float ShoreRadius(float angle)
    {
        float n = 0f;
        for (int k = 0; k < Harmonics; k++) n += _shoreAmp[k] * MathF.Sin((k + 2) * angle + _shorePhase[k]);
        return MathF.Max(_shape.Radius, 1f) * (1f + Math.Clamp(_shape.Roughness, 0f, 0.9f) * n);
    }

    /// <summary>Surface height at local (x, z): above 0 on land, 0 at the shore, down to the sea bed beyond the skirt.</summary>
    public float HeightAt(float x, float z)
    {
        var angle = MathF.Atan2(z, x);
        var d = MathF.Sqrt(x * x + z * z) / ShoreRadius(angle);
        return HeightAtNormalised(d, angle);
    }

    public Mesh BuildMesh()
    {
        int rings = Math.Max(2, _shape.Rings);
        int segments = Math.Max(6, _shape.Segments);
        // Normalised distances of the rings: the summit point, evenly to the shore, then the skirt.
        var ds = new List<float>();
        for (int i = 0; i <= rings; i++) ds.Add((float)i / rings);
        ds.Add((1f + SkirtEnd) / 2f);
        ds.Add(SkirtEnd);

        Vector3 Point(int ring, int seg)
        {
            var angle = 2f * MathF.PI * (seg % segments) / segments;
            var r = ds[ring] * ShoreRadius(angle);
            return new Vector3(r * MathF.Cos(angle), HeightAtNormalised(ds[ring], angle), r * MathF.Sin(angle));
        }

        var b = new MeshBuilder();
        for (int ring = 0; ring + 1 < ds.Count; ring++)
            for (int seg = 0; seg < segments; seg++)
            {
                var a = Point(ring, seg); var c = Point(ring + 1, seg);
                var d = Point(ring + 1, seg + 1); var e = Point(ring, seg + 1);
                if (ring == 0) AddFace(b, a, c, d);
                else { AddFace(b, a, c, d); AddFace(b, a, d, e); }
            }
        return b.Build("Island");
    }

    private void AddFace(MeshBuilder b, Vector3 a, Vector3 c, Vector3 d)
    {
        var n = Vector3.Cross(d - a, c - a);
        if (n.Y < 0f) n = -n;
        var up = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n).Y : 1f;
        b.AddTriangle(a, c, d, Vector3.UnitY, ColorFor((a.Y + c.Y + d.Y) / 3f, up));
    }

    private Color ColorFor(float meanHeight, float upness)
    {
        if (meanHeight < _shape.BeachHeight) return _shape.SandColor;
        if (meanHeight > _shape.Height * _shape.RockHeightShare || upness < _shape.RockSlope) return _shape.RockColor;
        return _shape.GrassColor;
    }

    private float HeightAtNormalised(float d, float angle)
    {
        if (d > 1f) return -MathF.Max(_shape.SeabedDepth, 0f) * MathF.Min(1f, (d - 1f) / (SkirtEnd - 1f));
        var dome = MathF.Pow(1f - d * d, 1.5f);
        float bump = 0f;
        for (int k = 0; k < Harmonics; k++)
            bump += _bumpAmp[k] * MathF.Sin((k + 1) * angle + _bumpPhase[k]) * MathF.Cos(_bumpRadial[k] * d);
        return MathF.Max(_shape.Height, 0f) * dome * (1f + Math.Clamp(_shape.Bumpiness, 0f, 0.9f) * bump);
    }
}
