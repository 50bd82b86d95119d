using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Lautmora.Desktop;
using Lautmora.Desktop.Platform;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content;
using Lautmora.Game.Content.World;
using Lautmora.Game.Platform;
using Lautmora.Game.Vessel;

namespace Lautmora.Bench;

/// <summary>
/// The game scene at sea with its land streamed against the same scene with every piece of land
/// loaded: frame time, the managed heap and the process's resident memory. Each run is a process
/// of its own (resident memory never shrinks back within one), and the two kinds alternate so a
/// busy machine weighs on both alike; min, median and max over the rounds. Headless always; in a
/// real window too when there is a display. Usage: <c>terrain [frames] [rounds] [headless|window|both] [place]</c>.
/// </summary>
public static class TerrainBench
{
    public const string ChildCommand = "terrain-one";

    /// <summary>Where the ship lies: on the tuna grounds in mid sea, and on the far bluefin ground.</summary>
    private static readonly (string Name, Vector3 At)[] Places =
    {
        ("mid sea (Zona YF Tengah)", FishingGrounds.All[1].Centre),
        ("far out (Zona BF Samudra)", FishingGrounds.All[4].Centre),
    };

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 600;
        var rounds = args.Length > 1 && int.TryParse(args[1], out var r) && r > 0 ? r : 3;
        var kinds = args.Length > 2 ? args[2] : "both";
        // A software-drawn window is slow: a fourth argument measures one place alone.
        var only = args.Length > 3 && int.TryParse(args[3], out var p) && p >= 0 && p < Places.Length ? p : (int?)null;
        var window = kinds != "headless" && DisplayCheck.Problem() == null;
        Console.WriteLine($"terrain bench: {frames} measured frames a run, {rounds} rounds of streamed then all loaded, one process a run");
        foreach (var place in Enumerable.Range(0, Places.Length))
        {
            if (only != null && place != only) continue;
            if (kinds != "window") Compare("headless", place, frames, rounds);
            if (window) Compare("window", place, frames, rounds);
        }
        if (kinds != "headless" && !window) Console.WriteLine("  (no display: the window runs were left out)");
        return 0;
    }

    private static void Compare(string how, int place, int frames, int rounds)
    {
        var results = new Dictionary<string, List<double[]>> { ["streamed"] = new(), ["loaded"] = new() };
        for (var round = 0; round < rounds; round++)
            foreach (var mode in results.Keys)
            {
                var figures = Child(how, mode, place, frames);
                if (figures != null) results[mode].Add(figures);
            }
        Console.WriteLine($"{how}, {Places[place].Name}:");
        foreach (var (mode, runs) in results)
        {
            if (runs.Count == 0) { Console.WriteLine($"  {mode}: every run failed"); continue; }
            Console.WriteLine($"  {mode,-8} frame {Spread(runs, 0, "0.000")} ms   managed {Spread(runs, 1, "0.0")} MB   resident {Spread(runs, 2, "0.0")} MB   pieces loaded {runs[0][3]:0}/{TerrainPieces.All.Count}");
        }
    }

    private static string Spread(List<double[]> runs, int i, string format)
    {
        var values = runs.Select(r => r[i]).ToList();
        return $"{values.Min().ToString(format, CultureInfo.InvariantCulture)}/{WindowBench.Median(values).ToString(format, CultureInfo.InvariantCulture)}/{values.Max().ToString(format, CultureInfo.InvariantCulture)}";
    }

    // ms per frame, managed MB, resident MB, pieces loaded; null when the run failed.
    private static double[]? Child(string how, string mode, int place, int frames)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { ChildCommand, how, mode, place.ToString(CultureInfo.InvariantCulture), frames.ToString(CultureInfo.InvariantCulture) }) info.ArgumentList.Add(a);
        using var child = Process.Start(info)!;
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("RESULT ", StringComparison.Ordinal));
        if (child.ExitCode != 0 || line == null) return null;
        return line.Split(' ').Skip(1).Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray();
    }

    /// <summary>One run: <c>terrain-one headless|window streamed|loaded place frames</c>; prints a RESULT line.</summary>
    public static int RunChild(string[] args)
    {
        var how = args[0];
        var loadAll = args[1] == "loaded";
        var at = Places[int.Parse(args[2], CultureInfo.InvariantCulture)].At;
        var frames = int.Parse(args[3], CultureInfo.InvariantCulture);
        var figures = how == "window" ? InWindow(loadAll, at, frames) : Headless(loadAll, at, frames);
        if (figures == null) return 1;
        Console.WriteLine("RESULT " + string.Join(' ', figures.Select(f => f.ToString("0.###", CultureInfo.InvariantCulture))));
        return 0;
    }

    private static double[]? Headless(bool loadAll, Vector3 at, int frames)
    {
        using var h = new SceneHarness(name: "Game");
        h.SetScreenSize(1280, 720);
        GameSceneBuilder.Build(h.Scene, Lautmora.Game.Content.Hud.DevSwitches.Off);
        h.Frame();
        Place(h.Scene, at);
        // Once the start's land has been let go behind the ship.
        h.Frames(60);
        if (loadAll) LoadAll(h.Scene);
        h.Frames(60);
        // The tiered JIT settles in the first seconds.
        h.Frames(frames);
        var watch = Stopwatch.StartNew();
        h.Frames(frames);
        var ms = watch.Elapsed.TotalMilliseconds / frames;
        return Memory(h.Scene, ms);
    }

    private static double[]? InWindow(bool loadAll, Vector3 at, int frames)
    {
        var dataDir = WindowBench.RunFolder("terrain");
        Scene? scene = null;
        const int settle = 240;
        var app = new DesktopApp(new LaunchOptions { VSync = false, DataDirectory = dataDir })
        {
            StartScene = GameScenes.Game,
            AfterFrame = (a, frame) =>
            {
                scene = a.Host.ActiveScene;
                if (scene == null) return;
                if (frame == 2) Place(scene, at);
                if (frame == 62 && loadAll) LoadAll(scene);
                if (frame == settle) a.Timings.Recording = true;
                if (frame >= settle + frames) a.RequestClose();
            },
        };
        var exit = app.Run();
        double[]? result = null;
        if (exit == 0 && app.Timings.FrameMs.Count > 0 && scene != null) result = Memory(scene, app.Timings.FrameMs.Average());
        WindowBench.Remove(dataDir);
        return result;
    }

    // The ship lies still on the ground, engine stopped.
    private static void Place(Scene scene, Vector3 at)
    {
        var ship = scene.FindFirst<ControlConnector>()!.Ship!;
        ship.Transform.Position = at;
        if (ship.ShipRbd != null) ship.ShipRbd.Velocity = Vector3.Zero;
    }

    private static void LoadAll(Scene scene)
    {
        foreach (var t in scene.FindAll<AssetBundleTerrain>(includeInactive: true)) t.Load();
    }

    private static double[] Memory(Scene scene, double ms)
    {
        var loaded = scene.FindAll<AssetBundleTerrain>(includeInactive: true).Count(t => t._instantiated != null);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var managed = GC.GetTotalMemory(true) / 1e6;
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        return new[] { ms, managed, self.WorkingSet64 / 1e6, loaded };
    }
}
