using Lautmora.Engine;
using Lautmora.Game.Economy;
using Lautmora.Game.Fishing;
using Lautmora.Game.Fleet;
using Lautmora.Game.Guidance;
using Lautmora.Game.Vessel;
using Lautmora.Game.World;

namespace Lautmora.Game.Persistence.Save;

/// <summary>
/// The game scene's save controller. At start it either resumes the stored game or starts a new
/// one, handing every subsystem its part of the document in a fixed order; it writes the document
/// to the device preferences when the application is paused or quits.
/// <para>
/// Storage: the document lives under <see cref="SaveKey"/>, with the two saves before it as
/// generations (<see cref="SaveGenerations"/>), all in one atomic preferences write. When the newest
/// cannot be read the newest readable generation takes its place (the title asks the player first,
/// <see cref="SaveRecovery"/>); the unreadable text is moved, untouched, to <see cref="UnreadableKey"/>
/// (a new key with a time suffix when that one already holds other text), reported in the log and
/// in a dialog; with nothing good to recover a new game starts. A document that reads but fails the
/// checks is played, told to the player at once, and kept as it was read under a key of its own;
/// the session's progress is saved as a new generation. Nothing ever writes over a text kept aside.
/// A save the disk refuses is told to the player ("Gagal menyimpan: ...") and tried again at the next.
/// That care of the preferences is <see cref="SaveStorage"/>'s; which copy is resumed,
/// <see cref="SaveDocumentChoice"/>'s; the ships' records, <see cref="FleetRecords"/>'.
/// </para>
/// </summary>
public sealed class LoadSave : Component, IApplicationListener, IPlayerShipSaver
{
    public const string SaveKey = "SAVEDATA";
    public const string BackupKey = "SAVEDATA_BACKUP";
    public const string UnreadableKey = "SAVEDATA_UNREADABLE";

    /// <summary>The model of the starting ship, and of a saved ship that names none.</summary>
    public const string StartingModel = "gt30";

    /// <summary>A resumed ship is put this far above its saved position and drops onto the sea.</summary>
    public const float ResumeHeight = 5f;

    public const string SaveRefusedMessage = "Will not save data due to it's corrupted nature";
    public const string CloudMissingMessage = "Cannot find GoogleSave on this scene";

    /// <summary>Logged once the game can be saved: from here on a quit saves it.</summary>
    public const string NewGameSetUpMessage = "New game set up";
    public const string ResumedMessage = "Resumed the saved game";

    public const string UnreadableNotice =
        "Data permainan tersimpan rusak dan tidak dapat dibaca. Salinannya disimpan terpisah dan tidak akan ditimpa.";

    public const string NewGameNote = " Permainan baru dimulai.";

    private Preferences? _preferences;
    private Ship? _playerShip;
    private ISaveShipyard? _subscribedYard;
    private SaveData? _loaded;
    private bool _loadDataSuccess;
    private bool _isSaveUsingGooglePlayTemp;
    private SaveDocumentChoice? _choice;
    private SaveStorage? _storage;
    private FleetRecords? _records;

    public static LoadSave? Instance => SceneInstance<LoadSave>.Get();

    /// <summary>The wallet; found at start when not set.</summary>
    public Player? PlayerItself { get; set; }

    /// <summary>The ship in use: the one bound to the voyage controller, else the last one reported to this controller.</summary>
    public Ship? PlayerShip => Control != null && Component.Exists(Control.Ship) ? Control.Ship : Component.Exists(_playerShip) ? _playerShip : null;

    public ISaveShipyard? Yard { get; set; }
    public ControlConnector? Control { get; set; }
    public TimeWeather? TimeScript { get; set; }
    public LivewellScript? LivewellSource { get; set; }
    public ISeaChartZones? Map { get; set; }
    public ISaveTutorial? Tut { get; set; }
    public ISaveShop? BuySell { get; set; }

    /// <summary>The bank, holding the loan.</summary>
    public ISaveBank? Bank { get; set; }

