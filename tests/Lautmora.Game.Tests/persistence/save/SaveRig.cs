using Lautmora.Engine;
using Lautmora.Game.Content.Ships;
using Lautmora.Game.Economy;
using Lautmora.Game.Fleet;
using Lautmora.Game.Fishing;
using Lautmora.Game.Guidance;
using Lautmora.Game.Persistence;
using Lautmora.Game.Persistence.Save;
using Lautmora.Game.Vessel;
using Lautmora.Game.World;

namespace Lautmora.Game.Tests.Persistence.Save;

/// <summary>
/// A host whose game scene holds the wallet, the clock, the voyage controller, the collection log,
/// two fishing zones, the dialogs, a recording shipyard and the save controller. The preferences
/// outlive the scene, so loading the scene again is the next start of the game.
/// </summary>
internal sealed class SaveRig
{
    public const string StartingName = "KM Sinar Laut";
    public static readonly DateTime Start = new(2026, 3, 2, 9, 0, 0);

    public SaveRig()
    {
        Log = new EngineLog();
        Capture = new LogCapture();
        Log.AddSink(Capture);
        Clock = new ManualWallClock(Start);
        Host = new GameHost(Log, new EngineTime { WallClock = Clock });
        Host.AddScene("Game", Build);
        Catalogue = new FishScriptable
        {
            FishList =
            {
                new FishSpecies { Name = "Tongkol", Type = FishType.PELAGIC_SMALL, WeightPerPcs = 2f, BasePrice = 25000f },
                new FishSpecies { Name = "Kakap", Type = FishType.DEMERSAL, WeightPerPcs = 3f, BasePrice = 60000f },
            },
        };
    }

    public EngineLog Log { get; }
    public LogCapture Capture { get; }
    public ManualWallClock Clock { get; }
    public GameHost Host { get; }
    public FishScriptable Catalogue { get; }
    public Preferences Prefs => Host.Devices.Preferences;

    /// <summary>Before the next start: signed-in state and cloud copy from the title scene.</summary>
    public SaveDataScriptable Repo { get; set; } = new();

    /// <summary>Use the game's shipyard and ship models instead of the recording one.</summary>
    public bool WithGameShipyard { get; set; }

    public Shipyard GameYard { get; private set; } = null!;

    /// <summary>The settings' file path of the next start.</summary>
    public string LoadFromFilePath { get; set; } = "";

    /// <summary>Give the next start the tutorial, reports, bank, autopilot and shop, all recording into <see cref="Journal"/>.</summary>
    public bool WithSubsystems { get; set; }

    public RecordingSubsystems Subsystems { get; private set; } = null!;

    public List<string> Journal { get; } = new();

    /// <summary>Leave the shipyard out of the next start.</summary>
    public bool WithoutShipyard { get; set; }

    public Player Wallet { get; private set; } = null!;
    public TimeWeather TimeScript { get; private set; } = null!;
    public ControlConnector Control { get; private set; } = null!;
    public LivewellScript Livewell { get; private set; } = null!;
    public FishZone ZoneA { get; private set; } = null!;
    public FishZone ZoneB { get; private set; } = null!;
    public DialogManager Dialogs { get; private set; } = null!;
    public RecordingShipyard Yard { get; private set; } = null!;
    public LoadSave Saver { get; private set; } = null!;
    public Ship Ship => Control.Ship!;

    public string DialogTextShown => Dialogs.DialogBox!.ActiveSelf ? Dialogs.DialogText!.Content : "";

    /// <summary>Starts (or starts again) the game scene and runs its first frame.</summary>
    public SaveRig Run()
    {
        var loadsAtFrameEnd = Host.ActiveScene != null;
        Host.LoadScene(0);
        if (loadsAtFrameEnd) Host.Frame(1f / 60f);
        Host.Frame(1f / 60f);
        return this;
    }

    public static ShipData StartingShip() => new()
    {
        VesselName = StartingName,
        ShipFilename = LoadSave.StartingModel,
        Storage = 3000f,
        FuelCap = 500f,
        IceCap = 40f,
        TopSpeed = 9f,
        CrewCapacity = 6,
        VesselGross = 30,
        Fuel = 0.5f,
        Rpm = 1800f,
        Torque = 400f,
        Power = 120f,
        NoOfCylinder = 6f,
        Displacement = 8f,
        VesselPurchasePrice = 150_000_000d,
        Crews = new CrewData { NoOfSeaman = 4 },
    };

