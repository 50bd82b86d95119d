using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Content.Settings;
using Lautmora.Game.Content.Tutorial;
using Lautmora.Game.Economy;
using Lautmora.Game.Guidance;
using Lautmora.Game.Presentation;
using Lautmora.Game.Tests.SceneWiring;

namespace Lautmora.Game.Tests.Content.Hud;

public class CompactEventScreensTests
{
    private static readonly string[] WorldLabels = ["FloatingTextCanvas"];

    private static GameSceneRig At(float width, float height, float scale)
    {
        var rig = new GameSceneRig(width: width, height: height);
        GameActions.Of(rig.H.Scene).InterfaceScale = scale;
        // The scene's opening fade covers everything until it has gone.
        rig.H.Seconds(3);
        return rig;
    }

    private static void Toast(GameSceneRig rig) =>
        rig.H.Scene.Instantiate(DialogScreens.ToastTemplateName, parent: rig.Object(CompactEventScreens.ToastColumnName).Transform)!
            .GetComponent<ObtainedText>()!.SetText("fish_tuna", "Tuna sirip kuning 120 kg");

    private static void Show(GameSceneRig rig, string what)
    {
        foreach (var piece in what.Split('+'))
            switch (piece)
            {
                case "toast": Toast(rig); break;
                case "toasts": Toast(rig); Toast(rig); Toast(rig); break;
                case "notice": WarningText.ShowText("Solar tinggal sedikit, segera kembali ke pelabuhan"); break;
                case "money":
                    for (var i = 1; i <= 3; i++) rig.Wallet.AddMoney("Jual ikan", Revenue.SALES, 125000 * i, 0);
                    break;
                case "progress": StatusUi.SetProgress("Tarik Purse Seine...", 0.6f); break;
                case "goal": rig.Object(TutorialScreens.FirstGoalName).SetActive(true); break;
                default: throw new ArgumentException(piece);
            }
        rig.H.Frames(3);
    }

    private static Canvas CanvasOf(GameSceneRig rig, string name) => rig.Object(name).GetComponent<Canvas>()!;

    private static int Live(GameSceneRig rig, string column) =>
        rig.Object(column).Transform.Children.Count(c => !c.SceneObject.IsDestroyed);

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
        Assert.Equal(1, Live(rig, CompactEventScreens.ToastColumnName));
        var newest = rig.Object(WalletScreen.ChangeColumnName).Transform.Children.Last(c => !c.SceneObject.IsDestroyed);
        Assert.Contains("375", newest.SceneObject.GetComponentInChildren<Text>()!.Content);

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
        var before = names.ToDictionary(n => n, n => rig.Object(n).GetComponent<RectTransform>()!.ScreenRect);

        GameActions.Of(rig.H.Scene).InterfaceScale = 1.5f;
        rig.H.Frames(3);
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
}
