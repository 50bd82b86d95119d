/*
 * Exercises Animator playback by running a scene harness frame by frame and comparing states,
 * weights and events with times worked out by hand. Most tests take a harness and an animator from
 * Make, start a state with Play or CrossFade, advance simulated time with Frames or Seconds, then
 * read Current, Previous or BlendWeight. State changes apply at once, while clocks and weights
 * move only when frames run, so the order of those calls decides the expected numbers. The last
 * test builds its own animator, because its handler has to be attached before the component joins
 * an object.
 */
using Lautmora.Engine;
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

public class AnimatorTests
{
    /// <summary>
    /// The 0.1 s frame turns frame counts into times, so 5 frames are 0.5 s. The caller owns the
    /// returned harness and disposes it. The name npc_walk is left unregistered, which lets tests
    /// reach the fallback for unknown states.
    /// </summary>
    private static (SceneHarness H, Animator Anim) Make()
    {
        var h = new SceneHarness { FrameTime = 0.1f };
        var anim = h.Add<Animator>("Nelayan 0");
        anim.AddState("npc_idle", 2f, loop: true);
        anim.AddState("npc_pull", 2f, loop: false);
        return (h, anim);
    }

    [Theory]
    // frames of 0.1 s after a 0.5 s cross-fade began: the new state's weight is elapsed / 0.5.
    [InlineData(1, 0.2f)]
    [InlineData(3, 0.6f)]
    [InlineData(4, 0.8f)]
    public void Cross_fade_weight_rises_with_elapsed_time_while_both_states_run(int frames, float expectedWeight)
    {
        var (h, anim) = Make();
        using var _ = h;
        anim.Play("npc_idle");
        h.Frames(5); // idle 0.5 s in
        anim.CrossFade("npc_walk", 0.5f);
        Assert.Equal("npc_walk", anim.CurrentState);
        Assert.Equal("npc_idle", anim.PreviousState);
        // CrossFade has swapped the states already, but no frame has run since, so the new state
        // still has no weight.
        Assert.Equal(0f, anim.BlendWeight);

        h.Frames(frames);
        Assert.True(anim.IsInTransition);
        Assert.Equal(expectedWeight, anim.BlendWeight, 4);
        // The fading state keeps its own clock: 0.5 s before the fade plus the fade so far, of a 2 s loop.
        Assert.Equal((0.5f + frames * 0.1f) / 2f, anim.Previous!.Value.NormalizedTime, 4);
        // An unregistered name plays as a looping one-second state.
        Assert.Equal(frames * 0.1f, anim.Current.NormalizedTime, 4);
    }

    [Fact]
    public void Cross_fade_ends_after_its_duration_and_a_new_one_fades_from_the_current_state()
    {
        var (h, anim) = Make();
        using var _ = h;
        anim.Play("npc_idle");
        anim.CrossFade("npc_walk", 0.5f);
        // Five frames add up to exactly the 0.5 s duration, so reaching the duration already ends
        // the fade and drops the previous state.
        h.Frames(5);
        Assert.False(anim.IsInTransition);
        Assert.Null(anim.Previous);
        Assert.Equal(1f, anim.BlendWeight);

        anim.CrossFade("npc_idle", 0.5f);
        h.Frames(2);
        // This interrupts a fade at weight 0.2 / 0.5 = 0.4. The state being faded in, npc_idle,
        // becomes the previous one and the weight starts again from 0.
        anim.CrossFade("npc_pull", 0.5f);
        Assert.Equal("npc_idle", anim.PreviousState);
        Assert.Equal(0f, anim.BlendWeight);
    }

    [Theory]
    // state, animator speed, seconds run, times the end event fires
    [InlineData("npc_pull", 1f, 1.9, 0)]
    [InlineData("npc_pull", 1f, 2.0, 1)]
    [InlineData("npc_pull", 1f, 6.0, 1)]
    [InlineData("npc_pull", 2f, 1.0, 1)]
    [InlineData("npc_pull", 0f, 6.0, 0)]
    [InlineData("npc_idle", 1f, 6.0, 0)]
    public void A_one_shot_state_reports_its_end_once(string state, float speed, double seconds, int expectedEnds)
    {
        var (h, anim) = Make();
        using var _ = h;
        var ended = new List<string>();
        anim.StateEnded += ended.Add;
        anim.Speed = speed;
        anim.Play(state);
        h.Seconds(seconds);
        // Repeating the name zero times gives an empty list, so one comparison covers both silence
        // and a single event, and checks the reported name too. At speed 2, one second covers the
        // whole 2 s state.
        Assert.Equal(Enumerable.Repeat(state, expectedEnds), ended);
        if (expectedEnds > 0)
        {
            Assert.True(anim.Current.IsFinished);
            Assert.Equal(1f, anim.Current.Phase);
        }
    }

