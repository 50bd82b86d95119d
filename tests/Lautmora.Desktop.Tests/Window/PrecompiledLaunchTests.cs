using System.Reflection;
using System.Reflection.PortableExecutable;
using Lautmora.Engine;

namespace Lautmora.Desktop.Tests.Window;

/// <summary>
/// The game as `dotnet run` and a player launch it, from its own output folder: there the desktop
/// layer and the raylib bindings carry native code compiled at build time, which the launch depends
/// on to open the window in time, and the simulation (engine, game, physics) does not, as
/// precompiled it slowed the running game.
/// </summary>
[Collection(WindowCollection.Name)]
public class PrecompiledLaunchTests
{
    private static string GameFolder =>
        typeof(PrecompiledLaunchTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "GameFolder").Value!;

    [Theory]
    [InlineData("Lautmora.dll", true)]
    [InlineData("Lautmora.Engine.dll", false)]
    [InlineData("Lautmora.Game.dll", false)]
    [InlineData("Raylib-cs.dll", true)]
    [InlineData("Jitter2.dll", false)]
    public void The_game_folder_holds_native_code_for_the_launch_s_assemblies_only(string assembly, bool precompiled)
    {
        var path = Path.Combine(GameFolder, assembly);
        Assert.True(File.Exists(path), $"{path} is missing: the game's folder is not where the build puts it");
        using var pe = new PEReader(File.OpenRead(path));
        // A precompiled image points its runtime header at a native code header; a plain one has none.
        var native = pe.PEHeaders.CorHeader!.ManagedNativeHeaderDirectory.Size > 0;
        Assert.Equal(precompiled, native);
    }

    [DisplayFact]
    public void The_precompiled_game_draws_its_first_title_frame_and_logs_its_start_up()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "lautmora-window-" + Guid.NewGuid().ToString("N"));
        var (exitCode, output) = GameWindowTests.RunGame(new Dictionary<string, string>
        {
            ["LAUTMORA_DATA_DIR"] = dataDir,
            ["LAUTMORA_MAX_FRAMES"] = "2",
        }, folder: GameFolder);

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        var log = File.ReadAllText(Path.Combine(dataDir, UserDataPaths.LogFileName));
        Assert.DoesNotContain("[ERROR]", log);
        Assert.Contains("Loading scene 0 'Title'", log);
        Assert.Matches(@"Start-up: .*; first scene built alongside in \d+\.\d{3} s; first frame drawn \d+\.\d{3} s after launch", log);
    }
}
