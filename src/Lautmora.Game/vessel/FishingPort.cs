using Lautmora.Engine;

namespace Lautmora.Game.Vessel;

/// <summary>
/// A port's mooring zone. For now only the quay animation switch the ship uses; the ports
/// subsystem completes it with the trigger volume, the landing button and the camera moves.
/// </summary>
public sealed class FishingPort : Component
{
    /// <summary>The quay point a ship moors at.</summary>
    public Transform? PortEdge { get; set; }

    public bool IsAnimating { get; private set; }

    public void StartAnim() => IsAnimating = true;

    public void StopAnim() => IsAnimating = false;
}
