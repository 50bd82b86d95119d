using Lautmora.Game.Fishing;

namespace Lautmora.Game.Vessel;

// Choosing which tool on board the fishing button works with.
public sealed partial class Ship
{
    /// <summary>
    /// Equips the next tool after the equipped one, in list order and round to the start, that is
    /// on board rather than lying in the sea (a soaking long line or a floating device is hauled
    /// from within reach, not set again). Returns it, or null when no other tool is free.
    /// </summary>
    public IFishingTool? EquipNextStowedTool()
    {
        var count = FishingToolOnBoard.Count;
        for (var step = 1; step < count; step++)
        {
            var index = ((_equippedTool < 0 ? -1 : _equippedTool) + step) % count;
            if (IsAtSea(FishingToolOnBoard[index])) continue;
            SwitchFishingTool(index, null);
            return FishingToolOnBoard[index];
        }
        return null;
    }

    private static bool IsAtSea(IFishingTool tool) => tool switch
    {
        ILongLineTool line => line.IsMainBuoyDeployed,
        Rumpon device => device.IsDeployed,
        _ => false,
    };
}
