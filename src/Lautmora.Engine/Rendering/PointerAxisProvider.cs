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

    public Vector2 GetAxisDelta(OrbitCameraRig rig)
    {
        var input = rig.Scene.Input;
        Track(rig, input);
        // The press frame's movement is the jump from wherever the pointer was last seen (a touch
        // lands anywhere), not a drag.
        if (!_dragging || !input.GetMouseButton(Button) || input.GetMouseButtonDown(Button)) return Vector2.Zero;
        var d = input.MouseDelta;
        // Screen y grows downwards; dragging up should lift the camera by default.
        return new Vector2(d.X, InvertY ? d.Y : -d.Y);
    }

    public float GetZoomDelta(OrbitCameraRig rig) => OverUi() ? 0f : rig.Scene.Input.Wheel;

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
