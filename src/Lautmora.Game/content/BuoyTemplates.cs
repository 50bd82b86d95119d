/*
 * Builds buoy objects that share one mesh, made on the first Build call and kept in a static
 * field, while each buoy gets its own material and a WaveRider bound to the given water.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Dev;

namespace Lautmora.Game.Content;

/// <summary>Marker buoys: a striped float with a small top mark, riding the swell.</summary>
public static class BuoyTemplates
{
    private static Mesh? _mesh;

    public static SceneObject Build(Scene scene, string name, Vector3 position, IWaterHeight water)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        var r = obj.AddComponent<MeshRenderer>();
        // A change to this mesh would show on every buoy, in any scene.
        r.Mesh = _mesh ??= MakeMesh();
        r.Material = new Material("Buoy", Color.White) { Glossiness = 0.3f };
        obj.AddComponent<WaveRider>().Water = water;
        return obj;
    }

    private static Mesh MakeMesh()
    {
        var s = new ShapeBuilder();
        // Each prism starts where the one below ends: -0.6, 0, 0.5, then 1.4 up to 2.2.
        s.Prism(new Vector3(0, -0.6f, 0), 0.7f, 0.7f, 0.6f, 8, Palette.BuoyRed);
        s.Prism(new Vector3(0, 0f, 0), 0.7f, 0.55f, 0.5f, 8, Palette.White);
        s.Prism(new Vector3(0, 0.5f, 0), 0.55f, 0.1f, 0.9f, 8, Palette.BuoyRed);
        s.Prism(new Vector3(0, 1.4f, 0), 0.08f, 0.08f, 0.8f, 4, Palette.DarkWood);
        s.Box(new Vector3(0, 2.3f, 0), new Vector3(0.5f, 0.4f, 0.1f), Palette.BuoyYellow);
        return s.Build("Buoy");
    }
}
