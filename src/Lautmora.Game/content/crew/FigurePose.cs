using System.Numerics;

namespace Lautmora.Game.Content.Crew;

/// <summary>
/// Joint angles of the low-poly fisherman, in degrees (engine convention: positive pitch tips a
/// joint's forward axis down, so a hanging limb swings back; positive roll swings it towards +X),
/// plus how far the pelvis sits below standing height and how far the whole figure is laid back.
/// A value: every figure is posed every frame, and a pose made anew each time was garbage.
/// </summary>
public readonly record struct FigurePose
{
    public float PelvisDrop { get; init; }
    public float LayBack { get; init; }
    public Vector3 Torso { get; init; }
    public Vector3 Head { get; init; }
    public Vector3 ShoulderL { get; init; }
    public Vector3 ShoulderR { get; init; }
    public Vector3 ElbowL { get; init; }
    public Vector3 ElbowR { get; init; }
    public Vector3 HipL { get; init; }
    public Vector3 HipR { get; init; }
    public Vector3 KneeL { get; init; }
    public Vector3 KneeR { get; init; }

    /// <summary>Standing straight, arms hanging.</summary>
    public static FigurePose Rest => default;

    public static FigurePose Lerp(FigurePose a, FigurePose b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new FigurePose
        {
            PelvisDrop = a.PelvisDrop + (b.PelvisDrop - a.PelvisDrop) * t,
            LayBack = a.LayBack + (b.LayBack - a.LayBack) * t,
            Torso = Vector3.Lerp(a.Torso, b.Torso, t),
            Head = Vector3.Lerp(a.Head, b.Head, t),
            ShoulderL = Vector3.Lerp(a.ShoulderL, b.ShoulderL, t),
            ShoulderR = Vector3.Lerp(a.ShoulderR, b.ShoulderR, t),
            ElbowL = Vector3.Lerp(a.ElbowL, b.ElbowL, t),
            ElbowR = Vector3.Lerp(a.ElbowR, b.ElbowR, t),
            HipL = Vector3.Lerp(a.HipL, b.HipL, t),
            HipR = Vector3.Lerp(a.HipR, b.HipR, t),
            KneeL = Vector3.Lerp(a.KneeL, b.KneeL, t),
            KneeR = Vector3.Lerp(a.KneeR, b.KneeR, t),
        };
    }

    /// <summary>The largest difference of any joint angle (degrees) or of the pelvis drop (centimetres).</summary>
    public float DistanceTo(FigurePose other)
    {
        static float D(Vector3 a, Vector3 b) => MathF.Max(MathF.Abs(a.X - b.X), MathF.Max(MathF.Abs(a.Y - b.Y), MathF.Abs(a.Z - b.Z)));
        var d = MathF.Max(MathF.Abs(PelvisDrop - other.PelvisDrop) * 100f, MathF.Abs(LayBack - other.LayBack));
        d = MathF.Max(d, D(Torso, other.Torso));
        d = MathF.Max(d, D(Head, other.Head));
        d = MathF.Max(d, D(ShoulderL, other.ShoulderL));
        d = MathF.Max(d, D(ShoulderR, other.ShoulderR));
        d = MathF.Max(d, D(ElbowL, other.ElbowL));
        d = MathF.Max(d, D(ElbowR, other.ElbowR));
        d = MathF.Max(d, D(HipL, other.HipL));
        d = MathF.Max(d, D(HipR, other.HipR));
        d = MathF.Max(d, D(KneeL, other.KneeL));
        return MathF.Max(d, D(KneeR, other.KneeR));
    }
}
