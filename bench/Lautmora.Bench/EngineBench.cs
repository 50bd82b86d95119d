namespace Lautmora.Bench;

/// <summary>Physics step and component frame costs, headless.</summary>
public static class EngineBench
{
    public static int Run(string[] args) { Console.WriteLine("engine bench: not yet written"); return 0; }
}
