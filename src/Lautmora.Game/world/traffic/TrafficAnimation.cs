using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.World.Traffic;

/// <summary>
/// The vehicles of one port, each driving its checkpoint circuit for ever: every step it moves
/// ahead at its speed, turns towards its objective (a motorcycle leans) and, within 2 m of the
/// objective, takes the next one. The circuit runs over all checkpoints but the last.
/// </summary>
/// <remarks>
/// The turn is a fixed amount a step, so the steps keep a 60th of a second whatever the frame
/// rate: a frame of a 20th of a second is three steps. Stepped once a frame instead, a slow
/// machine or the fast-forward moved the vehicles several times as far for the same turn; they
/// swung wide of their corners, missed the 2 m round every checkpoint and circled off the quay
/// over the water, the motorbike leaning hard all the way.
/// </remarks>
public sealed class TrafficAnimation : Component, IUpdatable
{
    /// <summary>Closer than this to its objective a vehicle takes the next checkpoint, metres.</summary>
    public const float ReachDistance = 2f;

    /// <summary>Game seconds of one drive step: a frame at 60 frames a second.</summary>
    public const float StepSeconds = 1f / 60f;

    /// <summary>Steps one frame may take; a longer frame (a stall) drops the rest instead of catching up.</summary>
    public const int MaxStepsPerFrame = 30;

    // Float rounding must not turn a frame of exactly one step into none.
    private const double StepTolerance = 1e-6;

    private readonly List<AnimationObject> _animationList = new();
    private readonly HashSet<AnimationObject> _refused = new();
    private bool _isPlaying = true;
    private double _unstepped;

    public List<AnimationObject> AnimationList => _animationList;

    public bool IsPlaying { get => _isPlaying; set => _isPlaying = value; }

    public void Update()
    {
        _unstepped += Time.DeltaTime;
        var steps = 0;
        while (_unstepped + StepTolerance >= StepSeconds && steps < MaxStepsPerFrame)
        {
            _unstepped = Math.Max(0d, _unstepped - StepSeconds);
            for (int i = 0; i < _animationList.Count; i++) Step(_animationList[i], StepSeconds);
            steps++;
        }
        if (steps == MaxStepsPerFrame) _unstepped = 0d;
    }

    private void Step(AnimationObject a, float dt)
    {
        if (a.Instantiated == null && !Create(a)) return;
        var vehicle = a.Instantiated;
        if (!SceneObject.Exists(vehicle) || !_isPlaying) return;

        var t = vehicle.Transform;
        t.Position += t.Forward * (a.MaxSpeed * dt);

        var objective = a.Objective;
        if (objective == null) return;
        var euler = t.EulerAngles;
        var goal = objective.Position;
        var to = goal - t.Position;
        var turn = TrafficSteering.Step(euler.Y, euler.Z, to.X, to.Z, a.IsMotorcycle, a.RollSpeed);
        t.Rotation = MathEx.FromEuler(euler.X, turn.Yaw, turn.Roll);

        a.Distance = Vector3.Distance(goal, t.Position);
        if (a.Distance < ReachDistance)
        {
            var count = a.Checkpoint.Count;
            a.ObjectiveIndex = count > 1 ? (a.ObjectiveIndex + 1) % (count - 1) : a.ObjectiveIndex + 1;
            a.Objective = a.ObjectiveIndex < count ? a.Checkpoint[a.ObjectiveIndex] : null;
        }
    }

    // A vehicle without a model or a circuit is refused once, in the log, and left out.
    private bool Create(AnimationObject a)
    {
        if (_refused.Contains(a)) return false;
        if (a.Prefab == null || a.Checkpoint.Count < 2 || a.Checkpoint.Any(c => c == null))
        {
            Log.Warning($"TrafficAnimation on '{Name}': a vehicle needs a model and at least two checkpoints; it is left out");
            _refused.Add(a);
            return false;
        }
        var start = a.Checkpoint[0];
        var vehicle = Scene.Instantiate(a.Prefab, start.Position, start.Rotation);
        if (vehicle == null)
        {
            Log.Warning($"TrafficAnimation on '{Name}': the vehicle '{a.Prefab.Name}' could not be created; it is left out");
            _refused.Add(a);
            return false;
        }
        a.Instantiated = vehicle;
        a.ObjectiveIndex = 1;
        a.Objective = a.Checkpoint[1];
        a.Distance = Vector3.Distance(a.Objective.Position, start.Position);
        return true;
    }
}
