/*
 * Runs the complete game scene through RestartedGame and checks that a new game, a restart and a
 * ship switch show up correctly to the player. Start loads the scene and runs its first frame, in
 * which the ship in use is spawned; NotifyQuit saves, and another Start builds a new scene from
 * the preferences the host kept. Ships, wallet and dialogs belong to one scene, so they have to be
 * fetched again after each Start.
 */
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Fleet;
using Lautmora.Game.Guidance;
using Lautmora.Game.Persistence;
using Lautmora.Game.Persistence.Save;

namespace Lautmora.Game.Tests.Persistence.Save;

/// <summary>The game scene as the game builds it, quit and started again by a host that keeps the preferences.</summary>
public class GameSceneResumeTests
{
    [Fact]
    public void A_new_game_spawns_the_starting_ship_through_the_shipyard_off_the_home_quay_not_moored()
    {
        var game = new RestartedGame().Start();
        var ship = game.Yard.CurrentShip!;

        Assert.Equal("gt30", ship.VesselPrefab);
        Assert.Equal("KM Sinar Laut", ship.VesselName);
        Assert.False(ship.IsOnPort);
        // Zero decimals compares whole units, which leaves room for small movement during the
        // first frame.
        Assert.Equal(GameSceneBuilder.BoatStart.X, ship.Transform.Position.X, 0);
        Assert.Equal(GameSceneBuilder.BoatStart.Z, ship.Transform.Position.Z, 0);
        // Bow to the east, beam on to the quay.
        Assert.Equal(90f, ship.Transform.EulerAngles.Y, 0);
        // One ship only: the boat built with the scene must be gone once the shipyard has spawned
        // its own.
        Assert.Single(game.Host.ActiveScene!.FindAll<Lautmora.Game.Vessel.Ship>());
    }

    [Fact]
    public void Quitting_and_starting_again_greets_the_player_back_with_the_same_money_and_ship()
    {
        var game = new RestartedGame().Start();
        var wallet = Lautmora.Game.Economy.Player.Instance!;
        wallet.SetLoadDataMoney(12_345_000d, 7);
        game.Yard.CurrentShip!.VesselName = "KM Harapan";
        game.Host.NotifyQuit();

        // The host keeps running on a manual clock, so this step alone produces the five minutes
        // named in the greeting.
        game.Clock.Advance(TimeSpan.FromMinutes(5));
        game.Start();

        var ship = game.Yard.CurrentShip!;
        Assert.Equal("KM Harapan", ship.VesselName);
        Assert.Equal(12_345_000d, Lautmora.Game.Economy.Player.Instance!.GetMoney());
        Assert.True(game.Dialogs.DialogBox!.ActiveSelf);
        Assert.Equal("Selamat datang kembali. \n Terakhir anda main 5 menit yang lalu. ", game.Dialogs.DialogText!.Content);
    }

    [Fact]
    public void The_head_up_display_names_the_gear_of_the_ship_switched_to()
    {
        var game = new RestartedGame().Start();
        // Looks the label up at each call, so it reads the current text of the active scene.
        string Shown() => game.Host.ActiveScene!.Find(Lautmora.Game.Content.Hud.HeadUpScreen.ToolLabelName)!.GetComponent<Text>()!.Content;
        Assert.Contains("HANDLINE", Shown());

        var liftNet = Lautmora.Game.Content.Ships.ShipModels.LiftNet.ReadyToSail("KM Bagan Jaya");
        // The record joins the fleet first, so that index 1 in the switch below refers to it.
        Lautmora.Game.Economy.Player.Instance!.ShipOwned.Add(liftNet);
        game.Yard.SwitchShipSaveFirst(liftNet.ShipFilename, liftNet, false, 1);
        // The label is refreshed by a frame, not by the switch itself.
        game.Host.Frame(1f / 60f);

        Assert.Contains("BAGAN", Shown());
    }
}
