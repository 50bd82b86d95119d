using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.Content.Hud;

/// <summary>
/// The screens that come and go over the sea screens (notices, catch toasts, money changes, the
/// haul's progress bar, the tutorial's goal line) grow with them: left at 100 % they would sit on
/// the grown head-up pieces. The compact arrangement leaves few gaps, so each takes one: the haul's
/// bar the strip under the gauges (the goal line, which shares it, fades while a haul is under way),
/// a catch toast the gap between the camera button and the helm, one at a time, the money changes
/// two at a time above the helm, and the notices the money changes' place (money changes come in
/// port, notices at sea). The windows on a modal shade shrink to fit instead.
/// </summary>
public static class CompactEventScreens
{
    public const string NoticeCanvasName = "WarningCanvasRoot";
    public const string NoticeColumnName = "WarningCanvas";
    public const string ToastColumnName = "ObtainedTextColumn";
    public static readonly string[] ModalCanvasNames = { "DialogCanvas", "TutorialPanelsCanvas" };

    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 BottomLeft = new(0f, 1f);

    /// <summary>The strip under the gauges (whose bottom is 12 + 113), above the status button (top 196): 16..268 across, 130..192 down.</summary>
    public static readonly Vector2 ProgressSize = new(252f, 62f);

    /// <summary>Right of the camera button (168 + 80 + 4) and short of the helm (437 - 4); under the chart button, over the return-to-port one.</summary>
    public static readonly Vector2 ToastSize = new(180f, 64f);

    /// <summary>Money changes between the fast-forward row and the helm's top (208): two of 34 with 4 between, from 126.</summary>
    public const int CompactMoneyChanges = 2;

    internal static void AddTo(CompactHud compact, Scene scene)
    {
        // The head-up canvas's room: the notices and toasts get the same scale as the pieces around them.
        if (scene.Find(NoticeCanvasName, includeInactive: true)?.GetComponent<Canvas>() is { } notices) notices.MinimumSize = CompactHud.Room;
        foreach (var name in ModalCanvasNames)
            if (scene.Find(name, includeInactive: true)?.GetComponent<Canvas>() is { } modal) modal.MinimumSize = Vector2.Zero;

        var bar = scene.Find(ProgressScreens.ProgressPanelName, includeInactive: true);
        compact.Place(bar?.GetComponent<RectTransform>(), TopLeft, new Vector2(16f, 130f), ProgressSize);
        compact.Place(Child(bar, "ProgressTitle"), new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(ProgressSize.X - 16f, 26f));
        compact.Place(Child(bar, "ProgressTrack"), new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(ProgressSize.X - 16f, 18f));
        compact.Place(scene, NoticeColumnName, TopLeft, new Vector2(276f, 126f), new Vector2(253f, 0f));
        // Its bottom 148 units over the window's bottom: 8 over the return-to-port button's top.
        compact.Place(scene, ToastColumnName, BottomLeft, new Vector2(252f, -148f), new Vector2(ToastSize.X, 0f));

        Cap(compact, scene, ToastColumnName, 1);
        Cap(compact, scene, WalletScreen.ChangeColumnName, CompactMoneyChanges);

        var goal = scene.Find(Tutorial.TutorialScreens.FirstGoalName, includeInactive: true);
        if (goal != null && bar != null)
        {
            var yield = goal.AddComponent<GoalMakesWay>();
            yield.Bar = bar;
            yield.Compact = compact;
        }
    }

    private static RectTransform? Child(SceneObject? parent, string name) =>
        parent?.Transform.Children.FirstOrDefault(c => c.SceneObject.Name == name)?.SceneObject.GetComponent<RectTransform>();

    // The full arrangement keeps the column's own limit (none where it had no cap).
    private static void Cap(CompactHud compact, Scene scene, string column, int compactMax)
    {
        if (scene.Find(column, includeInactive: true) is not { } obj) return;
        var cap = obj.GetComponent<ToastCap>() ?? AddCap(obj);
        var full = cap.Max;
        compact.Arranged += isCompact => cap.Max = isCompact ? compactMax : full;
    }

    private static ToastCap AddCap(SceneObject column)
    {
        var cap = column.AddComponent<ToastCap>();
        cap.Column = column.Transform;
        cap.Max = int.MaxValue;
        return cap;
    }
}

/// <summary>The tutorial's goal line fades while the haul's bar holds its strip in the compact arrangement.</summary>
public sealed class GoalMakesWay : Component, ILateUpdatable
{
    public SceneObject? Bar { get; set; }
    public CompactHud? Compact { get; set; }
    private FadeGroup? _fade;

    public void LateUpdate()
    {
        if (_fade == null)
        {
            _fade = SceneObject.GetComponent<FadeGroup>() ?? SceneObject.AddComponent<FadeGroup>();
            _fade.BlocksInput = false;
        }
        var away = Compact is { IsCompact: true } && Bar != null && SceneObject.Exists(Bar) && Bar.ActiveInHierarchy;
        var alpha = away ? 0f : 1f;
        if (_fade.Alpha != alpha) _fade.Alpha = alpha;
    }
}
