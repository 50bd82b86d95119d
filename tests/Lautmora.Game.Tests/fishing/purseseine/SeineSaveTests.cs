/*
 * Checks that a purse seine can be written into the ship's tool list and rebuilt from it by a
 * shipyard, and that the shop builds one of the standard length. The saved Parameter string is the
 * net length and nothing else, so a set in progress leaves no trace in it. PurseSeineRig's ship
 * already carries a seine, which is why the tests compare references to tell the new one from the
 * rig's.
 */
using Lautmora.Engine;
using Lautmora.Game.Fishing;
using Lautmora.Game.Fleet;
using Lautmora.Game.Persistence;

namespace Lautmora.Game.Tests.Fishing;

public class SeineSaveTests
{
    /// <summary>
    /// The 250.5 case shows that a fraction survives and is written with a point.
    /// </summary>
    [Theory]
    [InlineData(100f, "100")]
    [InlineData(150f, "150")]
    [InlineData(250.5f, "250.5")]
    public void The_net_length_is_saved_with_the_ship_and_comes_back_from_the_shipyard(float length, string saved)
    {
        using var rig = new PurseSeineRig();
        rig.Seine.Length = length;

        var entry = Assert.Single(rig.Ship.GetFishingTools().FishingList, e => e.Type == "PURSE_SEINE");
        Assert.Equal(saved, entry.Parameter);

        var yard = rig.H.Add<Shipyard>("Galangan");
        var before = rig.Ship.FishingToolOnBoard.Count;
        // The entry goes back onto the ship it came from, so the restored seine joins the first
        // one and is found at the end of the list.
        yard.Tools.AddFishingTools(new FishingToolList { FishingList = { entry } }, rig.Ship, null);

        Assert.Equal(before + 1, rig.Ship.FishingToolOnBoard.Count);
        var restored = Assert.IsType<PurseSeine>(rig.Ship.FishingToolOnBoard[^1]);
        Assert.NotSame(rig.Seine, restored);
        Assert.Equal(length, restored.Length);
        Assert.Equal(PurseSeineStage.IDLE, restored.Stage);
    }

    [Fact]
    public void A_set_under_way_is_not_part_of_the_saved_seine()
    {
        using var rig = new PurseSeineRig();
        rig.Set();
        rig.SailThrough(2);

        var entry = Assert.Single(rig.Ship.GetFishingTools().FishingList, e => e.Type == "PURSE_SEINE");

        // Still just the default length, although the set was started before the record was taken.
        Assert.Equal("100", entry.Parameter);
    }

    [Fact]
    public void The_shop_builds_a_100_m_seine_and_puts_it_on_board_equipped()
    {
        using var rig = new PurseSeineRig();
        var maker = ShopToolMaker.CreateDefault();
        var button = rig.H.Add<ItemToBuyButton>("Pukat Cincin");
        button.ItemType = FishingToolType.PURSE_SEINE;

        Assert.True(maker.CanBuild(FishingToolType.PURSE_SEINE));
        Assert.True(maker.BuildAndStore(rig.Ship, button));

        var bought = Assert.IsType<PurseSeine>(rig.Ship.EquippedTool);
        Assert.NotSame(rig.Seine, bought);
        Assert.Equal(100f, bought.Length);
        Assert.Equal(FishingToolType.PURSE_SEINE, bought.Type);
    }
}
