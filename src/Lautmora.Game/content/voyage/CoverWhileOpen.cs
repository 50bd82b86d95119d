using Lautmora.Engine;

namespace Lautmora.Game.Content.Voyage;

/// <summary>
/// While a screen is open, the widgets it would overlap are put away (the open fish market hides
/// the port column and the labels floating over the world; the port menu hides the fish finder
/// it would sit on), and they come back when it closes.
/// </summary>
public sealed class CoverWhileOpen : Component, ILateUpdatable
{
    private bool _covering;

    public SceneObject? Screen { get; set; }

    /// <summary>What the open screen hides.</summary>
    public List<SceneObject> Hidden { get; } = new();

    public void LateUpdate()
    {
        var open = SceneObject.Exists(Screen) && Screen.ActiveInHierarchy;
        if (open == _covering) return;
        _covering = open;
        foreach (var obj in Hidden)
            if (SceneObject.Exists(obj)) obj.SetActive(!open);
    }
}
