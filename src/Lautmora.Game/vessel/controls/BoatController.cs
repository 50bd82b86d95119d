using Lautmora.Engine;

namespace Lautmora.Game.Vessel;

/// <summary>
/// Keyboard driving for development, straight on the propulsion with no telegraph: A and D put on
/// rudder, W opens the throttle, S closes it and brakes. Players steer through the telegraph and
/// the rudder control instead.
/// </summary>
public sealed class BoatController : Component, IUpdatable
{
    public PropellerBoats? Prop { get; set; }

    public void Update()
    {
        var prop = Prop;
        if (prop == null) return;
        var input = Scene.Input;
        if (input.GetKey(Key.A)) prop.RudderLeft();
        if (input.GetKey(Key.D)) prop.RudderRight();
        if (input.GetKey(Key.W)) prop.ThrottleUp();
        else if (input.GetKey(Key.S))
        {
            prop.ThrottleDown();
            prop.Brake();
        }
    }
}
