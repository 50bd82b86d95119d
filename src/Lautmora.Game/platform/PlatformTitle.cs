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

    /// <summary>Over the title's widgets, under its settings screen (95) and its dialogs: the links showed through PENGATURAN.</summary>
    public const int CanvasSortOrder = 90;

    public static SceneObject AddTo(Scene scene, DialogManager? dialogs)
    {
        var obj = scene.CreateObject(ObjectName);
        var check = obj.AddComponent<CheckForUpdates>();
        check._dialog = dialogs;
        obj.AddComponent<UpdateDownloadNotice>().Dialogs = dialogs;
        var cloud = obj.AddComponent<GoogleSave>();
        cloud._dialog = dialogs;
        cloud.SignInAtStart = true;
        obj.AddComponent<CloudContinueCaption>().Cloud = cloud;

        var canvas = ScreenKit.Canvas(scene, CanvasName, CanvasSortOrder);
        var open = ScreenKit.Button(scene, canvas.Transform, PickerButtonName, "SIMPANAN CLOUD", new Vector2(1f, 0f), new Vector2(-24f, 24f), 280f, accent: false);
        open.OnClick.AddListener(cloud.ShowSelectUI);
        open.SceneObject.SetActive(false);
        cloud.SignedInOnly = open.SceneObject;

        // The social links open in the system's browser, which takes only http and https addresses.
        var links = obj.AddComponent<Presentation.ExternalLink>();
        links.Setting = Persistence.SimSettingAsset.CreatePlayable();
        ScreenKit.Button(scene, canvas.Transform, FacebookButtonName, "FACEBOOK", new Vector2(0f, 0f), new Vector2(24f, 24f), 140f, accent: false).OnClick.AddListener(links.OpenFbUrl);
        ScreenKit.Button(scene, canvas.Transform, TiktokButtonName, "TIKTOK", new Vector2(0f, 0f), new Vector2(176f, 24f), 140f, accent: false).OnClick.AddListener(links.OpenTiktokUrl);
        // Last, so it draws over the corner buttons: at a larger scale its window reaches them.
        cloud.Picker = CloudSlotPicker.Build(scene, canvas.Transform);
        return obj;
    }
}

/// <summary>
/// A device with no saved game of its own, signed in to a cloud folder that holds one: the play
/// button resumes that game, so it says LANJUTKAN rather than MULAI BARU. The slot is read at
/// sign-in, after the title set its captions from the device's preferences alone.
/// </summary>
public sealed class CloudContinueCaption : Component, IUpdatable
{
    private string? _caption;
    private string? _hint;

    public GoogleSave? Cloud { get; set; }

    /// <summary>The captions say LANJUTKAN because of the cloud's game, not the device's.</summary>
    public bool ForCloud => _caption != null;

    public void Update()
    {
        if (Cloud == null) return;
        var held = Cloud.SaveRepository is { IsGooglePlayAuthenticated: true, Data: not null };
        if (held == ForCloud) return;
        var choice = Scene.FindFirst<Content.TitleStartChoice>(includeInactive: true);
        if (choice == null || (held && choice.HasSave)) return;
        var label = Scene.Find(Content.GameScenes.PlayButtonName, includeInactive: true)?.GetComponentInChildren<Text>(includeInactive: true);
        var hint = Scene.Find("Hint", includeInactive: true)?.GetComponent<Text>();
        if (held)
        {
            _caption = label?.Content ?? "";
            _hint = hint?.Content ?? "";
            choice.HasSave = true;
            if (label != null) label.Content = Content.TitleStartChoice.ContinueCaption;
            if (hint != null) hint.Content = Content.TitleStartChoice.ContinueHint;
            Log.Info("The cloud folder holds a saved game: the title resumes it");
            return;
        }
        // Another folder, or none: back to what the device alone offers.
        choice.HasSave = false;
        if (label != null) label.Content = _caption!;
        if (hint != null) hint.Content = _hint!;
        _caption = _hint = null;
    }
}
