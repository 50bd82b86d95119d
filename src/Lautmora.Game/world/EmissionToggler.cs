using Lautmora.Engine;

namespace Lautmora.Game.World;

/// <summary>Makes a material glow while the lamps are lit (lit windows, lamp glass).</summary>
public sealed class EmissionToggler : Component
{
    private TimeWeather? _subscribed;

    // Named after the clock it follows; it hides the engine time, which this component does not need.
    public new TimeWeather? Time { get; set; }
    public Material? MatToTurnOn { get; set; }

    protected override void Start()
    {
        var clock = Time ?? TimeWeather.Instance;
        if (clock == null) { Log.Warning($"EmissionToggler on '{Name}' found no clock"); return; }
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
        if (MatToTurnOn == null) return;
        if (on) MatToTurnOn.EnableKeyword(Material.EmissionKeyword);
        else MatToTurnOn.DisableKeyword(Material.EmissionKeyword);
    }
}
