using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Lautmora.Engine;

/// <summary>
/// Reports what overlaps each trigger volume, once a step after the solver: enter for a new pair,
/// stay for a kept one (only where some component implements it), exit for one gone. Trigger
/// volumes are our own bookkeeping: their shapes stay outside the Jitter world, each step asks the
/// broad phase for candidates and confirms with an exact overlap test. Jitter's contact events
/// cannot serve: they miss pairs where neither body is dynamic and go quiet for sleeping bodies.
/// </summary>
internal sealed class TriggerTracker
{
    private enum TriggerEvent { Enter, Stay, Exit }

    /// <summary>
    /// One overlapping pair, one object for as long as it lasts: each pass that finds it again
    /// brings its sides and owners up to date and stamps the pass. Owners are kept so an exit
    /// still reaches a body's object after its collider is gone.
    /// </summary>
    private sealed class Pair(long key)
    {
        public long Key { get; } = key;
        public Collider A = null!;
        public Collider B = null!;
        public Rigidbody? OwnerA;
        public Rigidbody? OwnerB;
        /// <summary>The last pass that found it.</summary>
        public int Pass;
        /// <summary>The pass that found it first: the one that reports its enter.</summary>
        public int Since;
    }

    private readonly record struct PendingEvent(Pair Pair, TriggerEvent Kind);

    private readonly PhysicsWorld _physics;
    private readonly BodyRegistry _registry;
    private readonly Dictionary<long, Pair> _pairs = new();
    private List<Pair> _pairList = new();
    private List<Pair> _nextPairList = new();
    private readonly List<PendingEvent> _events = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<Collider> _carried = new();
    private readonly List<Collider> _resting = new();
    private readonly List<Collider> _restingNear = new();
    private readonly List<ColliderShape> _carriedShapes = new();
    private readonly List<CarriedBody> _carriedBodies = new();
    private readonly List<int> _versions = new();
    private int _pass;

    public TriggerTracker(PhysicsWorld physics, BodyRegistry registry)
    {
        _physics = physics;
        _registry = registry;
    }

    /// <summary>Some pair still overlaps (or did at the last pass): its exit is still owed.</summary>
    public bool HasPairs => _pairs.Count > 0;

    public void Clear()
    {
        _pairs.Clear();
        _pairList.Clear();
        _nextPairList.Clear();
        _events.Clear();
    }

