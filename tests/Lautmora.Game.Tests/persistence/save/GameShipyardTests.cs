/*
 * Repeats the new game and resume checks with the game's own shipyard and ship models in place of
 * the recording one. WithGameShipyard has to be set before Run, which builds the game; from then
 * on the tests read the yard through GameYard and the spawned vessel through Ship. This covers
 * what a recorder can't, such as whether a stored model name can really be spawned.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Ships;
using Lautmora.Game.Persistence;

namespace Lautmora.Game.Tests.Persistence.Save;

/// <summary>New game and resume through the game's own shipyard and ship models.</summary>
public class GameShipyardTests
{
    [Fact]
    public void A_new_game_spawns_the_starting_model_at_the_quay_as_ship_zero()
    {
        var rig = new SaveRig { WithGameShipyard = true }.Run();

        Assert.Equal("gt30", rig.Ship.VesselPrefab);
        Assert.Equal(SaveRig.StartingName, rig.Ship.VesselName);
        Assert.Equal(0, rig.GameYard.CurrentShipIndex);
        Assert.Same(rig.Ship, rig.GameYard.CurrentShip);
        Assert.Equal(RecordingShipyard.Quay, rig.Ship.Transform.Position);
        // The ice bunker starts full, whatever capacity the model has.
        Assert.Equal(rig.Ship.FishStorage!.IceCapacity, rig.Ship.FishStorage.Ice);
        Assert.True(rig.Saver.LoadDataSuccess);
    }

    [Fact]
    public void The_ship_switched_to_before_quitting_comes_back_where_it_was_with_the_fleet_income_greeting()
    {
        var rig = new SaveRig { WithGameShipyard = true }.Run();
        var second = ShipModels.Small.ReadyToSail("KM Bintang Timur");
        // Appended after the starting ship, so the new record has index 1, the index passed to the
        // switch.
        rig.Wallet.ShipOwned.Add(second);
        rig.GameYard.SwitchShipSaveFirst(second.ShipFilename, second, false, 1);
        // Moves the second ship, because the ship in use at the time of saving is the one whose
        // place is stored.
        rig.Ship.Transform.SetPositionAndRotation(new Vector3(300f, 0f, 600f), MathEx.FromEuler(0f, 45f, 0f));
        rig.Quit();

        rig.Clock.Advance(TimeSpan.FromHours(3));
        rig.Run();

        Assert.Equal(1, rig.GameYard.CurrentShipIndex);
        Assert.Equal("KM Bintang Timur", rig.Ship.VesselName);
        Assert.Equal(ShipModels.Small.FileName, rig.Ship.VesselPrefab);
        // X and Z as saved, with Y raised from 0 to 5 by the resume.
        Assert.Equal(new Vector3(300f, 5f, 600f), rig.Ship.Transform.Position);
        Assert.Equal(45f, rig.Ship.Transform.EulerAngles.Y, 2);
        // Only the beginning is compared, because the greeting goes on with the income of the
        // fleet.
        Assert.StartsWith("Selamat datang kembali. \n Terakhir anda main 3 jam yang lalu.", rig.DialogTextShown);
        Assert.Equal(2, rig.Wallet.ShipOwned.Count);
    }

    [Fact]
    public void A_saved_ship_of_a_model_that_no_longer_exists_comes_back_as_the_starting_model()
    {
        var rig = new SaveRig { WithGameShipyard = true };
        var ship = SaveRig.StartingShip();
        // A model name that the game's shipyard can't spawn; the rest of the record is sound.
        ship.ShipFilename = "gt99";
        ship.VesselName = "KM Lama";
        rig.Store(new SaveData { Money = 1_000_000d, Data = { ship } });

        rig.Run();

        Assert.True(rig.Capture.Contains("Ship model 'gt99' of 'KM Lama' could not be spawned; the ship comes back as a 'gt30'", LogLevel.Warning), rig.Capture.ToString());
        Assert.Equal("gt30", rig.Ship.VesselPrefab);
        // Only the model is substituted. The ship keeps its own name, so the player still
        // recognises it.
        Assert.Equal("KM Lama", rig.Ship.VesselName);
        Assert.True(rig.Saver.LoadDataSuccess);
    }
}
