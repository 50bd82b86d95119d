using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content.Gear;

/// <summary>
/// Poses the ship's purse-seine net from its animator: while setting, the net streams out astern and
/// sways faster the faster the hull goes; while pulling, it hangs over the rail and heaves. A paused
/// animator (speed 0) holds the pose. Carries no game state.
/// </summary>
public sealed class PurseSeineNetPose : Component, ILateUpdatable
{
    /// <summary>Sideways sway of the streaming net, degrees.</summary>
    public const float TrailSway = 3f;

    /// <summary>How far the hauled net heaves up and down, m.</summary>
    public const float DrapeHeave = 0.12f;

    private float _phase;
    private Vector3 _drapeRest;
    private bool _restTaken;

    public Animator? Anim { get; set; }
    public SceneObject? Trail { get; set; }
    public SceneObject? Drape { get; set; }

    public void LateUpdate()
    {
        if (!Component.Exists(Anim)) return;
        var state = Anim!.CurrentState;
        var setting = state == Ship.PurseSeineSetState;
        var pulling = state == Ship.PurseSeinePullState;
        Trail?.SetActive(setting);
        Drape?.SetActive(pulling);
        if (!setting && !pulling) return;

        var pace = setting ? 0.5f + Anim.GetFloat(Ship.PurseSeineSpeedParameter) : 1f;
        _phase += Time.DeltaTime * Anim.Speed * pace * MathF.Tau * 0.4f;
        if (setting && Trail != null)
            Trail.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Sin(_phase) * TrailSway * MathF.PI / 180f);
        if (pulling && Drape != null)
        {
            if (!_restTaken) { _drapeRest = Drape.Transform.LocalPosition; _restTaken = true; }
            Drape.Transform.LocalPosition = _drapeRest + Vector3.UnitY * (MathF.Sin(_phase) * DrapeHeave);
        }
    }
}
