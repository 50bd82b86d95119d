using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.DeckCrew;

namespace Lautmora.Game.Content.Crew;

/// <summary>
/// The procedural motion of each animation state of the fisherman figure: a pose for any phase of
/// the state's cycle (0..1). Arms reach forward with negative shoulder pitch, knees bend with
/// positive pitch; the left limbs roll out with negative roll, the right with positive.
/// </summary>
public static class FishermanPoses
{
    public const string SquatLookDown = "squat_lookdown";
    public const string LiftObject = "lift_object";

    /// <summary>One lift at the rail, seconds: it plays once, timed with the unloading round on deck.</summary>
    public const float LiftLength = 2.6f;

    /// <summary>Seconds of one cycle of each state, and whether it repeats.</summary>
    public static readonly IReadOnlyList<(string Name, float Length, bool Loop)> States = new[]
    {
        (FishermanAnim.Idle, 4f, true),
        (FishermanAnim.SitCrossing, 5f, true),
        (FishermanAnim.Walk, 1.1f, true),
        (FishermanAnim.SetPurseSeine, 2.4f, true),
        (FishermanAnim.SetPoleAndLine, 2.8f, true),
        (FishermanAnim.SetHandLine, 1.6f, true),
        (FishermanAnim.SetLongLine, 2f, true),
        (FishermanAnim.IdleLine, 3f, true),
        (FishermanAnim.Pull, 1.2f, true),
        (FishermanAnim.PullSmallPurse, 1.6f, true),
        (FishermanAnim.CatchUsingPole, 2f, true),
        (SquatLookDown, 4f, true),
        (LiftObject, LiftLength, false),
    };

    /// <summary>The pose of <paramref name="state"/> at <paramref name="phase"/>; an unknown state stands at rest.</summary>
    public static FigurePose For(string state, float phase)
    {
        var w = 2f * MathF.PI * phase;
        var s = MathF.Sin(w);
        var c = MathF.Cos(w);
        return state switch
        {
            FishermanAnim.Idle => Idle(s, c),
            FishermanAnim.SitCrossing => SitCrossing(s),
            FishermanAnim.Walk => Walk(s, c),
            FishermanAnim.SetPurseSeine => ThrowNet(phase),
            FishermanAnim.SetPoleAndLine => PoleFlick(phase, s),
            FishermanAnim.SetHandLine => SwingLine(s, c),
            FishermanAnim.SetLongLine => BaitThrow(phase),
            FishermanAnim.IdleLine => HoldLine(s),
            FishermanAnim.Pull => HandOverHand(s, c),
            FishermanAnim.PullSmallPurse => HeavePurse(s),
            FishermanAnim.CatchUsingPole => LiftCatch(s),
            SquatLookDown => Squat(s),
            LiftObject => Lift(phase),
            _ => FigurePose.Rest,
        };
    }

    /// <summary>Limp on deck: laid on his back, limbs splayed.</summary>
    public static FigurePose Limp { get; } = new()
    {
        LayBack = 88f,
        Torso = new Vector3(-6f, 0f, 4f),
        Head = new Vector3(-20f, 25f, 10f),
        ShoulderL = new Vector3(-10f, 0f, -70f),
        ShoulderR = new Vector3(-20f, 0f, 60f),
        ElbowL = new Vector3(-25f, 0f, 0f),
        ElbowR = new Vector3(-10f, 0f, 0f),
        HipL = new Vector3(6f, 0f, -14f),
        HipR = new Vector3(-12f, 0f, 10f),
        KneeL = new Vector3(8f, 0f, 0f),
        KneeR = new Vector3(30f, 0f, 0f),
    };

    private static FigurePose Idle(float s, float c) => new()
    {
        Torso = new Vector3(2f * s, 0f, 0f),
        Head = new Vector3(3f * c, 12f * s, 0f),
        ShoulderL = new Vector3(2f * s, 0f, -6f),
        ShoulderR = new Vector3(-2f * s, 0f, 6f),
        ElbowL = new Vector3(-8f, 0f, 0f),
        ElbowR = new Vector3(-8f, 0f, 0f),
        KneeL = new Vector3(3f, 0f, 0f),
    };

