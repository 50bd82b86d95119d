using System.Collections;
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Persistence;

namespace Lautmora.Game.Presentation;

/// <summary>
/// Turns the player's pointer into orbit and zoom of the camera rig. The rig reads its turn input
/// from here, so switching the input off (the ship coming alongside, a tutorial step) silences the
/// drag whatever the rig does. The rig stays still until the view is first pressed, and springs back
/// behind the ship after a drag when the settings ask for it. The wheel zooms the lens. At scene
/// start the screen fades in from black.
/// </summary>
public sealed class CameraRotation : Component, IUpdatable, IAxisInputProvider
{
    public const float MinFieldOfView = 10f;
    public const float MaxFieldOfView = 70f;
    /// <summary>Degrees of lens one wheel notch takes off (zooming in) or adds.</summary>
    public const float FieldOfViewPerNotch = 4f;
    /// <summary>Seconds the fade holds black before it lifts.</summary>
    public const float FadeHoldSeconds = 1f;

    private bool _disableCamInput;
    private bool _isCineStayOn;
    private bool _hasTouchedScreen;
    private bool _isPressed;
    private bool _speedsSaved;
    private readonly PointerAxisProvider _pointer = new();

    public OrbitCameraRig? CMFreeLook { get; set; }
    public Camera? mainCam { get; set; }
    public Transform? player { get; set; }
    public FadeGroup? ReturnFade { get; set; }
    /// <summary>Ignore the mouse (touch only).</summary>
    public bool SimulateNoMouseMode { get; set; }
    /// <summary>Set by <see cref="CameraPlayer"/> while the deck view or a camera point holds the camera.</summary>
    public bool IsFirstPerson { get; set; }
    /// <summary>Whether the camera is held by something else (a glide, a cut), so turning input on must not take it back.</summary>
    public Func<bool>? IsCameraHeld { get; set; }

    /// <summary>The rig's two maximum axis speeds, kept while the rig is locked against turning.</summary>
    public (int X, int Y) prevSpeed { get; private set; }

    public bool IsInputEnabled => !_disableCamInput;
    public bool IsHovering => !Scene.Ui.IsPointerOverUi;
    public bool HasTouchedScreen => _hasTouchedScreen;

    private static SimSetting? Setting => SimSetting.Instance;

    private static bool Recenters => Setting?.EnableCameraRecentering ?? false;

    protected override void Awake()
    {
        mainCam ??= Camera.Main;
        _pointer.IsPointerOverUi = () => Scene.Ui.IsPressOnUi;
    }

    protected override void Start()
    {
        var rig = CMFreeLook;
        if (rig != null)
        {
            rig.InputProvider = this;
            LockRig(rig);
        }
        if (ReturnFade != null) StartRoutine(FadeIn(ReturnFade));
    }

    /// <summary>The rig follows and looks at the new ship, from the heading it starts with, and does not spring back until touched.</summary>
    public void SwitchShip(Camera? maincam, SceneObject? newplayer)
    {
        if (maincam != null) mainCam = maincam;
        if (newplayer == null) return;
        player = newplayer.Transform;
        var rig = CMFreeLook;
        if (rig == null) return;
        rig.Follow = player;
        rig.LookAt = player;
        rig.HorizontalAxis.Value = 100f;
        rig.Recentering.Enabled = false;
    }

    public void EnableCameraInput(bool value) => EnableCameraInput(value, false);

    /// <summary>Switches the player's camera input; with <paramref name="keepRigOn"/> the rig goes on following while the input is off.</summary>
    public void EnableCameraInput(bool value, bool keepRigOn)
    {
        var changed = _disableCamInput == value;
        _disableCamInput = !value;
        _isCineStayOn = keepRigOn;
        if (changed) CheckDisabledInput();
    }

    /// <summary>Shows or hides the orbit rig and switches it on or off.</summary>
    public void EnableCinemachine(bool value)
    {
        if (CMFreeLook != null) CMFreeLook.Enabled = value;
    }

