using System.Collections;
using Lautmora.Engine;
using Lautmora.Game.Guidance;
using Lautmora.Game.Persistence;
using Lautmora.Game.Persistence.Save;
using Lautmora.Game.World;

namespace Lautmora.Game.Economy;

/// <summary>
/// The bank: one loan at a time, repaid in equal installments at every day change, and the rescue
/// of a player who has run out of money (emergency funds without a loan, a write-off of a loan
/// that cannot be served). The form's plan is <see cref="LoanForm"/>'s and the rescue's offers are
/// <see cref="BankRescue"/>'s; the bank keeps the running loan with its read-outs, and hands it to
/// the save; installments due while the game was closed are charged on resume.
/// Every amount moves through the wallet with ship index -1: a loan belongs to no ship.
/// </summary>
public sealed class Bank : Component, ISaveBank
{
    public const string LoanDescription = "Pinjaman";
    public const string InstallmentDescription = "Bayar cicilan";
    public const string LastInstallmentDescription = "Bayar cicilan terakhir";
    public const string AidDescription = "Bantuan dana";

    public const string OutOfMoneyDialog = "Anda sudah kehabisan duit";
    public const string DebtWithAssetsDialog =
        "Anda punya hutang tetapi tidak punya uang untuk membayarnya. \n Namun anda memiliki barang yang bisa dijual untuk melunasi.";
    public const string DebtForgivenDialog =
        "Anda punya hutang tetapi tidak punya uang untuk membayarnya. Karena kebaikan pemerintah dan demi perekonomian setempat, anda dimaafkan dan hutang anda dihapus.";

    public const string EmptyAmountWarning = "Loan amount is empty";
    public const string SecondLoanWarning = "Already have loan";

    /// <summary>Emergency funds top the balance up to exactly this; below it the loans are dear.</summary>
    public const double RescueBalance = 20_000_000d;

    private TimeWeather? _time;
    private TimeWeather? _checkClock;
    private TimeWeather? _repayClock;
    private bool _awake;
    private LoanForm? _form;
    private BankRescue? _rescue;
    private Routine? _dayCheck;

    /// <summary>The scene's bank: the first one created.</summary>
    public static Bank? Instance => SceneInstance<Bank>.Get();

    // ------------------------------------------------------------ wired with the scene

    /// <summary>The wallet every loan, installment and aid goes through; found in the scene when not set.</summary>
    public Player? ThePlayer { get; set; }

    /// <summary>The clock whose day change runs the out-of-money check and the installments.</summary>
    public TimeWeather? Clock
    {
        get => _time;
        set
        {
            _time = value;
            if (_awake) SubscribeCheck();
        }
    }

    /// <summary>Turns the time the game was closed into game days for the installments due on resume.</summary>
    public InGameTime? GameTime { get; set; }

    /// <summary>Where the rescue dialogs are shown; found in the scene when not set.</summary>
    public DialogManager? Dialogs { get; set; }

    /// <summary>The amount field of the loan form; its end of edit goes to <see cref="ValidateInputField"/>.</summary>
    public InputField? LoanAmtInput { get => Form.AmountInput; set => Form.AmountInput = value; }

    /// <summary>The loan duration in months; every move rebuilds the plan. Its range is the scene's.</summary>
    public Slider? LoanDurationSlider { get => Form.DurationSlider; set => Form.DurationSlider = value; }

    public Text? LoanDurationText { get => Form.DurationText; set => Form.DurationText = value; }
    public Text? InterestText { get => Form.InterestText; set => Form.InterestText = value; }
    public Text? CeilingText { get => Form.CeilingText; set => Form.CeilingText = value; }
    public Text? DailyRepayText { get => Form.DailyRepayText; set => Form.DailyRepayText = value; }

    /// <summary>Shown while a loan runs.</summary>
    public SceneObject? CurrentLoanPanel { get; set; }

    /// <summary>Shown instead of <see cref="CurrentLoanPanel"/> while no loan runs.</summary>
    public SceneObject? NoLoanNote { get; set; }

    public Text? CurrentLoanAmt { get; set; }
    public Text? CurrentInterest { get; set; }
    public Text? CurrentRepayAmt { get; set; }
    public Text? CurrentLoanLeft { get; set; }

    /// <summary>Repays the whole loan; usable only while a loan runs.</summary>
    public Button? RepayButton { get; set; }

    /// <summary>Takes the loan on the form; usable only while none runs.</summary>
    public Button? LoanButton { get; set; }

    // ------------------------------------------------------------ state

    /// <summary>The running loan, or null when there is none.</summary>
    public LoanData? CurrentLoan { get; private set; }

