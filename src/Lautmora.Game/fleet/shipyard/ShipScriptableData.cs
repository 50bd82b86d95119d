using Lautmora.Engine;

namespace Lautmora.Game.Fleet;

/// <summary>One ship model of the catalogue: its resource name and its template.</summary>
public sealed class ShipScriptableData
{
    public string FileName = "";
    public Template? ShipPrefab;
}
