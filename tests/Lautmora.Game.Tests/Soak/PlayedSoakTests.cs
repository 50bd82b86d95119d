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

    /// <summary>The launch being played, the hands on it, and where the ship in use lies.</summary>
    private sealed class Session
    {
        public WalkGame Game = null!;
        public SoakPlayer Hands = null!;
        public HarbourPlan At = WorldHarbours.Home;
        public bool Loan = true;
    }

    [Fact]
    public void A_scripted_player_plays_every_gear_port_and_service_with_the_money_and_stores_sound_every_day()
    {
        var days = TenDaySoakTests.Days;
        var watch = new SoakWatch(output.WriteLine);
        // Each trip in a method of its own: once it returns, nothing on this stack holds a launch it closed.
        var session = new Session();
        SetUp(session, watch);
        for (var t = 0; watch.Days < days; t++)
        {
            watch.Trip = t;
            PlayTrip(session, watch, t);
        }

        watch.NoteWarnings();
        foreach (var (message, count) in watch.Warnings.OrderByDescending(w => w.Value).Take(15)) output.WriteLine($"warning x{count}: {message}");

        // Every closed launch was let go, host and scene; the watcher asks at each rollover too, of
        // those closed before the trip under way.
        watch.AssertLetGo(before: int.MaxValue);

        // The heap, from the third rollover on, when the fleet's routines are all running: played
        // alone it stays at one game scene's weight (about 25 MB) day after day, a relaunch's day at
        // most a few MB more. The bound leaves room for the tests sharing the process in CI; days
        // that kept their catch, labels or contacts, or a launch kept alive, pass it soon enough.
        var heap = watch.Heap;
        var grown = heap.Skip(2).Max() - heap[2];
        output.WriteLine($"heap from day 3: {heap[2] / 1048576.0:0.0} MB, highest {heap.Skip(2).Max() / 1048576.0:0.0} MB, last {heap[^1] / 1048576.0:0.0} MB");
        Assert.True(grown < HeapBound, $"the managed heap grew by {grown / 1048576.0:0.0} MB from day 3 to day {heap.Count}");
    }

    private const long HeapBound = 48L * 1024 * 1024;

    // Quit and launch again: the next days run on what was saved, in a scene of their own.
    private void Relaunch(Session s, SoakWatch watch, TimeSpan away)
    {
        s.Game.CloseWindow();
        Assert.True(s.Game.Capture.Contains("Saved", Engine.LogLevel.Info), "closing the window saved nothing");
        _clock.Advance(away);
        s.Game = new WalkGame(_folder, _clock);
        s.Game.Start();
        watch.Bind(s.Game, fresh: false);
        s.Hands = new SoakPlayer(s.Game, watch.AfterFrame);
        s.Hands.Frame();
        if (s.Game.IsShown(DialogScreens.OkButtonName)) s.Hands.Click(DialogScreens.OkButtonName);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private void PlayTrip(Session s, SoakWatch watch, int t)
    {
        var trip = Plan[t % Plan.Length];
        var ground = FishingGrounds.All[trip.Ground];
        if (trip.Gear == FishingToolType.BAGAN)
        {
            if (s.Game.Wallet.ShipOwned.All(r => r.VesselName != BaganName))
            {
                SoakPort.BuyShip(s.Hands, ShopCatalogue.Ships.ToList().FindIndex(m => m.FileName == ShipModels.Bagan), BaganName, ownUse: true);
                SoakPort.Hire(s.Hands, Lautmora.Game.Fleet.TypeOfSeaman.NAHKODA);
                watch.Doings.Add("bought the bagan");
            }
            else
            {
                SoakPort.SwitchTo(s.Hands, BaganName);
                MoorWhereSheLies(s.Hands, s.At);
            }
        }
        if (trip.Gear == FishingToolType.RUMPON) SoakPort.Buy(s.Hands, ItemType.FISHING_TOOLS, 5);
        SoakPort.TopUp(s.Hands);

        s.Hands.LeavePort(s.At);
        s.Hands.AutopilotTo(ground.Centre, ground.Name);
        s.Hands.Stop();
        // One long line a cycle soaks while the game is closed and started again.
        Func<SoakPlayer>? resumeAtSea = t % Plan.Length == Plan.Length - 1
            ? () => { Relaunch(s, watch, TimeSpan.FromMinutes(1)); return s.Hands; }
            : null;
        var kg = SoakGear.Fish(ref s.Hands, trip.Gear, resumeAtSea);
        if (resumeAtSea != null) watch.Doings.Add("saved and resumed at sea with the long line soaking");
        s.Hands.AutopilotTo(trip.SellAt.ToWorld(trip.SellAt.Arrive[0]), trip.SellAt.Name);
        s.Hands.Moor(trip.SellAt);
        s.At = trip.SellAt;
        var before = s.Game.Wallet.GetMoney();
        SoakPort.SellTheCatch(s.Hands);
        watch.Doings.Add($"{trip.Gear} at {ground.Name}: {kg:0} kg sold at {s.At.Name} for {(s.Game.Wallet.GetMoney() - before) / 1e6:0.0} Jt");

        if (trip.Gear == FishingToolType.BAGAN)
        {
            SoakPort.TopUp(s.Hands);
            SoakPort.SwitchTo(s.Hands, ShipModels.StartingShipName);
            MoorWhereSheLies(s.Hands, s.At);
        }
        if (s.Loan && t == 4)
        {
            SoakPort.Repay(s.Hands);
            s.Loan = false;
            watch.Doings.Add("loan repaid");
        }
        if (t % 2 == 1)
        {
            // Away for a while in between, now and then long enough for the fleet's days to run on without the player.
            var away = TimeSpan.FromMinutes(t % 4 == 1 ? 30 : 2);
            Relaunch(s, watch, away);
            MoorWhereSheLies(s.Hands, s.At);
            watch.Doings.Add($"saved and resumed {away.TotalMinutes:0} minutes later");
        }
    }

    // A new game, a season's savings, and what the player buys and arranges before the first trip.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private void SetUp(Session s, SoakWatch watch)
    {
        s.Game = new WalkGame(_folder, _clock);
        s.Game.Start();
        watch.Bind(s.Game, fresh: true);
        var p = s.Hands = new SoakPlayer(s.Game, watch.AfterFrame);
        s.Game.MooredWithSavings(Savings);
        SoakPort.Hire(p, Lautmora.Game.Fleet.TypeOfSeaman.NAHKODA);
        SoakPort.Buy(p, ItemType.FISHING_TOOLS, 3);   // the pole and line
        SoakPort.Buy(p, ItemType.FISHING_TOOLS, 0);   // the small long line
        SoakPort.Buy(p, ItemType.FISHING_TOOLS, 4);   // the purse seine
        SoakPort.Buy(p, ItemType.UPGRADABLES, 2);     // the bigger ice bunker
        SoakPort.Borrow(p, 20_000_000d);
        watch.Doings.Add("captain, pole and line, long line, purse seine, ice bunker, loan");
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
