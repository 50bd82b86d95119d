using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Content.World;

/// <summary>
/// The turquoise of the sea over the islands' sandy skirts, for the drawn sea: full at each beach
/// and fading smoothly to open water at the skirt's outer edge, following the same rings the
/// island meshes are built on. Lobes of one island simply take the shallower of their waters.
/// </summary>
public sealed class ShallowsMap : IShallowsMap
{
    private sealed class Lobe
    {
        public required Vector2 Centre;
        public required float Reach;
        // The beach's and the skirt's rings as distances from the centre, by ascending angle.
        public required Ring Beach;
        public required Ring Skirt;
    }

    private readonly Lobe[] _lobes;

    public ShallowsMap(IEnumerable<IslandBuilder.Plan> lobes)
    {
        _lobes = lobes.Select(Build).ToArray();
    }

    public static ShallowsMap Of(IEnumerable<IslandPlan> islands) => new(islands.SelectMany(i => i.Lobes));

    public float ShallowShare(float x, float z)
    {
        var p = new Vector2(x, z);
        var best = 0f;
        foreach (var lobe in _lobes)
        {
            var d = p - lobe.Centre;
            var r2 = d.LengthSquared();
            if (r2 > lobe.Reach * lobe.Reach) continue;
            var share = Share(lobe, MathF.Atan2(d.Y, d.X), MathF.Sqrt(r2));
            if (share > best) best = share;
            if (best >= 1f) break;
        }
        return best;
    }

    private static float Share(Lobe lobe, float angle, float r)
    {
        var (beach, skirt) = RadiiAt(lobe, angle);
        if (r <= beach) return 1f;
        if (r >= skirt || skirt <= beach) return 0f;
        var t = 1f - (r - beach) / (skirt - beach);
        // Eased at both ends, so neither the beach nor the drop-off draws a line on the water.
        return MathEx.SmoothStep01(t);
    }

    private static (float Beach, float Skirt) RadiiAt(Lobe lobe, float angle) => (lobe.Beach.At(angle), lobe.Skirt.At(angle));

    private sealed class Ring
    {
        private readonly float[] _angles;
        private readonly float[] _radii;

        public Ring(Vector2 centre, IEnumerable<Vector2> points)
        {
            var rows = points.Select(p => p - centre).Select(d => (Angle: MathF.Atan2(d.Y, d.X), Radius: d.Length())).OrderBy(r => r.Angle).ToArray();
            _angles = rows.Select(r => r.Angle).ToArray();
            _radii = rows.Select(r => r.Radius).ToArray();
        }

        public float Max => _radii.Max();

        /// <summary>The ring's distance from the centre at <paramref name="angle"/>, straight between its points.</summary>
        public float At(float angle)
        {
            var n = _angles.Length;
            var hi = 0;
            while (hi < n && _angles[hi] < angle) hi++;
            var lo = (hi - 1 + n) % n;
            hi %= n;
            var span = _angles[hi] - _angles[lo];
            if (span <= 0f) span += MathF.Tau;
            var along = angle - _angles[lo];
            if (along < 0f) along += MathF.Tau;
            var t = Math.Clamp(along / span, 0f, 1f);
            return _radii[lo] + (_radii[hi] - _radii[lo]) * t;
        }
    }

    private static Lobe Build(IslandBuilder.Plan plan)
    {
        var centre = new Vector2(plan.Centre.X, plan.Centre.Z);
        var skirt = new Ring(centre, IslandBuilder.ShallowsOutline(plan));
        return new Lobe
        {
            Centre = centre,
            Reach = skirt.Max + 1f,
            Beach = new Ring(centre, IslandBuilder.Shoreline(plan)),
            Skirt = skirt,
        };
    }
}
