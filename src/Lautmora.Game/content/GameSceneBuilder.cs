using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Dev;

namespace Lautmora.Game.Content;

/// <summary>The game scene: the world, the player's boat off the home quay, and the camera on it.</summary>
public static class GameSceneBuilder
{
    public const string PlayerBoatName = "KM Sinar Laut";

    public static readonly Vector3 BoatStart = WorldBuilder.HomeQuay + new Vector3(-6, 0, -22);

    public static void Build(Scene scene)
    {
        var world = WorldBuilder.Build(scene);
        var boat = BoatTemplates.Build(scene, BoatTemplates.Harbour, BoatStart, 90f);
        BoatTemplates.AddFloating(boat, BoatTemplates.Harbour, world.Waves);
        var driver = boat.AddComponent<DevBoatDriver>();
        driver.Water = world.Waves;
        driver.Length = BoatTemplates.Harbour.Length;
        driver.Beam = BoatTemplates.Harbour.Beam;

        var camObj = scene.CreateObject("Main Camera");
        camObj.Tag = "MainCamera";
        var camera = camObj.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.NearClip = 0.5f;
        camera.FarClip = 4000f;
        var rig = camObj.AddComponent<DevOrbitCamera>();
        rig.Target = boat.Transform;
        rig.Yaw = 40f;
        rig.Pitch = 14f;
        rig.Distance = 34f;
        rig.Place();

        GameHudBuilder.Build(scene, driver);
    }
}
