/*
 * Checks that the pieces which come and go over the sea screens (toasts, notices, money changes,
 * supply logos, the progress bar, the goal line) fit the window and one another at several
 * interface scales. At builds a rig for a window size and scale, and Show then sets off the pieces
 * named in a string such as "logos+goal". The assertions look for overlaps, for parts outside the
 * window, and for pieces that had to stay readable. Other tests cover how many entries a column
 * keeps, which piece gives way to which, and whether a return to full scale restores the built
 * layout.
 */
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.Settings;
using Lautmora.Game.Content.Tutorial;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Economy;
using Lautmora.Game.Guidance;
using Lautmora.Game.Presentation;
using Lautmora.Game.Tests.SceneWiring;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Content.Hud;

public class CompactEventScreensTests
{
    /// <summary>
    /// Handed to each UiOverlaps search in this class, so a further name need only be added here.
    /// </summary>
    private static readonly string[] WorldLabels = ["FloatingTextCanvas"];

    /// <summary>
    /// The scale is set before the wait, so the pieces a test shows afterwards appear in an
    /// arrangement that has already settled.
    /// </summary>
    private static GameSceneRig At(float width, float height, float scale)
    {
        var rig = new GameSceneRig(width: width, height: height);
        GameActions.Of(rig.H.Scene).InterfaceScale = scale;
        // The scene's opening fade covers everything until it has gone.
        rig.H.Seconds(3);
        return rig;
    }

    /// <summary>
    /// Makes a toast straight from its template in the toast column, without a catch having to
    /// happen first.
    /// </summary>
    private static void Toast(GameSceneRig rig) =>
        rig.H.Scene.Instantiate(DialogScreens.ToastTemplateName, parent: rig.Object(CompactEventScreens.ToastColumnName).Transform)!
            .GetComponent<ObtainedText>()!.SetText("fish_tuna", "Tuna sirip kuning 120 kg");

    /// <summary>
    /// Sets off the pieces in the order written, which matters: a later notice is the newer one,
    /// and "status" belongs last because its panel covers the rest. An unknown name throws, so a
    /// typing mistake in a recipe cannot pass as an empty screen.
    /// </summary>
    private static void Show(GameSceneRig rig, string what)
    {
        foreach (var piece in what.Split('+'))
            switch (piece)
            {
                case "toast": Toast(rig); break;
                case "toasts": Toast(rig); Toast(rig); Toast(rig); break;
                case "notice": WarningText.ShowText("Solar tinggal sedikit, segera kembali ke pelabuhan"); break;
                case "money":
                    // The sums differ (125000, 250000, 375000), so a test can tell by the digits
                    // 375 that the newest change was kept.
                    for (var i = 1; i <= 3; i++) rig.Wallet.AddMoney("Jual ikan", Revenue.SALES, 125000 * i, 0);
                    break;
                case "progress": StatusUi.SetProgress("Tarik Purse Seine...", 0.6f); break;
                case "goal": rig.Object(TutorialScreens.FirstGoalName).SetActive(true); break;
                case "longnotice": WarningText.ShowText(LongNotice); break;
                // The long notice goes first and is therefore the older, the one to be dropped
                // where there is room for one.
                case "notices": WarningText.ShowText(LongNotice); WarningText.ShowText("Kehabisan Es! Ikan akan mulai membusuk"); break;
                case "logos":
                    WarningText.ShowDangerLogo("Air Tawar", true);
                    WarningText.ShowWarningLogo("Makanan", true);
                    WarningText.ShowWarningLogo("Es", true);
                    break;
                // This toggles, so naming it twice in a recipe would switch fast forward off
                // again.
                case "fastforward": rig.FastForward.ToggleFastForward(); break;
                // The click is asserted: if the button could not be clicked, the panel would stay
                // shut and the recipe would test something else.
                case "status": Assert.True(rig.H.Click("StatusButton")); break;
                // What the engine's breakdown label writes while the engine is down.
                case "breakdown": rig.Object(HelmScreen.BreakdownName + "Text").GetComponent<Text>()!.Content = EngineBreakdownLabel.BrokenText; break;
                default: throw new ArgumentException(piece);
            }
        // Gives the layout and the pieces that yield to one another some frames to settle before
        // anything is measured.
        rig.H.Frames(3);
    }

