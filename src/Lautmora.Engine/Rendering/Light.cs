namespace Lautmora.Engine;

public enum LightType { Directional, Point }

/// <summary>A light. A directional light shines along its object's forward axis (the sun, the moon).</summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Point;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    /// <summary>Reach of a point light in metres.</summary>
    public float Range { get; set; } = 10f;
}
