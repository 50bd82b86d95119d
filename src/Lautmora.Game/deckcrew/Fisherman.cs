using System.Collections;
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Fishing;
using Lautmora.Game.Persistence;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.DeckCrew;

/// <summary>
/// One fisherman on deck. He takes one instruction at a time: walk to a spot (around deck
/// obstacles) and do an activity there. Work instructions interrupt whatever he was doing; idle
/// ones only replace his walk. Everything he does runs on routines of this component, so a
/// destroyed fisherman simply stops.
/// </summary>
public sealed partial class Fisherman : Component, IFixedUpdatable
{
    /// <summary>Upward push for a fisherman below sea level: his own weight at 70 kg, so he floats back up.</summary>
    public const float DeckRescueForce = 686f;

    private const float HandLineHoldDelay = 5f;
    private const float IndependentPullDuration = 2f;
    private const float MinRestSeconds = 2f;
    private const float MaxRestSeconds = 20f;

    private float _walkSpeed = 1f;
    private IFishingTool? _heldFishingTool;
    private Routine? _waitRoutine;

    public Animator? Anim { get; set; }

    /// <summary>The fish catalogue the manager hands over, for the fish shown in hand.</summary>
    public FishScriptable? FishDb { get; set; }

    public ActivityType CurrentActivity { get; private set; } = ActivityType.IDLE;
    public FishermanRole CurrentRole { get; set; } = FishermanRole.INDEPENDENT;

