using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content.Dev;
using Lautmora.Game.Content.Hud;

namespace Lautmora.Desktop.Platform;

/// <summary>
/// The seeded random player at the window's controls: it feeds the input in place of the devices
/// and checks each drawn frame against its whole real duration. It keeps off the pause menu's
/// save-and-close, which would end the run rather than test anything.
/// </summary>
internal sealed class WindowRandomPlay
{
    private readonly RandomPlayer _player;
    private readonly EngineLog _log;

    private WindowRandomPlay(RandomPlayer player, EngineLog log) { _player = player; _log = log; }

    public const int ExitCodeOnFault = 2;

    // What a real window must not be pushed into: closing the game, and opening the player's browser.
    private static readonly string[] KeptOff =
    [
        PauseMenu.ExitButtonName,
        Lautmora.Game.Platform.PlatformTitle.FacebookButtonName,
        Lautmora.Game.Platform.PlatformTitle.TiktokButtonName,
    ];

    public static WindowRandomPlay? Start(LaunchOptions options, GameHost host, EngineLog log)
    {
        if (options.RandomPlaySeed is not { } seed) return null;
        log.Info($"Random play with seed {seed}");
        var player = new RandomPlayer(host, seed, RandomPlay.Profile(avoid: KeptOff, windowEvents: false))
        {
            SlowFrameSeconds = options.RandomPlaySlowFrameSeconds,
        };
        return new WindowRandomPlay(player, log);
    }

    /// <summary>Frames are fixed 1/60 s, so the game's steps follow the player's seed and not the machine's speed.</summary>
    public const float FrameSeconds = 1f / 60f;

    public bool Failed => _player.Fault != null;

    public void Feed(int width, int height)
    {
        _player.Host.Input.ScreenSize = new System.Numerics.Vector2(width, height);
        _player.Feed();
    }

    /// <summary>Checks the frame just drawn; true when it found a fault and the run should end.</summary>
    public bool Check(double realSeconds)
    {
        if (Failed) return true;
        var cpu = ThreadCpu.Seconds();
        double? spent = cpu is { } now && _lastCpu is { } then ? now - then : null;
        _lastCpu = cpu;
        _player.Check(realSeconds, spent);
        if (!Failed) return false;
        _log.Error($"Random play found a fault: {_player.Fault}; replay with LAUTMORA_RANDOM_PLAY={_player.Seed}");
        return true;
    }

    private double? _lastCpu = ThreadCpu.Seconds();

    public void Finish()
    {
        foreach (var line in _player.Report().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            _log.Info(line);
    }
}
