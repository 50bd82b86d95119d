using Lautmora.Engine;

namespace Lautmora.Game.World.Traffic;

/// <summary>
/// Sits on a traffic boat's vanishing box: the moment anything leaves the box (the player's hull,
/// a spawner, an island, another boat) the boat is far enough from it to disappear unseen.
/// </summary>
public sealed class TrafficAi : Component, ITriggerListener
{
    public void OnTriggerExit(Collider other)
    {
        var boat = Transform.Root.SceneObject;
        if (!SceneObject.Exists(boat)) return;
        TrafficManager.Instance?.Forget(boat);
        Destroy(boat);
    }
}
