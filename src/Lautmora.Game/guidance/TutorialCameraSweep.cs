using System.Collections;
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.Guidance;

/// <summary>
/// The lessons' camera sweep: the camera swings from the ship to a new checkpoint, holds a moment
/// and comes back, with the player's camera input held off meanwhile.
/// </summary>
public sealed class TutorialCameraSweep
{
    public const float SweepSeconds = 3f;
    public const float SweepHoldSeconds = 1f;

    private readonly Tutorial _tutorial;
    private Routine? _sweep;
    private InputProviderSwap? _cameraInput;

    internal TutorialCameraSweep(Tutorial tutorial) => _tutorial = tutorial;

    private OrbitCameraRig? Rig => _tutorial.Rig;

    /// <summary>Swings the camera from the ship to <paramref name="target"/> over 3 s, holds a second, and comes back.</summary>
    public void SetCameraTrack(Transform target)
    {
        Stop();
        _sweep = _tutorial.StartRoutine(Sweep(target));
    }

    /// <summary>Cuts a sweep short, the camera back on the ship.</summary>
    public void Stop()
    {
        if (_sweep == null) return;
        _tutorial.StopRoutine(_sweep);
        _sweep = null;
        ReturnCamera();
    }

    private IEnumerator Sweep(Transform target)
    {
        var ship = _tutorial.PlayerShip;
        var marker = _tutorial.LookAtMarker;
        if (ship == null || marker == null) yield break;
        TakeCameraInput();
        marker.SetActive(true);
        if (Rig != null)
        {
            Rig.Follow = marker.Transform;
            Rig.LookAt = marker.Transform;
        }
        var elapsed = 0f;
        while (SceneObject.Exists(target.SceneObject) && elapsed < SweepSeconds)
        {
            elapsed += _tutorial.Time.DeltaTime;
            marker.Transform.Position = Vector3.Lerp(ship.Transform.Position, target.Position, Math.Clamp(elapsed / SweepSeconds, 0f, 1f));
            yield return null;
        }
        yield return Wait.Seconds(SweepHoldSeconds);
        _sweep = null;
        ReturnCamera();
    }

    private void ReturnCamera()
    {
        var ship = _tutorial.PlayerShip;
        if (Rig != null && ship != null)
        {
            Rig.Follow = ship.Transform;
            Rig.LookAt = ship.Transform;
        }
        _tutorial.LookAtMarker?.SetActive(false);
        GiveCameraInputBack();
    }

    private void TakeCameraInput()
    {
        _tutorial.Scene.FindFirst<CameraRotation>()?.EnableCameraInput(false);
        if (Rig == null || _cameraInput != null) return;
        _cameraInput = new InputProviderSwap(Rig.InputProvider);
        Rig.InputProvider = null;
    }

    private void GiveCameraInputBack()
    {
        _tutorial.Scene.FindFirst<CameraRotation>()?.EnableCameraInput(true);
        if (Rig == null || _cameraInput == null) return;
        Rig.InputProvider = _cameraInput.Provider;
        _cameraInput = null;
    }

    private sealed record InputProviderSwap(IAxisInputProvider? Provider);
}
