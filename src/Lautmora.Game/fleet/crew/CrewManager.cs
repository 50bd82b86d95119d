using Lautmora.Engine;
using Lautmora.Game.Economy;
using Lautmora.Game.Guidance;
using Lautmora.Game.Persistence;
using Lautmora.Game.Vessel;
using Lautmora.Game.World;

namespace Lautmora.Game.Fleet;

/// <summary>
/// Hires and dismisses the officers of the ship in use from a list of job seekers that is drawn anew
/// every in-game day, and keeps the crew panel's display of the six positions and the daily wage
/// estimate up to date. The screen's widgets are set up with the scene before the manager starts.
/// </summary>
public sealed class CrewManager : Component
{
    public const int CandidatesPerDay = 20;
    public const int MinAskedWage = 3;
    public const int MaxAskedWage = 14;
    public const int MinSkill = 1;
    public const int MaxSkill = 9;
    public const double RupiahPerMillion = 1_000_000d;

    public const string ReplaceTitle = "GANTI";
    public const string RecruitTitle = "REKRUT";
    public const string AskedWageUnit = "jt/bulan";
    public const string SeamenUnit = " orang";
    public const string EstimatePrefix = "Estimasi Biaya: ";
    public const string EstimateSuffix = "/hari";
    public const string NothingSelectedLog = "Nothing selected";

    private ControlConnector? _connector;
    private Ship? _shipInUse;
    private SceneObject? _vacantPanel;
    private SceneObject? _occupiedPanel;
    private Button? _recruitButton;
    private CrewUi? _occupiedScript;
    private TimeWeather? _time;
    private TimeWeather? _subscribedClock;
    private DialogManager? _dialogMgr;
    private ToggleGroup? _toggleGroup;
    private readonly List<string> _listOfCrewPhoto = new();
    private readonly List<Candidate> _instantiated = new();
    private int _selectedIndex = -1;
    private TypeOfSeaman _selectedPosition;

    public static CrewManager? Instance => SceneInstance<CrewManager>.Get();

    // ------------------------------------------------------------ set up with the scene

    /// <summary>The voyage controller; the crew acts on its ship.</summary>
    public ControlConnector? Connector { get => _connector; set => _connector = value; }

    /// <summary>
    /// The ship in use, set by whoever spawns it. Unset (or gone), the player's vessel of the scene
    /// is taken (not a traffic boat built from the same model).
    /// </summary>
    public Ship? ShipInUse
    {
        get
        {
            if (Component.Exists(_shipInUse)) return _shipInUse;
            return ShipLayer.PlayerVessel(Scene);
        }
        set => _shipInUse = value;
    }

    public SceneObject? VacantPanel { get => _vacantPanel; set => _vacantPanel = value; }
    public SceneObject? OccupiedPanel { get => _occupiedPanel; set => _occupiedPanel = value; }
    public Button? RecruitButton { get => _recruitButton; set => _recruitButton = value; }
    public CrewUi? OccupiedScript { get => _occupiedScript; set => _occupiedScript = value; }
    public TimeWeather? Clock { get => _time; set { _time = value; SubscribeClock(); } }
    public DialogManager? DialogMgr { get => _dialogMgr; set => _dialogMgr = value; }
    public ToggleGroup? CandidateToggleGroup { get => _toggleGroup; set => _toggleGroup = value; }

    public Text? NoOfCrew;
    public Text? EstimateWage;
    /// <summary>The crew panel itself, opened from the port menu.</summary>
    public SceneObject? Panel;

    public SceneObject? ModalWindow;
    public Text? ModalWindowTitle;
    public Template? CrewListPrefab;
    public Transform? ScrollViewContent;

    /// <summary>Picture shown on a vacant position.</summary>
    public string EmptyCrewPhoto = "";

    /// <summary>Portrait picture names; a crew's <c>PhotoId</c> indexes this list.</summary>
    public List<string> ListOfCrewPhoto => _listOfCrewPhoto;

    public List<string> FirstName { get; } = new();
    public List<string> LastName { get; } = new();

    /// <summary>The six position buttons in button order (the value of each <see cref="TypeOfSeaman"/>).</summary>
    public List<CrewUi> CrewUis { get; } = new();

    /// <summary>Raised after the crew display was updated; the ship status panel listens.</summary>
    public event Action? CrewChange;

    // ------------------------------------------------------------ state

