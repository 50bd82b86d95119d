/*
 * Checks that an upgrade already on the ship cannot be bought again, whether it was bought in this
 * session or came with a resumed ship. The tests drive the shop through its rig and compare the
 * ship's list of upgrade names with the state of the shop's buttons. Opening a tab evaluates the
 * buttons again, so the greyed state has to survive that as well as the purchase itself.
 */
using Lautmora.Game.Content;
using Lautmora.Game.Fleet;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Fleet;

public class BoughtUpgradeTests
{
    /// <summary>
    /// Yields catalogue positions, so an upgrade added to the catalogue is tested without a change
    /// here.
    /// </summary>
    public static IEnumerable<object[]> EveryUpgrade() =>
        Enumerable.Range(0, ShopCatalogue.Upgrades.Count).Select(i => new object[] { i });

    [Theory]
    [MemberData(nameof(EveryUpgrade))]
    public void A_bought_upgrade_stays_greyed_out_after_the_purchase_and_the_next_passes(int index)
    {
        var offer = ShopCatalogue.Upgrades[index];
        using var rig = new ShopRig(1_000_000_000d);
        rig.Select(ItemType.UPGRADABLES, index);
        rig.Buy();
        rig.H.Click(ShopScreen.SuccessOkName);

        Assert.Contains(offer.UpgradeName, rig.Ship.Upgrades);
        Assert.False(rig.Toggle(ItemType.UPGRADABLES, index).Interactable);
        Assert.True(rig.Veiled(ItemType.UPGRADABLES, index));

        // Another tab and back, and the shop closed and opened again: each runs the pass anew.
        rig.OpenTab(ItemType.INGREDIENTS);
        rig.OpenTab(ItemType.UPGRADABLES);
        rig.H.PressKey(Lautmora.Engine.Key.Escape);
        rig.Open();
        Assert.False(rig.Enabled(ItemType.UPGRADABLES, index));

        // The others are still for sale, and buying the same one again is refused.
        foreach (var other in Enumerable.Range(0, ShopCatalogue.Upgrades.Count).Where(i => i != index))
            Assert.True(rig.Enabled(ItemType.UPGRADABLES, other), $"upgrade {other}");
        // Sets the selection directly because the greyed button can no longer be clicked. The
        // purchase itself must refuse: still one payment, and one failure counted.
        rig.Shop.SelectedItem = index;
        rig.Shop.PurchaseThing();
        Assert.Single(rig.Paid);
        Assert.Equal(1, rig.Failures);
    }

    [Fact]
    public void Equipment_upgrades_install_their_component_and_record_the_type_name()
    {
        using var rig = new ShopRig(1_000_000_000d);
        // Looked up by type, so the test does not depend on the catalogue's order.
        var maker = ShopCatalogue.Upgrades.ToList().FindIndex(u => u.Type == UpgradeType.ICE_MAKER);
        rig.Select(ItemType.UPGRADABLES, maker);
        rig.Buy();

        Assert.Equal(new[] { "ICE_MAKER" }, rig.Ship.Upgrades);
        Assert.NotNull(rig.Ship.GetComponent<IceMaker>());
    }

    [Fact]
    public void A_resumed_ship_finds_its_upgrades_greyed_out_and_the_rest_on_sale()
    {
        var capacity = ShopCatalogue.Upgrades[0].UpgradeName;
        // Names two upgrades by the text kept in the ship's list; the loop below matches them
        // against each offer's UpgradeName.
        var done = new List<string> { capacity, "DESALINIZATION" };
        using var rig = new ShopRig(1_000_000_000d);
        // As a resume does: the ship takes its saved upgrade list, then the shop is told.
        rig.Ship.Upgrades.AddRange(done);
        rig.Shop.DisableBoughtUpgrades(done);

        rig.OpenTab(ItemType.UPGRADABLES);
        for (var i = 0; i < ShopCatalogue.Upgrades.Count; i++)
        {
            var bought = done.Contains(ShopCatalogue.Upgrades[i].UpgradeName);
            Assert.Equal(!bought, rig.Enabled(ItemType.UPGRADABLES, i));
        }
    }

    [Fact]
    public void The_resume_call_alone_greys_the_named_buttons_out()
    {
        using var rig = new ShopRig(1_000_000_000d);
        // The second name matches no offer and must be passed over without stopping the call.
        rig.Shop.DisableBoughtUpgrades(new[] { "ICE_MAKER", "not_an_upgrade" });
        var maker = ShopCatalogue.Upgrades.ToList().FindIndex(u => u.UpgradeName == "ICE_MAKER");
        var toggle = rig.Shop.InspectorUpgrades[maker].Toggle!;
        Assert.False(toggle.Interactable);
        // The veil is the button's last child, so a child added after it would break this check.
        Assert.True(toggle.Transform.GetChild(toggle.Transform.ChildCount - 1).SceneObject.ActiveSelf);
        Assert.True(rig.Shop.InspectorUpgrades[0].Toggle!.Interactable);
    }
}
