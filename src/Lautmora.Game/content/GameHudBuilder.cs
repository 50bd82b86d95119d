using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Content;

/// <summary>The game scene's screen canvas with the control hint; the head-up screens build on it.</summary>
public static class GameHudBuilder
{
    public const string HintName = "Hint";

    /// <summary>Every key of the sea controls, named the way the player presses them.</summary>
    public const string ControlHint = "W/S ↑/↓ telegraf · A/D ←/→ kemudi · Spasi tebar/tarik · T ganti alat · B sandar · K ke pelabuhan · F percepat · Tab/Enter tombol · Esc jeda · mouse: kamera";

    /// <summary>Canvas units the hint keeps from the left edge (past the buttons beside the fishing button) and from the right (the helm).</summary>
    public const float HintLeft = 392f;
    public const float HintRight = 432f;

    public static Canvas Build(Scene scene)
    {
        var canvas = Canvas.Create(scene, "HUD Canvas");
        canvas.ScaleMode = CanvasScaleMode.Expand;

        // Between the fishing buttons on the left and the helm on the right, however wide the screen.
        var hint = canvas.Rect.CreateChild(HintName);
        hint.AnchorMin = new Vector2(0f, 1f);
        hint.AnchorMax = new Vector2(1f, 1f);
        hint.Pivot = new Vector2(0f, 1f);
        hint.AnchoredPosition = new Vector2(HintLeft, -8f);
        hint.SizeDelta = new Vector2(-(HintLeft + HintRight), 64f);
        var text = Label(hint, "Text", 16);
        text.Rect.Stretch();
        text.Content = ControlHint;
        text.Effect = TextEffect.Shadow;
        text.Wrap = true;
        text.AutoSize = true;
        text.MinFontSize = 12f;
        Settings.ControlHints.Attach(text);
        return canvas;
    }

    private static Text Label(RectTransform parent, string name, float size)
    {
        var rt = parent.CreateChild(name);
        var text = rt.SceneObject.AddComponent<Text>();
        text.FontSize = size;
        text.Alignment = TextAlignment.MiddleCenter;
        text.Color = Color.White;
        // Only tints the effect; Build picks the shadow itself.
        text.EffectColor = new Color(0.02f, 0.1f, 0.2f, 0.8f);
        return text;
    }
}
