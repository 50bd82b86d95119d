using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Economy;
using Lautmora.Game.Fleet;
using Lautmora.Game.Guidance;

namespace Lautmora.Game.Content;

/// <summary>What the report panel builder made: the panel, its three statements in the manager's order, and the ship's name over the third.</summary>
public sealed record ReportPanel(SceneObject Root, IReadOnlyList<FinancialReport> Statements, Text ShipName);

/// <summary>
/// The financial reports on the 1280x720 reference canvas, opened from the balances at the top
/// right: one table whose rows are the statement lines and whose columns are the previous day,
/// today for the whole fleet and today for the ship in use, side by side so a day compares at a
/// glance. It closes with its own button and with Esc.
/// </summary>
public static class ReportPanelScreen
{
    public const string CanvasName = "ReportCanvas";

    /// <summary>Over the head-up screens and the port's services; under the pause menu and the dialogs.</summary>
    public const int CanvasSortOrder = 60;

    public const string RootName = "ReportPanel";
    public const string CloseButtonName = "ReportPanelClose";
    public const string Title = "LAPORAN KEUANGAN";
    public const string CloseCaption = "TUTUP";

    public const string RevenueSection = "PENDAPATAN";
    public const string ExpenseSection = "PENGELUARAN";
    public const string WholeFleet = "seluruh armada";

    public const float FrameWidth = 1180f;
    public const float FrameHeight = 640f;
    public const float RowHeight = 28f;
    public const float CaptionWidth = 320f;
    public const float ValueWidth = 255f;

    private const float Left = 28f;
    private const float HeaderTop = 88f;
    private const float BodyTop = 150f;
    private const float FirstValueX = 360f;
    private const float ColumnPitch = 265f;
    private const float LineFontSize = 19f;

    /// <summary>The columns, in the manager's panel order.</summary>
    public static readonly string[] ColumnNames = { "ReportPreviousDay", "ReportTodayFleet", "ReportTodayShip" };

    public static readonly string[] ColumnTitles = { "KEMARIN", "HARI INI", "HARI INI" };

    /// <summary>The statement lines: the name part of each value label, and the caption the player reads.</summary>
    public static readonly (string Key, string Caption)[] RevenueLines =
    {
        ("Sales", "Penjualan"),
        ("OtherRevenue", "Pendapatan lain"),
    };

    public static readonly (string Key, string Caption)[] ExpenseLines =
    {
        ("Fuel", "Solar"),
        ("Water", "Air tawar"),
        ("Food", "Makanan"),
        ("Ice", "Es"),
        ("Asset", "Pembelian aset"),
        ("Wage", "Upah awak kapal"),
        ("Loan", "Cicilan pinjaman"),
        ("TaxAdmin", "Pajak dan administrasi"),
        ("Other", "Lain-lain"),
    };

    public const string RevenueSubtotalKey = "RevenueSubtotal";
    public const string ExpenseSubtotalKey = "ExpenseSubtotal";
    public const string TotalKey = "Total";

    public static readonly (string Key, string Caption)[] TotalLines =
    {
        (RevenueSubtotalKey, "Subtotal pendapatan"),
        (ExpenseSubtotalKey, "Subtotal pengeluaran"),
        (TotalKey, "Laba / rugi"),
    };

    /// <summary>The label of one figure: the column's name followed by the line's key ("ReportTodayFleetSales").</summary>
    public static string ValueName(int column, string key) => ColumnNames[column] + key;

    /// <summary>The name over the ship column.</summary>
    public const string ShipNameLabel = "ReportShipName";

    /// <summary>
    /// Builds the panel on a canvas of its own, hands its statements to <paramref name="manager"/>
    /// and lets the balance panel open it.
    /// </summary>
    public static ReportPanel AddToGame(Scene scene, FinancialReportManager manager, Player wallet)
    {
        var canvas = Voyage.PortWindow.Canvas(scene, CanvasName, CanvasSortOrder);
        var panel = Build(scene, Voyage.PortWindow.AreaOn(scene, canvas.Transform), manager);
        Voyage.PortWindow.ClearAreaWhileOpen(scene, panel.Root);
        var opener = scene.Find(WalletScreen.PanelName, includeInactive: true)?.GetComponent<Button>();
        if (opener == null) Log.Warning("The balance panel is not a button; the financial reports cannot be opened");
        else opener.OnClick.AddListener(() => Show(panel, wallet));
        return panel;
    }

