using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Content.Trip;

/// <summary>
/// Draws the fish finder's logic on its widgets: each school dot at the place the logic gives it
/// (panel units, up is shallower), the seabed strip scrolled by the logic's texture window, and
/// the count of schools below the ship.
/// </summary>
public sealed class FishFinderView : Component, ILateUpdatable
{
    /// <summary>The logic's depth at the middle of the water column.</summary>
    public const float MidDepth = -25f;

    /// <summary>Canvas units per panel unit, downwards.</summary>
    public const float DepthScale = 0.8f;

    public FishUnderTheShip? Finder { get; set; }
    public ScrollingPicture? Seabed { get; set; }
    public List<RectTransform> SeabedTiles { get; } = new();
    public float TileWidth { get; set; }
    public Text? Count { get; set; }

    private int _shownCount = -1;
    private Text? _shownOn;

    /// <summary>Where a dot at logic position <paramref name="local"/> sits, from the middle of the water window.</summary>
    public static Vector2 DotPlace(Vector3 local) => new(local.X, -(local.Y - MidDepth) * DepthScale);

    /// <summary>The first tile's offset for a texture window starting at <paramref name="uvX"/>: the bottom drifts the way the schools do.</summary>
    public static float TileOffset(float uvX, float tileWidth)
    {
        var f = uvX - MathF.Floor(uvX);
        return f * tileWidth - tileWidth;
    }

    public void LateUpdate()
    {
        if (!Component.Exists(Finder)) return;
        foreach (var dot in Finder!.Spawned) Place(dot);
        foreach (var dot in Finder.Pool) Place(dot);
        if (Seabed != null)
        {
            var x0 = TileOffset(Seabed.UvRect.X, TileWidth);
            for (var i = 0; i < SeabedTiles.Count; i++)
                SeabedTiles[i].AnchoredPosition = new Vector2(x0 + i * TileWidth, 0f);
        }
        // The count is written out only when it changes, not every frame.
        if (Count != null && (Finder.Spawned.Count != _shownCount || Count != _shownOn))
        {
            _shownCount = Finder.Spawned.Count;
            _shownOn = Count;
            var text = "Gerombolan: " + _shownCount;
            if (Count.Content != text) Count.Content = text;
        }
    }

    private static void Place(SceneObject dot)
    {
        var rect = dot.GetComponent<RectTransform>();
        if (rect == null) return;
        var at = DotPlace(dot.Transform.LocalPosition);
        if (rect.AnchoredPosition != at) rect.AnchoredPosition = at;
    }
}
