using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Presentation;
using Lautmora.Game.Tests.SceneWiring;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Vessel;

/// <summary>
/// Every screen of a trip on every window shape a player may have: at sea, moored with the port
/// menu, and with each port panel open. No control or panel overlaps another, all stay inside the
/// window, the chart's column at the right edge stays free for the chart button and the minimap,
/// and an open panel has its area to itself: nothing else is drawn where it lies.
/// </summary>
public class WindowShapeLayoutTests
{
    public static TheoryData<float, float> Shapes => new()
    {
        { 1280f, 720f }, { 1920f, 1080f }, { 1024f, 768f }, { 2560f, 1080f },
        // The shapes the first player reported: a square window and a very wide, low one.
        { 700f, 700f }, { 1280f, 400f },
    };

    /// <summary>The port panels, each with the menu button that opens it and its own close button.</summary>
    private static readonly (string Open, string Root, string Close)[] PortPanels =
    {
        (FishMarketScreen.SellButtonName, FishMarketScreen.PanelName, FishMarketScreen.CloseName),
        (ShopScreen.OpenButtonName, ShopScreen.RootName, ShopScreen.CloseName),
        (PortServices.CrewButtonName, CrewPanelScreen.RootName, CrewPanelScreen.CloseButtonName),
        (PortServices.FleetButtonName, FleetPanelScreen.RootName, FleetPanelScreen.CloseButtonName),
        (PortServices.BankButtonName, BankPanelScreen.RootName, BankPanelScreen.CloseButtonName),
        (WalletScreen.PanelName, ReportPanelScreen.RootName, ReportPanelScreen.CloseButtonName),
    };

