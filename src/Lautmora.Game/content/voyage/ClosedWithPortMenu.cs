using Lautmora.Engine;

namespace Lautmora.Game.Content.Voyage;

/// <summary>
/// The port's services open over the port menu and belong to it. When the menu goes away (the
/// ship in use cast off, or another ship came into use off the quay) every service still open
/// closes as its own close button would, so none is left standing over the sea controls.
/// </summary>
public sealed class ClosedWithPortMenu : Component, ILateUpdatable
{
    public SceneObject? Menu { get; set; }

    /// <summary>The services' panels, each closed through its <see cref="Closable"/> when it has one.</summary>
    public List<SceneObject> Screens { get; } = new();

    public void LateUpdate()
    {
        if (SceneObject.Exists(Menu) && Menu.ActiveInHierarchy) return;
        foreach (var screen in Screens)
        {
            if (!SceneObject.Exists(screen) || !screen.ActiveSelf) continue;
            var closable = screen.GetComponent<Closable>();
            if (closable != null && closable.IsOpen) closable.Close();
            else screen.SetActive(false);
        }
    }
}
