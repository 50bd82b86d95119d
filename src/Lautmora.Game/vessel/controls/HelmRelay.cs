using Lautmora.Engine;

namespace Lautmora.Game.Vessel;

/// <summary>
/// Turns the telegraph and the rudder slider into propulsion orders: throttle = step / 3, rudder =
/// the slider's value, neither while <see cref="IsLocked"/> (a dead crew). The voyage controller
/// does the same for the ship in use; this one serves scenes that have no voyage controller.
/// </summary>
public sealed class HelmRelay : Component, IHelmListener
{
    public ThrottleUi? Throttle { get; set; }
    public Slider? Rudder { get; set; }
    public PropellerBoats? Prop { get; set; }

    /// <summary>While set, orders leave the propulsion as it is.</summary>
    public bool IsLocked { get; set; }

    public void OnThrottleChange()
    {
        if (IsLocked || Throttle == null || Prop == null) return;
        Prop.SetThrottle(Throttle.value / 3f);
    }

    public void OnRudderChange()
    {
        if (IsLocked || Rudder == null || Prop == null) return;
        Prop.SetRudder(Rudder.Value);
    }
}
