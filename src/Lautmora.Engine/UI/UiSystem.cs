namespace Lautmora.Engine;

/// <summary>Routes pointer and key input to the widgets of the scene. (Placeholder.)</summary>
public sealed class UiSystem
{
    private readonly Scene _scene;

    internal UiSystem(Scene scene) { _scene = scene; }

    /// <summary>Runs once per frame before the frame updates.</summary>
    internal void ProcessInput() { _ = _scene; }
}
