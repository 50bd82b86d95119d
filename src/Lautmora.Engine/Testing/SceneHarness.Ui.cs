using System.Numerics;

namespace Lautmora.Engine.Testing;

/// <summary>A UI step of a test could not be done as asked (the widget is missing, covered or disabled).</summary>
public sealed class UiTestException(string message) : Exception(message);

public sealed partial class SceneHarness
{
    /// <summary>Frames a drag is spread over between its press and its release.</summary>
    public int DragSteps { get; set; } = 4;

    public InputState Input => Scene.Input;

    /// <summary>Sets the window size the canvases scale to.</summary>
    public void SetScreenSize(float width, float height) => Scene.Input.ScreenSize = new Vector2(width, height);

    /// <summary>The active widget object of this name (one with a rectangle); throws when there is none.</summary>
    public RectTransform Widget(string name) => UiReach.Widget(Scene, name);

    /// <summary>Where a click on the widget lands: the centre of its visible part, in window pixels.</summary>
    public Vector2 WidgetPoint(string name) => VisibleCenter(Widget(name));

    /// <summary>
    /// Clicks the named widget at its centre: moves the pointer there and presses in one frame,
    /// releases in the next. Throws when another widget covers that point, or when the widget's
    /// control is not interactable.
    /// </summary>
    public bool Click(string widgetName)
    {
        var rt = Widget(widgetName);
        var point = VisibleCenter(rt);
        CheckReachable(rt, point, widgetName);
        Scene.Input.SetMousePosition(point);
        Scene.Input.SetMouseButton(MouseButton.Left, true);
        Frame();
        Scene.Input.SetMouseButton(MouseButton.Left, false);
        Frame();
        return true;
    }

    /// <summary>
    /// Presses at the widget's centre plus <paramref name="fromOffset"/>, moves in <see cref="DragSteps"/>
    /// frames to the centre plus <paramref name="toOffset"/> (window pixels), and releases there.
    /// </summary>
    public void Drag(string widgetName, Vector2 fromOffset, Vector2 toOffset)
    {
        var rt = Widget(widgetName);
        var centre = VisibleCenter(rt);
        var from = centre + fromOffset;
        CheckReachable(rt, from, widgetName);
        var to = centre + toOffset;
        Scene.Input.SetMousePosition(from);
        Scene.Input.SetMouseButton(MouseButton.Left, true);
        Frame();
        var steps = Math.Max(1, DragSteps);
        for (int i = 1; i <= steps; i++)
        {
            Scene.Input.SetMousePosition(Vector2.Lerp(from, to, i / (float)steps));
            Frame();
        }
        Scene.Input.SetMouseButton(MouseButton.Left, false);
        Frame();
    }

    /// <summary>Moves the pointer and runs a frame.</summary>
    public void PointerMove(Vector2 position)
    {
        Scene.Input.SetMousePosition(position);
        Frame();
    }

    /// <summary>Moves the pointer, presses the left button and runs a frame.</summary>
    public void PointerDown(Vector2 position)
    {
        Scene.Input.SetMousePosition(position);
        Scene.Input.SetMouseButton(MouseButton.Left, true);
        Frame();
    }

    /// <summary>Moves the pointer, releases the left button and runs a frame.</summary>
    public void PointerUp(Vector2 position)
    {
        Scene.Input.SetMousePosition(position);
        Scene.Input.SetMouseButton(MouseButton.Left, false);
        Frame();
    }

    /// <summary>Turns the wheel by <paramref name="notches"/> over a point and runs a frame.</summary>
    public void Scroll(Vector2 position, float notches)
    {
        Scene.Input.SetMousePosition(position);
        Scene.Input.AddWheel(notches);
        Frame();
    }

    /// <summary>Types text in one frame (it goes to the focused input field).</summary>
    public void Type(string text)
    {
        Scene.Input.AddText(text);
        Frame();
    }

    /// <summary>Presses a key for one frame and releases it in the next.</summary>
    public void PressKey(Key key)
    {
        Scene.Input.SetKey(key, true);
        Frame();
        Scene.Input.SetKey(key, false);
        Frame();
    }

    /// <summary>
    /// Names of the visible, active buttons, toggles, sliders and input fields whose height is below
    /// <paramref name="minHeight"/> canvas units (the house minimum for a tap target is 48).
    /// </summary>
    public List<string> UndersizedControls(float minHeight = 48f)
    {
        var list = new List<string>();
        foreach (var rt in Scene.Ui.DrawOrder)
        {
            if (!rt.IsVisible) continue;
            var control = rt.SceneObject.GetComponent<Selectable>();
            if (control == null || !control.IsActiveAndEnabled) continue;
            if (rt.CanvasRect.Height < minHeight - 1e-3f) list.Add(rt.Name);
        }
        return list;
    }

    /// <summary>Names of the visible labels whose text does not fit their box.</summary>
    public List<string> OverflowingLabels()
    {
        var list = new List<string>();
        foreach (var rt in Scene.Ui.DrawOrder)
        {
            if (!rt.IsVisible) continue;
            foreach (var label in rt.SceneObject.GetComponents<Text>())
                if (label.IsActiveAndEnabled && label.Layout.Overflowed) list.Add(rt.Name);
        }
        return list;
    }

    private static Vector2 VisibleCenter(RectTransform rt) => UiReach.VisibleCenter(rt);

    private void CheckReachable(RectTransform rt, Vector2 point, string name) => UiReach.CheckReachable(Scene, rt, point, name);
}
