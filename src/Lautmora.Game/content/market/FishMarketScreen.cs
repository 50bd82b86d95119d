using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Fishing;
using Lautmora.Game.Guidance;

namespace Lautmora.Game.Content;

/// <summary>What <see cref="FishMarketScreen.Build"/> put in the scene.</summary>
public sealed record FishMarketWidgets(FishSelling Market, Button SellButton, SceneObject Panel, Transform Rows, Text Total, Button SellAll, Button Clear, Button Close);

/// <summary>
/// The fish market screen: the sell button on the left of the port menu, and the market panel it
/// opens in the middle of the screen, with a scrolling list of the catch (picture, name, weight,
/// price per kg, subtotal, freshness bar), the total, and the sell-all, clear and close buttons.
/// Opening the panel clears the list before listing the hold, so the total is never counted twice.
/// Esc closes the panel like its close button.
/// </summary>
public static class FishMarketScreen
{
    public const string SellButtonName = "FishMarketOpen";
    public const string PanelName = "FishMarketPanel";
    public const string RowsName = "FishMarketRows";
    public const string TotalName = "FishMarketTotal";
    public const string SellAllName = "FishMarketSellAll";
    public const string ClearName = "FishMarketClear";
    public const string CloseName = "FishMarketClose";
    public const string RowTemplateName = "FishToSellRow";
    public const string QualityBarName = "FishQuality";

    public const float PanelWidth = 1040f;
    public const float PanelHeight = 620f;
    public const float RowHeight = 72f;
    private const float RowFontSize = 22f;
    private const float Margin = 24f;

    // Column spans of a row and of the header, as fractions of the row's width.
    private static readonly (string Name, string Header, float From, float To)[] Columns =
    {
        ("FishName", "Ikan", 0.09f, 0.33f),
        ("FishVolume", "Berat", 0.33f, 0.48f),
        ("FishPrice", "Harga/Kg", 0.48f, 0.64f),
        ("FishSubtotal", "Subtotal", 0.64f, 0.80f),
        (QualityBarName, "Kesegaran", 0.82f, 0.98f),
    };

    /// <summary>
    /// Builds the sell button under <paramref name="portMenu"/> and the market panel (hidden) under
    /// <paramref name="overlay"/>, registers the row template, and wires the controls to a new market
    /// component on the panel. The caller fills in the market's region, wallet, hold and tables.
    /// </summary>
    public static FishMarketWidgets Build(Scene scene, Transform portMenu, Transform overlay)
    {
        using var batch = scene.BeginBatch();
        var rowTemplate = scene.Templates.Register(RowTemplateName, BuildRow);

        var open = ScreenKit.Button(scene, portMenu, SellButtonName, "JUAL IKAN", new Vector2(0f, 0.5f), new Vector2(Margin, 0f), 220f);

        var panelRect = ScreenKit.Placed(scene, overlay, PanelName, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PanelWidth, PanelHeight));
        ScreenKit.Panel(panelRect);
        var panel = panelRect.SceneObject;
        var closable = panel.AddComponent<Closable>();

        var titleRect = ScreenKit.Placed(scene, panelRect.Transform, "FishMarketTitle", new Vector2(0f, 0f), new Vector2(Margin, 16f), new Vector2(500f, 48f));
        ScreenKit.Label(scene, titleRect.Transform, "FishMarketTitleText", "PASAR IKAN", 30f, TextAlignment.MiddleLeft).Bold = true;
        var close = ScreenKit.Button(scene, panelRect.Transform, CloseName, "TUTUP", new Vector2(1f, 0f), new Vector2(-Margin, 12f), 160f, accent: false);

        var header = ScreenKit.Rect(scene, panelRect.Transform, "FishMarketHeader");
        header.AnchorMin = new Vector2(0f, 0f);
        header.AnchorMax = new Vector2(1f, 0f);
        header.Pivot = new Vector2(0.5f, 0f);
        header.AnchoredPosition = new Vector2(0f, 84f);
        header.SizeDelta = new Vector2(-2f * Margin - 16f, 32f);
        foreach (var (name, caption, from, to) in Columns)
            ColumnLabel(scene, header.Transform, name + "Header", caption, from, to, 20f).Color = new Color(0.75f, 0.85f, 0.9f, 1f);

