using System.Runtime.InteropServices;

namespace Lautmora.Desktop.Platform;

/// <summary>
/// A thread of its own for work that helps but must never hold anything up. Its first part runs at
/// normal priority; the rest only on time the window's thread and the first scene's builder
/// leave over: on a busy machine the threads of one process share its slice, so an
/// equal-priority helper would slow the very window it was meant to get ready for. Its own
/// thread, not the pool's: the lowered priority dies with it instead of staying on a pool thread
/// the game uses later (a thread cannot raise its priority again without privileges).
/// </summary>
public static class SpareWorker
{
    /// <summary>How much nicer than the rest of the process the second part runs on Linux (niceness runs from 0, normal, to 19).</summary>
    public const int Niceness = 10;

    /// <summary>
    /// Runs <paramref name="first"/> and then, at low priority, <paramref name="rest"/> on a new
    /// background thread; the task ends with them and faults with their exception.
    /// </summary>
    public static Task Start(string name, Action first, Action rest)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var finished = new ManualResetEvent(false);
        Exception? error = null;
        // The lowered thread does not complete the task itself: on Linux a thread starts at the
        // niceness of the thread that creates it, and completing the task there could make the
        // pool start a worker from it, a pool thread that would then stay lowered for whatever it
        // runs later. The pool's wait thread, started here at the caller's priority, completes it.
        RegisteredWaitHandle? registration = null;
        registration = ThreadPool.RegisterWaitForSingleObject(finished, (_, _) =>
        {
            registration?.Unregister(null);
            finished.Dispose();
            if (error != null) done.SetException(error);
            else done.SetResult();
        }, null, Timeout.Infinite, executeOnlyOnce: true);
        var thread = new Thread(() =>
        {
            try
            {
                first();
                Lower();
                rest();
            }
            catch (Exception ex)
            {
                error = ex;
            }
            finally
            {
                finished.Set();
            }
        })
        { IsBackground = true, Name = name };
        thread.Start();
        return done.Task;
    }

    /// <summary>The calling thread's niceness on Linux, null elsewhere or when it cannot be read.</summary>
    public static int? CurrentNiceness()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            Marshal.SetLastPInvokeError(0);
            var nice = getpriority(PrioProcess, gettid());
            return nice == -1 && Marshal.GetLastPInvokeError() != 0 ? null : nice;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static void Lower()
    {
        if (!OperatingSystem.IsLinux())
        {
            Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
            return;
        }
        // The runtime leaves thread priorities alone on Linux; a thread's niceness is its own
        // there, set through its thread id, and counted from the process's own (a game started
        // with nice keeps its order). Failing, the work only runs at normal priority.
        if (CurrentNiceness() is not { } now) return;
        try { _ = setpriority(PrioProcess, gettid(), Math.Min(MaxNiceness, now + Niceness)); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { }
    }

    private const int PrioProcess = 0;
    private const int MaxNiceness = 19;

    [DllImport("libc", SetLastError = true)]
    private static extern int setpriority(int which, int who, int prio);

    [DllImport("libc", SetLastError = true)]
    private static extern int getpriority(int which, int who);

    [DllImport("libc")]
    private static extern int gettid();
}
