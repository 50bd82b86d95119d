using System.Diagnostics;
using System.Globalization;
using Lautmora.Engine;
using Lautmora.Game.Content.Ships;
using Lautmora.Game.Economy;
using Lautmora.Game.Fishing;
using Lautmora.Game.Persistence;
using Lautmora.Game.Tests.Walk;
using Lautmora.Game.Vessel;
using Lautmora.Game.World;

namespace Lautmora.Game.Tests.Soak;

/// <summary>
/// What the soak checks while the player plays. After every frame: the wallet moved by exactly
/// what it announced, to the rupiah. At every day's rollover: the ship in use and every record of
/// the fleet within their tanks and holds, every zone's stock within its bounds, nothing NaN or
/// below zero, no error in the log; the managed heap after a full collection is noted, and a line
/// says how the day went.
/// </summary>
internal sealed class SoakWatch
{
    /// <summary>Half a rupiah: a wallet that moved by anything but the sum of its bookings is caught.</summary>
    private const double Rupiah = 0.5;

    private readonly Action<string> _print;
    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private WalkGame? _game;
    private int _seen;
    private double _money;
    private int _date = int.MinValue;
    private double _dayStartMoney;
    private TimeSpan _dayStartWall;
    private readonly Dictionary<string, double> _dayFlows = new();
    private double _reportDayStart;

    public SoakWatch(Action<string> print) => _print = print;

    /// <summary>The managed heap after a full collection at each rollover, in bytes.</summary>
    public List<long> Heap { get; } = new();

    public int Days { get; private set; }

    /// <summary>What the player did since the last summary, for the next line.</summary>
    public List<string> Doings { get; } = new();

    /// <summary>Watches <paramref name="game"/>: its first frame's bookings (a welcome back's income) are counted against the money last seen.</summary>
    public void Bind(WalkGame game, bool fresh)
    {
        NoteWarnings();
        // The launch before is closed; whether anything still holds its host or scene is told at the end.
        if (_game != null) _closed.Add((new WeakReference(_game.Host), new WeakReference(_game.Scene), Days + 1, Trip));
        _game = game;
        _seen = 0;
        _seenInReports = -1;
        if (fresh)
        {
            _money = game.Wallet.GetMoney() - game.Bookings.Sum(b => b.Amount);
            _dayStartMoney = _money;
            _dayStartWall = _wall.Elapsed;
            _reportDayStart = game.Wallet.GetMoney() - TodayInTheReports();
        }
        _date = TimeWeather.Instance!.Date;
        AfterFrame();
    }

    public void AfterFrame()
    {
        var game = _game!;
        var bookings = game.Bookings;
        for (; _seen < bookings.Count; _seen++)
        {
            var b = bookings[_seen];
            Assert.True(double.IsFinite(b.Amount), $"a booking of {b.Amount} under {b.Category}");
            _money += b.Amount;
            _dayFlows[b.Category] = _dayFlows.GetValueOrDefault(b.Category) + b.Amount;
        }
        var booked = _seen != _seenInReports;
        _seenInReports = _seen;
        var wallet = game.Wallet.GetMoney();
        Assert.True(Math.Abs(wallet - _money) < Rupiah,
            $"day {Days + 1}: the wallet holds {wallet:N2} but its bookings add up to {_money:N2} ({wallet - _money:N2} unannounced)");
        var date = TimeWeather.Instance!.Date;
        if (date != _date)
        {
            // The day just closed is on the previous day's statement; what came after the close is today's.
            var closed = game.Scene.FindFirst<FinancialReportManager>()!.FinanceReports[FinancialReportManager.PreviousDay];
            var today = TodayInTheReports();
            var closedNet = closed.Revenue.Sum() - closed.Expense.Sum();
            Assert.True(Math.Abs(wallet - _reportDayStart - (closedNet + today)) < Rupiah,
                $"day {Days + 1}: the wallet moved by {wallet - _reportDayStart:N2} but the day's statement says {closedNet:N2} and today's {today:N2}");
            _reportDayStart = wallet - today;
            _date = date;
            Rollover(game);
        }
        else if (booked)
        {
            var today = TodayInTheReports();
            Assert.True(Math.Abs(wallet - _reportDayStart - today) < Rupiah,
                $"day {Days + 1}: the wallet moved by {wallet - _reportDayStart:N2} today but today's statement lines add up to {today:N2}");
        }
    }

    /// <summary>Every distinct warning the launches logged, with how often: read for faults, not asserted.</summary>
    public Dictionary<string, int> Warnings { get; } = new();

    public void NoteWarnings()
    {
        if (_game == null) return;
        foreach (var e in _game.Capture.Entries.Where(e => e.Level == LogLevel.Warning))
            Warnings[e.Message] = Warnings.GetValueOrDefault(e.Message) + 1;
        _game.Capture.Clear();
    }

    private int _seenInReports;
    private readonly List<(WeakReference Host, WeakReference Scene, int ClosedOn, int Trip)> _closed = new();

    /// <summary>The trip being played; a launch closed during it may still be on that trip's stack.</summary>
    public int Trip { get; set; }

