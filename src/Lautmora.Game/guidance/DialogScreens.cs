using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Guidance;

/// <summary>What <see cref="DialogScreens.BuildAll"/> put in the scene.</summary>
public sealed record GuidanceScreens(DialogManager Dialogs, WarningText Warnings, FloatingTextManager FloatingTexts, Transform ToastColumn);

/// <summary>
/// Builds the guidance screens: the modal text and dual-choice boxes in the centre, notices stacking
/// near the top centre, the supply logos under the top-left gauges, catch toasts on the right, and
/// floating labels under everything else. Every builder takes the parent it builds under, so the
/// game scene decides the canvases and tests can build one piece alone.
/// </summary>
public static class DialogScreens
{
    public const string OkButtonName = "DialogOKButton";
    public const string DualOkButtonName = "DialogOKButtonDual";
    public const string DualCancelButtonName = "DialogCancelButtonDual";
    public const string NoticeTemplateName = "WarningNotice";
    public const string ToastTemplateName = "ObtainedText";
    /// <summary>The row of supply-out logos under the gauges.</summary>
    public const string SupplyLogosName = "SupplyLogos";
    public const string LabelTemplateName = "FloatingLabel";

    public const float NoticeWidth = 560f;
    public const float NoticeHeight = 48f;

    /// <summary>
    /// The world's name labels draw under every screen canvas, the HUD's own (order 0) included: a
    /// label is a thing seen in the sea, and a buoy passing behind the fish finder goes behind it.
    /// </summary>
    public const int FloatingLabelsSortOrder = -10;

    /// <summary>Canvases in drawing order: labels at the bottom, then notices and toasts, dialogs on top.</summary>
    public static GuidanceScreens BuildAll(Scene scene)
    {
        var labels = BuildCanvas(scene, "FloatingTextCanvas", sortOrder: FloatingLabelsSortOrder);
        var notices = BuildCanvas(scene, "WarningCanvasRoot", sortOrder: 20);
        var dialogs = BuildCanvas(scene, "DialogCanvas", sortOrder: 100);
        var floating = BuildFloatingLabels(scene, labels.Transform);
        var warnings = BuildNotices(scene, notices.Transform);
        var toasts = BuildToastColumn(scene, notices.Transform);
        var manager = BuildDialogs(scene, dialogs.Transform);
        return new GuidanceScreens(manager, warnings, floating, toasts);
    }

    public static SceneObject BuildCanvas(Scene scene, string name = "GuidanceCanvas", int sortOrder = 0) =>
        ScreenKit.Canvas(scene, name, sortOrder);

    /// <summary>The text box and the dual-choice box, both hidden, with the manager that drives them.</summary>
    public static DialogManager BuildDialogs(Scene scene, Transform parent)
    {
        using var batch = scene.BeginBatch();
        var root = ScreenKit.Rect(scene, parent, "Dialogs");
        root.Stretch();

        var (box, text, ok) = BuildBox(scene, root.Transform, "DialogBox", OkButtonName, "OK", cancelName: null, out _);
        var (dual, dualText, dualOk) = BuildBox(scene, root.Transform, "DialogBoxDual", DualOkButtonName, "YA", DualCancelButtonName, out var cancel);

        // Closing the dual box is the buttons' own wiring. It is attached before any dialog's callback,
        // so a callback that opens another dual choice is not closed straight after.
        dualOk.OnClick.AddListener(() => dual.SetActive(false));
        cancel!.OnClick.AddListener(() => dual.SetActive(false));

        // Esc on the text box is its OK (the queue must advance, or it would stall behind a hidden
        // box); Esc on the dual-choice box is its cancel.
        // Enter and Space are its OK too, so a keyboard player never has to find the button first.
        var boxEsc = box.AddComponent<Closable>();
        boxEsc.HideOnClose = false;
        boxEsc.DefaultControl = ok;
        boxEsc.OnClose.AddListener(() => ok.OnClick.Invoke());
        var dualEsc = dual.AddComponent<Closable>();
        dualEsc.HideOnClose = false;
        dualEsc.DefaultControl = dualOk;
        dualEsc.OnClose.AddListener(() => cancel.OnClick.Invoke());

        var manager = root.SceneObject.AddComponent<DialogManager>();
        manager.DialogBox = box;
        manager.DialogText = text;
        manager.OKButton = ok;
        manager.DialogBoxDual = dual;
        manager.DialogTextDual = dualText;
        manager.OKButtonDual = dualOk;
        return manager;
    }

