/*
 * Passes trigger contacts through a one-layer filter and invokes the matching argument-free scene
 * event, keeping no record of what is inside.
 */
using Lautmora.Engine;

namespace Lautmora.Game.Fishing;

/// <summary>A trigger that reports colliders of one physics layer through scene-wired events without arguments.</summary>
public sealed class TriggerExtensionEvent : Component, ITriggerListener
{
    private int _layerToInteract = -1;

    public int LayerToInteract { get; set; } = -1;

    public SceneEvent OnEnter { get; } = new();
    public SceneEvent OnExit { get; } = new();

    public void SetLayer(int value)
    {
        _layerToInteract = value;
        LayerToInteract = value;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (Matches(other)) OnEnter.Invoke();
    }

    public void OnTriggerExit(Collider other)
    {
        if (Matches(other)) OnExit.Invoke();
    }

    private bool Matches(Collider other)
    {
        // The authored layer is copied at the first contact; once the copy is not −1, writing
        // LayerToInteract alone changes nothing, so later switches go through SetLayer.
        if (_layerToInteract == -1) _layerToInteract = LayerToInteract;
        return other != null && other.SceneObject.Layer == _layerToInteract;
    }
}
