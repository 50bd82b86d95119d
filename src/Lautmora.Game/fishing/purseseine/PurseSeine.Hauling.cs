using System.Collections;
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.DeckCrew;
using Lautmora.Game.Persistence;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Fishing;

// Once the circle is closed: pursing the net with its floats drawn to the ship, scooping the catch
// aboard with the crane, and storing it.
public sealed partial class PurseSeine
{
    public const string PullTitle = "Tarik Purse Seine...";
    public const string ScoopTitle = "Panen Ikan...";

    /// <summary>The pursing clock, s: the floats would reach the ship at its end.</summary>
    public const float PursingClock = 10f;

    /// <summary>Of the pursing clock this much runs before scooping begins, s.</summary>
    public const float PursingSeconds = 8f;

    /// <summary>Scoops of the crane's net in one set.</summary>
    public const int Scoops = 3;

    private Routine? _haulRoutine;
    private Routine? _modelRoutine;
    private bool _throttleHeld;
    private bool _netPaused;
    private float _netSpeed = 1f;

    /// <summary>How long the scooping lasts with the current settings, s of engine time.</summary>
    public static float ScoopDuration() => Scoops * ScoopInterval();

    // One scoop, from the settings; a broken value scoops at once rather than never.
    private static float ScoopInterval()
    {
        var d = SimSetting.Instance?.SmallerPurseDuration ?? 0f;
        return float.IsFinite(d) && d > 0f ? d : 0f;
    }

    private void StartPursing(List<SceneObject> floats)
    {
        if (_stage != PurseSeineStage.SETTING) return;
        _stage = PurseSeineStage.PURSING;
        StopRoutine(_haulRoutine);
        _haulRoutine = StartRoutine(Pursing(floats));
    }

    private IEnumerator Pursing(List<SceneObject> floats)
    {
        HideCancelButton();
        StandDownSetter();
        if (Component.Exists(_setter)) _setter!.HaulPurseSeineNets();
        HoldThrottle();
        var starts = floats.Select(f => SceneObject.Exists(f) ? f.Transform.Position : Vector3.Zero).ToArray();
        var t = 0f;
        while (true)
        {
            yield return null;
            ShowProgress(PullTitle, t / PursingClock);
            t += Time.DeltaTime;
            if (!Component.Exists(_setter)) yield break;
            var ship = _setter!.Transform.Position;
            var k = MathF.Min(t / PursingClock, 1f);
            for (var i = 0; i < floats.Count; i++)
                if (SceneObject.Exists(floats[i])) floats[i].Transform.Position = starts[i] + (ship - starts[i]) * k;
            if (t >= PursingSeconds) break;
        }
        ShowProgress(PullTitle, 1f);
        yield return Scooping();
    }

    private IEnumerator Scooping()
    {
        _stage = PurseSeineStage.SCOOPING;
        var ship = _setter!;
        var w = ScoopDuration();

        var net = ship.PurseSeineNet;
        if (net != null)
        {
            _netSpeed = net.Speed;
            net.Speed = 0f;
            _netPaused = true;
        }
        if (ship.Fisherman != null) ship.Fisherman.GiveInstruction(ship.LLDeployPos, FishingToolType.PURSE_SEINE, ActivityType.PULL_SMALL_PS, this);
        else Log.Warning($"Ship '{ship.Name}' has no deck crew to scoop the catch");
        _crane?.ShowScooping(true);

        _fishCaught = DrawCatch();
        StopRoutine(_modelRoutine);
        _modelRoutine = StartRoutine(FishModels(_fishCaught, ScoopInterval()));

        var start = Time.Time;
        for (var elapsed = 0.0; elapsed < w; elapsed = Time.Time - start)
        {
            ShowProgress(ScoopTitle, (float)(elapsed / w));
            yield return null;
        }

        _crane?.ShowScooping(false);
        ShowProgress(PullTitle, 1f);
        ReleaseThrottle();
        Haul();
        if (Component.Exists(ship)) ship.FinishPurseSeine();
        RestoreNet();
        StandDownCrew();
        _stage = PurseSeineStage.IDLE;
        _haulRoutine = null;
    }

    /// <summary>In a zone, the zone's catch for a net of 0 to 99 fish; outside, a random net catch; null when there is none.</summary>
    private Fish? DrawCatch()
    {
        var zone = CurrentZone;
        if (zone != null) return zone.GetFish(Random.RangeExclusive(0, 100));
        _fishField ??= FishRandomizer.Instance;
        if (_fishField == null)
        {
            Log.Error($"Purse seine on '{Name}' found no random catch outside the zones; nothing is caught");
            return null;
        }
        return _fishField.NetFish();
    }

    /// <summary>
    /// Stores the scooped catch (multiplied by a fish aggregating device in the circle, which is used
    /// up), removes the circle and hands the fishing button back. The seine calls it itself at the
    /// end of the scooping; at any other time there is nothing to haul.
    /// </summary>
    public override void Haul()
    {
        if (_stage != PurseSeineStage.SCOOPING)
        {
            Log.Info($"Purse seine on '{Name}' hauls itself once its circle is closed; there is nothing to haul now");
            return;
        }
        var caught = _fishCaught;
        if (caught != null && BonusCatchModifier != 0f)
        {
            if (float.IsFinite(BonusCatchModifier) && BonusCatchModifier > 0f)
            {
                caught.Amount = (int)Math.Floor((double)BonusCatchModifier * caught.Amount);
                caught.AmountInKg *= BonusCatchModifier;
            }
            else Log.Warning($"Purse seine on '{Name}': the device's catch bonus {BonusCatchModifier} is not a multiplier; the catch is stored as caught");
        }
        if (caught != null)
        {
            var hold = Component.Exists(_setter) ? _setter!.FishStorage : null;
            if (hold != null) hold.Store(caught);
            else Log.Warning($"Purse seine on '{Name}' has no hold to store its catch in; the catch of {caught.Name} is lost");
        }
        DestroyCircle();
        if (Component.Exists(_accompanyingDevice))
        {
            _accompanyingDevice!.RaiseRumponHauled();
            Destroy(_accompanyingDevice.SceneObject);
        }
        _accompanyingDevice = null;
        _accompanyingRumpon = null;
        ControlConnector.EnableSetButton();
    }

    // The pursing and scooping hold the ship still: the telegraph to STOP and locked.
    private void HoldThrottle()
    {
        var throttle = (_cc ??= ControlConnector.Instance)?.Screens.Throttle;
        if (throttle == null)
        {
            Log.Warning($"Purse seine on '{Name}' found no telegraph to stop the ship with");
            return;
        }
        throttle.SetIdle();
        throttle.DisableMove(true);
        _throttleHeld = true;
    }

    private void ReleaseThrottle()
    {
        if (!_throttleHeld) return;
        _throttleHeld = false;
        var throttle = (_cc ??= ControlConnector.Instance)?.Screens.Throttle;
        throttle?.DisableMove(false);
    }

    private void RestoreNet()
    {
        if (!_netPaused) return;
        _netPaused = false;
        var net = Component.Exists(_setter) ? _setter!.PurseSeineNet : null;
        if (net != null) net.Speed = _netSpeed;
    }

    /// <summary>Stops the pursing or scooping of the present set (a cancel in the middle of it).</summary>
    private void StopHaul()
    {
        if (_stage == PurseSeineStage.SCOOPING)
        {
            StopRoutine(_modelRoutine);
            _modelRoutine = null;
            _crane?.ShowScooping(false);
        }
        StopRoutine(_haulRoutine);
        _haulRoutine = null;
        RestoreNet();
    }
}
