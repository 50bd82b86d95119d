using Lautmora.Engine;

namespace Lautmora.Game.Content.Voyage;

/// <summary>
/// Caps the catch-toast column: a haul lands many fish at once, and an uncapped column grows down
/// the right edge into the helm. Beyond <see cref="Max"/> the oldest toasts go at once.
/// </summary>
public sealed class ToastCap : Component, ILateUpdatable
{
    public Transform? Column { get; set; }
    public int Max { get; set; } = 2;

    /// <summary>How many toasts fit between the column's top and the helm's top, at least one.</summary>
    public static int Fitting(float columnTop, float toastHeight, float spacing, float helmTop) =>
        Math.Max(1, (int)MathF.Floor((helmTop - columnTop + spacing) / (toastHeight + spacing)));

    public void LateUpdate()
    {
        if (Column == null) return;
        // Counted in place every frame; a list of the live ones only when some must go.
        var children = Column.Children;
        var live = 0;
        for (var i = 0; i < children.Count; i++) if (SceneObject.Exists(children[i].SceneObject)) live++;
        if (live <= Max) return;
        var over = live - Max;
        foreach (var c in children.ToArray())
        {
            if (over == 0) break;
            if (!SceneObject.Exists(c.SceneObject)) continue;
            Destroy(c.SceneObject);
            over--;
        }
    }
}
