using Lautmora.Engine;
using Lautmora.Game.Economy;
using Lautmora.Game.Fishing;
using Lautmora.Game.Vessel;
using Lautmora.Game.World;

namespace Lautmora.Game.Persistence.Save;

/// <summary>
/// Keeps the screens that were built around the scene's first boat on the ship in use: whenever
/// the shipyard brings another ship into use, the gauges, the pause menu and the tool readout move
/// to it, and the first boat, which a started or resumed game replaces, leaves the scene.
/// </summary>
public sealed class ShipInUseScreens : Component
{
    private Player? _wallet;
    private Ship? _toolsShownFor;

    public ControlConnector? Control { get; set; }

    /// <summary>The boat the scene was built with; removed once another ship is in use.</summary>
    public Ship? FirstBoat { get; set; }

    /// <summary>Each is handed the new ship in use.</summary>
    public List<Action<Ship>> Rebind { get; } = new();

    public HeadUpDisplay? Display { get; set; }

    public void Listen(Player wallet)
    {
        _wallet = wallet;
        wallet.OnChangedShip += OnChangedShip;
        _toolsShownFor = FirstBoat;
    }

    protected override void OnDestroy()
    {
        if (_wallet != null) _wallet.OnChangedShip -= OnChangedShip;
        ShowToolsOf(null);
    }

    private void OnChangedShip(int shipIndex)
    {
        var ship = Control?.Ship;
        if (!Component.Exists(ship)) return;
        foreach (var rebind in Rebind) rebind(ship!);
        ShowToolsOf(ship);
        if (FirstBoat != null && FirstBoat != ship)
        {
            if (Component.Exists(FirstBoat))
            {
                FirstBoat.PrepareToDestroy();
                // Out of the frame and the physics step at once: its parts must not run on without the hull.
                FirstBoat.SceneObject.SetActive(false);
                Scene.Destroy(FirstBoat.SceneObject);
            }
            FirstBoat = null;
        }
    }

    private void ShowToolsOf(Ship? ship)
    {
        if (Display == null || _toolsShownFor == ship) return;
        if (Component.Exists(_toolsShownFor))
        {
            _toolsShownFor!.ChangedFishingTool -= Display.ShowFishingTool;
            _toolsShownFor.FishingToolEmpty -= Display.ShowFishingToolEmpty;
        }
        _toolsShownFor = ship;
        if (ship == null) return;
        ship.ChangedFishingTool += Display.ShowFishingTool;
        ship.FishingToolEmpty += Display.ShowFishingToolEmpty;
        // The new ship's gear was stored while it was being spawned, before anyone listened: the
        // readout would go on naming the old ship's tool.
        if (ship.EquippedTool is { } tool) Display.ShowFishingTool(FishingToolTypes.ToText(tool.Type));
        else Display.ShowFishingToolEmpty();
    }
}
