using Lautmora.Engine;

namespace Lautmora.Game.Presentation;

/// <summary>
/// The ship status panel. For now only the progress line that timed operations on board report
/// to; the presentation subsystem completes it with the panel's widgets and statistics.
/// </summary>
public sealed class StatusUi : Component
{
    /// <summary>From this value on an operation counts as done and the bar hides itself.</summary>
    public const float HideAt = 0.99f;

    public static StatusUi? Instance => SceneInstance<StatusUi>.Get();

    public bool IsProgressShown { get; private set; }
    public float ProgressValue { get; private set; }
    public string ProgressText { get; private set; } = "";

    protected override void Awake() => Scene.Instances.TryRegister(this);

    /// <summary>Shows the bar with a title and a value 0..1; does nothing when no panel is in the scene.</summary>
    public static void SetProgress(string title, float value) => Instance?.ShowProgress(title, value);

    public static void CancelProgress()
    {
        var panel = Instance;
        if (panel != null) panel.IsProgressShown = false;
    }

    private void ShowProgress(string title, float value)
    {
        ProgressValue = Math.Clamp(value, 0f, 1f);
        ProgressText = title;
        IsProgressShown = value < HideAt;
    }
}
