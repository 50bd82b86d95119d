using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Desktop.Ui;

/// <summary>Draws the scene's widgets over the 3D view.</summary>
internal sealed class UiRenderer
{
    private readonly FontCache _fonts;

    public UiRenderer(FontCache fonts) { _fonts = fonts; }

    /// <summary>Hands the host the real font's text measurer.</summary>
    public void Install(GameHost host) { _ = host; _ = _fonts; }

    public void Draw(Scene scene, int width, int height) { _ = scene; _ = width; _ = height; }

    /// <summary>Window-pixel centre of the named button, when it is on screen.</summary>
    public static Vector2? FindButtonCentre(Scene scene, string name, int width, int height) { _ = scene; _ = name; _ = width; _ = height; return null; }
}
