/*
 * Exercises the crew panel and its hiring window as a player meets them: what fits on the screen,
 * and which layer closes first. The layout tests fill every position, open a screen at two
 * resolutions, run a frame and then compare widget rectangles. The closing tests drive Escape and
 * the close buttons through the harness and read the active flags after each input.
 */
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Fleet;
using CrewMember = Lautmora.Game.Persistence.Crew;

namespace Lautmora.Game.Tests.Fleet;

public class CrewPanelLayoutTests
{
    /// <summary>
    /// Writes the same long name and an eight-digit wage into each position, so the labels are
    /// measured with wide content. The portrait index follows the position's value, from 0 for
    /// NAHKODA to 5 for MASINIS. Call it before opening the panel, as it changes only the record
    /// and does not refresh the display.
    /// </summary>
    private static CrewRig FullCrew(float width, float height)
    {
        var rig = new CrewRig(width: width, height: height);
        foreach (var p in SeamanPositions.All)
            rig.Crews.SetCrew(p, new CrewMember { Name = "Agustinus Leiwakabessy", Wage = 14_000_000, PhotoId = (int)p });
        return rig;
    }

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    public void The_panel_fits_the_screen_with_large_buttons_and_no_clipped_text(float width, float height)
    {
        using var rig = FullCrew(width, height);
        rig.Manager.ShowPanel();
        rig.H.Frame();

        var screen = new UiRect(0, 0, width, height);
        var frame = rig.H.Widget("CrewPanelFrame").ScreenRect;
        // A rectangle equals its intersection with the screen only when it lies wholly inside. On
        // a 1280 wide screen, a frame reaching x = 1300 would be cut back to 1280 and no longer
        // match.
        Assert.Equal(frame, screen.Intersect(frame));
        var buttons = SeamanPositions.All.Select(p => rig.H.Widget(CrewPanelScreen.PositionButtonName(p)).ScreenRect).ToList();
        foreach (var b in buttons) Assert.Equal(b, frame.Intersect(b));
        // Starting j at i + 1 checks each pair once and never a button against itself; six buttons
        // give 15 pairs.
        for (var i = 0; i < buttons.Count; i++)
            for (var j = i + 1; j < buttons.Count; j++)
                Assert.False(buttons[i].Overlaps(buttons[j]), $"positions {i} and {j} overlap");
        var summary = rig.H.Widget("CrewSummary").ScreenRect;
        Assert.DoesNotContain(buttons, b => b.Overlaps(summary));
        Assert.Empty(rig.H.UndersizedControls());
        Assert.Empty(rig.H.OverflowingLabels());
    }

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    public void The_hiring_window_fits_with_its_rows_and_buttons(float width, float height)
    {
        using var rig = FullCrew(width, height);
        rig.Open(TypeOfSeaman.KEPALA_KAMAR_MESIN);
        rig.H.Frame();

        var frame = rig.H.Widget(CrewPanelScreen.WindowName + "Frame").ScreenRect;
        Assert.Equal(frame, new UiRect(0, 0, width, height).Intersect(frame));
        var list = rig.H.Widget(CrewPanelScreen.CandidateListName).ScreenRect;
        // The position is filled, so the occupied part is the one on display beside the list and
        // the recruit button.
        var side = rig.H.Widget(CrewPanelScreen.OccupiedPartName).ScreenRect;
        var recruit = rig.H.Widget(CrewPanelScreen.RecruitButtonName).ScreenRect;
        Assert.False(list.Overlaps(side));
        Assert.False(list.Overlaps(recruit));
        Assert.False(side.Overlaps(recruit));
        Assert.Empty(rig.H.UndersizedControls());
        Assert.Empty(rig.H.OverflowingLabels());
    }

    [Fact]
    public void Esc_closes_the_hiring_window_first_and_then_the_panel()
    {
        using var rig = new CrewRig();
        rig.Open(TypeOfSeaman.MUALIM);
        Assert.True(rig.WindowShown);

        // One key press may close only one layer: the panel must still be active after the first
        // press, and the second press closes it.
        rig.H.PressKey(Key.Escape);
        Assert.False(rig.WindowShown);
        Assert.True(rig.Panel.Root.ActiveSelf);

        rig.H.PressKey(Key.Escape);
        Assert.False(rig.Panel.Root.ActiveSelf);
    }

    [Fact]
    public void Esc_on_the_hiring_question_cancels_only_the_question()
    {
        using var rig = new CrewRig();
        rig.Open(TypeOfSeaman.NAHKODA);
        // Making every candidate offer NAHKODA, then closing and reopening the window, leaves a
        // candidate selected. Without a selection the recruit click would have nothing to ask
        // about.
        CandidateListTests.SetAllPositions(rig, "NAHKODA");
        rig.H.Click(CrewPanelScreen.WindowCloseButtonName);
        rig.Open(TypeOfSeaman.NAHKODA);
        rig.H.Click(CrewPanelScreen.RecruitButtonName);

        rig.H.PressKey(Key.Escape);

        Assert.False(rig.DualShown);
        Assert.True(rig.WindowShown);
        // The slot is still empty because Escape must count as a refusal, not as an answer of yes.
        Assert.Null(rig.Crews.Captain);
    }

    [Fact]
    public void The_close_buttons_close_their_own_layer()
    {
        using var rig = new CrewRig();
        rig.Open(TypeOfSeaman.KOKI);
        rig.H.Click(CrewPanelScreen.WindowCloseButtonName);
        Assert.False(rig.WindowShown);
        Assert.True(rig.Panel.Root.ActiveSelf);
        rig.H.Click(CrewPanelScreen.CloseButtonName);
        Assert.False(rig.Panel.Root.ActiveSelf);
    }

    [Fact]
    public void The_list_is_renewed_while_the_panel_is_closed()
    {
        // The panel is never opened here, so the 20 rows show that drawing the list does not
        // depend on the panel being active.
        using var rig = new CrewRig();
        Assert.False(rig.Panel.Root.ActiveSelf);
        rig.NewDay();
        Assert.Equal(20, rig.Manager.Instantiated.Count);
    }
}
