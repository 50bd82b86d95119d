using System.Globalization;
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Guidance;
using System.Text;

namespace Lautmora.Game.Content.Settings;

/// <summary>
/// PENGATURAN: sound, screen, camera and keys, over the title or the pause menu. Every change takes
/// effect at once (the interface scale too, while the screen is open) and is written to the
/// player's settings file by the store. A key slot pressed waits for the next key; a key another
/// action holds is refused with the name of that action, Esc gives up and Backspace empties the slot.
/// <para>Other parts of the game add their own rows with <see cref="AddSection"/> on a built screen,
/// or for every screen with <see cref="RegisterSection"/> (see docs/settings.md).</para>
/// </summary>
public sealed class SettingsScreen : Component, IUpdatable
{
    public const string PanelName = "SettingsPanel";
    public const int CanvasSortOrder = 160;
    public const string Title = "PENGATURAN";
    public const string CloseButtonName = "SettingsCloseButton";
    public const string DefaultsButtonName = "SettingsDefaultsButton";
    /// <summary>"Kembalikan bawaan", in the capitals every button caption has.</summary>
    public const string DefaultsCaption = "KEMBALIKAN BAWAAN";
    public const string OnCaption = "AKTIF";
    public const string OffCaption = "MATI";
    public const string TestSoundClip = "splash";
    public const string WaitingForKey = "Tekan tombol baru untuk \"{0}\" (Esc batal, Backspace kosongkan)";
    public const string KeyTaken = "Tombol {0} sudah dipakai untuk \"{1}\". Pilih tombol lain atau ganti dulu di sana.";
    public const string KeyReserved = "Tombol {0} dipakai menu dan jendela, tidak bisa dipasang.";
    public const string KeyBound = "\"{0}\" sekarang: {1}";
    public const string DefaultsRestored = "Semua pengaturan kembali ke bawaan.";

    private static class Formats
    {
        public static readonly CompositeFormat WaitingForKey = CompositeFormat.Parse(SettingsScreen.WaitingForKey);
        public static readonly CompositeFormat KeyTaken = CompositeFormat.Parse(SettingsScreen.KeyTaken);
        public static readonly CompositeFormat KeyReserved = CompositeFormat.Parse(SettingsScreen.KeyReserved);
        public static readonly CompositeFormat KeyBound = CompositeFormat.Parse(SettingsScreen.KeyBound);
    }

    private static readonly List<(string Title, Action<SettingsSection> Build)> Registered = new();

    private readonly List<Action> _refresh = new();
    private Transform? _list;
    private Text? _message;
    private SettingsListView? _view;
    private (InputAction Action, int Slot)? _capture;
    private bool _backKeyWas;
    private long _captureFrame = -1;

    public SceneObject? Panel { get; set; }
    public AudioSource? Sound { get; set; }

    /// <summary>Components that rest while the screen is open (the title's own Enter and Space).</summary>
    public List<Component> HoldWhileOpen { get; } = new();

    public bool IsOpen => Panel != null && Panel.ActiveSelf;

    /// <summary>The action whose key slot waits for a key, if any.</summary>
    public InputAction? Capturing => _capture?.Action;

    /// <summary>The line under the rows: a refusal, a confirmation, or empty.</summary>
    public string Message => _message?.Content ?? "";

    public PlayerSettings Settings => GameActions.Of(Scene);

    public bool IsWaitingFor(InputAction action, int slot) => _capture is var (a, i) && a == action && i == slot;

    /// <summary>Adds rows to every settings screen built from now on (a subsystem's own choices).</summary>
    public static void RegisterSection(string title, Action<SettingsSection> build)
    {
        if (Registered.Any(r => r.Title == title)) return;
        Registered.Add((title, build));
    }

    /// <summary>Takes a registered section off the screens built from now on.</summary>
    public static void UnregisterSection(string title) => Registered.RemoveAll(r => r.Title == title);

    /// <summary>Adds a section of rows at the bottom of this screen.</summary>
    public SettingsSection AddSection(string title, Action<SettingsSection> build)
    {
        var section = new SettingsSection(Scene, _list!, this, title);
        try { build(section); }
        catch (Exception ex) { Log.Error($"Settings section '{title}' failed to build: {ex.Message}"); }
        Refresh();
        return section;
    }

    private readonly List<Action> _live = new();

    /// <summary>
    /// A row's read-back. Live ones (captions, not sliders, which a drag owns) also run every frame
    /// while the screen is open: the display's size is known only a frame after full screen comes on.
    /// </summary>
    internal void AddRefresh(Action refresh, bool live = false)
    {
        (live ? _live : _refresh).Add(refresh);
        refresh();
    }

    public void Open()
    {
        if (Panel == null) return;
        Panel.SetActive(true);
        foreach (var c in HoldWhileOpen) c.Enabled = false;
        SetMessage("");
        Refresh();
        Log.Info("Settings opened");
    }

    public void Close()
    {
        EndCapture();
        if (Panel != null && Panel.ActiveSelf) Panel.SetActive(false);
        foreach (var c in HoldWhileOpen) if (Component.Exists(c)) c.Enabled = true;
    }

