using Lautmora.Engine;
using Lautmora.Game.Fishing;
using Lautmora.Game.Persistence;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Fleet;

/// <summary>
/// Rebuilds the gear a ship carries from its saved list: each tool made again on the ship and
/// stored on board, gear saved lying in the sea put back there.
/// </summary>
public sealed class ShipToolRestorer
{
    public const string NoToolsMessage = "This ship doesn't have Fishing Tool yet";

    /// <summary>Spacing and bite chance every restored long line works with.</summary>
    public const float RestoredBuoySpacing = 4f;
    public const float RestoredFishProbability = 0.05f;

    private readonly Shipyard _yard;

    internal ShipToolRestorer(Shipyard yard) => _yard = yard;

    private EngineLog Log => _yard.Log;

    /// <summary>
    /// Builds a tool of a type on a ship, for the types whose gear is not the long line (which is
    /// rebuilt with its buoys) nor the lift net (which comes with its vessel). A scene may replace
    /// or add makers; an entry whose type has no maker is skipped with a warning.
    /// </summary>
    public Dictionary<FishingToolType, Func<Ship, IFishingTool?>> ToolMakers { get; } = new()
    {
        [FishingToolType.HANDLINE] = ship => ship.SceneObject.AddComponent<HandLine>(),
        [FishingToolType.POLE_AND_STICK] = ship => ship.SceneObject.AddComponent<PoleAndLine>(),
        [FishingToolType.RUMPON] = RumponMaker.OnBoard,
        [FishingToolType.PURSE_SEINE] = ship => PurseSeine.AddTo(ship, ShopToolMaker.PurseSeineLength),
    };

    /// <summary>Hears a restored tool's ready-to-haul signal; unset, the voyage controller does.</summary>
    public Action<IFishingTool>? ReadyToHaulListener { get; set; }

    /// <summary>
    /// Builds the tools of <paramref name="toolList"/> on <paramref name="ship"/> and stores each on
    /// board. A long line saved lying in the sea comes back there, soaking. No list, or an empty one,
    /// leaves the ship without tools and raises its <c>FishingToolEmpty</c>.
    /// </summary>
    public void AddFishingTools(FishingToolList? toolList, Ship ship, ISetPointChart? seaChart)
    {
        if (!Component.Exists(ship))
        {
            Log.Warning("Shipyard.AddFishingTools got no ship; no tools were built");
            return;
        }
        if (toolList?.FishingList == null)
        {
            Log.Info(NoToolsMessage);
            ship.RaiseFishingToolEmpty();
            return;
        }
        if (toolList.FishingList.Count == 0)
        {
            ship.RaiseFishingToolEmpty();
            return;
        }
        foreach (var entry in toolList.FishingList)
        {
            if (entry == null) continue;
            var tool = FishingToolTypes.FromText(entry.Type) switch
            {
                FishingToolType.LONGLINE => RestoreLongLine(entry, ship, seaChart),
                FishingToolType.PURSE_SEINE => RestorePurseSeine(entry, ship),
                FishingToolType.RUMPON => RestoreRumpon(entry, ship),
                FishingToolType.BAGAN => null,
                var plain => Make(plain, ship),
            };
            if (tool != null) ship.StoreNewFishingTool(tool);
        }
    }

    private IFishingTool? Make(FishingToolType type, Ship ship)
    {
        if (!ToolMakers.TryGetValue(type, out var make))
        {
            Log.Warning($"Shipyard cannot build a {FishingToolTypes.ToText(type)} for '{ship.VesselName}'; the entry is skipped");
            return null;
        }
        var tool = make(ship);
        if (tool == null) Log.Warning($"The {FishingToolTypes.ToText(type)} maker built nothing for '{ship.VesselName}'");
        return tool;
    }

    private LongLine RestoreLongLine(FishingToolSaveData entry, Ship ship, ISetPointChart? seaChart)
    {
        var line = ship.SceneObject.AddComponent<LongLine>();
        var saved = entry.ReadLongLine();
        if (saved == null) Log.Warning($"Long line entry of '{ship.VesselName}' holds no line record; it comes back empty, on board");
        else
        {
            line.NoOfHook = saved.NoOfHook;
            line.NoOfBuoys = saved.NoOfBuoys;
            var buoys = line.SetDeployedLongline(saved.ListOfBuoys);
            if (buoys.Count > 0)
            {
                var marker = seaChart?.AddSetPoint(buoys[^1].Transform.Position);
                RegisterReadyToHaul(line);
                line.SetFromSaveData(ship, buoys);
                if (seaChart != null) line.LineHauled += _ => seaChart.RemoveSetPoint(marker);
                var deck = ship.GetComponent<LongLineShip>();
                if (deck != null) deck.AddDeployedLongline(line);
                else Log.Warning($"Ship '{ship.VesselName}' has no long-line deck; its restored line is not watched for the buoy detector");
            }
        }
        line.DistBetweenBuoys = RestoredBuoySpacing;
        line.FishProbability = RestoredFishProbability;
        return line;
    }

    private IFishingTool? RestorePurseSeine(FishingToolSaveData entry, Ship ship)
    {
        var tool = Make(FishingToolType.PURSE_SEINE, ship);
        if (tool == null) return null;
        entry.TryReadNetLength(out var length);
        if (tool is INetLengthTool net) net.Length = length;
        else Log.Warning($"The purse seine of '{ship.VesselName}' has no net length to restore");
        return tool;
    }

    private IFishingTool? RestoreRumpon(FishingToolSaveData entry, Ship ship)
    {
        var tool = Make(FishingToolType.RUMPON, ship);
        if (tool == null) return null;
        var saved = entry.ReadRumpon();
        if (tool is IRestorableRumpon rumpon && saved != null)
        {
            rumpon.FileName = saved.FileName;
            rumpon.BonusCatch = saved.BonusCatch;
            if (saved.IsDeployed && saved.Deployed != null) rumpon.PlaceDeployed(saved.Deployed, ship);
        }
        else if (saved == null) Log.Warning($"Fish aggregating device entry of '{ship.VesselName}' holds no record; it comes back as new");
        else Log.Warning($"The fish aggregating device of '{ship.VesselName}' cannot take its saved record");
        RegisterReadyToHaul(tool);
        return tool;
    }

    // Restored gear at sea tells the voyage controller when it can be hauled.
    private void RegisterReadyToHaul(IFishingTool tool)
    {
        if (ReadyToHaulListener != null) ReadyToHaulListener(tool);
        else _yard.Control?.AddReadyToHaulListener(tool);
    }
}
