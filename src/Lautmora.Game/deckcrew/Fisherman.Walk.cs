using System.Collections;
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Persistence;

namespace Lautmora.Game.DeckCrew;

// Walking: straight at the target, deflecting left of deck obstacles seen ahead, moving in the
// parent's frame so the crew rides along with a rolling, sailing deck.
public sealed partial class Fisherman
{
    /// <summary>Deck obstacles live on these physics layers.</summary>
    public static readonly int ObstacleMask = PhysicsWorld.MaskOf(12, 14);

    private const float ObstacleTurnDegrees = -2f;
    private const float ArrivalDistance = 0.5f;
    private const float BumpFinishDistance = 2f;

    private WalkAction? _walk;
    private float _obstacleLookAhead = 20f;
    private float _walkElapsed;
    private bool _avoidingObstacle;
    private float _obstacleDistance;

    /// <summary>
    /// How far ahead he looks for deck obstacles, m. A small deck wants a short look: seen from
    /// far, every box on it turns him aside, and the detour can carry him over the rail.
    /// </summary>
    public float ObstacleLookAhead
    {
        get => _obstacleLookAhead;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Log.Warning($"Fisherman '{Name}' refused obstacle look-ahead {value}; kept {_obstacleLookAhead}");
                return;
            }
            _obstacleLookAhead = value;
        }
    }

    /// <summary>The walk under way, or null.</summary>
    public WalkAction? CurrentWalk => _walk;

    /// <summary>Seconds spent on the current (or last) walk.</summary>
    public float WalkElapsed => _walkElapsed;

    /// <summary>
    /// Something bumped into him. Close to the end of a walk he starts his activity on the spot
    /// rather than shoving his way onto it.
    /// </summary>
    public void DoActivityAtCurrentPlace()
    {
        if (_walk == null)
        {
            Log.Info("walk is null. other fisherman bounced on " + Name);
            return;
        }
        if (_walk.Distance >= BumpFinishDistance) return;
        var walk = _walk;
        // Forget the walk before its arrival runs: the activity may send him on a new one.
        StopWalk();
        walk.OnFinished?.Invoke();
    }

    private void StopWalk()
    {
        if (_walk == null) return;
        StopRoutine(_walk.Handle);
        _walk = null;
    }

    private IEnumerator WalkTo(WalkAction walk, Transform target, bool timeout)
    {
        Fade(FishermanAnim.Walk, FishermanAnim.WalkFade);
        var startHeight = Transform.LocalPosition.Y;
        var startDistance = walk.Distance;
        _walkElapsed = 0f;
        _avoidingObstacle = false;
        _obstacleDistance = 0f;
        FaceHorizontally(target.Position);

        while (true)
        {
            if (!SceneObject.Exists(target.SceneObject))
            {
                Log.Warning($"Fisherman '{Name}' lost the spot he was walking to; he works where he stands");
                break;
            }
            var timedOut = timeout && _walkElapsed >= (SimSetting.Instance?.FishermanWalkTimeout ?? 0f);
            if (walk.Distance <= ArrivalDistance || timedOut)
            {
                Transform.SetPositionAndRotation(target.Position, target.Rotation);
                break;
            }
            ObstacleCheckingStep(walk, target, startHeight, startDistance);
            yield return null;
        }
        if (_walk == walk) _walk = null;
        walk.OnFinished?.Invoke();
    }

    private void ObstacleCheckingStep(WalkAction walk, Transform target, float startHeight, float startDistance)
    {
        var dt = Time.DeltaTime;
        walk.Distance = Vector3.Distance(Transform.Position, target.Position);

        if (Scene.Physics.Raycast(Transform.Position, Transform.Forward, ObstacleLookAhead, ObstacleMask, out var hit))
        {
            Transform.Rotate(new Vector3(0f, ObstacleTurnDegrees, 0f));
            _obstacleDistance = hit.Distance + 1f;
            _avoidingObstacle = true;
            _walkElapsed += dt;
            return;
        }

        if (_avoidingObstacle)
        {
            // Keep the deflected heading until he is past where the obstacle was seen.
            _obstacleDistance -= _walkSpeed * dt;
            if (_obstacleDistance <= 0f) _avoidingObstacle = false;
        }
        else
        {
            FaceHorizontally(target.Position);
        }

        var forwardInParent = Vector3.Transform(Vector3.UnitZ, Transform.LocalRotation);
        var next = Transform.LocalPosition + forwardInParent * (_walkSpeed * dt);
        var t = startDistance > 0f ? Math.Clamp((startDistance - walk.Distance) / startDistance, 0f, 1f) : 1f;
        next.Y = startHeight + t * (TargetInParent(target).Y - startHeight);
        Transform.LocalPosition = next;
        _walkElapsed += dt;
    }

    private Vector3 TargetInParent(Transform target) =>
        Transform.Parent == null ? target.Position : Transform.Parent.InverseTransformPoint(target.Position);

    private void FaceHorizontally(Vector3 worldPoint)
    {
        var own = Transform.Position;
        Transform.LookAt(new Vector3(worldPoint.X, own.Y, worldPoint.Z));
    }
}
