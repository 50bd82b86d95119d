/*
 * Checks mooring and sailing, both the animated approach of Moor and the direct placement of
 * MoorInternal. The Approach fixture puts a ship 50 m along z from a quay point, with camera,
 * status display, rigid body and port panel in place. Moor makes the body kinematic, moves the
 * ship over a computed duration and on arrival raises Mooring with true, stores the berth in the
 * wallet and opens the panel. Sail reverses this and raises Mooring with false. If the quay
 * vanishes on the way, the ship sails instead.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.DeckCrew;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.Tests.Vessel;

public class ShipMooringTests
{
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative describe the same rotation, so the absolute value of the dot
    /// product is compared.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"expected {expected}, got {actual}");

    private sealed class Approach : IDisposable
    {
        public Approach()
        {
            Rig = new ShipRig(0);
            Status = Rig.H.Add<StatusUi>("Status");
            Camera = Rig.H.Add<CameraRotation>("Camera");
            Panel = Rig.H.Create("PortPanel");
            // The panel starts hidden, so finding it active later proves that mooring opened it.
            Panel.SetActive(false);
            Body = Rig.Ship.SceneObject.AddComponent<Rigidbody>();
            // Without gravity the hull stays where it is placed, which keeps the start position
            // and the duration predictable.
            Body.UseGravity = false;
            Rig.Ship.ShipRbd = Body;
            Anim = Rig.Ship.SceneObject.AddComponent<ShipPortAnimConfig>();
            Rig.Ship.PortAnim = Anim;
            Rig.Ship.ShipHeightFromPortEdge = 1.5f;
            Rig.Ship.Transform.Position = new Vector3(100f, 0f, 0f);
            // Yaw 90 faces +X, so the quay point's right axis is -Z: the berth lies 2 m (half the 4 m deck) towards +Z.
            Port = Rig.EnterPort(new Vector3(100f, 2f, 50f), 90f);
            Rig.H.Frame();
        }

        public ShipRig Rig { get; }
        public StatusUi Status { get; }
        public CameraRotation Camera { get; }
        public SceneObject Panel { get; }
        public Rigidbody Body { get; }
        public ShipPortAnimConfig Anim { get; }
        public Lautmora.Game.Vessel.FishingPort Port { get; }
        /// <summary>
        /// Height is the quay's 2 plus the 1.5 set as ship height from the port edge, and z is 50
        /// plus half the deck width of 4.
        /// </summary>
        public Vector3 Berth => new(100f, 3.5f, 52f);

        // Distance from (100, 0, 0) to the berth (100, 2, 52) at half a second per metre.
        public double Duration => Math.Sqrt(2 * 2 + 52 * 52) * 0.5;

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void Animated_mooring_comes_alongside_then_saves_the_berth_and_opens_the_port()
    {
        using var a = new Approach();
        var mooring = new List<bool>();
        a.Rig.Ship.Mooring += mooring.Add;
        a.Rig.Ship.Moor(a.Panel);
        Assert.True(a.Body.IsKinematic);
        // Half the duration should show progress near 0.5, with camera input off and no Mooring
        // event yet.
        a.Rig.H.Seconds(a.Duration * 0.5);
        Assert.Empty(mooring);
        Assert.False(a.Camera.IsInputEnabled);
        Assert.True(a.Status.ProgressBar.IsProgressShown);
        Assert.Equal("Bersandar...", a.Status.ProgressBar.ProgressText);
        Assert.InRange(a.Status.ProgressBar.ProgressValue, 0.45f, 0.55f);

        // The extra 0.1 s carries the time just past arrival.
        a.Rig.H.Seconds(a.Duration * 0.5 + 0.1);
        Assert.Equal(new[] { true }, mooring);
        Assert.True(a.Rig.Ship.IsOnPort);
        Assert.True(a.Panel.ActiveSelf);
        AssertNear(a.Berth, a.Rig.Ship.Transform.Position);
        AssertSameRotation(a.Port.PortEdge!.Rotation, a.Rig.Ship.Transform.Rotation);
        Assert.True(a.Anim.IsPlaying);
        Assert.True(a.Port.IsAnimating);
        Assert.Same(a.Rig.Ship.Transform, a.Rig.Wallet.LastSavePoint);
        Assert.Same(a.Port.PortEdge, a.Rig.Wallet.CurrentPort);
        AssertNear(a.Berth, a.Rig.Wallet.ReturnPosition);
    }

    [Fact]
    public void Approach_follows_the_arc_about_the_origin_not_the_straight_line()
    {
        // Both ends lie about 100 m from the origin, so the arc bulges away from the chord.
        using var a = new Approach();
        a.Rig.Ship.Moor(a.Panel);
        a.Rig.H.Seconds(a.Duration * 0.5);
        var p = a.Rig.Ship.Transform.Position;
        // The chord midpoint lies about 103.3 m from the origin, so the ship must be beyond 104.3
        // m halfway through. A straight interpolation would fail.
        var chordMid = (new Vector3(100f, 0f, 0f) + a.Berth) * 0.5f;
        Assert.True(p.Length() > chordMid.Length() + 1f, $"{p} should lie outside the chord midpoint {chordMid}");
    }

    [Fact]
    public void Losing_the_quay_during_the_approach_sails_instead()
    {
        using var a = new Approach();
        var sails = 0;
        a.Rig.Connector.OnSail.AddListener(() => sails++);
        var mooring = new List<bool>();
        a.Rig.Ship.Mooring += mooring.Add;
        a.Rig.Ship.Moor(a.Panel);
        a.Rig.H.Seconds(5);
        // The quay is destroyed 5 s into the approach. The run then continues past the planned
        // arrival, so a late Mooring event would be caught.
        Component.Destroy(a.Port.SceneObject);
        a.Rig.H.Seconds(a.Duration);
        Assert.Equal(1, sails);
        Assert.Empty(mooring);
        Assert.False(a.Rig.Ship.IsOnPort);
        Assert.True(a.Rig.H.Capture.Contains("lost its quay while coming alongside"));
    }

    [Fact]
    public void Outside_a_mooring_zone_nothing_happens()
    {
        using var a = new Approach();
        // EnterPort had allowed mooring, and this withdraws it. Both entry points must refuse
        // separately, hence the two log lines expected below.
        a.Rig.Ship.CanMoor = false;
        var mooring = 0;
        a.Rig.Ship.Mooring += _ => mooring++;
        a.Rig.Ship.Moor(a.Panel);
        a.Rig.Ship.MoorInternal(a.Panel, true);
        a.Rig.H.Seconds(a.Duration + 1);
        Assert.Equal(0, mooring);
        Assert.False(a.Body.IsKinematic);
        AssertNear(new Vector3(100f, 0f, 0f), a.Rig.Ship.Transform.Position);
        Assert.Equal(2, a.Rig.H.Capture.Count("is not in a mooring zone; it cannot moor"));
    }

    /// <summary>
    /// Direct placement takes x and z from the quay point itself, without the 2 m berth offset, and
    /// keeps the ship's own height of 0.7 rather than the quay's 2.
    /// </summary>
    [Fact]
    public void Direct_mooring_places_the_ship_at_the_wallets_port_keeping_its_height()
    {
        using var a = new Approach();
        a.Rig.Ship.Transform.Position = new Vector3(7f, 0.7f, -3f);
        var mooring = new List<bool>();
        a.Rig.Ship.Mooring += mooring.Add;
        a.Rig.Ship.MoorInternal(a.Panel, true);
        Assert.Equal(new[] { true }, mooring);
        Assert.True(a.Rig.Ship.IsOnPort);
        AssertNear(new Vector3(100f, 0.7f, 50f), a.Rig.Ship.Transform.Position);
        AssertSameRotation(a.Port.PortEdge!.Rotation, a.Rig.Ship.Transform.Rotation);
        Assert.True(a.Panel.ActiveSelf);
        Assert.True(a.Camera.IsInputEnabled);
        AssertNear(new Vector3(100f, 0.7f, 50f), a.Rig.Wallet.ReturnPosition);
    }

    [Fact]
    public void Sailing_out_frees_the_hull_and_resumes_consumption()
    {
        using var a = new Approach();
        // The fixture has no berths and so no consumption; ten are set here to make the drain
        // measurable after sailing.
        a.Rig.Ship.CrewCapacity = 10;
        a.Rig.Ship.Moor(a.Panel);
        a.Rig.H.Seconds(a.Duration + 0.5);
        Assert.True(a.Anim.IsPlaying);
        var mooring = new List<bool>();
        a.Rig.Ship.Mooring += mooring.Add;
        // Water is read right before sailing, so use during the approach does not count. Ten
        // berths then drink 4 litres in 10 s, or 0.04 litres per berth each second.
        var water = a.Rig.Ship.FreshWater;

        a.Rig.Ship.Sail();
        Assert.Equal(new[] { false }, mooring);
        Assert.False(a.Rig.Ship.IsOnPort);
        Assert.False(a.Body.IsKinematic);
        Assert.True(a.Camera.IsInputEnabled);
        Assert.False(a.Anim.IsPlaying);
        Assert.False(a.Port.IsAnimating);
        a.Rig.Seconds(10);
        Assert.Equal(water - 4f, a.Rig.Ship.FreshWater, 2);
    }
}
