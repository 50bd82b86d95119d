/*
 * Starts the game with options read from the environment, not from the command line, and returns
 * Run's result as the exit code.
 */
using Lautmora.Desktop.Platform;

namespace Lautmora.Desktop;

public static class Program
{
    public static int Main(string[] args) => new DesktopApp(LaunchOptions.FromEnvironment()).Run();
}
