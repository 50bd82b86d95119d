using Lautmora.Engine;
using Lautmora.Game.DeckCrew;
using Lautmora.Game.Fishing;
using Lautmora.Game.Persistence;

namespace Lautmora.Game.Vessel;

/// <summary>
/// The gear on board a ship: an ordered list with one equipped tool, choosing it, setting it,
/// hauling it in, and telling the deck crew what to act out for each step.
/// </summary>
public sealed class ShipGear
{
    public const string ToolGoneMessage = "Fishing tool already gone but still visible! will destroy it";
    public const string UnknownToolMessage = "Fishing tool type unknown!";
    public const string NoToolNearbyMessage = "No Fishing Tool Nearby!!";

    private readonly Ship _ship;
    private int _equippedTool;
    private IFishingTool? _nearbyFishingTool;
    private FishermanManager? _haulReadyCrew;

    public ShipGear(Ship ship) => _ship = ship;

    private EngineLog Log => _ship.Log;
    private string Name => _ship.Name;

    /// <summary>The gear carried, in the order it was stored.</summary>
    public List<IFishingTool> FishingToolOnBoard { get; } = new();

    /// <summary>Raised before the equipped tool is set.</summary>
    public event Action? StartSetting;

    /// <summary>Raised after a haul was started.</summary>
    public event Action? StartHauling;

    /// <summary>The deck crew shows a hauled fish.</summary>
    public event Action? HaulReady;

    /// <summary>The ship has no tools at all (raised for the ship by the shipyard).</summary>
    public event Action? FishingToolEmpty;

    /// <summary>The equipped tool, after an explicit switch by index.</summary>
    public event Action<IFishingTool>? ChangedFishingToolScript;

    /// <summary>The type name of the equipped tool, such as "LONGLINE".</summary>
    public event Action<string>? ChangedFishingTool;

    /// <summary>Deployed gear at sea within the ship's reach, or null.</summary>
    public IFishingTool? NearbyFishingTool => _nearbyFishingTool;

    /// <summary>The equipped tool, or null while nothing is on board.</summary>
    public IFishingTool? EquippedTool =>
        _equippedTool >= 0 && _equippedTool < FishingToolOnBoard.Count ? FishingToolOnBoard[_equippedTool] : null;

    // ------------------------------------------------------------ the tool list

    /// <summary>
    /// Appends a tool and equips it, except a long line already soaking at sea: a restored line
    /// must not take the place of the tool the player works with.
    /// </summary>
    public void StoreNewFishingTool(IFishingTool tool)
    {
        if (tool == null)
        {
            Log.Warning($"Ship '{Name}' was handed no fishing tool to store");
            return;
        }
        FishingToolOnBoard.Add(tool);
        var soaking = tool.Type == FishingToolType.LONGLINE && tool is ILongLineTool { IsMainBuoyDeployed: true };
        if (!soaking) _equippedTool = FishingToolOnBoard.Count - 1;
        RaiseChangedFishingTool(FishingToolTypes.ToText((EquippedTool ?? tool).Type));
    }

    /// <summary>Equips the tool at <paramref name="index"/>; an entry that no longer exists changes nothing.</summary>
    public void SwitchFishingTool(int index, Action? onError)
    {
        if (index < 0 || index >= FishingToolOnBoard.Count)
        {
            Log.Error(ToolGoneMessage);
            onError?.Invoke();
            return;
        }
        _equippedTool = index;
        var tool = FishingToolOnBoard[index];
        SafeEvents.Raise(ChangedFishingToolScript, tool, nameof(ChangedFishingToolScript));
        RaiseChangedFishingTool(FishingToolTypes.ToText(tool.Type));
    }

    /// <summary>Equips the last tool of <paramref name="type"/> and returns it; null (nothing changed) when there is none.</summary>
    public IFishingTool? SwitchFishingTool(FishingToolType type)
    {
        var found = FishingToolOnBoard.FindLastIndex(t => t.Type == type);
        if (found < 0) return null;
        _equippedTool = found;
        return FishingToolOnBoard[found];
    }

    /// <summary>Equips the next tool in list order, from the last back to the first, and returns it.</summary>
    public IFishingTool? SwitchFishingTool()
    {
        if (FishingToolOnBoard.Count == 0) return null;
        _equippedTool = (_equippedTool + 1) % FishingToolOnBoard.Count;
        return FishingToolOnBoard[_equippedTool];
    }

    public int GetEquippedToolIndex() => _equippedTool;

    /// <summary>Equips an index directly (restoring a ship); an index that names no tool is refused.</summary>
    public void SetEquippedToolIndex(int index)
    {
        if (index < 0 || index >= FishingToolOnBoard.Count)
        {
            Log.Warning($"Ship '{Name}' has no fishing tool {index} to equip; it keeps tool {_equippedTool}");
            return;
        }
        _equippedTool = index;
    }

    public List<IFishingTool> GetFishingToolsRaw() => FishingToolOnBoard;

    /// <summary>
    /// The saved form of every tool component on the ship's object, in component order. Gear
    /// that keeps state writes its own entry; a long line, seine or device that cannot is saved
    /// by type alone, with a warning, rather than dropped.
    /// </summary>
    public FishingToolList GetFishingTools()
    {
        var list = new FishingToolList();
        foreach (var component in _ship.SceneObject.Components)
        {
            if (component is not IFishingTool tool) continue;
            var typeName = FishingToolTypes.ToText(tool.Type);
            if (tool is ISavedFishingTool saved)
            {
                var entry = saved.GetSaveData();
                entry.Type = typeName;
                list.FishingList.Add(entry);
                continue;
            }
            if (tool.Type is FishingToolType.LONGLINE or FishingToolType.PURSE_SEINE or FishingToolType.RUMPON)
                Log.Warning($"Ship '{Name}' saves its {typeName} without the tool's own state");
            list.FishingList.Add(FishingToolSaveData.Plain(typeName));
        }
        return list;
    }

