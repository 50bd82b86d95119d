using Lautmora.Engine;

namespace Lautmora.Game.World;

/// <summary>Makes a material glow while the lamps are lit (lit windows, lamp glass).</summary>
public sealed class EmissionToggler : LampSignalFollower
{
    public Material? MatToTurnOn { get; set; }

    protected override void Toggle(bool on)
    {
        if (MatToTurnOn == null) return;
        if (on) MatToTurnOn.EnableKeyword(Material.EmissionKeyword);
        else MatToTurnOn.DisableKeyword(Material.EmissionKeyword);
    }
}
