using Lautmora.Engine;

namespace Lautmora.Game.Presentation;

/// <summary>
/// Turns the player's touches into orbit and zoom of the camera rig. For now only the input
/// switch the ship uses while it comes alongside; the presentation subsystem completes it.
/// </summary>
public sealed class CameraRotation : Component
{
    private bool _disableCamInput;

    public bool IsInputEnabled => !_disableCamInput;

    public void EnableCameraInput(bool value) => _disableCamInput = !value;
}
