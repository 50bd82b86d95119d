using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Guidance;

namespace Lautmora.Game.Content.Voyage;

/// <summary>What <see cref="PortMenuScreen.Build"/> put in the scene.</summary>
/// <param name="Services">where the services put their buttons: placed as if it were the menu itself (anchor (0, 0.5) is the menu's left middle), inside the column, so the column carries them</param>
/// <param name="Room">the room the column keeps: the whole menu, or less where the compact arrangement keeps the gauges over it</param>
public sealed record PortMenuWidgets(SceneObject Panel, Transform Column, Button Sail, Transform Services, RectTransform Room);

/// <summary>
/// The port menu the ship opens when it has moored: a column on the left with the port's title at
/// the top and the sail button at the bottom. The middle of the column is left for the port's
/// services (the fish market puts its sell button at the left middle of the menu, the others above and below it).
/// </summary>
public static class PortMenuScreen
{
    public const string PanelName = "PortPanel";
    public const string ColumnName = "PortMenuColumn";
    public const string SailName = "SailButton";
    public const string ServicesName = "PortMenuServices";
    public const string HintName = "PortHint";
    public const string RoomName = "PortMenuRoom";

    /// <summary>The keys of the port menu, named the way the player presses them.</summary>
    public const string KeyHint = "↑/↓ atau Tab pilih tombol · Enter/Spasi tekan · Esc tutup panel atau jeda";
    public const string Title = "PELABUHAN";
    public const string SailCaption = "BERLAYAR";

    // The market's 220-wide sell button sits 24 units from the menu's left edge, in the menu's
    // middle, and the other services two rows above and two below it. The column wraps them: the
    // title just above the top row (and below the supply gauges, which stay in view while buying),
    // the sail button under the bottom row.
    public const float ColumnWidth = 236f;
    public const float ButtonWidth = 220f;
    private const float ColumnLeft = 16f;
    private const float TitleHeight = 40f;
    private const float TitleTop = 10f;
    private const float ServicesHalfSpan = 2f * PortServices.RowPitch + ScreenKit.ButtonHeight / 2f;
    private const float ColumnTop = -(ServicesHalfSpan + 8f + TitleHeight + TitleTop);
    private const float ColumnBottom = ServicesHalfSpan + 12f + ScreenKit.ButtonHeight + 16f;
    public const float ColumnHeight = ColumnBottom - ColumnTop;

    public static PortMenuWidgets Build(Scene scene, Transform parent)
    {
        using var batch = scene.BeginBatch();
        // The menu itself lets the pointer through to the view; only its column catches it.
        var menu = VoyageLook.Cover(scene, parent, PanelName);
        // The column shrinks to fit its room when a raised interface scale leaves too little of it.
        var room = VoyageLook.Cover(scene, menu.Transform, RoomName);
        var column = ScreenKit.Placed(scene, room.Transform, ColumnName, new Vector2(0f, 0.5f), new Vector2(ColumnLeft, (ColumnTop + ColumnBottom) / 2f), new Vector2(ColumnWidth, ColumnHeight));
        ScreenKit.Panel(column);
        column.SceneObject.AddComponent<ShrinkToFit>();
        // A keyboard player who moors finds the focus on the menu's first button.
        column.SceneObject.AddComponent<FocusStart>();
        var titleBox = ScreenKit.Placed(scene, column.Transform, ColumnName + "Title", new Vector2(0.5f, 0f), new Vector2(0f, TitleTop), new Vector2(ColumnWidth - 24f, TitleHeight));
        ScreenKit.Label(scene, titleBox.Transform, ColumnName + "TitleText", Title, 26f, TextAlignment.MiddleCenter).Bold = true;
        var sail = ScreenKit.Button(scene, column.Transform, SailName, SailCaption, new Vector2(0.5f, 1f), new Vector2(0f, -16f), ButtonWidth);
        // A thin strip at the menu's left middle, inside the column: a panel that opens over the
        // menu hides the column and every service button goes with it.
        var services = ScreenKit.Placed(scene, column.Transform, ServicesName, new Vector2(0f, 0.5f), new Vector2(-ColumnLeft, -(ColumnTop + ColumnBottom) / 2f), new Vector2(ColumnLeft + ColumnWidth, 1f));
        // Where the sea's key hint was, between the same edges; a panel that opens puts it away.
        var hint = ScreenKit.Rect(scene, menu.Transform, HintName);
        hint.AnchorMin = new Vector2(0f, 1f);
        hint.AnchorMax = new Vector2(1f, 1f);
        hint.Pivot = new Vector2(0f, 1f);
        hint.AnchoredPosition = new Vector2(GameHudBuilder.HintLeft, -8f);
        hint.SizeDelta = new Vector2(-(GameHudBuilder.HintLeft + GameHudBuilder.HintRight), 64f);
        var text = ScreenKit.Label(scene, hint.Transform, HintName + "Text", KeyHint, 16f, TextAlignment.MiddleCenter);
        text.Effect = TextEffect.Shadow;
        text.Wrap = true;
        text.MinFontSize = 12f;
        menu.SceneObject.SetActive(false);
        return new PortMenuWidgets(menu.SceneObject, column.Transform, sail, services.Transform, room);
    }
}
