using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Vessel;

/// <summary>Every physics step turns the object upright (up axis vertical), keeping its heading.</summary>
public sealed class StayUpright : Component, IFixedUpdatable
{
    public void FixedUpdate()
    {
        var forward = Transform.Forward;
        forward.Y = 0f;
        // Pointing straight up or down there is no heading to keep; the yaw of the euler angles stands in.
        var yaw = forward.LengthSquared() > 1e-8f
            ? MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI
            : Transform.EulerAngles.Y;
        Transform.Rotation = MathEx.FromEuler(new Vector3(0f, yaw, 0f));
    }
}
