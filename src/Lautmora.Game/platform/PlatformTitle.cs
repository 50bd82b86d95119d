using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Guidance;

namespace Lautmora.Game.Platform;

/// <summary>The title's platform parts: the update check, the download's notices and the cloud slot's sign-in.</summary>
public static class PlatformTitle
{
    public const string ObjectName = "PlatformServices";
    public const string CanvasName = "PlatformTitleCanvas";
    public const string PickerButtonName = "CloudSlotPickerOpen";
    public const string FacebookButtonName = "TitleFacebook";
    public const string TiktokButtonName = "TitleTiktok";

    /// <summary>Over the title's widgets, under the title's dialogs.</summary>
    public const int CanvasSortOrder = 150;

    public static SceneObject AddTo(Scene scene, DialogManager? dialogs)
    {
        var obj = scene.CreateObject(ObjectName);
        var check = obj.AddComponent<CheckForUpdates>();
        check._dialog = dialogs;
        obj.AddComponent<UpdateDownloadNotice>().Dialogs = dialogs;
        var cloud = obj.AddComponent<GoogleSave>();
        cloud._dialog = dialogs;
        cloud.SignInAtStart = true;

        var canvas = ScreenKit.Canvas(scene, CanvasName, CanvasSortOrder);
        var open = ScreenKit.Button(scene, canvas.Transform, PickerButtonName, "SIMPANAN CLOUD", new Vector2(1f, 0f), new Vector2(-24f, 24f), 280f, accent: false);
        open.OnClick.AddListener(cloud.ShowSelectUI);
        open.SceneObject.SetActive(false);
        cloud.SignedInOnly = open.SceneObject;
        cloud.Picker = CloudSlotPicker.Build(scene, canvas.Transform);

        // The social links open in the system's browser, which takes only http and https addresses.
        var links = obj.AddComponent<Presentation.ExternalLink>();
        links.Setting = Persistence.SimSettingAsset.CreatePlayable();
        ScreenKit.Button(scene, canvas.Transform, FacebookButtonName, "FACEBOOK", new Vector2(0f, 0f), new Vector2(24f, 24f), 140f, accent: false).OnClick.AddListener(links.OpenFbUrl);
        ScreenKit.Button(scene, canvas.Transform, TiktokButtonName, "TIKTOK", new Vector2(0f, 0f), new Vector2(176f, 24f), 140f, accent: false).OnClick.AddListener(links.OpenTiktokUrl);
        return obj;
    }
}
