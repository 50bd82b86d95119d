using Lautmora.Engine;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Content.World;

/// <summary>
/// Puts the fishing grounds in the scene: a sphere trigger on the zone layer about sea level (so
/// its reach on the water is its radius) carrying the <see cref="FishZone"/>, with a full stock
/// from the start. A resumed game overwrites the stocks from the save.
/// </summary>
public static class FishingGroundBuilder
{
    public static List<FishZone> Build(Scene scene, IEnumerable<FishingGroundPlan> plans, FishScriptable catalogue, Transform? parent = null)
    {
        var zones = new List<FishZone>();
        foreach (var plan in plans)
        {
            var index = catalogue.IndexOf(plan.Species);
            if (index < 0)
            {
                Log.Warning($"Fishing ground '{plan.Name}' holds '{plan.Species}', which the catalogue does not list; it is left out");
                continue;
            }
            var obj = scene.CreateObject(plan.Name, parent);
            obj.Layer = FishZone.ZoneLayer;
            obj.Transform.Position = plan.Centre;
            var volume = obj.AddComponent<SphereCollider>();
            volume.Radius = plan.Radius;
            volume.IsTrigger = true;
            var zone = obj.AddComponent<FishZone>();
            zone.Scriptable = catalogue;
            zone.FishIndexFromScriptable = index;
            zone.InitNewGame();
            zones.Add(zone);
        }
        return zones;
    }
}
