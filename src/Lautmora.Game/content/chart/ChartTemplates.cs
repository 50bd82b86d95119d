/*
 * Registers named factories with the scene's template registry, one per zone tag plus the gear
 * marker, two pins and the route's segment. Register has to run before anything fetches these
 * names; SeaChartScreen.AddToGame calls it ahead of building the chart window, which takes the
 * segment and both pins from the registry. Each factory builds a parentless object whose root
 * carries a ChartPlace, and the caller gets that root. The names are the only link between
 * registration and lookup, so both sides go through the constants and ZoneIcon.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Guidance;
using Lautmora.Game.World;

namespace Lautmora.Game.Content.Chart;

/// <summary>
/// The things laid on the charts, as templates: a zone badge per tuna tag with its stock bar and
/// refill countdown, the gear marker, the waypoint and destination pins (the destination carries
/// the sail button) and the route's segment. Sizes are chart units at scale 1; the badges, markers
/// and pins keep their size on screen at every zoom.
/// </summary>
public static class ChartTemplates
{
    public const string ZoneIconPrefix = "ChartZoneIcon_";
    public const string GearMarker = "ChartGearMarker";
    public const string WaypointPin = "ChartWaypointPin";
    public const string DestinationPin = "ChartDestinationPin";
    public const string RouteSegment = "ChartRouteSegment";
    public const string SailCaption = "BERLAYAR";

    /// <summary>On screen a badge is this many canvas units across.</summary>
    public const float BadgeOnScreen = 40f;

    public static readonly Color RouteColour = new(1f, 0.86f, 0.25f, 0.95f);
    /// <summary>
    /// Also paints the minimap's target marker, so the destination has one colour on both maps.
    /// </summary>
    public static readonly Color PinColour = new(0.93f, 0.25f, 0.22f, 1f);
    public static readonly Color GearColour = new(1f, 0.50f, 0.10f, 1f);
    public static readonly Color StockColour = new(0.45f, 0.92f, 0.45f, 1f);

    /// <summary>
    /// Registration and lookup both build the name here: tag "YF" gives "ChartZoneIcon_YF". A tag
    /// absent from FishCatalogue.ZoneTags gets no template from Register.
    /// </summary>
    public static string ZoneIcon(string tag) => ZoneIconPrefix + tag;

    public static void Register(Scene scene)
    {
        var templates = scene.Templates;
        foreach (var (tag, _) in FishCatalogue.ZoneTags)
        {
            // Each factory captures its own tag, so a badge is built for the tag its name carries.
            var t = tag;
            templates.Register(ZoneIcon(t), s => Badge(s, t));
        }
        // These sizes are plain chart units and skip OnScreen. The gear marker holds its size on
        // screen, while the two pins pass keepSize: false.
        templates.Register(GearMarker, s => Dot(s, GearMarker, 10f, GearColour, keepSize: true));
        templates.Register(WaypointPin, s => Dot(s, WaypointPin, 5f, Color.White, keepSize: false));
        templates.Register(DestinationPin, Destination);
        templates.Register(RouteSegment, Segment);
    }

    /// <summary>
    /// Turns canvas units into the size a ChartPlace needs. The chart multiplies a size it keeps on
    /// screen by PinScreenScale, so dividing first cancels that and a badge of 40 comes out 40
    /// canvas units across.
    /// </summary>
    private static float OnScreen(float canvas) => canvas / ChartSurface.PinScreenScale;

    private static SceneObject Badge(Scene scene, string tag)
    {
        var root = ScreenKit.Rect(scene, null, ZoneIcon(tag));
        root.Pivot = new Vector2(0.5f, 0.5f);
        var place = root.SceneObject.AddComponent<ChartPlace>();
        place.Size = new Vector2(OnScreen(BadgeOnScreen));
        place.KeepsScreenSize = true;

        var imageRect = ScreenKit.Rect(scene, root.Transform, MapInteraction.IconImageName);
        imageRect.Stretch();
        var image = imageRect.SceneObject.AddComponent<Image>();
        image.Picture = ChartPictures.ZoneBadge(tag);
        // Taps pass through the badge to the chart beneath, where they plan a route; the other
        // images here do the same.
        image.RaycastTarget = false;

        // The bar and the countdown hang under the badge, a fixed size whatever the badge's size.
        var bar = ScreenKit.Placed(scene, root.Transform, MapInteraction.StockBarName, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(40f, 7f));
        // Replaces the anchors and pivot that Placed set: the bar's top edge now hangs from the
        // middle of the badge's bottom edge. Y runs downwards, so the bar covers 3 to 10 units
        // below the badge.
        bar.AnchorMin = bar.AnchorMax = new Vector2(0.5f, 1f);
        bar.Pivot = new Vector2(0.5f, 0f);
        bar.AnchoredPosition = new Vector2(0f, 3f);
        var track = bar.SceneObject.AddComponent<Image>();
        track.Color = new Color(0f, 0f, 0f, 0.7f);
        track.CornerRadius = 3f;
        track.RaycastTarget = false;
        var fillRect = ScreenKit.Rect(scene, bar.Transform, MapInteraction.StockFillName);
        // Inset by one unit, so the dark track shows as a rim: a 38 by 5 fill in a 40 by 7 bar.
        fillRect.Stretch(1f);
        var fill = fillRect.SceneObject.AddComponent<Image>();
        fill.Color = StockColour;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        fill.RaycastTarget = false;

        var time = ScreenKit.Rect(scene, root.Transform, MapInteraction.TimeLeftName);
        time.AnchorMin = time.AnchorMax = new Vector2(0.5f, 1f);
        time.Pivot = new Vector2(0.5f, 0f);
        // Starts at 11, one unit below the bar's end at 10; moving or thickening the bar means
        // moving this too.
        time.AnchoredPosition = new Vector2(0f, 11f);
        time.SizeDelta = new Vector2(90f, 20f);
        var text = time.SceneObject.AddComponent<Text>();
        text.FontSize = 15f;
        text.Bold = true;
        text.Alignment = TextAlignment.MiddleCenter;
        text.Color = Color.White;
        text.Effect = TextEffect.Outline;
        text.EffectColor = new Color(0.02f, 0.06f, 0.12f, 0.9f);
        // A long countdown shrinks to fit the 90 by 20 box, down to size 10.
        text.AutoSize = true;
        text.MinFontSize = 10f;
        return root.SceneObject;
    }

    /// <summary>
    /// Builds a disc in a dark ring from two nested images. The colour goes to the core only.
    /// </summary>
    private static SceneObject Dot(Scene scene, string name, float size, Color colour, bool keepSize)
    {
        var root = ScreenKit.Rect(scene, null, name);
        root.Pivot = new Vector2(0.5f, 0.5f);
        var place = root.SceneObject.AddComponent<ChartPlace>();
        place.Size = new Vector2(size);
        place.KeepsScreenSize = keepSize;
        var ring = root.SceneObject.AddComponent<Image>();
        ring.Color = new Color(0.05f, 0.08f, 0.12f, 0.95f);
        ring.CornerRadius = 100f;
        ring.RaycastTarget = false;
        var coreRect = ScreenKit.Rect(scene, root.Transform, name + "Core");
        coreRect.Stretch(0f);
        // Set after Stretch, which would otherwise spread the core over the whole ring. Anchors at
        // 0.2 and 0.8 leave it 60% of the width: for the gear marker's 10 units, a core of 6 with
        // 2 of ring on each side.
        coreRect.AnchorMin = new Vector2(0.2f, 0.2f);
        coreRect.AnchorMax = new Vector2(0.8f, 0.8f);
        var core = coreRect.SceneObject.AddComponent<Image>();
        core.Color = colour;
        core.CornerRadius = 100f;
        core.RaycastTarget = false;
        return root.SceneObject;
    }

    /// <summary>
    /// A Dot with the sail button as its child, so the button moves, shows and hides with the pin.
    /// PathfindingNav.SailButtonName names the button.
    /// </summary>
    private static SceneObject Destination(Scene scene)
    {
        var pin = Dot(scene, DestinationPin, 9f, PinColour, keepSize: false);
        var sail = ScreenKit.Button(scene, pin.Transform, PathfindingNav.SailButtonName, SailCaption, new Vector2(0.5f, 0f), new Vector2(0f, -8f), 150f);
        var r = sail.Rect;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0f);
        // With the anchor on the pin's top edge and the pivot on the button's bottom edge, the
        // offset of -8 lifts the button 8 units clear of the pin.
        r.Pivot = new Vector2(0.5f, 1f);
        r.SizeDelta = new Vector2(150f, 48f);
        return pin;
    }

    private static SceneObject Segment(Scene scene)
    {
        var root = ScreenKit.Rect(scene, null, RouteSegment);
        // Grows from its point towards the next one.
        root.Pivot = new Vector2(0f, 0.5f);
        // No size is set here; the line's thickness is the LineWidth of the UiLineRenderer that is
        // handed this template.
        root.SceneObject.AddComponent<ChartPlace>();
        var image = root.SceneObject.AddComponent<Image>();
        image.Color = RouteColour;
        image.RaycastTarget = false;
        return root.SceneObject;
    }
}
