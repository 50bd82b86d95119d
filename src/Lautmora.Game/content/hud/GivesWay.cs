using Lautmora.Engine;

namespace Lautmora.Game.Content.Hud;

/// <summary>
/// A piece that fades out while one of the pieces it gives way to is shown over its place, and
/// comes back as soon as that one goes or moves off. Decided by where things lie on the window,
/// not by which arrangement is in place, so one rule serves every window size and scale: the
/// tutorial's goal line gives way to the haul's bar where they share a strip and to the
/// fast-forward badge where they share a row, the money changes to a notice that came into their
/// column. Its pieces keep running while faded (a money change counts down its own life).
/// </summary>
public sealed class GivesWay : Component, ILateUpdatable
{
    /// <summary>The pieces this one gives way to; a column of them counts by its own rectangle.</summary>
    public List<SceneObject> To { get; } = new();

    /// <summary>The rectangle that must be clear; by default this piece's own.</summary>
    public RectTransform? Place { get; set; }

    /// <summary>Pixels two rectangles may share before one is in the other's way (anti-aliased edges).</summary>
    public const float Tolerance = 2f;

    private FadeGroup? _fade;

    /// <summary>True while this piece is faded out for another.</summary>
    public bool Away { get; private set; }

    public void LateUpdate()
    {
        if (_fade == null)
        {
            _fade = SceneObject.GetComponent<FadeGroup>() ?? SceneObject.AddComponent<FadeGroup>();
            _fade.BlocksInput = false;
        }
        var place = Place ?? SceneObject.GetComponent<RectTransform>();
        var away = false;
        // Every frame: a plain loop, no closure.
        for (var i = 0; place != null && !away && i < To.Count; i++) away = Covers(To[i], place);
        // Written when the answer changes, not every frame: another screen may fade the same piece
        // meanwhile (a port panel clearing its area), and must not be undone the next frame.
        if (away == Away && _decided) return;
        _decided = true;
        Away = away;
        _fade.Alpha = away ? 0f : 1f;
    }

    private bool _decided;

    internal static bool Covers(SceneObject other, RectTransform place)
    {
        if (!SceneObject.Exists(other) || !other.ActiveInHierarchy) return false;
        if (other.GetComponent<RectTransform>() is not { IsVisible: true } rect || rect.GroupAlpha <= 0.05f) return false;
        var meet = rect.ScreenRect.Intersect(place.ScreenRect);
        return meet.Width > Tolerance && meet.Height > Tolerance;
    }

    /// <summary>Makes <paramref name="piece"/> give way to every piece of <paramref name="to"/> found in the scene.</summary>
    public static GivesWay? Add(Scene scene, SceneObject? piece, params string[] to)
    {
        if (piece == null) return null;
        var way = piece.GetComponent<GivesWay>() ?? piece.AddComponent<GivesWay>();
        foreach (var name in to)
            if (scene.Find(name, includeInactive: true) is { } other) way.To.Add(other);
        return way;
    }
}
