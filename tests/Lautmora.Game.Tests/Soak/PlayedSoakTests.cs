using Lautmora.Game.Content;
using Lautmora.Game.Content.Ships;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Content.World;
using Lautmora.Game.Fishing;
using Lautmora.Game.Fleet;
using Lautmora.Game.Guidance;
using Lautmora.Game.Tests.Walk;
using Xunit.Abstractions;

namespace Lautmora.Game.Tests.Soak;

/// <summary>
/// Game days of a scripted player who plays: trips from port to the grounds with every gear the
/// game has (hand line, pole and line, long line, rumpon with the purse seine round it, the purse
/// seine alone, the lift net of a bagan bought for it), the catch sold in all three ports, the
/// supplies bought back, gear, an upgrade and a second ship bought in the shop, a captain hired
/// for each ship, a loan taken and repaid, the ships switched through the fleet list, and the
/// window closed and the game started again on what it saved. <see cref="SoakWatch"/> checks the
/// money after every frame and the stores, the stocks and the heap at every rollover.
/// </summary>
public sealed class PlayedSoakTests(ITestOutputHelper output) : PlayedWalk
{
    private const string BaganName = "KM Bagan Soak";

    /// <summary>A season's savings: the second ship and the purse seine are within reach from the start.</summary>
    private const double Savings = 600_000_000d;

    private readonly record struct Trip(FishingToolType Gear, int Ground, HarbourPlan SellAt);

    // Every gear, every port, five grounds; the cycle repeats for longer soaks.
    private static readonly Trip[] Plan =
    {
        new(FishingToolType.HANDLINE, 0, WorldHarbours.Home),
        new(FishingToolType.POLE_AND_STICK, 1, WorldHarbours.Seberang),
        new(FishingToolType.LONGLINE, 3, WorldHarbours.Timur),
        new(FishingToolType.RUMPON, 1, WorldHarbours.Home),
        new(FishingToolType.BAGAN, 0, WorldHarbours.Home),
        new(FishingToolType.PURSE_SEINE, 2, WorldHarbours.Seberang),
        new(FishingToolType.LONGLINE, 1, WorldHarbours.Home),
    };

