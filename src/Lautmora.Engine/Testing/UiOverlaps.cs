using System.Globalization;

namespace Lautmora.Engine.Testing;

/// <summary>One place where two things the player reads or presses sit on each other.</summary>
public readonly record struct UiOverlap(string First, string Second, UiRect Where)
{
    public override string ToString() => $"'{First}' and '{Second}' overlap at {Where}";
}

/// <summary>
/// Finds widgets drawn over each other by accident, from the rectangles of the last layout.
/// <para>The rule. A widget draws when it is visible and holds an image or panel that is not
/// transparent, or a label with text; its rectangle is the image's, or the label's lines (not its
/// box), cut by its clip. A <b>block</b> is a drawing widget with no drawing widget above it in its
/// canvas: a panel, a button, a free label. Inside a block everything is layered on purpose (a
/// panel's children on the panel, a fill on its track, a veil on a button), so only blocks are
/// compared with each other, across all canvases; and inside one block two labels' lines must not
/// meet. A widget that covers nearly the whole window is a backdrop (a modal shade, a full-screen
/// picture): it and everything drawn before it are left out, because a window open over the game
/// covers the game on purpose. Canvases that pin labels over the 3D world are named by the caller:
/// those move with the view and may pass under the controls.</para>
/// </summary>
public static class UiOverlaps
{
    /// <summary>Pixels two rectangles may share along each axis before it counts (anti-aliased edges, rounding).</summary>
    public const float Tolerance = 2f;

    /// <summary>A widget covering this share of the window is a backdrop.</summary>
    public const float BackdropShare = 0.9f;

    private sealed record Piece(RectTransform Rect, UiRect Area, bool IsText, RectTransform Block);

    public static List<UiOverlap> Find(Scene scene, IReadOnlyCollection<string>? worldLabelCanvases = null)
    {
        var pieces = Pieces(scene, worldLabelCanvases);
        var found = new List<UiOverlap>();
        var reported = new HashSet<(RectTransform, RectTransform)>();
        for (int i = 0; i < pieces.Count; i++)
            for (int j = i + 1; j < pieces.Count; j++)
            {
                var a = pieces[i];
                var b = pieces[j];
                var sameBlock = ReferenceEquals(a.Block, b.Block);
                if (sameBlock && !(a.IsText && b.IsText)) continue;
                var meet = a.Area.Intersect(b.Area);
                if (meet.Width <= Tolerance || meet.Height <= Tolerance) continue;
                var key = sameBlock ? (a.Rect, b.Rect) : (a.Block, b.Block);
                if (!reported.Add(key)) continue;
                found.Add(new UiOverlap(Describe(a, sameBlock), Describe(b, sameBlock), meet));
            }
        return found;
    }

    /// <summary>Drawing widgets whose rectangle pokes out of the window by more than the tolerance.</summary>
    public static List<string> OutsideTheWindow(Scene scene, IReadOnlyCollection<string>? worldLabelCanvases = null)
    {
        var size = scene.Input.ScreenSize;
        var window = new UiRect(0f, 0f, size.X, size.Y);
        var list = new List<string>();
        foreach (var p in Pieces(scene, worldLabelCanvases))
        {
            var inside = p.Area.Intersect(window);
            if (p.Area.Width - inside.Width > Tolerance || p.Area.Height - inside.Height > Tolerance)
                list.Add($"'{Path(p.Rect)}' at {p.Area}");
        }
        return list;
    }

    /// <summary>Every visible block with its rectangle, one per line, for a report beside a screenshot (the backdrops first).</summary>
    public static string Describe(Scene scene, IReadOnlyCollection<string>? worldLabelCanvases = null)
    {
        var backdrops = new List<RectTransform>();
        var lines = Pieces(scene, worldLabelCanvases, backdrops)
            .Where(p => ReferenceEquals(p.Block, p.Rect))
            .Select(p => string.Format(CultureInfo.InvariantCulture, "{0} {1:0} {2:0} {3:0} {4:0}", Path(p.Rect), p.Area.X, p.Area.Y, p.Area.Width, p.Area.Height));
        return string.Join("\n", backdrops.Select(b => "backdrop " + Path(b)).Concat(lines));
    }

