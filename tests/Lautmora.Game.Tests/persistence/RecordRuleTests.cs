/*
 * Pins the rules by which a loaded save document is judged and turned back into game state: which
 * ship is resumed, when that ship makes the document corrupt, and how fuel, capacities, crew,
 * route and bait records treat zero, missing or out-of-range values. Records are built in memory,
 * so neither a scene nor JSON is involved. The rules lean on one another: corruption is tested on
 * the ship that the resume index picks, so a change to the index fallback also changes which
 * documents count as corrupt.
 */
using System.Numerics;
using Lautmora.Game.Persistence;

namespace Lautmora.Game.Tests.Persistence;

public class RecordRuleTests
{
    /// <summary>
    /// Fills the five fields the corruption check looks at, and returns a new record on each call.
    /// Two calls in one list therefore give two distinct objects, which the reference comparisons
    /// below need.
    /// </summary>
    private static ShipData Sound() => new() { ShipFilename = "gt30", Storage = 3000f, FuelCap = 1200f, IceCap = 800f, Rpm = 2200f };

    [Theory]
    [InlineData("", 3000f, 1200f, 800f, 2200f, true)]
    [InlineData("gt30", 0f, 1200f, 800f, 2200f, true)]
    [InlineData("gt30", 3000f, 0f, 800f, 2200f, true)]
    [InlineData("gt30", 3000f, 1200f, 0f, 2200f, true)]
    [InlineData("gt30", 3000f, 1200f, 800f, 0f, true)]
    [InlineData("gt30", 3000f, 1200f, 800f, 2200f, false)]
    public void A_ship_in_use_without_model_hold_tank_ice_room_or_engine_marks_the_document_corrupt(
        string model, float storage, float fuelCap, float iceCap, float rpm, bool corrupt)
    {
        // With a single ship in the list the resume rule can only pick this one, so CurrentShip
        // need not be set. Each failing row spoils just one field, which proves that one gap is
        // enough.
        var data = new SaveData { Data = { new ShipData { ShipFilename = model, Storage = storage, FuelCap = fuelCap, IceCap = iceCap, Rpm = rpm } } };
        Assert.Equal(corrupt, data.IsCorrupt);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(7, 0)]
    [InlineData(-1, 0)]
    public void The_ship_to_resume_is_the_saved_one_or_the_first_when_the_index_is_out_of_range(int current, int expected)
    {
        var data = new SaveData { CurrentShip = current, Data = { Sound(), Sound() } };
        Assert.Equal(expected, data.ShipInUseIndex);
        // Compares references, not contents: ShipInUse must hand out the list's own element, so
        // that changes to it reach the document. With two ships, index 7 or -1 must give the
        // element at 0.
        Assert.Same(data.Data[expected], data.ShipInUse);
    }

    [Fact]
    public void Only_the_ship_in_use_decides_corruption_and_a_document_without_ships_is_sound()
    {
        Assert.False(new SaveData().IsCorrupt);
        // An empty list gives -1 instead of the fallback 0, so a caller has to check the index
        // before using it on Data.
        Assert.Equal(-1, new SaveData().ShipInUseIndex);
        // A record with nothing set fails the check, as the case with CurrentShip = 1 shows;
        // beside a sound ship that is in use it is ignored.
        var broken = new ShipData();
        Assert.False(new SaveData { CurrentShip = 0, Data = { Sound(), broken } }.IsCorrupt);
        Assert.True(new SaveData { CurrentShip = 1, Data = { Sound(), broken } }.IsCorrupt);
        // Past the end the first ship is resumed, so the first ship is the one tested.
        Assert.False(new SaveData { CurrentShip = 5, Data = { Sound(), broken } }.IsCorrupt);
    }

    [Theory]
    [InlineData(1200f, 0.75f, 900f)]
    [InlineData(1200f, 1f, 1200f)]
    [InlineData(1200f, 1.5f, 1200f)]
    [InlineData(1200f, -0.25f, 0f)]
    [InlineData(0f, 0.5f, 0f)]
    [InlineData(1200f, float.NaN, 0f)]
    public void Fuel_on_board_is_the_capacity_times_the_fraction_held_to_zero_to_one(float cap, float fraction, float litres)
    {
        // 1200 × 0.75 gives 900, while 1.5 is held to 1 and gives 1200. NaN has to end as 0, which
        // Math.Clamp alone would not do, since it passes NaN through.
        Assert.Equal(litres, new ShipData { FuelCap = cap, Fuel = fraction }.FuelOnBoard);
    }

    [Theory]
    [InlineData(1200f, 300f, 0.25f)]
    [InlineData(1200f, 1200f, 1f)]
    [InlineData(0f, 50f, 0f)]
    public void Fuel_is_saved_as_the_fraction_of_the_capacity(float cap, float litres, float fraction)
    {
        var ship = new ShipData { FuelCap = cap };
        // The capacity must be set first, because the litres are divided by it: 300 / 1200 = 0.25.
        // With a capacity of 0 the result is 0, not the infinity that 50 / 0 would give.
        ship.SetFuelOnBoard(litres);
        Assert.Equal(fraction, ship.Fuel);
    }

