/*
 * Checks ice and spoilage on a complete ship, where ice arrives through RestockIce.
 */
using Lautmora.Game.Fishing;
using Lautmora.Game.Tests.Vessel;

namespace Lautmora.Game.Tests.Fishing;

public class ShipHoldTests
{
    [Fact]
    public void Ice_bought_for_the_ship_keeps_its_catch_until_it_melts_and_the_next_spell_is_announced_again()
    {
        using var ships = new ShipRig();
        var hold = ships.Hold;
        hold.Capacity = 500f;
        hold.Store(new Fish { Name = "Cakalang", Amount = 4, AmountInKg = 12f });
        var outOfIce = new List<bool>();
        hold.OutOfIce += outOfIce.Add;

        ships.Seconds(1);            // no ice yet: the first spell
        ships.Ship.RestockIce(0.05f); // five seconds of ice with fish aboard
        // Read after the restock, because the first second without ice has already cost some
        // quality.
        var quality = hold.Content[0].Quality;
        ships.Seconds(4);
        Assert.Equal(quality, hold.Content[0].Quality);
        ships.Seconds(2);            // melted: the second spell

        // True marks the start of a spell without ice, and false the restock that ends it.
        Assert.Equal(new[] { true, false, true }, outOfIce);
        Assert.True(hold.Content[0].Quality < quality);
    }
}
