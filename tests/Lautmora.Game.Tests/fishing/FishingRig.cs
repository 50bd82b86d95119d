/*
 * Supplies the scene, settings and four-species catalogue that the fishing tests share. The
 * constructor installs the settings as the shared instance, so a test can change Setting and the
 * components it creates will follow. Zone and Randomizer return components ready to use, while
 * Build is for those that need their data before they wake. The owner must dispose the rig, which
 * disposes the scene harness.
 */
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Fishing;
using Lautmora.Game.Persistence;

namespace Lautmora.Game.Tests.Fishing;

/// <summary>A headless scene with the settings and a small catalogue whose numbers are easy to work by hand.</summary>
internal sealed class FishingRig : IDisposable
{
    /// <summary>
    /// The constants are declared in catalogue order, so they match indexes 0 to 3 of FishList.
    /// </summary>
    public const string NetOnly = "Teri Uji";
    public const string Small = "Kembung Uji";
    public const string Large = "Tuna Uji";
    public const string Bottom = "Kakap Uji";

    public FishingRig(int seed = 1)
    {
        H = new SceneHarness(seed);
        Setting = SimSettingAsset.CreatePlayable();
        // Rate 1 makes the refill countdown lose one minute per engine minute. The debug drain is
        // switched off so that stock changes only when a test acts on it.
        Setting.FishSpawnRate = 1f;
        Setting.DebugKillAllFishInTheSea = false;
        Setting.ForceAsInstance();
        // Weight times density gives the weight of a school: 0.5 kg × 50 is 25 kg for Small, 2 kg
        // × 10 is 20 kg for Bottom.
        Catalogue = new FishScriptable
        {
            FishList =
            {
                new FishSpecies { Name = NetOnly, Type = FishType.ONLY_NETS, WeightPerPcs = 0.1f, DensityPerM3 = 100.7f, BasePrice = 30000.9f, FishImage = "fish_teri_uji" },
                new FishSpecies { Name = Small, Type = FishType.PELAGIC_SMALL, WeightPerPcs = 0.5f, DensityPerM3 = 50f, BasePrice = 20000f, FishImage = "fish_kembung_uji" },
                new FishSpecies { Name = Large, Type = FishType.PELAGIC_LARGE, WeightPerPcs = 1000f, DensityPerM3 = 2f, BasePrice = 80000f, FishImage = "fish_tuna_uji", FishDescription = "Tuna besar" },
                new FishSpecies { Name = Bottom, Type = FishType.DEMERSAL, WeightPerPcs = 2f, DensityPerM3 = 10f, BasePrice = 60000f, FishImage = "fish_kakap_uji" },
            },
        };
    }

    public SceneHarness H { get; }
    public SimSetting Setting { get; }
    public FishScriptable Catalogue { get; }

    /// <summary>A zone of the species at <paramref name="index"/>, set up for a new game.</summary>
    public FishZone Zone(int index, float fullAmount = FishZone.DefaultFullFishAmount, string name = "Zona")
    {
        var zone = H.Add<FishZone>(name);
        zone.Scriptable = Catalogue;
        zone.FishIndexFromScriptable = index;
        zone.FullFishAmount = fullAmount;
        // Must come last, since it takes the species name and the stock from the fields set above.
        // The index is not checked here, so tests can pass a bad one.
        zone.InitNewGame();
        return zone;
    }

    public FishRandomizer Randomizer()
    {
        var r = H.Add<FishRandomizer>("Randomizer");
        r.Scriptable = Catalogue;
        return r;
    }

    /// <summary>Builds an object whose components wake together, after the setup has run.</summary>
    public T Build<T>(string name, Action<T> setup) where T : Component, new()
    {
        // The batch closes as the method returns, so the caller receives a component that is
        // already awake and saw its setup.
        using (H.Scene.BeginBatch())
        {
            var c = H.Create(name).AddComponent<T>();
            setup(c);
            return c;
        }
    }

    public void Dispose() => H.Dispose();
}
