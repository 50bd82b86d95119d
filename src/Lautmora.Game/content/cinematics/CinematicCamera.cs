using Lautmora.Engine;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Guidance;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.Content.Cinematics;

/// <summary>
/// The game camera's side of a scene. The first shot takes the camera from whichever view has it:
/// the deck view and the set/haul cut are left, a port glide waits, the orbit rig stops. At the end
/// a glide to the moored view goes on from the last shot; otherwise the rig follows the ship again.
/// </summary>
public sealed class CinematicCamera : ICinematicCamera
{
    public CinematicCamera(CameraPlayer? views, CameraRotation? input, PortCameraGlide? glide)
    {
        Views = views;
        Input = input;
        Glide = glide;
        // Camera input coming back during a scene (the ship casting off) must not start the rig under it.
        if (input != null)
        {
            var held = input.IsCameraHeld;
            input.IsCameraHeld = () => IsHolding || (held?.Invoke() ?? false);
        }
    }

    public CameraPlayer? Views { get; }
    public CameraRotation? Input { get; }
    public PortCameraGlide? Glide { get; }

    /// <summary>A scene has the camera.</summary>
    public bool IsHolding { get; private set; }

    public void Release()
    {
        if (Views != null && (Views.IsFirstPerson || Views.IsOnSetHaulCut)) Views.ReturnToThirdPersonCam();
        IsHolding = true;
        Glide?.Hold();
        Input?.EnableCinemachine(false);
    }

    // A scene that never moved the camera leaves it to whoever had it.
    public void Resume()
    {
        if (!IsHolding) return;
        IsHolding = false;
        if (Glide != null && Glide.LetGo()) return;
        Input?.EnableCinemachine(true);
    }
}
