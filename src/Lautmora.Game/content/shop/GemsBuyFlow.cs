using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Fleet;
using Lautmora.Game.Guidance;

namespace Lautmora.Game.Content;

/// <summary>What <see cref="GemsBuyFlow.Build"/> put in the shop.</summary>
public sealed record GemsBuyFlowWidgets(Button BuyMoreButton, SceneObject BuyPanel, SceneObject Fade, Button SuccessOk);

/// <summary>
/// Buying more gems from the conversion: BELI GEMS on the conversion panel puts the shop away
/// behind a shade and shows the six packs; once a purchase is thanked for, its OK brings the
/// conversion back with the new gems to trade. TUTUP on the packs, or closing the conversion or
/// its result, lifts the shade and brings the shop back.
/// </summary>
public static class GemsBuyFlow
{
    public const string BuyMoreName = "GemsBuyMore";
    public const string BuyPanelName = "GemsBuyPanel";
    public const string FadeName = "GemsBuyFade";
    public const string PackPrefix = "GemsBuyPack_";
    public const string CloseName = "GemsBuyClose";
    public const string BuyMoreCaption = "BELI GEMS";

    /// <summary>How a completed purchase is thanked for; only that dialog's OK goes on to the conversion.</summary>
    public const string ThanksText = "Terima kasih! Anda berhasil membeli ";

    public static string PackName(int index) => PackPrefix + index;

    public static GemsBuyFlowWidgets Build(Scene scene, MyIAPManager store, Transform root, SceneObject shopFrame, IReadOnlyList<Toggle> tabs)
    {
        // Over the shop's frame, under every window of the shop.
        var fadeRect = ScreenKit.Rect(scene, root, FadeName);
        fadeRect.Stretch();
        fadeRect.SceneObject.AddComponent<Image>().Color = ScreenKit.ModalShade;
        fadeRect.Transform.SetSiblingIndex(shopFrame.Transform.GetSiblingIndex() + 1);
        var fade = fadeRect.SceneObject;

        var (panel, frame) = ShopScreen.Window(scene, root, BuyPanelName, new Vector2(900f, 420f));
        // The fade behind is the shade; the window's own would darken it twice.
        panel.GetComponent<Image>()!.Color = Color.Clear;
        var closable = panel.AddComponent<Closable>();
        var title = ScreenKit.Placed(scene, frame, BuyPanelName + "Title", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(840f, 44f));
        ScreenKit.Label(scene, title.Transform, BuyPanelName + "TitleText", BuyMoreCaption, 30f, TextAlignment.MiddleCenter).Bold = true;
        var choose = new Action[] { store.BuyGems100, store.BuyGems800, store.BuyGems2K, store.BuyGems4K, store.BuyGems8K, store.BuyGems20K };
        Button? first = null;
        for (var i = 0; i < MyIAPManager.Products.Count; i++)
        {
            var gems = MyIAPManager.Products[i].Gems;
            var offset = new Vector2(-280f + i % 3 * 280f, 92f + i / 3 * 104f);
            var cell = ScreenKit.Placed(scene, frame, PackName(i), new Vector2(0.5f, 0f), offset, new Vector2(260f, 92f));
            var face = cell.SceneObject.AddComponent<Image>();
            face.Color = new Color(0.20f, 0.24f, 0.29f, 1f);
            face.CornerRadius = 10f;
            ScreenKit.Label(scene, cell.Transform, PackName(i) + "Text",
                Economy.Thousand.Format(gems) + " Gems\n" + Economy.RupiahExtension.FormatWithoutThousandUnit(GemsTab.Prices[i]), 22f, TextAlignment.MiddleCenter, inset: 8f).Bold = true;
            var button = cell.SceneObject.AddComponent<Button>();
            var pick = choose[i];
            button.OnClick.AddListener(() => { pick(); store.Buy(); });
            first ??= button;
        }
        var close = ScreenKit.Button(scene, frame, CloseName, "TUTUP", new Vector2(0.5f, 1f), new Vector2(0f, -24f), 220f, accent: false);
        close.OnClick.AddListener(closable.Close);
        closable.OnClose.AddListener(() => { store.CloseBuyMoreGems(); store.Cancel(); });
        closable.DefaultControl = first;

        // A stand-in for the OK of the thanks: the dialog box's own OK closes every dialog, a
        // refused purchase's too, and that one must not open the conversion.
        var successOk = scene.CreateObject(BuyPanelName + "SuccessOk", panel.Transform).AddComponent<Button>();
        successOk.SceneObject.SetActive(false);
        var relay = panel.AddComponent<GemsThanksRelay>();
        relay.Relay = successOk;
        relay.Dialogs = scene.FindFirst<DialogManager>(includeInactive: true);

        store.BuyPanel = panel;
        store.Fade = fade;
        store.Submenu = shopFrame;
        store.SuccessBuyOkButton = successOk;
        store.GemsToggle = tabs[(int)ItemType.GEMS];
        store.IngredientsToggle = tabs[(int)ItemType.INGREDIENTS];

        var convertFrame = store.GemsConvertPanel!.Transform.GetChild(0);
        var buyMore = ScreenKit.Button(scene, convertFrame, BuyMoreName, BuyMoreCaption, new Vector2(0.5f, 1f), new Vector2(0f, -24f), 160f, accent: false);
        buyMore.OnClick.AddListener(() =>
        {
            store.GemsConvertPanel.GetComponent<Closable>()?.Close();
            store.BuyMoreGems();
        });
        // However the conversion or its result is closed, the shop comes back from behind the shade.
        foreach (var window in new[] { store.GemsConvertPanel, store.StatusPopUp })
            window?.GetComponent<Closable>()?.OnClose.AddListener(() => { store.Cancel(); store.CloseBuyMoreGems(); });

        panel.SetActive(false);
        fade.SetActive(false);
        return new GemsBuyFlowWidgets(buyMore, panel, fade, successOk);
    }
}

/// <summary>
/// Passes the dialog box's OK on to <see cref="Relay"/> when the dialog it closed was the thanks
/// for a purchase. The text is read while the box is on screen: by the time the OK's later
/// listeners run, the queue has already put the next dialog's text in it.
/// </summary>
public sealed class GemsThanksRelay : Component, IUpdatable
{
    private Button? _watched;
    private string _shown = "";

    public Button? Relay { get; set; }
    public DialogManager? Dialogs { get; set; }

    protected override void Start()
    {
        Dialogs ??= Scene.FindFirst<DialogManager>(includeInactive: true);
        _watched = Dialogs?.OKButton;
        _watched?.OnClick.AddListener(Closed);
    }

    // Runs while the buy panel is up, which is when a thanks can come.
    public void Update()
    {
        if (Dialogs?.DialogBox is { ActiveInHierarchy: true } && Dialogs.DialogText != null) _shown = Dialogs.DialogText.Content;
    }

    private void Closed()
    {
        var thanked = _shown.StartsWith(GemsBuyFlow.ThanksText, StringComparison.Ordinal);
        _shown = "";
        if (thanked) Relay?.OnClick.Invoke();
    }

    protected override void OnDestroy() => _watched?.OnClick.RemoveListener(Closed);
}
