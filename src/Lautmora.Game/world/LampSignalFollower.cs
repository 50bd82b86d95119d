using Lautmora.Engine;

namespace Lautmora.Game.World;

/// <summary>
/// Follows the clock's lamp-lighting signal from its start until it is destroyed; the two
/// switches differ only in what they turn on.
/// </summary>
public abstract class LampSignalFollower : Component
{
    private TimeWeather? _subscribed;

    // Named after the clock it follows; it hides the engine time, which these switches do not need.
    public new TimeWeather? Time { get; set; }

    protected override void Start()
    {
        var clock = Time ?? TimeWeather.Instance;
        if (clock == null) { Log.Warning($"{GetType().Name} on '{Name}' found no clock"); return; }
        Time = clock;
        _subscribed = clock;
        clock.IsTurnOnLight += Toggle;
    }

    protected override void OnDestroy()
    {
        if (_subscribed != null) _subscribed.IsTurnOnLight -= Toggle;
        _subscribed = null;
    }

    protected abstract void Toggle(bool on);
}
