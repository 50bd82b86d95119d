using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.Ships;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Fishing;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content;

/// <summary>The game scene: the world, the player's boat off the home quay, and the camera on it.</summary>
public static class GameSceneBuilder
{
    /// <summary>Just off the home quay, inside its mooring zone: the player casts off from here.</summary>
    public static readonly Vector3 BoatStart = WorldBuilder.HomeQuay + new Vector3(-6, 0, -22);

    /// <summary>A new game's ship lies beam on to the quay, bow to the east.</summary>
    public static readonly Quaternion StartHeading = MathEx.FromEuler(0f, 90f, 0f);

    public static void Build(Scene scene) => Build(scene, DevSwitches.FromEnvironment());

    public static void Build(Scene scene, DevSwitches dev)
    {
        Pictures.GamePictures.Register(scene.Templates.Pictures);
        var catalogue = FishCatalogue.Create();
        FishModels.Register(scene.Templates, catalogue);
        var world = WorldBuilder.Build(scene);
        var shipDb = RegisterShipModels(scene, world, catalogue);
        Traffic.TrafficBuilder.Build(scene, shipDb, World.WorldHarbours.All);

        var camObj = scene.CreateObject("Main Camera");
        camObj.Tag = "MainCamera";
        var camera = camObj.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.NearClip = 0.5f;
        camera.FarClip = 4000f;
        var rig = camObj.AddComponent<OrbitCameraRig>();
        rig.FollowOffset = new Vector3(0, 2.5f, 0);
        rig.LookAtOffset = new Vector3(0, 2f, 0);
        rig.MinRadius = 10f;
        rig.MaxRadius = 160f;
        rig.Radius = 34f;
        rig.FieldOfView = 55f;
        rig.MinPitch = 4f;
        rig.MaxPitch = 70f;
        // Behind the boat's port quarter, a little above: the quay and the island stay in view.
        rig.HorizontalAxis.Value = 50f;
        rig.VerticalAxis.Value = 0.15f;
        if (rig.InputProvider is PointerAxisProvider pointer) pointer.IsPointerOverUi = () => scene.Ui.IsPressOnUi;
        rig.Recentering.Enabled = false;
        rig.TerrainMask = PhysicsWorld.MaskOf(0);
        // The ports glide this camera to their moored view and back.
        camObj.AddComponent<PortCameraGlide>().Rig = rig;

        var hud = GameHudBuilder.Build(scene);
        Ship? first = null;
        var wiring = GameWiring.Build(scene, world, camera, () => first = FirstBoat(scene, world).GetComponent<Ship>()!, hud,
            () => first == null ? 0f : BoatPropulsion.ForwardSpeed(first), dev);
        var ship = wiring.Ship;
        rig.Follow = ship.Transform;
        rig.LookAt = ship.Transform;
        // The trip's scene parts go in before the voyage controls bind the ship.
        var trip = Trip.TripFitting.Fit(scene, hud, catalogue, dev);
        Trip.TripFitting.FollowShip(trip, ship);
        // The world has its own grounds, so no stand-in ground was placed: the development key
        // that jumps to a ground takes the world's first.
        if (trip.DevKeys != null && trip.DevKeys.Ground == null && world.FishZones.Count > 0)
            trip.DevKeys.Ground = world.FishZones[0].Transform.Position;
        var voyage = VoyageGame.AddToGame(scene, hud, wiring, world);
        Collection.SpeciesCollectionScreen.AddToGame(scene, voyage, wiring, catalogue);
        var saver = Save.GameSaveWiring.AddToGame(scene, world, wiring, voyage, dev);
        Platform.PlatformGame.AddToGame(scene, saver, wiring.Screens.Guidance.Dialogs);
        scene.FindFirst<Persistence.Save.ShipInUseScreens>()?.Rebind.Add(s => Trip.TripFitting.FollowShip(trip, s));
        PortServices.AddToGame(scene, voyage, wiring, Fleet.Shipyard.Instance!);
        StatusPanel.StatusPanelScreen.AddToGame(scene, voyage, wiring);
        CameraView.CameraWiring.AddToGame(scene, hud, wiring);
        Chart.SeaChartScreen.AddToGame(scene, voyage, world);
        Cinematics.CinematicWiring.AddToGame(scene, hud, world, voyage);
        Tutorial.TutorialWiring.AddToGame(scene, world, voyage);
        Hud.CompactHud.AddToGame(scene, hud);
        CompactPort.AddToGame(scene);
        Check.ContentCheck.AddToGame(scene, catalogue, dev);
    }

    /// <summary>
    /// The boat the screens are built around until the first frame, when a new game spawns the
    /// starting ship through the shipyard (or a resume spawns the saved one) and this one leaves:
    /// a ship of the starting model off the home quay, so the scene shows what the game will hold.
    /// The models are registered without the deck fit-out unless <see cref="RegisterShipModels"/> came first.
    /// </summary>
    public static SceneObject FirstBoat(Scene scene, WorldBuilder.Built world)
    {
        if (!scene.Templates.Contains(ShipModels.Gt30)) ShipModels.Register(scene.Templates, world.Waves);
        return scene.Instantiate(ShipModels.Gt30, BoatStart, StartHeading)!;
    }

    /// <summary>Every ship model, floating on the world's sea and fitted with the trip's deck crew and gear as it is built.</summary>
    public static Fleet.ShipScriptable RegisterShipModels(Scene scene, WorldBuilder.Built world, FishScriptable catalogue)
    {
        Trip.TripFitting.InstallShipParts(scene);
        return ShipModels.Register(scene.Templates, world.Waves, (ship, model) => Trip.TripFitting.FitShip(ship, model.Look, catalogue));
    }
}
