/*
 * Times the engine's physics step and its whole frame without a window, and prints mean, 95th
 * percentile, allocation and callback or resume figures. Run measures the physics scene with and
 * without triggers, so the gap between those two lines shows what the triggers cost, and then a
 * scene of 500 routines. Each measurement builds its own Scene, makes it Scene.Current, warms it
 * up, and only then reads its baselines and times 2000 calls one by one. Counter.Events is static
 * and runs on across scenes, so the printed figure is a difference from a value read after the
 * warm-up.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Bench;

/// <summary>Physics step and component frame costs, headless.</summary>
public static class EngineBench
{
    private const int Warmup = 300;
    private const int Measured = 2000;

    public static int Run(string[] args)
    {
        Console.WriteLine("engine bench (headless, Release recommended)");
        PhysicsStep(withTriggers: true);
        PhysicsStep(withTriggers: false);
        RoutineFrame();
        return 0;
    }

    // ---------------------------------------------------------------- physics

    /// <summary>Keeps a body circling so the world never settles (and goes to sleep) during the run.</summary>
    private sealed class Wanderer : Component, IFixedUpdatable
    {
        public float Phase;
        public float Radius;
        private Rigidbody? _rb;

        public void FixedUpdate()
        {
            _rb ??= GetComponent<Rigidbody>();
            // The target moves round its circle at 0.7 radians per second, a lap in about 9 s, and
            // Phase shifts each body along it.
            var t = (float)Time.Time * 0.7f + Phase;
            var target = new Vector3(MathF.Cos(t) * Radius, 0.5f, MathF.Sin(t) * Radius);
            var pos = Transform.Position;
            // A pull of 8 per unit of distance draws the body to its target, and a drag of 2 per
            // unit of speed damps the swing. Clearing Y below keeps this force horizontal, and
            // scaling by Mass gives heavier bodies a proportionally larger one.
            var push = (target - pos) * 8f - _rb!.Velocity * 2f;
            push.Y = 0f;
            _rb.AddForce(push * _rb.Mass);
        }
    }

    private sealed class Counter : Component, ITriggerListener
    {
        public static long Events;
        public void OnTriggerEnter(Collider other) => Events++;
        public void OnTriggerStay(Collider other) => Events++;
        public void OnTriggerExit(Collider other) => Events++;
    }

    private static void PhysicsStep(bool withTriggers)
    {
        var scene = new Scene("bench-physics", seed: 7);
        Scene.Current = scene;
        // Only the body loop draws from this seeded generator, so both runs give the bodies the
        // same starting places.
        var rnd = new Random(7);

        var ground = scene.CreateObject("ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(60, 1, 60);

        // 50 static zones on a grid over the bodies' paths, overlapping their neighbours.
        for (int x = 0; x < (withTriggers ? 10 : 0); x++)
        for (int z = 0; z < 5; z++)
        {
            var zone = scene.CreateObject($"zone{x}_{z}");
            // Centres lie 4 apart but the boxes are 5 wide, so neighbours share a strip 1 deep.
            // The grid's centres run from -18 to 18 in x and from -8 to 8 in z.
            zone.Transform.Position = new Vector3(-18 + x * 4f, 0.5f, -8 + z * 4f);
            var box = zone.AddComponent<BoxCollider>();
            box.Size = new Vector3(5, 2, 5);
            box.IsTrigger = true;
            zone.AddComponent<Counter>();
        }

        // 30 dynamic bodies; 10 of them carry a trigger detector as a child (60 triggers in all).
        for (int i = 0; i < 30; i++)
        {
            var obj = scene.CreateObject($"body{i}");
            obj.Transform.Position = new Vector3(rnd.NextSingle() * 30 - 15, 0.5f + (i % 3), rnd.NextSingle() * 16 - 8);
            if (i % 2 == 0) obj.AddComponent<SphereCollider>().Radius = 0.5f;
            else obj.AddComponent<BoxCollider>().Size = Vector3.One;
            var rb = obj.AddComponent<Rigidbody>();
            rb.Mass = 1f + i % 4;
            var w = obj.AddComponent<Wanderer>();
            // Steps of 0.21 spread the 30 bodies from 0 to 6.09 radians, just short of a full
            // circle, while the radii cycle through 4, 7, 10, 13 and 16.
            w.Phase = i * 0.21f;
            w.Radius = 4f + (i % 5) * 3f;
            if (i < 10 && withTriggers)
            {
                var det = scene.CreateObject($"detector{i}", obj.Transform);
                det.Transform.LocalPosition = new Vector3(0, -0.3f, 0);
                var s = det.AddComponent<SphereCollider>();
                s.Radius = 0.3f;
                s.IsTrigger = true;
                det.AddComponent<Counter>();
            }
        }

        WarmUp(scene.PhysicsStep);
        var events0 = Counter.Events;
        var times = new double[Measured];
        // Garbage from the warm-up is collected before the baseline is read. The byte counter
        // covers this thread alone, and the times array is allocated above so that it stays out of
        // the figure.
        GC.Collect();
        var alloc0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Measured; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            scene.PhysicsStep();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }
        var alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
        var (mean, p95) = Stats(times);
        // Seconds become microseconds: a 0.02 s step gives 20000, of which a mean of 500 us is
        // 2.5%.
        var budget = scene.Time.FixedDeltaTime * 1e6;
        var what = withTriggers ? "30 bodies, 60 triggers" : "the same 30 bodies, no triggers";
        Console.WriteLine($"physics step ({what}): mean {mean:F0} us, p95 {p95:F0} us, {mean / budget * 100:F1}% of the {budget / 1000:F0} ms step; " +
                          $"{(double)alloc / Measured:F1} bytes allocated per step; {(double)(Counter.Events - events0) / Measured:F1} trigger callbacks per step");
    }

    // ---------------------------------------------------------------- routines

    private sealed class Ticker : Component, IUpdatable
    {
        public static long Ticks;
        public int Loops;

        protected internal override void Start() => StartRoutine(Loop());

        public void Update() => Ticks++;

        private IEnumerator Loop()
        {
            while (true)
            {
                yield return Wait.Seconds(0.1f);
                Loops++;
            }
        }
    }

    private static void RoutineFrame()
    {
        var scene = new Scene("bench-routines", seed: 7);
        Scene.Current = scene;
        var tickers = new List<Ticker>();
        for (int i = 0; i < 500; i++) tickers.Add(scene.CreateObject($"ticker{i}").AddComponent<Ticker>());

        const float frame = 1f / 60f;
        WarmUp(() => scene.Frame(frame));
        // Loops belongs to each instance, so the sums before and after the timed frames leave out
        // resumes from the warm-up. A wait of 0.1 s spans six frames of 1/60 s, which would give
        // about 500 / 6 = 83 resumes per frame.
        var loops0 = tickers.Sum(t => t.Loops);
        var times = new double[Measured];
        GC.Collect();
        var alloc0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Measured; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            scene.Frame(frame);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }
        var alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
        var (mean, p95) = Stats(times);
        var loops = tickers.Sum(t => t.Loops) - loops0;
        Console.WriteLine($"frame (500 updatable components, 500 routines waiting 0.1 s): mean {mean:F0} us, p95 {p95:F0} us, {mean / (frame * 1e6) * 100:F1}% of a 60 Hz frame; " +
                          $"{(double)alloc / Measured:F0} bytes allocated per frame; {(double)loops / Measured:F1} routine resumes per frame");
    }

    /// <summary>Runs long enough for the tiered JIT to have settled (it re-compiles hot code in the background after a delay).</summary>
    private static void WarmUp(Action step)
    {
        var start = Stopwatch.GetTimestamp();
        // Both limits must be passed: steps of 1 ms run about 1500 times to fill 1.5 s, while
        // steps of 10 ms stop after 300, at 3 s.
        for (int i = 0; i < Warmup || Stopwatch.GetElapsedTime(start).TotalSeconds < 1.5; i++) step();
    }

    private static (double mean, double p95) Stats(double[] times)
    {
        // Sorting a copy leaves the caller's array in time order. With 2000 samples the index is
        // 1900, so 99 samples sort after the value returned.
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        return (times.Average(), sorted[(int)(sorted.Length * 0.95)]);
    }
}
