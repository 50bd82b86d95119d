using System.Collections;
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Persistence;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Presentation;

/// <summary>
/// Places the camera for the game's moments: the orbit around the ship, the view from the deck or
/// one of the ship's camera points, a glide to a pose (the death of the crew), the cut to the deck
/// while the crew hauls, and a tint while the camera dips under water. The glides themselves are
/// the port camera's, so the ports and the death scene move the camera the same way.
/// </summary>
public sealed class CameraPlayer : Component, IFixedUpdatable, ILateUpdatable
{
    public const string NoPositionMessage = "Could not find positiondata, maybe you haven't assigned view to ShipCamera";
    public const string TimeoutMessage = "Camera timeout...continue shifting to set/haul cam position";
    public const float SetHaulFieldOfView = 50f;
    public const float UnderwaterFogDensity = 0.06f;

    private Transform? _player;
    private Ship? _ship;
    private bool _isFirstPerson;
    private Vector3 _originalPos;
    private Quaternion _originalRot = Quaternion.Identity;
    private bool _isFollowShip = true;
    private Routine? _countingRoutine;
    private Routine? _cutRoutine;
    private bool _isUnderwater;
    private bool _isOnCut;
    private int _view = -1;
    private (bool Fog, Color FogColor, float FogDensity, CameraClearMode Clear, Color Background) _aboveWater;

    public Camera? ThisCam { get; set; }
    public Color UnderwaterColor { get; set; } = new(0.05f, 0.28f, 0.36f);
    public Color SkyColor { get; set; } = new(0.55f, 0.75f, 0.92f);
    public float Distance { get; set; } = 14f;
    public float Height { get; set; } = 5f;
    public CameraRotation? CamInput { get; set; }
    public OrbitCameraRig? Rig { get; set; }
    /// <summary>What glides the camera to a pose; the rig takes over again at the end when told to follow.</summary>
    public IPortCamera? Glide { get; set; }

    public bool IsFirstPerson => _isFirstPerson;
    public bool IsUnderwater => _isUnderwater;
    public bool IsOnSetHaulCut => _isOnCut;
    public bool IsFollowShip => _isFollowShip;
    public bool IsCounting => _countingRoutine != null && _countingRoutine.IsRunning;
    public Ship? Ship => Component.Exists(_ship) ? _ship : null;

    /// <summary>-1 the orbit, 0 the deck view, 1 and on the ship's camera points.</summary>
    public int View => _view;

    private static SimSetting? Setting => SimSetting.Instance;

    private Transform Cam => (ThisCam != null ? ThisCam.Transform : Transform);

    protected override void Awake() => ThisCam ??= GetComponent<Camera>() ?? Camera.Main;

    protected override void OnDestroy() => Unbind();

    // ------------------------------------------------------------ glides

    public void SetTarget(Transform point, bool isFollowShip) => SetTarget(point.Position, point.Rotation, isFollowShip);

    public void SetTarget(Vector3 position, Quaternion rotation, bool isFollowShip)
    {
        _isFollowShip = isFollowShip;
        if (!isFollowShip && Rig != null) Rig.Enabled = false;
        SavePose();
        if (Glide == null) { Log.Warning("CameraPlayer has no glide; the camera jumps to its target"); Cam.SetPositionAndRotation(position, rotation); return; }
        Glide.SetTarget(position, rotation, isFollowShip);
    }

    // ------------------------------------------------------------ the ship

    /// <summary>Binds the ship in use; the deck view, when on, moves to the new ship.</summary>
    public void SetPlayerShip(SceneObject? shipObject)
    {
        Unbind();
        var ship = shipObject?.GetComponent<Ship>();
        if (ship == null) { Log.Warning("CameraPlayer.SetPlayerShip: no ship on the object"); return; }
        _player = ship.Transform;
        _ship = ship;
        if (_isFirstPerson)
        {
            SwitchCamera();
            SwitchCamera();
        }
        var setting = Setting;
        if (setting?.EnableFishermanCutscene ?? false)
        {
            ship.StartHauling += StartCounting;
            ship.HaulReady += OnHaulReady;
        }
        if (setting?.EnableDeathCutscene ?? false)
        {
            ship.IsDead += DeathCutscene;
            ship.Resurrected += OnResurrected;
        }
        ship.Mooring += OnMooring;
    }

    private void Unbind()
    {
        var ship = _ship;
        if (ship != null)
        {
            ship.StartHauling -= StartCounting;
            ship.HaulReady -= OnHaulReady;
            ship.IsDead -= DeathCutscene;
            ship.Resurrected -= OnResurrected;
            ship.Mooring -= OnMooring;
        }
        _ship = null;
    }

    // ------------------------------------------------------------ views

