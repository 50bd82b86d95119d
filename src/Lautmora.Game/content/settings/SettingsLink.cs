using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Guidance;

namespace Lautmora.Game.Content.Settings;

/// <summary>
/// Carries the player's settings into the scene every frame: the interface scale to the widgets and
/// the camera sensitivity and inverted drag to the orbit camera's pointer input. (The window, the
/// frame rate and the volumes are the backend's.) When the settings file was unreadable, says so
/// once, on the first screen that shows, for a few seconds.
/// </summary>
public sealed class SettingsLink : Component, IUpdatable
{
    public const string BrokenNotice = "Berkas pengaturan rusak, jadi pengaturan bawaan dipakai. Berkas lama disimpan sebagai {0}.";
    private static readonly System.Text.CompositeFormat BrokenComposite = System.Text.CompositeFormat.Parse(BrokenNotice);
    public const float NoticeSeconds = 8f;

    /// <summary>Said when a typed letter is refused; the letter itself is not shown, it would draw as a box.</summary>
    public const string RefusedLetter = "Huruf itu tidak bisa ditampilkan, jadi tidak diketik. Pakai huruf Latin (boleh beraksen); emoji dan aksara bersambung seperti Arab atau Jawa belum bisa.";
    public const float RefusedSeconds = 5f;

    private InputField? _typing;
    private int _refusalsSeen;

    private float _noticeLeft;
    private List<OrbitCameraRig> _rigs = new();

    public Text? Notice { get; set; }

    public static SettingsLink AddTo(Scene scene)
    {
        var existing = scene.FindFirst<SettingsLink>();
        if (existing != null) return existing;
        var canvas = ScreenKit.Canvas(scene, "SettingsNoticeCanvas", sortOrder: 250);
        var link = canvas.AddComponent<SettingsLink>();
        var box = ScreenKit.Placed(scene, canvas.Transform, "SettingsNotice", new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(900f, 80f));
        ScreenKit.Panel(box).Color = ScreenKit.ModalWindow;
        var text = ScreenKit.Label(scene, box.Transform, "SettingsNoticeText", "", 20f, TextAlignment.MiddleCenter, inset: 12f);
        text.Wrap = true;
        link.Notice = text;
        box.SceneObject.SetActive(false);
        link.Apply();
        return link;
    }

    protected override void Start()
    {
        _rigs = Scene.FindAll<OrbitCameraRig>(includeInactive: true);
        Apply();
        var store = Scene.Host?.Devices.Settings;
        if (store?.BrokenFileKeptAs is not { } kept || store.BrokenFileNoticed || Notice == null) return;
        store.BrokenFileNoticed = true;
        Notice.Content = string.Format(System.Globalization.CultureInfo.InvariantCulture, BrokenComposite, Path.GetFileName(kept));
        Notice.Transform.Parent!.SceneObject.SetActive(true);
        _noticeLeft = NoticeSeconds;
    }

    public void Update()
    {
        Apply();
        WatchTyping();
        if (_noticeLeft <= 0f) return;
        // Real seconds: the notice must go away on a paused game too.
        _noticeLeft -= Time.UnscaledDeltaTime;
        if (_noticeLeft <= 0f) Notice?.Transform.Parent!.SceneObject.SetActive(false);
    }

    // The field being typed in refused a letter since the last frame: say why, for a few seconds.
    private void WatchTyping()
    {
        var field = Scene.Ui.Focused;
        if (field != _typing) { _typing = field; _refusalsSeen = field?.Refusals ?? 0; return; }
        if (field == null || field.Refusals == _refusalsSeen || Notice == null) return;
        _refusalsSeen = field.Refusals;
        Notice.Content = RefusedLetter;
        Notice.Transform.Parent!.SceneObject.SetActive(true);
        _noticeLeft = RefusedSeconds;
    }

    private void Apply()
    {
        var s = GameActions.Of(Scene);
        Scene.Ui.InterfaceScale = s.InterfaceScale;
        foreach (var rig in _rigs)
        {
            if (rig.InputProvider is not PointerAxisProvider pointer) continue;
            pointer.Sensitivity = s.CameraSensitivity;
            pointer.InvertDrag = s.InvertDrag;
        }
    }
}
