using System.Diagnostics;
using Lautmora.Desktop;
using Lautmora.Desktop.Platform;
using Raylib_cs;

namespace Lautmora.Bench;

/// <summary>
/// Launch to the first drawn frame of the title, against the same for an empty Raylib window of
/// the same size and flags: both are fresh processes of this bench started the same way, timed
/// from the start of the process to the line each prints once its first frame is on screen.
/// Floor and game alternate; the ratio is given per round. The game's own log line gives its
/// phases, and their medians are printed too. Usage: <c>window startup [rounds]</c>.
/// </summary>
public static class StartupBench
{
    public const string ChildCommand = "startup-child";
    private const string FloorMarker = "Empty window: first frame drawn";
    private const double TimeoutSeconds = 60;

    public static int Run(string[] args)
    {
        var rounds = args.Length > 0 && int.TryParse(args[0], out var r) && r > 0 ? r : 7;
        Console.WriteLine($"start-up bench: launch to the first drawn frame, {rounds} rounds of an empty window then the game's title, 1280x720");
        var floors = new List<double>();
        var games = new List<double>();
        var ratios = new List<double>();
        var phases = new Dictionary<string, List<double>>();
        Child("floor", out _); // the first launch pays for cold files on disk
        for (var round = 0; round < rounds; round++)
        {
            var floor = Child("floor", out _);
            var game = Child("game", out var line);
            if (floor == null || game == null) { Console.Error.WriteLine("start-up bench: a launch failed or timed out"); return 1; }
            floors.Add(floor.Value);
            games.Add(game.Value);
            ratios.Add(game.Value / floor.Value);
            foreach (var (phase, seconds) in ParsePhases(line)) (phases.TryGetValue(phase, out var list) ? list : phases[phase] = new()).Add(seconds);
        }
        Console.WriteLine($"  empty window   median {WindowBench.Median(floors):0.000} s  (min {floors.Min():0.000}, max {floors.Max():0.000})");
        Console.WriteLine($"  game's title   median {WindowBench.Median(games):0.000} s  (min {games.Min():0.000}, max {games.Max():0.000})");
        Console.WriteLine($"  ratio title/empty  min {ratios.Min():0.000}  median {WindowBench.Median(ratios):0.000}  max {ratios.Max():0.000}  (target <= 1.2)");
        Console.WriteLine("  the game's phases, medians: " + string.Join(", ", phases.Select(p => $"{p.Key} {WindowBench.Median(p.Value):0.000} s")));
        return 0;
    }

    /// <summary>Seconds from starting a child to its first-frame line; null when it failed.</summary>
    private static double? Child(string what, out string line)
    {
        line = "";
        var self = typeof(StartupBench).Assembly.Location;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(self);
        start.ArgumentList.Add(ChildCommand);
        start.ArgumentList.Add(what);
        var dataDir = WindowBench.RunFolder("startup");
        start.Environment["LAUTMORA_DATA_DIR"] = dataDir;
        start.Environment["LAUTMORA_MAX_FRAMES"] = "1";
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        double? seen = null;
        var found = "";
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null || seen != null) return;
            if (e.Data.Contains(FloorMarker) || e.Data.Contains(StartupClock.LogPrefix)) { seen = clock.Elapsed.TotalSeconds; found = e.Data; }
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(TimeSpan.FromSeconds(TimeoutSeconds))) { process.Kill(entireProcessTree: true); seen = null; }
        process.WaitForExit();
        WindowBench.Remove(dataDir);
        line = found;
        return process.ExitCode == 0 ? seen : null;
    }

    private static IEnumerable<(string Phase, double Seconds)> ParsePhases(string line)
    {
        var at = line.IndexOf(StartupClock.LogPrefix, StringComparison.Ordinal);
        if (at < 0) yield break;
        var body = line[(at + StartupClock.LogPrefix.Length)..].Split(';')[0];
        foreach (var part in body.Split(", "))
        {
            var words = part.Trim().Split(' ');
            if (words.Length >= 3 && double.TryParse(words[^2], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var s))
                yield return (string.Join(' ', words[..^2]), s);
        }
    }

    /// <summary>The child side: the game as a player launches it, or an empty window.</summary>
    public static int RunChild(string what)
    {
        if (what == "game") return new DesktopApp(LaunchOptions.FromEnvironment()).Run();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "Lautmora baseline");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        Console.WriteLine(FloorMarker);
        Raylib.CloseWindow();
        return 0;
    }
}
