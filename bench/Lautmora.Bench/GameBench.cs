using System.Diagnostics;
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Vessel;
using Lautmora.Game.World.Traffic;

namespace Lautmora.Bench;

/// <summary>
/// The real game scene with no window: how many game days run in a real second at sea and in
/// port, counted in the physics steps that actually ran (a capped frame that lets the clock run
/// ahead would flatter the figure), the bytes allocated per step, and what the traffic costs a
/// step with 1, 8 and 32 boats out. Usage: <c>game [days] [sea|port|traffic]</c>.
/// </summary>
public static class GameBench
{
    /// <summary>A game day: 24 hours at the clock's 0.02 hours a second of engine time, in 0.02 s steps.</summary>
    public const int StepsPerDay = 60000;

    /// <summary>Fast-forward for the headless run: 50 steps a 60 Hz frame, frames as the desktop would run them.</summary>
    private const float TimeScale = 50f;

    /// <summary>Rudder degrees the ship holds at sea.</summary>
    private const float Helm = 12f;

    public static int Run(string[] args)
    {
        var days = args.Length > 0 && double.TryParse(args[0], System.Globalization.CultureInfo.InvariantCulture, out var d) && d > 0 ? d : 1.0;
        var only = args.Length > 1 ? args[1] : null;
        Console.WriteLine($"game bench (headless, Release recommended), {days:0.##} game day(s) per situation, 0.02 s physics step");
        foreach (var where in BenchSituation.All)
        {
            // The chart open is a window case; headless it is the sea day again, run only when named.
            if ((only != null && only != where.Name) || where.SceneIndex == GameScenes.Title || (only == null && where.Name == "chart")) continue;
            Day(where, days);
        }
        if (only == null || only == "traffic") Traffic();
        return 0;
    }

