using System.Numerics;
using Raylib_cs;

namespace Lautmora.Desktop.Rendering;

/// <summary>
/// The engine is left-handed (+Z forward) and OpenGL right-handed, so every position, direction
/// and matrix crosses over through a Z mirror. Without it the world would be drawn mirrored and a
/// boat turning to starboard would turn left on screen. World and camera are mirrored together, so
/// the projected picture (and its winding) equals what the engine's camera sees.
/// </summary>
public static class GlSpace
{
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>
    /// The model matrix raylib expects: the engine's row-vector local-to-world followed by the mirror,
    /// transposed into raylib's column-vector layout.
    /// </summary>
    public static Matrix4x4 Model(in Matrix4x4 engineLocalToWorld) => Matrix4x4.Transpose(engineLocalToWorld * Mirror);

    /// <summary>The raylib camera that sees what the engine camera sees.</summary>
    public static Camera3D Camera(Engine.Camera camera)
    {
        var t = camera.Transform;
        var position = t.Position;
        return new Camera3D(Point(position), Point(position + t.Forward), Point(t.Up), camera.FieldOfView, CameraProjection.Perspective);
    }
}
