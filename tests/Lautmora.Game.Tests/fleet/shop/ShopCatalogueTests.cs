using Lautmora.Game.Content;
using Lautmora.Game.Content.Ships;
using Lautmora.Game.Economy;
using Lautmora.Game.Fishing;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Fleet;

public class ShopCatalogueTests
{
    [Fact]
    public void Bigger_long_lines_carry_more_hooks_and_buoys_and_cost_more()
    {
        var lines = ShopCatalogue.Tools.Where(t => t.Type == FishingToolType.LONGLINE).ToList();
        Assert.True(lines.Count >= 2);
        for (var i = 1; i < lines.Count; i++)
        {
            Assert.True(lines[i].NoOfHook > lines[i - 1].NoOfHook);
            Assert.True(lines[i].NoOfBuoys > lines[i - 1].NoOfBuoys);
            Assert.True(lines[i].Price > lines[i - 1].Price);
        }
        // A line needs its marker buoy and at least one more.
        Assert.All(lines, l => Assert.True(l.NoOfBuoys >= 2 && l.NoOfHook > 0));
    }

    [Fact]
    public void The_two_aggregating_devices_differ_in_model_and_raise_a_catch()
    {
        var devices = ShopCatalogue.Tools.Where(t => t.Type == FishingToolType.RUMPON).ToList();
        Assert.Equal(2, devices.Count);
        Assert.NotEqual(devices[0].RumponFilename, devices[1].RumponFilename);
        Assert.All(devices, d => Assert.True(d.RumponCatchModifier > 1f));
    }

    [Fact]
    public void Equipment_upgrades_are_named_as_the_ship_records_them_and_every_name_is_unique()
    {
        foreach (var u in ShopCatalogue.Upgrades.Where(u => u.Type is UpgradeType.DESALINIZATION or UpgradeType.ICE_MAKER))
            Assert.Equal(u.Type.ToString(), u.UpgradeName);
        Assert.Equal(ShopCatalogue.Upgrades.Count, ShopCatalogue.Upgrades.Select(u => u.UpgradeName).Distinct().Count());
        Assert.Contains(ShopCatalogue.Upgrades, u => u.Type == UpgradeType.DESALINIZATION);
        Assert.Contains(ShopCatalogue.Upgrades, u => u.Type == UpgradeType.ICE_MAKER);
    }

    [Fact]
    public void A_new_game_affords_the_small_long_line_and_a_ship_stays_a_distant_goal()
    {
        var smallest = ShopCatalogue.Tools.Where(t => t.Type == FishingToolType.LONGLINE).Min(t => t.Price);
        var cheapestShip = ShopCatalogue.Ships.Min(s => s.Price);
        // A tank of the starting ship's diesel at the shop's price per litre.
        var solar = ShopCatalogue.Supplies.Single(s => s.Type == Lautmora.Game.Fleet.ConsumableType.FUEL);
        var tank = ShipModels.Medium.FuelCap / solar.Amount * solar.Price;

        Assert.True(smallest + tank < Player.StartingMoney);
        Assert.True(cheapestShip > 10 * Player.StartingMoney);
    }
}
