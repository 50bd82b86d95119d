using System.Numerics;

namespace Lautmora.Engine;

/// <summary>
/// Position, rotation and scale of a scene object within its parent, and the hierarchy.
/// Child order is sibling order: it is the draw and hit order of widgets.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform(SceneObject owner) { SceneObject = owner; }

    public SceneObject SceneObject { get; }
    public string Name => SceneObject.Name;
    public Transform? Parent { get; private set; }
    /// <summary>
    /// A live view of the list, not a copy: reparenting or reordering children while enumerating it
    /// makes the enumeration throw. SelfAndDescendants takes snapshots instead.
    /// </summary>
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    /// <summary>Bumped on every change of this transform or an ancestor's; renderers and physics use it to skip unchanged work.</summary>
    /// <remarks>
    /// Kept as this transform's own count plus its parent's version, so moving a ship touches one
    /// number instead of every part of its model each step. Both only ever grow, and a reparent
    /// sets the own count so the sum still grows; readers only compare it with what they saw.
    /// </remarks>
    public int Version
    {
        get
        {
            var v = _ownVersion;
            for (var p = Parent; p != null; p = p.Parent) v += p._ownVersion;
            return v;
        }
    }

    private int _ownVersion;

    public Transform Root => Parent == null ? this : Parent.Root;

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = Sanitize(value, _localPosition); Touch(); } }
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = SafeNormalize(value); Touch(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = Sanitize(value, _localScale); Touch(); } }

    public Vector3 LocalEulerAngles { get => MathEx.ToEuler(_localRotation); set => LocalRotation = MathEx.FromEuler(value); }

    public Vector3 Position
    {
        get => Parent == null ? _localPosition : Parent.TransformPoint(_localPosition);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>
    /// In a quaternion product the right factor applies first, so the local rotation comes before
    /// the parent's. The setter cancels the parent by multiplying with its inverse on the left;
    /// swapping the factors would turn about the wrong axes.
    /// </summary>
    public Quaternion Rotation
    {
        get => Parent == null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World Euler degrees: x pitch, y yaw, z roll, each 0..360.</summary>
    public Vector3 EulerAngles { get => MathEx.ToEuler(Rotation); set => Rotation = MathEx.FromEuler(value); }

    /// <summary>Product of the scales down the hierarchy (rotation-free approximation, exact for uniform scales).</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Local-to-world matrix in System.Numerics' row-vector form (v * M).</summary>
    public Matrix4x4 LocalToWorld
    {
        // With row vectors the leftmost matrix applies first: scale, rotate, translate, then the
        // parent's matrix. TransformPoint follows the same order without building matrices, so
        // change both together.
        get
        {
            var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
            return Parent == null ? local : local * Parent.LocalToWorld;
        }
    }

    /// <summary>
    /// A zero scale on any axis leaves the matrix without an inverse, and identity is returned.
    /// InverseTransformPoint handles that case differently, giving 0 on the flattened axis.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector3.Transform(local * _localScale, _localRotation) + _localPosition;
        return Parent == null ? p : Parent.TransformPoint(p);
    }

    /// <summary>
    /// Undoes TransformPoint from the outside in: ancestors first, then translation, rotation and
    /// scale. For a root at x = 10 with scale 2 and no rotation, world x 14 becomes 4, then local x
    /// 2.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = Parent == null ? world : Parent.InverseTransformPoint(world);
        p = Vector3.Transform(p - _localPosition, Quaternion.Inverse(_localRotation));
        return new Vector3(Div(p.X, _localScale.X), Div(p.Y, _localScale.Y), Div(p.Z, _localScale.Z));
    }

    /// <summary>Rotates a direction from local to world space (scale ignored).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Turns the forward axis towards a world point.</summary>
    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var dir = worldTarget - Position;
        // A target within about 1e-6 units gives no usable direction, so the rotation stays as it
        // is.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathEx.LookRotation(dir, worldUp);
    }

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>
    /// The delta is the right factor, so it turns about the object's own axes rather than the
    /// parent's.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * MathEx.FromEuler(eulerDegrees);

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: to the scene root), appended as the last child.
    /// With <paramref name="keepWorld"/> the world pose stays where it is.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        if (parent != null && (parent == this || parent.IsChildOf(this)))
        {
            Log.Warning($"Cannot parent '{Name}' under its own descendant '{parent.Name}'");
            return;
        }
        if (parent != null && parent.SceneObject.Scene != SceneObject.Scene)
        {
            Log.Warning($"Cannot parent '{Name}' under '{parent.Name}' of another scene");
            return;
        }
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var wasActive = SceneObject.ActiveInHierarchy;
        var version = Version;

        if (Parent != null) Parent._children.Remove(this);
        else SceneObject.Scene.RemoveRoot(SceneObject);
        Parent = parent;
        if (parent != null) parent._children.Add(this);
        else SceneObject.Scene.AddRoot(SceneObject);
        KeepVersionGrowing(version);

        if (keepWorld)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        Touch();
        MarkWidgetLayout();
        SceneObject.OnHierarchyActiveMaybeChanged(wasActive);
    }

    // A widget's parent and place among its siblings decide where it is laid out and drawn.
    private void MarkWidgetLayout()
    {
        if (SceneObject.GetComponent<RectTransform>() != null) SceneObject.Scene.Ui.MarkLayoutDirty();
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = Parent; p != null; p = p.Parent) if (p == other) return true;
        return false;
    }

    public int GetSiblingIndex() => Parent != null ? Parent._children.IndexOf(this) : SceneObject.Scene.RootIndex(SceneObject);

    public void SetSiblingIndex(int index)
    {
        MarkWidgetLayout();
        if (Parent == null) { SceneObject.Scene.SetRootIndex(SceneObject, index); return; }
        var list = Parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Touch();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            // Takes the first match at each level and never backtracks: with two children named
            // "A", "A/B" looks only inside the first.
            current = current?._children.FirstOrDefault(c => c.Name == part);
            if (current == null) return null;
        }
        return current;
    }

    /// <summary>Depth-first search of the whole subtree (this one included).</summary>
    public Transform? FindDeep(string name)
    {
        if (Name == name) return this;
        foreach (var c in _children)
        {
            var hit = c.FindDeep(name);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>This transform and every descendant, parents before children, in sibling order.</summary>
    public IEnumerable<Transform> SelfAndDescendants()
    {
        yield return this;
        // The copy lets callers reparent or destroy children during the walk. It is taken only
        // when the walk resumes after yielding this transform, so children added in that step are
        // still visited.
        foreach (var c in _children.ToArray())
            foreach (var d in c.SelfAndDescendants())
                yield return d;
    }

    internal void DetachForDestroy()
    {
        var version = Version;
        Parent?._children.Remove(this);
        Parent = null;
        KeepVersionGrowing(version);
    }

    /// <summary>After a change of parent: the version goes on from <paramref name="before"/>, whatever the new parent's count.</summary>
    private void KeepVersionGrowing(int before)
    {
        _ownVersion = before + 1 - (Parent?.Version ?? 0);
        Interlocked.Increment(ref _parentChanges);
    }

    private static int _parentChanges;

    /// <summary>
    /// Counts every change of parent in the process, only ever up (scenes of parallel tests share
    /// it): while it stands still, nothing anywhere was re-parented, so the physics need not walk
    /// up from every moving collider to see whether its body changed.
    /// </summary>
    internal static int ParentChanges => Volatile.Read(ref _parentChanges);

    internal void Touch() => _ownVersion++;

    /// <summary>
    /// Returns 0 for a near-zero divisor, so a flattened axis does not produce infinity or NaN.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;

    /// <summary>
    /// One bad component rejects the whole vector: (1, NaN, 3) keeps all three old values.
    /// </summary>
    private Vector3 Sanitize(Vector3 value, Vector3 fallback)
    {
        if (float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)) return value;
        Log.Warning($"Ignored a non-finite value for the transform of '{Name}'");
        return fallback;
    }

    private Quaternion SafeNormalize(Quaternion q)
    {
        var len = q.Length();
        // A zero-length quaternion, such as default(Quaternion), has no direction to normalize, so
        // the current rotation is kept.
        if (!float.IsFinite(len) || len < 1e-9f)
        {
            Log.Warning($"Ignored an invalid rotation for '{Name}'");
            return _localRotation;
        }
        return Quaternion.Multiply(q, 1f / len);
    }
}