    /// <summary>The camera key: the orbit, then the deck view, then each of the ship's camera points, then the orbit again.</summary>
    public void CycleView()
    {
        var points = Ship?.GetComponent<ShipCameras>()?.ListOfCamera.Count ?? 0;
        for (var next = _view + 1; next <= points; next++)
        {
            if (next == 0) SwitchCamera();
            else SwitchCamera(next - 1);
            if (_view == next) return;
        }
        if (_isFirstPerson) ReturnToThirdPersonCam();
        _view = -1;
    }

    /// <summary>Toggles the deck view.</summary>
    public void SwitchCamera()
    {
        if (_isFirstPerson)
        {
            ReturnToThirdPersonCam();
            return;
        }
        var ship = Ship;
        var point = ship?.GetShipPositionData();
        if (ship == null || point == null) { Log.Warning("CameraPlayer: the ship has no deck camera point; the view stays"); return; }
        StopCut();
        SavePose();
        if (Rig != null) Rig.Enabled = false;
        _isFirstPerson = true;
        if (CamInput != null) CamInput.IsFirstPerson = true;
        Cam.SetParent(ship.Transform, keepWorld: true);
        Cam.SetPositionAndRotation(point.Position, point.Rotation);
        _view = 0;
    }

    /// <summary>The view from camera point <paramref name="index"/> of the ship; an index with no point logs and changes nothing.</summary>
    public void SwitchCamera(int index)
    {
        var cameras = Ship?.GetComponent<ShipCameras>();
        var point = cameras?.GetCameraPositionData(index);
        if (cameras == null || point == null)
        {
            Log.Error(NoPositionMessage);
            return;
        }
        StopCut();
        if (!_isFirstPerson) SavePose();
        _isFirstPerson = true;
        if (Rig != null) Rig.Enabled = false;
        if (CamInput != null) CamInput.IsFirstPerson = true;
        Cam.SetParent(cameras.Transform, keepWorld: true);
        Cam.SetPositionAndRotation(point.Position, point.Rotation);
        _view = index + 1;
    }

    /// <summary>Back to the orbit: the rig and the input on, the camera free of the ship, at the pose it had before.</summary>
    public void ReturnToThirdPersonCam()
    {
        StopCut();
        _isFirstPerson = false;
        _view = -1;
        if (CamInput != null)
        {
            CamInput.IsFirstPerson = false;
            CamInput.Enabled = true;
        }
        Detach();
        Cam.SetPositionAndRotation(_originalPos, _originalRot);
        if (Rig != null) Rig.Enabled = true;
    }

    /// <summary>The cut to the deck while the crew works the gear, for the settings' duration; the deck view is left alone.</summary>
    public void SwitchToSetHaulCam()
    {
        if (_isFirstPerson) return;
        var ship = Ship;
        var point = ship?.SettingPosition;
        if (ship == null || point == null) { Log.Warning("CameraPlayer: the ship has no setting camera point; no cut to the deck"); return; }
        if (!_isOnCut) SavePose();
        if (CamInput != null)
        {
            CamInput.IsFirstPerson = false;
            CamInput.Enabled = false;
        }
        if (ThisCam != null) ThisCam.FieldOfView = SetHaulFieldOfView;
        if (Rig != null) Rig.Enabled = false;
        Cam.SetParent(ship.Transform, keepWorld: true);
        Cam.SetPositionAndRotation(point.Position, point.Rotation);
        _isOnCut = true;
        if (_cutRoutine != null) StopRoutine(_cutRoutine);
        _cutRoutine = StartRoutine(EndCutAfter(Setting?.SetCameraDuration ?? 0f));
    }

    /// <summary>Restarts the wait for the haul to be ready; at the timeout the cut comes anyway.</summary>
    public void StartCounting()
    {
        if (_countingRoutine != null) StopRoutine(_countingRoutine);
        _countingRoutine = StartRoutine(Counting(Setting?.SetCameraTimeout ?? 0f));
    }

    /// <summary>Behind the ship at <see cref="Distance"/> and <see cref="Height"/>, looking at a point three quarters of the height above it.</summary>
    public void SetCamToFollowPos()
    {
        var ship = _player;
        if (ship == null) return;
        var position = ship.Position - ship.Forward * Distance + Vector3.UnitY * Height;
        var look = ship.Position + Vector3.UnitY * (0.75f * Height);
        Cam.SetPositionAndRotation(position, MathEx.LookRotation(look - position, Vector3.UnitY));
    }

    // ------------------------------------------------------------ ticks

    public void FixedUpdate()
    {
        var below = Cam.Position.Y < 0f;
        if (below && !_isUnderwater) EnterWater();
        else if (!below && _isUnderwater) LeaveWater();
    }

