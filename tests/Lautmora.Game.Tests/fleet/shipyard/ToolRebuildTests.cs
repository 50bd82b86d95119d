/*
 * Covers how saved fishing gear is turned back into tools on a ship. Each test builds a list of
 * save entries, passes it to the yard's tool restorer together with a ship and an optional chart,
 * and then inspects the tools on board. Hand line, pole, purse seine and rumpon are made as
 * TestGear where the test registers its makers, so restored values can be read back, while the
 * long line is the game's own class. Gear out at sea also has to reach the haul listener, and a
 * long line the chart.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Gear;
using Lautmora.Game.Content.Ships;
using Lautmora.Game.Fishing;
using Lautmora.Game.Fleet;
using Lautmora.Game.Persistence;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Fleet;

public class ToolRebuildTests
{
    /// <summary>
    /// Records the positions it is asked to mark. It hands back no marker, so restoring a line has
    /// to cope with a null one.
    /// </summary>
    private sealed class Chart : ISetPointChart
    {
        public List<Vector3> Markers { get; } = new();

        public Transform? AddSetPoint(Vector3 position)
        {
            Markers.Add(position);
            return null;
        }

        public void RemoveSetPoint(Transform? marker) { }
    }

    /// <summary>
    /// Registers the gear templates and makers before any tools are restored. The caller owns the
    /// rig and must dispose of it, hence the discard-style using in the tests.
    /// </summary>
    private static (ShipyardRig Rig, Ship Ship) Spawned()
    {
        var rig = new ShipyardRig();
        GearTemplates.Register(rig.H.Scene.Templates);
        TestGear.MakeAll(rig.Yard);
        rig.Own(0, ShipyardRig.Record("KM Satu", ShipModels.Medium));
        return (rig, rig.Ship);
    }

    private static FishingToolList Tools(params FishingToolSaveData[] entries)
    {
        var list = new FishingToolList();
        list.FishingList.AddRange(entries);
        return list;
    }

    [Theory]
    [InlineData("HANDLINE", FishingToolType.HANDLINE)]
    [InlineData("POLE_AND_STICK", FishingToolType.POLE_AND_STICK)]
    [InlineData("PURSE_SEINE", FishingToolType.PURSE_SEINE)]
    [InlineData("RUMPON", FishingToolType.RUMPON)]
    [InlineData("LONGLINE", FishingToolType.LONGLINE)]
    public void Each_saved_type_comes_back_as_its_gear_on_board(string typeName, FishingToolType expected)
    {
        var (rig, ship) = Spawned();
        using var _ = rig;
        rig.Yard.Tools.AddFishingTools(Tools(FishingToolSaveData.Plain(typeName)), ship, null);
        Assert.Equal(new[] { expected }, ship.FishingToolOnBoard.Select(t => t.Type));
    }

    [Fact]
    public void Unknown_type_comes_back_as_a_hand_line_with_a_warning()
    {
        var (rig, ship) = Spawned();
        using var _ = rig;
        // The type name matches no known gear. The entry is kept as a hand line instead of being
        // dropped, and the warning quotes the name as saved.
        rig.Yard.Tools.AddFishingTools(Tools(FishingToolSaveData.Plain("JARING_AJAIB")), ship, null);
        Assert.Equal(new[] { FishingToolType.HANDLINE }, ship.FishingToolOnBoard.Select(t => t.Type));
        Assert.True(rig.H.Capture.Contains("Unknown fishing tool type 'JARING_AJAIB'; read as HANDLINE", LogLevel.Warning));
    }

    [Fact]
    public void The_hand_line_is_built_without_any_gear_registered()
    {
        // Builds the rig directly, because Spawned would register a TestGear maker for the hand
        // line and hide the built-in one.
        using var rig = new ShipyardRig();
        rig.Own(0, ShipyardRig.Record("KM Satu", ShipModels.Medium));
        rig.Yard.Tools.AddFishingTools(Tools(FishingToolSaveData.Plain("RAWAI_LAMA")), rig.Ship, null);
        // Needs the exact class HandLine, so a TestGear of the same type would not pass.
        Assert.IsType<HandLine>(rig.Ship.FishingToolOnBoard.Single());
    }

    [Fact]
    public void A_restored_line_at_sea_tells_the_voyage_controller_when_it_can_be_hauled()
    {
        var (rig, ship) = Spawned();
        using var _ = rig;
        var line = new LongLineData { NoOfHook = 10, NoOfBuoys = 1 };
        // One main buoy in the saved list is enough for the line to count as out at sea.
        line.ListOfBuoys.BaitList.Add(new DeployedBaitSaveData { PrefabName = "MainBuoy", Position = new Vector3(5f, 0f, 5f) });
        rig.Yard.Tools.AddFishingTools(Tools(FishingToolSaveData.ForLongLine(line)), ship, null);

        // Raises the line's callback by hand, as if it had soaked long enough. The flag below then
        // shows that the restore connected it to the voyage controller.
        ship.FishingToolOnBoard.Single().ReadyToHaul!(true);

        Assert.True(rig.Controller.IsEnableToHaul);
    }

    [Fact]
    public void Lift_net_entry_adds_nothing()
    {
        var (rig, ship) = Spawned();
        using var _ = rig;
        // The hand line follows the lift net on purpose: its arrival shows that the skipped entry
        // does not end the restore.
        rig.Yard.Tools.AddFishingTools(Tools(FishingToolSaveData.Plain("BAGAN"), FishingToolSaveData.Plain("HANDLINE")), ship, null);
        Assert.Equal(new[] { FishingToolType.HANDLINE }, ship.FishingToolOnBoard.Select(t => t.Type));
    }

    [Fact]
    public void No_list_leaves_the_ship_without_tools_and_says_so()
    {
        var (rig, ship) = Spawned();
        using var _ = rig;
        var empties = 0;
        ship.FishingToolEmpty += () => empties++;
        // A null list is accepted and treated as no tools: the event is raised once, the ship
        // stays empty and a message is logged.
        rig.Yard.Tools.AddFishingTools(null, ship, null);
        Assert.Equal(1, empties);
        Assert.Empty(ship.FishingToolOnBoard);
        Assert.True(rig.H.Capture.Contains(ShipToolRestorer.NoToolsMessage));
    }

    [Fact]
    public void An_empty_list_signals_no_tools_too()
    {
        var (rig, ship) = Spawned();
        using var _ = rig;
        var empties = 0;
        ship.FishingToolEmpty += () => empties++;
        // A list that exists but has no entries must raise the same event as a null one, again
        // exactly once.
        rig.Yard.Tools.AddFishingTools(new FishingToolList(), ship, null);
        Assert.Equal(1, empties);
        Assert.Empty(ship.FishingToolOnBoard);
    }

    /// <summary>
    /// The length is saved as text with a dot for decimals. Text that is not a number gives 0 and
    /// does not throw.
    /// </summary>
    [Theory]
    [InlineData("150", 150f)]
    [InlineData("250.5", 250.5f)]
    [InlineData("bukan angka", 0f)]
    public void Purse_seine_comes_back_with_its_saved_length(string parameter, float length)
    {
        var (rig, ship) = Spawned();
        using var _ = rig;
        rig.Yard.Tools.AddFishingTools(Tools(new FishingToolSaveData { Type = "PURSE_SEINE", Parameter = parameter }), ship, null);
        Assert.Equal(length, ((TestGear)ship.FishingToolOnBoard.Single()).Length);
    }

    [Fact]
    public void Deployed_device_comes_back_in_place_as_set_by_this_ship()
    {
        var (rig, ship) = Spawned();
        using var _ = rig;
        var heard = new List<IFishingTool>();
        // Must be set before the restore, since that is when gear already in the water is
        // reported.
        rig.Yard.Tools.ReadyToHaulListener = heard.Add;
        var saved = new RumponData { FileName = "rumpon_bambu", BonusCatch = 1.5f, IsDeployed = true, Deployed = new DeployedRumpon { Position = new Vector3(-300f, 0f, 412.75f) } };
        rig.Yard.Tools.AddFishingTools(Tools(FishingToolSaveData.ForRumpon(saved)), ship, null);

        var device = (TestGear)ship.FishingToolOnBoard.Single();
        Assert.Equal(("rumpon_bambu", 1.5f), (device.FileName, device.BonusCatch));
        Assert.Equal(new Vector3(-300f, 0f, 412.75f), device.PlacedAt!.Position);
        // The ship passed to the restore becomes the setter; the save data built here names none.
        Assert.Same(ship, device.PlacedBy);
        // Comparing the whole list proves that the device was reported once and nothing else was.
        Assert.Equal(new IFishingTool[] { device }, heard);
    }

    [Fact]
    public void Long_line_saved_at_sea_comes_back_there_soaking()
    {
        var (rig, ship) = Spawned();
        using var _ = rig;
        var chart = new Chart();
        var heard = new List<IFishingTool>();
        rig.Yard.Tools.ReadyToHaulListener = heard.Add;
        // The buoys lie 4 apart, in line with the buoy distance of 4 checked below.
        var positions = new[] { new Vector3(10f, 0f, 50f), new Vector3(10f, 0f, 54f), new Vector3(10f, 0f, 58f) };
        var line = new LongLineData { NoOfHook = 40, NoOfBuoys = 3 };
        line.ListOfBuoys.BaitList.Add(new DeployedBaitSaveData { PrefabName = "Buoy", Position = positions[0] });
        line.ListOfBuoys.BaitList.Add(new DeployedBaitSaveData { PrefabName = "Buoy", Position = positions[1] });
        line.ListOfBuoys.BaitList.Add(new DeployedBaitSaveData { PrefabName = "MainBuoy", Position = positions[2] });

        // The hand line is restored first and becomes the equipped tool, which the last check
        // relies on.
        rig.Yard.Tools.AddFishingTools(Tools(FishingToolSaveData.Plain("HANDLINE"), FishingToolSaveData.ForLongLine(line)), ship, chart);
        rig.H.Frame();

        var restored = ship.FishingToolOnBoard.OfType<LongLine>().Single();
        Assert.True(restored.IsMainBuoyDeployed);
        Assert.Same(ship, restored.Setter);
        // Hooks and buoys come from the save data; the distance and the fish probability are not
        // set in this test.
        Assert.Equal((40, 3, 4f, 0.05f), (restored.NoOfHook, restored.NoOfBuoys, restored.DistBetweenBuoys, restored.FishProbability));
        Assert.Equal(positions, restored.Buoys.Select(b => b.Position));
        // Three buoys are restored but one marker is set, at the main buoy's position.
        Assert.Equal(new[] { positions[2] }, chart.Markers);
        Assert.Contains(restored, ship.GetComponent<LongLineShip>()!.DeployedLongLine);
        Assert.Equal(new IFishingTool[] { restored }, heard);
        // A line soaking at sea does not take the place of the tool the crew works with.
        Assert.Equal(FishingToolType.HANDLINE, ship.EquippedTool!.Type);
    }

    [Fact]
    public void Long_line_on_board_comes_back_on_board_without_a_marker()
    {
        var (rig, ship) = Spawned();
        using var _ = rig;
        var chart = new Chart();
        // The buoy list is left empty, and that is what marks the line as on board, although the
        // entry gives a buoy count of 12.
        rig.Yard.Tools.AddFishingTools(Tools(FishingToolSaveData.ForLongLine(new LongLineData { NoOfHook = 60, NoOfBuoys = 12 })), ship, chart);

        var restored = ship.FishingToolOnBoard.OfType<LongLine>().Single();
        Assert.False(restored.IsMainBuoyDeployed);
        Assert.Equal((60, 12), (restored.NoOfHook, restored.NoOfBuoys));
        Assert.Empty(chart.Markers);
        // With no other tool aboard, a line that is not at sea becomes the equipped one, unlike
        // the soaking line above.
        Assert.Same(restored, ship.EquippedTool);
    }
}
