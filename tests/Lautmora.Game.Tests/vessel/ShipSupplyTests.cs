/*
 * Checks how the crew uses up water and food, what restocking adds, and which supply events the
 * ship raises. Tests give ShipRig a berth count and, where needed, starting levels, then run
 * engine time or call a restock method and compare levels and recorded events. CriticalSupply
 * carries a supply word and whether the level is below half; OutOfFatalSupply carries the word and
 * whether the supply has run out. The restock tests with exact sums use zero berths, so that no
 * consumption mixes into the result.
 */
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Vessel;

public class ShipSupplyTests
{
    // Water 0.04 l and food 0.004 per berth per second of engine time, times the diminish rate.
    [Theory]
    [InlineData(10, 1f, 0.4f, 0.04f)]
    [InlineData(5, 1f, 0.2f, 0.02f)]
    [InlineData(10, 2f, 0.8f, 0.08f)]
    [InlineData(0, 1f, 0f, 0f)]
    public void Crew_uses_water_and_food_per_berth_per_second(int berths, float rate, float waterPerSecond, float foodPerSecond)
    {
        using var rig = new ShipRig(berths);
        // Set before time runs, since use is scaled by it. With 10 berths and rate 2, ten seconds
        // take 10 * 0.8 = 8 l, leaving 92.
        rig.Setting.ResourceDiminishRate = rate;
        rig.Seconds(10);
        Assert.Equal(100f - 10 * waterPerSecond, rig.Ship.FreshWater, 2);
        Assert.Equal(100f - 10 * foodPerSecond, rig.Ship.FoodStored, 2);
    }

    [Fact]
    public void Fast_forward_uses_supplies_per_second_of_engine_time()
    {
        using var rig = new ShipRig(10);
        rig.H.Time.TimeScale = 4f;
        var start = rig.H.Time.Time;
        rig.H.Seconds(20);
        // The expected use is worked out from the engine's fixed time, not from the 20 s asked
        // for, so the test holds whatever whole number of steps was run. At 0.4 l/s about 8 l go,
        // as without fast forward: a time scale of 4 must not multiply the use again.
        var engineSeconds = rig.H.Time.FixedTime - start;
        Assert.InRange(engineSeconds, 19.9, 20.1);
        Assert.Equal(100f - 0.4f * (float)engineSeconds, rig.Ship.FreshWater, 1);
    }

    [Fact]
    public void Water_warning_comes_once_below_half_125_seconds_after_leaving_port()
    {
        // 100 l at 0.4 l/s is at 50 l after 125 s; the warning is tested before the use of the next step.
        using var rig = new ShipRig(10);
        var warnings = new List<(string Supply, bool Critical)>();
        rig.Ship.CriticalSupply += (s, c) => warnings.Add((s, c));
        // The 30 s in port must cost nothing. If they did, 12 l would be gone at departure and the
        // warning would come 30 s early, inside the stretch that is asserted to be silent.
        rig.EnterPort(new System.Numerics.Vector3(0f, 1f, 30f), 0f);
        rig.Ship.MoorInternal(null, true);
        rig.Seconds(30);
        rig.Ship.Sail();

        rig.Seconds(124.9);
        Assert.Empty(warnings);
        rig.Seconds(0.2);
        Assert.Equal(new[] { ("Air Tawar", true) }, warnings);
        Assert.True(rig.Ship.IsNearlyOutOfWater);
        // Water falls by another 24 l and stays below half, which must not warn again. Food loses
        // only 0.04 per second, so it is still far above half and adds no warning of its own.
        rig.Seconds(60);
        Assert.Single(warnings);
    }

    [Fact]
    public void Running_out_reports_the_supply_word_once()
    {
        // The water lasts 0.25 s at 0.4 l/s, while the food is at zero from the start and must be
        // reported without any use taking place.
        using var rig = new ShipRig(10, water: 0.1f, food: 0f);
        var outs = new List<(string, bool)>();
        rig.Ship.OutOfFatalSupply += (s, o) => outs.Add((s, o));
        rig.Seconds(5);
        // Sorted by supply word, so the order in which the two outages are raised is left open.
        Assert.Equal(new[] { ("Air Tawar", true), ("Makanan", true) }, outs.OrderBy(o => o.Item1));
        Assert.True(rig.Ship.IsHungry);
        Assert.True(rig.Ship.IsWithoutWater);
        // The step that crosses zero is not clamped, then use stops.
        Assert.InRange(rig.Ship.FreshWater, -0.008f, 0f);
        // Food started at zero and so is never taken below it. Water may end up to one step's use
        // below: 0.4 l/s over 0.02 s is 0.008 l.
        Assert.Equal(0f, rig.Ship.FoodStored);
    }

