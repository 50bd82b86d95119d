using System.Numerics;

namespace Lautmora.Engine;

/// <summary>
/// A third-person camera that orbits <see cref="Follow"/> and looks at <see cref="LookAt"/>. The
/// horizontal axis is the compass heading the camera looks along (degrees, 0..360, wrapping; 0 looks
/// along +Z, 90 along +X), so a heading equal to the target's puts the camera behind it. The vertical
/// axis runs 0..1 from <see cref="MinPitch"/> (low, nearly level) to <see cref="MaxPitch"/> (high,
/// looking down). Each late frame it reads its input provider, applies recentering, places the camera
/// <see cref="Radius"/> metres from the followed point and writes <see cref="FieldOfView"/> to the
/// camera. Input, damping and recentering run on real time, so the view handles the same in
/// fast-forward and in pause. Switched off, it leaves the camera to whoever moves it.
/// </summary>
public sealed class OrbitCameraRig : Component, ILateUpdatable
{
    private Camera? _camera;
    private Vector3 _followPoint;
    private Vector3 _lookPoint;
    private bool _smoothed;
    private float _radius = 12f;
    private float _fieldOfView = 60f;

    public Transform? Follow { get; set; }
    public Transform? LookAt { get; set; }

    /// <summary>Added to the followed position in world axes: the orbit centre sits this far above the deck, say.</summary>
    public Vector3 FollowOffset { get; set; } = new(0f, 2f, 0f);

    /// <summary>Added to the looked-at position in world axes.</summary>
    public Vector3 LookAtOffset { get; set; } = new(0f, 1.5f, 0f);

    /// <summary>Camera heading in degrees; recentering brings it to the followed object's heading.</summary>
    public OrbitAxis HorizontalAxis { get; } = new(0f, 360f, wrap: true, value: 0f, maxSpeed: 300f, gain: 0.25f, inputName: PointerAxisProvider.MouseX);

    /// <summary>0 low to 1 high.</summary>
    public OrbitAxis VerticalAxis { get; } = new(0f, 1f, wrap: false, value: 0.5f, maxSpeed: 2f, gain: 0.004f, inputName: PointerAxisProvider.MouseY);

    public AxisRecentering Recentering { get; } = new();

    /// <summary>Camera pitch in degrees at vertical value 0 and 1 (positive looks down).</summary>
    public float MinPitch { get; set; } = 5f;
    public float MaxPitch { get; set; } = 60f;

    /// <summary>Distance from the orbit centre, kept within <see cref="MinRadius"/>..<see cref="MaxRadius"/>.</summary>
    public float Radius
    {
        get => _radius;
        set { if (float.IsFinite(value)) _radius = Math.Clamp(value, MinRadius, Math.Max(MinRadius, MaxRadius)); }
    }

    public float MinRadius { get; set; } = 4f;
    public float MaxRadius { get; set; } = 60f;

    /// <summary>Share of the radius one wheel notch takes off (towards the target) or adds.</summary>
    public float ZoomStep { get; set; } = 0.1f;

