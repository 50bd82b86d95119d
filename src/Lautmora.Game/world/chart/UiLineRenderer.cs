using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.World;

/// <summary>
/// Draws a polyline on the chart out of rectangular segments made from <see cref="Segment"/>: each
/// segment sits on its point, grows towards the next point (its pivot is the middle of its left
/// edge) and is turned to face it; the last point gets a square cap.
/// </summary>
public sealed class UiLineRenderer : Component
{
    private readonly List<SceneObject> _segments = new();

    public Template? Segment { get; set; }

    /// <summary>Thickness of a segment, chart units.</summary>
    public float LineWidth { get; set; } = 1f;

    public int positionCount { get; private set; }

    public IReadOnlyList<SceneObject> Segments => _segments;

    /// <summary>Draws through chart points (x east, y north).</summary>
    public void SetPositions(Vector2[]? points)
    {
        Clear();
        if (points == null)
        {
            Log.Error("Points is null");
            return;
        }
        positionCount = points.Length;
        for (var i = 0; i < points.Length; i++)
        {
            var obj = Segment != null ? Scene.Instantiate(Segment, parent: Transform) : null;
            if (obj == null) continue;
            obj.Transform.SetSiblingIndex(0);
            _segments.Add(obj);
            var place = obj.GetComponent<ChartPlace>() ?? obj.AddComponent<ChartPlace>();
            if (i < points.Length - 1)
            {
                var d = points[i + 1] - points[i];
                place.Size = new Vector2(d.Length(), LineWidth);
                obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(d.Y, d.X) * MathEx.Rad2Deg);
            }
            else
            {
                place.Size = new Vector2(LineWidth, LineWidth);
                obj.Transform.LocalEulerAngles = Vector3.Zero;
            }
            place.Local = points[i];
        }
    }

    public void Clear()
    {
        foreach (var s in _segments) Scene.Destroy(s);
        _segments.Clear();
        positionCount = 0;
    }
}
