namespace Lautmora.Engine;

/// <summary>
/// Owns what outlives a scene: engine time, the log, the input source, the templates, the device
/// services and the list of scenes by build index. Loads scenes (deferred to the end of the
/// frame, carrying over objects kept across loads), and carries pause and quit to the scene.
/// The desktop backend and the test harness both drive it one frame at a time.
/// </summary>
public sealed class GameHost
{
    private readonly List<(string Name, Action<Scene> Build)> _scenes = new();
    private int? _pendingLoad;

    public GameHost(EngineLog? log = null, EngineTime? time = null, int seed = 0)
    {
        Log = log ?? EngineLog.Process;
        Time = time ?? new EngineTime();
        Seed = seed;
    }

    public EngineLog Log { get; }
    public EngineTime Time { get; }
    public int Seed { get; set; }
    public InputState Input { get; set; } = new();
    public TemplateRegistry Templates { get; } = new();
    public DeviceServices Devices { get; set; } = new();
    public Scene? ActiveScene { get; private set; }
    public bool QuitRequested { get; private set; }
    public bool Paused { get; private set; }

    /// <summary>Scenes in build order: index 0 is the title, 1 the game.</summary>
    public int AddScene(string name, Action<Scene> build)
    {
        _scenes.Add((name, build));
        return _scenes.Count - 1;
    }

    public int SceneCount => _scenes.Count;

    /// <summary>Asks for a scene change; it happens at the end of the current frame.</summary>
    public void LoadScene(int index)
    {
        if (index < 0 || index >= _scenes.Count) { Log.Error($"No scene with build index {index}"); return; }
        if (ActiveScene == null) { LoadNow(index); return; }
        _pendingLoad = index;
    }

    public void Frame(float unscaledSeconds)
    {
        if (ActiveScene == null) return;
        ActiveScene.Input = Input;
        ActiveScene.Frame(unscaledSeconds);
        if (_pendingLoad is { } next)
        {
            _pendingLoad = null;
            LoadNow(next);
        }
    }

    /// <summary>The window lost or regained focus (or was minimised): the game saves on pause.</summary>
    public void SetPaused(bool paused)
    {
        if (Paused == paused) return;
        Paused = paused;
        ActiveScene?.NotifyPause(paused);
    }

    /// <summary>Asks the application to quit; the backend closes the window and calls <see cref="NotifyQuit"/>.</summary>
    public void Quit() => QuitRequested = true;

    public void NotifyQuit()
    {
        Log.Info("Application quitting");
        ActiveScene?.NotifyQuit();
    }

    private void LoadNow(int index)
    {
        var kept = new List<SceneObject>();
        var old = ActiveScene;
        if (old != null)
        {
            foreach (var root in old.RootObjects.ToArray())
                if (root.KeepAcrossLoads && SceneObject.Exists(root)) { old.Release(root); kept.Add(root); }
            old.Unload();
        }
        var (name, build) = _scenes[index];
        var scene = new Scene(name, Time, Log, Seed + index, Templates) { BuildIndex = index, Host = this, Input = Input };
        Scene.Current = scene;
        ActiveScene = scene;
        foreach (var k in kept) scene.Adopt(k);
        Log.Info($"Loading scene {index} '{name}'");
        using (scene.BeginBatch())
        {
            try { build(scene); }
            catch (Exception ex) { Log.Error($"Building scene '{name}' failed: {ex}"); }
        }
    }
}
