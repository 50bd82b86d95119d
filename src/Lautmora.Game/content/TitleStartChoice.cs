using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Guidance;
using Lautmora.Game.Persistence.Save;

namespace Lautmora.Game.Content;

/// <summary>
/// Carried from the title into the game scene: the game was entered the way a player enters it,
/// so the game scene gives a new game its guided first voyage and a resumed one its hints.
/// </summary>
public sealed class EnteredFromTitle : Component
{
    public const string ObjectName = "EnteredFromTitle";

    /// <summary>Marks the way into the game; the game scene takes the mark when it is built.</summary>
    public static EnteredFromTitle Mark(Scene scene)
    {
        var existing = scene.FindFirst<EnteredFromTitle>(includeInactive: true);
        if (existing != null) return existing;
        var obj = scene.CreateObject(ObjectName);
        obj.KeepAcrossLoads = true;
        return obj.AddComponent<EnteredFromTitle>();
    }

    /// <summary>True when the scene was entered from the title; the mark is used up, so a later load without the title has none.</summary>
    public static bool Take(Scene scene)
    {
        var mark = scene.FindFirst<EnteredFromTitle>(includeInactive: true);
        if (mark == null) return false;
        scene.Destroy(mark.SceneObject);
        return true;
    }
}

/// <summary>
/// The title's two ways in: LANJUTKAN resumes the saved game (the play button, when there is one)
/// and MULAI BARU starts a new one. A new game over a saved one asks first and keeps the old
/// document under a key of its own beside the new one, so a misclick loses nothing.
/// </summary>
public sealed class TitleStartChoice : Component, IUpdatable
{
    public const string ContinueCaption = "LANJUTKAN";
    public const string NewGameCaption = "MULAI BARU";
    public const string NewGameButtonName = "NewGameButton";
    public const string ConfirmName = "NewGameConfirm";
    public const string ConfirmCanvasName = "NewGameConfirmCanvas";

    /// <summary>Over the title's corner buttons (90), which the question's shade must cover, under PENGATURAN (160).</summary>
    public const int ConfirmSortOrder = 150;
    public const string ConfirmYesName = "NewGameConfirmYes";
    public const string ConfirmNoName = "NewGameConfirmNo";
    public const string ConfirmText = "Mulai permainan baru? Permainan yang tersimpan tidak hilang: disimpan sebagai cadangan.";
    public const string ContinueHint = "Klik LANJUTKAN atau tekan Enter untuk berlayar";
    public const string NewGameHint = "Klik MULAI BARU atau tekan Enter untuk memulai";

    /// <summary>Where the document a new game replaces is kept; a second one gets the moment appended.</summary>
    public const string KeptKey = LoadSave.SaveKey + ".bak";

    public TitleMenu? Menu { get; set; }
    public SceneObject? Confirm { get; set; }
    public SceneObject? NewGameButton { get; set; }

    /// <summary>A saved game was there when the title opened.</summary>
    public bool HasSave { get; set; }

    /// <summary>The key the replaced document was kept under by the last new game, or null.</summary>
    public string? KeptAs { get; private set; }

    private Preferences? Prefs => Scene.Host?.Devices.Preferences;

    /// <summary>MULAI BARU: straight in without a saved game, else after the player confirms.</summary>
    public void NewGame()
    {
        if (Menu == null || Menu.Loading) return;
        if (Prefs?.HasKey(LoadSave.SaveKey) == true && Confirm != null)
        {
            Confirm.SetActive(true);
            return;
        }
        StartNewGame();
    }

    /// <summary>Confirmed: the saved game moves aside and the game scene starts a new one.</summary>
    public void StartNewGame()
    {
        Confirm?.SetActive(false);
        if (Menu == null || Menu.Loading) return;
        KeepSavedGame();
        Log.Info("New game chosen on the title");
        Menu.Play();
    }

    public void CancelNewGame() => Confirm?.SetActive(false);

    // The loading indicator takes the place under the play button once the game scene is on its way.
    public void Update()
    {
        if (Menu != null && Menu.Loading && NewGameButton != null && NewGameButton.ActiveSelf) NewGameButton.SetActive(false);
    }

