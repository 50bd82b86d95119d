using Lautmora.Desktop.Platform;

namespace Lautmora.Desktop.Tests.Platform;

public class SpareWorkerTests
{
    [Fact]
    public async Task The_first_part_runs_at_the_process_s_priority_and_the_rest_nicer_on_a_thread_of_its_own()
    {
        var caller = SpareWorker.CurrentNiceness();
        int? first = null, rest = null, after = null;
        var restOnPool = true;
        await SpareWorker.Start("test spare", () => first = SpareWorker.CurrentNiceness(), () =>
        {
            rest = SpareWorker.CurrentNiceness();
            restOnPool = Thread.CurrentThread.IsThreadPoolThread;
        });
        // Whatever thread the task's end hands the caller on to, it is not a lowered one.
        after = SpareWorker.CurrentNiceness();

        Assert.False(restOnPool);
        if (!OperatingSystem.IsLinux()) return;
        Assert.NotNull(caller);
        // A new thread starts at its creator's niceness; only the rest is lowered, by ten steps, never past 19.
        Assert.Equal(caller, first);
        Assert.Equal(Math.Min(19, caller!.Value + SpareWorker.Niceness), rest);
        // What runs after the task keeps the caller's priority.
        Assert.Equal(caller, after);
    }

    [Fact]
    public async Task A_failing_first_part_faults_the_task_and_skips_the_rest()
    {
        var restRan = false;
        var task = SpareWorker.Start("test spare", () => throw new InvalidOperationException("broken"), () => restRan = true);

        var thrown = await Assert.ThrowsAsync<InvalidOperationException>(() => task);
        Assert.Equal("broken", thrown.Message);
        Assert.False(restRan);
    }
}
