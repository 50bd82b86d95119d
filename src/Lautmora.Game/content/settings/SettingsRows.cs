/*
 * Fills the settings screen with its sound, screen, camera and key sections. Build gives the value
 * rows getters and setters over the one PlayerSettings object taken from the screen, so they keep
 * no copy of a value. Key rows work differently: a click only asks the screen to start a capture,
 * and a refresh callback reads the bound key back into the caption. The other methods word a
 * setting for display or step it to its next choice.
 */
using System.Globalization;
using Lautmora.Engine;
using Lautmora.Game.Content.Hud;

namespace Lautmora.Game.Content.Settings;

/// <summary>The settings screen's own sections: sound, screen, camera, keys.</summary>
internal static class SettingsRows
{
    public static void Build(SettingsScreen screen)
    {
        var s = screen.Settings;
        screen.AddSection("SUARA", section =>
        {
            section.AddSlider("MasterVolume", "Volume utama", 0f, 1f, 0.01f, () => s.MasterVolume, v => s.MasterVolume = v, Percent);
            section.AddSlider("MusicVolume", "Musik", 0f, 1f, 0.01f, () => s.MusicVolume, v => s.MusicVolume = v, Percent);
            section.AddSlider("EffectsVolume", "Efek suara", 0f, 1f, 0.01f, () => s.EffectsVolume, v => s.EffectsVolume = v, Percent);
            section.AddButton("TestSound", "Coba suara", "PUTAR SUARA", screen.PlayTestSound);
        });
        screen.AddSection("LAYAR", section =>
        {
            section.AddToggle("FullScreen", "Layar penuh", () => s.FullScreen, v => s.FullScreen = v);
            section.AddChoice("WindowSize", "Ukuran jendela", () => SizeCaption(screen), () => NextSize(s));
            // Applied on release because SettingsLink copies the scale to the interface every
            // frame; a value written during the drag would resize the slider under the pointer.
            section.AddSlider("InterfaceScale", "Skala antarmuka", PlayerSettings.MinInterfaceScale, PlayerSettings.MaxInterfaceScale, 0.05f,
                () => s.InterfaceScale, v => s.InterfaceScale = v, v => ScaleCaption(screen, v), onRelease: true);
            section.AddToggle("VSync", "Sinkronisasi vertikal", () => s.VSync, v => s.VSync = v);
            section.AddChoice("FrameCap", "Batas bingkai", () => CapCaption(s.FrameCap), () => s.FrameCap = NextCap(s.FrameCap));
        });
        screen.AddSection("KAMERA", section =>
        {
            section.AddSlider("CameraSensitivity", "Kepekaan kamera", PlayerSettings.MinCameraSensitivity, PlayerSettings.MaxCameraSensitivity, 0.05f,
                () => s.CameraSensitivity, v => s.CameraSensitivity = v, Percent);
            section.AddToggle("InvertDrag", "Balik arah geser", () => s.InvertDrag, v => s.InvertDrag = v);
        });
        screen.AddSection("TOMBOL", section =>
        {
            // Rows follow the actions defined when this section is filled, so GameActions.Define
            // has to have run on these bindings first.
            foreach (var action in s.Bindings.Actions)
            {
                var (first, second) = section.AddPair("Key_" + action.Id, action.Label);
                Slot(screen, first, action, 0);
                Slot(screen, second, action, 1);
            }
        });
    }

    /// <summary>
    /// The slot indexes action.Keys, which needs an entry for both 0 and 1, with Key.None (shown as
    /// "-") where nothing is bound.
    /// </summary>
    private static void Slot(SettingsScreen screen, Button button, InputAction action, int slot)
    {
        var caption = SettingsSection.Caption(button);
        button.OnClick.AddListener(() => screen.BeginCapture(action, slot));
        screen.AddRefresh(() => caption.Content = screen.IsWaitingFor(action, slot) ? "..." : GameActions.KeyName(action.Keys[slot]).ToUpperInvariant(), live: true);
    }

    public static string Percent(float v) => (v * 100f).ToString("0", CultureInfo.InvariantCulture) + " %";

    // The screens at sea sit at the corners of a 1280x720 area, or of their compact one when the
    // scale leaves less: a window too small even for that gets as much as fits, and says so.
    private static string ScaleCaption(SettingsScreen screen, float wanted)
    {
        var effective = InterfaceRoom.Effective(screen.Scene.Input.ScreenSize, wanted, CompactHud.FullRoom, room: CompactHud.Room);
        // Up to 100 % the wanted scale stands alone, even if less fits. Above that, a shortfall
        // within half a percentage point is ignored; wanted 1.5 with 1.2 effective reads "150 % →
        // 120 %".
        if (wanted <= 1f || effective >= wanted - 0.005f) return Percent(wanted);
        return $"{Percent(wanted)} → {Percent(effective)}";
    }

    public static string CapCaption(FrameCap cap) => cap switch
    {
        FrameCap.Fps30 => "30 fps",
        FrameCap.Fps60 => "60 fps",
        _ => "Tanpa batas",
    };

    /// <summary>
    /// Cycles 30, 60, unlimited and back to 30; the default arm also brings an unknown value back
    /// into the cycle.
    /// </summary>
    public static FrameCap NextCap(FrameCap cap) => cap switch
    {
        FrameCap.Fps30 => FrameCap.Fps60,
        FrameCap.Fps60 => FrameCap.Unlimited,
        _ => FrameCap.Fps30,
    };

    // In full screen the window is the display: its resolution is shown, and the sizes wait for the window to come back.
    private static string SizeCaption(SettingsScreen screen)
    {
        var s = screen.Settings;
        if (!s.FullScreen) return $"{s.WindowWidth} × {s.WindowHeight}";
        var display = screen.Scene.Input.ScreenSize;
        return $"Layar: {display.X:0} × {display.Y:0}";
    }

    public static void NextSize(PlayerSettings s)
    {
        if (s.FullScreen) return;
        var sizes = PlayerSettings.WindowSizes;
        // A size not in the list gives -1, so the next line picks entry 0; the last entry wraps to
        // 0 as well. The list must not be empty, or the modulo throws.
        var i = sizes.ToList().FindIndex(z => z.Width == s.WindowWidth && z.Height == s.WindowHeight);
        var next = sizes[(i + 1) % sizes.Count];
        s.SetWindowSize(next.Width, next.Height);
    }
}
