using System.Globalization;
using Lautmora.Engine;
using Lautmora.Game.Persistence;

namespace Lautmora.Game.Economy;

/// <summary>
/// The bank's loan form: the amount, the duration, and the plan they make with the balance of the
/// moment, shown in the form's read-outs. It lends nothing itself; the bank takes its plan.
/// </summary>
public sealed class LoanForm
{
    /// <summary>The duration range a scene gives the slider, in months.</summary>
    public const float ShortestMonths = 1f;
    public const float LongestMonths = 12f;

    public const int DaysPerMonth = 30;

    private readonly Bank _bank;
    private Slider? _durationSlider;
    private double _inputText;
    private float _interest;
    private double _ceiling;
    private double _dailyRepay;
    private LoanData? _temp;

    public LoanForm(Bank bank) => _bank = bank;

    /// <summary>The amount field; its end of edit goes to <see cref="ValidateInputField"/>.</summary>
    public InputField? AmountInput { get; set; }

    /// <summary>The loan duration in months; every move rebuilds the plan. Its range is the scene's.</summary>
    public Slider? DurationSlider
    {
        get => _durationSlider;
        set
        {
            if (ReferenceEquals(_durationSlider, value)) return;
            _durationSlider?.OnValueChanged.RemoveListener(OnDurationChanged);
            _durationSlider = value;
            _durationSlider?.OnValueChanged.AddListener(OnDurationChanged);
        }
    }

    public Text? DurationText { get; set; }
    public Text? InterestText { get; set; }
    public Text? CeilingText { get; set; }
    public Text? DailyRepayText { get; set; }

    /// <summary>The loan amount the form holds, taken from the amount field.</summary>
    public double LoanAmountEntered => _inputText;

    /// <summary>The plan on the form, or null before the first plan; every slider move or input makes a new one.</summary>
    public LoanData? Plan => _temp;

    /// <summary>The interest of the plan on the form, as a fraction of the amount.</summary>
    public float Interest => _interest;

    /// <summary>The most that can be borrowed now: the balance, or 0 when it is not positive.</summary>
    public double Ceiling => _ceiling;

    /// <summary>The installment of the plan on the form, in rupiah per day.</summary>
    public double DailyRepay => _dailyRepay;

    private float Months => _durationSlider?.Value ?? ShortestMonths;
    private float MaxMonths => _durationSlider?.MaxValue ?? LongestMonths;
    private double Money => _bank.Money;
    private EngineLog Log => _bank.Log;

    /// <summary>
    /// The amount field was edited. An empty field is left alone; with the balance below zero the
    /// field is reset to "0" and nothing else changes. Otherwise the amount is the number entered,
    /// from 0 up to the whole balance, and the plan is rebuilt.
    /// </summary>
    public void ValidateInputField()
    {
        var input = AmountInput;
        if (input == null)
        {
            Log.Warning("Bank has no amount field to read");
            return;
        }
        var text = input.Text;
        if (string.IsNullOrWhiteSpace(text)) return;
        if (Money < 0d)
        {
            input.SetTextWithoutNotify("0");
            return;
        }
        if (!TryReadAmount(text, out var entered))
        {
            Log.Warning($"Loan amount '{text}' is not a number; the form keeps {_inputText.Format()}");
            input.SetTextWithoutNotify(_temp == null ? "" : _inputText.Format());
            return;
        }
        // What the player asked for, up to the ceiling: taking every amount as the whole balance
        // lent a player who asked for five million all of the twenty they held.
        var amount = Math.Clamp(entered, 0d, Math.Max(0d, Money));
        input.SetTextWithoutNotify(amount.Format());
        _inputText = amount;
        UpdateLoanPlan();
    }

    public void IncrementLoanDuration()
    {
        if (_durationSlider == null) { Log.Warning("Bank has no duration slider to move"); return; }
        _durationSlider.Value += 1f;
    }

    public void DecrementLoanDuration()
    {
        if (_durationSlider == null) { Log.Warning("Bank has no duration slider to move"); return; }
        _durationSlider.Value -= 1f;
    }

    /// <summary>
    /// Rebuilds the plan from the amount, the months m on the slider (of at most M) and the balance
    /// W now: the interest rises with the duration from 30 % to 45 % below twenty million rupiah,
    /// from 8 % to 12 % above; the amount with its interest is repaid over m months of 30 days.
    /// </summary>
    public void UpdateLoanPlan()
    {
        var m = (double)Months;
        var max = (double)MaxMonths;
        var w = Money;
        var t = max > 0d ? (m - 1d) / max : 0d;
        var r = w < Bank.RescueBalance ? 0.30 + 0.15 * t : 0.08 + 0.04 * t;
        var owed = _inputText * (1d + r);
        var repay = owed / (m * DaysPerMonth);
        if (!(repay > 0d) || !double.IsFinite(repay)) repay = 0d;

        _interest = (float)r;
        _dailyRepay = repay;
        _ceiling = w > 0d ? w : 0d;
        _temp = new LoanData
        {
            LoanAmount = _inputText,
            LoanLeft = owed,
            Duration = (float)m,
            RepayPerDay = repay,
            Interest = _interest,
        };

        if (DailyRepayText != null) DailyRepayText.Content = repay.Format();
        if (InterestText != null) InterestText.Content = InterestReadout(r);
        if (CeilingText != null) CeilingText.Content = _ceiling.Format();
        _bank.ShowCurrentLoan();
    }

    /// <summary>Interest as the player reads it: percent with one decimal, "43,8 %".</summary>
    public static string InterestReadout(double interest) =>
        (interest * 100d).ToString("N1", Cultures.Indonesian) + " %";

    /// <summary>The duration as the player reads it: "12 Bulan".</summary>
    public static string DurationReadout(float months) =>
        months.ToString("0", CultureInfo.InvariantCulture) + " Bulan";

    private void OnDurationChanged(float months)
    {
        UpdateLoanPlan();
        if (DurationText != null) DurationText.Content = DurationReadout(months);
    }

    /// <summary>
    /// Reads what the player typed in Indonesian number form ("5.000.000", "-2,5"), and also the
    /// rupiah form the field shows after an edit ("Rp. 20,00 Juta"), so ending an edit that
    /// changed nothing keeps the amount.
    /// </summary>
    public static bool TryReadAmount(string text, out double amount)
    {
        amount = 0d;
        var s = text.Trim();
        if (s.StartsWith("Rp.", StringComparison.OrdinalIgnoreCase)) s = s[3..];
        else if (s.StartsWith("Rp", StringComparison.OrdinalIgnoreCase)) s = s[2..];
        s = s.Trim();
        var unit = 1d;
        if (s.EndsWith(" Juta", StringComparison.OrdinalIgnoreCase)) { unit = 1e6; s = s[..^5]; }
        else if (s.EndsWith(" M", StringComparison.OrdinalIgnoreCase)) { unit = 1e9; s = s[..^2]; }
        if (!double.TryParse(s.Trim(), NumberStyles.AllowLeadingSign | NumberStyles.AllowThousands | NumberStyles.AllowDecimalPoint,
                Cultures.Indonesian, out var value) || !double.IsFinite(value))
            return false;
        amount = value * unit;
        return true;
    }
}
