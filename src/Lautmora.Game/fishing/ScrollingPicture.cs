using System.Numerics;

namespace Lautmora.Game.Fishing;

/// <summary>
/// A picture whose texture window scrolls (the fish finder's seabed). The logic moves the window;
/// the screen draws the picture through it.
/// </summary>
public sealed class ScrollingPicture
{
    public string Picture = "";

    /// <summary>Texture window as (x, y, width, height) in texture units.</summary>
    public Vector4 UvRect = new(0f, 0f, 1f, 1f);
}
