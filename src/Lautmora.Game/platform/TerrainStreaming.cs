using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.World;
using Lautmora.Game.Fishing;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Platform;

/// <summary>
/// All the land is streamed: every island and every hill of the east coast is a placeholder
/// (<see cref="TerrainPieces"/>) whose volume reaches well beyond its shoal, so the ground and its
/// colliders are in place long before a hull can touch it, whatever the speed. Until then only its
/// far shape stands there. The chart and the minimap draw the land from its outlines, not from this.
/// </summary>
public static class TerrainStreaming
{
    public static string AddressOf(string name) => AssetBundleTerrain.AddressPrefix + name + AssetBundleTerrain.AddressSuffix;

    /// <summary>
    /// The placeholders under <paramref name="islands"/>, with the store that builds their terrain.
    /// The land round <paramref name="fixedViewpoint"/> (the title's harbour, where no ship sails)
    /// is loaded for good; without one it follows the ship in use.
    /// </summary>
    public static BuiltAssetStore AddTo(Scene scene, Transform islands, Vector3? fixedViewpoint = null)
    {
        var store = new BuiltAssetStore();
        var placeholders = new List<AssetBundleTerrain>();
        foreach (var piece in TerrainPieces.All)
        {
            var plan = piece;
            store.Register(AddressOf(plan.Name), () => new Template(plan.Name + " Terrain", s =>
            {
                var root = s.CreateObject(plan.Name + " Terrain");
                foreach (var lobe in plan.Lobes) IslandBuilder.Build(s, lobe, root.Transform);
                return root;
            }));
            var holder = scene.CreateObject(plan.Name, islands);
            holder.Transform.Position = plan.Centre;
            var volume = holder.AddComponent<SphereCollider>();
            volume.Radius = plan.Reach;
            volume.IsTrigger = true;
            var trigger = holder.AddComponent<TriggerExtensionEvent>();
            trigger.SetLayer(ShipLayer.Player);
            var standIn = scene.CreateObject(plan.Name + IslandBuilder.StandInSuffix, holder.Transform);
            foreach (var lobe in plan.Lobes) IslandBuilder.BuildStandIn(scene, lobe, standIn.Transform);
            var terrain = holder.AddComponent<AssetBundleTerrain>();
            terrain.Store = store;
            terrain.Trigger = trigger;
            terrain.StandIn = standIn;
            placeholders.Add(terrain);
        }
        var nearby = islands.SceneObject.AddComponent<TerrainNearby>();
        nearby.Terrains = placeholders;
        nearby.FixedViewpoint = fixedViewpoint;
        // Built with the scene, in its loading frame, rather than in the first frame played: the
        // title's harbour for good, the game's home port until the ship is seen elsewhere.
        nearby.Preload(fixedViewpoint ?? WorldHarbours.Home.Quay);
        return store;
    }
}

/// <summary>
/// The land where the ship is, there before the frame is drawn. Sailing in, a volume's edge is
/// met far out and its trigger does the loading; but a ship that appears somewhere (the start of
/// a game, a resume at sea, the paid return to a port) stands inside volumes no trigger has told
/// yet, and the first physics step comes only after a frame showed the bare far shapes round
/// the quay. What this loads the trigger then holds and releases as usual.
/// </summary>
public sealed class TerrainNearby : Component, ILateUpdatable
{
    private List<AssetBundleTerrain>? _preloaded;

    public IReadOnlyList<AssetBundleTerrain> Terrains { get; set; } = Array.Empty<AssetBundleTerrain>();

    /// <summary>A point to keep the land round for good; none: the ship in use.</summary>
    public Vector3? FixedViewpoint { get; set; }

    /// <summary>
    /// Loads the land round where the ship is expected before there is one. What the ship, once
    /// it is there, does not stand in is let go as if it had sailed out: no trigger would ever
    /// tell that land the ship left, for it never came.
    /// </summary>
    public void Preload(Vector3 point) => _preloaded = LoadAround(point);

    public void LateUpdate()
    {
        if (FixedViewpoint != null) return;
        var ship = ControlConnector.Instance?.Ship;
        if (ship == null || !Component.Exists(ship)) return;
        var at = ship.Transform.Position;
        LoadAround(at);
        if (_preloaded == null) return;
        foreach (var terrain in _preloaded)
            if (Component.Exists(terrain) && !Contains(terrain, at)) terrain.Unload();
        _preloaded = null;
    }

    /// <summary>Loads every piece whose volume holds <paramref name="point"/> and is not held yet; the ones it loaded.</summary>
    public List<AssetBundleTerrain> LoadAround(Vector3 point)
    {
        var loaded = new List<AssetBundleTerrain>();
        foreach (var terrain in Terrains)
        {
            if (!Component.Exists(terrain) || terrain.IsHeld || !Contains(terrain, point)) continue;
            terrain.Load();
            loaded.Add(terrain);
        }
        return loaded;
    }

    private static bool Contains(AssetBundleTerrain terrain, Vector3 point) =>
        terrain.GetComponent<SphereCollider>() is { } volume && Vector3.Distance(point, terrain.Transform.Position) <= volume.Radius;
}
