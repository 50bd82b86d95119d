using Lautmora.Engine;

namespace Lautmora.Game.Persistence;

/// <summary>The saved fishing zones, entry i for the i-th zone of the sea chart.</summary>
public sealed class FishZoneList
{
    public List<FishZoneData> ZoneList = new();

    public string ToJson() => Json.ToJson(this);
}
