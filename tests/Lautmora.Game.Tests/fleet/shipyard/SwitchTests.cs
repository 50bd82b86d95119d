/*
 * Exercises switching between owned ships: what is written back to the outgoing ship's record,
 * what is rebuilt on the incoming one, and what a day costs afterwards. Most tests start from a
 * three-ship fleet with the ship at index 0 in use, then switch through the fleet list or by a
 * direct call. The live ship and its record in the fleet are separate, so a change made on the
 * ship reaches the record only when the ship is stored. Several tests therefore change the live
 * ship and read the record, or switch away and back.
 */
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Gear;
using Lautmora.Game.Content.Ships;
using Lautmora.Game.Economy;
using Lautmora.Game.Fishing;
using Lautmora.Game.Fleet;
using Lautmora.Game.Persistence;
using CrewMember = Lautmora.Game.Persistence.Crew;

namespace Lautmora.Game.Tests.Fleet;

public class SwitchTests
{
    // Three owned ships; the save controller's part (storing the ship in use on a list switch) is played by the shipyard's own store.
    private static ShipyardRig ThreeShips()
    {
        var rig = new ShipyardRig();
        GearTemplates.Register(rig.H.Scene.Templates);
        TestGear.MakeAll(rig.Yard);
        var canvas = FleetPanelScreen.BuildCanvas(rig.H.Scene);
        FleetPanelScreen.Build(rig.H.Scene, canvas.Transform, rig.Yard);
        // Without this handler a switch from the list would leave the outgoing record as it was,
        // and the tests that read water, catch or gear back from it would fail.
        rig.Yard.ChangingShip += rig.Yard.StoreCurrentShip;
        rig.Own(0,
            ShipyardRig.Record("KM Satu", ShipModels.Small, seamen: 3),
            ShipyardRig.Record("KM Dua", ShipModels.Medium, seamen: 6),
            ShipyardRig.Record("KM Tiga", ShipModels.Large, seamen: 9));
        rig.Yard.FleetList.ShowOwnedShipList();
        return rig;
    }

