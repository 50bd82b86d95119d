using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Vessel;

/// <summary>
/// What a port needs of the player camera: where the camera is now, and a glide to a pose. The
/// glide to a quay camera point leaves the orbit rig off; the glide back hands the view to the rig.
/// </summary>
public interface IPortCamera
{
    /// <summary>The camera object that is moved.</summary>
    Transform? CameraTransform { get; }

    void SetTarget(Transform point, bool isFollowShip);

    void SetTarget(Vector3 position, Quaternion rotation, bool isFollowShip);

    /// <summary>Still on its way to the last target; a camera that jumps never is.</summary>
    bool IsGliding => false;
}
