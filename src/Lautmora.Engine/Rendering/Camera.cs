using System.Numerics;
using System.Runtime.CompilerServices;

namespace Lautmora.Engine;

public enum CameraClearMode { Sky, SolidColor }

/// <summary>
/// A perspective camera looking along its object's forward axis. The backend sets the pixel size
/// to the window's; <see cref="WorldToScreenPoint"/> gives pixels from the top-left and depth in metres.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees; the horizontal one follows from <see cref="Aspect"/>.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 5000f;
    public CameraClearMode ClearMode { get; set; } = CameraClearMode.Sky;
    public Color BackgroundColor { get; set; } = new(0.2f, 0.3f, 0.45f);
    public int PixelWidth { get; set; } = 1280;
    public int PixelHeight { get; set; } = 720;

    // Enabled cameras per scene, in the order they were enabled: Main is asked for every frame
    // (labels, billboards), and walking the whole scene for it each time is wasteful.
    private static readonly ConditionalWeakTable<Scene, List<Camera>> EnabledCameras = new();

    /// <summary>
    /// The camera of the current scene tagged "MainCamera" that was enabled first, else the first
    /// enabled camera; null without one. Cameras on inactive objects or being destroyed do not count.
    /// </summary>
    public static Camera? Main
    {
        get
        {
            var scene = Scene.Current;
            if (scene == null || !EnabledCameras.TryGetValue(scene, out var list)) return null;
            Camera? first = null;
            foreach (var c in list)
            {
                if (!Component.Exists(c) || !c.IsActiveAndEnabled) continue;
                if (c.SceneObject.CompareTag("MainCamera")) return c;
                first ??= c;
            }
            return first;
        }
    }

    protected internal override void OnEnable()
    {
        var list = EnabledCameras.GetOrCreateValue(Scene);
        if (!list.Contains(this)) list.Add(this);
    }

    protected internal override void OnDisable()
    {
        if (EnabledCameras.TryGetValue(Scene, out var list)) list.Remove(this);
    }

    public float Aspect => PixelHeight <= 0 ? 1f : (float)PixelWidth / PixelHeight;

    /// <summary>Screen pixels (x right, y down from the top-left) and, in z, the distance in front of the camera (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var depth = local.Z;
        var tanHalf = MathF.Tan(FieldOfView * 0.5f * MathEx.Deg2Rad);
        var z = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        var ndcX = local.X / (z * tanHalf * Aspect);
        var ndcY = local.Y / (z * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f * PixelWidth, (1f - ndcY) * 0.5f * PixelHeight, depth);
    }

    /// <summary>The world ray through a screen pixel (top-left origin).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        var tanHalf = MathF.Tan(FieldOfView * 0.5f * MathEx.Deg2Rad);
        var ndcX = screen.X / Math.Max(1, PixelWidth) * 2f - 1f;
        var ndcY = 1f - screen.Y / Math.Max(1, PixelHeight) * 2f;
        var dirLocal = Vector3.Normalize(new Vector3(ndcX * tanHalf * Aspect, ndcY * tanHalf, 1f));
        return (Transform.Position, Vector3.Transform(dirLocal, Transform.Rotation));
    }
}
