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
        var live = Column.Children.Where(c => SceneObject.Exists(c.SceneObject)).ToList();
        for (var i = 0; i < live.Count - Max; i++) Destroy(live[i].SceneObject);
    }
}
