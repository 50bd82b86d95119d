using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Chart;
using Lautmora.Game.Content.Trip;

namespace Lautmora.Game.Content.Hud;

/// <summary>
/// The sea screens' second arrangement, for a head-up canvas with less room than its 1280x720
/// layout (a raised interface scale): the head-up panel moves beside the gauges, the balances
/// under it on the right above the helm, the chart and camera buttons into the gap between the
/// fishing buttons and the helm; the minimap (the chart is one press on PETA LAUT away), the fish
/// finder and the key hint stand aside. With the full room back, everything returns to where it
/// was built. The canvases then need only <see cref="Room"/>, so they take the player's whole scale
/// on every window down to 1280x720 at 150 %.
/// </summary>
public sealed class CompactHud : Component, ILateUpdatable
{
    /// <summary>The full arrangement's room: the head-up canvas's reference area.</summary>
    public static readonly Vector2 FullRoom = new(1280f, 720f);

    /// <summary>
    /// What the compact arrangement needs: the gauges, a gap and the head-up panel across
    /// (16 + 252 + 8 + 560 + 16), and down the right the head-up panel, the balances and the helm
    /// (12 + 68 + 8 + 108 + 12 + 256 + 16).
    /// </summary>
    public static readonly Vector2 Room = new(852f, 480f);

    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 BottomLeft = new(0f, 1f);

    private sealed record Move(RectTransform Rect, Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size,
        Vector2 Point, Vector2 CompactPosition, Vector2 CompactSize);

    private readonly List<Move> _moves = new();
    private readonly List<(SceneObject Obj, bool WasActive)> _asides = new();
    private Canvas? _canvas;

    /// <summary>Raised after each change of arrangement, with true for the compact one.</summary>
    public event Action<bool>? Arranged;

    /// <summary>True while the compact arrangement is in place.</summary>
    public bool IsCompact { get; private set; }

    /// <summary>
    /// Lets the head-up canvas and the chart corner grow with the interface scale; called once the
    /// sea screens are all built. Screens that are not in the scene are left out.
    /// </summary>
    public static CompactHud AddToGame(Scene scene, Canvas hud)
    {
        var compact = hud.SceneObject.AddComponent<CompactHud>();
        compact._canvas = hud;
        hud.MinimumSize = Room;
        if (scene.Find(SeaChartScreen.CornerCanvasName, includeInactive: true)?.GetComponent<Canvas>() is { } corner) corner.MinimumSize = Room;

        // Right of the gauges, then the fast-forward badge and the money changes under it.
        compact.Place(scene, HeadUpScreen.PanelName, TopLeft, new Vector2(276f, 12f));
        compact.Place(scene, HeadUpScreen.FastForwardBadgeName, TopLeft, new Vector2(276f, 88f));
        compact.Place(scene, WalletScreen.ChangeColumnName, TopLeft, new Vector2(276f, 126f), new Vector2(253f, 0f));
        // Right edge, under the head-up panel and above the helm (its top is 480 - 16 - 256 = 208).
        compact.Place(scene, WalletScreen.PanelName, TopRight, new Vector2(-16f, 88f));
        // Under the gauges, above the status button (whose top is 480 - 228 - 56 = 196), short of the money changes.
        compact.Place(scene, Tutorial.TutorialScreens.FirstGoalName, TopLeft, CompactEventScreens.ProgressPosition, CompactEventScreens.ProgressSize);
        // Over the buttons beside the fishing button, in their column, clear of the helm: the chart over the camera.
        compact.Place(scene, SeaChartScreen.ChartButtonName, BottomLeft, new Vector2(Voyage.VoyageScreen.LeftColumnX, -216f));
        compact.Place(scene, CameraView.CameraWiring.ButtonName, BottomLeft, new Vector2(Voyage.VoyageScreen.LeftColumnX, -152f));

        compact.Aside(scene, SeaChartScreen.MinimapName);
        compact.Aside(scene, FishFinderScreen.PanelName);
        compact.Aside(scene, GameHudBuilder.HintName);
        CompactEventScreens.AddTo(compact, scene);
        Tutorial.CompactTutorial.AddTo(compact, scene);
        return compact;
    }

    internal void Place(Scene scene, string name, Vector2 point, Vector2 position, Vector2? size = null) =>
        Place(scene.Find(name, includeInactive: true)?.GetComponent<RectTransform>(), point, position, size);

    internal void Place(RectTransform? rect, Vector2 point, Vector2 position, Vector2? size = null)
    {
        if (rect == null) return;
        _moves.Add(new Move(rect, rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta,
            point, position, size ?? rect.SizeDelta));
    }

    private void Aside(Scene scene, string name)
    {
        if (scene.Find(name, includeInactive: true) is { } obj) _asides.Add((obj, obj.ActiveSelf));
    }

    public void LateUpdate()
    {
        if (_canvas == null) return;
        var size = _canvas.CanvasSize;
        var compact = size.X < FullRoom.X - 0.5f || size.Y < FullRoom.Y - 0.5f;
        if (compact != IsCompact) Arrange(compact);
    }

    /// <summary>Puts the compact arrangement in place, or the full one back.</summary>
    public void Arrange(bool compact)
    {
        IsCompact = compact;
        foreach (var m in _moves)
        {
            if (!Exists(m.Rect)) continue;
            if (compact)
            {
                m.Rect.SetAnchorAndPivot(m.Point);
                m.Rect.AnchoredPosition = m.CompactPosition;
                m.Rect.SizeDelta = m.CompactSize;
            }
            else
            {
                m.Rect.AnchorMin = m.AnchorMin;
                m.Rect.AnchorMax = m.AnchorMax;
                m.Rect.Pivot = m.Pivot;
                m.Rect.AnchoredPosition = m.Position;
                m.Rect.SizeDelta = m.Size;
            }
        }
        for (int i = 0; i < _asides.Count; i++)
        {
            var (obj, was) = _asides[i];
            if (!SceneObject.Exists(obj)) continue;
            if (compact)
            {
                _asides[i] = (obj, obj.ActiveSelf);
                obj.SetActive(false);
            }
            else obj.SetActive(was);
        }
        Arranged?.Invoke(compact);
    }
}
