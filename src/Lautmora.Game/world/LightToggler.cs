using Lautmora.Engine;

namespace Lautmora.Game.World;

/// <summary>Shows its object while the lamps are lit (deck lights, harbour lights).</summary>
public sealed class LightToggler : Component
{
    private TimeWeather? _subscribed;

    // Named after the clock it follows; it hides the engine time, which this component does not need.
    public new TimeWeather? Time { get; set; }
    public SceneObject? ObjectToTurnOn { get; set; }

    protected override void Start()
    {
        var clock = Time ?? TimeWeather.Instance;
        if (clock == null) { Log.Warning($"LightToggler on '{Name}' found no clock"); return; }
        Time = clock;
        _subscribed = clock;
        clock.IsTurnOnLight += Toggle;
    }

    protected override void OnDestroy()
    {
        if (_subscribed != null) _subscribed.IsTurnOnLight -= Toggle;
        _subscribed = null;
    }

    private void Toggle(bool on)
    {
        if (SceneObject.Exists(ObjectToTurnOn)) ObjectToTurnOn.SetActive(on);
    }
}
