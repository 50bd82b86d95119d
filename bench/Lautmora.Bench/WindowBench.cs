namespace Lautmora.Bench;

/// <summary>The game scene in a real window against a plain drawing baseline.</summary>
public static class WindowBench
{
    public static int Run(string[] args) { Console.WriteLine("window bench: not yet written"); return 0; }
}
