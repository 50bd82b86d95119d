using System.Numerics;

namespace Lautmora.Game.Persistence;

/// <summary>One straight leg of an autopilot route.</summary>
public sealed class NavLeg
{
    /// <summary>Direction in degrees from world +z towards +x (0 = +z, 90 = +x).</summary>
    public float Bearing;

    /// <summary>Length of the leg in world units.</summary>
    public float Distance;

    /// <summary>World position of the leg's end.</summary>
    public Vector3 Checkpoint;
}
