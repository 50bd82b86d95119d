using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.Voyage;

namespace Lautmora.Game.Content.Tutorial;

/// <summary>
/// The tutorial's screens in the sea screens' compact arrangement. Its canvases take the head-up
/// canvas's room, so the lessons grow with the controls they point at; the instruction box then no
/// longer fits under the head-up panel, where the telegraph's arrow and the helm come up to meet it:
/// it stands on the left under the gauges, in the place of the status and chart buttons, which the
/// lessons keep hidden, and the notices, whose column it crosses, wait faded while it shows.
/// "Lewati tutorial" takes the balances' place (hidden until the lessons end) rather than the
/// head-up panel's corner, the guide to the fishing button narrows to the gap left of the helm, and
/// the telegraph's arrow points at the ahead button from its left, over the wheel the first lesson
/// hides, instead of from above, where "Lewati tutorial" now stands. With the full room back, every
/// piece is where it was built.
/// </summary>
public static class CompactTutorial
{
    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 BottomLeft = new(0f, 1f);

    /// <summary>Under the gauges (whose bottom is 12 + 113) and left of the helm (its left 852 - 16 - 400 = 436), above the camera button (top 480 - 208).</summary>
    public static readonly Vector2 InstructionPosition = new(16f, 130f);
    public static readonly Vector2 InstructionSize = new(412f, 136f);

    /// <summary>Right of the fishing button's column, left of the helm, its bottom 4 over a catch toast's top (480 - 148 - 64).</summary>
    public static readonly Vector2 GuidePosition = new(168f, -216f);
    public static readonly Vector2 GuideSize = new(264f, 134f);

    /// <summary>The balances' place, under the head-up panel on the right.</summary>
    public static readonly Vector2 SkipOffset = new(-16f, 88f);

    /// <summary>The number of the arrow at the ahead button.</summary>
    public const int AheadArrow = 0;

    internal static void AddTo(CompactHud compact, Scene scene)
    {
        foreach (var name in new[] { TutorialScreens.OverlayCanvasName, TutorialScreens.SkipCanvasName, TutorialScreens.CompassCanvasName })
            if (scene.Find(name, includeInactive: true)?.GetComponent<Canvas>() is { } canvas) canvas.MinimumSize = CompactHud.Room;

        var box = scene.Find(TutorialScreens.InstructionName, includeInactive: true);
        compact.Place(box?.GetComponent<RectTransform>(), TopLeft, InstructionPosition, InstructionSize);
        compact.Place(scene, TutorialScreens.GuideBoxName, BottomLeft, GuidePosition, GuideSize);

        var placer = scene.Find(TutorialScreens.SkipName, includeInactive: true)?.GetComponent<SkipButtonPlacer>();
        var ahead = scene.Find(TutorialScreens.ArrowPrefix + AheadArrow, includeInactive: true)?.GetComponent<TutorialPointer>();
        var aheadSide = ahead?.Place ?? TutorialPointer.Side.Above;
        compact.Arranged += isCompact =>
        {
            if (Component.Exists(placer))
            {
                placer!.UnderInstruction = !isCompact;
                placer.Corner = isCompact ? TopRight : SkipButtonPlacer.DefaultCorner;
                placer.CornerOffset = isCompact ? SkipOffset : SkipButtonPlacer.DefaultOffset;
            }
            if (Component.Exists(ahead)) ahead!.Place = isCompact ? TutorialPointer.Side.Left : aheadSide;
        };

        if (box != null && scene.Find(CompactEventScreens.NoticeColumnName, includeInactive: true) is { } notices)
        {
            var wait = box.AddComponent<NoticesWaitForInstruction>();
            wait.Notices = notices;
            wait.Compact = compact;
        }
    }
}

/// <summary>
/// The notices fade while the compact instruction box crosses their column, and come back as they
/// were when it goes; a notice that came in meanwhile runs its course unseen under the lesson.
/// </summary>
public sealed class NoticesWaitForInstruction : Component, ILateUpdatable
{
    public SceneObject? Notices { get; set; }
    public CompactHud? Compact { get; set; }

    private FadeGroup? _fade;
    private float _restingAlpha = 1f;
    private bool _waiting;

    public void LateUpdate()
    {
        if (Notices == null || !SceneObject.Exists(Notices)) return;
        // Runs while the box shows; the box going inactive stops these calls, so the notices
        // are let go from the box's own disable as well.
        Wait(Compact is { IsCompact: true });
    }

    protected override void OnDisable() => Wait(false);

    private void Wait(bool on)
    {
        if (on == _waiting || Notices == null || !SceneObject.Exists(Notices)) return;
        _fade ??= Notices.GetComponent<FadeGroup>() ?? AddFade(Notices);
        if (on) _restingAlpha = _fade.Alpha;
        _fade.Alpha = on ? 0f : _restingAlpha;
        _waiting = on;
    }

    private static FadeGroup AddFade(SceneObject obj)
    {
        var fade = obj.AddComponent<FadeGroup>();
        fade.BlocksInput = false;
        return fade;
    }
}