    public void RestoreDefaults()
    {
        EndCapture();
        Settings.RestoreDefaults();
        Refresh();
        SetMessage(DefaultsRestored);
        Log.Info("Settings restored to the defaults");
    }

    public void PlayTestSound() => Sound?.PlayOneShot(TestSoundClip);

    /// <summary>Waits for the next key for <paramref name="action"/>'s slot.</summary>
    public void BeginCapture(InputAction action, int slot)
    {
        // Esc gives up the wait here rather than closing the screen (a second slot pressed while
        // waiting keeps what Esc did before the first).
        if (_capture == null) _backKeyWas = Scene.Ui.HandleBackKey;
        _capture = (action, slot);
        // The key that pressed the slot (Enter on a focused slot) is not the new key.
        _captureFrame = Time.FrameCount;
        Scene.Ui.HandleBackKey = false;
        SetMessage(string.Format(CultureInfo.InvariantCulture, Formats.WaitingForKey, action.Label), KeyRow(action));
    }

    /// <summary>Offers a key to the waiting slot, as a key press would.</summary>
    public void OfferKey(Key key)
    {
        if (_capture is not var (action, slot)) return;
        if (key == Key.Escape) { EndCapture(); SetMessage(""); return; }
        var result = Settings.Bindings.Bind(action.Id, slot, key == Key.Backspace ? Key.None : key);
        switch (result.Outcome)
        {
            case BindOutcome.Conflict:
                SetMessage(string.Format(CultureInfo.InvariantCulture, Formats.KeyTaken, GameActions.KeyName(key), result.ConflictsWith!.Label), KeyRow(action));
                Log.Info($"Key {key} refused for '{action.Id}': it belongs to '{result.ConflictsWith.Id}'");
                return;
            case BindOutcome.Reserved:
                SetMessage(string.Format(CultureInfo.InvariantCulture, Formats.KeyReserved, GameActions.KeyName(key)), KeyRow(action));
                return;
        }
        EndCapture();
        Log.Info($"Key binding '{action.Id}' slot {slot + 1} is now {SlotWord(key)}");
        SetMessage(string.Format(CultureInfo.InvariantCulture, Formats.KeyBound, action.Label, GameActions.KeysOf(Settings, action.Id)), KeyRow(action));
        Refresh();
    }

    private static string SlotWord(Key key) => key == Key.Backspace ? "empty" : key.ToString();

    private Action? _whenReleased;

    /// <summary>Sets a slider's value once the pointer lets go; its row stays in view as the screen grows or shrinks.</summary>
    internal void SetWhenReleased(Action set, RectTransform row)
    {
        _whenReleased = set;
        if (_view != null) _view.Held = row;
    }