    public ISaveReports? Report { get; set; }
    public ISaveAutopilot? Auto { get; set; }
    public DialogManager? Dialog { get; set; }

    /// <summary>A box of its own for <see cref="ShowDialog"/>; the dialog manager is used without one.</summary>
    public SceneObject? DialogBox { get; set; }
    public Text? DialogText { get; set; }

    /// <summary>The starting ship of a new game.</summary>
    public ShipData InitialData { get; set; } = new();

    /// <summary>The global settings; refreshed from the scene when the document is chosen.</summary>
    public SimSetting? Setting { get; set; }

    /// <summary>What the title scene learned of the cloud slot.</summary>
    public SaveDataScriptable GooglePlaySaveRepo { get; set; } = new();

    /// <summary>The cloud slot; looked up in the scene on the first save that needs it.</summary>
    public ICloudSaveSlot? CloudSave { get; set; }

    /// <summary>Where the document is kept: the host's device preferences unless set.</summary>
    public Preferences? Preferences { get => _preferences ?? Scene.Host?.Devices.Preferences; set => _preferences = value; }

    /// <summary>
    /// The loaded document failed the corruption test or the checks: it is played, told to the player,
    /// and kept as read under <see cref="FlaggedKeptAs"/>; the session's saves become new generations.
    /// </summary>
    public bool CorruptDataDetected => _choice?.Corrupt == true;

    /// <summary>A new game was set up or a saved one restored; only then is saving allowed.</summary>
    public bool LoadDataSuccess => _loadDataSuccess;

    /// <summary>This run's progress is tied to the cloud slot.</summary>
    public bool IsSaveUsingGooglePlay => _isSaveUsingGooglePlayTemp;

    /// <summary>The key (or, for an unreadable preferences file, the file) an unreadable stored document was kept as at this start, or null.</summary>
    public string? UnreadableKeptAs => Storage.UnreadableKeptAs;

    /// <summary>Where the last good save was recovered from at this start (a key or a damaged file), or null.</summary>
    public string? RecoveredFrom => Storage.RecoveredFrom;

    /// <summary>The key a document that failed the checks was kept under at this start, or null.</summary>
    public string? FlaggedKeptAs => Storage.FlaggedKeptAs;

    /// <summary>What the checks found in the document resumed at this start; null for a new game.</summary>
    public SaveCheck? Check => _choice?.Check;

    /// <summary>Whether a save point lies on the playable sea; a resumed ship saved anywhere else starts at its port.</summary>
    public Func<System.Numerics.Vector3, bool> IsOnSea { get; set; } = SeaArea.Contains;

    /// <summary>A new game has been set up (also when the stored document led to one).</summary>
    public event Action? NewGameStarted;

    protected override void Awake() => Scene.Instances.TryRegister(this);

    protected override void Start()
    {
        FindReferences();
        Storage.RecoverUnreadableNewest();
        // Told before the welcome back, which the resume shows.
        if (RecoveredFrom != null) ShowNotice(SaveNotices.Recovered);
        Storage.ReportUnreadablePreferencesFile();
        Storage.SetAsideUnreadableDocument();
        if (ShouldResume()) ResumeGame();
        else StartAnewGame();
        if (RecoveredFrom == null && UnreadableKeptAs != null) ShowNotice(UnreadableNotice + (_loaded == null ? NewGameNote : ""));
    }

    protected override void OnDestroy() => UnsubscribeChangingShip();

    public void OnApplicationPause(bool paused)
    {
        if (paused) SaveGame();
    }

    public void OnApplicationQuit() => SaveGame();

    public void SetPlayerShip(Ship ship) => _playerShip = ship;

    /// <summary>Back to the title scene.</summary>
    public void Restart() => Scene.Host?.LoadScene(0);

    public void Quit() => Scene.Host?.Quit();

    /// <summary>Forgets the stored game (the backup and any document kept aside stay).</summary>
    public void ClearSave() => Preferences?.DeleteKey(SaveKey);

