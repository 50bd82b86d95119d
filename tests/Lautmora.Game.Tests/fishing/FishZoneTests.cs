/*
 * Checks how a fishing zone's stock is caught, runs out, refills and comes back from a save. Each
 * test builds a fresh FishingRig, takes a zone from it, and subscribes to events only once the
 * setup that might raise them is done. Two clocks matter. The refill countdown in play advances
 * with engine time, through Steps or Frames, while a saved run-out moment is compared with the
 * wall clock in rig.H.Clock. Catches are random, so weights are checked against ranges and the
 * stock against the weight actually returned.
 */
using Lautmora.Engine;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Tests.Fishing;

public class FishZoneTests
{
    [Fact]
    public void New_game_zone_takes_its_species_name_and_a_full_stock()
    {
        using var rig = new FishingRig();
        // 7500 differs from the default amount, so the stock can only have come from the zone's
        // own FullFishAmount.
        var zone = rig.Zone(3, fullAmount: 7500f);

        Assert.Equal(FishingRig.Bottom, zone.FishName);
        Assert.Equal(7500f, zone.FishStock);
        Assert.False(zone.IsRegenerating);
    }

    /// <summary>
    /// The int overload of GetFish takes a hook count. Each fish weighs 0.5 to 1.5 times the
    /// species weight, so 7 hooks at 2 kg must bring 7 to 21 kg.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(40)]
    public void Hook_catch_is_that_many_fish_of_half_to_one_and_a_half_weights_and_draws_the_stock_down(int hooks)
    {
        using var rig = new FishingRig();
        var zone = rig.Zone(3); // 2 kg a fish
        var fractions = new List<float>();
        zone.StockPercentageUpdated += fractions.Add;

        var fish = zone.GetFish(hooks);

        Assert.NotNull(fish);
        Assert.Equal(FishingRig.Bottom, fish.Name);
        Assert.Equal(100f, fish.Quality);
        Assert.Equal(hooks, fish.Amount);
        Assert.InRange(fish.AmountInKg, 0.5f * 2f * hooks, 1.5f * 2f * hooks);
        Assert.Equal(10000f - fish.AmountInKg, zone.FishStock, 2);
        // Comparing whole lists also proves that one catch raises the event once. The value is the
        // remaining share of the stock, from 0 to 1.
        Assert.Equal(new[] { (10000f - fish.AmountInKg) / 10000f }, fractions);
    }

    [Fact]
    public void Catch_bigger_than_the_stock_is_returned_whole_and_closes_the_zone_once()
    {
        using var rig = new FishingRig();
        var zone = rig.Zone(2); // 1000 kg a fish: one fish is at least 500 kg
        // 120 kg is below the lightest possible fish, so whatever the random draw gives, this
        // catch overshoots the stock. The handlers are attached afterwards, so they count only
        // what the catch raises.
        zone.SetStock(120f);
        var outOfFish = 0;
        var fractions = 0;
        zone.OnOutOfFish += () => outOfFish++;
        zone.StockPercentageUpdated += _ => fractions++;
        rig.H.Clock.Now = new DateTime(2026, 3, 4, 10, 20, 0);

        var fish = zone.GetFish(1);

        Assert.NotNull(fish);
        Assert.InRange(fish.AmountInKg, 500f, 1500f);
        // The stock is not clamped at zero: a 500 kg fish leaves -380 kg.
        Assert.Equal(120f - fish.AmountInKg, zone.FishStock, 2);
        Assert.True(zone.IsRegenerating);
        Assert.Equal(300f, zone.MinutesUntilFullyStocked);
        Assert.Equal(new DateTime(2026, 3, 4, 10, 20, 0), zone.OutOfStockTime);
        Assert.Equal(1, outOfFish);
        // The catch that closes the zone raises OnOutOfFish and no percentage update.
        Assert.Equal(0, fractions);
    }

    [Fact]
    public void Refilling_zone_yields_nothing_to_hooks_or_density_takes()
    {
        using var rig = new FishingRig();
        var zone = rig.Zone(1);
        zone.SetStock(0f);

        Assert.Null(zone.GetFish(5));
        // The f suffix selects the density overload, so both ways of fishing are tried on the
        // closed zone.
        Assert.Null(zone.GetFish(1f));
        Assert.Equal(0f, zone.FishStock);
    }

    [Fact]
    public void Density_take_counts_no_fish_and_weighs_up_to_one_school()
    {
        using var rig = new FishingRig();
        var zone = rig.Zone(1); // 50 fish of 0.5 kg a school

        // Repeats because the weight is random. Fifty takes of at most 25 kg remove no more than
        // 1250 kg, so the 10000 kg zone cannot close during the loop.
        for (var i = 0; i < 50; i++)
        {
            var before = zone.FishStock;
            var fish = zone.GetFish(0f);
            Assert.NotNull(fish);
            Assert.Equal(0, fish.Amount);
            Assert.InRange(fish.AmountInKg, 0f, 25f);
            Assert.Equal(before - fish.AmountInKg, zone.FishStock, 2);
        }
    }

