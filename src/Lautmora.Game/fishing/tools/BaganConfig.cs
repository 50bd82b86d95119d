using System.Collections;
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Presentation;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Fishing;

/// <summary>
/// The lift net of a lift-net vessel. Setting it plays the lowering animation and, once the net
/// has been down for <see cref="ANIMATION_LENGTH"/> seconds, brings up a net catch by itself:
/// the schools on the fish finder decide how many fish, and fishing zones play no part. It is
/// never haul-ready and raises none of the tool callbacks; landing the catch hands the fishing
/// button back. The two ropes follow their anchor points every physics step, so they stay on the
/// net as it moves and as the ship rolls.
/// </summary>
public sealed class BaganConfig : FishingToolBase, IFixedUpdatable
{
    /// <summary>Seconds of engine time the net stays lowered.</summary>
    public const float ANIMATION_LENGTH = 35f;

    public const string LoweringTitle = "Menurunkan bagan...";

    private float _bonusCatchModifier = 1f;
    private FishRandomizer? _fishField;
    private Routine? _lowering;
    private Routine? _catchTimer;

    public BaganConfig() : base(FishingToolType.BAGAN)
    {
    }

    /// <summary>The animator of the frame and its net.</summary>
    public Animator? BaganAnim { get; set; }

    /// <summary>The state played when the net is lowered.</summary>
    public string AnimationName { get; set; } = "";

    public LineRenderer? BaganLine1 { get; set; }
    public LineRenderer? BaganLine2 { get; set; }

    /// <summary>The points the first rope passes through, in order.</summary>
    public List<Transform> BaganAnchorPoint1 { get; } = new();

    /// <summary>The points the second rope passes through, in order.</summary>
    public List<Transform> BaganAnchorPoint2 { get; } = new();

    /// <summary>The first rope's points at its last redraw, in world space.</summary>
    public List<Vector3> line1 { get; } = new();

    /// <summary>The second rope's points at its last redraw, in world space.</summary>
    public List<Vector3> line2 { get; } = new();

    /// <summary>The net is down and its catch not yet landed.</summary>
    public bool IsLowering => _catchTimer is { IsRunning: true };

    protected override void Awake() => _fishField = FishRandomizer.Instance;

    /// <summary>Lowers the net; setting it again while it is down starts the 35 seconds over.</summary>
    protected override void OnSet(Ship ship)
    {
        StopCycle();
        if (BaganAnim == null) Log.Warning($"Lift net on '{Name}' has no animator; the net is not seen going down");
        else if (string.IsNullOrEmpty(AnimationName)) Log.Warning($"Lift net on '{Name}' has no lowering animation to play");
        else BaganAnim.Play(AnimationName);
        _lowering = StartRoutine(ShowLowering());
        _catchTimer = StartRoutine(CatchTimer());
    }

    /// <summary>
    /// Brings the catch up at once. The ship's haul command never reaches the lift net; a net
    /// that is down ends its cycle here, so the timer does not land a second catch.
    /// </summary>
    public override void Haul()
    {
        if (IsLowering) StatusUi.SetProgress(LoweringTitle, 1f);
        StopCycle();
        StoreFish();
    }

    /// <summary>One net catch, scaled by the catch modifier, into the setter's hold; then the fishing button is usable again.</summary>
    public void StoreFish()
    {
        var random = _fishField ??= FishRandomizer.Instance;
        var hold = setter?.FishStorage;
        if (random == null) Log.Warning($"Lift net on '{Name}' found no random catch in the scene; it brings up nothing");
        else if (hold == null) Log.Warning($"Lift net on '{Name}' has no hold to land its catch in");
        else
        {
            var fish = random.NetFish();
            if (fish != null && _bonusCatchModifier != 0f)
            {
                fish.Amount = (int)MathF.Floor(_bonusCatchModifier * fish.Amount);
                fish.AmountInKg *= _bonusCatchModifier;
            }
            hold.Store(fish);
        }
        ControlConnector.EnableSetButton();
    }

    public void FixedUpdate() => RedrawRopes();

    /// <summary>Each rope through the current positions of its anchor points, in order.</summary>
    public void RedrawRopes()
    {
        Redraw(BaganLine1, BaganAnchorPoint1, line1);
        Redraw(BaganLine2, BaganAnchorPoint2, line2);
    }

    private IEnumerator ShowLowering()
    {
        var elapsed = 0f;
        while (elapsed < ANIMATION_LENGTH)
        {
            StatusUi.SetProgress(LoweringTitle, elapsed / ANIMATION_LENGTH);
            RedrawRopes();
            yield return null;
            elapsed += Time.DeltaTime;
        }
        StatusUi.SetProgress(LoweringTitle, 1f);
        RedrawRopes();
        _lowering = null;
    }

    private IEnumerator CatchTimer()
    {
        yield return Wait.Seconds(ANIMATION_LENGTH);
        _catchTimer = null;
        StoreFish();
    }

    private void StopCycle()
    {
        StopRoutine(_lowering);
        StopRoutine(_catchTimer);
        _lowering = null;
        _catchTimer = null;
    }

    private static void Redraw(LineRenderer? rope, List<Transform> anchors, List<Vector3> points)
    {
        points.Clear();
        foreach (var anchor in anchors)
            if (anchor != null && SceneObject.Exists(anchor.SceneObject)) points.Add(anchor.Position);
        if (!Component.Exists(rope)) return;
        rope!.SetPositions(rope.UseWorldSpace ? points : points.Select(rope.Transform.InverseTransformPoint));
    }
}
