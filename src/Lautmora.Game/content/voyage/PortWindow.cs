using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Guidance;

namespace Lautmora.Game.Content.Voyage;

/// <summary>
/// Where the port's panels open: the part of the screen under the top bar (gauges, head-up display,
/// balances), clear of the column the chart button and minimap keep at the right edge, with a small
/// margin to the other edges. The panels were drawn for a 1280x720 screen of their own; their canvas
/// draws them a little smaller, so that the largest fits this area and buttons stay 48 pixels high
/// at 1280x720. While one is open, whatever else would lie in the area is put away, so nothing
/// shows through it or sits on it.
/// <para>A raised interface scale grows the top bar, and the area under it gets too small for
/// the panels even at their size at 100 %: with the head-up screens in their compact arrangement
/// the area takes the whole window and a shade dims the screens under an open panel, which then
/// shrinks to fit as the windows at sea do.</para>
/// </summary>
public static class PortWindow
{
    /// <summary>Panel units to head-up units.</summary>
    public const float Scale = 0.87f;

    /// <summary>The panels' canvas: its reference is the head-up canvas's divided by <see cref="Scale"/>.</summary>
    public static readonly Vector2 Reference = new(1280f / Scale, 720f / Scale);

    /// <summary>Head-up units from the top to the area: under the gauges and the balances.</summary>
    public const float TopBarBottom = 132f;

    /// <summary>Head-up units the area keeps from the left and bottom edges.</summary>
    public const float EdgeMargin = 8f;

    /// <summary>Head-up units kept free at the right edge: the chart button's and minimap's column with its margins.</summary>
    public const float ChartColumn = 16f + 220f + 8f;

    public const string AreaName = "PortWindowArea";

    /// <summary>
    /// Panel units of shade kept round the area when it takes the whole window: a panel that fills
    /// the window edge to edge reads as the screen itself, not as a window over the port.
    /// </summary>
    public const float CompactInset = 16f;

    /// <summary>The shade under an open panel in the compact arrangement, the area's first child.</summary>
    public const string ShadeName = "PortWindowShade";

    /// <summary>
    /// Behind a panel, over the rest of its area: clear, since nothing else is left there to dim,
    /// but still catching the pointer so that the quay's view under it does not take clicks.
    /// </summary>
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0f);

    /// <summary>The panels' face: the house panel colour made opaque, so neither the quay nor anything else shows through.</summary>
    public static readonly Color Face = Engine.Panel.DefaultColor with { A = 1f };

    /// <summary>The shortage logos' row under the gauges, which reaches into the area.</summary>
    public const string SupplyLogosName = Guidance.DialogScreens.SupplyLogosName;

    /// <summary>The area in head-up units of a 1280x720 (or larger) canvas of <paramref name="canvasSize"/>.</summary>
    public static UiRect HudArea(Vector2 canvasSize) =>
        new(EdgeMargin, TopBarBottom, canvasSize.X - EdgeMargin - ChartColumn, canvasSize.Y - TopBarBottom - EdgeMargin);

    /// <summary>The shared canvas of the port's panels with its area, made on first use.</summary>
    public static Transform Area(Scene scene)
    {
        var canvas = scene.Find(PortServices.CanvasName, includeInactive: true)
            ?? Canvas(scene, PortServices.CanvasName, PortServices.CanvasSortOrder);
        return AreaOn(scene, canvas.Transform);
    }

    /// <summary>A canvas for panels that open in the area: its panels shrink to fit, so it takes the whole interface scale.</summary>
    public static SceneObject Canvas(Scene scene, string name, int sortOrder)
    {
        var canvas = ScreenKit.Canvas(scene, name, sortOrder, Reference);
        canvas.GetComponent<Engine.Canvas>()!.MinimumSize = Vector2.Zero;
        return canvas;
    }

    /// <summary>
    /// The port panels' cover: the panels register themselves, and what they would overlap (the
    /// port column, the floating labels) is switched off while one is open.
    /// </summary>
    public static CoverWhileOpen Covering(Scene scene)
    {
        var canvas = Area(scene).Parent!.SceneObject;
        return canvas.GetComponent<CoverWhileOpen>() ?? canvas.AddComponent<CoverWhileOpen>();
    }

    /// <summary>
    /// For a panel that also opens at sea: while it is open the sea controls, the fish finder, the
    /// port column and the floating labels fade out and let the pointer through.
    /// </summary>
    public static CoverWhileOpen ClearAreaWhileOpen(Scene scene, SceneObject panel)
    {
        var cover = panel.Transform.Parent!.SceneObject.AddComponent<CoverWhileOpen>();
        cover.Screen = panel;
        cover.Fade = true;
        foreach (var name in new[] { VoyageScreen.SeaControlsName, Trip.FishFinderScreen.PanelName, PortMenuScreen.ColumnName, PortMenuScreen.HintName, "FloatingTexts", SupplyLogosName })
            if (scene.Find(name, includeInactive: true) is { } obj) cover.Hidden.Add(obj);
        return cover;
    }

    /// <summary>
    /// A port-menu control placed outside the menu's column is put away with the column by every
    /// screen that covers it (the port's services, the reports): call once the covers exist.
    /// </summary>
    public static void GoesWithPortColumn(Scene scene, SceneObject column, SceneObject control)
    {
        foreach (var cover in scene.FindAll<CoverWhileOpen>(includeInactive: true))
            if (cover.Hidden.Contains(column) && !cover.Hidden.Contains(control)) cover.Hidden.Add(control);
    }

    /// <summary>The area under a canvas made with <see cref="Reference"/> (made on first use).</summary>
    public static Transform AreaOn(Scene scene, Transform canvas)
    {
        foreach (var child in canvas.Children)
            if (child.Name == AreaName) return child;
        var area = ScreenKit.Rect(scene, canvas, AreaName);
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = Vector2.One;
        area.Pivot = Vector2.Zero;
        Arrange(area, compact: false);
        // Shown only while the area is inset from the whole window: reaching out by the inset, it covers all of it.
        var shade = VoyageLook.Cover(scene, area.Transform, ShadeName);
        shade.Stretch(-CompactInset);
        shade.SceneObject.AddComponent<Image>().Color = ScreenKit.ModalShade;
        shade.SceneObject.SetActive(false);
        return area.Transform;
    }

    /// <summary>Under the top bar and clear of the chart's column, or with <paramref name="compact"/> the whole window.</summary>
    public static void Arrange(RectTransform area, bool compact)
    {
        area.AnchoredPosition = compact ? new Vector2(CompactInset, CompactInset) : new Vector2(EdgeMargin, TopBarBottom) / Scale;
        area.SizeDelta = compact ? new Vector2(-2f * CompactInset, -2f * CompactInset) : -new Vector2(EdgeMargin + ChartColumn, TopBarBottom + EdgeMargin) / Scale;
    }
}
