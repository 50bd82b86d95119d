using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Lautmora.Engine;

// Trigger volumes are our own bookkeeping: their shapes stay outside the Jitter world, each step
// asks the broad phase for candidates and confirms with an exact overlap test. Jitter's contact
// events cannot serve: they miss pairs where neither body is dynamic and go quiet for sleeping bodies.
public sealed partial class PhysicsWorld
{
    private enum TriggerEvent { Enter, Stay, Exit }

    /// <summary>One overlapping pair; owners are kept so an exit still reaches a body's object after its collider is gone.</summary>
    private readonly record struct Pair(long Key, Collider A, Collider B, Rigidbody? OwnerA, Rigidbody? OwnerB);

    private readonly record struct PendingEvent(Pair Pair, TriggerEvent Kind);

    private HashSet<long> _pairs = new();
    private List<Pair> _pairList = new();
    private HashSet<long> _nextPairs = new();
    private List<Pair> _nextPairList = new();
    private readonly List<PendingEvent> _events = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<Collider> _carried = new();
    private readonly List<Collider> _resting = new();
    private int _pass;

    private void ClearPairs()
    {
        _pairs.Clear();
        _pairList.Clear();
        _nextPairs.Clear();
        _nextPairList.Clear();
        _events.Clear();
    }

    private static long PairKey(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    /// <summary>Brings a trigger's pose and bounding box up to its transform.</summary>
    private static void UpdateTriggerPose(Collider t)
    {
        var tr = t.Transform;
        if (tr.Version == t.TriggerPoseVersion) return;
        t.TriggerPosition = tr.Position.ToJ();
        t.TriggerOrientation = tr.Rotation.ToJ();
        var orientation = t.TriggerOrientation;
        var position = t.TriggerPosition;
        t.TriggerShape!.CalculateBoundingBox(orientation, position, out var box);
        t.TriggerBox = box;
        t.TriggerPoseVersion = tr.Version;
    }

    /// <summary>Pairs where neither side is carried by a body never move relative to each other, so they are not reported.</summary>
    private bool MayPair(Collider a, Rigidbody? ownerA, Collider b, Rigidbody? ownerB)
    {
        if (ownerA == null && ownerB == null) return false;
        if (ownerA != null && ownerA == ownerB) return false;
        return LayersCollide(a.SceneObject.Layer, b.SceneObject.Layer);
    }

    private void UpdateTriggers()
    {
        if (_triggers.Count == 0 && _pairList.Count == 0) return;
        var world = JitterWorld;

        // Scale changes rebuild the trigger's shape before anything is measured.
        for (int i = 0; i < _triggers.Count; i++)
        {
            var t = _triggers[i];
            if (t.Transform.Version != t.TriggerPoseVersion && t.Transform.LossyScale != t.SeenScale) { t.ShapeDirty = true; _structureDirty = true; }
        }
        if (_structureDirty) Resolve();

        _pass++;
        _carried.Clear();
        _resting.Clear();
        for (int i = 0; i < _triggers.Count; i++)
        {
            var t = _triggers[i];
            if (!IsLive(t)) continue;
            UpdateTriggerPose(t);
            (t.Owner != null ? _carried : _resting).Add(t);
            var shapeA = t.TriggerShape!;
            var posA = t.TriggerPosition;
            var oriA = t.TriggerOrientation;
            var box = t.TriggerBox;

            _candidates.Clear();
            world.DynamicTree.Query(_candidates, box);
            for (int k = 0; k < _candidates.Count; k++)
            {
                if (_candidates[k] is not ColliderShape shapeB) continue;
                var other = shapeB.Owner;
                var body = shapeB.RigidBody;
                if (body == null || other == t) continue;
                if (!MayPair(t, t.Owner, other, other.Owner) || !IsLive(other)) continue;
                var oriB = body.Orientation;
                var posB = body.Position;
                if (!NarrowPhase.Overlap(shapeA, shapeB, oriA, oriB, posA, posB)) continue;
                AddPair(t, other);
            }
        }

        // Trigger against trigger, by brute force after a box reject: only carried triggers can
        // pair, so each carried one is tested against the resting ones and the carried ones after it.
        for (int i = 0; i < _carried.Count; i++)
        {
            var a = _carried[i];
            for (int j = 0; j < _resting.Count; j++) TestTriggerPair(a, _resting[j]);
            for (int j = i + 1; j < _carried.Count; j++) TestTriggerPair(a, _carried[j]);
        }

        // Compare with the last step: new pairs enter, kept pairs stay, missing pairs exit.
        _events.Clear();
        foreach (var p in _pairList)
            if (!_nextPairs.Contains(p.Key)) _events.Add(new PendingEvent(p, TriggerEvent.Exit));
        foreach (var p in _nextPairList)
            _events.Add(new PendingEvent(p, _pairs.Contains(p.Key) ? TriggerEvent.Stay : TriggerEvent.Enter));

        (_pairs, _nextPairs) = (_nextPairs, _pairs);
        (_pairList, _nextPairList) = (_nextPairList, _pairList);
        _nextPairs.Clear();
        _nextPairList.Clear();

        // Listeners may destroy, deactivate or create objects: the events were fixed above, and
        // each delivery checks that its receiver is still alive.
        for (int i = 0; i < _events.Count; i++) Dispatch(_events[i]);
        _events.Clear();
    }

    private void TestTriggerPair(Collider a, Collider b)
    {
        var boxA = a.TriggerBox;
        var boxB = b.TriggerBox;
        if (JBoundingBox.Disjoint(boxA, boxB) || !MayPair(a, a.Owner, b, b.Owner)) return;
        var shapeA = a.TriggerShape!;
        var shapeB = b.TriggerShape!;
        var oriA = a.TriggerOrientation;
        var oriB = b.TriggerOrientation;
        var posA = a.TriggerPosition;
        var posB = b.TriggerPosition;
        if (NarrowPhase.Overlap(shapeA, shapeB, oriA, oriB, posA, posB)) AddPair(a, b);
    }

    /// <summary>Whether a collider takes part, worked out once per trigger pass (the hierarchy walk is not free).</summary>
    private bool IsLive(Collider c)
    {
        if (c.LivePass != _pass) { c.LivePass = _pass; c.LiveInPass = c.Participates; }
        return c.LiveInPass;
    }

    private void AddPair(Collider a, Collider b)
    {
        var key = PairKey(a, b);
        if (_nextPairs.Add(key)) _nextPairList.Add(new Pair(key, a, b, a.Owner, b.Owner));
    }

    private void Dispatch(in PendingEvent e)
    {
        var p = e.Pair;
        Notify(p.A.SceneObject, p.B, e.Kind);
        if (p.OwnerA != null && p.OwnerA.SceneObject != p.A.SceneObject) Notify(p.OwnerA.SceneObject, p.B, e.Kind);
        Notify(p.B.SceneObject, p.A, e.Kind);
        if (p.OwnerB != null && p.OwnerB.SceneObject != p.B.SceneObject) Notify(p.OwnerB.SceneObject, p.A, e.Kind);
    }

    private void Notify(SceneObject receiver, Collider other, TriggerEvent kind)
    {
        if (!SceneObject.Exists(receiver)) return;
        var comps = receiver.Components;
        var count = comps.Count;
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            if (comps[i] is not ITriggerListener listener) continue;
            var c = comps[i];
            if (!c.IsActiveAndEnabled || c.DestroyRequested || !c.Awoken) continue;
            try
            {
                switch (kind)
                {
                    case TriggerEvent.Enter: listener.OnTriggerEnter(other); break;
                    case TriggerEvent.Stay: listener.OnTriggerStay(other); break;
                    default: listener.OnTriggerExit(other); break;
                }
            }
            catch (Exception ex)
            {
                _scene.Log.Error($"{c.GetType().Name}.OnTrigger{kind} on '{receiver.Name}' failed: {ex}");
            }
        }
    }
}
