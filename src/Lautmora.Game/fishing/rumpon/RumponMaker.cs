using Lautmora.Game.Fleet;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Fishing;

/// <summary>Builds fish aggregating devices on a ship's object: as the shop sells them and as the shipyard rebuilds them.</summary>
public static class RumponMaker
{
    /// <summary>A device of the bought item's kind: its model and its catch bonus come from the button.</summary>
    public static IFishingTool FromShop(Ship ship, ItemToBuyButton button)
    {
        var device = ship.SceneObject.AddComponent<Rumpon>();
        device.Filename = button.RumponFilename ?? "";
        device.BonusCatch = button.RumponCatchModifier;
        return device;
    }

    /// <summary>A device with no kind yet; the shipyard gives it the saved model and bonus.</summary>
    public static IFishingTool OnBoard(Ship ship) => ship.SceneObject.AddComponent<Rumpon>();
}
