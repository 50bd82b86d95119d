/*
 * Tests how the save controller fits into the game scene's wiring: replacing the boat placed by
 * the scene, resuming the ship and choosing the starting hour. The nested Game class assembles the
 * scene from the real builders and keeps references to the parts that tests need. Its Start may be
 * called repeatedly; the host and its preferences stay, while Build runs again and replaces the
 * wiring, the saver and the first boat. A test therefore plays, calls NotifyQuit to save, and
 * calls Start again to resume.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.Save;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Persistence;
using Lautmora.Game.Persistence.Save;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Persistence.Save;

/// <summary>The game scene's parts with the shipyard and the save controller added, run by a host that keeps the preferences.</summary>
public class GameSceneSaveTests
{
    private sealed class Game
    {
        private readonly DevSwitches _dev;

        /// <summary>
        /// Clock is set by its property initialiser, which runs before this body, so the host can
        /// already take it as its wall clock. Without switches given, development options are off.
        /// </summary>
        public Game(DevSwitches? dev = null)
        {
            _dev = dev ?? DevSwitches.Off;
            Host = new GameHost(new EngineLog(), new EngineTime { WallClock = Clock });
            Host.AddScene("Game", Build);
        }

        public ManualWallClock Clock { get; } = new(new DateTime(2026, 5, 4, 20, 0, 0));
        public GameHost Host { get; }
        public Ship FirstBoat { get; private set; } = null!;
        public GameWiringParts Wiring { get; private set; } = null!;
        public LoadSave Saver { get; private set; } = null!;
        /// <summary>
        /// Read through the saver on each access, so it follows the ship after a spawn or a
        /// restart. A null player ship, as before the first spawn, would fail at the first use.
        /// </summary>
        public Ship Ship => Saver.PlayerShip!;

        public Game Start()
        {
            // Whether a scene is already active decides the number of frames. The first load needs
            // one frame to spawn the ship; a reload gets an extra frame first, in which the host
            // changes over to the new scene.
            var pending = Host.ActiveScene != null;
            Host.LoadScene(0);
            if (pending) Host.Frame(1f / 60f);
            Host.Frame(1f / 60f);
            return this;
        }

        /// <summary>
        /// The order matters: the wiring needs the boat and the display, the voyage needs the
        /// wiring, and the saver needs both. FirstBoat is noted before the saver spawns a ship, so
        /// tests can later check that it was replaced.
        /// </summary>
        private void Build(Scene scene)
        {
            var world = WorldBuilder.Build(scene);
            var boat = GameSceneBuilder.FirstBoat(scene, world);
            var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
            var hud = GameHudBuilder.Build(scene);
            Wiring = GameWiring.Build(scene, world, camera, boat.GetComponent<Ship>()!, hud, () => 0f, _dev);
            FirstBoat = Wiring.Ship;
            var voyage = VoyageGame.AddToGame(scene, hud, Wiring);
            Saver = GameSaveWiring.AddToGame(scene, world, Wiring, voyage, _dev);
        }
    }

    [Fact]
    public void A_new_game_replaces_the_scene_boat_with_the_starting_ship_and_the_screens_follow_it()
    {
        var game = new Game().Start();
        game.Host.Frame(1f / 60f);

        Assert.Equal("gt30", game.Ship.VesselPrefab);
        Assert.NotSame(game.FirstBoat, game.Ship);
        // Tests for destruction through the engine, since the C# reference itself stays non-null.
        Assert.False(Component.Exists(game.FirstBoat));
        // The screens were wired to the first boat, so they must have been handed the new ship;
        // otherwise they would go on reading a destroyed one.
        Assert.Same(game.Ship, game.Wiring.Screens.Gauges.Ship);
        Assert.Same(game.Ship, game.Wiring.Screens.Pause.Ship);
        Assert.True(game.Saver.LoadDataSuccess);
    }

    [Fact]
    public void Quitting_and_starting_again_resumes_the_ship_where_it_lay()
    {
        var game = new Game().Start();
        // Moves and turns the ship away from its start, so a resume at the default place could not
        // pass.
        game.Ship.Transform.SetPositionAndRotation(GameSceneBuilder.BoatStart + new Vector3(40f, 0f, -80f), MathEx.FromEuler(0f, 120f, 0f));
        game.Host.NotifyQuit();
        // The saved document supplies the expected values, which ties the resumed ship to what was
        // written. Only X and Z are compared.
        var saved = SaveData.FromJson(game.Host.Devices.Preferences.GetString("SAVEDATA"))!;

        game.Clock.Advance(TimeSpan.FromMinutes(20));
        game.Start();

        Assert.Equal(saved.Position.X, game.Ship.Transform.Position.X, 1);
        Assert.Equal(saved.Position.Z, game.Ship.Transform.Position.Z, 1);
        Assert.Equal(saved.Rotation, game.Ship.Transform.EulerAngles.Y, 0);
        Assert.False(Component.Exists(game.FirstBoat));
        Assert.Equal("Selamat datang kembali. \n Terakhir anda main 20 menit yang lalu. ", game.Wiring.Screens.Guidance.Dialogs.DialogText!.Content);
    }

    [Theory]
    [InlineData(null, 5.5f)]
    [InlineData(16.5f, 16.5f)]
    public void A_new_game_starts_at_dawn_unless_a_development_start_hour_is_given(float? startHour, float expected)
    {
        var game = new Game(new DevSwitches(true, startHour)).Start();

        Assert.Equal(expected, game.Wiring.Systems.Clock.Hour, 2);
    }

    [Fact]
    public void A_resumed_game_keeps_its_saved_hour_whatever_the_development_start_hour()
    {
        // The hour 16.5 is given to both starts and must lose to the saved 9 in the second.
        var game = new Game(new DevSwitches(true, 16.5f)).Start();
        game.Wiring.Systems.Clock.SetTime(9f);
        game.Host.NotifyQuit();

        game.Start();

        Assert.Equal(9f, game.Wiring.Systems.Clock.Hour, 2);
    }
}
