/*
 * Checks where the guidance screens land in screen pixels, whether their texts fit, and how
 * dialogs take keys and pointer hits. Build creates a scene in a harness, adds the dialog screens
 * and the status canvas, and hands back the objects the tests inspect. Each test then shows
 * something, either on those objects or through static calls such as WarningText.ShowText, and
 * runs frames where the layout has to settle before rectangles are read. Y grows downwards in
 * these rectangles, so a smaller Top is higher on the screen.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Guidance;
using Lautmora.Game.Persistence;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.Tests.Guidance;

public class GuidanceScreenLayoutTests
{
    /// <summary>
    /// About two hundred characters, so the overflow checks run on a text that has to wrap over
    /// several lines.
    /// </summary>
    private const string LongText =
        "Kapal kehabisan air tawar dan makanan. Kembali ke pelabuhan terdekat sebelum awak kapal pingsan, " +
        "atau bayar Rp. 1.500.000,00 untuk ditarik pulang. Ikan di palka akan tetap dijual sesuai kesegarannya.";

    /// <summary>
    /// The caller owns the returned harness and must dispose it, which each test does right after
    /// the call.
    /// </summary>
    private static (SceneHarness H, GuidanceScreens S, StatusUi Ui) Build(float width = 1280f, float height = 720f)
    {
        var h = new SceneHarness();
        // Set before the canvases are built, so their first layout already uses the size under
        // test.
        h.SetScreenSize(width, height);
        var screens = DialogScreens.BuildAll(h.Scene);
        var hud = DialogScreens.BuildCanvas(h.Scene, "StatusCanvas", sortOrder: 10);
        var ui = ProgressScreens.BuildProgress(h.Scene, hud.Transform);
        // One frame runs once all canvases exist, so callers start from a scene that has been
        // updated at least once.
        h.Frame();
        return (h, screens, ui);
    }

    private static UiRect RectOf(SceneObject o) => o.GetComponent<RectTransform>()!.ScreenRect;

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    public void Dialog_boxes_sit_in_the_centre_with_large_buttons_and_long_texts_fit(float width, float height)
    {
        var (h, s, _) = Build(width, height);
        // The underscore in the deconstruction above is a discard, while this one declares a real
        // variable that holds the harness until the test ends.
        using var _ = h;
        s.Dialogs.ShowDialog(LongText);
        var frame = h.Widget("DialogBoxFrame").ScreenRect;
        AssertNear(new Vector2(width / 2, height / 2), frame.Center);
        Assert.False(s.Dialogs.DialogText!.Layout.Overflowed);
        Assert.Equal(Color.White, s.Dialogs.DialogText.Color);

        var ok = h.Widget(DialogScreens.OkButtonName).ScreenRect;
        // The minimum height scales with the screen: 48 pixels at a height of 720, 72 at 1080.
        Assert.True(ok.Height >= 48f * height / 720f, $"OK button {ok} is too small");
        // The intersection equals the button only when the button lies wholly inside the frame;
        // any part sticking out would be cut off and the two would differ.
        Assert.Equal(ok, frame.Intersect(ok));

        s.Dialogs.ShowDualChoiceDialog(LongText, null);
        Assert.False(s.Dialogs.DialogTextDual!.Layout.Overflowed);
        var yes = h.Widget(DialogScreens.DualOkButtonName).ScreenRect;
        var no = h.Widget(DialogScreens.DualCancelButtonName).ScreenRect;
        Assert.False(yes.Overlaps(no));
        Assert.True(yes.Height >= 48f * height / 720f && no.Height >= 48f * height / 720f);
    }

    /// <summary>
    /// The word picks the dialog: "dual" opens the two-button box and anything else the single one.
    /// Each is paired with both screen sizes.
    /// </summary>
    public static TheoryData<string, float, float> EverythingShown => new()
    {
        { "text", 1280f, 720f },
        { "text", 1920f, 1080f },
        { "dual", 1280f, 720f },
        { "dual", 1920f, 1080f },
    };

    [Theory]
    [MemberData(nameof(EverythingShown))]
    public void With_everything_on_screen_every_label_fits_and_every_control_is_large_enough(string dialog, float width, float height)
    {
        var (h, s, _) = Build(width, height);
        using var _ = h;
        WarningText.ShowText("Solar tinggal sedikit, segera kembali ke pelabuhan");
        WarningText.ShowText("Es di palka habis");
        foreach (var word in new[] { "Air Tawar", "Makanan", "Es" }) WarningText.ShowWarningLogo(word, true);
        h.Scene.Instantiate(DialogScreens.ToastTemplateName, parent: s.ToastColumn)!
            .GetComponent<ObtainedText>()!.SetText("fish_tuna", "Tuna sirip kuning 120 kg");
        StatusUi.SetProgress("Tarik Purse Seine...", 0.6f);
        if (dialog == "dual") s.Dialogs.ShowDualChoiceDialog(LongText, () => { });
        else s.Dialogs.ShowDialog(LongText, () => { });
        // The checks below scan the whole scene, so notices, logos, toast, progress bar and dialog
        // must all be up and laid out first.
        h.Frame();

        Assert.Empty(h.OverflowingLabels());
        Assert.Empty(h.UndersizedControls());
    }

    [Fact]
    public void A_shown_dialog_is_modal_and_esc_acts_as_its_ok()
    {
        var (h, s, _) = Build();
        using var _ = h;
        bool ran = false;
        s.Dialogs.ShowDialog("Tekan OK", () => ran = true);
        // The point (40, 40) is in the corner, far from the centred frame. Hitting the dialog box
        // there shows that it covers the whole screen and keeps clicks from what lies beneath.
        Assert.Same(s.Dialogs.DialogBox, h.Scene.Ui.Raycast(new Vector2(40, 40)));

        h.PressKey(Key.Escape);
        Assert.True(ran);
        Assert.False(s.Dialogs.DialogBox!.ActiveSelf);
        Assert.Empty(s.Dialogs.EnqueuedDialog);
    }

    [Fact]
    public void Esc_on_the_dual_choice_box_cancels_it()
    {
        var (h, s, _) = Build();
        using var _ = h;
        bool confirmed = false;
        s.Dialogs.ShowDualChoiceDialog("Yakin?", () => confirmed = true);
        // Esc closes this box without running its callback, whereas on the single-button box it
        // runs it.
        h.PressKey(Key.Escape);
        Assert.False(confirmed);
        Assert.False(s.Dialogs.DialogBoxDual!.ActiveSelf);
    }

    [Fact]
    public void Notices_stack_downwards_near_the_top_centre_and_let_the_pointer_through()
    {
        var (h, s, _) = Build();
        using var _ = h;
        WarningText.ShowText("Solar tinggal sedikit");
        WarningText.ShowText("Es di palka habis");
        h.Frame();
        // Children come in the order the notices were shown, so index 0 is the first message and
        // index 1 must lie below it.
        var notices = s.Warnings.WarningCanvas!.Children.Select(c => RectOf(c.SceneObject)).ToList();
        Assert.Equal(2, notices.Count);
        // The expected Y is the notice's own, so only the horizontal position is tested here,
        // against half of 1280.
        AssertNear(new Vector2(640f, notices[0].Center.Y), notices[0].Center);
        Assert.True(notices[0].Top < 720f / 4f, $"first notice {notices[0]} is not near the top");
        Assert.True(notices[1].Top >= notices[0].Bottom, "notices overlap");
        Assert.Null(h.Scene.Ui.Raycast(notices[0].Center));
    }

    [Fact]
    public void Supply_logos_sit_in_the_top_left_by_the_gauges()
    {
        var (h, s, _) = Build();
        using var _ = h;
        foreach (var word in new[] { "Air Tawar", "Makanan", "Es" }) WarningText.ShowDangerLogo(word, true);
        h.Frame();
        var rects = new[] { s.Warnings.NoWaterLogo, s.Warnings.NoRiceLogo, s.Warnings.NoIceLogo }.Select(l => RectOf(l.Logo!)).ToList();
        // The bounds are a third of the screen each way: right edges under about 427 pixels and
        // bottom edges under 240.
        Assert.All(rects, r => Assert.True(r.Right < 1280f / 3f && r.Bottom < 720f / 3f, $"logo {r} is not top left"));
        Assert.False(rects[0].Overlaps(rects[1]) || rects[1].Overlaps(rects[2]));
    }

    [Fact]
    public void Catch_toasts_stack_at_the_right_side()
    {
        var (h, s, _) = Build();
        using var _ = h;
        var toast = h.Scene.Instantiate(DialogScreens.ToastTemplateName, parent: s.ToastColumn)!;
        toast.GetComponent<ObtainedText>()!.SetText("fish_cakalang", "Cakalang 30 kg");
        h.Frame();
        var r = RectOf(toast);
        // The toast must lie wholly in the right half, from beyond 640 up to the screen edge at
        // 1280.
        Assert.True(r.Left > 640f && r.Right <= 1280f, $"toast {r} is not at the right");
        Assert.False(toast.GetComponent<ObtainedText>()!.Text!.Layout.Overflowed);
    }

    [Fact]
    public void The_progress_bar_sits_in_the_lower_middle_clear_of_the_corner_controls()
    {
        var (h, _, ui) = Build();
        using var _ = h;
        StatusUi.SetProgress("Tarik Purse Seine...", 0.3f);
        h.Frame();
        var r = RectOf(ui.ProgressBar.ProgressPanel!);
        Assert.Equal(640f, r.Center.X, 1);
        Assert.True(r.Top > 360f && r.Bottom < 720f, $"progress {r} is not in the lower half");
        // The corners are taken as the outer quarters of the width, so the bar has to stay between
        // 320 and 960.
        Assert.True(r.Left > 1280f / 4f && r.Right < 1280f * 3f / 4f, $"progress {r} reaches the corner controls");
        Assert.False(ui.ProgressBar.ProgressTitle!.Layout.Overflowed);
    }

    [Fact]
    public void A_floating_label_stands_on_its_object_screen_point()
    {
        var (h, s, _) = Build();
        using var _ = h;
        // The buoy is placed 40 units from the camera, well within this limit of 100, so distance
        // does not hide its label.
        h.Scene.Instances.Set(new SimSetting { FloatTextMaxDistance = 100f });
        var cam = h.Create("Main Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent<Camera>();
        var buoy = h.Create("Buoy");
        // The new camera stays at its default position and heading, so a point straight ahead on Z
        // projects to the middle of the screen, (640, 360).
        buoy.Transform.Position = new Vector3(0, 0, 40);
        FloatingTextManager.InstantiateText(buoy, "Rawai", out var label);
        Assert.NotNull(label);
        h.Frames(2);

        // Centred on the point horizontally, its bottom edge on the point.
        var r = RectOf(s.FloatingTexts.VisibleText.Single().TheText!);
        AssertNear(new Vector2(640f, 360f), new Vector2(r.Center.X, r.Bottom));
    }

    /// <summary>
    /// Allows less than half a pixel of straight-line distance, which absorbs rounding in the
    /// layout.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.5f, $"expected {expected}, got {actual}");
}
