/*
 * Checks the state of a game started with nothing stored: the ship and its supplies, the clock,
 * the wallet, the fishing zones and the list of species. Each test makes a fresh SaveRig and calls
 * Run once, so the preferences are empty when the controller looks. The last test removes the
 * shipyard and shows that a start that fails also blocks later saving.
 */
using Lautmora.Engine;
using Lautmora.Game.Economy;
using Lautmora.Game.Fishing;
using Lautmora.Game.Persistence.Save;

namespace Lautmora.Game.Tests.Persistence.Save;

public class NewGameTests
{
    [Fact]
    public void Nothing_stored_starts_a_new_game_with_the_starting_ship_at_half_past_five()
    {
        var rig = new SaveRig().Run();

        // Compares the whole list, so a second spawn or another index would fail as well.
        Assert.Equal(new[] { ("gt30", 0) }, rig.Yard.Spawned);
        Assert.Equal(SaveRig.StartingName, rig.Ship.VesselName);
        Assert.Single(rig.Wallet.ShipOwned);
        // The same object, not an equal copy, so a later change to the owned record also shows in
        // InitialData.
        Assert.Same(rig.Saver.InitialData, rig.Wallet.ShipOwned[0]);
        Assert.Equal(5.5f, rig.TimeScript.Hour);
        Assert.Equal(20_000_000d, rig.Wallet.GetMoney());
        Assert.Equal(0, rig.Wallet.GetGems());
        Assert.True(rig.Saver.LoadDataSuccess);
        Assert.False(rig.Saver.CorruptDataDetected);
        // A new game does not look for a document at all.
        Assert.False(rig.Capture.Contains("Start loading data section"), rig.Capture.ToString());
        Assert.Equal("", rig.DialogTextShown);
    }

    [Fact]
    public void The_starting_ship_sails_with_a_full_ice_bunker_and_full_food_and_water()
    {
        var rig = new SaveRig().Run();

        // Capacities of the record and of the shipyard's model: ice 40, water 300, food 150.
        Assert.Equal(40f, rig.Ship.FishStorage!.Ice);
        Assert.Equal(300f, rig.Ship.FreshWater);
        Assert.Equal(150f, rig.Ship.FoodStored);
        Assert.Equal(250f, rig.Ship.CurrentFuel); // half of a 500 l tank, as the record says
        // The model's hand line is the first tool on board.
        Assert.Equal(FishingToolType.HANDLINE, Assert.Single(rig.Ship.FishingToolOnBoard).Type);
    }

    [Fact]
    public void Every_zone_starts_full_and_the_collection_lists_every_species_uncaught()
    {
        var rig = new SaveRig().Run();

        Assert.Equal(8000f, rig.ZoneA.FishStock);
        Assert.Equal(8000f, rig.ZoneB.FishStock);
        Assert.False(rig.ZoneA.IsRegenerating);
        // Names are compared in order, so the collection has to keep the order in which the rig
        // supplies its species.
        Assert.Equal(new[] { "Tongkol", "Kakap" }, rig.Livewell.GetData().CaughtFishDb.Select(f => f.Name));
        Assert.All(rig.Livewell.GetData().CaughtFishDb, f => Assert.False(f.IsCaught));
    }

    [Fact]
    public void A_scene_without_a_shipyard_sets_no_game_up_and_saves_nothing()
    {
        // Without a shipyard no ship can be spawned, so loading never succeeds.
        var rig = new SaveRig { WithoutShipyard = true }.Run();

        Assert.False(rig.Saver.LoadDataSuccess);
        Assert.True(rig.Capture.Contains("LoadSave found no shipyard", LogLevel.Error), rig.Capture.ToString());

        rig.Pause();

        Assert.True(rig.Capture.Contains("Will not save data due to it's corrupted nature", LogLevel.Error));
        // The refused pause must leave no document behind; otherwise the next start would resume a
        // game that was never set up.
        Assert.False(rig.Prefs.HasKey(LoadSave.SaveKey));
    }
}
