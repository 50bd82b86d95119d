using Lautmora.Game.Persistence;

namespace Lautmora.Game.Fishing;

/// <summary>
/// A tool that keeps state of its own in the ship's saved record: the long line its hooks, buoy
/// count and the buoys at sea, the purse seine its net length, the aggregating device its record.
/// Tools without such state save only their type's name.
/// </summary>
public interface ISavedFishingTool : IFishingTool
{
    /// <summary>The tool's entry for the saved record, its <c>Type</c> being the type's name.</summary>
    FishingToolSaveData GetSaveData();
}
