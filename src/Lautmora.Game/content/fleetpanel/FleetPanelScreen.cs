/*
 * Builds the fleet list as a hidden panel and connects it to a shipyard's `FleetList`, which the
 * code relies on to fill the rows and act on the buttons. `Build` makes the frame, list, side
 * buttons and two modal windows, then stores the controls on `FleetList`. That has to be finished
 * before `Show`, which activates the panel and asks `FleetList` for its rows. The screen keeps no
 * state of its own: the shared references live on `shipyard.FleetList`, and the returned
 * `FleetPanel` holds the three objects that get shown and hidden.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Fleet;
using Lautmora.Game.Guidance;

namespace Lautmora.Game.Content;

/// <summary>What the fleet list builder made: the panel, the sale question and the rename window.</summary>
public sealed record FleetPanel(SceneObject Root, SceneObject SellConfirmBox, SceneObject RenameWindow);

/// <summary>
/// The fleet list on the 1280x720 reference canvas: one row per owned ship (icon, name, status,
/// daily income) on the left; switch, sell and rename buttons on the right; over it the sale
/// question and the rename window. Everything is wired to the shipyard handed in.
/// </summary>
public static class FleetPanelScreen
{
    public const string RootName = "FleetPanel";
    public const string CloseButtonName = "FleetPanelClose";
    public const string ListName = "FleetShipList";
    /// <summary>
    /// Serves twice: the template is made under this name, and the row object it creates carries it
    /// too.
    /// </summary>
    public const string RowTemplateName = "FleetShipRow";
    public const string SwitchButtonName = "FleetSwitchButton";
    public const string SellButtonName = "FleetSellButton";
    public const string RenameButtonName = "FleetRenameButton";
    public const string SellBoxName = "FleetSellConfirm";
    public const string SellYesButtonName = "FleetSellYes";
    public const string SellNoButtonName = "FleetSellNo";
    public const string RenameWindowName = "FleetRenameWindow";
    public const string RenameInputName = "FleetRenameInput";
    public const string RenameOkButtonName = "FleetRenameOk";
    public const string RenameCancelButtonName = "FleetRenameCancel";

    /// <summary>
    /// Centred on the 1280x720 canvas, this leaves 50 units free at left and right and 40 above and
    /// below.
    /// </summary>
    public const float FrameWidth = 1180f;
    public const float FrameHeight = 640f;
    /// <summary>
    /// `ShipList` derives its view width from this, and the text offsets in `RowTemplate` are laid
    /// out to fit inside it, so change them together.
    /// </summary>
    public const float RowWidth = 760f;
    public const float RowHeight = 110f;

    /// <summary>
    /// `Build` does not call this; the caller makes the canvas and passes a transform to build
    /// under.
    /// </summary>
    public static SceneObject BuildCanvas(Scene scene, string name = "FleetCanvas", int sortOrder = 40) =>
        ScreenKit.Canvas(scene, name, sortOrder);

    /// <summary>Builds the panel (hidden) under <paramref name="parent"/>, registers the row template and wires <paramref name="shipyard"/>.</summary>
    public static FleetPanel Build(Scene scene, Transform parent, Shipyard shipyard)
    {
        // Held until the method returns, so the list and both modal windows are created inside the
        // same batch.
        using var batch = scene.BeginBatch();
        var root = ScreenKit.Rect(scene, parent, RootName);
        root.Stretch();
        root.SceneObject.AddComponent<Image>().Color = Voyage.PortWindow.Backdrop;
        var frame = ScreenKit.Placed(scene, root.Transform, "FleetPanelFrame", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(FrameWidth, FrameHeight));
        ScreenKit.Panel(frame).Color = Voyage.PortWindow.Face;
        var titleRect = ScreenKit.Placed(scene, frame.Transform, "FleetPanelTitle", Vector2.Zero, new Vector2(28f, 24f), new Vector2(700f, 52f));
        ScreenKit.Label(scene, titleRect.Transform, "FleetPanelTitleText", "ARMADA KAPAL", 32f, TextAlignment.MiddleLeft).Bold = true;
        var close = ScreenKit.Button(scene, frame.Transform, CloseButtonName, "TUTUP", new Vector2(1f, 0f), new Vector2(-20f, 20f), 160f, accent: false);

        var template = RowTemplate();
        scene.Templates.Register(template);
        var content = ShipList(scene, frame.Transform, out var group);

        // Offsets are measured from the frame's top right corner, hence the negative x. The
        // buttons span 832 to 1152 of the frame's 1180 units, clear of the list, which ends at
        // 804.
        var side = new Vector2(1f, 0f);
        var switchButton = ScreenKit.Button(scene, frame.Transform, SwitchButtonName, "GUNAKAN KAPAL", side, new Vector2(-28f, 120f), 320f);
        var sellButton = ScreenKit.Button(scene, frame.Transform, SellButtonName, "JUAL KAPAL", side, new Vector2(-28f, 196f), 320f, accent: false);
        var renameButton = ScreenKit.Button(scene, frame.Transform, RenameButtonName, "GANTI NAMA", side, new Vector2(-28f, 272f), 320f, accent: false);

        // Both windows hang on the root rather than the frame, so their stretched shade covers the
        // whole panel, and they are created after the frame they lie over. Each builder also
        // stores its own references on `FleetList`.
        var sellBox = SellConfirm(scene, root.Transform, shipyard);
        var renameWindow = RenameWindow(scene, root.Transform, shipyard);

        // These method references bind to the shipyard and the `FleetList` object present now,
        // while the rename handler below looks `FleetList` up again at each click.
        switchButton.OnClick.AddListener(shipyard.SwitchShip);
        sellButton.OnClick.AddListener(shipyard.FleetList.ShowConfirmation);
        renameButton.OnClick.AddListener(() =>
        {
            // Fills the input before the window appears, so text left from an earlier cancelled
            // rename is overwritten; with no current ship it becomes empty.
            if (shipyard.FleetList.ChangeShipNameFromStatInput != null) shipyard.FleetList.ChangeShipNameFromStatInput.Text = shipyard.CurrentShip?.VesselName ?? "";
            renameWindow.SetActive(true);
        });

        // The same template instance that was registered above, so both routes produce identical
        // rows.
        shipyard.FleetList.ShipTogglePrefab = template;
        shipyard.FleetList.ShipListTransform = content;
        shipyard.FleetList.ToggleGrouping = group;
        shipyard.FleetList.SwitchShipButton = switchButton;
        shipyard.FleetList.SellShipButton = sellButton;
        shipyard.FleetList.ChangeShipNameButton = renameButton;

        var rootObj = root.SceneObject;
        var closable = rootObj.AddComponent<Closable>();
        close.OnClick.AddListener(closable.Close);
        // Hidden only once everything is wired; `Show` turns it back on. The modal windows carry
        // their own inactive flag, so activating the root does not reveal them.
        rootObj.SetActive(false);
        return new FleetPanel(rootObj, sellBox, renameWindow);
    }

    /// <summary>Opens the panel with its rows built afresh.</summary>
    public static void Show(FleetPanel panel, Shipyard shipyard)
    {
        // `Build` creates no rows itself; they come from the `FleetList` call below, which uses
        // the template, content and group stored there.
        panel.Root.SetActive(true);
        shipyard.FleetList.ShowOwnedShipList();
    }

    private static Transform ShipList(Scene scene, Transform frame, out ToggleGroup group)
    {
        // The extra 16 is the layout's padding of 8 on each side, so a row fits exactly. In
        // height, four rows take 8 + 4 * 118 = 480 of the 512 units, which leaves 32 showing of a
        // fifth before scrolling.
        var view = ScreenKit.Placed(scene, frame, ListName, Vector2.Zero, new Vector2(28f, 100f), new Vector2(RowWidth + 16f, 512f));
        ScreenKit.Panel(view).Color = new Color(0.12f, 0.16f, 0.21f, 0.9f);
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        var content = ScreenKit.Rect(scene, view.Transform, "FleetShipContent");
        var layout = content.SceneObject.AddComponent<VerticalLayout>();
        layout.Padding = Padding.All(8f);
        layout.Spacing = 8f;
        // The content rect is given no size here, so its extent for scrolling is left to the
        // layout.
        layout.FitContent = true;
        scroll.Content = content;
        group = view.SceneObject.AddComponent<ToggleGroup>();
        return content.Transform;
    }

    /// <summary>
    /// Returns the full-size shade, not the inner frame, so toggling that one object shows or hides
    /// the question together with its backdrop.
    /// </summary>
    private static SceneObject SellConfirm(Scene scene, Transform root, Shipyard shipyard)
    {
        var shade = ScreenKit.Rect(scene, root, SellBoxName);
        shade.Stretch();
        shade.SceneObject.AddComponent<Image>().Color = ScreenKit.ModalShade;
        var frame = ScreenKit.Placed(scene, shade.Transform, SellBoxName + "Frame", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640f, 300f));
        ScreenKit.Panel(frame).Color = ScreenKit.ModalWindow;
        var textRect = ScreenKit.Placed(scene, frame.Transform, "FleetSellQuestion", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(580f, 160f));
        // Starts blank; the label is handed to `FleetList` below as `ConfirmSellShipText`.
        var text = ScreenKit.Label(scene, textRect.Transform, "FleetSellQuestionText", "", 26f, TextAlignment.MiddleCenter);
        text.Wrap = true;
        var yes = ScreenKit.Button(scene, frame.Transform, SellYesButtonName, "JUAL", new Vector2(0f, 1f), new Vector2(28f, -24f), 260f);
        var no = ScreenKit.Button(scene, frame.Transform, SellNoButtonName, "BATAL", new Vector2(1f, 1f), new Vector2(-28f, -24f), 260f, accent: false);
        // Confirming only calls `FleetList`, and no hiding is wired here, whereas declining just
        // hides the box and leaves the shipyard untouched.
        yes.OnClick.AddListener(shipyard.FleetList.ConfirmSellShip);
        no.OnClick.AddListener(() => shade.SceneObject.SetActive(false));
        shipyard.FleetList.SellShipConfirmBox = shade.SceneObject;
        shipyard.FleetList.ConfirmSellShipText = text;
        shade.SceneObject.SetActive(false);
        return shade.SceneObject;
    }

    /// <summary>
    /// Built like the sale question: the shade is the object that is toggled, and it starts
    /// inactive until the rename button activates it.
    /// </summary>
    private static SceneObject RenameWindow(Scene scene, Transform root, Shipyard shipyard)
    {
        var shade = ScreenKit.Rect(scene, root, RenameWindowName);
        shade.Stretch();
        shade.SceneObject.AddComponent<Image>().Color = ScreenKit.ModalShade;
        var frame = ScreenKit.Placed(scene, shade.Transform, RenameWindowName + "Frame", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640f, 300f));
        ScreenKit.Panel(frame).Color = ScreenKit.ModalWindow;
        var captionRect = ScreenKit.Placed(scene, frame.Transform, "FleetRenameCaption", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(580f, 48f));
        ScreenKit.Label(scene, captionRect.Transform, "FleetRenameCaptionText", "Nama kapal baru", 26f, TextAlignment.MiddleCenter).Bold = true;

        var inputRect = ScreenKit.Placed(scene, frame.Transform, RenameInputName, new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(560f, 64f));
        var face = inputRect.SceneObject.AddComponent<Image>();
        face.Color = new Color(0.95f, 0.95f, 0.95f, 1f);
        face.CornerRadius = 8f;
        var input = inputRect.SceneObject.AddComponent<InputField>();
        input.TextColor = Color.Black;
        input.PlaceholderColor = new Color(0f, 0f, 0f, 0.45f);
        input.Placeholder = "KM ...";
        input.CharacterLimit = 24;

        var ok = ScreenKit.Button(scene, frame.Transform, RenameOkButtonName, "SIMPAN", new Vector2(0f, 1f), new Vector2(28f, -24f), 260f);
        var cancel = ScreenKit.Button(scene, frame.Transform, RenameCancelButtonName, "BATAL", new Vector2(1f, 1f), new Vector2(-28f, -24f), 260f, accent: false);
        // Takes no argument: the typed text is reachable through the input stored on `FleetList`
        // below.
        ok.OnClick.AddListener(shipyard.FleetList.ChangeShipNameFromStat);
        cancel.OnClick.AddListener(() => shade.SceneObject.SetActive(false));
        shipyard.FleetList.ChangeShipNameFromStatWindow = shade.SceneObject;
        shipyard.FleetList.ChangeShipNameFromStatInput = input;
        shade.SceneObject.SetActive(false);
        return shade.SceneObject;
    }

    /// <summary>One ship: model icon, name, status and daily income; the whole row is the toggle.</summary>
    public static Template RowTemplate() => new(RowTemplateName, scene =>
    {
        // Runs inside the template's factory, so each row made gets its own objects and component.
        var (r, toggle, icon) = ScreenKit.SelectableRow(scene, RowTemplateName, new Vector2(RowWidth, RowHeight), "Icon", new Vector2(150f, 86f));

        var row = r.SceneObject.AddComponent<ShipListToggle>();
        row.ShipImage = icon;
        // Text starts at 178, clear of the 150 wide icon. Status ends at 478 and income runs from
        // 488 to 748, inside the 760 wide row; both sit below the name, which ends at 54.
        row.ShipName = Field(scene, r.Transform, "Name", new Vector2(178f, 10f), new Vector2(360f, 44f), 26f);
        row.ShipName.Bold = true;
        row.ShipStatus = Field(scene, r.Transform, "Status", new Vector2(178f, 58f), new Vector2(300f, 40f), 22f);
        row.ShipIncome = Field(scene, r.Transform, "Income", new Vector2(488f, 58f), new Vector2(260f, 40f), 22f);
        row.ShipIncome.Alignment = TextAlignment.MiddleRight;
        row.ShipToggle = toggle;
        return r.SceneObject;
    });

    /// <summary>
    /// Makes a blank, left-aligned label in a rect placed from the row's top left corner. The rect
    /// takes the given name and the label adds "Text" to it; callers override style afterwards, as
    /// income does with its alignment.
    /// </summary>
    private static Text Field(Scene scene, Transform parent, string name, Vector2 offset, Vector2 size, float fontSize)
    {
        var rect = ScreenKit.Placed(scene, parent, name, Vector2.Zero, offset, size);
        return ScreenKit.Label(scene, rect.Transform, name + "Text", "", fontSize, TextAlignment.MiddleLeft);
    }
}
