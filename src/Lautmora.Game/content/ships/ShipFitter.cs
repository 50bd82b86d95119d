using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Fishing;
using Lautmora.Game.Persistence;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Content.Ships;

/// <summary>
/// Turns a built boat into the ship in use: its record values from its model, the thrust point, the
/// hold with its ice bunker, and on the ship's looks the lamps (a group lit at night and lamp glass
/// that glows) and the wake at the stern.
/// </summary>
public static class ShipFitter
{
    public const string LightsName = "ShipLights";
    public const string MastheadLampName = "MastheadLamp";
    public const string CabinLampName = "CabinLamp";
    public const string WakeName = "Wake";

    public static readonly Color LampGlass = Color.FromBytes(255, 236, 190);

    /// <summary>
    /// Adds the <see cref="Ship"/> of <paramref name="boat"/> and fills it from its model; call
    /// before the ship is initialised. The saved record then overrides the figures it keeps.
    /// </summary>
    public static Ship Fit(SceneObject boat, ShipModel model)
    {
        var scene = boat.Scene;
        var look = model.Look;
        using var batch = scene.BeginBatch();
        var ship = boat.AddComponent<Ship>();
        ship.TypeOfShip = model.Type;
        ship.VesselName = model.DisplayName;
        ship.VesselPrefab = model.FileName;
        ship.GrossTonnage = model.GrossTonnage;
        ship.VesselPrice = model.Price;
        ship.RatedTopSpeed = model.TopSpeed;
        ship.FuelCapacity = model.FuelCap;
        ship.CrewCapacity = model.CrewCapacity;
        ship.WaterCapacity = model.WaterCap;
        ship.FoodCapacity = model.FoodCap;
        ship.Crews = new CrewData { NoOfSeaman = model.Seamen };
        ship.Deck = boat.GetComponent<BoxCollider>();
        ship.ShipRbd = boat.GetComponent<Rigidbody>();

        var prop = boat.AddComponent<PropellerBoats>();
        var propeller = scene.CreateObject("Propeller", boat.Transform);
        propeller.Transform.LocalPosition = new Vector3(0f, -0.8f, -look.Length * 0.5f + 0.6f);
        prop.propellers.Add(propeller.Transform);
        ship.Prop = prop;

        var hold = boat.AddComponent<Storage>();
        hold.IceCapacity = model.IceCap;
        hold.Capacity = model.Storage;
        ship.FishStorage = hold;

        AddLamps(boat, look, ship.Looks);
        AddWakes(boat, look, ship.Looks, ship.ShipRbd);
        return ship;
    }

    /// <summary>As a new game readies its first ship: initialised, then ice, food and water stocked to the brim and a full tank.</summary>
    public static void InitAsNewGame(Ship ship)
    {
        ship.InitCommon();
        ship.InitWithoutSave();
        if (ship.FishStorage != null) ship.RestockIce(ship.FishStorage.IceCapacity - ship.FishStorage.Ice);
        ship.RestockFood(ship.FoodCapacity - ship.FoodStored);
        ship.RestockWater(ship.WaterCapacity - ship.FreshWater);
        ship.SetFuelPercentage(1f);
    }

