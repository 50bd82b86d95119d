/*
 * Tests the daily list of twenty crew candidates and the window that shows it. The list is drawn
 * at the first opening or the first day change, whichever comes first, and each later midnight
 * replaces it. Opening the window does not draw again on the same day; it filters the rows by
 * position and selects the first match. CrewRig holds the scene, a seeded draw and the clock, so
 * tests either compare two rigs with equal seeds or overwrite the position labels to get a known
 * filter result.
 */
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Fleet;
using System.Globalization;

namespace Lautmora.Game.Tests.Fleet;

public class CandidateListTests
{
    /// <summary>
    /// The captions as shown on the rows, with spaces where the enum names have underscores.
    /// </summary>
    private static readonly string[] PositionNames =
        { "NAHKODA", "MUALIM", "KEPALA KAMAR MESIN", "OILER", "KOKI", "MASINIS" };

    [Fact]
    public void No_list_exists_until_the_window_opens_then_it_has_twenty_rows()
    {
        using var rig = new CrewRig();
        Assert.False(rig.Manager.hasGenerated);
        Assert.Empty(rig.Manager.Instantiated);

        rig.Open(TypeOfSeaman.NAHKODA);

        Assert.True(rig.Manager.hasGenerated);
        Assert.Equal(20, rig.Manager.Instantiated.Count);
        var content = rig.Manager.ScrollViewContent!;
        // Counts live children only, so destroyed rows still attached to the content would not be
        // taken for candidates.
        Assert.Equal(20, content.Children.Count(c => SceneObject.Exists(c.SceneObject)));
    }

    [Fact]
    public void Opening_the_window_again_the_same_day_keeps_the_list()
    {
        using var rig = new CrewRig();
        rig.Open(TypeOfSeaman.KOKI);
        // Both the row objects and their text are kept, since a list drawn again could match in
        // one and differ in the other.
        var first = rig.Manager.Instantiated.Select(c => c.ToggleObject).ToList();
        var described = rig.DescribeList();

        rig.H.Click(CrewPanelScreen.WindowCloseButtonName);
        rig.Open(TypeOfSeaman.MUALIM);

        Assert.Equal(first, rig.Manager.Instantiated.Select(c => c.ToggleObject).ToList());
        Assert.Equal(described, rig.DescribeList());
    }

    [Fact]
    public void Every_row_is_drawn_from_the_rules_ranges()
    {
        // The fixed seed makes the draw repeatable, so the checks on range ends below give the
        // same result on every run.
        using var rig = new CrewRig(seed: 11);
        var rows = new List<CandidateListToggle>();
        for (var day = 0; day < 30; day++)
        {
            rig.NewDay();
            // Scripts of earlier days are kept after their rows are destroyed; their label texts
            // can still be read. 30 days of 20 rows give the 600 draws.
            rows.AddRange(rig.Manager.Instantiated.Select(c => c.Script));
        }
        var portraits = CrewPortraits.Pictures.ToHashSet();
        foreach (var row in rows)
        {
            var name = row.CrewName!.Content;
            // Names may contain spaces, so each first name that fits the start is tried. With "A"
            // and "A B" as first names, "A B C" leaves "B C" or "C", and one of them must be a
            // last name.
            var first = CrewNames.FirstNames.Where(f => name.StartsWith(f + " ", StringComparison.Ordinal));
            Assert.Contains(first, f => CrewNames.LastNames.Contains(name[(f.Length + 1)..]));
            Assert.InRange(row.AskedWage, 3d, 14d);
            // Wages are whole numbers, so a wage of 3 is written as "3jt/bulan" without decimals.
            Assert.Equal(Math.Floor(row.AskedWage), row.AskedWage);
            Assert.Equal($"{row.AskedWage}jt/bulan", row.AskedWageText!.Content);
            Assert.Contains(row.Position!.Content, PositionNames);
            foreach (var skill in new[] { row.SkillTechnical, row.SkillHonesty, row.SkillLoyalty, row.SkillHealth })
                Assert.InRange(int.Parse(skill!.Content, CultureInfo.InvariantCulture), 1, 9);
            Assert.Contains(row.Photo!.Picture, portraits);
        }
        // Over 600 draws both ends of every range turn up.
        Assert.Equal(PositionNames.ToHashSet(), rows.Select(r => r.Position!.Content).ToHashSet());
        Assert.Contains(rows, r => r.AskedWage == 3d);
        Assert.Contains(rows, r => r.AskedWage == 14d);
        Assert.Contains(rows, r => r.SkillHealth!.Content == "1");
        Assert.Contains(rows, r => r.SkillHealth!.Content == "9");
    }

