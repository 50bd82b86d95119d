/*
 * Assembles the title scene from other builders and returns its TitleMenu. The scenery comes
 * first, since the moored boat takes its waves and the camera then targets the boat. The menu
 * follows, because the screen, the restore dialog and the settings entry are handed it.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Dev;

namespace Lautmora.Game.Content;

/// <summary>The title scene: the harbour circling slowly behind the play button.</summary>
public static class TitleSceneBuilder
{
    public static TitleMenu Build(Scene scene)
    {
        var world = WorldBuilder.BuildScenery(scene);
        var moored = BoatTemplates.Build(scene, BoatTemplates.Harbour, WorldBuilder.HomeQuay + new Vector3(8, 0, -4), 270f);
        moored.AddComponent<WaveRider>().Water = world.Waves;

        var camObj = scene.CreateObject("Main Camera");
        camObj.Tag = "MainCamera";
        var camera = camObj.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.FarClip = 4000f;
        var rig = camObj.AddComponent<DevOrbitCamera>();
        rig.Target = moored.Transform;
        rig.TargetOffset = new Vector3(0, 10, 0);
        rig.Distance = 110f;
        rig.Pitch = 8f;
        rig.Yaw = 25f;
        rig.SwayDegrees = 25f;
        rig.DragSpeed = 0f;
        rig.Place();

        var menuObj = scene.CreateObject("Title Menu");
        var menu = menuObj.AddComponent<TitleMenu>();
        TitleScreenBuilder.Build(scene, menu);
        var restore = TitleRestoreDialog.AddTo(scene, menu);
        Platform.PlatformTitle.AddTo(scene, restore.Dialogs);
        Settings.SettingsEntry.AddToTitle(scene, menu);
        // Last, because it finds the title's canvases by name and silently skips those that do not
        // exist yet.
        TitleScale.Apply(scene);
        return menu;
    }
}
