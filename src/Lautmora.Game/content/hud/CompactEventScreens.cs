using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.Content.Hud;

/// <summary>
/// The screens that come and go over the sea screens (notices, catch toasts, money changes, the
/// haul's progress bar, the supply logos, the tutorial's goal line) grow with them: left at 100 %
/// they would sit on the grown head-up pieces. The compact arrangement leaves few gaps, so each
/// takes one. Under the gauges, the supply logos turn into a row of small badges (icon and name),
/// and below them the goal line's strip is shared with the haul's bar, slimmed to one line with its
/// title on the track (the goal line fades while a haul is under way). Beside the gauges, under the
/// fast-forward badge, the notices and the money changes share one column: a notice comes first and
/// the money changes fade while one is up (the balance still shows the new sum). A catch toast sits
/// between the camera button and the helm, one at a time; the engine's breakdown title holds that gap
/// between catches. The windows on a modal shade shrink to
/// fit instead. Some clashes are the full arrangement's too and are settled by where things lie,
/// in either arrangement: the goal line gives way to the fast-forward badge in its row, the money
/// changes to the minimap below them, the notices stop short of the helm and the toasts, and the
/// supply logos and the toasts go under the status panel with the rest of the sea screens.
/// </summary>
public static class CompactEventScreens
{
    public const string NoticeCanvasName = "WarningCanvasRoot";
    public const string NoticeColumnName = "WarningCanvas";
    public const string ToastColumnName = "ObtainedTextColumn";
    public const string SupplyLogosName = Guidance.DialogScreens.SupplyLogosName;
    public static readonly string[] ModalCanvasNames = { "DialogCanvas", "TutorialPanelsCanvas" };

    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 BottomLeft = new(0f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>The goal line's strip under the supply badges (164..194 down), above the status button (top 196).</summary>
    public static readonly Vector2 ProgressPosition = new(16f, 164f);
    public static readonly Vector2 ProgressSize = new(252f, 30f);

    /// <summary>The supply badges' row: from under the gauges (whose bottom is 12 + 113) to over the goal line's strip.</summary>
    public static readonly Vector2 LogoRowPosition = new(16f, 129f);
    public const float LogoRowHeight = 30f;

    /// <summary>Each badge as wide as its name needs, the three with the row's 8-unit gaps across the gauges' 252 units.</summary>
    public static readonly (string Name, float Width)[] LogoWidths = { ("NoWaterLogo", 66f), ("NoRiceLogo", 104f), ("NoIceLogo", 66f) };

    /// <summary>Right of the camera button (168 + 80 + 4) and short of the helm (437 - 4); under the chart button, over the return-to-port one.</summary>
    public static readonly Vector2 ToastSize = new(180f, 64f);

    /// <summary>Money changes between the fast-forward row and the helm's top (208): two of 34 with 4 between, from 126.</summary>
    public const int CompactMoneyChanges = 2;

    /// <summary>What the notices must stop short of, in either arrangement.</summary>
    public static readonly string[] UnderNotices =
    {
        HelmScreen.PanelName, Chart.SeaChartScreen.ChartButtonName, ToastColumnName, ProgressScreens.ProgressPanelName,
    };

    internal static void AddTo(CompactHud compact, Scene scene)
    {
        // The head-up canvas's room: the notices and toasts get the same scale as the pieces around them.
        if (scene.Find(NoticeCanvasName, includeInactive: true)?.GetComponent<Canvas>() is { } notices) notices.MinimumSize = CompactHud.Room;
        foreach (var name in ModalCanvasNames)
            if (scene.Find(name, includeInactive: true)?.GetComponent<Canvas>() is { } modal) modal.MinimumSize = Vector2.Zero;

        SlimBar(compact, scene);
        Badges(compact, scene);
        compact.Place(scene, NoticeColumnName, TopLeft, new Vector2(276f, 126f), new Vector2(253f, 0f));
        // Its bottom 148 units over the window's bottom: 8 over the return-to-port button's top.
        compact.Place(scene, ToastColumnName, BottomLeft, new Vector2(252f, -148f), new Vector2(ToastSize.X, 0f));

        // The engine's breakdown title, in the lower middle when built, would lie over the chart button and the helm:
        // it takes the toasts' gap and steps aside while a catch is shown there.
        compact.Place(scene, HelmScreen.BreakdownName, BottomLeft, new Vector2(252f, -160f), new Vector2(ToastSize.X, 40f));
        GivesWay.Add(scene, scene.Find(HelmScreen.BreakdownName, includeInactive: true), ToastColumnName);

        Cap(compact, scene, ToastColumnName, 1);
        Cap(compact, scene, WalletScreen.ChangeColumnName, CompactMoneyChanges);

        if (scene.Find(NoticeColumnName, includeInactive: true) is { } column)
        {
            column.AddComponent<NoticeFit>().Compact = compact;
            var room = column.AddComponent<ColumnRoom>();
            foreach (var name in UnderNotices)
                if (scene.Find(name, includeInactive: true) is { } below) room.Below.Add(below);
        }
        GivesWay.Add(scene, scene.Find(WalletScreen.ChangeColumnName, includeInactive: true), NoticeColumnName);
        if (scene.Find(WalletScreen.ChangeColumnName, includeInactive: true) is { } changes
            && scene.Find(Chart.SeaChartScreen.MinimapName, includeInactive: true) is { } minimap)
            changes.AddComponent<EachGivesWay>().To.Add(minimap);
        GivesWay.Add(scene, scene.Find(Tutorial.TutorialScreens.FirstGoalName, includeInactive: true),
            ProgressScreens.ProgressPanelName, HeadUpScreen.FastForwardBadgeName);
        // The status panel opens under the notices, so a refusal made in it reads over it; the logos and
        // the catch toasts belong to the sea screens it covers (its own supply bars and hold list say the same).
        GivesWay.Add(scene, scene.Find(SupplyLogosName, includeInactive: true), StatusPanel.StatusPanelScreen.RootName);
        GivesWay.Add(scene, scene.Find(ToastColumnName, includeInactive: true), StatusPanel.StatusPanelScreen.RootName);
    }

    // One line: the title over the track, drawn after it (the full bar has them one under the other).
    private static void SlimBar(CompactHud compact, Scene scene)
    {
        var bar = scene.Find(ProgressScreens.ProgressPanelName, includeInactive: true);
        var title = Child(bar, "ProgressTitle");
        compact.Place(bar?.GetComponent<RectTransform>(), TopLeft, ProgressPosition, ProgressSize);
        compact.Place(Child(bar, "ProgressTrack"), Middle, Vector2.Zero, ProgressSize - new Vector2(8f, 8f));
        compact.Place(title, Middle, Vector2.Zero, ProgressSize - new Vector2(16f, 6f));
        if (title == null) return;
        var built = title.Transform.GetSiblingIndex();
        compact.Arranged += isCompact => title.Transform.SetSiblingIndex(isCompact ? int.MaxValue : built);
    }

    // The logos' 76-unit squares would reach down over the goal line and the status button.
    private static void Badges(CompactHud compact, Scene scene)
    {
        var row = scene.Find(SupplyLogosName, includeInactive: true);
        if (row == null) return;
        compact.Place(row.GetComponent<RectTransform>(), TopLeft, LogoRowPosition, new Vector2(ProgressSize.X, LogoRowHeight));
        var left = new Vector2(0f, 0.5f);
        foreach (var (name, width) in LogoWidths)
        {
            var logo = scene.Find(name, includeInactive: true);
            compact.Place(logo?.GetComponent<RectTransform>(), TopLeft, Vector2.Zero, new Vector2(width, LogoRowHeight));
            compact.Place(Child(logo, name + "Image"), left, new Vector2(5f, 0f), new Vector2(22f, 22f));
            compact.Place(Child(logo, name + "Caption"), left, new Vector2(30f, 0f), new Vector2(width - 34f, 22f));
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
