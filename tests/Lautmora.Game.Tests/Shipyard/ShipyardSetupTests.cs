/*
 * Builds a shipyard through ShipyardSetup on a bare scene with a still clock, a wallet and a quay,
 * then spawns the starting ship and checks its identity, fuel, berth and its links to the wallet.
 */
using Lautmora.Game.Content.Ships;

namespace Lautmora.Game.Tests.Shipyards;

public class ShipyardSetupTests
{
    [Fact]
    public void A_new_game_fleet_is_the_starting_ship_moored_at_the_home_quay()
    {
        using var h = new Lautmora.Engine.Testing.SceneHarness();
        var clock = h.Add<Lautmora.Game.World.TimeWeather>("Clock");
        clock.DaySpeed = 0f;
        var wallet = h.Add<Lautmora.Game.Economy.Player>("Wallet");
        var quay = h.Create("Dermaga").Transform;
        quay.Position = new System.Numerics.Vector3(50f, 0f, 80f);
        wallet.CurrentPort = quay;
        var yard = ShipyardSetup.Build(h.Scene, wallet, clock, null, null, null);

        var ship = ShipyardSetup.SpawnStartingShip(yard)!;
        h.Frame();

        Assert.Equal(("KM Sinar Laut", "gt30", 0), (ship.VesselName, ship.VesselPrefab, yard.CurrentShipIndex));
        Assert.Equal(ShipModels.Medium.FuelCap * ShipModels.StartingFuelFraction, ship.CurrentFuel, 2);
        Assert.True(ship.IsOnPort);
        // Height is zeroed before the comparison, so only the horizontal position (50, 80) has to
        // match the quay.
        Assert.Equal(new System.Numerics.Vector3(50f, 0f, 80f), ship.Transform.Position with { Y = 0f });
        Assert.Single(wallet.ShipOwned);
        Assert.Same(yard, wallet.Shipyard);
    }
}
