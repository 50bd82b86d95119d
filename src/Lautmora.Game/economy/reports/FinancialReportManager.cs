using System.Collections;
using Lautmora.Engine;
using Lautmora.Game.Persistence;
using Lautmora.Game.Persistence.Save;
using Lautmora.Game.World;

namespace Lautmora.Game.Economy;

/// <summary>
/// The daily profit-and-loss statements. Every amount the wallet receives or pays is booked by its
/// category into today's report of the ship behind it, or into the day's money of no ship (loans,
/// gems, a ship's sale, aid). Three panels read out the previous day, today for the whole fleet
/// and today for the ship in use. At each day change today becomes the previous day and a new
/// day starts at zero. The per-ship reports are kept in fleet order, entry i for ship index i.
/// </summary>
/// <remarks>
/// The fleet panel's lines count the money of no ship; its subtotals count only the ships' own
/// reports, so a loan shows as other revenue without swelling the fleet's earnings.
/// </remarks>
public sealed partial class FinancialReportManager : Component, ISaveReports
{
    public const string NewShipWarning = "This is a new ship so it doesn't have financial report yet";
    public const string PanelCountError = "FinanceReports on FinancialReportManager is not three! You should drag it on inspector";

    /// <summary>Places of the three panels in <see cref="FinanceReports"/>.</summary>
    public const int PreviousDay = 0;
    public const int TodayFleet = 1;
    public const int TodayShip = 2;
    public const int PanelCount = 3;

    private Player? _player;
    private TimeWeather? _time;
    private Player? _subscribedPlayer;
    private TimeWeather? _subscribedClock;
    private bool _bound;
    private int _lastChangedShip;

    private double _genSalesRev;
    private double _genOtherRev;
    private double _genFuelExp;
    private double _genWaterExp;
    private double _genFoodExp;
    private double _genIceExp;
    private double _genPurchaseExp;
    private double _genWageExp;
    private double _genLoanExp;
    private double _genAdminExp;
    private double _genOtherExp;

    private List<FinancialReport> _financeReports = new();
    private List<FinancialData> _shipFinanceReports = new();

    // The day's end waits for the rest of the clock's day-change listeners (see OnPayday).
    private bool _dayEnding;
    private Routine? _dayEnd;

    public static FinancialReportManager? Instance => SceneInstance<FinancialReportManager>.Get();

    /// <summary>The wallet whose movements are booked; the scene's wallet when not set.</summary>
    public Player? ThePlayer
    {
        get => _player;
        set { _player = value; if (_bound) Subscribe(); }
    }

    /// <summary>The clock whose day change closes the day; the scene's clock when not set.</summary>
    public TimeWeather? Clock
    {
        get => _time;
        set { _time = value; if (_bound) Subscribe(); }
    }

    /// <summary>The three panels: the previous day, today for the fleet, today for the ship in use.</summary>
    public List<FinancialReport> FinanceReports
    {
        get => _financeReports;
        set => _financeReports = value ?? new List<FinancialReport>();
    }

    /// <summary>Today's report of each owned ship, in fleet order.</summary>
    public List<FinancialData> ShipReports => _shipFinanceReports;

    /// <summary>The index of the ship in use: the shipyard's, else the last ship the wallet announced.</summary>
    public int ShipInUse => _player != null && _player.GetShipIndex() >= 0 ? _player.GetShipIndex() : _lastChangedShip;

    protected override void Awake() => Scene.Instances.TryRegister(this);

    // After every component created with the scene exists.
    protected override void Start() => Bind();

    protected override void OnDisable() => EndDayNow();

    protected override void OnDestroy()
    {
        EndDayNow();
        Unsubscribe();
    }

