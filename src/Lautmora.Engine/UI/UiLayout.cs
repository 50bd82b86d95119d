using System.Numerics;

namespace Lautmora.Engine;

/// <summary>
/// The layout pass of the scene's widgets: which canvases are up, the rectangle, clip, fade and
/// scale of every shown widget, the draw order hit testing walks, and the player's interface scale.
/// </summary>
internal sealed class UiLayout
{
    private readonly Scene _scene;
    private readonly List<RectTransform> _drawOrder = new();
    private readonly List<Canvas> _canvases = new();
    private readonly List<ScrollRect> _scrollViews = new();
    private bool _dirty = true;
    private bool _inPass;
    private Vector2 _passScreen;
    private int _stamp;
    private float _interfaceScale = 1f;

    internal UiLayout(Scene scene) { _scene = scene; }

    /// <summary>Counts layout passes; a rectangle stamped with an older pass was not laid out by the last one.</summary>
    internal int Stamp => _stamp;

    /// <summary>The draw order of the last pass, as it stands (no layout first).</summary>
    internal List<RectTransform> CurrentDrawOrder => _drawOrder;

    internal IReadOnlyList<RectTransform> DrawOrder { get { UpdateLayout(); return _drawOrder; } }

    internal IReadOnlyList<Canvas> Canvases { get { EnsureLayout(); return _canvases; } }

    internal float InterfaceScale
    {
        get => _interfaceScale;
        set
        {
            var v = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 3f) : 1f;
            if (v == _interfaceScale) return;
            _interfaceScale = v;
            MarkLayoutDirty();
        }
    }

    /// <summary>A canvas's scale factor with the player's scale applied, as far as the room allows (never below the designed factor).</summary>
    public float Scaled(float designed, Vector2 screen, Vector2? room = null) => InterfaceRoom.Scaled(designed, screen, _interfaceScale, room ?? UiSystem.MinimumCanvasSize);

    /// <summary>The scale the player actually gets on a window of <paramref name="screen"/> pixels with a canvas of this reference size and match.</summary>
    public float EffectiveInterfaceScale(Vector2 screen, Vector2 reference, float? scale = null, float match = 0.5f) =>
        InterfaceRoom.Effective(screen, scale ?? _interfaceScale, reference, CanvasScaleMode.MatchWidthOrHeight, match, UiSystem.MinimumCanvasSize);

    /// <summary>Something changed that moves or resizes widgets; the next read recomputes the layout.</summary>
    internal void MarkLayoutDirty()
    {
        Version++;
        if (!_inPass) _dirty = true;
    }

    internal int Version { get; private set; }

    internal void MarkVisualChanged() => Version++;

    internal void UpdateLayout()
    {
        if (_inPass) return;
        _inPass = true;
        try
        {
            RunLayout();
            // Content that shrank leaves its view scrolled too far: pull it back and lay out again.
            bool moved = false;
            foreach (var view in _scrollViews) moved |= view.ClampAfterLayout();
            if (moved) RunLayout();
        }
        finally { _inPass = false; _dirty = false; }
    }

    internal void EnsureLayout()
    {
        if (_inPass) return;
        if (_dirty || _passScreen != _scene.Input.ScreenSize) UpdateLayout();
    }

    /// <summary>The top-most object under a window-pixel point that catches the pointer, or null.</summary>
    internal SceneObject? Raycast(Vector2 point)
    {
        EnsureLayout();
        for (int i = _drawOrder.Count - 1; i >= 0; i--)
        {
            var rt = _drawOrder[i];
            if (!rt.PassBlocksInput || !rt.PassScreenRect.Contains(point)) continue;
            if (rt.PassClip is { } clip && !clip.Contains(point)) continue;
            if (CatchesPointer(rt.SceneObject)) return rt.SceneObject;
        }
        return null;
    }

    private static bool CatchesPointer(SceneObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IRaycastTarget { RaycastTarget: true } && comps[i].Enabled && !comps[i].IsDestroyed) return true;
        return false;
    }

    private void RunLayout()
    {
        _stamp++;
        _passScreen = _scene.Input.ScreenSize;
        _drawOrder.Clear();
        _canvases.Clear();
        _scrollViews.Clear();
        var roots = _scene.RootObjects;
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (!SceneObject.Exists(root) || !root.ActiveInHierarchy) continue;
            var canvas = root.GetComponent<Canvas>();
            if (canvas != null && canvas.Enabled) _canvases.Add(canvas);
        }
        // Stable: equal sort orders keep root order.
        var ordered = _canvases.Select((c, i) => (c, i)).OrderBy(x => x.c.SortOrder).ThenBy(x => x.i).Select(x => x.c).ToList();
        _canvases.Clear();
        _canvases.AddRange(ordered);

        foreach (var canvas in _canvases)
        {
            var rt = canvas.Rect;
            var scale = canvas.ScaleFactor;
            var size = canvas.CanvasSize;
            Visit(rt, new UiRect(0, 0, size.X, size.Y), scale, null, 1f, true, true, canvas);
        }
    }
    private void Visit(RectTransform rt, UiRect rect, float scale, UiRect? clip, float alpha, bool interactable, bool blocks, Canvas canvas)
    {
        var fade = rt.SceneObject.GetComponent<FadeGroup>();
        if (fade != null && fade.Enabled)
        {
            alpha *= fade.Alpha;
            interactable &= fade.Interactable;
            blocks &= fade.BlocksInput;
        }
        var screen = rect.Scaled(scale);
        rt.PassCanvasRect = rect;
        rt.PassScreenRect = screen;
        rt.PassClip = clip;
        rt.PassAlpha = alpha;
        rt.PassInteractable = interactable;
        rt.PassBlocksInput = blocks;
        rt.PassCanvas = canvas;
        rt.PassStamp = _stamp;
        rt.PassScale = scale;
        rt.PassParent = rt.Transform.Parent;
        rt.PassTransformVersion = rt.Transform.Version;
        _drawOrder.Add(rt);
        var view = rt.SceneObject.GetComponent<ScrollRect>();
        if (view != null && view.Enabled) _scrollViews.Add(view);

        var childClip = clip;
        if (rt.ClipChildren) childClip = clip is { } c ? c.Intersect(screen) : screen;

        var children = CollectChildren(rt);
        var layout = rt.SceneObject.GetComponent<LayoutGroup>();
        if (layout != null && layout.Enabled) layout.Arrange(rect, children);
        else
            foreach (var child in children) FitIfLayout(child, rect);

        foreach (var child in children)
        {
            var childRect = child.Compute(rect);
            var childScale = scale;
            ShrinkToFit.Apply(canvas, rt, child, rect, ref childRect, ref childScale);
            Visit(child, childRect, childScale, childClip, alpha, interactable, blocks, canvas);
        }
    }

    /// <summary>A child that sizes itself to its content gets its size before its rectangle is computed.</summary>
    internal static void FitIfLayout(RectTransform child, UiRect parentRect)
    {
        var group = child.SceneObject.GetComponent<LayoutGroup>();
        if (group == null || !group.Enabled || !group.FitContent) return;
        var r = child.Compute(parentRect);
        group.FitOwnSize(child, parentRect, r);
    }

    internal static List<RectTransform> CollectChildren(RectTransform rt)
    {
        var list = new List<RectTransform>(rt.Transform.ChildCount);
        var children = rt.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var obj = children[i].SceneObject;
            if (!obj.ActiveSelf || !SceneObject.Exists(obj)) continue;
            var crt = obj.GetComponent<RectTransform>();
            if (crt != null && crt.Enabled) list.Add(crt);
        }
        return list;
    }
}
