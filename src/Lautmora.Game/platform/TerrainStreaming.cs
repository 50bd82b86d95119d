using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.World;
using Lautmora.Game.Fishing;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Platform;

/// <summary>
/// The reefs far from every port are streamed: each is a placeholder whose volume reaches well
/// beyond its shoal, so the ground and its collider are in place long before a hull can touch it,
/// whatever the speed. The chart and the minimap draw them from their outlines, not from this.
/// </summary>
public static class TerrainStreaming
{
    /// <summary>How far beyond the shoal the volume reaches.</summary>
    public const float Margin = 400f;

    public static readonly IReadOnlyList<IslandPlan> Streamed = new[] { WorldIslands.KarangSepi, WorldIslands.Gosong, WorldIslands.KarangTimur };

    public static bool IsStreamed(IslandPlan island) => Streamed.Contains(island);

    /// <summary>The placeholders under <paramref name="islands"/>, with the store that builds their terrain.</summary>
    public static BuiltAssetStore AddTo(Scene scene, Transform islands)
    {
        var store = new BuiltAssetStore();
        foreach (var island in Streamed)
        {
            var plan = island;
            store.Register(AssetBundleTerrain.AddressPrefix + plan.Name + AssetBundleTerrain.AddressSuffix,
                () => new Template(plan.Name + " Terrain", s =>
                {
                    var root = s.CreateObject(plan.Name + " Terrain");
                    foreach (var lobe in plan.Lobes) IslandBuilder.Build(s, lobe, root.Transform);
                    return root;
                }));
            var centre = plan.Lobes.Aggregate(Vector3.Zero, (sum, l) => sum + l.Centre) / plan.Lobes.Count;
            var reach = plan.Lobes.Max(l => Vector3.Distance(centre, l.Centre) + l.Radius * l.Shoal) + Margin;
            var holder = scene.CreateObject(plan.Name, islands);
            holder.Transform.Position = centre;
            var volume = holder.AddComponent<SphereCollider>();
            volume.Radius = reach;
            volume.IsTrigger = true;
            var trigger = holder.AddComponent<TriggerExtensionEvent>();
            trigger.SetLayer(ShipLayer.Player);
            var terrain = holder.AddComponent<AssetBundleTerrain>();
            terrain.Store = store;
            terrain.Trigger = trigger;
        }
        return store;
    }
}
