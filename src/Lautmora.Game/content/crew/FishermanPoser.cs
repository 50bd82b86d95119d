using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.Content.Crew;

/// <summary>
/// Poses the fisherman figure every frame from its animator: the current state at its phase,
/// blended with the state fading out during a cross-fade, and eased into the limp pose while the
/// ragdoll is on. It only turns joints; where the man stands is the fisherman's business.
/// </summary>
public sealed class FishermanPoser : Component, ILateUpdatable
{
    private const float LimpBlendSeconds = 0.5f;
    private const float LyingLift = 0.12f;

    private float _limpWeight;

    public Animator? Animator { get; set; }
    public RagdollController? Ragdoll { get; set; }

    /// <summary>Turned back to lay the whole figure down; its origin is at the feet.</summary>
    public Transform? Model { get; set; }
    public Transform? Pelvis { get; set; }
    public Transform? Torso { get; set; }
    public Transform? Head { get; set; }
    public Transform? ShoulderL { get; set; }
    public Transform? ShoulderR { get; set; }
    public Transform? ElbowL { get; set; }
    public Transform? ElbowR { get; set; }
    public Transform? HipL { get; set; }
    public Transform? HipR { get; set; }
    public Transform? KneeL { get; set; }
    public Transform? KneeR { get; set; }

    /// <summary>Pelvis height when standing, metres above the feet.</summary>
    public float PelvisHeight { get; set; } = 0.95f;

    /// <summary>The pose applied at the last frame.</summary>
    public FigurePose CurrentPose { get; private set; } = FigurePose.Rest;

    public void LateUpdate()
    {
        var limp = Component.Exists(Ragdoll) && Ragdoll!.Enabled;
        var step = Time.DeltaTime / LimpBlendSeconds;
        _limpWeight = Math.Clamp(_limpWeight + (limp ? step : -step), 0f, 1f);
        var pose = AnimatedPose();
        Apply(_limpWeight > 0f ? FigurePose.Lerp(pose, FishermanPoses.Limp, _limpWeight) : pose);
    }

    /// <summary>The animator's pose: the current state, blended with the one fading out.</summary>
    public FigurePose AnimatedPose()
    {
        if (!Component.Exists(Animator)) return FigurePose.Rest;
        var current = Animator!.Current;
        var pose = FishermanPoses.For(current.Name, current.Phase);
        if (Animator.Previous is { } previous)
            pose = FigurePose.Lerp(FishermanPoses.For(previous.Name, previous.Phase), pose, Animator.BlendWeight);
        return pose;
    }

    public void Apply(FigurePose pose)
    {
        CurrentPose = pose;
        if (Model != null)
        {
            Model.LocalRotation = MathEx.FromEuler(-pose.LayBack, 0f, 0f);
            Model.LocalPosition = new Vector3(0f, LyingLift * Math.Clamp(pose.LayBack / 90f, 0f, 1f), 0f);
        }
        if (Pelvis != null) Pelvis.LocalPosition = new Vector3(0f, PelvisHeight - pose.PelvisDrop, 0f);
        Turn(Torso, pose.Torso);
        Turn(Head, pose.Head);
        Turn(ShoulderL, pose.ShoulderL);
        Turn(ShoulderR, pose.ShoulderR);
        Turn(ElbowL, pose.ElbowL);
        Turn(ElbowR, pose.ElbowR);
        Turn(HipL, pose.HipL);
        Turn(HipR, pose.HipR);
        Turn(KneeL, pose.KneeL);
        Turn(KneeR, pose.KneeR);
    }

    private static void Turn(Transform? joint, Vector3 euler)
    {
        if (joint != null) joint.LocalRotation = MathEx.FromEuler(euler);
    }
}
