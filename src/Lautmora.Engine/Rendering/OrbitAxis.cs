namespace Lautmora.Engine;

/// <summary>
/// One input axis of an <see cref="OrbitCameraRig"/>. Each frame the input (pointer pixels, or any
/// unit the provider uses) times <see cref="Gain"/> moves <see cref="Value"/>, but never faster than
/// <see cref="MaxSpeed"/> per second, so a <see cref="MaxSpeed"/> of 0 locks the axis against input
/// while code can still set the value.
/// </summary>
public sealed class OrbitAxis
{
    private float _value;

    internal OrbitAxis(float min, float max, bool wrap, float value, float maxSpeed, float gain, string inputName)
    {
        Min = min;
        Max = max;
        Wrap = wrap;
        MaxSpeed = maxSpeed;
        Gain = gain;
        InputName = inputName;
        Value = value;
    }

    /// <summary>Wrapped into <see cref="Min"/>..<see cref="Max"/> (a heading) or clamped there; non-finite values are ignored.</summary>
    public float Value
    {
        get => _value;
        set
        {
            if (!float.IsFinite(value)) return;
            if (Wrap)
            {
                var span = Max - Min;
                var r = span <= 0f ? 0f : (value - Min) % span;
                if (r < 0f) r += span;
                _value = Min + r;
            }
            else _value = Math.Clamp(value, Math.Min(Min, Max), Math.Max(Min, Max));
        }
    }

    public float Min { get; set; }
    public float Max { get; set; }
    public bool Wrap { get; set; }

    /// <summary>Fastest change from input, value units per second of real time; 0 locks the axis.</summary>
    public float MaxSpeed { get; set; }

    /// <summary>Value units per unit of input (degrees per pixel of drag, say).</summary>
    public float Gain { get; set; }

    public bool Invert { get; set; }

    /// <summary>The name a provider may read this axis by (a provider can serve several rigs).</summary>
    public string InputName { get; set; }

    /// <summary>Applies one frame of input; true when the input moved the value.</summary>
    internal bool ApplyInput(float input, float realSeconds)
    {
        if (!float.IsFinite(input) || input == 0f || MaxSpeed <= 0f || realSeconds <= 0f) return false;
        var step = input * Gain * (Invert ? -1f : 1f);
        var limit = MaxSpeed * realSeconds;
        step = Math.Clamp(step, -limit, limit);
        if (step == 0f) return false;
        Value = _value + step;
        return true;
    }
}
