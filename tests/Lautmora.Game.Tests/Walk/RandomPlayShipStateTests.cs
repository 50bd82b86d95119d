using Lautmora.Game.Content.Dev;
using Lautmora.Game.Tests.SceneWiring;

namespace Lautmora.Game.Tests.Walk;

/// <summary>The random player's look at the ships: a sound new game passes, a supply gone NaN is named with its ship.</summary>
public sealed class RandomPlayShipStateTests
{
    [Fact]
    public void A_new_game_s_ship_is_sound()
    {
        using var rig = new GameSceneRig();
        Assert.Null(RandomPlay.ShipStateFault(rig.H.Scene));
    }

    [Theory]
    [InlineData("water")]
    [InlineData("food")]
    public void A_supply_that_is_not_a_number_is_a_fault_of_its_ship(string supply)
    {
        using var rig = new GameSceneRig();
        if (supply == "water") rig.Ship.FreshWater = float.NaN;
        else rig.Ship.FoodStored = float.NaN;

        var fault = RandomPlay.ShipStateFault(rig.H.Scene);

        Assert.Equal($"{rig.Ship.VesselName}: {supply} NaN", fault);
    }
}