    public void ShowDialog(string text)
    {
        if (DialogBox != null)
        {
            if (DialogText != null) DialogText.Content = text ?? "";
            DialogBox.SetActive(true);
            return;
        }
        ShowNotice(text);
    }

    private void ShowNotice(string text)
    {
        if (Dialog != null) Dialog.ShowDialog(text);
        else Log.Info(text);
    }

    private void FindReferences()
    {
        PlayerItself ??= Player.Instance;
        Control ??= ControlConnector.Instance;
        TimeScript ??= TimeWeather.Instance;
        LivewellSource ??= LivewellScript.Instance;
        Dialog ??= Scene.FindFirst<DialogManager>(includeInactive: true);
        Yard ??= Scene.FindFirst<ISaveShipyard>(includeInactive: true)
            ?? (Shipyard.Instance is { } shipyard ? new ShipyardSeam(shipyard) : null);
        Map ??= Scene.FindFirst<ISeaChartZones>(includeInactive: true);
        Tut ??= Scene.FindFirst<ISaveTutorial>(includeInactive: true);
        BuySell ??= Scene.FindFirst<ISaveShop>(includeInactive: true)
            ?? (Purchase.Instance is { } shop ? new PurchaseSeam(shop) : null);
        Bank ??= Scene.FindFirst<ISaveBank>(includeInactive: true);
        Report ??= Scene.FindFirst<ISaveReports>(includeInactive: true);
        Auto ??= Scene.FindFirst<ISaveAutopilot>(includeInactive: true);
        if (Control != null && Control.SaveMgr == null) Control.SaveMgr = this;
        if (PlayerItself == null) Log.Error("LoadSave found no wallet; the game can neither start nor be saved");
        if (Yard == null) Log.Error("LoadSave found no shipyard; no ship can be spawned");
        if (Preferences == null) Log.Warning("LoadSave has no device preferences; nothing is resumed or saved");
    }

    private bool ShouldResume()
    {
        if (Preferences?.HasKey(SaveKey) == true) return true;
        var path = (SimSetting.Instance ?? Setting)?.LoadFromFilePath;
        if (!string.IsNullOrEmpty(path) && File.Exists(path)) return true;
        return GooglePlaySaveRepo.IsGooglePlayAuthenticated;
    }

    /// <summary>Where the document is kept, and the care taken of it at start and at every save.</summary>
    private SaveStorage Storage => _storage ??= new SaveStorage(Scene, () => Preferences, ShowNotice);

    private FleetRecords Records => _records ??= new FleetRecords(this);

    // A new game: fresh zones, collection and clock, the starting ship with full stores, the tutorial.
    public void StartAnewGame()
    {
        _loaded = null;
        Map?.Initialize(null);
        LivewellSource?.NewData();
        if (TimeScript != null) TimeScript.NewGameTimeInit();
        else Log.Warning("LoadSave has no clock; the new game's hour is not set");

        if (PlayerItself == null || Yard == null)
        {
            Log.Error("New game not started: no wallet or no shipyard for the starting ship");
            return;
        }
        PlayerItself.ShipOwned.Add(InitialData);
        var ship = SpawnShipInUse(StartingModel, InitialData, 0);
        SubscribeChangingShip();
        if (ship == null)
        {
            Log.Error("The starting ship did not come into use; the new game will not be saved");
            return;
        }
        ship.InitWithoutSave();
        // Topped up to the brim: the record's own stores count towards it.
        if (ship.FishStorage is { } hold) ship.RestockIce(Math.Max(0f, hold.IceCapacity - hold.Ice));
        ship.RestockFood(Math.Max(0f, ship.FoodCapacity - ship.FoodStored));
        ship.RestockWater(Math.Max(0f, ship.WaterCapacity - ship.FreshWater));

        if (Tut != null)
        {
            Tut.Ship = ship;
            Tut.StartTutorial();
            Tut.SetTutorialData(new TutorialStat());
        }

        _loadDataSuccess = true;
        Log.Info(NewGameSetUpMessage);
        SafeEvents.Raise(NewGameStarted, nameof(NewGameStarted));
    }