    /// <summary>
    /// Subscribes to the wallet and the clock and shows the ship in use; runs once, at start or when
    /// the saved figures arrive first, so that nothing the start-up books is missed.
    /// </summary>
    public void Bind()
    {
        if (_bound) return;
        _bound = true;
        _player ??= Player.Instance;
        _time ??= TimeWeather.Instance;
        if (_player == null) Log.Warning("FinancialReportManager found no wallet; nothing will be booked");
        if (_time == null) Log.Warning("FinancialReportManager found no clock; the day never changes");
        Subscribe();
        // The previous day shows what it holds (nothing yet, or what a restore gave it), never blank labels.
        if (Panel(PreviousDay) is { } previous) previous.DuplicateFrom(previous);
        RefreshShipFinance(ShipInUse);
        Refresh();
        CalculateTotal();
    }

    // ------------------------------------------------------------ booking

    /// <summary>Books an expense into its line, for ship <paramref name="shipIndex"/> or, at -1, for no ship.</summary>
    public void UpdateReport(double amount, Expense category, int shipIndex)
    {
        if (!Bookable(amount, category.ToString())) return;
        if (!Enum.IsDefined(category)) Log.Warning($"Expense category {(int)category} is not known; {amount} is booked as other");
        var line = StatementLines.Of(category);
        if (IsGeneral(shipIndex)) GeneralExpense(line) += amount;
        else EnsureShipReport(shipIndex).Expense[line] += amount;
        ShowBookings();
    }

    /// <summary>Books an income into its line, for ship <paramref name="shipIndex"/> or, at -1, for no ship.</summary>
    public void UpdateReport(double amount, Revenue category, int shipIndex)
    {
        if (!Bookable(amount, category.ToString())) return;
        if (!Enum.IsDefined(category)) Log.Warning($"Revenue category {(int)category} is not known; {amount} is booked as other revenue");
        var line = StatementLines.Of(category);
        if (IsGeneral(shipIndex)) GeneralRevenue(line) += amount;
        else EnsureShipReport(shipIndex).Revenue[line] += amount;
        ShowBookings();
    }

    private bool Bookable(double amount, string category)
    {
        if (!(amount > 0d)) return false;
        if (double.IsFinite(amount)) return true;
        Log.Warning($"An amount of {amount} ({category}) cannot be booked; the reports keep their figures");
        return false;
    }

    private bool IsGeneral(int shipIndex)
    {
        if (shipIndex >= 0) return false;
        if (shipIndex != -1) Log.Warning($"Ship index {shipIndex} names no ship; the amount is booked for no ship");
        return true;
    }

    // Panel 2 stays on the ship in use: an idle ship's income booked under its own index must not
    // take over the statement of the ship the player sails.
    private void ShowBookings()
    {
        RefreshShipFinance(ShipInUse);
        Refresh();
        CalculateTotal();
    }

    // ------------------------------------------------------------ read-outs

    /// <summary>Shows ship <paramref name="shipIndex"/>'s report in the ship panel, giving a ship without one a new report.</summary>
    public void RefreshShipFinance(int shipIndex)
    {
        var panel = Panel(TodayShip);
        if (shipIndex < 0)
        {
            panel?.ShowFinancialReport(null, null);
            panel?.ShowTotal(0d, 0d);
            return;
        }
        var entry = EnsureShipReport(shipIndex);
        if (panel == null) return;
        panel.ShowFinancialReport(entry.Revenue, entry.Expense);
        panel.ShowTotal(SumRevenue(shipIndex), SumExpense(shipIndex));
    }

    /// <summary>The fleet panel's lines: every ship's line plus the money of no ship on that line.</summary>
    public void Refresh() => Panel(TodayFleet)?.ShowFinancialReport(FleetRevenue(), FleetExpense());

    /// <summary>Shows and returns [revenue subtotal, expense subtotal] over the ships' own reports.</summary>
    public List<double> CalculateTotal()
    {
        var revenue = SumAllRevenue();
        var expense = SumAllExpense();
        Panel(TodayFleet)?.ShowTotal(revenue, expense);
        return new List<double> { revenue, expense };
    }

    /// <summary>Ship <paramref name="shipIndex"/>'s revenue today; 0 for a ship without a report.</summary>
    public double SumRevenue(int shipIndex) =>
        shipIndex >= 0 && shipIndex < _shipFinanceReports.Count ? Normalised(shipIndex).Revenue.Sum() : 0d;

