using System.Diagnostics;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content;
using Lautmora.Game.Platform;

namespace Lautmora.Bench;

/// <summary>
/// The game scene at sea, headless: frame time and memory with the reefs streamed (none near, so
/// none loaded) against every reef's terrain loaded.
/// </summary>
public static class TerrainBench
{
    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 600;
        using var h = new SceneHarness(name: "Game");
        h.SetScreenSize(1280, 720);
        GameSceneBuilder.Build(h.Scene, Lautmora.Game.Content.Hud.DevSwitches.Off);
        h.Frames(60);
        Measure(h, frames);
        var streamed = Measure(h, frames);
        foreach (var t in h.Scene.FindAll<AssetBundleTerrain>(includeInactive: true)) t.Load();
        h.Frames(10);
        var loaded = Measure(h, frames);
        Console.WriteLine($"streamed: {streamed.Ms:0.000} ms/frame, managed {streamed.Managed / 1e6:0.0} MB, resident {streamed.Resident / 1e6:0.0} MB, objects under Islands {streamed.Objects}");
        Console.WriteLine($"all loaded: {loaded.Ms:0.000} ms/frame, managed {loaded.Managed / 1e6:0.0} MB, resident {loaded.Resident / 1e6:0.0} MB, objects under Islands {loaded.Objects}");
        return 0;
    }

    private static int Count(Lautmora.Engine.Transform t) => 1 + t.Children.Sum(Count);

    private static (double Ms, long Managed, long Resident, int Objects) Measure(SceneHarness h, int frames)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var watch = Stopwatch.StartNew();
        h.Frames(frames);
        var ms = watch.Elapsed.TotalMilliseconds / frames;
        GC.Collect();
        return (ms, GC.GetTotalMemory(true), Process.GetCurrentProcess().WorkingSet64, Count(h.Scene.Find("Islands")!.Transform));
    }
}
