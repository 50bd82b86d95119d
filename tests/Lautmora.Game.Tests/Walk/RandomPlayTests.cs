using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content;
using Xunit.Abstractions;

namespace Lautmora.Game.Tests.Walk;

/// <summary>
/// The random player loose on the real game, from a new game and from a resumed save: no component
/// may throw, no ship's state may turn into NaN, and no panel may trap the player. A failure names
/// its seed; <c>LAUTMORA_RANDOM_SEED</c> replays it, <c>LAUTMORA_RANDOM_FRAMES</c> runs longer and
/// <c>LAUTMORA_RANDOM_MINUTES</c> plays for that much real time (docs/random-play.md).
/// </summary>
public sealed class RandomPlayTests(ITestOutputHelper output) : PlayedWalk
{
    private const int CiFrames = 5_000;

    /// <summary>Enough for a ship of every kind and the gear to go with them.</summary>
    private const double Savings = 5_000_000_000d;

    private static int Seed(int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable("LAUTMORA_RANDOM_SEED"), out var s) ? s : fallback;

    private static long Frames() =>
        long.TryParse(Environment.GetEnvironmentVariable("LAUTMORA_RANDOM_FRAMES"), out var f) && f > 0 ? f : CiFrames;

    private static TimeSpan? Soak() =>
        double.TryParse(Environment.GetEnvironmentVariable("LAUTMORA_RANDOM_MINUTES"), System.Globalization.CultureInfo.InvariantCulture, out var m) && m > 0
            ? TimeSpan.FromMinutes(m) : null;

    [Fact]
    public void Random_play_from_a_new_game_finds_no_fault()
    {
        var player = new RandomPlayRig(_folder, _clock, Seed(1801)).Play(Frames(), GameScenes.Game, Soak());
        Report(player);
        Assert.Null(player.Fault);
    }

    [Fact]
    public void Random_play_from_a_resumed_save_finds_no_fault()
    {
        var seed = Seed(1802);
        var rig = new RandomPlayRig(_folder, _clock, seed);
        // A first session leaves a save behind it, closed as the window closes. It has a season's
        // savings and every piece of gear and upgrade on board: a new game's purse never reaches the
        // ships, the gear with its how-to panels and most purchases, and the resumed game is where
        // those get played.
        var host = rig.Launch(GameScenes.Game);
        var scene = host.ActiveScene!;
        scene.FindFirst<Lautmora.Game.Economy.Player>()!.AddMoney("Tabungan", Lautmora.Game.Economy.Revenue.OTHER, Savings, -1);
        var console = new Lautmora.Game.Content.Dev.DevCommands();
        var listing = console.Execute(scene, "give");
        foreach (var item in listing[(listing.IndexOf(':') + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            Assert.StartsWith("gave", console.Execute(scene, "give " + item));
        var first = new RandomPlayer(host, seed + 7, Lautmora.Game.Content.Dev.RandomPlay.Profile());
        first.Run(600);
        Assert.Null(first.Fault);
        first.Host.NotifyQuit();
        _clock.Advance(TimeSpan.FromHours(3));

        // It may ask for a new game and think better of it, but it plays on what was saved.
        var player = rig.Play(Frames(), GameScenes.Title, Soak(), avoid: [TitleStartChoice.ConfirmYesName]);
        Report(player);
        Assert.Null(player.Fault);
    }

    [Fact]
    public void The_same_seed_replays_the_same_run_of_the_game()
    {
        (string Trace, double Money, long Frames) PlayOnce(string folder)
        {
            var player = new RandomPlayRig(folder, new ManualWallClock(new DateTime(2026, 5, 4, 19, 30, 0)), 1803).Play(1500, GameScenes.Game);
            // A run stopped by a fault has nothing to compare; say what stopped it.
            Assert.True(player.Fault == null, player.Report());
            var money = player.Host.ActiveScene!.FindFirst<Lautmora.Game.Economy.Player>()!.GetMoney();
            return (player.Trace, money, player.Frame);
        }

        var first = PlayOnce(Path.Combine(_folder, "first"));
        var again = PlayOnce(Path.Combine(_folder, "again"));

        Assert.Equal(1500, first.Frames);
        Assert.Equal(first.Trace, again.Trace);
        Assert.Equal(first.Money, again.Money);
    }

    private void Report(RandomPlayer player)
    {
        output.WriteLine(player.Report());
        Console.WriteLine(player.Report());
    }
}
