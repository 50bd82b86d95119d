/*
 * Guards the ship models as content: that each one spawns, floats, carries supplies for a sensible
 * trip and has its place in the catalogue. Some tests send a ready-made record through the
 * shipyard, others build a model straight from its template or just read its figures. The theories
 * share one list of file names, which are also the keys of templates and catalogue.
 */
using Lautmora.Engine;
using Lautmora.Game.Content.Ships;
using Lautmora.Game.Fleet;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Fleet;

public class ShipContentTests
{
    /// <summary>
    /// A new model is covered by the theories once its file name stands here; the catalogue test
    /// below keeps its own list, in catalogue order.
    /// </summary>
    public static TheoryData<string> ModelNames => new() { "gt10", "gt30", "gt60", "bagan" };

    [Theory]
    [MemberData(nameof(ModelNames))]
    public void Every_model_spawns_as_a_ship_with_its_own_figures(string fileName)
    {
        using var rig = new ShipyardRig();
        var model = ShipModels.Find(fileName)!;
        // Goes the way of a bought ship, from model to record to spawned ship, so a figure lost at
        // either step shows up below.
        rig.Own(0, model.ReadyToSail("KM Uji"));

        var ship = rig.Ship;
        Assert.Equal((model.Storage, model.IceCap), (ship.FishStorage!.Capacity, ship.FishStorage.IceCapacity));
        Assert.Equal((model.FuelCap, model.WaterCap, model.FoodCap), (ship.FuelCapacity, ship.WaterCapacity, ship.FoodCapacity));
        Assert.Equal((model.Seamen, model.CrewCapacity), (ship.Crews!.NoOfSeaman, ship.CrewCapacity));
        Assert.Equal(model.Type, ship.TypeOfShip);
        Assert.NotNull(ship.GetComponent<Lautmora.Game.Fishing.LongLineShip>());
        Assert.NotEmpty(ship.Prop!.propellers);
        // A ship made ready to sail must come with the supplies it needs to leave port.
        Assert.False(rig.Fleet[0].LacksEssentials);
    }

    [Theory]
    [MemberData(nameof(ModelNames))]
    public void On_a_sea_every_model_floats_with_lamps_wake_and_a_keel_on_the_players_layer(string fileName)
    {
        // Uses a bare harness because the rig registers the models without water; here they are
        // registered with a flat sea.
        using var h = new Lautmora.Engine.Testing.SceneHarness();
        ShipModels.Register(h.Scene.Templates, new FlatWater());
        // Instantiated without a record, so what is checked comes from the template alone.
        var boat = h.Scene.Instantiate(fileName)!;
        var ship = boat.GetComponent<Ship>()!;

        Assert.Equal(ShipLayer.Player, boat.Layer);
        Assert.NotNull(ship.ShipLights);
        Assert.NotEmpty(ship.WakeParticles);
        Assert.NotNull(boat.GetComponent<HullKeel>());
        Assert.True(ship.Prop!.propellers_constant > 0f);
        Assert.Equal(ShipModels.Find(fileName)!.Mass, ship.ShipRbd!.Mass);
    }

    // A full crew uses 0,04 L of water and 0,004 rations a berth a second: a trip of over an hour.
    [Theory]
    [MemberData(nameof(ModelNames))]
    public void Water_and_food_last_a_full_crew_about_eighty_minutes(string fileName)
    {
        var model = ShipModels.Find(fileName)!;
        // Capacity over use per second gives seconds, and / 60 gives minutes. For the 10 GT boat,
        // 1,150 / (6 x 0.04) is about 4,792 seconds, or 80 minutes. Changing berths or a rate
        // therefore means changing the tanks as well.
        Assert.InRange(model.WaterCap / (model.CrewCapacity * Ship.WaterPerBerthPerSecond) / 60f, 75f, 85f);
        Assert.InRange(model.FoodCap / (model.CrewCapacity * Ship.FoodPerBerthPerSecond) / 60f, 75f, 85f);
        Assert.True(model.Seamen <= model.CrewCapacity);
    }

    [Fact]
    public void Models_differ_in_look_and_grow_in_price_with_their_hold()
    {
        // Compared as a triple, so two models may share a length or a colour as long as something
        // else differs.
        var looks = ShipModels.All.Select(m => (m.Look.Length, m.Look.Beam, m.Look.Topside)).Distinct();
        Assert.Equal(ShipModels.All.Count, looks.Count());
        // The lift-net vessel is left out, so its price is free of the rule. The rest are sorted
        // by hold, and their prices must then already be in rising order.
        var byHold = ShipModels.All.Where(m => m.Type != ShipType.BAGAN).OrderBy(m => m.Storage).Select(m => m.Price).ToList();
        Assert.Equal(byHold.OrderBy(p => p), byHold);
    }

    [Fact]
    public void Starting_ship_is_a_30_GT_boat_with_a_crew_and_full_supplies()
    {
        // Fuel is a fraction of the tank, so full is 1, while ice is an amount, so full equals
        // IceCap.
        var data = ShipModels.InitialData;
        Assert.Equal(("gt30", 30), (data.ShipFilename, data.VesselGross));
        Assert.True(data.Crews.NoOfSeaman > 0);
        // A new player casts off at once: a full tank and a full ice bunker.
        Assert.Equal((1f, data.IceCap), (data.Fuel, data.Ice));
        Assert.False(data.LacksEssentials);
        // Two reads give two records, so changes made in one game do not leak into the next.
        Assert.NotSame(data, ShipModels.InitialData);
    }

    // Money for the first trips, not for a second boat: a new game's twenty million buys no ship.
    [Fact]
    public void No_ship_is_within_reach_of_the_starting_money()
    {
        // The bound is ten times the starting money, 200,000,000, so a cheaper model or a richer
        // start breaks this test.
        Assert.All(ShipModels.All, m => Assert.True(m.Price > 10 * Lautmora.Game.Economy.Player.StartingMoney));
    }

    [Fact]
    public void Catalogue_lists_every_model_by_its_file_name()
    {
        var templates = new TemplateRegistry();
        var catalogue = ShipModels.Register(templates);
        Assert.Equal(new[] { "gt10", "gt30", "gt60", "bagan" }, catalogue.ShipDatas.Select(d => d.FileName));
        // The catalogue must hold the same template object as the registry, not an equal copy.
        Assert.All(catalogue.ShipDatas, d => Assert.Same(templates.Get(d.FileName), d.ShipPrefab));
    }

    [Fact]
    public void Name_plate_shows_the_name_and_the_tonnage_with_a_six_digit_number()
    {
        using var rig = new ShipyardRig();
        rig.Own(0, ShipModels.Medium.ReadyToSail("KM Harapan"));
        var plate = rig.H.Create("NamePlate", rig.Ship.Transform).AddComponent<ShipName>();
        var name = new Lautmora.Game.Presentation.PlainTextLabel();
        var gt = new Lautmora.Game.Presentation.PlainTextLabel();
        // The labels have to be in place before the frame runs, as their texts are read straight
        // after it.
        plate.NameText = name;
        plate.GtText = gt;
        rig.H.Frame();

        Assert.Equal("KM Harapan", name.Text);
        // The number itself is not fixed here; the pattern asks for exactly six digits, so a short
        // number needs leading zeros.
        Assert.Matches(@"^GT 30 No\.\d{6}$", gt.Text);
    }
}
