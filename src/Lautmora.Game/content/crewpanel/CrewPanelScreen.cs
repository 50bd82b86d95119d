/*
 * Builds the object tree of the crew panel in code and wires it to a CrewManager, which takes over
 * once the tree stands. Build lays out the root, the frame with its position buttons and the
 * summary, then the hiring window, and helpers store the labels, panels and buttons they make in
 * the manager's properties. Clicks run from a position button to ShowWindow, and from the window's
 * buttons to ShowDialog and FireCrew. The manager must therefore exist before the helpers that
 * take it run. Both layers end the build inactive, so the caller has to activate the returned root
 * to show the panel.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Fleet;
using Lautmora.Game.Guidance;
using Lautmora.Game.World;

namespace Lautmora.Game.Content;

/// <summary>What the crew panel builder made: the panel, its hiring window and the manager that drives both.</summary>
public sealed record CrewPanel(SceneObject Root, SceneObject HiringWindow, CrewManager Manager);

/// <summary>
/// The crew panel on the 1280x720 reference canvas: six officer positions on the left, the seamen
/// count and daily wage estimate on the right, and over it the hiring window with the day's
/// candidates, the holder of the position, and the hire and dismiss buttons. Both layers close with
/// their own button and with Esc (the hiring window first, being opened last).
/// </summary>
public static class CrewPanelScreen
{
    /// <summary>
    /// Object names, public so that code outside this class can refer to the same objects without
    /// repeating the strings. Changing one changes the name of the built object too, since the
    /// builders below use these constants.
    /// </summary>
    public const string RootName = "CrewPanel";
    public const string CloseButtonName = "CrewPanelClose";
    public const string WindowName = "CrewHiringWindow";
    public const string WindowCloseButtonName = "CrewHiringClose";
    public const string RecruitButtonName = "CrewRecruitButton";
    public const string FireButtonName = "CrewFireButton";
    public const string CandidateListName = "CrewCandidateList";
    public const string RowTemplateName = "CrewCandidateRow";
    public const string VacantPartName = "CrewVacantPart";
    public const string OccupiedPartName = "CrewOccupiedPart";
    public const string NoOfCrewName = "CrewSeamenCount";
    public const string EstimateName = "CrewWageEstimate";

    /// <summary>
    /// Sizes are in canvas units. On the 1280x720 reference the frame leaves 50 units free at each
    /// side and 40 above and below. Three position columns end at 28 + 3 * 240 + 2 * 20 = 788,
    /// which leaves room for the 340 wide summary, so widening a position means checking that
    /// column as well.
    /// </summary>
    public const float FrameWidth = 1180f;
    public const float FrameHeight = 640f;
    public const float PositionWidth = 240f;
    public const float PositionHeight = 240f;
    public const float RowWidth = 600f;
    public const float RowHeight = 104f;

    /// <summary>The button of a position, named by the position ("CrewPosition_KOKI").</summary>
    public static string PositionButtonName(TypeOfSeaman p) => "CrewPosition_" + p;

    /// <summary>
    /// Build does not call this; it works under whatever transform it is given, so a caller may use
    /// this canvas or its own.
    /// </summary>
    public static SceneObject BuildCanvas(Scene scene, string name = "CrewCanvas", int sortOrder = 40) =>
        ScreenKit.Canvas(scene, name, sortOrder);

    /// <summary>
    /// Builds the panel (hidden) under <paramref name="parent"/> and registers the candidate row
    /// template. The manager gets the name lists and portraits of the game's content.
    /// </summary>
    public static CrewPanel Build(Scene scene, Transform parent, DialogManager? dialogs, TimeWeather? clock = null)
    {
        // The batch is disposed when the method returns, so it spans everything from the first
        // object to the final deactivation of the root.
        using var batch = scene.BeginBatch();
        var root = ScreenKit.Rect(scene, parent, RootName);
        root.Stretch();
        root.SceneObject.AddComponent<Image>().Color = Voyage.PortWindow.Backdrop;

        var frame = ScreenKit.Placed(scene, root.Transform, "CrewPanelFrame", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(FrameWidth, FrameHeight));
        ScreenKit.Panel(frame).Color = Voyage.PortWindow.Face;
        Header(scene, frame.Transform, "CrewPanelTitle", "AWAK KAPAL");
        var close = ScreenKit.Button(scene, frame.Transform, CloseButtonName, "TUTUP", new Vector2(1f, 0f), new Vector2(-20f, 20f), 160f, accent: false);

        var rootObj = root.SceneObject;
        // Beside the panel, not in it: the list must be renewed every day while the panel is hidden.
        var manager = scene.CreateObject("CrewManager", parent).AddComponent<CrewManager>();
        manager.Clock = clock;
        manager.DialogMgr = dialogs;
        // AddRange appends to the lists the manager already holds. The portraits go in as picture
        // names in the order of CrewPortraits, which matters because crew records keep a portrait
        // index.
        manager.FirstName.AddRange(CrewNames.FirstNames);
        manager.LastName.AddRange(CrewNames.LastNames);
        manager.ListOfCrewPhoto.AddRange(CrewPortraits.Pictures);
        manager.EmptyCrewPhoto = CrewPortraits.EmptyPicture;

        // Stays null if there are no positions, in which case the closable below gets no default
        // control.
        Button? firstPosition = null;
        foreach (var p in SeamanPositions.All)
        {
            var ui = PositionButton(scene, frame.Transform, p, out var button);
            // Only the first pass assigns this, so the default control is the button of the first
            // entry in SeamanPositions.All, whatever its place in the grid.
            firstPosition ??= button;
            // The manager's entries follow the order of SeamanPositions.All, while the place on
            // screen comes from the enum value. Keep the two orders in step if anything pairs an
            // entry with a position by index.
            manager.CrewUis.Add(ui);
            var position = p;
            button.OnClick.AddListener(() => manager.ShowWindow(position));
        }
        Summary(scene, frame.Transform, manager);

        // A child of the root, not of the frame, so its stretched shade covers the whole panel
        // area and not just the frame.
        var window = HiringWindow(scene, root.Transform, manager);

        var closable = rootObj.AddComponent<Closable>();
        // The keyboard starts on the first position, not on the close button.
        closable.DefaultControl = firstPosition;
        close.OnClick.AddListener(closable.Close);
        manager.Panel = rootObj;
        // Deactivated last, after the children, listeners and manager references are all in place.
        rootObj.SetActive(false);
        return new CrewPanel(rootObj, window, manager);
    }

    /// <summary>
    /// Returns nothing because the caption is fixed. The hiring window lays out its own title at
    /// the same offsets, since the manager needs to keep that label.
    /// </summary>
    private static void Header(Scene scene, Transform frame, string name, string caption)
    {
        var r = ScreenKit.Placed(scene, frame, name, new Vector2(0f, 0f), new Vector2(28f, 24f), new Vector2(700f, 52f));
        var t = ScreenKit.Label(scene, r.Transform, name + "Text", caption, 32f, TextAlignment.MiddleLeft);
        t.Bold = true;
    }

    // Three columns by two rows, button order left to right, top to bottom.
    private static CrewUi PositionButton(Scene scene, Transform frame, TypeOfSeaman p, out Button button)
    {
        // The enum value is the cell number, so values must run from 0 to 5 without gaps or
        // repeats. Value 4 gives column 1, row 1: x = 28 + 260 = 288 and y = 100 + 260 = 360,
        // ending at 600 inside the 640 high frame. A value of 6 would start a third row at 620 and
        // run out of the frame.
        var i = (int)p;
        var offset = new Vector2(28f + (i % 3) * (PositionWidth + 20f), 100f + (i / 3) * (PositionHeight + 20f));
        var r = ScreenKit.Placed(scene, frame, PositionButtonName(p), Vector2.Zero, offset, new Vector2(PositionWidth, PositionHeight));
        var face = r.SceneObject.AddComponent<Image>();
        face.Color = new Color(0.18f, 0.22f, 0.27f, 0.92f);
        face.CornerRadius = 10f;
        button = r.SceneObject.AddComponent<Button>();

        var caption = ScreenKit.Placed(scene, r.Transform, "Position", new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(PositionWidth - 16f, 36f));
        ScreenKit.Label(scene, caption.Transform, "PositionText", p.DisplayName(), 20f, TextAlignment.MiddleCenter).Bold = true;

        var photoRect = ScreenKit.Placed(scene, r.Transform, "Photo", new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(120f, 120f));
        var photo = photoRect.SceneObject.AddComponent<Image>();
        photo.CornerRadius = 8f;
        // The photo lies on top of the button, so it must not take the pointer itself or clicks on
        // it would miss the button.
        photo.RaycastTarget = false;
        photo.Picture = CrewPortraits.EmptyPicture;

        var empty = ScreenKit.Placed(scene, r.Transform, "Empty", new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(PositionWidth - 16f, 48f));
        ScreenKit.Label(scene, empty.Transform, "EmptyText", "KOSONG", 20f, TextAlignment.MiddleCenter).Color = new Color(0.75f, 0.78f, 0.82f, 1f);

        // Shares its rectangle with the "Empty" object above, so only one of the two may be
        // active. It starts hidden to match the empty picture and the vacant caption.
        var assigned = ScreenKit.Placed(scene, r.Transform, "Assigned", new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(PositionWidth - 16f, 48f));
        var name = ScreenKit.Label(scene, assigned.Transform, "Name", "", 20f, TextAlignment.MiddleCenter);
        assigned.SceneObject.SetActive(false);

        // Sits on the button's own object and only collects references, which lets the manager
        // update a position without searching the tree.
        var ui = r.SceneObject.AddComponent<CrewUi>();
        ui.CrewEmptyText = empty.SceneObject;
        ui.CrewPhoto = photo;
        ui.CrewAssignedObject = assigned.SceneObject;
        ui.CrewSelectedName = name;
        return ui;
    }

    private static void Summary(Scene scene, Transform frame, CrewManager manager)
    {
        var column = ScreenKit.Placed(scene, frame, "CrewSummary", new Vector2(1f, 0f), new Vector2(-28f, 100f), new Vector2(340f, 500f));
        var bg = ScreenKit.Panel(column);
        bg.Color = new Color(0.12f, 0.16f, 0.21f, 0.9f);
        bg.RaycastTarget = false;

        Line(scene, column.Transform, "CrewSeamenCaption", "Anak Buah Kapal", 20f, 16f);
        manager.NoOfCrew = Line(scene, column.Transform, NoOfCrewName, "0 orang", 30f, 56f);
        manager.NoOfCrew.Bold = true;
        Line(scene, column.Transform, "CrewEstimateCaption", "Gaji dibayar setiap hari", 20f, 140f);
        // The starting text comes from the manager's own formatter with no estimate yet, so the
        // wording is kept in one place.
        manager.EstimateWage = Line(scene, column.Transform, EstimateName, CrewManager.EstimateText(null), 22f, 180f);
        var hint = Line(scene, column.Transform, "CrewHint", "Tap posisi perwira untuk merekrut atau mengganti.", 18f, 260f, height: 96f);
        hint.Wrap = true;
        hint.Color = new Color(0.75f, 0.78f, 0.82f, 1f);
    }

    /// <summary>
    /// The given name goes to the placed rectangle, and the label beneath it gets the name plus
    /// "Text". A width of 308 in the 340 wide column leaves 16 on each side.
    /// </summary>
    private static Text Line(Scene scene, Transform parent, string name, string content, float size, float top, float height = 40f)
    {
        var r = ScreenKit.Placed(scene, parent, name, new Vector2(0.5f, 0f), new Vector2(0f, top), new Vector2(308f, height));
        return ScreenKit.Label(scene, r.Transform, name + "Text", content, size, TextAlignment.MiddleLeft);
    }

    private static SceneObject HiringWindow(Scene scene, Transform root, CrewManager manager)
    {
        var shade = ScreenKit.Rect(scene, root, WindowName);
        shade.Stretch();
        shade.SceneObject.AddComponent<Image>().Color = ScreenKit.ModalShade;
        var frame = ScreenKit.Placed(scene, shade.Transform, WindowName + "Frame", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080f, 620f));
        ScreenKit.Panel(frame).Color = ScreenKit.ModalWindow;

        var titleRect = ScreenKit.Placed(scene, frame.Transform, "CrewHiringTitle", Vector2.Zero, new Vector2(28f, 24f), new Vector2(700f, 52f));
        var title = ScreenKit.Label(scene, titleRect.Transform, "CrewHiringTitleText", "", 30f, TextAlignment.MiddleLeft);
        title.Bold = true;
        var close = ScreenKit.Button(scene, frame.Transform, WindowCloseButtonName, "TUTUP", new Vector2(1f, 0f), new Vector2(-20f, 20f), 160f, accent: false);

        var template = RowTemplate();
        // The same template instance is registered with the scene here and handed to the manager
        // below as its row prefab.
        scene.Templates.Register(template);
        var content = CandidateList(scene, frame.Transform, out var group);

        // The holder of the position, or a note that it is vacant.
        var side = new Vector2(1f, 0f);
        var vacant = ScreenKit.Placed(scene, frame.Transform, VacantPartName, side, new Vector2(-28f, 100f), new Vector2(380f, 240f));
        ScreenKit.Panel(vacant).Color = new Color(0.12f, 0.16f, 0.21f, 0.9f);
        var vacantText = ScreenKit.Label(scene, vacant.Transform, "CrewVacantText", "Posisi ini masih kosong. Pilih calon dari daftar di kiri.", 22f, TextAlignment.MiddleCenter, inset: 16f);
        vacantText.Wrap = true;

        // Takes exactly the rectangle of the vacant panel, so the two must be shown in turn. This
        // one starts hidden, which makes vacant the state before the manager has set anything.
        var occupied = ScreenKit.Placed(scene, frame.Transform, OccupiedPartName, side, new Vector2(-28f, 100f), new Vector2(380f, 240f));
        ScreenKit.Panel(occupied).Color = new Color(0.12f, 0.16f, 0.21f, 0.9f);
        var holder = Holder(scene, occupied.Transform);
        var fire = ScreenKit.Button(scene, occupied.Transform, FireButtonName, "BERHENTIKAN", new Vector2(0.5f, 1f), new Vector2(0f, -16f), 300f, accent: false);
        // Neither FireCrew nor ShowDialog receives an argument from its button, so the manager has
        // to know the open position and the chosen candidate from its own state.
        fire.OnClick.AddListener(manager.FireCrew);
        occupied.SceneObject.SetActive(false);

        var recruit = ScreenKit.Button(scene, frame.Transform, RecruitButtonName, "REKRUT", new Vector2(1f, 1f), new Vector2(-28f, -28f), 380f);
        recruit.OnClick.AddListener(manager.ShowDialog);

        manager.ModalWindow = shade.SceneObject;
        manager.ModalWindowTitle = title;
        manager.CrewListPrefab = template;
        manager.ScrollViewContent = content;
        manager.CandidateToggleGroup = group;
        manager.VacantPanel = vacant.SceneObject;
        manager.OccupiedPanel = occupied.SceneObject;
        manager.OccupiedScript = holder;
        manager.RecruitButton = recruit;

        var closable = shade.SceneObject.AddComponent<Closable>();
        close.OnClick.AddListener(closable.Close);
        // Hiring closes the window by deactivating it; the closable follows on its own.
        shade.SceneObject.SetActive(false);
        return shade.SceneObject;
    }

    private static Transform CandidateList(Scene scene, Transform frame, out ToggleGroup group)
    {
        // The extra 16 is the layout's padding of 8 on both sides, so a row keeps its full 600.
        // Four rows need 4 * 104 + 3 * 8 + 16 = 456 of the 492 height; a fifth makes 568 and has
        // to be scrolled to.
        var view = ScreenKit.Placed(scene, frame, CandidateListName, Vector2.Zero, new Vector2(28f, 100f), new Vector2(RowWidth + 16f, 492f));
        var bg = ScreenKit.Panel(view);
        bg.Color = new Color(0.12f, 0.16f, 0.21f, 0.9f);
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        var content = ScreenKit.Rect(scene, view.Transform, "CrewCandidateContent");
        var layout = content.SceneObject.AddComponent<VerticalLayout>();
        layout.Padding = Padding.All(8f);
        layout.Spacing = 8f;
        layout.FitContent = true;
        scroll.Content = content;
        // The group belongs to the fixed view while the rows go under the content, so clearing the
        // content's children leaves the group in place.
        group = view.SceneObject.AddComponent<ToggleGroup>();
        return content.Transform;
    }

    private static CrewUi Holder(Scene scene, Transform parent)
    {
        var caption = ScreenKit.Placed(scene, parent, "CrewHolderCaption", new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(340f, 32f));
        ScreenKit.Label(scene, caption.Transform, "CrewHolderCaptionText", "Menjabat saat ini", 20f, TextAlignment.MiddleCenter);
        var photoRect = ScreenKit.Placed(scene, parent, "CrewHolderPhoto", new Vector2(0f, 0f), new Vector2(20f, 56f), new Vector2(88f, 88f));
        var photo = photoRect.SceneObject.AddComponent<Image>();
        photo.CornerRadius = 8f;
        photo.RaycastTarget = false;
        var nameRect = ScreenKit.Placed(scene, parent, "CrewHolderName", new Vector2(0f, 0f), new Vector2(124f, 56f), new Vector2(236f, 88f));
        var name = ScreenKit.Label(scene, nameRect.Transform, "CrewHolderNameText", "", 22f, TextAlignment.MiddleLeft);
        name.Bold = true;
        // Goes on the occupied panel itself, passed in as the parent. CrewEmptyText is left unset,
        // unlike on the position buttons, because a vacancy is shown by the separate vacant panel.
        var ui = parent.SceneObject.AddComponent<CrewUi>();
        ui.CrewPhoto = photo;
        ui.CrewSelectedName = name;
        // Only the name's rectangle is the assigned object here, so switching it does not touch
        // the photo.
        ui.CrewAssignedObject = nameRect.SceneObject;
        return ui;
    }

    /// <summary>One candidate: portrait, name, position, the four skills and the asked wage; the whole row is the toggle.</summary>
    public static Template RowTemplate() => new(RowTemplateName, scene =>
    {
        // This body runs when the template is built, with the scene it is given then, so it must
        // not rely on anything from Build.
        var (r, toggle, photo) = ScreenKit.SelectableRow(scene, RowTemplateName, new Vector2(RowWidth, RowHeight), "Photo", new Vector2(80f, 80f));

        var row = r.SceneObject.AddComponent<CandidateListToggle>();
        row.Toggle = toggle;
        row.Photo = photo;
        row.CrewName = Cell(scene, r.Transform, "Name", 104f, 8f, 300f, 32f, 22f, bold: true);
        row.Position = Cell(scene, r.Transform, "Position", 104f, 40f, 300f, 26f, 18f);
        row.AskedWageText = Cell(scene, r.Transform, "AskedWage", 412f, 8f, 176f, 32f, 22f, bold: true, TextAlignment.MiddleRight);
        row.SkillTechnical = Skill(scene, r.Transform, "SkillTechnical", "Teknik", 0);
        row.SkillHonesty = Skill(scene, r.Transform, "SkillHonesty", "Jujur", 1);
        row.SkillLoyalty = Skill(scene, r.Transform, "SkillLoyalty", "Setia", 2);
        row.SkillHealth = Skill(scene, r.Transform, "SkillHealth", "Sehat", 3);
        // A row starts unselected, so its checkmark is hidden; a toggle without a checkmark is
        // simply passed over.
        toggle.Checkmark?.SceneObject.SetActive(false);
        return r.SceneObject;
    });

    // A skill read-out: its caption, then the number the manager fills in.
    private static Text Skill(Scene scene, Transform row, string name, string caption, int column)
    {
        // Columns count from 0 and start at 104, in line with the name. Column 3 starts at 104 +
        // 366 = 470 and its number spans 542 to 582, inside the 600 wide row; a fifth skill would
        // not fit.
        var x = 104f + column * 122f;
        Cell(scene, row, name + "Caption", x, 70f, 70f, 26f, 16f).Content = caption;
        // Only the number is returned, as the caption never needs changing after this.
        return Cell(scene, row, name, x + 72f, 70f, 40f, 26f, 18f, bold: true);
    }

    /// <summary>
    /// Positions count from the row's top left corner. The text starts empty and is filled later
    /// through the returned label, or at once by Skill for its captions.
    /// </summary>
    private static Text Cell(Scene scene, Transform row, string name, float x, float y, float w, float h, float size,
        bool bold = false, TextAlignment alignment = TextAlignment.MiddleLeft)
    {
        var r = ScreenKit.Placed(scene, row, name, Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        var t = ScreenKit.Label(scene, r.Transform, name + "Text", "", size, alignment);
        t.Bold = bold;
        return t;
    }
}
