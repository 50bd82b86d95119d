using System.Diagnostics;
using System.Numerics;
using Lautmora.Desktop.Audio;
using Lautmora.Desktop.Input;
using Lautmora.Desktop.Platform;
using Lautmora.Desktop.Rendering;
using Lautmora.Desktop.Ui;
using Lautmora.Engine;
using Lautmora.Game.Content;
using Raylib_cs;

namespace Lautmora.Desktop;

/// <summary>
/// The window and its loop. Each frame: window events and input → the host's frame (update,
/// physics steps on scaled time, late update) → sound → drawing. Closing the window, from its
/// button, the game's own quit request or a termination signal, goes one way: the quit
/// notification (which saves), then exit 0. Losing the X display saves the same way and exits 1.
/// Nothing on the way out throws: each step that can fail is logged and the next one still runs.
/// </summary>
public sealed class DesktopApp
{
    public const string Title = "Lautmora Simulator";

    private readonly LaunchOptions _options;
    private bool _closeRequested;
    private int _gameSceneFrames;
    private bool _screenshotTaken;
    private int _autoPlayFrames;
    private ShutdownSignals? _signals;
    private Dictionary<Engine.Mesh, (int Version, GpuArrays.Arrays Arrays)>? _preparedMeshes;

    public DesktopApp(LaunchOptions options) { _options = options; }

    public GameHost Host { get; private set; } = null!;
    public FrameTimings Timings { get; } = new();

    /// <summary>Scene to open first; the title unless a tool asks otherwise.</summary>
    public int StartScene { get; init; } = GameScenes.Title;

    /// <summary>Called after each drawn frame with the frame number; a tool may stop the run with <see cref="RequestClose"/>.</summary>
    public Action<DesktopApp, long>? AfterFrame { get; init; }

    /// <summary>Closes the window through the same path as its close button.</summary>
    public void RequestClose() => _closeRequested = true;

    /// <summary>The launch's phases up to the first drawn frame.</summary>
    public StartupClock Startup { get; } = new();

    public int Run()
    {
        var log = EngineLog.Process;
        var console = new ConsoleLogSink();
        var devices = DeviceServices.ForDesktop(_options.DataDirectory);
        devices.Paths.EnsureFolder();
        var file = new FileLogSink(devices.Paths.LogFilePath);
        log.AddSink(console);
        log.AddSink(file);
        _signals = new ShutdownSignals(log).Install();
        Startup.Lap("log");
        try
        {
            return RunWindow(log, devices);
        }
        finally
        {
            Quietly(log, "stopping the signal handlers", _signals.Dispose);
            log.RemoveSink(file);
            log.RemoveSink(console);
            Quietly(log, "closing the log file", file.Dispose);
        }
    }

    /// <summary>One step of the way out: a failure is logged (to whatever sink still works) and never thrown.</summary>
    private static void Quietly(EngineLog log, string what, Action step)
    {
        try { step(); }
        catch (Exception ex) { log.Error($"Shutdown: {what} failed: {ex.GetType().Name}: {ex.Message}"); }
    }

    // The X server is gone: nothing can be drawn or freed any more, but the game can still be saved.
    private void SaveBeforeDisplayLoss(EngineLog log)
    {
        log.Error($"{DisplayLoss.LostMessage}; saving before exiting");
        Quietly(log, "the quit notification", Host.NotifyQuit);
        _signals?.Completed();
    }

