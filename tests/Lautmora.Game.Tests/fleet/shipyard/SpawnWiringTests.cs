/*
 * Checks that after a ship switch the crew panel, the fish market and the orbit camera point at
 * the new ship. The test hands these objects to the yard, switches ships, runs a frame and then
 * compares references.
 */
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Ships;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Tests.Fleet;

public class SpawnWiringTests
{
    [Fact]
    public void The_crew_panel_the_market_and_the_camera_follow_the_new_ship()
    {
        using var rig = new ShipyardRig();
        var crewCanvas = CrewPanelScreen.BuildCanvas(rig.H.Scene);
        var crew = CrewPanelScreen.Build(rig.H.Scene, crewCanvas.Transform, null, rig.Clock);
        var market = rig.H.Add<FishSelling>("Pasar");
        var camera = rig.H.Create("Main Camera");
        var follow = camera.AddComponent<OrbitCameraRig>();
        rig.Yard.CrewMgr = crew.Manager;
        rig.Yard.Market = market;
        rig.Yard.Cam = camera.Transform;
        rig.Yard.CamRot = follow;

        // Index 1 puts the seven-man ship in use first. The switch then goes to index 0, so "3
        // orang" below can come only from the incoming record, not from a panel left as it was.
        rig.Own(1, ShipyardRig.Record("KM Satu", ShipModels.Small, seamen: 3), ShipyardRig.Record("KM Dua", ShipModels.Medium, seamen: 7));
        rig.Yard.SwitchShip("gt10", rig.Fleet[0], false, 0);
        rig.H.Frame();

        var ship = rig.Ship;
        Assert.Same(ship, crew.Manager.ShipInUse);
        Assert.Equal("3 orang", crew.Manager.NoOfCrew!.Content);
        Assert.Same(ship.FishStorage, market.FishStorage);
        Assert.Same(ship.Transform, follow.Follow);
        Assert.Same(ship.Transform, follow.LookAt);
        // Hung under the new ship before the old one went, so the camera outlives every switch.
        Assert.Same(ship.Transform, camera.Transform.Parent);
        Assert.True(SceneObject.Exists(camera));
    }
}
