namespace Lautmora.Engine.Testing;

/// <summary>
/// A headless scene for tests: a captured log, a manual wall clock, a fixed seed, and frames
/// stepped deterministically. Makes its scene the current one, so static instances and the
/// static log resolve to it and nothing leaks between tests.
/// </summary>
public sealed partial class SceneHarness : IDisposable
{
    public SceneHarness(int seed = 1, string name = "Test")
    {
        Log = new EngineLog();
        Capture = new LogCapture();
        Log.AddSink(Capture);
        Clock = new ManualWallClock(new DateTime(2026, 1, 1, 8, 0, 0));
        Time = new EngineTime { WallClock = Clock };
        Scene = new Scene(name, Time, Log, seed);
        Scene.Current = Scene;
    }

    public Scene Scene { get; }
    public EngineTime Time { get; }
    public EngineLog Log { get; }
    public LogCapture Capture { get; }
    public ManualWallClock Clock { get; }

    /// <summary>Real seconds per frame; 1/60 by default. Engine time advances by this times the time scale.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    public SceneObject Create(string name = "Object", Transform? parent = null) => new(Scene, name, parent);

    public T Add<T>(string name = "Object") where T : Component, new() => Create(name).AddComponent<T>();

    public void Frame() => Frames(1);

    public void Frames(int count)
    {
        Scene.Current = Scene;
        for (int i = 0; i < count; i++) Scene.Frame(FrameTime);
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of scaled engine time have passed.</summary>
    public void Seconds(double seconds)
    {
        Scene.Current = Scene;
        var end = Time.Time + seconds - 1e-9;
        int guard = 0;
        while (Time.Time < end && guard++ < 10_000_000)
        {
            if (Time.TimeScale <= 0f) { Scene.Frame(FrameTime); continue; }
            Scene.Frame(FrameTime);
        }
    }

    /// <summary>Physics steps without frames (no Update, no frame routines).</summary>
    public void Steps(int count)
    {
        Scene.Current = Scene;
        for (int i = 0; i < count; i++) Scene.PhysicsStep();
        Scene.ProcessDestroys();
    }

    public void Dispose()
    {
        if (Scene.Current == Scene) Scene.Current = null;
    }
}
