using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Guidance;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content.Hud;

/// <summary>
/// The pause menu Esc opens on the open sea, when no panel is up: game time stops until the player
/// continues (the button or Esc again), leaves for the title or quits the game. Both ways out save
/// first: the title has no save controller, so progress since the last save would be lost. At the
/// quay too: Esc closes an open port panel first, and with only the port menu up it pauses.
/// </summary>
public sealed class PauseMenu : Component
{
    public const string PanelName = "PauseMenu";
    public const string ContinueButtonName = "PauseContinueButton";
    public const string QuitButtonName = "PauseQuitButton";
    public const string ExitButtonName = "PauseExitButton";
    public const string Title = "JEDA";
    public const string ContinueCaption = "LANJUTKAN";
    public const string QuitCaption = "KELUAR KE JUDUL";
    public const string ExitCaption = "SIMPAN & TUTUP GAME";

    private float _resumeScale = 1f;
    private bool _subscribed;

    public SceneObject? Panel { get; set; }
    public Ship? Ship { get; set; }

    public bool IsPaused { get; private set; }

    protected override void Start()
    {
        if (_subscribed) return;
        Scene.Ui.OnBackWithNothingOpen.AddListener(OnBack);
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed) Scene.Ui.OnBackWithNothingOpen.RemoveListener(OnBack);
        _subscribed = false;
        if (IsPaused) Time.TimeScale = _resumeScale;
    }

    private void OnBack() => Open();

    public void Open()
    {
        if (IsPaused || Panel == null) return;
        _resumeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        IsPaused = true;
        Panel.SetActive(true);
    }

    /// <summary>Back to the game at the speed it ran before (fast-forward survives a pause).</summary>
    public void Continue()
    {
        if (!IsPaused) return;
        IsPaused = false;
        Time.TimeScale = _resumeScale;
        if (Panel != null && Panel.ActiveSelf) Panel.SetActive(false);
    }

    public void QuitToTitle()
    {
        Continue();
        Time.TimeScale = 1f;
        var host = Scene.Host;
        if (host == null) { Log.Warning("Pause menu has no host to load the title with"); return; }
        Save();
        Log.Info("Leaving the game for the title");
        host.LoadScene(GameScenes.Title);
    }

    /// <summary>Closes the game the way the window's close button does; the quit saves the game.</summary>
    public void QuitGame()
    {
        Continue();
        var host = Scene.Host;
        if (host == null) { Log.Warning("Pause menu has no host to quit"); return; }
        Log.Info("Quitting the game from the pause menu");
        host.Quit();
    }

    private void Save()
    {
        var saver = Scene.FindFirst<Persistence.Save.LoadSave>();
        if (saver == null) { Log.Warning("Pause menu found no save controller; leaving without saving"); return; }
        saver.SaveGame();
    }

    /// <summary>
    /// Over the screens, the dialogs and the tutorial's lesson box and skip button (up to 110): the
    /// menu opens only when nothing else is open, so whatever it covers waits behind its shade,
    /// and nothing of the game may be pressed through it. Settings (160) open over it.
    /// </summary>
    public const int CanvasSortOrder = 120;

    /// <summary>The menu, hidden, on its own canvas over everything the game shows.</summary>
    public static PauseMenu Build(Scene scene, Ship ship)
    {
        var canvas = ScreenKit.Canvas(scene, "PauseCanvas", sortOrder: CanvasSortOrder);
        // A window on a shade: it shrinks to fit, so it takes the whole interface scale.
        canvas.GetComponent<Canvas>()!.MinimumSize = Vector2.Zero;
        PauseMenu menu;
        using (scene.BeginBatch())
        {
            var shade = ScreenKit.Rect(scene, canvas.Transform, PanelName);
            shade.Stretch();
            shade.SceneObject.AddComponent<Image>().Color = ScreenKit.ModalShade;
            var frame = ScreenKit.Placed(scene, shade.Transform, "PauseFrame", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 312f));
            ScreenKit.Panel(frame).Color = ScreenKit.ModalWindow;
            var title = HudLook.Label(scene, frame.Transform, "PauseTitle", new Vector2(20f, 18f), new Vector2(360f, 40f), 30f, TextAlignment.MiddleCenter, Title);
            title.Bold = true;
            var resume = ScreenKit.Button(scene, frame.Transform, ContinueButtonName, ContinueCaption, new Vector2(0.5f, 0f), new Vector2(0f, 80f), 320f);
            var quit = ScreenKit.Button(scene, frame.Transform, QuitButtonName, QuitCaption, new Vector2(0.5f, 0f), new Vector2(0f, 152f), 320f, accent: false);
            var exit = ScreenKit.Button(scene, frame.Transform, ExitButtonName, ExitCaption, new Vector2(0.5f, 0f), new Vector2(0f, 224f), 320f, accent: false);
            Settings.SettingsEntry.AddToPauseMenu(scene, frame);

            menu = canvas.AddComponent<PauseMenu>();
            menu.Panel = shade.SceneObject;
            menu.Ship = ship;
            var closable = shade.SceneObject.AddComponent<Closable>();
            closable.DefaultControl = resume;
            closable.OnClose.AddListener(menu.Continue);
            resume.OnClick.AddListener(menu.Continue);
            quit.OnClick.AddListener(menu.QuitToTitle);
            exit.OnClick.AddListener(menu.QuitGame);
            shade.SceneObject.SetActive(false);
        }
        return menu;
    }
}
