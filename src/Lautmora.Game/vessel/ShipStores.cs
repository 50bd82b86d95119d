using System.Collections;
using Lautmora.Engine;
using Lautmora.Game.World;

namespace Lautmora.Game.Vessel;

/// <summary>
/// A ship's stores: the diesel in its tank, the water and food its crew uses at sea, ice
/// restocked into the hold, the warnings when a supply drops below half or runs out, and the
/// countdown that ends in the crew's death when water or food is gone. The amounts are the ship's
/// own record (<see cref="Ship.FreshWater"/>, <see cref="Ship.FoodStored"/> and their capacities);
/// the ship steps this once per physics step while it is at sea.
/// </summary>
public sealed class ShipStores
{
    /// <summary>Litres of water one berth uses per second of engine time.</summary>
    public const float WaterPerBerthPerSecond = 0.04f;

    /// <summary>Units of food one berth uses per second of engine time.</summary>
    public const float FoodPerBerthPerSecond = 0.004f;

    /// <summary>Seconds a crew survives without water or food at sea.</summary>
    public const float SecondsUntilDeath = 60f;

    private const float DeathAnimationDelay = 1.5f;
    private const float DeadAnimFinishDelay = 1f;

    private readonly Ship _ship;
    private float _currentFuel;

    public ShipStores(Ship ship) => _ship = ship;

    public float CurrentFuel => _currentFuel;

    public bool IsNearlyHungry { get; private set; }
    public bool IsHungry { get; private set; }
    public bool IsNearlyOutOfWater { get; private set; }
    public bool IsWithoutWater { get; private set; }

    public event Action<float>? OnFuelPercentChange;
    public event Action<float>? OnWaterAmtChange;
    public event Action<float>? OnFoodAmtChange;

    /// <summary>Supply word and whether it is below half.</summary>
    public event Action<string, bool>? CriticalSupply;

    /// <summary>Supply word and whether it ran out.</summary>
    public event Action<string, bool>? OutOfFatalSupply;

    /// <summary>The crew died; carries the last fisherman of the deck crew, for the death camera.</summary>
    public event Action<Transform>? IsDead;
    public event Action? DeadAnimFinished;

    private EngineLog Log => _ship.Log;

    // ------------------------------------------------------------ at sea

    /// <summary>
    /// One physics step at sea. The warnings look at the amounts before this step's use, so they
    /// fire one step after a crossing; then water and food are used by the berths.
    /// </summary>
    public void Step(float step, float rate)
    {
        if (Fraction(_ship.FreshWater, _ship.WaterCapacity) < 0.5f && !IsNearlyOutOfWater)
        {
            IsNearlyOutOfWater = true;
            Raise(CriticalSupply, Ship.WaterSupply, true, nameof(CriticalSupply));
        }
        if (_ship.FreshWater <= 0f && !IsWithoutWater)
        {
            StartDeathCountdown();
            Raise(OutOfFatalSupply, Ship.WaterSupply, true, nameof(OutOfFatalSupply));
            IsWithoutWater = true;
        }
        if (Fraction(_ship.FoodStored, _ship.FoodCapacity) < 0.5f && !IsNearlyHungry)
        {
            IsNearlyHungry = true;
            Raise(CriticalSupply, Ship.FoodSupply, true, nameof(CriticalSupply));
        }
        if (_ship.FoodStored <= 0f && !IsHungry)
        {
            StartDeathCountdown();
            Raise(OutOfFatalSupply, Ship.FoodSupply, true, nameof(OutOfFatalSupply));
            IsHungry = true;
        }

        // The step that crosses zero is not clamped: a little below zero reads as empty.
        if (_ship.FreshWater > 0f)
        {
            _ship.FreshWater += step * (_ship.CrewCapacity * -WaterPerBerthPerSecond) * rate;
            SafeEvents.Raise(OnWaterAmtChange, _ship.FreshWater, nameof(OnWaterAmtChange));
        }
        if (_ship.FoodStored > 0f)
        {
            _ship.FoodStored += step * (_ship.CrewCapacity * -FoodPerBerthPerSecond) * rate;
            SafeEvents.Raise(OnFoodAmtChange, _ship.FoodStored, nameof(OnFoodAmtChange));
        }
    }

    // One per outage and never stopped: a restock or a mooring takes effect through the check.
    private void StartDeathCountdown() => _ship.StartRoutine(DeathCountdown());

