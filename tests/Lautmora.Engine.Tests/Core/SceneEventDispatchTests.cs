using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

/// <summary>
/// Dispatch walks a snapshot that is rebuilt only when the listeners change: the order rules must
/// hold across that reuse, also for a dispatch started from inside a listener, and a steady event
/// must dispatch without allocating.
/// </summary>
public class SceneEventDispatchTests
{
    [Fact]
    public void A_listener_added_in_a_nested_dispatch_waits_for_the_next_one_and_a_removed_one_is_skipped_by_both()
    {
        using var h = new SceneHarness();
        var ev = new SceneEvent<int>();
        var heard = new List<string>();
        Action<int> last = v => heard.Add($"last {v}");
        ev.AddListener(v =>
        {
            heard.Add($"outer {v}");
            if (v != 1) return;
            ev.AddListener(x => heard.Add($"added {x}"));
            ev.RemoveListener(last);
            ev.Invoke(2); // nested, from within the first dispatch
        });
        ev.AddListener(last);

        ev.Invoke(1);
        ev.Invoke(3);

        Assert.Equal(new[] { "outer 1", "outer 2", "added 2", "outer 3", "added 3" }, heard);
    }

    [Fact]
    public void Listeners_removed_all_at_once_mid_dispatch_hear_nothing_more_and_new_ones_hear_the_next()
    {
        using var h = new SceneHarness();
        var ev = new SceneEvent();
        var heard = new List<string>();
        ev.AddListener(() => { heard.Add("a"); ev.RemoveAllListeners(); ev.AddListener(() => heard.Add("c")); });
        ev.AddListener(() => heard.Add("b"));

        ev.Invoke();
        ev.Invoke();

        Assert.Equal(new[] { "a", "c" }, heard);
    }

    [Fact]
    public void A_steady_event_dispatches_without_allocating()
    {
        using var h = new SceneHarness();
        var ev = new SceneEvent<float>();
        var two = new SceneEvent<int, float>();
        float sum = 0f;
        ev.AddListener(v => sum += v);
        ev.AddListener(v => sum -= v * 0.5f);
        two.AddListener((a, b) => sum += a * b);
        for (int i = 0; i < 100; i++) { ev.Invoke(i); two.Invoke(i, 0.1f); }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) { ev.Invoke(i); two.Invoke(i, 0.1f); }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(sum > 0f);
    }
}
