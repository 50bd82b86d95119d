using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Guidance;
using Lautmora.Game.World;

namespace Lautmora.Game.Content.Hud;

/// <summary>What <see cref="HeadUpScreen.Build"/> put in the scene.</summary>
public sealed record HeadUpParts(HeadUpDisplay Display, Button FastForwardButton, SceneObject FastForwardBadge, Text FastForwardText);

/// <summary>
/// The head-up display near the top centre: clock, heading, speed and equipped tool in one panel,
/// the fast-forward button at its right end, and under it the badge that names the speed while
/// fast-forward is on.
/// </summary>
public static class HeadUpScreen
{
    public const string PanelName = "HeadUpPanel";
    public const string ClockLabelName = "ClockValue";
    public const string HeadingLabelName = "HeadingValue";
    public const string SpeedLabelName = "SpeedValue";
    public const string ToolLabelName = "ToolValue";
    public const string FastForwardButtonName = "FastForwardButton";
    public const string FastForwardBadgeName = "FastForwardBadge";

    public const string FastForwardCaption = "PERCEPAT";
    public const string NormalSpeedCaption = "NORMAL";

    private const float CellWidth = 104f;
    private const float ButtonWidth = 112f;
    private const float Height = 68f;

    /// <summary>Panel width: four cells, the button and the margins.</summary>
    public const float Width = 12f + 4 * CellWidth + 8f + ButtonWidth + 12f;

    /// <summary>Where the badge's bottom edge sits, canvas units from the top; notices start below it.</summary>
    public const float BottomEdge = 12f + Height + 6f + 30f;

    public static HeadUpParts Build(Scene scene, Transform parent, FastForwardManager fastForward)
    {
        using var batch = scene.BeginBatch();
        var top = new Vector2(0.5f, 0f);
        var panelRect = HudLook.Box(scene, parent, PanelName, top, new Vector2(0f, 12f), new Vector2(Width, Height));
        ScreenKit.Panel(panelRect);

        var obj = panelRect.SceneObject;
        var display = obj.AddComponent<HeadUpDisplay>();
        display.TimeUi = TextLabel.On(Cell(scene, panelRect.Transform, 0, "JAM", ClockLabelName));
        display.HeadingUI = TextLabel.On(Cell(scene, panelRect.Transform, 1, "HALUAN", HeadingLabelName));
        display.SpeedUi = TextLabel.On(Cell(scene, panelRect.Transform, 2, "KECEPATAN", SpeedLabelName));
        var tool = Cell(scene, panelRect.Transform, 3, "ALAT", ToolLabelName);
        tool.Content = "-";
        display.FishingTool = TextLabel.On(tool);

        var button = ScreenKit.Button(scene, panelRect.Transform, FastForwardButtonName, FastForwardCaption,
            new Vector2(1f, 0.5f), new Vector2(-12f, 0f), ButtonWidth, accent: false);
        var caption = button.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!;
        caption.FontSize = 18f;
        button.OnClick.AddListener(fastForward.ToggleFastForward);

        var badgeRect = HudLook.Box(scene, parent, FastForwardBadgeName, top, new Vector2(0f, 12f + Height + 6f), new Vector2(220f, 30f));
        var badge = ScreenKit.Panel(badgeRect);
        badge.Color = ScreenKit.Accent with { A = 0.9f };
        badge.RaycastTarget = false;
        var badgeText = HudLook.Label(scene, badgeRect.Transform, "Text", new Vector2(8f, 1f), new Vector2(204f, 28f), 20f, TextAlignment.MiddleCenter);
        badgeText.Bold = true;
        fastForward.FastForwardText = TextLabel.On(badgeText);
        var key = obj.AddComponent<FastForwardKey>();
        key.Manager = fastForward;

        // The manager shows and hides its label's own object; the badge around it follows the same state.
        void Mirror()
        {
            badgeRect.SceneObject.SetActive(fastForward.LabelVisible);
            caption.Content = fastForward.IsFastForward ? NormalSpeedCaption : FastForwardCaption;
        }
        fastForward.LabelChanged += Mirror;
        Mirror();
        return new HeadUpParts(display, button, badgeRect.SceneObject, badgeText);
    }

    private static Text Cell(Scene scene, Transform panel, int index, string caption, string valueName)
    {
        var x = 12f + index * CellWidth;
        HudLook.Caption(scene, panel, valueName + "Caption", new Vector2(x, 6f), new Vector2(CellWidth - 8f, 18f), caption);
        var value = HudLook.Label(scene, panel, valueName, new Vector2(x, 24f), new Vector2(CellWidth - 8f, 38f), 26f, TextAlignment.MiddleCenter);
        value.Bold = true;
        return value;
    }
}
