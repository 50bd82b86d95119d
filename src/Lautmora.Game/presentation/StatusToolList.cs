using Lautmora.Engine;
using Lautmora.Game.Fishing;
using Lautmora.Game.Vessel;
using System.Globalization;

namespace Lautmora.Game.Presentation;

/// <summary>
/// The status panel's tool list: one toggle per tool on board, the equipped one on. Gear lying in
/// the sea cannot be chosen until it is back on board.
/// </summary>
public sealed class StatusToolList
{
    /// <summary>Child of a tool toggle shown while the tool is on board, and the one shown while it lies in the sea.</summary>
    public const int OnBoardChild = 1;
    public const int AtSeaChild = 2;

    public Template? HandlinePrefab, LonglinePrefab, PurseSeinePrefab, PoleAndStickPrefab, RumponPrefab;
    public Transform? FishingToolsCanvas;
    public ToggleGroup? ToolGroup;
    /// <summary>Equips under the gear button's rule; without it the ship is told directly.</summary>
    public ControlConnector? Connector;
    /// <summary>Names the equipped tool.</summary>
    public Text? ToolsName;

    private readonly StatusUi _panel;
    private readonly List<ToolRow> _toolRows = new();

    internal StatusToolList(StatusUi panel) => _panel = panel;

    private Scene Scene => _panel.Scene;

    private sealed record ToolRow(Toggle Toggle, IFishingTool Tool, int Index, Action<Transform>? OnSet, Action<Transform>? OnHauled);

    /// <summary>The toggles of the last tool list, in the ship's list order (a removed one is left out).</summary>
    public IReadOnlyList<Toggle> ToolToggles => _toolRows.Where(r => Component.Exists(r.Toggle)).Select(r => r.Toggle).ToList();

    public void ShowToolList()
    {
        ForgetToolList();
        if (FishingToolsCanvas != null) _panel.ClearChildren(FishingToolsCanvas);
        var ship = _panel.FishingVessel;
        if (ship == null) return;
        var equipped = ship.GetEquippedToolIndex();
        for (var i = 0; i < ship.FishingToolOnBoard.Count; i++)
        {
            var tool = ship.FishingToolOnBoard[i];
            var template = TemplateFor(tool.Type);
            if (template == null) { _panel.Log.Warning($"StatusUi has no toggle template for {tool.Type}; it is not listed"); continue; }
            var toggle = Scene.Instantiate(template, parent: FishingToolsCanvas)?.GetComponentInChildren<Toggle>(includeInactive: true);
            if (toggle == null) { _panel.Log.Warning($"Template '{template.Name}' has no toggle; {tool.Type} is not listed"); continue; }
            toggle.SetIsOnWithoutNotify(i == equipped);
            toggle.Group = ToolGroup;
            var index = i;
            toggle.OnValueChanged.AddListener(on => { if (on) Equip(index, toggle, tool); });

            Action<Transform>? onSet = null, onHauled = null;
            if (tool.Type == FishingToolType.LONGLINE)
            {
                ShowAtSea(toggle, tool is ILongLineTool { IsMainBuoyDeployed: true }, onBoardChild: true);
                onSet = _ =>
                {
                    ShowAtSea(toggle, true, onBoardChild: true);
                    _panel.Log.Info(string.Format(CultureInfo.InvariantCulture, "Longline number {0} set, disabled the toggle", index));
                };
                onHauled = _ =>
                {
                    ShowAtSea(toggle, false, onBoardChild: true);
                    _panel.Log.Info(string.Format(CultureInfo.InvariantCulture, "Longline number {0} hauled, enabling the toggle", index));
                };
                tool.LineSet += onSet;
                tool.LineHauled += onHauled;
            }
            else if (tool is Rumpon device) ShowAtSea(toggle, device.IsDeployed, onBoardChild: false);
            _toolRows.Add(new ToolRow(toggle, tool, index, onSet, onHauled));
        }
    }

    /// <summary>A tool that no longer exists was chosen: its toggle goes.</summary>
    public void OnSwitchToolError(Toggle toggle)
    {
        if (!Component.Exists(toggle)) return;
        toggle.SceneObject.SetActive(false);
        Scene.Destroy(toggle.SceneObject);
    }

    private void Equip(int index, Toggle toggle, IFishingTool tool)
    {
        var ship = _panel.FishingVessel;
        if (ship == null) return;
        void OnError() => OnSwitchToolError(toggle);
        bool equipped;
        if (Connector != null && Component.Exists(Connector)) equipped = Connector.SwitchToTool(index, OnError);
        else
        {
            equipped = index >= 0 && index < ship.FishingToolOnBoard.Count;
            ship.SwitchFishingTool(index, OnError);
        }
        if (equipped) StatusUi.SetText(ToolsName, FishingToolTypes.ToText(tool.Type));
        else SyncToolToggles();
    }

    /// <summary>The toggles follow the ship's equipped tool and the devices' place, for choices made elsewhere while the list is open.</summary>
    public void SyncToolToggles()
    {
        var ship = _panel.FishingVessel;
        if (ship == null) return;
        var equipped = ship.GetEquippedToolIndex();
        foreach (var row in _toolRows)
        {
            if (!Component.Exists(row.Toggle)) continue;
            if (row.Tool is Rumpon device) ShowAtSea(row.Toggle, device.IsDeployed, onBoardChild: false);
        }
        foreach (var row in _toolRows)
            if (Component.Exists(row.Toggle) && row.Index == equipped) row.Toggle.SetIsOnWithoutNotify(true);
        foreach (var row in _toolRows)
            if (Component.Exists(row.Toggle) && row.Index != equipped) row.Toggle.SetIsOnWithoutNotify(false);
    }

    internal void ForgetToolList()
    {
        foreach (var row in _toolRows)
        {
            if (row.OnSet != null) row.Tool.LineSet -= row.OnSet;
            if (row.OnHauled != null) row.Tool.LineHauled -= row.OnHauled;
        }
        _toolRows.Clear();
    }

    private Template? TemplateFor(FishingToolType type) => type switch
    {
        FishingToolType.HANDLINE => HandlinePrefab,
        FishingToolType.LONGLINE => LonglinePrefab,
        FishingToolType.POLE_AND_STICK => PoleAndStickPrefab,
        FishingToolType.RUMPON => RumponPrefab,
        _ => PurseSeinePrefab,
    };

    // In the sea the toggle cannot be chosen and says so; a device never shows the on-board text.
    private static void ShowAtSea(Toggle toggle, bool atSea, bool onBoardChild)
    {
        toggle.Interactable = !atSea;
        var children = toggle.Transform.Children;
        if (children.Count > OnBoardChild) children[OnBoardChild].SceneObject.SetActive(onBoardChild && !atSea);
        if (children.Count > AtSeaChild) children[AtSeaChild].SceneObject.SetActive(atSea);
    }
}