    /// <summary>Builds the panel (hidden) under <paramref name="parent"/>; its three statements become the manager's panels.</summary>
    public static ReportPanel Build(Scene scene, Transform parent, FinancialReportManager manager)
    {
        using var batch = scene.BeginBatch();
        var root = ScreenKit.Rect(scene, parent, RootName);
        root.Stretch();
        root.SceneObject.AddComponent<Image>().Color = Voyage.PortWindow.Backdrop;
        var frame = ScreenKit.Placed(scene, root.Transform, "ReportPanelFrame", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(FrameWidth, FrameHeight));
        ScreenKit.Panel(frame).Color = Voyage.PortWindow.Face;
        var titleRect = ScreenKit.Placed(scene, frame.Transform, "ReportPanelTitle", Vector2.Zero, new Vector2(Left, 24f), new Vector2(700f, 52f));
        ScreenKit.Label(scene, titleRect.Transform, "ReportPanelTitleText", Title, 32f, TextAlignment.MiddleLeft).Bold = true;
        var close = ScreenKit.Button(scene, frame.Transform, CloseButtonName, CloseCaption, new Vector2(1f, 0f), new Vector2(-20f, 20f), 160f, accent: false);

        var rows = RowPlaces();
        Stripes(scene, frame.Transform, rows);
        Captions(scene, frame.Transform, rows);
        var statements = new List<FinancialReport>();
        Text? shipName = null;
        for (var column = 0; column < ColumnNames.Length; column++)
        {
            var statement = Column(scene, frame.Transform, column, rows, out var subtitle);
            statements.Add(statement);
            if (column == FinancialReportManager.TodayShip) shipName = subtitle;
        }
        manager.FinanceReports = statements;
        // Zeros until the manager shows its figures, so no column starts blank.
        foreach (var statement in statements)
        {
            statement.ShowFinancialReport(null, null);
            statement.ShowTotal(0d, 0d);
        }

        var rootObj = root.SceneObject;
        var closable = rootObj.AddComponent<Closable>();
        close.OnClick.AddListener(closable.Close);
        rootObj.SetActive(false);
        return new ReportPanel(rootObj, statements, shipName!);
    }

    /// <summary>Opens the panel, naming the ship in use over its column.</summary>
    public static void Show(ReportPanel panel, Player wallet)
    {
        panel.ShipName.Content = ShipInUseName(wallet);
        panel.Root.SetActive(true);
    }

    private static string ShipInUseName(Player wallet)
    {
        if (Component.Exists(Shipyard.Instance?.CurrentShip)) return Shipyard.Instance!.CurrentShip!.VesselName;
        var index = wallet.GetShipIndex();
        return index >= 0 && index < wallet.ShipOwned.Count ? wallet.ShipOwned[index].VesselName : "";
    }

    // ------------------------------------------------------------ layout

    private enum RowKind { SECTION, LINE, TOTAL }

    private sealed record RowPlace(RowKind Kind, string Key, string Caption, float Top);

    // Revenue section and lines, expense section and lines, then a gap and the three totals.
    private static List<RowPlace> RowPlaces()
    {
        var rows = new List<RowPlace>();
        var top = BodyTop;
        void Add(RowKind kind, string key, string caption) { rows.Add(new RowPlace(kind, key, caption, top)); top += RowHeight; }
        Add(RowKind.SECTION, "", RevenueSection);
        foreach (var (key, caption) in RevenueLines) Add(RowKind.LINE, key, caption);
        Add(RowKind.SECTION, "", ExpenseSection);
        foreach (var (key, caption) in ExpenseLines) Add(RowKind.LINE, key, caption);
        top += 10f;
        foreach (var (key, caption) in TotalLines) Add(RowKind.TOTAL, key, caption);
        return rows;
    }

