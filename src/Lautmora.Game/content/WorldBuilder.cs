using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.World;

namespace Lautmora.Game.Content;

/// <summary>
/// The sea, the sky and the islands both scenes stand on. The home port sits on the south coast of
/// the large home island, its quay facing open water to the south.
/// </summary>
public static class WorldBuilder
{
    public static readonly Vector3 HomeIslandCentre = new(0, 0, 330);
    public const float HomeIslandRadius = 300f;
    /// <summary>Middle of the home quay's water edge.</summary>
    public static readonly Vector3 HomeQuay = new(0, 0, -30);

    public static readonly IslandBuilder.Spec[] Islands =
    {
        new("Pulau Induk", HomeIslandCentre, HomeIslandRadius, 70f, 11, 14),
        new("Pulau Kecil", new Vector3(-700, 0, -520), 150f, 38f, 23, 6),
        new("Pulau Karang", new Vector3(420, 0, -380), 60f, 9f, 31, 3),
        new("Pulau Seberang", new Vector3(1500, 0, -900), 360f, 85f, 47, 10),
        new("Gosong", new Vector3(-250, 0, -1200), 90f, 6f, 53, 2),
    };

    public sealed record Built(SeaWaves Waves, WaterSurface Water, Light Sun);

    public static Built Build(Scene scene)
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

        var waves = new SeaWaves();
        var seaObj = scene.CreateObject("Sea");
        var water = seaObj.AddComponent<WaterSurface>();
        water.Height = waves;
        water.DeepColor = Palette.SeaDeep;
        water.ShallowColor = Palette.SeaShallow;
        water.Extent = 2200f;

        var islands = scene.CreateObject("Islands");
        foreach (var spec in Islands) IslandBuilder.Build(scene, spec, islands.Transform);

        PortBuilder.Build(scene, "Pelabuhan Induk", HomeQuay, 0f);
        BuoyTemplates.Build(scene, "Pelampung 1", HomeQuay + new Vector3(-45, 0, -40), waves);
        BuoyTemplates.Build(scene, "Pelampung 2", HomeQuay + new Vector3(45, 0, -40), waves);
        BuoyTemplates.Build(scene, "Pelampung 3", HomeQuay + new Vector3(-20, 0, -110), waves);
        return new Built(waves, water, sun);
    }
}
