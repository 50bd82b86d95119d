using Lautmora.Engine;
using Lautmora.Game.World;

namespace Lautmora.Game.Content.Hud;

/// <summary>The keyboard way to the fast-forward switch, beside its on-screen button.</summary>
public sealed class FastForwardKey : Component, IUpdatable
{
    /// <summary>F: clear of the boat driver's W/A/S/D, arrows and Space.</summary>
    public const Key DefaultKey = Key.F;

    /// <summary>Left at the default, the player's binding (and the pad's RB) decides; any other key is a fixed one.</summary>
    public Key Key { get; set; } = DefaultKey;
    public FastForwardManager? Manager { get; set; }

    public void Update()
    {
        if (Manager == null || !(Key == DefaultKey ? Settings.GameActions.Down(Scene, Settings.GameActions.FastForward) : Scene.Input.GetKeyDown(Key))) return;
        // A key typed into a text field is the field's, not the game's.
        if (Scene.Ui.Focused != null) return;
        // Under a dialog or the pause menu the game's keys rest; time is theirs to hold.
        if (Scene.Ui.TopClosable != null) return;
        Manager.ToggleFastForward();
    }
}
