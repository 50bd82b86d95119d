using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Guidance;

namespace Lautmora.Game.Content.Settings;

/// <summary>The ways into PENGATURAN: a button on the title and one in the pause menu.</summary>
public static class SettingsEntry
{
    public const string TitleButtonName = "TitleSettingsButton";
    public const string PauseButtonName = "PauseSettingsButton";
    public const string Caption = "PENGATURAN";
    public const string TitleCanvasName = "TitleSettingsCanvas";

    /// <summary>The title's settings button, bottom left, clear of the play button and the hint.</summary>
    public static SettingsScreen AddToTitle(Scene scene, Component? titleMenu = null)
    {
        var screen = SettingsScreen.Build(scene);
        if (titleMenu != null) screen.HoldWhileOpen.Add(titleMenu);
        SettingsLink.AddTo(scene);
        var canvas = ScreenKit.Canvas(scene, TitleCanvasName, sortOrder: 5);
        var button = ScreenKit.Button(scene, canvas.Transform, TitleButtonName, Caption, new Vector2(0f, 1f), new Vector2(24f, -24f), 260f, accent: false);
        button.OnClick.AddListener(screen.Open);
        return screen;
    }

    /// <summary>A PENGATURAN button under the pause menu's others; the frame grows to hold it.</summary>
    public static SettingsScreen AddToPauseMenu(Scene scene, RectTransform frame)
    {
        var screen = SettingsScreen.Build(scene);
        SettingsLink.AddTo(scene);
        // The scene with a pause menu is the one at sea: there the pad steers the boat outside the panels.
        scene.Ui.GamepadPlaysGame = true;
        var top = frame.SizeDelta.Y - 16f;
        frame.SizeDelta += new Vector2(0f, 72f);
        var button = ScreenKit.Button(scene, frame.Transform, PauseButtonName, Caption, new Vector2(0.5f, 0f), new Vector2(0f, top), 320f, accent: false);
        button.OnClick.AddListener(screen.Open);
        return screen;
    }
}
