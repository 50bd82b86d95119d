namespace Lautmora.Engine;

/// <summary>
/// The halo of a lamp seen from afar: a soft camera-facing disc of light at its object's position,
/// drawn over the scene (land in front hides it) and never dimmed by fog. Far off it keeps at
/// least <see cref="MinPixelSize"/> pixels across, so a lighthouse or a lit quay still reads as a
/// point of light kilometres away, where its lamp glass would be under a pixel.
/// </summary>
public sealed class Glow : Component
{
    public Color Color { get; set; } = new(1f, 0.85f, 0.55f);

    /// <summary>Brightness, 0 (dark) to 1; a flashing beacon drives it.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Diameter of the halo in metres when seen close.</summary>
    public float Size { get; set; } = 1.5f;

    /// <summary>The halo never draws smaller than this many pixels across.</summary>
    public float MinPixelSize { get; set; } = 4f;

    /// <summary>Screen diameter in pixels of a halo of <paramref name="size"/> metres at <paramref name="distance"/>, for a camera of the given height and vertical field of view.</summary>
    public static float PixelSize(float size, float distance, float fieldOfView, float pixelHeight, float minPixels)
    {
        var halfView = MathF.Tan(Math.Clamp(fieldOfView, 1f, 179f) * MathEx.Deg2Rad / 2f);
        var pixels = size / (2f * MathF.Max(distance, 0.01f) * halfView) * pixelHeight;
        return MathF.Max(pixels, minPixels);
    }

    /// <summary>The world diameter that draws <paramref name="pixels"/> across at <paramref name="distance"/>.</summary>
    public static float WorldSize(float pixels, float distance, float fieldOfView, float pixelHeight)
    {
        var halfView = MathF.Tan(Math.Clamp(fieldOfView, 1f, 179f) * MathEx.Deg2Rad / 2f);
        return pixels * 2f * MathF.Max(distance, 0.01f) * halfView / MathF.Max(pixelHeight, 1f);
    }
}
