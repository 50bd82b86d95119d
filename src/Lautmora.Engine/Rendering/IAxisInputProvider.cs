using System.Numerics;

namespace Lautmora.Engine;

/// <summary>Where an <see cref="OrbitCameraRig"/> takes its input from, once per frame.</summary>
public interface IAxisInputProvider
{
    /// <summary>This frame's turn input: x for the horizontal axis, y for the vertical one (zero for none).</summary>
    Vector2 GetAxisDelta(OrbitCameraRig rig);

    /// <summary>This frame's zoom input in wheel notches, positive towards the target.</summary>
    float GetZoomDelta(OrbitCameraRig rig) => 0f;
}