    /// <summary>The save keeps a record of zeros for no loan.</summary>
    LoanData ISaveBank.CurrentLoan => CurrentLoan ?? new LoanData();

    /// <summary>The loan form: amount, duration and the plan they make.</summary>
    public LoanForm Form => _form ??= new LoanForm(this);

    /// <summary>The rescue of a player out of money.</summary>
    public BankRescue Rescue => _rescue ??= new BankRescue(this);

    // ------------------------------------------------------------ the loan form

    /// <summary>The duration range a scene gives the slider, in months.</summary>
    public const float ShortestMonths = LoanForm.ShortestMonths;
    public const float LongestMonths = LoanForm.LongestMonths;
    public const int DaysPerMonth = LoanForm.DaysPerMonth;

    /// <summary>The loan amount the form holds, taken from the amount field.</summary>
    public double LoanAmountEntered => Form.LoanAmountEntered;

    /// <summary>The plan on the form, or null before the first plan; every slider move or input makes a new one.</summary>
    public LoanData? Plan => Form.Plan;

    /// <summary>The interest of the plan on the form, as a fraction of the amount.</summary>
    public float Interest => Form.Interest;

    /// <summary>The most that can be borrowed now: the balance, or 0 when it is not positive.</summary>
    public double Ceiling => Form.Ceiling;

    /// <summary>The installment of the plan on the form, in rupiah per day.</summary>
    public double DailyRepay => Form.DailyRepay;

    public void ValidateInputField() => Form.ValidateInputField();
    public void IncrementLoanDuration() => Form.IncrementLoanDuration();
    public void DecrementLoanDuration() => Form.DecrementLoanDuration();
    public void UpdateLoanPlan() => Form.UpdateLoanPlan();

    public static string InterestReadout(double interest) => LoanForm.InterestReadout(interest);
    public static string DurationReadout(float months) => LoanForm.DurationReadout(months);
    public static bool TryReadAmount(string text, out double amount) => LoanForm.TryReadAmount(text, out amount);

    // ------------------------------------------------------------ the rescue

    /// <summary>Emergency funds are on offer and wait for the player's OK.</summary>
    public bool FundsOffered => Rescue.FundsOffered;

    /// <summary>The write-off of the loan has been announced and waits for the player's OK.</summary>
    public bool ForgivenessOffered => Rescue.ForgivenessOffered;

    /// <summary>Every day change, once the day's charges are booked: without a loan, a balance below zero brings the offer of emergency funds.</summary>
    public void CheckFinanceStatus() => Rescue.CheckFinanceStatus();

    public void OnBankrupt() => Rescue.OnBankrupt();

    public void PayEmergencyFunds() => Rescue.PayEmergencyFunds();

    protected override void Awake()
    {
        Scene.Instances.TryRegister(this);
        _time ??= TimeWeather.Instance;
        _awake = true;
        SubscribeCheck();
    }

    protected override void Start()
    {
        FindReferences();
        ShowLoanState();
    }

    protected override void OnDestroy()
    {
        if (_checkClock != null) _checkClock.Payday -= OnDayChange;
        _checkClock = null;
        UnsubscribeRepay();
        LoanDurationSlider = null;
    }

    private void FindReferences()
    {
        ThePlayer ??= Player.Instance;
        GameTime ??= Scene.FindFirst<InGameTime>(includeInactive: true);
        Dialogs ??= Scene.FindFirst<DialogManager>(includeInactive: true);
        if (ThePlayer == null) Log.Error("Bank found no wallet; it lends nothing and rescues no one");
    }

    internal Player? Wallet
    {
        get
        {
            ThePlayer ??= Player.Instance;
            return ThePlayer;
        }
    }

    internal double Money => Wallet?.GetMoney() ?? 0d;

    // The out-of-money check hangs on the day change from the bank's creation, so it always runs
    // before the installment of a loan, which subscribes only when the loan starts.
    private void SubscribeCheck()
    {
        if (_checkClock == _time) return;
        if (_checkClock != null) _checkClock.Payday -= OnDayChange;
        _checkClock = null;
        if (_time == null)
        {
            Log.Warning("Bank found no clock; no installments are charged and no one is rescued");
            return;
        }
        _time.Payday += OnDayChange;
        _checkClock = _time;
    }

    private void SubscribeRepay()
    {
        if (_repayClock != null) return;
        _time ??= TimeWeather.Instance;
        if (_time == null)
        {
            Log.Warning("Bank found no clock; the loan's installments are not charged");
            return;
        }
        _time.Payday += RepayLoanDaily;
        _repayClock = _time;
    }