    private static FigurePose SitCrossing(float s) => new()
    {
        PelvisDrop = 0.72f,
        Torso = new Vector3(8f + 2f * s, 0f, 0f),
        Head = new Vector3(10f, 8f * s, 0f),
        ShoulderL = new Vector3(-35f, 0f, -10f),
        ShoulderR = new Vector3(-35f, 0f, 10f),
        ElbowL = new Vector3(-45f, 0f, 0f),
        ElbowR = new Vector3(-45f, 0f, 0f),
        // Thighs out to the sides, shins folded back across each other in front of the hips.
        HipL = new Vector3(-80f, 0f, -40f),
        HipR = new Vector3(-80f, 0f, 40f),
        KneeL = new Vector3(150f, -15f, 60f),
        KneeR = new Vector3(150f, 15f, -60f),
    };

    private static FigurePose Walk(float s, float c) => new()
    {
        PelvisDrop = 0.03f * MathF.Abs(c),
        Torso = new Vector3(4f, 6f * s, 0f),
        Head = new Vector3(-2f, -4f * s, 0f),
        ShoulderL = new Vector3(22f * s, 0f, -5f),
        ShoulderR = new Vector3(-22f * s, 0f, 5f),
        ElbowL = new Vector3(-18f, 0f, 0f),
        ElbowR = new Vector3(-18f, 0f, 0f),
        HipL = new Vector3(-26f * s, 0f, 0f),
        HipR = new Vector3(26f * s, 0f, 0f),
        KneeL = new Vector3(8f + 32f * MathF.Max(0f, -c), 0f, 0f),
        KneeR = new Vector3(8f + 32f * MathF.Max(0f, c), 0f, 0f),
    };

    // Gathering the net at the hip, then casting it out over the rail with both arms.
    private static FigurePose ThrowNet(float phase)
    {
        var cast = MathEx.SmoothStep01(phase < 0.6f ? 0f : (phase - 0.6f) / 0.25f);
        var back = MathEx.SmoothStep01(Math.Min(phase / 0.6f, 1f)) * (1f - cast);
        return new FigurePose
        {
            PelvisDrop = 0.06f * back,
            Torso = new Vector3(25f * back - 10f * cast, -35f * back + 20f * cast, 0f),
            Head = new Vector3(-5f * cast, 10f * back, 0f),
            ShoulderL = new Vector3(-40f * back - 110f * cast, 0f, -10f - 20f * cast),
            ShoulderR = new Vector3(-30f * back - 110f * cast, 0f, 10f + 20f * cast),
            ElbowL = new Vector3(-60f * back - 10f * cast, 0f, 0f),
            ElbowR = new Vector3(-60f * back - 10f * cast, 0f, 0f),
            HipL = new Vector3(-20f * back, 0f, 0f),
            HipR = new Vector3(-10f * back, 0f, 0f),
            KneeL = new Vector3(30f * back, 0f, 0f),
            KneeR = new Vector3(20f * back, 0f, 0f),
        };
    }

    // Both hands on a pole held out over the water, flicked up as a fish takes.
    private static FigurePose PoleFlick(float phase, float s)
    {
        var flick = phase > 0.7f ? MathF.Sin((phase - 0.7f) / 0.3f * MathF.PI) : 0f;
        return new FigurePose
        {
            Torso = new Vector3(10f - 18f * flick, 0f, 0f),
            Head = new Vector3(15f - 20f * flick, 0f, 0f),
            ShoulderL = new Vector3(-55f - 50f * flick + 3f * s, 0f, 15f),
            ShoulderR = new Vector3(-40f - 45f * flick + 3f * s, 0f, -5f),
            ElbowL = new Vector3(-25f, 0f, 0f),
            ElbowR = new Vector3(-55f, 0f, 0f),
            HipR = new Vector3(-15f, 0f, 0f),
            KneeL = new Vector3(12f, 0f, 0f),
            KneeR = new Vector3(25f, 0f, 0f),
        };
    }

    // The weighted line whirled overhead with the right arm before it is let go.
    private static FigurePose SwingLine(float s, float c) => new()
    {
        Torso = new Vector3(-4f, 15f * s, 0f),
        Head = new Vector3(-10f, 10f * s, 0f),
        ShoulderL = new Vector3(-30f, 0f, -15f),
        ShoulderR = new Vector3(-150f + 25f * c, 0f, 25f + 25f * s),
        ElbowL = new Vector3(-60f, 0f, 0f),
        ElbowR = new Vector3(-15f, 0f, 0f),
        KneeL = new Vector3(10f, 0f, 0f),
        KneeR = new Vector3(10f, 0f, 0f),
    };

