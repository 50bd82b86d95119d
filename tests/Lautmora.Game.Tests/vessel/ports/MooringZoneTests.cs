/*
 * Sails a ship along the x axis through the mooring zone of a port and checks what ship, port and
 * landing button know inside it and after it. Entering gives the ship its quay and enables the
 * button, and leaving must take all of that back. The tests look inside either through the SailTo
 * callback or by stopping at the zone's centre. RecordingCamera logs the calls it receives, so the
 * camera tests can compare their exact order. The remaining tests cover the quay workers and the
 * registry that finds a port by its name.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Vessel;

public class MooringZoneTests
{
    /// <summary>
    /// The same passage is sailed on three layers, and only layer 8 may cause a reaction.
    /// </summary>
    [Theory]
    [InlineData(8, true)]
    [InlineData(23, false)] // traffic boats
    [InlineData(0, false)]
    public void Only_the_players_ship_learns_the_quay_while_inside_the_zone(int layer, bool reacts)
    {
        using var rig = new PortRig(layer);
        var port = rig.MooringZone(20f, out var landing);
        var appeared = 0;
        port.OnPortButtonAppear.AddListener(() => appeared++);
        rig.H.Frame();
        Assert.False(landing.Interactable);

        // Null means not sampled yet. If the ship never reached the centre, the values would stay
        // null and the comparisons with true or false would fail.
        bool? canMoorInside = null, buttonInside = null;
        Transform? quayInside = null;
        FishingPort? portInside = null;
        rig.SailTo(40f, x =>
        {
            // The callback runs repeatedly along the way; only the first position at or beyond x =
            // 20, the zone's centre, is recorded.
            if (canMoorInside != null || x < 20f) return;
            canMoorInside = rig.Ship.CanMoor;
            buttonInside = landing.Interactable;
            quayInside = rig.Ship.CurrentPort;
            portInside = rig.Ship.CurrentPortScript;
        });

        Assert.Equal(reacts, canMoorInside);
        Assert.Equal(reacts, buttonInside);
        Assert.Same(reacts ? port.PortEdge : null, quayInside);
        Assert.Same(reacts ? port : null, portInside);
        Assert.Equal(reacts ? 1 : 0, appeared);

        // At x = 40 the ship is out again, so these hold for every layer: either the state was
        // cleared or it was never set.
        Assert.False(rig.Ship.CanMoor);
        Assert.Null(rig.Ship.CurrentPort);
        Assert.Null(rig.Ship.CurrentPortScript);
        Assert.False(landing.Interactable);
        Assert.Null(port.TouchedShip);
    }

    [Fact]
    public void After_leaving_the_zone_a_mooring_request_does_nothing()
    {
        using var rig = new PortRig();
        rig.MooringZone(20f, out _);
        var mooring = 0;
        rig.Ship.Mooring += _ => mooring++;
        rig.SailTo(40f);
        rig.Ship.Moor(null);
        // Leaves time for a mooring that starts late to show itself before the count is read.
        rig.H.Frames(10);
        Assert.Equal(0, mooring);
        Assert.False(rig.Ship.IsOnPort);
        Assert.True(rig.H.Capture.Contains("is not in a mooring zone; it cannot moor"));
    }

    [Fact]
    public void Mooring_glides_the_camera_to_the_port_view_and_sailing_back_to_where_it_was()
    {
        using var rig = new PortRig();
        var camera = rig.H.Add<RecordingCamera>("Camera");
        var start = new Vector3(3f, 12f, -8f);
        var startRotation = MathEx.FromEuler(20f, 45f, 0f);
        camera.Transform.SetPositionAndRotation(start, startRotation);
        var port = rig.MooringZone(20f, out _);
        // Stops at the centre of the zone, where the ship may moor and the port still has hold of
        // it.
        rig.SailTo(20f);
        Assert.True(rig.Ship.CanMoor);

        rig.Ship.MoorInternal(null, true);
        Assert.Equal(new[] { "point PortCam follow=False" }, camera.Calls);
        Assert.Same(port.PortCam, camera.LastPoint);

        // The glide moved the camera; sailing must bring it back to the pose from before mooring.
        camera.Transform.SetPositionAndRotation(new Vector3(50f, 5f, 50f), Quaternion.Identity);
        rig.Ship.Sail();
        Assert.Equal(new[] { "point PortCam follow=False", "pose follow=True" }, camera.Calls);
        Assert.Equal(start, camera.LastPosition);
        Assert.Equal(startRotation, camera.LastRotation);
    }

    [Fact]
    public void A_ship_that_left_the_zone_no_longer_moves_its_camera()
    {
        using var rig = new PortRig();
        var camera = rig.H.Add<RecordingCamera>("Camera");
        rig.MooringZone(20f, out _);
        rig.SailTo(40f);
        rig.Ship.CanMoor = true; // moored elsewhere, by another port's doing
        // CanMoor is forced to true so that a missing permission cannot be the reason the camera
        // stays still; the empty log then shows that the port let go of the ship on exit.
        rig.Ship.MoorInternal(null, true);
        Assert.Empty(camera.Calls);
    }

    [Fact]
    public void The_quay_scene_of_the_port_brings_its_workers_and_sends_them_off_shortly_after()
    {
        using var rig = new PortRig();
        var port = rig.MooringZone(20f, out _);
        var workers = rig.H.Create("Pekerja");
        var quay = workers.AddComponent<PortAnimConfig>();
        quay.PortName = "Muncar";
        quay.DockWorker = new Template("DockWorker", s => s.CreateObject("DockWorker"));
        quay.CatcherPos = Spot(rig, 1f);
        quay.Idlers.Add(Spot(rig, 2f));
        quay.Idlers.Add(Spot(rig, 3f));
        // Not set on the port: found in the registry by the port's name.
        workers.Name = "Muncar";
        rig.H.Add<PortManager>("PortManager").PortDb.Add(quay);
        port.SceneObject.Name = "Muncar";

        port.StartAnim();
        Assert.Same(quay, port.Port);
        Assert.True(port.IsAnimating);
        // The catcher's place comes first, then the idlers in list order, which gives x = 1, 2, 3.
        Assert.Equal(new[] { 1f, 2f, 3f }, quay.Instantiated.Select(w => w.Transform.Position.X));

        // Copied before stopping, so the checks below keep their workers even if the list changes.
        var present = quay.Instantiated.ToList();
        port.StopAnim();
        Assert.False(port.IsAnimating);
        rig.H.Seconds(0.1);
        Assert.All(present, w => Assert.True(SceneObject.Exists(w)));
        // Makes 0.25 s in total since StopAnim: the workers must still exist at 0.1 s and be gone
        // by now.
        rig.H.Seconds(0.15);
        Assert.All(present, w => Assert.False(SceneObject.Exists(w)));
    }

    /// <summary>
    /// Only x differs between spots, so a worker's x tells which spot it was placed on.
    /// </summary>
    private static Transform Spot(PortRig rig, float x)
    {
        var t = rig.H.Create("Spot").Transform;
        t.Position = new Vector3(x, 0f, 0f);
        return t;
    }

    /// <summary>
    /// The expected number is an index into the ports created below, with -1 for no match. Muncar
    /// stands at 0 and 2, and the lookup must return the one at 0.
    /// </summary>
    [Theory]
    [InlineData("Muncar", 0)]
    [InlineData("Bitung", 1)]
    [InlineData("Benoa", -1)]
    public void The_registry_finds_the_first_port_of_a_name(string name, int expected)
    {
        using var rig = new PortRig();
        var registry = rig.H.Add<PortManager>("PortManager");
        var ports = new[] { "Muncar", "Bitung", "Muncar" }.Select(n =>
        {
            var p = rig.H.Add<PortAnimConfig>(n);
            p.PortName = n;
            return p;
        }).ToList();
        registry.PortDb.AddRange(ports);

        Assert.Same(registry, PortManager.Instance);
        Assert.Same(expected < 0 ? null : ports[expected], registry.GetPort(name));
    }
}
