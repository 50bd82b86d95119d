/*
 * Checks that FastForwardManager speeds up the whole engine by setting the time scale, shows the
 * multiplier on its label, and puts the scale back to 1 when it is switched off or removed.
 * TimeWeather.OnMoor is covered too, since mooring must end fast-forward. Each test builds its own
 * small scene in a SceneHarness and reads the scale from h.Time.
 */
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Tests.Economy;
using Lautmora.Game.World;

namespace Lautmora.Game.Tests.World;

public class FastForwardTests
{
    /// <summary>
    /// The text cuts off the fraction, so 2.7 reads 2x, while the time scale keeps the full 2.7.
    /// </summary>
    [Theory]
    [InlineData(3f, "KECEPATAN 3x")]
    [InlineData(2.7f, "KECEPATAN 2x")]
    [InlineData(10f, "KECEPATAN 10x")]
    public void Fast_forward_scales_engine_time_and_shows_the_whole_multiplier(float multiplier, string text)
    {
        using var h = new SceneHarness();
        var labelObj = h.Create("FastForwardText");
        var label = labelObj.AddComponent<LabelComponent>();
        var ff = h.Add<FastForwardManager>("FastForward");
        ff.FastForwardMultiplier = multiplier;
        ff.FastForwardText = label;
        var changes = 0;
        ff.LabelChanged += () => changes++;

        ff.FastForward(true);
        Assert.Equal(multiplier, h.Time.TimeScale);
        Assert.Equal(text, label.Text);
        Assert.Equal(text, ff.LabelText);
        Assert.True(labelObj.ActiveSelf);
        Assert.True(ff.LabelVisible);

        ff.FastForward(false);
        Assert.Equal(1f, h.Time.TimeScale);
        Assert.False(labelObj.ActiveSelf);
        Assert.False(ff.LabelVisible);
        // One change for switching on and one for switching off.
        Assert.Equal(2, changes);
    }

    [Fact]
    public void Everything_on_engine_time_runs_faster_under_fast_forward()
    {
        using var h = new SceneHarness();
        var ff = h.Add<FastForwardManager>("FastForward");
        ff.FastForwardMultiplier = 3f;
        ff.FastForward(true);
        h.FrameTime = 0.05f;
        h.Frames(20); // one real second
        Assert.Equal(3.0, h.Time.Time, 1e-4);
        // 20 frames x 0.05 s x 3 = 3 s of engine time, at 0.02 s a step.
        Assert.Equal(150, h.Time.StepCount);
    }

    [Fact]
    public void Mooring_switches_fast_forward_off_and_adds_the_switch_if_the_scene_has_none()
    {
        using var h = new SceneHarness();
        var clock = h.Add<TimeWeather>("Clock");
        // Sped up directly, with no manager in the scene, so OnMoor cannot rely on finding one
        // that is already on.
        h.Time.TimeScale = 3f;
        clock.OnMoor();
        Assert.Equal(1f, h.Time.TimeScale);
        Assert.NotNull(clock.GetComponent<FastForwardManager>());

        var ff = clock.GetComponent<FastForwardManager>()!;
        ff.FastForward(true);
        clock.OnMoor();
        Assert.Equal(1f, h.Time.TimeScale);
        Assert.False(ff.IsFastForward);
        // The second mooring must use the manager the first one added; another beside it would
        // fail here.
        Assert.Single(clock.GetComponents<FastForwardManager>());
    }

    [Fact]
    public void A_multiplier_that_is_not_positive_runs_at_normal_speed_with_a_warning()
    {
        using var h = new SceneHarness();
        var ff = h.Add<FastForwardManager>("FastForward");
        ff.FastForwardMultiplier = 0f;
        ff.FastForward(true);
        // A scale of 0 would stop engine time altogether, so the multiplier is not applied.
        Assert.Equal(1f, h.Time.TimeScale);
        Assert.True(h.Capture.Contains("Fast-forward multiplier 0 is not a positive number", LogLevel.Warning));
    }

    [Fact]
    public void Removing_the_switch_while_fast_forwarded_restores_normal_time()
    {
        using var h = new SceneHarness();
        var ff = h.Add<FastForwardManager>("FastForward");
        ff.FastForward(true);
        Component.Destroy(ff.SceneObject);
        h.Frame();
        // Checked a frame after the call, so the scale need not be back at the moment of Destroy.
        Assert.Equal(1f, h.Time.TimeScale);
    }
}
