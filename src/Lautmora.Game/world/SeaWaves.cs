using Lautmora.Engine;

namespace Lautmora.Game.World;

/// <summary>
/// A gentle tropical swell: three long crossing sine trains. Heights stay within about ±0.45 m, so
/// boats rock but quays stay dry. The hull buoyancy and the drawn sea both read this.
/// </summary>
public sealed class SeaWaves : IWaterHeight
{
    private readonly (float DirX, float DirZ, float Length, float Amplitude, float Speed)[] _trains =
    {
        (0.80f, 0.60f, 38f, 0.22f, 1.0f),
        (-0.45f, 0.89f, 23f, 0.13f, 1.3f),
        (0.20f, -0.98f, 13f, 0.07f, 1.7f),
    };

    // Wave numbers, worked out once: every voxel of every floating hull asks for a height each step.
    private readonly double[] _waveNumbers;
    private readonly double _amplitudeSum;

    public SeaWaves()
    {
        _waveNumbers = _trains.Select(t => 2 * Math.PI / t.Length).ToArray();
        _amplitudeSum = _trains.Sum(t => (double)Math.Abs(t.Amplitude));
    }

    public float Level { get; set; }

    /// <summary>Scales all trains together: 0 is a flat calm.</summary>
    public float Strength { get; set; } = 1f;

    public float MaxAmplitude => _trains.Sum(t => t.Amplitude) * Strength;

    public float HeightAt(float x, float z, double time)
    {
        var h = 0.0;
        var trains = _trains;
        for (int i = 0; i < trains.Length; i++)
        {
            var (dx, dz, _, amp, speed) = trains[i];
            h += amp * Math.Sin(_waveNumbers[i] * (dx * x + dz * z) - speed * time);
        }
        return Level + (float)(h * Strength);
    }

    /// <summary>Every train at its crest at once, with a millimetre for the rounding to single precision.</summary>
    public float Crest => Level + (float)(_amplitudeSum * Math.Abs(Strength)) + 0.001f;
}
