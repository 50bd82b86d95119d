using Lautmora.Engine;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.DeckCrew;

/// <summary>
/// The ship's half of the unloading scene at a quay. For now it only records whether the scene
/// plays and at which port; the deck-crew subsystem completes it with the crate loop.
/// </summary>
public sealed class ShipPortAnimConfig : Component
{
    public bool IsPlaying { get; private set; }
    public FishingPort? Port { get; private set; }

    public void StartAnim(FishingPort? port)
    {
        Port = port;
        IsPlaying = true;
        port?.StartAnim();
    }

    public void StopAnim()
    {
        Port?.StopAnim();
        Port = null;
        IsPlaying = false;
    }
}
