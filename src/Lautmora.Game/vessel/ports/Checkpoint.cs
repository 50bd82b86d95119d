using Lautmora.Engine;

namespace Lautmora.Game.Vessel;

/// <summary>A small trigger that calls back when the player's ship passes through it.</summary>
public sealed class Checkpoint : Component, ITriggerListener
{
    private Action? _onTriggerEvent;
    private readonly ShipPresence _presence = new();

    public void Set(Action? onTriggerWithPlayer) => _onTriggerEvent = onTriggerWithPlayer;

    public void OnTriggerEnter(Collider other)
    {
        // One passage of a hull made of several colliders calls back once.
        if (!ShipLayer.IsPlayerShip(other) || !_presence.Enter(other)) return;
        if (_onTriggerEvent == null) return;
        try { _onTriggerEvent(); }
        catch (Exception ex) { Log.Error($"Checkpoint '{Name}' callback failed: {ex}"); }
    }

    public void OnTriggerExit(Collider other)
    {
        if (ShipLayer.IsPlayerShip(other)) _presence.Exit(other);
    }
}
