using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Guidance;

namespace Lautmora.Game.Content.Voyage;

/// <summary>What <see cref="ReturnScreen.Build"/> put in the scene.</summary>
public sealed record ReturnWidgets(Button Open, SceneObject Panel, Text Fee, Button Confirm, Button Cancel, SceneObject DeadUi, FadeGroup Fade);

/// <summary>
/// The return to port: the button that opens its dialog (bottom left, above the moor button), the
/// modal dialog with the fee and its confirm and cancel buttons, the overlay shown while the crew
/// is dead or the ship has sunk, and the black cover the return fades through.
/// </summary>
public static class ReturnScreen
{
    public const string OpenName = "ReturnToPortButton";
    public const string PanelName = "ReturnPanel";
    public const string FeeName = "ReturnFee";
    public const string ConfirmName = "ReturnConfirm";
    public const string CancelName = "ReturnCancel";
    public const string DeadUiName = "DeadOverlay";
    public const string FadeName = "ReturnFade";

    public const string OpenCaption = "KE PELABUHAN";
    /// <summary>The overlay's title line; the status panel writes the emergency's own title there.</summary>
    public const string DeadTitleName = DeadUiName + "TitleText";

    /// <param name="hud">the screen canvas of the controls</param>
    /// <param name="dialogs">the parent of the modal dialogs</param>
    /// <param name="overlay">a full-screen parent drawn over the controls and under the dialogs</param>
    /// <param name="cover">a full-screen parent drawn over everything</param>
    public static ReturnWidgets Build(Scene scene, Transform hud, Transform dialogs, Transform overlay, Transform cover)
    {
        using var batch = scene.BeginBatch();
        var open = ScreenKit.Button(scene, hud, OpenName, OpenCaption, new Vector2(0f, 1f), new Vector2(VoyageScreen.LeftColumnX, -(24f + ScreenKit.ButtonHeight + 8f)), VoyageScreen.LeftColumnWidth, accent: false);

        // The dialog: a shade that catches the pointer, a framed message and two buttons.
        var shade = VoyageLook.Cover(scene, dialogs, PanelName);
        shade.SceneObject.AddComponent<Image>().Color = ScreenKit.ModalShade;
        var frame = ScreenKit.Placed(scene, shade.Transform, PanelName + "Frame", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(680f, 300f));
        ScreenKit.Panel(frame).Color = Panel.DefaultColor with { A = 0.95f };
        var body = ScreenKit.Placed(scene, frame.Transform, PanelName + "Body", new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(620f, 150f));
        var fee = ScreenKit.Label(scene, body.Transform, FeeName, "", ScreenKit.BodyFontSize, TextAlignment.MiddleCenter);
        var bottom = new Vector2(0.5f, 1f);
        var confirm = ScreenKit.Button(scene, frame.Transform, ConfirmName, "KEMBALI", bottom, new Vector2(-130f, -24f), 220f);
        var cancel = ScreenKit.Button(scene, frame.Transform, CancelName, "BATAL", bottom, new Vector2(130f, -24f), 220f, accent: false);
        VoyageLook.DimWhenOff(cancel);
        cancel.OnClick.AddListener(() => shade.SceneObject.SetActive(false));
        // Esc is the cancel button, so it cannot close the dialog while the cancel button is off.
        var esc = shade.SceneObject.AddComponent<Closable>();
        esc.HideOnClose = false;
        // Enter or Space on the dialog is the harmless answer: a fee is paid only by choosing it.
        esc.DefaultControl = cancel;
        esc.OnClose.AddListener(() => { if (cancel.IsInteractable) cancel.OnClick.Invoke(); });
        shade.SceneObject.SetActive(false);

        // The overlay lets the pointer through: the dialog above it is what the player answers.
        var dead = VoyageLook.Cover(scene, overlay, DeadUiName);
        var tint = dead.SceneObject.AddComponent<Image>();
        tint.Color = VoyageLook.Danger with { A = 0.28f };
        tint.RaycastTarget = false;
        var pass = dead.SceneObject.AddComponent<FadeGroup>();
        pass.BlocksInput = false;
        // Just above the return dialog, which is centred and 300 units high.
        var titleBox = ScreenKit.Placed(scene, dead.Transform, DeadUiName + "Title", new Vector2(0.5f, 0.5f), new Vector2(0f, -186f), new Vector2(640f, 60f));
        ScreenKit.Label(scene, titleBox.Transform, DeadTitleName, "", 40f, TextAlignment.MiddleCenter).Bold = true;
        dead.SceneObject.SetActive(false);

        var black = VoyageLook.Cover(scene, cover, FadeName);
        var blackImage = black.SceneObject.AddComponent<Image>();
        blackImage.Color = Color.Black;
        blackImage.RaycastTarget = false;
        var fade = black.SceneObject.AddComponent<FadeGroup>();
        fade.BlocksInput = false;
        fade.Alpha = 0f;

        return new ReturnWidgets(open, shade.SceneObject, fee, confirm, cancel, dead.SceneObject, fade);
    }
}
