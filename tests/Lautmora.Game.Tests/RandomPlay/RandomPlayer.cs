using System.Diagnostics;
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.RandomPlay;

/// <summary>
/// A seeded random player on the real game, title scene included: each move picks among what a
/// player could press right now (every reachable, interactable control on screen), a key of the
/// game's controls, typing into a focused field, dragging a slider, or letting time pass. It stops
/// at the first fault: an exception logged by the engine, a ship state that is not a number, a
/// screen nothing can be pressed on for 300 moves, or a frame over a second (one that loads a
/// scene aside). A quit from the
/// pause menu launches the game again on the same folder, so a run also resumes saves.
/// </summary>
internal sealed class RandomPlayer
{
    private static readonly Key[] Keys =
    {
        Key.W, Key.S, Key.A, Key.D, Key.Up, Key.Down, Key.Left, Key.Right, Key.Space, Key.T, Key.F, Key.Escape, Key.Enter,
    };

    private readonly Random _random;
    private readonly string _folder;
    private readonly ManualWallClock _clock = new(new DateTime(2026, 5, 4, 7, 0, 0));
    private int _stuckFrames;

    public RandomPlayer(int seed, string folder)
    {
        Seed = seed;
        _random = new Random(seed);
        _folder = folder;
        Launch();
    }

    public int Seed { get; }
    public LogCapture Capture { get; } = new();
    public GameHost Host { get; private set; } = null!;
    public HostDriver Me { get; private set; } = null!;
    public int Frames { get; private set; }
    public int Launches { get; private set; }

    /// <summary>Screens seen open: every shown panel or closable by name, and the scenes.</summary>
    public SortedSet<string> Screens { get; } = new(StringComparer.Ordinal);

    private void Launch()
    {
        var log = new EngineLog();
        log.AddSink(Capture);
        Host = new GameHost(log, new EngineTime { WallClock = _clock }) { Devices = DeviceServices.ForDesktop(_folder) };
        GameScenes.Register(Host);
        Me = new HostDriver(Host);
        Me.Load(GameScenes.Title);
        Launches++;
    }

    /// <summary>Plays until <paramref name="frames"/> frames have run; returns null, or what went wrong (with the seed).</summary>
    public string? Play(int frames)
    {
        while (Frames < frames)
        {
            var fault = Move() ?? Check();
            if (fault != null) return $"random play seed {Seed} failed at frame {Frames}: {fault}";
            if (Host.QuitRequested)
            {
                Host.NotifyQuit();
                _clock.Advance(TimeSpan.FromHours(2));
                Launch();
            }
        }
        return null;
    }

    private string? Move()
    {
        var scene = Host.ActiveScene;
        if (scene == null) return "no scene is loaded";
        var controls = Reachable(scene);
        _stuckFrames = controls.Count == 0 ? _stuckFrames + 1 : 0;
        var roll = _random.NextDouble();
        if (controls.Count > 0 && roll < 0.65) return Press(controls[_random.Next(controls.Count)]);
        if (roll < 0.80) return PressKey(Keys[_random.Next(Keys.Length)]);
        if (roll < 0.87 && scene.Ui.Focused != null) return Typed(_random.Next(2) == 0 ? _random.Next(1, 999).ToString() : "Kapal Uji");
        var slider = controls.FirstOrDefault(c => c.Control is Slider);
        if (roll < 0.92 && slider.Rect != null) return Drag(slider.Rect);
        return Wait(_random.Next(10, 120));
    }

    private List<(RectTransform Rect, Selectable Control)> Reachable(Scene scene)
    {
        var list = new List<(RectTransform, Selectable)>();
        foreach (var rt in scene.Ui.DrawOrder)
        {
            var control = rt.SceneObject.GetComponent<Selectable>();
            if (control == null || !control.IsInteractable || !control.RaycastTarget) continue;
            try
            {
                var point = UiReach.VisibleCenter(rt);
                UiReach.CheckReachable(scene, rt, point, rt.Name);
                list.Add((rt, control));
            }
            catch (UiTestException)
            {
                // Covered, off screen or out of reach: a player could not press it either.
            }
        }
        return list;
    }

    private string? Press((RectTransform Rect, Selectable Control) target)
    {
        var point = target.Rect.ScreenRect.Center;
        Me.Input.SetMousePosition(point);
        Me.Input.SetMouseButton(MouseButton.Left, true);
        var fault = Step();
        Me.Input.SetMouseButton(MouseButton.Left, false);
        return fault ?? Step();
    }

    private string? Drag(RectTransform rect)
    {
        var r = rect.ScreenRect;
        Me.Input.SetMousePosition(new Vector2(r.X + 2f, r.Center.Y));
        Me.Input.SetMouseButton(MouseButton.Left, true);
        var fault = Step();
        Me.Input.SetMousePosition(new Vector2(r.X + r.Width * (float)_random.NextDouble(), r.Center.Y));
        fault ??= Step();
        Me.Input.SetMouseButton(MouseButton.Left, false);
        return fault ?? Step();
    }

    private string? PressKey(Key key)
    {
        Me.Input.SetKey(key, true);
        var fault = Step();
        Me.Input.SetKey(key, false);
        return fault ?? Step();
    }

    private string? Typed(string text)
    {
        Me.Input.AddText(text);
        return Step();
    }

    private string? Wait(int frames)
    {
        for (var i = 0; i < frames; i++)
            if (Step() is { } fault) return fault;
        return null;
    }

    private string? Step()
    {
        var before = Host.ActiveScene;
        var watch = Stopwatch.StartNew();
        Me.Frame();
        Frames++;
        var scene = Host.ActiveScene;
        // A frame that built a scene is a loading screen's, not play's.
        if (scene == before && watch.Elapsed.TotalSeconds > 1.0) return $"a frame took {watch.Elapsed.TotalSeconds:0.00} s";
        if (scene == null) return null;
        Screens.Add("scene " + scene.Name);
        foreach (var c in scene.FindAll<Closable>()) if (c.IsOpen) Screens.Add(c.Name);
        foreach (var p in scene.FindAll<Panel>()) if (p.IsActiveAndEnabled && p.SceneObject.GetComponent<RectTransform>() is { IsVisible: true }) Screens.Add(p.Name);
        return null;
    }

    private string? Check()
    {
        var crash = Capture.Entries.FirstOrDefault(e => e.Level == LogLevel.Error && e.Message.Contains("Exception", StringComparison.Ordinal));
        if (crash.Message != null) return "an exception was logged: " + crash.Message.Split('\n')[0];
        if (_stuckFrames > 300) return "nothing on screen could be pressed for 300 moves";
        var scene = Host.ActiveScene;
        if (scene == null) return null;
        foreach (var ship in scene.FindAll<Ship>())
        {
            var p = ship.Transform.Position;
            if (!(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z))) return $"ship '{ship.Name}' at {p}";
            if (ship.ShipRbd is { } body && !(float.IsFinite(body.Velocity.X) && float.IsFinite(body.Velocity.Y) && float.IsFinite(body.Velocity.Z)))
                return $"ship '{ship.Name}' moving at {body.Velocity}";
            if (!float.IsFinite(ship.GetFuelPercentage()) || !float.IsFinite(ship.FreshWater) || !float.IsFinite(ship.FoodStored))
                return $"ship '{ship.Name}' stores are not numbers";
        }
        return null;
    }
}
