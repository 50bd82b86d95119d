namespace Lautmora.Game.Persistence;

/// <summary>
/// The fleet-level state of the financial reports: today's money that belongs to no ship, today's
/// subtotals over the ships' own reports, and the previous day's report. Revenue lists are
/// [sales, other]; expense lists follow the nine expense lines of <see cref="FinancialData"/>.
/// </summary>
public sealed class FinancialSaveData
{
    public List<double> Revenue = new();
    public List<double> Expense = new();

    /// <summary>[revenue subtotal, expense subtotal] summed over the ships' reports.</summary>
    public List<double> SubtotalAndTotal = new();

    public List<double> PrevRevenue = new();
    public List<double> PrevExpense = new();

    /// <summary>Kept for the document's shape: always written empty.</summary>
    public List<double> PrevSubtotalAndTotal = new();
}
