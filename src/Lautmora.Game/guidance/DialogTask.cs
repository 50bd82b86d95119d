using Lautmora.Engine;

namespace Lautmora.Game.Guidance;

/// <summary>
/// One dialog waiting for, or on, the screen. A value: the queue holds copies, so a caller keeping
/// its own task cannot change one that is already queued.
/// </summary>
public struct DialogTask
{
    public string Text;
    public bool isTextOnly;
    public bool isDual;
    /// <summary>The panel to show (panel kind; the dual box for the dual kind).</summary>
    public SceneObject? DialogPanel;
    /// <summary>The button that runs <see cref="OnClickOk"/> (panel kind; the dual OK button for the dual kind).</summary>
    public Button? OkButton;
    public Action? OnClickOk;

    public override readonly string ToString() =>
        isTextOnly ? $"text '{Text}'" : isDual ? $"dual '{Text}'" : $"panel '{DialogPanel?.Name}'";
}
