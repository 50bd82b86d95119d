/*
 * Checks what ship upgrades change: capacity upgrades raise a single limit, and equipment adds a
 * component that makes ice or fresh water on each physics step. Capacities takes a snapshot of the
 * five limits, so a test can compare before and after and notice a change to the wrong one. A
 * PERCENTAGE value is a fraction of the present capacity, an ABSOLUTE value is added in units. A
 * type handed to the method for the other kind changes nothing and leaves a warning in the log.
 */
using Lautmora.Engine;
using Lautmora.Game.Vessel;
using Xunit;
using static Lautmora.Game.Vessel.IncreaseType;
using static Lautmora.Game.Vessel.UpgradeType;

namespace Lautmora.Game.Tests.Vessel;

public class UpgradeTests
{
    // The rig's capacities: fuel 1000, water 400, food 300, hold 2000, ice 500.
    [Theory]
    [InlineData(FUEL_CAPACITY, 0.5f, PERCENTAGE, 1500f)]
    [InlineData(FUEL_CAPACITY, 200f, ABSOLUTE, 1200f)]
    [InlineData(WATER_CAPACITY, 0.25f, PERCENTAGE, 500f)]
    [InlineData(WATER_CAPACITY, 100f, ABSOLUTE, 500f)]
    [InlineData(RICE_CAPACITY, 1f, PERCENTAGE, 600f)]
    [InlineData(RICE_CAPACITY, 50f, ABSOLUTE, 350f)]
    [InlineData(FISH_HOLD, 0.1f, PERCENTAGE, 2200f)]
    [InlineData(FISH_HOLD, 750f, ABSOLUTE, 2750f)]
    [InlineData(ICE_CAPACITY, 0.2f, PERCENTAGE, 600f)]
    [InlineData(ICE_CAPACITY, 125f, ABSOLUTE, 625f)]
    [InlineData(FUEL_CAPACITY, 0f, PERCENTAGE, 1000f)]
    [InlineData(FUEL_CAPACITY, -0.5f, PERCENTAGE, 500f)]
    public void A_capacity_upgrade_raises_only_its_own_capacity(UpgradeType type, float value, IncreaseType how, float expected)
    {
        using var rig = new ToolRig();
        var before = Capacities(rig.Ship);

        rig.Ship.AddCapacityUpgrade(type, "Tangki Besar", value, how);

        var after = Capacities(rig.Ship);
        // Compares the upgraded limit with the expected value and the other four with their old
        // ones. For ICE_CAPACITY at 0.2 that is 500 + 500 * 0.2 = 600, with fuel still at 1000.
        // The row with -0.5 shows that a negative value lowers the limit.
        foreach (var (key, old) in before)
            Assert.Equal(key == type ? expected : old, after[key], 3);
        Assert.Equal(new[] { "Tangki Besar" }, rig.Ship.Upgrades);
    }

    [Fact]
    public void Upgrades_compound_on_the_raised_capacity()
    {
        using var rig = new ToolRig();

        // The second step tells compounding apart from adding to the first capacity: 1500 * 1.5 is
        // 2250, while half of the initial 1000 would give only 2000.
        rig.Ship.AddCapacityUpgrade(FUEL_CAPACITY, "Tangki 1", 0.5f, PERCENTAGE);   // 1000 -> 1500
        rig.Ship.AddCapacityUpgrade(FUEL_CAPACITY, "Tangki 2", 0.5f, PERCENTAGE);   // 1500 -> 2250
        rig.Ship.AddCapacityUpgrade(FUEL_CAPACITY, "Tangki 3", 250f, ABSOLUTE);     // 2250 -> 2500

        Assert.Equal(2500f, rig.Ship.FuelCapacity, 3);
        Assert.Equal(new[] { "Tangki 1", "Tangki 2", "Tangki 3" }, rig.Ship.Upgrades);
    }

    [Fact]
    public void Stored_supplies_stay_as_they_are()
    {
        using var rig = new ToolRig();
        rig.Ship.FreshWater = 120f;
        rig.Ship.FoodStored = 80f;
        rig.Ship.FishStorage!.Ice = 90f;

        // Each limit doubles, water from 400 to 800, food from 300 to 600 and ice from 500 to
        // 1000. The contents keep their amounts, so the share that is filled drops by half.
        rig.Ship.AddCapacityUpgrade(WATER_CAPACITY, "Tangki Air", 1f, PERCENTAGE);
        rig.Ship.AddCapacityUpgrade(RICE_CAPACITY, "Gudang Beras", 1f, PERCENTAGE);
        rig.Ship.AddCapacityUpgrade(ICE_CAPACITY, "Palka Es", 1f, PERCENTAGE);

        Assert.Equal(120f, rig.Ship.FreshWater);
        Assert.Equal(80f, rig.Ship.FoodStored);
        Assert.Equal(90f, rig.Ship.FishStorage.Ice);
    }

