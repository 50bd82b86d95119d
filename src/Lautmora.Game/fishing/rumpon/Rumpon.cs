using Lautmora.Engine;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Fishing;

/// <summary>A fish aggregating device carried on board; a purse-seine catch around it is multiplied by <see cref="BonusCatch"/>.</summary>
public sealed class Rumpon : FishingToolBase
{
    public Rumpon() : base(FishingToolType.RUMPON)
    {
    }

    /// <summary>Multiplier a purse-seine catch gets from this device.</summary>
    public float BonusCatch { get; set; }

    /// <summary>Name of the device's model template.</summary>
    public string Filename { get; set; } = "";

    protected override void OnSet(Ship ship) => Log.Warning("Fish aggregating device cannot be dropped yet");

    public override void Haul()
    {
    }
}
