using System.Globalization;
using Lautmora.Desktop.Ui;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.Settings;
using Raylib_cs;

namespace Lautmora.Desktop.Platform;

/// <summary>
/// LAUTMORA_LAYOUT_WALK=folder: puts the window through every size and interface scale the screens
/// must hold at and, at each, opens the screens a player reaches (the title and its settings, then
/// at sea a new game's first lesson, the head-up screens, the pause menu, the settings, the sea
/// chart and the status panel, then moored at the home quay the port menu and each of its panels),
/// saving a screenshot and a report of the widgets drawn over each other (<see cref="UiOverlaps"/>)
/// for every one; then closes. One launch covers them all, or the groups LAUTMORA_LAYOUT_WALK_VIEWS
/// names. Buttons are pressed by moving the pointer onto them, as a player would.
/// </summary>
internal sealed class LayoutWalk
{
    public static readonly (int Width, int Height)[] Sizes = { (1280, 720), (1920, 1080), (2560, 1440), (1024, 768) };
    public static readonly float[] Scales = { 0.8f, 1.5f };
    public static readonly string[] TitleViews = { "title", "title-settings" };
    public static readonly string[] GameViews = { "hud", "pause", "settings", "chart", "status" };

    /// <summary>A new game's first lesson, shot before the walk skips the lessons for the other game views.</summary>
    public static readonly string[] LessonViews = { "tutorial" };

    /// <summary>Moored at the home quay: the port menu, then each panel it (or the balance panel) opens.</summary>
    public static readonly string[] PortViews = { "port", "market", "shop", "crew", "fleet", "bank", "reports", "collection" };

    /// <summary>Canvases of labels pinned over the 3D world: they move with the view and may pass under the controls.</summary>
    public static readonly string[] WorldLabelCanvases = { "FloatingTextCanvas" };

    private abstract record Step;
    private sealed record Resize(int Width, int Height, float Scale) : Step;
    private sealed record Press(string Button) : Step;
    private sealed record Tap(Key Key) : Step;
    private sealed record Wait(int Frames) : Step;
    private sealed record Shot(string View) : Step;
    private sealed record EnterGame : Step;
    private sealed record Until(string What, Func<Scene, bool> Done, int MaxFrames) : Step;

    // Layout is immediate; these let the panels' fades and the camera settle before the picture.
    private const int Settle = 8;
    private const int Closing = 3;

    private readonly string _folder;
    private readonly EngineLog _log;
    private readonly List<Step> _steps = new();
    private int _index;
    private int _frames;
    private (int Width, int Height, float Scale) _config;

    /// <summary>The groups of screens a walk may be limited to: the title's, the sea's, the port's.</summary>
    public static readonly string[] Groups = { "title", "sea", "port" };

    private readonly HashSet<string> _groups;

    private LayoutWalk(string folder, EngineLog log, IEnumerable<string> groups)
    {
        _folder = folder;
        _log = log;
        _groups = new HashSet<string>(groups, StringComparer.OrdinalIgnoreCase);
        _steps.Add(new Wait(30));
        foreach (var c in Configs("title"))
        {
            _steps.Add(new Resize(c.Width, c.Height, c.Scale));
            _steps.Add(new Wait(Settle));
            _steps.Add(new Shot("title"));
            _steps.Add(new Press(SettingsEntry.TitleButtonName));
            _steps.Add(new Wait(Settle));
            _steps.Add(new Shot("title-settings"));
            _steps.Add(new Press(SettingsScreen.CloseButtonName));
            _steps.Add(new Wait(Closing));
        }
        _steps.Add(new EnterGame());
        AddLessonViews();
        foreach (var c in Configs("sea"))
        {
            _steps.Add(new Resize(c.Width, c.Height, c.Scale));
            _steps.Add(new Wait(Settle));
            _steps.Add(new Shot("hud"));
            _steps.Add(new Tap(Key.Escape));
            _steps.Add(new Wait(Settle));
            _steps.Add(new Shot("pause"));
            _steps.Add(new Press(SettingsEntry.PauseButtonName));
            _steps.Add(new Wait(Settle));
            _steps.Add(new Shot("settings"));
            _steps.Add(new Press(SettingsScreen.CloseButtonName));
            _steps.Add(new Wait(Closing));
            _steps.Add(new Press(PauseMenu.ContinueButtonName));
            _steps.Add(new Wait(Closing));
            _steps.Add(new Press(Lautmora.Game.Content.Chart.SeaChartScreen.ChartButtonName));
            _steps.Add(new Wait(Settle));
            _steps.Add(new Shot("chart"));
            _steps.Add(new Press(Lautmora.Game.Content.Chart.SeaChartPanel.CloseButtonName));
            _steps.Add(new Wait(Closing));
            _steps.Add(new Press(Lautmora.Game.Content.StatusPanel.StatusPanelScreen.ButtonName));
            _steps.Add(new Wait(Settle));
            _steps.Add(new Shot("status"));
            _steps.Add(new Tap(Key.Escape));
            _steps.Add(new Wait(Closing));
        }
        AddPortViews();
    }

