using System.Collections;
using Lautmora.Engine;

namespace Lautmora.Game.Vessel;

// The throttle never jumps: every order ramps it over one second of frames from wherever it is.
public sealed partial class PropellerBoats
{
    /// <summary>Seconds every throttle change takes.</summary>
    public const float SpoolSeconds = 1f;

    /// <summary>Seconds the exhaust puffs after a throttle order.</summary>
    public const float SmokeSeconds = 10f;

    private Routine? _engineSpooling;
    private Routine? _smoke;

    /// <summary>Stops a running ramp and starts a new one towards the value (held to -1..1).</summary>
    public void SetThrottle(float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"PropellerBoats on '{Name}' ignored a non-finite throttle order");
            return;
        }
        StopRoutine(_engineSpooling);
        _engineSpooling = StartRoutine(EngineSpool(value));
    }

    public void ThrottleUp() => SetThrottle(throttle + acceleration_cst * 0.001f);

    public void ThrottleDown() => SetThrottle(throttle - acceleration_cst * 0.001f);

    /// <summary>Takes a tenth off the throttle at once; a running ramp is dropped so the cut holds.</summary>
    public void Brake()
    {
        StopRoutine(_engineSpooling);
        _engineSpooling = null;
        throttle *= 0.9f;
    }

    /// <summary>The ramp: one step per frame, linear over <see cref="SpoolSeconds"/>.</summary>
    private IEnumerator EngineSpool(float target)
    {
        var start = throttle;
        var elapsed = 0f;
        if (target != 0f) StartSmoke();
        target = Math.Clamp(target, -1f, 1f);
        while (elapsed < SpoolSeconds)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            throttle = start + (target - start) * MathF.Min(elapsed / SpoolSeconds, 1f);
            if (EngineSound != null) EngineSound.Pitch = MathF.Min(MathF.Abs(throttle), 1f) * 0.6f + 0.5f;
        }
        _engineSpooling = null;
    }

    // One puff at a time: a new order keeps the smoke going for its own ten seconds.
    private void StartSmoke()
    {
        if (ExhaustSmoke == null) return;
        if (_fuelSource != null && _fuelSource.GetFuelPercentage() == 0f) return;
        StopRoutine(_smoke);
        _smoke = StartRoutine(Smoke());
    }

    private IEnumerator Smoke()
    {
        if (ExhaustSmoke == null) yield break;
        ExhaustSmoke.Emitting = true;
        yield return Wait.Seconds(SmokeSeconds);
        if (ExhaustSmoke != null) ExhaustSmoke.Emitting = false;
        _smoke = null;
    }
}
