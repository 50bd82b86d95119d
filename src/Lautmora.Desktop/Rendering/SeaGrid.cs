using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Desktop.Rendering;

/// <summary>
/// The sea patch around the camera, rebuilt each frame from the water's height function so the
/// drawn waves are the ones the hulls float on. Cells are fine under the camera and coarse at the
/// horizon (a squared spacing), and the centre snaps to a coarse step so the near waves do not
/// swim as the camera moves. Positions come out in GL space, flat-shaded, upward-facing.
/// </summary>
public sealed class SeaGrid
{
    public const float SnapStep = 8f;

    private readonly int _cells;
    private readonly float[] _offsets;
    private readonly float[] _heights;
    private readonly float[] _shares;
    private Vector3 _camera;
    private Engine.Color _shallowsTint;
    private Engine.Color? _reflection;

    public SeaGrid(int cells = 96)
    {
        _cells = Math.Max(2, cells);
        _offsets = new float[_cells + 1];
        _heights = new float[(_cells + 1) * (_cells + 1)];
        _shares = new float[(_cells + 1) * (_cells + 1)];
        var vertexCount = _cells * _cells * 6;
        Positions = new float[vertexCount * 3];
        Normals = new float[vertexCount * 3];
        Colors = new byte[vertexCount * 4];
    }

    public int VertexCount => _cells * _cells * 6;
    public float[] Positions { get; }
    public float[] Normals { get; }
    public byte[] Colors { get; }

    /// <summary>Opacity of open water; over sand it thins to <see cref="ShallowsAlpha"/>, so the bed shows through.</summary>
    public const float DeepAlpha = 0.9f;
    public const float ShallowsAlpha = 0.7f;

    /// <summary>How far the water's colour goes towards the shallows tint right at a beach.</summary>
    public const float ShallowsStrength = 0.7f;

    /// <summary>Engine-space centre the last build used.</summary>
    public Vector2 Centre { get; private set; }

    public void Build(IWaterHeight water, double time, Vector3 cameraPosition, float extent, Engine.Color deep, Engine.Color shallow, Engine.Color? reflection = null,
        IShallowsMap? shallows = null, Engine.Color? shallowsTint = null)
    {
        _camera = GlSpace.Point(cameraPosition);
        _reflection = reflection;
        _shallowsTint = shallowsTint ?? shallow;
        extent = MathF.Max(10f, extent);
        var cx = MathF.Round(cameraPosition.X / SnapStep) * SnapStep;
        var cz = MathF.Round(cameraPosition.Z / SnapStep) * SnapStep;
        Centre = new Vector2(cx, cz);
        for (var i = 0; i <= _cells; i++)
        {
            var u = i * 2f / _cells - 1f;
            _offsets[i] = MathF.Sign(u) * u * u * extent;
        }
        var n = _cells + 1;
        for (var j = 0; j <= _cells; j++)
            for (var i = 0; i <= _cells; i++)
            {
                var h = water.HeightAt(cx + _offsets[i], cz + _offsets[j], time);
                _heights[j * n + i] = float.IsFinite(h) ? h : 0f;
                var share = shallows?.ShallowShare(cx + _offsets[i], cz + _offsets[j]) ?? 0f;
                _shares[j * n + i] = float.IsFinite(share) ? Math.Clamp(share, 0f, 1f) : 0f;
            }

        var w = 0;
        for (var j = 0; j < _cells; j++)
            for (var i = 0; i < _cells; i++)
            {
                var p00 = Corner(cx, cz, i, j);
                var p10 = Corner(cx, cz, i + 1, j);
                var p01 = Corner(cx, cz, i, j + 1);
                var p11 = Corner(cx, cz, i + 1, j + 1);
                float s00 = Share(i, j), s10 = Share(i + 1, j), s01 = Share(i, j + 1), s11 = Share(i + 1, j + 1);
                // Alternate the diagonal so the flat facets do not line up in stripes.
                if (((i + j) & 1) == 0)
                {
                    w = Triangle(w, p00, p10, p11, s00, s10, s11, deep, shallow);
                    w = Triangle(w, p00, p11, p01, s00, s11, s01, deep, shallow);
                }
                else
                {
                    w = Triangle(w, p00, p10, p01, s00, s10, s01, deep, shallow);
                    w = Triangle(w, p10, p11, p01, s10, s11, s01, deep, shallow);
                }
            }
    }

    private Vector3 Corner(float cx, float cz, int i, int j) =>
        GlSpace.Point(new Vector3(cx + _offsets[i], _heights[j * (_cells + 1) + i], cz + _offsets[j]));

    private float Share(int i, int j) => _shares[j * (_cells + 1) + i];

    private int Triangle(int w, Vector3 a, Vector3 b, Vector3 c, float sa, float sb, float sc, Engine.Color deep, Engine.Color shallow)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (normal.Y < 0) { (b, c) = (c, b); (sb, sc) = (sc, sb); normal = -normal; }
        normal = normal.LengthSquared() > 1e-20f ? Vector3.Normalize(normal) : Vector3.UnitY;
        // Crests catch the light: the higher the facet, the nearer the shallow colour.
        var crest = Math.Clamp((a.Y + b.Y + c.Y) / 3f * 0.9f + 0.35f, 0f, 1f);
        var colour = Engine.Color.Lerp(deep, shallow, crest * 0.55f);
        if (_reflection is { } sky)
        {
            // Far water is seen at a grazing angle and mirrors the sky.
            var centre = (a + b + c) / 3f;
            var toEye = _camera - centre;
            var grazing = 1f - MathF.Abs(toEye.Y) / MathF.Max(toEye.Length(), 1e-3f);
            colour = Engine.Color.Lerp(colour, sky, MathF.Pow(grazing, 6f) * 0.55f);
        }
        Span<Vector3> corners = stackalloc Vector3[] { a, b, c };
        Span<float> shares = stackalloc float[] { sa, sb, sc };
        for (var k = 0; k < 3; k++)
        {
            var p = corners[k];
            // The shallows blend per corner, so the turquoise runs smoothly across the facets
            // while the facets' own shading still shows the swell.
            var share = shares[k];
            var tinted = share > 0f ? Engine.Color.Lerp(colour, _shallowsTint, share * ShallowsStrength) : colour;
            var alpha = DeepAlpha + (ShallowsAlpha - DeepAlpha) * share;
            Positions[w * 3] = p.X; Positions[w * 3 + 1] = p.Y; Positions[w * 3 + 2] = p.Z;
            Normals[w * 3] = normal.X; Normals[w * 3 + 1] = normal.Y; Normals[w * 3 + 2] = normal.Z;
            Colors[w * 4] = GpuArrays.ToByte(tinted.R);
            Colors[w * 4 + 1] = GpuArrays.ToByte(tinted.G);
            Colors[w * 4 + 2] = GpuArrays.ToByte(tinted.B);
            Colors[w * 4 + 3] = GpuArrays.ToByte(alpha);
            w++;
        }
        return w;
    }
}
