using Lautmora.Engine;

namespace Lautmora.Game.Fishing;

/// <summary>Every frame, a line from this object through each of <see cref="thatObject"/>; carries no game state.</summary>
public sealed class LineConnector : Component, IUpdatable
{
    private LineRenderer? _line;

    /// <summary>The transforms the line runs to, in order; gone ones are skipped.</summary>
    public List<Transform> thatObject { get; } = new();

    protected override void Awake() => _line = GetComponent<LineRenderer>() ?? SceneObject.AddComponent<LineRenderer>();

    public void Update()
    {
        if (_line == null) return;
        _line.UseWorldSpace = true;
        var points = new List<System.Numerics.Vector3> { Transform.Position };
        foreach (var t in thatObject)
            if (t != null && SceneObject.Exists(t.SceneObject)) points.Add(t.Position);
        _line.SetPositions(points.Count > 1 ? points : Enumerable.Empty<System.Numerics.Vector3>());
    }
}
