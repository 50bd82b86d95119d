namespace Lautmora.Engine;

/// <summary>Mouse, keys and text of this frame, fed by the backend or a test. (Placeholder.)</summary>
public sealed class InputState
{
    /// <summary>Clears what lasts one frame only (presses, releases, wheel, typed text).</summary>
    internal void EndFrame() { }
}
