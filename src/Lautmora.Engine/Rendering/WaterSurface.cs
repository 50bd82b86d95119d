namespace Lautmora.Engine;

/// <summary>
/// The sea the backend draws around the camera, shaped by the same height function the hulls
/// float on. Colours are driven by the clock (day, dusk, night).
/// </summary>
public sealed class WaterSurface : Component
{
    public IWaterHeight Height { get; set; } = new FlatWater();
    /// <summary>The sea's base colour (open water).</summary>
    public Color DeepColor { get; set; } = new(0.05f, 0.25f, 0.45f);
    /// <summary>Colour over shallows, near islands.</summary>
    public Color ShallowColor { get; set; } = new(0.15f, 0.65f, 0.7f);
    /// <summary>Colour of the sky mirrored at grazing angles.</summary>
    public Color ReflectionColor { get; set; } = new(0.7f, 0.8f, 0.9f);
    /// <summary>Colour of the sun's glints.</summary>
    public Color SpecularColor { get; set; } = new(1f, 0.97f, 0.9f);
    /// <summary>Where the water runs shallow over sand; none, and the sea is open water everywhere.</summary>
    public IShallowsMap? Shallows { get; set; }
    /// <summary>The water's own colour over sand (lit like everything else), blended in smoothly by <see cref="Shallows"/>.</summary>
    public Color ShallowsTint { get; set; } = new(0.33f, 0.81f, 0.77f);
    /// <summary>Half size in metres of the drawn patch, centred under the camera.</summary>
    public float Extent { get; set; } = 1500f;
}
