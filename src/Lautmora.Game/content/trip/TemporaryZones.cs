using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Content.Trip;

/// <summary>
/// A skipjack ground for the first trips, about 1,2 km south-east of the home port, clear of the
/// islands. Temporary: remove it once the world places its own fishing zones.
/// </summary>
public static class TemporaryZones
{
    public const string SkipjackZoneName = "Zona Cakalang SJ";
    public const float Radius = 300f;

    public static readonly Vector3 SkipjackCentre = WorldBuilder.HomeQuay + new Vector3(350f, 0f, -1120f);

    /// <summary>Places the zone unless the scene already has zones of its own.</summary>
    public static FishZone? Place(Scene scene, FishScriptable catalogue)
    {
        if (scene.FindFirst<FishZone>(includeInactive: true) != null) return null;
        var index = FishCatalogue.SpeciesIndexForZoneName(catalogue, SkipjackZoneName);
        if (index < 0)
        {
            Log.Warning($"The fish catalogue has no species for '{SkipjackZoneName}'; no zone placed");
            return null;
        }
        using var batch = scene.BeginBatch();
        var obj = scene.CreateObject(SkipjackZoneName);
        obj.Layer = FishZone.ZoneLayer;
        obj.Transform.Position = SkipjackCentre;
        obj.AddComponent(new SphereCollider { Radius = Radius, IsTrigger = true });
        var zone = obj.AddComponent<FishZone>();
        zone.Scriptable = catalogue;
        zone.FishIndexFromScriptable = index;
        zone.InitNewGame();
        return zone;
    }
}
