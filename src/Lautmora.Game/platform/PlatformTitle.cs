using Lautmora.Engine;
using Lautmora.Game.Guidance;

namespace Lautmora.Game.Platform;

/// <summary>The title's platform parts: the update check, the download's notices and the cloud slot's sign-in.</summary>
public static class PlatformTitle
{
    public const string ObjectName = "PlatformServices";

    public static SceneObject AddTo(Scene scene, DialogManager? dialogs)
    {
        var obj = scene.CreateObject(ObjectName);
        var check = obj.AddComponent<CheckForUpdates>();
        check._dialog = dialogs;
        obj.AddComponent<UpdateDownloadNotice>().Dialogs = dialogs;
        var cloud = obj.AddComponent<GoogleSave>();
        cloud._dialog = dialogs;
        cloud.SignInAtStart = true;
        return obj;
    }
}
