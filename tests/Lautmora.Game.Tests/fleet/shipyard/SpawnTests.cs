/*
 * Tests how a saved record becomes the ship in the scene through Shipyard.SwitchShip, which most
 * tests reach through the rig's Own. Figures in the record win over the model's, but sizes and
 * seamen saved as 0 fall back to the model, and fuel is kept within the tank. A successful switch
 * replaces the live ship, binds it to the controller, updates the index and announces it. A
 * missing model or an index outside the fleet is logged and leaves the current ship as it was. The
 * record must be filled before the switch, since that is when it is read.
 */
using System.Numerics;
using Lautmora.Game.Content.Ships;
using Lautmora.Game.Fleet;
using Lautmora.Game.Persistence;
using Lautmora.Game.Vessel;
using CrewMember = Lautmora.Game.Persistence.Crew;

namespace Lautmora.Game.Tests.Fleet;

public class SpawnTests
{
    [Fact]
    public void Spawned_ship_takes_every_figure_of_its_record()
    {
        using var rig = new ShipyardRig();
        var data = ShipyardRig.Record("KM Bahari", ShipModels.Medium);
        // The figures all differ from one another, so a value copied into the wrong field cannot
        // pass by chance.
        data.Storage = 3500f;
        data.IceCap = 950f;
        data.FuelCap = 1500f;
        data.CrewCapacity = 14;
        data.VesselGross = 31;
        data.TopSpeed = 9.25f;
        data.VesselPurchasePrice = 612_000_000d;
        data.Ice = 420f;
        data.Water = 321f;
        data.Food = 111f;
        data.Fuel = 0.4f;
        // A catch entry is name, kilograms, quality and number of fish, split by semicolons, with
        // a point for decimals. "Tongkol;12.75;87;5" is five fish of 12.75 kg together at quality
        // 87. Note that quality stands before the count.
        data.Catch = new List<string> { "Tongkol;12.75;87;5", "Kakap Merah;3.5;100;1" };

        rig.Own(0, data);

        var ship = rig.Ship;
        var hold = ship.FishStorage!;
        Assert.Equal((3500f, 950f), (hold.Capacity, hold.IceCapacity));
        // The frame after the spawn melts a trace of ice.
        Assert.Equal(420f, hold.Ice, 0.01f);
        // Fuel is saved as a fraction of the tank and turned into litres: 0.4 x 1,500 = 600. Ice,
        // water and food are saved as amounts.
        Assert.Equal((1500f, 600f), (ship.FuelCapacity, ship.CurrentFuel));
        Assert.Equal((321f, 111f, 14), (ship.FreshWater, ship.FoodStored, ship.CrewCapacity));
        Assert.Equal(("KM Bahari", "gt30", 31, 9.25f, 612_000_000d), (ship.VesselName, ship.VesselPrefab, ship.GrossTonnage, ship.RatedTopSpeed, ship.VesselPrice));
        // The order of the saved entries is kept, which the quality check on the first one relies
        // on.
        Assert.Equal(new[] { ("Tongkol", 12.75f, 5), ("Kakap Merah", 3.5f, 1) }, hold.Content.Select(f => (f.Name, f.AmountInKg, f.Amount)));
        Assert.Equal(87f, hold.Content[0].Quality);
    }