    /// <summary>The day's list exists.</summary>
    public bool hasGenerated { get; private set; }

    /// <summary>The day's rows in generation order.</summary>
    public IReadOnlyList<Candidate> Instantiated => _instantiated;

    /// <summary>Index in <see cref="Instantiated"/> of the selected candidate, -1 for none.</summary>
    public int SelectedIndex => _selectedIndex;

    /// <summary>The position of the hiring window opened last.</summary>
    public TypeOfSeaman SelectedPosition => _selectedPosition;

    public Candidate? SelectedCandidate =>
        _selectedIndex >= 0 && _selectedIndex < _instantiated.Count ? _instantiated[_selectedIndex] : null;

    // ------------------------------------------------------------ lifecycle

    protected override void Awake()
    {
        Scene.Instances.TryRegister(this);
        _time ??= Scene.FindFirst<TimeWeather>(includeInactive: true);
        SubscribeClock();
    }

    // A manager added by hand wakes before its references are set; the clock gets a second chance here.
    protected override void Start()
    {
        _time ??= Scene.FindFirst<TimeWeather>(includeInactive: true);
        SubscribeClock();
        if (_subscribedClock == null) Log.Warning($"CrewManager on '{Name}' found no clock; the candidate list is not renewed daily");
    }

    protected override void OnDestroy()
    {
        if (_subscribedClock != null) _subscribedClock.Payday -= Refresh;
        _subscribedClock = null;
    }

    private void SubscribeClock()
    {
        if (_time == null || _subscribedClock == _time || SceneObject == null) return;
        if (_subscribedClock != null) _subscribedClock.Payday -= Refresh;
        _time.Payday += Refresh;
        _subscribedClock = _time;
    }

    // ------------------------------------------------------------ the day's candidates

    /// <summary>Draws the day's 20 job seekers into the list, each row selectable in one toggle group.</summary>
    public void GenerateTodayListOfCandidates()
    {
        if (CrewListPrefab == null || ScrollViewContent == null)
        {
            Log.Error($"CrewManager on '{Name}' has no candidate row template or list; no candidates drawn");
            return;
        }
        if (FirstName.Count == 0 || LastName.Count == 0)
            Log.Warning($"CrewManager on '{Name}' has no first or last names; candidates are named by number");
        if (_listOfCrewPhoto.Count == 0)
            Log.Warning($"CrewManager on '{Name}' has no portraits; candidates show the empty picture");

        for (var i = 0; i < CandidatesPerDay; i++)
        {
            var row = Scene.Instantiate(CrewListPrefab, parent: ScrollViewContent);
            var script = row?.GetComponent<CandidateListToggle>();
            if (row == null || script == null)
            {
                Log.Error($"Candidate row template '{CrewListPrefab.Name}' has no CandidateListToggle; candidate list stopped at {i} rows");
                if (row != null) Component.Destroy(row);
                break;
            }
            row.Name = "Candidate" + i;

            var photoId = _listOfCrewPhoto.Count > 0 ? Random.RangeExclusive(0, _listOfCrewPhoto.Count) : 0;
            if (script.Photo != null) script.Photo.Picture = PortraitOf(photoId);
            var index = i;
            if (script.Toggle != null)
            {
                script.Toggle.Group = _toggleGroup;
                script.Toggle.OnValueChanged.AddListener(on => { if (on) Select(index); });
            }

            FillRow(script, i);
            _instantiated.Add(new Candidate { ToggleObject = row, Script = script, PhotoId = photoId });
        }
        hasGenerated = true;
    }

    // The order of the draws is part of what a seeded day looks like: name, wage, position, skills.
    private void FillRow(CandidateListToggle row, int i)
    {
        var name = FirstName.Count > 0 && LastName.Count > 0
            ? Random.Pick(FirstName) + " " + Random.Pick(LastName)
            : "Calon " + (i + 1);
        var wage = Random.RangeInclusive(MinAskedWage, MaxAskedWage);
        var position = (TypeOfSeaman)Random.RangeInclusive(0, SeamanPositions.Count - 1);
        SetText(row.CrewName, name);
        SetText(row.AskedWageText, wage + AskedWageUnit);
        row.AskedWage = wage;
        SetText(row.Position, position.DisplayName());
        SetText(row.SkillTechnical, Skill());
        SetText(row.SkillHonesty, Skill());
        SetText(row.SkillLoyalty, Skill());
        SetText(row.SkillHealth, Skill());
    }

