using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Fishing;
using Lautmora.Game.Guidance;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.Content.Collection;

/// <summary>What <see cref="SpeciesCollectionScreen.AddToGame"/> put in the scene.</summary>
public sealed record SpeciesCollectionParts(LivewellScript Livewell, LivewellPanel Panel, Button OpenButton);

/// <summary>
/// The species collection of the game scene: the fish log that every catch of the ship in use
/// enters and the save keeps, its screen (a grid of every species, a silhouette until first
/// caught, and the picked species' record beside it), and the port menu's button that opens it.
/// The screen opens from elsewhere through <see cref="LivewellPanel.Open"/>. The same call lets
/// the wallet know the port menu, so purchases at the quay do not flash the balance.
/// </summary>
public static class SpeciesCollectionScreen
{
    public const string LivewellName = "Koleksi Ikan";
    public const string RootName = "CollectionPanel";
    public const string GridName = "CollectionGrid";
    public const string TileTemplateName = "CollectionTile";
    public const string CloseButtonName = "CollectionClose";
    public const string OpenButtonName = "CollectionOpen";
    public const string OpenCaption = "KOLEKSI IKAN";
    public const string Title = "KOLEKSI IKAN";
    public const string CountName = "CollectionCount";
    public const string DetailName = "CollectionDetail";
    public const string TileName = "CollectionTile ";

    /// <summary>
    /// Over the port menu, the head-up screens and the chart's corner; under the status panel,
    /// which the port menu opens too (its shade would otherwise leave this button standing over
    /// the panel), and the services' panels.
    /// </summary>
    public const int ButtonSortOrder = StatusPanel.StatusPanelScreen.CanvasSortOrder - 1;

    public const string ButtonCanvasName = "CollectionButtonCanvas";

    /// <summary>Over the port services and the status screen it may be opened from; under the pause menu.</summary>
    public const int PanelSortOrder = 60;

    public const float FrameWidth = 1180f;
    public const float FrameHeight = 640f;
    public static readonly Vector2 TileSize = new(172f, 118f);
    private const int Columns = 4;
    private const float GridGap = 10f;

    public static SpeciesCollectionParts AddToGame(Scene scene, VoyageWidgets voyage, GameWiringParts wiring, FishScriptable catalogue)
    {
        using var batch = scene.BeginBatch();
        var menu = voyage.PortMenu.Panel;
        // The wallet holds its balance highlight back while the port menu is open.
        wiring.Systems.Wallet.PortPanel = menu;

        var livewell = LivewellScript.Instance ?? scene.CreateObject(LivewellName).AddComponent<LivewellScript>();
        livewell.FishData = catalogue;
        if (!scene.Templates.Contains(TileTemplateName)) scene.Templates.Register(TileTemplate());
        livewell.FishPrefab = scene.Templates.Get(TileTemplateName);

        var panel = BuildPanel(scene, livewell);
        var button = BuildOpenButton(scene, menu, voyage.PortMenu.Column.SceneObject, panel);
        // The log needs its tiles at once: a scene shown before the game decides new or resume still lists every species.
        livewell.NewData();
        return new SpeciesCollectionParts(livewell, panel, button);
    }

