using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Lautmora.Engine;

/// <summary>
/// The convex hull of a mesh's vertices (or of explicit <see cref="Points"/>), in the object's
/// local space; concave meshes collide as their hull. Best kept to a few hundred points.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _mesh;
    private int _meshVersion = -1;
    private Vector3[]? _points;

    /// <summary>The mesh whose vertices span the hull; changes to its geometry are picked up.</summary>
    public Mesh? Mesh
    {
        get => _mesh;
        set { _mesh = value; _meshVersion = -1; MarkShapeDirty(); }
    }

    /// <summary>Hull points used instead of a mesh.</summary>
    public Vector3[]? Points
    {
        get => _points;
        set { _points = value; MarkShapeDirty(); }
    }

    internal bool MeshChanged => _mesh != null && _mesh.Version != _meshVersion;

    internal override RigidBodyShape? CreateBaseShape()
    {
        var source = _points ?? _mesh?.Vertices;
        if (_mesh != null) _meshVersion = _mesh.Version;
        if (source == null || source.Length < 4)
        {
            Log.Warning($"MeshCollider on '{Name}' needs at least 4 points; it collides with nothing");
            return null;
        }
        var pts = new JVector[source.Length];
        for (int i = 0; i < source.Length; i++) pts[i] = source[i].ToJ();
        try
        {
            return new PointCloudShape(pts);
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
        {
            Log.Warning($"MeshCollider on '{Name}': the points enclose no volume; it collides with nothing");
            return null;
        }
    }
}