    private static GameHost NewGame()
    {
        var host = new GameHost(new EngineLog());
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Game);
        host.Frame(1 / 60f);
        return host;
    }

    private static void Settle(GameHost host, BenchSituation where)
    {
        where.Enter(host.ActiveScene!);
        for (var i = 0; i < BenchSituation.MaxSettleFrames && !where.IsSettled(host.ActiveScene!); i++) host.Frame(1 / 60f);
    }

    private static void Day(BenchSituation where, double days)
    {
        var host = NewGame();
        Settle(host, where);
        var ship = host.ActiveScene!.FindFirst<ControlConnector>()!.Ship!;
        // Under way for a whole day: circling in open water off the port, never aground on an island.
        if (where.Name == "sea") ship.GetComponentInChildren<PropellerBoats>()?.SetRudder(Helm);
        var from = ship.Transform.Position;
        // The tiered JIT re-compiles hot code in the background for a while: run a little first.
        host.Time.TimeScale = TimeScale;
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 2.0) host.Frame(1 / 60f);

        var target = (long)(StepsPerDay * days);
        var steps0 = host.Time.StepCount;
        var frames = 0L;
        // Each frame's own allocation: a save or a new day makes garbage now and then, and the
        // mean hides whether the ordinary frame in between makes any.
        var frameAlloc = new long[target / 10 + 1];
        GC.Collect();
        var gc0 = GC.CollectionCount(0);
        var alloc0 = GC.GetAllocatedBytesForCurrentThread();
        var cpu0 = ThreadCpu.Microseconds();
        var sw = Stopwatch.StartNew();
        while (host.Time.StepCount - steps0 < target)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Frame(1 / 60f);
            if (frames < frameAlloc.Length) frameAlloc[frames] = GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;
        }
        var seconds = sw.Elapsed.TotalSeconds;
        var cpu = (ThreadCpu.Microseconds() - cpu0) / 1e6;
        var alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
        var steps = host.Time.StepCount - steps0;
        var ran = steps / (double)StepsPerDay;
        Console.WriteLine($"{where.Name}: {where.Description}");
        Console.WriteLine($"  {ran:0.00} day(s) in {seconds:0.000} s real: {ran / seconds:0.000} game days per real second, {seconds / ran:0.000} s a day (target < 2), " +
                          $"{seconds * 1e6 / steps:0.0} us a step, {steps * 0.02 / seconds:0}x real time");
        // On a shared machine the wall clock also counts the waits for a core; the thread's own time does not.
        Console.WriteLine($"  thread time {cpu / ran:0.000} s a day, {cpu * 1e6 / steps:0.0} us a step");
        var speed = ship.ShipRbd?.Velocity.Length() ?? 0f;
        Console.WriteLine($"  the ship ended {Vector3.Distance(from, ship.Transform.Position):0} m from where it began, at {speed:0.0} m/s");
        // The steps on their own: what a frame allocates (widget layout, deck-crew poses) is a
        // frame's, whatever the number of steps it runs.
        var scene = host.ActiveScene!;
        Scene.Current = scene;
        var stepAlloc0 = GC.GetAllocatedBytesForCurrentThread();
        const int rawSteps = 15000;
        for (var i = 0; i < rawSteps; i++) scene.PhysicsStep();
        var stepAlloc = GC.GetAllocatedBytesForCurrentThread() - stepAlloc0;
        Console.WriteLine($"  allocated {stepAlloc / (double)rawSteps:0.0} bytes per physics step (target 0); with the frames, {alloc / (double)steps:0.0} per step, " +
                          $"{alloc / (double)frames:0} per frame of {steps / (double)frames:0} steps, {GC.CollectionCount(0) - gc0} gen-0 collections in the day");
        var perFrame = frameAlloc.Take((int)Math.Min(frames, frameAlloc.Length)).Order().ToArray();
        if (perFrame.Length > 0)
            Console.WriteLine($"  a frame allocates: median {perFrame[perFrame.Length / 2]} bytes, 90th percentile {perFrame[perFrame.Length * 9 / 10]}, " +
                              $"most {perFrame[^1]}; {perFrame.Count(b => b == 0)} of {perFrame.Length} frames allocate nothing");
        GC.KeepAlive(host);
    }

    /// <summary>
    /// The step of the scene at sea with 1, 8 and 32 traffic boats beside the player, one scene
    /// each, measured in interleaved blocks (1, 8, 32, 1, 8, 32...) so that a machine busy with
    /// something else slows every case alike; the ratios are per round.
    /// </summary>
    private static void Traffic()
    {
        Console.WriteLine("traffic: one physics step of the game scene at sea with n traffic boats alongside (target: 32 boats <= 2x 1 boat)");
        var counts = new[] { 1, 8, 32 };
        var cases = counts.Select(TrafficScene).ToList();
        const int rounds = 40, block = 40;
        var medians = cases.Select(_ => new List<double>()).ToList();
        // The thread's own processor time as well: on a machine busy with other work the wall
        // clock also counts the time this thread waited for a core.
        var cpus = cases.Select(_ => new List<double>()).ToList();
        var allocs = new double[cases.Count];
        var times = new double[block];
        // The tiered JIT re-compiles hot code in the background once it has run a while: a
        // second and a half of steps of every case first, or the rounds measure its first tier.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 1.5)
            foreach (var (_, scene, _) in cases) { Scene.Current = scene; scene.PhysicsStep(); }
        for (var round = -5; round < rounds; round++)
        {
            for (var c = 0; c < cases.Count; c++)
            {
                var scene = cases[c].Scene;
                Scene.Current = scene;
                var alloc0 = GC.GetAllocatedBytesForCurrentThread();
                var cpu0 = ThreadCpu.Microseconds();
                for (var i = 0; i < block; i++)
                {
                    var t0 = Stopwatch.GetTimestamp();
                    scene.PhysicsStep();
                    times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
                }
                var cpu = (ThreadCpu.Microseconds() - cpu0) / block;
                if (round < 0) continue; // the JIT's first rounds
                allocs[c] += GC.GetAllocatedBytesForCurrentThread() - alloc0;
                medians[c].Add(Median(times));
                cpus[c].Add(cpu);
            }
        }
        for (var c = 0; c < cases.Count; c++)
        {
            var ratios = medians[c].Zip(medians[0], (a, b) => a / b).ToArray();
            Array.Sort(ratios);
            var cpuRatios = cpus[c].Zip(cpus[0], (a, b) => a / b).ToArray();
            Array.Sort(cpuRatios);
            Console.WriteLine($"  {counts[c],2} boats ({cases[c].Manager.SpawnedTraffic,2} out at the end): wall median {Median(medians[c].ToArray()),6:0.0} us a step, " +
                              $"x the 1-boat step min {ratios[0]:0.00} median {ratios[ratios.Length / 2]:0.00} max {ratios[^1]:0.00}; " +
                              $"thread time {Median(cpus[c].ToArray()),6:0.0} us, x min {cpuRatios[0]:0.00} median {cpuRatios[cpuRatios.Length / 2]:0.00} max {cpuRatios[^1]:0.00}; " +
                              $"{allocs[c] / (rounds * block):0.0} bytes per step");
            GC.KeepAlive(cases[c].Host);
        }
    }

    private static (GameHost Host, Scene Scene, TrafficManager Manager) TrafficScene(int n)
    {
        var host = NewGame();
        var sea = BenchSituation.All.First(s => s.Name == "sea");
        Settle(host, sea);
        var scene = host.ActiveScene!;
        var manager = TrafficManager.Instance!;
        var ship = scene.FindFirst<ControlConnector>()!.Ship!;
        var at = ship.Transform.Position;
        var heading = ship.Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, heading);
        var ahead = Vector3.Transform(Vector3.UnitZ, heading);
        for (var i = 0; i < n; i++)
        {
            // Four rows of eight abeam, 50 m apart side to side and 80 m fore and aft, sailing
            // the player's way: all within the player's 1000 m box for the whole run, so the
            // step measures every boat out and none aground. The models differ in speed, so a
            // row catches up with the one ahead within the run: each row keeps to lanes of its
            // own, 25 m aside of the next row's, and a faster boat passes by instead of running
            // into the stern ahead (a pile-up is contacts, not traffic).
            var column = i % 8;
            var row = -120f + 80f * (i / 8);
            var side = (column < 4 ? -1 : 1) * (50f + 50f * (column % 4) + 25f * (i / 8 % 2));
            manager.Spawn(at + right * side + ahead * row, heading);
        }
        for (var i = 0; i < 120; i++) host.Frame(1 / 60f);
        return (host, scene, manager);
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}

/// <summary>The calling thread's processor time (Linux; zero elsewhere, where only the wall clock counts).</summary>
internal static class ThreadCpu
{
    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
    private struct TimeSpec { public long Seconds; public long Nanoseconds; }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    private const int ThreadCpuClock = 3;

    public static double Microseconds()
    {
        if (!OperatingSystem.IsLinux()) return 0d;
        return ClockGetTime(ThreadCpuClock, out var t) == 0 ? t.Seconds * 1e6 + t.Nanoseconds / 1e3 : 0d;
    }
}