    public void Update()
    {
        if (IsOpen) foreach (var r in _live) r();
        if (_whenReleased != null && !Scene.Input.GetMouseButton(MouseButton.Left))
        {
            var set = _whenReleased;
            _whenReleased = null;
            set();
            Refresh();
        }
        if (_capture == null) return;
        if (!IsOpen) { EndCapture(); return; }
        if (Time.FrameCount == _captureFrame) return;
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None || !Scene.Input.GetKeyDown(key) || Scene.Input.IsHeldByGamepad(key)) continue;
            OfferKey(key);
            return;
        }
    }

    private void EndCapture()
    {
        if (_capture == null) return;
        _capture = null;
        Scene.Ui.HandleBackKey = _backKeyWas;
    }

    /// <summary>The line under the rows that tells the player why a choice was not taken.</summary>
    public void SetMessage(string text) => SetMessage(text, null);

    /// <summary>As above, keeping the row the message is about in view above the line.</summary>
    internal void SetMessage(string text, RectTransform? about)
    {
        if (_view != null) _view.Show(text, about);
        else if (_message != null) _message.Content = text;
    }

    // The row of an action's key slots ("SettingsRowKey_<id>").
    private RectTransform? KeyRow(InputAction action) =>
        _list?.Children.FirstOrDefault(c => c.SceneObject.Name == "SettingsRowKey_" + action.Id)?.SceneObject.GetComponent<RectTransform>();

    private void Refresh()
    {
        foreach (var r in _refresh) r();
        foreach (var r in _live) r();
    }

    // ----- building

    /// <summary>The screen, hidden, on its own canvas over the title or the pause menu.</summary>
    public static SettingsScreen Build(Scene scene)
    {
        // Over the title's social links too; its window shrinks to fit, so it takes the whole interface scale.
        var canvas = ScreenKit.Canvas(scene, "SettingsCanvas", sortOrder: CanvasSortOrder);
        canvas.GetComponent<Canvas>()!.MinimumSize = Vector2.Zero;
        SettingsScreen screen;
        using (scene.BeginBatch())
        {
            var shade = ScreenKit.Rect(scene, canvas.Transform, PanelName);
            shade.Stretch();
            shade.SceneObject.AddComponent<Image>().Color = ScreenKit.ModalShade;
            // Stretched rather than fixed: at 150 % on a small window the canvas is only 850 units wide.
            var frame = ScreenKit.Rect(scene, shade.Transform, "SettingsFrame");
            frame.AnchorMin = new Vector2(0.5f, 0f);
            frame.AnchorMax = new Vector2(0.5f, 1f);
            frame.Pivot = new Vector2(0.5f, 0.5f);
            frame.SizeDelta = new Vector2(0f, -32f);
            ScreenKit.Panel(frame).Color = ScreenKit.ModalWindow;
            var fitter = frame.SceneObject.AddComponent<FrameWidth>();
            fitter.Frame = frame;

            var titleRect = ScreenKit.Rect(scene, frame.Transform, "SettingsTitle");
            titleRect.AnchorMin = new Vector2(0f, 0f);
            titleRect.AnchorMax = new Vector2(1f, 0f);
            titleRect.Pivot = new Vector2(0.5f, 0f);
            titleRect.AnchoredPosition = new Vector2(0f, 12f);
            titleRect.SizeDelta = new Vector2(-40f, 44f);
            ScreenKit.Label(scene, titleRect.Transform, "SettingsTitleText", Title, 32f, TextAlignment.MiddleCenter).Bold = true;

            var view = ScreenKit.Rect(scene, frame.Transform, "SettingsList");
            view.AnchorMin = Vector2.Zero;
            view.AnchorMax = Vector2.One;
            view.Pivot = new Vector2(0.5f, 0f);
            view.AnchoredPosition = new Vector2(0f, SettingsListView.Top);
            view.SizeDelta = new Vector2(-40f, -(SettingsListView.Top + SettingsListView.ListBottom(withMessage: false)));
            ScreenKit.Panel(view).Color = new Color(0.12f, 0.16f, 0.21f, 0.9f);
            var scroll = view.SceneObject.AddComponent<ScrollRect>();
            scroll.WheelStep = 60f;
            var content = ScreenKit.Rect(scene, view.Transform, "SettingsRows");
            var layout = content.SceneObject.AddComponent<VerticalLayout>();
            layout.Padding = new Padding(16f, 8f, 16f, 12f);
            layout.Spacing = 8f;
            layout.FitContent = true;
            scroll.Content = content;

            var messageRect = ScreenKit.Rect(scene, frame.Transform, "SettingsMessage");
            messageRect.AnchorMin = new Vector2(0f, 1f);
            messageRect.AnchorMax = new Vector2(1f, 1f);
            messageRect.Pivot = new Vector2(0.5f, 1f);
            messageRect.AnchoredPosition = new Vector2(0f, -(SettingsListView.ButtonsTop + SettingsListView.Gap));
            messageRect.SizeDelta = new Vector2(-40f, SettingsListView.BandHeight);
            var message = ScreenKit.Label(scene, messageRect.Transform, "SettingsMessageText", "", 20f, TextAlignment.MiddleCenter);
            message.Color = new Color(1f, 0.86f, 0.45f, 1f);
            // A refusal names a key and an action: on a narrow window it takes a second line rather than a smaller font.
            message.Wrap = true;
            messageRect.SceneObject.SetActive(false);

            var defaults = ScreenKit.Button(scene, frame.Transform, DefaultsButtonName, DefaultsCaption, new Vector2(0f, 1f), new Vector2(20f, -20f), 300f, accent: false);
            var close = ScreenKit.Button(scene, frame.Transform, CloseButtonName, "TUTUP", new Vector2(1f, 1f), new Vector2(-20f, -20f), 220f);

            screen = canvas.AddComponent<SettingsScreen>();
            screen.Panel = shade.SceneObject;
            screen._list = content.Transform;
            screen._message = message;
            screen._view = canvas.AddComponent<SettingsListView>();
            screen._view.List = scroll;
            screen._view.Band = messageRect;
            screen._view.Message = message;
            screen.Sound = canvas.AddComponent<AudioSource>();
            var closable = shade.SceneObject.AddComponent<Closable>();
            closable.OnClose.AddListener(screen.Close);
            close.OnClick.AddListener(screen.Close);
            defaults.OnClick.AddListener(screen.RestoreDefaults);

            SettingsRows.Build(screen);
            ServicesSection.AddTo(screen);
            foreach (var (title, build) in Registered.ToArray()) screen.AddSection(title, build);
            shade.SceneObject.SetActive(false);
        }
        return screen;
    }

    /// <summary>Keeps the frame 960 units wide, or the canvas less a margin when that is narrower.</summary>
    private sealed class FrameWidth : Component, IUpdatable
    {
        public RectTransform? Frame { get; set; }

        public void Update() => Fit();

        protected override void Start() => Fit();

        private void Fit()
        {
            if (Frame?.Canvas is not { } canvas) return;
            var width = MathF.Min(960f, canvas.CanvasSize.X - 32f);
            if (MathF.Abs(Frame.SizeDelta.X - width) > 0.5f) Frame.SizeDelta = new Vector2(width, Frame.SizeDelta.Y);
        }
    }
}