    // The deck rolls with the sea; a view from it keeps the horizon level unless the player turns it.
    public void LateUpdate()
    {
        FollowDeathPoint();
        if (_isUnderwater) ApplyUnderwater();
        if (!_isFirstPerson || !_isFollowShip || (CamInput != null && CamInput.IsHovering && Scene.Input.GetMouseButton(MouseButton.Left))) return;
        var forward = Cam.Forward;
        var level = new Vector3(forward.X, 0f, forward.Z);
        if (level.LengthSquared() < 1e-8f) return;
        Cam.Rotation = MathEx.LookRotation(Vector3.Normalize(level), Vector3.UnitY);
    }

    // ------------------------------------------------------------ inside

    private void OnHaulReady()
    {
        if (_countingRoutine != null) { StopRoutine(_countingRoutine); _countingRoutine = null; }
        SwitchToSetHaulCam();
    }

    private IEnumerator Counting(float timeout)
    {
        var elapsed = 0f;
        while (elapsed < timeout)
        {
            yield return null;
            elapsed += Time.DeltaTime;
        }
        _countingRoutine = null;
        Log.Info(TimeoutMessage);
        SwitchToSetHaulCam();
    }

    private IEnumerator EndCutAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        _cutRoutine = null;
        if (_isOnCut) ReturnToThirdPersonCam();
    }

    private void StopCut()
    {
        if (_cutRoutine != null) { StopRoutine(_cutRoutine); _cutRoutine = null; }
        _isOnCut = false;
    }

    private SceneObject? _deathPoint;

    private void DeathCutscene(Transform target)
    {
        if (_isFirstPerson) ReturnToThirdPersonCam();
        StopCut();
        var position = target.Position + target.Forward * 2f + Vector3.UnitY * 2.5f;
        var angles = target.EulerAngles;
        var rotation = MathEx.FromEuler(angles.X + 24f, angles.Y - 180f, angles.Z);
        // The pose rides with the fallen man: the ship drifts and rolls on while the scene lasts.
        DropDeathPoint();
        _deathPoint = Scene.CreateObject("DeathCameraPoint", target);
        _deathPoint.Transform.SetPositionAndRotation(position, rotation);
        if (Glide == null) { SetTarget(position, rotation, false); return; }
        _isFollowShip = false;
        if (Rig != null) Rig.Enabled = false;
        SavePose();
        Glide.SetTarget(_deathPoint.Transform, false);
    }

    private void DropDeathPoint()
    {
        if (SceneObject.Exists(_deathPoint)) Scene.Destroy(_deathPoint);
        _deathPoint = null;
    }

    // After its glide the death scene's view keeps to its point on the moving ship.
    private void FollowDeathPoint()
    {
        if (_deathPoint == null || !SceneObject.Exists(_deathPoint) || _isFollowShip || (Glide?.IsGliding ?? false)) return;
        Cam.SetPositionAndRotation(_deathPoint.Transform.Position, _deathPoint.Transform.Rotation);
    }

    // The second switch restores the pose saved before the death scene and gives the rig back.
    private void OnResurrected()
    {
        DropDeathPoint();
        SwitchCamera();
        SwitchCamera();
        if (!_isFirstPerson && Rig != null) Rig.Enabled = true;
        _isFollowShip = true;
    }

    // The port glides the camera from the orbit's pose; a view from the deck is left first.
    private void OnMooring(bool moored)
    {
        if (moored && (_isFirstPerson || _isOnCut)) ReturnToThirdPersonCam();
    }

    private void SavePose()
    {
        _originalPos = Cam.Position;
        _originalRot = Cam.Rotation;
    }

    private void Detach()
    {
        if (Cam.Parent != null) Cam.SetParent(null, keepWorld: true);
    }

    private void EnterWater()
    {
        var rs = Scene.RenderSettings;
        var cam = ThisCam;
        _aboveWater = (rs.FogEnabled, rs.FogColor, rs.FogDensity, cam?.ClearMode ?? CameraClearMode.Sky, cam?.BackgroundColor ?? SkyColor);
        _isUnderwater = true;
        ApplyUnderwater();
    }

    private void ApplyUnderwater()
    {
        var rs = Scene.RenderSettings;
        rs.FogEnabled = true;
        rs.FogColor = UnderwaterColor;
        rs.FogDensity = UnderwaterFogDensity;
        if (ThisCam != null)
        {
            ThisCam.ClearMode = CameraClearMode.SolidColor;
            ThisCam.BackgroundColor = UnderwaterColor;
        }
    }

    // Above water the sky and the fog to the horizon are the clock's again, as they were before the dip.
    private void LeaveWater()
    {
        _isUnderwater = false;
        var rs = Scene.RenderSettings;
        rs.FogEnabled = _aboveWater.Fog;
        rs.FogColor = _aboveWater.FogColor;
        rs.FogDensity = _aboveWater.FogDensity;
        if (ThisCam != null)
        {
            ThisCam.ClearMode = CameraClearMode.Sky;
            ThisCam.BackgroundColor = SkyColor;
        }
    }
}