    /// <summary>After a full collection, nothing holds the host or the scene of a launch closed before trip <paramref name="before"/>.</summary>
    public void AssertLetGo(int before)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        foreach (var (host, scene, closedOn, trip) in _closed.Where(c => c.Trip < before))
            Assert.False(host.IsAlive || scene.IsAlive,
                $"day {Days}: the launch closed on day {closedOn} (trip {trip + 1}) is still held in memory ({(host.IsAlive ? "its host" : "its scene")})");
        _closed.RemoveAll(c => !c.Host.IsAlive && !c.Scene.IsAlive);
    }

    /// <summary>Today's statement over the fleet: every ship's lines and the money of no ship, revenue less expense.</summary>
    private double TodayInTheReports()
    {
        var reports = _game!.Scene.FindFirst<FinancialReportManager>()!;
        var general = reports.GetData();
        return general.Revenue.Sum() - general.Expense.Sum() + reports.SumAllRevenue() - reports.SumAllExpense();
    }

    private void Rollover(WalkGame game)
    {
        Days++;
        var day = Days;
        var ship = game.Ship;
        CheckShip(ship, day);
        foreach (var (record, i) in game.Wallet.ShipOwned.Select((r, i) => (r, i))) CheckRecord(record, i, day);
        foreach (var zone in game.Scene.FindAll<FishZone>())
        {
            // The catch that empties a zone is landed whole, so a zone closed to refill may stand
            // overdrawn by that last catch until it refills; an open zone never does.
            Assert.True(float.IsFinite(zone.FishStock) && (zone.FishStock >= 0f || zone.IsRegenerating) && zone.FishStock <= zone.FullFishAmount + 0.01f,
                $"day {day}: {zone.Name} holds {zone.FishStock} kg of at most {zone.FullFishAmount}");
        }
        Assert.True(double.IsFinite(game.Wallet.GetMoney()) && game.Wallet.GetMoney() >= 0d, $"day {day}: the wallet holds {game.Wallet.GetMoney()}");
        if (game.Scene.FindFirst<Bank>()?.CurrentLoan is { } loan)
            Assert.True(double.IsFinite(loan.LoanLeft) && loan.LoanLeft >= 0d && loan.LoanLeft <= loan.LoanAmount * 2d,
                $"day {day}: the loan of {loan.LoanAmount:N0} has {loan.LoanLeft:N2} left");
        var errors = game.Capture.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.True(errors.Count == 0, $"day {day}: the log has errors: {string.Join(" | ", errors)}");
        // The day's log is read: let it go, so a long soak keeps no more of it than a day's.
        NoteWarnings();

        AssertLetGo(before: Trip);
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        Heap.Add(heap);
        var money = game.Wallet.GetMoney();
        var flows = string.Join(", ", _dayFlows.OrderBy(f => f.Key).Select(f => $"{f.Key} {Juta(f.Value)}"));
        _print(string.Format(CultureInfo.InvariantCulture,
            "day {0,3} | {1,6:0.0} s | money {2} ({3}) | {4} [{5}] fuel {6:0}% hold {7:0} kg | heap {8:0.0} MB | {9} | {10}",
            day, (_wall.Elapsed - _dayStartWall).TotalSeconds, Juta(money), Juta(money - _dayStartMoney), ship.VesselName,
            ship.EquippedTool?.Type, ship.GetFuelPercentage() * 100f, ship.FishStorage?.Used ?? 0f, heap / 1048576.0, flows,
            string.Join("; ", Doings)));
        Doings.Clear();
        _dayFlows.Clear();
        _dayStartMoney = money;
        _dayStartWall = _wall.Elapsed;
    }

    private static string Juta(double rupiah) => (rupiah / 1e6).ToString("+0.00;-0.00", CultureInfo.InvariantCulture) + " Jt";

    public static void CheckShip(Ship ship, int day)
    {
        var p = ship.Transform.Position;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"day {day}: position {p}");
        if (ship.ShipRbd is { } body)
        {
            var v = body.Velocity;
            Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z), $"day {day}: velocity {v}");
        }
        Within(ship.CurrentFuel, ship.FuelCapacity, $"day {day}: {ship.VesselName}'s diesel");
        Within(ship.FreshWater, ship.WaterCapacity, $"day {day}: {ship.VesselName}'s water");
        Within(ship.FoodStored, ship.FoodCapacity, $"day {day}: {ship.VesselName}'s food");
        if (ship.FishStorage is { } hold)
        {
            Within(hold.Ice, hold.IceCapacity, $"day {day}: {ship.VesselName}'s ice");
            Within(hold.Used, hold.Capacity, $"day {day}: {ship.VesselName}'s hold");
            foreach (var fish in hold.Content)
                Assert.True(float.IsFinite(fish.AmountInKg) && fish.AmountInKg >= 0f && float.IsFinite(fish.Quality) && fish.Quality >= 0f && fish.Quality <= 100f,
                    $"day {day}: a parcel of {fish.Name}: {fish.AmountInKg} kg at {fish.Quality}");
        }
    }

    private static void CheckRecord(ShipData record, int index, int day)
    {
        var model = ShipModels.Find(record.ShipFilename);
        var what = $"day {day}: fleet record {index} ({record.VesselName})";
        Within(record.Fuel, 1f, what + " diesel share");
        Within(record.Ice, record.IceCapOr(model?.IceCap ?? float.MaxValue), what + " ice");
        Within(record.Water, record.WaterCapOr(model?.WaterCap ?? float.MaxValue), what + " water");
        Within(record.Food, record.FoodCapOr(model?.FoodCap ?? float.MaxValue), what + " food");
    }

    private static void Within(float value, float max, string what) =>
        Assert.True(float.IsFinite(value) && value >= -0.01f && value <= max + 0.01f, $"{what} is {value} of at most {max}");
}