    // Every other line lies on a faint band, and a rule sets the totals off, so the eye keeps its row across the columns.
    private static void Stripes(Scene scene, Transform frame, List<RowPlace> rows)
    {
        var width = FrameWidth - 2f * (Left - 8f);
        var band = 0;
        foreach (var row in rows)
        {
            if (row.Kind == RowKind.SECTION) { band = 0; continue; }
            if (row.Kind == RowKind.LINE && band++ % 2 == 1) continue;
            var rect = ScreenKit.Placed(scene, frame, "ReportBand" + row.Key, Vector2.Zero, new Vector2(Left - 8f, row.Top), new Vector2(width, RowHeight));
            var image = rect.SceneObject.AddComponent<Image>();
            image.Color = row.Kind == RowKind.TOTAL ? ScreenKit.Accent with { A = 0.16f } : new Color(1f, 1f, 1f, 0.05f);
            image.RaycastTarget = false;
        }
        var firstTotal = rows.First(r => r.Kind == RowKind.TOTAL);
        var rule = ScreenKit.Placed(scene, frame, "ReportTotalsRule", Vector2.Zero, new Vector2(Left - 8f, firstTotal.Top - 6f), new Vector2(width, 2f));
        var line = rule.SceneObject.AddComponent<Image>();
        line.Color = ScreenKit.Accent with { A = 0.8f };
        line.RaycastTarget = false;
    }

    private static void Captions(Scene scene, Transform frame, List<RowPlace> rows)
    {
        foreach (var row in rows)
        {
            var name = row.Kind == RowKind.SECTION ? "ReportSection" + row.Caption : "ReportCaption" + row.Key;
            var text = HudLook.Label(scene, frame, name, new Vector2(Left, row.Top), new Vector2(CaptionWidth, RowHeight), LineFontSize, TextAlignment.MiddleLeft, row.Caption);
            if (row.Kind == RowKind.SECTION)
            {
                text.Color = HudLook.CaptionColor;
                text.FontSize = 16f;
                text.Bold = true;
            }
            else if (row.Kind == RowKind.TOTAL) text.Bold = true;
        }
    }

    /// <summary>One statement: its heading, then one right-aligned figure per line.</summary>
    private static FinancialReport Column(Scene scene, Transform frame, int column, List<RowPlace> rows, out Text subtitle)
    {
        var x = FirstValueX + column * ColumnPitch;
        var bottom = rows[^1].Top + RowHeight;
        var rect = ScreenKit.Placed(scene, frame, ColumnNames[column], Vector2.Zero, new Vector2(x, HeaderTop - 4f), new Vector2(ValueWidth, bottom - HeaderTop + 10f));
        var back = rect.SceneObject.AddComponent<Image>();
        back.Color = column == FinancialReportManager.TodayShip ? ScreenKit.Accent with { A = 0.12f } : new Color(0.12f, 0.16f, 0.21f, 0.6f);
        back.CornerRadius = 8f;
        back.RaycastTarget = false;

        var title = HudLook.Label(scene, frame, ColumnNames[column] + "Title", new Vector2(x + 8f, HeaderTop), new Vector2(ValueWidth - 16f, 30f), 22f, TextAlignment.MiddleRight, ColumnTitles[column]);
        title.Bold = true;
        var subtitleName = column == FinancialReportManager.TodayShip ? ShipNameLabel : ColumnNames[column] + "Subtitle";
        var subtitleText = column == FinancialReportManager.TodayShip ? "" : WholeFleet;
        subtitle = HudLook.Caption(scene, frame, subtitleName, new Vector2(x + 8f, HeaderTop + 30f), new Vector2(ValueWidth - 16f, 24f), subtitleText, TextAlignment.MiddleRight);

        var statement = rect.SceneObject.AddComponent<FinancialReport>();
        var labels = new Dictionary<string, TextLabel>();
        foreach (var row in rows)
        {
            if (row.Kind == RowKind.SECTION) continue;
            var text = HudLook.Label(scene, frame, ValueName(column, row.Key), new Vector2(x + 8f, row.Top), new Vector2(ValueWidth - 16f, RowHeight), LineFontSize, TextAlignment.MiddleRight);
            if (row.Kind == RowKind.TOTAL) text.Bold = true;
            labels[row.Key] = TextLabel.On(text);
        }
        statement.TextSales = labels["Sales"];
        statement.TextOtherRev = labels["OtherRevenue"];
        statement.TextFuel = labels["Fuel"];
        statement.TextWater = labels["Water"];
        statement.TextFood = labels["Food"];
        statement.TextIce = labels["Ice"];
        statement.TextAsset = labels["Asset"];
        statement.TextWage = labels["Wage"];
        statement.TextLoan = labels["Loan"];
        statement.TextTaxAdmin = labels["TaxAdmin"];
        statement.TextOther = labels["Other"];
        statement.RevSubtotal = labels[RevenueSubtotalKey];
        statement.ExpSubtotal = labels[ExpenseSubtotalKey];
        statement.Total = labels[TotalKey];
        return statement;
    }
}
