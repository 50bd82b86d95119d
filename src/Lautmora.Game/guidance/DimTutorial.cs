/*
 * Runs the tutorial as a chain of callbacks in which a step starts the next one. From
 * ShowSellFishTutorial the path goes through supplies, ships and gems to EndPortSteps, which hangs
 * ShowStatTutorial on the next OnSail; status, chart and fish log then follow each other directly.
 * A step usually calls Dim, ShowDialog and Highlight, then moves on when the copy is tapped, the
 * dialog is clicked, or a listener on a real button fires. The steps share _copy, the one
 * highlight now shown, and three handler slots that record which listeners are still pending.
 */
using Lautmora.Engine;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Guidance;

/// <summary>
/// The port's highlight chain after the first voyage: the screen dims, a live copy of one control
/// stands out at its own place, and dialogs explain it; tapping the copy does what the control does
/// and moves the chain on. Selling fish, buying supplies, buying ships, the balances and the gems,
/// then at the next departure the status panel, the chart and the fish log. Each step hooks the next
/// one to a control or an event; nothing of the chain is saved.
/// </summary>
public sealed class DimTutorial : Component
{
    public const string SellFishText = "Untuk menjual ikan, tap tombol di kiri";
    /// <summary>
    /// Array order is display order, one text per dialog click. ShowChain runs to the end of the
    /// array, so a text can be added here without touching the code.
    /// </summary>
    public static readonly string[] MarketTexts =
    {
        "Panel ini menunjukkan daftar ikan yang ada di kapal dan siap dijual",
        "Bar ini menunjukkan tingkat kesegaran ikan. Hijau artinya segar, sedangkan semakin merah berarti semakin membusuk",
        "Angka ini menunjukan harga ikan yang tergantung kesegarannya, apabila berwarna merah berarti harga ikan sudah turun",
        "Di bawah menunjukkan total penjualan dari seluruh ikan",
    };
    public const string SuppliesText = "Sebelum berangkat, kita perlu memastikan perbekalan sudah penuh";
    public const string BuyText = "Tap tombol beli";
    public const string IngredientsText = "Tap tombol 'BAHAN BAKU'";
    public const string BuyOneText = "Kita butuh es, air dan diesel untuk melaut. Untuk saat ini, belilah salah satu bahan kebutuhan";
    public const string BuyShipText = "Untuk membeli kapal, bisa tap disini";
    public const string UpgradeText = "Upgrade kapal untuk menampung lebih banyak ikan dan berlayar lebih jauh";
    public const string BalanceText = "Jumlah gems dan uang terlihat di kanan atas";
    public const string ConvertGemText = "Kekurangan uang? tap logo gems untuk tukar menjadi uang";
    public const string BuyGemsText = "Apabila kehabisan gems, bisa membeli dari sekian banyak pilihan";
    public const string StatusText = "Tap kiri bawah untuk melihat status kapal";
    public const string ChartText = "Tap tombol peta untuk melihat posisi ikan yang bisa ditangkap";
    public const string FishLogText = "Tap menu ikan untuk melihat ikan yang pernah ditangkap";

    /// <summary>Names of the controls other screens own, looked up when their step comes.</summary>
    public const string StatusButtonName = "StatusButton";
    public const string ChartButtonName = "ChartButton";
    public const string FishLogButtonName = "FishLogButton";
    public const string ConvertGemButtonName = "ConvertGemButton";
    public const string BuyGemsButtonName = "BuyGemsButton";

    public static DimTutorial? Instance => SceneInstance<DimTutorial>.Get();

    /// <summary>The dimming overlay, also the parent of the copies.</summary>
    public SceneObject? DimPanel { get; set; }
    public DialogManager? Dialog { get; set; }
    public RectTransform? ButtonSellFish { get; set; }
    public Button? SellAllFishButton { get; set; }
    public RectTransform? BuyButton { get; set; }

    /// <summary>The fish market's panel: it lies over the port menu, so it closes before the menu's buy button is shown.</summary>
    public SceneObject? SellPanel { get; set; }
    public Toggle? BuyIngredientsButton { get; set; }
    public Button? QtyConfirmButton { get; set; }
    public Toggle? BuyShipButton { get; set; }
    /// <summary>
    /// May stay unset, like the map, fish, convert-gem and buy-gems controls: the step then looks
    /// the control up by name and keeps what it finds.
    /// </summary>
    public RectTransform? StatButton { get; set; }
    public RectTransform? MapButton { get; set; }
    public RectTransform? FishButton { get; set; }
    public RectTransform? GemsMoneyPanel { get; set; }
    public RectTransform? ButtonConvertGem { get; set; }
    public RectTransform? BuyGemsButton { get; set; }

