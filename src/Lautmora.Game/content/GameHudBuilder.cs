using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Dev;

namespace Lautmora.Game.Content;

/// <summary>The game scene's screen canvas with the control hint; the head-up screens build on it.</summary>
public static class GameHudBuilder
{
    public const string ControlHint = "W/S maju dan mundur · A/D kemudi · geser mouse untuk memutar kamera · roda untuk zoom · F percepat waktu";

    public static Canvas Build(Scene scene, DevBoatDriver driver)
    {
        var canvas = Canvas.Create(scene, "HUD Canvas");
        canvas.MatchWidthOrHeight = 0.5f;

        var hint = canvas.Rect.CreateChild("Hint");
        hint.AnchorMin = hint.AnchorMax = new Vector2(0.5f, 1f);
        hint.Pivot = new Vector2(0.5f, 1f);
        hint.AnchoredPosition = new Vector2(0, -12);
        hint.SizeDelta = new Vector2(1100, 32);
        var text = Label(hint, "Text", 18);
        text.Rect.Stretch();
        text.Content = ControlHint;
        text.Effect = TextEffect.Shadow;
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