    private int RunWindow(EngineLog log, DeviceServices devices)
    {
        // Building the first scene needs no window: it runs on a worker meanwhile, and the
        // window, the GPU's first work and the fonts take their time on this thread.
        // The player's settings file is read here, before the window opens with them and before
        // the first scene, built on a worker, asks for them.
        var settings = devices.Settings.Current;
        // A size the tests ask for wins over the player's, so window tests see the shape they expect.
        var (openWidth, openHeight) = _options.SizeGiven ? (_options.Width, _options.Height) : (settings.WindowWidth, settings.WindowHeight);
        // The fonts' atlases for the first screen are rasterised on a second worker, which plays
        // a throwaway copy of the scene beside the first; only their upload waits for the window.
        // The first frame does not wait for it: what it has not done by then, the frame does.
        var fonts = new FontCache(log);
        var firstScene = Task.Run(() => BuildHost(log, devices));
        var warmUp = new FirstSceneWarmUp(log, fonts, StartScene, new Vector2(openWidth, openHeight)).Start();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = DisplaySettings.OpeningFlags(settings);
        if (!_options.VSync) flags &= ~ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(openWidth, openHeight, Title);
        Startup.Lap("window");
        if (!Raylib.IsWindowReady())
        {
            log.Error("The window could not be opened (no display or no OpenGL 3.3)");
            Task.WaitAll(firstScene, warmUp);
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(640, 360);
        log.Info($"Window opened at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, log at {devices.Paths.LogFilePath}");
        DisplayLoss.Watch(log, () => SaveBeforeDisplayLoss(log));
        var display = new DisplaySettings(log);
        display.Opened(settings);
        display.Apply(settings);

        // GPU and audio resources go before the window does: freeing them after CloseWindow crashes.
        // The sound device opens once the first frame is on screen: the title need not wait for it.
        AudioPlayer? audio = null;
        var renderer = new SceneRenderer();
        Startup.Lap("renderer");
        var ui = new UiRenderer(fonts);
        Startup.Lap("fonts");

        // While the worker may still be busy, the driver builds its code for the frame's shaders.
        renderer.PrimeDriver();
        Startup.Lap("priming the driver");
        // The first scene was built on a worker while the window opened; from here on everything
        // is on this thread again.
        Host = firstScene.GetAwaiter().GetResult();
        Scene.Current = Host.ActiveScene;
        if (_preparedMeshes != null) renderer.Adopt(_preparedMeshes);
        _preparedMeshes = null;
        Startup.Lap("waiting for the scene");
        renderer.UploadAdopted();
        Startup.Lap("mesh upload");
        var randomPlay = WindowRandomPlay.Start(_options, Host, log);
        var layoutWalk = LayoutWalk.Start(_options.LayoutWalkFolder, log, _options.LayoutWalkViews);

        long frame = 0;
        var clock = Stopwatch.StartNew();
        while (!(Raylib.WindowShouldClose() || Host.QuitRequested || _closeRequested || _signals?.Requested != null))
        {
            var frameStart = Stopwatch.GetTimestamp();
            HandleWindowKeys(settings);
            display.Apply(settings);
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            Host.SetPaused(!Raylib.IsWindowFocused() || Raylib.IsWindowMinimized());
            if (randomPlay != null) randomPlay.Feed(width, height);
            else InputFeeder.Feed(Host.Input, width, height);
            GamepadFeeder.Feed(Host.Input.Gamepad, log);
            if (layoutWalk?.HoldsAutoPlay(Host.ActiveScene) != true) AutoPlay(width, height);
            layoutWalk?.Feed(Host, settings, width, height);

            var dt = randomPlay != null ? WindowRandomPlay.FrameSeconds : Raylib.GetFrameTime();
            var updateStart = Stopwatch.GetTimestamp();
            Host.Frame(dt);
            var updateEnd = Stopwatch.GetTimestamp();
            if (frame == 0) Startup.Lap("first update");

            var scene = Host.ActiveScene;
            Raylib.BeginDrawing();
            if (scene != null)
            {
                renderer.Draw(scene, width, height);
                audio?.Sync(renderer.Collected.Audio, settings);
                if (frame == 0) Startup.Lap("first scene drawing");
                ui.Draw(scene, width, height);
                if (frame == 0) Startup.Lap("first widget drawing");
            }
            else Raylib.ClearBackground(Raylib_cs.Color.Black);
            MaybeScreenshot(scene, log);
            if (layoutWalk?.AfterDraw(scene) == true) RequestClose();
            Raylib.EndDrawing();
            var drawEnd = Stopwatch.GetTimestamp();
            if (frame == 0)
            {
                Startup.Lap("first swap");
                Startup.Report(log, $"first scene built alongside in {SceneBuildSeconds:0.000} s; first frame drawn");
                audio = new AudioPlayer(log);
            }

            Timings.Add(FrameTimings.Ms(Stopwatch.GetTimestamp() - frameStart), FrameTimings.Ms(updateEnd - updateStart),
                FrameTimings.Ms(drawEnd - updateEnd), Host.Time.StepsLastFrame);
            frame++;
            if (randomPlay?.Check(Stopwatch.GetElapsedTime(frameStart).TotalSeconds) == true) RequestClose();
            AfterFrame?.Invoke(this, frame);
            if (_options.MaxFrames > 0 && frame >= _options.MaxFrames) RequestClose();
        }

        // The window's close button, the game's quit, a tool's request and a signal all end here.
        Quietly(log, "the quit notification", Host.NotifyQuit);
        _signals?.Completed();
        log.Info($"Window closed after {frame} frames and {clock.Elapsed.TotalSeconds:0.0} s");
        randomPlay?.Finish();
        Quietly(log, "freeing the interface", ui.Dispose);
        // A launch closed within its first frames may find the warm-up still rasterising.
        Quietly(log, "waiting for the first scene's warm-up", warmUp.Wait);
        Quietly(log, "freeing the fonts", fonts.Dispose);
        Quietly(log, "freeing the renderer", renderer.Dispose);
        if (audio != null) Quietly(log, "freeing the audio", audio.Dispose);
        Quietly(log, "closing the window", Raylib.CloseWindow);
        return randomPlay?.Failed == true ? WindowRandomPlay.ExitCodeOnFault : 0;
    }

    private GameHost BuildHost(EngineLog log, DeviceServices devices)
    {
        var clock = Stopwatch.StartNew();
        // Each launch draws its own day: the crew on offer, the idle ships' catches, breakdowns.
        var seed = _options.Seed ?? _options.RandomPlaySeed ?? Environment.TickCount;
        var host = new GameHost(log, seed: seed) { Devices = devices };
        Lautmora.Game.Platform.PlatformServices.Install(host, Environment.GetEnvironmentVariable);
        GameScenes.Register(host);
        host.LoadScene(StartScene);
        SceneBuildSeconds = clock.Elapsed.TotalSeconds;
        if (host.ActiveScene != null) _preparedMeshes = SceneRenderer.Prepare(host.ActiveScene);
        return host;
    }

    /// <summary>How long the first scene took to build on its worker (it overlaps the window's opening).</summary>
    public double SceneBuildSeconds { get; private set; }

    // Through the settings, so the choice is kept for the next start like the screen's switch.
    private static void HandleWindowKeys(PlayerSettings settings)
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
            settings.FullScreen = !settings.FullScreen;
    }

