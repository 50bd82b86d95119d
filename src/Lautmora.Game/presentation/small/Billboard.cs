/*
 * Aims the canvas at the main camera's position on every update, skipping frames that lack either
 * one.
 */
using Lautmora.Engine;

namespace Lautmora.Game.Presentation;

/// <summary>Keeps a label's canvas turned towards the main camera, every frame.</summary>
public sealed class Billboard : Component, IUpdatable
{
    public Transform? thisCanvas;

    protected override void Start()
    {
        if (thisCanvas == null) Log.Warning($"Billboard on '{Name}' has no canvas to turn; it does nothing");
    }

    public void Update()
    {
        // A destroyed target can leave a non-null reference, so its scene object is checked too.
        if (thisCanvas == null || !SceneObject.Exists(thisCanvas.SceneObject)) return;
        var camera = Camera.Main;
        if (camera == null) return;
        thisCanvas.LookAt(camera.Transform.Position);
    }
}
