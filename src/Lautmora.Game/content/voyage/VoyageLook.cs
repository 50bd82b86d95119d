using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Guidance;

namespace Lautmora.Game.Content.Voyage;

/// <summary>Small pieces of the voyage screens in the house style.</summary>
public static class VoyageLook
{
    /// <summary>Dark red of the danger overlay and the refusing buttons.</summary>
    public static readonly Color Danger = new(0.62f, 0.12f, 0.10f, 1f);

    /// <summary>A house-style button placed by its top-left corner inside <paramref name="parent"/>.</summary>
    public static Button Button(Scene scene, Transform parent, string name, string caption, Vector2 topLeft, float width, bool accent = true) =>
        ScreenKit.Button(scene, parent, name, caption, Vector2.Zero, topLeft, width, accent);

    /// <summary>A button whose disabled look is plainly dim, for controls that are often off.</summary>
    public static void DimWhenOff(Selectable control) =>
        control.Colors = StateColors.Default with { Disabled = new Color(0.45f, 0.45f, 0.45f, 0.55f) };

    /// <summary>A full-size rectangle under <paramref name="parent"/>.</summary>
    public static RectTransform Cover(Scene scene, Transform parent, string name)
    {
        var r = ScreenKit.Rect(scene, parent, name);
        r.Stretch();
        return r;
    }
}