    private void KeepSavedGame()
    {
        var prefs = Prefs;
        if (prefs == null || !prefs.HasKey(LoadSave.SaveKey)) return;
        var text = prefs.GetString(LoadSave.SaveKey);
        var key = KeptKey;
        if (prefs.HasKey(key) && prefs.GetString(key) != text)
        {
            var stamped = $"{KeptKey}.{Time.Now:yyyyMMdd'T'HHmmss}";
            key = stamped;
            for (var n = 2; prefs.HasKey(key) && prefs.GetString(key) != text; n++) key = $"{stamped}_{n}";
        }
        using (prefs.BeginBatch())
        {
            prefs.SetString(key, text);
            prefs.DeleteKey(LoadSave.SaveKey);
        }
        KeptAs = key;
        Log.Info($"The saved game was kept under '{key}' before the new game");
    }

    /// <summary>
    /// Relabels the title's play button for what it does (resume when a game is saved, else a new
    /// game), adds MULAI BARU under it when there is a game to resume, and the confirmation box.
    /// </summary>
    public static TitleStartChoice Build(Scene scene, TitleMenu menu, Transform root)
    {
        EnteredFromTitle.Mark(scene);
        var choice = menu.SceneObject.AddComponent<TitleStartChoice>();
        choice.Menu = menu;
        choice.HasSave = scene.Host?.Devices.Preferences.HasKey(LoadSave.SaveKey) == true;

        var play = scene.Find(GameScenes.PlayButtonName, includeInactive: true);
        var label = play?.GetComponentInChildren<Text>(includeInactive: true);
        if (label != null)
        {
            label.Content = choice.HasSave ? ContinueCaption : NewGameCaption;
            label.AutoSize = true;
            label.MinFontSize = 24f;
        }
        var hint = scene.Find("Hint", includeInactive: true)?.GetComponent<Text>();
        if (hint != null) hint.Content = choice.HasSave ? ContinueHint : NewGameHint;
        if (!choice.HasSave) return choice;

        var rect = ScreenKit.Rect(scene, root, NewGameButtonName);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(0f, 492f);
        rect.SizeDelta = new Vector2(340f, 64f);
        var face = rect.SceneObject.AddComponent<Image>();
        face.Color = new Color(0.12f, 0.16f, 0.22f, 0.85f);
        face.CornerRadius = 16f;
        var button = rect.SceneObject.AddComponent<Button>();
        ScreenKit.Label(scene, rect.Transform, NewGameButtonName + "Caption", NewGameCaption, 30f, TextAlignment.MiddleCenter, inset: 6f).Bold = true;
        button.OnClick.AddListener(choice.NewGame);
        choice.NewGameButton = rect.SceneObject;

        choice.Confirm = ConfirmBox(scene, ScreenKit.Canvas(scene, ConfirmCanvasName, ConfirmSortOrder).Transform, choice);
        return choice;
    }

    private static SceneObject ConfirmBox(Scene scene, Transform root, TitleStartChoice choice)
    {
        var shade = ScreenKit.Rect(scene, root, ConfirmName);
        shade.Stretch();
        shade.SceneObject.AddComponent<Image>().Color = ScreenKit.ModalShade;
        var frame = ScreenKit.Placed(scene, shade.Transform, ConfirmName + "Frame", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640f, 280f));
        ScreenKit.Panel(frame).Color = ScreenKit.ModalWindow;
        var body = ScreenKit.Placed(scene, frame.Transform, ConfirmName + "Body", new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(580f, 140f));
        ScreenKit.Label(scene, body.Transform, ConfirmName + "Text", ConfirmText, ScreenKit.BodyFontSize, TextAlignment.MiddleCenter).Wrap = true;
        var yes = ScreenKit.Button(scene, frame.Transform, ConfirmYesName, NewGameCaption, new Vector2(0.5f, 1f), new Vector2(-130f, -24f), 240f);
        var no = ScreenKit.Button(scene, frame.Transform, ConfirmNoName, "Batal", new Vector2(0.5f, 1f), new Vector2(130f, -24f), 240f, accent: false);
        yes.OnClick.AddListener(choice.StartNewGame);
        no.OnClick.AddListener(choice.CancelNewGame);
        var esc = shade.SceneObject.AddComponent<Closable>();
        esc.OnClose.AddListener(choice.CancelNewGame);
        shade.SceneObject.SetActive(false);
        return shade.SceneObject;
    }
}
