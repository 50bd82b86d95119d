namespace Lautmora.Engine;

/// <summary>
/// Marks a panel whose controls the keyboard starts from when no dialog is open: a player who has
/// been using the keyboard finds the focus on its first control the moment it appears (the port
/// menu after mooring), and Tab with nothing focused starts there too.
/// </summary>
public sealed class FocusStart : Component
{
    protected internal override void OnEnable() => Scene.Ui.OpenFocusStart(this);
    protected internal override void OnDisable() => Scene.Ui.CloseFocusStart(this);
}
