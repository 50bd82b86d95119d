using Lautmora.Engine;
using Lautmora.Game.Content.Settings;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content.Voyage;

/// <summary>
/// The voyage controls on the keyboard and the gamepad. A key is a tap on its on-screen control: by
/// default W/S or Up/Down (RT/LT, D-pad) press the telegraph's ahead and astern buttons, Space (A)
/// presses the fishing button, T (X) changes the gear, A/D or Left/Right (the left stick, D-pad)
/// put rudder on while held, B moors (SANDAR) and K opens the return to port (KE PELABUHAN); the
/// player may rebind the keys. A control that a tap could not reach (hidden, switched
/// off, or under a modal dialog) ignores its key too, and whatever a tap would be refused (a dead
/// crew, a disabled telegraph, a port zone) the key is refused the same way. A key the widgets used
/// this frame (an arrow or Space moving or pressing the keyboard focus) is theirs.
/// </summary>
public sealed class VoyageKeys : Component, IUpdatable
{
    public const Key MoorKey = Key.B;
    public const Key ReturnKey = Key.K;

    public Button? Ahead { get; set; }
    public Button? Astern { get; set; }
    public Button? Fishing { get; set; }
    public Button? SwitchGear { get; set; }
    public Button? Moor { get; set; }
    public Button? Return { get; set; }
    public RudderControl? Rudder { get; set; }

    /// <summary>The rudder slider, which must be reachable for the rudder keys to work.</summary>
    public Slider? RudderSlider { get; set; }

    public void Update()
    {
        // Keys typed into a field are the field's; under a dialog or the pause menu the game's keys rest.
        if (Scene.Ui.Focused != null || Scene.Ui.TopClosable != null) return;
        // The keys are the player's own (the settings screen rebinds them); the pad's follow them.
        if (GameActions.Down(Scene, GameActions.TelegraphAhead)) Press(Ahead);
        if (GameActions.Down(Scene, GameActions.TelegraphAstern)) Press(Astern);
        if (GameActions.Down(Scene, GameActions.SetHaul)) Press(Fishing);
        if (GameActions.Down(Scene, GameActions.SwitchGear)) Press(SwitchGear);
        if (Down(MoorKey)) Press(Moor);
        if (Down(ReturnKey)) Press(Return);
        if (Rudder == null || !Reachable(RudderSlider)) return;
        var stick = Scene.Input.Gamepad.GetAxis(GamepadAxis.LeftX);
        if (GameActions.Held(Scene, GameActions.RudderLeft) || stick < -0.3f) Rudder.TurnLeft();
        if (GameActions.Held(Scene, GameActions.RudderRight) || stick > 0.3f) Rudder.TurnRight();
    }

    private bool Down(Key key) => Scene.Input.GetKeyDown(key) && !Scene.Ui.IsKeyTaken(key);

    private void Press(Button? button)
    {
        if (button == null || !button.IsInteractable || !Reachable(button)) return;
        button.OnClick.Invoke();
    }

    /// <summary>A tap at the control's centre would land on it, not on something drawn over it.</summary>
    private bool Reachable(Selectable? control)
    {
        if (control == null || !control.IsActiveAndEnabled) return false;
        var rect = control.Rect;
        if (!rect.IsVisible) return false;
        var hit = Scene.Ui.Raycast(rect.ScreenRect.Center);
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (t.SceneObject == control.SceneObject) return true;
        return false;
    }
}