    private void SubscribeChangingShip()
    {
        if (Yard == null || ReferenceEquals(_subscribedYard, Yard)) return;
        UnsubscribeChangingShip();
        Yard.ChangingShip += UpdateCurrentShipData;
        _subscribedYard = Yard;
    }

    private void UnsubscribeChangingShip()
    {
        if (_subscribedYard == null) return;
        _subscribedYard.ChangingShip -= UpdateCurrentShipData;
        _subscribedYard = null;
    }

    // Choosing the document at start-up and restoring it, step by step in a fixed order.
    /// <summary>
    /// The document to resume: the local one, or the cloud copy when the player is signed in and
    /// the cloud is where this progress lives. Decides the corruption flag; null when there is none.
    /// </summary>
    public SaveData? CheckSaveDataCompatibility()
    {
        Setting = SimSetting.Instance ?? Setting;
        Log.Info("Start loading data section");
        _choice = SaveDocumentChoice.Make(Preferences?.GetString(SaveKey) ?? "", GooglePlaySaveRepo, IsOnSea, Log);
        if (_choice.MovesToCloud) _isSaveUsingGooglePlayTemp = true;
        return _choice.Chosen;
    }

    /// <summary>Restores the chosen document, or starts a new game when there is none.</summary>
    public void ResumeGame()
    {
        var data = CheckSaveDataCompatibility();
        if (data == null) { StartAnewGame(); return; }
        _loaded = data;
        if (CorruptDataDetected) Storage.KeepFlaggedDocument(data, Check, _choice!.ChosenText);

        if (TimeScript != null) TimeScript.SetTime(data.Hour);
        else Log.Warning("LoadSave has no clock; the saved hour is not restored");

        if (LivewellSource != null) LivewellSource.LoadFromData(data.Livewell);

        var zones = data.ReadFishStock();
        Map?.Initialize(zones.ZoneList.Count > 0 ? zones.ZoneList : null);

        if (PlayerItself == null || Yard == null)
        {
            Log.Error("Saved game not resumed: no wallet or no shipyard to take the fleet; it will not be saved over");
            return;
        }
        if (data.Data.Count == 0)
        {
            Log.Warning("Saved game holds no ship; the starting ship is used");
            data.Data.Add(InitialData);
        }
        var index = data.ShipInUseIndex;
        var record = data.Data[index];
        var model = string.IsNullOrEmpty(record.ShipFilename) ? StartingModel : record.ShipFilename;

        PlayerItself.ShipOwned = data.Data;
        var spawned = SpawnShipInUse(model, record, index);
        if (spawned == null && model != StartingModel)
        {
            Log.Warning($"Ship model '{model}' of '{record.VesselName}' could not be spawned; the ship comes back as a '{StartingModel}'");
            // The record follows the model the ship really is, so the next save names one that exists.
            record.ShipFilename = StartingModel;
            spawned = SpawnShipInUse(StartingModel, record, index);
        }
        SubscribeChangingShip();

        Tut?.SetTutorialData(data.TutorialData);

        if (Report != null)
        {
            Report.LoadData(data.Data.Select(ship => ship.FinanceReport).ToList());
            Report.LoadData(data.FinancialData);
        }

        PlayerItself.SetLoadDataMoney(data.Money, data.Gems);

        var away = TimeSpan.Zero;
        if (data.TryGetLastPlayed(out var lastPlayed))
        {
            away = Time.Now - lastPlayed;
            var income = Yard.CalculateOfflineIncome(away);
            var note = WelcomeBack.IncomeNote(PlayerItself.ShipOwned.Count, income);
            Bank?.SetLoanDataFromSave(data.Loan, away);
            if (WelcomeBack.Message(away, note) is { } greeting) ShowNotice(greeting);
        }
        else
        {
            // Without a moment of saving no repayment is due, but the loan itself must not be lost.
            Bank?.SetLoanDataFromSave(data.Loan, TimeSpan.Zero);
        }

        if (spawned == null)
        {
            Log.Error($"The saved ship '{record.VesselName}' ({model}) did not come into use; the saved game will not be saved over");
            return;
        }
        var ship = spawned;
        ResumedShip.RemoveRebuiltTools(ship);
        ship.InitWithSave();
        ResumedShip.Place(ship, data, record, away, Auto, Check?.PositionOffSea == true);

        BuySell?.DisableBoughtUpgrades(record.DoneUpgrades);

        var tools = string.IsNullOrEmpty(record.FishingTools) ? null : Json.FromJson<FishingToolList>(record.FishingTools);
        Yard.AddFishingTools(tools, ship);
        if (tools?.FishingList is not { Count: > 0 }) ResumedShip.EnsureStartingHandLine(ship);

        _loadDataSuccess = true;
        Log.Info(ResumedMessage);
    }

