using System.Numerics;

namespace Lautmora.Engine;

/// <summary>
/// The default rig input from the scene's pointer: a drag with <see cref="Button"/> that began
/// outside the interface turns the rig (pixels of movement), the wheel zooms while the pointer is not
/// over the interface. Whether the pointer is over the interface is asked of
/// <see cref="IsPointerOverUi"/>; when that is not set, the pointer is never over it.
/// </summary>
public sealed class PointerAxisProvider : IAxisInputProvider
{
    private bool _dragging;
    private long _lastFrame = -1;

    public MouseButton Button { get; set; } = MouseButton.Left;

    public Func<bool>? IsPointerOverUi { get; set; }

    /// <summary>Dragging the pointer up raises the camera unless set (screen y grows downwards).</summary>
    public bool InvertY { get; set; }

    /// <summary>The player's camera sensitivity: pixels of drag are multiplied by it.</summary>
    public float Sensitivity { get; set; } = 1f;

    /// <summary>The player's inverted drag: the camera turns against the drag, both ways.</summary>
    public bool InvertDrag { get; set; }

    public Vector2 GetAxisDelta(OrbitCameraRig rig)
    {
        var input = rig.Scene.Input;
        Track(rig, input);
        // The press frame's movement is the jump from wherever the pointer was last seen (a touch
        // lands anywhere), not a drag.
        if (!_dragging || !input.GetMouseButton(Button) || input.GetMouseButtonDown(Button)) return Vector2.Zero;
        var d = input.MouseDelta;
        // Screen y grows downwards; dragging up should lift the camera by default.
        var delta = new Vector2(d.X, InvertY ? d.Y : -d.Y) * (float.IsFinite(Sensitivity) ? Sensitivity : 1f);
        return InvertDrag ? -delta : delta;
    }

    public float GetZoomDelta(OrbitCameraRig rig) => OverUi() ? 0f : rig.Scene.Input.Wheel;

    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string MouseScrollWheel = "Mouse ScrollWheel";

    /// <summary>
    /// The pointer's input by axis name, for providers that read axes by name and fall back to the
    /// pointer: <see cref="MouseX"/> and <see cref="MouseY"/> give this frame's drag (as
    /// <see cref="GetAxisDelta"/>), <see cref="MouseScrollWheel"/> the zoom; any other name reads 0.
    /// </summary>
    public float GetAxis(OrbitCameraRig rig, string axisName) => axisName switch
    {
        MouseX => GetAxisDelta(rig).X,
        MouseY => GetAxisDelta(rig).Y,
        MouseScrollWheel => GetZoomDelta(rig),
        _ => 0f,
    };

    private void Track(OrbitCameraRig rig, InputState input)
    {
        var frame = rig.Time.FrameCount;
        if (frame == _lastFrame) return;
        _lastFrame = frame;
        if (input.GetMouseButtonDown(Button)) _dragging = !OverUi();
        if (!input.GetMouseButton(Button)) _dragging = false;
    }

    private bool OverUi()
    {
        try { return IsPointerOverUi?.Invoke() ?? false; }
        catch (Exception ex)
        {
            Log.Warning($"Pointer-over-interface check failed: {ex.Message}");
            return false;
        }
    }
}