    /// <summary>Ship <paramref name="shipIndex"/>'s expenses today; 0 for a ship without a report.</summary>
    public double SumExpense(int shipIndex) =>
        shipIndex >= 0 && shipIndex < _shipFinanceReports.Count ? Normalised(shipIndex).Expense.Sum() : 0d;

    public double SumAllRevenue()
    {
        var sum = 0d;
        for (var i = 0; i < _shipFinanceReports.Count; i++) sum += SumRevenue(i);
        return sum;
    }

    public double SumAllExpense()
    {
        var sum = 0d;
        for (var i = 0; i < _shipFinanceReports.Count; i++) sum += SumExpense(i);
        return sum;
    }

    private List<double> FleetRevenue()
    {
        var lines = StatementLines.NewRevenue();
        for (var line = 0; line < lines.Count; line++) lines[line] = GeneralRevenue(line);
        for (var i = 0; i < _shipFinanceReports.Count; i++)
        {
            var ship = Normalised(i).Revenue;
            for (var line = 0; line < lines.Count; line++) lines[line] += ship[line];
        }
        return lines;
    }

    private List<double> FleetExpense()
    {
        var lines = StatementLines.NewExpense();
        for (var line = 0; line < lines.Count; line++) lines[line] = GeneralExpense(line);
        for (var i = 0; i < _shipFinanceReports.Count; i++)
        {
            var ship = Normalised(i).Expense;
            for (var line = 0; line < lines.Count; line++) lines[line] += ship[line];
        }
        return lines;
    }

    private FinancialReport? Panel(int place) =>
        place < _financeReports.Count && Component.Exists(_financeReports[place]) ? _financeReports[place] : null;

    // ------------------------------------------------------------ the ships' reports

    /// <summary>Entry <paramref name="shipIndex"/>, appending new reports until it exists.</summary>
    private FinancialData EnsureShipReport(int shipIndex)
    {
        if (_shipFinanceReports.Count == shipIndex) Log.Warning(NewShipWarning);
        while (_shipFinanceReports.Count <= shipIndex) _shipFinanceReports.Add(new FinancialData());
        return Normalised(shipIndex);
    }

    // A report with lists of the wrong length reads as zeros from here on; longer lists keep their first lines.
    private FinancialData Normalised(int shipIndex)
    {
        var entry = _shipFinanceReports[shipIndex] ??= new FinancialData();
        entry.Revenue = FitLines(entry.Revenue, StatementLines.RevenueCount);
        entry.Expense = FitLines(entry.Expense, StatementLines.ExpenseCount);
        return entry;
    }

    private static List<double> FitLines(List<double>? lines, int count)
    {
        if (lines == null || lines.Count < count) return new List<double>(new double[count]);
        if (lines.Count > count) lines.RemoveRange(count, lines.Count - count);
        return lines;
    }

    private void ShowShip(int shipIndex)
    {
        _lastChangedShip = shipIndex;
        RefreshShipFinance(shipIndex);
        Refresh();
        CalculateTotal();
    }

    /// <summary>
    /// A sold ship takes its report along, so the ships after it keep their own. What it earned and
    /// spent today stays in the fleet's day, as money of no ship.
    /// </summary>
    private void RemoveShipReport(int shipIndex)
    {
        if (shipIndex >= 0 && shipIndex < _shipFinanceReports.Count)
        {
            var sold = Normalised(shipIndex);
            for (var line = 0; line < StatementLines.RevenueCount; line++) GeneralRevenue(line) += sold.Revenue[line];
            for (var line = 0; line < StatementLines.ExpenseCount; line++) GeneralExpense(line) += sold.Expense[line];
            _shipFinanceReports.RemoveAt(shipIndex);
        }
        ShowBookings();
    }

    // ------------------------------------------------------------ the day change

