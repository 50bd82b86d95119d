using Lautmora.Engine;
using Lautmora.Game.Fishing;
using Lautmora.Game.Guidance;

namespace Lautmora.Game.Vessel;

// The fishing button: set, then haul once the gear says it is ready.
public sealed partial class ControlConnector
{
    public const string NoFishHereNotice = "Tidak ada ikan disini. Coba pergi ke tengah laut";
    public const string DefaultSetSprite = "tombol_tebar";
    public const string DefaultHaulSprite = "tombol_tarik";
    public const string SetCaption = "TEBAR";
    public const string HaulCaption = "TARIK";

    private bool _isEnableToHaul;
    private string _setSprite = DefaultSetSprite;
    private string _haulSprite = DefaultHaulSprite;

    /// <summary>The fishing button's picture while it sets.</summary>
    public string SetSprite { get => _setSprite; set => _setSprite = value ?? ""; }

    /// <summary>The fishing button's picture while it hauls.</summary>
    public string HaulSprite { get => _haulSprite; set => _haulSprite = value ?? ""; }

    /// <summary>The picture on the fishing button; the button's own face when not set.</summary>
    public Image? SetButtonPicture { get; set; }

    /// <summary>The word under the fishing button's picture, following it; may be absent.</summary>
    public Text? SetButtonCaption { get; set; }

    /// <summary>The fishing button hauls instead of sets.</summary>
    public bool IsEnableToHaul => _isEnableToHaul;

    /// <summary>The fishing button may be pressed again (wired to the button by the controls).</summary>
    public SceneEvent OnSetButtonUsable { get; } = new();

    /// <summary>Gear that finished or refused a set hands the fishing button back; nothing happens without a controller.</summary>
    public static void EnableSetButton()
    {
        var self = Instance;
        if (self == null) return;
        self.MakeFishingButtonUsable(true);
        self.OnSetButtonUsable.Invoke();
    }

    /// <summary>The fishing button: hauls when the gear is ready, else sets.</summary>
    public void UseFishingTool()
    {
        if (_isEnableToHaul) Haul();
        else Set();
    }

    public void Set()
    {
        if (_isDead)
        {
            Log.Error(DeadCrewMessage);
            return;
        }
        if (_isNoFishHere)
        {
            WarningText.ShowText(NoFishHereNotice);
            return;
        }
        if (Ship == null)
        {
            Log.Warning("ControlConnector.Set: no ship in use; nothing was set");
            return;
        }
        // Off before the set: gear that finishes or refuses at once hands the button back itself.
        MakeFishingButtonUsable(false);
        var tool = Ship.Set();
        if (tool == null)
        {
            // Nothing went out, so nothing will hand the button back.
            Log.Info($"Ship '{Ship.Name}' set nothing; the fishing button stays usable");
            MakeFishingButtonUsable(true);
            return;
        }
        AddReadyToHaulListener(tool);
        tool.LineSet -= OnLineSet;
        tool.LineSet += OnLineSet;
        tool.LineHauled -= OnLineHauled;
        tool.LineHauled += OnLineHauled;
    }

    public void Haul()
    {
        if (_isDead)
        {
            Log.Error(DeadCrewMessage);
            return;
        }
        if (Ship == null)
        {
            Log.Warning("ControlConnector.Haul: no ship in use; nothing was hauled");
            return;
        }
        Ship.Haul();
        MakeFishingButtonUsable(true);
        _isEnableToHaul = false;
        ShowFishingPicture(_setSprite);
    }

    /// <summary>Listens to a tool's haul readiness, once however often it is called (gear restored at sea).</summary>
    public void AddReadyToHaulListener(IFishingTool? tool)
    {
        if (tool == null) return;
        tool.ReadyToHaul -= OnReadyToHaul;
        tool.ReadyToHaul += OnReadyToHaul;
    }

    /// <summary>The ship equipped another tool: the button may set it.</summary>
    public void OnChangedFishingTool(IFishingTool tool) => MakeFishingButtonUsable(true);

    public void SwitchFishingTool(IFishingTool? tool) => _fishingTool = tool;

    private void OnReadyToHaul(bool ready)
    {
        _isEnableToHaul = ready;
        ShowFishingPicture(ready ? _haulSprite : _setSprite);
    }

    private void OnLineSet(Transform marker) => Map?.AddSettingPoint(marker);

    private void OnLineHauled(Transform marker) => Map?.RemoveSettingPoint(marker);

    private void MakeFishingButtonUsable(bool usable)
    {
        if (SetButton != null) SetButton.Interactable = usable;
        if (HaulButton != null && HaulButton != SetButton) HaulButton.Interactable = usable;
    }

    private void ShowFishingPicture(string picture)
    {
        var image = SetButtonPicture ?? SetButton?.TargetGraphic as Image;
        if (image != null) image.Picture = picture;
        if (SetButtonCaption != null) SetButtonCaption.Content = picture == _haulSprite ? HaulCaption : SetCaption;
    }
}