    // Messages that come and go over everything, and the labels pinned to the world, are not layout.
    private static readonly string[] PassingCanvases = { "FloatingTextCanvas", "WarningCanvasRoot" };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void At_sea_nothing_overlaps_and_the_chart_column_stays_free(float width, float height)
    {
        using var rig = new GameSceneRig(DevSwitches.Off, width, height);
        rig.H.Click(HeadUpScreen.FastForwardButtonName);
        StatusUi.SetProgress("Persiapan umpan", 0.5f);
        rig.H.Frame();

        AssertApart(rig, width, height, "at sea");
        Assert.Empty(rig.H.OverflowingLabels());
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Moored_the_port_menu_and_every_port_panel_keep_clear_of_everything_else(float width, float height)
    {
        using var rig = new GameSceneRig(DevSwitches.Off, width, height);
        rig.H.Seconds(0.5);
        rig.H.Click(VoyageScreen.MoorName);
        rig.H.Seconds(15);
        Assert.True(rig.Ship.IsOnPort);
        AssertApart(rig, width, height, "moored");
        Assert.False(rig.Object(GameHudBuilder.HintName).ActiveInHierarchy);
        Assert.True(rig.Object(PortMenuScreen.HintName).ActiveInHierarchy);
        Assert.Empty(rig.H.OverflowingLabels());

        foreach (var (open, root, close) in PortPanels)
        {
            rig.H.Click(open);
            rig.H.Frame();
            var panel = rig.Object(root);
            Assert.True(panel.ActiveInHierarchy, $"{root} did not open");
            AssertApart(rig, width, height, root);
            AssertAlone(rig, panel, root);
            AssertTappable(panel, width, height);
            Assert.Empty(rig.H.OverflowingLabels());
            rig.H.Click(close);
            rig.H.Frame();
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void At_sea_the_financial_reports_have_their_area_to_themselves(float width, float height)
    {
        using var rig = new GameSceneRig(DevSwitches.Off, width, height);
        // The scene opens out of black; the cover lies over everything until it has faded.
        rig.H.Seconds(2.5);
        rig.H.Click(WalletScreen.PanelName);
        rig.H.Frame();
        var panel = rig.Object(ReportPanelScreen.RootName);
        Assert.True(panel.ActiveInHierarchy);
        AssertApart(rig, width, height, "reports at sea");
        AssertAlone(rig, panel, ReportPanelScreen.RootName);

        rig.H.Click(ReportPanelScreen.CloseButtonName);
        rig.H.Frame();
        // The sea controls come back as they were, and answer again.
        Assert.Equal(1f, rig.H.Widget(HelmScreen.AheadName).GroupAlpha);
        rig.H.Click(HelmScreen.AheadName);
        Assert.Equal(ThrottleUi.Speed.MAJU_PELAN, rig.H.Scene.FindFirst<ThrottleUi>()!.CurrentSpeed);
    }

    /// <summary>
    /// The outermost panels and controls on screen (a button inside a panel belongs to the panel),
    /// the key hints, and the reserved chart column: inside the window and apart from each other.
    /// </summary>
    private static void AssertApart(GameSceneRig rig, float width, float height, string state)
    {
        var boxes = Boxes(rig.H.Scene, width, height);
        var scale = MathF.Min(width / 1280f, height / 720f);
        // Below the balances at the right edge, about 220 units square: the minimap and the chart
        // button, which stand there themselves and are measured as they are; the place stays
        // reserved for them in any scene that lacks them.
        if (rig.H.Scene.Find(Lautmora.Game.Content.Chart.SeaChartScreen.MinimapName) == null)
            boxes.Add(("chart column (reserved)", null, new UiRect(width - (16f + 220f) * scale, 128f * scale, 220f * scale, 220f * scale)));
        foreach (var (name, _, r) in boxes)
            Assert.True(r.Left >= -0.5f && r.Top >= -0.5f && r.Right <= width + 0.5f && r.Bottom <= height + 0.5f,
                $"{state} at {width}x{height}: {name} {r} leaves the window");
        for (var i = 0; i < boxes.Count; i++)
            for (var j = i + 1; j < boxes.Count; j++)
                Assert.False(Overlap(boxes[i].Rect, boxes[j].Rect),
                    $"{state} at {width}x{height}: {boxes[i].Name} {boxes[i].Rect} overlaps {boxes[j].Name} {boxes[j].Rect}");
    }

    /// <summary>Nothing outside the open panel is drawn where the panel lies (the 3D view aside).</summary>
    private static void AssertAlone(GameSceneRig rig, SceneObject panel, string name)
    {
        var area = panel.GetComponent<RectTransform>()!.ScreenRect;
        foreach (var rt in rig.H.Scene.Ui.DrawOrder)
        {
            if (rt.Transform == panel.Transform || rt.Transform.IsChildOf(panel.Transform) || panel.Transform.IsChildOf(rt.Transform)) continue;
            if (!Drawn(rt) || IsPassing(rt)) continue;
            // What a clipping parent cuts away is not drawn: only the part left shows.
            var shown = rt.ClipRect is { } clip ? clip.Intersect(rt.ScreenRect) : rt.ScreenRect;
            Assert.False(Overlap(shown, area), $"{rt.Name} {shown} shows where {name} {area} is open");
        }
    }

    /// <summary>
    /// The panels are drawn a little smaller than the head-up screens: their controls still keep
    /// the house's 48 pixels of height at 1280x720 (and as much more as the window is larger).
    /// </summary>
    private static void AssertTappable(SceneObject panel, float width, float height)
    {
        var least = 48f * MathF.Min(width / 1280f, height / 720f);
        foreach (var control in panel.GetComponentsInChildren<Selectable>())
        {
            if (!control.RaycastTarget || !control.IsActiveAndEnabled || !control.Rect.IsVisible) continue;
            Assert.True(control.Rect.ScreenRect.Height >= least - 0.5f, $"{control.Name} is {control.Rect.ScreenRect.Height:0.#} px high at {width}x{height}");
        }
    }

    private static List<(string Name, Transform? Transform, UiRect Rect)> Boxes(Scene scene, float width, float height)
    {
        var found = new List<(string Name, Transform? Transform, UiRect Rect)>();
        foreach (var rt in scene.Ui.DrawOrder)
        {
            if (!rt.IsVisible || rt.GroupAlpha <= 0.01f || IsPassing(rt)) continue;
            var obj = rt.SceneObject;
            var isBox = obj.GetComponent<Panel>() is { Enabled: true }
                || obj.GetComponent<Selectable>() is { Enabled: true, RaycastTarget: true }
                || obj.Name == GameHudBuilder.HintName || obj.Name == PortMenuScreen.HintName;
            if (!isBox) continue;
            // A modal shade or a full-screen cover is not a box of its own.
            var r = rt.ScreenRect;
            if (r.Width >= width * 0.9f && r.Height >= height * 0.9f) continue;
            if (found.Any(b => b.Transform != null && rt.Transform.IsChildOf(b.Transform))) continue;
            found.Add((obj.Name, rt.Transform, r));
        }
        return found;
    }

    /// <summary>On screen and seen: shown, not faded out, with a graphic (or children) that draws.</summary>
    private static bool Drawn(RectTransform rt)
    {
        if (!rt.IsVisible || rt.GroupAlpha <= 0.01f) return false;
        var graphic = rt.SceneObject.GetComponent<Graphic>();
        return graphic is { Enabled: true } && graphic.DrawColor.A > 0.01f && !(graphic is Text t && t.PlainText.Length == 0);
    }

    private static bool IsPassing(RectTransform rt)
    {
        var root = rt.Transform;
        while (root.Parent != null) root = root.Parent;
        return PassingCanvases.Contains(root.Name);
    }

    private static bool Overlap(UiRect a, UiRect b) =>
        a.Left < b.Right - 0.5f && b.Left < a.Right - 0.5f && a.Top < b.Bottom - 0.5f && b.Top < a.Bottom - 0.5f;
}