    [Fact]
    public void A_scripted_player_plays_every_gear_port_and_service_with_the_money_and_stores_sound_every_day()
    {
        var days = TenDaySoakTests.Days;
        var watch = new SoakWatch(output.WriteLine);
        var game = SetUp(watch, out var p);
        var at = WorldHarbours.Home;
        var loan = true;

        // Quit and launch again: the next days run on what was saved, in a scene of their own.
        SoakPlayer Relaunch(TimeSpan away)
        {
            game.CloseWindow();
            Assert.True(game.Capture.Contains("Saved", Engine.LogLevel.Info), "closing the window saved nothing");
            _clock.Advance(away);
            game = new WalkGame(_folder, _clock).Start();
            watch.Bind(game, fresh: false);
            var hands = new SoakPlayer(game, watch.AfterFrame);
            hands.Frame();
            if (game.IsShown(DialogScreens.OkButtonName)) hands.Click(DialogScreens.OkButtonName);
            return hands;
        }

        for (var t = 0; watch.Days < days; t++)
        {
            var trip = Plan[t % Plan.Length];
            var ground = FishingGrounds.All[trip.Ground];
            if (trip.Gear == FishingToolType.BAGAN)
            {
                if (game.Wallet.ShipOwned.All(s => s.VesselName != BaganName))
                {
                    SoakPort.BuyShip(p, ShopCatalogue.Ships.ToList().FindIndex(m => m.FileName == ShipModels.Bagan), BaganName, ownUse: true);
                    SoakPort.Hire(p, Fleet.TypeOfSeaman.NAHKODA);
                    watch.Doings.Add("bought the bagan");
                }
                else
                {
                    SoakPort.SwitchTo(p, BaganName);
                    MoorWhereSheLies(p, at);
                }
            }
            if (trip.Gear == FishingToolType.RUMPON) SoakPort.Buy(p, ItemType.FISHING_TOOLS, 5);
            SoakPort.TopUp(p);

            p.LeavePort(at);
            p.AutopilotTo(ground.Centre, ground.Name);
            p.Stop();
            // One long line a cycle soaks while the game is closed and started again.
            var resumeAtSea = t % Plan.Length == Plan.Length - 1 ? () => Relaunch(TimeSpan.FromMinutes(1)) : (Func<SoakPlayer>?)null;
            var kg = SoakGear.Fish(ref p, trip.Gear, resumeAtSea);
            if (resumeAtSea != null) watch.Doings.Add("saved and resumed at sea with the long line soaking");
            p.AutopilotTo(trip.SellAt.ToWorld(trip.SellAt.Arrive[0]), trip.SellAt.Name);
            p.Moor(trip.SellAt);
            at = trip.SellAt;
            var before = game.Wallet.GetMoney();
            SoakPort.SellTheCatch(p);
            watch.Doings.Add($"{trip.Gear} at {ground.Name}: {kg:0} kg sold at {at.Name} for {(game.Wallet.GetMoney() - before) / 1e6:0.0} Jt");

            if (trip.Gear == FishingToolType.BAGAN)
            {
                SoakPort.TopUp(p);
                SoakPort.SwitchTo(p, ShipModels.StartingShipName);
                MoorWhereSheLies(p, at);
            }
            if (loan && t == 4)
            {
                SoakPort.Repay(p);
                loan = false;
                watch.Doings.Add("loan repaid");
            }
            if (t % 2 == 1)
            {
                // Away for a while in between, now and then long enough for the fleet's days to run on without the player.
                var away = TimeSpan.FromMinutes(t % 4 == 1 ? 30 : 2);
                p = Relaunch(away);
                MoorWhereSheLies(p, at);
                watch.Doings.Add($"saved and resumed {away.TotalMinutes:0} minutes later");
            }
        }

        watch.NoteWarnings();
        foreach (var (message, count) in watch.Warnings.OrderByDescending(w => w.Value).Take(15)) output.WriteLine($"warning x{count}: {message}");

        // Told, not asserted: in a debug build the soak's own stack may still hold a recent launch.
        var held = watch.StillHeld();
        output.WriteLine($"closed launches still reachable at the end: {held.Count} (closed on days {string.Join(", ", held)})");

        // The heap, from the third rollover on, when the fleet's routines are all running: the first
        // day's reading (one game scene, about 25 MB) against a hundred days played alone, which
        // swing between 35 and 45 MB without a trend. The bound leaves room for the tests sharing
        // the process in CI; a launch kept whole on every relaunch, or days that kept their catch,
        // labels or contacts, pass it within a few days.
        var heap = watch.Heap;
        var grown = heap.Skip(2).Max() - heap[2];
        output.WriteLine($"heap from day 3: {heap[2] / 1048576.0:0.0} MB, highest {heap.Skip(2).Max() / 1048576.0:0.0} MB, last {heap[^1] / 1048576.0:0.0} MB");
        Assert.True(grown < HeapBound, $"the managed heap grew by {grown / 1048576.0:0.0} MB from day 3 to day {heap.Count}");
    }

    private const long HeapBound = 48L * 1024 * 1024;

    // A new game, a season's savings, and what the player buys and arranges before the first trip.
    private WalkGame SetUp(SoakWatch watch, out SoakPlayer p)
    {
        var game = new WalkGame(_folder, _clock);
        game.Start();
        watch.Bind(game, fresh: true);
        p = new SoakPlayer(game, watch.AfterFrame);
        game.MooredWithSavings(Savings);
        SoakPort.Hire(p, Fleet.TypeOfSeaman.NAHKODA);
        SoakPort.Buy(p, ItemType.FISHING_TOOLS, 3);   // the pole and line
        SoakPort.Buy(p, ItemType.FISHING_TOOLS, 0);   // the small long line
        SoakPort.Buy(p, ItemType.FISHING_TOOLS, 4);   // the purse seine
        SoakPort.Buy(p, ItemType.UPGRADABLES, 2);     // the bigger ice bunker
        SoakPort.Borrow(p, 20_000_000d);
        watch.Doings.Add("captain, pole and line, long line, purse seine, ice bunker, loan");
        return game;
    }

    // A ship switched in or resumed lies in the mooring zone: alongside again, as a returning player does.
    private static void MoorWhereSheLies(SoakPlayer p, HarbourPlan port)
    {
        p.Until(() => p.Ship.IsOnPort || p.Ship.CanMoor, 5);
        if (p.Ship.IsOnPort) return;
        Assert.True(p.Ship.CanMoor, $"{p.Ship.VesselName} lies outside the mooring zone of {port.Name}, at {p.Local(port)}");
        p.Click(VoyageScreen.MoorName);
        p.WatchTheScene();
        Assert.True(p.Until(() => p.Ship.IsOnPort, 120), $"{p.Ship.VesselName} never came alongside at {port.Name}");
    }
}
