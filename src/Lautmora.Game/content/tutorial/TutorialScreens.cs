using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Guidance;

namespace Lautmora.Game.Content.Tutorial;

/// <summary>What <see cref="TutorialScreens.Build"/> put in the scene.</summary>
public sealed record TutorialWidgets(
    SceneObject Instruction, Text InstructionText, SceneObject GuideBox, Button Skip, SceneObject FirstGoal,
    IReadOnlyList<SceneObject?> Arrows, SceneObject DimPanel,
    SceneObject LongLinePanel, Button LongLineOk, SceneObject SeinePanel, Button SeineOk);

/// <summary>
/// The tutorial's screens: the instruction box under the head-up display, the pointer arrows, the
/// guide beside the fishing button, "Lewati tutorial", the first goal's line, the how-to panels of
/// the long line and the purse seine with their pictures, and the highlight chain's dimming overlay.
/// </summary>
public static class TutorialScreens
{
    public const string InstructionName = "TutorialInstruction";
    public const string GuideBoxName = "TutorialFishingGuide";
    public const string SkipName = "TutorialSkipButton";
    public const string FirstGoalName = "TutorialFirstGoal";
    public const string ArrowPrefix = "TutorialArrow";
    public const string DimPanelName = "DimPanel";
    public const string CompassName = "TutorialCheckpointCompass";

    /// <summary>The compass's canvas: under the head-up screens, like the checkpoint's own floating name.</summary>
    public const string CompassCanvasName = "TutorialCompassCanvas";
    public const string OverlayCanvasName = "TutorialCanvas";
    public const string SkipCanvasName = "TutorialSkipCanvas";

    /// <summary>The head-up canvas the game's screens are built on.</summary>
    public const string HudCanvasName = "HUD Canvas";
    public const string LongLinePanelName = "HowToLongLine";
    public const string LongLineOkName = "HowToLongLineOk";
    public const string SeinePanelName = "HowToPurseSeine";
    public const string SeineOkName = "HowToPurseSeineOk";

    /// <summary>Under the dialogs (100), over the shop (50) and the voyage overlay (90).</summary>
    public const int OverlaySortOrder = 96;

    /// <summary>
    /// Over the world's floating labels (-10), under the head-up screens (0): the compass follows the
    /// view round the window's edge, so it passes under a control rather than over it.
    /// </summary>
    public const int CompassSortOrder = -5;

    /// <summary>Over the dialogs: the skip button stays reachable while a lesson's dialog is up.</summary>
    public const int SkipSortOrder = 110;

    /// <summary>The how-to panels: modal, over the head-up screens like any dialog.</summary>
    public const int PanelSortOrder = 102;

    public const string GuideText = "Tombol ikan: tap sekali untuk melempar umpan. Saat logonya berubah, tap lagi untuk menarik ikan.";
    public const string GoalPrefix = "TUJUAN: ";

    public const string LongLineTitle = "CARA MEMAKAI RAWAI (LONG LINE)";
    public static readonly (string Picture, string Caption)[] LongLineSteps =
    {
        (TutorialPictures.LongLineSet, "1. Pasang: di zona ikan tap tombol ikan sambil kapal maju. Pelampung turun tiap 4 m."),
        (TutorialPictures.LongLineSoak, "2. Rendam: rawai perlu 100 detik. Kapal harus minimal 100 m dari pelampung tanda."),
        (TutorialPictures.LongLineHaul, "3. Angkat: dekati pelampung sampai tombol berubah jadi tarik, lalu tap untuk haul."),
    };

    public const string SeineTitle = "CARA MEMAKAI PUKAT CINCIN (PURSE SEINE)";
    public static readonly (string Picture, string Caption)[] SeineSteps =
    {
        (TutorialPictures.SeineSet, "1. Lingkari: di zona ikan tap tombol ikan, lalu kemudikan kapal melewati titik-titik lingkaran."),
        (TutorialPictures.SeinePurse, "2. Kerucutkan: lingkaran tertutup, jaring ditarik. Jangan menjauh lebih dari 150 m."),
        (TutorialPictures.SeineScoop, "3. Angkat: ikan diserok ke palka. Tombol BATAL membatalkan pemasangan."),
    };

    public const string HowToOkCaption = "MENGERTI";