    private ControlConnector? _conn;
    /// <summary>
    /// The selling step's copy, the same object as _copy while that step runs. It has its own field
    /// because it stays up through all the market dialogs and is removed only after the last.
    /// </summary>
    private HighlightCopy? _tutorialButton;
    private HighlightCopy? _copy;
    /// <summary>
    /// Each slot holds the handler now attached to its event, or null when nothing is pending, so
    /// that the listener can be taken off again by a later step or by OnDestroy.
    /// </summary>
    private Action? _sellAllHandler;
    private Action? _qtyHandler;
    private Action? _sailHandler;

    /// <summary>The copy on the overlay now, or null.</summary>
    public HighlightCopy? CurrentCopy => _copy != null && SceneObject.Exists(_copy.SceneObject) ? _copy : null;

    public bool IsDimmed => SceneObject.Exists(DimPanel) && DimPanel.ActiveSelf;

    protected override void Awake() => Scene.Instances.TryRegister(this);

    /// <summary>
    /// The chain may end half way, so whatever is still pending is detached; otherwise the buttons
    /// and the voyage controller could call into a destroyed component.
    /// </summary>
    protected override void OnDestroy()
    {
        StopListening(SellAllFishButton, ref _sellAllHandler);
        StopListening(QtyConfirmButton, ref _qtyHandler);
        if (_conn != null && _sailHandler != null) _conn.OnSail.RemoveListener(_sailHandler);
    }

    // ------------------------------------------------------------ step 1 and 2: selling

    public void ShowSellFishTutorial()
    {
        Log.Info("Highlight tutorial: selling fish");
        Dim(true);
        // With a null callback, clicking the dialog does not advance the chain; only the tap on
        // the copy does.
        ShowDialog(SellFishText, null);
        _tutorialButton = Highlight(ButtonSellFish, nameof(ButtonSellFish), OnSellFishClick);
        // Without a copy there is nothing to tap, so the market texts are passed over: the screen
        // is undimmed and the chain waits for the real sell button instead.
        if (_tutorialButton == null) { Dim(false); ListenOnce(SellAllFishButton, ref _sellAllHandler, ShowPurchasIngredientsTutorial); }
    }

    public void OnSellFishClick()
    {
        ShowChain(MarketTexts, 0, () =>
        {
            RemoveCopy(ref _tutorialButton);
            Dim(false);
            // The overlay is already off here, so the player makes the sale on the real button,
            // and that click opens the supplies step.
            ListenOnce(SellAllFishButton, ref _sellAllHandler, ShowPurchasIngredientsTutorial);
        });
    }

    // ------------------------------------------------------------ step 3: supplies

    private void CloseSellPanel()
    {
        // Nothing to do when the panel is missing or already hidden, by itself or through a
        // parent. Otherwise its own Closable is preferred, and plain deactivation is the fallback.
        if (!SceneObject.Exists(SellPanel) || !SellPanel.ActiveInHierarchy) return;
        if (SellPanel.GetComponent<Closable>() is { } closable) closable.Close();
        else SellPanel.SetActive(false);
    }

    public void ShowPurchasIngredientsTutorial()
    {
        // Detaching first makes the listener one-shot: later sales do not start this step again.
        StopListening(SellAllFishButton, ref _sellAllHandler);
        Dim(true);
        ShowDialog(SuppliesText, () =>
        {
            CloseSellPanel();
            ShowDialog(BuyText, null);
            var copy = Highlight(BuyButton, nameof(BuyButton), () =>
            {
                RemoveCopy();
                ShowDialog(IngredientsText, null);
                // An unset toggle gives a null control, and so a null copy. A copy that is not
                // null therefore proves BuyIngredientsButton is set, which the code after this
                // call relies on.
                var toggle = Highlight(BuyIngredientsButton?.SceneObject.GetComponent<RectTransform>(), nameof(BuyIngredientsButton), () =>
                {
                    RemoveCopy();
                    if (BuyIngredientsButton != null) BuyIngredientsButton.IsOn = true;
                    Dim(false);
                    ShowDialog(BuyOneText, null);
                    ListenOnce(QtyConfirmButton, ref _qtyHandler, ShowPurchaseShipTutorial);
                });
                // Its reaction to being switched on, so the tab's page is there behind the copy.
                if (toggle != null) BuyIngredientsButton!.OnValueChanged.Invoke(true);
                else { Dim(false); ListenOnce(QtyConfirmButton, ref _qtyHandler, ShowPurchaseShipTutorial); }
            });
            // Falls back to the same waiting point as the full path, a click on the quantity
            // confirm button, so the ship step still comes.
            if (copy == null) { Dim(false); ListenOnce(QtyConfirmButton, ref _qtyHandler, ShowPurchaseShipTutorial); }
        });
    }

