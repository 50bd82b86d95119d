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
        Log.Info($"Traffic boat '{boat.Name}' vanished: '{other.Name}' left its box");
        TrafficManager.Instance?.Forget(boat);
        // The engine would still push for the rest of the step with its hull already on the way out.
        foreach (var prop in boat.GetComponentsInChildren<Vessel.PropellerBoats>(includeInactive: true)) prop.Enabled = false;
        Destroy(boat);
    }
}
