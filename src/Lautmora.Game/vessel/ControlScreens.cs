using Lautmora.Engine;
using Lautmora.Game.Fishing;
using Lautmora.Game.Guidance;
using Lautmora.Game.Presentation;
using Lautmora.Game.World;

namespace Lautmora.Game.Vessel;

/// <summary>
/// What the voyage controller shows: the widgets the scene hands it, the ship in use's readings
/// bound to the gauges, the catch notices and the supply logos, the fishing button's face, the
/// return dialog with the dead overlay. It judges nothing; <see cref="ControlConnector"/> decides
/// when, and this is the one place that changes when a screen does.
/// </summary>
public sealed class ControlScreens
{
    public const string StorageFullNotice = "Kapasitas sudah penuh!";
    public const string OutOfIceNotice = "Kehabisan Es! Ikan akan mulai membusuk";
    public const string IceSupply = "Es";
    public const string DefaultSetSprite = "tombol_tebar";
    public const string DefaultHaulSprite = "tombol_tarik";
    public const string SetCaption = "TEBAR";
    public const string HaulCaption = "TARIK";

    /// <summary>The gauges show shares in thousandths, finer than any bar's pixels.</summary>
    internal const float GaugeSteps = 1000f;

    private readonly ControlConnector _owner;
    private Ship? _boundShip;
    private Storage? _boundHold;
    private string _setSprite = DefaultSetSprite;
    private string _haulSprite = DefaultHaulSprite;
    private bool _isShowingCollections;

    internal ControlScreens(ControlConnector owner)
    {
        _owner = owner;
        OnReturnClicked = () =>
        {
            if (CancelSetButton != null) CancelSetButton.Interactable = true;
        };
    }

    public static string OutOfSupplyNotice(string supply) =>
        "Bahaya! Kehabisan " + supply + "! Kru akan sakit apabila tidak segera berlabuh";

    // ------------------------------------------------------------ what the scene wires in

    public StatusUi? Ui { get; set; }
    public HeadUpDisplay? Hud { get; set; }

    /// <summary>Hull speed for the head-up display, m/s; passed on at every ship switch.</summary>
    public Func<float>? HullSpeed { get; set; }

    public LivewellScript? Livewell { get; set; }
    public FishScriptable? FishDb { get; set; }
    public DialogManager? DialMan { get; set; }

    /// <summary>Where catch notices are created, from <see cref="ObtainedTextPrefab"/>.</summary>
    public Transform? FishObtainedCanvas { get; set; }
    public Template? ObtainedTextPrefab { get; set; }

    /// <summary>Shown while the crew is dead or the ship has sunk; may be absent.</summary>
    public SceneObject? DeadUi { get; set; }

    /// <summary>The port menu, opened by mooring.</summary>
    public SceneObject? PortPanel { get; set; }

    public ThrottleUi? Throttle { get; set; }

    /// <summary>The rudder slider; also driven by the steering wheel.</summary>
    public Slider? Rudder { get; set; }

    /// <summary>The fishing button; its picture switches between the set and the haul picture.</summary>
    public Button? SetButton { get; set; }

    /// <summary>The same fishing button where a scene names it by its haul role.</summary>
    public Button? HaulButton { get; set; }

    /// <summary>The fishing button's picture while it sets.</summary>
    public string SetSprite { get => _setSprite; set => _setSprite = value ?? ""; }

    /// <summary>The fishing button's picture while it hauls.</summary>
    public string HaulSprite { get => _haulSprite; set => _haulSprite = value ?? ""; }

    /// <summary>The picture on the fishing button; the button's own face when not set.</summary>
    public Image? SetButtonPicture { get; set; }

    /// <summary>The word under the fishing button's picture, following it; may be absent.</summary>
    public Text? SetButtonCaption { get; set; }

    /// <summary>The moor button; the mooring zones make it live.</summary>
    public Button? MoorButton { get; set; }

    /// <summary>The return dialog's cancel button.</summary>
    public Button? CancelSetButton { get; set; }

    /// <summary>Calls off a purse-seine set while its circle is being sailed; hidden otherwise. The seine wires it.</summary>
    public Button? CancelPurseSeineButton { get; set; }

