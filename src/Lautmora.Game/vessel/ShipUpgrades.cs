using Lautmora.Engine;

namespace Lautmora.Game.Vessel;

/// <summary>
/// The upgrades installed in a ship: a capacity raised by a share or an amount, or equipment that
/// makes supplies on board. The names bought are kept in the ship's <see cref="Ship.Upgrades"/>.
/// </summary>
public sealed class ShipUpgrades
{
    public const string NoUpgradeMessage = "No upgrade available for ";
    public const string UnparsedUpgradeMessage = "Can't parse upgrade of ";

    private readonly Ship _ship;

    public ShipUpgrades(Ship ship) => _ship = ship;

    private EngineLog Log => _ship.Log;

    /// <summary>Records the upgrade by its shop name and raises the capacity.</summary>
    public void AddCapacityUpgrade(UpgradeType type, string upgradeName, float chgValue, IncreaseType chgType)
    {
        _ship.Upgrades.Add(upgradeName);
        AddCapacityUpgradeInternal(type, chgValue, chgType);
    }

    /// <summary>Raises one capacity; what is already stored stays as it is.</summary>
    public void AddCapacityUpgradeInternal(UpgradeType type, float chgValue, IncreaseType chgType)
    {
        switch (type)
        {
            case UpgradeType.FUEL_CAPACITY:
                _ship.FuelCapacity = Raised(_ship.FuelCapacity, chgValue, chgType);
                break;
            case UpgradeType.RICE_CAPACITY:
                _ship.FoodCapacity = Raised(_ship.FoodCapacity, chgValue, chgType);
                break;
            case UpgradeType.WATER_CAPACITY:
                _ship.WaterCapacity = Raised(_ship.WaterCapacity, chgValue, chgType);
                break;
            case UpgradeType.ICE_CAPACITY:
                if (_ship.FishStorage == null) { WarnNoHold(type); return; }
                _ship.FishStorage.IceCapacity = Raised(_ship.FishStorage.IceCapacity, chgValue, chgType);
                break;
            case UpgradeType.FISH_HOLD:
                if (_ship.FishStorage == null) { WarnNoHold(type); return; }
                _ship.FishStorage.Capacity = Raised(_ship.FishStorage.Capacity, chgValue, chgType);
                break;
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
                var plant = _ship.SceneObject.AddComponent<DesalinizationPlant>();
                plant.InstalledShip = _ship;
                plant.WaterTreatedPerHour = DesalinizationPlant.DefaultProduction;
                break;
            case UpgradeType.ICE_MAKER:
                var maker = _ship.SceneObject.AddComponent<IceMaker>();
                maker.InstalledShip = _ship;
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
            case IncreaseType.PERCENTAGE: return old * (1f + value);
            case IncreaseType.ABSOLUTE: return old + value;
            default:
                Log.Warning($"Unknown increase type {(int)how}; the capacity stays {old}");
                return old;
        }
    }

    private void WarnNoHold(UpgradeType type) =>
        Log.Warning($"Ship '{_ship.Name}' has no fish hold; the {type} upgrade changed nothing");
}
