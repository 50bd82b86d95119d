using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.World;

namespace Lautmora.Game.Content.World;

/// <summary>
/// The lighthouse at the seaward corner of each port's apron: a red-and-white tower whose lantern
/// flashes from dusk to dawn, seen as a point of light from anywhere on the sea, so a crew out at
/// night can always find the way in. The lantern's halo, its light and its flashing live on the
/// <see cref="BeaconName"/> object, which stays dark until the clock lights the lamps.
/// </summary>
public static class Lighthouse
{
    public const string Name = "Mercusuar";
    public const string BeaconName = "Mercusuar Beacon";

    /// <summary>Where the tower stands in its port's frame (x along the quay, z inland; the apron starts at z 12).</summary>
    public static readonly Vector3 LocalPosition = new(-PortBuilder.QuayLength / 2f - 9f, PortBuilder.DeckHeight, 16f);

    public const float TowerHeight = 17f;

    /// <summary>The lantern's height above the apron.</summary>
    public const float LanternHeight = TowerHeight + 1.3f;

    public static SceneObject Build(Scene scene, Transform port, float flashPhase)
    {
        var tower = scene.CreateObject(Name, port);
        tower.Transform.LocalPosition = LocalPosition;

        var body = new ShapeBuilder();
        const int bands = 5;
        var band = TowerHeight / bands;
        for (var i = 0; i < bands; i++)
        {
            var r0 = 2.2f - 0.9f * i / bands;
            var r1 = 2.2f - 0.9f * (i + 1) / bands;
            body.Prism(new Vector3(0, i * band, 0), r0, r1, band, 8, i % 2 == 0 ? Palette.WallCream : Palette.RoofRed, caps: false);
        }
        body.Prism(new Vector3(0, TowerHeight, 0), 2.0f, 2.0f, 0.35f, 8, Palette.DarkWood);
        body.Prism(new Vector3(0, TowerHeight + 2.6f, 0), 1.3f, 0f, 1.2f, 8, Palette.RoofRed);
        PortBuilder.AddRenderer(tower, "Tower", body.Build(Name + " Tower"), new Material("Tower", Color.White) { Glossiness = 0.08f });

        // The lantern glass takes the harbour lamps' material name, so it glows with them at night.
        var glass = new ShapeBuilder();
        glass.Prism(new Vector3(0, TowerHeight + 0.35f, 0), 1.1f, 1.1f, 2.25f, 8, Color.White);
        var lantern = new Material(Hud.GameScreens.HarbourLampMaterial, Palette.LampGlow);
        lantern.SetColor(Material.EmissionColorProperty, Palette.LampGlow * 0.8f);
        PortBuilder.AddRenderer(tower, "Lantern", glass.Build(Name + " Lantern"), lantern);

        var beacon = scene.CreateObject(BeaconName, tower.Transform);
        beacon.Transform.LocalPosition = new Vector3(0, LanternHeight, 0);
        var glow = beacon.AddComponent<Glow>();
        glow.Color = new Color(1f, 0.9f, 0.7f);
        glow.Size = 9f;
        glow.MinPixelSize = 30f;
        var flash = beacon.AddComponent<BeaconFlash>();
        flash.Target = glow;
        flash.Phase = flashPhase;
        var light = beacon.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = Palette.LampGlow;
        light.Range = 45f;
        light.Intensity = 0.8f;
        beacon.SetActive(false);
        return tower;
    }
}
