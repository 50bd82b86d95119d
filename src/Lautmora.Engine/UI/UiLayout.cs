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
    private readonly List<ScrollRect> _movedViews = new();
    // Widgets that moved or resized since the last pass and whose change stays inside their own
    // subtree: they are laid out again alone, not the whole interface.
    private readonly List<RectTransform> _moved = new();
    private bool _dirty = true;
    private bool _inPass;
    private Vector2 _passScreen;
    private int _stamp;
    private float _interfaceScale = 1f;

    internal UiLayout(Scene scene) { _scene = scene; }

    /// <summary>Counts layout passes; a rectangle stamped with an older pass was not laid out by the last one.</summary>
    internal int Stamp => _stamp;

    /// <summary>Counts passes and the relayouts of moved subtrees: a hidden widget's followed rectangle older than this is stale.</summary>
    internal int Epoch { get; private set; }

    /// <summary>The draw order of the last pass, as it stands (no layout first).</summary>
    internal List<RectTransform> CurrentDrawOrder => _drawOrder;

    internal IReadOnlyList<RectTransform> DrawOrder { get { EnsureLayout(); return _drawOrder; } }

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

    /// <summary>
    /// A widget's own anchors, pivot, position or size changed. A hidden widget changes nothing
    /// shown; when nothing but its own subtree depends on them (its parent arranges no layout, no
    /// scroll view above it) only that subtree is laid out again; otherwise the whole layout is.
    /// </summary>
    internal void MarkRectChanged(RectTransform rt)
    {
        Version++;
        if (_inPass || _dirty || rt.PendingRelayout) return;
        // Hidden (not laid out by the last pass): no shown widget depends on it, only what the
        // hidden ones below it would follow.
        if (rt.PassStamp != _stamp || rt.PassCanvas == null) { Epoch++; return; }
        if (!CanRelayoutAlone(rt)) { _dirty = true; return; }
        rt.PendingRelayout = true;
        _moved.Add(rt);
    }

    private bool CanRelayoutAlone(RectTransform rt)
    {
        if (rt.PassStamp != _stamp || rt.PassCanvas == null) return false;
        var parentT = rt.Transform.Parent;
        if (parentT == null || rt.PassParent != parentT) return false;
        var parent = parentT.SceneObject.GetComponent<RectTransform>();
        if (parent == null || parent.PassStamp != _stamp || parent.PassCanvas == null) return false;
        if (parent.SceneObject.GetComponent<LayoutGroup>() is { Enabled: true }) return false;
        // A scroll view above measures its content after the pass.
        for (var t = parentT; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<ScrollRect>() is { Enabled: true }) return false;
        return true;
    }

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
        finally { _inPass = false; _dirty = false; DropMoved(); }
    }

    internal void EnsureLayout()
    {
        if (_inPass) return;
        if (_dirty || _passScreen != _scene.Input.ScreenSize) UpdateLayout();
        else if (_moved.Count > 0) RelayoutMoved();
    }

    private void DropMoved()
    {
        foreach (var rt in _moved) rt.PendingRelayout = false;
        _moved.Clear();
    }

    // Nothing but positions and sizes inside the moved subtrees changed since the last pass (any
    // other change marks the whole layout), so the draw order stands and each subtree is placed
    // again from its parent's results of that pass.
    private void RelayoutMoved()
    {
        _inPass = true;
        var again = false;
        try
        {
            Epoch++;
            _movedViews.Clear();
            for (int i = 0; i < _moved.Count; i++)
            {
                var rt = _moved[i];
                rt.PendingRelayout = false;
                if (!SceneObject.Exists(rt.SceneObject) || !CanRelayoutAlone(rt)) { again = true; continue; }
                Relayout(rt);
            }
            _moved.Clear();
            foreach (var view in _movedViews) again |= view.ClampAfterLayout();
            _movedViews.Clear();
        }
        finally { _inPass = false; }
        if (again) UpdateLayout();
    }

    private void Relayout(RectTransform rt)
    {
        var parent = rt.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!;
        var parentRect = parent.PassCanvasRect;
        var canvas = parent.PassCanvas!;
        var clip = parent.PassChildClip;
        FitIfLayout(rt, parentRect);
        var rect = rt.Compute(parentRect);
        var scale = parent.PassScale;
        ShrinkToFit.Apply(canvas, parent, rt, parentRect, ref rect, ref scale);
        Visit(rt, rect, scale, clip, parent.PassAlpha, parent.PassInteractable, parent.PassBlocksInput, canvas, _movedViews, inOrder: false);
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
        Epoch++;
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
            if (canvas == null || !canvas.Enabled) continue;
            // Stable: equal sort orders keep root order.
            var at = _canvases.Count;
            while (at > 0 && _canvases[at - 1].SortOrder > canvas.SortOrder) at--;
            _canvases.Insert(at, canvas);
        }

        foreach (var canvas in _canvases)
        {
            var rt = canvas.Rect;
            var scale = canvas.ScaleFactor;
            var size = canvas.CanvasSize;
            Visit(rt, new UiRect(0, 0, size.X, size.Y), scale, null, 1f, true, true, canvas, _scrollViews, inOrder: true);
        }
    }

    private void Visit(RectTransform rt, UiRect rect, float scale, UiRect? clip, float alpha, bool interactable, bool blocks, Canvas canvas,
        List<ScrollRect> views, bool inOrder)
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
        if (inOrder) _drawOrder.Add(rt);
        var view = rt.SceneObject.GetComponent<ScrollRect>();
        if (view != null && view.Enabled) views.Add(view);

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
            Visit(child, childRect, childScale, childClip, alpha, interactable, blocks, canvas, views, inOrder);
        }
        ReleaseChildren(children);
    }

    /// <summary>A child that sizes itself to its content gets its size before its rectangle is computed.</summary>
    internal static void FitIfLayout(RectTransform child, UiRect parentRect)
    {
        var group = child.SceneObject.GetComponent<LayoutGroup>();
        if (group == null || !group.Enabled || !group.FitContent) return;
        var r = child.Compute(parentRect);
        group.FitOwnSize(child, parentRect, r);
    }

    // A pass walks every widget; lists of children are lent out and handed back rather than made
    // anew for each one.
    [ThreadStatic] private static Stack<List<RectTransform>>? _spareLists;

    /// <summary>The active children with a rectangle, in sibling order; hand the list back with <see cref="ReleaseChildren"/>.</summary>
    internal static List<RectTransform> CollectChildren(RectTransform rt)
    {
        var list = _spareLists is { Count: > 0 } spare ? spare.Pop() : new List<RectTransform>(rt.Transform.ChildCount);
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

    internal static void ReleaseChildren(List<RectTransform> list)
    {
        list.Clear();
        (_spareLists ??= new Stack<List<RectTransform>>()).Push(list);
    }
}
