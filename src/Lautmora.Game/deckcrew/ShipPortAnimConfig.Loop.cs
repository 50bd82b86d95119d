using System.Collections;
using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.DeckCrew;

// The crate's round: up from the hold, into the hand, down the chute, and a new one up.
public sealed partial class ShipPortAnimConfig
{
    /// <summary>Seconds the crate takes to rise from the hold, and again to slide down the chute.</summary>
    public const float MoveSeconds = 1f;

    /// <summary>The crate comes to rest this far above the lifting spot, along the spot's up.</summary>
    public const float RiseAboveSpot = 0.2f;

    /// <summary>A descendant of the lifting spot whose name holds this is the hand that takes the crate.</summary>
    public const string HandName = "hand";

    public const string SearchingLog = "Searching in ";
    public const string NoHandWarning = "Cannot find hand";

    private readonly List<Routine> _steps = new();
    private Routine? _slide;

    /// <summary>A new crate: back under the spawn point, upright and kinematic, and on its way up.</summary>
    public void Respawn()
    {
        if (!IsPlaying) return;
        StopRoutine(_slide);
        _slide = null;
        if (!SceneObject.Exists(_container))
        {
            if (!CreateContainer()) return;
        }
        else
        {
            _container!.Transform.SetParent(_firstContainerSpawn, keepWorld: false);
            _container.Transform.LocalPosition = Vector3.Zero;
            _container.Transform.LocalRotation = Quaternion.Identity;
            if (_containerRbd != null) _containerRbd.IsKinematic = true;
        }
        StartRise();
    }

    private void StartRise()
    {
        if (_droppingFish == null)
        {
            Log.Warning($"ShipPortAnimConfig on '{Name}' has no lifting spot; the crate stays in the hold");
            return;
        }
        var crate = _container!.Transform;
        var end = _droppingFish.Position + _droppingFish.Up * RiseAboveSpot;
        Step(Rise(crate, crate.Position, end));
    }

    private IEnumerator Rise(Transform crate, Vector3 start, Vector3 end)
    {
        var elapsed = 0f;
        while (true)
        {
            if (elapsed >= MoveSeconds)
            {
                Lift();
                yield break;
            }
            elapsed += Time.DeltaTime;
            crate.Position = Vector3.Lerp(start, end, Math.Clamp(elapsed / MoveSeconds, 0f, 1f));
            yield return null;
        }
    }

    private void Lift()
    {
        if (Component.Exists(_fishermen2)) _fishermen2!.GiveInstruction(_droppingFish, LiftState);
        var hand = FindHand(_droppingFish!);
        if (hand == null)
        {
            Log.Warning(NoHandWarning);
            return;
        }
        Step(After(LiftingAnimationAttachToHandDuration, () => AttachToHand(hand)));
        Step(After(LiftingAnimationDropDuration, Release));
        Step(After(LiftingAnimationLength, () =>
        {
            if (Component.Exists(_fishermen2)) _fishermen2!.GiveInstruction(_droppingFish, FishermanAnim.Idle);
        }));
    }

    // Depth first, each name logged as it is looked at, so a figure without a hand shows what it has.
    private Transform? FindHand(Transform parent)
    {
        foreach (var child in parent.Children)
        {
            Log.Info(SearchingLog + child.Name);
            if (child.Name.Contains(HandName, StringComparison.Ordinal)) return child;
            var found = FindHand(child);
            if (found != null) return found;
        }
        return null;
    }

    private void AttachToHand(Transform hand)
    {
        if (!SceneObject.Exists(_container) || !SceneObject.Exists(hand.SceneObject)) return;
        var crate = _container!.Transform;
        crate.SetParent(hand, keepWorld: false);
        crate.LocalPosition = ObjectLocalPositionOnHand;
        crate.LocalEulerAngles = ObjectLocalEulerOnHand;
    }

    private void Release()
    {
        if (!SceneObject.Exists(_container)) return;
        _container!.Transform.SetParent(null, keepWorld: true);
        if (_sliderBeginPosition != null && _sliderEndPosition != null)
        {
            StopRoutine(_slide);
            _slide = Step(Slide(_container.Transform));
        }
        else Log.Warning($"ShipPortAnimConfig on '{Name}' has no chute; the crate is let go where it is");
        Step(After(SlidingDuration, Respawn));
    }

    private IEnumerator Slide(Transform crate)
    {
        var elapsed = 0f;
        while (elapsed < MoveSeconds)
        {
            elapsed += Time.DeltaTime;
            if (_sliderBeginPosition == null || _sliderEndPosition == null || !SceneObject.Exists(crate.SceneObject)) yield break;
            crate.Position = Vector3.Lerp(_sliderBeginPosition.Position, _sliderEndPosition.Position, Math.Clamp(elapsed / MoveSeconds, 0f, 1f));
            yield return null;
        }
    }

    private static IEnumerator After(float seconds, Action then)
    {
        yield return Wait.Seconds(seconds);
        then();
    }

    private Routine Step(IEnumerator routine)
    {
        _steps.RemoveAll(r => !r.IsRunning);
        var handle = StartRoutine(routine);
        _steps.Add(handle);
        return handle;
    }

    private void StopSteps()
    {
        foreach (var r in _steps) StopRoutine(r);
        _steps.Clear();
        _slide = null;
    }
}