    // Heights and places follow the superstructure the boat template draws: the deck at 0,85 m,
    // the wheelhouse a fifth of the length aft, the mast an eighth forward.
    private static void AddLamps(SceneObject boat, BoatTemplates.Look look, ShipLooks looks)
    {
        var scene = boat.Scene;
        const float deck = 0.85f;
        var cabinZ = -look.Length * 0.18f;
        var mastZ = look.Length * 0.12f;

        // Always there, glowing only at night through the ship's emissive list.
        looks.EmissiveObject.Add(Glass(boat, MastheadLampName, new Vector3(0f, deck + 7.62f, mastZ), new Vector3(0.28f, 0.28f, 0.28f), LampGlass));
        looks.EmissiveObject.Add(Glass(boat, CabinLampName, new Vector3(0f, deck + 2.82f, cabinZ + 2.2f), new Vector3(0.5f, 0.22f, 0.22f), LampGlass));

        // Shown only at night: the lamps' light and the coloured sidelights.
        var lights = scene.CreateObject(LightsName, boat.Transform);
        var flood = scene.CreateObject("DeckFlood", lights.Transform);
        flood.Transform.LocalPosition = new Vector3(0f, deck + 4.4f, mastZ);
        var floodLight = flood.AddComponent<Light>();
        floodLight.Color = Palette.LampGlow;
        floodLight.Intensity = 1.4f;
        floodLight.Range = 14f;
        var masthead = scene.CreateObject("MastheadLight", lights.Transform);
        masthead.Transform.LocalPosition = new Vector3(0f, deck + 7.62f, mastZ);
        masthead.AddComponent<Light>().Range = 30f;
        var floodGlass = Glass(lights, "DeckFloodGlass", new Vector3(0f, deck + 4.36f, mastZ + 0.1f), new Vector3(0.6f, 0.16f, 0.3f), Palette.LampGlow);
        Glow(floodGlass, Palette.LampGlow);
        var side = look.Beam * 0.33f;
        var port = Glass(lights, "PortSidelight", new Vector3(-side, deck + 2.2f, cabinZ + 1.6f), new Vector3(0.12f, 0.24f, 0.3f), new Color(1f, 0.15f, 0.1f));
        Glow(port, new Color(1f, 0.1f, 0.05f));
        var starboard = Glass(lights, "StarboardSidelight", new Vector3(side, deck + 2.2f, cabinZ + 1.6f), new Vector3(0.12f, 0.24f, 0.3f), new Color(0.1f, 1f, 0.3f));
        Glow(starboard, new Color(0.05f, 1f, 0.25f));
        NavigationLights.Add(lights, look, masthead.Transform.LocalPosition, port.Transform.LocalPosition, starboard.Transform.LocalPosition);
        // The flood lamp's pool on the fore deck, just above the planks where the sheer rises: the lit deck reads from afar at night.
        var pool = Glass(lights, "DeckLightPool", new Vector3(0f, 1.3f, mastZ + 0.6f), new Vector3(look.Beam * 0.6f, 0.04f, 2.4f), Palette.LampGlow);
        Glow(pool, Palette.LampGlow * 0.55f);
        lights.SetActive(false);
        looks.ShipLights = lights;
    }

    private static MeshRenderer Glass(SceneObject parent, string name, Vector3 localPosition, Vector3 size, Color colour)
    {
        var obj = parent.Scene.CreateObject(name, parent.Transform);
        obj.Transform.LocalPosition = localPosition;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFactory.Box(size, Color.White);
        renderer.Material = new Material(name, colour) { Glossiness = 0.6f };
        return renderer;
    }

    private static void Glow(MeshRenderer renderer, Color colour)
    {
        renderer.Material.EnableKeyword(Material.EmissionKeyword);
        renderer.Material.SetColor(Material.EmissionColorProperty, colour);
    }

    /// <summary>Two foam trails from the stern quarters, held on the surface; their colour follows day and night.</summary>
    private static void AddWakes(SceneObject boat, BoatTemplates.Look look, ShipLooks looks, Rigidbody? body)
    {
        var scene = boat.Scene;
        foreach (var x in new[] { -look.Beam * 0.3f, look.Beam * 0.3f })
        {
            var wake = scene.CreateObject(WakeName, boat.Transform);
            wake.Transform.LocalPosition = new Vector3(x, 0f, -look.Length * 0.5f);
            var foam = wake.AddComponent<ParticleEmitter>();
            foam.Rate = 0f;
            foam.Lifetime = 3.5f;
            foam.StartSpeed = 0.3f;
            foam.StartSize = 0.45f;
            foam.EndSizeFactor = 3.5f;
            // Translucent foam: the day and night colour the ship sets is tinted through this.
            foam.Material = new Material("Foam", new Color(1f, 1f, 1f, 0.35f));
            foam.StartColor = Color.White;
            foam.EndColor = new Color(1f, 1f, 1f, 0f);
            foam.ConeAngle = 35f;
            foam.Axis = -Vector3.UnitZ;
            foam.MaxParticles = 60;
            wake.AddComponent<WakePositioner>();
            var rate = wake.AddComponent<WakeRate>();
            rate.Body = body;
            rate.Emitter = foam;
            looks.WakeParticles.Add(foam);
        }
    }
}
