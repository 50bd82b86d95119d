using Lautmora.Engine;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Persistence.Save;

/// <summary>
/// The fishing zones in their fixed order, set up for a new or resumed game and collected for the
/// save. Stands in for the sea chart in a scene that has no chart of its own.
/// </summary>
public sealed class FishZoneSetup : Component, ISeaChartZones
{
    /// <summary>The zones; entry i of the saved list belongs to zone i.</summary>
    public List<FishZone> ListOfFishZones { get; } = new();

    public void Initialize(List<FishZoneData>? loadedData)
    {
        for (var i = 0; i < ListOfFishZones.Count; i++)
        {
            var zone = ListOfFishZones[i];
            if (!Component.Exists(zone)) continue;
            if (loadedData == null || loadedData.Count == 0) { zone.InitNewGame(); continue; }
            if (i >= loadedData.Count)
            {
                Log.Warning($"Saved fishing zones end before zone {i} '{zone.Name}'; it starts fresh");
                zone.InitNewGame();
                continue;
            }
            var saved = loadedData[i];
            if (!saved.IsRegenerating) { zone.SetStock(saved.Stock); continue; }
            if (saved.TryGetOutOfStockTime(out var ranOut)) { zone.SetTimeLeftInMinutes(ranOut); continue; }
            Log.Warning($"Fishing zone '{zone.Name}' was refilling but its time '{saved.OutOfStockTime}' cannot be read; its refill starts now");
            zone.SetTimeLeftInMinutes(Time.Now);
        }
    }

    public FishZoneList GetFishZoneData()
    {
        var list = new FishZoneList();
        foreach (var zone in ListOfFishZones)
        {
            if (!Component.Exists(zone)) continue;
            var data = new FishZoneData { IsRegenerating = zone.IsRegenerating, Stock = zone.FishStock };
            data.StampOutOfStock(zone.OutOfStockTime);
            list.ZoneList.Add(data);
        }
        return list;
    }
}
