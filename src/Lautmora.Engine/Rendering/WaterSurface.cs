namespace Lautmora.Engine;

/// <summary>
/// The sea the backend draws around the camera, shaped by the same height function the hulls
/// float on. Colours are driven by the clock (day, dusk, night).
/// </summary>
public sealed class WaterSurface : Component
{
    public IWaterHeight Height { get; set; } = new FlatWater();
    public Color DeepColor { get; set; } = new(0.05f, 0.25f, 0.45f);
    public Color ShallowColor { get; set; } = new(0.15f, 0.65f, 0.7f);
    /// <summary>Half size in metres of the drawn patch, centred under the camera.</summary>
    public float Extent { get; set; } = 1500f;
}