    // Stooping to the bait tub, then tossing baited hooks and floats over the side.
    private static FigurePose BaitThrow(float phase)
    {
        var stoop = phase < 0.5f ? MathEx.SmoothStep01(phase / 0.5f) : 1f - MathEx.SmoothStep01((phase - 0.5f) / 0.5f);
        var toss = phase > 0.55f && phase < 0.85f ? MathF.Sin((phase - 0.55f) / 0.3f * MathF.PI) : 0f;
        return new FigurePose
        {
            PelvisDrop = 0.12f * stoop,
            Torso = new Vector3(45f * stoop - 5f * toss, 25f * toss, 0f),
            Head = new Vector3(10f * stoop, 15f * toss, 0f),
            ShoulderL = new Vector3(-50f * stoop - 20f * toss, 0f, -8f),
            ShoulderR = new Vector3(-60f * stoop - 100f * toss, 0f, 10f + 30f * toss),
            ElbowL = new Vector3(-30f * stoop, 0f, 0f),
            ElbowR = new Vector3(-20f * stoop - 20f * toss, 0f, 0f),
            HipL = new Vector3(-25f * stoop, 0f, 0f),
            HipR = new Vector3(-25f * stoop, 0f, 0f),
            KneeL = new Vector3(40f * stoop, 0f, 0f),
            KneeR = new Vector3(40f * stoop, 0f, 0f),
        };
    }

    // The set hand line held between finger and thumb, feeling for a bite.
    private static FigurePose HoldLine(float s) => new()
    {
        Torso = new Vector3(6f, -10f, 0f),
        Head = new Vector3(20f, -10f, 0f),
        ShoulderL = new Vector3(-10f, 0f, -8f),
        ShoulderR = new Vector3(-45f + 4f * MathF.Max(0f, s), 0f, 12f),
        ElbowL = new Vector3(-70f, 0f, 0f),
        ElbowR = new Vector3(-55f, 0f, 0f),
        HipL = new Vector3(-5f, 0f, -5f),
        HipR = new Vector3(-5f, 0f, 5f),
    };

    // Hand over hand on a line, leaning back against its pull.
    private static FigurePose HandOverHand(float s, float c) => new()
    {
        PelvisDrop = 0.05f,
        Torso = new Vector3(-10f + 4f * c, 8f * s, 0f),
        Head = new Vector3(10f, 0f, 0f),
        ShoulderL = new Vector3(-75f + 35f * s, 0f, 10f),
        ShoulderR = new Vector3(-75f - 35f * s, 0f, -10f),
        ElbowL = new Vector3(-40f - 30f * MathF.Max(0f, -s), 0f, 0f),
        ElbowR = new Vector3(-40f - 30f * MathF.Max(0f, s), 0f, 0f),
        HipL = new Vector3(-20f, 0f, 0f),
        HipR = new Vector3(-5f, 0f, 0f),
        KneeL = new Vector3(25f, 0f, 0f),
        KneeR = new Vector3(15f, 0f, 0f),
    };

    // Heaving the small purse net in with both arms together, the whole body working.
    private static FigurePose HeavePurse(float s) => new()
    {
        PelvisDrop = 0.12f + 0.05f * s,
        Torso = new Vector3(-15f + 20f * s, 0f, 0f),
        Head = new Vector3(5f + 10f * s, 0f, 0f),
        ShoulderL = new Vector3(-70f - 25f * s, 0f, 12f),
        ShoulderR = new Vector3(-70f - 25f * s, 0f, -12f),
        ElbowL = new Vector3(-30f - 40f * MathF.Max(0f, -s), 0f, 0f),
        ElbowR = new Vector3(-30f - 40f * MathF.Max(0f, -s), 0f, 0f),
        HipL = new Vector3(-40f, 0f, -8f),
        HipR = new Vector3(-40f, 0f, 8f),
        KneeL = new Vector3(50f + 10f * s, 0f, 0f),
        KneeR = new Vector3(50f + 10f * s, 0f, 0f),
    };

