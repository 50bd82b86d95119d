using Lautmora.Game.Persistence;

namespace Lautmora.Game.Economy;

/// <summary>
/// Where each wallet category lands in a statement. Revenue lines: sales, other revenue. Expense
/// lines, in statement order: fuel, fresh water, food, ice, asset purchases, wages, loan
/// installments, tax and administration, other. The order is that of the saved lists, so it never changes.
/// </summary>
public static class StatementLines
{
    public const int RevenueCount = FinancialData.RevenueLines;
    public const int ExpenseCount = FinancialData.ExpenseLines;

    public const int Sales = 0;
    public const int OtherRevenue = 1;

    public const int Fuel = 0;
    public const int Water = 1;
    public const int Food = 2;
    public const int Ice = 3;
    public const int Asset = 4;
    public const int Wage = 5;
    public const int Loan = 6;
    public const int TaxAndAdmin = 7;
    public const int OtherExpense = 8;

    /// <summary>The revenue line of a category; a value the game does not know counts as other revenue.</summary>
    public static int Of(Revenue category) => category switch
    {
        Revenue.SALES => Sales,
        _ => OtherRevenue,
    };

    /// <summary>The expense line of a category; a value the game does not know counts as other.</summary>
    public static int Of(Expense category) => category switch
    {
        Expense.FUEL => Fuel,
        Expense.WATER => Water,
        Expense.FOOD => Food,
        Expense.ICE => Ice,
        Expense.ASSET => Asset,
        Expense.WAGE => Wage,
        Expense.LOAN => Loan,
        Expense.TAX_AND_ADMIN => TaxAndAdmin,
        _ => OtherExpense,
    };

    public static List<double> NewRevenue() => new(new double[RevenueCount]);

    public static List<double> NewExpense() => new(new double[ExpenseCount]);
}
