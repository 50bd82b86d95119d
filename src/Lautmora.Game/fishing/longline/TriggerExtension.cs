using Lautmora.Engine;

namespace Lautmora.Game.Fishing;

/// <summary>
/// A trigger that reports only colliders of one physics layer, with the scene object that entered or
/// left. Switching the trigger off counts as everything inside leaving, so a listener that keeps
/// "inside" state never holds on to objects it can no longer hear about.
/// </summary>
public sealed class TriggerExtension : Component, ITriggerListener
{
    private int _layerToInteract = -1;
    private readonly List<SceneObject> _inside = new();

    /// <summary>The layer to report, as authored with the scene; read when the first collider arrives.</summary>
    public int LayerToInteract { get; set; } = -1;

    public Action<SceneObject>? OnEnter { get; set; }
    public Action<SceneObject>? OnExit { get; set; }

    /// <summary>The layer in use: −1 until set or first read from <see cref="LayerToInteract"/>.</summary>
    public int CurrentLayer => _layerToInteract;

    /// <summary>Objects of the layer inside the trigger now, in the order they came in.</summary>
    public IReadOnlyList<SceneObject> Inside => _inside;

    /// <summary>
    /// Reports <paramref name="value"/> from now on. What was inside of the old layer counts as
    /// leaving, as on switching off; what lies inside of the new one is reported at the next step.
    /// </summary>
    public void SetLayer(int value)
    {
        var changed = value != _layerToInteract;
        _layerToInteract = value;
        LayerToInteract = value;
        if (changed) ForgetInside();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!Matches(other)) return;
        var obj = other.SceneObject;
        if (!_inside.Contains(obj)) _inside.Add(obj);
        SafeEvents.Raise(OnEnter, obj, nameof(OnEnter));
    }

    // Switched off and on again within one physics step, the physics sees an overlap that never
    // ended; the listeners were told it left, so they hear it come back.
    public void OnTriggerStay(Collider other)
    {
        if (!Matches(other) || _inside.Contains(other.SceneObject)) return;
        OnTriggerEnter(other);
    }

    public void OnTriggerExit(Collider other)
    {
        if (!Matches(other)) return;
        var obj = other.SceneObject;
        _inside.Remove(obj);
        SafeEvents.Raise(OnExit, obj, nameof(OnExit));
    }

    // A switched-off trigger hears no exits: tell the listeners now what it leaves behind.
    protected override void OnDisable() => ForgetInside();

    private void ForgetInside()
    {
        if (_inside.Count == 0) return;
        var left = _inside.ToArray();
        _inside.Clear();
        foreach (var obj in left) SafeEvents.Raise(OnExit, obj, nameof(OnExit));
    }

    private bool Matches(Collider other)
    {
        if (_layerToInteract == -1) _layerToInteract = LayerToInteract;
        return other != null && other.SceneObject.Layer == _layerToInteract;
    }
}