    // The catch lifted high on the pole and swung in over the deck.
    private static FigurePose LiftCatch(float s) => new()
    {
        Torso = new Vector3(-14f, 20f * s, 0f),
        Head = new Vector3(-25f, 10f * s, 0f),
        ShoulderL = new Vector3(-140f + 10f * s, 0f, 10f),
        ShoulderR = new Vector3(-150f + 10f * s, 0f, -10f),
        ElbowL = new Vector3(-20f, 0f, 0f),
        ElbowR = new Vector3(-25f, 0f, 0f),
        HipL = new Vector3(-10f, 0f, -6f),
        KneeL = new Vector3(15f, 0f, 0f),
        KneeR = new Vector3(5f, 0f, 0f),
    };

    // Crouched by the hold, looking down into it.
    private static FigurePose Squat(float s) => new()
    {
        PelvisDrop = 0.5f,
        Torso = new Vector3(35f + 2f * s, 0f, 0f),
        Head = new Vector3(40f, 6f * s, 0f),
        ShoulderL = new Vector3(-40f, 0f, -10f),
        ShoulderR = new Vector3(-40f, 0f, 10f),
        ElbowL = new Vector3(-50f, 0f, 0f),
        ElbowR = new Vector3(-50f, 0f, 0f),
        HipL = new Vector3(-110f, 0f, -15f),
        HipR = new Vector3(-110f, 0f, 15f),
        KneeL = new Vector3(140f, 0f, 0f),
        KneeR = new Vector3(140f, 0f, 0f),
    };

    /// <summary>Stooped to the crate at his feet, arms down to it.</summary>
    public static FigurePose LiftStoop { get; } = new()
    {
        Torso = new Vector3(65f, 0f, 0f),
        Head = new Vector3(-25f, 0f, 0f),
        ShoulderL = new Vector3(-85f, 0f, 0f),
        ShoulderR = new Vector3(-85f, 0f, 0f),
        ElbowL = new Vector3(-30f, 0f, 0f),
        ElbowR = new Vector3(-30f, 0f, 0f),
        HipL = new Vector3(-75f, 0f, -6f),
        HipR = new Vector3(-75f, 0f, 6f),
        KneeL = new Vector3(115f, 0f, 0f),
        KneeR = new Vector3(115f, 0f, 0f),
    };

    /// <summary>The crate held at the chest. Its hands turn as in <see cref="LiftHeave"/>, so a crate level in one is level in the other.</summary>
    public static FigurePose LiftCarry { get; } = new()
    {
        Torso = new Vector3(5f, 0f, 0f),
        ShoulderL = new Vector3(-60f, 0f, 0f),
        ShoulderR = new Vector3(-60f, 0f, 0f),
        ElbowL = new Vector3(-60f, 0f, 0f),
        ElbowR = new Vector3(-60f, 0f, 0f),
        KneeL = new Vector3(5f, 0f, 0f),
        KneeR = new Vector3(5f, 0f, 0f),
    };

    /// <summary>Arms out and up, pushing the crate over the rail onto the chute.</summary>
    public static FigurePose LiftHeave { get; } = new()
    {
        Torso = new Vector3(-5f, 0f, 0f),
        Head = new Vector3(-10f, 0f, 0f),
        ShoulderL = new Vector3(-100f, 0f, 0f),
        ShoulderR = new Vector3(-100f, 0f, 0f),
        ElbowL = new Vector3(-10f, 0f, 0f),
        ElbowR = new Vector3(-10f, 0f, 0f),
        HipR = new Vector3(-12f, 0f, 0f),
        KneeR = new Vector3(15f, 0f, 0f),
    };

    // Down to the crate, hold while the hands close on it, up to the chest, out over the rail,
    // a moment there while it goes, and back to standing.
    private static FigurePose Lift(float phase)
    {
        if (phase < 0.25f) return FigurePose.Lerp(FigurePose.Rest, LiftStoop, MathEx.SmoothStep01(phase / 0.25f));
        if (phase < 0.33f) return LiftStoop;
        if (phase < 0.55f) return FigurePose.Lerp(LiftStoop, LiftCarry, MathEx.SmoothStep01((phase - 0.33f) / 0.22f));
        if (phase < 0.68f) return FigurePose.Lerp(LiftCarry, LiftHeave, MathEx.SmoothStep01((phase - 0.55f) / 0.13f));
        if (phase < 0.75f) return LiftHeave;
        return FigurePose.Lerp(LiftHeave, FigurePose.Rest, MathEx.SmoothStep01((phase - 0.75f) / 0.25f));
    }
}