    // A new game's lessons are running when the game opens: the first one at every size, then the
    // skip, so the other sea views see the game as a player who skipped them does.
    private void AddLessonViews()
    {
        if (!_groups.Contains("sea")) return;
        _steps.Add(new Press(Lautmora.Game.Guidance.DialogScreens.OkButtonName));
        foreach (var c in Configs())
        {
            _steps.Add(new Resize(c.Width, c.Height, c.Scale));
            _steps.Add(new Wait(Settle));
            _steps.Add(new Shot("tutorial"));
        }
        _steps.Add(new Press(Lautmora.Game.Content.Tutorial.TutorialScreens.SkipName));
        _steps.Add(new Wait(Closing));
    }

    // The walk is in the mooring zone of the home quay from the start: SANDAR, then the approach to the berth.
    private void AddPortViews()
    {
        if (!_groups.Contains("port")) return;
        _steps.Add(new Press(Lautmora.Game.Content.Voyage.VoyageScreen.MoorName));
        _steps.Add(new Until("the port menu", s => s.Find(Lautmora.Game.Content.Voyage.PortMenuScreen.PanelName)?.ActiveInHierarchy == true, 1800));
        foreach (var c in Configs("port"))
        {
            _steps.Add(new Resize(c.Width, c.Height, c.Scale));
            _steps.Add(new Wait(Settle));
            _steps.Add(new Shot("port"));
            PortPanel("market", FishMarketScreen.SellButtonName, FishMarketScreen.CloseName);
            PortPanel("shop", ShopScreen.OpenButtonName, ShopScreen.CloseName);
            PortPanel("crew", Lautmora.Game.Content.Voyage.PortServices.CrewButtonName, CrewPanelScreen.CloseButtonName);
            PortPanel("fleet", Lautmora.Game.Content.Voyage.PortServices.FleetButtonName, FleetPanelScreen.CloseButtonName);
            PortPanel("bank", Lautmora.Game.Content.Voyage.PortServices.BankButtonName, BankPanelScreen.CloseButtonName);
            PortPanel("reports", WalletScreen.PanelName, ReportPanelScreen.CloseButtonName);
            PortPanel("collection", Lautmora.Game.Content.Collection.SpeciesCollectionScreen.OpenButtonName, Lautmora.Game.Content.Collection.SpeciesCollectionScreen.CloseButtonName);
        }
    }

    private void PortPanel(string view, string open, string close)
    {
        _steps.Add(new Press(open));
        _steps.Add(new Wait(Settle));
        _steps.Add(new Shot(view));
        _steps.Add(new Press(close));
        _steps.Add(new Wait(Closing));
    }

    private static IEnumerable<(int Width, int Height, float Scale)> Configs()
    {
        foreach (var size in Sizes)
            foreach (var scale in Scales) yield return (size.Width, size.Height, scale);
    }

    private IEnumerable<(int Width, int Height, float Scale)> Configs(string group) => _groups.Contains(group) ? Configs() : [];

    /// <param name="views">a comma-separated list of <see cref="Groups"/> to walk; all of them when blank</param>
    public static LayoutWalk? Start(string? folder, EngineLog log, string? views = null)
    {
        if (string.IsNullOrWhiteSpace(folder)) return null;
        Directory.CreateDirectory(folder);
        var groups = string.IsNullOrWhiteSpace(views) ? Groups : views.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        return new LayoutWalk(Path.GetFullPath(folder), log, groups);
    }

