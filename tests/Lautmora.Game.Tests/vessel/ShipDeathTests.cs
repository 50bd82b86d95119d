/*
 * Checks what happens when water or food runs out: a 60 second countdown, the IsDead event, the
 * crew going limp, the end of the sequence and Resurrect. A ShipRig with ten berths starts with
 * one tank at zero, so the countdown begins at once, and the tests advance simulated time to
 * either side of each deadline.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Vessel;

public class ShipDeathTests
{
    public enum Remedy { NONE, MOOR, RESTOCK }

    /// <summary>
    /// Mooring needs EnterPort first, since a ship outside a mooring zone refuses. Passing true
    /// places the ship directly, so the remedy takes effect at this moment without an approach.
    /// </summary>
    private static void Apply(ShipRig rig, Remedy remedy, bool water)
    {
        switch (remedy)
        {
            case Remedy.MOOR:
                rig.EnterPort(new Vector3(0, 1, 30), 0f);
                rig.Ship.MoorInternal(null, true);
                break;
            case Remedy.RESTOCK:
                if (water) rig.Ship.RestockWater(100f);
                else rig.Ship.RestockFood(100f);
                break;
        }
    }

    [Theory]
    [InlineData(true, Remedy.NONE, true)]
    [InlineData(false, Remedy.NONE, true)]
    [InlineData(true, Remedy.MOOR, false)]
    [InlineData(false, Remedy.MOOR, false)]
    [InlineData(true, Remedy.RESTOCK, false)]
    [InlineData(false, Remedy.RESTOCK, false)]
    public void Crew_dies_60_seconds_after_running_out_unless_moored_or_restocked(bool water, Remedy remedy, bool dies)
    {
        using var rig = new ShipRig(10, water: water ? 0f : 100f, food: water ? 100f : 0f);
        var dead = new List<Transform>();
        rig.Ship.IsDead += dead.Add;
        // The remedy lands at 30 s. The check at 59 s must find nobody dead, and the one at 61 s
        // decides the case. IsDead carries the last man in the crew list.
        rig.H.Seconds(30);
        Apply(rig, remedy, water);
        rig.H.Seconds(29);
        Assert.Empty(dead);
        rig.H.Seconds(2);
        if (dies) Assert.Equal(new[] { rig.Crew.Fishermans[^1] }, dead);
        else Assert.Empty(dead);
    }

    [Fact]
    public void Death_sequence_lays_the_crew_down_and_stops_the_autopilot()
    {
        using var rig = new ShipRig(10, water: 0f);
        rig.Autopilot.AutosailActive = true;
        var finished = 0;
        double deadAt = -1;
        rig.Ship.IsDead += _ => deadAt = rig.H.Time.Time;
        rig.Ship.DeadAnimFinished += () => finished++;
        // Death falls near 60 s. The later checks at 61.7 s and 62.7 s lie just past the limp at
        // 61.5 s and the end at 62.5 s. The autopilot stays on until that end.
        rig.H.Seconds(60.5);
        Assert.InRange(deadAt, 59.9, 60.5);
        Assert.False(rig.Crew.AllDead);
        rig.H.Seconds(1.2);  // 1.5 s after death the fishermen go limp
        Assert.True(rig.Crew.AllDead);
        Assert.Equal(0, finished);
        Assert.True(rig.Autopilot.AutosailActive);
        rig.H.Seconds(1.0);  // one more second: the sequence ends
        Assert.Equal(1, finished);
        Assert.False(rig.Autopilot.AutosailActive);
    }

    [Fact]
    public void A_countdown_already_running_is_not_cancelled_by_a_restock()
    {
        // Out at 0 s; a drop of water at 30 s runs out again at once, starting a second countdown.
        // The first one still ends at 60 s and finds the tank empty.
        using var rig = new ShipRig(10, water: 0f);
        var deaths = new List<double>();
        rig.Ship.IsDead += _ => deaths.Add(rig.H.Time.Time);
        rig.H.Seconds(30);
        // Ten berths drink about 0.4 litres a second, so this drop is gone almost at once and a
        // second countdown starts, ending near 90 s.
        rig.Ship.RestockWater(0.01f);
        rig.H.Seconds(35);
        Assert.Single(deaths);
        Assert.InRange(deaths[0], 59.9, 61);
        rig.H.Seconds(30);
        Assert.Equal(2, deaths.Count);
        Assert.InRange(deaths[1], 89.9, 91);
    }

    [Fact]
    public void A_ship_without_deck_crew_dies_looking_at_itself()
    {
        using var rig = new ShipRig(10, food: 0f);
        // With the list empty there is no man to pass along, so IsDead carries the ship's own
        // transform and a message is logged.
        rig.Crew.Fishermans.Clear();
        Transform? target = null;
        rig.Ship.IsDead += t => target = t;
        rig.H.Seconds(61);
        Assert.Same(rig.Ship.Transform, target);
        Assert.True(rig.H.Capture.Contains("has no deck crew to show dying"));
    }

    [Fact]
    public void Resurrect_clears_the_marks_and_keeps_the_supplies()
    {
        using var rig = new ShipRig(10, water: 0f, food: 0f);
        rig.H.Seconds(64);
        Assert.True(rig.Crew.AllDead);
        var resurrected = 0;
        rig.Ship.Resurrected += () => resurrected++;
        // The level is read just before Resurrect, because the call must clear the warning flags
        // without refilling the tanks.
        var water = rig.Ship.FreshWater;
        rig.Ship.Resurrect();
        Assert.Equal(1, resurrected);
        Assert.False(rig.Crew.AllDead);
        Assert.False(rig.Ship.IsWithoutWater || rig.Ship.IsHungry || rig.Ship.IsNearlyOutOfWater || rig.Ship.IsNearlyHungry || rig.Ship.IsSunk);
        Assert.Equal(water, rig.Ship.FreshWater);
        Assert.Equal(0f, rig.Ship.FoodStored);
    }
}
