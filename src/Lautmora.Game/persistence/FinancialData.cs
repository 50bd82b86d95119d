namespace Lautmora.Game.Persistence;

/// <summary>
/// One ship's financial report of the current day. A new report starts with every line at zero; the
/// expense lines, in list order, are fuel, fresh water, food, ice, asset purchases, wages, loan
/// installments, tax and administration, other.
/// </summary>
public sealed class FinancialData
{
    public const int RevenueLines = 2;
    public const int ExpenseLines = 9;

    /// <summary>Position of the ship, set when the reports are rebuilt; not read back.</summary>
    public int ShipIndex;

    /// <summary>[sales, other].</summary>
    public List<double> Revenue = new(new double[RevenueLines]);

    public List<double> Expense = new(new double[ExpenseLines]);

    /// <summary>Kept for the document's shape; not read back.</summary>
    public List<double> SubtotalAndTotal = new(new double[2]);
}
