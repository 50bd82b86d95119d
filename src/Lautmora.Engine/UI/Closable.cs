namespace Lautmora.Engine;

/// <summary>
/// Marks a panel that Esc closes. While its object is active it is on the scene's back stack (the
/// most recently opened on top); Esc closes only the top one. Closing raises <see cref="OnClose"/>
/// and then, with <see cref="HideOnClose"/>, deactivates the object. Bind the panel's own close
/// button to <see cref="Close"/> so both ways behave alike.
/// </summary>
public sealed class Closable : Component
{
    public SceneEvent OnClose { get; } = new();

    public bool HideOnClose { get; set; } = true;

    /// <summary>
    /// The control Enter or Space presses while the panel is on top and nothing has the keyboard focus
    /// (a dialog's OK); also where the focus lands when the panel opens under the keyboard.
    /// </summary>
    public Selectable? DefaultControl { get; set; }

    public bool IsOpen => IsActiveAndEnabled;

    public void Close()
    {
        if (!IsActiveAndEnabled) return;
        OnClose.Invoke();
        if (HideOnClose && SceneObject.Exists(SceneObject)) SceneObject.SetActive(false);
    }

    // An open closable window shrinks to fit its parent (ShrinkToFit): the layout follows it.
    protected internal override void OnEnable() { Scene.Ui.OpenClosable(this); Scene.Ui.MarkLayoutDirty(); }
    protected internal override void OnDisable() { Scene.Ui.CloseClosable(this); Scene.Ui.MarkLayoutDirty(); }
}
