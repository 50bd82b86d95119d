using Lautmora.Engine;
using Lautmora.Game.Fishing;
using Lautmora.Game.Guidance;

namespace Lautmora.Game.Vessel;

// The fishing button: set, then haul once the gear says it is ready.
public sealed partial class ControlConnector
{
    public const string NoFishHereNotice = "Tidak ada ikan disini. Coba pergi ke tengah laut";

    private bool _isEnableToHaul;

    /// <summary>The fishing button hauls instead of sets.</summary>
    public bool IsEnableToHaul => _isEnableToHaul;

    /// <summary>The fishing button may be pressed again (wired to the button by the controls).</summary>
    public SceneEvent OnSetButtonUsable { get; } = new();

    /// <summary>Gear that finished or refused a set hands the fishing button back; nothing happens without a controller.</summary>
    public static void EnableSetButton()
    {
        var self = Instance;
        if (self == null) return;
        self.Screens.MakeFishingButtonUsable(true);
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
        Screens.MakeFishingButtonUsable(false);
        var tool = Ship.Set();
        if (tool == null)
        {
            // Nothing went out, so nothing will hand the button back.
            Log.Info($"Ship '{Ship.Name}' set nothing; the fishing button stays usable");
            Screens.MakeFishingButtonUsable(true);
            return;
        }
        AddReadyToHaulListener(tool);
        tool.LineSet -= Screens.ShowLineMarker;
        tool.LineSet += Screens.ShowLineMarker;
        tool.LineHauled -= Screens.RemoveLineMarker;
        tool.LineHauled += Screens.RemoveLineMarker;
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
        Screens.MakeFishingButtonUsable(true);
        _isEnableToHaul = false;
        Screens.ShowFishingPicture(haul: false);
    }

    /// <summary>Listens to a tool's haul readiness, once however often it is called (gear restored at sea).</summary>
    public void AddReadyToHaulListener(IFishingTool? tool)
    {
        if (tool == null) return;
        tool.ReadyToHaul -= OnReadyToHaul;
        tool.ReadyToHaul += OnReadyToHaul;
    }

    /// <summary>The ship equipped another tool: the button may set it.</summary>
    public void OnChangedFishingTool(IFishingTool tool) => Screens.MakeFishingButtonUsable(true);

    public void SwitchFishingTool(IFishingTool? tool) => _fishingTool = tool;

    private void OnReadyToHaul(bool ready)
    {
        _isEnableToHaul = ready;
        Screens.ShowFishingPicture(haul: ready);
    }
}
