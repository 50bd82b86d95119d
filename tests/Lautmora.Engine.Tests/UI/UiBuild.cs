/*
 * Creates canvases, plain boxes and clickable buttons for the UI tests, with Button built on top
 * of Box, so that a screen can be written down as names and coordinates.
 */
using System.Numerics;
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

/// <summary>Small builders for test screens: widgets placed by their top-left corner in canvas units.</summary>
internal static class UiBuild
{
    /// <summary>
    /// The class name is qualified because plain Canvas would mean this method here.
    /// </summary>
    public static Canvas Canvas(SceneHarness h, string name = "Canvas", int sortOrder = 0) =>
        Engine.Canvas.Create(h.Scene, name, sortOrder);

    public static RectTransform Box(RectTransform parent, string name, float x, float y, float w, float h)
    {
        var rt = parent.CreateChild(name);
        // With anchor and pivot both at the parent's top-left, the position is the offset of that
        // corner, with y growing downwards.
        rt.SetAnchorAndPivot(Vector2.Zero);
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    public static Button Button(RectTransform parent, string name, float x, float y, float w = 200, float h = 60)
    {
        var rt = Box(parent, name, x, y, w, h);
        // The image gives the pointer something to hit.
        rt.SceneObject.AddComponent<Image>();
        return rt.SceneObject.AddComponent<Button>();
    }
}
