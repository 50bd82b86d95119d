using Lautmora.Engine;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.World;

/// <summary>
/// A trigger volume (a port's approaches) where the minimap zooms in while the player's ship is
/// inside. Only the player's hull counts: passing traffic leaves the minimap as it is.
/// </summary>
public sealed class ZoomMap : Component, ITriggerListener
{
    private readonly ShipPresence _presence = new();

    public Minimap? Map { get; set; }

    protected override void Start() => Map ??= Minimap.Instance;

    public void OnTriggerEnter(Collider other)
    {
        if (ShipLayer.ShipOf(other) == null || !_presence.Enter(other)) return;
        (Map ??= Minimap.Instance)?.ZoomIn(true);
    }

    public void OnTriggerExit(Collider other)
    {
        if (ShipLayer.ShipOf(other) == null || !_presence.Exit(other)) return;
        (Map ??= Minimap.Instance)?.ZoomIn(false);
    }
}
