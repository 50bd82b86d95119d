using Lautmora.Engine;

namespace Lautmora.Game.Presentation;

/// <summary>The one progress bar with its title line that every timed operation on board drives.</summary>
public sealed partial class StatusUi
{
    /// <summary>At or above this value an operation counts as done and the bar goes away.</summary>
    public const float ProgressDoneAt = 0.99f;

    /// <summary>The bar: its fill (0..1) is the value.</summary>
    public Image? Progress;
    public Text? ProgressTitle;
    /// <summary>What is shown and hidden as a whole: the bar's frame with the bar and its title; the bar itself when not set.</summary>
    public SceneObject? ProgressPanel;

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
        self.ProgressRoot?.SetActive(false);
    }

    public bool IsProgressShown => ProgressRoot?.ActiveSelf ?? false;

    private SceneObject? ProgressRoot => ProgressPanel ?? Progress?.SceneObject;

    private void ApplyProgress(string title, float value)
    {
        var root = ProgressRoot;
        if (Progress == null || root == null) { Log.Error($"StatusUi on '{Name}' has no progress bar; progress '{title}' not shown"); return; }
        if (float.IsNaN(value)) { Engine.Log.Warning($"StatusUi.SetProgress: value for '{title}' is not a number; shown as 0"); value = 0f; }
        value = Math.Clamp(value, 0f, 1f);
        root.SetActive(true);
        Progress.FillAmount = value;
        if (ProgressTitle != null) ProgressTitle.Content = title;
        if (value >= ProgressDoneAt) root.SetActive(false);
    }
}
