/*
 * Fills an existing shop page with the gems controls and ties them to one MyIAPManager, which
 * holds the state that the listeners and windows share. Build adds that store first, because the
 * toggles, buttons and both window helpers are wired to it. Clicks go straight to store methods,
 * and the store is given the windows, the slider and the texts it works with. In the other
 * direction GemsTabStatus reads the store on each Update and refreshes the state line and the
 * sandbox row.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Fleet;
using Lautmora.Game.Guidance;
using Lautmora.Game.Platform;

namespace Lautmora.Game.Content;

/// <summary>What <see cref="GemsTab.Build"/> put in the shop.</summary>
public sealed record GemsTabWidgets(MyIAPManager Store, Text Status, SceneObject SandboxRow, SceneObject ConvertPanel, SceneObject StatusPopUp);

/// <summary>
/// The shop's gems tab: the six gem packs (BELI starts the purchase of the one chosen), the
/// store's state line (not available, or the sandbox banner), the conversion of gems into
/// rupiah with its slider, and in the sandbox the buttons that try pending, failed and restored
/// purchases.
/// </summary>
public static class GemsTab
{
    public const string ProductPrefix = "GemsProduct_";
    public const string StatusName = "GemsStoreStatus";
    public const string ConvertOpenName = "GemsConvertOpen";
    public const string ConvertPanelName = "GemsConvertPanel";
    public const string ConvertSliderName = "GemsConvertSlider";
    public const string ConvertMinusName = "GemsConvertMinus";
    public const string ConvertPlusName = "GemsConvertPlus";
    public const string ConvertReadOutName = "GemsConvertReadOut";
    public const string ConvertButtonName = "GemsConvertGo";
    public const string ConvertCancelName = "GemsConvertCancel";
    public const string StatusPopUpName = "GemsConvertStatus";
    public const string StatusOkName = "GemsConvertStatusOk";
    public const string SandboxRowName = "GemsSandboxRow";
    public const string PendingToggleName = "GemsSandboxPending";
    public const string CompleteName = "GemsSandboxComplete";
    public const string RestoreName = "GemsRestore";
    public const string FailNextName = "GemsSandboxFailNext";

    public const string SandboxBanner = "mode uji coba: tanpa pembayaran";
    public const string ConvertCaption = "TUKAR GEMS";

    /// <summary>The store's prices in rupiah, in product order.</summary>
    public static readonly double[] Prices = { 15_000, 99_000, 199_000, 379_000, 729_000, 1_699_000 };

    /// <summary>
    /// The object name of a product's cell, by its place in MyIAPManager.Products: index 0 gives
    /// "GemsProduct_0". The cell's children add "On" and "Text" to the same name.
    /// </summary>
    public static string ProductName(int index) => ProductPrefix + index;

    /// <summary>
    /// Call it once per shop, as a second call would add another store and another set of widgets.
    /// The page must already hold a GridLayout and have a parent and a grandparent; the code takes
    /// all three for granted.
    /// </summary>
    public static GemsTabWidgets Build(Scene scene, Purchase shop, Transform page)
    {
        var store = shop.SceneObject.AddComponent<MyIAPManager>();
        shop.IAP = store;

        var grid = page.SceneObject.GetComponentInChildren<GridLayout>(includeInactive: true)!;
        grid.Columns = 3;
        grid.CellSize = new Vector2(360f, 104f);
        var group = grid.SceneObject.GetComponent<ToggleGroup>();
        // Products and Prices are matched by index, so both must keep the same order. A product
        // without a price stops the build with an index error.
        for (var i = 0; i < MyIAPManager.Products.Count; i++)
        {
            var (id, gems) = MyIAPManager.Products[i];
            var cell = ScreenKit.Rect(scene, grid.Transform, ProductName(i));
            var face = cell.SceneObject.AddComponent<Image>();
            face.Color = new Color(0.20f, 0.24f, 0.29f, 1f);
            face.CornerRadius = 10f;
            var veil = ScreenKit.Rect(scene, cell.Transform, ProductName(i) + "On");
            veil.Stretch();
            var veilFace = veil.SceneObject.AddComponent<Image>();
            veilFace.Color = ScreenKit.Accent with { A = 0.55f };
            veilFace.CornerRadius = 10f;
            // The veil covers the whole cell, so it must let clicks through to the toggle on the
            // cell itself.
            veilFace.RaycastTarget = false;
            var label = ScreenKit.Label(scene, cell.Transform, ProductName(i) + "Text",
                Economy.Thousand.Format(gems) + " Gems\n" + Economy.RupiahExtension.FormatWithoutThousandUnit(Prices[i]), 24f, TextAlignment.MiddleCenter, inset: 8f);
            label.Bold = true;
            var toggle = cell.SceneObject.AddComponent<Toggle>();
            toggle.Checkmark = veilFace;
            toggle.Group = group;
            var chosen = id;
            // Choosing another pack in the group switches the old toggle off; that call arrives
            // with false and is ignored, so it cannot disturb the new choice.
            toggle.OnValueChanged.AddListener(on => { if (on) store.Choose(chosen); });
        }

        var statusRect = ScreenKit.Placed(scene, page, StatusName, new Vector2(0.5f, 0f), new Vector2(0f, 244f), new Vector2(1100f, 44f));
        // Starts empty; GemsTabStatus.Update writes the text and the colour.
        var status = ScreenKit.Label(scene, statusRect.Transform, StatusName + "Text", "", 24f, TextAlignment.MiddleCenter);
        status.Bold = true;

        var convertOpen = ScreenKit.Button(scene, page, ConvertOpenName, ConvertCaption, new Vector2(0f, 0f), new Vector2(0f, 300f), 240f);
        convertOpen.OnClick.AddListener(store.AddMoneyFromGems);

        // The row starts 16 to the right of the 240-wide convert button (240 + 16 = 256). Four
        // 212-wide buttons and three gaps of 16 fill its 896, which puts the buttons at 0, 228,
        // 456 and 684; changing one width means working out all of these again.
        var sandboxRow = ScreenKit.Placed(scene, page, SandboxRowName, new Vector2(0f, 0f), new Vector2(256f, 300f), new Vector2(896f, ScreenKit.ButtonHeight)).SceneObject;
        var pending = ScreenKit.Button(scene, sandboxRow.Transform, PendingToggleName, PendingCaption(store), Vector2.Zero, Vector2.Zero, 212f, accent: false);
        pending.OnClick.AddListener(() =>
        {
            // The store must flip first, as the caption is then read from its new state.
            store.ToggleComplete();
            var caption = pending.GetComponentInChildren<Text>(includeInactive: true);
            if (caption != null) caption.Content = PendingCaption(store);
        });
        ScreenKit.Button(scene, sandboxRow.Transform, CompleteName, "SELESAIKAN", Vector2.Zero, new Vector2(228f, 0f), 212f, accent: false).OnClick.AddListener(store.CompletePurchase);
        ScreenKit.Button(scene, sandboxRow.Transform, RestoreName, "PULIHKAN", Vector2.Zero, new Vector2(456f, 0f), 212f, accent: false).OnClick.AddListener(store.RestorePurchases);
        ScreenKit.Button(scene, sandboxRow.Transform, FailNextName, "UJI GAGAL", Vector2.Zero, new Vector2(684f, 0f), 212f, accent: false).OnClick.AddListener(() =>
        {
            // The service is looked up at the click, not at build time. With another kind of
            // service, or none, the click does nothing.
            if (store.Service is SandboxPurchaseService sandbox) sandbox.FailNext = true;
        });

        // The two windows hang from the page's grandparent, so they are not children of the page
        // and do not depend on it being active.
        var root = page.Parent!.Parent!;
        var panel = ConvertPanel(scene, root, store);
        var popUp = StatusPopUp(scene, root, store);

        // The component exists before its properties are filled; its Update returns early until
        // Store and Status are set.
        var watch = page.SceneObject.AddComponent<GemsTabStatus>();
        watch.Store = store;
        watch.Status = status;
        watch.SandboxRow = sandboxRow;
        return new GemsTabWidgets(store, status, sandboxRow, panel, popUp);
    }

    /// <summary>
    /// The caption says the opposite of the flag: return_complete true reads "TIDAK" (nothing is
    /// held pending), false reads "YA".
    /// </summary>
    private static string PendingCaption(MyIAPManager store) => store.return_complete ? "TUNDA: TIDAK" : "TUNDA: YA";

    /// <summary>
    /// Builds the conversion window and hands the window, slider and read-out to the store. No
    /// limits are set on the slider here, and the read-out starts empty.
    /// </summary>
    private static SceneObject ConvertPanel(Scene scene, Transform root, MyIAPManager store)
    {
        var (window, frame) = ShopScreen.Window(scene, root, ConvertPanelName, new Vector2(680f, 330f));
        var closable = window.AddComponent<Closable>();
        var title = ScreenKit.Placed(scene, frame, ConvertPanelName + "Title", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(620f, 44f));
        ScreenKit.Label(scene, title.Transform, ConvertPanelName + "TitleText", ConvertCaption, 30f, TextAlignment.MiddleCenter).Bold = true;
        var minus = ScreenKit.Button(scene, frame, ConvertMinusName, "-", new Vector2(0f, 0f), new Vector2(24f, 92f), 64f, accent: false);
        var plus = ScreenKit.Button(scene, frame, ConvertPlusName, "+", new Vector2(1f, 0f), new Vector2(-24f, 92f), 64f, accent: false);
        // Comes to 416. Centred in 680 it runs from 132 to 548, while the minus button ends at 88
        // and the plus button begins at 592, leaving 44 free on each side. The 680 repeats the
        // window's width above, so change the two together.
        var sliderRect = ScreenKit.Placed(scene, frame, ConvertSliderName, new Vector2(0.5f, 0f), new Vector2(0f, 92f), new Vector2(680f - 48f - 128f - 32f - 56f, ScreenKit.ButtonHeight));
        var track = sliderRect.SceneObject.AddComponent<Image>();
        track.Color = new Color(0f, 0f, 0f, 0.5f);
        track.CornerRadius = 10f;
        var slider = sliderRect.SceneObject.AddComponent<Slider>();
        slider.WholeNumbers = true;
        slider.FillColor = ScreenKit.Accent;
        minus.OnClick.AddListener(store.Decrement);
        plus.OnClick.AddListener(store.Increment);
        var readRect = ScreenKit.Placed(scene, frame, ConvertReadOutName, new Vector2(0.5f, 0f), new Vector2(0f, 166f), new Vector2(620f, 44f));
        var readOut = ScreenKit.Label(scene, readRect.Transform, ConvertReadOutName + "Text", "", 24f, TextAlignment.MiddleCenter);
        var go = ScreenKit.Button(scene, frame, ConvertButtonName, "KONVERSI", new Vector2(1f, 1f), new Vector2(-24f, -24f), 220f);
        var cancel = ScreenKit.Button(scene, frame, ConvertCancelName, "BATAL", new Vector2(0f, 1f), new Vector2(24f, -24f), 220f, accent: false);
        go.OnClick.AddListener(store.ConvertGems);
        cancel.OnClick.AddListener(closable.Close);
        store.GemsConvertPanel = window;
        store.GemsConvertSlider = slider;
        store.SliderValue = readOut;
        // Hidden only after the store has its references, so the window can be opened as soon as
        // Build returns.
        window.SetActive(false);
        return window;
    }

    /// <summary>
    /// Follows the pattern of ConvertPanel: the store receives the window and its empty text, and
    /// the window stays hidden until it is activated.
    /// </summary>
    private static SceneObject StatusPopUp(Scene scene, Transform root, MyIAPManager store)
    {
        var (window, frame) = ShopScreen.Window(scene, root, StatusPopUpName, new Vector2(640f, 230f));
        var closable = window.AddComponent<Closable>();
        var textRect = ScreenKit.Placed(scene, frame, StatusPopUpName + "Body", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(580f, 90f));
        var text = ScreenKit.Label(scene, textRect.Transform, StatusPopUpName + "Text", "", 26f, TextAlignment.MiddleCenter);
        text.Wrap = true;
        ScreenKit.Button(scene, frame, StatusOkName, "OK", new Vector2(0.5f, 1f), new Vector2(0f, -24f), 200f).OnClick.AddListener(closable.Close);
        store.StatusPopUp = window;
        store.StatusText = text;
        window.SetActive(false);
        return window;
    }
}

/// <summary>Keeps the gems tab's state line and sandbox buttons in step with the store.</summary>
public sealed class GemsTabStatus : Component, IUpdatable
{
    public MyIAPManager? Store { get; set; }
    public Text? Status { get; set; }
    public SceneObject? SandboxRow { get; set; }

    /// <summary>
    /// Polls instead of listening for events, so a store that fails or gets its service after Build
    /// is shown correctly at the next update.
    /// </summary>
    public void Update()
    {
        if (Store == null || Status == null) return;
        // A missing service counts as not sandbox, which keeps the test buttons hidden until one
        // is there.
        var sandbox = Store.Service?.IsSandbox == true;
        // Failure wins over the banner. A failed sandbox store shows NotReadyText, still in amber
        // because the colour follows the sandbox alone; a working store outside the sandbox leaves
        // the line empty.
        Status.Content = Store.InitializeFailed ? MyIAPManager.NotReadyText : sandbox ? GemsTab.SandboxBanner : "";
        Status.Color = sandbox ? new Color(1f, 0.8f, 0.3f, 1f) : Color.White;
        // Switches the row only when its state differs, not on each update.
        if (SandboxRow != null && SandboxRow.ActiveSelf != sandbox) SandboxRow.SetActive(sandbox);
    }
}
