/*
 * Builds the status window once, hidden, and stores its texts, images, gauges and lists in the
 * StatusUi taken from the wiring, which is the state every step here shares. AddToGame makes the
 * canvas and frame, then one builder per section places widgets and writes them into that object;
 * Line, ScrollList, Meter and Hint are their common pieces. Two buttons, one under the sea
 * controls and one on the port menu, call the same Open. Bind comes last: it supplies data sources
 * and row templates and then hands over the first ship, so the widgets must already be in place.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Fishing;
using Lautmora.Game.Fleet;
using Lautmora.Game.Guidance;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.Content.StatusPanel;

/// <summary>What <see cref="StatusPanelScreen.AddToGame"/> put in the scene.</summary>
public sealed record StatusPanelParts(StatusUi Status, SceneObject Root, Button SeaButton, Button PortButton, Button Close);

/// <summary>
/// The ship status screen: opened at sea by the status button bottom left, beside the fishing
/// button, and in port by the port menu's button under its column. Three columns on one window:
/// the ship card with its picture, figures and upgrade cards; the supplies and the tool list the
/// player equips from; the hold with its total. Its texts and rows are the status panel's.
/// </summary>
public static class StatusPanelScreen
{
    public const string ButtonName = "StatusButton";
    public const string ButtonCaption = "STATUS";
    public const string PortButtonName = "PortStatusButton";
    public const string PortButtonCaption = "STATUS KAPAL";
    public const string RootName = "StatusPanel";
    public const string CloseName = "StatusPanelClose";
    public const string Title = "STATUS KAPAL";
    public const string CanvasName = "StatusPanelCanvas";

    /// <summary>Over the head-up screens, under the notices, so a refused choice of gear is read over the panel.</summary>
    public const int CanvasSortOrder = 15;

    /// <summary>
    /// The columns, the list heights and the bottom margins are worked out from this fixed size, so
    /// changing it means checking the column numbers below too.
    /// </summary>
    public const float FrameWidth = 1180f;
    public const float FrameHeight = 660f;
    /// <summary>
    /// Measured downwards from the frame's top edge. The title box ends at 18 + 52 = 70, which
    /// leaves 18 units before the columns start.
    /// </summary>
    private const float Top = 88f;
    /// <summary>
    /// Left edges and widths go together: 24 + 360 + 20 = 404, 404 + 344 + 20 = 768, and 768 + 388
    /// + 24 = 1180, the frame width. Widening one column means moving those to its right.
    /// </summary>
    private const float ColumnA = 24f, ColumnAWidth = 360f;
    private const float ColumnB = 404f, ColumnBWidth = 344f;
    private const float ColumnC = 768f, ColumnCWidth = 388f;

    /// <summary>
    /// Needs the voyage widgets built beforehand, because the two opening buttons are attached to
    /// their sea controls and port menu. The StatusUi comes from the wiring and is filled in here,
    /// not created.
    /// </summary>
    public static StatusPanelParts AddToGame(Scene scene, VoyageWidgets voyage, GameWiringParts wiring)
    {
        // Declared with using, so the batch stays open until the method returns and also covers
        // the work done in Bind.
        using var batch = scene.BeginBatch();
        var status = wiring.Screens.Status;
        var canvas = ScreenKit.Canvas(scene, CanvasName, CanvasSortOrder);
        // A window on a shade: it shrinks to fit, so it takes the whole interface scale.
        canvas.GetComponent<Canvas>()!.MinimumSize = Vector2.Zero;

        var root = ScreenKit.Rect(scene, canvas.Transform, RootName);
        root.Stretch();
        root.SceneObject.AddComponent<Image>().Color = ScreenKit.ModalShade;
        var frame = ScreenKit.Placed(scene, root.Transform, RootName + "Frame", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(FrameWidth, FrameHeight));
        ScreenKit.Panel(frame).Color = ScreenKit.ModalWindow;
        var titleBox = ScreenKit.Placed(scene, frame.Transform, RootName + "Title", Vector2.Zero, new Vector2(28f, 18f), new Vector2(600f, 52f));
        ScreenKit.Label(scene, titleBox.Transform, RootName + "TitleText", Title, 32f, TextAlignment.MiddleLeft).Bold = true;
        var close = ScreenKit.Button(scene, frame.Transform, CloseName, "TUTUP", new Vector2(1f, 0f), new Vector2(-20f, 16f), 160f, accent: false);

        ShipCard(scene, frame.Transform, status);
        Supplies(scene, frame.Transform, status);
        ToolList(scene, frame.Transform, status);
        HoldList(scene, frame.Transform, status);

        // The close button acts through a Closable on the root, the same object that is stored as
        // the status screen, so shade and window go together.
        var closable = root.SceneObject.AddComponent<Closable>();
        close.OnClick.AddListener(closable.Close);
        status.ExitButton = close;
        status.StatusScreen = root.SceneObject;
        // Hidden only after the columns are built; the listeners on the two buttons below are what
        // call Open.
        root.SceneObject.SetActive(false);

        // The negative offset stacks the button upwards from the bottom left corner: a 24 margin,
        // the fishing button, a 12 gap, the height of one standard button and a gap of 8. A change
        // to the fishing button's size moves this one with it.
        var sea = ScreenKit.Button(scene, voyage.SeaControls.Transform, ButtonName, ButtonCaption, new Vector2(0f, 1f),
            new Vector2(24f, -(24f + FishingButtonScreen.Size + 12f + ScreenKit.ButtonHeight + 8f)), FishingButtonScreen.Size);
        SmallCaption(sea);
        sea.OnClick.AddListener(status.Open);
        var port = ScreenKit.Button(scene, voyage.PortMenu.Panel.Transform, PortButtonName, PortButtonCaption, new Vector2(0f, 1f), new Vector2(24f, -24f), PortMenuScreen.ButtonWidth);
        port.OnClick.AddListener(status.Open);
        // The button is a child of the port panel and not of the column, so it has to be linked to
        // the column's object separately.
        PortWindow.GoesWithPortColumn(scene, voyage.PortMenu.Column.SceneObject, port.SceneObject);

        // Has to follow the four column builders, since it ends by giving the panel a ship.
        Bind(scene, status, voyage, wiring);
        return new StatusPanelParts(status, root.SceneObject, sea, port, close);
    }

    /// <summary>
    /// Connects the finished widgets to the game: data sources first, then the row templates, and
    /// the ship at the end.
    /// </summary>
    private static void Bind(Scene scene, StatusUi status, VoyageWidgets voyage, GameWiringParts wiring)
    {
        var connector = voyage.Connector;
        status.Tools.Connector = connector;
        // Uses the connector's fish catalogue when there is one, and otherwise creates a fresh
        // one, so the panel gets a catalogue either way.
        status.Scriptable = connector.Screens.FishDb ?? FishCatalogue.Create();
        status.BottomPortUi = voyage.PortMenu.Panel;
        // Read once, here: the panel keeps whatever Instance holds at this moment.
        status.Crew = CrewManager.Instance;
        // Inactive objects are included so that the title is found while its overlay is hidden. If
        // the object or its Text is missing, DeathTitle is left unassigned and only a warning is
        // logged.
        var title = scene.Find(ReturnScreen.DeadTitleName, includeInactive: true)?.GetComponent<Text>();
        if (title != null) status.DeathTitle = TextLabel.On(title);
        else Log.Warning("No emergency title on the dead overlay; the status panel keeps its title to itself");

        // These are registered templates, not visible rows. They are set before SetShip below, so
        // the lists have them when the first ship arrives.
        status.HoldList.FishButtonPrefab = scene.Templates.Register(StatusPanelRows.FishRowName, StatusPanelRows.FishRow);
        status.Tools.HandlinePrefab = StatusPanelRows.RegisterTool(scene, FishingToolType.HANDLINE);
        status.Tools.LonglinePrefab = StatusPanelRows.RegisterTool(scene, FishingToolType.LONGLINE);
        status.Tools.PoleAndStickPrefab = StatusPanelRows.RegisterTool(scene, FishingToolType.POLE_AND_STICK);
        status.Tools.PurseSeinePrefab = StatusPanelRows.RegisterTool(scene, FishingToolType.PURSE_SEINE);
        status.Tools.RumponPrefab = StatusPanelRows.RegisterTool(scene, FishingToolType.RUMPON);
        StatusPanelRows.RegisterUpgradeCards(scene);

        // Every ship that comes into use is handed to the panel by the controller.
        connector.Screens.StatusPanel = status;
        // Passes on the ship already in use. The wiring's Ship must be set by now, because its
        // FishStorage is read here.
        status.SetShip(wiring.Ship.FishStorage, wiring.Ship);
    }

    /// <summary>
    /// Fills the left column from the top down: picture, name line, seven figures, then the strip
    /// of upgrade cards.
    /// </summary>
    private static void ShipCard(Scene scene, Transform frame, StatusUi status)
    {
        var pictureBox = ScreenKit.Placed(scene, frame, "StatusShipPicture", Vector2.Zero, new Vector2(ColumnA, Top), new Vector2(ColumnAWidth, 132f));
        ScreenKit.Panel(pictureBox).Color = new Color(0.55f, 0.78f, 0.86f, 1f);
        var picture = ScreenKit.Rect(scene, pictureBox.Transform, "StatusShipImage");
        picture.Stretch(6f);
        status.ShipImage = picture.SceneObject.AddComponent<Image>();
        status.ShipImage.RaycastTarget = false;
        status.ShipName = Line(scene, frame, "StatusShipName", ColumnA, Top + 138f, ColumnAWidth, 34f, 26f, TextAlignment.MiddleLeft);
        status.ShipName.Bold = true;
        // Shares one rectangle with the ship's name, aligned right while the name is aligned left,
        // so a very long name would run into it.
        status.ShipGrossage = Line(scene, frame, "StatusShipGt", ColumnA, Top + 138f, ColumnAWidth, 34f, 22f, TextAlignment.MiddleRight);

        // Pairs each caption with a setter that stores the new Text in its StatusUi property, so a
        // further figure needs only one more entry and the room for it.
        var rows = new (string Caption, Action<Text> Bind)[]
        {
            ("Berat Kotor", t => status.GrossWeight = t),
            ("Kapasitas Palka", t => status.Capacity = t),
            ("Panjang", t => status.LoA = t),
            ("Lebar", t => status.Beam = t),
            ("Mesin", t => status.EngineName = t),
            ("Keandalan", t => status.Reliability = t),
            ("Biaya Perawatan", t => status.MaintenanceCost = t),
        };
        // Starts at 88 + 178 = 266. Seven rows of 29 bring y to 469, and the upgrade caption and
        // strip are placed from there, so an extra row pushes both down by 29.
        var y = Top + 178f;
        foreach (var (caption, bind) in rows)
        {
            // Object names come from the caption without its spaces: "Berat Kotor" gives
            // StatusBeratKotorCaption and StatusBeratKotor. Rewording a caption therefore renames
            // its objects.
            Line(scene, frame, "Status" + caption.Replace(" ", "") + "Caption", ColumnA, y, 170f, 28f, 18f, TextAlignment.MiddleLeft).Content = caption;
            bind(Line(scene, frame, "Status" + caption.Replace(" ", ""), ColumnA + 170f, y, ColumnAWidth - 170f, 28f, 18f, TextAlignment.MiddleRight));
            y += 29f;
        }

        Line(scene, frame, "StatusUpgradesCaption", ColumnA, y + 4f, ColumnAWidth, 26f, 18f, TextAlignment.MiddleLeft).Content = "PENINGKATAN";
        // The strip begins at 469 + 32 = 501, leaving 159 units to the frame's lower edge. The
        // added 12 is the layout's padding of 6 above and below a card.
        var view = ScreenKit.Placed(scene, frame, "StatusUpgrades", Vector2.Zero, new Vector2(ColumnA, y + 32f), new Vector2(ColumnAWidth, StatusPanelRows.UpgradeCardHeight + 12f));
        ScreenKit.Panel(view).Color = new Color(0.12f, 0.16f, 0.21f, 0.9f);
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        scroll.Horizontal = true;
        var content = ScreenKit.Rect(scene, view.Transform, "StatusUpgradeContent");
        content.SetAnchorAndPivot(Vector2.Zero);
        // Width starts at zero and is left to the fitting layout, which follows the cards; only
        // the height is fixed.
        content.SizeDelta = new Vector2(0f, StatusPanelRows.UpgradeCardHeight + 12f);
        var layout = content.SceneObject.AddComponent<HorizontalLayout>();
        layout.Padding = Padding.All(6f);
        layout.Spacing = 6f;
        layout.FitContent = true;
        scroll.Content = content;
        status.UpgradeScrollView = content.Transform;
        // Attached to the view and not to the scrolling content, so the horizontal layout does not
        // line it up as a card.
        status.NoUpgradeHint = Hint(scene, view.Transform, "StatusNoUpgrade", "Belum ada peningkatan");
    }

    private static void Supplies(Scene scene, Transform frame, StatusUi status)
    {
        Line(scene, frame, "StatusSuppliesCaption", ColumnB, Top, ColumnBWidth, 28f, 20f, TextAlignment.MiddleLeft).Content = "PERSEDIAAN";
        var rows = new (string Caption, Action<Slider, Text> Bind)[]
        {
            ("Solar", (g, t) => { status.Fuel = g; status.FuelText = t; }),
            ("Es", (g, t) => { status.Ice = g; status.IceText = t; }),
            ("Makanan", (g, t) => { status.Food = g; status.FoodText = t; }),
            ("Air Tawar", (g, t) => { status.Water = g; status.WaterText = t; }),
        };
        // Rows start at 122 and step by 54: 28 down to the gauge, 14 for the gauge and 12 of
        // space. The fourth gauge ends at 326, and a fifth row would start at 338 and run into the
        // tools heading at 348.
        var y = Top + 34f;
        foreach (var (caption, bind) in rows)
        {
            var key = "Status" + caption.Replace(" ", "");
            Line(scene, frame, key + "Caption", ColumnB, y, 130f, 26f, 18f, TextAlignment.MiddleLeft).Content = caption;
            var text = Line(scene, frame, key + "Amount", ColumnB + 130f, y, ColumnBWidth - 130f, 26f, 18f, TextAlignment.MiddleRight);
            var bar = ScreenKit.Placed(scene, frame, key + "Gauge", Vector2.Zero, new Vector2(ColumnB, y + 28f), new Vector2(ColumnBWidth, 14f));
            bind(Meter(scene, bar), text);
            y += 54f;
        }
    }

    private static void ToolList(Scene scene, Transform frame, StatusUi status)
    {
        // 88 + 260 = 348. The list then starts at 380 and is 660 - 348 - 32 - 20 = 260 high,
        // ending 20 above the frame's edge.
        const float top = Top + 260f;
        Line(scene, frame, "StatusToolsCaption", ColumnB, top, ColumnBWidth, 28f, 20f, TextAlignment.MiddleLeft).Content = "ALAT TANGKAP";
        var content = ScrollList(scene, frame, "StatusToolList", new Vector2(ColumnB, top + 32f), new Vector2(ColumnBWidth, FrameHeight - top - 32f - 20f), 6f);
        status.Tools.FishingToolsCanvas = content;
        // The group sits on the list content and is handed to the tool list, so the tool rows can
        // share one selection.
        var group = content.SceneObject.AddComponent<ToggleGroup>();
        status.Tools.ToolGroup = group;
    }

    private static void HoldList(Scene scene, Transform frame, StatusUi status)
    {
        Line(scene, frame, "StatusHoldCaption", ColumnC, Top, ColumnCWidth, 28f, 20f, TextAlignment.MiddleLeft).Content = "PALKA IKAN";
        // 660 - 88 - 32 - 20 - 40 = 480: the list runs from 120 to 600, and the 40 kept back holds
        // the total line, which runs from 604 to 636.
        var listHeight = FrameHeight - Top - 32f - 20f - 40f;
        status.HoldList.FishButtonParent = ScrollList(scene, frame, "StatusHoldList", new Vector2(ColumnC, Top + 32f), new Vector2(ColumnCWidth, listHeight), 6f);
        // ScrollList returns the content, whose parent is the view it was created under, so Parent
        // is not null here. On the view, the hint stays out of the vertical layout.
        status.HoldList.EmptyHoldHint = Hint(scene, status.HoldList.FishButtonParent.Parent!, "StatusEmptyHold", "Palka masih kosong");
        status.HoldList.TotalAmount = Line(scene, frame, "StatusHoldTotal", ColumnC, Top + 36f + listHeight, ColumnCWidth, 32f, 20f, TextAlignment.MiddleRight);
        status.HoldList.TotalAmount.Content = StatusHoldList.EmptyTotal;
    }

    /// <summary>
    /// Makes a dark view with a vertically laid out content inside, and returns the content,
    /// because that is where callers put their rows.
    /// </summary>
    private static Transform ScrollList(Scene scene, Transform frame, string name, Vector2 at, Vector2 size, float spacing)
    {
        var view = ScreenKit.Placed(scene, frame, name, Vector2.Zero, at, size);
        ScreenKit.Panel(view).Color = new Color(0.12f, 0.16f, 0.21f, 0.9f);
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        var content = ScreenKit.Rect(scene, view.Transform, name + "Content");
        var layout = content.SceneObject.AddComponent<VerticalLayout>();
        layout.Padding = Padding.All(8f);
        layout.Spacing = spacing;
        layout.FitContent = true;
        scroll.Content = content;
        return content.Transform;
    }

    /// <summary>
    /// A gauge that is not a control: a track with its fill, and a switched-off slider that holds the
    /// value the panel writes and moves the fill. The pointer passes through it.
    /// </summary>
    private static Slider Meter(Scene scene, RectTransform rect)
    {
        var track = rect.SceneObject.AddComponent<Image>();
        track.Color = new Color(0f, 0f, 0f, 0.5f);
        track.CornerRadius = 6f;
        track.RaycastTarget = false;
        var fillRect = ScreenKit.Rect(scene, rect.Transform, rect.SceneObject.Name + "Fill");
        fillRect.Stretch();
        var fill = fillRect.SceneObject.AddComponent<Image>();
        fill.Color = ScreenKit.Accent;
        fill.CornerRadius = 6f;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var slider = rect.SceneObject.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 100f;
        slider.RaycastTarget = false;
        // The divisor repeats MaxValue, so the two must change together. A value of 45 fills 0.45
        // of the track, and the clamp keeps values outside 0 to 100 from over- or underfilling it.
        slider.OnValueChanged.AddListener(v => fill.FillAmount = Math.Clamp(v / 100f, 0f, 1f));
        slider.Enabled = false;
        return slider;
    }

    // A quiet line in the middle of an empty list; the list's own rows lie over it.
    private static SceneObject Hint(Scene scene, Transform view, string name, string content)
    {
        var box = ScreenKit.Rect(scene, view, name);
        box.Stretch(8f);
        // The content already exists when the hint is made, so without this move the hint would be
        // the later sibling and be drawn over the rows.
        box.Transform.SetSiblingIndex(0);
        var text = ScreenKit.Label(scene, box.Transform, name + "Text", content, 18f, TextAlignment.MiddleCenter);
        text.Color = new Color(1f, 1f, 1f, 0.55f);
        return box.SceneObject;
    }

    /// <summary>
    /// Places a box from the frame's top left corner, y downwards, and returns its label empty;
    /// callers set the content themselves or store the Text for the panel to write.
    /// </summary>
    private static Text Line(Scene scene, Transform frame, string name, float x, float y, float width, float height, float fontSize, TextAlignment alignment)
    {
        var box = ScreenKit.Placed(scene, frame, name, Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        return ScreenKit.Label(scene, box.Transform, name + "Text", "", fontSize, alignment);
    }

    /// <summary>
    /// Reduces the caption to suit a button only as wide as the fishing button. A button without a
    /// Text below it is left as it is.
    /// </summary>
    private static void SmallCaption(Button button)
    {
        var caption = button.SceneObject.GetComponentInChildren<Text>(includeInactive: true);
        if (caption != null) caption.FontSize = 18f;
    }
}