    private static void SwitchFromList(ShipyardRig rig, int index)
    {
        // The selection must come first: the call without arguments takes its target from the
        // list.
        rig.Yard.FleetList.SelectShip(index);
        rig.Yard.SwitchShip();
        rig.H.Frame();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    public void However_often_ships_are_switched_one_day_pays_one_wage(int switches)
    {
        using var rig = ThreeShips();
        for (var i = 0; i < switches; i++)
        {
            // Steps round the fleet from index 0. Seven switches visit 1, 2, 0, 1, 2, 0, 1 and end
            // on the ship with 6 seamen, so the wage expected is 600,000.
            var target = (rig.Yard.CurrentShipIndex + 1) % 3;
            // Alternates the two ways in, the list on even steps and the direct call on odd ones,
            // so that a wage subscription left behind by either would show as a second payment.
            if (i % 2 == 0) SwitchFromList(rig, target);
            else rig.Yard.SwitchShip(rig.Fleet[target].ShipFilename, rig.Fleet[target], true, target);
        }
        // Drops whatever was paid during set-up and switching, leaving only the next day's
        // payments to count.
        rig.Paid.Clear();

        rig.NextDay();

        var inUse = rig.Yard.CurrentShipIndex;
        // Fails on no wage as well as on two; payments of other kinds are ignored.
        var wage = Assert.Single(rig.Paid, p => p.Kind == Expense.WAGE);
        Assert.Equal((rig.Fleet[inUse].Crews.NoOfSeaman * 100_000d, inUse), (wage.Amount, wage.Index));
    }

    [Fact]
    public void Switching_from_the_list_stores_the_outgoing_ship_and_rebuilds_the_incoming_ships_tools()
    {
        using var rig = ThreeShips();
        // The gear goes into the record of a ship not yet in use, so finding it on board later
        // proves that the switch built it from the record.
        rig.Fleet[1].SetFishingTools(new FishingToolList
        {
            FishingList = { FishingToolSaveData.ForLongLine(new LongLineData { NoOfHook = 30, NoOfBuoys = 8 }), FishingToolSaveData.ForPurseSeine(150f) },
        });
        rig.Ship.FreshWater = 12.5f;
        rig.Ship.FishStorage!.Store(new Fish { Name = "Tongkol", Amount = 4, AmountInKg = 6f });

        SwitchFromList(rig, 1);

        Assert.Equal(("KM Dua", 1), (rig.Ship.VesselName, rig.Yard.CurrentShipIndex));
        Assert.Equal(new[] { FishingToolType.LONGLINE, FishingToolType.PURSE_SEINE }, rig.Ship.FishingToolOnBoard.Select(t => t.Type));
        // The long line is not among the types TestGear registers, so the purse seine is the one
        // TestGear on board. Its length of 150 comes from the saved entry.
        Assert.Equal(150f, rig.Ship.FishingToolOnBoard.OfType<TestGear>().Single().Length);
        Assert.False(rig.Yard.IsSwitchingFromStat);
        Assert.Equal(12.5f, rig.Fleet[0].Water);
        // The stored text starts with the name, then the 6 kg, and ends with the count of 4.
        Assert.Equal(new[] { "Tongkol;6;100;4" }, rig.Fleet[0].Catch);
    }

    [Fact]
    public void Switching_to_the_row_of_the_ship_in_use_leaves_that_ship_where_it_lies()
    {
        using var rig = ThreeShips();
        rig.Yard.SwitchShip(rig.Fleet[0].ShipFilename, rig.Fleet[0], true, 0);
        var inUse = rig.Ship;
        var changing = 0;
        // Attached after the first switch, so the count covers only the attempt to switch to the
        // ship already in use.
        rig.Yard.ChangingShip += () => changing++;
        rig.Yard.FleetList.ShowOwnedShipList();
        // The list opens on the ship in use; with more than one ship its switch button is live.
        Assert.True(rig.Yard.FleetList.SwitchShipButton!.Interactable);

        rig.Yard.SwitchShip();
        rig.H.Frame();

        // The same instance, not an equal one: a rebuilt ship with the same data would fail here.
        Assert.Same(inUse, rig.Ship);
        Assert.True(inUse.IsOnPort);
        Assert.Equal(0, changing);
        Assert.True(rig.H.Capture.Contains("'KM Satu' is already the ship in use; nothing to switch", LogLevel.Info));
    }

    [Fact]
    public void Outgoing_ship_stored_before_a_purchase_keeps_its_hired_officers()
    {
        using var rig = new ShipyardRig();
        rig.Own(0, ShipyardRig.Record("KM Satu", ShipModels.Medium, seamen: 6));
        rig.Ship.Crews!.Captain = new CrewMember { Name = "Budi Santoso", Wage = 4_800_000d, PhotoId = 2 };
        rig.Ship.Crews.Oiler = new CrewMember { Name = "Eko Prasetyo", Wage = 2_400_000d, PhotoId = 5 };
        var bought = ShipyardRig.Record("KM Baru", ShipModels.Large);
        // Added at index 1, which must match the index passed to the switch below.
        rig.Fleet.Add(bought);

        // No ChangingShip handler is attached in this test, so the officers can reach the record
        // only through the storing done by this call.
        rig.Yard.SwitchShipSaveFirst(bought.ShipFilename, bought, true, 1);

        var stored = rig.Fleet[0].Crews;
        Assert.Equal(("Budi Santoso", 4_800_000d, 2), (stored.Captain!.Name, stored.Captain.Wage, stored.Captain.PhotoId));
        Assert.Equal("Eko Prasetyo", stored.Oiler!.Name);
        Assert.Equal(6, stored.NoOfSeaman);
        Assert.Equal(("KM Baru", 1), (rig.Ship.VesselName, rig.Yard.CurrentShipIndex));
    }

    [Fact]
    public void Stored_record_carries_the_ship_as_it_is_now()
    {
        using var rig = new ShipyardRig();
        var data = ShipyardRig.Record("KM Satu", ShipModels.Medium);
        data.DoneUpgrades = new List<string> { "Palka Besar", "ICE_MAKER" };
        data.VesselPurchasePrice = 600_000_000d;
        rig.Own(0, data);
        // These values are set on the live ship after it was built from its record, so the record
        // holds them only once the ship is stored.
        rig.Ship.SetFuelPercentage(0.3f);
        rig.Ship.FoodStored = 77f;
        rig.Ship.VesselName = "KM Baru Dicat";

        rig.Yard.StoreCurrentShip();

        var stored = rig.Fleet[0];
        Assert.Equal(("KM Baru Dicat", "gt30", 3000f, 1200f, 800f), (stored.VesselName, stored.ShipFilename, stored.Storage, stored.FuelCap, stored.IceCap));
        // Fuel is stored as a fraction of the tank, not in litres, and is compared to four
        // decimals.
        Assert.Equal(0.3f, stored.Fuel, 4);
        Assert.Equal((77f, 30, 600_000_000d), (stored.Food, stored.VesselGross, stored.VesselPurchasePrice));
        Assert.Equal((900f, 250f, 2200f, 6f, 12f), (stored.Torque, stored.Power, stored.Rpm, stored.NoOfCylinder, stored.Displacement));
        Assert.Equal(new[] { "Palka Besar", "ICE_MAKER" }, stored.DoneUpgrades);
        Assert.Empty(stored.activeroute.routes);
    }

    [Fact]
    public void A_line_soaking_at_sea_goes_with_its_ship_and_comes_back_with_it()
    {
        using var rig = ThreeShips();
        var positions = new[] { new System.Numerics.Vector3(30f, 0f, 70f), new System.Numerics.Vector3(30f, 0f, 74f) };
        var line = new LongLineData { NoOfHook = 20, NoOfBuoys = 2 };
        line.ListOfBuoys.BaitList.Add(new DeployedBaitSaveData { PrefabName = "Buoy", Position = positions[0] });
        line.ListOfBuoys.BaitList.Add(new DeployedBaitSaveData { PrefabName = "MainBuoy", Position = positions[1] });
        // Restores the line straight onto the live ship and not into its record. It can come back
        // later only if switching away saved it.
        rig.Yard.Tools.AddFishingTools(new FishingToolList { FishingList = { FishingToolSaveData.ForLongLine(line) } }, rig.Ship, null);
        rig.H.Frame();

        SwitchFromList(rig, 2);
        // The buoys must leave the scene with their ship, or coming back would put a second set
        // beside them.
        Assert.DoesNotContain(rig.H.Scene.AllObjects, o => o.Name is "Buoy" or "MainBuoy");

        SwitchFromList(rig, 0);
        var back = rig.Ship.FishingToolOnBoard.OfType<LongLine>().Single();
        Assert.True(back.IsMainBuoyDeployed);
        // Compares order as well as place, so the main buoy has to come back last.
        Assert.Equal(positions, back.Buoys.Select(b => b.Position));
    }
}
