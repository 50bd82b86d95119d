/*
 * Checks how the bank turns a balance, a typed amount and a number of months into a loan plan.
 * Tests either work the panel through `BankRig`, which must be opened before its controls are
 * clicked, or set the slider and call `UpdateLoanPlan` themselves. The balance sets both the rate
 * and the highest amount; the plan then owes amount x (1 + interest) and spreads it over 30 days a
 * month. Results are read from `Plan` and from the labels, which round for display.
 */
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Economy;

namespace Lautmora.Game.Tests.Economy;

/// <summary>The loan form: the amount taken from the field, the duration, and the plan they make with the balance.</summary>
public class LoanFormTests
{
    // Interest: below twenty million rupiah 30 % rising by 15 points over the slider's range, from
    // twenty million 8 % rising by 4; t = (months - 1) / 12 with the slider's maximum of 12.
    [Theory]
    [InlineData(5_000_000d, 12, 0.4375)]             // 0.30 + 0.15 x 11/12
    [InlineData(5_000_000d, 1, 0.30)]
    [InlineData(19_999_999d, 7, 0.375)]              // 0.30 + 0.15 x 6/12
    [InlineData(20_000_000d, 1, 0.08)]               // twenty million is no longer below it
    [InlineData(30_000_000d, 1, 0.08)]
    [InlineData(30_000_000d, 12, 0.11666666666666667)] // 0.08 + 0.04 x 11/12
    [InlineData(-1_000_000d, 4, 0.3375)]             // 0.30 + 0.15 x 3/12
    public void Interest_rises_with_the_duration_and_is_dearer_below_twenty_million(double money, int months, double interest)
    {
        using var rig = new BankRig(money);
        rig.Bank.LoanDurationSlider!.Value = months;

        // No amount has been entered here, so the rate follows from the balance and the months
        // alone, not from the size of the loan.
        rig.Bank.UpdateLoanPlan();

        Assert.Equal(interest, rig.Bank.Interest, 6);
        Assert.Equal(interest, rig.Bank.Plan!.Interest, 6);
        Assert.Equal(months, rig.Bank.Plan.Duration);
    }

    [Fact]
    public void Five_million_over_twelve_months_owes_seven_million_and_repays_a_three_hundred_and_sixtieth_a_day()
    {
        using var rig = new BankRig(5_000_000d);
        rig.Open();
        rig.EnterAmount("5000000");
        // Eleven taps take the slider from 1 to its maximum of 12.
        for (var i = 0; i < 11; i++) rig.H.Click(BankPanelScreen.PlusButtonName);

        var plan = rig.Bank.Plan!;
        Assert.Equal(5_000_000d, plan.LoanAmount);
        // 5,000,000 x (1 + 0.4375) = 7,187,500.
        Assert.Equal(7_187_500d, plan.LoanLeft, 3);
        // 7,187,500 over 12 months of 30 days.
        Assert.Equal(19_965.277777, plan.RepayPerDay, 3);
        Assert.Equal("12 Bulan", rig.Label(BankPanelScreen.DurationTextName));
        Assert.Equal("Rp. 19.965,28", rig.Label(BankPanelScreen.DailyRepayTextName));
        Assert.Equal("Rp. 5,00 Juta", rig.Label(BankPanelScreen.CeilingTextName));
        // The rate is 43.75 %; only the label is rounded, the plan keeps the full value.
        Assert.Equal("43,8 %", rig.Label(BankPanelScreen.InterestTextName));
    }

    /// <summary>
    /// The 12-month rate of 11.67 % must round up to 11,7 and not be cut to 11,6. The label uses a
    /// decimal comma and a space before the sign.
    /// </summary>
    [Theory]
    [InlineData(30_000_000d, 1, "8,0 %")]
    [InlineData(30_000_000d, 12, "11,7 %")]
    [InlineData(10_000_000d, 7, "37,5 %")]
    public void The_interest_reads_in_percent_with_one_decimal(double money, int months, string shown)
    {
        using var rig = new BankRig(money);
        rig.Bank.LoanDurationSlider!.Value = months;
        rig.Bank.UpdateLoanPlan();
        Assert.Equal(shown, rig.Label(BankPanelScreen.InterestTextName));
    }

    [Theory]
    [InlineData(5_000_000d, "Rp. 5,00 Juta")]
    [InlineData(0d, "Rp. 0,00")]
    [InlineData(-2_000_000d, "Rp. 0,00")]
    public void The_ceiling_is_the_balance_or_nothing_when_there_is_none(double money, string shown)
    {
        using var rig = new BankRig(money);
        rig.Bank.UpdateLoanPlan();
        Assert.Equal(shown, rig.Label(BankPanelScreen.CeilingTextName));
        // A debt gives a ceiling of 0, never a negative one, which would otherwise become the
        // limit for the amount typed.
        Assert.Equal(Math.Max(0d, money), rig.Bank.Ceiling);
    }