    /// <summary>
    /// Closes the day: the previous-day panel takes what the fleet panel shows, and every figure of
    /// today starts again at zero.
    /// </summary>
    public void ClearDayReport()
    {
        Refresh();
        CalculateTotal();
        var fleet = Panel(TodayFleet);
        if (fleet != null) Panel(PreviousDay)?.DuplicateFrom(fleet);
        for (var line = 0; line < StatementLines.RevenueCount; line++) GeneralRevenue(line) = 0d;
        for (var line = 0; line < StatementLines.ExpenseCount; line++) GeneralExpense(line) = 0d;
        for (var i = 0; i < _shipFinanceReports.Count; i++)
        {
            var entry = _shipFinanceReports[i] ??= new FinancialData();
            entry.Revenue = StatementLines.NewRevenue();
            entry.Expense = StatementLines.NewExpense();
        }
        RefreshShipFinance(ShipInUse);
        Refresh();
        CalculateTotal();
    }

    /// <summary>
    /// The clock's day change. Its listeners run in the order they subscribed, and the day's last
    /// charges come from the others: wages, the loan installment, the idle ships' income. Some of
    /// them subscribe after this manager (a ship taken into use during play, a loan taken during
    /// play), so the day is closed at the end of the physics step, once all of them have booked.
    /// </summary>
    private void OnPayday()
    {
        // A second rollover in one step: every listener of the first has run by now.
        if (_dayEnding) EndDayNow();
        _dayEnding = true;
        if (SceneObject.ActiveInHierarchy) _dayEnd = StartRoutine(EndDayAfterPayday());
        if (_dayEnd is not { IsRunning: true }) EndDayNow();
    }

    private IEnumerator EndDayAfterPayday()
    {
        yield return Wait.PhysicsStep;
        _dayEnd = null;
        EndDayNow();
    }

    /// <summary>Closes a day whose end is still waiting for the step to finish.</summary>
    private void EndDayNow()
    {
        if (!_dayEnding) return;
        _dayEnding = false;
        if (_dayEnd != null)
        {
            StopRoutine(_dayEnd);
            _dayEnd = null;
        }
        ClearDayReport();
    }

    // ------------------------------------------------------------ the money of no ship

    private ref double GeneralRevenue(int line)
    {
        switch (line)
        {
            case StatementLines.Sales: return ref _genSalesRev;
            default: return ref _genOtherRev;
        }
    }

    private ref double GeneralExpense(int line)
    {
        switch (line)
        {
            case StatementLines.Fuel: return ref _genFuelExp;
            case StatementLines.Water: return ref _genWaterExp;
            case StatementLines.Food: return ref _genFoodExp;
            case StatementLines.Ice: return ref _genIceExp;
            case StatementLines.Asset: return ref _genPurchaseExp;
            case StatementLines.Wage: return ref _genWageExp;
            case StatementLines.Loan: return ref _genLoanExp;
            case StatementLines.TaxAndAdmin: return ref _genAdminExp;
            default: return ref _genOtherExp;
        }
    }

    // ------------------------------------------------------------ subscriptions

    private void Subscribe()
    {
        if (_subscribedPlayer != _player)
        {
            UnsubscribePlayer();
            if (_player != null)
            {
                _player.OnPay += UpdateReport;
                _player.OnReceive += UpdateReport;
                _player.OnChangedShip += ShowShip;
                _player.OnSoldShip += RemoveShipReport;
                _subscribedPlayer = _player;
            }
        }
        if (_subscribedClock != _time)
        {
            UnsubscribeClock();
            if (_time != null)
            {
                _time.Payday += OnPayday;
                _subscribedClock = _time;
            }
        }
    }

    private void Unsubscribe()
    {
        UnsubscribePlayer();
        UnsubscribeClock();
    }

    private void UnsubscribePlayer()
    {
        if (_subscribedPlayer == null) return;
        _subscribedPlayer.OnPay -= UpdateReport;
        _subscribedPlayer.OnReceive -= UpdateReport;
        _subscribedPlayer.OnChangedShip -= ShowShip;
        _subscribedPlayer.OnSoldShip -= RemoveShipReport;
        _subscribedPlayer = null;
    }

    private void UnsubscribeClock()
    {
        if (_subscribedClock == null) return;
        _subscribedClock.Payday -= OnPayday;
        _subscribedClock = null;
    }
}
