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
/// </para>
/// </summary>
public sealed partial class LoadSave : Component, IApplicationListener, IPlayerShipSaver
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
    private bool _corruptDataDetected;
    private bool _loadDataSuccess;
    private bool _isSaveUsingGooglePlayTemp;
    private string? _unreadableKeptAs;
    private string? _recoveredFrom;
    private string? _chosenText;
    private string? _flaggedKeptAs;
    private SaveCheck? _check;
    private string? _lastFailureReason;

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
    public bool CorruptDataDetected => _corruptDataDetected;

    /// <summary>A new game was set up or a saved one restored; only then is saving allowed.</summary>
    public bool LoadDataSuccess => _loadDataSuccess;

    /// <summary>This run's progress is tied to the cloud slot.</summary>
    public bool IsSaveUsingGooglePlay => _isSaveUsingGooglePlayTemp;

    /// <summary>The key (or, for an unreadable preferences file, the file) an unreadable stored document was kept as at this start, or null.</summary>
    public string? UnreadableKeptAs => _unreadableKeptAs;

    /// <summary>Where the last good save was recovered from at this start (a key or a damaged file), or null.</summary>
    public string? RecoveredFrom => _recoveredFrom;

    /// <summary>The key a document that failed the checks was kept under at this start, or null.</summary>
    public string? FlaggedKeptAs => _flaggedKeptAs;

    /// <summary>What the checks found in the document resumed at this start; null for a new game.</summary>
    public SaveCheck? Check => _check;

    /// <summary>Whether a save point lies on the playable sea; a resumed ship saved anywhere else starts at its port.</summary>
    public Func<System.Numerics.Vector3, bool> IsOnSea { get; set; } = SeaArea.Contains;

    /// <summary>A new game has been set up (also when the stored document led to one).</summary>
    public event Action? NewGameStarted;

    protected override void Awake() => Scene.Instances.TryRegister(this);

    protected override void Start()
    {
        FindReferences();
        RecoverUnreadableNewest();
        // Told before the welcome back, which the resume shows.
        if (_recoveredFrom != null) ShowNotice(SaveNotices.Recovered);
        ReportUnreadablePreferencesFile();
        SetAsideUnreadableDocument();
        if (ShouldResume()) ResumeGame();
        else StartAnewGame();
        if (_recoveredFrom == null && _unreadableKeptAs != null) ShowNotice(UnreadableNotice + (_loaded == null ? NewGameNote : ""));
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

    /// <summary>A document is text that reads as one; a missing or blank preference is no document and no error.</summary>
    private static SaveData? ParseDocument(string? text, ICollection<string>? refused = null) =>
        string.IsNullOrWhiteSpace(text) ? null : refused == null ? SaveData.FromJson(text) : Json.FromJson<SaveData>(text, refused);

    // Started without the title's answer (a tool, a test): the last good save is worth more than a
    // fresh start, and the player is told.
    private void RecoverUnreadableNewest()
    {
        var prefs = Preferences;
        if (SaveRecovery.Find(prefs) is not { } offer) return;
        var kept = SaveRecovery.Accept(prefs!, offer, Time.Now);
        _recoveredFrom = offer.Source;
        _unreadableKeptAs = kept ?? offer.FromFile;
    }

    private void ReportUnreadablePreferencesFile()
    {
        var prefs = Preferences;
        if (prefs?.UnreadableFileKeptAs is not { } file || SaveRecovery.IsFileSettled(prefs)) return;
        SaveRecovery.SettleFile(prefs, file);
        _unreadableKeptAs = file;
        Log.Error($"The preferences holding the saved game could not be read; the file is kept as '{file}' and the game starts without it");
    }

    private void SetAsideUnreadableDocument()
    {
        var prefs = Preferences;
        if (prefs == null || !prefs.HasKey(SaveKey)) return;
        var text = prefs.GetString(SaveKey);
        if (string.IsNullOrWhiteSpace(text) || ParseDocument(text) != null) return;

        string key;
        using (prefs.BeginBatch())
        {
            key = SaveGenerations.KeepAside(prefs, UnreadableKey, text, Time.Now);
            prefs.DeleteKey(SaveKey);
        }
        _unreadableKeptAs = key;
        Log.Error($"The saved game under '{SaveKey}' is not a readable document; kept it aside under '{key}' and starting a new game");
    }
}
