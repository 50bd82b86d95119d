using System.Numerics;

namespace Lautmora.Engine;

/// <summary>
/// Layout data of a widget object. All UI coordinates have a top-left origin and y growing
/// downwards: anchor (0, 0) is the parent's top-left corner, (1, 1) its bottom-right; a positive
/// anchored y moves the widget down. Positions and sizes are canvas units (reference pixels of the
/// canvas); <see cref="ScreenRect"/> is window pixels.
/// <para>The anchors give a reference area inside the parent rectangle; the widget's size is that
/// area's size plus <see cref="SizeDelta"/>; its pivot point sits at the point of the area chosen by
/// the pivot, moved by <see cref="AnchoredPosition"/>.</para>
/// A child of a layout group has its anchors, pivot, position and size driven by the layout.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private bool _clipChildren;

    // Results of the last layout pass.
    internal UiRect PassCanvasRect;
    internal UiRect PassScreenRect;
    internal UiRect? PassClip;
    internal float PassAlpha = 1f;
    internal bool PassInteractable = true;
    internal bool PassBlocksInput = true;
    internal Canvas? PassCanvas;
    internal int PassStamp = -1;
    internal float PassScale = 1f;
    internal Transform? PassParent;
    internal int PassEpoch = -1;

    // Waiting to be laid out again on its own (see UiLayout.MarkRectChanged).
    internal bool PendingRelayout;

    public Vector2 AnchorMin { get => _anchorMin; set => SetField(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => SetField(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => SetField(ref _pivot, value); }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => SetField(ref _anchoredPosition, value); }
    public Vector2 SizeDelta { get => _sizeDelta; set => SetField(ref _sizeDelta, value); }

    /// <summary>Children are drawn and hit only inside this rectangle (a scroll view's viewport).</summary>
    public bool ClipChildren { get => _clipChildren; set { if (_clipChildren != value) { _clipChildren = value; MarkDirty(); } } }

    /// <summary>Sets both anchors to one point (no stretching).</summary>
    public void SetAnchor(Vector2 anchor) { AnchorMin = anchor; AnchorMax = anchor; }

    /// <summary>Anchors and pivot at one point of the parent, e.g. (1, 1) for the bottom-right corner.</summary>
    public void SetAnchorAndPivot(Vector2 point) { AnchorMin = point; AnchorMax = point; Pivot = point; }

    /// <summary>Stretches over the whole parent, inset by <paramref name="inset"/> canvas units on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * inset, -2f * inset);
    }

    /// <summary>Makes the rectangle this size whatever the anchors, keeping the pivot where it is.</summary>
    public void SetSize(Vector2 size)
    {
        var parent = ParentCanvasSize();
        SizeDelta = size - (_anchorMax - _anchorMin) * parent;
    }

    public void SetSize(float width, float height) => SetSize(new Vector2(width, height));

    /// <summary>Rectangle in canvas units, from the canvas's top-left corner.</summary>
    public UiRect CanvasRect { get { Refresh(); return PassCanvasRect; } }

    /// <summary>Final rectangle in window pixels, top-left origin, y down.</summary>
    public UiRect ScreenRect { get { Refresh(); return PassScreenRect; } }

    /// <summary>The clip this widget's children are drawn under, from the last pass: its own rectangle too when it clips them.</summary>
    internal UiRect? PassChildClip => ClipChildren ? (PassClip is { } c ? c.Intersect(PassScreenRect) : PassScreenRect) : PassClip;

    /// <summary>Window-pixel rectangle the widget is clipped to by its scroll viewports; null when unclipped.</summary>
    public UiRect? ClipRect { get { Refresh(); return PassClip; } }

    /// <summary>Product of the fade groups' alphas from the canvas down to this object.</summary>
    public float GroupAlpha { get { Refresh(); return PassAlpha; } }

    /// <summary>False when a fade group above (or on) this object is not interactable.</summary>
    public bool GroupInteractable { get { Refresh(); return PassInteractable; } }

    /// <summary>False when a fade group above (or on) this object lets the pointer through.</summary>
    public bool GroupBlocksInput { get { Refresh(); return PassBlocksInput; } }

    /// <summary>The canvas that lays this object out; null when it is not under an active canvas.</summary>
    public Canvas? Canvas { get { Refresh(); return PassCanvas; } }

    /// <summary>Canvas units to window pixels.</summary>
    public float ScaleFactor { get { Refresh(); return PassScale; } }

    /// <summary>The rectangle is visible: it has an area and is not clipped away entirely.</summary>
    public bool IsVisible
    {
        get
        {
            Refresh();
            if (PassCanvas == null || PassScreenRect.IsEmpty) return false;
            return PassClip is not { } clip || clip.Overlaps(PassScreenRect);
        }
    }

    /// <summary>
    /// Where the pivot is, in window pixels. Setting it moves the widget (through its anchored
    /// position) so that the pivot lands on that pixel: labels pinned over world objects use this.
    /// </summary>
    public Vector2 ScreenPosition
    {
        get
        {
            var r = ScreenRect;
            return new Vector2(r.X + _pivot.X * r.Width, r.Y + _pivot.Y * r.Height);
        }
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) { Log.Warning($"Ignored a non-finite screen position for '{Name}'"); return; }
            var scale = ScaleFactor;
            if (scale <= 0f) return;
            var parent = Transform.Parent?.SceneObject.GetComponent<RectTransform>();
            var pr = parent?.CanvasRect ?? new UiRect(0, 0, 0, 0);
            var aMin = new Vector2(pr.X + _anchorMin.X * pr.Width, pr.Y + _anchorMin.Y * pr.Height);
            var aMax = new Vector2(pr.X + _anchorMax.X * pr.Width, pr.Y + _anchorMax.Y * pr.Height);
            AnchoredPosition = value / scale - Vector2.Lerp(aMin, aMax, _pivot);
        }
    }

    /// <summary>
    /// Turn of the widget's picture about its pivot, in degrees, counter-clockwise on screen: the
    /// world roll of its transform (a steering wheel sets the local z rotation). Layout and hit
    /// testing ignore it; only the drawer turns the picture.
    /// </summary>
    public float ScreenRotation => MathEx.ToEuler(Transform.Rotation).Z;

    /// <summary>Creates a child widget object with a rectangle.</summary>
    public RectTransform CreateChild(string name)
    {
        var obj = Scene.CreateObject(name, Transform);
        return obj.AddComponent<RectTransform>();
    }

    // Layout groups drive their children without marking the layout dirty again.
    internal void SetDriven(Vector2 position, Vector2 size)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.Zero;
        _pivot = Vector2.Zero;
        _anchoredPosition = position;
        _sizeDelta = size;
    }

    internal void SetDrivenSize(Vector2 sizeDelta) => _sizeDelta = sizeDelta;

    internal void SetDrivenPosition(Vector2 position) => _anchoredPosition = position;

    /// <summary>The rectangle inside a parent rectangle (canvas units).</summary>
    internal UiRect Compute(UiRect parent)
    {
        var aMin = new Vector2(parent.X + _anchorMin.X * parent.Width, parent.Y + _anchorMin.Y * parent.Height);
        var aMax = new Vector2(parent.X + _anchorMax.X * parent.Width, parent.Y + _anchorMax.Y * parent.Height);
        var size = aMax - aMin + _sizeDelta;
        var pivotPoint = Vector2.Lerp(aMin, aMax, _pivot) + _anchoredPosition;
        var topLeft = pivotPoint - _pivot * size;
        return new UiRect(topLeft.X, topLeft.Y, size.X, size.Y);
    }

    protected internal override void OnEnable() => MarkDirty();
    protected internal override void OnDisable() => MarkDirty();

    internal void MarkDirty() { if (SceneObject != null) Scene.Ui.MarkLayoutDirty(); }

    private void Refresh()
    {
        if (SceneObject == null) return;
        // A new parent or a new place among the siblings marks the layout itself (Transform).
        if (PassParent != Transform.Parent) Scene.Ui.MarkLayoutDirty();
        Scene.Ui.EnsureLayout();
        if (PassStamp != Scene.Ui.Stamp || (PassCanvas == null && PassEpoch != Scene.Ui.Epoch)) ComputeDetached();
    }

    // Not laid out by the last pass (inactive, or not under an active canvas): follow the parents so
    // that code can still read where a hidden panel would be. Such an object is not drawn.
    private void ComputeDetached()
    {
        var parent = Transform.Parent?.SceneObject.GetComponent<RectTransform>();
        UiRect parentRect;
        float scale;
        if (parent != null)
        {
            parent.Refresh();
            parentRect = parent.PassCanvasRect;
            scale = parent.PassScale;
            PassClip = parent.PassChildClip;
            PassAlpha = parent.PassAlpha;
            PassInteractable = parent.PassInteractable;
            PassBlocksInput = parent.PassBlocksInput;
        }
        else
        {
            var canvas = GetComponent<Canvas>();
            scale = canvas?.ScaleFactor ?? 1f;
            var size = canvas?.CanvasSize ?? Scene.Input.ScreenSize;
            parentRect = new UiRect(0, 0, size.X, size.Y);
            PassClip = null;
            PassAlpha = 1f;
            PassInteractable = true;
            PassBlocksInput = true;
        }
        var fade = GetComponent<FadeGroup>();
        if (fade != null && fade.Enabled)
        {
            PassAlpha *= fade.Alpha;
            PassInteractable &= fade.Interactable;
            PassBlocksInput &= fade.BlocksInput;
        }
        PassCanvasRect = parent == null && GetComponent<Canvas>() != null ? parentRect : Compute(parentRect);
        PassScreenRect = PassCanvasRect.Scaled(scale);
        PassScale = scale;
        PassCanvas = null;
        PassParent = Transform.Parent;
        PassEpoch = Scene.Ui.Epoch;
        PassStamp = Scene.Ui.Stamp;
    }

    private Vector2 ParentCanvasSize()
    {
        var parent = Transform.Parent?.SceneObject.GetComponent<RectTransform>();
        if (parent != null) return parent.CanvasRect.Size;
        var canvas = GetComponent<Canvas>();
        return canvas?.CanvasSize ?? Vector2.Zero;
    }

    private void SetField(ref Vector2 field, Vector2 value)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
        {
            Log.Warning($"Ignored a non-finite layout value for '{Name}'");
            return;
        }
        if (field == value) return;
        field = value;
        if (SceneObject != null) Scene.Ui.MarkRectChanged(this);
    }
}