    private void UnsubscribeRepay()
    {
        if (_repayClock == null) return;
        _repayClock.Payday -= RepayLoanDaily;
        _repayClock = null;
    }

    /// <summary>Ends the running loan, whatever ended it: the panel goes, the form's button comes back.</summary>
    private void EndLoan()
    {
        CurrentLoan = null;
        UnsubscribeRepay();
        ShowLoanState();
    }

    private void StartLoan(LoanData loan)
    {
        CurrentLoan = loan;
        SubscribeRepay();
        ShowLoanState();
    }

    /// <summary>The loan panel and the two buttons follow whether a loan runs.</summary>
    private void ShowLoanState()
    {
        var runs = CurrentLoan != null;
        if (SceneObject.Exists(CurrentLoanPanel)) CurrentLoanPanel.SetActive(runs);
        if (SceneObject.Exists(NoLoanNote)) NoLoanNote.SetActive(!runs);
        if (RepayButton != null) RepayButton.Interactable = runs;
        if (LoanButton != null) LoanButton.Interactable = !runs;
        if (runs) ShowCurrentLoan();
    }

    internal void ShowCurrentLoan()
    {
        var loan = CurrentLoan;
        if (loan == null) return;
        if (CurrentLoanAmt != null) CurrentLoanAmt.Content = loan.LoanAmount.Format();
        if (CurrentInterest != null) CurrentInterest.Content = InterestReadout(loan.Interest);
        if (CurrentRepayAmt != null) CurrentRepayAmt.Content = loan.RepayPerDay.Format() + "/hari";
        if (CurrentLoanLeft != null) CurrentLoanLeft.Content = loan.LoanLeft.Format();
    }

    internal void ShowDialog(string text, Action? onClick = null)
    {
        Dialogs ??= Scene.FindFirst<DialogManager>(includeInactive: true);
        if (Dialogs == null)
        {
            // Without a box to confirm in, a rescue still has to happen.
            Log.Warning($"Bank has no dialog manager; '{text}' is not shown and its action runs at once");
            onClick?.Invoke();
            return;
        }
        if (onClick == null) Dialogs.ShowDialog(text);
        else Dialogs.ShowDialog(text, onClick);
    }

    // The day's wage is charged by the ship in use, and that ship joins the clock's day change
    // after the bank (it is spawned on the first frame, and again at every switch). Looking at the
    // balance at once would miss the wage that empties the purse and make the player wait a whole
    // day for help, so the check waits until every listener of this day change has booked: the
    // end of the same physics step. Whether a loan ran is taken at the day change itself, so a
    // loan written off by today's installment brings its own dialog, not a second one.
    private void OnDayChange()
    {
        if (CurrentLoan != null || _dayCheck is { IsRunning: true }) return;
        if (SceneObject.ActiveInHierarchy) _dayCheck = StartRoutine(CheckAfterDayChange());
        if (_dayCheck is not { IsRunning: true }) CheckFinanceStatus();
    }

    private IEnumerator CheckAfterDayChange()
    {
        yield return Wait.PhysicsStep;
        _dayCheck = null;
        CheckFinanceStatus();
    }

    /// <summary>Writes the running loan off: nothing is owed any more and a new loan can be taken.</summary>
    public void LoanForgivenemss()
    {
        if (CurrentLoan != null) CurrentLoan.LoanLeft = 0d;
        EndLoan();
    }

    // ------------------------------------------------------------ the loan

    /// <summary>
    /// Takes the plan on the form as the running loan and pays its amount out. Refused, with a log
    /// warning only, for an amount under one rupiah (or no plan yet) and while a loan runs.
    /// </summary>
    public void TakeLoan()
    {
        if (Plan == null || Plan.LoanAmount < 1d)
        {
            Log.Warning(EmptyAmountWarning);
            return;
        }
        UpdateLoanPlan();
        if (CurrentLoan != null)
        {
            Log.Warning(SecondLoanWarning);
            return;
        }
        var wallet = Wallet;
        if (wallet == null)
        {
            Log.Error("Bank has no wallet to pay the loan into; no loan taken");
            return;
        }
        var loan = Plan;
        wallet.AddMoney(LoanDescription, Revenue.OTHER, loan.LoanAmount, -1);
        Log.Info($"Loan of {loan.LoanAmount.Format()} taken over {loan.Duration} months: {loan.RepayPerDay.Format()} a day, {loan.LoanLeft.Format()} in all");
        StartLoan(loan);
    }

