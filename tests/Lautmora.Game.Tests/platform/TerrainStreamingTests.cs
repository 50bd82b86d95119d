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
    private int _built;

    public TerrainStreamingTests()
    {
        var islands = _h.Create("Islands");
        var holder = _h.Create(Name, islands.Transform);
        _trigger = holder.AddComponent<TriggerExtensionEvent>();
        _terrain = holder.AddComponent<AssetBundleTerrain>();
        _terrain.Store = _store;
        _store.Register("Assets/Prefabs/Terrains/" + Name + ".prefab", () =>
        {
            _built++;
            return new Template("Reef", s => s.CreateObject("Reef"));
        });
        _h.Frame();
    }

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

/// <summary>The world's streamed reefs: a hull at full speed meets land that is already there.</summary>
public sealed class StreamedReefTests
{
    [Theory]
    [InlineData("Karang Sepi")]
    [InlineData("Gosong Selatan")]
    [InlineData("Karang Timur")]
    public void A_reef_is_only_a_placeholder_until_the_ship_comes_and_its_volume_clears_the_shoal_by_the_margin(string name)
    {
        using var rig = new Lautmora.Game.Tests.Content.World.WorldRig();
        var holder = rig.Port.H.Scene.Find(name)!;
        var terrain = holder.GetComponent<AssetBundleTerrain>()!;
        Assert.Null(terrain._instantiated);
        var plan = WorldIslands.All.Single(i => i.Name == name);
        var lobe = plan.Lobes[0];
        var volume = holder.GetComponent<SphereCollider>()!;
        Assert.True(volume.IsTrigger);
        Assert.True(volume.Radius >= lobe.Radius * lobe.Shoal + TerrainStreaming.Margin - 0.01f);
    }

    [Fact]
    public void The_ship_sailing_in_loads_the_reef_and_sailing_off_releases_it()
    {
        using var rig = new Lautmora.Game.Tests.Content.World.WorldRig();
        var lobe = WorldIslands.Gosong.Lobes[0];
        var body = rig.Port.Body;
        var ship = rig.Port.Ship.Transform;
        var reach = rig.Port.H.Scene.Find("Gosong Selatan")!.GetComponent<SphereCollider>()!.Radius;
        var east = Vector3.UnitX;
        ship.Position = lobe.Centre - east * (reach + 30f) + new Vector3(0f, 0f, lobe.Radius * lobe.Shoal + 60f);
        ship.Rotation = MathEx.LookRotation(east, Vector3.UnitY);
        var terrain = rig.Port.H.Scene.Find("Gosong Selatan")!.GetComponent<AssetBundleTerrain>()!;

        // Past the reef on a line clear of its shoal, at 10 m/s, and out the far side of the volume.
        var loadedAt = -1f;
        for (var i = 0; i < 50 * 120 && ship.Position.X < lobe.Centre.X + reach + 80f; i++)
        {
            body.Velocity = east * 10f;
            rig.Port.H.Steps(1);
            if (i % 5 == 0) rig.Port.H.Frame();
            if (loadedAt < 0f && terrain._instantiated != null) loadedAt = Vector3.Distance(ship.Position, lobe.Centre);
        }
        rig.Port.H.Seconds(1.0);

        Assert.True(loadedAt > lobe.Radius * lobe.Shoal + TerrainStreaming.Margin * 0.9f, $"loaded only {loadedAt} m from the centre");
        Assert.Null(terrain._instantiated);
        Assert.True(rig.Port.H.Capture.Contains("Terrain 'Gosong Selatan' loaded from 'Assets/Prefabs/Terrains/Gosong Selatan.prefab'"));
        Assert.True(rig.Port.H.Capture.Contains("Terrain 'Gosong Selatan' released"));
    }
}
