/*
 * Raises the ship's capacities and fits its supply-producing equipment, along two separate paths
 * chosen by the caller. A capacity raise computes the new value from the current one and writes it
 * back to the ship or its fish hold, so repeated raises build on each other. Equipment becomes a
 * component on the ship's scene object and leaves the Upgrades list alone. A type that the chosen
 * path does not handle only logs a warning.
 */
using Lautmora.Engine;

namespace Lautmora.Game.Vessel;

/// <summary>Capacity upgrades and the supply-producing equipment installed in the vessel.</summary>
public sealed partial class Ship
{
    public const string NoUpgradeMessage = "No upgrade available for ";
    public const string UnparsedUpgradeMessage = "Can't parse upgrade of ";

    /// <summary>Records the upgrade by its shop name and raises the capacity.</summary>
    public void AddCapacityUpgrade(UpgradeType type, string upgradeName, float chgValue, IncreaseType chgType)
    {
        // The name goes in before the raise is tried, so it stays listed even if the switch only
        // warns. Calling AddCapacityUpgradeInternal directly raises the capacity without listing a
        // name.
        Upgrades.Add(upgradeName);
        AddCapacityUpgradeInternal(type, chgValue, chgType);
    }

    /// <summary>Raises one capacity; what is already stored stays as it is.</summary>
    public void AddCapacityUpgradeInternal(UpgradeType type, float chgValue, IncreaseType chgType)
    {
        switch (type)
        {
            case UpgradeType.FUEL_CAPACITY:
                FuelCapacity = Raised(FuelCapacity, chgValue, chgType);
                break;
            case UpgradeType.RICE_CAPACITY:
                FoodCapacity = Raised(FoodCapacity, chgValue, chgType);
                break;
            case UpgradeType.WATER_CAPACITY:
                WaterCapacity = Raised(WaterCapacity, chgValue, chgType);
                break;
            case UpgradeType.ICE_CAPACITY:
                // Ice and fish capacities live on the hold, not the ship, so without one there is
                // nothing to raise.
                if (FishStorage == null) { WarnNoHold(type); return; }
                FishStorage.IceCapacity = Raised(FishStorage.IceCapacity, chgValue, chgType);
                break;
            case UpgradeType.FISH_HOLD:
                if (FishStorage == null) { WarnNoHold(type); return; }
                FishStorage.Capacity = Raised(FishStorage.Capacity, chgValue, chgType);
                break;
            // DESALINIZATION and ICE_MAKER land here, as they are handled by AddUpgradeComponent.
            default:
                Log.Warning(NoUpgradeMessage + type);
                break;
        }
    }

    /// <summary>Installs the equipment of an upgrade; each call adds one more unit.</summary>
    public void AddUpgradeComponent(UpgradeType type)
    {
        switch (type)
        {
            case UpgradeType.DESALINIZATION:
                var plant = SceneObject.AddComponent<DesalinizationPlant>();
                plant.InstalledShip = this;
                plant.WaterTreatedPerHour = DesalinizationPlant.DefaultProduction;
                break;
            case UpgradeType.ICE_MAKER:
                var maker = SceneObject.AddComponent<IceMaker>();
                maker.InstalledShip = this;
                maker.IceProductionPerHour = IceMaker.DefaultProduction;
                break;
            default:
                Log.Warning(UnparsedUpgradeMessage + type);
                break;
        }
    }

    private float Raised(float old, float value, IncreaseType how)
    {
        switch (how)
        {
            // The value is a fraction: 0.25 on 200 gives 250, and a second such raise gives 312.5.
            case IncreaseType.PERCENTAGE: return old * (1f + value);
            case IncreaseType.ABSOLUTE: return old + value;
            default:
                // Returning the old value makes the caller's assignment change nothing.
                Log.Warning($"Unknown increase type {(int)how}; the capacity stays {old}");
                return old;
        }
    }

    private void WarnNoHold(UpgradeType type) =>
        Log.Warning($"Ship '{Name}' has no fish hold; the {type} upgrade changed nothing");
}
