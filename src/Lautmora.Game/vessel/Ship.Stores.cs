using Lautmora.Engine;

namespace Lautmora.Game.Vessel;

// Diesel, restocking from the shop or the equipment on board, and the return of a dead crew.
public sealed partial class Ship
{
    // ------------------------------------------------------------ fuel

    /// <summary>
    /// Draws diesel. A request not smaller than what is left is refused in full (0), so the tank
    /// keeps a remainder and the propulsion reads 0 as an empty tank.
    /// </summary>
    public float UseFuel(float amount)
    {
        if (amount < 0f)
        {
            Log.Warning($"Ship '{Name}' refused a negative fuel draw ({amount})");
            return 0f;
        }
        if (!(amount < _currentFuel)) return 0f;
        _currentFuel -= amount;
        SafeEvents.Raise(OnFuelPercentChange, GetFuelPercentage(), nameof(OnFuelPercentChange));
        return amount;
    }

    public void Refuel(float amount) => _currentFuel = MathF.Min(_currentFuel + amount, FuelCapacity);

    /// <summary>Fuel as a fraction 0..1 of the tank.</summary>
    public void SetFuelPercentage(float percent)
    {
        var fraction = float.IsFinite(percent) ? Math.Clamp(percent, 0f, 1f) : 0f;
        _currentFuel = fraction * FuelCapacity;
    }

    /// <summary>Fuel on board as a fraction of the tank (not per cent).</summary>
    public float GetFuelPercentage() => Fraction(_currentFuel, FuelCapacity);

    // ------------------------------------------------------------ restocking

    /// <summary>Ice goes into the hold's bunker, never beyond its size; a negative amount adds nothing.</summary>
    public void RestockIce(float amount)
    {
        if (FishStorage == null)
        {
            Log.Warning($"Ship '{Name}' has no fish hold; ice was not restocked");
            return;
        }
        var added = amount > 0f ? amount : 0f;
        FishStorage.Ice = MathF.Min(FishStorage.Ice + added, FishStorage.IceCapacity);
        FishStorage.RaiseOutOfIce(false);
        FishStorage.RaiseIcePercentChange(FishStorage.IceFraction);
    }

    /// <summary>Water up to the tank size; clears the outage and reports the warning state anew.</summary>
    public void RestockWater(float amount)
    {
        FreshWater = MathF.Min(FreshWater + amount, WaterCapacity);
        SafeEvents.Raise(OnWaterAmtChange, FreshWater, nameof(OnWaterAmtChange));
        IsWithoutWater = false;
        Raise(OutOfFatalSupply, WaterSupply, false, nameof(OutOfFatalSupply));
        IsNearlyOutOfWater = Fraction(FreshWater, WaterCapacity) < 0.5f;
        Raise(CriticalSupply, WaterSupply, IsNearlyOutOfWater, nameof(CriticalSupply));
    }

    /// <summary>Food has no upper limit: a large purchase may fill the store beyond its size.</summary>
    public void RestockFood(float amount)
    {
        FoodStored += amount;
        SafeEvents.Raise(OnFoodAmtChange, FoodStored, nameof(OnFoodAmtChange));
        IsHungry = false;
        Raise(OutOfFatalSupply, FoodSupply, false, nameof(OutOfFatalSupply));
        IsNearlyHungry = Fraction(FoodStored, FoodCapacity) < 0.5f;
        Raise(CriticalSupply, FoodSupply, IsNearlyHungry, nameof(CriticalSupply));
    }

    /// <summary>After the paid return: the crew stands up again; supplies stay as they are.</summary>
    public void Resurrect()
    {
        SafeEvents.Raise(Resurrected, nameof(Resurrected));
        Fisherman?.ResurrectAll();
        _isSunk = false;
        IsNearlyHungry = false;
        IsHungry = false;
        IsNearlyOutOfWater = false;
        IsWithoutWater = false;
    }
}
