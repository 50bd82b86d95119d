/*
 * Raises a terrain placeholder's enter and exit events by hand and checks when the terrain object
 * appears, when it goes and what the asset store still holds. The constructor builds the holder
 * under an Islands parent, puts the trigger and the terrain on that one object, hands over the
 * store and runs a frame. Each test then invokes the events and advances the harness clock,
 * sampling on either side of the half second between exit and release.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content.World;
using Lautmora.Game.Fishing;
using Lautmora.Game.Platform;
using Lautmora.Game.Tests.Vessel;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Platform;

/// <summary>A terrain placeholder and its volume, with the game's asset store, entered and left by the ship.</summary>
public sealed class TerrainStreamingTests : IDisposable
{
    private const string Name = "Karang Uji";
    private readonly SceneHarness _h = new();
    private readonly BuiltAssetStore _store = new();
    private readonly AssetBundleTerrain _terrain;
    private readonly TriggerExtensionEvent _trigger;
    /// <summary>
    /// Counts runs of the registered factory, which tells a terrain that was kept from one that was
    /// destroyed and built again.
    /// </summary>
    private int _built;

    public TerrainStreamingTests()
    {
        var islands = _h.Create("Islands");
        var holder = _h.Create(Name, islands.Transform);
        _trigger = holder.AddComponent<TriggerExtensionEvent>();
        _terrain = holder.AddComponent<AssetBundleTerrain>();
        _terrain.Store = _store;
        // The path carries the holder's name, and the loaded message is expected to show this same
        // path.
        _store.Register("Assets/Prefabs/Terrains/" + Name + ".prefab", () =>
        {
            _built++;
            return new Template("Reef", s => s.CreateObject("Reef"));
        });
        _h.Frame();
    }

    /// <summary>
    /// Searches the scene on each read, so null means that no such object exists at that moment.
    /// </summary>
    private SceneObject? Reef => _h.Scene.Find("Reef");

    [Fact]
    public void Entering_creates_the_terrain_beside_the_placeholder_and_leaving_releases_it_half_a_second_later()
    {
        _trigger.OnEnter.Invoke();
        Assert.NotNull(Reef);
        Assert.Same(_h.Scene.Find("Islands")!.Transform, Reef!.Transform.Parent);
        Assert.Single(_store.Resident);
        Assert.True(_h.Capture.Contains($"Terrain '{Name}' loaded from 'Assets/Prefabs/Terrains/{Name}.prefab'"));

        _trigger.OnExit.Invoke();
        _h.Seconds(0.4);
        Assert.NotNull(Reef);
        // 0.4 s plus 0.2 s puts the clock at 0.6 s after the exit, just past the release.
        _h.Seconds(0.2);
        Assert.Null(Reef);
        Assert.Empty(_store.Resident);
        Assert.True(_h.Capture.Contains($"Terrain '{Name}' released"));
    }

    [Fact]
    public void In_and_out_within_half_a_second_still_ends_destroyed_and_released()
    {
        _trigger.OnEnter.Invoke();
        _h.Seconds(0.1);
        _trigger.OnExit.Invoke();
        _h.Seconds(0.6);
        Assert.Null(Reef);
        Assert.Empty(_store.Resident);
        Assert.True(_terrain._operation == null);
    }

    [Fact]
    public void Coming_back_before_the_release_keeps_the_terrain_and_builds_it_once()
    {
        _trigger.OnEnter.Invoke();
        _trigger.OnExit.Invoke();
        _h.Seconds(0.3);
        _trigger.OnEnter.Invoke();
        // The return comes 0.3 s after the exit, so a release still pending would fall due 0.2 s
        // later; a full second shows that it was called off.
        _h.Seconds(1.0);
        Assert.NotNull(Reef);
        Assert.Equal(1, _built);
        Assert.Single(_h.Scene.Find("Islands")!.Transform.Children, t => t.SceneObject.Name == "Reef");
    }

    [Fact]
    public void A_placeholder_with_no_asset_creates_nothing_and_raises_no_error()
    {
        var other = _h.Create("Tanpa Aset", _h.Scene.Find("Islands")!.Transform);
        var trigger = other.AddComponent<TriggerExtensionEvent>();
        var terrain = other.AddComponent<AssetBundleTerrain>();
        // The store is shared, but it has no path registered under this holder's name.
        terrain.Store = _store;
        _h.Frame();
        trigger.OnEnter.Invoke();
        _h.Seconds(0.1);
        trigger.OnExit.Invoke();
        _h.Seconds(0.6);
        Assert.Null(terrain._instantiated);
        Assert.Null(Reef);
        Assert.DoesNotContain(_h.Capture.Entries, e => e.Level == LogLevel.Error);
    }

    public void Dispose() => _h.Dispose();
}