    /// <summary>
    /// While the walk looks at the title or at the lessons, the tests' own press of the play button
    /// and skip of the lessons wait; the press that enters the game is theirs.
    /// </summary>
    public bool HoldsAutoPlay(Scene? scene)
    {
        if (_index >= _steps.Count) return false;
        // A walk without the lessons holds the title only; the tests' own skip ends the lessons.
        var until = _steps.FindIndex(s => s is Press { Button: Lautmora.Game.Content.Tutorial.TutorialScreens.SkipName });
        if (until < 0) until = _steps.FindIndex(s => s is EnterGame);
        return _index <= until && (_steps[_index] is not EnterGame || scene?.BuildIndex == GameScenes.Game);
    }

    public static string Stem(string view, int width, int height, float scale) =>
        string.Create(CultureInfo.InvariantCulture, $"layout-{view}-{width}x{height}-{scale * 100f:0}");

    /// <summary>Before the frame: the pointer and keys of a press, the window's size and scale.</summary>
    public void Feed(GameHost host, PlayerSettings settings, int width, int height)
    {
        if (_index >= _steps.Count || host.ActiveScene is not { } scene) return;
        switch (_steps[_index])
        {
            case Wait w:
                if (++_frames >= w.Frames) Advance();
                break;
            case Resize r:
                if (_frames++ == 0)
                {
                    _config = (r.Width, r.Height, r.Scale);
                    Raylib.SetWindowSize(r.Width, r.Height);
                    settings.InterfaceScale = r.Scale;
                }
                else if ((width == r.Width && height == r.Height) || _frames > 200)
                {
                    if (width != r.Width || height != r.Height) _log.Warning($"Layout walk: the window stays {width}x{height} instead of {r.Width}x{r.Height}");
                    Advance();
                }
                break;
            case Tap t:
                host.Input.SetKey(t.Key, _frames == 0);
                if (++_frames >= 2) Advance();
                break;
            case Press p:
                var centre = UiRenderer.FindButtonCentre(scene, p.Button, width, height);
                if (centre is not { } at)
                {
                    if (++_frames > 120) { _log.Warning($"Layout walk: no button {p.Button} to press"); Advance(); }
                    break;
                }
                host.Input.SetMousePosition(at);
                host.Input.SetMouseButton(Engine.MouseButton.Left, _frames == 1);
                if (++_frames >= 3) Advance();
                break;
            case Until u:
                if (u.Done(scene)) Advance();
                else if (++_frames > u.MaxFrames) { _log.Warning($"Layout walk: never saw {u.What}"); Advance(); }
                break;
            case EnterGame:
                if (scene.BuildIndex == GameScenes.Game && ++_frames >= 90) Advance();
                break;
        }
    }

    /// <summary>After the frame's widgets are drawn: a screenshot when one is due; true once the walk is over.</summary>
    public bool AfterDraw(Scene? scene)
    {
        if (_index >= _steps.Count) return true;
        if (scene == null || _steps[_index] is not Shot shot) return false;
        Save(scene, shot.View);
        Advance();
        return _index >= _steps.Count;
    }

    private void Advance() { _index++; _frames = 0; }

    private void Save(Scene scene, string view)
    {
        var (w, h, s) = _config;
        var stem = Path.Combine(_folder, Stem(view, w, h, s));
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, stem + ".png");
        Raylib.UnloadImage(image);
        var lines = new List<string> { string.Create(CultureInfo.InvariantCulture, $"window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} scale {scene.Ui.InterfaceScale:0.00} scene {scene.BuildIndex}") };
        lines.AddRange(UiOverlaps.Find(scene, WorldLabelCanvases).Where(o => !Lautmora.Game.Content.Tutorial.TutorialPointer.LiesOnItsPanel(scene, o)).Select(o => "OVERLAP " + o));
        lines.AddRange(UiOverlaps.OutsideTheWindow(scene, WorldLabelCanvases).Select(o => "OUTSIDE " + o));
        lines.Add(UiOverlaps.Describe(scene, WorldLabelCanvases));
        File.WriteAllLines(stem + ".txt", lines);
        _log.Info($"Layout walk saved {Path.GetFileName(stem)}");
    }
}
