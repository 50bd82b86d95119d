/*
 * Runs the reports inside the full game scene, where clicks, keys and layout pass through the real
 * widgets. The tests open the reports by clicking the balance panel, then read labels by the names
 * that ReportPanelScreen gives them. The small helpers at the end turn a column index and a line
 * key into such a name. The sale of a ship goes through the shipyard's fleet list and is checked
 * both in the manager's reports and on the panels.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.Ships;
using Lautmora.Game.Economy;
using Lautmora.Game.Fleet;
using Lautmora.Game.Persistence;
using Lautmora.Game.Tests.SceneWiring;

namespace Lautmora.Game.Tests.Economy;

/// <summary>The reports in the real game scene: opened from the balances, closed, laid out, and a sale of a ship.</summary>
public class ReportPanelTests
{
    /// <summary>
    /// The same indexes serve as columns of the screen, through ColumnNames and ValueName.
    /// </summary>
    private const int Yesterday = FinancialReportManager.PreviousDay;
    private const int Fleet = FinancialReportManager.TodayFleet;
    private const int ShipPanel = FinancialReportManager.TodayShip;

    [Fact]
    public void The_balance_panel_opens_the_reports_and_Esc_or_the_close_button_puts_them_away_without_pausing()
    {
        using var rig = new GameSceneRig();
        var pause = rig.H.Scene.FindFirst<PauseMenu>()!;
        Assert.False(Shown(rig));
        Assert.Equal(WalletScreen.ReportCaption, rig.Label(WalletScreen.ReportCaptionName));

        rig.H.Click(WalletScreen.PanelName);
        Assert.True(Shown(rig));
        Assert.Equal(("KEMARIN", "HARI INI", "HARI INI"), (Title(rig, Yesterday), Title(rig, Fleet), Title(rig, ShipPanel)));
        Assert.Equal(rig.Ship.VesselName, rig.Label(ReportPanelScreen.ShipNameLabel));
        rig.H.Click(ReportPanelScreen.CloseButtonName);
        Assert.False(Shown(rig));

        // At sea Esc pauses when nothing is up; with the reports up it closes them instead.
        rig.H.Click(WalletScreen.PanelName);
        // The first Esc must be used up by closing the reports; only the second, with nothing left
        // open, may pause the game.
        rig.H.PressKey(Key.Escape);
        Assert.False(Shown(rig));
        Assert.False(pause.IsPaused);
        rig.H.PressKey(Key.Escape);
        Assert.True(pause.IsPaused);
    }

    [Fact]
    public void The_balance_panel_lights_up_under_the_pointer_and_rests_dark()
    {
        using var rig = new GameSceneRig();
        var veil = rig.Object(WalletScreen.HoverVeilName).GetComponent<Image>()!;
        // The veil is there from the start and merely transparent, so hovering is read from its
        // alpha and not from whether it is active.
        Assert.Equal(0f, veil.DrawColor.A);

        rig.H.PointerMove(rig.H.WidgetPoint(WalletScreen.PanelName));
        Assert.True(veil.DrawColor.A > 0.2f);

        // The test relies on this point lying outside the balance panel.
        rig.H.PointerMove(new Vector2(640f, 400f));
        Assert.Equal(0f, veil.DrawColor.A);
    }

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    public void Milliards_on_every_line_fit_their_boxes_and_the_close_button_is_full_size(float width, float height)
    {
        using var rig = new GameSceneRig(width: width, height: height);
        // The loan is booked on no ship, so it fills the fleet's line but stays out of the ship's
        // total. That total is 98,765,432,100 less nine expenses of 987,654,321,000 each, which
        // makes -8,790,123,456,900, a long text with a minus sign.
        rig.Wallet.AddMoney("Hasil Penjualan", Revenue.SALES, 98_765_432_100d, 0);
        rig.Wallet.AddMoney("Pinjaman", Revenue.OTHER, 98_765_432_100d, -1);
        foreach (var category in Enum.GetValues<Expense>()) rig.Wallet.RemoveMoney("Beli", category, 987_654_321_000d, 0);
        rig.H.Click(WalletScreen.PanelName);
        // Runs one more frame with the reports open before texts and boxes are measured.
        rig.H.Frame();

        Assert.Equal("Rp. -8.790.123.456.900,00", rig.Label(ReportPanelScreen.ValueName(ShipPanel, ReportPanelScreen.TotalKey)));
        // Both checks cover the whole scene, so a label or control outside the reports can fail
        // this test too.
        Assert.Empty(rig.H.OverflowingLabels());
        Assert.Empty(rig.H.UndersizedControls());
        var frame = rig.H.Widget("ReportPanelFrame").ScreenRect;
        Assert.True(frame.Left >= 0 && frame.Top >= 0 && frame.Right <= width && frame.Bottom <= height, $"{frame} leaves the window");
    }

    [Fact]
    public void A_sold_ship_takes_its_report_along_and_its_money_stays_in_the_fleets_day()
    {
        using var rig = new GameSceneRig();
        // The instances are read only after the rig has built the scene that they belong to.
        var yard = Shipyard.Instance!;
        var reports = FinancialReportManager.Instance!;
        // The rig's own ship holds index 0, so these two become 1 and 2, the indexes used by the
        // bookings below.
        rig.Wallet.ShipOwned.Add(Employee("KM Satu", 100_000_000d));
        rig.Wallet.ShipOwned.Add(Employee("KM Dua", 200_000_000d));
        rig.Wallet.AddMoney("Pendapatan dari kapal lain", Revenue.SALES, 500_000d, 1);
        rig.Wallet.AddMoney("Pendapatan dari kapal lain", Revenue.SALES, 700_000d, 2);
        rig.Wallet.RemoveMoney("Beli Solar", Expense.FUEL, 140_000d, 0);

        // The sale follows the player's order: open the list, select index 1, confirm.
        yard.FleetList.ShowOwnedShipList();
        yard.FleetList.SelectShip(1);
        yard.FleetList.ConfirmSellShip();

        Assert.Equal(new[] { "KM Sinar Laut", "KM Dua" }, rig.Wallet.ShipOwned.Select(s => s.VesselName));
        // The report at index 1 is removed with its ship, so KM Dua's 700,000 moves down from
        // index 2. If ships and reports fell out of step, later bookings would land on the wrong
        // ship.
        Assert.Equal(new[] { 0d, 700_000d }, reports.ShipReports.Select(r => r.Revenue[0]));
        rig.H.Click(WalletScreen.PanelName);
        // The day's sales are still the fleet's; the sale itself is other revenue.
        Assert.Equal("Rp. 1.200.000,00", Value(rig, Fleet, "Sales"));
        // KM Satu was bought for 100,000,000 and brings in half of that.
        Assert.Equal("Rp. 50.000.000,00", Value(rig, Fleet, "OtherRevenue"));
        // The subtotal counts only the ships still owned: the 500,000 left with the sold ship's
        // report, and the sale price is not in it either.
        Assert.Equal("Rp. 700.000,00", Value(rig, Fleet, ReportPanelScreen.RevenueSubtotalKey));
        Assert.Equal(("-", "Rp. 140.000,00"), (Value(rig, ShipPanel, "Sales"), Value(rig, ShipPanel, "Fuel")));

        // The ship now at index 1 sails on with its own report.
        rig.Wallet.AddMoney("Pendapatan dari kapal lain", Revenue.SALES, 300_000d, 1);
        // 700,000 from before the sale and 300,000 after it add up in one report.
        Assert.Equal(1_000_000d, reports.ShipReports[1].Revenue[0]);
    }

    /// <summary>
    /// The test needs a separate record from each call; with a shared one, the second call would
    /// rename and reprice the first ship.
    /// </summary>
    private static ShipData Employee(string name, double price)
    {
        var record = ShipModels.InitialData;
        record.VesselName = name;
        record.VesselPurchasePrice = price;
        return record;
    }

    /// <summary>
    /// Read through the hierarchy, so the reports also count as hidden when a parent is inactive.
    /// </summary>
    private static bool Shown(GameSceneRig rig) => rig.Object(ReportPanelScreen.RootName).ActiveInHierarchy;

    private static string Title(GameSceneRig rig, int column) => rig.Label(ReportPanelScreen.ColumnNames[column] + "Title");

    private static string Value(GameSceneRig rig, int column, string key) => rig.Label(ReportPanelScreen.ValueName(column, key));
}
