/*
 * Follows a progress value from the static StatusUi.SetProgress and CancelProgress calls to the
 * bar on the status panel. Build makes a scene with the real progress screen, and Shown reads
 * visibility while checking that the flag and the panel object agree. Other tests leave out the
 * screen, or the whole StatusUi, to pin down what is kept and what is logged. The last test goes
 * through ProgressReporter, which fishing gear uses to reach the same bar.
 */
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Guidance;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.Tests.Presentation;

public class ProgressDisplayTests
{
    /// <summary>
    /// The caller must dispose the returned harness. The frame is run here so that the components
    /// have started before a test makes its first call.
    /// </summary>
    private static (SceneHarness H, StatusUi Ui) Build()
    {
        var h = new SceneHarness();
        var canvas = DialogScreens.BuildCanvas(h.Scene);
        var ui = ProgressScreens.BuildProgress(h.Scene, canvas.Transform);
        h.Frame();
        return (h, ui);
    }

    // The panel's state and its screen must agree.
    private static bool Shown(StatusUi ui)
    {
        Assert.Equal(ui.ProgressBar.IsProgressShown, ui.ProgressBar.ProgressPanel!.ActiveSelf);
        return ui.ProgressBar.IsProgressShown;
    }

    [Fact]
    public void A_panel_without_its_screen_still_keeps_what_it_would_show()
    {
        using var h = new SceneHarness();
        var ui = h.Add<StatusUi>("Status");
        // The static call finds the StatusUi in the scene by itself; no ProgressPanel is assigned
        // here, so only the stored state can be checked.
        StatusUi.SetProgress("Bersandar...", 0.5f);
        Assert.True(ui.ProgressBar.IsProgressShown);
        Assert.Equal("Bersandar...", ui.ProgressBar.ProgressText);
        Assert.Equal(0.5f, ui.ProgressBar.ProgressValue);
        // 0.995 is past the 0.99 limit, so the state turns to hidden even with no panel to switch
        // off.
        StatusUi.SetProgress("Bersandar...", 0.995f);
        Assert.False(ui.ProgressBar.IsProgressShown);
    }

    [Fact]
    public void The_bar_starts_hidden()
    {
        var (h, ui) = Build();
        // A tuple cannot be disposed as a whole, so the harness is handed to a using variable of
        // its own.
        using var _ = h;
        Assert.False(Shown(ui));
    }

    /// <summary>
    /// The limit itself counts as finished: 0.989 still shows the bar and 0.99 hides it.
    /// </summary>
    [Theory]
    [InlineData("Persiapan umpan", 0f, true)]
    [InlineData("Melempar jala...", 0.5f, true)]
    [InlineData("Bersandar...", 0.989f, true)]
    [InlineData("Hauling ...", 0.99f, false)]
    [InlineData("Panen Ikan...", 1f, false)]
    public void Set_progress_shows_value_and_title_and_hides_from_ninety_nine_hundredths(string title, float value, bool shown)
    {
        var (h, ui) = Build();
        using var _ = h;
        StatusUi.SetProgress(title, value);
        Assert.Equal(shown, Shown(ui));
        // Fill and title are written even when the value hides the bar, so the hidden rows are
        // checked for them too.
        Assert.Equal(value, ui.ProgressBar.Progress!.FillAmount, 5);
        Assert.Equal(title, ui.ProgressBar.ProgressTitle!.Content);
    }

    [Fact]
    public void A_smaller_value_after_completion_shows_the_bar_again()
    {
        var (h, ui) = Build();
        using var _ = h;
        // Hiding is not final. Gear runs several stages one after another, and the next stage's
        // 0.1 has to bring the bar back under its new title.
        StatusUi.SetProgress("Tarik Purse Seine...", 0.99f);
        Assert.False(Shown(ui));
        StatusUi.SetProgress("Panen Ikan...", 0.1f);
        Assert.True(Shown(ui));
        Assert.Equal("Panen Ikan...", ui.ProgressBar.ProgressTitle!.Content);
    }

    [Fact]
    public void Cancel_hides_the_bar_and_leaves_a_hidden_bar_hidden()
    {
        var (h, ui) = Build();
        using var _ = h;
        StatusUi.SetProgress("Menurunkan bagan...", 0.4f);
        StatusUi.CancelProgress();
        Assert.False(Shown(ui));
        // The second cancel meets a bar that is already hidden and must not toggle it back on.
        StatusUi.CancelProgress();
        Assert.False(Shown(ui));
    }

    /// <summary>
    /// NaN fails every ordinary comparison, so it needs its own row next to the negative value.
    /// Both leave the bar visible with a fill of 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Values_below_zero_or_not_a_number_show_an_empty_bar(float value, float shownValue)
    {
        var (h, ui) = Build();
        using var _ = h;
        StatusUi.SetProgress("Menunggu Ikan...", value);
        Assert.True(Shown(ui));
        Assert.Equal(shownValue, ui.ProgressBar.Progress!.FillAmount, 5);
    }

    [Fact]
    public void Without_a_status_panel_the_calls_only_warn()
    {
        using var h = new SceneHarness();
        StatusUi.SetProgress("Bersandar...", 0.5f);
        StatusUi.CancelProgress();
        // The warning quotes the title, which tells a reader of the log which action went unseen.
        Assert.True(h.Capture.Contains("StatusUi.SetProgress: no StatusUi in the scene; progress 'Bersandar...' not shown", LogLevel.Warning));
        Assert.True(h.Capture.Contains("StatusUi.CancelProgress: no StatusUi in the scene", LogLevel.Warning));
    }

    private sealed class Gear : Component { }

    // Gear reports its progress every frame: a scene without the panel hears about it once, not every frame.
    [Fact]
    public void Gear_without_a_status_panel_warns_once_and_with_one_drives_the_bar()
    {
        // The bare scene is disposed before the second one is built, so the two reporters never
        // share a scene or a log.
        using (var bare = new SceneHarness())
        {
            // The {0} in the description is filled with the name of the gear's object, giving
            // "Long line on 'Rawai 1'" in the warning.
            var reporter = new ProgressReporter(bare.Add<Gear>("Rawai 1"), "Long line on '{0}'");
            reporter.Show("Hauling ...", 0.2f);
            reporter.Show("Hauling ...", 0.4f);
            // Two calls with different values give one warning, so the reporter has to remember
            // that it has already spoken.
            Assert.Equal(1, bare.Capture.Count("Long line on 'Rawai 1' has no status panel; \"Hauling ...\" is not shown"));
        }

        var (h, ui) = Build();
        using (h)
        {
            var reporter = new ProgressReporter(h.Add<Gear>("Rawai 2"), "Long line on '{0}'");
            reporter.Show("Hauling ...", 0.4f);
            Assert.True(Shown(ui));
            Assert.Equal(("Hauling ...", 0.4f), (ui.ProgressBar.ProgressText, ui.ProgressBar.ProgressValue));
            Assert.Equal(0, h.Capture.Count("has no status panel"));
        }
    }
}