    private static LivewellPanel BuildPanel(Scene scene, LivewellScript livewell)
    {
        var canvas = ScreenKit.Canvas(scene, "CollectionCanvas", PanelSortOrder);
        // A window on a shade: it shrinks to fit, so it takes the whole interface scale.
        canvas.GetComponent<Canvas>()!.MinimumSize = Vector2.Zero;
        var root = ScreenKit.Rect(scene, canvas.Transform, RootName);
        root.Stretch();
        root.SceneObject.AddComponent<Image>().Color = ScreenKit.ModalShade;
        var frame = ScreenKit.Placed(scene, root.Transform, RootName + "Frame", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(FrameWidth, FrameHeight));
        ScreenKit.Panel(frame).Color = ScreenKit.ModalWindow;
        var titleRect = ScreenKit.Placed(scene, frame.Transform, RootName + "Title", Vector2.Zero, new Vector2(28f, 24f), new Vector2(420f, 52f));
        ScreenKit.Label(scene, titleRect.Transform, RootName + "TitleText", Title, 32f, TextAlignment.MiddleLeft).Bold = true;
        var countRect = ScreenKit.Placed(scene, frame.Transform, CountName, Vector2.Zero, new Vector2(460f, 30f), new Vector2(300f, 40f));
        var count = ScreenKit.Label(scene, countRect.Transform, CountName + "Text", "", 22f, TextAlignment.MiddleRight);
        var close = ScreenKit.Button(scene, frame.Transform, CloseButtonName, "TUTUP", new Vector2(1f, 0f), new Vector2(-20f, 20f), 160f, accent: false);

        var gridWidth = Columns * TileSize.X + (Columns - 1) * GridGap + 16f;
        var view = ScreenKit.Placed(scene, frame.Transform, GridName + "View", Vector2.Zero, new Vector2(28f, 96f), new Vector2(gridWidth, 520f));
        ScreenKit.Panel(view).Color = new Color(0.12f, 0.16f, 0.21f, 0.9f);
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        var grid = ScreenKit.Rect(scene, view.Transform, GridName);
        var layout = grid.SceneObject.AddComponent<GridLayout>();
        layout.CellSize = TileSize;
        layout.CellSpacing = new Vector2(GridGap, GridGap);
        layout.Columns = Columns;
        layout.Padding = Padding.All(8f);
        layout.FitContent = true;
        scroll.Content = grid;
        livewell.LivewellGrid = grid.Transform;

        // The picked species: its name, what it is, the heaviest one landed and how many so far.
        var detailX = 28f + gridWidth + 20f;
        var detailWidth = FrameWidth - detailX - 28f;
        var detail = ScreenKit.Placed(scene, frame.Transform, DetailName, Vector2.Zero, new Vector2(detailX, 96f), new Vector2(detailWidth, 440f));
        ScreenKit.Panel(detail).Color = new Color(0.12f, 0.16f, 0.21f, 0.9f);
        var fieldWidth = detailWidth - 40f;
        livewell.FishName = Field(scene, detail.Transform, "CollectionFishName", 12f, fieldWidth, 48f, 28f, bold: true);
        livewell.Description = Field(scene, detail.Transform, "CollectionDescription", 66f, fieldWidth, 200f, 20f, wrap: true);
        livewell.RecordWeight = Field(scene, detail.Transform, "CollectionRecord", 300f, fieldWidth, 40f, 22f, caption: "Rekor terberat:");
        livewell.NoCaught = Field(scene, detail.Transform, "CollectionNoCaught", 370f, fieldWidth, 40f, 22f, caption: "Jumlah tertangkap:");
        var hintRect = ScreenKit.Placed(scene, detail.Transform, "CollectionHint", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(detailWidth - 40f, 200f));
        var hint = ScreenKit.Label(scene, hintRect.Transform, "CollectionHintText", LivewellPanel.PickHint, 22f, TextAlignment.MiddleCenter);
        hint.Wrap = true;

        var panel = root.SceneObject.AddComponent<LivewellPanel>();
        panel.Livewell = livewell;
        panel.Root = root.SceneObject;
        panel.CaughtCount = count;
        panel.Hint = hintRect.SceneObject;
        var closable = root.SceneObject.AddComponent<Closable>();
        close.OnClick.AddListener(closable.Close);
        root.SceneObject.SetActive(false);
        return panel;
    }

    // The port menu's button, on a canvas of its own over the menu: shown with the menu, under any service opened from it.
    private static Button BuildOpenButton(Scene scene, SceneObject menu, SceneObject column, LivewellPanel panel)
    {
        var canvas = ScreenKit.Canvas(scene, ButtonCanvasName, ButtonSortOrder);
        var holder = ScreenKit.Rect(scene, canvas.Transform, OpenButtonName + "Holder");
        holder.Stretch();
        var follow = canvas.AddComponent<ShownWithMenu>();
        follow.Menu = menu;
        follow.Column = column;
        follow.Shown = holder.SceneObject;
        // Beside the menu's column, level with its sail button: the column's right edge is at 252.
        var offset = new Vector2(16f + PortMenuScreen.ColumnWidth + 12f, ColumnCentre + PortMenuScreen.ColumnHeight / 2f - 16f - ScreenKit.ButtonHeight / 2f);
        var button = ScreenKit.Button(scene, holder.Transform, OpenButtonName, OpenCaption, new Vector2(0f, 0.5f), offset, PortMenuScreen.ButtonWidth, accent: false);
        button.OnClick.AddListener(panel.Open);
        holder.SceneObject.SetActive(false);
        return button;
    }

