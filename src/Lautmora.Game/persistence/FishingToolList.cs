using Lautmora.Engine;

namespace Lautmora.Game.Persistence;

/// <summary>The tools a ship carries, one entry each; saved as JSON text inside the ship's record.</summary>
public sealed class FishingToolList
{
    public List<FishingToolSaveData> FishingList = new();

    public string ToJson() => Json.ToJson(this);
}
