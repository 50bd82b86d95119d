using Lautmora.Engine;

namespace Lautmora.Game.Vessel;

/// <summary>
/// The rudder slider: its value is the wanted rudder angle in degrees, positive to port. It springs
/// back to 0 at every physics step in which neither the pointer holds it nor a key turned it, so
/// the cruise control takes over as soon as the player lets go. Use it instead of a plain
/// recentring component on the same slider, which would undo key steering.
/// </summary>
public sealed class RudderControl : Component, IFixedUpdatable, ILateUpdatable
{
    /// <summary>Degrees one <see cref="TurnLeft"/> or <see cref="TurnRight"/> adds.</summary>
    public const float KeyStep = 0.9f;

    // Set by a key turn in this frame; cleared after the frame's physics steps, so fast-forward's
    // several steps per frame all see the key as held.
    private bool _turnedThisFrame;
    private bool _listening;

    public Slider? Slider { get; set; }

    /// <summary>Told of every change of the slider; normally the voyage controller.</summary>
    public IHelmListener? Control { get; set; }

    /// <summary>Half the slider's travel, degrees: the slider runs from +Range (port) to -Range (starboard).</summary>
    public float Range { get; set; } = 30f;

    protected override void Start()
    {
        if (!Component.Exists(Slider))
        {
            Log.Warning($"RudderControl on '{Name}' has no slider");
            return;
        }
        var range = MathF.Abs(Range);
        Slider!.MinValue = -range;
        Slider.MaxValue = range;
        // Dragging to the right steers to starboard, which is the negative side.
        Slider.Direction = SliderDirection.RightToLeft;
        Slider.OnValueChanged.AddListener(OnValueChanged);
        _listening = true;
    }

    protected override void OnDestroy()
    {
        if (_listening && Slider != null) Slider.OnValueChanged.RemoveListener(OnValueChanged);
        _listening = false;
    }

    /// <summary>The current wanted angle, degrees (0 without a slider).</summary>
    public float Value => Component.Exists(Slider) ? Slider!.Value : 0f;

    /// <summary>More rudder to port; call every frame the key is held.</summary>
    public void TurnLeft() => Turn(KeyStep);

    /// <summary>More rudder to starboard; call every frame the key is held.</summary>
    public void TurnRight() => Turn(-KeyStep);

    /// <summary>
    /// Sets the wanted angle and holds it through this frame's physics steps, as a held key would:
    /// the autopilot steers through here every frame.
    /// </summary>
    public void Hold(float degrees)
    {
        if (!Component.Exists(Slider) || !float.IsFinite(degrees)) return;
        _turnedThisFrame = true;
        Slider!.Value = degrees;
    }

    public void FixedUpdate()
    {
        if (!Component.Exists(Slider)) return;
        var held = _turnedThisFrame || Scene.Input.GetMouseButton(MouseButton.Left);
        if (!held) Slider!.Value = 0f;
    }

    public void LateUpdate() => _turnedThisFrame = false;

    private void Turn(float degrees)
    {
        if (!Component.Exists(Slider)) return;
        _turnedThisFrame = true;
        Slider!.Value += degrees;
    }

    private void OnValueChanged(float _) => Control?.OnRudderChange();
}
