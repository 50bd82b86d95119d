/*
 * Builds the world in a headless scene and checks that its colliders, routes, cameras and registry
 * fit together. The first two tests use a bare SceneHarness to compare the full build with the
 * scenery-only one. The others use WorldRig, which adds a ship and a recording camera, and several
 * sail the ship so that physics steps carry it into the trigger zones. Port checks run once per
 * harbour name and mostly measure in the port's own frame.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content;
using Lautmora.Game.Content.World;
using Lautmora.Game.Fishing;
using Lautmora.Game.Persistence;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Content.World;

public class WorldSceneTests
{
    /// <summary>
    /// Each name is looked up again with Single in WorldRig.Harbour, so two harbours sharing a name
    /// would make these theories throw.
    /// </summary>
    public static readonly TheoryData<string> Ports = new(WorldHarbours.All.Select(p => p.Name));

    [Fact]
    public void World_builds_headless_without_a_warning_and_registers_every_quay_scene()
    {
        using var h = new SceneHarness();
        // The game scene carries its settings record; the zones read it every step.
        SimSettingAsset.CreatePlayable().ForceAsInstance();
        var world = WorldBuilder.Build(h.Scene);
        // Frames and physics steps both run before the log is read, so warnings from updates and
        // from zone steps are caught as well as those from building.
        h.Frames(3);
        h.Steps(5);

        Assert.True(h.Capture.Entries.All(e => e.Level == LogLevel.Info), h.Capture.ToString());
        Assert.Equal(WorldHarbours.All.Select(p => p.Name), world.Harbours.Select(b => b.Port.Name));
        Assert.Same(world.Ports, PortManager.Instance);
        foreach (var harbour in world.Harbours)
        {
            // The registry is keyed by the mooring zone's name, not by the port's name.
            Assert.Same(harbour.QuayScene, PortManager.Instance!.GetPort(harbour.MooringZone.Name));
            Assert.Same(harbour.QuayScene, harbour.MooringZone.Port);
            Assert.Equal(harbour.Plan.Region, harbour.MooringZone.CurrentDock);
            Assert.NotNull(harbour.QuayScene.DockWorker);
            Assert.NotNull(harbour.QuayScene.CatcherPos);
        }
    }

    [Fact]
    public void Scenery_alone_shows_the_quays_but_holds_no_zone_or_registry_and_needs_no_settings()
    {
        using var h = new SceneHarness();
        var world = WorldBuilder.BuildScenery(h.Scene);
        h.Frames(3);
        h.Steps(5);

        Assert.All(WorldHarbours.All, p => Assert.NotNull(h.Scene.Find(p.Name)));
        // Scenery leaves out the working parts: the quays can be found by name, but nothing in the
        // scene can moor a ship or hold fish.
        Assert.Empty(h.Scene.FindAll<FishingPort>());
        Assert.Empty(h.Scene.FindAll<PortArea>());
        Assert.Empty(h.Scene.FindAll<FishZone>());
        Assert.Null(h.Scene.FindFirst<PortManager>());
        Assert.Null(world.Home);
        Assert.True(h.Capture.Entries.All(e => e.Level == LogLevel.Info), h.Capture.ToString());
    }

    [Theory]
    [MemberData(nameof(Ports))]
    public void Mooring_zone_lies_along_the_quay_face_inside_the_port_zone(string name)
    {
        using var rig = new WorldRig();
        var harbour = rig.Harbour(name);
        var mooring = harbour.MooringZone.GetComponent<BoxCollider>()!;
        var area = harbour.PortZone.GetComponent<BoxCollider>()!;
        Assert.True(mooring.IsTrigger && area.IsTrigger);

        // In the port's frame the quay face is z = 0 and the sea is towards -z.
        var local = WorldRig.Corners(mooring).Select(c => harbour.Port.Transform.InverseTransformPoint(c)).ToList();
        // The largest z is the edge nearest land: it may stop up to 2 m short of the quay face but
        // must not reach behind it.
        Assert.InRange(local.Max(c => c.Z), -2f, 0f);
        Assert.True(local.Min(c => c.Z) > -40f);
        Assert.True(local.Min(c => c.X) <= -PortBuilder.QuayLength / 2 && local.Max(c => c.X) >= PortBuilder.QuayLength / 2);
        Assert.InRange(local.Min(c => c.Y), -10f, -1f);
        // Both volumes are boxes and so convex; with all eight corners inside, the whole mooring
        // zone is inside.
        Assert.All(WorldRig.Corners(mooring), c => Assert.True(WorldRig.Inside(area, c), $"{c} outside the port zone"));
    }

    [Theory]
    [MemberData(nameof(Ports))]
    public void Departure_leads_out_of_the_port_zone_and_arrival_from_outside_into_the_mooring_zone(string name)
    {
        using var rig = new WorldRig();
        var harbour = rig.Harbour(name);
        var area = harbour.PortZone.GetComponent<BoxCollider>()!;
        var mooring = harbour.MooringZone.GetComponent<BoxCollider>()!;
        var depart = harbour.PortZone.GetDepartData();
        var arrive = harbour.PortZone.GetArriveData();

        // The two routes mirror each other: departure starts inside the port zone and ends
        // outside, arrival starts outside and ends in the smaller mooring zone.
        Assert.True(WorldRig.Inside(area, depart[0].Position));
        Assert.False(WorldRig.Inside(area, depart[^1].Position));
        Assert.False(WorldRig.Inside(area, arrive[0].Position));
        Assert.True(WorldRig.Inside(mooring, arrive[^1].Position));
        Assert.All(depart.Concat(arrive), p => Assert.Equal(0f, p.Position.Y, 3));
    }

    [Theory]
    [MemberData(nameof(Ports))]
    public void Ship_coming_in_moors_alongside_the_quay_and_the_camera_takes_the_moored_view(string name)
    {
        using var rig = new WorldRig();
        var harbour = rig.Harbour(name);
        var ship = rig.Port.Ship;
        var arrive = harbour.PortZone.GetArriveData();

        // Only the last arrival leg is sailed, so the route needs at least two points. The sailing
        // goes through physics steps, which is how the ship comes to meet the zones before CanMoor
        // is read.
        rig.SailStraight(arrive[^2].Position, arrive[^1].Position);
        Assert.True(ship.CanMoor);
        Assert.Same(harbour.MooringZone, ship.CurrentPortScript);
        Assert.Same(harbour.PortZone, rig.Port.Connector.GetCurrentPort());

        ship.Moor(null);
        // Mooring takes simulated time; 40 seconds leaves room for it to finish before the pose is
        // measured.
        rig.Port.H.Seconds(40);

        Assert.True(ship.IsOnPort);
        var port = harbour.Port.Transform;
        // In the port's frame the ship's centre should lie 2.6 m to seaward: 0.6 m of fender plus
        // half of the 4 m deck.
        var moored = port.InverseTransformPoint(ship.Transform.Position);
        // The 4 m deck lies with its side against the fenders (0.6 m off the face), bow along the quay.
        Assert.Equal(-0.6f - 2f, moored.Z, 1);
        Assert.InRange(moored.X, -5f, 5f);
        // A zero dot product means the ship lies parallel to the quay; the next check, with its
        // right side along the port's forward, fixes which way the bow points.
        Assert.Equal(0f, Vector3.Dot(ship.Transform.Forward, port.Forward), 2);
        Assert.Equal(1f, Vector3.Dot(ship.Transform.Right, port.Forward), 2);
        Assert.Contains("point PortCam follow=False", rig.Camera.Calls);
        // Only warnings that mention this mooring zone fail the test.
        Assert.DoesNotContain(rig.Port.H.Capture.Entries, e => e.Level != LogLevel.Info && e.Message.Contains(harbour.MooringZone.Name));
    }

    [Theory]
    [MemberData(nameof(Ports))]
    public void Moored_view_looks_at_the_berth_from_above_the_water(string name)
    {
        using var rig = new WorldRig();
        var harbour = rig.Harbour(name);
        var cam = harbour.PortCam;
        // The berth is taken as 2 m from the port edge, half the width of the deck.
        var berth = harbour.PortEdge.Position - harbour.PortEdge.Right * 2f;

        Assert.InRange(cam.Position.Y, 5f, 30f);
        Assert.InRange(Vector3.Distance(cam.Position, berth), 20f, 80f);
        // A cosine above 0.97 keeps the berth within about 14 degrees of the centre of the view.
        Assert.True(Vector3.Dot(cam.Forward, Vector3.Normalize(berth - cam.Position)) > 0.97f);
        Assert.True(WorldIslands.Nearest(Geometry2D.Flat(cam.Position)).Distance > 10f);
    }

    [Fact]
    public void Fishing_zones_are_full_trigger_spheres_on_the_zone_layer_in_chart_order()
    {
        using var rig = new WorldRig();
        var zones = rig.World.FishZones;

        // Zip below pairs by position and stops at the shorter list, so equal names in equal order
        // must be established first.
        Assert.Equal(FishingGrounds.All.Select(g => g.Name), zones.Select(z => z.Name));
        foreach (var (zone, plan) in zones.Zip(FishingGrounds.All))
        {
            var volume = zone.GetComponent<SphereCollider>()!;
            Assert.Equal(FishZone.ZoneLayer, zone.SceneObject.Layer);
            Assert.True(volume.IsTrigger);
            Assert.Equal(plan.Radius, volume.Radius);
            Assert.Same(zone, FishZone.FromTrigger(volume));
            Assert.Equal(plan.Species, zone.FishName);
            Assert.Equal(zone.FullFishAmount, zone.FishStock);
            Assert.False(zone.IsRegenerating);
        }
    }

    [Fact]
    public void Tutorial_starts_outside_the_port_zone_and_its_last_checkpoint_brings_the_ship_into_the_mooring_zone()
    {
        using var rig = new WorldRig();
        var course = rig.World.Tutorial!;
        var home = rig.World.Home!;
        var area = home.PortZone.GetComponent<BoxCollider>()!;
        var mooring = home.MooringZone.GetComponent<BoxCollider>()!;
        Assert.False(WorldRig.Inside(area, course.Start.Position));
        // The course is split at checkpoint 4: those before it lie outside the port zone, that one
        // and the rest inside.
        for (var i = 0; i < 4; i++) Assert.False(WorldRig.Inside(area, course.Checkpoints[i].Position), $"checkpoint {i}");
        for (var i = 4; i < course.Checkpoints.Count; i++) Assert.True(WorldRig.Inside(area, course.Checkpoints[i].Position), $"checkpoint {i}");

        var passed = 0;
        var last = rig.Port.H.Scene.Instantiate(course.CheckpointTemplate, course.Checkpoints[^1].Position)!;
        // The callback is set before the ship sails, and the count must end at exactly 1, so
        // passing the checkpoint twice would fail as well.
        last.GetComponent<Checkpoint>()!.Set(() => passed++);
        rig.SailStraight(course.Checkpoints[^2].Position, course.Checkpoints[^1].Position);

        Assert.Equal(1, passed);
        Assert.True(WorldRig.Inside(mooring, rig.Port.Ship.Transform.Position));
        Assert.Same(home.MooringZone, rig.Port.Ship.CurrentPortScript);
    }
}
