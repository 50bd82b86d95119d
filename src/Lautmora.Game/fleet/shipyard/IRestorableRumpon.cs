using Lautmora.Game.Fishing;
using Lautmora.Game.Persistence;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Fleet;

/// <summary>A fish aggregating device rebuilt from its saved record.</summary>
public interface IRestorableRumpon : IFishingTool
{
    /// <summary>Name of the device's model resource.</summary>
    string FileName { get; set; }

    float BonusCatch { get; set; }

    /// <summary>Puts the device in the sea at its saved place, as set by <paramref name="setter"/>.</summary>
    void PlaceDeployed(DeployedRumpon at, Ship setter);
}