    private IEnumerator DeathCountdown()
    {
        yield return Wait.Seconds(SecondsUntilDeath);
        if (!((_ship.FreshWater <= 0f || _ship.FoodStored <= 0f) && !_ship.IsOnPort)) yield break;
        var target = _ship.Fisherman?.LastFisherman;
        if (target == null)
        {
            Log.Warning($"Ship '{_ship.Name}' has no deck crew to show dying; the death camera looks at the ship");
            target = _ship.Transform;
        }
        SafeEvents.Raise(IsDead, target, nameof(IsDead));
        yield return Wait.Seconds(DeathAnimationDelay);
        _ship.Fisherman?.SetDeadToAll();
        yield return Wait.Seconds(DeadAnimFinishDelay);
        Autopilot.Instance?.CancelSailing();
        SafeEvents.Raise(DeadAnimFinished, nameof(DeadAnimFinished));
    }

    /// <summary>The warnings are cleared (the crew was brought back); the amounts stay as they are.</summary>
    public void ClearWarnings()
    {
        IsNearlyHungry = false;
        IsHungry = false;
        IsNearlyOutOfWater = false;
        IsWithoutWater = false;
    }

    // ------------------------------------------------------------ fuel

    /// <summary>
    /// Draws diesel. A request not smaller than what is left is refused in full (0), so the tank
    /// keeps a remainder and the propulsion reads 0 as an empty tank.
    /// </summary>
    public float UseFuel(float amount)
    {
        if (amount < 0f)
        {
            Log.Warning($"Ship '{_ship.Name}' refused a negative fuel draw ({amount})");
            return 0f;
        }
        if (!(amount < _currentFuel)) return 0f;
        _currentFuel -= amount;
        SafeEvents.Raise(OnFuelPercentChange, GetFuelPercentage(), nameof(OnFuelPercentChange));
        return amount;
    }

    public void Refuel(float amount) => _currentFuel = MathF.Min(_currentFuel + amount, _ship.FuelCapacity);

    /// <summary>Fuel as a fraction 0..1 of the tank.</summary>
    public void SetFuelPercentage(float percent)
    {
        var fraction = float.IsFinite(percent) ? Math.Clamp(percent, 0f, 1f) : 0f;
        _currentFuel = fraction * _ship.FuelCapacity;
    }

    /// <summary>Fuel on board as a fraction of the tank (not per cent).</summary>
    public float GetFuelPercentage() => Fraction(_currentFuel, _ship.FuelCapacity);

    // ------------------------------------------------------------ restocking

    /// <summary>Ice goes into the hold's bunker, never beyond its size; a negative amount adds nothing.</summary>
    public void RestockIce(float amount)
    {
        var hold = _ship.FishStorage;
        if (hold == null)
        {
            Log.Warning($"Ship '{_ship.Name}' has no fish hold; ice was not restocked");
            return;
        }
        var added = amount > 0f ? amount : 0f;
        hold.Ice = MathF.Min(hold.Ice + added, hold.IceCapacity);
        hold.RaiseOutOfIce(false);
        hold.RaiseIcePercentChange(hold.IceFraction);
    }

    /// <summary>Water up to the tank size; clears the outage and reports the warning state anew.</summary>
    public void RestockWater(float amount)
    {
        _ship.FreshWater = MathF.Min(_ship.FreshWater + amount, _ship.WaterCapacity);
        SafeEvents.Raise(OnWaterAmtChange, _ship.FreshWater, nameof(OnWaterAmtChange));
        IsWithoutWater = false;
        Raise(OutOfFatalSupply, Ship.WaterSupply, false, nameof(OutOfFatalSupply));
        IsNearlyOutOfWater = Fraction(_ship.FreshWater, _ship.WaterCapacity) < 0.5f;
        Raise(CriticalSupply, Ship.WaterSupply, IsNearlyOutOfWater, nameof(CriticalSupply));
    }

    /// <summary>Food has no upper limit: a large purchase may fill the store beyond its size.</summary>
    public void RestockFood(float amount)
    {
        _ship.FoodStored += amount;
        SafeEvents.Raise(OnFoodAmtChange, _ship.FoodStored, nameof(OnFoodAmtChange));
        IsHungry = false;
        Raise(OutOfFatalSupply, Ship.FoodSupply, false, nameof(OutOfFatalSupply));
        IsNearlyHungry = Fraction(_ship.FoodStored, _ship.FoodCapacity) < 0.5f;
        Raise(CriticalSupply, Ship.FoodSupply, IsNearlyHungry, nameof(CriticalSupply));
    }

    // A capacity of 0 is a broken template; reading it as empty keeps NaN out of the gauges.
    private static float Fraction(float amount, float capacity) => capacity > 0f ? amount / capacity : 0f;

    private void Raise(Action<string, bool>? handlers, string supply, bool value, string name)
    {
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<string, bool>)d)(supply, value); }
            catch (Exception ex) { Log.Error($"Listener {d.Method.DeclaringType?.Name}.{d.Method.Name} of {name} failed: {ex}"); }
        }
    }
}
