/*
 * Drives the developer console of a built game scene, either by handing command lines to Run or by
 * keys and clicks as a player would, and checks the effect on wallet, ship, clock, traffic and
 * log. The console exists when the scene is built with the developer switches on, as Rig does; one
 * test builds a scene without them to show that it is then absent. Run answers with text, and a
 * refusal begins with 'error: '. The save test uses a whole host with a folder of its own, because
 * resuming replaces the scene.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Dev;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.World;
using Lautmora.Game.Fishing;
using Lautmora.Game.Tests.SceneWiring;
using Lautmora.Game.World.Traffic;

namespace Lautmora.Game.Tests.Content.Dev;

public class DevConsoleTests
{
    private static GameSceneRig Rig() => new(new DevSwitches(true, null));

    /// <summary>
    /// In a scene built without the switches FindFirst gives null, so this helper is for a scene
    /// that comes from Rig.
    /// </summary>
    private static DevConsole Console(GameSceneRig rig) => rig.H.Scene.FindFirst<DevConsole>()!;

    [Fact]
    public void The_commands_change_what_they_name_and_each_line_run_is_logged()
    {
        using var rig = Rig();
        var console = Console(rig);
        // The money command adds to the balance instead of setting it, so the sum before it is
        // needed for the comparison.
        var money = rig.Wallet.GetMoney();
        var point = SeaChart.Find("Karang Sepi")!.Position;

        console.Run("money 5000000");
        console.Run("supply fuel 0.25");
        console.Run("time 21.5");
        console.Run("dayspeed 0.5");
        console.Run("teleport point Karang Sepi");
        console.Run("zone empty all");
        // Read just before the command, because "traffic 2" adds two boats to those already
        // spawned.
        var boats = TrafficManager.Instance!.SpawnedTraffic;
        console.Run("traffic 2");

        Assert.Equal(money + 5_000_000d, rig.Wallet.GetMoney());
        Assert.Equal(0.25f, rig.Ship.GetFuelPercentage(), 3);
        // The hour is a decimal fraction: 21.5 is half past nine in the evening. The test steps no
        // frame after the commands, so the clock has no time to run on.
        Assert.Equal("21:30", rig.Clock.GetTime());
        Assert.Equal(0.5f, rig.Clock.DaySpeed);
        Assert.Equal(point.X, rig.Ship.Transform.Position.X, 1);
        Assert.Equal(point.Z, rig.Ship.Transform.Position.Z, 1);
        Assert.All(rig.H.Scene.FindAll<FishZone>(), z => Assert.Equal(0f, z.FishStock));
        Assert.Equal(boats + 2, TrafficManager.Instance!.SpawnedTraffic);
        foreach (var line in new[] { "money 5000000", "supply fuel 0.25", "time 21.5", "teleport point Karang Sepi", "traffic 2" })
            Assert.True(rig.H.Capture.Contains("Console: " + line), line);
    }

    /// <summary>
    /// The rows cover different grounds for refusal: an unknown command, a word that is no number,
    /// a missing argument, a value out of range and an unknown name. Hour 25 breaks "below 24", and
    /// a count of 0 lies just under the lowest allowed, 1.
    /// </summary>
    [Theory]
    [InlineData("sail now", "error: unknown command 'sail'; 'help' lists them")]
    [InlineData("money lots", "error: 'lots' is not a number for the sum; usage: money <rupiah>")]
    [InlineData("time", "error: missing the hour; usage: time <hour 0..24>")]
    [InlineData("time 25", "error: the hour must be from 0 to below 24; usage: time <hour 0..24>")]
    [InlineData("supply diesel 1", "error: no store 'diesel'; usage: supply <fuel|water|food|ice|all> <share 0..1>")]
    [InlineData("teleport point Atlantis", "error: no chart point 'Atlantis'; usage: teleport <port|zone|point> <name>")]
    [InlineData("traffic 0", "error: the count must be a whole number from 1 to 64; usage: traffic [count]")]
    public void A_refused_line_says_what_was_wrong_changes_nothing_and_is_logged_as_a_warning(string line, string reply)
    {
        using var rig = Rig();
        var money = rig.Wallet.GetMoney();
        var hour = rig.Clock.GetTime();

        Assert.Equal(reply, Console(rig).Run(line));

        // Wallet and clock are compared for each row, whichever command was refused.
        Assert.Equal(money, rig.Wallet.GetMoney());
        Assert.Equal(hour, rig.Clock.GetTime());
        Assert.True(rig.H.Capture.Contains("Console: " + reply, LogLevel.Warning));
    }

    [Fact]
    public void Help_lists_every_command_and_explains_one()
    {
        using var rig = Rig();
        var console = Console(rig);

        var all = console.Run("help");
        var one = console.Run("help teleport");

        // The names come from the console's own command list, so a newly added command is covered
        // without touching this test.
        foreach (var name in console.Commands.Names) Assert.Contains(name, all);
        Assert.StartsWith("teleport <port|zone|point> <name>: ", one);
    }

    [Fact]
    public void The_backquote_key_opens_and_closes_it_and_a_line_typed_and_entered_runs()
    {
        using var rig = Rig();
        var console = Console(rig);
        Assert.False(console.IsOpen);

        rig.H.PressKey(Key.Backquote);
        Assert.True(console.IsOpen);
        rig.H.Type("time 6");
        rig.H.PressKey(Key.Enter);

        Assert.Equal("06:00", rig.Clock.GetTime());
        Assert.Contains("clock set to 06:00", console.Lines);
        // Enter must leave the field empty, or the next line would be typed on to the end of this
        // one.
        Assert.Equal("", console.Input!.Text);
        // The next line goes into the field again without a click.
        rig.H.Frame();
        rig.H.Type("dayspeed 0.1");
        rig.H.PressKey(Key.Enter);
        Assert.Equal(0.1f, rig.Clock.DaySpeed);
        rig.H.PressKey(Key.Backquote);
        Assert.False(console.IsOpen);
        // Esc, as for any panel with a line being typed: the first ends the edit, the second closes.
        rig.H.PressKey(Key.Backquote);
        rig.H.PressKey(Key.Escape);
        Assert.True(console.IsOpen);
        rig.H.PressKey(Key.Escape);
        Assert.False(console.IsOpen);
    }

    /// <summary>
    /// The rows sit on either side of the limit: needing four taps would break the first, needing
    /// six the second.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void Five_taps_on_the_clock_open_it_and_four_do_not(int taps, bool opens)
    {
        using var rig = Rig();
        for (int i = 0; i < taps; i++) rig.H.Click(HeadUpScreen.ClockLabelName);

        Assert.Equal(opens, Console(rig).IsOpen);
    }

    [Fact]
    public void Without_the_developer_aids_there_is_no_console_and_the_key_does_nothing()
    {
        using var rig = new GameSceneRig();
        rig.H.PressKey(Key.Backquote);

        // Inactive objects are searched as well, so a console that was built but merely closed
        // would still fail here.
        Assert.Null(rig.H.Scene.FindFirst<DevConsole>(includeInactive: true));
        Assert.Null(rig.H.Scene.Find(DevConsole.PanelName, includeInactive: true));
    }
}

public class DevConsoleGiveTests
{
    [Fact]
    public void Give_lists_the_shop_items_and_puts_one_on_board_for_nothing()
    {
        using var rig = new GameSceneRig(new DevSwitches(true, null));
        var console = rig.H.Scene.FindFirst<DevConsole>()!;
        var list = console.Run("give");
        // The search includes inactive objects, so a buy button on a closed shop screen is found
        // too. First throws if the scene offers no upgrade that is not equipment.
        var upgrade = rig.H.Scene.FindAll<Lautmora.Game.Fleet.UpgradesToBuyButton>(includeInactive: true).First(u => !u.IsEquipment);
        var money = rig.Wallet.GetMoney();

        var reply = console.Run("give " + upgrade.UpgradeName);

        Assert.StartsWith("shop items: ", list);
        Assert.Contains(upgrade.UpgradeName, list);
        Assert.Equal($"gave '{upgrade.UpgradeName}' to the ship in use", reply);
        Assert.Contains(upgrade.UpgradeName, rig.Ship.Upgrades);
        Assert.Equal(money, rig.Wallet.GetMoney());
    }
}

public class DevConsoleSaveTests
{
    [Fact]
    public void Save_then_resume_brings_back_the_saved_wallet_and_drops_what_came_after()
    {
        // The random part of the name keeps test runs from reading or deleting one another's
        // saves.
        var folder = Path.Combine(Path.GetTempPath(), "lautmora-console-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = new EngineLog();
            var host = new GameHost(log, new EngineTime { WallClock = new ManualWallClock(new DateTime(2026, 3, 1, 8, 0, 0)) })
            {
                Devices = DeviceServices.ForDesktop(folder),
            };
            host.AddScene("Game", scene => Lautmora.Game.Content.GameSceneBuilder.Build(scene, new DevSwitches(true, null)));
            var player = new Lautmora.Engine.Testing.HostDriver(host);
            player.Load(0);
            // Both helpers look their object up anew at each call. The resume swaps the scene, and
            // a console or wallet kept from before it would belong to the old one.
            DevConsole Console() => player.Scene.FindFirst<DevConsole>()!;
            double Money() => player.Scene.FindFirst<Lautmora.Game.Economy.Player>()!.GetMoney();

            Console().Run("money 1234567");
            var saved = Money();
            Assert.Equal("saved", Console().Run("save"));
            // This comes after the save, so the resume has to lose it: the wallet must return to
            // the saved sum, not to that sum plus 5000.
            Console().Run("money 5000");
            var before = player.Scene;
            Console().Run("resume");
            // Time is stepped so that the resume can bring in its new scene before the assertions
            // look at it.
            player.Seconds(0.5);

            // A different scene object shows that the game was really loaded again.
            Assert.NotSame(before, player.Scene);
            Assert.Equal(saved, Money());
        }
        finally
        {
            // If the test fails before a save is written the folder may not exist, and deleting it
            // then would throw and hide the real failure.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
