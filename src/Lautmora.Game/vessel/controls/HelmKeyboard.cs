using Lautmora.Engine;

namespace Lautmora.Game.Vessel;

/// <summary>
/// The helm from the keyboard, through the same controls the player touches: W and S step the
/// telegraph once per press, A and D put on rudder while held (springing back when let go). A
/// disabled telegraph or a locked helm refuses keys exactly as it refuses buttons.
/// </summary>
public sealed class HelmKeyboard : Component, IUpdatable
{
    public ThrottleUi? Throttle { get; set; }
    public RudderControl? Rudder { get; set; }

    public void Update()
    {
        var input = Scene.Input;
        if (Throttle != null)
        {
            if (input.GetKeyDown(Key.W)) Throttle.Forward();
            if (input.GetKeyDown(Key.S)) Throttle.Back();
        }
        if (Rudder != null)
        {
            if (input.GetKey(Key.A)) Rudder.TurnLeft();
            if (input.GetKey(Key.D)) Rudder.TurnRight();
        }
    }
}
