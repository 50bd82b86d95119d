using Xunit.Abstractions;

namespace Lautmora.Game.Tests.RandomPlay;

/// <summary>
/// Random play in CI: 5 000 frames from a new game and 5 000 from a resumed save. A failure
/// prints its seed; LAUTMORA_RANDOM_SEED=n replays it, and LAUTMORA_RANDOM_FRAMES=216000 plays
/// an hour of frames (the README's command).
/// </summary>
public class RandomPlayTests(ITestOutputHelper output) : Walk.PlayedWalk
{
    private static int Frames => int.TryParse(Environment.GetEnvironmentVariable("LAUTMORA_RANDOM_FRAMES"), out var f) && f > 0 ? f : 5000;

    private static int SeedOr(int fallback) => int.TryParse(Environment.GetEnvironmentVariable("LAUTMORA_RANDOM_SEED"), out var s) ? s : fallback;

    [Fact]
    public void Random_play_from_a_new_game_meets_no_fault()
    {
        var player = new RandomPlayer(SeedOr(1801), _folder);
        var fault = player.Play(Frames);
        Report(player);
        Assert.True(fault == null, fault);
    }

    [Fact]
    public void Random_play_from_a_resumed_save_meets_no_fault()
    {
        // A first session that saves on its way out, then the measured one on the same folder.
        var first = new RandomPlayer(SeedOr(1802), _folder);
        Assert.Null(first.Play(600));
        first.Host.NotifyQuit();
        var player = new RandomPlayer(SeedOr(1803), _folder);
        var fault = player.Play(Frames);
        Report(player);
        Assert.True(player.Capture.Contains("Start loading data section") || fault != null, "the second launch did not resume a save");
        Assert.True(fault == null, fault);
    }

    private void Report(RandomPlayer player) =>
        output.WriteLine($"seed {player.Seed}: {player.Frames} frames, {player.Launches} launch(es), {player.Screens.Count} screens reached: {string.Join(", ", player.Screens)}");
}