    private static long PairKey(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    /// <summary>Brings a trigger's pose and bounding box up to its transform.</summary>
    public static void UpdatePose(Collider t) => UpdatePose(t, t.Transform.Version);

    /// <summary>The same, with the transform's version already read.</summary>
    private static void UpdatePose(Collider t, int version)
    {
        var tr = t.Transform;
        if (version == t.TriggerPoseVersion) return;
        t.TriggerPosition = tr.Position.ToJ();
        t.TriggerOrientation = tr.Rotation.ToJ();
        var orientation = t.TriggerOrientation;
        var position = t.TriggerPosition;
        t.TriggerShape!.CalculateBoundingBox(orientation, position, out var box);
        t.TriggerBox = box;
        t.TriggerPoseVersion = version;
        if (t is BoxCollider bc)
        {
            var rotation = tr.Rotation;
            var scale = t.SeenScale;
            t.TriggerIsBox = true;
            t.TriggerBoxCentre = tr.Position + Vector3.Transform(t.Center * scale, rotation);
            t.TriggerBoxHalf = Vector3.Abs(bc.Size * scale) * 0.5f;
            t.TriggerBoxInverse = Quaternion.Conjugate(rotation);
        }
        else t.TriggerIsBox = false;
        // A sphere stretched unevenly is an ellipsoid: only the exact test knows it.
        var s = Vector3.Abs(t.SeenScale);
        if (t is SphereCollider sc && s.X == s.Y && s.Y == s.Z)
        {
            t.TriggerIsSphere = true;
            t.TriggerSphereCentre = tr.Position + Vector3.Transform(t.Center * t.SeenScale, tr.Rotation);
            t.TriggerSphereRadius = sc.Radius * s.X;
        }
        else t.TriggerIsSphere = false;
    }

    private enum Verdict { Apart, Inside, Unsure }

    /// <summary>
    /// A box trigger against a world bounding box, along the box's own axes: a bounding box wholly
    /// inside means the shape in it overlaps, one wholly outside on any axis means it cannot; only
    /// the shapes across the box's faces need the exact test. Ships in a zone or a port area are
    /// wholly inside nearly every step.
    /// </summary>
    private static Verdict BoxAgainst(Collider t, in JBoundingBox other)
    {
        var min = other.Min.ToV();
        var max = other.Max.ToV();
        var inverse = t.TriggerBoxInverse;
        var centre = Vector3.Transform((min + max) * 0.5f - t.TriggerBoxCentre, inverse);
        var half = (max - min) * 0.5f;
        var reach = Vector3.Abs(Vector3.Transform(Vector3.UnitX, inverse)) * half.X
                    + Vector3.Abs(Vector3.Transform(Vector3.UnitY, inverse)) * half.Y
                    + Vector3.Abs(Vector3.Transform(Vector3.UnitZ, inverse)) * half.Z;
        var distance = Vector3.Abs(centre);
        var box = t.TriggerBoxHalf;
        if (distance.X > box.X + reach.X || distance.Y > box.Y + reach.Y || distance.Z > box.Z + reach.Z) return Verdict.Apart;
        if (distance.X + reach.X <= box.X && distance.Y + reach.Y <= box.Y && distance.Z + reach.Z <= box.Z) return Verdict.Inside;
        return Verdict.Unsure;
    }

    /// <summary>
    /// A sphere trigger against a world bounding box: a box the ball misses cannot hold an
    /// overlapping shape, a box whose farthest corner is in the ball holds one that overlaps.
    /// A fishing zone's ball holds the ships in it whole nearly every step.
    /// </summary>
    private static Verdict SphereAgainst(Collider t, in JBoundingBox other)
    {
        var min = other.Min.ToV();
        var max = other.Max.ToV();
        var centre = t.TriggerSphereCentre;
        var r2 = t.TriggerSphereRadius * t.TriggerSphereRadius;
        if (Vector3.DistanceSquared(Vector3.Clamp(centre, min, max), centre) > r2) return Verdict.Apart;
        var far = Vector3.Max(Vector3.Abs(centre - min), Vector3.Abs(centre - max));
        return far.LengthSquared() <= r2 ? Verdict.Inside : Verdict.Unsure;
    }

    /// <summary>The quick answer for a trigger's shape against a bounding box; unsure for shapes without one.</summary>
    private static Verdict QuickAgainst(Collider t, in JBoundingBox other) =>
        t.TriggerIsBox ? BoxAgainst(t, other) : t.TriggerIsSphere ? SphereAgainst(t, other) : Verdict.Unsure;

    /// <summary>Pairs where neither side is carried by a body never move relative to each other, so they are not reported.</summary>
    private bool MayPair(Collider a, Rigidbody? ownerA, Collider b, Rigidbody? ownerB)
    {
        if (ownerA == null && ownerB == null) return false;
        if (ownerA != null && ownerA == ownerB) return false;
        return _physics.LayersCollide(a.SceneObject.Layer, b.SceneObject.Layer);
    }

    /// <summary>One trigger pass: measures every overlap, then reports the changes since the last pass.</summary>
    public void Update()
    {
        var triggers = _registry.Triggers;
        if (triggers.Count == 0 && _pairList.Count == 0) return;
        var world = _physics.JitterWorld;

        // Scale changes rebuild the trigger's shape before anything is measured. The versions
        // read here serve the pass below: the walk up the parents is not free.
        _versions.Clear();
        for (int i = 0; i < triggers.Count; i++)
        {
            var t = triggers[i];
            var version = t.Transform.Version;
            _versions.Add(version);
            if (version != t.TriggerPoseVersion && t.Transform.LossyScale != t.SeenScale) { t.ShapeDirty = true; _registry.MarkStructureDirty(); }
        }
        // A rebuild can change the list and the versions: read them again then.
        if (_registry.ResolveIfDirty())
        {
            _versions.Clear();
            for (int i = 0; i < triggers.Count; i++) _versions.Add(triggers[i].Transform.Version);
        }

        _pass++;
        _carried.Clear();
        _resting.Clear();
        // A resting trigger pairs only with what a body carries, and the bodies are few while the
        // broad phase holds every static piece of land and quay: a resting trigger looks at the
        // carried shapes themselves, body by body, and one clear of them all looks at nothing
        // (most zones and spawn areas, most steps). The island volumes reach kilometres: a query
        // of the broad phase with one of them walks half the harbour.
        var anyCarried = _registry.CarriedShapes(_carriedShapes, _carriedBodies, out var carriedBox);
        for (int i = 0; i < triggers.Count; i++)
        {
            var t = triggers[i];
            if (!IsLive(t)) continue;
            UpdatePose(t, _versions[i]);
            var box = t.TriggerBox;
            if (t.Owner == null)
            {
                _resting.Add(t);
                if (!anyCarried || JBoundingBox.Disjoint(box, carriedBox)) continue;
                for (int b = 0; b < _carriedBodies.Count; b++)
                {
                    var carried = _carriedBodies[b];
                    if (JBoundingBox.Disjoint(box, carried.Box)) continue;
                    for (int k = carried.First; k < carried.First + carried.Count; k++)
                    {
                        var shape = _carriedShapes[k];
                        if (!JBoundingBox.Disjoint(box, shape.WorldBoundingBox)) TestCandidate(t, shape);
                    }
                }
                continue;
            }

            _carried.Add(t);
            _candidates.Clear();
            world.DynamicTree.Query(_candidates, box);
            for (int k = 0; k < _candidates.Count; k++)
                if (_candidates[k] is ColliderShape shapeB) TestCandidate(t, shapeB);
        }

        // Trigger against trigger, by brute force after a box reject: only carried triggers can
        // pair, so each carried one is tested against the resting ones and the carried ones after it.
        // Resting ones clear of every carried trigger's box would fail the first test with each, so
        // they are set aside once rather than once per carried trigger.
        _restingNear.Clear();
        if (_carried.Count > 0)
        {
            var reach = _carried[0].TriggerBox;
            for (int i = 1; i < _carried.Count; i++) JBoundingBox.CreateMerged(reach, _carried[i].TriggerBox, out reach);
            for (int j = 0; j < _resting.Count; j++)
                if (!JBoundingBox.Disjoint(reach, _resting[j].TriggerBox)) _restingNear.Add(_resting[j]);
        }
        for (int i = 0; i < _carried.Count; i++)
        {
            var a = _carried[i];
            for (int j = 0; j < _restingNear.Count; j++) TestTriggerPair(a, _restingNear[j]);
            for (int j = i + 1; j < _carried.Count; j++) TestTriggerPair(a, _carried[j]);
        }

        // Compare with the last step: new pairs enter, kept pairs stay, missing pairs exit.
        // The pairs this pass did not find are gone.
        _events.Clear();
        for (int i = 0; i < _pairList.Count; i++)
        {
            var p = _pairList[i];
            if (p.Pass == _pass) continue;
            _events.Add(new PendingEvent(p, TriggerEvent.Exit));
            _pairs.Remove(p.Key);
        }
        for (int i = 0; i < _nextPairList.Count; i++)
        {
            var p = _nextPairList[i];
            if (p.Since == _pass) _events.Add(new PendingEvent(p, TriggerEvent.Enter));
            else if (Wants(p, TriggerInterestKind.Stay)) _events.Add(new PendingEvent(p, TriggerEvent.Stay));
        }

        (_pairList, _nextPairList) = (_nextPairList, _pairList);
        _nextPairList.Clear();

        // Listeners may destroy, deactivate or create objects: the events were fixed above, and
        // each delivery checks that its receiver is still alive.
        for (int i = 0; i < _events.Count; i++) Dispatch(_events[i]);
        _events.Clear();
    }

    /// <summary>A trigger against a solid shape the broad phase or a body's box put near it.</summary>
    private void TestCandidate(Collider t, ColliderShape shapeB)
    {
        var other = shapeB.Owner;
        var body = shapeB.RigidBody;
        if (body == null || other == t) return;
        if (!MayPair(t, t.Owner, other, other.Owner) || !IsLive(other)) return;
        var verdict = QuickAgainst(t, shapeB.WorldBoundingBox);
        if (verdict == Verdict.Apart) return;
        if (verdict == Verdict.Inside || TriggerContact.SurelyOverlaps(t, shapeB, body)) { AddPair(t, other); return; }
        var shapeA = t.TriggerShape!;
        var posA = t.TriggerPosition;
        var oriA = t.TriggerOrientation;
        var oriB = body.Orientation;
        var posB = body.Position;
        if (NarrowPhase.Overlap(shapeA, shapeB, oriA, oriB, posA, posB)) AddPair(t, other);
    }

    private void TestTriggerPair(Collider a, Collider b)
    {
        var boxA = a.TriggerBox;
        var boxB = b.TriggerBox;
        if (JBoundingBox.Disjoint(boxA, boxB) || !MayPair(a, a.Owner, b, b.Owner)) return;
        var verdict = QuickAgainst(a, boxB);
        if (verdict == Verdict.Unsure) verdict = QuickAgainst(b, boxA);
        if (verdict == Verdict.Apart) return;
        if (verdict == Verdict.Inside) { AddPair(a, b); return; }
        switch (TriggerContact.Balls(a, b))
        {
            case true: AddPair(a, b); return;
            case false: return;
        }
        if (TriggerContact.CentreInside(a, b) || TriggerContact.CentreInside(b, a)) { AddPair(a, b); return; }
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
        if (_pairs.TryGetValue(key, out var p))
        {
            if (p.Pass == _pass) return;
        }
        else
        {
            p = new Pair(key) { Since = _pass };
            _pairs.Add(key, p);
        }
        p.A = a;
        p.B = b;
        p.OwnerA = a.Owner;
        p.OwnerB = b.Owner;
        p.Pass = _pass;
        _nextPairList.Add(p);
    }

    /// <summary>Whether a component on either side of the pair implements the callback: events nobody hears cost nothing.</summary>
    private static bool Wants(Pair p, TriggerInterestKind kind) =>
        ((p.A.SceneObject.TriggerInterest | p.B.SceneObject.TriggerInterest
          | (p.OwnerA?.SceneObject.TriggerInterest ?? 0) | (p.OwnerB?.SceneObject.TriggerInterest ?? 0)) & kind) != 0;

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
        var wanted = kind switch { TriggerEvent.Enter => TriggerInterestKind.Enter, TriggerEvent.Stay => TriggerInterestKind.Stay, _ => TriggerInterestKind.Exit };
        if ((receiver.TriggerInterest & wanted) == 0 || !SceneObject.Exists(receiver)) return;
        // A callback a component leaves to the interface's empty body is not called: it would do nothing.
        var listeners = receiver.TriggerListeners;
        for (int i = 0; i < listeners.Length; i++)
        {
            var (c, listener, kinds) = listeners[i];
            if ((kinds & wanted) == 0) continue;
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
                _physics.Log.Error($"{c.GetType().Name}.OnTrigger{kind} on '{receiver.Name}' failed: {ex}");
            }
        }
    }
}
