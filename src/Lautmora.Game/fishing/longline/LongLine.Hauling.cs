using System.Collections;
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Guidance;

namespace Lautmora.Game.Fishing;

// Hauling the line in: the catch drawn at once, the fish landing on deck, the parcel stored at the end.
public sealed partial class LongLine
{
    public const string HaulTitle = "Hauling ...";

    /// <summary>Seconds of engine time per buoy hauled in, and the shortest haul.</summary>
    public const float SecondsPerBuoy = 5f;
    public const float ShortestHaul = 20f;

    private Routine? _haulRoutine;

    /// <summary>The line is coming in.</summary>
    public bool IsHauling => _haulRoutine is { IsRunning: true };

    /// <summary>How long hauling a line of <paramref name="noOfBuoys"/> buoys takes, s of engine time.</summary>
    public static float HaulDuration(int noOfBuoys) => MathF.Max(noOfBuoys * SecondsPerBuoy, ShortestHaul);

    /// <summary>Hauls the line while a buoy of it is within the ship's reach; before the soak is complete the catch is lost.</summary>
    public override void Haul()
    {
        if (!_isMainBuoyNearby)
        {
            Log.Info(NotTouchingMessage);
            return;
        }
        if (IsHauling)
        {
            Log.Info($"Long line on '{Name}' is already being hauled");
            return;
        }
        if (_progress < SoakSeconds) WarningText.ShowText(LostCatchWarning);
        _haulRoutine = StartRoutine(HaulRoutine(HaulDuration(NoOfBuoys)));
    }

    private IEnumerator HaulRoutine(float duration)
    {
        // A haul in the middle of a set takes in the buoys out so far; the set notices and ends.
        var marker = Buoys.Count > 0 ? Buoys[^1] : null;
        if (marker != null) RaiseLineHauled(marker);
        foreach (var buoy in Buoys)
            if (buoy != null && SceneObject.Exists(buoy.SceneObject)) Destroy(buoy.SceneObject);

        var zone = CurrentZone;
        Fish? caught;
        if (zone != null) caught = zone.GetFish(NoOfHook);
        else
        {
            _fishField ??= FishRandomizer.Instance;
            if (_fishField == null) Log.Error($"Long line on '{Name}' found no random catch outside the zones; nothing is caught");
            caught = _fishField?.GetFish(NoOfHook);
        }

        _reach.Detector?.SceneObject.SetActive(false);
        var hauledLine = _show.BuildHauledLine();
        StartRoutine(_show.FishModels(caught, hauledLine, duration));

        var start = Time.Time;
        for (var elapsed = 0.0; elapsed < duration; elapsed = Time.Time - start)
        {
            ShowProgress(HaulTitle, (float)(elapsed / duration));
            yield return null;
        }
        FinishHaul(caught, hauledLine);
    }

    private void FinishHaul(Fish? caught, SceneObject? hauledLine)
    {
        Crew?.StopActivity();
        if (SceneObject.Exists(hauledLine)) Destroy(hauledLine);
        _reach.Colour(ReachClear);
        _reach.Detach();
        _noOfLongLineSets = Math.Max(0, _noOfLongLineSets - 1);
        _reach.Detector?.SceneObject.SetActive(_noOfLongLineSets > 0);

        if (_progress >= SoakSeconds && caught != null)
        {
            var hold = Component.Exists(_setter) ? _setter!.FishStorage : null;
            if (hold != null) hold.Store(caught);
            else Log.Warning($"Long line on '{Name}' has no hold to store its catch in; the catch of {caught.Name} is lost");
        }

        _settingStarted = false;
        IsMainBuoyDeployed = false;
        _isMainBuoyNearby = false;
        IsBuoyNearby = false;
        _reach.Clear();
        Buoys.Clear();
        _textComponent = null;
        _progress = 0f;
    }
}
