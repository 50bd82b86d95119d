/*
 * Covers the crew manager when something it relies on is missing, unknown or gone. Tests that need
 * a working panel take a CrewRig, while those for missing wiring add a bare manager to an empty
 * harness. Most outcomes are checked twice, in the state left behind and in the captured log, so
 * the wording and level of those messages are part of what is tested.
 */
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Fleet;

namespace Lautmora.Game.Tests.Fleet;

public class CrewSetupTests
{
    [Fact]
    public void Without_names_the_candidates_are_numbered_and_the_gap_is_logged()
    {
        using var rig = new CrewRig();
        // Emptying one of the two name lists is enough to switch to numbers. The new day then
        // draws a fresh list, named from "Calon 1" to "Calon 20".
        rig.Manager.FirstName.Clear();
        rig.NewDay();
        Assert.True(rig.H.Capture.Contains("has no first or last names; candidates are named by number", LogLevel.Warning));
        Assert.Equal(Enumerable.Range(1, 20).Select(i => "Calon " + i), rig.Manager.Instantiated.Select(c => c.Script.CandidateName));
    }

    [Fact]
    public void Without_a_row_template_no_list_is_drawn_and_the_error_is_logged()
    {
        using var h = new SceneHarness();
        // This manager has no row template, list or clock, so one scene yields both the error for
        // the refused draw and the warning about daily renewal.
        var manager = h.Add<CrewManager>("Crew");
        h.Frame();
        manager.GenerateTodayListOfCandidates();
        Assert.Empty(manager.Instantiated);
        Assert.False(manager.hasGenerated);
        Assert.True(h.Capture.Contains("has no candidate row template or list; no candidates drawn", LogLevel.Error));
        Assert.True(h.Capture.Contains("found no clock; the candidate list is not renewed daily", LogLevel.Warning));
    }

    [Fact]
    public void A_hire_without_a_selection_is_refused()
    {
        using var h = new SceneHarness();
        var manager = h.Add<CrewManager>("Crew");
        h.Frame();
        // Recruit and ShowDialog each check for a selection themselves, and they log at different
        // levels: a warning for the first, information for the second.
        manager.Recruit();
        manager.ShowDialog();
        Assert.True(h.Capture.Contains("Recruit refused: no candidate selected", LogLevel.Warning));
        Assert.True(h.Capture.Contains("Nothing selected", LogLevel.Info));
    }

    [Fact]
    public void An_unknown_position_opens_no_window()
    {
        using var rig = new CrewRig();
        rig.Manager.ShowPanel();
        // The enum cast accepts any number, so 9 reaches ShowWindow although the positions run
        // only from 0 to 5.
        rig.Manager.ShowWindow((TypeOfSeaman)9);
        Assert.False(rig.WindowShown);
        Assert.True(rig.H.Capture.Contains("ShowWindow refused: 9 is not an officer position", LogLevel.Warning));
    }

    [Fact]
    public void A_destroyed_manager_no_longer_follows_the_clock()
    {
        using var rig = new CrewRig();
        rig.NewDay();
        // The row objects are collected before the manager is destroyed, since they are the
        // evidence: a manager still listening would replace them on the second day change.
        var rows = rig.Manager.Instantiated.Select(c => c.ToggleObject).ToList();
        Component.Destroy(rig.Manager.SceneObject);
        rig.H.Frame();
        rig.NewDay();
        Assert.All(rows, r => Assert.True(SceneObject.Exists(r)));
    }
}
