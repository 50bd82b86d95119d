/*
 * Checks that a long line in the sea can be saved, restored and used again, and what happens when
 * a set is broken off. Saving turns the buoys into a list of template names and positions, and
 * restoring spawns them in that order, so the marker has to stay last. The restored line is then
 * soaked and hauled like any other. The last test hauls in the middle of a set, when some buoys
 * are out and no marker is.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Fishing;
using Lautmora.Game.Persistence;

namespace Lautmora.Game.Tests.Fishing;

public class LongLineSaveTests
{
    [Fact]
    public void A_line_in_the_sea_saves_each_buoy_by_template_name_and_position_in_order()
    {
        using var rig = new LongLineRig();
        var line = rig.Line(3);
        rig.SetAndPayOut(line);
        // A name with this suffix matches no template, so the record must hold the bare name or
        // the buoy could not be spawned again.
        line.Buoys[0].SceneObject.Name = "Buoy(Clone)";

        var saved = line.GetBuoyPositions();

        Assert.Equal(new[] { "Buoy", "Buoy", "MainBuoy" }, saved.BaitList.Select(b => b.PrefabName));
        Assert.Equal(line.Buoys.Select(b => b.Position), saved.BaitList.Select(b => b.Position));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_ship_record_keeps_hooks_buoy_count_and_the_buoys_in_the_sea(bool inTheSea)
    {
        using var rig = new LongLineRig();
        var line = rig.Line(3, noOfHook: 25);
        if (inTheSea) rig.SetAndPayOut(line);

        var entry = Assert.Single(rig.Ship.GetFishingTools().FishingList);
        var data = entry.ReadLongLine();

        Assert.Equal("LONGLINE", entry.Type);
        Assert.NotNull(data);
        Assert.Equal(25, data!.NoOfHook);
        Assert.Equal(3, data.NoOfBuoys);
        // A line still on board gives an empty list, not a missing one.
        Assert.Equal(inTheSea ? new[] { "Buoy", "Buoy", "MainBuoy" } : Array.Empty<string>(), data.ListOfBuoys.BaitList.Select(b => b.PrefabName));
    }

    [Fact]
    public void A_restored_line_lies_where_it_was_with_its_label_and_soaks_again_from_nothing()
    {
        using var rig = new LongLineRig();
        var line = rig.Line(2);
        var saved = new DeployedBaitList
        {
            BaitList =
            {
                new DeployedBaitSaveData { PrefabName = "Buoy", Position = new Vector3(10f, 0f, 200f) },
                new DeployedBaitSaveData { PrefabName = "MainBuoy", Position = new Vector3(10f, 0f, 204.5f) },
            },
        };

        // Restoring goes in three steps: spawn the buoys, give them to the line with its ship,
        // then enter the line on the deck. Without the last step the deck would not list it.
        var buoys = line.SetDeployedLongline(saved);
        line.SetFromSaveData(rig.Ship, buoys);
        rig.Deck.AddDeployedLongline(line);

        Assert.True(rig.H.Capture.Contains("spawning Buoy"));
        Assert.True(rig.H.Capture.Contains("spawning MainBuoy"));
        Assert.Equal(new[] { "Buoy", "MainBuoy" }, buoys.Select(b => b.Name));
        Assert.Equal(new Vector3(10f, 0f, 204.5f), buoys[1].Transform.Position);
        // The label may be culled or visible at this distance, so both lists are searched for
        // exactly one.
        var label = Assert.Single(rig.Labels.CulledText.Concat(rig.Labels.VisibleText));
        Assert.Same(buoys[1], label.FollowedObject);
        Assert.True(line.IsMainBuoyDeployed);
        Assert.Equal(0f, line.Progress);
        Assert.Equal(new[] { line }, rig.Deck.DeployedLongLine);

        // The ship lies at the origin, some 200 m off: the line soaks, and can be hauled once near.
        rig.H.Seconds(100.5);
        Assert.True(line.IsReady);
        rig.StandOff(line, 5f);
        rig.Ship.Haul();
        rig.H.Seconds(20.5);
        Assert.Single(rig.Hold.Content);
        Assert.Empty(rig.Deck.DeployedLongLine);
    }

    [Fact]
    public void Hauling_in_the_middle_of_a_set_takes_in_what_is_out_and_the_set_notices()
    {
        using var rig = new LongLineRig();
        var line = rig.Line(6);
        rig.Ship.Set();
        rig.H.Seconds(1.1);
        rig.Sail(6f);
        // Buoys are out at 0 and just over 4 m; the third would need more than 8 m, and only 6
        // were sailed.
        Assert.Equal(2, line.Buoys.Count);
        // The buoys just dropped lie inside the reach.
        Assert.True(line.IsTouchingBuoy);

        line.Haul();
        rig.H.Frames(3);

        Assert.True(rig.H.Capture.Contains(LongLine.BuoyGoneMessage));
        Assert.False(line.IsSetting);
        // Six buoys would make a haul of 30 s, so after 31 s even the longest one is over.
        rig.H.Seconds(31);
        Assert.True(rig.Hold.IsEmpty);
        Assert.Empty(line.Buoys);
        // Only a completed set counts, and this one never reached its marker.
        Assert.Equal(0, line.NoOfLongLineSets);
    }
}
