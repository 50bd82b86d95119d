using Lautmora.Engine;
using Lautmora.Game.Guidance;
using Lautmora.Game.Persistence.Save;

namespace Lautmora.Game.Content;

/// <summary>
/// On the title, when the newest save cannot be read but an older generation can, asks whether to
/// recover it before the player sails: "Ya" puts the last good save back, "Tidak" starts afresh
/// with every good save kept aside. The title's own keys wait until the question is answered.
/// </summary>
public sealed class TitleRestoreDialog : Component
{
    public const string CanvasName = "RestoreDialogCanvas";
    public const string DeclineCaption = "Tidak";

    public DialogManager? Dialogs { get; set; }
    public Button? DeclineButton { get; set; }

    /// <summary>The title's menu, held still while the question is open so Enter cannot sail past it.</summary>
    public Component? Menu { get; set; }

    /// <summary>The offer on screen, or null once answered (or when there was none).</summary>
    public RecoveryOffer? Offer { get; private set; }

    /// <summary>Builds the question's box on a canvas of its own above the title's widgets.</summary>
    public static TitleRestoreDialog AddTo(Scene scene, Component? menu = null)
    {
        var canvas = DialogScreens.BuildCanvas(scene, CanvasName, sortOrder: 200);
        var dialogs = DialogScreens.BuildDialogs(scene, canvas.Transform);
        var restore = canvas.AddComponent<TitleRestoreDialog>();
        restore.Dialogs = dialogs;
        restore.Menu = menu;
        restore.DeclineButton = scene.FindAll<Button>(includeInactive: true)
            .FirstOrDefault(b => b.Name == DialogScreens.DualCancelButtonName && b.Transform.IsChildOf(canvas.Transform));
        if (restore.DeclineButton?.GetComponentInChildren<Text>(includeInactive: true) is { } caption) caption.Content = DeclineCaption;
        return restore;
    }

    protected override void Start()
    {
        var prefs = Scene.Host?.Devices.Preferences;
        Offer = SaveRecovery.Find(prefs);
        if (Offer == null || prefs == null || Dialogs == null) { Offer = null; return; }
        Log.Warning($"The newest save cannot be read; asking whether to recover the one from '{Offer.Source}'");
        if (Menu != null) Menu.Enabled = false;
        DeclineButton?.OnClick.AddListener(Decline);
        Dialogs.ShowDualChoiceDialog(SaveRecovery.Question, Accept);
    }

    private void Accept()
    {
        if (Offer is not { } offer || Scene.Host?.Devices.Preferences is not { } prefs) return;
        SaveRecovery.Accept(prefs, offer, Time.Now);
        Answered();
    }

    private void Decline()
    {
        if (Offer is not { } offer || Scene.Host?.Devices.Preferences is not { } prefs) return;
        SaveRecovery.Decline(prefs, offer, Time.Now);
        Answered();
    }

    private void Answered()
    {
        Offer = null;
        DeclineButton?.OnClick.RemoveListener(Decline);
        if (Menu != null) Menu.Enabled = true;
    }
}
