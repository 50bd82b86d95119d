using Lautmora.Engine;

namespace Lautmora.Game.Presentation;

/// <summary>
/// The one progress bar with its title line that every timed operation on board drives. The state
/// lives here and the widgets, when the screen has them, mirror it; so a panel without its screen
/// (a headless test, a scene still being built) still answers what it would show.
/// </summary>
public sealed partial class StatusUi
{
    /// <summary>From this value on an operation counts as done and the bar hides itself.</summary>
    public const float HideAt = 0.99f;

    /// <summary>The bar: its fill (0..1) is the value.</summary>
    public Image? Progress;
    public Text? ProgressTitle;
    /// <summary>What is shown and hidden as a whole: the bar's frame with the bar and its title; the bar itself when not set.</summary>
    public SceneObject? ProgressPanel;

    public bool IsProgressShown { get; private set; }
    public float ProgressValue { get; private set; }
    public string ProgressText { get; private set; } = "";

    /// <summary>Shows the bar with <paramref name="title"/> at <paramref name="value"/> (0..1); a value of 0.99 or more hides it again.</summary>
    public static void SetProgress(string title, float value)
    {
        var self = Instance;
        if (self == null) { Engine.Log.Warning($"StatusUi.SetProgress: no StatusUi in the scene; progress '{title}' not shown"); return; }
        self.ApplyProgress(title ?? "", value);
    }

    /// <summary>Hides the bar.</summary>
    public static void CancelProgress()
    {
        var self = Instance;
        if (self == null) { Engine.Log.Warning("StatusUi.CancelProgress: no StatusUi in the scene"); return; }
        self.IsProgressShown = false;
        self.MirrorProgress();
    }

    private SceneObject? ProgressRoot => ProgressPanel ?? Progress?.SceneObject;

    private void ApplyProgress(string title, float value)
    {
        if (float.IsNaN(value)) { Log.Warning($"StatusUi.SetProgress: value for '{title}' is not a number; shown as 0"); value = 0f; }
        ProgressValue = Math.Clamp(value, 0f, 1f);
        ProgressText = title;
        IsProgressShown = ProgressValue < HideAt;
        MirrorProgress();
    }

    private void MirrorProgress()
    {
        if (Progress != null) Progress.FillAmount = ProgressValue;
        if (ProgressTitle != null) ProgressTitle.Content = ProgressText;
        ProgressRoot?.SetActive(IsProgressShown);
    }
}
