using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Content.Trip;

/// <summary>
/// The fish-finder panel: a small dark rounded screen on the left, under the supply gauges, with its
/// title, the water window where school echoes drift past as the boat moves, the scrolling seabed
/// strip at its foot and the count of schools below.
/// </summary>
public static class FishFinderScreen
{
    public const string PanelName = "FishFinder";
    public const string WaterName = "FishFinderWater";
    public const string DotTemplateName = "FishFinderDot";
    public const string Title = "Pencari Ikan";

    public const float Width = 248f;
    public const float Height = 150f;
    public const float WaterWidth = 232f;
    public const float WaterHeight = 104f;
    public const float SeabedHeight = 26f;

    /// <summary>Top of the panel below the top-left gauges and the supply logos, canvas units.</summary>
    public const float Top = 228f;

    public static readonly Color Screen = new(0.02f, 0.10f, 0.16f, 0.92f);
    public static readonly Color Frame = new(0.04f, 0.06f, 0.09f, 0.78f);
    public static readonly Color EchoColour = Color.FromBytes(255, 190, 60);

    public static FishUnderTheShip Build(Scene scene, Transform hudCanvas, Rigidbody? shipBody)
    {
        scene.Templates.Register(DotTemplateName, Dot);
        SeabedPicture.Register(scene.Templates.Pictures);

        using var batch = scene.BeginBatch();
        var panel = HudLook.Box(scene, hudCanvas, PanelName, Vector2.Zero, new Vector2(16f, Top), new Vector2(Width, Height));
        var face = panel.SceneObject.AddComponent<Image>();
        face.Color = Frame;
        face.CornerRadius = 12f;
        HudLook.Caption(scene, panel.Transform, "FishFinderTitle", new Vector2(12f, 6f), new Vector2(120f, 22f), Title, TextAlignment.MiddleLeft);
        var count = HudLook.Label(scene, panel.Transform, "FishFinderCount", new Vector2(Width - 132f, 6f), new Vector2(120f, 22f), 14f, TextAlignment.MiddleRight);

        var water = HudLook.Box(scene, panel.Transform, WaterName, new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(WaterWidth, WaterHeight));
        water.ClipChildren = true;
        var screen = water.SceneObject.AddComponent<Image>();
        screen.Color = Screen;
        screen.CornerRadius = 6f;

        var seabedStrip = HudLook.Box(scene, water.Transform, "FishFinderSeabed", new Vector2(0f, 1f), Vector2.Zero, new Vector2(WaterWidth, SeabedHeight));
        var tiles = new List<RectTransform>();
        for (var i = 0; i < 2; i++)
        {
            var tile = HudLook.Box(scene, seabedStrip.Transform, "SeabedTile" + i, new Vector2(0f, 0f), new Vector2(i * WaterWidth, 0f), new Vector2(WaterWidth, SeabedHeight));
            tile.SceneObject.AddComponent<Image>().Picture = SeabedPicture.Name;
            tiles.Add(tile);
        }

        var dots = ScreenKitCentre(scene, water.Transform, "FishFinderDots");
        var seabed = new ScrollingPicture { Picture = SeabedPicture.Name };
        var finder = panel.SceneObject.AddComponent<FishUnderTheShip>();
        finder.fishDotPrefab = scene.Templates.Get(DotTemplateName);
        finder.dotParent = dots.Transform;
        finder.bottomImage = seabed;
        finder.rbd = shipBody;

        var view = panel.SceneObject.AddComponent<FishFinderView>();
        view.Finder = finder;
        view.Seabed = seabed;
        view.SeabedTiles.AddRange(tiles);
        view.TileWidth = WaterWidth;
        view.Count = count;
        return finder;
    }

    // A zero-size anchor at the middle of the water window: dots are placed from there.
    private static RectTransform ScreenKitCentre(Scene scene, Transform parent, string name) =>
        HudLook.Box(scene, parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

    /// <summary>One school echo: a small bright blob, wider than tall.</summary>
    private static SceneObject Dot(Scene scene)
    {
        var obj = scene.CreateObject(DotTemplateName);
        var rect = obj.AddComponent<RectTransform>();
        rect.SetAnchorAndPivot(new Vector2(0.5f, 0.5f));
        rect.SizeDelta = new Vector2(12f, 7f);
        var image = obj.AddComponent<Image>();
        image.Color = EchoColour;
        image.CornerRadius = 3.5f;
        return obj;
    }
}
