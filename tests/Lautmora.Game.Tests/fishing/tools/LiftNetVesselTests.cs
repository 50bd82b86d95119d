/*
 * Checks the lift-net vessel as the shipyard builds it, where LiftNetTests assembles its net by
 * hand. The tests look at the equipped net with its animation and anchors, run one full cycle on
 * the real model, and switch ships to see that the net is neither lost nor doubled. ShipyardRig
 * owns the scene, and its Ship is the vessel now in use.
 */
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Gear;
using Lautmora.Game.Content.Ships;
using Lautmora.Game.Fishing;
using Lautmora.Game.Guidance;
using Lautmora.Game.Presentation;
using Lautmora.Game.Tests.Fleet;

namespace Lautmora.Game.Tests.Fishing;

/// <summary>The lift-net vessel as the shipyard spawns it: its net, the net's animation and ropes, and working it.</summary>
public class LiftNetVesselTests
{
    /// <summary>
    /// Returns a rig whose only ship, in use at index 0, is a lift-net vessel; the caller must
    /// dispose it.
    /// </summary>
    private static ShipyardRig BaganInUse()
    {
        var rig = new ShipyardRig();
        rig.Own(0, ShipyardRig.Record("Bagan Jaya", ShipModels.LiftNet));
        return rig;
    }

    [Fact]
    public void A_lift_net_vessel_from_the_shipyard_carries_its_lift_net_equipped_and_no_warning()
    {
        using var rig = BaganInUse();

        var net = Assert.IsType<BaganConfig>(Assert.Single(rig.Ship.FishingToolOnBoard));
        Assert.Same(net, rig.Ship.EquippedTool);
        Assert.False(rig.H.Capture.Contains("Could not find BaganConfig on"));
        Assert.True(net.BaganAnim!.HasState(net.AnimationName));
        Assert.Equal((3, 3), (net.BaganAnchorPoint1.Count, net.BaganAnchorPoint2.Count));
        Assert.Equal(new[] { "BAGAN" }, rig.Ship.GetFishingTools().FishingList.Select(e => e.Type));
    }

    [Fact]
    public void Set_from_the_ship_the_net_goes_down_soaks_and_is_up_again_with_the_catch_the_ropes_on_it()
    {
        using var rig = BaganInUse();
        ProgressScreens.BuildProgress(rig.H.Scene, ScreenKit.Canvas(rig.H.Scene, "HUD", 0).Transform);
        var field = rig.H.Add<FishRandomizer>("FishField");
        // With a single net species in the catalogue, the random catch can only be "Teri Uji".
        field.Scriptable = new FishScriptable
        {
            FishList = { new FishSpecies { Name = "Teri Uji", Type = FishType.ONLY_NETS, WeightPerPcs = 0.05f, DensityPerM3 = 40f } },
        };
        rig.H.Frame();
        var net = (BaganConfig)rig.Ship.EquippedTool!;
        var netObject = rig.Ship.Transform.FindDeep(LiftNetRig.NetName)!;
        var up = netObject.LocalPosition.Y;
        Assert.InRange(up, LiftNetRig.RaisedHeight - 0.1f, LiftNetRig.RaisedHeight + 0.1f);

        rig.Ship.Set();
        // Half of the 35 s cycle, when the animation has the net at its lowest.
        rig.H.Seconds(17.5);

        Assert.Equal(LiftNetRig.LoweredHeight, netObject.LocalPosition.Y, 3);
        // Each rope runs from the mast top over its side's block down to the net's edge where it is tied.
        Assert.Equal(net.BaganAnchorPoint1[0].Position, net.line1[0]);
        // The rope's last point must follow the third anchor down, not stay at its raised height.
        Assert.Equal(net.BaganAnchorPoint1[2].Position.Y, net.BaganLine1!.Positions[^1].Y, 3);
        Assert.True(net.BaganLine1.Positions[^1].Y < -6f);
        Assert.True(rig.Ship.FishStorage!.IsEmpty);

        // 17.5 s and 17.7 s make 35.2 s, just past the landing, with the net raised again.
        rig.H.Seconds(17.7);

        Assert.InRange(netObject.LocalPosition.Y, LiftNetRig.RaisedHeight - 0.1f, LiftNetRig.RaisedHeight + 0.1f);
        Assert.Equal("Teri Uji", Assert.Single(rig.Ship.FishStorage.Content).Name);
    }

    [Fact]
    public void Switched_away_and_back_the_lift_net_vessel_still_carries_one_lift_net()
    {
        using var rig = new ShipyardRig();
        GearTemplates.Register(rig.H.Scene.Templates);
        var canvas = FleetPanelScreen.BuildCanvas(rig.H.Scene);
        FleetPanelScreen.Build(rig.H.Scene, canvas.Transform, rig.Yard);
        // Subscribed before any switch, so that the ship being left is stored while its gear can
        // still be read.
        rig.Yard.ChangingShip += rig.Yard.StoreCurrentShip;
        rig.Own(0, ShipyardRig.Record("Bagan Jaya", ShipModels.LiftNet), ShipyardRig.Record("KM Dua", ShipModels.Medium));
        rig.Yard.FleetList.ShowOwnedShipList();

        // Index 1 leaves for the medium ship and index 0 returns to the lift-net vessel.
        foreach (var index in new[] { 1, 0 })
        {
            rig.Yard.FleetList.SelectShip(index);
            rig.Yard.SwitchShip();
            rig.H.Frame();
        }

        Assert.IsType<BaganConfig>(Assert.Single(rig.Ship.FishingToolOnBoard));
        // The tool list and the components are checked apart, since a second net could sit on the
        // ship object without being listed.
        Assert.Single(rig.Ship.SceneObject.GetComponents<BaganConfig>());
    }
}
