/*
 * Puts the whole shop into a scene, hidden, and wires its controls to a Purchase component. Build
 * creates the shop object and its preview first, since later parts hang references on them, then
 * one page per ItemType, the cells, the bottom area, the tabs and the purchase windows. From then
 * on events drive it: the port menu's button shows the root and reruns the current tab's handler,
 * and a tab change swaps page, bottom area and selection. Pages, grids, captions and tabs are
 * parallel lists indexed by the number of the ItemType.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Fleet;
using Lautmora.Game.Guidance;

namespace Lautmora.Game.Content;

/// <summary>What <see cref="ShopScreen.Build"/> put in the scene.</summary>
public sealed record ShopWidgets(Purchase Shop, ShopPreview Preview, Button OpenButton, SceneObject Root, SceneObject QuantityPanel,
    SceneObject SuccessPanel, SceneObject ShipUsageWindow, IReadOnlyList<Toggle> Tabs, IReadOnlyList<SceneObject> Pages);

/// <summary>
/// The shop screen: the buy button on the port menu and, over the screen, the shop with its five
/// tabs ("BAHAN BAKU" first), a grid of item buttons per tab, the predicted gauges and the ship
/// comparison, the buy button, and the three windows of a purchase: the quantity chooser, the
/// confirmation and the new ship's use and name. Every window closes with its own button and Esc.
/// </summary>
public static partial class ShopScreen
{
    public const string OpenButtonName = "ShopOpen";
    public const string RootName = "ShopPanel";
    public const string CloseName = "ShopClose";
    public const string BuyName = "ShopBuy";
    public const string TabPrefix = "ShopTab_";
    public const string PagePrefix = "ShopPage_";
    public const string ItemPrefix = "ShopItem_";
    public const string PredictionName = "ShopPrediction";
    public const string ComparisonName = "ShopShipComparison";

    public const float FrameWidth = 1180f;
    public const float FrameHeight = 660f;
    /// <summary>
    /// The widths depend on each other. Inside two margins the frame leaves 1180 - 48 = 1132; four
    /// cells with gaps of 16 take 4 * 266 + 48 = 1112, and five tabs with gaps of 12 take 5 * 212 +
    /// 48 = 1108.
    /// </summary>
    public const float CellWidth = 266f;
    public const float CellHeight = 200f;
    public const float TabWidth = 212f;
    private const float Margin = 24f;
    /// <summary>
    /// Title and tabs get the top 144 and the buy row the bottom 96, so a page is 660 - 240 = 420
    /// high. Two rows of cells fit without scrolling: 200 + 16 + 200 = 416.
    /// </summary>
    private const float PagesTop = 144f;
    private const float BottomBar = 96f;

    /// <summary>Tab captions in tab order (INGREDIENTS .. GEMS).</summary>
    public static readonly string[] TabCaptions = { "BAHAN BAKU", "ALAT TANGKAP", "KAPAL", "PENINGKATAN", "GEMS" };

    /// <summary>
    /// The enum member's own name becomes part of the scene name, as in ShopTab_SHIPS, so renaming
    /// a member of ItemType changes the names that lookups rely on.
    /// </summary>
    public static string TabName(ItemType tab) => TabPrefix + tab;
    public static string PageName(ItemType tab) => PagePrefix + tab;

    /// <summary>The button of an item, by tab and position ("ShopItem_INGREDIENTS_0").</summary>
    public static string ItemName(ItemType tab, int index) => ItemPrefix + tab + "_" + index;

    /// <summary>
    /// Builds the buy button under <paramref name="portMenu"/> and the shop (hidden) under
    /// <paramref name="overlay"/> from the catalogue, and registers the item pictures. The caller
    /// binds the shop to the wallet, the voyage controller, the shipyard and the gems store.
    /// </summary>
    public static ShopWidgets Build(Scene scene, Transform portMenu, Transform overlay)
    {
        // The batch stays open until Build returns, so everything created below falls inside it,
        // and it is disposed even if a step throws.
        using var batch = scene.BeginBatch();
        // Has to come before FillItems, which hands the same picture library to ShipPictureFor.
        ShopPictures.Register(scene.Templates.Pictures);

        var open = ScreenKit.Button(scene, portMenu, OpenButtonName, "BELI", new Vector2(0f, 0.5f), new Vector2(Margin, ScreenKit.ButtonHeight + 16f), 220f);

        var root = ScreenKit.Rect(scene, overlay, RootName);
        root.Stretch();
        root.SceneObject.AddComponent<Image>().Color = Voyage.PortWindow.Backdrop;
        var rootClosable = root.SceneObject.AddComponent<Closable>();
        var frame = ScreenKit.Placed(scene, root.Transform, "ShopFrame", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(FrameWidth, FrameHeight));
        ScreenKit.Panel(frame).Color = Voyage.PortWindow.Face;
        var title = ScreenKit.Placed(scene, frame.Transform, "ShopTitle", Vector2.Zero, new Vector2(Margin, 16f), new Vector2(400f, 48f));
        ScreenKit.Label(scene, title.Transform, "ShopTitleText", "TOKO", 30f, TextAlignment.MiddleLeft).Bold = true;
        var close = ScreenKit.Button(scene, frame.Transform, CloseName, "TUTUP", new Vector2(1f, 0f), new Vector2(-Margin, 12f), 160f, accent: false);
        close.OnClick.AddListener(rootClosable.Close);

        // Beside the panel, not in it: the shop starts with the scene and answers while hidden.
        var shopObject = scene.CreateObject("Shop", overlay);
        var shop = shopObject.AddComponent<Purchase>();
        var preview = shopObject.AddComponent<ShopPreview>();
        // The two refer to each other: the preview knows its shop, and the shop reaches the gauges
        // through Stat, as the closing of the quantity window does.
        preview.Shop = shop;
        shop.Stat = preview;

        var pages = new List<SceneObject>();
        var grids = new List<Transform>();
        // GetValues yields the members in ascending order, so pages[(int)tab] and grids[(int)tab]
        // hit the right entry as long as the values run from 0 without gaps.
        foreach (var tab in Enum.GetValues<ItemType>())
        {
            var (page, grid) = Page(scene, frame.Transform, tab);
            pages.Add(page);
            grids.Add(grid);
        }
        // Needs the grids from the loop above. The gems page is then filled separately, because
        // its offers do not go through FillTab.
        FillItems(scene, shop, grids);
        GemsTab.Build(scene, shop, pages[(int)ItemType.GEMS].Transform);

        BottomArea(scene, frame.Transform, preview, out var prediction, out var comparison);
        var buy = ScreenKit.Button(scene, frame.Transform, BuyName, "BELI", new Vector2(1f, 1f), new Vector2(-Margin, -20f), 220f);
        buy.OnClick.AddListener(shop.PurchaseThing);

        // Comes after the pages and the bottom area, because the tab listeners capture both.
        var tabs = Tabs(scene, frame.Transform, shop, pages, prediction, comparison);
        // The keyboard starts on the tabs, not on the close button above them.
        rootClosable.DefaultControl = tabs[0];

        // The three windows are children of the root, added after the frame: they lie over the
        // shop and are hidden along with it.
        var quantity = QuantityChooser(scene, root.Transform, shop);
        var success = SuccessWindow(scene, root.Transform, shop);
        var usage = ShipUsage(scene, root.Transform, shop);
        // MyIAPManager has to sit on the shop's object by this point; the exclamation mark only
        // quiets the compiler and checks nothing at run time.
        GemsBuyFlow.Build(scene, shop.SceneObject.GetComponent<MyIAPManager>()!, root.Transform, frame.SceneObject, tabs);

        // Opening the shop changes no toggle, so no tab listener runs. The current tab's handler
        // is called directly instead, which brings affordability up to date with whatever happened
        // since the last visit.
        open.OnClick.AddListener(() =>
        {
            root.SceneObject.SetActive(true);
            // The tab left on at the last visit is kept; the first one is the fallback if none is
            // on.
            var on = tabs.FirstOrDefault(t => t.IsOn) ?? tabs[0];
            // A toggle's place in the list is its tab's number, so the third toggle, index 2,
            // selects SHIPS. The search cannot miss, as the toggle was taken from this same list.
            Select(shop, (ItemType)tabs.ToList().IndexOf(on));
        });

        // Hidden only once everything is wired. The shop object is not under the root, so it stays
        // active.
        root.SceneObject.SetActive(false);
        return new ShopWidgets(shop, preview, open, root.SceneObject, quantity, success, usage, tabs, pages);
    }

    /// <summary>Runs the shop's handler of a tab (its affordability pass included).</summary>
    public static void Select(Purchase shop, ItemType tab)
    {
        switch (tab)
        {
            case ItemType.INGREDIENTS: shop.SetIngredientsSelected(); break;
            case ItemType.FISHING_TOOLS: shop.SetFishingSelected(); break;
            case ItemType.SHIPS: shop.SetShipSelected(); break;
            case ItemType.UPGRADABLES: shop.SetUpgradeSelected(); break;
            // GEMS lands here, and so would any tab added to the enum without a case of its own.
            default: shop.SetSpecialSelected(); break;
        }
    }

    /// <summary>
    /// Returns the toggles in ItemType order, with the first one on. The captions are read by tab
    /// number, so TabCaptions needs an entry for each member of the enum, or this loop throws.
    /// </summary>
    private static List<Toggle> Tabs(Scene scene, Transform frame, Purchase shop, List<SceneObject> pages, SceneObject prediction, SceneObject comparison)
    {
        var row = ScreenKit.Placed(scene, frame, "ShopTabs", Vector2.Zero, new Vector2(Margin, 76f), new Vector2(FrameWidth - 2f * Margin, ScreenKit.ButtonHeight));
        var group = row.SceneObject.AddComponent<ToggleGroup>();
        var toggles = new List<Toggle>();
        foreach (var tab in Enum.GetValues<ItemType>())
        {
            // Each tab is moved right by its number times 224, the width plus a gap of 12: KAPAL,
            // number 2, starts at 448.
            var r = ScreenKit.Placed(scene, row.Transform, TabName(tab), Vector2.Zero, new Vector2((int)tab * (TabWidth + 12f), 0f), new Vector2(TabWidth, ScreenKit.ButtonHeight));
            var face = r.SceneObject.AddComponent<Image>();
            face.Color = new Color(0.25f, 0.29f, 0.34f, 1f);
            face.CornerRadius = 10f;
            var mark = ScreenKit.Rect(scene, r.Transform, TabName(tab) + "On");
            mark.Stretch();
            var markFace = mark.SceneObject.AddComponent<Image>();
            markFace.Color = ScreenKit.Accent;
            markFace.CornerRadius = 10f;
            markFace.RaycastTarget = false;
            ScreenKit.Label(scene, r.Transform, TabName(tab) + "Caption", TabCaptions[(int)tab], 22f, TextAlignment.MiddleCenter, inset: 6f).Bold = true;
            var toggle = r.SceneObject.AddComponent<Toggle>();
            toggle.Checkmark = markFace;
            toggle.Group = group;
            var page = pages[(int)tab];
            var which = tab;
            toggle.OnValueChanged.AddListener(on =>
            {
                // Runs for the tab being left as well as for the one being entered. The one left
                // only hides its page; everything after the guard belongs to the one entered.
                page.SetActive(on);
                if (!on) return;
                // Prediction and comparison occupy the same place, so at most one may show; on the
                // tabs that need neither, both are hidden.
                prediction.SetActive(which == ItemType.INGREDIENTS);
                comparison.SetActive(which == ItemType.SHIPS);
                Select(shop, which);
                // The tab starts at its first item, so the selection the player sees is the shop's.
                var first = FirstItemToggle(page);
                // A tab without cells has no first toggle, and its selection is then left alone.
                if (first != null) first.IsOn = true;
            });
            toggles.Add(toggle);
        }
        // Turned on without notifying, so the shop's handler does not run during the build. The
        // lines below set by hand what the listener would have done: first page and prediction
        // visible, the other pages and the comparison hidden.
        toggles[0].SetIsOnWithoutNotify(true);
        for (var i = 1; i < pages.Count; i++) pages[i].SetActive(false);
        comparison.SetActive(false);
        return toggles;
    }

    /// <summary>
    /// Relies on the grid's child order, which is catalogue order. Inactive objects are searched
    /// too, so a hidden page still gives its grid; a missing or empty grid gives null.
    /// </summary>
    private static Toggle? FirstItemToggle(SceneObject page)
    {
        var grid = page.GetComponentInChildren<GridLayout>(includeInactive: true);
        if (grid == null || grid.Transform.ChildCount == 0) return null;
        return grid.Transform.GetChild(0).SceneObject.GetComponent<Toggle>();
    }

    private static (SceneObject Page, Transform Grid) Page(Scene scene, Transform frame, ItemType tab)
    {
        var page = ScreenKit.Rect(scene, frame, PageName(tab));
        page.AnchorMin = Vector2.Zero;
        page.AnchorMax = Vector2.One;
        page.Pivot = new Vector2(0.5f, 0f);
        page.AnchoredPosition = new Vector2(0f, PagesTop);
        // The anchors span the frame, so these are amounts taken off it: 48 from the width and 240
        // from the height. With the pivot at the top edge, the page begins 144 down and ends at
        // 564.
        page.SizeDelta = new Vector2(-2f * Margin, -(PagesTop + BottomBar));
        var scroll = page.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var grid = ScreenKit.Rect(scene, page.Transform, PageName(tab) + "Grid");
        var layout = grid.SceneObject.AddComponent<GridLayout>();
        layout.CellSize = new Vector2(CellWidth, CellHeight);
        layout.CellSpacing = new Vector2(16f, 16f);
        layout.Columns = 4;
        // The grid grows with its rows, so the scroll view has content taller than the page once
        // there are more than two of them.
        layout.FitContent = true;
        scroll.Content = grid;
        // The page's item toggles are exclusive: one selected item per tab.
        grid.SceneObject.AddComponent<ToggleGroup>();
        return (page.SceneObject, grid.Transform);
    }

    /// <summary>
    /// Builds two views that fill the same strip, the predicted gauges and the ship comparison, and
    /// hands their widgets to the preview. Both are returned so that the tabs can switch between
    /// them.
    /// </summary>
    private static void BottomArea(Scene scene, Transform frame, ShopPreview preview, out SceneObject prediction, out SceneObject comparison)
    {
        // The width stops short of the buy button: 1180 - 72 - 220 = 888, so the strip covers 24
        // to 912 and the button starts at 936.
        var area = ScreenKit.Placed(scene, frame, "ShopBottom", new Vector2(0f, 1f), new Vector2(Margin, -16f), new Vector2(FrameWidth - 3f * Margin - 220f, 72f));

        var bars = ScreenKit.Rect(scene, area.Transform, PredictionName);
        bars.Stretch();
        // The order is fixed by position: index 0 is fuel, 1 ice, 2 food and 3 water, and the
        // assignments after the loop read both slider arrays by these numbers.
        var captions = new[] { "Solar", "Es", "Makanan", "Air" };
        var sliders = new Slider[4];
        var nowSliders = new Slider[4];
        var width = (FrameWidth - 3f * Margin - 220f) / 4f;
        for (var i = 0; i < 4; i++)
        {
            var cell = ScreenKit.Placed(scene, bars.Transform, PredictionName + "_" + captions[i], Vector2.Zero, new Vector2(i * width, 0f), new Vector2(width - 16f, 72f));
            var caption = ScreenKit.Placed(scene, cell.Transform, PredictionName + "_" + captions[i] + "Caption", Vector2.Zero, Vector2.Zero, new Vector2(width - 16f, 32f));
            ScreenKit.Label(scene, caption.Transform, PredictionName + "_" + captions[i] + "Text", captions[i], 20f, TextAlignment.MiddleLeft);
            var bar = ScreenKit.Placed(scene, cell.Transform, PredictionName + "_" + captions[i] + "Bar", Vector2.Zero, new Vector2(0f, 40f), new Vector2(width - 16f, 20f));
            sliders[i] = ScreenKit.Gauge(bar);
            // What is on board now, drawn over the prediction: the accent beyond it is what the
            // purchase adds, and an untouched supply reads as what it is rather than as empty.
            var now = ScreenKit.Rect(scene, bar.Transform, PredictionName + "_" + captions[i] + "Now");
            now.Stretch();
            var nowGauge = ScreenKit.Gauge(now);
            nowGauge.FillColor = new Color(0.85f, 0.92f, 0.96f, 1f);
            var nowTrack = now.SceneObject.GetComponent<Image>();
            // The upper gauge loses its track colour, since an opaque track would cover the
            // prediction bar underneath.
            if (nowTrack != null) nowTrack.Color = Color.Clear;
            nowSliders[i] = nowGauge;
        }
        preview.NowFuel = nowSliders[0];
        preview.NowIce = nowSliders[1];
        preview.NowFood = nowSliders[2];
        preview.NowWater = nowSliders[3];
        preview.PredictFuel = sliders[0];
        preview.PredictIce = sliders[1];
        preview.PredictFood = sliders[2];
        preview.PredictWater = sliders[3];
        prediction = bars.SceneObject;

        var compare = ScreenKit.Rect(scene, area.Transform, ComparisonName);
        compare.Stretch();
        var labels = new Text[6];
        var third = (FrameWidth - 3f * Margin - 220f) / 3f;
        for (var i = 0; i < 6; i++)
        {
            // Three columns and two rows: i % 3 gives the column and the integer division i / 3
            // the row. With a third of 296, label 4 sits at x = 296 and y = 36, and the second row
            // ends at 70 of the 72 available.
            var cell = ScreenKit.Placed(scene, compare.Transform, ComparisonName + "_" + i, Vector2.Zero, new Vector2(i % 3 * third, i / 3 * 36f), new Vector2(third - 8f, 34f));
            labels[i] = ScreenKit.Label(scene, cell.Transform, ComparisonName + "_" + i + "Text", "", 18f, TextAlignment.MiddleLeft);
            labels[i].RichTextEnabled = true;
        }
        preview.ShipTopSpeed = labels[0];
        preview.ShipStorage = labels[1];
        preview.ShipFuelCap = labels[2];
        preview.ShipCylinder = labels[3];
        preview.ShipRpm = labels[4];
        preview.ShipTorque = labels[5];
        comparison = compare.SceneObject;
    }
}