    [Fact]
    public void Cross_fade_to_the_playing_state_keeps_it_going_but_restarts_a_finished_one()
    {
        var (h, anim) = Make();
        using var _ = h;
        anim.Play("npc_idle");
        h.Frames(5);
        anim.CrossFade("npc_idle", 0.5f);
        Assert.False(anim.IsInTransition);
        // Still 0.5 s into a 2 s loop, so the request neither restarted the state nor began a
        // fade.
        Assert.Equal(0.25f, anim.NormalizedTime, 4);

        anim.Play("npc_pull");
        h.Seconds(2.5);
        Assert.True(anim.Current.IsFinished);
        var ended = 0;
        // Subscribing only now keeps the first ending out of the count; the single event expected
        // below comes from the restarted run.
        anim.StateEnded += _ => ended++;
        anim.CrossFade("npc_pull", 0.5f);
        Assert.Equal(0f, anim.Current.Time);
        h.Seconds(2.05);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Time_is_scaled_by_fast_forward_and_stands_still_while_disabled()
    {
        var (h, anim) = Make();
        using var _ = h;
        anim.Play("npc_idle");
        h.Time.TimeScale = 3f;
        h.Frames(2); // 0.6 s of engine time
        Assert.Equal(0.6f / 2f, anim.NormalizedTime, 4);

        anim.Enabled = false;
        h.Frames(10);
        Assert.Equal(0.3f, anim.NormalizedTime, 4);
        anim.CrossFade("npc_walk", 0.5f); // state changes still apply while off
        Assert.Equal("npc_walk", anim.CurrentState);
        Assert.Equal(0f, anim.BlendWeight);
    }

    [Fact]
    public void Looping_state_counts_passes_and_wraps_its_phase()
    {
        var (h, anim) = Make();
        using var _ = h;
        // The second argument is a normalized start, half of the 2 s loop. Four seconds add two
        // passes, giving 2.5, whose fractional part 0.5 is the phase.
        anim.Play("npc_idle", 0.5f);
        h.Seconds(4.0);
        Assert.Equal(0.5f + 4f / 2f, anim.NormalizedTime, 3);
        Assert.Equal(0.5f, anim.Current.Phase, 3);
    }

    [Fact]
    public void Refusals_are_logged_and_change_nothing()
    {
        var (h, anim) = Make();
        using var _ = h;
        // With this off, an unregistered name is refused instead of playing as a one-second loop.
        anim.AcceptAnyState = false;
        anim.Play("npc_idle");
        anim.CrossFade("npc_dance", 0.5f);
        Assert.Equal("npc_idle", anim.CurrentState);
        Assert.True(h.Capture.Contains("Animator on 'Nelayan 0' has no state 'npc_dance'", LogLevel.Warning));

        anim.Speed = 2f;
        anim.Speed = -1f;
        Assert.Equal(2f, anim.Speed);
        Assert.True(h.Capture.Contains("Animator on 'Nelayan 0' refused speed -1", LogLevel.Warning));

        anim.AddState("npc_sit_crossing", 0f);
        // The state is still registered; only its unusable length is replaced by the default.
        Assert.Equal(Animator.DefaultStateLength, anim.GetState("npc_sit_crossing")!.Length);
        Assert.True(h.Capture.Contains("Animator on 'Nelayan 0': state 'npc_sit_crossing' needs a length above zero; using 1 s", LogLevel.Warning));
    }

    [Fact]
    public void Parameters_read_back_and_a_trigger_is_consumed_once()
    {
        var (h, anim) = Make();
        using var _ = h;
        Assert.Equal(0f, anim.GetFloat("PurseSeineSpeed"));
        anim.SetFloat("PurseSeineSpeed", 0.38f);
        anim.SetBool("Sitting", true);
        anim.SetInteger("Variant", 2);
        Assert.Equal(0.38f, anim.GetFloat("PurseSeineSpeed"));
        Assert.True(anim.GetBool("Sitting"));
        Assert.Equal(2, anim.GetInteger("Variant"));

        anim.SetTrigger("Wave");
        Assert.True(anim.ConsumeTrigger("Wave"));
        Assert.False(anim.ConsumeTrigger("Wave"));
    }

    [Fact]
    public void Default_state_plays_at_start_and_state_changes_are_announced()
    {
        using var h = new SceneHarness();
        var obj = h.Create("Bagan");
        var changes = new List<string>();
        var anim = new Animator { DefaultState = "bagan_down" };
        // The first change has no state to leave, so its entry begins with the separator.
        anim.StateChanged += (from, to) => changes.Add($"{from}>{to}");
        obj.AddComponent(anim);
        h.Frame();
        Assert.Equal("bagan_down", anim.CurrentState);
        anim.CrossFade("bagan_up", 0.2f);
        Assert.Equal(new[] { ">bagan_down", "bagan_down>bagan_up" }, changes);
    }
}
