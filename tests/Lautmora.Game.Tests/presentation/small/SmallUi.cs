/*
 * Builds the boxes and toggles that the widget tests click and colour. Toggle places its widget
 * through Box, and Box reuses the first canvas in the scene, creating one only when there is none,
 * so widgets from several calls share it.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;

namespace Lautmora.Game.Tests.Presentation;

/// <summary>Widgets on a test canvas, placed by their top-left corner in canvas units.</summary>
internal static class SmallUi
{
    public static RectTransform Box(SceneHarness h, string name, float x, float y, float w = 200f, float height = 60f)
    {
        var canvas = h.Scene.FindFirst<Canvas>() ?? Canvas.Create(h.Scene);
        var rt = canvas.Rect.CreateChild(name);
        // With anchor and pivot both at zero, AnchoredPosition is the offset from the canvas
        // corner to the same corner of the box.
        rt.SetAnchorAndPivot(Vector2.Zero);
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, height);
        return rt;
    }

    /// <summary>
    /// The widget takes Box's default size at (0, 0), so two toggles made this way in one scene
    /// would cover each other.
    /// </summary>
    public static (Toggle Toggle, Image Image) Toggle(SceneHarness h, string name, bool isOn)
    {
        var rt = Box(h, name, 0f, 0f);
        var image = rt.SceneObject.AddComponent<Image>();
        var toggle = rt.SceneObject.AddComponent<Toggle>();
        // Sets the start state without raising a change event, so listeners hear only what happens
        // later.
        toggle.SetIsOnWithoutNotify(isOn);
        return (toggle, image);
    }
}
