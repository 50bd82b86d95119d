/*
 * Checks the clips ClipSynth makes by reading their samples directly: the hum's loop seam, clip
 * length and loudness, the quiet tail of the one-shots, and the null returned for an unknown name.
 */
using Lautmora.Desktop.Audio;

namespace Lautmora.Desktop.Tests.Audio;

public class ClipSynthTests
{
    [Fact]
    public void Engine_hum_loops_without_a_jump_at_the_seam()
    {
        var hum = ClipSynth.MakeEngineHum();
        // The step from the last sample back to the first is no larger than an ordinary step.
        var seam = Math.Abs(hum[0] - hum[^1]);
        // Starts at 1 because each step looks back to i - 1, so the seam is not among the steps it
        // is measured against.
        var largestStep = Enumerable.Range(1, hum.Length - 1).Max(i => Math.Abs(hum[i] - hum[i - 1]));
        Assert.True(seam <= largestStep, $"seam {seam} vs largest step {largestStep}");
    }

    [Theory]
    [InlineData(ClipSynth.EngineHum, 1.0)]
    [InlineData(ClipSynth.Splash, 0.6)]
    [InlineData(ClipSynth.Click, 0.04)]
    public void Clips_have_their_length_and_are_audible(string name, double seconds)
    {
        var clip = ClipSynth.Make(name)!;
        Assert.Equal((int)(ClipSynth.SampleRate * seconds), clip.Length);
        // Widened to int because Math.Abs throws on a short of -32768.
        Assert.True(clip.Max(s => Math.Abs((int)s)) > short.MaxValue / 10);
    }

    [Fact]
    public void One_shots_fade_out_to_silence()
    {
        // The last twentieth of each clip must stay below 1638, which is 32767 / 20 in whole
        // numbers.
        foreach (var clip in new[] { ClipSynth.MakeSplash(), ClipSynth.MakeClick() })
            Assert.True(clip.TakeLast(clip.Length / 20).Max(s => Math.Abs((int)s)) < short.MaxValue / 20);
    }

    [Fact]
    public void Unknown_clip_names_give_nothing() => Assert.Null(ClipSynth.Make("foghorn"));
}