    /// <summary>
    /// A caller's own dialog panel in the same look: a message and one OK button named
    /// <paramref name="okButtonName"/>. Nothing is wired to the button; hiding the panel is up to the caller.
    /// </summary>
    public static SceneObject BuildPanel(Scene scene, Transform parent, string name, string message, string okButtonName, string okCaption = "OK")
    {
        using var batch = scene.BeginBatch();
        var (panel, _, _) = BuildBox(scene, parent, name, okButtonName, okCaption, cancelName: null, out _);
        panel.GetComponentInChildren<Text>(includeInactive: true)!.Content = message;
        return panel;
    }

    private static (SceneObject Root, Text Text, Button Ok) BuildBox(Scene scene, Transform parent, string name, string okName, string okCaption, string? cancelName, out Button? cancel)
    {
        // The shade covers the whole screen and catches the pointer: the box is modal.
        var shade = ScreenKit.Rect(scene, parent, name);
        shade.Stretch();
        var shadeImage = shade.SceneObject.AddComponent<Image>();
        shadeImage.Color = ScreenKit.ModalShade;

        var frame = ScreenKit.Placed(scene, shade.Transform, name + "Frame", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(680f, 320f));
        // Nearly opaque: a modal box must read clearly over the panels it covers.
        ScreenKit.Panel(frame).Color = ScreenKit.ModalWindow;
        var body = ScreenKit.Rect(scene, frame.Transform, name + "Body");
        body.AnchorMin = Vector2.Zero;
        body.AnchorMax = Vector2.One;
        body.SizeDelta = new Vector2(-56f, -(28f + 28f + ScreenKit.ButtonHeight + 20f));
        body.AnchoredPosition = new Vector2(0f, -(ScreenKit.ButtonHeight + 20f) * 0.5f);
        var text = ScreenKit.Label(scene, body.Transform, name + "Text", "", ScreenKit.BodyFontSize, TextAlignment.MiddleCenter);

        var bottom = new Vector2(0.5f, 1f);
        cancel = null;
        Button ok;
        if (cancelName == null)
        {
            ok = ScreenKit.Button(scene, frame.Transform, okName, okCaption, bottom, new Vector2(0f, -24f), 220f);
        }
        else
        {
            ok = ScreenKit.Button(scene, frame.Transform, okName, okCaption, bottom, new Vector2(-130f, -24f), 220f);
            cancel = ScreenKit.Button(scene, frame.Transform, cancelName, "BATAL", bottom, new Vector2(130f, -24f), 220f, accent: false);
        }
        shade.SceneObject.SetActive(false);
        return (shade.SceneObject, text, ok);
    }

    /// <summary>The notice column near the top centre, the three supply logos near the top-left gauges, and their manager.</summary>
    public static WarningText BuildNotices(Scene scene, Transform parent)
    {
        using var batch = scene.BeginBatch();
        var root = ScreenKit.Rect(scene, parent, "Warnings");
        root.Stretch();
        // Notices and logos are for reading only: the pointer goes through to the game.
        var pass = root.SceneObject.AddComponent<FadeGroup>();
        pass.BlocksInput = false;

        var column = ScreenKit.Placed(scene, root.Transform, "WarningCanvas", new Vector2(0.5f, 0f), new Vector2(0f, 96f), new Vector2(NoticeWidth, 0f));
        var layout = column.SceneObject.AddComponent<VerticalLayout>();
        layout.Spacing = 8f;
        layout.FitContent = true;

        var template = NoticeTemplate();
        scene.Templates.Register(template);

        var warning = root.SceneObject.AddComponent<WarningText>();
        warning.NoticeTemplate = template;
        warning.WarningCanvas = column.Transform;

        // Under the fuel and hold gauges in the top-left corner.
        var logos = ScreenKit.Placed(scene, root.Transform, SupplyLogosName, Vector2.Zero, new Vector2(16f, 112f), new Vector2(3 * 84f, 84f));
        var row = logos.SceneObject.AddComponent<HorizontalLayout>();
        row.Spacing = 8f;
        warning.NoWaterLogo = BuildLogo(scene, logos.Transform, "NoWaterLogo", "logo_air", "AIR");
        warning.NoRiceLogo = BuildLogo(scene, logos.Transform, "NoRiceLogo", "logo_makanan", "MAKANAN");
        warning.NoIceLogo = BuildLogo(scene, logos.Transform, "NoIceLogo", "logo_es", "ES");
        return warning;
    }