    [Theory]
    [InlineData(DESALINIZATION)]
    [InlineData(ICE_MAKER)]
    [InlineData((UpgradeType)12)]
    public void Equipment_is_no_capacity_upgrade(UpgradeType type)
    {
        using var rig = new ToolRig();
        var before = Capacities(rig.Ship);

        // The inner method takes no upgrade name and is called directly, so the test covers only
        // the choice by type.
        rig.Ship.AddCapacityUpgradeInternal(type, 0.5f, PERCENTAGE);

        // Compares the two dictionaries by content, so a change to any one limit fails.
        Assert.Equal(before, Capacities(rig.Ship));
        Assert.True(rig.H.Capture.Contains("No upgrade available for " + type, LogLevel.Warning));
    }

    [Fact]
    public void Each_ice_maker_installed_adds_its_own_half_unit_per_physics_step()
    {
        using var rig = new ToolRig();
        // Far enough below the ice capacity of 500 that the 20 units made here are not cut off.
        rig.Ship.FishStorage!.Ice = 10f;

        rig.Ship.AddUpgradeComponent(ICE_MAKER);
        // A second call must add a second component instead of reusing the first, so that output
        // grows with the number installed.
        rig.Ship.AddUpgradeComponent(ICE_MAKER);

        var makers = rig.ShipObject.GetComponents<IceMaker>();
        Assert.Equal(2, makers.Count);
        Assert.All(makers, m => Assert.Same(rig.Ship, m.InstalledShip));
        Assert.All(makers, m => Assert.Equal(0.5f, m.IceProductionPerHour));
        // Despite the name IceProductionPerHour, its 0.5 is added at each physics step: two makers
        // over 20 steps give 20 units.
        rig.H.Steps(20);
        Assert.Equal(10f + 2 * 0.5f * 20, rig.Ship.FishStorage.Ice, 3);   // 30
        Assert.Empty(rig.ShipObject.GetComponents<DesalinizationPlant>());
    }

    [Fact]
    public void A_desalination_plant_makes_half_a_litre_of_fresh_water_per_physics_step()
    {
        using var rig = new ToolRig();
        rig.Ship.FreshWater = 100f;

        rig.Ship.AddUpgradeComponent(DESALINIZATION);

        var plant = Assert.Single(rig.ShipObject.GetComponents<DesalinizationPlant>());
        Assert.Same(rig.Ship, plant.InstalledShip);
        Assert.Equal(0.5f, plant.WaterTreatedPerHour);
        rig.H.Steps(40);
        // 40 steps of 0.5 l give 20 l. The match to three decimals also needs the crew to draw no
        // water during these steps.
        Assert.Equal(100f + 0.5f * 40, rig.Ship.FreshWater, 3);   // 120
        Assert.Empty(rig.ShipObject.GetComponents<IceMaker>());
    }

    [Theory]
    [InlineData(FUEL_CAPACITY)]
    [InlineData(FISH_HOLD)]
    [InlineData(ICE_CAPACITY)]
    public void A_capacity_type_installs_no_equipment(UpgradeType type)
    {
        using var rig = new ToolRig();
        var before = Capacities(rig.Ship);

        rig.Ship.AddUpgradeComponent(type);

        Assert.Empty(rig.ShipObject.GetComponents<IceMaker>());
        Assert.Empty(rig.ShipObject.GetComponents<DesalinizationPlant>());
        // The warning is the only effect: a capacity type passed here does not raise its limit
        // either.
        Assert.Equal(before, Capacities(rig.Ship));
        Assert.True(rig.H.Capture.Contains("Can't parse upgrade of " + type, LogLevel.Warning));
    }

    [Fact]
    public void A_hold_upgrade_on_a_ship_without_a_hold_changes_nothing()
    {
        using var rig = new ToolRig();
        rig.Ship.FishStorage = null;

        rig.Ship.AddCapacityUpgrade(FISH_HOLD, "Palka Besar", 0.5f, PERCENTAGE);

        // Only fuel is compared, because Capacities reads the hold and would throw on a ship
        // without one.
        Assert.Equal(1000f, rig.Ship.FuelCapacity);
        Assert.True(rig.H.Capture.Contains("has no fish hold", LogLevel.Warning));
    }

    /// <summary>
    /// Builds a new dictionary of plain values at each call, so a snapshot taken earlier keeps the
    /// old limits after an upgrade. The ship must have a hold.
    /// </summary>
    private static Dictionary<UpgradeType, float> Capacities(Ship ship) => new()
    {
        [FUEL_CAPACITY] = ship.FuelCapacity,
        [ICE_CAPACITY] = ship.FishStorage!.IceCapacity,
        [RICE_CAPACITY] = ship.FoodCapacity,
        [WATER_CAPACITY] = ship.WaterCapacity,
        [FISH_HOLD] = ship.FishStorage.Capacity,
    };
}
