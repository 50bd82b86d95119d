namespace Lautmora.Game.Vessel;

/// <summary>
/// Whoever turns the helm controls into propulsion orders (the voyage controller). The controls
/// only say that something changed; the listener reads them and decides, so a dead crew or a
/// locked helm is judged in one place whether the order came from a button, a drag or a key.
/// </summary>
public interface IHelmListener
{
    /// <summary>The telegraph moved; its <see cref="ThrottleUi.value"/> is the new step.</summary>
    void OnThrottleChange();

    /// <summary>The rudder slider moved; its value is the wanted rudder angle in degrees.</summary>
    void OnRudderChange();
}
