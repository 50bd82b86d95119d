using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Dev;

namespace Lautmora.Game.Tests.Walk;

/// <summary>
/// The desktop game as its window runs it (the title, then the game scene, the preferences in a
/// folder on disk), played by the seeded random player. Its host, its scenes and the wall clock
/// all take their seed and time from the rig, so a seed replays the same run. When the game asks
/// to close, the rig closes it as the window would and starts it again on the title.
/// </summary>
internal sealed class RandomPlayRig
{
    private readonly string _folder;
    private readonly ManualWallClock _clock;
    private readonly int _seed;
    private int _launches;

    public RandomPlayRig(string folder, ManualWallClock clock, int seed)
    {
        _folder = folder;
        _clock = clock;
        _seed = seed;
    }

    public EngineLog Log { get; } = new();
    public LogCapture Capture { get; } = new();

    /// <summary>A fresh launch of the game with its first scene loaded and run one frame.</summary>
    public GameHost Launch(int firstScene)
    {
        if (_launches == 0) Log.AddSink(Capture);
        var host = new GameHost(Log, new EngineTime { WallClock = _clock }, seed: _seed + 1000 * _launches++)
        {
            Devices = OnDisk(_folder),
        };
        GameScenes.Register(host);
        host.LoadScene(firstScene);
        host.Frame(1f / 60f);
        return host;
    }

    // The preferences and settings in the folder, as the window keeps them, with a browser that only
    // logs: a random press on the title's social buttons must not open the developer's browser.
    private static DeviceServices OnDisk(string folder)
    {
        var desktop = DeviceServices.ForDesktop(folder);
        return new DeviceServices(desktop.Paths, desktop.Preferences, new Browser(new NoLaunch())) { Settings = desktop.Settings };
    }

    private sealed class NoLaunch : IProcessLauncher
    {
        public void Start(System.Diagnostics.ProcessStartInfo info) =>
            Lautmora.Engine.Log.Info($"Random play: not starting {info.FileName} {string.Join(' ', info.ArgumentList)}");
    }

    /// <summary>Plays <paramref name="frames"/> frames with the seed from a launch on <paramref name="firstScene"/>.</summary>
    /// <param name="realTime">Plays until this much real time has passed instead (a soak run).</param>
    /// <param name="avoid">Widgets the player never presses in this run.</param>
    public RandomPlayer Play(long frames, int firstScene, TimeSpan? realTime = null, IEnumerable<string>? avoid = null)
    {
        var player = new RandomPlayer(Launch(firstScene), _seed, RandomPlay.Profile(avoid));
        player.Run(realTime == null ? frames : long.MaxValue, relaunch: () => Launch(GameScenes.Title), realTime: realTime);
        return player;
    }
}
