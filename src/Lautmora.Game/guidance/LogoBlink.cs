using Lautmora.Engine;

namespace Lautmora.Game.Guidance;

/// <summary>
/// The danger blinking of a supply logo: pulses the logo's fade group while enabled and leaves it
/// solid when disabled. It runs on real time so that fast-forward does not turn it into a strobe,
/// and it fades rather than recolours, because the logo's colour belongs to <see cref="WarningText"/>.
/// </summary>
public sealed class LogoBlink : Component, IUpdatable
{
    /// <summary>Blinks per second.</summary>
    public float Rate = 2f;
    /// <summary>Alpha at the dimmest point of a blink.</summary>
    public float MinAlpha = 0.2f;

    private FadeGroup? _fade;

    private FadeGroup Fade => _fade ??= GetComponent<FadeGroup>() ?? SceneObject.AddComponent<FadeGroup>();

    public void Update()
    {
        var phase = (float)(Time.UnscaledTime * Rate % 1.0);
        var wave = 0.5f + 0.5f * MathF.Cos(phase * 2f * MathF.PI);
        Fade.Alpha = MinAlpha + (1f - MinAlpha) * wave;
    }

    protected override void OnDisable()
    {
        if (_fade != null && !_fade.IsDestroyed) _fade.Alpha = 1f;
    }
}
