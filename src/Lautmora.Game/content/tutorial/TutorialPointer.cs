using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;

namespace Lautmora.Game.Content.Tutorial;

/// <summary>
/// Keeps a pointer arrow beside its control wherever the control's screen puts it, bobbing towards
/// it: above a control it points down, to the right of one it points left, to the left of one right.
/// </summary>
public sealed class TutorialPointer : Component, ILateUpdatable
{
    public enum Side { Above, Right, Left }

    public const float Size = 72f;
    public const float Gap = 6f;
    public const float Bob = 10f;

    public RectTransform? Target { get; set; }

    /// <summary>The side of the control the arrow stands on; the arrow's picture turns with it.</summary>
    public Side Place { get; set; }

    private float _time;

    public static string PictureFor(Side side) => side switch
    {
        Side.Above => TutorialPictures.ArrowDown,
        Side.Right => TutorialPictures.ArrowLeft,
        _ => TutorialPictures.ArrowRight,
    };

    /// <summary>
    /// Whether an overlap is a shown arrow lying on the panel that holds its control: the
    /// telegraph's buttons stand on the helm's backing, and the arrow bobs onto it. Anything else
    /// an arrow lies on is a fault.
    /// </summary>
    public static bool LiesOnItsPanel(Scene scene, UiOverlap overlap)
    {
        foreach (var arrow in scene.FindAll<TutorialPointer>())
        {
            if (!arrow.SceneObject.ActiveInHierarchy || arrow.Target == null) continue;
            var path = UiOverlaps.PathOf(arrow.Transform);
            var target = UiOverlaps.PathOf(arrow.Target.Transform);
            if ((overlap.First == path && target.StartsWith(overlap.Second + "/", StringComparison.Ordinal))
                || (overlap.Second == path && target.StartsWith(overlap.First + "/", StringComparison.Ordinal))) return true;
        }
        return false;
    }

    public void LateUpdate()
    {
        var rect = SceneObject.GetComponent<RectTransform>();
        if (rect == null || Target == null || !SceneObject.Exists(Target.SceneObject)) return;
        if (SceneObject.GetComponent<Image>() is { } image && image.Picture != PictureFor(Place)) image.Picture = PictureFor(Place);
        var parent = Transform.Parent?.SceneObject.GetComponent<RectTransform>();
        var scale = parent?.ScaleFactor ?? 1f;
        if (scale <= 0f) scale = 1f;
        var origin = parent?.ScreenRect.Position ?? Vector2.Zero;
        var target = Target.ScreenRect;
        _time += Time.UnscaledDeltaTime;
        var bob = (0.5f + 0.5f * MathF.Sin(_time * 6f)) * Bob;
        var centre = Place switch
        {
            Side.Above => new Vector2(target.Center.X, target.Top) / scale - new Vector2(0f, Size * 0.5f + Gap + bob),
            Side.Right => new Vector2(target.Right, target.Center.Y) / scale + new Vector2(Size * 0.5f + Gap + bob, 0f),
            _ => new Vector2(target.Left, target.Center.Y) / scale - new Vector2(Size * 0.5f + Gap + bob, 0f),
        };
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(Size, Size);
        rect.AnchoredPosition = centre - origin / scale;
    }
}

/// <summary>
/// Keeps "Lewati tutorial" on the tutorial's dialog of the moment: under the modal box while one is
/// up, under the instruction box while it shows, else in its corner, by default the top-right corner
/// the balances leave free. An arrangement with no room under the dialogs keeps it in its corner.
/// </summary>
public sealed class SkipButtonPlacer : Component, ILateUpdatable
{
    public static readonly Vector2 DefaultCorner = new(1f, 0f);
    public static readonly Vector2 DefaultOffset = new(-16f, 12f);

    public SceneObject? ModalBox { get; set; }
    public RectTransform? ModalFrame { get; set; }
    public RectTransform? InstructionBox { get; set; }

    /// <summary>False keeps the button in its corner whatever dialog is up.</summary>
    public bool FollowsDialogs { get; set; } = true;

    /// <summary>The corner the button stands in when no dialog is up, as an anchor and pivot point of the canvas.</summary>
    public Vector2 Corner { get; set; } = DefaultCorner;

    public Vector2 CornerOffset { get; set; } = DefaultOffset;

    public void LateUpdate()
    {
        var rect = SceneObject.GetComponent<RectTransform>();
        if (rect == null) return;
        var parent = Transform.Parent?.SceneObject.GetComponent<RectTransform>();
        var scale = parent?.ScaleFactor ?? 1f;
        if (scale <= 0f) scale = 1f;
        var origin = parent?.ScreenRect.Position ?? Vector2.Zero;
        RectTransform? under = null;
        if (FollowsDialogs)
        {
            if (ModalBox != null && ModalBox.ActiveInHierarchy && ModalFrame != null) under = ModalFrame;
            else if (InstructionBox != null && InstructionBox.SceneObject.ActiveInHierarchy) under = InstructionBox;
        }
        rect.Pivot = new Vector2(0.5f, 0f);
        if (under != null)
        {
            var r = under.ScreenRect;
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            rect.AnchoredPosition = (new Vector2(r.Center.X, r.Bottom) - origin) / scale + new Vector2(0f, 10f);
            return;
        }
        rect.SetAnchorAndPivot(Corner);
        rect.AnchoredPosition = CornerOffset;
    }
}