    [Fact]
    public void A_seeded_day_replays_exactly()
    {
        using var a = new CrewRig(seed: 5);
        using var b = new CrewRig(seed: 5);
        a.Open(TypeOfSeaman.NAHKODA);
        b.Open(TypeOfSeaman.NAHKODA);
        Assert.Equal(a.DescribeList(), b.DescribeList());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void Each_day_change_draws_exactly_one_new_list(int days)
    {
        // The same seed renewed by hand as often gives the same rows only if every midnight drew once.
        using var byClock = new CrewRig(seed: 21);
        using var byHand = new CrewRig(seed: 21);
        var before = new List<SceneObject>();
        for (var d = 0; d < days; d++)
        {
            // Overwritten on each round, so after the loop it holds the list that the last
            // midnight replaced.
            before = byClock.Manager.Instantiated.Select(c => c.ToggleObject).ToList();
            byClock.NewDay();
            // Neither rig ever opens its window, so the first Refresh creates the list just as the
            // first midnight does.
            byHand.Manager.Refresh();
            byHand.H.Frame();
        }
        Assert.Equal(byHand.DescribeList(), byClock.DescribeList());
        Assert.Equal(20, byClock.Manager.Instantiated.Count);
        Assert.Equal(20, byClock.Manager.ScrollViewContent!.Children.Count(c => SceneObject.Exists(c.SceneObject)));
        // The replaced rows must be destroyed, not merely dropped from the manager's list.
        Assert.All(before, old => Assert.False(SceneObject.Exists(old)));
    }

    [Fact]
    public void Hours_passing_within_a_day_keep_the_list()
    {
        using var rig = new CrewRig();
        rig.Open(TypeOfSeaman.OILER);
        var described = rig.DescribeList();
        rig.Clock.DaySpeed = 1f;
        rig.H.Steps(200); // four in-game hours, still before midnight
        // The clock is stopped again before the comparison, so the day cannot run on to midnight.
        rig.Clock.DaySpeed = 0f;
        rig.H.Frame();
        Assert.Equal(described, rig.DescribeList());
    }

    [Fact]
    public void The_first_day_change_creates_the_list_when_the_window_never_opened()
    {
        using var rig = new CrewRig();
        // No Open comes before this, so the day change itself has to create the list.
        rig.NewDay();
        Assert.True(rig.Manager.hasGenerated);
        Assert.Equal(20, rig.Manager.Instantiated.Count);
    }

    [Theory]
    [InlineData(TypeOfSeaman.NAHKODA)]
    [InlineData(TypeOfSeaman.MUALIM)]
    [InlineData(TypeOfSeaman.KEPALA_KAMAR_MESIN)]
    [InlineData(TypeOfSeaman.OILER)]
    [InlineData(TypeOfSeaman.KOKI)]
    [InlineData(TypeOfSeaman.MASINIS)]
    public void The_window_lists_only_candidates_for_its_position_and_selects_the_first(TypeOfSeaman position)
    {
        using var rig = new CrewRig(seed: 3);
        rig.Open(position);
        var all = rig.Manager.Instantiated.Select(c => c.Script).ToList();
        // Filtering keeps the list order, so the visible rows must match in sequence as well as in
        // content.
        var wanted = all.Where(r => r.Position!.Content == position.DisplayName()).ToList();

        Assert.Equal(wanted, rig.VisibleRows());
        // A seeded day may offer nobody for a position; the window then selects nothing and the
        // checks on a first row do not apply.
        if (wanted.Count == 0)
        {
            Assert.Equal(-1, rig.Manager.SelectedIndex);
            return;
        }
        // SelectedIndex counts in the full list, not among the visible rows: if the first match is
        // the fourth row, the index is 3.
        Assert.Equal(all.IndexOf(wanted[0]), rig.Manager.SelectedIndex);
        Assert.True(wanted[0].Toggle!.IsOn);
        Assert.All(all.Where(r => r != wanted[0]), r => Assert.False(r.Toggle!.IsOn));
        Assert.True(rig.Manager.RecruitButton!.IsInteractable);
    }

    [Fact]
    public void Tapping_another_row_selects_it()
    {
        using var rig = new CrewRig(seed: 3);
        rig.Open(TypeOfSeaman.NAHKODA);
        // The first opening created the rows and filtered them by their drawn positions. The
        // rewritten labels take effect at the next opening, hence the close and reopen.
        SetAllPositions(rig, "NAHKODA");
        rig.H.Click(CrewPanelScreen.WindowCloseButtonName);
        rig.Open(TypeOfSeaman.NAHKODA);
        Assert.Equal(0, rig.Manager.SelectedIndex);

        // Row names count from zero, so this is the second row.
        rig.H.Click("Candidate1");

        Assert.Equal(1, rig.Manager.SelectedIndex);
        Assert.True(rig.Manager.Instantiated[1].Script.Toggle!.IsOn);
        Assert.False(rig.Manager.Instantiated[0].Script.Toggle!.IsOn);
    }

    [Fact]
    public void A_position_nobody_offers_shows_an_empty_list_and_disables_hiring()
    {
        using var rig = new CrewRig();
        rig.Open(TypeOfSeaman.NAHKODA);
        SetAllPositions(rig, "NAHKODA");
        rig.H.Click(CrewPanelScreen.WindowCloseButtonName);
        // Clears the log so that "Nothing selected" can only come from the opening below.
        rig.H.Capture.Clear();

        rig.Open(TypeOfSeaman.MUALIM);

        Assert.Empty(rig.VisibleRows());
        Assert.Equal(-1, rig.Manager.SelectedIndex);
        Assert.True(rig.H.Capture.Contains("Nothing selected", LogLevel.Info));
        Assert.False(rig.Manager.RecruitButton!.IsInteractable);
        // The harness refuses to click a disabled button, so hiring cannot start from an empty
        // list and no dialog appears.
        Assert.Throws<Lautmora.Engine.Testing.UiTestException>(() => rig.H.Click(CrewPanelScreen.RecruitButtonName));
        Assert.False(rig.DualShown);
    }

    [Fact]
    public void A_first_opening_for_a_position_nobody_offers_selects_no_hidden_row()
    {
        // The day's list exists before the window ever opened, so its row group starts with the window.
        using var rig = new CrewRig();
        rig.NewDay();
        SetAllPositions(rig, "KOKI");

        rig.Open(TypeOfSeaman.OILER);
        // Extra frames give the row group time to start; it must not switch on a row that the
        // filter has hidden.
        rig.H.Frames(2);

        Assert.Empty(rig.VisibleRows());
        Assert.Equal(-1, rig.Manager.SelectedIndex);
        Assert.False(rig.Manager.RecruitButton!.IsInteractable);
    }

    [Fact]
    public void Reopening_for_a_position_after_an_empty_list_selects_again()
    {
        using var rig = new CrewRig();
        rig.Open(TypeOfSeaman.NAHKODA);
        SetAllPositions(rig, "NAHKODA");
        rig.H.Click(CrewPanelScreen.WindowCloseButtonName);
        rig.Open(TypeOfSeaman.NAHKODA);
        rig.H.Click(CrewPanelScreen.WindowCloseButtonName);
        // The empty KOKI list resets the selection to -1, while the toggle of the first row keeps
        // its state.
        rig.Open(TypeOfSeaman.KOKI);
        Assert.Equal(-1, rig.Manager.SelectedIndex);
        rig.H.Click(CrewPanelScreen.WindowCloseButtonName);

        // The first row is still switched on from before; it must be selected again all the same.
        rig.Open(TypeOfSeaman.NAHKODA);

        Assert.Equal(0, rig.Manager.SelectedIndex);
        Assert.True(rig.Manager.RecruitButton!.IsInteractable);
    }

    [Fact]
    public void A_day_change_while_the_window_is_open_shows_the_new_rows_unfiltered_until_reopened()
    {
        using var rig = new CrewRig(seed: 9);
        rig.Open(TypeOfSeaman.KOKI);
        var old = rig.Manager.Instantiated.Select(c => c.ToggleObject).ToList();

        rig.NewDay();

        Assert.True(rig.WindowShown);
        Assert.All(old, o => Assert.False(SceneObject.Exists(o)));
        // New rows appear without the position filter, so all twenty are visible and none is
        // selected.
        Assert.Equal(20, rig.VisibleRows().Count);
        Assert.Equal(-1, rig.Manager.SelectedIndex);

        rig.H.Click(CrewPanelScreen.WindowCloseButtonName);
        // Opening again is what applies the filter to the new day's rows.
        rig.Open(TypeOfSeaman.KOKI);
        Assert.All(rig.VisibleRows(), r => Assert.Equal("KOKI", r.Position!.Content));
    }

    /// <summary>
    /// Gives all current candidates the same position by rewriting the label that the filter reads.
    /// The list must exist already, or there is nothing to change, and the rows on view stay as
    /// they are until the window is opened again. The text has to be the shown caption, such as
    /// "KEPALA KAMAR MESIN", not the enum name.
    /// </summary>
    internal static void SetAllPositions(CrewRig rig, string shown)
    {
        foreach (var c in rig.Manager.Instantiated) c.Script.Position!.Content = shown;
    }
}
