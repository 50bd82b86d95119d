using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content.Voyage;

/// <summary>
/// The player camera as the ports use it: mooring glides it from the orbit rig's view to the
/// port's camera point and holds it there; sailing glides it back to where it was and hands it to
/// the rig again. The glide eases in and out over <see cref="GlideSeconds"/> of unscaled time, so a
/// fast-forwarded clock does not snap the view.
/// </summary>
public sealed class PortCameraGlide : Component, IPortCamera, ILateUpdatable
{
    public const float GlideSeconds = 1.5f;

    private Vector3 _fromPosition;
    private Quaternion _fromRotation = Quaternion.Identity;
    private Transform? _toPoint;
    private Vector3 _toPosition;
    private Quaternion _toRotation = Quaternion.Identity;
    private float _elapsed = -1f;
    private bool _followShipAfter;

    /// <summary>The rig that moves the camera at sea; off while the port holds the view.</summary>
    public OrbitCameraRig? Rig { get; set; }

    public Transform? CameraTransform => Transform;

    public bool IsGliding => _elapsed >= 0f;

    /// <summary>A scripted scene has the camera: a glide asked for meanwhile waits.</summary>
    public bool IsHeld { get; private set; }

    public void Hold() => IsHeld = true;

    /// <summary>
    /// The scene is over. A glide to a port's view goes on from where the scene left the camera; a
    /// glide back to the orbit is dropped, since the rig takes the camera at once. True when a glide goes on.
    /// </summary>
    public bool LetGo()
    {
        IsHeld = false;
        if (_elapsed < 0f) return false;
        if (_followShipAfter)
        {
            _elapsed = -1f;
            return false;
        }
        _fromPosition = Transform.Position;
        _fromRotation = Transform.Rotation;
        _elapsed = 0f;
        return true;
    }

    public void SetTarget(Transform point, bool isFollowShip) => Begin(point, point.Position, point.Rotation, isFollowShip);

    public void SetTarget(Vector3 position, Quaternion rotation, bool isFollowShip) => Begin(null, position, rotation, isFollowShip);

    public void LateUpdate()
    {
        if (_elapsed < 0f || IsHeld) return;
        _elapsed += Time.UnscaledDeltaTime;
        if (_toPoint != null && SceneObject.Exists(_toPoint.SceneObject))
        {
            _toPosition = _toPoint.Position;
            _toRotation = _toPoint.Rotation;
        }
        var t = MathEx.Clamp01(_elapsed / GlideSeconds);
        var eased = MathEx.SmoothStep01(t);
        Transform.SetPositionAndRotation(Vector3.Lerp(_fromPosition, _toPosition, eased), Quaternion.Slerp(_fromRotation, _toRotation, eased));
        if (t < 1f) return;
        _elapsed = -1f;
        if (_followShipAfter && Rig != null) Rig.Enabled = true;
    }

    private void Begin(Transform? point, Vector3 position, Quaternion rotation, bool followShipAfter)
    {
        // The rig would pull the camera back every frame of the glide.
        if (Rig != null) Rig.Enabled = false;
        _fromPosition = Transform.Position;
        _fromRotation = Transform.Rotation;
        _toPoint = point;
        _toPosition = position;
        _toRotation = rotation;
        _followShipAfter = followShipAfter;
        _elapsed = 0f;
    }
}
