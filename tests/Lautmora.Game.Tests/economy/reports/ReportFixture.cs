using Lautmora.Engine.Testing;
using Lautmora.Game.Economy;
using Lautmora.Game.Presentation;
using Lautmora.Game.World;

namespace Lautmora.Game.Tests.Economy;

/// <summary>Stands in for the shipyard: which fleet entry is the ship in use.</summary>
internal sealed class ShipInUseIndex : IShipIndexSource
{
    public int CurrentShipIndex { get; set; }
}

/// <summary>
/// A headless scene with a wallet, a clock one game hour per second and the report manager with
/// its three panels, every label a plain one that the tests read. Started, so the manager listens.
/// </summary>
internal sealed class ReportFixture : IDisposable
{
    /// <summary>The label keys of a panel, in statement order: the eleven lines, then subtotals and total.</summary>
    public static readonly string[] Lines =
    {
        "Sales", "OtherRevenue",
        "Fuel", "Water", "Food", "Ice", "Asset", "Wage", "Loan", "TaxAdmin", "Other",
    };

    public ReportFixture(bool panels = true, Action<FinancialReportManager>? beforeStart = null)
    {
        H = new SceneHarness();
        Clock = H.Add<TimeWeather>("Clock");
        Clock.DaySpeed = 1f;
        Clock.SetTime(12f);
        Wallet = H.Add<Player>("Player");
        Wallet.Shipyard = Yard;
        Manager = H.Add<FinancialReportManager>("Reports");
        Manager.ThePlayer = Wallet;
        Manager.Clock = Clock;
        if (panels)
        {
            var statements = new List<FinancialReport>();
            for (var i = 0; i < FinancialReportManager.PanelCount; i++)
            {
                var panel = H.Create("Panel" + i).AddComponent<FinancialReport>();
                var labels = new Dictionary<string, PlainTextLabel>();
                foreach (var key in Lines.Append("RevSubtotal").Append("ExpSubtotal").Append("Total")) labels[key] = new PlainTextLabel();
                panel.TextSales = labels["Sales"];
                panel.TextOtherRev = labels["OtherRevenue"];
                panel.TextFuel = labels["Fuel"];
                panel.TextWater = labels["Water"];
                panel.TextFood = labels["Food"];
                panel.TextIce = labels["Ice"];
                panel.TextAsset = labels["Asset"];
                panel.TextWage = labels["Wage"];
                panel.TextLoan = labels["Loan"];
                panel.TextTaxAdmin = labels["TaxAdmin"];
                panel.TextOther = labels["Other"];
                panel.RevSubtotal = labels["RevSubtotal"];
                panel.ExpSubtotal = labels["ExpSubtotal"];
                panel.Total = labels["Total"];
                _labels.Add(labels);
                statements.Add(panel);
            }
            Manager.FinanceReports = statements;
        }
        beforeStart?.Invoke(Manager);
        H.Frame();
    }

    private readonly List<Dictionary<string, PlainTextLabel>> _labels = new();

    public SceneHarness H { get; }
    public TimeWeather Clock { get; }
    public Player Wallet { get; }
    public ShipInUseIndex Yard { get; } = new();
    public FinancialReportManager Manager { get; }

    /// <summary>What panel <paramref name="panel"/> shows on line <paramref name="key"/>.</summary>
    public string Text(int panel, string key) => _labels[panel][key].Text;

    public PlainTextLabel Label(int panel, string key) => _labels[panel][key];

    /// <summary>The eleven line texts of a panel, in statement order.</summary>
    public string[] LineTexts(int panel) => Lines.Select(key => Text(panel, key)).ToArray();

    /// <summary>Revenue subtotal, expense subtotal and total, as shown.</summary>
    public (string Revenue, string Expense, string Total) Totals(int panel) =>
        (Text(panel, "RevSubtotal"), Text(panel, "ExpSubtotal"), Text(panel, "Total"));

    public FinancialReport Panel(int panel) => Manager.FinanceReports[panel];

    /// <summary>Runs the clock over midnight: one physics step from just before it.</summary>
    public void CrossMidnight()
    {
        Clock.Hour = 23.99f;
        H.Steps(1);
    }

    public void Dispose() => H.Dispose();
}
