/*
 * Builds the three modal windows of a purchase and wires them to the Purchase component. Each
 * builder calls Window for the shade and the centred panel, puts a Closable on the shade, stores
 * on the shop the widgets it works with, hooks up the buttons and hides the window before
 * returning it. When a window appears is not decided here; the shop holds the references for that.
 * Work that must follow a closing hangs on OnClose, so that it does not depend on which button was
 * used.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Fleet;
using Lautmora.Game.Guidance;

namespace Lautmora.Game.Content;

// The windows of a purchase: the quantity chooser, the confirmation and the new ship's use and name.
public static partial class ShopScreen
{
    /// <summary>
    /// The window names double as prefixes for their parts: the header box is ShopQuantityHeader
    /// and its label ShopQuantityHeaderText, so changing this value renames those as well.
    /// </summary>
    public const string QuantityName = "ShopQuantity";
    public const string QtySliderName = "ShopQtySlider";
    public const string QtyMinusName = "ShopQtyMinus";
    public const string QtyPlusName = "ShopQtyPlus";
    public const string QtyBuyName = "ShopQtyBuy";
    public const string QtyCancelName = "ShopQtyCancel";
    public const string SuccessName = "ShopSuccess";
    public const string SuccessOkName = "ShopSuccessOk";
    public const string ShipUsageName = "ShopShipUsage";
    public const string OwnUseName = "ShopShipOwnUse";
    public const string EmployeeName = "ShopShipEmployee";
    public const string ShipNameInputName = "ShopShipNameInput";
    public const string ShipNameSaveName = "ShopShipNameSave";

    /// <summary>
    /// Header, count and subtotal start empty and are written through the references stored on the
    /// shop. The slider's limits are not set here either, only that it moves in whole steps.
    /// </summary>
    private static SceneObject QuantityChooser(Scene scene, Transform root, Purchase shop)
    {
        var (window, frame) = Window(scene, root, QuantityName, new Vector2(600f, 360f));
        var closable = window.AddComponent<Closable>();
        shop.QuantityPanel = window;
        shop.QtyHeader = Caption(scene, frame, QuantityName + "Header", 20f, 48f, 30f);
        shop.QtyHeader.Bold = true;

        var minus = ScreenKit.Button(scene, frame, QtyMinusName, "-", new Vector2(0f, 0f), new Vector2(Margin, 92f), 64f, accent: false);
        var plus = ScreenKit.Button(scene, frame, QtyPlusName, "+", new Vector2(1f, 0f), new Vector2(-Margin, 92f), 64f, accent: false);
        // The slider takes what the two 64-wide step buttons leave: 600 - 48 - 128 - 32 = 392.
        // Centred, it covers 104 to 496, with a gap of 16 to the minus button ending at 88 and to
        // the plus button starting at 512.
        var sliderRect = ScreenKit.Placed(scene, frame, QtySliderName, new Vector2(0.5f, 0f), new Vector2(0f, 92f), new Vector2(600f - 2f * Margin - 2f * 64f - 32f, ScreenKit.ButtonHeight));
        var track = sliderRect.SceneObject.AddComponent<Image>();
        track.Color = new Color(0f, 0f, 0f, 0.5f);
        track.CornerRadius = 10f;
        var slider = sliderRect.SceneObject.AddComponent<Slider>();
        slider.WholeNumbers = true;
        slider.FillColor = ScreenKit.Accent;
        shop.QtySlider = slider;
        // Both step buttons go through the shop's Increment, with the flag as the direction,
        // instead of moving the slider themselves.
        minus.OnClick.AddListener(() => shop.Increment(false));
        plus.OnClick.AddListener(() => shop.Increment(true));

        shop.QtyText = Caption(scene, frame, QuantityName + "Count", 160f, 44f, 32f);
        shop.QtyText.Bold = true;
        shop.QtySubtotal = Caption(scene, frame, QuantityName + "Subtotal", 210f, 40f, 24f);

        var buy = ScreenKit.Button(scene, frame, QtyBuyName, "BELI", new Vector2(1f, 1f), new Vector2(-Margin, -Margin), 200f);
        var cancel = ScreenKit.Button(scene, frame, QtyCancelName, "BATAL", new Vector2(0f, 1f), new Vector2(Margin, -Margin), 200f, accent: false);
        shop.QtyBuyButton = buy;
        // This is the same handler the shop's main buy button calls, so PurchaseThing has to tell
        // from the shop's own state which step of the purchase it is in.
        buy.OnClick.AddListener(shop.PurchaseThing);
        // Under the keyboard the amount is chosen first: the arrows step it, Home and End go to the ends.
        closable.DefaultControl = slider;
        cancel.OnClick.AddListener(closable.Close);
        // Stat is read when the window closes, not while it is built, and a shop without a preview
        // is skipped. Clearing here keeps the gauges from still showing an amount after its window
        // is gone.
        closable.OnClose.AddListener(() => shop.Stat?.ClearQtyPrediction());
        window.SetActive(false);
        return window;
    }

    /// <summary>
    /// The text stays empty until the shop writes it through SuccessText; it wraps because the
    /// message length is not known here.
    /// </summary>
    private static SceneObject SuccessWindow(Scene scene, Transform root, Purchase shop)
    {
        var (window, frame) = Window(scene, root, SuccessName, new Vector2(600f, 260f));
        var closable = window.AddComponent<Closable>();
        shop.SuccessPanel = window;
        shop.SuccessText = Caption(scene, frame, SuccessName + "Text", 32f, 96f, 26f);
        shop.SuccessText.Wrap = true;
        var ok = ScreenKit.Button(scene, frame, SuccessOkName, "OK", new Vector2(0.5f, 1f), new Vector2(0f, -Margin), 200f);
        // The OK hides the window itself; the shop's one-time actions follow it on the same click,
        // and Esc goes through the OK so that they run either way.
        ok.OnClick.AddListener(() => window.SetActive(false));
        // Since closing invokes the OK click, the OK itself has to hide the window with SetActive;
        // calling Close from that click would lead back here.
        closable.OnClose.AddListener(ok.OnClick.Invoke);
        closable.DefaultControl = ok;
        shop.SuccessOkButton = ok;
        window.SetActive(false);
        return window;
    }

    /// <summary>
    /// Asks who sails a new ship and what it is called. The two answers travel differently: the use
    /// is passed on as soon as a toggle turns on, the name when the save button calls SetShipName.
    /// </summary>
    private static SceneObject ShipUsage(Scene scene, Transform root, Purchase shop)
    {
        var (window, frame) = Window(scene, root, ShipUsageName, new Vector2(680f, 400f));
        var closable = window.AddComponent<Closable>();
        shop.ShipUsageWindow = window;
        Caption(scene, frame, ShipUsageName + "Title", 20f, 44f, 28f, "KAPAL BARU").Bold = true;
        Caption(scene, frame, ShipUsageName + "Question", 68f, 36f, 22f, "Kapal ini dipakai sendiri atau dijalankan karyawan?");

        // The row is 680 - 48 = 632 wide, so two toggles of 300 anchored to its opposite ends
        // leave 32 between them.
        var choice = ScreenKit.Placed(scene, frame, ShipUsageName + "Choice", new Vector2(0.5f, 0f), new Vector2(0f, 116f), new Vector2(680f - 2f * Margin, ScreenKit.ButtonHeight));
        var group = choice.SceneObject.AddComponent<ToggleGroup>();
        var own = ChoiceToggle(scene, choice.Transform, OwnUseName, "PAKAI SENDIRI", new Vector2(0f, 0.5f), group);
        var employee = ChoiceToggle(scene, choice.Transform, EmployeeName, "UNTUK KARYAWAN", new Vector2(1f, 0.5f), group);
        // A switch within the group raises the event on both toggles, once with false and once
        // with true. The guard lets just the one turned on report to the shop.
        own.OnValueChanged.AddListener(on => { if (on) shop.BuyShipForOwn(); });
        employee.OnValueChanged.AddListener(on => { if (on) shop.BuyShipForEmployee(); });

        var inputRect = ScreenKit.Placed(scene, frame, ShipNameInputName, new Vector2(0.5f, 0f), new Vector2(0f, 196f), new Vector2(680f - 2f * Margin, ScreenKit.ButtonHeight));
        var inputFace = inputRect.SceneObject.AddComponent<Image>();
        inputFace.Color = new Color(0f, 0f, 0f, 0.45f);
        inputFace.CornerRadius = 10f;
        var input = inputRect.SceneObject.AddComponent<InputField>();
        input.Placeholder = "Nama kapal";
        input.CharacterLimit = 24;
        shop.NameInput = input;

        var save = ScreenKit.Button(scene, frame, ShipNameSaveName, "SIMPAN", new Vector2(0.5f, 1f), new Vector2(0f, -Margin), 220f);
        save.OnClick.AddListener(shop.SetShipName);
        // The save button is not tied to the Closable here, so whether the window goes away after
        // a save is up to the shop; ShipUsageClosed hangs on the closing itself.
        closable.OnClose.AddListener(shop.ShipUsageClosed);
        // Each new ship starts at the shop's own default, sailing for an employee.
        window.AddComponent<ShipUsageChoice>().Bind(own, employee);
        window.SetActive(false);
        return window;
    }

    /// <summary>
    /// The accent mark covers the grey face while the toggle is on. The caption is added after the
    /// mark so that it stays readable on top of it.
    /// </summary>
    private static Toggle ChoiceToggle(Scene scene, Transform parent, string name, string caption, Vector2 point, ToggleGroup group)
    {
        var r = ScreenKit.Placed(scene, parent, name, point, Vector2.Zero, new Vector2(300f, ScreenKit.ButtonHeight));
        var face = r.SceneObject.AddComponent<Image>();
        face.Color = new Color(0.25f, 0.29f, 0.34f, 1f);
        face.CornerRadius = 10f;
        var mark = ScreenKit.Rect(scene, r.Transform, name + "On");
        mark.Stretch();
        var markFace = mark.SceneObject.AddComponent<Image>();
        markFace.Color = ScreenKit.Accent;
        markFace.CornerRadius = 10f;
        markFace.RaycastTarget = false;
        ScreenKit.Label(scene, r.Transform, name + "Caption", caption, 22f, TextAlignment.MiddleCenter, inset: 6f).Bold = true;
        var toggle = r.SceneObject.AddComponent<Toggle>();
        toggle.Checkmark = markFace;
        toggle.Group = group;
        return toggle;
    }

    // A modal window: a shade over the shop and a centred panel.
    internal static (SceneObject Window, Transform Frame) Window(Scene scene, Transform root, string name, Vector2 size)
    {
        var shade = ScreenKit.Rect(scene, root, name);
        shade.Stretch();
        // Unlike the decorative images, the shade does not give up RaycastTarget: it has to keep
        // clicks from reaching the shop beneath.
        shade.SceneObject.AddComponent<Image>().Color = ScreenKit.ModalShade;
        var frame = ScreenKit.Placed(scene, shade.Transform, name + "Frame", new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        ScreenKit.Panel(frame).Color = ScreenKit.ModalWindow;
        // The shade counts as the window, and the panel is its child: switching the shade on or
        // off takes both, which is why the builders put the Closable on it and their content in
        // the frame.
        return (shade.SceneObject, frame.Transform);
    }

    /// <summary>
    /// The top value counts downward from the frame's upper edge. The width is the frame's less one
    /// margin on each side, 600 - 48 = 552 in the quantity chooser. Content is left empty for texts
    /// the shop writes later.
    /// </summary>
    private static Text Caption(Scene scene, Transform frame, string name, float top, float height, float fontSize, string content = "")
    {
        var rect = ScreenKit.Rect(scene, frame, name);
        rect.AnchorMin = new Vector2(0f, 0f);
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0f, top);
        rect.SizeDelta = new Vector2(-2f * Margin, height);
        return ScreenKit.Label(scene, rect.Transform, name + "Text", content, fontSize, TextAlignment.MiddleCenter);
    }
}
