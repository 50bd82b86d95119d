/*
 * Covers how the one shared SimSetting is found: a SettingFile component registers its record when
 * it wakes, a scene search finds a holder that never woke, and failing both, playable defaults are
 * used with a warning. SimSetting.Instance is static state tied to the current scene, so each test
 * works inside its own SceneHarness. The last test checks the values those shipped settings start
 * with.
 */
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Persistence;

namespace Lautmora.Game.Tests.Persistence;

public class SimSettingTests
{
    [Fact]
    public void The_holder_registers_its_asset_and_the_first_one_wins()
    {
        using var h = new SceneHarness();
        var first = new SimSetting { MaxNoOfTraffic = 3 };
        var second = new SimSetting { MaxNoOfTraffic = 9 };
        // Adding the component to an active object registers its record at once, so the order of
        // these two lines decides the winner.
        h.Create("Settings").AddComponent(new SettingFile { SettingObject = first });
        h.Create("Settings2").AddComponent(new SettingFile { SettingObject = second });
        Assert.Same(first, SimSetting.Instance);
    }

    [Fact]
    public void A_reader_can_put_its_holder_asset_back_as_the_instance()
    {
        using var h = new SceneHarness();
        var loaded = new SimSetting();
        Assert.True(loaded.RegisterAsInstance());
        var held = new SimSetting();
        var holder = new SettingFile { SettingObject = held };
        h.Create("Settings").AddComponent(holder);
        Assert.Same(loaded, SimSetting.Instance);
        // Unlike waking, an explicit Register replaces the instance already in place.
        // RegisterAsInstance only fills an empty slot and returns false when it is taken, as the
        // last assertion shows.
        holder.Register();
        Assert.Same(held, SimSetting.Instance);
        Assert.False(new SimSetting().RegisterAsInstance());
    }

    [Fact]
    public void A_holder_not_yet_registered_is_found_by_a_scene_search()
    {
        using var h = new SceneHarness();
        var asset = new SimSetting { FloatTextMaxDistance = 123f };
        var obj = h.Create("Settings");
        // Must come before AddComponent, since on an active object the component would wake and
        // register itself, and the search would not be tested.
        obj.SetActive(false); // never woken, so never registered
        obj.AddComponent(new SettingFile { SettingObject = asset });
        Assert.Same(asset, SimSetting.Instance);
    }

    [Fact]
    public void The_instance_belongs_to_its_scene_and_does_not_leak_into_the_next()
    {
        SimSetting firstScene;
        using (var h = new SceneHarness())
        {
            firstScene = new SimSetting();
            firstScene.RegisterAsInstance();
            Assert.Same(firstScene, SimSetting.Instance);
        }
        using (var h = new SceneHarness())
        {
            var instance = SimSetting.Instance;
            Assert.NotSame(firstScene, instance);
            Assert.True(h.Capture.Contains("No settings record in the scene; using the playable defaults", LogLevel.Warning));
            // The defaults are kept after the first request: the same object comes back and the
            // warning is logged once, not at each read.
            Assert.Same(instance, SimSetting.Instance);
            Assert.Equal(1, h.Capture.Count("No settings record in the scene"));
        }
    }

    [Fact]
    public void A_holder_without_an_asset_says_so()
    {
        using var h = new SceneHarness();
        h.Create("Settings").AddComponent<SettingFile>();
        Assert.True(h.Capture.Contains("SettingFile on 'Settings' holds no settings record", LogLevel.Warning));
    }

    [Fact]
    public void The_shipped_asset_runs_supplies_and_fish_at_the_normal_rate_and_checks_supplies()
    {
        var s = SimSettingAsset.CreatePlayable();
        Assert.Equal(1f, s.ResourceDiminishRate);
        Assert.Equal(1f, s.FishSpawnRate);
        Assert.True(s.EnableCheckSupplyBeforeSail);
        Assert.False(s.DebugKillAllFishInTheSea);
        Assert.False(s.DebugNavmesh);
        Assert.Equal("", s.LoadFromFilePath);
        Assert.InRange(s.FloatTextMaxDistance, 100f, 1000f);
        Assert.InRange(s.SetSinkDuration, 1f, 10f);
        // Each call builds a new record, so changing one scene's settings cannot alter those of
        // another.
        Assert.NotSame(s, SimSettingAsset.CreatePlayable());
    }
}
