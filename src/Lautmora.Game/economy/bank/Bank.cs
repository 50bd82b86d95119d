using Lautmora.Engine;
using Lautmora.Game.Guidance;
using Lautmora.Game.Persistence;
using Lautmora.Game.Persistence.Save;
using Lautmora.Game.World;

namespace Lautmora.Game.Economy;

/// <summary>
/// The bank: one loan at a time, repaid in equal installments at every day change, and the rescue
/// of a player who has run out of money (emergency funds without a loan, a write-off of a loan
/// that cannot be served). It owns the loan form and the running loan's read-outs, and hands the
/// running loan to the save; installments due while the game was closed are charged on resume.
/// Every amount moves through the wallet with ship index -1: a loan belongs to no ship.
/// </summary>
public sealed partial class Bank : Component, ISaveBank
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
    private Slider? _durationSlider;
    private bool _awake;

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
    public InputField? LoanAmtInput { get; set; }

    /// <summary>The loan duration in months; every move rebuilds the plan. Its range is the scene's.</summary>
    public Slider? LoanDurationSlider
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

    public Text? LoanDurationText { get; set; }
    public Text? InterestText { get; set; }
    public Text? CeilingText { get; set; }
    public Text? DailyRepayText { get; set; }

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

    private Player? Wallet
    {
        get
        {
            ThePlayer ??= Player.Instance;
            return ThePlayer;
        }
    }

    private double Money => Wallet?.GetMoney() ?? 0d;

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

    private void ShowCurrentLoan()
    {
        var loan = CurrentLoan;
        if (loan == null) return;
        if (CurrentLoanAmt != null) CurrentLoanAmt.Content = loan.LoanAmount.Format();
        if (CurrentInterest != null) CurrentInterest.Content = InterestReadout(loan.Interest);
        if (CurrentRepayAmt != null) CurrentRepayAmt.Content = loan.RepayPerDay.Format() + "/hari";
        if (CurrentLoanLeft != null) CurrentLoanLeft.Content = loan.LoanLeft.Format();
    }

    private void ShowDialog(string text, Action? onClick = null)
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
}
