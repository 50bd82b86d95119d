using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Lautmora.Engine;

/// <summary>
/// The physics world's ray casts. A ray that starts inside a collider does not hit that collider
/// (the game casts from inside its own hull), and triggers are skipped unless asked for. Each cast
/// first brings the world up to date, so it sees what the game changed since the last step.
/// </summary>
internal sealed class RayQueries
{
    private readonly PhysicsWorld _physics;
    private readonly BodyRegistry _registry;
    private int _rayMask;
    private List<RaycastHit>? _rayAll;
    private Vector3 _rayOrigin, _rayDirection;
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPostNearest;
    private readonly DynamicTree.RayCastFilterPost _rayPostAll;

    public RayQueries(PhysicsWorld physics, BodyRegistry registry)
    {
        _physics = physics;
        _registry = registry;
        // Built once: a ray cast must not allocate its filters.
        _rayPre = RayPre;
        _rayPostNearest = static r => r.Lambda > 0f;
        _rayPostAll = RayPostAll;
    }

    private bool RayPre(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape s && s.Owner.Participates && (s.Owner.LayerBit & _rayMask) != 0;

    private bool RayPostAll(DynamicTree.RayCastResult r)
    {
        if (r.Lambda > 0f && r.Entity is ColliderShape s)
            _rayAll!.Add(new RaycastHit(s.Owner, _rayOrigin + _rayDirection * r.Lambda, r.Normal.ToV(), r.Lambda));
        return false; // keep searching: every hit is wanted
    }

    /// <summary>The nearest collider along a ray within <paramref name="maxDistance"/> metres on the layers of <paramref name="layerMask"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool includeTriggers)
    {
        hit = default;
        if (!PrepareRay(origin, ref direction, ref maxDistance)) return false;
        var found = false;
        var best = maxDistance;
        if (_physics.ExistingWorld is { } world)
        {
            _rayMask = layerMask;
            if (world.DynamicTree.RayCast(origin.ToJ(), direction.ToJ(), maxDistance, _rayPre, _rayPostNearest, out var proxy, out var normal, out var lambda)
                && proxy is ColliderShape s)
            {
                hit = new RaycastHit(s.Owner, origin + direction * lambda, normal.ToV(), lambda);
                best = lambda;
                found = true;
            }
        }
        if (includeTriggers)
        {
            foreach (var t in _registry.Triggers)
            {
                if (!RayTrigger(t, origin, direction, layerMask, best, out var lambda, out var normal)) continue;
                hit = new RaycastHit(t, origin + direction * lambda, normal, lambda);
                best = lambda;
                found = true;
            }
        }
        return found;
    }

    /// <summary>Every collider along the ray, nearest first, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance, int layerMask, bool includeTriggers)
    {
        results.Clear();
        if (!PrepareRay(origin, ref direction, ref maxDistance)) return 0;
        if (_physics.ExistingWorld is { } world)
        {
            _rayMask = layerMask;
            _rayAll = results;
            _rayOrigin = origin;
            _rayDirection = direction;
            world.DynamicTree.RayCast(origin.ToJ(), direction.ToJ(), maxDistance, _rayPre, _rayPostAll, out _, out _, out _);
            _rayAll = null;
        }
        if (includeTriggers)
            foreach (var t in _registry.Triggers)
                if (RayTrigger(t, origin, direction, layerMask, maxDistance, out var lambda, out var normal))
                    results.Add(new RaycastHit(t, origin + direction * lambda, normal, lambda));
        results.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return results.Count;
    }

    private bool PrepareRay(Vector3 origin, ref Vector3 direction, ref float maxDistance)
    {
        if (!JitterConvert.IsFinite(origin) || !JitterConvert.IsFinite(direction) || direction.LengthSquared() < 1e-12f)
        {
            _physics.Log.Warning($"Ray cast from {origin} along {direction} refused: origin and direction must be finite and the direction not zero");
            return false;
        }
        if (float.IsNaN(maxDistance) || maxDistance <= 0f) return false;
        if (!float.IsFinite(maxDistance)) maxDistance = float.MaxValue;
        direction = Vector3.Normalize(direction);
        _registry.Sync();
        return true;
    }

    private static bool RayTrigger(Collider t, Vector3 origin, Vector3 direction, int layerMask, float maxDistance, out float lambda, out Vector3 normal)
    {
        lambda = 0f;
        normal = default;
        if (!t.Participates || (t.LayerBit & layerMask) == 0) return false;
        TriggerTracker.UpdatePose(t);
        var o = origin.ToJ();
        var d = direction.ToJ();
        var box = t.TriggerBox;
        if (!box.RayIntersect(o, d, out var enter) || enter >= maxDistance) return false;
        var ori = t.TriggerOrientation;
        var pos = t.TriggerPosition;
        if (!NarrowPhase.RayCast(t.TriggerShape!, ori, pos, o, d, out lambda, out var n)) return false;
        normal = n.ToV();
        return lambda > 0f && lambda < maxDistance;
    }
}
