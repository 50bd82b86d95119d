using Lautmora.Engine;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content.Voyage;

/// <summary>
/// The voyage controls on the keyboard. A key is a tap on its on-screen control: W/S or Up/Down
/// press the telegraph's ahead and astern buttons, Space presses the fishing button, A/D or
/// Left/Right put rudder on while held, T changes the gear, B moors (SANDAR) and K opens the
/// return to port (KE PELABUHAN). A control that a tap could not reach (hidden, switched off, or
/// under a modal dialog) ignores its key too, and whatever a tap would be refused (a dead crew, a
/// disabled telegraph, a port zone) the key is refused the same way. A key the widgets used this
/// frame (an arrow or Space moving or pressing the keyboard focus) is theirs.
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
        if (Down(Key.W) || Down(Key.Up)) Press(Ahead);
        if (Down(Key.S) || Down(Key.Down)) Press(Astern);
        if (Down(Key.Space)) Press(Fishing);
        if (Down(Key.T)) Press(SwitchGear);
        if (Down(MoorKey)) Press(Moor);
        if (Down(ReturnKey)) Press(Return);
        if (Rudder == null || !Reachable(RudderSlider)) return;
        if (Held(Key.A) || Held(Key.Left)) Rudder.TurnLeft();
        if (Held(Key.D) || Held(Key.Right)) Rudder.TurnRight();
    }

    private bool Down(Key key) => Scene.Input.GetKeyDown(key) && !Scene.Ui.IsKeyTaken(key);

    // The arrows steer only while the keyboard focus is not on a control: then they move the focus.
    private bool Held(Key key) => Scene.Input.GetKey(key) && !Scene.Ui.IsKeyTaken(key) && (key is Key.A or Key.D || Scene.Ui.FocusedControl == null);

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
