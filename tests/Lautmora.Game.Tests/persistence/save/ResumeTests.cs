/*
 * Plays a session, saves it and starts again, then checks that clock, wallet, zones, fleet and
 * ship come back. Quit or Pause writes the document, and the next Run builds the scene anew from
 * the same preferences, with a new shipyard recorder each time. Other tests store a handmade
 * document first, to reach cases that play would not easily produce: an index past the fleet,
 * rebuilt tools, a missing time of saving, and the choice between local and cloud progress.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Economy;
using Lautmora.Game.Fishing;
using Lautmora.Game.Persistence;

namespace Lautmora.Game.Tests.Persistence.Save;

public class ResumeTests
{
    [Fact]
    public void Closing_and_starting_again_restores_clock_wallet_zones_and_the_ship_where_it_lay()
    {
        var rig = new SaveRig().Run();
        rig.TimeScript.SetTime(14.25f);
        // Leaves 20,000,000 - 2,500,000 = 17,500,000 of the starting money.
        rig.Wallet.RemoveMoney("Solar", Expense.FUEL, 2_500_000d, 0);
        rig.Wallet.AddGems(7);
        // A stock below the full 8000 that is not refilling, next to a zone that is, so both kinds
        // of zone state go through the save.
        rig.ZoneA.SetStock(1234f);
        rig.ZoneB.SetTimeLeftInMinutes(SaveRig.Start - TimeSpan.FromMinutes(100)); // 200 min of refill left
        rig.Ship.Transform.SetPositionAndRotation(new Vector3(50f, 0f, -30f), MathEx.FromEuler(0f, 200f, 0f));
        rig.Quit();

        // Time passes only while the game is closed; zone B has to count it, but the game hour
        // stays at 14.25.
        rig.Clock.Advance(TimeSpan.FromMinutes(30));
        rig.Run();

        Assert.Equal(14.25f, rig.TimeScript.Hour);
        Assert.Equal(17_500_000d, rig.Wallet.GetMoney());
        Assert.Equal(7, rig.Wallet.GetGems());
        Assert.Equal(1234f, rig.ZoneA.FishStock);
        Assert.False(rig.ZoneA.IsRegenerating);
        Assert.True(rig.ZoneB.IsRegenerating);
        // Ran out 100 min before the save, 30 min away since: 300 - 130 left.
        Assert.Equal(170f, rig.ZoneB.MinutesUntilFullyStocked, 2);
        // Single holds because the recorder is new for this run, so the spawn of the first session
        // isn't in its list.
        Assert.Equal(("gt30", 0), rig.Yard.Spawned.Single());
        Assert.Equal(SaveRig.StartingName, rig.Ship.VesselName);
        // Five units above where it was saved, on its saved heading.
        Assert.Equal(new Vector3(50f, 5f, -30f), rig.Ship.Transform.Position);
        Assert.Equal(200f, rig.Ship.Transform.EulerAngles.Y, 2);
        Assert.True(rig.Saver.LoadDataSuccess);
        Assert.False(rig.Saver.CorruptDataDetected);
    }

    [Fact]
    public void A_ship_switched_to_before_saving_is_the_one_restored_and_the_one_left_keeps_its_state()
    {
        var rig = new SaveRig().Run();
        rig.Wallet.ShipOwned.Add(SaveRig.SecondShip());
        // The tank starts at 250, so 150 / 500 = 0.3 is the share expected in the record.
        rig.Ship.UseFuel(100f); // 150 of 500 l left on the starting ship

        // The switch raises ChangingShip before it spawns, and that is when the controller stores
        // the ship being left.
        rig.Yard.SwitchTo(1);

        Assert.True(rig.Capture.Contains("Updated ship index 0 with KM Sinar Laut", LogLevel.Info), rig.Capture.ToString());
        Assert.Equal(0.3f, rig.Wallet.ShipOwned[0].Fuel, 5);
        // Set after the switch, so it belongs to the second ship and has to be stored as the
        // position of index 1.
        rig.Ship.Transform.Position = new Vector3(-400f, 0f, 900f);
        rig.Pause();

        rig.Run();

        Assert.Equal(("gt10", 1), rig.Yard.Spawned.Single());
        Assert.Equal("KM Bintang Timur", rig.Ship.VesselName);
        Assert.Equal(new Vector3(-400f, 5f, 900f), rig.Ship.Transform.Position);
        Assert.Equal(2, rig.Wallet.ShipOwned.Count);
        Assert.Equal(0.3f, rig.Wallet.ShipOwned[0].Fuel, 5);
        Assert.Equal(1, rig.Stored()!.CurrentShip);
    }

    [Fact]
    public void A_saved_ship_index_past_the_fleet_restores_the_first_ship()
    {
        var rig = new SaveRig();
        // The smallest index that is out of range: two ships have the indexes 0 and 1. The money
        // still comes from the document, so this is a resume and not a new game.
        rig.Store(new SaveData { CurrentShip = 2, Money = 5_000_000d, Data = { SaveRig.StartingShip(), SaveRig.SecondShip() } });

        rig.Run();

        Assert.Equal(("gt30", 0), rig.Yard.Spawned.Single());
        Assert.Equal(5_000_000d, rig.Wallet.GetMoney());
        Assert.False(rig.Saver.CorruptDataDetected);
    }

    [Fact]
    public void Resumed_ships_get_their_saved_tools_rebuilt_and_the_model_tools_removed()
    {
        var rig = new SaveRig();
        var ship = SaveRig.StartingShip();
        // A different tool from the model's hand line, so the saved tools can't be mistaken for
        // the model's own.
        ship.FishingTools = "{\"FishingList\":[{\"Type\":\"PURSE_SEINE\",\"Parameter\":\"150\"}]}";
        rig.Store(new SaveData { Data = { ship } });

        rig.Run();

        // One more frame lets the removal of the model's tools take effect before they are looked
        // for.
        rig.Host.Frame(1f / 60f);
        Assert.Null(rig.Ship.SceneObject.GetComponent<HandLine>());
        // Empty because the recording shipyard only notes the tool list and puts nothing on board.
        Assert.Empty(rig.Ship.FishingToolOnBoard);
        var tools = Assert.Single(rig.Yard.ToolsRebuilt);
        Assert.NotNull(tools);
        Assert.Equal("150", Assert.Single(tools.FishingList).Parameter);
    }

    [Fact]
    public void A_document_without_a_moment_of_saving_greets_nobody_and_asks_no_offline_income()
    {
        var rig = new SaveRig();
        // Stored without a time, unlike the tests that pass SaveRig.Start. Two ships are in the
        // fleet, so a missing second ship can't be the reason that no income is asked.
        rig.Store(new SaveData { Data = { SaveRig.StartingShip(), SaveRig.SecondShip() } });

        rig.Run();

        Assert.Empty(rig.Yard.OfflineAsked);
        Assert.Equal("", rig.DialogTextShown);
    }

    [Fact]
    public void A_signed_in_start_without_a_local_document_takes_the_cloud_copy_and_ties_the_next_save_to_the_cloud()
    {
        var cloud = new SaveData { Money = 9_000_000d, Data = { SaveRig.StartingShip() } };
        // No local document is stored, so the 9,000,000 can come only from the cloud copy.
        var rig = new SaveRig { Repo = new() { IsGooglePlayAuthenticated = true, Data = cloud } };

        rig.Run();
        Assert.Equal(9_000_000d, rig.Wallet.GetMoney());
        rig.Pause();
        // The flag is written into the local document, where the next start reads it.
        Assert.True(rig.Stored()!.IsSaveUsingGooglePlay);

        // Next start, still signed in: the local document says the cloud holds the progress.
        rig.Repo = new() { IsGooglePlayAuthenticated = true, Data = new SaveData { Money = 4_000_000d, Data = { SaveRig.StartingShip() } } };
        rig.Run();

        Assert.True(rig.Capture.Contains("Previously saved using GooglePlay, now loading from it.", LogLevel.Info));
        // The local document holds 9,000,000 and the cloud now 4,000,000, so the amounts show
        // which one was loaded.
        Assert.Equal(4_000_000d, rig.Wallet.GetMoney());
        rig.Pause();
        // The flag is not carried along: the save after this second start writes it as false.
        Assert.False(rig.Stored()!.IsSaveUsingGooglePlay);
    }
}
