using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Economy;
using Lautmora.Game.Guidance;

namespace Lautmora.Game.Content.Hud;

/// <summary>
/// The money and gem balances in the top-right corner, and the column under them where each
/// change of the balance floats a money-change text. The balance panel is a button: it opens the
/// financial reports, which is what its bottom caption says.
/// </summary>
public static class WalletScreen
{
    public const string PanelName = "BalancePanel";
    public const string MoneyLabelName = "MoneyValue";
    public const string GemsLabelName = "GemsValue";
    public const string ChangeColumnName = "MoneyChangeColumn";
    public const string ChangeTemplateName = "MoneyChangeText";
    public const string ReportCaptionName = "ReportCaption";
    public const string ReportCaption = "LAPORAN KEUANGAN";
    public const string HoverVeilName = "BalanceHover";

    public const float Width = 300f;
    public const float Height = 108f;
    public const float ChangeHeight = 34f;

    /// <summary>Income reads green; the wallet itself turns expenses red.</summary>
    public static readonly Color IncomeColor = new(0.55f, 1f, 0.6f, 1f);

    /// <summary>
    /// Builds the balances under <paramref name="parent"/> and binds them to <paramref name="wallet"/>;
    /// returns the balance panel's button, the opener of the financial reports.
    /// </summary>
    public static Button Build(Scene scene, Transform parent, Player wallet)
    {
        using var batch = scene.BeginBatch();
        var topRight = new Vector2(1f, 0f);
        var panelRect = HudLook.Box(scene, parent, PanelName, topRight, new Vector2(-16f, 12f), new Vector2(Width, Height));
        var panel = ScreenKit.Panel(panelRect);
        panel.RaycastTarget = false;
        var opener = HoverButton(scene, panelRect);

        HudLook.Caption(scene, panelRect.Transform, "MoneyCaption", new Vector2(14f, 8f), new Vector2(70f, 32f), "UANG", TextAlignment.MiddleLeft);
        var money = HudLook.Label(scene, panelRect.Transform, MoneyLabelName, new Vector2(84f, 6f), new Vector2(Width - 98f, 36f), 26f, TextAlignment.MiddleRight);
        money.Bold = true;
        HudLook.Caption(scene, panelRect.Transform, "GemsCaption", new Vector2(14f, 46f), new Vector2(70f, 30f), "GEMS", TextAlignment.MiddleLeft);
        var gems = HudLook.Label(scene, panelRect.Transform, GemsLabelName, new Vector2(84f, 44f), new Vector2(Width - 98f, 32f), 22f, TextAlignment.MiddleRight);
        gems.Color = new Color(0.62f, 0.92f, 1f, 1f);
        HudLook.Caption(scene, panelRect.Transform, ReportCaptionName, new Vector2(14f, 80f), new Vector2(Width - 28f, 22f), ReportCaption, TextAlignment.MiddleRight);

        var column = HudLook.Box(scene, parent, ChangeColumnName, topRight, new Vector2(-16f, 12f + Height + 8f), new Vector2(Width, 0f));
        var layout = column.SceneObject.AddComponent<VerticalLayout>();
        layout.Spacing = 4f;
        layout.FitContent = true;
        var pass = column.SceneObject.AddComponent<FadeGroup>();
        pass.BlocksInput = false;

        var template = ChangeTemplate();
        scene.Templates.Register(template);

        wallet.MoneyUi = TextLabel.On(money);
        wallet.GemsUi = TextLabel.On(gems);
        wallet.MoneyChangeText = template;
        wallet.MoneyChangeCanvas = column.Transform;
        // While the balance is announced the panel wears the accent, so the eye finds the change.
        var resting = panel.Color;
        wallet.onMoneyGemsAdded.AddListener(() => panel.Color = Color.Lerp(resting, ScreenKit.Accent, 0.6f) with { A = resting.A });
        wallet.onMoneyGemsFinishAdded.AddListener(() => panel.Color = resting);
        wallet.UpdateUi();
        return opener;
    }

    // The panel's own colour belongs to the balance announcement; hover and press show on a veil
    // of the accent over it instead, invisible at rest.
    private static Button HoverButton(Scene scene, RectTransform panelRect)
    {
        var veilRect = ScreenKit.Rect(scene, panelRect.Transform, HoverVeilName);
        veilRect.Stretch();
        var veil = veilRect.SceneObject.AddComponent<Image>();
        veil.Color = ScreenKit.Accent with { A = 0.35f };
        veil.CornerRadius = Panel.DefaultCornerRadius;
        veil.RaycastTarget = false;
        var button = panelRect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = veil;
        var hidden = new Color(1f, 1f, 1f, 0f);
        button.Colors = new StateColors(hidden, Color.White, new Color(0.75f, 0.75f, 0.75f, 1f), hidden);
        return button;
    }

    /// <summary>One floating change: a slot the column stacks, with a body inside that rises and fades.</summary>
    public static Template ChangeTemplate() => new(ChangeTemplateName, scene =>
    {
        var slot = ScreenKit.Rect(scene, null, ChangeTemplateName);
        slot.SizeDelta = new Vector2(Width, ChangeHeight);
        var body = ScreenKit.Rect(scene, slot.Transform, "Body");
        body.Stretch();
        var panel = body.SceneObject.AddComponent<Panel>();
        panel.RaycastTarget = false;
        panel.Color = Panel.DefaultColor with { A = 0.6f };
        var text = HudLook.Label(scene, body.Transform, "Text", new Vector2(10f, 2f), new Vector2(Width - 20f, ChangeHeight - 4f), 20f, TextAlignment.MiddleRight);
        text.Color = IncomeColor;
        // Stretched with its insets, so a narrower column (the compact arrangement's) keeps the text inside the body.
        var textRect = text.SceneObject.GetComponent<RectTransform>()!;
        textRect.Stretch();
        textRect.SizeDelta = new Vector2(-20f, -4f);
        var change = slot.SceneObject.AddComponent<MoneyChangeText>();
        change.Text = TextLabel.On(text);
        slot.SceneObject.AddComponent<MoneyChangeFade>();
        return slot.SceneObject;
    });
}
