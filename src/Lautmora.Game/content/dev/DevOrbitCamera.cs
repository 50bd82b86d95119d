using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Content.Dev;

/// <summary>
/// A camera orbiting a target: left-drag turns it, the wheel zooms. Optionally circles by itself
/// (the title backdrop).
/// </summary>
public sealed class DevOrbitCamera : Component, ILateUpdatable
{
    public Transform? Target { get; set; }
    public Vector3 TargetOffset { get; set; } = new(0, 2.5f, 0);
    public float Distance { get; set; } = 32f;
    public float MinDistance { get; set; } = 8f;
    public float MaxDistance { get; set; } = 160f;
    public float Yaw { get; set; }
    public float Pitch { get; set; } = 16f;
    /// <summary>Degrees per pixel of drag.</summary>
    public float DragSpeed { get; set; } = 0.25f;
    /// <summary>Unattended sway of the yaw, degrees either side of where it started (the title backdrop); 0 keeps still.</summary>
    public float SwayDegrees { get; set; }
    public float SwayPeriod { get; set; } = 40f;

    private float _swayApplied;

    public void LateUpdate()
    {
        var input = Scene.Input;
        if (input.GetMouseButton(MouseButton.Left) && !input.GetMouseButtonDown(MouseButton.Left))
        {
            Yaw += input.MouseDelta.X * DragSpeed;
            Pitch = Math.Clamp(Pitch + input.MouseDelta.Y * DragSpeed, 3f, 80f);
        }
        if (input.Wheel != 0) Distance = Math.Clamp(Distance * MathF.Pow(0.88f, input.Wheel), MinDistance, MaxDistance);
        if (SwayDegrees != 0)
        {
            var sway = SwayDegrees * MathF.Sin((float)(Time.UnscaledTime * MathF.Tau / SwayPeriod));
            Yaw = MathEx.Wrap360(Yaw - _swayApplied + sway);
            _swayApplied = sway;
        }
        Place();
    }

    public void Place()
    {
        var pivot = (Target?.Position ?? Vector3.Zero) + TargetOffset;
        var rotation = MathEx.FromEuler(Pitch, Yaw, 0);
        Transform.Position = pivot - Vector3.Transform(Vector3.UnitZ, rotation) * Distance;
        Transform.Rotation = rotation;
    }
}
