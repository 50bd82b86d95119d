using System.Numerics;
using Lautmora.Engine;

namespace Lautmora.Game.Content.Ships;

/// <summary>
/// A vessel's running lights as other boats see them at night: the white masthead light, red to
/// port and green to starboard, a white stern light. Each carries a halo, so a boat under way
/// shows as its lights from far off; they hang under the ship's night lights and come on with them.
/// </summary>
public static class NavigationLights
{
    public const string SternLightName = "SternLight";

    public static readonly Color Masthead = new(1f, 0.97f, 0.9f);
    public static readonly Color Port = new(1f, 0.12f, 0.08f);
    public static readonly Color Starboard = new(0.1f, 1f, 0.3f);

    public static void Add(SceneObject lights, BoatTemplates.Look look, Vector3 masthead, Vector3 portSide, Vector3 starboardSide)
    {
        Halo(lights, "MastheadHalo", masthead, Masthead, 1.4f);
        Halo(lights, "PortHalo", portSide, Port, 0.9f);
        Halo(lights, "StarboardHalo", starboardSide, Starboard, 0.9f);
        var stern = new Vector3(0f, 2.1f, -look.Length * 0.47f);
        var lamp = lights.Scene.CreateObject(SternLightName, lights.Transform);
        lamp.Transform.LocalPosition = stern;
        var glass = lamp.AddComponent<MeshRenderer>();
        glass.Mesh = MeshFactory.Box(new Vector3(0.2f, 0.2f, 0.2f), Color.White);
        glass.Material = new Material(SternLightName, Masthead) { Glossiness = 0.6f };
        glass.Material.EnableKeyword(Material.EmissionKeyword);
        glass.Material.SetColor(Material.EmissionColorProperty, Masthead);
        Halo(lights, "SternHalo", stern, Masthead, 0.9f);
    }

    private static void Halo(SceneObject lights, string name, Vector3 at, Color colour, float size)
    {
        var obj = lights.Scene.CreateObject(name, lights.Transform);
        obj.Transform.LocalPosition = at;
        var glow = obj.AddComponent<Glow>();
        glow.Color = colour;
        glow.Size = size;
        glow.MinPixelSize = 5f;
    }
}
