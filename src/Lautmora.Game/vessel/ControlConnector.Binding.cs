using Lautmora.Engine;
using Lautmora.Game.Fishing;
using Lautmora.Game.Guidance;

namespace Lautmora.Game.Vessel;

// Binding a ship: its hold and ship events to the gauges, the notices, the logos and the death flow.
public sealed partial class ControlConnector
{
    public const string StorageFullNotice = "Kapasitas sudah penuh!";
    public const string OutOfIceNotice = "Kehabisan Es! Ikan akan mulai membusuk";
    public const string IceSupply = "Es";

    private Ship? _boundShip;
    /// <summary>
    /// Kept beside the ship so that Unbind releases the very hold that was subscribed to, whatever
    /// the ship's FishStorage returns by then.
    /// </summary>
    private Storage? _boundHold;

    public static string OutOfSupplyNotice(string supply) =>
        "Bahaya! Kehabisan " + supply + "! Kru akan sakit apabila tidak segera berlabuh";

    /// <summary>
    /// Makes <paramref name="newship"/> the ship in use. Called with the scene's ship when the scene
    /// is made, and by the shipyard on every switch; the previous ship's events are let go.
    /// </summary>
    public void SwitchShip(Ship? newship)
    {
        if (!Component.Exists(newship))
        {
            Log.Warning("ControlConnector.SwitchShip: no ship to bind; the controls keep the previous one");
            return;
        }
        var ship = newship!;
        Unbind();
        Ship = ship;
        var hold = ship.FishStorage;
        StatusPanel?.SetShip(hold, ship);
        SaveMgr?.SetPlayerShip(ship);

        if (hold != null)
        {
            hold.OnStoragePercentChange += OnStoragePercentChange;
            hold.FishObtained += ShowObtainedText;
            hold.FishStructObtained += OnFishStructObtained;
            hold.OnStorageFull += OnStorageFull;
            hold.OutOfIce += OnOutOfIce;
            _boundHold = hold;
        }
        else Log.Warning($"Ship '{ship.Name}' has no fish hold; the hold gauge stays empty");

        ship.OnFuelPercentChange += OnFuelPercentChange;

        if (Map != null) Map.Player = ship.Transform;
        if (Mini != null) Mini.Player = ship.Transform;
        Hud?.SetShip(ship.SceneObject, HullSpeed);

        if (FuelUi != null) FuelUi.Value = Shown(ship.GetFuelPercentage());
        OnStoragePercentChange(0f);

        ship.DeadAnimFinished += ReturnDueToDeath;
        ship.ShipSunk += OnShipSunk;
        ship.OutOfFatalSupply += OnOutOfFatalSupply;
        ship.CriticalSupply += OnCriticalSupply;

        OnOutOfFatalSupply(Ship.FoodSupply, false);
        OnOutOfFatalSupply(Ship.WaterSupply, false);
        OnCriticalSupply(Ship.FoodSupply, false);
        OnCriticalSupply(Ship.WaterSupply, false);

        _fishingTool = ship.GetComponent<IFishingTool>();
        if (_fishingTool == null)
        {
            Log.Info($"Ship '{ship.Name}' carries no fishing tool; it gets a hand line");
            _fishingTool = ship.SceneObject.AddComponent<HandLine>();
        }

        ship.ChangedFishingToolScript += OnChangedFishingTool;
        ship.Mooring += OnMooring;
        _boundShip = ship;
        OnMooring(ship.IsOnPort);

        _prop = ship.Prop ?? ship.GetComponent<PropellerBoats>();
        if (_prop == null) Log.Warning($"Ship '{ship.Name}' has no propulsion; the telegraph and the rudder move nothing");
    }