    /// <summary>Clicks the title's play button for a test: pointer over it, pressed one frame, released the next.</summary>
    private void AutoPlay(int width, int height)
    {
        if (!_options.AutoPlay) return;
        // The tests look at the game a player knows: the lessons a new game opens with are skipped.
        if (Host.ActiveScene?.BuildIndex == GameScenes.Game)
        {
            if (Lautmora.Game.Guidance.Tutorial.Instance is { IsRunning: true } lessons) lessons.SkipTutorial();
            return;
        }
        if (Host.ActiveScene?.BuildIndex != GameScenes.Title) return;
        _autoPlayFrames++;
        if (_autoPlayFrames < 20) return;
        var target = UiRenderer.FindButtonCentre(Host.ActiveScene, GameScenes.PlayButtonName, width, height);
        if (target is { } centre)
        {
            Host.Input.SetMousePosition(centre);
            Host.Input.SetMouseButton(Engine.MouseButton.Left, _autoPlayFrames % 4 == 0);
        }
        else Host.Input.SetKey(Key.Enter, _autoPlayFrames % 4 == 0);
    }

    private void MaybeScreenshot(Scene? scene, EngineLog log)
    {
        if (_options.ScreenshotPath == null || _screenshotTaken || scene == null || scene.BuildIndex != _options.ScreenshotScene) return;
        if (++_gameSceneFrames < _options.ScreenshotAfterFrames) return;
        _screenshotTaken = true;
        var path = Path.GetFullPath(_options.ScreenshotPath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // 2D drawing is batched; flush it so the capture holds the widgets too.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (ok) log.Info($"Screenshot saved to {path}");
        else log.Warning($"Screenshot could not be written to {path}");
        if (_options.QuitAfterScreenshot) RequestClose();
    }
}
