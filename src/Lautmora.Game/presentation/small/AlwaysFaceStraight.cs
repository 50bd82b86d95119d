using Lautmora.Engine;

namespace Lautmora.Game.Presentation;

/// <summary>Takes out any roll every physics step, keeping pitch and yaw (a mast light, a flag that must not lean sideways).</summary>
public sealed class AlwaysFaceStraight : Component, IFixedUpdatable
{
    public void FixedUpdate()
    {
        var euler = Transform.EulerAngles;
        if (euler.Z == 0f) return;
        Transform.EulerAngles = euler with { Z = 0f };
    }
}