    public static ShipData SecondShip() => new()
    {
        VesselName = "KM Bintang Timur",
        ShipFilename = "gt10",
        Storage = 1200f,
        FuelCap = 200f,
        IceCap = 15f,
        TopSpeed = 7f,
        CrewCapacity = 4,
        VesselGross = 10,
        Fuel = 0.8f,
        Ice = 10f,
        Water = 50f,
        Food = 20f,
        Rpm = 1500f,
        VesselPurchasePrice = 60_000_000d,
    };

    public void Pause() { Host.SetPaused(true); Host.SetPaused(false); }

    public void Quit() => Host.NotifyQuit();

    /// <summary>Puts a hand-made document in the preferences, saved at <paramref name="lastPlayed"/> when given.</summary>
    public void Store(SaveData document, DateTime? lastPlayed = null)
    {
        if (lastPlayed is { } moment) document.StampLastPlayed(moment);
        Prefs.SetString(LoadSave.SaveKey, document.ToJson());
    }

    public SaveData? Stored() => Prefs.HasKey(LoadSave.SaveKey) ? SaveData.FromJson(Prefs.GetString(LoadSave.SaveKey)) : null;

    private void Build(Scene scene)
    {
        var setting = SimSettingAsset.CreatePlayable();
        setting.LoadFromFilePath = LoadFromFilePath;
        setting.ForceAsInstance();
        Wallet = scene.CreateObject("Wallet").AddComponent<Player>();
        TimeScript = scene.CreateObject("Clock").AddComponent<TimeWeather>();
        // The clock stands still, so an hour read after a frame is the hour that was set.
        TimeScript.DaySpeed = 0f;
        Control = scene.CreateObject("Controls").AddComponent<ControlConnector>();
        Livewell = scene.CreateObject("Livewell").AddComponent<LivewellScript>();
        Livewell.FishData = Catalogue;
        ZoneA = Zone(scene, "Zona YF", 0);
        ZoneB = Zone(scene, "Zona BE", 1);
        var chart = scene.CreateObject("Chart").AddComponent<FishZoneSetup>();
        chart.ListOfFishZones.Add(ZoneA);
        chart.ListOfFishZones.Add(ZoneB);
        var canvas = DialogScreens.BuildCanvas(scene);
        Dialogs = DialogScreens.BuildDialogs(scene, canvas.Transform);
        if (WithGameShipyard)
        {
            if (!scene.Templates.Contains(ShipModels.Gt30)) ShipModels.Register(scene.Templates);
            var port = scene.CreateObject("Quay");
            port.Transform.Position = RecordingShipyard.Quay;
            Wallet.CurrentPort = port.Transform;
            scene.CreateObject("GameTime").AddComponent<InGameTime>();
            GameYard = scene.CreateObject("Shipyard").AddComponent<Shipyard>();
            GameYard.Control = Control;
            GameYard.ThePlayer = Wallet;
            GameYard.FishCatalogue = Catalogue;
        }
        else if (!WithoutShipyard)
        {
            Yard = scene.CreateObject("Shipyard").AddComponent<RecordingShipyard>();
            Yard.Control = Control;
            Yard.Wallet = Wallet;
            Yard.Journal = Journal;
        }
        if (WithSubsystems)
        {
            Subsystems = scene.CreateObject("Subsystems").AddComponent<RecordingSubsystems>();
            Subsystems.Journal = Journal;
            Subsystems.Wallet = Wallet;
        }
        Saver = scene.CreateObject("LoadSave").AddComponent<LoadSave>();
        Saver.InitialData = StartingShip();
        Saver.GooglePlaySaveRepo = Repo;
    }

    private FishZone Zone(Scene scene, string name, int species)
    {
        var zone = scene.CreateObject(name).AddComponent<FishZone>();
        zone.Scriptable = Catalogue;
        zone.FishIndexFromScriptable = species;
        zone.FullFishAmount = 8000f;
        return zone;
    }
}
