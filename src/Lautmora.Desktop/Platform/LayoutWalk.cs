using System.Globalization;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Raylib_cs;

namespace Lautmora.Desktop.Platform;

/// <summary>
/// LAUTMORA_LAYOUT_WALK=folder: once the game scene runs, puts the window through every size and
/// interface scale the screens must hold at, and at each saves a screenshot and a report of the
/// widgets drawn over each other (<see cref="UiOverlaps"/>), then closes. One launch covers them all.
/// </summary>
internal sealed class LayoutWalk
{
    public static readonly (int Width, int Height)[] Sizes = { (1280, 720), (1920, 1080), (2560, 1440), (1024, 768) };
    public static readonly float[] Scales = { 0.8f, 1.5f };

    /// <summary>Canvases of labels pinned over the 3D world: they move with the view and may pass under the controls.</summary>
    public static readonly string[] WorldLabelCanvases = { "FloatingTextCanvas" };

    private const int SettleFrames = 20;
    private const int GameFramesFirst = 60;

    private readonly string _folder;
    private readonly EngineLog _log;
    private readonly List<(int Width, int Height, float Scale)> _steps = new();
    private int _step = -1;
    private int _frames;

    private LayoutWalk(string folder, EngineLog log)
    {
        _folder = folder;
        _log = log;
        foreach (var size in Sizes)
            foreach (var scale in Scales) _steps.Add((size.Width, size.Height, scale));
    }

    public static LayoutWalk? Start(string? folder, EngineLog log)
    {
        if (string.IsNullOrWhiteSpace(folder)) return null;
        Directory.CreateDirectory(folder);
        return new LayoutWalk(Path.GetFullPath(folder), log);
    }

    public static string Stem(int width, int height, float scale) =>
        string.Create(CultureInfo.InvariantCulture, $"layout-{width}x{height}-{scale * 100f:0}");

    /// <summary>Called after the frame's widgets are drawn; true once every step is saved.</summary>
    public bool AfterDraw(Scene? scene, PlayerSettings settings)
    {
        if (scene == null || scene.BuildIndex != Lautmora.Game.Content.GameScenes.Game) return false;
        _frames++;
        if (_step < 0)
        {
            if (_frames < GameFramesFirst) return false;
            Next(settings);
            return false;
        }
        if (_frames < SettleFrames) return false;
        var (w, h, s) = _steps[_step];
        if (Raylib.GetScreenWidth() != w || Raylib.GetScreenHeight() != h)
        {
            if (_frames > SettleFrames * 10) _log.Warning($"Layout walk: the window stays {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} instead of {w}x{h}");
            else return false;
        }
        Save(scene, w, h, s);
        if (_step + 1 >= _steps.Count) return true;
        Next(settings);
        return false;
    }

    private void Next(PlayerSettings settings)
    {
        _step++;
        _frames = 0;
        var (w, h, s) = _steps[_step];
        Raylib.SetWindowSize(w, h);
        settings.InterfaceScale = s;
    }

    private void Save(Scene scene, int w, int h, float s)
    {
        var stem = Path.Combine(_folder, Stem(w, h, s));
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, stem + ".png");
        Raylib.UnloadImage(image);
        var lines = new List<string> { string.Create(CultureInfo.InvariantCulture, $"window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} scale {scene.Ui.InterfaceScale:0.00}") };
        lines.AddRange(UiOverlaps.Find(scene, WorldLabelCanvases).Select(o => "OVERLAP " + o));
        lines.AddRange(UiOverlaps.OutsideTheWindow(scene, WorldLabelCanvases).Select(o => "OUTSIDE " + o));
        lines.Add(UiOverlaps.Describe(scene, WorldLabelCanvases));
        File.WriteAllLines(stem + ".txt", lines);
        _log.Info($"Layout walk saved {Path.GetFileName(stem)}");
    }
}