    /// <summary>The return dialog's confirm button.</summary>
    public Button? ReturnButton { get; set; }
    public SceneObject? ReturnPanel { get; set; }
    public SceneObject? CancelReturnPanel { get; set; }

    /// <summary>Hold-fill and fuel gauges, values 0..1.</summary>
    public Slider? StorageUi { get; set; }
    public Slider? FuelUi { get; set; }

    /// <summary>The controls used at sea; hidden while the ship lies moored, when the port menu is up.</summary>
    public SceneObject? SeaControls { get; set; }

    public SceneObject? CamCollections { get; set; }

    /// <summary>The autopilot-from-port control, shown only inside a port zone; may be absent.</summary>
    public SceneObject? AutoSailAndPort { get; set; }

    public IChartView? Map { get; set; }
    public IChartView? Mini { get; set; }
    public IShipStatusPanel? StatusPanel { get; set; }

    /// <summary>Re-enables the return dialog's cancel button; attached to the return button once per death.</summary>
    public Action OnReturnClicked { get; }

    public bool IsShowingCollections => _isShowingCollections;

    /// <summary>The fishing button is not taken (gear going out, a seine being sailed).</summary>
    public bool IsFishingButtonFree => SetButton == null || SetButton.Interactable;

    // ------------------------------------------------------------ the ship in use

    /// <summary>Shows <paramref name="ship"/> on the gauges, the chart, the head-up display and the status panel; the previous ship is let go.</summary>
    internal void Bind(Ship ship)
    {
        Unbind();
        var hold = ship.FishStorage;
        StatusPanel?.SetShip(hold, ship);

        if (hold != null)
        {
            hold.OnStoragePercentChange += OnStoragePercentChange;
            hold.FishObtained += ShowObtainedText;
            hold.FishStructObtained += OnFishStructObtained;
            hold.OnStorageFull += OnStorageFull;
            hold.OutOfIce += OnOutOfIce;
            _boundHold = hold;
        }
        else _owner.Log.Warning($"Ship '{ship.Name}' has no fish hold; the hold gauge stays empty");

        ship.OnFuelPercentChange += OnFuelPercentChange;

        if (Map != null) Map.Player = ship.Transform;
        if (Mini != null) Mini.Player = ship.Transform;
        Hud?.SetShip(ship.SceneObject, HullSpeed);

        if (FuelUi != null) FuelUi.Value = Shown(ship.GetFuelPercentage());
        OnStoragePercentChange(0f);

        ship.OutOfFatalSupply += OnOutOfFatalSupply;
        ship.CriticalSupply += OnCriticalSupply;

        OnOutOfFatalSupply(Ship.FoodSupply, false);
        OnOutOfFatalSupply(Ship.WaterSupply, false);
        OnCriticalSupply(Ship.FoodSupply, false);
        OnCriticalSupply(Ship.WaterSupply, false);

        ship.Mooring += OnMooring;
        _boundShip = ship;
        OnMooring(ship.IsOnPort);
    }

