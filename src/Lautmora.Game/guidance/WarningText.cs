using System.Collections;
using Lautmora.Engine;

namespace Lautmora.Game.Guidance;

/// <summary>
/// Timed notices over the game and the three supply-shortage logos. Reached through static
/// operations on the scene's first <see cref="WarningText"/>.
/// </summary>
public sealed class WarningText : Component
{
    /// <summary>Yellow of the warning state of a supply logo.</summary>
    public static readonly Color WarningColor = new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <summary>Copied once per notice; carries a text element.</summary>
    public Template? NoticeTemplate;
    /// <summary>Parent of the notices; its layout decides where they stack.</summary>
    public Transform? WarningCanvas;
    /// <summary>Seconds of scaled game time a notice stays.</summary>
    public float Duration = 3f;
    public WarningLogo NoWaterLogo = new();
    public WarningLogo NoRiceLogo = new();
    public WarningLogo NoIceLogo = new();

    public static WarningText? Instance => SceneInstance<WarningText>.Get();

    protected override void Awake() => Scene.Instances.TryRegister(this);

    /// <summary>Shows a notice that vanishes by itself after <see cref="Duration"/> seconds.</summary>
    public static void ShowText(string text)
    {
        var self = Instance;
        if (self == null) { Engine.Log.Warning($"WarningText.ShowText: no WarningText in the scene; notice '{text}' dropped"); return; }
        self.CreateNotice(text ?? "");
    }

    /// <summary>Shows the supply's logo blinking, or hides it.</summary>
    public static void ShowDangerLogo(string supply, bool value)
    {
        var logo = LogoOf(supply);
        if (logo == null) return;
        logo.Logo?.SetActive(value);
        if (logo.LogoAnimator != null) logo.LogoAnimator.Enabled = value;
    }

    /// <summary>Shows the supply's logo steady and yellow, or hides it; the image turns yellow either way.</summary>
    public static void ShowWarningLogo(string supply, bool value)
    {
        var logo = LogoOf(supply);
        if (logo == null) return;
        logo.Logo?.SetActive(value);
        if (logo.LogoAnimator != null) logo.LogoAnimator.Enabled = !value;
        if (logo.LogoImage != null) logo.LogoImage.Color = WarningColor;
    }

    private static WarningLogo? LogoOf(string supply)
    {
        var self = Instance;
        if (self == null) { Engine.Log.Warning($"WarningText: no WarningText in the scene; logo of '{supply}' unchanged"); return null; }
        return self.LogoFor(supply);
    }

    private WarningLogo? LogoFor(string supply)
    {
        switch (supply)
        {
            case "Air Tawar": return NoWaterLogo;
            case "Makanan": return NoRiceLogo;
            case "Es": return NoIceLogo;
            default:
                Log.Warning($"WarningText: no supply logo for '{supply}'");
                return null;
        }
    }

    private void CreateNotice(string text)
    {
        if (NoticeTemplate == null) { Log.Error($"WarningText on '{Name}' has no notice template; notice '{text}' dropped"); return; }
        var notice = Scene.Instantiate(NoticeTemplate, parent: WarningCanvas);
        if (notice == null) return;
        var label = notice.GetComponentInChildren<Text>(includeInactive: true);
        if (label != null) label.Content = text;
        StartRoutine(DestroyAfter(notice, Duration));
    }

    private static IEnumerator DestroyAfter(SceneObject notice, float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (SceneObject.Exists(notice)) Destroy(notice);
    }
}
