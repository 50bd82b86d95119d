/*
 * Checks which species hooks and nets can take outside the zones, how evenly they are drawn, and
 * how number and weight are worked out. Hook catches depend on the number of hooks, net catches on
 * the schools the finder panel shows at that moment. Seeded rigs make the random draws repeatable,
 * so the statistical bounds give the same result on every run.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Tests.Fishing;

public class FishRandomizerTests
{
    [Fact]
    public void Hooks_outside_zones_take_small_pelagic_and_bottom_fish_in_catalogue_order()
    {
        using var rig = new FishingRig();
        var random = rig.Randomizer();

        // The small pelagic fish is open to both gears, the bottom fish to hooks alone and the
        // net-only fish to nets alone. The large pelagic is in neither list.
        Assert.Equal(new[] { FishingRig.Small, FishingRig.Bottom }, random.HookCandidates().Select(s => s.Name));
        Assert.Equal(new[] { FishingRig.NetOnly, FishingRig.Small }, random.NetCandidates().Select(s => s.Name));
    }

    /// <summary>
    /// The number of hooks changes from case to case to show that it does not affect which species
    /// is drawn.
    /// </summary>
    [Theory]
    [InlineData(1, 11)]
    [InlineData(2, 12)]
    [InlineData(3, 13)]
    public void Seeded_draws_give_each_candidate_about_half_and_never_a_large_pelagic(int hooks, int seed)
    {
        using var rig = new FishingRig(seed);
        var random = rig.Randomizer();
        var hookNames = new List<string>();
        var netNames = new List<string>();

        // With two candidates per gear, 4000 draws give about 2000 each. The bounds lie 150 away,
        // nearly five times the spread, so a fair draw hardly ever misses them.
        for (var i = 0; i < 4000; i++)
        {
            hookNames.Add(random.GetFish(hooks)!.Name);
            netNames.Add(random.NetFish()!.Name);
        }

        // 2000 expected each; the binomial spread is about 32.
        Assert.InRange(hookNames.Count(n => n == FishingRig.Small), 1850, 2150);
        Assert.InRange(hookNames.Count(n => n == FishingRig.Bottom), 1850, 2150);
        Assert.InRange(netNames.Count(n => n == FishingRig.NetOnly), 1850, 2150);
        Assert.InRange(netNames.Count(n => n == FishingRig.Small), 1850, 2150);
        Assert.DoesNotContain(FishingRig.Large, hookNames.Concat(netNames));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(25)]
    public void Hook_catch_weighs_between_nothing_and_one_full_fish_per_hook(int hooks)
    {
        using var rig = new FishingRig(5);
        var random = rig.Randomizer();

        for (var i = 0; i < 200; i++)
        {
            var fish = random.GetFish(hooks)!;
            var perFish = fish.Name == FishingRig.Small ? 0.5f : 2f;
            // The count is one fish per hook whatever the weight turns out to be.
            Assert.Equal(hooks, fish.Amount);
            Assert.Equal(100f, fish.Quality);
            // With 25 hooks and the 2 kg fish the limit is 50 kg. The factor 1.0001 leaves room
            // for float rounding.
            Assert.InRange(fish.AmountInKg, 0f, perFish * hooks * 1.0001f);
        }
    }

    [Fact]
    public void Net_catch_counts_schools_on_the_finder_times_whole_fish_per_school_but_weighs_one_school_at_most()
    {
        // The high rate makes every step spawn a school, and a dot speed of zero keeps them on the
        // panel, so three steps give exactly three schools.
        using var f = new FishFinderRig(dots: 3, fishRate: 1000f, dotSpeed: 0f);
        f.Velocity = new Vector3(0f, 0f, 4f);
        f.Steps(3);
        var random = f.Rig.Randomizer();

        for (var i = 0; i < 100; i++)
        {
            var fish = random.NetFish()!;
            // 100.7 fish a school counts as 100; the other candidate has 50 of 0.5 kg.
            var (perSchool, kg) = fish.Name == FishingRig.NetOnly ? (100, 0.1f) : (50, 0.5f);
            // Three schools give 300 or 150 fish, but the weight stays within one school: 100 x
            // 0.1 = 10 kg or 50 x 0.5 = 25 kg.
            Assert.Equal(3 * perSchool, fish.Amount);
            Assert.InRange(fish.AmountInKg, 0f, kg * perSchool * 1.0001f);
        }
    }

    [Fact]
    public void Net_catch_with_no_school_below_has_weight_but_no_fish()
    {
        // This rig has no finder panel, so the number of schools is zero.
        using var rig = new FishingRig(3);
        var random = rig.Randomizer();

        var weights = Enumerable.Range(0, 50).Select(_ => random.NetFish()!).ToList();

        Assert.All(weights, w => Assert.Equal(0, w.Amount));
        // The weight is drawn without regard to the schools, so some of the fifty catches weigh
        // something although they count no fish.
        Assert.Contains(weights, w => w.AmountInKg > 0f);
    }

    [Fact]
    public void Catalogue_without_candidates_gives_no_catch_and_logs()
    {
        using var rig = new FishingRig();
        // Leaving just large pelagics empties both candidate lists. The draw must then return null
        // and log, not throw.
        rig.Catalogue.FishList.RemoveAll(s => s.Type != FishType.PELAGIC_LARGE);
        var random = rig.Randomizer();

        Assert.Null(random.GetFish(1));
        Assert.Null(random.NetFish());
        Assert.True(rig.H.Capture.Contains("The fish catalogue has no species a hook can take outside the zones; no catch", LogLevel.Error));
        Assert.True(rig.H.Capture.Contains("The fish catalogue has no species a net can take outside the zones; no catch", LogLevel.Error));
    }
}
