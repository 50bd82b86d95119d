using Lautmora.Engine;

namespace Lautmora.Game.Fishing;

/// <summary>Draws a line through its transforms every physics step while active; carries no game state.</summary>
public sealed class FishingLine : Component, IFixedUpdatable
{
    private LineRenderer? _line;

    public List<Transform> Positions { get; } = new();

    protected override void Awake() => _line = GetComponent<LineRenderer>() ?? SceneObject.AddComponent<LineRenderer>();

    public void FixedUpdate()
    {
        if (_line == null) return;
        _line.UseWorldSpace = true;
        _line.SetPositions(Positions.Where(t => t != null && SceneObject.Exists(t.SceneObject)).Select(t => t.Position));
    }
}