    [Theory]
    [InlineData(0f, 650f, 650f)]
    [InlineData(800f, 650f, 800f)]
    public void A_saved_ice_capacity_of_zero_keeps_the_model_value(float saved, float model, float used)
    {
        Assert.Equal(used, new ShipData { IceCap = saved }.IceCapOr(model));
    }

    [Theory]
    [InlineData(0, 8, 8)]
    [InlineData(12, 8, 12)]
    public void A_saved_crew_capacity_of_zero_keeps_the_model_value(int saved, int model, int used)
    {
        Assert.Equal(used, new ShipData { CrewCapacity = saved }.CrewCapacityOr(model));
    }

    [Theory]
    [InlineData("DESALINIZATION", true)]
    [InlineData("ICE_MAKER", true)]
    [InlineData("Palka Besar", false)]
    [InlineData("ice_maker", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_the_equipment_type_names_give_equipment_back(string? name, bool equipment)
    {
        // The match is exact and case-sensitive, so "ice_maker" is refused, and null is an
        // accepted argument that gives false.
        Assert.Equal(equipment, ShipData.IsEquipmentUpgrade(name));
    }

    [Fact]
    public void Restoring_a_crew_makes_nameless_officers_vacant_and_keeps_the_named_ones()
    {
        var captain = new Crew { Name = "Budi Santoso", Wage = 4_500_000, PhotoId = 3 };
        var crew = new CrewData
        {
            NoOfSeaman = 4,
            Captain = captain,
            DeckOfficer = new Crew { Name = "", Wage = 100, PhotoId = 2 },
            ChiefEngineer = new Crew(),
            Chef = new Crew { Name = "Siti Aminah" },
        };
        // Changes the record in place. An officer without a name becomes null even if a wage and
        // photo are set, as with the deck officer here; a named one stays the same object.
        crew.ClearVacantSlots();
        Assert.True(crew.HasCrew);
        Assert.Same(captain, crew.Captain);
        Assert.Null(crew.DeckOfficer);
        Assert.Null(crew.ChiefEngineer);
        Assert.Null(crew.Machinist);
        Assert.Equal("Siti Aminah", crew.Chef!.Name);
        Assert.Null(crew.Oiler);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(9, true)]
    public void A_crew_saved_without_seamen_stands_for_no_hired_crew(int seamen, bool hired)
    {
        // The number of seamen alone decides: with 0 seamen the named captain does not make it a
        // hired crew.
        Assert.Equal(hired, new CrewData { NoOfSeaman = seamen, Captain = new Crew { Name = "Joko" } }.HasCrew);
    }

    private static NavLeg Leg(float distance) => new() { Distance = distance, Checkpoint = new Vector3(distance, 0f, 0f) };

    [Theory]
    // 400 + 600 m stored; 100 m done on the first leg is a tenth of the route.
    [InlineData(100f, 0.1f)]
    [InlineData(0f, 0f)]
    [InlineData(400f, 0.4f)]
    // The ship may have drifted beyond the checkpoint or be farther away than the leg is long.
    [InlineData(-50f, 0f)]
    [InlineData(1500f, 1f)]
    public void Route_progress_is_the_distance_done_on_the_first_leg_over_the_whole_route(float done, float progress)
    {
        // 100 m done of 400 + 600 gives 0.1. The upper bound is the whole route, not the first
        // leg: 1500 m gives 1, where a limit at the 400 m leg would give 0.4.
        var route = EnrouteData.Of(new[] { Leg(400f), Leg(600f) }, done);
        Assert.True(route.HasRoute);
        Assert.Equal(2, route.routes.Count);
        Assert.Equal(progress, route.progress, 5);
    }

    [Fact]
    public void A_route_with_no_leg_waiting_after_the_current_one_is_saved_empty()
    {
        // A single leg is not kept as a route, so its progress is 0 as well, although 100 of 400 m
        // would be 0.25.
        Assert.False(EnrouteData.Of(new[] { Leg(400f) }, 100f).HasRoute);
        Assert.False(EnrouteData.Of(Array.Empty<NavLeg>(), 0f).HasRoute);
        Assert.Equal(0f, EnrouteData.Of(new[] { Leg(400f) }, 100f).progress);
    }

    [Fact]
    public void A_route_of_legs_without_length_has_no_progress()
    {
        // The total length is 0 here, so the division has to be avoided; 10 / 0 would otherwise be
        // infinity.
        Assert.Equal(0f, EnrouteData.Of(new[] { Leg(0f), Leg(0f) }, 10f).progress);
    }

    [Theory]
    [InlineData("LonglineMainBuoy", true)]
    [InlineData("MainBuoy", true)]
    [InlineData("Buoy", false)]
    [InlineData("mainbuoy", false)]
    public void The_marker_buoy_is_the_one_whose_model_name_contains_MainBuoy(string prefab, bool main)
    {
        Assert.Equal(main, new DeployedBaitSaveData { PrefabName = prefab }.IsMainBuoy);
    }
}