    /// <summary>Lens field of view in vertical degrees, written to the camera every late frame (1..179).</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set { if (float.IsFinite(value)) _fieldOfView = Math.Clamp(value, 1f, 179f); }
    }

    /// <summary>Seconds for the tracked points to close most of a gap to a moving target (0 follows rigidly).</summary>
    public float Damping { get; set; }

    /// <summary>The camera moved; the camera on this object, else the main camera, when not set.</summary>
    public Camera? Camera
    {
        get => _camera != null && Component.Exists(_camera) ? _camera : GetComponent<Camera>() ?? Camera.Main;
        set => _camera = value;
    }

    /// <summary>Input each frame; the pointer by default. Null: no input, the axes move only by code and recentering.</summary>
    public IAxisInputProvider? InputProvider { get; set; } = new PointerAxisProvider();

    /// <summary>
    /// Layers of the ground the camera must stay above (hills, quays); 0 lets it go anywhere.
    /// Where the orbit would put the camera inside the ground, it rises to
    /// <see cref="TerrainClearance"/> above the surface there, still looking at its target.
    /// </summary>
    public int TerrainMask { get; set; }

    /// <summary>Metres kept between the camera and the ground below it.</summary>
    public float TerrainClearance { get; set; } = 3f;

    /// <summary>How far above the camera the ground is searched from: higher than any hill.</summary>
    public float TerrainProbeHeight { get; set; } = 400f;

    /// <summary>Camera pitch for the current vertical value.</summary>
    public float Pitch => MathEx.LerpUnclamped(MinPitch, MaxPitch, VerticalAxis.Value);

    /// <summary>The followed object's compass heading (its forward axis projected on the horizontal), or the current heading without one.</summary>
    public float TargetHeading
    {
        get
        {
            var t = Alive(Follow) ?? Alive(LookAt);
            if (t == null) return HorizontalAxis.Value;
            var f = t.Forward;
            if (f.X * f.X + f.Z * f.Z < 1e-8f) return HorizontalAxis.Value;
            return MathEx.Wrap360(MathF.Atan2(f.X, f.Z) * MathEx.Rad2Deg);
        }
    }

    /// <summary>Where the camera goes for the current axes and tracked points (as placed by the last late frame).</summary>
    public Vector3 CameraPosition { get; private set; }

    protected internal override void OnEnable() => _smoothed = false;

    /// <summary>Drops the damping lag: the next frame places the camera exactly on its targets.</summary>
    public void SnapToTargets() => _smoothed = false;

    public void LateUpdate()
    {
        var dt = Time.UnscaledDeltaTime;
        var provider = InputProvider;
        Vector2 turn = Vector2.Zero;
        float zoom = 0f;
        if (provider != null)
        {
            try
            {
                turn = provider.GetAxisDelta(this);
                zoom = provider.GetZoomDelta(this);
            }
            catch (Exception ex)
            {
                Log.Warning($"Camera rig input on '{Name}' failed: {ex.Message}");
            }
        }
        ApplyInput(turn, zoom, dt);
        Place(dt);
    }

    /// <summary>One frame of input and recentering over <paramref name="realSeconds"/> (the late frame does this itself).</summary>
    public void ApplyInput(Vector2 turn, float zoom, float realSeconds)
    {
        var turned = HorizontalAxis.ApplyInput(turn.X, realSeconds);
        VerticalAxis.ApplyInput(turn.Y, realSeconds);
        if (float.IsFinite(zoom) && zoom != 0f)
            Radius = _radius * MathF.Pow(1f - Math.Clamp(ZoomStep, 0f, 0.9f), zoom);
        HorizontalAxis.Value = Recentering.Step(HorizontalAxis.Value, TargetHeading, realSeconds, turned);
    }

    private void Place(float realSeconds)
    {
        var follow = Alive(Follow) ?? Alive(LookAt);
        var look = Alive(LookAt) ?? follow;
        if (follow == null || look == null) return;
        var followTarget = follow.Position + FollowOffset;
        var lookTarget = look.Position + LookAtOffset;
        if (!_smoothed || Damping <= 0f)
        {
            _followPoint = followTarget;
            _lookPoint = lookTarget;
            _smoothed = true;
        }
        else if (realSeconds > 0f)
        {
            // Exponential approach: frame-rate independent, about 95 % of a gap closed in 3 × Damping.
            var k = 1f - MathF.Exp(-realSeconds / Damping);
            _followPoint += (followTarget - _followPoint) * k;
            _lookPoint += (lookTarget - _lookPoint) * k;
        }
        Radius = _radius; // limits may have changed since it was set

        var forward = Vector3.Transform(Vector3.UnitZ, MathEx.FromEuler(Pitch, HorizontalAxis.Value, 0f));
        CameraPosition = AboveTerrain(_followPoint - forward * _radius);
        var cam = Camera;
        if (cam == null) return;
        cam.Transform.Position = CameraPosition;
        var dir = _lookPoint - CameraPosition;
        cam.Transform.Rotation = dir.LengthSquared() > 1e-10f ? MathEx.LookRotation(dir, Vector3.UnitY) : MathEx.FromEuler(Pitch, HorizontalAxis.Value, 0f);
        cam.FieldOfView = _fieldOfView;
    }

    private Vector3 AboveTerrain(Vector3 p)
    {
        if (TerrainMask == 0) return p;
        var probe = MathF.Max(TerrainProbeHeight, 1f);
        var from = p + new Vector3(0f, probe, 0f);
        if (!Scene.Physics.Raycast(from, -Vector3.UnitY, probe + TerrainClearance, TerrainMask, out var hit)) return p;
        var lowest = hit.Point.Y + TerrainClearance;
        return p.Y < lowest ? p with { Y = lowest } : p;
    }

    private static Transform? Alive(Transform? t) => t != null && SceneObject.Exists(t.SceneObject) ? t : null;
}