    private static WarningLogo BuildLogo(Scene scene, Transform parent, string name, string picture, string caption)
    {
        var r = ScreenKit.Rect(scene, parent, name);
        r.SizeDelta = new Vector2(76f, 76f);
        ScreenKit.Panel(r);
        var icon = ScreenKit.Rect(scene, r.Transform, name + "Image");
        icon.AnchorMin = new Vector2(0f, 0f);
        icon.AnchorMax = new Vector2(1f, 1f);
        icon.SizeDelta = new Vector2(-20f, -38f);
        icon.AnchoredPosition = new Vector2(0f, -9f);
        var image = icon.SceneObject.AddComponent<Image>();
        image.Picture = picture;
        image.Color = new Color(0.92f, 0.18f, 0.16f, 1f);
        var label = ScreenKit.Placed(scene, r.Transform, name + "Caption", new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(72f, 20f));
        var text = label.SceneObject.AddComponent<Text>();
        text.Content = caption;
        text.FontSize = 14f;
        text.Bold = true;
        text.Alignment = TextAlignment.MiddleCenter;
        text.Effect = TextEffect.Outline;
        text.AutoSize = true;
        text.MinFontSize = 10f;
        var blink = r.SceneObject.AddComponent<LogoBlink>();
        blink.Enabled = false;
        r.SceneObject.SetActive(false);
        return new WarningLogo { Logo = r.SceneObject, LogoAnimator = blink, LogoImage = image };
    }

    public static Template NoticeTemplate() => new(NoticeTemplateName, scene =>
    {
        var r = ScreenKit.Rect(scene, null, NoticeTemplateName);
        r.SizeDelta = new Vector2(NoticeWidth, NoticeHeight);
        ScreenKit.Panel(r).RaycastTarget = false;
        ScreenKit.Label(scene, r.Transform, "Text", "", 22f, TextAlignment.MiddleCenter, inset: 8f);
        return r.SceneObject;
    });

    /// <summary>The column on the right where catch toasts stack; registers the toast template.</summary>
    public static Transform BuildToastColumn(Scene scene, Transform parent)
    {
        scene.Templates.Register(ToastTemplate());
        var column = ScreenKit.Placed(scene, parent, "ObtainedTextColumn", new Vector2(1f, 0f), new Vector2(-16f, 200f), new Vector2(380f, 0f));
        var layout = column.SceneObject.AddComponent<VerticalLayout>();
        layout.Spacing = 8f;
        layout.FitContent = true;
        var pass = column.SceneObject.AddComponent<FadeGroup>();
        pass.BlocksInput = false;
        return column.Transform;
    }

    public static Template ToastTemplate() => new(ToastTemplateName, scene =>
    {
        var r = ScreenKit.Rect(scene, null, ToastTemplateName);
        r.SizeDelta = new Vector2(380f, 64f);
        ScreenKit.Panel(r).RaycastTarget = false;
        var iconRect = ScreenKit.Placed(scene, r.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(48f, 48f));
        var icon = iconRect.SceneObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        var textRect = ScreenKit.Rect(scene, r.Transform, "TextArea");
        textRect.AnchorMin = Vector2.Zero;
        textRect.AnchorMax = Vector2.One;
        textRect.SizeDelta = new Vector2(-(8f + 48f + 12f + 8f), -8f);
        textRect.AnchoredPosition = new Vector2((8f + 48f + 12f - 8f) * 0.5f, 0f);
        var text = ScreenKit.Label(scene, textRect.Transform, "Text", "", 22f, TextAlignment.MiddleLeft);
        var toast = r.SceneObject.AddComponent<ObtainedText>();
        toast.Text = text;
        toast.Icon = icon;
        return r.SceneObject;
    });

    /// <summary>The full-screen layer the floating labels live on, and their manager.</summary>
    public static FloatingTextManager BuildFloatingLabels(Scene scene, Transform parent)
    {
        using var batch = scene.BeginBatch();
        var layer = ScreenKit.Rect(scene, parent, "FloatingTexts");
        layer.Stretch();
        var pass = layer.SceneObject.AddComponent<FadeGroup>();
        pass.BlocksInput = false;
        var template = LabelTemplate();
        scene.Templates.Register(template);
        var manager = layer.SceneObject.AddComponent<FloatingTextManager>();
        manager.TextTemplate = template;
        manager.TextParent = layer.Transform;
        return manager;
    }

    public static Template LabelTemplate() => new(LabelTemplateName, scene =>
    {
        var r = ScreenKit.Rect(scene, null, LabelTemplateName);
        r.SizeDelta = new Vector2(140f, 36f);
        // The label stands on its point, above the object it names.
        r.Pivot = new Vector2(0.5f, 1f);
        ScreenKit.Panel(r).RaycastTarget = false;
        ScreenKit.Label(scene, r.Transform, "Text", "", 20f, TextAlignment.MiddleCenter, inset: 4f);
        r.SceneObject.AddComponent<FloatingLabel>();
        return r.SceneObject;
    });
}