    private string Skill() => Random.RangeInclusive(MinSkill, MaxSkill).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void SetText(Text? label, string content)
    {
        if (label != null) label.Content = content;
    }

    /// <summary>
    /// A new day: the old rows go and a new list is drawn. An open window keeps showing the new rows
    /// unfiltered until it is opened again; the old selection no longer points at anyone.
    /// </summary>
    public void Refresh()
    {
        foreach (var c in _instantiated)
        {
            if (!SceneObject.Exists(c.ToggleObject)) continue;
            c.Script.Toggle?.SetIsOnWithoutNotify(false);
            c.ToggleObject.SetActive(false);
            Component.Destroy(c.ToggleObject);
            if (c.Script.Toggle != null) c.Script.Toggle.Group = null;
        }
        _instantiated.Clear();
        _selectedIndex = -1;
        if (_recruitButton != null) _recruitButton.Interactable = false;
        GenerateTodayListOfCandidates();
    }

    private void Select(int index)
    {
        // Only a row the player can see can be chosen; the toggle group switching on its first row
        // when it starts must not pick a row the filter hid.
        if (index < 0 || index >= _instantiated.Count || !_instantiated[index].ToggleObject.ActiveSelf) return;
        _selectedIndex = index;
        if (_recruitButton != null && ModalWindow != null && ModalWindow.ActiveSelf) _recruitButton.Interactable = true;
    }

    // ------------------------------------------------------------ the hiring window

    /// <summary>Opens the crew panel showing the crew of the ship in use.</summary>
    public void ShowPanel()
    {
        if (Panel == null)
        {
            Log.Warning($"CrewManager on '{Name}' has no panel to show");
            return;
        }
        Panel.SetActive(true);
        UpdateUi(ShipInUse?.Crews);
    }

    /// <summary>Opens the hiring window for a position, showing only the candidates for it.</summary>
    public void ShowWindow(TypeOfSeaman position)
    {
        if (!SeamanPositions.IsDefined(position))
        {
            Log.Warning($"ShowWindow refused: {(int)position} is not an officer position");
            return;
        }
        var data = ShipInUse?.Crews;
        SetText(ModalWindowTitle, (data.IsFilled(position) ? ReplaceTitle : RecruitTitle) + " " + position.DisplayName());
        _selectedPosition = position;
        UpdateUi(data);
        ModalWindow?.SetActive(true);
        if (!hasGenerated) GenerateTodayListOfCandidates();
        FilterList();
        if (_selectedIndex < 0)
        {
            Log.Info(NothingSelectedLog);
            if (_recruitButton != null) _recruitButton.Interactable = false;
        }
        else if (_recruitButton != null) _recruitButton.Interactable = true;
    }

    /// <summary>Shows only the rows offering the selected position and selects the first of them.</summary>
    public void FilterList()
    {
        var wanted = _selectedPosition.DisplayName();
        var first = -1;
        for (var i = 0; i < _instantiated.Count; i++)
        {
            var c = _instantiated[i];
            if (!SceneObject.Exists(c.ToggleObject)) continue;
            var match = c.Script.PositionText == wanted;
            c.ToggleObject.SetActive(match);
            if (match && first < 0) first = i;
        }
        _selectedIndex = first;
        if (first < 0) return;
        // Set explicitly: a row that is already on raises nothing when switched on again.
        // Switching it on also switches the group's other rows off.
        _instantiated[first].Script.Toggle?.SetIsOnWithoutNotify(true);
    }

    /// <summary>The hire button: asks before hiring the selected candidate.</summary>
    public void ShowDialog()
    {
        var candidate = SelectedCandidate;
        if (candidate == null)
        {
            Log.Info(NothingSelectedLog);
            return;
        }
        if (_dialogMgr == null)
        {
            Log.Error($"CrewManager on '{Name}' has no dialog manager; cannot ask before hiring");
            return;
        }
        // The player answers for this candidate and this position, even if the day's list is
        // renewed while the question is open.
        var hire = new Hire(candidate.Script.CandidateName, candidate.Script.AskedWage, candidate.PhotoId, _selectedPosition);
        _dialogMgr.ShowDualChoiceDialog("Yakin akan rekrut " + hire.Name + " ?", () => Recruit(hire));
    }

    private readonly record struct Hire(string Name, double AskedWage, int PhotoId, TypeOfSeaman Position);