    /// <summary>
    /// Order matters here: the zone closes first and reports the restock second, even though it is
    /// left refilling. A negative saved stock is kept as it is, not raised to zero.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-35f)]
    public void Restoring_an_empty_stock_closes_the_zone_and_still_reports_the_restock(float saved)
    {
        using var rig = new FishingRig();
        var zone = rig.Zone(1);
        var events = new List<string>();
        zone.OnOutOfFish += () => events.Add("out");
        zone.OnRestocked += () => events.Add("restocked");

        zone.SetStock(saved);

        Assert.Equal(new[] { "out", "restocked" }, events);
        Assert.True(zone.IsRegenerating);
        Assert.Equal(300f, zone.MinutesUntilFullyStocked);
        Assert.Equal(saved, zone.FishStock);
    }

    [Fact]
    public void Restoring_a_stock_sets_it_and_reports_the_restock()
    {
        using var rig = new FishingRig();
        // Built by hand because rig.Zone would call InitNewGame. Here SetStock alone has to fill
        // in both the stock and the species name.
        var zone = rig.H.Add<FishZone>("Zona Lama");
        zone.Scriptable = rig.Catalogue;
        zone.FishIndexFromScriptable = 1;
        var restocked = 0;
        zone.OnRestocked += () => restocked++;

        zone.SetStock(4321f);

        Assert.Equal(4321f, zone.FishStock);
        Assert.Equal(FishingRig.Small, zone.FishName);
        Assert.False(zone.IsRegenerating);
        Assert.Equal(1, restocked);
    }

    // Physics steps of 6 s make a tenth of a minute each, so the countdown is counted in steps.
    [Theory]
    [InlineData(1f, 300f)]
    [InlineData(2f, 150f)]
    [InlineData(0.5f, 600f)]
    public void Refill_runs_its_300_minutes_on_engine_time_at_the_spawn_rate_and_restores_10000_kg(float rate, float engineMinutes)
    {
        using var rig = new FishingRig();
        rig.Setting.FishSpawnRate = rate;
        rig.H.Time.FixedDeltaTime = 6f;
        // The zone's own full amount is 2500 kg, so ending on 10000 kg shows that the countdown
        // restores a fixed amount and not FullFishAmount.
        var zone = rig.Zone(1, fullAmount: 2500f);
        zone.SetStock(0f);
        // Subscribed after SetStock, which raises OnRestocked itself. The end of the countdown
        // raises none, hence the zero below.
        var restocked = 0;
        zone.OnRestocked += () => restocked++;
        var steps = (int)(engineMinutes * 10f);

        // Stops one engine minute early. The countdown runs at the spawn rate, so 2 minutes remain
        // at rate 2 and half a minute at rate 0.5.
        rig.H.Steps(steps - 10);
        Assert.True(zone.IsRegenerating);
        Assert.Equal(1f * rate, zone.MinutesUntilFullyStocked, 1);

        // Goes ten steps past the due moment, so rounding in the summed step times cannot decide
        // the result.
        rig.H.Steps(20);
        Assert.False(zone.IsRegenerating);
        Assert.Equal(10000f, zone.FishStock);
        Assert.Equal(0, restocked);
    }

    [Fact]
    public void Refill_counts_scaled_engine_time_so_fast_forward_shortens_it_in_real_time()
    {
        using var rig = new FishingRig();
        var zone = rig.Zone(1);
        zone.SetStock(0f);
        rig.H.Time.TimeScale = 4f;
        // Kept above the half-second frame, so that each frame counts in full.
        rig.H.Time.MaxUnscaledFrameTime = 1f;
        rig.H.FrameTime = 0.5f; // 2 s of engine time a frame

        rig.H.Frames(30); // 60 s of engine time: one minute of the countdown

        Assert.Equal(299f, zone.MinutesUntilFullyStocked, 2);
    }

    [Fact]
    public void Refilled_zone_can_be_fished_out_again()
    {
        using var rig = new FishingRig();
        rig.H.Time.FixedDeltaTime = 6f;
        var zone = rig.Zone(2, fullAmount: 800f); // 1000 kg a fish
        zone.SetStock(0f);
        // 3010 steps of 6 s are 301 minutes, just past the 300-minute refill.
        rig.H.Steps(3010);
        Assert.Equal(10000f, zone.FishStock);
        var outOfFish = 0;
        zone.OnOutOfFish += () => outOfFish++;

        var taken = 0f;
        var catches = 0;
        // Each catch takes at least 500 kg, so about 20 empty the zone. The limit of 100 only
        // keeps a zone that never closes from hanging the run.
        while (!zone.IsRegenerating && catches < 100)
        {
            taken += zone.GetFish(1)!.AmountInKg;
            catches++;
        }

        Assert.True(zone.IsRegenerating);
        Assert.Equal(1, outOfFish);
        Assert.True(taken >= 10000f);
        // Stock was still above zero before the last catch, and one fish weighs at most 1500 kg,
        // which bounds the overshoot.
        Assert.True(taken - 10000f < 1500f, "the last catch alone crossed zero");
        Assert.Equal(300f, zone.MinutesUntilFullyStocked);
    }