    /// <summary>
    /// Long enough to put the notice box to the test, where AssertStillShown checks that the words
    /// do not spill over.
    /// </summary>
    private const string LongNotice = "Bahaya! Kehabisan Air Tawar! Kru akan sakit apabila tidak segera berlabuh";

    /// <summary>
    /// Against the 1280x720 base these sizes give a fit of 1, 1.5, 2 and 0.8. The last is 4:3,
    /// where the width sets the limit.
    /// </summary>
    private static readonly (float Width, float Height)[] WindowSizes = { (1280f, 720f), (1920f, 1080f), (2560f, 1440f), (1024f, 768f) };

    /// <summary>
    /// Both searches run before either assertion, and a failure lists the clashes found, not just
    /// the first.
    /// </summary>
    private static void AssertNothingClashes(GameSceneRig rig)
    {
        var overlaps = UiOverlaps.Find(rig.H.Scene, WorldLabels);
        var outside = UiOverlaps.OutsideTheWindow(rig.H.Scene, WorldLabels);
        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps));
        Assert.True(outside.Count == 0, string.Join("\n", outside));
    }

    // A piece that fades for another may go (the goal line, the money changes); these never do, and their words stay in their boxes.
    private static void AssertStillShown(GameSceneRig rig, string what)
    {
        // The status panel covers the sea screens: nothing of theirs has to show over it.
        if (what.Contains("status")) return;
        // Gathers the objects that have to be visible for this recipe. Goal and money have no
        // case, so they may fade without failing the test.
        var must = new List<SceneObject>();
        foreach (var piece in what.Split('+'))
            switch (piece)
            {
                // The breakdown panel is required when no toast is shown: "breakdown+notice"
                // demands it, "breakdown+toast+progress" does not. The test is on part of the
                // string, so "toasts" counts as well.
                case "breakdown" when !what.Contains("toast"): must.Add(rig.Object(HelmScreen.BreakdownName)); break;
                case "logos": must.AddRange(new[] { "NoWaterLogo", "NoRiceLogo", "NoIceLogo" }.Select(rig.Object)); break;
                case "progress": must.Add(rig.Object(ProgressScreens.ProgressPanelName)); break;
                case "fastforward": must.Add(rig.Object(HeadUpScreen.FastForwardBadgeName)); break;
                case "toast" or "toasts": must.Add(Newest(rig, CompactEventScreens.ToastColumnName)); break;
                case "notice" or "longnotice" or "notices": must.Add(Newest(rig, CompactEventScreens.NoticeColumnName)); break;
            }
        foreach (var obj in must)
        {
            var rect = obj.GetComponent<RectTransform>()!;
            // An object can be active and visible and still be faded out by its group, hence the
            // separate check of the alpha below.
            Assert.True(obj.ActiveInHierarchy && rect.IsVisible, obj.Name);
            // The danger logo blinks down to a fifth.
            Assert.True(rect.GroupAlpha >= 0.19f, $"{obj.Name} faded to {rect.GroupAlpha}");
            foreach (var text in obj.GetComponentsInChildren<Text>())
                Assert.False(text.Layout.Overflowed, $"'{text.Content}' spills out of {obj.Name}");
        }
    }

    /// <summary>
    /// Children are in order of arrival, so the last is the newest. Destroyed ones can still be in
    /// the list and are skipped; with no living child, Last throws.
    /// </summary>
    private static SceneObject Newest(GameSceneRig rig, string column) =>
        rig.Object(column).Transform.Children.Last(c => !c.SceneObject.IsDestroyed).SceneObject;

    private static Canvas CanvasOf(GameSceneRig rig, string name) => rig.Object(name).GetComponent<Canvas>()!;

    /// <summary>
    /// Leaves out destroyed children, which would otherwise count as entries the column had kept.
    /// </summary>
    private static int Live(GameSceneRig rig, string column) =>
        rig.Object(column).Transform.Children.Count(c => !c.SceneObject.IsDestroyed);

    /// <summary>
    /// Eight recipes at four window sizes make 32 cases. The method must be public and static for
    /// MemberData to use it.
    /// </summary>
    public static TheoryData<string, float, float> Pieces()
    {
        var data = new TheoryData<string, float, float>();
        foreach (var what in new[] { "toast", "toasts", "notice", "money", "progress", "goal", "toast+progress", "goal+progress" })
            foreach (var (w, h) in new[] { (1280f, 720f), (1920f, 1080f), (2560f, 1440f), (1024f, 768f) })
                data.Add(what, w, h);
        return data;
    }

    // What comes and goes over the sea screens grows with them and finds a gap in the compact arrangement.
    [Theory]
    [MemberData(nameof(Pieces))]
    public void At_150_percent_what_comes_and_goes_takes_the_sea_screens_scale_and_sits_on_nothing(string what, float width, float height)
    {
        using var rig = At(width, height, 1.5f);
        Show(rig, what);

        // The tighter side decides. At 1920x1080 both ratios are 1.5, so the canvas scale is 1.5 *
        // 1.5 = 2.25; at 1024x768 the width gives 0.8 and the height 1.07, so it is 0.8 * 1.5 =
        // 1.2.
        var fit = MathF.Min(width / 1280f, height / 720f);
        Assert.Equal(fit * 1.5f, CanvasOf(rig, CompactEventScreens.NoticeCanvasName).ScaleFactor, 3);
        Assert.Equal(fit * 1.5f, CanvasOf(rig, TutorialScreens.HudCanvasName).ScaleFactor, 3);
        var overlaps = UiOverlaps.Find(rig.H.Scene, WorldLabels);
        var outside = UiOverlaps.OutsideTheWindow(rig.H.Scene, WorldLabels);
        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps));
        Assert.True(outside.Count == 0, string.Join("\n", outside));
    }

    [Fact]
    public void The_compact_columns_keep_the_newest_that_fit_and_the_full_ones_all()
    {
        using var rig = At(1280f, 720f, 1.5f);
        Show(rig, "money+toasts");
        Assert.Equal(CompactEventScreens.CompactMoneyChanges, Live(rig, WalletScreen.ChangeColumnName));
        // Three toasts were shown: the compact column keeps one of them, the full one below keeps
        // two.
        Assert.Equal(1, Live(rig, CompactEventScreens.ToastColumnName));
        var newest = rig.Object(WalletScreen.ChangeColumnName).Transform.Children.Last(c => !c.SceneObject.IsDestroyed);
        Assert.Contains("375", newest.SceneObject.GetComponentInChildren<Text>()!.Content);

        // The first rig is still alive here, as both are disposed at the end of the method. The
        // recipe works through the rig passed in, not through the static WarningText or StatusUi,
        // so its pieces go to the right scene.
        using var full = At(1280f, 720f, 1f);
        Show(full, "money+toasts");
        Assert.Equal(3, Live(full, WalletScreen.ChangeColumnName));
        Assert.Equal(2, Live(full, CompactEventScreens.ToastColumnName));
    }

    [Fact]
    public void The_goal_line_makes_way_for_a_haul_and_comes_back_after_it()
    {
        using var rig = At(1280f, 720f, 1.5f);
        Show(rig, "goal+progress");
        var goal = rig.Object(TutorialScreens.FirstGoalName).GetComponent<RectTransform>()!;
        // The goal line gives way by fading its group to nothing, not by being removed, so the
        // same object can be checked again after the haul.
        Assert.Equal(0f, goal.GroupAlpha);

        StatusUi.CancelProgress();
        rig.H.Frames(2);
        Assert.Equal(1f, goal.GroupAlpha);
    }

    [Fact]
    public void Back_at_full_scale_every_piece_is_where_it_was_built()
    {
        using var rig = At(1280f, 720f, 1f);
        Show(rig, "toast+notice+progress+goal");
        string[] names = [CompactEventScreens.ToastColumnName, CompactEventScreens.NoticeColumnName, ProgressScreens.ProgressPanelName, "ProgressTrack", TutorialScreens.FirstGoalName];
        // Positions are taken at scale 1 as the reference. ScreenRect is in window pixels, so a
        // leftover in scale, size or place would show as a difference at the end.
        var before = names.ToDictionary(n => n, n => rig.Object(n).GetComponent<RectTransform>()!.ScreenRect);

        GameActions.Of(rig.H.Scene).InterfaceScale = 1.5f;
        rig.H.Frames(3);
        // Proves that the larger scale really moved something; without it the comparison below
        // would also pass if the scale had no effect.
        Assert.NotEqual(before[ProgressScreens.ProgressPanelName], rig.Object(ProgressScreens.ProgressPanelName).GetComponent<RectTransform>()!.ScreenRect);
        GameActions.Of(rig.H.Scene).InterfaceScale = 1f;
        rig.H.Frames(3);

        foreach (var n in names) Assert.Equal(before[n], rig.Object(n).GetComponent<RectTransform>()!.ScreenRect);
        Assert.Equal(1f, CanvasOf(rig, CompactEventScreens.NoticeCanvasName).ScaleFactor, 3);
    }

    // A modal box takes the whole scale and shrinks to stay on the window.
    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1024f, 768f)]
    public void A_dialog_at_150_percent_grows_and_stays_on_the_window(float width, float height)
    {
        using var rig = At(width, height, 1.5f);
        rig.H.Scene.FindFirst<DialogManager>()!.ShowDialog("Kapal kehabisan solar. Kembali ke pelabuhan terdekat sebelum mesin mati di tengah laut.");
        rig.H.Frames(3);

        var fit = MathF.Min(width / 1280f, height / 720f);
        Assert.Equal(fit * 1.5f, CanvasOf(rig, CompactEventScreens.ModalCanvasNames[0]).ScaleFactor, 3);
        var outside = UiOverlaps.OutsideTheWindow(rig.H.Scene, WorldLabels);
        Assert.True(outside.Count == 0, string.Join("\n", outside));
    }

    /// <summary>
    /// The panel is switched on directly, without its tutorial step. Its frame is measured in
    /// window pixels and may touch the edge but not cross it.
    /// </summary>
    [Theory]
    [InlineData(TutorialScreens.LongLinePanelName, 1280f, 720f)]
    [InlineData(TutorialScreens.SeinePanelName, 1280f, 720f)]
    [InlineData(TutorialScreens.SeinePanelName, 1024f, 768f)]
    public void A_how_to_panel_at_150_percent_shrinks_to_stay_on_the_window(string panel, float width, float height)
    {
        using var rig = At(width, height, 1.5f);
        rig.Object(panel).SetActive(true);
        rig.H.Frames(3);

        var frame = rig.Object(panel + "Frame").GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(frame.X >= 0f && frame.Y >= 0f && frame.Right <= width && frame.Bottom <= height, $"{frame}");
        var outside = UiOverlaps.OutsideTheWindow(rig.H.Scene, WorldLabels);
        Assert.True(outside.Count == 0, string.Join("\n", outside));
    }

    /// <summary>
    /// Per window there are 12 compact recipes at scale 1.5 and 5 full ones at both 1 and 0.8,
    /// which makes 22, or 88 cases over the four sizes.
    /// </summary>
    public static TheoryData<string, float, float, float> Clashes()
    {
        var data = new TheoryData<string, float, float, float>();
        // What a player meets together at sea and in port: the supply logos stay while the rest come and go.
        string[] compact =
        [
            "logos", "logos+goal", "logos+progress", "notice+money", "longnotice+money", "notices", "logos+goal+fastforward",
            "toast+notice+progress+money+fastforward", "logos+goal+progress+toast+notices+money+fastforward", "breakdown+notice",
            "breakdown+toast+progress", "logos+toast+status",
        ];
        string[] full = ["goal+fastforward", "toast", "money", "logos+goal+progress+toast+notices+money+fastforward+breakdown", "logos+toast+status"];
        foreach (var (w, h) in WindowSizes)
        {
            foreach (var what in compact) data.Add(what, w, h, 1.5f);
            foreach (var what in full)
                foreach (var scale in new[] { 1f, 0.8f })
                    data.Add(what, w, h, scale);
        }
        return data;
    }

    /// <summary>
    /// Two checks are needed: a piece that vanished would clash with nothing, so the second one
    /// makes sure that those which have to stay are still there and readable.
    /// </summary>
    [Theory]
    [MemberData(nameof(Clashes))]
    public void Event_screens_met_together_sit_on_nothing_and_stay_on_the_window(string what, float width, float height, float scale)
    {
        using var rig = At(width, height, scale);
        Show(rig, what);
        AssertNothingClashes(rig);
        AssertStillShown(rig, what);
    }

    /// <summary>
    /// At 1.5 the changes share the notice's column and fade while it stands; at 1 they have room
    /// of their own and stay visible throughout.
    /// </summary>
    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(1f, false)]
    public void The_money_changes_make_way_for_a_notice_in_their_column_and_come_back_after_it(float scale, bool sharesTheColumn)
    {
        using var rig = At(1280f, 720f, scale);
        Show(rig, "notice");
        // The wait staggers the two: the change starts about 2 s into the notice's life, so they
        // overlap for about a second and the change is the one left over.
        rig.H.Seconds(2);
        rig.Wallet.AddMoney("Jual ikan", Revenue.SALES, 125000, 0);
        rig.H.Frames(2);
        var changes = rig.Object(WalletScreen.ChangeColumnName).GetComponent<RectTransform>()!;
        Assert.Equal(sharesTheColumn ? 0f : 1f, changes.GroupAlpha);

        // The notice lives 3 s, the change 2,5 s from its own start: at 3,2 s only the change is left.
        rig.H.Seconds(1.2);
        Assert.Equal(0, Live(rig, CompactEventScreens.NoticeColumnName));
        Assert.Equal(1, Live(rig, WalletScreen.ChangeColumnName));
        // At 1.5 this shows the fade was undone once the notice went; at 1 the value was 1 before
        // as well.
        Assert.Equal(1f, changes.GroupAlpha);
    }

    // Above the helm at 1280x720 there is room for one notice beside the gauges; the taller window has room for both.
    [Theory]
    [InlineData(1280f, 720f, 1)]
    [InlineData(1024f, 768f, 2)]
    public void Compact_notices_keep_the_newest_that_fit_above_the_helm(float width, float height, int kept)
    {
        using var rig = At(width, height, 1.5f);
        Show(rig, "notices");
        // Measured in canvas units, 1280x720 at scale 1.5 is about 853 by 480, and 1024x768 at
        // scale 1.2 is about 853 by 640. The width is the same, and the extra height makes room
        // for the second notice.
        Assert.Equal(kept, Live(rig, CompactEventScreens.NoticeColumnName));
        Assert.StartsWith("Kehabisan Es", Newest(rig, CompactEventScreens.NoticeColumnName).GetComponentInChildren<Text>()!.Content);
    }

    [Fact]
    public void Back_at_full_scale_the_logos_the_bar_and_a_standing_notice_are_as_built()
    {
        using var rig = At(1280f, 720f, 1f);
        Show(rig, "logos+progress+longnotice");
        // The object itself is kept, not looked up again, because a notice already on screen must
        // be laid out anew and then restored. The test steps just a few frames, well within its 3
        // s.
        var notice = Newest(rig, CompactEventScreens.NoticeColumnName);
        string[] names =
        [
            CompactEventScreens.SupplyLogosName, "NoWaterLogo", "NoWaterLogoImage", "NoWaterLogoCaption", "NoRiceLogo", "NoIceLogoCaption",
            ProgressScreens.ProgressPanelName, "ProgressTitle", "ProgressTrack",
        ];
        var before = names.ToDictionary(n => n, n => rig.Object(n).GetComponent<RectTransform>()!.ScreenRect);
        var noticeBefore = notice.GetComponent<RectTransform>()!.ScreenRect;
        var noticeText = notice.GetComponentInChildren<Text>()!;
        var typeBefore = noticeText.FontSize;
        var title = rig.Object("ProgressTitle").Transform;
        // The compact layout also changes the title's place among its siblings, which a rectangle
        // does not show, so the index is recorded and compared separately.
        var order = title.GetSiblingIndex();

        GameActions.Of(rig.H.Scene).InterfaceScale = 1.5f;
        rig.H.Frames(3);
        // A badge in the row under the gauges, no longer a square reaching down over the status button.
        Assert.Equal(CompactEventScreens.LogoRowHeight * 1.5f, rig.Object("NoWaterLogo").GetComponent<RectTransform>()!.ScreenRect.Height, 1);
        Assert.NotEqual(order, title.GetSiblingIndex());
        GameActions.Of(rig.H.Scene).InterfaceScale = 1f;
        rig.H.Frames(3);

        foreach (var n in names) Assert.Equal(before[n], rig.Object(n).GetComponent<RectTransform>()!.ScreenRect);
        Assert.Equal(noticeBefore, notice.GetComponent<RectTransform>()!.ScreenRect);
        // The type size is compared on its own, since a box can regain its old rectangle while its
        // text keeps the compact size.
        Assert.Equal(typeBefore, noticeText.FontSize);
        Assert.Equal(order, title.GetSiblingIndex());
    }
}
