/*
 * Colours the pixels of a shape by asking a brush for the colour at a point. A solid brush gives
 * the same colour everywhere; the gradient brushes reduce the point to one number t, and the
 * shared base class turns t into a colour from its sorted stops. Brushes keep no state between
 * calls, so points may be asked in any order.
 */
using System.Numerics;

namespace Lautmora.Engine;

/// <summary>What a shape is filled with, asked per pixel at the pixel centre in the painter's drawing coordinates.</summary>
public abstract class PictureBrush
{
    public abstract Color At(Vector2 point);

    public static implicit operator PictureBrush(Color color) => new SolidBrush(color);

    /// <summary>Colour varying along the line from <paramref name="from"/> to <paramref name="to"/>; flat beyond both ends.</summary>
    public static PictureBrush Linear(Vector2 from, Vector2 to, params GradientStop[] stops) => new LinearGradientBrush(from, to, stops);

    public static PictureBrush Linear(Vector2 from, Vector2 to, Color a, Color b) => new LinearGradientBrush(from, to, new(0f, a), new(1f, b));

    /// <summary>Colour varying with the distance from <paramref name="centre"/>, reaching the last stop at <paramref name="radius"/>.</summary>
    public static PictureBrush Radial(Vector2 centre, float radius, params GradientStop[] stops) => new RadialGradientBrush(centre, radius, stops);

    public static PictureBrush Radial(Vector2 centre, float radius, Color inner, Color outer) => new RadialGradientBrush(centre, radius, new(0f, inner), new(1f, outer));
}

/// <summary>A colour at a position 0..1 of a gradient.</summary>
public readonly record struct GradientStop(float At, Color Color);

public sealed class SolidBrush : PictureBrush
{
    public SolidBrush(Color color) { Color = color; }
    public Color Color { get; }
    public override Color At(Vector2 point) => Color;
}

public abstract class GradientBrush : PictureBrush
{
    private readonly GradientStop[] _stops;

    protected GradientBrush(GradientStop[] stops)
    {
        // Sorting lets Sample scan upwards. The sort is stable, so two stops at the same position
        // keep the caller's order and form a hard edge. Null or empty stops become a single white
        // one, so index 0 exists.
        _stops = stops is { Length: > 0 } ? stops.OrderBy(s => s.At).ToArray() : new[] { new GradientStop(0f, Color.White) };
    }

    protected Color Sample(float t)
    {
        if (t <= _stops[0].At) return _stops[0].Color;
        for (var i = 1; i < _stops.Length; i++)
        {
            if (t > _stops[i].At) continue;
            var a = _stops[i - 1];
            var b = _stops[i];
            var span = b.At - a.At;
            // Stops 0.2 and 0.6 with t = 0.3 give (0.3 - 0.2) / 0.4 = 0.25 of the way. Nearly
            // coincident stops skip the division.
            return span <= 1e-6f ? b.Color : Color.Lerp(a.Color, b.Color, (t - a.At) / span);
        }
        return _stops[^1].Color;
    }
}

public sealed class LinearGradientBrush : GradientBrush
{
    private readonly Vector2 _from;
    private readonly Vector2 _axis;
    private readonly float _lengthSquared;

    public LinearGradientBrush(Vector2 from, Vector2 to, params GradientStop[] stops) : base(stops)
    {
        _from = from;
        _axis = to - from;
        // The floor avoids 0 / 0 when both ends coincide; t is then 0 everywhere.
        _lengthSquared = MathF.Max(_axis.LengthSquared(), 1e-8f);
    }

    /// <summary>
    /// Projects onto the axis, ignoring sideways offset: from (0,0) to (10,0), point (5,3) gives 50
    /// / 100 = 0.5.
    /// </summary>
    public override Color At(Vector2 point) => Sample(Vector2.Dot(point - _from, _axis) / _lengthSquared);
}

public sealed class RadialGradientBrush : GradientBrush
{
    private readonly Vector2 _centre;
    private readonly float _radius;

    public RadialGradientBrush(Vector2 centre, float radius, params GradientStop[] stops) : base(stops)
    {
        _centre = centre;
        // Keeps the divisor positive for a zero or negative radius.
        _radius = MathF.Max(radius, 1e-4f);
    }

    public override Color At(Vector2 point) => Sample(Vector2.Distance(point, _centre) / _radius);
}
