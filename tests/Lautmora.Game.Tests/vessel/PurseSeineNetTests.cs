/*
 * Takes a ship's purse seine through setting, hauling and finishing, and checks the net model, the
 * cranes, the animation and the crew. NetRig equips the ship from a ToolRig with a hidden net, a
 * chosen number of cranes, a hull and a stored seine. The tests then call DeployPurseSeineNets,
 * HaulPurseSeineNets and FinishPurseSeine in that order, stopping at the stage they look at. While
 * the net is out, each frame passes the hull's speed on to its animator.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.DeckCrew;
using Lautmora.Game.Fishing;
using Lautmora.Game.Vessel;
using Xunit;

namespace Lautmora.Game.Tests.Vessel;

public class PurseSeineNetTests
{
    private sealed class NetRig : IDisposable
    {
        public NetRig(int cranes = 2)
        {
            Rig = new ToolRig();
            var netObj = Rig.H.Create("Jaring", Rig.ShipObject.Transform);
            Net = netObj.AddComponent<Animator>();
            // Hidden from the start, so a net that a test finds showing was put out by the ship's
            // own methods.
            netObj.SetActive(false);
            Rig.Ship.PurseSeineNet = Net;
            // The order counts: the first crane is the idle one and the second the working one.
            // They start out active, so a test sees the ship switch one of them off.
            for (var i = 0; i < cranes; i++) Rig.Ship.IdleAndActiveCrane.Add(Rig.H.Create("Derek " + i, Rig.ShipObject.Transform));
            Hull = Rig.ShipObject.AddComponent<Rigidbody>();
            Hull.UseGravity = false;
            // Without gravity or forces on the hull, its velocity is the one a test writes.
            Hull.IsKinematic = true;
            Rig.Ship.ShipRbd = Hull;
            // The tools come back in the order given, so index 1 is the seine. With the hand line
            // stored ahead of it, a haul that just took the first tool would fail.
            Seine = Rig.Store(FishingToolType.HANDLINE, FishingToolType.PURSE_SEINE)[1];
        }

        public ToolRig Rig { get; }
        public Animator Net { get; }
        public Rigidbody Hull { get; }
        public FakeTool Seine { get; }
        public bool[] Cranes => Rig.Ship.IdleAndActiveCrane.Select(c => c.ActiveSelf).ToArray();
        public float NetSpeed => Net.GetFloat(Ship.PurseSeineSpeedParameter);

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void Setting_the_net_shows_it_with_the_working_crane_and_the_set_motion()
    {
        using var n = new NetRig();

        n.Rig.Ship.DeployPurseSeineNets();

        Assert.True(n.Net.SceneObject.ActiveSelf);
        Assert.Equal(new[] { false, true }, n.Cranes);
        Assert.Equal("purse_seine_set", n.Net.CurrentState);
        Assert.True(n.Rig.Ship.IsPurseSeineDeployed);
    }

    [Fact]
    public void The_net_moves_with_the_hull_speed_each_frame_while_it_is_out()
    {
        using var n = new NetRig();
        n.Hull.Velocity = new Vector3(0f, 0f, 15f);
        n.Rig.Ship.DeployPurseSeineNets();
        n.Rig.H.Frame();
        Assert.Equal(15f * 1.9f / 30f, n.NetSpeed, 4);   // 0.95

        // The length of (18, 0, 24) is the root of 324 + 576, which is 30, so 30 * 1.9 / 30 gives
        // 1.9. Counting the forward part alone would give 24 * 1.9 / 30 = 1.52.
        n.Hull.Velocity = new Vector3(18f, 0f, 24f);     // 30 m/s across the heading
        n.Rig.H.Frame();
        Assert.Equal(1.9f, n.NetSpeed, 4);

        n.Rig.Ship.HaulPurseSeineNets();
        n.Hull.Velocity = new Vector3(0f, 0f, 3f);
        // A net still driven would drop to 3 * 1.9 / 30 = 0.19 in these frames.
        n.Rig.H.Frames(3);
        Assert.Equal(1.9f, n.NetSpeed, 4);               // no longer driven once hauled
    }

    [Fact]
    public void Hauling_the_net_brings_back_the_idle_crane_the_pull_motion_and_three_pullers()
    {
        using var n = new NetRig();
        n.Rig.Ship.DeployPurseSeineNets();

        n.Rig.Ship.HaulPurseSeineNets();

        Assert.False(n.Rig.Ship.IsPurseSeineDeployed);
        Assert.True(n.Net.SceneObject.ActiveSelf);
        Assert.Equal(new[] { true, false }, n.Cranes);
        Assert.Equal("purse_seine_pull", n.Net.CurrentState);
        // The pullers are the first three of the crew list, and each must hold the stored seine
        // itself, not a copy.
        var pullers = n.Rig.Crew.Crew.Take(3).ToList();
        Assert.All(pullers, f => Assert.Equal(ActivityType.HAUL, f.CurrentActivity));
        Assert.All(pullers, f => Assert.Equal(FishermanRole.LL_HAUL_PULLER, f.CurrentRole));
        Assert.All(pullers, f => Assert.Same(n.Seine, f.HeldFishingTool));
    }

    [Fact]
    public void Finishing_hides_the_net()
    {
        using var n = new NetRig();
        n.Rig.Ship.DeployPurseSeineNets();
        n.Rig.Ship.HaulPurseSeineNets();

        n.Rig.Ship.FinishPurseSeine();

        Assert.False(n.Net.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_ship_without_cranes_still_works_its_net()
    {
        using var n = new NetRig(cranes: 0);

        n.Rig.Ship.DeployPurseSeineNets();
        n.Rig.Ship.HaulPurseSeineNets();

        Assert.Equal("purse_seine_pull", n.Net.CurrentState);
        // Having no cranes is an ordinary case and logs nothing about them, unlike a lone crane,
        // which brings a warning.
        Assert.False(n.Rig.H.Capture.Contains("crane"));
    }

    [Fact]
    public void A_lone_crane_is_left_as_it_stands_with_a_warning()
    {
        using var n = new NetRig(cranes: 1);

        n.Rig.Ship.DeployPurseSeineNets();

        // With one crane there is no pair to swap, so it stays active and the net is set all the
        // same.
        Assert.Equal(new[] { true }, n.Cranes);
        Assert.True(n.Rig.H.Capture.Contains("has one crane model", LogLevel.Warning));
        Assert.Equal("purse_seine_set", n.Net.CurrentState);
    }
}
