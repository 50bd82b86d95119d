using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Guidance;

/// <summary>
/// The house style for the guidance screens: rounded translucent dark panels, white outlined text,
/// one turquoise accent, buttons at least 48 units high on the 1280x720 reference canvas.
/// </summary>
public static class ScreenKit
{
    public static readonly Color Accent = new(0.11f, 0.62f, 0.70f, 1f);
    public static readonly Color ModalShade = new(0f, 0f, 0f, 0.45f);

    /// <summary>
    /// The face of a window that opens over another panel: nearly opaque, because the panel's own
    /// text showing through a translucent window made both hard to read.
    /// </summary>
    public static readonly Color ModalWindow = Engine.Panel.DefaultColor with { A = 0.97f };
    public const float ButtonHeight = 56f;
    public const float BodyFontSize = 24f;

    /// <summary>
    /// A root canvas at the 1280x720 reference resolution that keeps the whole reference area: on a
    /// wide window it scales with the height and grows wider, on a squarish one it scales with the
    /// width and grows taller, so widgets anchored to the edges never meet in the middle.
    /// </summary>
    public static SceneObject Canvas(Scene scene, string name, int sortOrder) => Canvas(scene, name, sortOrder, new Vector2(1280f, 720f));

    /// <summary>As above with another reference size (a larger one draws everything on it smaller).</summary>
    public static SceneObject Canvas(Scene scene, string name, int sortOrder, Vector2 reference)
    {
        var canvas = Engine.Canvas.Create(scene, name, sortOrder);
        canvas.ReferenceResolution = reference;
        canvas.ScaleMode = CanvasScaleMode.Expand;
        return canvas.SceneObject;
    }

    public static RectTransform Rect(Scene scene, Transform? parent, string name)
    {
        var obj = scene.CreateObject(name, parent);
        return obj.AddComponent<RectTransform>();
    }

    /// <summary>A child placed by anchor and pivot at <paramref name="point"/> of its parent, offset and sized in canvas units.</summary>
    public static RectTransform Placed(Scene scene, Transform? parent, string name, Vector2 point, Vector2 offset, Vector2 size)
    {
        var r = Rect(scene, parent, name);
        r.SetAnchorAndPivot(point);
        r.AnchoredPosition = offset;
        r.SizeDelta = size;
        return r;
    }

    /// <summary>
    /// A list row that is one toggle: a rounded face, an accent veil shown while selected, and a
    /// picture on its left (a portrait, a ship icon). The caller adds its own texts.
    /// </summary>
    public static (RectTransform Row, Toggle Toggle, Image Picture) SelectableRow(Scene scene, string name, Vector2 size, string pictureName, Vector2 pictureSize)
    {
        var r = Rect(scene, null, name);
        r.SizeDelta = size;
        var face = r.SceneObject.AddComponent<Image>();
        face.Color = new Color(0.20f, 0.24f, 0.29f, 1f);
        face.CornerRadius = 10f;
        var toggle = r.SceneObject.AddComponent<Toggle>();

        var markRect = Rect(scene, r.Transform, "Selected");
        markRect.Stretch();
        var mark = markRect.SceneObject.AddComponent<Image>();
        mark.Color = Accent with { A = 0.45f };
        mark.CornerRadius = 10f;
        mark.RaycastTarget = false;
        toggle.Checkmark = mark;

        var pictureRect = Placed(scene, r.Transform, pictureName, new Vector2(0f, 0.5f), new Vector2(12f, 0f), pictureSize);
        var picture = pictureRect.SceneObject.AddComponent<Image>();
        picture.CornerRadius = 8f;
        picture.RaycastTarget = false;
        return (r, toggle, picture);
    }

    /// <summary>
    /// A read-only bar in the accent colour on a dark rounded track, 0..100: a gauge, not a control,
    /// so the pointer passes through it to whatever lies beneath (a list row, a panel).
    /// </summary>
    public static Slider Gauge(RectTransform rect)
    {
        var track = rect.SceneObject.AddComponent<Image>();
        track.Color = new Color(0f, 0f, 0f, 0.5f);
        track.CornerRadius = 6f;
        var slider = rect.SceneObject.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 100f;
        slider.ShowHandle = false;
        slider.FillColor = Accent;
        slider.RaycastTarget = false;
        return slider;
    }

    public static Panel Panel(RectTransform rect)
    {
        var p = rect.SceneObject.AddComponent<Panel>();
        return p;
    }

    public static Text Label(Scene scene, Transform parent, string name, string content, float fontSize, TextAlignment alignment, float inset = 0f)
    {
        var r = Rect(scene, parent, name);
        r.Stretch(inset);
        var t = r.SceneObject.AddComponent<Text>();
        t.Content = content;
        t.FontSize = fontSize;
        t.Alignment = alignment;
        t.Color = Color.White;
        t.Effect = TextEffect.Outline;
        t.AutoSize = true;
        t.MinFontSize = 14f;
        return t;
    }

    /// <summary>A button with a rounded face in the accent colour (or the panel colour) and a white caption.</summary>
    public static Button Button(Scene scene, Transform parent, string name, string caption, Vector2 point, Vector2 offset, float width, bool accent = true)
    {
        var r = Placed(scene, parent, name, point, offset, new Vector2(width, ButtonHeight));
        var face = r.SceneObject.AddComponent<Image>();
        face.Color = accent ? Accent : new Color(0.25f, 0.29f, 0.34f, 1f);
        face.CornerRadius = 10f;
        var button = r.SceneObject.AddComponent<Button>();
        Label(scene, r.Transform, name + "Caption", caption, BodyFontSize, TextAlignment.MiddleCenter, inset: 6f).Bold = true;
        return button;
    }
}
