using Lautmora.Game.Persistence;

namespace Lautmora.Game.Economy;

// The figures in the saved game: each ship's report with its record, the rest at fleet level.
public sealed partial class FinancialReportManager
{
    public const string NoSavedFiguresWarning = "Save file doesn't have Financial Data, probably save game from previous version.";

    /// <summary>
    /// Takes the saved per-ship reports, in fleet order, after the ships have been spawned. A missing
    /// report is replaced by a new one; lists longer than a statement's lines are cut to them.
    /// </summary>
    public void LoadData(List<FinancialData> shipReports)
    {
        Bind();
        var reports = shipReports ?? new List<FinancialData>();
        for (var i = 0; i < reports.Count; i++)
        {
            if (reports[i] != null) continue;
            // Only the missing one starts afresh: the other ships' figures are sound and keep their places.
            Log.Warning($"The saved financial report of ship {i} is missing; it starts the day at zero");
            reports[i] = new FinancialData { ShipIndex = i };
        }
        _shipFinanceReports = reports;
        for (var i = 0; i < _shipFinanceReports.Count; i++) Normalised(i);
        if (_financeReports.Count != PanelCount) Log.Error(PanelCountError);
        RefreshShipFinance(ShipInUse);
        Refresh();
        CalculateTotal();
    }

    /// <summary>
    /// Takes the saved fleet-level figures (after the per-ship reports): the previous day as it was
    /// shown, and today's money of no ship. A record without today's lists leaves everything of no
    /// ship at zero.
    /// </summary>
    public void LoadData(FinancialSaveData saved)
    {
        Bind();
        if (saved == null || saved.Revenue == null || saved.Expense == null
            || saved.Revenue.Count < StatementLines.RevenueCount || saved.Expense.Count < StatementLines.ExpenseCount)
        {
            Log.Warning(NoSavedFiguresWarning);
            SetGeneral(StatementLines.NewRevenue(), StatementLines.NewExpense());
        }
        else
        {
            if (saved.PrevRevenue is { Count: StatementLines.RevenueCount } && saved.PrevExpense is { Count: StatementLines.ExpenseCount })
                RestorePreviousDay(saved);
            SetGeneral(saved.Revenue, saved.Expense);
        }
        RefreshShipFinance(ShipInUse);
        Refresh();
        CalculateTotal();
    }

    /// <summary>
    /// The fleet-level figures to save: today's money of no ship, today's subtotals over the ships,
    /// and the previous day as its panel shows it, subtotals included.
    /// </summary>
    public FinancialSaveData GetData()
    {
        // A day whose end still waits for the step has had all its charges: it is over.
        EndDayNow();
        var previous = Panel(PreviousDay);
        var prevRevenue = previous?.Revenue.ToList() ?? StatementLines.NewRevenue();
        var prevExpense = previous?.Expense.ToList() ?? StatementLines.NewExpense();
        return new FinancialSaveData
        {
            Revenue = Enumerable.Range(0, StatementLines.RevenueCount).Select(line => GeneralRevenue(line)).ToList(),
            Expense = Enumerable.Range(0, StatementLines.ExpenseCount).Select(line => GeneralExpense(line)).ToList(),
            SubtotalAndTotal = CalculateTotal(),
            PrevRevenue = prevRevenue,
            PrevExpense = prevExpense,
            PrevSubtotalAndTotal = new List<double> { previous?.RevenueSubtotal ?? 0d, previous?.ExpenseSubtotal ?? 0d },
        };
    }

    /// <summary>The per-ship reports, as the ship records carry them.</summary>
    public List<FinancialData> SaveData() => _shipFinanceReports;

    // The previous day is restored on its own: mixing today's ship figures into it, as rebuilding it
    // through the fleet panel would, showed yesterday with today's sales in it. Its subtotals come
    // from the record; a record without them sums the lines shown.
    private void RestorePreviousDay(FinancialSaveData saved)
    {
        var panel = Panel(PreviousDay);
        if (panel == null) return;
        panel.ShowFinancialReport(saved.PrevRevenue, saved.PrevExpense);
        if (saved.PrevSubtotalAndTotal is { Count: 2 } subtotals) panel.ShowTotal(subtotals[0], subtotals[1]);
        else panel.ShowTotal(saved.PrevRevenue.Sum(), saved.PrevExpense.Sum());
    }

    private void SetGeneral(List<double> revenue, List<double> expense)
    {
        for (var line = 0; line < StatementLines.RevenueCount; line++) GeneralRevenue(line) = revenue[line];
        for (var line = 0; line < StatementLines.ExpenseCount; line++) GeneralExpense(line) = expense[line];
    }
}