    internal void Unbind()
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
            _boundShip.OutOfFatalSupply -= OnOutOfFatalSupply;
            _boundShip.CriticalSupply -= OnCriticalSupply;
            _boundShip.Mooring -= OnMooring;
            _boundShip = null;
        }
    }

    /// <summary>A share as a gauge shows it: in thousandths, finer than any bar's pixels.</summary>
    internal static float Shown(float fraction) => MathF.Round(fraction * GaugeSteps) / GaugeSteps;

    // Moored, the port menu is the screen; sailing out puts the sea controls back.
    private void OnMooring(bool moored)
    {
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

    private void OnFishStructObtained(Fish fish)
    {
        var livewell = Livewell ??= LivewellScript.Instance;
        livewell?.AddFish(fish);
    }

    private static void OnStorageFull() => WarningText.ShowText(StorageFullNotice);

    private static void OnOutOfIce(bool isOut)
    {
        if (isOut) WarningText.ShowText(OutOfIceNotice);
        WarningText.ShowDangerLogo(IceSupply, isOut);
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
        var species = FishDb?.FishList.FirstOrDefault(s => s.Name == objectName);
        if (species == null) _owner.Log.Error($"Caught fish '{objectName}' is not in the fish catalogue; its notice has no picture");
        if (ObtainedTextPrefab == null)
        {
            _owner.Log.Warning($"ControlConnector has no catch notice template; '{objectName}, {amount}' not shown");
            return;
        }
        var notice = _owner.Scene.Instantiate(ObtainedTextPrefab, parent: FishObtainedCanvas);
        var toast = notice?.GetComponent<ObtainedText>();
        if (toast == null)
        {
            _owner.Log.Warning("ControlConnector: the catch notice template carries no ObtainedText");
            return;
        }
        toast.SetText(species?.FishImage ?? "", objectName + ", " + amount);
    }

    // ------------------------------------------------------------ the fishing button

    internal void MakeFishingButtonUsable(bool usable)
    {
        if (SetButton != null) SetButton.Interactable = usable;
        if (HaulButton != null && HaulButton != SetButton) HaulButton.Interactable = usable;
    }

    /// <summary>The button's face: the haul picture and word when the gear is ready to haul, else the set ones.</summary>
    internal void ShowFishingPicture(bool haul)
    {
        var picture = haul ? _haulSprite : _setSprite;
        var image = SetButtonPicture ?? SetButton?.TargetGraphic as Image;
        if (image != null) image.Picture = picture;
        if (SetButtonCaption != null) SetButtonCaption.Content = picture == _haulSprite ? HaulCaption : SetCaption;
    }

    internal void ShowLineMarker(Transform marker) => Map?.AddSettingPoint(marker);

    internal void RemoveLineMarker(Transform marker) => Map?.RemoveSettingPoint(marker);

    // ------------------------------------------------------------ dialogs, the return and the dead overlay

    internal DialogManager? Dialogs() => DialMan ??= _owner.Scene.FindFirst<DialogManager>(includeInactive: true);

    /// <summary>The dialog naming what is short for sailing.</summary>
    internal void ShowDialog(string text)
    {
        var dialogs = Dialogs();
        if (dialogs != null) dialogs.ShowDialog(text);
        else _owner.Log.Warning($"ControlConnector: no dialog manager; '{text}' not shown");
    }

    /// <summary>The crew died or the ship sank: the return dialog may not be cancelled and the dead overlay shows.</summary>
    internal void ShowDeath()
    {
        if (CancelSetButton != null) CancelSetButton.Interactable = false;
        if (ReturnButton != null)
        {
            ReturnButton.OnClick.RemoveListener(OnReturnClicked);
            ReturnButton.OnClick.AddListener(OnReturnClicked);
        }
        DeadUi?.SetActive(true);
    }

    /// <summary>The return dialog, ahead of every other dialog.</summary>
    internal void ShowUrgentReturnDialog()
    {
        var dialogs = Dialogs();
        if (dialogs != null) dialogs.ShowUrgentDialog(ReturnPanel, ReturnButton, null);
        else
        {
            _owner.Log.Warning("ControlConnector: no dialog manager; the return dialog is shown without it");
            ReturnPanel?.SetActive(true);
        }
    }

    /// <summary>The hull floats again: the dialog goes, the overlay goes, cancelling is allowed again.</summary>
    internal void HideSinking()
    {
        if (CancelSetButton != null) CancelSetButton.Interactable = true;
        ReturnPanel?.SetActive(false);
        DeadUi?.SetActive(false);
    }

    internal void HideDeadOverlay() => DeadUi?.SetActive(false);

    internal void ShowReturnDialog() => ReturnPanel?.SetActive(true);

    /// <summary>Empties the status panel's emergency title.</summary>
    public void HideText()
    {
        var ui = Ui ??= StatusUi.Instance;
        if (ui != null) ui.DeathTitle.Text = "";
    }

    /// <summary>Flips the camera-choice panel.</summary>
    public void ToggleCamCollections()
    {
        _isShowingCollections = !_isShowingCollections;
        CamCollections?.SetActive(_isShowingCollections);
    }
}
