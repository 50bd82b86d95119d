using Lautmora.Engine;
using Raylib_cs;

namespace Lautmora.Desktop.Platform;

/// <summary>
/// Puts the player's screen settings on the window: full screen (borderless, at the display's own
/// resolution), the window size, vertical sync and the frame cap. Each is applied when it differs
/// from what was last applied, so a change on the settings screen shows on the next frame and a
/// window the player resized by hand is not pulled back every frame.
/// </summary>
internal sealed class DisplaySettings
{
    private readonly EngineLog _log;
    private bool? _fullScreen;
    private (int, int)? _size;
    private bool? _vSync;
    private FrameCap? _cap;

    public DisplaySettings(EngineLog log) { _log = log; }

    /// <summary>The size the window opens at (the tests' LAUTMORA_WIDTH/HEIGHT win), and the flags to open it with.</summary>
    public static ConfigFlags OpeningFlags(PlayerSettings s)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (s.VSync) flags |= ConfigFlags.VSyncHint;
        return flags;
    }

    /// <summary>
    /// Notes the settings the window was opened with, so only later changes are applied: a window a
    /// tool opened at another size (LAUTMORA_WIDTH) keeps it until the player picks a size.
    /// </summary>
    public void Opened(PlayerSettings s)
    {
        _size = (s.WindowWidth, s.WindowHeight);
        _vSync = s.VSync;
        _fullScreen = false;
    }

    public void Apply(PlayerSettings s)
    {
        if (_fullScreen != s.FullScreen)
        {
            var now = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
            if (now != s.FullScreen) Raylib.ToggleBorderlessWindowed();
            _fullScreen = s.FullScreen;
            var monitor = Raylib.GetCurrentMonitor();
            _log.Info(s.FullScreen ? $"Full screen at {Raylib.GetMonitorWidth(monitor)}x{Raylib.GetMonitorHeight(monitor)}" : "Windowed");
            // Back in a window, it takes the chosen size again.
            if (!s.FullScreen) _size = null;
        }
        if (!s.FullScreen && _size != (s.WindowWidth, s.WindowHeight))
        {
            _size = (s.WindowWidth, s.WindowHeight);
            var monitor = Raylib.GetCurrentMonitor();
            var w = Math.Min(s.WindowWidth, Math.Max(PlayerSettings.MinWindowWidth, Raylib.GetMonitorWidth(monitor)));
            var h = Math.Min(s.WindowHeight, Math.Max(PlayerSettings.MinWindowHeight, Raylib.GetMonitorHeight(monitor)));
            Raylib.SetWindowSize(w, h);
            _log.Info($"Window size {w}x{h}");
        }
        if (_vSync != s.VSync)
        {
            if (s.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            _vSync = s.VSync;
            _log.Info(s.VSync ? "Vertical sync on" : "Vertical sync off");
        }
        if (_cap != s.FrameCap)
        {
            Raylib.SetTargetFPS((int)s.FrameCap);
            _cap = s.FrameCap;
            _log.Info(s.FrameCap == FrameCap.Unlimited ? "Frame rate uncapped" : $"Frame rate capped at {(int)s.FrameCap}");
        }
    }
}