    /// <summary>
    /// Puts the selected candidate into the selected position of the ship in use, replacing any
    /// holder. Nothing is paid now: wages are booked day by day, and the candidate stays on the list.
    /// </summary>
    public void Recruit()
    {
        var candidate = SelectedCandidate;
        if (candidate == null)
        {
            Log.Warning("Recruit refused: no candidate selected");
            return;
        }
        Recruit(new Hire(candidate.Script.CandidateName, candidate.Script.AskedWage, candidate.PhotoId, _selectedPosition));
    }

    private void Recruit(Hire hire)
    {
        var ship = ShipInUse;
        if (ship == null)
        {
            Log.Warning("Recruit refused: there is no ship in use");
            return;
        }
        ship.Crews ??= new CrewData();
        var crew = new Crew { Name = hire.Name, Wage = hire.AskedWage * RupiahPerMillion, PhotoId = hire.PhotoId };
        ship.Crews.SetCrew(hire.Position, crew);
        Log.Info($"Hired {crew.Name} as {hire.Position.DisplayName()} on '{ship.VesselName}'");
        ModalWindow?.SetActive(false);
        UpdateUi(ship.Crews);
    }

    /// <summary>The dismiss button: asks before leaving the selected position vacant.</summary>
    public void FireCrew()
    {
        var ship = ShipInUse;
        var holder = ship?.Crews.GetCrew(_selectedPosition);
        if (ship == null || !Crew.IsFilled(holder))
        {
            Log.Warning($"FireCrew refused: {_selectedPosition.DisplayName()} is vacant");
            return;
        }
        if (_dialogMgr == null)
        {
            Log.Error($"CrewManager on '{Name}' has no dialog manager; cannot ask before dismissing");
            return;
        }
        var position = _selectedPosition;
        _dialogMgr.ShowDualChoiceDialog(
            "Yakin mau hentikan " + holder!.Name + " dari posisi " + position.DisplayName() + "?",
            () => Dismiss(ship, position));
    }

    private void Dismiss(Ship ship, TypeOfSeaman position)
    {
        if (!Component.Exists(ship) || ship.Crews == null) return;
        var name = ship.Crews.GetCrew(position)?.Name ?? "";
        ship.Crews.SetCrew(position, null);
        Log.Info($"Dismissed {name} from {position.DisplayName()} on '{ship.VesselName}'");
        UpdateUi(ship.Crews);
    }

    // ------------------------------------------------------------ the crew display

    /// <summary>Shows a crew record on the six buttons, the hiring window, the seamen count and the wage estimate.</summary>
    public void UpdateUi(CrewData? data)
    {
        for (var i = 0; i < CrewUis.Count && i < SeamanPositions.Count; i++)
        {
            var ui = CrewUis[i];
            if (ui == null) continue;
            var crew = data.GetCrew((TypeOfSeaman)i);
            if (Crew.IsFilled(crew)) ui.ShowFilled(PortraitOf(crew!.PhotoId), crew.Name);
            else ui.ShowVacant(EmptyCrewPhoto);
        }

        var holder = data.GetCrew(_selectedPosition);
        var filled = Crew.IsFilled(holder);
        _vacantPanel?.SetActive(!filled);
        _occupiedPanel?.SetActive(filled);
        if (filled && _occupiedScript != null) _occupiedScript.ShowFilled(PortraitOf(holder!.PhotoId), holder.Name);

        SetText(NoOfCrew, (data?.NoOfSeaman ?? 0) + SeamenUnit);
        SetText(EstimateWage, EstimateText(data));
        SafeEvents.Raise(CrewChange, nameof(CrewChange));
    }

    /// <summary>The wage estimate as the crew panel shows it: "Estimasi Biaya: Rp. 1,25 Juta/hari".</summary>
    public static string EstimateText(CrewData? data) =>
        EstimatePrefix + Finance.CalcShipWage(data).Format() + EstimateSuffix;

    /// <summary>The portrait picture of a photo index; the empty picture for an index no portrait has.</summary>
    public string PortraitOf(int photoId)
    {
        if (photoId >= 0 && photoId < _listOfCrewPhoto.Count) return _listOfCrewPhoto[photoId];
        if (_listOfCrewPhoto.Count > 0) Log.Warning($"Crew portrait {photoId} does not exist; the empty picture is shown");
        return EmptyCrewPhoto;
    }
}