    /// <summary>Metres per second of engine time; a model may set its own. Values of zero or less are refused.</summary>
    public float WalkSpeed
    {
        get => _walkSpeed;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Log.Warning($"Fisherman '{Name}' refused walk speed {value}; kept {_walkSpeed}");
                return;
            }
            _walkSpeed = value;
        }
    }

    public Rigidbody? Rbd { get; set; }

    /// <summary>Switches the figure between animated and limp.</summary>
    public RagdollController? Ragdoll { get; set; }

    /// <summary>The gear of the current job; may be none.</summary>
    public IFishingTool? HeldFishingTool => _heldFishingTool;

    /// <summary>Became idle (free for work).</summary>
    public event Action? IsIdle;

    /// <summary>Started a work activity at the work spot.</summary>
    public event Action? IsOnPosition;

    /// <summary>Shows a hauled fish in his hands.</summary>
    public event Action? IsPullingFish;

    public bool IsFree => CurrentActivity is ActivityType.IDLE or ActivityType.IDLE_ACTIVITY;

    public bool IsLimp => Component.Exists(Ragdoll) && Ragdoll!.Enabled;

    public void FixedUpdate()
    {
        if (Transform.Position.Y < 0f && Component.Exists(Rbd)) Rbd!.AddForce(Vector3.UnitY * DeckRescueForce);
    }

    /// <summary>
    /// Walks to <paramref name="targetLocation"/> (none: where he stands) and does
    /// <paramref name="activityToDo"/> there, holding <paramref name="fishingTool"/> for the job.
    /// </summary>
    public void GiveInstruction(Transform? targetLocation, ActivityType activityToDo, IFishingTool? fishingTool)
    {
        if (IsWork(activityToDo)) StopEverything();
        StopWalk();
        _heldFishingTool = fishingTool;
        var walk = new WalkAction { Distance = targetLocation == null ? 0f : Vector3.Distance(Transform.Position, targetLocation.Position) };
        if (walk.Distance > 1f && targetLocation != null)
        {
            if (SimSetting.Instance?.EnableFishermanWandering == true)
            {
                walk.OnFinished = () => StartActivity(activityToDo, targetLocation);
                _walk = walk;
                walk.Handle = StartRoutine(WalkTo(walk, targetLocation, timeout: IsWork(activityToDo)));
                return;
            }
            Transform.SetPositionAndRotation(targetLocation.Position, targetLocation.Rotation);
        }
        StartActivity(activityToDo, targetLocation);
    }

    /// <summary>Scripted placement: stops everything, stands him on the spot and switches to <paramref name="actionName"/> at once.</summary>
    public void GiveInstruction(Transform? targetWorldPosition, string actionName)
    {
        StopEverything();
        if (targetWorldPosition != null) Transform.SetPositionAndRotation(targetWorldPosition.Position, targetWorldPosition.Rotation);
        else Log.Warning($"Fisherman '{Name}' was placed with no spot; he plays '{actionName}' where he stands");
        if (Component.Exists(Anim)) Anim!.Play(actionName);
    }

    /// <summary>Free for work again: the idle pose, and the pending step of the last activity is dropped.</summary>
    public void SetIdle()
    {
        StopWait();
        StopCatch();
        Fade(FishermanAnim.Idle);
        CurrentActivity = ActivityType.IDLE;
        SafeEvents.Raise(IsIdle, nameof(IsIdle));
    }

    public void StopAnimation() => SetIdle();

    public void DoActivity(ActivityType type)
    {
        CurrentActivity = type;
        switch (type)
        {
            case ActivityType.IDLE:
                SetIdle();
                break;
            case ActivityType.IDLE_ACTIVITY:
                Fade(Random.RangeExclusive(0, 2) == 0 ? FishermanAnim.Idle : FishermanAnim.SitCrossing);
                After(Random.Range(MinRestSeconds, MaxRestSeconds), SetIdle);
                break;
            case ActivityType.SET_PS:
                OnPosition(FishermanAnim.SetPurseSeine);
                break;
            case ActivityType.SET_PL:
                OnPosition(FishermanAnim.SetPoleAndLine);
                break;
            case ActivityType.SET_HL:
                OnPosition(FishermanAnim.SetHandLine);
                After(HandLineHoldDelay, () => DoActivity(ActivityType.HOLDING_LINE));
                break;
            case ActivityType.SET_LL:
                OnPosition(FishermanAnim.SetLongLine);
                break;
            case ActivityType.HOLDING_LINE:
                Fade(FishermanAnim.IdleLine);
                break;
            case ActivityType.HAUL:
                Haul();
                break;
            // FOLLOW_OBJECT has no action of its own; the lasting pull starts through DoPermanentActivity.
        }
    }

    /// <summary>Goes limp: whatever he was doing stops, so no routine drags the body about.</summary>
    public void SetDead()
    {
        StopEverything();
        if (Component.Exists(Ragdoll)) Ragdoll!.Enabled = true;
        else Log.Warning($"Fisherman '{Name}' has no ragdoll to go limp with");
    }

    /// <summary>Stands up again where the body lies, upright with his heading kept, and goes back to being idle.</summary>
    public void Revive()
    {
        if (Component.Exists(Ragdoll)) Ragdoll!.Enabled = false;
        var yaw = Transform.EulerAngles.Y;
        Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        if (Component.Exists(Rbd))
        {
            Rbd!.Velocity = Vector3.Zero;
            Rbd.AngularVelocity = Vector3.Zero;
        }
        SetIdle();
    }

    protected override void OnDestroy()
    {
        StopListeningToHaul();
    }

    private static bool IsWork(ActivityType type) => (int)type >= (int)ActivityType.SET_PS;

    private void StartActivity(ActivityType type, Transform? target)
    {
        if (type == ActivityType.PULL_SMALL_PS) DoPermanentActivity(type, target);
        else DoActivity(type);
    }

    private void OnPosition(string state)
    {
        SafeEvents.Raise(IsOnPosition, nameof(IsOnPosition));
        Fade(state);
    }

    /// <summary>Stops the walk, the pending activity step, the catch display and the lasting pull.</summary>
    private void StopEverything()
    {
        StopWalk();
        StopWait();
        StopCatch();
        StopPull();
    }

    private void After(float seconds, Action then)
    {
        StopWait();
        _waitRoutine = StartRoutine(AfterRoutine(seconds, then));
    }

    private IEnumerator AfterRoutine(float seconds, Action then)
    {
        yield return Wait.Seconds(seconds);
        _waitRoutine = null;
        then();
    }

    private void StopWait()
    {
        StopRoutine(_waitRoutine);
        _waitRoutine = null;
    }

    private void Fade(string state, float duration = FishermanAnim.Fade)
    {
        if (Component.Exists(Anim)) Anim!.CrossFade(state, duration);
    }
}
