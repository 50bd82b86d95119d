using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.World;
using Lautmora.Game.Fishing;
using Lautmora.Game.Vessel;
using Lautmora.Game.World;

namespace Lautmora.Game.Content;

/// <summary>
/// The sea, the sky and the land both scenes stand on, and the places the game uses: the fishing
/// ports with their zones and routes, the fishing grounds and the tutorial's course. The layout
/// itself is data in <c>content/world</c> (<see cref="WorldIslands"/>, <see cref="WorldHarbours"/>,
/// <see cref="FishingGrounds"/>, <see cref="SeaChart"/>, <see cref="TutorialCourse"/>).
/// </summary>
public static class WorldBuilder
{
    /// <summary>Middle of the home quay's water edge; the quay faces open water to the south.</summary>
    public static readonly Vector3 HomeQuay = WorldHarbours.Home.Quay;

    /// <summary>Half size of the drawn sea patch: reaches the far shores the camera can see through the haze.</summary>
    public const float SeaExtent = 3200f;

    public sealed record Built(SeaWaves Waves, WaterSurface Water, Light Sun)
    {
        /// <summary>The ports in <see cref="WorldHarbours.All"/> order, the home port first.</summary>
        public IReadOnlyList<BuiltHarbour> Harbours { get; init; } = Array.Empty<BuiltHarbour>();
        public PortManager? Ports { get; init; }
        /// <summary>The fishing zones in the sea chart's fixed order (<see cref="FishingGrounds.All"/>).</summary>
        public IReadOnlyList<FishZone> FishZones { get; init; } = Array.Empty<FishZone>();
        /// <summary>The catalogue the zones name their species in.</summary>
        public FishScriptable? Catalogue { get; init; }
        public BuiltTutorialCourse? Tutorial { get; init; }
        /// <summary>The home port; none in a scenery-only world.</summary>
        public BuiltHarbour? Home => Harbours.Count > 0 ? Harbours[0] : null;
    }

    /// <summary>Everything: the scenery and the places the game sails between.</summary>
    public static Built Build(Scene scene)
    {
        var built = BuildScenery(scene, withQuays: false);
        var dockWorker = HarbourBuilder.RegisterDockWorker(scene);
        var harbours = WorldHarbours.All.Select(plan => HarbourBuilder.Build(scene, plan, dockWorker)).ToList();
        var managerObj = scene.CreateObject("PortManager");
        var manager = managerObj.AddComponent<PortManager>();
        foreach (var h in harbours) manager.PortDb.Add(h.QuayScene);

        AddBuoys(scene, built.Waves);
        var catalogue = FishCatalogue.Create();
        var grounds = scene.CreateObject("Fishing Zones");
        var zones = FishingGroundBuilder.Build(scene, FishingGrounds.All, catalogue, grounds.Transform);

        var tutorial = TutorialCourseBuilder.Build(scene);
        DevPlace.AddIfAsked(scene);
        return built with
        {
            Harbours = harbours,
            Ports = manager,
            FishZones = zones,
            Catalogue = catalogue,
            Tutorial = tutorial,
        };
    }

    /// <summary>
    /// Sky, sea, land, the ports' quays and the harbour buoys, without any of the game's volumes or
    /// registries: the backdrop of the title.
    /// </summary>
    public static Built BuildScenery(Scene scene) => BuildScenery(scene, withQuays: true);

    private static Built BuildScenery(Scene scene, bool withQuays)
    {
        var settings = scene.RenderSettings;
        settings.SkyTopColor = Palette.SkyTop;
        settings.SkyHorizonColor = Palette.SkyHorizon;
        settings.FogColor = Palette.SkyHorizon;
        settings.FogEnabled = true;
        settings.FogDensity = 0.0011f;
        settings.AmbientColor = Palette.Ambient;

        var sunObj = scene.CreateObject("Sun");
        sunObj.Transform.Rotation = MathEx.LookRotation(Vector3.Normalize(new Vector3(0.45f, -0.7f, 0.55f)), Vector3.UnitY);
        var sun = sunObj.AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = Palette.Sunlight;
        sun.Intensity = 0.85f;
        settings.Sun = sun;

        // The night's light, high over the northern sea; dark until the clock brings the night.
        var moonObj = scene.CreateObject("Moon");
        moonObj.Transform.Rotation = MathEx.LookRotation(Vector3.Normalize(new Vector3(0.35f, -0.62f, -0.7f)), Vector3.UnitY);
        var moon = moonObj.AddComponent<Light>();
        moon.Type = LightType.Directional;
        moon.Intensity = 0f;
        settings.Moon = moon;

        var waves = new SeaWaves();
        var seaObj = scene.CreateObject("Sea");
        var water = seaObj.AddComponent<WaterSurface>();
        water.Height = waves;
        water.DeepColor = Palette.SeaDeep;
        water.ShallowColor = Palette.SeaShallow;
        water.Extent = SeaExtent;
        water.Shallows = ShallowsMap.Of(WorldIslands.All);
        water.ShallowsTint = Palette.Shallows;

        // The land streams in round the ship; the title has none, so its harbour's land stays.
        var islands = scene.CreateObject("Islands");
        Platform.TerrainStreaming.AddTo(scene, islands.Transform, withQuays ? HomeQuay : null);

        if (withQuays)
        {
            foreach (var plan in WorldHarbours.All) HarbourBuilder.BuildQuay(scene, plan);
            AddBuoys(scene, waves);
        }
        return new Built(waves, water, sun);
    }

    private static void AddBuoys(Scene scene, SeaWaves waves)
    {
        var home = WorldHarbours.Home;
        BuoyTemplates.Build(scene, "Pelampung 1", home.ToWorld(new Vector2(-45, -40)), waves);
        BuoyTemplates.Build(scene, "Pelampung 2", home.ToWorld(new Vector2(45, -40)), waves);
        BuoyTemplates.Build(scene, "Pelampung 3", home.ToWorld(new Vector2(-20, -110)), waves);
    }
}
