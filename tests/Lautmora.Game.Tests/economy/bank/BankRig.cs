using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content;
using Lautmora.Game.Economy;
using Lautmora.Game.Guidance;
using Lautmora.Game.Persistence;
using Lautmora.Game.World;

namespace Lautmora.Game.Tests.Economy;

/// <summary>A movement of money as the player saw it: the floating text, the signed amount, its category and ship.</summary>
internal readonly record struct Movement(string Text, double Amount, string Category, int ShipIndex);

/// <summary>
/// A headless scene with a still clock, the wallet (its money-change texts kept), the dialogs and
/// the bank with its panel. Every movement of money is recorded with the text the player reads.
/// </summary>
internal sealed class BankRig : IDisposable
{
    public BankRig(double money = 20_000_000d, float width = 1280f, float height = 720f)
    {
        H = new SceneHarness();
        H.SetScreenSize(width, height);
        Clock = H.Add<TimeWeather>("Clock");
        Clock.Hour = 8f;
        Clock.DaySpeed = 0f;
        var changes = H.Create("MoneyChanges").Transform;
        Wallet = H.Add<Player>("Wallet");
        Wallet.MoneyChangeText = new Template("MoneyChange", s =>
        {
            var o = s.CreateObject("MoneyChange");
            o.AddComponent<MoneyChangeText>().FadeDuration = 1e6f;
            return o;
        });
        Wallet.MoneyChangeCanvas = changes;
        Wallet.SetLoadDataMoney(money, 0d);
        var pending = new List<(double, string, int)>();
        Wallet.OnPay += (amount, category, ship) => pending.Add((-amount, category.ToString(), ship));
        Wallet.OnReceive += (amount, category, ship) => pending.Add((amount, category.ToString(), ship));
        _pending = pending;
        _changes = changes;

        H.Add<InGameTime>("GameTime");
        var dialogCanvas = DialogScreens.BuildCanvas(H.Scene, "DialogCanvas", sortOrder: 100);
        Dialogs = DialogScreens.BuildDialogs(H.Scene, dialogCanvas.Transform);
        var canvas = ScreenKit.Canvas(H.Scene, "BankCanvas", 50);
        Bank = H.Add<Bank>("Bank");
        Bank.Clock = Clock;
        Panel = BankPanelScreen.Build(H.Scene, canvas.Transform, Bank);
        H.Frame();
    }

    private readonly List<(double Amount, string Category, int Ship)> _pending;
    private readonly Transform _changes;

    public SceneHarness H { get; }
    public TimeWeather Clock { get; }
    public Player Wallet { get; }
    public DialogManager Dialogs { get; }
    public Bank Bank { get; }
    public BankPanel Panel { get; }

    /// <summary>Every movement so far, oldest first, with the text the wallet floated for it.</summary>
    public List<Movement> Movements
    {
        get
        {
            var texts = _changes.Children.Select(c => c.SceneObject).Where(SceneObject.Exists)
                .Select(o => o.GetComponent<MoneyChangeText>()!.Text.Text).ToList();
            return _pending.Select((p, i) => new Movement(i < texts.Count ? texts[i] : "", p.Amount, p.Category, p.Ship)).ToList();
        }
    }

    public double Money => Wallet.GetMoney();

    public void SetMoney(double money) => Wallet.SetLoadDataMoney(money, 0d);

    public string Label(string name) => H.Scene.Find(name, includeInactive: true)!.GetComponent<Text>()!.Content;

    /// <summary>The named part is set to show (the panel around it may be closed).</summary>
    public bool Active(string name) => H.Scene.Find(name, includeInactive: true)!.ActiveSelf;

    public bool DialogShown => Dialogs.DialogBox!.ActiveSelf;
    public string DialogText => Dialogs.DialogText!.Content;

    public void Open()
    {
        BankPanelScreen.Show(Panel);
        H.Frame();
    }

    /// <summary>Taps the amount field, types and confirms with Enter.</summary>
    public void EnterAmount(string text)
    {
        H.Click(BankPanelScreen.AmountInputName);
        H.Type(text);
        H.PressKey(Key.Enter);
    }

    /// <summary>Types the whole balance, the most the bank lends.</summary>
    public void EnterWholeBalance() => EnterAmount(((long)Wallet.GetMoney()).ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void TapOk() => H.Click(DialogScreens.OkButtonName);

    /// <summary>Runs the clock over one midnight in a single physics step.</summary>
    public void NewDay()
    {
        Clock.Hour = 23.99f;
        Clock.DaySpeed = 1f;
        H.Steps(1);
        Clock.DaySpeed = 0f;
        H.Frame();
    }

    /// <summary>A loan as the save brings it back, with no time away.</summary>
    public void Restore(double left, double perDay) =>
        Bank.SetLoanDataFromSave(new LoanData { LoanAmount = left, LoanLeft = left, RepayPerDay = perDay, Duration = 1f, Interest = 0.08f }, TimeSpan.Zero);

    public void Dispose() => H.Dispose();
}
