namespace Lautmora.Bench;

/// <summary>
/// Measured runs that print their figures and ratios. Usage: <c>dotnet run -c Release --project bench/Lautmora.Bench -- engine|window|terrain</c>.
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
            case "terrain": return TerrainBench.Run(args.Skip(1).ToArray());
            default:
                Console.Error.WriteLine("usage: engine | window | terrain");
                return 2;
        }
    }
}
