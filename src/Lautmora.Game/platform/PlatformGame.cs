using Lautmora.Engine;
using Lautmora.Game.Guidance;
using Lautmora.Game.Persistence.Save;

namespace Lautmora.Game.Platform;

/// <summary>
/// The game scene's platform parts: the cloud slot every save is committed to, beside the
/// device's own copy, with the document the title read from it; and the update download's notices.
/// </summary>
public static class PlatformGame
{
    public const string ObjectName = "PlatformServices";

    public static SceneObject AddToGame(Scene scene, LoadSave saver, DialogManager? dialogs)
    {
        var services = PlatformServices.For(scene);
        var obj = scene.CreateObject(ObjectName);
        var cloud = obj.AddComponent<GoogleSave>();
        cloud._dialog = dialogs;
        cloud.Also = saver.CloudSave;
        saver.CloudSave = cloud;
        saver.GooglePlaySaveRepo = services.SaveRepository;
        obj.AddComponent<UpdateDownloadNotice>().Dialogs = dialogs;
        return obj;
    }
}
