namespace Lautmora.Engine;

/// <summary>Scene-wide look: ambient light, fog, the sun and the sky colours the clock drives.</summary>
public sealed class RenderSettings
{
    public Color AmbientColor { get; set; } = new(0.45f, 0.5f, 0.55f);
    public bool FogEnabled { get; set; } = true;
    public Color FogColor { get; set; } = new(0.7f, 0.82f, 0.9f);
    /// <summary>Exponential-squared fog density per metre.</summary>
    public float FogDensity { get; set; } = 0.0006f;
    /// <summary>The light that plays the sun; null means a default light from above.</summary>
    public Light? Sun { get; set; }
    public Color SkyTopColor { get; set; } = new(0.25f, 0.55f, 0.9f);
    public Color SkyHorizonColor { get; set; } = new(0.75f, 0.87f, 0.95f);
    /// <summary>A second directional light for the night (the moon); drawn beside the sun, off when null or at 0.</summary>
    public Light? Moon { get; set; }
    /// <summary>How much of the starry sky shows over the background, 0 (none, by day) to 1 (a clear night).</summary>
    public float StarBrightness { get; set; }
    /// <summary>Multiplies both sky colours: the clock fades it to black at dusk and back at dawn.</summary>
    public Color SkyTint { get; set; } = Color.White;
}
