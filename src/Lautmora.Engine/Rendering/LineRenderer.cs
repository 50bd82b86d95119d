using System.Numerics;

namespace Lautmora.Engine;

/// <summary>A polyline (ropes between buoys, routes on the water).</summary>
public sealed class LineRenderer : Component
{
    private readonly List<Vector3> _positions = new();

    public IReadOnlyList<Vector3> Positions => _positions;
    public int PositionCount => _positions.Count;

    /// <summary>World-space points when true; points in the object's local space otherwise.</summary>
    public bool UseWorldSpace { get; set; } = true;
    public float Width { get; set; } = 0.1f;
    public Color Color { get; set; } = Color.White;
    /// <summary>Joins the last point back to the first (a net's circle).</summary>
    public bool Loop { get; set; }

    public void SetPositions(IEnumerable<Vector3> points)
    {
        _positions.Clear();
        _positions.AddRange(points);
    }

    public void SetPosition(int index, Vector3 point)
    {
        if (index < 0) return;
        while (_positions.Count <= index) _positions.Add(point);
        _positions[index] = point;
    }

    public void SetPositionCount(int count)
    {
        count = Math.Max(0, count);
        if (count < _positions.Count) _positions.RemoveRange(count, _positions.Count - count);
        while (_positions.Count < count) _positions.Add(_positions.Count > 0 ? _positions[^1] : Vector3.Zero);
    }

    public IEnumerable<Vector3> WorldPositions() => UseWorldSpace ? _positions : _positions.Select(Transform.TransformPoint);
}