    [Theory]
    [InlineData(301.0, false, 0f)]
    [InlineData(100.0, true, 200f)]
    [InlineData(0.0, true, 300f)]
    [InlineData(299.5, true, 0.5f)]
    public void Zone_saved_as_refilling_counts_the_wall_clock_time_the_game_was_closed(double minutesAgo, bool stillRefilling, float minutesLeft)
    {
        using var rig = new FishingRig();
        var zone = rig.Zone(1, fullAmount: 6400f);
        var restocked = 0;
        zone.OnRestocked += () => restocked++;
        var ranOut = rig.H.Clock.Now - TimeSpan.FromMinutes(minutesAgo);

        // Despite its name, the method takes the moment the stock ran out. The time left is 300
        // minutes minus the time since then: run out 100 minutes ago, 200 remain.
        zone.SetTimeLeftInMinutes(ranOut);

        Assert.Equal(stillRefilling, zone.IsRegenerating);
        Assert.Equal(ranOut, zone.OutOfStockTime);
        if (stillRefilling)
        {
            Assert.Equal(minutesLeft, zone.MinutesUntilFullyStocked, 3);
            Assert.Equal(0f, zone.FishStock);
            Assert.Equal(0, restocked);
            Assert.Null(zone.GetFish(1));
        }
        else
        {
            // A refill completed while the game was closed restores the zone's own full amount and
            // raises OnRestocked, unlike a countdown that ends during play.
            Assert.Equal(6400f, zone.FishStock);
            Assert.Equal(1, restocked);
            Assert.NotNull(zone.GetFish(1));
        }
    }

    [Theory]
    [InlineData(90.5, "01:30:30")]
    [InlineData(300.0, "05:00:00")]
    [InlineData(200.0, "03:20:00")]
    [InlineData(61.75, "01:01:45")]
    [InlineData(0.25, "00:00:15")]
    public void Remaining_refill_time_reads_as_hours_minutes_seconds(double minutesLeft, string expected)
    {
        using var rig = new FishingRig();
        var zone = rig.Zone(1);
        // Works backwards from the wanted remainder: for 90.5 minutes left the stock ran out 209.5
        // minutes ago, which reads as 01:30:30.
        zone.SetTimeLeftInMinutes(rig.H.Clock.Now - TimeSpan.FromMinutes(300.0 - minutesLeft));

        var span = zone.GetTimeSpan();

        Assert.Equal(expected, FishZone.FormatTimeSpan(span));
        Assert.Equal(expected, zone.TimeLeftText);
        Assert.Equal(TimeSpan.FromMinutes(minutesLeft), span);
    }

    [Fact]
    public void Debug_drain_empties_zones_until_the_first_one_runs_dry_then_switches_itself_off()
    {
        using var rig = new FishingRig();
        var full = rig.Zone(1, name: "Zona Penuh");
        var almostEmpty = rig.Zone(1, name: "Zona Tipis");
        // So little stock that this zone runs dry long before the full one, and its closing is
        // what ends the drain for both.
        almostEmpty.SetStock(0.01f);
        rig.Setting.DebugKillAllFishInTheSea = true;

        var steps = 0;
        while (rig.Setting.DebugKillAllFishInTheSea && steps < 1000)
        {
            rig.H.Steps(1);
            steps++;
        }

        Assert.False(rig.Setting.DebugKillAllFishInTheSea);
        Assert.True(almostEmpty.IsRegenerating);
        Assert.False(full.IsRegenerating);
        Assert.True(full.FishStock < 10000f);
        var left = full.FishStock;
        // With the switch off, more steps must leave the surviving zone's stock untouched.
        rig.H.Steps(20);
        Assert.Equal(left, full.FishStock);
    }

    [Fact]
    public void Zone_species_index_outside_the_catalogue_gives_no_catch_and_logs()
    {
        using var rig = new FishingRig();
        // Valid indexes are 0 to 3. InitNewGame already runs with the bad index inside rig.Zone,
        // so it must cope as well as GetFish.
        var zone = rig.Zone(9, name: "Zona Rusak");

        Assert.Null(zone.GetFish(3));
        Assert.True(rig.H.Capture.Contains("Fish zone 'Zona Rusak' names species index 9, outside the catalogue of 4", LogLevel.Error));
    }

    [Theory]
    [InlineData(FishZone.ZoneLayer, true)]
    [InlineData(8, false)]
    [InlineData(0, false)]
    public void Only_a_trigger_on_the_zone_layer_names_its_zone(int layer, bool found)
    {
        using var rig = new FishingRig();
        var zone = rig.Zone(1);
        // The object carries a FishZone in every case, so only the layer decides whether
        // FromTrigger finds it.
        zone.SceneObject.Layer = layer;
        var volume = zone.SceneObject.AddComponent<BoxCollider>();
        volume.IsTrigger = true;

        Assert.Equal(found ? zone : null, FishZone.FromTrigger(volume));
    }
}
