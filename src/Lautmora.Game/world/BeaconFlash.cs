using Lautmora.Engine;

namespace Lautmora.Game.World;

/// <summary>
/// A lighthouse's character: the halo brightens to a flash once every <see cref="Period"/> real
/// seconds and keeps a steady glow between flashes, so it is easy to find and tells itself apart
/// from the quay lamps. Real time, so fast-forward does not turn it into a flicker.
/// </summary>
public sealed class BeaconFlash : Component, IUpdatable
{
    public Glow? Target { get; set; }

    public float Period { get; set; } = 4f;

    /// <summary>Length of the flash, seconds.</summary>
    public float FlashSeconds { get; set; } = 0.9f;

    /// <summary>Brightness between flashes, 0..1.</summary>
    public float Steady { get; set; } = 0.6f;

    /// <summary>Offset of this beacon's flash in its period, seconds, so neighbouring lights do not flash together.</summary>
    public float Phase { get; set; }

    public void Update()
    {
        var glow = Target ??= GetComponent<Glow>();
        if (glow == null) return;
        glow.Intensity = Brightness(Time.UnscaledTime + Phase);
    }

    /// <summary>The halo's brightness at time <paramref name="t"/>: a smooth rise and fall to 1 inside each flash, <see cref="Steady"/> otherwise.</summary>
    public float Brightness(double t)
    {
        if (!(Period > 0f)) return 1f;
        var inPeriod = (float)(t % Period);
        if (inPeriod < 0f) inPeriod += Period;
        if (inPeriod >= FlashSeconds || !(FlashSeconds > 0f)) return Steady;
        var s = MathF.Sin(inPeriod / FlashSeconds * MathF.PI);
        return Steady + (1f - Steady) * s;
    }
}
