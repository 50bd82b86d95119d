using Lautmora.Engine;

namespace Lautmora.Game.Vessel;

/// <summary>A small trigger that calls back when the player's ship passes through it.</summary>
public sealed class Checkpoint : Component, ITriggerListener
{
    private Action? _onTriggerEvent;

    public void Set(Action? onTriggerWithPlayer) => _onTriggerEvent = onTriggerWithPlayer;

    public void OnTriggerEnter(Collider other)
    {
        if (!ShipLayer.IsPlayerShip(other)) return;
        if (_onTriggerEvent == null) return;
        try { _onTriggerEvent(); }
        catch (Exception ex) { Log.Error($"Checkpoint '{Name}' callback failed: {ex}"); }
    }
}
