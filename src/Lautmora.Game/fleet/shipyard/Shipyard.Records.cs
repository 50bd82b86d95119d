using Lautmora.Engine;
using Lautmora.Game.Fishing;
using Lautmora.Game.Persistence;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Fleet;

// Copying a saved record into a spawned ship, and the ship in use back into a record.
public sealed partial class Shipyard
{
    /// <summary>Hold, price, crew, names, tank and rated speed; then the ship's common initialisation.</summary>
    private void ApplyRecord(Ship ship, ShipData data, int shipIndex)
    {
        var hold = ship.FishStorage;
        // The spawned ship is fitted out as its model: its sizes are the model's.
        var sizes = data.SizesOver(new ShipSizes(hold?.IceCapacity ?? 0f, ship.FoodCapacity, ship.WaterCapacity, ship.CrewCapacity));
        if (hold != null)
        {
            hold.Capacity = data.Storage;
            hold.IceCapacity = sizes.IceCap;
        }
        else Log.Warning($"Ship model '{data.ShipFilename}' has no fish hold; its capacities are not applied");
        ship.VesselPrice = data.VesselPurchasePrice;

        // A record saved without seamen stands for no hired crew: the model's own crew stays.
        if (data.Crews is { HasCrew: true } saved)
        {
            saved.ClearVacantSlots();
            ship.Crews = saved;
        }
        var owned = Owned;
        if (shipIndex >= 0 && shipIndex < owned.Count && ship.Crews != null) owned[shipIndex].Crews = ship.Crews;
        ship.CrewCapacity = sizes.CrewCapacity;
        ship.FoodCapacity = sizes.FoodCap;
        ship.WaterCapacity = sizes.WaterCap;
        if (_crewMgr != null)
        {
            _crewMgr.ShipInUse = ship;
            _crewMgr.UpdateUi(ship.Crews);
        }

        ship.VesselPrefab = data.ShipFilename;
        ship.VesselName = data.VesselName;
        ship.GrossTonnage = data.VesselGross;
        ship.FuelCapacity = data.FuelCap;
        ship.RatedTopSpeed = data.TopSpeed;
        ship.InitCommon();
    }

    /// <summary>The bought upgrades; the equipment among them is installed again.</summary>
    private static void ApplyUpgrades(Ship ship, ShipData data)
    {
        ship.Upgrades.Clear();
        ship.Upgrades.AddRange(data.DoneUpgrades);
        foreach (var name in data.DoneUpgrades)
        {
            if (!ShipData.IsEquipmentUpgrade(name)) continue;
            ship.AddUpgradeComponent(name == ShipData.DesalinizationUpgrade ? UpgradeType.DESALINIZATION : UpgradeType.ICE_MAKER);
        }
    }

    private static void ApplySupplies(Ship ship, ShipData data)
    {
        if (ship.FishStorage != null) ship.FishStorage.Ice = data.Ice;
        ship.FreshWater = data.Water;
        ship.FoodStored = data.Food;
        ship.SetFuelPercentage(data.Fuel);
    }

    // The gear the model carries is replaced by the gear of the record.
    private void RemoveDeckTools(Ship ship)
    {
        foreach (var component in ship.SceneObject.Components.ToList())
        {
            if (component is not IFishingTool tool) continue;
            if (tool.Type is not (FishingToolType.HANDLINE or FishingToolType.LONGLINE or FishingToolType.POLE_AND_STICK)) continue;
            ship.FishingToolOnBoard.Remove(tool);
            Scene.Destroy(component);
        }
    }

    // A lift-net vessel works its lift net as its fishing tool.
    private void StoreLiftNet(Ship ship)
    {
        var net = ship.SceneObject.Components.OfType<IFishingTool>().FirstOrDefault(t => t.Type == FishingToolType.BAGAN);
        if (net == null)
        {
            Log.Warning(BaganMissingMessage + ship.SceneObject.Name);
            return;
        }
        ship.StoreNewFishingTool(net);
    }

    /// <summary>
    /// The record of <paramref name="ship"/> as it is now: names, capacities, crew, price, tonnage,
    /// supplies with fuel as a fraction, catch, tools, engine figures and upgrades. The route is not
    /// kept; what the ship does not know (purchase time, the day's report) comes from <paramref name="previous"/>.
    /// </summary>
    public static ShipData CreateShipData(Ship ship, ShipData? previous = null)
    {
        var hold = ship.FishStorage;
        var prop = ship.Prop;
        var data = new ShipData
        {
            VesselName = ship.VesselName,
            ShipFilename = ship.VesselPrefab,
            Storage = hold?.Capacity ?? 0f,
            FuelCap = ship.FuelCapacity,
            IceCap = hold?.IceCapacity ?? 0f,
            TopSpeed = ship.RatedTopSpeed,
            CrewCapacity = ship.CrewCapacity,
            Crews = ship.Crews ?? new CrewData(),
            VesselModelIndex = 0,
            VesselGross = ship.GrossTonnage,
            Ice = hold?.Ice ?? 0f,
            Fuel = ship.GetFuelPercentage(),
            Water = ship.FreshWater,
            Food = ship.FoodStored,
            Torque = prop?.Torque ?? previous?.Torque ?? 0f,
            Power = prop?.Power ?? previous?.Power ?? 0f,
            Rpm = prop?.engine_max_rpm ?? previous?.Rpm ?? 0f,
            NoOfCylinder = prop?.NoOfCylinder ?? previous?.NoOfCylinder ?? 0f,
            Displacement = prop?.Displacement ?? previous?.Displacement ?? 0f,
            VesselPurchasePrice = ship.VesselPrice,
            VesselPurchaseTime = previous?.VesselPurchaseTime ?? default,
            DoneUpgrades = ship.Upgrades.ToList(),
            FinanceReport = previous?.FinanceReport ?? new FinancialData(),
            FoodCap = ship.FoodCapacity,
            WaterCap = ship.WaterCapacity,
        };
        if (hold != null) data.SetCatch(hold.Content);
        data.SetFishingTools(ship.GetFishingTools());
        return data;
    }
}
