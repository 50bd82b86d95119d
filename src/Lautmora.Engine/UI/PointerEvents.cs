using System.Numerics;

namespace Lautmora.Engine;

/// <summary>What a widget learns about one pointer event. Positions are window pixels, top-left origin.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the previous pointer event of this press (or frame, for hovering), in window pixels.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Window size in pixels when the event happened.</summary>
    public Vector2 ScreenSize { get; internal set; }
    /// <summary>
    /// <see cref="Position"/> measured from the bottom-left corner with y up, for angle code written
    /// for that convention (a turn that is clockwise on screen has a negative cross product there).
    /// </summary>
    public Vector2 PositionYUp => new(Position.X, ScreenSize.Y - Position.Y);
    public Vector2 PressPositionYUp => new(PressPosition.X, ScreenSize.Y - PressPosition.Y);
    /// <summary>Wheel notches (scroll events only); positive away from the user.</summary>
    public float Wheel { get; internal set; }
    /// <summary>The object the pointer is over (the hit raycast target), if any.</summary>
    public SceneObject? Hovered { get; internal set; }
    /// <summary>The object that received the press, if any.</summary>
    public SceneObject? Pressed { get; internal set; }
    public bool Dragging { get; internal set; }
}

// Pointer handlers: the system walks up from the top-most raycast target to the first object that
// has a live component implementing the handler, and calls every such component on that object.

public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }
/// <summary>Down and up on the same handler object, with no drag in between.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEvent e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEvent e); }
public interface IScrollHandler { void OnScroll(PointerEvent e); }

/// <summary>
/// A drag starts once a held pointer has moved <see cref="UiSystem.DragThreshold"/> pixels from where
/// it was pressed; the handler chosen at the press keeps the drag until release.
/// </summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEvent e) { }
    void OnDrag(PointerEvent e);
    void OnEndDrag(PointerEvent e) { }
}

/// <summary>A component whose rectangle can catch the pointer.</summary>
public interface IRaycastTarget
{
    bool RaycastTarget { get; }
}
