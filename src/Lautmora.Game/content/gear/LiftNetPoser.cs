using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Content.Gear;

/// <summary>
/// Moves the lift net up and down under its frame from the frame's animator, every frame: the
/// lowering state takes the net from just under the frame down to its working depth, holds it
/// there while the light draws the fish in, and lifts it back in the last quarter, so the net is
/// up again as the catch lands. Any other state keeps it up, rocking a little with the swell.
/// </summary>
public sealed class LiftNetPoser : Component, ILateUpdatable
{
    // Shares of the lowering state spent going down and coming up; the net soaks in between.
    private const float DownShare = 0.2f;
    private const float UpShare = 0.25f;
    private const float RockHeight = 0.05f;

    public Animator? Animator { get; set; }

    /// <summary>The net; it moves along its parent's vertical axis only.</summary>
    public Transform? Net { get; set; }

    /// <summary>The state in which the net is lowered and raised.</summary>
    public string LoweringState { get; set; } = "";

    /// <summary>The net's local height when up and when down, m.</summary>
    public float RaisedHeight { get; set; }
    public float LoweredHeight { get; set; } = -6f;

    /// <summary>How far down the net was at the last frame: 0 up, 1 at working depth.</summary>
    public float Lowered { get; private set; }

    public void LateUpdate()
    {
        if (!Component.Exists(Animator) || Net == null) return;
        var current = Animator!.Current;
        var lowered = LoweredAt(current.Name, current.Phase);
        if (Animator.Previous is { } previous)
            lowered = previous.Name.Length == 0 ? lowered : Lerp(LoweredAt(previous.Name, previous.Phase), lowered, Animator.BlendWeight);
        Lowered = Math.Clamp(lowered, 0f, 1f);
        var p = Net.LocalPosition;
        Net.LocalPosition = new Vector3(p.X, RaisedHeight + (LoweredHeight - RaisedHeight) * lowered, p.Z);
    }

    /// <summary>0 (up) to 1 (down) in <paramref name="state"/> at <paramref name="phase"/>; slightly negative while rocking up top.</summary>
    public float LoweredAt(string state, float phase)
    {
        if (state != LoweringState) return RockHeight * MathF.Sin(MathF.Tau * phase) / MathF.Max(0.01f, RaisedHeight - LoweredHeight);
        if (phase < DownShare) return MathEx.SmoothStep01(phase / DownShare);
        if (phase < 1f - UpShare) return 1f;
        return 1f - MathEx.SmoothStep01((phase - (1f - UpShare)) / UpShare);
    }


    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
