using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Content;

/// <summary>The game scene's screen canvas with the control hint; the head-up screens build on it.</summary>
public static class GameHudBuilder
{
    public const string ControlHint = "W/S atau ↑/↓ telegraf · A/D atau ←/→ kemudi · Spasi tebar/tarik · T ganti alat · F percepat waktu · geser mouse memutar kamera, roda zoom";

    public static Canvas Build(Scene scene)
    {
        var canvas = Canvas.Create(scene, "HUD Canvas");
        canvas.MatchWidthOrHeight = 0.5f;

        var hint = canvas.Rect.CreateChild("Hint");
        hint.AnchorMin = hint.AnchorMax = new Vector2(0.5f, 1f);
        hint.Pivot = new Vector2(0.5f, 1f);
        hint.AnchoredPosition = new Vector2(0, -12);
        // Between the fishing buttons on the left and the helm on the right.
        hint.SizeDelta = new Vector2(440, 52);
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
        text.EffectColor = new Color(0.02f, 0.1f, 0.2f, 0.8f);
        return text;
    }
}
