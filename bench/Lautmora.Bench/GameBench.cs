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
            if (only != null && only != where.Name) continue;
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
        GC.Collect();
        var gc0 = GC.CollectionCount(0);
        var alloc0 = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        while (host.Time.StepCount - steps0 < target)
        {
            host.Frame(1 / 60f);
            frames++;
        }
        var seconds = sw.Elapsed.TotalSeconds;
        var alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
        var steps = host.Time.StepCount - steps0;
        var ran = steps / (double)StepsPerDay;
        Console.WriteLine($"{where.Name}: {where.Description}");
        Console.WriteLine($"  {ran:0.00} day(s) in {seconds:0.000} s real: {ran / seconds:0.000} game days per real second, {seconds / ran:0.000} s a day (target < 2), " +
                          $"{seconds * 1e6 / steps:0.0} us a step, {steps * 0.02 / seconds:0}x real time");
        var speed = ship.ShipRbd?.Velocity.Length() ?? 0f;
        Console.WriteLine($"  the ship ended {Vector3.Distance(from, ship.Transform.Position):0} m from where it began, at {speed:0.0} m/s");
        Console.WriteLine($"  allocated {alloc / (double)steps:0.0} bytes per step ({alloc / (double)frames:0} per frame, {GC.CollectionCount(0) - gc0} gen-0 collections)");
        GC.KeepAlive(host);
    }

    /// <summary>The step of the scene at sea with traffic boats sailing beside the player.</summary>
    private static void Traffic()
    {
        Console.WriteLine("traffic: one physics step of the game scene at sea with n traffic boats alongside (target: 32 boats <= 2x 1 boat)");
        double? one = null;
        var warmed = false;
        // The first run only warms the JIT up: the cases below must not sail for minutes first,
        // or the faster boats are out of the player's sight before the measuring starts.
        foreach (var n in new[] { 32, 1, 8, 32 })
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
            var spawned = 0;
            for (var i = 0; i < n; i++)
            {
                // Four rows of eight abeam, 30 m apart, sailing the player's way: all within the
                // 1000 m box of the player for the whole run, so the step measures 32 boats out.
                var column = i % 8;
                var side = (column < 4 ? -1 : 1) * (40f + 30f * (column % 4));
                var row = -90f + 60f * (i / 8);
                if (manager.Spawn(at + right * side + ahead * row, heading) != null) spawned++;
            }
            for (var i = 0; i < 120; i++) host.Frame(1 / 60f);
            var warmUp = one == null && n == 32 && !warmed;
            var warm = Stopwatch.StartNew();
            while (warmUp && warm.Elapsed.TotalSeconds < 1.5) scene.PhysicsStep();
            if (warmUp) { warmed = true; continue; }
            var alive = manager.SpawnedTraffic;
            const int steps = 1500;
            var times = new double[steps];
            GC.Collect();
            var alloc0 = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < steps; i++)
            {
                var t0 = Stopwatch.GetTimestamp();
                scene.PhysicsStep();
                times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            }
            var alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
            Array.Sort(times);
            var median = times[steps / 2];
            one ??= median;
            Console.WriteLine($"  {spawned,2} boats spawned, {alive,2} still out after the run-in: step median {median,7:0.0} us, p95 {times[steps * 95 / 100],7:0.0} us, " +
                              $"{median / one.Value:0.00}x the 1-boat step, {alloc / (double)steps:0.0} bytes per step, {manager.SpawnedTraffic} out at the end");
            GC.KeepAlive(host);
        }
    }
}
