/*
 * Builds the scene shared by the crew tests and offers short ways to act on it and read it back.
 * The constructor wires the parts in dependency order, then runs one frame. Tests act through
 * Open, Yes, No and NewDay, which go through clicks or the clock, and read results from the
 * properties, which look up live state on each access. Dispose releases the harness, so tests hold
 * a rig in a using declaration.
 */
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content;
using Lautmora.Game.Economy;
using Lautmora.Game.Fleet;
using Lautmora.Game.Guidance;
using Lautmora.Game.Persistence;
using Lautmora.Game.Vessel;
using Lautmora.Game.World;

namespace Lautmora.Game.Tests.Fleet;

/// <summary>A headless scene with the clock, a wallet, the dialogs, one ship in use and the crew panel.</summary>
internal sealed class CrewRig : IDisposable
{
    public CrewRig(int seed = 7, int seamen = 10, float width = 1280f, float height = 720f)
    {
        H = new SceneHarness(seed);
        H.SetScreenSize(width, height);
        Clock = H.Add<TimeWeather>("Clock");
        Clock.Hour = 8f;
        // A speed of 0 holds the clock at 8, so no day change redraws the candidates until a test
        // calls NewDay.
        Clock.DaySpeed = 0f;
        Wallet = H.Add<Player>("Wallet");
        Ship = H.Add<Ship>("Kapal");
        Ship.VesselName = "KM Bahari";
        Ship.Crews = new CrewData { NoOfSeaman = seamen };
        var crewCanvas = CrewPanelScreen.BuildCanvas(H.Scene);
        var dialogCanvas = DialogScreens.BuildCanvas(H.Scene, "DialogCanvas", sortOrder: 100);
        // The dialogs and the clock must exist before the panel, because Build takes both.
        Dialogs = DialogScreens.BuildDialogs(H.Scene, dialogCanvas.Transform);
        Panel = CrewPanelScreen.Build(H.Scene, crewCanvas.Transform, Dialogs, Clock);
        H.Frame();
    }

    public SceneHarness H { get; }
    public TimeWeather Clock { get; }
    public Player Wallet { get; }
    public Ship Ship { get; }
    public DialogManager Dialogs { get; }
    public CrewPanel Panel { get; }
    public CrewManager Manager => Panel.Manager;
    /// <summary>
    /// Throws no error itself when the ship has no record, but hands back null despite its type; a
    /// test that clears the record should read Ship.Crews.
    /// </summary>
    public CrewData Crews => Ship.Crews!;

    public string DualText => Dialogs.DialogTextDual!.Content;
    public bool DualShown => Dialogs.DialogBoxDual!.ActiveSelf;
    /// <summary>
    /// ActiveInHierarchy also needs the parents to be active, so this can be false while the
    /// window's own flag is still set.
    /// </summary>
    public bool WindowShown => Panel.HiringWindow.ActiveInHierarchy;
    public string WindowTitle => Manager.ModalWindowTitle!.Content;

    /// <summary>Opens the panel and taps a position's button.</summary>
    public void Open(TypeOfSeaman position)
    {
        // Shows the panel only when it is closed, and runs a frame before the click so the
        // position button is there to be hit. A second call in the same test therefore goes
        // straight to the button.
        if (!Panel.Root.ActiveSelf)
        {
            Manager.ShowPanel();
            H.Frame();
        }
        H.Click(CrewPanelScreen.PositionButtonName(position));
    }

    public void Yes() => H.Click(DialogScreens.DualOkButtonName);
    public void No() => H.Click(DialogScreens.DualCancelButtonName);

    /// <summary>Runs the clock over one midnight in a single physics step.</summary>
    public void NewDay()
    {
        // Starts just short of 24, so a single step is enough to pass midnight. The speed goes
        // back to 0 before the frame runs, which keeps the clock from moving on into the new day.
        Clock.Hour = 23.99f;
        Clock.DaySpeed = 1f;
        H.Steps(1);
        Clock.DaySpeed = 0f;
        H.Frame();
    }

    /// <summary>The rows the player sees now, in list order.</summary>
    public List<CandidateListToggle> VisibleRows() =>
        Manager.Instantiated.Where(c => c.ToggleObject.ActiveInHierarchy).Select(c => c.Script).ToList();

    /// <summary>A readable summary of a row, for comparing whole lists.</summary>
    public static string Describe(CandidateListToggle row) =>
        string.Join("|", row.CrewName!.Content, row.Position!.Content, row.AskedWageText!.Content,
            row.SkillTechnical!.Content, row.SkillHonesty!.Content, row.SkillLoyalty!.Content, row.SkillHealth!.Content, row.Photo!.Picture);

    /// <summary>
    /// Covers hidden rows too, unlike VisibleRows, so two draws can be compared in full.
    /// </summary>
    public List<string> DescribeList() => Manager.Instantiated.Select(c => Describe(c.Script)).ToList();

    public void Dispose() => H.Dispose();
}
