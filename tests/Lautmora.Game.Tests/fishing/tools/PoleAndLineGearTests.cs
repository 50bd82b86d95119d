/*
 * Covers the two ways a pole and line gets on board: a purchase through the shop screens, and the
 * shipyard rebuilding a saved tool list. Both must end with a real PoleAndLine component on the
 * ship.
 */
using Lautmora.Game.Content.Gear;
using Lautmora.Game.Content.Ships;
using Lautmora.Game.Content;
using Lautmora.Game.Fishing;
using Lautmora.Game.Fleet;
using Lautmora.Game.Persistence;
using Lautmora.Game.Tests.Fleet;

namespace Lautmora.Game.Tests.Fishing;

/// <summary>Where a pole and line comes from: the shop sells it, and a saved ship gets it back.</summary>
public class PoleAndLineGearTests
{
    [Fact]
    public void Bought_in_the_shop_it_arrives_on_board_equipped_and_is_charged()
    {
        // The offer is looked up by type, so the order of the catalogue may change; if it were
        // missing, the index of -1 would make the next line throw.
        var index = ShopCatalogue.Tools.ToList().FindIndex(t => t.Type == FishingToolType.POLE_AND_STICK);
        var offer = ShopCatalogue.Tools[index];
        using var rig = new ShopRig(1_000_000_000d);
        rig.OpenTab(ItemType.FISHING_TOOLS);
        Assert.True(rig.Enabled(ItemType.FISHING_TOOLS, index));

        rig.Select(ItemType.FISHING_TOOLS, index);
        rig.Buy();
        // Buy alone does not finish the purchase; the quantity window has to be confirmed.
        rig.H.Click(ShopScreen.QtyBuyName);

        var pole = Assert.IsType<PoleAndLine>(Assert.Single(rig.Ship.FishingToolOnBoard));
        Assert.Same(pole, rig.Ship.EquippedTool);
        Assert.Equal((double)offer.Price, Assert.Single(rig.Paid).Amount);
    }

    [Fact]
    public void A_saved_pole_and_line_comes_back_as_one_when_the_shipyard_rebuilds_the_tools()
    {
        using var rig = new ShipyardRig();
        GearTemplates.Register(rig.H.Scene.Templates);
        rig.Own(0, ShipyardRig.Record("KM Satu", ShipModels.Medium));
        var list = new FishingToolList();
        list.FishingList.Add(FishingToolSaveData.Plain("POLE_AND_STICK"));

        rig.Yard.Tools.AddFishingTools(list, rig.Ship, null);

        Assert.IsType<PoleAndLine>(Assert.Single(rig.Ship.FishingToolOnBoard));
        // Writing the ship's tools out again must give the same text, which closes the round trip.
        Assert.Equal("POLE_AND_STICK", Assert.Single(rig.Ship.GetFishingTools().FishingList, e => e.Type == "POLE_AND_STICK").Type);
    }
}
