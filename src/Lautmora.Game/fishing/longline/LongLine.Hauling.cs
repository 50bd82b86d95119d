using System.Collections;
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Guidance;
using Lautmora.Game.Persistence;

namespace Lautmora.Game.Fishing;

// Hauling the line in: the catch drawn at once, the fish landing on deck, the parcel stored at the end.
public sealed partial class LongLine
{
    public const string HaulTitle = "Hauling ...";

    /// <summary>Seconds of engine time per buoy hauled in, and the shortest haul.</summary>
    public const float SecondsPerBuoy = 5f;
    public const float ShortestHaul = 20f;

    /// <summary>Height above the line-puller point where the hauled line and the landed fish appear, m.</summary>
    public const float AboveLinePuller = 1f;

    /// <summary>Landed fish are scattered up to this far in each horizontal direction, m.</summary>
    public const float FishScatter = 0.25f;

    /// <summary>Landed fish stop being moved by physics this long after the last one, s.</summary>
    public const float SettleSeconds = 1f;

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

        _buoyDetector?.SceneObject.SetActive(false);
        var hauledLine = BuildHauledLine();
        StartRoutine(FishModels(caught, hauledLine, duration));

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
        ColourReach(ReachClear);
        DetachDetector();
        _noOfLongLineSets = Math.Max(0, _noOfLongLineSets - 1);
        _buoyDetector?.SceneObject.SetActive(_noOfLongLineSets > 0);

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
        _touching.Clear();
        Buoys.Clear();
        _textComponent = null;
        _progress = 0f;
    }

    private Vector3 LinePullerPoint()
    {
        var puller = Crew?.LinePuller;
        var at = puller != null ? puller.Position : DeployPoint();
        return at + Vector3.UnitY * AboveLinePuller;
    }

    private SceneObject? BuildHauledLine()
    {
        if (!Component.Exists(_setter)) return null;
        var line = Scene.Instantiate(HauledLineTemplateName, parent: _setter!.Transform);
        if (line != null) line.Transform.Position = LinePullerPoint();
        return line;
    }

    private IEnumerator FishModels(Fish? caught, SceneObject? hauledLine, float duration)
    {
        if (caught == null) yield break;
        var interval = SimSetting.Instance?.LonglineAnimDuration ?? 0f;
        if (!(interval > 0f))
        {
            Log.Warning($"Long line on '{Name}': the interval between landed fish is {interval}; no fish models are shown");
            yield break;
        }
        var n = (int)MathF.Floor(duration / interval);

        var species = _fishData?.Find(caught.Name) ?? FishRandomizer.Instance?.Scriptable?.Find(caught.Name);
        var model = ModelTemplate(species);
        if (model != null && SceneObject.Exists(hauledLine) && hauledLine!.Transform.ChildCount > 1)
        {
            var hung = Scene.Instantiate(model, parent: hauledLine.Transform.GetChild(1));
            if (hung != null)
            {
                hung.Transform.LocalPosition = Vector3.Zero;
                StopPhysics(hung);
            }
        }

        var hold = Component.Exists(_setter) ? _setter!.FishStorage : null;
        for (var i = 0; i < n; i++)
        {
            yield return Wait.Seconds(interval);
            SafeEvents.Raise(PlayHaulAnim, caught.Name, nameof(PlayHaulAnim));
            if (model == null || !Component.Exists(_setter)) continue;
            var offset = new Vector3(Random.Range(-FishScatter, FishScatter), 0f, Random.Range(-FishScatter, FishScatter));
            var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Random.Range(-360f, 360f) * MathF.PI / 180f);
            var fish = Scene.Instantiate(model, LinePullerPoint() + offset, yaw * _setter!.Transform.Rotation, _setter.Transform);
            if (fish != null) hold?.SpawnedFish.Add(fish);
        }

        if (model == null || hold == null) yield break;
        yield return Wait.Seconds(SettleSeconds);
        foreach (var fish in hold.SpawnedFish)
            if (SceneObject.Exists(fish)) StopPhysics(fish);
    }

    private Template? ModelTemplate(FishSpecies? species)
    {
        if (species == null || string.IsNullOrEmpty(species.FishPrefab)) return null;
        var template = Scene.Templates.Get(species.FishPrefab);
        if (template == null) Log.Warning($"No fish model \"{species.FishPrefab}\" for {species.Name}; the haul shows none");
        return template;
    }

    private static void StopPhysics(SceneObject fish)
    {
        foreach (var body in fish.GetComponentsInChildren<Rigidbody>(includeInactive: true))
            body.IsKinematic = true;
    }
}