    // The amount typed, up to the whole balance (the ceiling); a negative one makes it 0.
    [Theory]
    [InlineData("1000", 1_000d, "Rp. 1.000,00")]
    [InlineData("0", 0d, "Rp. 0,00")]
    [InlineData("99000000", 7_500_000d, "Rp. 7,50 Juta")]
    [InlineData("2.500.000", 2_500_000d, "Rp. 2,50 Juta")]
    [InlineData("-5", 0d, "Rp. 0,00")]
    public void A_typed_amount_is_lent_up_to_the_balance_and_a_negative_one_nothing(string typed, double amount, string shown)
    {
        // With 7,500,000 in the wallet only the 99,000,000 case hits the ceiling. Dots in the
        // typed text are read as thousands separators, so "2.500.000" is two and a half million.
        using var rig = new BankRig(7_500_000d);
        rig.Open();

        rig.EnterAmount(typed);

        Assert.Equal(amount, rig.Bank.LoanAmountEntered);
        Assert.Equal(amount, rig.Bank.Plan!.LoanAmount);
        // The field is rewritten with the amount accepted, so the player sees a capped or zeroed
        // entry at once.
        Assert.Equal(shown, rig.Panel.Bank.LoanAmtInput!.Text);
    }

    [Fact]
    public void With_the_balance_below_zero_the_field_resets_to_zero_and_the_plan_stays()
    {
        using var rig = new BankRig(4_000_000d);
        rig.Open();
        rig.EnterWholeBalance();
        var plan = rig.Bank.Plan;
        // The balance drops below zero only after a valid plan exists, so the test can tell a kept
        // plan from one rebuilt with 0.
        rig.SetMoney(-10d);

        rig.EnterAmount("3000");

        // A plain "0", not the formatted "Rp. 0,00": this path resets the text only, and
        // `LoanAmountEntered` keeps the earlier 4,000,000.
        Assert.Equal("0", rig.Bank.LoanAmtInput!.Text);
        Assert.Equal(4_000_000d, rig.Bank.LoanAmountEntered);
        Assert.Same(plan, rig.Bank.Plan);
    }

    [Fact]
    public void An_empty_field_is_left_alone()
    {
        using var rig = new BankRig(4_000_000d);
        rig.Open();
        // Set without notification so that emptying the field does not itself start the
        // validation; the direct call below is then the only one.
        rig.Bank.LoanAmtInput!.SetTextWithoutNotify("");
        var plan = rig.Bank.Plan;

        rig.Bank.ValidateInputField();

        Assert.Equal("", rig.Bank.LoanAmtInput.Text);
        Assert.Same(plan, rig.Bank.Plan);
        Assert.Equal(0d, rig.Bank.LoanAmountEntered);
    }

    [Fact]
    public void Text_that_is_no_number_is_refused_with_a_warning_and_the_amount_stays()
    {
        using var rig = new BankRig(4_000_000d);
        rig.Open();
        rig.EnterWholeBalance();

        rig.EnterAmount("banyak");

        Assert.True(rig.H.Capture.Contains("Loan amount 'banyak' is not a number", LogLevel.Warning));
        Assert.Equal(4_000_000d, rig.Bank.LoanAmountEntered);
        // The rejected text is replaced by the last accepted amount, so field and plan agree
        // again.
        Assert.Equal("Rp. 4,00 Juta", rig.Bank.LoanAmtInput!.Text);
    }

    [Fact]
    public void Tapping_into_the_field_empties_it_and_tapping_away_untyped_puts_the_amount_back()
    {
        using var rig = new BankRig(4_000_000d);
        rig.Open();
        rig.EnterWholeBalance();

        rig.H.Click(BankPanelScreen.AmountInputName);
        Assert.Equal("", rig.Bank.LoanAmtInput!.Text);
        // Confirming the emptied field must not count as typing 0, or a tap into the field would
        // lose the amount.
        rig.H.PressKey(Key.Enter);

        Assert.Equal("Rp. 4,00 Juta", rig.Bank.LoanAmtInput.Text);
        Assert.Equal(4_000_000d, rig.Bank.LoanAmountEntered);
    }

    [Fact]
    public void Plus_and_minus_move_the_duration_by_a_month_within_the_slider_and_rebuild_the_plan()
    {
        using var rig = new BankRig(30_000_000d);
        rig.Open();
        rig.EnterWholeBalance();

        // At the minimum of one month the tap has no effect, so the two plus taps that follow lead
        // to 3.
        rig.H.Click(BankPanelScreen.MinusButtonName);
        Assert.Equal("1 Bulan", rig.Label(BankPanelScreen.DurationTextName));

        rig.H.Click(BankPanelScreen.PlusButtonName);
        rig.H.Click(BankPanelScreen.PlusButtonName);
        Assert.Equal("3 Bulan", rig.Label(BankPanelScreen.DurationTextName));
        // 30,000,000 x (1 + 0.08 + 0.04 x 2/12) over 90 days.
        Assert.Equal(30_000_000d * (1.08 + 0.04 * 2d / 12d) / 90d, rig.Bank.Plan!.RepayPerDay, 3);

        // From 3 months 15 taps would reach 18; the slider stops at 12.
        for (var i = 0; i < 15; i++) rig.H.Click(BankPanelScreen.PlusButtonName);
        Assert.Equal("12 Bulan", rig.Label(BankPanelScreen.DurationTextName));
    }

    [Fact]
    public void A_plan_of_nothing_repays_nothing()
    {
        using var rig = new BankRig(5_000_000d);
        rig.Open();
        // The negative entry becomes an amount of 0, and a plan is still built: 0 x 1.30 / 30 is 0
        // a day, shown as a normal amount.
        rig.EnterAmount("-1");

        Assert.Equal(0d, rig.Bank.Plan!.RepayPerDay);
        Assert.Equal("Rp. 0,00", rig.Label(BankPanelScreen.DailyRepayTextName));
    }
}