    /// <summary>The ship the shipyard brought into use for the record, or null when it refused (the ship in use did not change).</summary>
    private Ship? SpawnShipInUse(string model, ShipData record, int index)
    {
        var before = PlayerShip;
        Yard!.SwitchShip(model, record, false, index);
        var after = PlayerShip;
        return after != null && !ReferenceEquals(after, before) ? after : null;
    }

    // Writing the document, and the ship records it carries.
    /// <summary>
    /// Builds the document from the live game and stores it as the newest generation, the cloud copy
    /// in the same write. Refused, with the one error line, before the game is set up. "Saved" is
    /// logged once the file holds the document; a refused write is told to the player instead.
    /// </summary>
    public void SaveGame()
    {
        if (!_loadDataSuccess)
        {
            Log.Error(SaveRefusedMessage);
            return;
        }
        var ship = PlayerShip;
        if (ship == null || PlayerItself == null)
        {
            Log.Error("Nothing saved: there is no ship in use or no wallet");
            return;
        }
        var data = new SaveData
        {
            IsSaveUsingGooglePlay = _isSaveUsingGooglePlayTemp,
            Position = ship.Transform.Position,
            Rotation = ship.Transform.EulerAngles.Y,
            Hour = TimeScript?.Hour ?? _loaded?.Hour ?? 0f,
            Gems = PlayerItself.GetGems(),
            Money = PlayerItself.GetMoney(),
            CurrentShip = Yard?.CurrentShipIndex ?? 0,
            FishStockData = Map?.GetFishZoneData().ToJson() ?? _loaded?.FishStockData ?? "",
            Data = GetShipData(),
            // A subsystem missing from the scene keeps what was loaded rather than losing it.
            Loan = Bank?.CurrentLoan ?? _loaded?.Loan ?? new LoanData(),
            TutorialData = Tut?.GetTutorialData() ?? _loaded?.TutorialData ?? new TutorialStat(),
            Livewell = LivewellSource?.GetData() ?? _loaded?.Livewell ?? new LivewellData(),
            FinancialData = Report?.GetData() ?? _loaded?.FinancialData ?? new FinancialSaveData(),
        };
        data.StampLastPlayed(Time.Now);
        var text = data.ToJson();
        CloudSave ??= Scene.FindFirst<ICloudSaveSlot>(includeInactive: true);
        if (Storage.Store(text, CloudSave)) Log.Info("Saved");
    }

    /// <summary>
    /// One record per owned ship in order: the ship in use freshly taken from the live ship, every
    /// other one as stored; each carries the report of its index. A ship paid for but not yet
    /// confirmed comes last.
    /// </summary>
    public List<ShipData> GetShipData() => Records.All();

    /// <summary>The saved record of a live ship, with the autopilot's route in progress.</summary>
    public ShipData CreateShipData(Ship ship) => Records.Of(ship);

    /// <summary>Stores the ship in use into its fleet record; the shipyard calls it just before a switch.</summary>
    public void UpdateCurrentShipData() => Records.UpdateCurrent();
}
