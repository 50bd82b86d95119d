using System.Collections;
using Lautmora.Engine;

namespace Lautmora.Game.Vessel;

// Once a minute the engine may fail, with a chance the engine crew keeps down; a repair takes ten
// seconds, during which fuel still burns but the propellers do not push.
public sealed partial class PropellerBoats
{
    /// <summary>Seconds between two reliability draws.</summary>
    public const float BreakdownCheckSeconds = 60f;

    /// <summary>Seconds a repair takes.</summary>
    public const float RepairSeconds = 10f;

    private Routine? _breakdownCheck;
    private Routine? _repair;
    private float _volumeBeforeBreakdown = 1f;

    /// <summary>Chance of a breakdown at each draw, per cent.</summary>
    public float BreakdownChance => Math.Clamp(100f - Reliability, 0f, 100f);

    private void StartBreakdownCheck()
    {
        StopRoutine(_breakdownCheck);
        _breakdownCheck = StartRoutine(BreakdownCheck());
    }

    private IEnumerator BreakdownCheck()
    {
        while (true)
        {
            yield return Wait.Seconds(BreakdownCheckSeconds);
            var draw = Random.Range(0f, 100f);
            if (draw < 100f - Reliability) BreakDown();
        }
    }

    private void BreakDown()
    {
        if (EngineSound != null)
        {
            _volumeBeforeBreakdown = EngineSound.Volume;
            EngineSound.Volume = 0f;
        }
        SafeEvents.Raise(EngineBreakdown, nameof(EngineBreakdown));
        IsBroken = true;
        Log.Info($"Engine of '{Name}' broke down; repair takes {RepairSeconds} s");
        StopRoutine(_repair);
        _repair = StartRoutine(FixEngine());
    }

    /// <summary>The repair, counted in frame time.</summary>
    private IEnumerator FixEngine()
    {
        var elapsed = 0f;
        while (elapsed < RepairSeconds)
        {
            yield return null;
            elapsed += Time.DeltaTime;
        }
        SafeEvents.Raise(EngineFixed, nameof(EngineFixed));
        if (EngineSound != null) EngineSound.Volume = _volumeBeforeBreakdown;
        IsBroken = false;
        _repair = null;
    }
}
