using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Guidance;

namespace Lautmora.Game.Presentation;

/// <summary>
/// The progress bar with its title line, in the lower middle of the screen between the left and
/// right control clusters. It starts hidden.
/// </summary>
public static class ProgressScreens
{
    public const string ProgressPanelName = "ProgressPanel";

    /// <summary>Builds the bar under <paramref name="parent"/> and wires it to <paramref name="statusUi"/>, or to a new one when none is given.</summary>
    public static StatusUi BuildProgress(Scene scene, Transform parent, StatusUi? statusUi = null)
    {
        using var batch = scene.BeginBatch();
        var frame = ScreenKit.Placed(scene, parent, ProgressPanelName, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(440f, 84f));
        ScreenKit.Panel(frame).RaycastTarget = false;

        var titleRect = ScreenKit.Placed(scene, frame.Transform, "ProgressTitle", new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(408f, 30f));
        var title = titleRect.SceneObject.AddComponent<Text>();
        title.FontSize = 22f;
        title.Alignment = TextAlignment.MiddleCenter;
        title.Color = Color.White;
        title.Effect = TextEffect.Outline;
        title.AutoSize = true;
        title.MinFontSize = 14f;

        var barRect = ScreenKit.Placed(scene, frame.Transform, "ProgressTrack", new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(408f, 22f));
        var track = barRect.SceneObject.AddComponent<Image>();
        track.Color = new Color(1f, 1f, 1f, 0.18f);
        track.CornerRadius = 8f;
        track.RaycastTarget = false;
        var fillRect = ScreenKit.Rect(scene, barRect.Transform, "Progress");
        fillRect.Stretch();
        var bar = fillRect.SceneObject.AddComponent<Image>();
        bar.Color = ScreenKit.Accent;
        bar.CornerRadius = 8f;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        bar.RaycastTarget = false;

        var ui = statusUi ?? scene.CreateObject("StatusUi", parent).AddComponent<StatusUi>();
        ui.ProgressBar.Progress = bar;
        ui.ProgressBar.ProgressTitle = title;
        ui.ProgressBar.ProgressPanel = frame.SceneObject;
        frame.SceneObject.SetActive(false);
        return ui;
    }
}