    [Theory]
    [InlineData(0.25f, 300f)]
    [InlineData(1f, 1200f)]
    [InlineData(1.5f, 1200f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Fuel_on_board_is_the_tank_times_the_saved_fraction_held_to_0_1(float fraction, float litres)
    {
        using var rig = new ShipyardRig();
        var data = ShipyardRig.Record("KM Bahari", ShipModels.Medium);
        // With 1,200 litres, 0.25 gives 300. 1.5 is held to 1 and -0.2 to 0. NaN needs its own
        // care, because comparisons with it are false and a plain range check can let it through.
        data.FuelCap = 1200f;
        data.Fuel = fraction;
        rig.Own(0, data);
        Assert.Equal(litres, rig.Ship.CurrentFuel, 3);
    }

    [Theory]
    [InlineData(0f, 0, 400f, 6)]
    [InlineData(555f, 9, 555f, 9)]
    public void Ice_room_and_berths_saved_as_0_keep_the_models_own(float iceCap, int berths, float expectedIce, int expectedBerths)
    {
        using var rig = new ShipyardRig();
        var data = ShipyardRig.Record("KM Kecil", ShipModels.Small);
        // A saved 0 means that no size is on record, not a ship without room. The 10 GT boat then
        // keeps its own 400 of ice and 6 berths, while 555 and 9 are taken as saved.
        data.IceCap = iceCap;
        data.CrewCapacity = berths;
        rig.Own(0, data);
        Assert.Equal((expectedIce, expectedBerths), (rig.Ship.FishStorage!.IceCapacity, rig.Ship.CrewCapacity));
    }

    [Theory]
    [InlineData(ShipModels.Gt10)]
    [InlineData(ShipModels.Gt30)]
    [InlineData(ShipModels.Gt60)]
    [InlineData(ShipModels.Bagan)]
    public void A_record_of_old_with_no_sizes_spawns_with_every_size_of_its_model(string modelName)
    {
        var model = ShipModels.Find(modelName)!;
        using var rig = new ShipyardRig();
        var data = ShipyardRig.Record("KM Lama", model);
        (data.IceCap, data.FoodCap, data.WaterCap, data.CrewCapacity) = (0f, 0f, 0f, 0);
        rig.Own(0, data);
        var ship = rig.Ship;
        // ShipSizes takes ice, food, water and berths in that order. Swapping food and water
        // compiles, as both are floats, but compares the wrong sizes.
        Assert.Equal(model.Sizes, new ShipSizes(ship.FishStorage!.IceCapacity, ship.FoodCapacity, ship.WaterCapacity, ship.CrewCapacity));
    }

    /// <summary>
    /// A saved size above 0 must win over the model's. Otherwise an upgrade paid for would be gone
    /// at the next spawn.
    /// </summary>
    [Fact]
    public void Saved_food_and_water_sizes_outlast_the_models_own()
    {
        using var rig = new ShipyardRig();
        var data = ShipyardRig.Record("KM Kecil", ShipModels.Small);
        // The food and water upgrades at +50 % of the 10 GT boat's 115 rations and 1150 litres.
        (data.FoodCap, data.WaterCap) = (172.5f, 1725f);
        rig.Own(0, data);
        Assert.Equal((172.5f, 1725f), (rig.Ship.FoodCapacity, rig.Ship.WaterCapacity));
    }

    [Fact]
    public void Upgrades_come_back_and_only_equipment_is_installed_again()
    {
        using var rig = new ShipyardRig();
        var data = ShipyardRig.Record("KM Bahari", ShipModels.Medium);
        // Mixes a name that installs nothing with two equipment codes, one of them listed twice.
        data.DoneUpgrades = new List<string> { "Palka Besar", "ICE_MAKER", "DESALINIZATION", "ICE_MAKER" };
        rig.Own(0, data);

        // The list comes back whole, with order and repeats, while components are added per entry:
        // ICE_MAKER twice gives two ice makers, and "Palka Besar" adds no component of these
        // kinds.
        Assert.Equal(data.DoneUpgrades, rig.Ship.Upgrades);
        Assert.Equal(2, rig.Ship.SceneObject.Components.OfType<IceMaker>().Count());
        Assert.Single(rig.Ship.SceneObject.Components.OfType<DesalinizationPlant>());
    }

    [Fact]
    public void Record_without_seamen_keeps_the_models_crew_and_the_record_takes_it()
    {
        using var rig = new ShipyardRig();
        // Zero seamen reads as a record without a crew, so the model's own number is used.
        var data = ShipyardRig.Record("KM Bahari", ShipModels.Medium, seamen: 0);
        rig.Own(0, data);
        Assert.Equal(ShipModels.Medium.Seamen, rig.Ship.Crews!.NoOfSeaman);
        // Ship and record share one crew object, so later hiring or dismissal on the ship is in
        // the record as well. A copy would let them drift apart.
        Assert.Same(rig.Ship.Crews, rig.Fleet[0].Crews);
    }

    [Fact]
    public void Record_with_seamen_becomes_the_crew_with_vacant_named_slots_emptied()
    {
        using var rig = new ShipyardRig();
        var data = ShipyardRig.Record("KM Bahari", ShipModels.Medium, seamen: 5);
        data.Crews.Captain = new CrewMember { Name = "Budi Santoso", Wage = 4_800_000 };
        // A crew member with an empty name stands for a vacant post. The spawn turns it into null,
        // so code reading the live crew can test for null.
        data.Crews.Chef = new CrewMember { Name = "" };
        rig.Own(0, data);

        var crew = rig.Ship.Crews!;
        Assert.Equal(5, crew.NoOfSeaman);
        Assert.Equal("Budi Santoso", crew.Captain!.Name);
        Assert.Null(crew.Chef);
    }

    // The engine starts at 90 % and each engine officer adds his share.
    [Theory]
    [InlineData(false, false, false, 90f)]
    [InlineData(true, false, false, 95f)]
    [InlineData(false, true, true, 95f)]
    [InlineData(true, true, true, 100f)]
    public void Engine_reliability_follows_the_engine_officers(bool chief, bool machinist, bool oiler, float expected)
    {
        using var rig = new ShipyardRig();
        var data = ShipyardRig.Record("KM Bahari", ShipModels.Medium, seamen: 4);
        // Officers are set on the record before the spawn, since reliability is expected to be
        // right on the new ship without a further call.
        if (chief) data.Crews.ChiefEngineer = new CrewMember { Name = "Joko", Wage = 2_400_000 };
        if (machinist) data.Crews.Machinist = new CrewMember { Name = "Rudi", Wage = 2_400_000 };
        if (oiler) data.Crews.Oiler = new CrewMember { Name = "Eko", Wage = 2_400_000 };
        data.Rpm = 2050f;
        rig.Own(0, data);
        // Machinist and oiler add 2.5 each, so together they give the same 95 as a chief engineer
        // alone.
        Assert.Equal(expected, rig.Ship.Prop!.Reliability);
        // The engine's limit comes from the record's Rpm, whoever is aboard.
        Assert.Equal(2050f, rig.Ship.Prop.engine_max_rpm);
    }

    [Fact]
    public void Spawn_puts_the_ship_at_the_port_binds_it_and_announces_the_index()
    {
        using var rig = new ShipyardRig();
        var announced = new List<int>();
        // Subscribed before the switch, as the announcement is made during it and a later listener
        // would miss it.
        rig.Wallet.OnChangedShip += announced.Add;
        // The records are added by hand instead of through Own, which would make a switch of its
        // own and add to the announcements.
        rig.Fleet.Add(ShipyardRig.Record("KM Satu", ShipModels.Small));
        rig.Fleet.Add(ShipyardRig.Record("KM Dua", ShipModels.Medium));
        rig.Yard.SwitchShip("gt30", rig.Fleet[1], false, 1);

        Assert.Equal(new[] { 1 }, announced);
        Assert.Equal(1, rig.Yard.CurrentShipIndex);
        Assert.Same(rig.Ship, rig.Controller.Ship);
        // This is where the rig puts its quay, the wallet's current port. The ship is placed there
        // even though the third argument, false, does not ask for mooring.
        Assert.Equal(new Vector3(120f, 0f, -40f), rig.Ship.Transform.Position);
        Assert.Equal(1, rig.Wallet.GetShipIndex());
    }

    [Fact]
    public void Spawn_moored_lies_at_the_quay_at_once()
    {
        using var rig = new ShipyardRig();
        rig.Own(0, ShipyardRig.Record("KM Satu", ShipModels.Medium));
        // Own passes true for the mooring argument, so the ship counts as in port without having
        // to sail in and dock.
        Assert.True(rig.Ship.IsOnPort);
        Assert.Same(rig.Quay, rig.Wallet.CurrentPort);
    }

    [Fact]
    public void Switching_leaves_one_ship_in_the_scene()
    {
        using var rig = new ShipyardRig();
        rig.Own(0, ShipyardRig.Record("KM Satu", ShipModels.Small), ShipyardRig.Record("KM Dua", ShipModels.Large));
        // Kept so that the old ship can be checked after the switch; the variable still holds the
        // object once it has left the scene, so a null check would tell nothing.
        var first = rig.Ship;
        rig.Yard.SwitchShip("gt60", rig.Fleet[1], false, 1);
        rig.H.Frame();

        Assert.False(Lautmora.Engine.Component.Exists(first));
        // Looks through the whole scene, so a leftover of the first ship or a second copy of the
        // new one would fail here.
        Assert.Equal(new[] { "KM Dua" }, rig.H.Scene.FindAll<Ship>().Select(s => s.VesselName));
    }

    [Fact]
    public void A_model_that_does_not_exist_is_refused_and_the_ship_in_use_stays()
    {
        using var rig = new ShipyardRig();
        rig.Own(0, ShipyardRig.Record("KM Satu", ShipModels.Medium));
        var ship = rig.Ship;
        var broken = ShipyardRig.Record("KM Hantu", ShipModels.Medium);
        // The record and the first argument name the same missing model, so neither offers a way
        // back to a valid one.
        broken.ShipFilename = "gt999";
        rig.Fleet.Add(broken);

        rig.Yard.SwitchShip("gt999", broken, false, 1);

        // The model has to be found before the old ship is removed and the index changed, or a
        // failed switch would leave the player without a ship.
        Assert.Same(ship, rig.Yard.CurrentShip);
        Assert.Equal(0, rig.Yard.CurrentShipIndex);
        Assert.True(rig.H.Capture.Contains(Shipyard.ModelMissingMessage + "'gt999'"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void An_index_outside_the_fleet_is_refused(int index)
    {
        using var rig = new ShipyardRig();
        rig.Own(0, ShipyardRig.Record("KM Satu", ShipModels.Medium), ShipyardRig.Record("KM Dua", ShipModels.Small));
        var ship = rig.Ship;
        // Model and record are valid here, so the index alone is the cause of refusal. 2 is the
        // first value past the end of a fleet of two.
        rig.Yard.SwitchShip("gt10", rig.Fleet[1], false, index);
        // Compared as a pair, because index and ship must stay unchanged together.
        Assert.Equal((0, ship), (rig.Yard.CurrentShipIndex, rig.Yard.CurrentShip));
        Assert.True(rig.H.Capture.Contains($"Ship index {index} is outside the fleet of 2"));
    }

    [Fact]
    public void Lift_net_vessel_without_its_net_sails_without_it_and_warns()
    {
        using var rig = new ShipyardRig();
        // A lift-net vessel whose model was built without the net.
        const string bare = "bagan_tanpa_jaring";
        // Registered under its own name, so the normal lift-net template stays untouched.
        rig.H.Scene.Templates.Register(bare, scene =>
        {
            // The small boat is built and then marked as BAGAN, which gives a ship of the lift-net
            // type with no net on it.
            var boat = ShipTemplates.Build(scene, ShipModels.Small with { FileName = bare }, null);
            boat.GetComponent<Ship>()!.TypeOfShip = ShipType.BAGAN;
            return boat;
        });
        var record = ShipyardRig.Record("Bagan Jaya", ShipModels.LiftNet);
        // The figures stay those of the lift-net model; the file name decides which template is
        // spawned.
        record.ShipFilename = bare;
        rig.Own(0, record);
        Assert.Equal(ShipType.BAGAN, rig.Ship.TypeOfShip);
        Assert.Empty(rig.Ship.FishingToolOnBoard);
        // The missing net is a warning and not a refusal: the ship spawns with no fishing tool
        // aboard, and the message names the template at fault.
        Assert.True(rig.H.Capture.Contains("Could not find BaganConfig on " + bare, Lautmora.Engine.LogLevel.Warning));
    }
}
