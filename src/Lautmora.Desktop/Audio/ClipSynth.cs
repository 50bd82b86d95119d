namespace Lautmora.Desktop.Audio;

/// <summary>
/// The game's sounds, made from a few oscillators and noise rather than shipped as files. Mono
/// 16-bit at <see cref="SampleRate"/>. Loops hold whole cycles of every partial, so they repeat
/// without a click.
/// </summary>
public static class ClipSynth
{
    public const int SampleRate = 22050;

    public const string EngineHum = "engine";
    public const string Splash = "splash";
    public const string Click = "click";

    public static IReadOnlyList<string> Names { get; } = new[] { EngineHum, Splash, Click };

    public static short[]? Make(string name) => name switch
    {
        EngineHum => MakeEngineHum(),
        Splash => MakeSplash(),
        Click => MakeClick(),
        _ => null,
    };

    /// <summary>One second of a low diesel thrum: 55 Hz with harmonics, throbbing six times.</summary>
    public static short[] MakeEngineHum()
    {
        var n = SampleRate;
        var samples = new short[n];
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / SampleRate;
            var tone = Math.Sin(2 * Math.PI * 55 * t) * 0.55 + Math.Sin(2 * Math.PI * 110 * t) * 0.25 + Math.Sin(2 * Math.PI * 165 * t) * 0.12;
            var throb = 0.75 + 0.25 * Math.Sin(2 * Math.PI * 6 * t);
            samples[i] = ToSample(tone * throb * 0.5);
        }
        return samples;
    }

    /// <summary>Splash: low-passed noise with a fast attack and a long decay.</summary>
    public static short[] MakeSplash()
    {
        var n = (int)(SampleRate * 0.6);
        var samples = new short[n];
        var rng = new Random(7);
        double low = 0;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / SampleRate;
            low += (rng.NextDouble() * 2 - 1 - low) * 0.18;
            var envelope = Math.Min(1, t / 0.01) * Math.Exp(-t * 7);
            samples[i] = ToSample(low * envelope * 1.6);
        }
        return samples;
    }

    /// <summary>A short wooden click for buttons.</summary>
    public static short[] MakeClick()
    {
        var n = (int)(SampleRate * 0.04);
        var samples = new short[n];
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / SampleRate;
            samples[i] = ToSample(Math.Sin(2 * Math.PI * 1200 * t) * Math.Exp(-t * 120) * 0.6);
        }
        return samples;
    }

    private static short ToSample(double v) => (short)Math.Clamp(Math.Round(v * short.MaxValue), short.MinValue, short.MaxValue);
}
