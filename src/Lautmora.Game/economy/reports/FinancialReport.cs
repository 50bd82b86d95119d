using Lautmora.Engine;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.Economy;

/// <summary>
/// One statement on the screen: eleven line labels, the two subtotals and the total. It keeps the
/// figures it shows, so the previous day can be taken from it as it was shown. Lines that are zero
/// read "-"; amounts read in full rupiah, never shortened to millions.
/// </summary>
public sealed class FinancialReport : Component
{
    public const string EmptyLine = "-";

    /// <summary>Pure red for a loss, pure green otherwise (a total of exactly 0 too).</summary>
    public static readonly Color LossColor = Color.Red;
    public static readonly Color ProfitColor = Color.Green;

    private ITextLabel? _textSales;
    private ITextLabel? _textOtherRev;
    private ITextLabel? _textFuel;
    private ITextLabel? _textWater;
    private ITextLabel? _textFood;
    private ITextLabel? _textIce;
    private ITextLabel? _textAsset;
    private ITextLabel? _textWage;
    private ITextLabel? _textLoan;
    private ITextLabel? _textTaxAdmin;
    private ITextLabel? _textOther;
    private ITextLabel? _revSubtotal;
    private ITextLabel? _expSubtotal;
    private ITextLabel? _total;

    private List<double> _revenue = StatementLines.NewRevenue();
    private List<double> _expense = StatementLines.NewExpense();
    private double _revenueSubtotal;
    private double _expenseSubtotal;

    /// <summary>Kept with the panel; the manager knows which statement each panel is by its place.</summary>
    public int ShipIndex { get; set; }

    public ITextLabel? TextSales { get => _textSales; set => _textSales = value; }
    public ITextLabel? TextOtherRev { get => _textOtherRev; set => _textOtherRev = value; }
    public ITextLabel? TextFuel { get => _textFuel; set => _textFuel = value; }
    public ITextLabel? TextWater { get => _textWater; set => _textWater = value; }
    public ITextLabel? TextFood { get => _textFood; set => _textFood = value; }
    public ITextLabel? TextIce { get => _textIce; set => _textIce = value; }
    public ITextLabel? TextAsset { get => _textAsset; set => _textAsset = value; }
    public ITextLabel? TextWage { get => _textWage; set => _textWage = value; }
    public ITextLabel? TextLoan { get => _textLoan; set => _textLoan = value; }
    public ITextLabel? TextTaxAdmin { get => _textTaxAdmin; set => _textTaxAdmin = value; }
    public ITextLabel? TextOther { get => _textOther; set => _textOther = value; }
    public ITextLabel? RevSubtotal { get => _revSubtotal; set => _revSubtotal = value; }
    public ITextLabel? ExpSubtotal { get => _expSubtotal; set => _expSubtotal = value; }
    public ITextLabel? Total { get => _total; set => _total = value; }

    /// <summary>The revenue lines shown: [sales, other].</summary>
    public IReadOnlyList<double> Revenue => _revenue;

    /// <summary>The nine expense lines shown, in statement order.</summary>
    public IReadOnlyList<double> Expense => _expense;

    public double RevenueSubtotal => _revenueSubtotal;
    public double ExpenseSubtotal => _expenseSubtotal;

    /// <summary>The line labels in statement order, revenue first; a label not wired is null.</summary>
    public ITextLabel?[] LineLabels => new[]
    {
        _textSales, _textOtherRev,
        _textFuel, _textWater, _textFood, _textIce, _textAsset, _textWage, _textLoan, _textTaxAdmin, _textOther,
    };

    /// <summary>Shows the lines; a missing list, or one of the wrong length, shows as zeros.</summary>
    public void ShowFinancialReport(IReadOnlyList<double>? revenue, IReadOnlyList<double>? expense)
    {
        _revenue = revenue is { Count: StatementLines.RevenueCount } ? revenue.ToList() : StatementLines.NewRevenue();
        _expense = expense is { Count: StatementLines.ExpenseCount } ? expense.ToList() : StatementLines.NewExpense();
        var labels = LineLabels;
        for (var i = 0; i < StatementLines.RevenueCount; i++) Write(labels[i], LineText(_revenue[i]));
        for (var i = 0; i < StatementLines.ExpenseCount; i++) Write(labels[StatementLines.RevenueCount + i], LineText(_expense[i]));
    }

    /// <summary>Shows the subtotals and their difference, coloured by its sign.</summary>
    public void ShowTotal(double revenueSubtotal, double expenseSubtotal)
    {
        _revenueSubtotal = revenueSubtotal;
        _expenseSubtotal = expenseSubtotal;
        Write(_revSubtotal, AmountText(revenueSubtotal));
        Write(_expSubtotal, AmountText(expenseSubtotal));
        var total = revenueSubtotal - expenseSubtotal;
        Write(_total, AmountText(total));
        if (_total != null) _total.Color = total < 0d ? LossColor : ProfitColor;
    }

    /// <summary>[revenue lines, expense lines, [revenue subtotal, expense subtotal]], as copies.</summary>
    public List<List<double>> GetRawData() => new()
    {
        _revenue.ToList(),
        _expense.ToList(),
        new List<double> { _revenueSubtotal, _expenseSubtotal },
    };

    /// <summary>Shows what <paramref name="other"/> shows, lines and subtotals.</summary>
    public void DuplicateFrom(FinancialReport other)
    {
        ShowFinancialReport(other._revenue, other._expense);
        ShowTotal(other._revenueSubtotal, other._expenseSubtotal);
    }

    /// <summary>What a line label reads: "-" for nothing booked, else the full amount.</summary>
    public static string LineText(double value) => value == 0d ? EmptyLine : AmountText(value);

    // A difference that cancels out exactly prints as nought, not as a negative nought.
    public static string AmountText(double value) => (value == 0d ? 0d : value).FormatWithoutThousandUnit();

    private static void Write(ITextLabel? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