    /// <summary>Set by deployed gear as the ship comes within its reach, cleared (null) as it leaves.</summary>
    public void SetTouchedFishingTool(IFishingTool? tool) => _nearbyFishingTool = tool;

    /// <summary>For the shipyard: the ship was rebuilt without any tool.</summary>
    public void RaiseFishingToolEmpty() => SafeEvents.Raise(FishingToolEmpty, nameof(FishingToolEmpty));

    /// <summary>A new game: a hand line carried by the vessel template joins the tools on board.</summary>
    public void StoreTemplateHandLine()
    {
        foreach (var component in _ship.SceneObject.Components)
        {
            if (component is not IFishingTool { Type: FishingToolType.HANDLINE } handLine) continue;
            if (!FishingToolOnBoard.Contains(handLine)) StoreNewFishingTool(handLine);
            return;
        }
    }

    /// <summary>Announces the equipped tool by type name; gear that moves the equipped tool on calls it too.</summary>
    public void RaiseChangedFishingTool(string typeName) =>
        SafeEvents.Raise(ChangedFishingTool, typeName, nameof(ChangedFishingTool));

    // ------------------------------------------------------------ set and haul

    /// <summary>Deploys the equipped tool and returns what went out; null with nothing on board.</summary>
    public IFishingTool? Set()
    {
        if (FishingToolOnBoard.Count == 0) return null;
        var tool = EquippedTool;
        if (tool == null)
        {
            Log.Error($"Ship '{Name}' has tool {_equippedTool} equipped but carries only {FishingToolOnBoard.Count}; nothing was set");
            return null;
        }
        SafeEvents.Raise(StartSetting, nameof(StartSetting));
        switch (tool.Type)
        {
            case FishingToolType.HANDLINE:
                InstructCrew(FishingToolType.HANDLINE, ActivityType.SET_HL, tool);
                break;
            case FishingToolType.LONGLINE:
                InstructCrew(FishingToolType.LONGLINE, ActivityType.SET_LL, tool);
                if (tool is ILongLineTool line) return line.SetLonglineScript(_ship, RaiseChangedFishingTool);
                Log.Warning($"Ship '{Name}' carries a long line without its own setting; it is set as plain gear");
                break;
            case FishingToolType.POLE_AND_STICK:
                InstructCrew(FishingToolType.POLE_AND_STICK, ActivityType.SET_PL, tool);
                break;
            case FishingToolType.PURSE_SEINE:
            case FishingToolType.RUMPON:
                // The aggregating device goes out over the side like the seine, so the crew acts the same.
                InstructCrew(FishingToolType.PURSE_SEINE, ActivityType.SET_PS, tool);
                break;
            case FishingToolType.BAGAN:
                break;
            default:
                Log.Error(UnknownToolMessage);
                return null;
        }
        tool.Set(_ship);
        return tool;
    }

    /// <summary>
    /// Hauls the gear at sea within reach or, with none, the equipped hand line or pole and line,
    /// which are worked from the deck.
    /// </summary>
    public void Haul()
    {
        var nearby = _nearbyFishingTool;
        if (nearby != null)
        {
            ForwardHaulReady();
            if (nearby.Type == FishingToolType.LONGLINE) InstructCrew(FishingToolType.LONGLINE, ActivityType.HAUL, nearby);
            nearby.Haul();
            _nearbyFishingTool = null;
            SafeEvents.Raise(StartHauling, nameof(StartHauling));
            return;
        }

        var tool = EquippedTool;
        if (tool == null || (tool.Type != FishingToolType.HANDLINE && tool.Type != FishingToolType.POLE_AND_STICK))
        {
            Log.Error(NoToolNearbyMessage);
            return;
        }
        InstructCrew(tool.Type, ActivityType.HAUL, tool);
        tool.Haul();
        SafeEvents.Raise(StartHauling, nameof(StartHauling));
    }

    internal void InstructCrew(FishingToolType toolType, ActivityType activity, IFishingTool? tool)
    {
        var crew = _ship.Fisherman;
        if (crew == null)
        {
            Log.Warning($"Ship '{Name}' has no deck crew to act out {activity}");
            return;
        }
        crew.GiveInstruction(_ship.LLDeployPos, toolType, activity, tool);
    }

    /// <summary>One forwarding per ship and deck crew, however many hauls follow.</summary>
    private void ForwardHaulReady()
    {
        var crew = _ship.Fisherman;
        if (crew == null || _haulReadyCrew == crew) return;
        if (_haulReadyCrew != null) _haulReadyCrew.IsPullingFish -= RaiseHaulReady;
        crew.IsPullingFish += RaiseHaulReady;
        _haulReadyCrew = crew;
    }

    public void StopForwardingHaulReady()
    {
        if (_haulReadyCrew != null) _haulReadyCrew.IsPullingFish -= RaiseHaulReady;
        _haulReadyCrew = null;
    }

    private void RaiseHaulReady() => SafeEvents.Raise(HaulReady, nameof(HaulReady));

    // ------------------------------------------------------------ choosing the next tool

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