    public static TutorialWidgets Build(Scene scene)
    {
        using var batch = scene.BeginBatch();
        TutorialPictures.Register(scene.Templates.Pictures);
        var overlay = ScreenKit.Canvas(scene, OverlayCanvasName, OverlaySortOrder).Transform;
        var top = ScreenKit.Canvas(scene, SkipCanvasName, SkipSortOrder).Transform;
        var panels = ScreenKit.Canvas(scene, "TutorialPanelsCanvas", PanelSortOrder).Transform;

        // Under the head-up display, in the fast-forward badge's row, on the head-up canvas itself:
        // the port's panels cover it and a highlight dims it with the rest.
        var hud = scene.Find(HudCanvasName, includeInactive: true)?.Transform ?? overlay;
        var goal = ScreenKit.Placed(scene, hud, FirstGoalName, new Vector2(0.5f, 0f), new Vector2(0f, HeadUpScreen.BottomEdge - 30f), new Vector2(420f, 30f));
        ScreenKit.Panel(goal).RaycastTarget = false;
        var goalText = ScreenKit.Label(scene, goal.Transform, FirstGoalName + "Text", GoalPrefix + Guidance.Tutorial.FirstGoalText, 16f, TextAlignment.MiddleCenter, inset: 4f);
        goalText.Color = new Color(1f, 0.9f, 0.55f, 1f);
        goal.SceneObject.SetActive(false);
        if (!ReferenceEquals(hud, overlay)) goal.Transform.SetSiblingIndex(0);

        var compass = ScreenKit.Rect(scene, ScreenKit.Canvas(scene, CompassCanvasName, CompassSortOrder).Transform, CompassName);
        compass.SizeDelta = new Vector2(64f, 64f);
        var compassArrow = ScreenKit.Rect(scene, compass.Transform, CompassName + "Arrow");
        compassArrow.Stretch();
        var arrowImage = compassArrow.SceneObject.AddComponent<Image>();
        arrowImage.Picture = TutorialPictures.ArrowDown;
        arrowImage.Color = new Color(1f, 0.84f, 0.2f, 1f);
        arrowImage.RaycastTarget = false;
        var distanceBox = ScreenKit.Placed(scene, compass.Transform, CompassName + "Distance", new Vector2(0.5f, 1f), new Vector2(0f, 4f), new Vector2(200f, 30f));
        distanceBox.Pivot = new Vector2(0.5f, 0f);
        ScreenKit.Panel(distanceBox).RaycastTarget = false;
        var distance = ScreenKit.Label(scene, distanceBox.Transform, CompassName + "DistanceText", "", 16f, TextAlignment.MiddleCenter, inset: 2f);
        var compassPart = compass.SceneObject.AddComponent<CheckpointCompass>();
        compassPart.Arrow = arrowImage;
        compassPart.Distance = distance;
        compassArrow.SceneObject.SetActive(false);
        distanceBox.SceneObject.SetActive(false);

        var dim = ScreenKit.Rect(scene, overlay, DimPanelName);
        dim.Stretch();
        dim.SceneObject.AddComponent<Image>().Color = new Color(0f, 0.02f, 0.06f, 0.62f);
        dim.SceneObject.SetActive(false);

        var instruction = ScreenKit.Placed(scene, overlay, InstructionName, new Vector2(0.5f, 0f), new Vector2(0f, HeadUpScreen.BottomEdge + 60f), new Vector2(760f, 116f));
        ScreenKit.Panel(instruction).Color = ScreenKit.ModalWindow;
        var text = ScreenKit.Label(scene, instruction.Transform, InstructionName + "Text", "", ScreenKit.BodyFontSize, TextAlignment.MiddleCenter, inset: 14f);
        text.Wrap = true;
        // The instruction lets the pointer through: the player works the controls while it shows.
        instruction.SceneObject.AddComponent<FadeGroup>().BlocksInput = false;
        instruction.SceneObject.SetActive(false);

        var guide = ScreenKit.Placed(scene, overlay, GuideBoxName, new Vector2(0f, 1f), new Vector2(24f + 128f + 16f, -(24f + 128f + 64f)), new Vector2(360f, 96f));
        ScreenKit.Panel(guide);
        var guideText = ScreenKit.Label(scene, guide.Transform, GuideBoxName + "Text", GuideText, 18f, TextAlignment.MiddleLeft, inset: 12f);
        guideText.Wrap = true;
        guide.SceneObject.AddComponent<FadeGroup>().BlocksInput = false;
        guide.SceneObject.SetActive(false);

        var skip = ScreenKit.Button(scene, top, SkipName, Guidance.Tutorial.SkipCaption, new Vector2(1f, 0f), new Vector2(-16f, 12f), 240f, accent: false);
        // It stands under each of the tutorial's dialogs in turn: the keys reach it there too.
        skip.FocusAcrossPanels = true;
        skip.SceneObject.SetActive(false);
        var placer = skip.SceneObject.AddComponent<SkipButtonPlacer>();
        placer.InstructionBox = instruction;


        var arrows = new List<SceneObject?>();
        for (var i = 0; i <= 8; i++) arrows.Add(null);

        var (longLine, longLineOk) = HowToPanel(scene, panels, LongLinePanelName, LongLineOkName, LongLineTitle, LongLineSteps);
        var (seine, seineOk) = HowToPanel(scene, panels, SeinePanelName, SeineOkName, SeineTitle, SeineSteps);
        return new TutorialWidgets(instruction.SceneObject, text, guide.SceneObject, skip, goal.SceneObject, arrows, dim.SceneObject, longLine, longLineOk, seine, seineOk);
    }