    // ------------------------------------------------------------ step 4 and 5: ships, balances, gems

    public void ShowPurchaseShipTutorial()
    {
        StopListening(QtyConfirmButton, ref _qtyHandler);
        Dim(true);
        ShowDialog(BuyShipText, null);
        var copy = Highlight(BuyShipButton?.SceneObject.GetComponent<RectTransform>(), nameof(BuyShipButton), () =>
        {
            RemoveCopy();
            Dim(false);
            ShowDialog(UpgradeText, ShowGemsTutorial);
        });
        // With no copy to tap, the upgrade text follows at once; both ways lead to
        // ShowGemsTutorial, which dims the screen again.
        if (copy == null) { Dim(false); ShowDialog(UpgradeText, ShowGemsTutorial); }
    }

    public void ShowGemsTutorial()
    {
        Dim(true);
        // The copy must exist before the dialog is shown. When Dialog is null the callback runs
        // inside ShowDialog, and a highlight made after it would replace the convert-gem copy that
        // the callback had just put up.
        var panel = Highlight(GemsMoneyPanel, nameof(GemsMoneyPanel), null, interactive: false);
        ShowDialog(BalanceText, () =>
        {
            RemoveCopy();
            ButtonConvertGem ??= FindControl(ConvertGemButtonName);
            // A missing convert control ends the whole port part, so the buy-gems step is passed
            // over too.
            if (ButtonConvertGem == null) { SkipLog("convert gems", ConvertGemButtonName); EndPortSteps(); return; }
            ShowDialog(ConvertGemText, null);
            Highlight(ButtonConvertGem, nameof(ButtonConvertGem), () =>
            {
                RemoveCopy();
                BuyGemsButton ??= FindControl(BuyGemsButtonName);
                if (BuyGemsButton == null) { SkipLog("buy gems", BuyGemsButtonName); EndPortSteps(); return; }
                ShowDialog(BuyGemsText, null);
                Highlight(BuyGemsButton, nameof(BuyGemsButton), () =>
                {
                    RemoveCopy();
                    EndPortSteps();
                });
            });
        });
        _ = panel;
    }

    // The port's part is over: the overlay goes, and the next departure brings the sea's part.
    private void EndPortSteps()
    {
        Dim(false);
        _conn ??= ControlConnector.Instance;
        if (_conn == null)
        {
            Log.Warning("Highlight tutorial has no voyage controller; the status and chart steps will not come");
            return;
        }
        // Removing an earlier handler first keeps a single sail listener even if the port part is
        // finished more than once.
        if (_sailHandler != null) _conn.OnSail.RemoveListener(_sailHandler);
        _sailHandler = ShowStatTutorial;
        _conn.OnSail.AddListener(_sailHandler);
    }

    // ------------------------------------------------------------ step 6: at sea

    public void ShowStatTutorial()
    {
        // Taken off at the first departure, so later voyages do not replay the sea steps.
        if (_conn != null && _sailHandler != null) _conn.OnSail.RemoveListener(_sailHandler);
        _sailHandler = null;
        Log.Info("Highlight tutorial: the status panel, the chart and the fish log");
        Dim(true);
        StatusStep();
    }

    private void StatusStep()
    {
        StatButton ??= FindControl(StatusButtonName);
        // At sea a missing control skips only its own step, and the chain goes on with the next
        // one.
        if (StatButton == null) { SkipLog("status", StatusButtonName); ChartStep(); return; }
        ShowDialog(StatusText, null);
        Highlight(StatButton, nameof(StatButton), () =>
        {
            RemoveCopy();
            ChartStep();
        });
    }

