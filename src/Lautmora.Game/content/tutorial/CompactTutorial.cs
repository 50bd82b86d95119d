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
/// "Lewati tutorial" stays at the foot of the window beside the helm, where it covers neither the
/// head-up panel, nor the horizon the checkpoints stand on, nor the helm under a lesson's dialog;
/// the guide to the fishing button narrows to the gap left of the helm. The checkpoint compass,
/// which would pass behind the helm and the gauges on the window's edges, keeps to the balances'
/// place, hidden through the lessons, turning its arrow to the checkpoint's side. With the full
/// room back, every piece is where it was built.
/// </summary>
public static class CompactTutorial
{
    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 BottomRight = Vector2.One;
    private static readonly Vector2 BottomLeft = new(0f, 1f);

    /// <summary>Under the gauges (whose bottom is 12 + 113) and left of the helm (its left 852 - 16 - 400 = 436), above the camera button (top 480 - 208).</summary>
    public static readonly Vector2 InstructionPosition = new(16f, 130f);
    public static readonly Vector2 InstructionSize = new(412f, 136f);

    /// <summary>Right of the fishing button's column, left of the helm, its bottom 4 over a catch toast's top (480 - 148 - 64).</summary>
    public static readonly Vector2 GuidePosition = new(168f, -216f);
    public static readonly Vector2 GuideSize = new(264f, 134f);

    /// <summary>At the window's foot, 4 left of the helm (16 + 400 from the right edge).</summary>
    public static readonly Vector2 SkipOffset = new(-420f, -16f);

    /// <summary>
    /// The compass's arrow centre from the top-right corner: in the balances' place (88..196 down),
    /// its distance line (160 across) between the notices' column (to 276 + 253) and the ahead
    /// arrow (from 144 off the right edge), the arrow 32 under the head-up panel's row.
    /// </summary>
    public static readonly Vector2 CompassFromTopRight = new(-234f, 120f);

    public static readonly Vector2 CompassDistanceSize = new(160f, 30f);

    internal static void AddTo(CompactHud compact, Scene scene)
    {
        foreach (var name in new[] { TutorialScreens.OverlayCanvasName, TutorialScreens.SkipCanvasName, TutorialScreens.CompassCanvasName })
            if (scene.Find(name, includeInactive: true)?.GetComponent<Canvas>() is { } canvas) canvas.MinimumSize = CompactHud.Room;

        var box = scene.Find(TutorialScreens.InstructionName, includeInactive: true);
        compact.Place(box?.GetComponent<RectTransform>(), TopLeft, InstructionPosition, InstructionSize);
        compact.Place(scene, TutorialScreens.GuideBoxName, BottomLeft, GuidePosition, GuideSize);

        var placer = scene.Find(TutorialScreens.SkipName, includeInactive: true)?.GetComponent<SkipButtonPlacer>();
        if (placer != null)
            compact.Arranged += isCompact =>
            {
                placer.FollowsDialogs = !isCompact;
                placer.Corner = isCompact ? BottomRight : SkipButtonPlacer.DefaultCorner;
                placer.CornerOffset = isCompact ? SkipOffset : SkipButtonPlacer.DefaultOffset;
            };

        var compass = scene.FindFirst<CheckpointCompass>(includeInactive: true);
        if (compass != null)
        {
            // Its top 4 under the arrow, as built, with the pivot at its foot.
            compact.Place(scene, TutorialScreens.CompassName + "Distance", new Vector2(0.5f, 1f), new Vector2(0f, 4f + CompassDistanceSize.Y), CompassDistanceSize);
            compact.Arranged += isCompact => compass.FixedFromTopRight = isCompact ? CompassFromTopRight : null;
        }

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