    /// <summary>
    /// The day's installment. A player below zero who still owes goes through the bankruptcy
    /// first; a remainder under the installment is repaid in full; otherwise one installment is
    /// charged, and the loan ends when nothing is left.
    /// </summary>
    public void RepayLoanDaily()
    {
        var loan = CurrentLoan;
        if (loan == null) return;
        if (Money < 0d && loan.LoanLeft > 0d)
        {
            OnBankrupt();
            // A loan whose write-off the player has been told of and has still to confirm is owed no more.
            if (CurrentLoan == null || ForgivenessOffered) return;
        }
        if (loan.LoanLeft < loan.RepayPerDay)
        {
            RepayAll();
            return;
        }
        Wallet?.RemoveMoney(InstallmentDescription, Expense.LOAN, loan.RepayPerDay, -1);
        loan.LoanLeft -= loan.RepayPerDay;
        if (IsSettled(loan))
        {
            loan.LoanLeft = 0d;
            Log.Info("Loan repaid by its last installment");
            EndLoan();
            return;
        }
        ShowCurrentLoan();
    }

    /// <summary>Charges everything still owed as the last installment and ends the loan.</summary>
    public void RepayAll()
    {
        var loan = CurrentLoan;
        if (loan == null)
        {
            Log.Warning("No loan to repay");
            return;
        }
        Wallet?.RemoveMoney(LastInstallmentDescription, Expense.LOAN, loan.LoanLeft, -1);
        loan.LoanLeft = 0d;
        Log.Info("Loan repaid in full");
        EndLoan();
    }

    /// <summary>The repay button: everything at once, only when the balance covers more than what is owed.</summary>
    public void RepayCustomAmount()
    {
        var loan = CurrentLoan;
        if (loan == null)
        {
            Log.Warning("No loan to repay");
            return;
        }
        if (loan.LoanLeft < Money) RepayAll();
        else Log.Info($"Loan not repaid: {loan.LoanLeft.Format()} owed, {Money.Format()} in hand");
    }

    /// <summary>
    /// Takes the saved loan back on resume. A record with nothing left is no loan. Otherwise the
    /// installments of the game days in <paramref name="timeAway"/> are charged at once: all that
    /// is left when they come to more, else those installments, and the loan runs on.
    /// </summary>
    public void SetLoanDataFromSave(LoanData loan, TimeSpan timeAway)
    {
        ThePlayer ??= Player.Instance;
        if (CurrentLoan != null) EndLoan();
        if (loan == null || loan.LoanLeft == 0d)
        {
            ShowLoanState();
            return;
        }
        if (!IsReadable(loan))
        {
            Log.Warning($"The saved loan cannot be served (left {loan.LoanLeft}, {loan.RepayPerDay} a day); the game goes on without it");
            ShowLoanState();
            return;
        }

        var days = DaysIn(timeAway);
        var due = loan.RepayPerDay * days;
        if (loan.LoanLeft < due)
        {
            Wallet?.RemoveMoney(LastInstallmentDescription, Expense.LOAN, loan.LoanLeft, -1);
            Log.Info($"Loan repaid while away: {loan.LoanLeft.Format()} for {days} days");
            loan.LoanLeft = 0d;
            ShowLoanState();
            return;
        }
        Wallet?.RemoveMoney(InstallmentDescription, Expense.LOAN, due, -1);
        loan.LoanLeft -= due;
        // Installments that use up exactly what was owed end the loan, as the day's last one does.
        if (IsSettled(loan))
        {
            loan.LoanLeft = 0d;
            Log.Info($"Loan repaid while away by {days} installments");
            ShowLoanState();
            return;
        }
        if (days > 0) Log.Info($"Loan installments for {days} days away: {due.Format()}");
        StartLoan(loan);
    }

    private int DaysIn(TimeSpan timeAway)
    {
        GameTime ??= Scene.FindFirst<Lautmora.Game.World.InGameTime>(includeInactive: true);
        if (GameTime == null)
        {
            Log.Warning("Bank cannot count the days away; no installments are charged for them");
            return 0;
        }
        return GameTime.HowManyDaysPassed(timeAway);
    }

    private static bool IsReadable(LoanData loan) =>
        double.IsFinite(loan.LoanLeft) && loan.LoanLeft > 0d && double.IsFinite(loan.RepayPerDay) && loan.RepayPerDay > 0d;

    // Equal installments of a fraction do not always subtract to exactly 0; what is left then is
    // far below anything the player can read.
    private static bool IsSettled(LoanData loan) =>
        loan.LoanLeft <= Math.Max(0.005, loan.RepayPerDay * 1e-9);
}
