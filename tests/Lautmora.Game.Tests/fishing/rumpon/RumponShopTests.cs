/*
 * Buys the catalogue's device offers one at a time through the shop screen, then compares the tool
 * that reaches the ship and the payment taken with the offer.
 */
using Lautmora.Game.Content;
using Lautmora.Game.Fishing;
using Lautmora.Game.Fleet;
using Lautmora.Game.Tests.Fleet;

namespace Lautmora.Game.Tests.Fishing;

public class RumponShopTests
{
    /// <summary>
    /// Yields positions in the full tool list, because the shop screen selects by that index; other
    /// tools are skipped without renumbering.
    /// </summary>
    public static TheoryData<int> DeviceOffers()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < ShopCatalogue.Tools.Count; i++)
            if (ShopCatalogue.Tools[i].Type == FishingToolType.RUMPON) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(DeviceOffers))]
    public void A_device_bought_in_the_shop_carries_the_items_bonus_and_model(int index)
    {
        var offer = ShopCatalogue.Tools[index];
        // The balance is set high so that price does not keep an offer disabled.
        using var rig = new ShopRig(1_000_000_000d);
        rig.Select(ItemType.FISHING_TOOLS, index);
        Assert.True(rig.Enabled(ItemType.FISHING_TOOLS, index));

        rig.Buy();
        // Buy alone does not finish the purchase; the button of the quantity step confirms it.
        rig.H.Click(ShopScreen.QtyBuyName);

        var device = Assert.IsType<Rumpon>(Assert.Single(rig.Ship.FishingToolOnBoard));
        Assert.Equal(offer.RumponCatchModifier, device.BonusCatch);
        Assert.Equal(offer.RumponFilename, device.Filename);
        Assert.Same(device, rig.Ship.EquippedTool);
        Assert.Equal((double)offer.Price, Assert.Single(rig.Paid).Amount);
    }
}
