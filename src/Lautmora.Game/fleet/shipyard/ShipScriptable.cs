namespace Lautmora.Game.Fleet;

/// <summary>The ship models the traffic of other boats is drawn from.</summary>
public sealed class ShipScriptable
{
    public List<ShipScriptableData> ShipDatas = new();
}