        var listTop = 124f;
        var listBottom = 24f + ScreenKit.ButtonHeight + 20f;
        var list = ScreenKit.Rect(scene, panelRect.Transform, "FishMarketList");
        list.AnchorMin = Vector2.Zero;
        list.AnchorMax = Vector2.One;
        list.Pivot = new Vector2(0.5f, 0f);
        list.AnchoredPosition = new Vector2(0f, listTop);
        list.SizeDelta = new Vector2(-2f * Margin, -(listTop + listBottom));
        var scroll = list.SceneObject.AddComponent<ScrollRect>();
        var rows = ScreenKit.Rect(scene, list.Transform, RowsName);
        var layout = rows.SceneObject.AddComponent<VerticalLayout>();
        layout.FitContent = true;
        layout.Spacing = 8f;
        layout.Padding = new Padding(0f, 0f, 16f, 0f);
        scroll.Content = rows;

        var totalRect = ScreenKit.Placed(scene, panelRect.Transform, TotalName, new Vector2(0f, 1f), new Vector2(Margin, -24f), new Vector2(440f, ScreenKit.ButtonHeight));
        var total = ScreenKit.Label(scene, totalRect.Transform, TotalName + "Text", FishSelling.EmptyTotalText, 28f, TextAlignment.MiddleLeft);
        total.Bold = true;
        var sellAll = ScreenKit.Button(scene, panelRect.Transform, SellAllName, "JUAL SEMUA", new Vector2(1f, 1f), new Vector2(-Margin, -24f), 220f);
        var clear = ScreenKit.Button(scene, panelRect.Transform, ClearName, "BERSIHKAN", new Vector2(1f, 1f), new Vector2(-Margin - 220f - 16f, -24f), 220f, accent: false);

        var market = panel.AddComponent<FishSelling>();
        market.FishButtonPrefab = rowTemplate;
        market.FishButtonParent = rows.Transform;
        market.TotalAmount = total;

        open.OnClick.AddListener(() =>
        {
            panel.SetActive(true);
            market.Reset();
            market.ShowFishToSell();
        });
        // The keyboard opens the market on its one purpose.
        closable.DefaultControl = sellAll;
        sellAll.OnClick.AddListener(market.SellAll);
        clear.OnClick.AddListener(market.Reset);
        close.OnClick.AddListener(closable.Close);

        panel.SetActive(false);
        return new FishMarketWidgets(market, open, panel, rows.Transform, total, sellAll, clear, close);
    }

    /// <summary>One row: a rounded strip with the fish's picture, its texts and the freshness bar.</summary>
    public static SceneObject BuildRow(Scene scene)
    {
        var obj = scene.CreateObject(RowTemplateName);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(0f, RowHeight);
        var strip = obj.AddComponent<Image>();
        strip.Color = new Color(1f, 1f, 1f, 0.08f);
        strip.CornerRadius = 8f;
        // The list scrolls by dragging anywhere on it, rows included.
        strip.RaycastTarget = false;

        var pictureRect = ScreenKit.Rect(scene, obj.Transform, "FishImage");
        pictureRect.SetAnchorAndPivot(new Vector2(0f, 0.5f));
        pictureRect.AnchoredPosition = new Vector2(8f, 0f);
        pictureRect.SizeDelta = new Vector2(RowHeight - 12f, RowHeight - 12f);
        var picture = pictureRect.SceneObject.AddComponent<Image>();
        picture.RaycastTarget = false;

        var row = obj.AddComponent<FishToSellButton>();
        row.FishImage = picture;
        row.FishNameText = ColumnLabel(scene, obj.Transform, Columns[0].Name, "", Columns[0].From, Columns[0].To, RowFontSize);
        row.FishVolumeText = ColumnLabel(scene, obj.Transform, Columns[1].Name, "", Columns[1].From, Columns[1].To, RowFontSize);
        row.FishPriceText = ColumnLabel(scene, obj.Transform, Columns[2].Name, "", Columns[2].From, Columns[2].To, RowFontSize);
        row.SubtotalText = ColumnLabel(scene, obj.Transform, Columns[3].Name, "", Columns[3].From, Columns[3].To, RowFontSize);

        var bar = ScreenKit.Rect(scene, obj.Transform, QualityBarName);
        bar.AnchorMin = new Vector2(Columns[4].From, 0.5f);
        bar.AnchorMax = new Vector2(Columns[4].To, 0.5f);
        bar.SizeDelta = new Vector2(0f, 20f);
        // A gauge: the pointer passes through to the list, so the player cannot drag the freshness.
        row.Quality = ScreenKit.Gauge(bar);
        return obj;
    }

    private static Text ColumnLabel(Scene scene, Transform parent, string name, string content, float from, float to, float fontSize)
    {
        var column = ScreenKit.Rect(scene, parent, name);
        column.AnchorMin = new Vector2(from, 0f);
        column.AnchorMax = new Vector2(to, 1f);
        column.SizeDelta = new Vector2(-8f, 0f);
        var text = ScreenKit.Label(scene, column.Transform, name + "Text", content, fontSize, TextAlignment.MiddleLeft);
        return text;
    }
}