    [Fact]
    public void Moored_ship_uses_nothing_and_warns_of_nothing()
    {
        // Under way, either supply would be gone after 2.5 s, and both start below half. Silence
        // over 200 s therefore shows that mooring stops the warnings as well as the use.
        using var rig = new ShipRig(10, water: 1f, food: 0.1f);
        rig.EnterPort(new System.Numerics.Vector3(0, 1, 30), 0f);
        rig.Ship.MoorInternal(null, true);
        var events = 0;
        rig.Ship.CriticalSupply += (_, _) => events++;
        rig.Ship.OutOfFatalSupply += (_, _) => events++;
        rig.Ship.OnWaterAmtChange += _ => events++;
        rig.Ship.IsDead += _ => events++;
        rig.Seconds(200);
        Assert.True(rig.Ship.IsOnPort);
        Assert.Equal(1f, rig.Ship.FreshWater);
        Assert.Equal(0.1f, rig.Ship.FoodStored);
        Assert.Equal(0, events);
    }

    [Theory]
    [InlineData(80f, 50f, 100f)]   // water stops at the tank size
    [InlineData(20f, 10f, 30f)]
    public void Water_restock_stops_at_capacity(float before, float amount, float expected)
    {
        using var rig = new ShipRig(0, water: before);
        rig.Ship.RestockWater(amount);
        Assert.Equal(expected, rig.Ship.FreshWater);
    }

    [Theory]
    [InlineData(80f, 50f, 130f)]   // food may exceed its store
    [InlineData(0f, 10f, 10f)]
    public void Food_restock_has_no_upper_limit(float before, float amount, float expected)
    {
        using var rig = new ShipRig(0, food: before);
        rig.Ship.RestockFood(amount);
        Assert.Equal(expected, rig.Ship.FoodStored);
    }

    [Theory]
    [InlineData(90f, 50f, 100f)]
    [InlineData(40f, -10f, 40f)]   // a negative amount adds nothing and takes nothing
    [InlineData(40f, 0f, 40f)]
    [InlineData(10f, 20f, 30f)]
    public void Ice_restock_stays_within_the_bunker_and_tells_the_hold(float before, float amount, float expected)
    {
        using var rig = new ShipRig(0);
        // Written straight to the hold before the handlers are added, so the lists hold only what
        // RestockIce raises.
        rig.Hold.Ice = before;
        var outOfIce = new List<bool>();
        var fractions = new List<float>();
        rig.Hold.OutOfIce += outOfIce.Add;
        rig.Hold.OnIcePercentChange += fractions.Add;
        rig.Ship.RestockIce(amount);
        Assert.Equal(expected, rig.Hold.Ice);
        // One report of each kind is expected in every row, even when nothing was added. The
        // fraction is of the 100 units of ice capacity: 90 + 50 is cut to 100 and reported as 1,
        // 10 + 20 as 0.3.
        Assert.Equal(new[] { false }, outOfIce);
        Assert.Equal(new[] { expected / 100f }, fractions);
    }

    [Theory]
    [InlineData(30f, 10f, true)]    // 40 of 100: still below half
    [InlineData(30f, 30f, false)]   // 60 of 100
    [InlineData(30f, 20f, false)]   // exactly half is not below half
    public void Water_restock_clears_the_outage_and_reports_the_warning_state(float before, float amount, bool critical)
    {
        using var rig = new ShipRig(0, water: before);
        var reports = new List<(string, bool)>();
        rig.Ship.OutOfFatalSupply += (s, o) => reports.Add((s, o));
        rig.Ship.CriticalSupply += (s, c) => reports.Add((s, c));
        rig.Ship.RestockWater(amount);
        // The order counts: the outage is cleared first, then the warning state follows. Both come
        // with each restock, even though this water never ran out.
        Assert.Equal(new[] { ("Air Tawar", false), ("Air Tawar", critical) }, reports);
        Assert.Equal(critical, rig.Ship.IsNearlyOutOfWater);
        Assert.False(rig.Ship.IsWithoutWater);
    }

    [Fact]
    public void Food_restock_reports_with_the_food_word()
    {
        using var rig = new ShipRig(0, food: 0f);
        var reports = new List<(string, bool)>();
        rig.Ship.OutOfFatalSupply += (s, o) => reports.Add((s, o));
        rig.Ship.CriticalSupply += (s, c) => reports.Add((s, c));
        rig.Ship.RestockFood(70f);
        Assert.Equal(new[] { ("Makanan", false), ("Makanan", false) }, reports);
    }

    [Fact]
    public void A_warning_crossed_again_after_a_restock_fires_again()
    {
        // 0.2 l above half lasts 0.5 s. After 2 s about 49.4 l are left, the restock lifts that to
        // about 50.4 l, and one more second of use crosses half again.
        using var rig = new ShipRig(10, water: 50.2f);
        var warnings = 0;
        // The restock itself raises CriticalSupply with false; the test on c keeps that report out
        // of the count.
        rig.Ship.CriticalSupply += (s, c) => { if (s == Ship.WaterSupply && c) warnings++; };
        rig.Seconds(2);
        Assert.Equal(1, warnings);
        rig.Ship.RestockWater(1f);   // 51.x: back above half
        rig.Seconds(5);
        Assert.Equal(2, warnings);
    }
}
