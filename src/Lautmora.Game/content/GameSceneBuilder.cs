using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content;

/// <summary>The game scene: the world, the player's boat off the home quay, and the camera on it.</summary>
public static class GameSceneBuilder
{
    public const string PlayerBoatName = "KM Sinar Laut";

    public static readonly Vector3 BoatStart = WorldBuilder.HomeQuay + new Vector3(-6, 0, -22);

    public static void Build(Scene scene) => Build(scene, DevSwitches.FromEnvironment());

    public static void Build(Scene scene, DevSwitches dev)
    {
        Pictures.GamePictures.Register(scene.Templates.Pictures);
        var catalogue = FishCatalogue.Create();
        FishModels.Register(scene.Templates, catalogue);
        var world = WorldBuilder.Build(scene);
        var boat = BoatTemplates.Build(scene, BoatTemplates.Harbour, BoatStart, 90f);
        BoatTemplates.AddFloating(boat, BoatTemplates.Harbour, world.Waves);

        var camObj = scene.CreateObject("Main Camera");
        camObj.Tag = "MainCamera";
        var camera = camObj.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.NearClip = 0.5f;
        camera.FarClip = 4000f;
        var rig = camObj.AddComponent<OrbitCameraRig>();
        rig.Follow = boat.Transform;
        rig.LookAt = boat.Transform;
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
        // The ports glide this camera to their moored view and back.
        camObj.AddComponent<PortCameraGlide>().Rig = rig;

        var hud = GameHudBuilder.Build(scene);
        Ship? ship = null;
        var wiring = GameWiring.Build(scene, world, camera, boat, hud, () => ship == null ? 0f : BoatPropulsion.ForwardSpeed(ship), dev);
        ship = wiring.Ship;
        Trip.TripFitting.Fit(scene, wiring, hud, BoatTemplates.Harbour, catalogue, dev);
        VoyageGame.AddToGame(scene, hud, wiring, world);
    }
}
