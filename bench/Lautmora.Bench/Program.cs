/*
 * Runs one bench, chosen by the first argument or engine when there is none, and returns its
 * result as the exit code; an unknown word prints the usage to standard error and returns 2. The
 * two ChildCommand words are absent from the usage because the start-up and terrain benches pass
 * them when starting this program again as a child process.
 */
namespace Lautmora.Bench;

/// <summary>
/// Measured runs that print their figures and ratios. Usage: <c>dotnet run -c Release --project bench/Lautmora.Bench -- engine|game|window|terrain</c>.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var which = args.Length > 0 ? args[0] : "engine";
        switch (which)
        {
            case "engine": return EngineBench.Run(args.Skip(1).ToArray());
            case "window": return WindowBench.Run(args.Skip(1).ToArray());
            case "game": return GameBench.Run(args.Skip(1).ToArray());
            case StartupBench.ChildCommand: return StartupBench.RunChild(args.Length > 1 ? args[1] : "floor");
            case "terrain": return TerrainBench.Run(args.Skip(1).ToArray());
            case TerrainBench.ChildCommand: return TerrainBench.RunChild(args.Skip(1).ToArray());
            default:
                Console.Error.WriteLine("usage: engine | game [days] [sea|port|traffic] | window | terrain [frames] [rounds] [headless|window|both] [place]");
                return 2;
        }
    }
}