    public void Update()
    {
        if (_disableCamInput) return;
        var input = Scene.Input;
        if (SimulateNoMouseMode) return;
        var overUi = Scene.Ui.IsPointerOverUi;
        if (input.GetMouseButtonDown(MouseButton.Left) && !overUi)
        {
            _isPressed = true;
            FirstTouch();
            if (CMFreeLook != null)
            {
                CMFreeLook.Recentering.Enabled = false;
                UnlockRig(CMFreeLook);
            }
        }
        else if (_isPressed && input.GetMouseButton(MouseButton.Left) && IsFirstPerson)
            RotateCam(input.MouseDelta.X);
        if (_isPressed && !input.GetMouseButton(MouseButton.Left))
        {
            _isPressed = false;
            if (CMFreeLook != null)
            {
                LockRig(CMFreeLook);
                CMFreeLook.Recentering.Enabled = Recenters;
            }
        }
        if (input.Wheel != 0f && !overUi) Zoom(input.Wheel);
    }

    /// <summary>Zooms the lens by wheel notches (positive towards the ship), never past 10..70 degrees.</summary>
    public void Zoom(float notches)
    {
        var rig = CMFreeLook;
        if (rig == null || !float.IsFinite(notches)) return;
        rig.FieldOfView = Math.Clamp(rig.FieldOfView - notches * FieldOfViewPerNotch, MinFieldOfView, MaxFieldOfView);
    }

    /// <summary>A drag step of a third of the pointer's movement: a yaw on deck, an orbit about the ship otherwise.</summary>
    public void RotateCam(float x)
    {
        var cam = mainCam ?? Camera.Main;
        if (cam == null || !float.IsFinite(x)) return;
        var step = x / 3f;
        if (IsFirstPerson)
        {
            var yaw = cam.Transform.EulerAngles.Y + step;
            cam.Transform.Rotation = MathEx.FromEuler(0f, yaw, 0f);
            return;
        }
        if (player == null) return;
        var turn = MathEx.FromEuler(0f, step, 0f);
        var pivot = player.Position;
        cam.Transform.Position = pivot + Vector3.Transform(cam.Transform.Position - pivot, turn);
        cam.Transform.Rotation = turn * cam.Transform.Rotation;
    }

    // ------------------------------------------------------------ the rig's input

    public Vector2 GetAxisDelta(OrbitCameraRig rig) => _disableCamInput ? Vector2.Zero : _pointer.GetAxisDelta(rig);

    // The wheel zooms the lens here, not the rig's distance.
    public float GetZoomDelta(OrbitCameraRig rig) => 0f;

    // ------------------------------------------------------------ inside

    // Off with the input unless the rig is held on; back on with it unless a glide or a view has the camera.
    private void CheckDisabledInput()
    {
        var rig = CMFreeLook;
        if (rig == null || _isCineStayOn) return;
        if (_disableCamInput) rig.Enabled = false;
        else if (!IsFirstPerson && !(IsCameraHeld?.Invoke() ?? false)) rig.Enabled = true;
    }

    private void FirstTouch()
    {
        if (_hasTouchedScreen) return;
        _hasTouchedScreen = true;
        if (CMFreeLook != null && Recenters) CMFreeLook.Recentering.Enabled = true;
    }

    private void LockRig(OrbitCameraRig rig)
    {
        var x = (int)rig.HorizontalAxis.MaxSpeed;
        var y = (int)rig.VerticalAxis.MaxSpeed;
        if (x != 0 || y != 0 || !_speedsSaved)
        {
            prevSpeed = (x, y);
            _speedsSaved = true;
        }
        rig.HorizontalAxis.MaxSpeed = 0f;
        rig.VerticalAxis.MaxSpeed = 0f;
    }

    private void UnlockRig(OrbitCameraRig rig)
    {
        rig.HorizontalAxis.MaxSpeed = prevSpeed.X;
        rig.VerticalAxis.MaxSpeed = prevSpeed.Y;
    }

    private IEnumerator FadeIn(FadeGroup fade)
    {
        fade.SceneObject.SetActive(true);
        fade.Alpha = 1f;
        yield return Wait.Seconds(FadeHoldSeconds);
        while (fade.Alpha > 0.01f)
        {
            fade.Alpha -= Time.DeltaTime;
            yield return null;
        }
        fade.Alpha = 0f;
        // A cover faded to nothing still lies over every screen; once done it has no reason to be drawn or hit.
        fade.SceneObject.SetActive(false);
    }
}
