using Lautmora.Engine;

namespace Lautmora.Game.Presentation;

/// <summary>
/// The one progress bar with its title line that every timed operation on board drives, through
/// <see cref="StatusUi.SetProgress"/>. The state lives here and the widgets, when the screen has
/// them, mirror it; so a panel without its screen (a headless test, a scene still being built)
/// still answers what it would show.
/// </summary>
public sealed class ProgressDisplay
{
    /// <summary>From this value on an operation counts as done and the bar hides itself.</summary>
    public const float HideAt = 0.99f;

    /// <summary>The bar: its fill (0..1) is the value.</summary>
    public Image? Progress;
    public Text? ProgressTitle;
    /// <summary>What is shown and hidden as a whole: the bar's frame with the bar and its title; the bar itself when not set.</summary>
    public SceneObject? ProgressPanel;

    private readonly StatusUi _panel;

    internal ProgressDisplay(StatusUi panel) => _panel = panel;

    public bool IsProgressShown { get; private set; }
    public float ProgressValue { get; private set; }
    public string ProgressText { get; private set; } = "";

    private SceneObject? ProgressRoot => ProgressPanel ?? Progress?.SceneObject;

    internal void Apply(string title, float value)
    {
        if (float.IsNaN(value)) { _panel.Log.Warning($"StatusUi.SetProgress: value for '{title}' is not a number; shown as 0"); value = 0f; }
        ProgressValue = Math.Clamp(value, 0f, 1f);
        ProgressText = title;
        IsProgressShown = ProgressValue < HideAt;
        MirrorProgress();
    }

    internal void Hide()
    {
        IsProgressShown = false;
        MirrorProgress();
    }

    private void MirrorProgress()
    {
        if (Progress != null) Progress.FillAmount = ProgressValue;
        if (ProgressTitle != null) ProgressTitle.Content = ProgressText;
        ProgressRoot?.SetActive(IsProgressShown);
    }
}