    private void Unbind()
    {
        if (_boundHold != null)
        {
            _boundHold.OnStoragePercentChange -= OnStoragePercentChange;
            _boundHold.FishObtained -= ShowObtainedText;
            _boundHold.FishStructObtained -= OnFishStructObtained;
            _boundHold.OnStorageFull -= OnStorageFull;
            _boundHold.OutOfIce -= OnOutOfIce;
            _boundHold = null;
        }
        if (_boundShip != null)
        {
            _boundShip.OnFuelPercentChange -= OnFuelPercentChange;
            _boundShip.DeadAnimFinished -= ReturnDueToDeath;
            _boundShip.ShipSunk -= OnShipSunk;
            _boundShip.OutOfFatalSupply -= OnOutOfFatalSupply;
            _boundShip.CriticalSupply -= OnCriticalSupply;
            _boundShip.ChangedFishingToolScript -= OnChangedFishingTool;
            _boundShip.Mooring -= OnMooring;
            _boundShip = null;
        }
    }

    // Moored, the port menu is the screen; sailing out puts the sea controls back.
    private void OnMooring(bool moored)
    {
        // Mooring only hides the sea controls here; the port panel is handed to the ship by Moor.
        // Sailing out closes that panel as well.
        SeaControls?.SetActive(!moored);
        if (!moored) PortPanel?.SetActive(false);
    }

    private void OnStoragePercentChange(float fraction)
    {
        if (StorageUi != null) StorageUi.Value = Shown(fraction);
    }

    // The tank drains a little every physics step; the gauge moves, and redraws, only when that
    // amounts to a visible change.
    private void OnFuelPercentChange(float fraction)
    {
        if (FuelUi != null) FuelUi.Value = Shown(fraction);
    }

    /// <summary>A share as a gauge shows it: in thousandths, finer than any bar's pixels.</summary>
    internal static float Shown(float fraction) => MathF.Round(fraction * GaugeSteps) / GaugeSteps;

    internal const float GaugeSteps = 1000f;

    private void OnFishStructObtained(Fish fish)
    {
        // The scene's livewell is looked up on the first catch and remembered; with none found,
        // the fish is not added to any livewell and the next catch looks again.
        var livewell = Livewell ??= LivewellScript.Instance;
        livewell?.AddFish(fish);
    }

    private static void OnStorageFull() => WarningText.ShowText(StorageFullNotice);

    private static void OnOutOfIce(bool isOut)
    {
        // The text appears only when the ice runs out, while the logo follows both changes, so a
        // false report clears it.
        if (isOut) WarningText.ShowText(OutOfIceNotice);
        WarningText.ShowDangerLogo(IceSupply, isOut);
    }

    private void OnShipSunk(bool sunk)
    {
        if (sunk) ReturnDueToDeath();
        else CancelSink();
    }

    private static void OnOutOfFatalSupply(string supply, bool isOut)
    {
        if (isOut) WarningText.ShowText(OutOfSupplyNotice(supply));
        WarningText.ShowDangerLogo(supply, isOut);
    }

    private static void OnCriticalSupply(string supply, bool critical) => WarningText.ShowWarningLogo(supply, critical);

    /// <summary>
    /// A catch notice: the species' picture and "name, amount". Every name the hold reports is
    /// expected in the catalogue; one that is not still gets its notice, without a picture.
    /// </summary>
    public void ShowObtainedText(string objectName, string amount)
    {
        // Names must match exactly, case included. A missing catalogue is treated like an unknown
        // name: the error is logged and the notice goes out with an empty picture.
        var species = FishDb?.FishList.FirstOrDefault(s => s.Name == objectName);
        if (species == null) Log.Error($"Caught fish '{objectName}' is not in the fish catalogue; its notice has no picture");
        if (ObtainedTextPrefab == null)
        {
            Log.Warning($"ControlConnector has no catch notice template; '{objectName}, {amount}' not shown");
            return;
        }
        var notice = Scene.Instantiate(ObtainedTextPrefab, parent: FishObtainedCanvas);
        var toast = notice?.GetComponent<ObtainedText>();
        if (toast == null)
        {
            Log.Warning("ControlConnector: the catch notice template carries no ObtainedText");
            return;
        }
        toast.SetText(species?.FishImage ?? "", objectName + ", " + amount);
    }
}
