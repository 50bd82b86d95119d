using System.Numerics;

namespace Lautmora.Engine.Testing;

/// <summary>
/// Finding a widget by name and telling whether a player's click could reach it: shared by the
/// scene harness and the host driver, so a test clicks the same way whichever drives the frames.
/// </summary>
public static class UiReach
{
    /// <summary>The active widget object of this name (one with a rectangle); throws when there is none.</summary>
    public static RectTransform Widget(Scene scene, string name)
    {
        foreach (var root in scene.RootObjects)
            foreach (var t in root.Transform.SelfAndDescendants())
            {
                if (t.Name != name || !SceneObject.Exists(t.SceneObject) || !t.SceneObject.ActiveInHierarchy) continue;
                var rt = t.SceneObject.GetComponent<RectTransform>();
                if (rt != null) return rt;
            }
        throw new UiTestException($"No active widget named '{name}'");
    }

    /// <summary>Where a click on the widget lands: the centre of its visible part, in window pixels.</summary>
    public static Vector2 VisibleCenter(RectTransform rt)
    {
        var r = rt.ScreenRect;
        if (rt.ClipRect is { } clip) r = r.Intersect(clip);
        if (r.IsEmpty) throw new UiTestException($"Widget '{rt.Name}' has no visible area ({rt.ScreenRect})");
        return r.Center;
    }

    /// <summary>Throws unless a press at <paramref name="point"/> would reach the widget and its control takes it.</summary>
    public static void CheckReachable(Scene scene, RectTransform rt, Vector2 point, string name)
    {
        if (rt.Canvas == null) throw new UiTestException($"Widget '{name}' is not under an active canvas");
        var hit = scene.Ui.Raycast(point);
        if (hit == null) throw new UiTestException($"Nothing catches the pointer at '{name}' {point}");
        // A hit on a descendant reaches the widget by bubbling; a hit on an ancestor means the widget
        // itself does not catch the pointer and the press goes to that ancestor, as a player's would.
        if (hit != rt.SceneObject && !hit.Transform.IsChildOf(rt.Transform) && !rt.Transform.IsChildOf(hit.Transform))
            throw new UiTestException($"Widget '{name}' is covered by '{hit.Name}' at {point}");
        var control = rt.SceneObject.GetComponent<Selectable>();
        if (control != null && !control.IsInteractable) throw new UiTestException($"Widget '{name}' is not interactable");
        if (!rt.GroupInteractable) throw new UiTestException($"Widget '{name}' is inside a fade group that is not interactable");
    }
}