    private static List<Piece> Pieces(Scene scene, IReadOnlyCollection<string>? skip, List<RectTransform>? backdrops = null)
    {
        var size = scene.Input.ScreenSize;
        var windowArea = MathF.Max(1f, size.X * size.Y);
        var pieces = new List<Piece>();
        var blocks = new Dictionary<RectTransform, RectTransform>();
        foreach (var rt in scene.Ui.DrawOrder)
        {
            if (!rt.IsVisible) continue;
            var canvas = rt.Canvas;
            if (canvas == null || (skip != null && skip.Contains(canvas.Name))) continue;
            var image = rt.SceneObject.GetComponent<Image>();
            var seen = rt.ClipRect is { } cut ? rt.ScreenRect.Intersect(cut) : rt.ScreenRect;
            if (image is { IsActiveAndEnabled: true } && image.DrawColor.A > 0.05f && !image.FillRect.IsEmpty
                && seen.Width * seen.Height >= BackdropShare * windowArea)
            {
                // A backdrop: what lies under it is covered on purpose.
                pieces.Clear();
                blocks.Clear();
                backdrops?.Add(rt);
                continue;
            }
            var area = DrawnArea(rt, image, out var isText);
            if (area is not { } a) continue;
            if (rt.ClipRect is { } clip) a = a.Intersect(clip);
            if (a.IsEmpty) continue;
            var block = BlockOf(rt, blocks);
            blocks[rt] = block;
            pieces.Add(new Piece(rt, a, isText, block));
        }
        return pieces;
    }

    private static UiRect? DrawnArea(RectTransform rt, Image? image, out bool isText)
    {
        isText = false;
        if (image is { IsActiveAndEnabled: true } && image.DrawColor.A > 0.05f && !image.FillRect.IsEmpty) return image.ScreenRect;
        var text = rt.SceneObject.GetComponent<Text>();
        if (text is not { IsActiveAndEnabled: true } || text.DrawColor.A <= 0.05f) return null;
        var layout = text.Layout;
        if (layout.Pieces.Count == 0) return null;
        isText = true;
        float l = float.MaxValue, t = float.MaxValue, r = float.MinValue, b = float.MinValue;
        foreach (var p in layout.Pieces)
        {
            if (p.Text.Trim().Length == 0) continue;
            l = MathF.Min(l, p.Position.X);
            t = MathF.Min(t, p.Position.Y);
            r = MathF.Max(r, p.Position.X + p.Width);
            b = MathF.Max(b, p.Position.Y + layout.FontSize);
        }
        return r > l ? new UiRect(l, t, r - l, b - t) : null;
    }

    // The outermost drawing ancestor (parents come before children in the draw order, so theirs is known).
    private static RectTransform BlockOf(RectTransform rt, Dictionary<RectTransform, RectTransform> blocks)
    {
        var parent = rt.Transform.Parent;
        while (parent != null)
        {
            var prt = parent.SceneObject.GetComponent<RectTransform>();
            if (prt != null && blocks.TryGetValue(prt, out var block)) return block;
            parent = parent.Parent;
        }
        return rt;
    }

    private static string Describe(Piece p, bool sameBlock) => sameBlock ? Path(p.Rect) : Path(p.Block) + (ReferenceEquals(p.Block, p.Rect) ? "" : " (" + p.Rect.Name + ")");

    private static string Path(RectTransform rt) => PathOf(rt.Transform);

    /// <summary>An object's names from the scene's root down, as the overlaps name their pieces.</summary>
    public static string PathOf(Transform? transform)
    {
        var names = new List<string>();
        for (var t = transform; t != null; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
