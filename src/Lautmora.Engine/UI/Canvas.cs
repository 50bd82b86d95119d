using System.Numerics;

namespace Lautmora.Engine;

/// <summary>
/// The root of a screen: lays its widget tree out at a reference resolution and scales it to the
/// window. The scale is a blend, in log space, of the width ratio and the height ratio, weighted by
/// <see cref="MatchWidthOrHeight"/> (0 follows the width, 1 the height), so that a 16:9 layout keeps
/// its proportions on any 16:9 window and degrades evenly on others. Active canvases draw and take
/// input in <see cref="SortOrder"/> (higher on top; equal orders by root order, later on top).
/// A canvas below another canvas is a plain container of the outer one.
/// </summary>
public sealed class Canvas : Component
{
    private CanvasScaleMode _scaleMode;
    private Vector2 _referenceResolution = new(1280f, 720f);
    private float _match;
    private int _sortOrder;

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (!(value.X > 0f) || !(value.Y > 0f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                Log.Warning($"Canvas '{Name}' refused reference resolution {value}; kept {_referenceResolution}");
                return;
            }
            _referenceResolution = value;
            MarkDirty();
        }
    }

    /// <summary>0 scales with the window width, 1 with its height; values between blend. Clamped to 0..1.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set { _match = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; MarkDirty(); }
    }

    /// <summary>
    /// <see cref="CanvasScaleMode.Expand"/> ignores <see cref="MatchWidthOrHeight"/>: the scale is the
    /// smaller of the two ratios, so the whole reference area always fits and the canvas grows along
    /// the window's longer side (a wide window gets wider, a squarish one taller).
    /// </summary>
    public CanvasScaleMode ScaleMode { get => _scaleMode; set { _scaleMode = value; MarkDirty(); } }

    public int SortOrder { get => _sortOrder; set { _sortOrder = value; MarkDirty(); } }

    /// <summary>Window size this canvas covers, in pixels.</summary>
    public Vector2 ScreenSize
    {
        get
        {
            var s = SceneObject == null ? _referenceResolution : Scene.Input.ScreenSize;
            return new Vector2(MathF.Max(1f, s.X), MathF.Max(1f, s.Y));
        }
    }

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var s = ScreenSize;
            var designed = InterfaceRoom.Designed(s, _referenceResolution, _scaleMode, _match);
            return SceneObject == null ? designed : Scene.Ui.Scaled(designed, s, Room);
        }
    }

    private Vector2? _minimumSize;

    /// <summary>
    /// Canvas units this canvas keeps at the least when the player's interface scale grows it
    /// (see <see cref="InterfaceRoom"/>); null for the default of its scale mode, zero for none (a
    /// canvas of windows that shrink to fit).
    /// </summary>
    public Vector2? MinimumSize { get => _minimumSize; set { _minimumSize = value; MarkDirty(); } }

    /// <summary>The room the interface scale leaves this canvas.</summary>
    public Vector2 Room => _minimumSize ?? InterfaceRoom.DefaultRoom(_scaleMode, _referenceResolution);

    /// <summary>The canvas's own size in canvas units (the window divided by the scale).</summary>
    public Vector2 CanvasSize => ScreenSize / ScaleFactor;

    public RectTransform Rect => SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>Creates a root object with a canvas (and its rectangle).</summary>
    public static Canvas Create(Scene scene, string name = "Canvas", int sortOrder = 0)
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    protected internal override void Awake()
    {
        if (SceneObject.GetComponent<RectTransform>() == null) SceneObject.AddComponent<RectTransform>();
    }

    protected internal override void OnEnable() => MarkDirty();
    protected internal override void OnDisable() => MarkDirty();

    private void MarkDirty() { if (SceneObject != null) Scene.Ui.MarkLayoutDirty(); }
}

/// <summary>How a canvas turns the window size into its scale.</summary>
public enum CanvasScaleMode
{
    /// <summary>A log-space blend of the width and height ratios (<see cref="Canvas.MatchWidthOrHeight"/>).</summary>
    MatchWidthOrHeight,
    /// <summary>The smaller ratio: the reference area fits whole, the canvas extends along the longer side.</summary>
    Expand,
}