    /// <summary>An arrow pointing at <paramref name="target"/> from <paramref name="side"/>, hidden until its lesson.</summary>
    public static SceneObject Arrow(Scene scene, Transform overlay, int index, RectTransform target, TutorialPointer.Side side)
    {
        var rect = ScreenKit.Rect(scene, overlay, ArrowPrefix + index);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Picture = TutorialPointer.PictureFor(side);
        image.Color = new Color(1f, 0.84f, 0.2f, 1f);
        image.RaycastTarget = false;
        var pointer = rect.SceneObject.AddComponent<TutorialPointer>();
        pointer.Target = target;
        pointer.Place = side;
        pointer.LateUpdate();
        rect.SceneObject.SetActive(false);
        return rect.SceneObject;
    }

    private static (SceneObject Panel, Button Ok) HowToPanel(Scene scene, Transform parent, string name, string okName, string title, (string Picture, string Caption)[] steps)
    {
        const float cell = 272f;
        const float width = 3f * cell + 4f * 16f;
        const float height = 470f;
        var shade = ScreenKit.Rect(scene, parent, name);
        shade.Stretch();
        shade.SceneObject.AddComponent<Image>().Color = ScreenKit.ModalShade;
        var frame = ScreenKit.Placed(scene, shade.Transform, name + "Frame", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, height));
        ScreenKit.Panel(frame).Color = ScreenKit.ModalWindow;
        var titleBox = ScreenKit.Placed(scene, frame.Transform, name + "Title", new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(width - 32f, 44f));
        ScreenKit.Label(scene, titleBox.Transform, name + "TitleText", title, 28f, TextAlignment.MiddleCenter).Bold = true;
        for (var i = 0; i < steps.Length; i++)
        {
            var x = 16f + i * (cell + 16f);
            var pictureBox = ScreenKit.Placed(scene, frame.Transform, $"{name}Picture{i}", Vector2.Zero, new Vector2(x + (cell - TutorialPictures.SceneWidth) / 2f, 72f), new Vector2(TutorialPictures.SceneWidth, TutorialPictures.SceneHeight));
            var picture = pictureBox.SceneObject.AddComponent<Image>();
            picture.Picture = steps[i].Picture;
            picture.RaycastTarget = false;
            var captionBox = ScreenKit.Placed(scene, frame.Transform, $"{name}Caption{i}", Vector2.Zero, new Vector2(x, 72f + TutorialPictures.SceneHeight + 10f), new Vector2(cell, 120f));
            var caption = ScreenKit.Label(scene, captionBox.Transform, $"{name}CaptionText{i}", steps[i].Caption, 18f, TextAlignment.UpperCenter, inset: 4f);
            caption.Wrap = true;
        }
        var ok = ScreenKit.Button(scene, frame.Transform, okName, HowToOkCaption, new Vector2(0.5f, 1f), new Vector2(0f, -20f), 240f);
        // The panel hides itself before the dialog manager's callback shows the next one.
        ok.OnClick.AddListener(() => shade.SceneObject.SetActive(false));
        var esc = shade.SceneObject.AddComponent<Closable>();
        esc.HideOnClose = false;
        esc.OnClose.AddListener(() => ok.OnClick.Invoke());
        shade.SceneObject.SetActive(false);
        return (shade.SceneObject, ok);
    }
}
