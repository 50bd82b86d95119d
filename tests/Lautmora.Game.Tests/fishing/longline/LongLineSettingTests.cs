/*
 * Tests how a line is paid out: a second of bait, then a buoy at each spacing sailed, with the
 * marker last. Most tests give the order, let the bait time pass and sail a set distance, since
 * buoys after the first depend on distance and not on time. The rest look at what a finished set
 * reports, how a second set is refused, and which tool the ship equips next.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Tests.Fishing;

public class LongLineSettingTests
{
    private const float Spacing = 4f;

    // Sailing at 3 m/s with 30 frames a second the ship moves 0.1 m a frame, so each buoy drops
    // between 4 and 4.1 m after the one before. Buoy k (counting the first as 0) therefore needs
    // more than 4k m of sailing and at most 4.1k m; the distances below stay clear of both limits.
    [Theory]
    [InlineData(3, 2f, 1, false)]
    [InlineData(3, 6f, 2, false)]
    [InlineData(3, 10f, 3, true)]
    [InlineData(2, 5f, 2, true)]
    [InlineData(10, 21f, 6, false)]
    [InlineData(10, 40f, 10, true)]
    public void Buoys_go_out_every_four_metres_sailed_and_the_marker_closes_the_line(int noOfBuoys, float sailed, int expectedOut, bool expectedComplete)
    {
        // Worked for ten buoys and 21 m: buoy 5 needs at most 20.5 m and is out, buoy 6 needs more
        // than 24 m and is not, which makes six. At 40 m buoy 9, due by 36.9 m, has gone out as
        // the marker.
        using var rig = new LongLineRig();
        var line = rig.Line(noOfBuoys);
        rig.Ship.Set();
        rig.H.Seconds(1.1);

        rig.Sail(sailed);

        Assert.Equal(expectedOut, line.Buoys.Count);
        Assert.Equal(expectedComplete, line.IsMainBuoyDeployed);
        var names = line.Buoys.Select(b => b.Name).ToList();
        var expectedNames = Enumerable.Range(0, expectedOut)
            .Select(i => expectedComplete && i == expectedOut - 1 ? "MainBuoy" : "Buoy").ToList();
        Assert.Equal(expectedNames, names);
        for (var i = 1; i < line.Buoys.Count; i++)
        {
            var gap = Vector3.Distance(line.Buoys[i - 1].Position, line.Buoys[i].Position);
            // The upper limit is one 0.1 m step past the spacing, with a little room for rounding.
            Assert.InRange(gap, Spacing, Spacing + 0.11f);
        }
        Assert.All(line.Buoys, b => Assert.Equal(LongLine.BuoyLayer, b.SceneObject.Layer));
    }

    [Fact]
    public void Three_buoys_show_bait_then_one_third_then_done_and_complete_just_over_eight_metres_from_the_first()
    {
        using var rig = new LongLineRig();
        var line = rig.Line(3);
        var shown = new List<(string Title, float Value)>();
        void Record()
        {
            var now = (rig.Status.ProgressBar.ProgressText, rig.Status.ProgressBar.ProgressValue);
            // Keeps a reading only when title or value changes, so the list holds the order of
            // what was shown and not one entry a frame.
            if (shown.Count == 0 || shown[^1] != now) shown.Add(now);
        }

        rig.Ship.Set();
        Record();
        // Forty frames are 1.33 s, longer than the bait. The ship has not moved, so the first buoy
        // lies exactly at the deploy point.
        for (var i = 0; i < 40; i++) { rig.H.Frame(); Record(); }
        Assert.Single(line.Buoys);
        Assert.Equal(rig.DeployPoint, line.Buoys[0].Position);

        var firstBuoy = line.Buoys[0].Position;
        var completeAt = -1f;
        // Gives up after 20 m; completeAt then stays at -1 and fails the range check below.
        for (var i = 0; i < 200 && completeAt < 0f; i++)
        {
            // A tenth of a metre is a single frame, so no reading on the bar is missed between two
            // records.
            rig.Sail(0.1f);
            Record();
            if (line.IsMainBuoyDeployed) completeAt = Vector3.Distance(firstBuoy, rig.DeployPoint);
        }

        // Two gaps of 4 to 4.1 m make 8 to 8.2 m.
        Assert.InRange(completeAt, 8f, 8.25f);
        var bait = shown.Where(s => s.Title == LongLine.BaitTitle).Select(s => s.Value).ToList();
        Assert.Equal(0f, bait[0]);
        Assert.All(bait, v => Assert.InRange(v, 0f, 0.999f));
        // Equal to its own sorted copy, so the bait bar never runs backwards.
        Assert.Equal(bait.OrderBy(v => v), bait);
        var paying = shown.Where(s => s.Title == LongLine.SettingTitle).Select(s => s.Value).ToList();
        // Since only changes are recorded, the exact pair also rules out a reading of two thirds
        // in between.
        Assert.Equal(new[] { 1f / 3f, 1f }, paying);
        Assert.False(rig.Status.ProgressBar.IsProgressShown);
    }

    [Fact]
    public void Nothing_goes_out_during_the_second_of_bait_preparation()
    {
        using var rig = new LongLineRig();
        var line = rig.Line(5);
        rig.Ship.Set();
        // 0.9 s and then 1.1 s in all lie on either side of the one-second wait.
        rig.H.Seconds(0.9);
        Assert.Empty(line.Buoys);
        Assert.Equal(LongLine.BaitTitle, rig.Status.ProgressBar.ProgressText);
        rig.H.Seconds(0.2);
        Assert.Single(line.Buoys);
    }

    [Fact]
    public void A_complete_line_raises_line_set_with_its_marker_labels_it_and_hands_back_the_set_button()
    {
        using var rig = new LongLineRig();
        var line = rig.Line(3);
        var setMarkers = new List<Transform>();
        line.LineSet += setMarkers.Add;

        rig.SetAndPayOut(line);

        Assert.Equal(new[] { line.Buoys[^1] }, setMarkers);
        Assert.Equal(1, rig.SetButtonReleases);
        Assert.Equal(1, line.NoOfLongLineSets);
        var label = Assert.Single(rig.Labels.CulledText.Concat(rig.Labels.VisibleText));
        Assert.Same(line.Buoys[^1].SceneObject, label.FollowedObject);
        Assert.Contains(rig.Deck.DeployedLongLine, l => l == line);
    }

    [Fact]
    public void Setting_a_line_that_is_already_in_the_sea_is_refused_with_an_error_and_the_button_back()
    {
        using var rig = new LongLineRig();
        var line = rig.Line(2);
        rig.SetAndPayOut(line);
        var buoys = line.Buoys.ToList();
        // The first set has already released the button once, so the refusal is measured against
        // this count.
        var releases = rig.SetButtonReleases;

        line.Set(rig.Ship);
        // Twelve metres take four seconds, enough for bait and both buoys if the second set had
        // started after all.
        rig.Sail(12f);

        Assert.True(rig.H.Capture.Contains(LongLine.AlreadySetMessage, LogLevel.Error));
        Assert.Equal(releases + 1, rig.SetButtonReleases);
        Assert.Equal(buoys, line.Buoys);
    }

    // Tools on board: a hand line, then two long lines. The first long line still on board becomes
    // equipped, unless it is the one equipped already: then the first tool of the list.
    [Theory]
    [InlineData(2, 1)]
    [InlineData(1, 0)]
    public void Setting_moves_the_equipped_tool_on_to_the_first_long_line_still_on_board(int equipped, int expected)
    {
        using var rig = new LongLineRig();
        var handLine = rig.ShipObject.AddComponent<Lautmora.Game.Tests.Vessel.FakeTool>();
        rig.Ship.StoreNewFishingTool(handLine);
        rig.Line(2);
        rig.Line(2);
        rig.Ship.SwitchFishingTool(equipped, null);
        // Fetched before Set, which moves the equipped tool on, so afterwards EquippedTool would
        // be another one.
        var setting = (LongLine)rig.Ship.EquippedTool!;
        var announced = new List<string>();
        // Subscribed after the switch above, so the list can hold only the change made by Set.
        rig.Ship.ChangedFishingTool += announced.Add;

        var deployed = rig.Ship.Set();

        Assert.Same(setting, deployed);
        Assert.True(setting.IsSetting);
        Assert.Equal(expected, rig.Ship.GetEquippedToolIndex());
        Assert.Equal(new[] { expected == 0 ? "HANDLINE" : "LONGLINE" }, announced);
    }
}
