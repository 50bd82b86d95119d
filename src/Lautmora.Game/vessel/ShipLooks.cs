using Lautmora.Engine;
using Lautmora.Game.World;

namespace Lautmora.Game.Vessel;

/// <summary>
/// How a ship looks, apart from what it does: the lamps lit at night and the lamp glass that
/// glows, the wake whose colour follows day and night, the bow splash above working speed, and
/// the camera points on deck. It sits beside the <see cref="Ship"/> on the vessel's object and
/// follows the clock the ship binds it to.
/// </summary>
public sealed class ShipLooks : Component
{
    /// <summary>Above this hull speed (m/s) the bow throws spray.</summary>
    public const float SplashSpeed = 3f;

    private readonly List<Material> _emissiveMat = new();
    private TimeWeather? _clock;
    private bool _isSplashEnabled;

    /// <summary>Lamps shown only at night.</summary>
    public SceneObject? ShipLights { get; set; }

    /// <summary>Glowing parts: black emission by day, white by night.</summary>
    public List<MeshRenderer> EmissiveObject { get; } = new();

    public List<ParticleEmitter> WakeParticles { get; } = new();
    public List<ParticleEmitter> Splashes { get; } = new();

    /// <summary>The first-person camera point on deck.</summary>
    public Transform? FirstPersonCamPosition { get; set; }

    /// <summary>Where the camera watches the gear being set.</summary>
    public Transform? SettingPosition { get; set; }

    /// <summary>Where the camera watches the catch come aboard.</summary>
    public Transform? HaulPosition { get; set; }

    /// <summary>Takes the glowing parts' materials, ready to be switched by day and night.</summary>
    public void CacheEmissiveMaterials()
    {
        _emissiveMat.Clear();
        foreach (var renderer in EmissiveObject)
        {
            if (renderer == null) continue;
            renderer.Material.EnableKeyword(Material.EmissionKeyword);
            _emissiveMat.Add(renderer.Material);
        }
    }

    /// <summary>Follows <paramref name="clock"/>'s day changes from now on; following the same clock again changes nothing.</summary>
    public void Follow(TimeWeather clock)
    {
        if (_clock == clock) return;
        StopFollowing();
        clock.IsDay += TurnLight;
        clock.IsDay += SetWakeColor;
        _clock = clock;
    }

    public void StopFollowing()
    {
        if (_clock == null) return;
        _clock.IsDay -= TurnLight;
        _clock.IsDay -= SetWakeColor;
        _clock = null;
    }

    /// <summary>Lamps on exactly when it is not day; every glowing material black by day, white by night.</summary>
    public void TurnLight(bool isDay)
    {
        ShipLights?.SetActive(!isDay);
        var emission = isDay ? Color.Black : Color.White;
        foreach (var material in _emissiveMat) material.SetColor(Material.EmissionColorProperty, emission);
    }

    /// <summary>The wake is white by day and grey by night.</summary>
    public void SetWakeColor(bool isDay)
    {
        var colour = isDay ? Color.White : Color.Grey;
        foreach (var wake in WakeParticles)
            if (wake != null) wake.StartColor = colour;
    }

    /// <summary>Spray on from <see cref="SplashSpeed"/>, off below it; switched only when that changes.</summary>
    public void UpdateSplash(float hullSpeed)
    {
        if (hullSpeed < SplashSpeed && _isSplashEnabled) SetSplash(false);
        else if (hullSpeed >= SplashSpeed && !_isSplashEnabled) SetSplash(true);
    }

    protected override void OnDestroy() => StopFollowing();

    private void SetSplash(bool on)
    {
        foreach (var splash in Splashes)
            if (splash != null) splash.Emitting = on;
        _isSplashEnabled = on;
    }
}