    // The menu's column reaches 58 units above its top service row (gap, title, margin) and 84
    // below its bottom one (gap, sail button, margin), so its centre sits 13 units below the middle.
    private const float ColumnCentre = (84f - 58f) / 2f;

    private static TextLabel Field(Scene scene, Transform parent, string name, float top, float width, float height, float fontSize, bool bold = false, bool wrap = false, string? caption = null)
    {
        var rect = ScreenKit.Placed(scene, parent, name, Vector2.Zero, new Vector2(20f, top), new Vector2(width, height));
        var valueInset = 0f;
        if (caption != null)
        {
            var captionRect = ScreenKit.Placed(scene, rect.Transform, name + "Caption", Vector2.Zero, Vector2.Zero, new Vector2(200f, height));
            ScreenKit.Label(scene, captionRect.Transform, name + "CaptionText", caption, fontSize, TextAlignment.MiddleLeft);
            valueInset = 200f;
        }
        var valueRect = ScreenKit.Placed(scene, rect.Transform, name + "Value", Vector2.Zero, new Vector2(valueInset, 0f), new Vector2(rect.SizeDelta.X - valueInset, height));
        var text = ScreenKit.Label(scene, valueRect.Transform, name + "Text", "", fontSize, caption != null ? TextAlignment.MiddleRight : TextAlignment.UpperLeft);
        text.Bold = bold;
        text.Wrap = wrap;
        if (wrap) text.AutoSize = false;
        var label = text.SceneObject.AddComponent<TextLabel>();
        label.Widget = text;
        return label;
    }

    /// <summary>One species: its picture over its name; the whole tile is the button, an accent veil marks the pick.</summary>
    public static Template TileTemplate() => new(TileTemplateName, scene =>
    {
        var r = ScreenKit.Rect(scene, null, TileTemplateName);
        r.SizeDelta = TileSize;
        var face = r.SceneObject.AddComponent<Image>();
        face.Color = new Color(0.20f, 0.24f, 0.29f, 1f);
        face.CornerRadius = 10f;
        var button = r.SceneObject.AddComponent<Button>();

        var veilRect = ScreenKit.Rect(scene, r.Transform, "Selected");
        veilRect.Stretch();
        var veil = veilRect.SceneObject.AddComponent<Image>();
        veil.Color = ScreenKit.Accent with { A = 0.45f };
        veil.CornerRadius = 10f;
        veil.RaycastTarget = false;
        veilRect.SceneObject.SetActive(false);

        var pictureRect = ScreenKit.Placed(scene, r.Transform, "Picture", new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(TileSize.X - 24f, 74f));
        var picture = pictureRect.SceneObject.AddComponent<Image>();
        picture.RaycastTarget = false;
        var captionRect = ScreenKit.Placed(scene, r.Transform, "Caption", new Vector2(0.5f, 1f), new Vector2(0f, -2f), new Vector2(TileSize.X - 12f, 32f));
        var caption = ScreenKit.Label(scene, captionRect.Transform, "CaptionText", "", 18f, TextAlignment.MiddleCenter);
        caption.RaycastTarget = false;

        var tile = r.SceneObject.AddComponent<LivewellTile>();
        var faceOf = r.SceneObject.AddComponent<LivewellTileFace>();
        faceOf.Picture = picture;
        faceOf.Caption = caption;
        faceOf.Button = button;
        faceOf.Veil = veil;
        button.OnClick.AddListener(tile.Select);
        return r.SceneObject;
    });
}

/// <summary>Shows its object while the menu it belongs to is open, and hides it with the menu.</summary>
public sealed class ShownWithMenu : Component, ILateUpdatable
{
    public SceneObject? Menu { get; set; }
    public SceneObject? Shown { get; set; }
    public SceneObject? Column { get; set; }

    private bool ColumnShown() =>
        !SceneObject.Exists(Column) || (Column.ActiveInHierarchy && (Column.GetComponent<FadeGroup>()?.Alpha ?? 1f) > 0f);

    public void LateUpdate()
    {
        if (!SceneObject.Exists(Shown)) return;
        // A port service open over the menu puts the menu's column away, switched off or faded out;
        // this button beside it goes with it.
        var open = SceneObject.Exists(Menu) && Menu.ActiveInHierarchy && ColumnShown();
        if (Shown.ActiveSelf != open) Shown.SetActive(open);
    }
}