    private void ChartStep()
    {
        MapButton ??= FindControl(ChartButtonName);
        if (MapButton == null) { SkipLog("chart", ChartButtonName); FishLogStep(); return; }
        ShowDialog(ChartText, null);
        Highlight(MapButton, nameof(MapButton), () =>
        {
            // Switches on the real control when it carries a Toggle; one without a Toggle is left
            // alone here.
            if (MapButton.SceneObject.GetComponent<Toggle>() is { } map) map.IsOn = true;
            RemoveCopy();
            FishLogStep();
        });
    }

    private void FishLogStep()
    {
        FishButton ??= FindControl(FishLogButtonName);
        if (FishButton == null) { SkipLog("fish log", FishLogButtonName); EndChain(); return; }
        ShowDialog(FishLogText, null);
        Highlight(FishButton, nameof(FishButton), () =>
        {
            RemoveCopy();
            EndChain();
        });
    }

    private void EndChain()
    {
        Dim(false);
        Log.Info("Highlight tutorial finished");
    }

    // ------------------------------------------------------------ helpers

    private RectTransform? FindControl(string name) => Scene.Find(name, includeInactive: true)?.GetComponent<RectTransform>();

    private void SkipLog(string step, string name) => Log.Info($"Highlight step '{step}' skipped: the scene has no control named '{name}'");

    /// <summary>
    /// Returns null, with a warning, when the control or the overlay is missing; an earlier copy
    /// then stays as it was. On success the earlier copy is removed first, so _copy is the only one
    /// tracked. A null onTap suits a copy that is only looked at.
    /// </summary>
    private HighlightCopy? Highlight(RectTransform? control, string what, Action? onTap, bool interactive = true)
    {
        var overlay = DimPanel?.GetComponent<RectTransform>();
        if (control == null || overlay == null)
        {
            Log.Warning($"Highlight of {what} skipped: {(overlay == null ? "no dimming overlay" : "no such control in the scene")}");
            return null;
        }
        RemoveCopy();
        _copy = HighlightCopy.Create(Scene, overlay, control, onTap, interactive);
        return _copy;
    }

    private void RemoveCopy() => RemoveCopy(ref _copy);

    private void RemoveCopy(ref HighlightCopy? copy)
    {
        if (copy != null && SceneObject.Exists(copy.SceneObject)) Scene.Destroy(copy.SceneObject);
        // When the selling step's field is passed in, _copy is cleared as well if both name the
        // same object, but a newer copy in _copy is left alone.
        if (ReferenceEquals(copy, _copy)) _copy = null;
        copy = null;
    }

    private void Dim(bool on)
    {
        if (DimPanel != null) DimPanel.SetActive(on);
    }

    /// <summary>
    /// Without a Dialog the text is only logged and onClick runs before this method returns, so
    /// callers must have their state ready before the call.
    /// </summary>
    private void ShowDialog(string text, Action? onClick)
    {
        if (Dialog == null)
        {
            Log.Info(text);
            onClick?.Invoke();
            return;
        }
        Log.Info(text);
        Dialog.ShowDialog(text, onClick);
    }

    private void ShowChain(IReadOnlyList<string> texts, int index, Action last)
    {
        // With the four market texts, indexes 0 to 3 each show a dialog and index 4 runs the last
        // action. An empty list runs it at once.
        if (index >= texts.Count) { last(); return; }
        ShowDialog(texts[index], () => ShowChain(texts, index + 1, last));
    }

    /// <summary>
    /// The handler is not detached here after it fires: it must call StopListening itself, as both
    /// current handlers do on their first line. Any handler already in the slot is replaced, not
    /// added to.
    /// </summary>
    private void ListenOnce(Button? button, ref Action? slot, Action handler)
    {
        if (button == null) { Log.Warning("Highlight tutorial waits for a control the scene does not have; the chain stops here"); return; }
        StopListening(button, ref slot);
        slot = handler;
        button.OnClick.AddListener(handler);
    }

    private static void StopListening(Button? button, ref Action? slot)
    {
        if (button != null && slot != null) button.OnClick.RemoveListener(slot);
        // Cleared even when the button is null, so the slot never keeps a handler that is no
        // longer tracked. Pass the button the handler was added to, or it stays attached there.
        slot = null;
    }
}
