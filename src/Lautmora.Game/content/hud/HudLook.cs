using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Guidance;

namespace Lautmora.Game.Content.Hud;

/// <summary>Small pieces of the head-up screens in the house style the guidance screens set.</summary>
public static class HudLook
{
    /// <summary>Grey-blue of the small captions above values.</summary>
    public static readonly Color CaptionColor = new(0.72f, 0.80f, 0.86f, 1f);

    /// <summary>A fixed-size rectangle anchored and pivoted at <paramref name="point"/> of its parent (0,0 top left).</summary>
    public static RectTransform Box(Scene scene, Transform parent, string name, Vector2 point, Vector2 offset, Vector2 size) =>
        ScreenKit.Placed(scene, parent, name, point, offset, size);

    /// <summary>A label filling a box placed inside <paramref name="parent"/> by its top-left corner.</summary>
    public static Text Label(Scene scene, Transform parent, string name, Vector2 topLeft, Vector2 size, float fontSize, TextAlignment alignment, string content = "")
    {
        var rect = ScreenKit.Placed(scene, parent, name, Vector2.Zero, topLeft, size);
        var text = rect.SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = Color.White;
        text.Effect = TextEffect.Outline;
        text.EffectColor = new Color(0.02f, 0.06f, 0.12f, 0.9f);
        text.Wrap = false;
        text.AutoSize = true;
        text.MinFontSize = 10f;
        return text;
    }

    /// <summary>A small caption over a value.</summary>
    public static Text Caption(Scene scene, Transform parent, string name, Vector2 topLeft, Vector2 size, string content, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var text = Label(scene, parent, name, topLeft, size, 14f, alignment, content);
        text.Color = CaptionColor;
        text.Bold = true;
        return text;
    }
}
