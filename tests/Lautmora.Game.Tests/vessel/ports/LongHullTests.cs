using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Vessel;

public class LongHullTests
{
    // The deck (4 m wide) is inside the 6 m zone at x = 20 from x 15 to 25, the stern sphere 8 m
    // behind it from x 24.5 to 31.5: from 25 to 31.5 only the stern is inside.
    [Fact]
    public void A_hull_of_two_colliders_arrives_once_and_leaves_when_the_stern_is_out()
    {
        using var rig = new PortRig();
        rig.AddStern();
        var port = rig.MooringZone(20f, out var landing);
        var appeared = 0;
        port.OnPortButtonAppear.AddListener(() => appeared++);
        bool? sternOnly = null;
        rig.SailTo(40f, x => { if (sternOnly == null && x >= 28f) sternOnly = rig.Ship.CanMoor && landing.Interactable; });
        Assert.Equal(1, appeared);
        Assert.True(sternOnly);
        Assert.False(rig.Ship.CanMoor);
        Assert.False(landing.Interactable);
    }

    [Fact]
    public void A_hull_of_two_colliders_enters_and_leaves_a_port_zone_once_and_passes_a_checkpoint_once()
    {
        using var rig = new PortRig();
        rig.AddStern();
        rig.Volume("zoom_map_Muncar", 20f).AddComponent<PortArea>();
        var checkpoint = rig.Volume("Checkpoint", 60f).AddComponent<Checkpoint>();
        var passed = 0;
        checkpoint.Set(() => passed++);
        var entered = new List<bool>();
        rig.Connector.EnteredPort += entered.Add;
        bool? sternOnly = null;
        rig.SailTo(80f, x => { if (sternOnly == null && x >= 28f) sternOnly = rig.Connector.IsNoFishHere; });
        Assert.Equal(new[] { true, false }, entered);
        Assert.True(sternOnly);
        Assert.Equal(1, passed);
    }
}
