/*
 * Sails a hull along +x through a trigger box centred at x = 20 and checks what the box does to
 * the connector or to a callback. Each test builds its own PortRig, puts a PortArea or Checkpoint
 * on a volume, then runs SailTo(40), which ends past the box's far face at x = 23. The hull's
 * layer decides whether the volume reacts.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Vessel;

public class PortZoneTests
{
    [Fact]
    public void Entering_a_port_zone_refuses_fishing_and_offers_the_departure_route_until_the_ship_leaves()
    {
        using var rig = new PortRig();
        // The object's name feeds the cinematic keys checked at the end: zoom_map_Harbour gives
        // HarbourDeparture and HarbourArrival.
        var zone = rig.Volume("zoom_map_Harbour", 20f);
        var area = zone.AddComponent<PortArea>();
        var waypoints = new[] { 30f, 60f, 90f }.Select(z => { var t = rig.H.Create("WP").Transform; t.Position = new Vector3(0f, 0f, z); return t; }).ToList();
        area.DepartRoute.AddRange(waypoints);
        var autoSail = rig.H.Create("AutoSailAndPort");
        // Hidden first, so that finding it active inside the zone proves the entry showed it.
        autoSail.SetActive(false);
        rig.Connector.Screens.AutoSailAndPort = autoSail;
        var entered = new List<bool>();
        rig.Connector.EnteredPort += entered.Add;

        bool? noFish = null, autoSailShown = null;
        List<Transform>? route = null;
        rig.SailTo(40f, x =>
        {
            // Samples once, on the first step at or past the centre, while the hull is still
            // inside; later steps must not overwrite it with the state after leaving.
            if (noFish != null || x < 20f) return;
            noFish = rig.Connector.IsNoFishHere;
            autoSailShown = autoSail.ActiveSelf;
            route = rig.Connector.GetCurrentPort()?.GetDepartData();
        });

        Assert.True(noFish);
        Assert.True(autoSailShown);
        Assert.Equal(waypoints, route);
        Assert.Equal(new[] { true, false }, entered);
        Assert.False(rig.Connector.IsNoFishHere);
        Assert.Null(rig.Connector.GetCurrentPort());
        Assert.False(autoSail.ActiveSelf);
        // The cinematic keys stay with the last port after leaving it.
        Assert.Equal("HarbourDeparture", ControlConnector.DepartureName);
        Assert.Equal("HarbourArrival", ControlConnector.ArrivalName);
    }

    [Fact]
    public void Traffic_passing_through_a_port_zone_changes_nothing()
    {
        using var rig = new PortRig(hullLayer: 23);
        rig.Volume("zoom_map_Harbour", 20f).AddComponent<PortArea>();
        var entered = new List<bool>();
        rig.Connector.EnteredPort += entered.Add;
        var noFishSeen = false;
        // Accumulates over every step, so a flag raised only inside the box is still caught after
        // the hull has left.
        rig.SailTo(40f, _ => noFishSeen |= rig.Connector.IsNoFishHere);
        Assert.Empty(entered);
        Assert.False(noFishSeen);
    }

    [Theory]
    [InlineData(8, 1)]
    [InlineData(9, 0)]  // long-line buoys
    [InlineData(23, 0)]
    public void A_checkpoint_calls_back_only_for_the_players_ship(int layer, int calls)
    {
        using var rig = new PortRig(layer);
        var checkpoint = rig.Volume("Checkpoint", 20f).AddComponent<Checkpoint>();
        var count = 0;
        checkpoint.Set(() => count++);
        rig.SailTo(40f);
        Assert.Equal(calls, count);
    }

    [Fact]
    public void A_checkpoint_without_a_callback_lets_the_ship_through_quietly()
    {
        using var rig = new PortRig();
        rig.Volume("Checkpoint", 20f).AddComponent<Checkpoint>();
        rig.SailTo(40f);
        Assert.DoesNotContain(rig.H.Capture.Entries, e => e.Level != LogLevel.Info && e.Message.Contains("Checkpoint"));
    }
}
