using Lautmora.Engine;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.World;

/// <summary>
/// The fast-forward switch: scales engine time, which speeds up everything that runs on it (the
/// clock, supplies, fuel, countdowns, physics). Its label is shown only while fast-forward is on.
/// </summary>
public sealed class FastForwardManager : Component
{
    /// <summary>Three times: a 6..10 minute crossing takes 2..3.3 minutes, and a day about 7 minutes.</summary>
    public const float DefaultMultiplier = 3f;

    public float FastForwardMultiplier { get; set; } = DefaultMultiplier;

    /// <summary>The label; when it is a component its object is shown and hidden with fast-forward.</summary>
    public ITextLabel? FastForwardText { get; set; }

    public bool IsFastForward { get; private set; }

    /// <summary>"KECEPATAN {n}x" with the multiplier truncated; for a screen that binds the label later.</summary>
    public string LabelText { get; private set; } = "";

    public bool LabelVisible => IsFastForward;

    /// <summary>The label text or its visibility changed.</summary>
    public event Action? LabelChanged;

    public void FastForward(bool value)
    {
        var multiplier = FastForwardMultiplier;
        if (value && !(float.IsFinite(multiplier) && multiplier > 0f))
        {
            Log.Warning($"Fast-forward multiplier {multiplier} is not a positive number; running at normal speed");
            multiplier = 1f;
        }
        Time.TimeScale = value ? multiplier : 1f;
        IsFastForward = value;
        LabelText = string.Format(Cultures.Indonesian, "KECEPATAN {0}x", (int)multiplier);
        if (FastForwardText != null)
        {
            FastForwardText.Text = LabelText;
            if (FastForwardText is Component c && Component.Exists(c)) c.SceneObject.SetActive(value);
        }
        SafeEvents.Raise(LabelChanged, nameof(LabelChanged));
    }

    public void ToggleFastForward() => FastForward(!IsFastForward);

    // Engine time outlives the scene: leaving it fast-forwarded would speed up the next one.
    protected override void OnDestroy()
    {
        if (IsFastForward) Time.TimeScale = 1f;
    }
}
