/*
 * Checks state that game code sets for a backend to read: queued one-shot sounds and material
 * properties. Taking the one-shots empties the queue, so each sound is handed over once.
 */
using Lautmora.Engine;
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

public class PresentationStateTests
{
    [Fact]
    public void One_shots_queue_in_order_until_the_backend_takes_them()
    {
        using var h = new SceneHarness();
        var audio = h.Add<AudioSource>("Palka");
        audio.PlayOneShot("haul");
        audio.PlayOneShot("coin", 0.5f);
        audio.PlayOneShot("splash", -2f);
        // A missing volume means 1, and the negative one is raised to 0 but keeps its place in the
        // queue.
        Assert.Equal(new[] { ("haul", 1f), ("coin", 0.5f), ("splash", 0f) }, audio.TakeOneShots());
        Assert.Empty(audio.TakeOneShots());
        Assert.False(audio.IsPlaying); // one-shots do not start the source's own clip

        audio.PlayOneShot("");
        Assert.Empty(audio.TakeOneShots());
        Assert.True(h.Capture.Contains("AudioSource on 'Palka' was asked for a one-shot without a clip", LogLevel.Warning));
    }

    [Fact]
    public void A_cloned_material_glows_on_its_own()
    {
        var lamp = new Material("Lamp", Color.White);
        lamp.SetFloat("_Glossiness", 0.8f);
        // The clone carries over values already set, such as the glossiness. Changes made to it
        // afterwards must not reach the lamp, whose emission stays black.
        var copy = lamp.Clone();
        copy.SetColor(Material.EmissionColorProperty, Color.White);
        copy.EnableKeyword(Material.EmissionKeyword);

        Assert.Equal(Color.White, copy.Emission);
        Assert.Equal(Color.Black, lamp.Emission);
        Assert.Equal(0.8f, copy.GetFloat("_Glossiness"));
        Assert.True(copy.HasProperty("_Glossiness"));
        // A property that was never set reads 0 instead of failing.
        Assert.Equal(0f, lamp.GetFloat("_Unknown"));

        // Emission colour without the keyword stays dark.
        copy.DisableKeyword(Material.EmissionKeyword);
        Assert.Equal(Color.Black, copy.Emission);
    }
}
