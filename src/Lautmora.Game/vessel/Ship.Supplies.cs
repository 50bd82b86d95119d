using System.Collections;
using Lautmora.Engine;
using Lautmora.Game.Persistence;
using Lautmora.Game.World;

namespace Lautmora.Game.Vessel;

// Consumables, their use at sea, the warning latches and the two countdowns.
public sealed partial class Ship
{
    /// <summary>Litres of water one berth uses per second of engine time.</summary>
    public const float WaterPerBerthPerSecond = 0.04f;

    /// <summary>Units of food one berth uses per second of engine time.</summary>
    public const float FoodPerBerthPerSecond = 0.004f;

    /// <summary>Seconds a crew survives without water or food at sea.</summary>
    public const float SecondsUntilDeath = 60f;

    private const float DeathAnimationDelay = 1.5f;
    private const float DeadAnimFinishDelay = 1f;

    /// <summary>Above this hull speed (m/s) the bow throws spray.</summary>
    public const float SplashSpeed = 3f;

    // Below this height, or heeled or pitched past these angles, the hull counts as capsized.
    private const float SunkHeight = -5f;
    private const float CapsizeFrom = 90f;
    private const float CapsizeTo = 270f;

    private float _currentFuel;
    private bool _isOnPort;
    private bool _isSunk;
    private bool _isSimSettingExist;
    private bool _isSplashEnabled;
    private SimSetting? _setting;

    /// <summary>The running sink countdown, kept so an upright hull can cancel it.</summary>
    public Routine? TimeBeforeDeclaredSink { get; private set; }

    public bool IsNearlyHungry { get; private set; }
    public bool IsHungry { get; private set; }
    public bool IsNearlyOutOfWater { get; private set; }
    public bool IsWithoutWater { get; private set; }

    /// <summary>Moored: nothing is used, nothing warns, nothing sinks.</summary>
    public bool IsOnPort => _isOnPort;
    public bool IsSunk => _isSunk;
    public float CurrentFuel => _currentFuel;
    public List<ParticleEmitter> Splashes { get; } = new();

    public void FixedUpdate()
    {
        if (_isOnPort) return;
        if (!_isSimSettingExist)
        {
            _setting = SimSetting.Instance;
            _isSimSettingExist = true;
        }
        UpdateSplash();

        // Warnings look at the amounts before this step's use, so they fire one step after a crossing.
        if (Fraction(FreshWater, WaterCapacity) < 0.5f && !IsNearlyOutOfWater)
        {
            IsNearlyOutOfWater = true;
            Raise(CriticalSupply, WaterSupply, true, nameof(CriticalSupply));
        }
        if (FreshWater <= 0f && !IsWithoutWater)
        {
            StartDeathCountdown();
            Raise(OutOfFatalSupply, WaterSupply, true, nameof(OutOfFatalSupply));
            IsWithoutWater = true;
        }
        if (Fraction(FoodStored, FoodCapacity) < 0.5f && !IsNearlyHungry)
        {
            IsNearlyHungry = true;
            Raise(CriticalSupply, FoodSupply, true, nameof(CriticalSupply));
        }
        if (FoodStored <= 0f && !IsHungry)
        {
            StartDeathCountdown();
            Raise(OutOfFatalSupply, FoodSupply, true, nameof(OutOfFatalSupply));
            IsHungry = true;
        }

        var rate = _setting?.ResourceDiminishRate ?? 1f;
        var step = Time.FixedDeltaTime;
        // The step that crosses zero is not clamped: a little below zero reads as empty.
        if (FreshWater > 0f)
        {
            FreshWater += step * (CrewCapacity * -WaterPerBerthPerSecond) * rate;
            SafeEvents.Raise(OnWaterAmtChange, FreshWater, nameof(OnWaterAmtChange));
        }
        if (FoodStored > 0f)
        {
            FoodStored += step * (CrewCapacity * -FoodPerBerthPerSecond) * rate;
            SafeEvents.Raise(OnFoodAmtChange, FoodStored, nameof(OnFoodAmtChange));
        }

        TestCapsize();
    }

    private void UpdateSplash()
    {
        var speed = ShipRbd?.Velocity.Length() ?? 0f;
        if (speed < SplashSpeed && _isSplashEnabled) SetSplash(false);
        else if (speed >= SplashSpeed && !_isSplashEnabled) SetSplash(true);
    }

    private void SetSplash(bool on)
    {
        foreach (var splash in Splashes)
            if (splash != null) splash.Emitting = on;
        _isSplashEnabled = on;
    }

    /// <summary>Capsized: too deep, or pitched or heeled past the vertical.</summary>
    public bool IsInDanger()
    {
        var euler = Transform.EulerAngles;
        return Transform.Position.Y < SunkHeight
            || (euler.X > CapsizeFrom && euler.X < CapsizeTo)
            || (euler.Z > CapsizeFrom && euler.Z < CapsizeTo);
    }

    private void TestCapsize()
    {
        if (IsInDanger())
        {
            if (TimeBeforeDeclaredSink == null) TimeBeforeDeclaredSink = StartRoutine(SinkCountdown());
            return;
        }
        if (TimeBeforeDeclaredSink != null)
        {
            StopRoutine(TimeBeforeDeclaredSink);
            TimeBeforeDeclaredSink = null;
        }
        // Repeats on every upright step until the ship is resurrected.
        if (_isSunk) SafeEvents.Raise(ShipSunk, false, nameof(ShipSunk));
    }

    // The handle stays set after the countdown ends, so a hull that stays capsized is declared sunk once.
    private IEnumerator SinkCountdown()
    {
        yield return Wait.Seconds(_setting?.SetSinkDuration ?? 0f);
        SafeEvents.Raise(ShipSunk, true, nameof(ShipSunk));
        _isSunk = true;
    }

    // One per outage and never stopped: a restock or a mooring takes effect through the check.
    private void StartDeathCountdown() => StartRoutine(DeathCountdown());

    private IEnumerator DeathCountdown()
    {
        yield return Wait.Seconds(SecondsUntilDeath);
        if (!((FreshWater <= 0f || FoodStored <= 0f) && !_isOnPort)) yield break;
        var target = Fisherman?.LastFisherman;
        if (target == null)
        {
            Log.Warning($"Ship '{Name}' has no deck crew to show dying; the death camera looks at the ship");
            target = Transform;
        }
        SafeEvents.Raise(IsDead, target, nameof(IsDead));
        yield return Wait.Seconds(DeathAnimationDelay);
        Fisherman?.SetDeadToAll();
        yield return Wait.Seconds(DeadAnimFinishDelay);
        Autopilot.Instance?.CancelSailing();
        SafeEvents.Raise(DeadAnimFinished, nameof(DeadAnimFinished));
    }

    // A capacity of 0 is a broken template; reading it as empty keeps NaN out of the gauges.
    private static float Fraction(float amount, float capacity) => capacity > 0f ? amount / capacity : 0f;
}
