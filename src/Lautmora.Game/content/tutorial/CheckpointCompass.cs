using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Content.Tutorial;

/// <summary>
/// Points at the tutorial's checkpoint while it is out of the picture: an arrow at the edge of the
/// view on the checkpoint's side with the distance beside it, kept clear of the gauges above and
/// the controls below. With the checkpoint in view, its floating name does the job and this hides.
/// </summary>
public sealed class CheckpointCompass : Component, ILateUpdatable
{
    public const float EdgeMargin = 110f;
    public const float Top = 150f;
    public const float Bottom = 340f;

    public Guidance.Tutorial? Tutorial { get; set; }
    public Image? Arrow { get; set; }
    public Text? Distance { get; set; }

    /// <summary>
    /// A place of its own, as the arrow's centre from the canvas's top-right corner, for an
    /// arrangement whose edges the controls fill: the arrow still turns to the checkpoint's side.
    /// Null follows the checkpoint round the edge.
    /// </summary>
    public Vector2? FixedFromTopRight { get; set; }

    public void LateUpdate()
    {
        var rect = SceneObject.GetComponent<RectTransform>();
        var checkpoint = Tutorial?.CurrentCheckpoint;
        var ship = Tutorial?.Connector?.Ship;
        var camera = Camera.Main;
        var parent = Transform.Parent?.SceneObject.GetComponent<RectTransform>();
        if (rect == null || parent == null || checkpoint == null || ship == null || camera == null || !Tutorial!.IsRunning)
        {
            Show(false);
            return;
        }
        var target = checkpoint.Transform.Position + new Vector3(0f, 4f, 0f);
        var p = camera.WorldToScreenPoint(target);
        var scale = parent.ScaleFactor <= 0f ? 1f : parent.ScaleFactor;
        var size = parent.ScreenRect.Size / scale;
        var onScreen = new Vector2(p.X, p.Y) / scale;
        if (p.Z > 0f && onScreen.X > 0f && onScreen.X < size.X && onScreen.Y > 0f && onScreen.Y < size.Y)
        {
            Show(false);
            return;
        }
        var centre = size * 0.5f;
        var v = onScreen - centre;
        if (p.Z <= 0f) v = -v;
        if (v.LengthSquared() < 1e-4f) v = new Vector2(0f, -1f);
        var halfX = centre.X - EdgeMargin;
        var halfY = (Bottom - Top) * 0.5f;
        var middleY = (Top + Bottom) * 0.5f;
        var k = MathF.Min(halfX / MathF.Max(MathF.Abs(v.X), 1e-3f), halfY / MathF.Max(MathF.Abs(v.Y), 1e-3f));
        var at = FixedFromTopRight is { } fixedAt ? new Vector2(size.X + fixedAt.X, fixedAt.Y) : new Vector2(centre.X + v.X * k, middleY + v.Y * k);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = at;
        if (Arrow != null)
        {
            Arrow.Picture = MathF.Abs(v.X) * halfY >= MathF.Abs(v.Y) * halfX
                ? (v.X < 0f ? TutorialPictures.ArrowPointLeft : TutorialPictures.ArrowPointRight)
                : (v.Y < 0f ? TutorialPictures.ArrowUp : TutorialPictures.ArrowDown);
        }
        if (Distance != null)
        {
            var metres = Vector3.Distance(Flat(ship.Transform.Position), Flat(checkpoint.Transform.Position));
            Distance.Content = $"{Guidance.Tutorial.CheckpointLabel} {metres:0} m";
        }
        Show(true);
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    private void Show(bool on)
    {
        foreach (var child in Transform.Children) if (child.SceneObject.ActiveSelf != on) child.SceneObject.SetActive(on);
    }
}
