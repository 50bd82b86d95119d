using Lautmora.Engine;

namespace Lautmora.Game.Content.Voyage;

/// <summary>
/// While a screen is open, the widgets it would overlap are put away (an open port panel hides the
/// port column and the labels floating over the world; the port menu hides the fish finder it
/// would sit on), and they come back when it closes.
/// <para>By default the widgets are switched off. With <see cref="Fade"/> they are faded out and let
/// the pointer through instead, for widgets whose being switched on or off belongs to someone else
/// (the sea controls, which the mooring shows and hides).</para>
/// </summary>
public sealed class CoverWhileOpen : Component, ILateUpdatable
{
    private bool _covering;

    public SceneObject? Screen { get; set; }

    /// <summary>More screens that cover the same widgets; any of them open covers.</summary>
    public List<SceneObject> Screens { get; } = new();

    /// <summary>What the open screen hides.</summary>
    public List<SceneObject> Hidden { get; } = new();

    public bool Fade { get; set; }

    public bool IsCovering => _covering;

    public void LateUpdate()
    {
        var open = IsOpen(Screen);
        foreach (var screen in Screens) open |= IsOpen(screen);
        if (open == _covering) return;
        _covering = open;
        foreach (var obj in Hidden)
        {
            if (!SceneObject.Exists(obj)) continue;
            if (!Fade) { obj.SetActive(!open); continue; }
            var fade = obj.GetComponent<FadeGroup>() ?? obj.AddComponent<FadeGroup>();
            fade.Alpha = open ? 0f : 1f;
            fade.Interactable = !open;
            fade.BlocksInput = !open;
        }
    }

    private static bool IsOpen(SceneObject? screen) => SceneObject.Exists(screen) && screen.ActiveInHierarchy;
}
