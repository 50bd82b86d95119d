using Lautmora.Engine.Testing;
using Lautmora.Game.Fleet;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.World.Traffic;

public class PlayerVesselTests
{
    [Fact]
    public void A_traffic_boat_built_from_the_same_model_is_never_taken_for_the_ship_in_use()
    {
        using var h = new SceneHarness();
        // The traffic boat came first, with its ship part switched off as traffic sails.
        var traffic = h.Create("gt30").AddComponent<Ship>();
        traffic.Enabled = false;
        var mine = h.Create("gt10").AddComponent<Ship>();
        var crew = h.Add<CrewManager>("Crew");

        Assert.Same(mine, ShipLayer.PlayerVessel(h.Scene));
        Assert.Same(mine, crew.ShipInUse);
    }
}
