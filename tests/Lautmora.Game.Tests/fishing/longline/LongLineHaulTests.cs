/*
 * Tests the haul from the order to the stored parcel, and how it draws on a fish zone. The usual
 * path is SetAndPayOut, SoakAndReturn, then Ship.Haul and enough seconds for the haul to run out.
 * Buoys and zone stock go at the start of a haul, whereas the catch reaches the hold only at its
 * end, so the moment of each check matters. Other tests skip or shorten the soak, or stay out of
 * reach, to see what is then lost or refused.
 */
using Lautmora.Engine;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Tests.Fishing;

public class LongLineHaulTests
{
    // Five seconds per buoy, never less than twenty.
    [Theory]
    [InlineData(2, 20.0)]
    [InlineData(4, 20.0)]
    [InlineData(5, 25.0)]
    [InlineData(10, 50.0)]
    public void A_haul_lasts_five_seconds_a_buoy_and_at_least_twenty(int noOfBuoys, double expectedSeconds)
    {
        // Two buoys would give 10 s and are raised to 20, four give exactly 20, and five are the
        // first to go past the minimum with 25.
        using var rig = new LongLineRig();
        var line = rig.Line(noOfBuoys);
        rig.SetAndPayOut(line);
        rig.SoakAndReturn(line);

        rig.Ship.Haul();
        // A second before the end: the bar still shows (it hides itself from 0.99 on).
        rig.H.Seconds(expectedSeconds - 1);
        Assert.True(line.IsHauling);
        Assert.Equal(LongLine.HaulTitle, rig.Status.ProgressBar.ProgressText);
        Assert.True(rig.Status.ProgressBar.IsProgressShown);
        Assert.True(rig.Hold.IsEmpty);

        // This brings the total to half a second past the expected end, enough for the catch to be
        // stored.
        rig.H.Seconds(1.5);
        Assert.False(line.IsHauling);
        Assert.Single(rig.Hold.Content);
    }

    [Fact]
    public void A_complete_soak_in_a_zone_stores_the_zone_species_and_draws_the_stock_down_by_the_catch()
    {
        using var rig = new LongLineRig(inZone: true);
        var line = rig.Line(2, noOfHook: 10);
        var obtained = new List<(string Name, string Kg)>();
        rig.Hold.FishObtained += (name, kg) => obtained.Add((name, kg));
        rig.SetAndPayOut(line);
        rig.SoakAndReturn(line);
        // Read before the order, because the haul takes its share of the stock within the first
        // frames.
        var stock = rig.Zone!.FishStock;

        rig.Ship.Haul();
        rig.H.Frames(2);
        var drawn = stock - rig.Zone.FishStock;
        // Ten hooks of a 2 kg fish, each between half and one and a half times its weight.
        Assert.InRange(drawn, 10f, 30f);
        // The stock is already down while the hold is still empty: the catch is settled at the
        // start and stored at the end.
        Assert.True(rig.Hold.IsEmpty);

        rig.H.Seconds(20.5);

        var parcel = Assert.Single(rig.Hold.Content);
        Assert.Equal(LongLineRig.ZoneFish, parcel.Name);
        Assert.Equal(10, parcel.Amount);
        // The parcel must weigh what the zone lost, so the random weights are rolled once and used
        // for both.
        Assert.Equal(drawn, parcel.AmountInKg, 0.01f);
        Assert.Equal(new[] { (LongLineRig.ZoneFish, Storage.WeightText(parcel.AmountInKg)) }, obtained);
    }

    [Fact]
    public void Outside_the_zones_the_catch_is_a_random_hook_species_with_one_fish_per_hook()
    {
        using var rig = new LongLineRig();
        var line = rig.Line(2, noOfHook: 7);
        rig.SetAndPayOut(line);
        rig.SoakAndReturn(line);

        rig.Ship.Haul();
        rig.H.Seconds(20.5);

        var parcel = Assert.Single(rig.Hold.Content);
        // The net-only species is missing from this list because a hook must not bring it up.
        Assert.Contains(parcel.Name, new[] { LongLineRig.SmallFish, LongLineRig.ZoneFish });
        Assert.Equal(7, parcel.Amount);
    }

    [Fact]
    public void Hauling_before_the_soak_is_complete_warns_loses_the_catch_and_still_draws_the_zone_stock()
    {
        using var rig = new LongLineRig(inZone: true);
        var line = rig.Line(2, noOfHook: 10);
        rig.SetAndPayOut(line);
        // The ship never leaves the line: the fish keep fleeing.
        rig.StandOff(line, 50f);
        // 150 s would be ample for a soak of about 100 s, so progress still at zero shows that
        // distance, not time, held it back. Fifty metres is outside the 40 m reach radius and yet
        // too near.
        rig.H.Seconds(150);
        rig.StandOff(line, 5f);
        Assert.Equal(0f, line.Progress);

        rig.Ship.Haul();
        Assert.Contains(LongLine.LostCatchWarning, rig.NoticeTexts());
        rig.H.Seconds(20.5);

        Assert.True(rig.Hold.IsEmpty);
        // The lost catch still costs the zone ten fish of 1 to 3 kg each, out of a starting stock
        // of 10000 kg.
        Assert.InRange(rig.Zone!.FishStock, 10000f - 30f, 10000f - 10f);
        Assert.False(line.IsMainBuoyDeployed);
        Assert.Empty(line.Buoys);
    }

    [Fact]
    public void A_haul_with_no_buoy_in_reach_is_only_logged()
    {
        using var rig = new LongLineRig();
        var line = rig.Line(2);
        rig.SetAndPayOut(line);
        rig.StandOff(line, 150f);
        var hauled = 0;
        line.LineHauled += _ => hauled++;

        // The line is called directly, not through the ship, and the 25 s that follow outlast the
        // twenty a two-buoy haul would take, so a haul begun by mistake would show.
        line.Haul();
        rig.H.Seconds(25);

        Assert.True(rig.H.Capture.Contains(LongLine.NotTouchingMessage));
        Assert.Equal(0, hauled);
        Assert.True(line.IsMainBuoyDeployed);
        Assert.Equal(2, line.Buoys.Count(b => SceneObject.Exists(b.SceneObject)));
    }

    [Fact]
    public void The_haul_takes_in_every_buoy_and_raises_line_hauled_with_the_marker()
    {
        using var rig = new LongLineRig();
        var line = rig.Line(4);
        rig.SetAndPayOut(line);
        // Copied before the haul, which empties line.Buoys and destroys the objects; afterwards
        // there would be nothing left to check.
        var buoys = line.Buoys.Select(b => b.SceneObject).ToList();
        var marker = line.Buoys[^1];
        var hauled = new List<Transform>();
        line.LineHauled += hauled.Add;
        rig.SoakAndReturn(line);

        rig.Ship.Haul();
        rig.H.Frame();

        Assert.Equal(new[] { marker }, hauled);
        Assert.All(buoys, b => Assert.False(SceneObject.Exists(b)));
        Assert.Empty(rig.Deck.DeployedLongLine);
        Assert.NotNull(rig.H.Scene.Find(LongLine.HauledLineTemplateName));
        rig.H.Seconds(21);
        Assert.Null(rig.H.Scene.Find(LongLine.HauledLineTemplateName));
        // With its only line taken in, the deck has no buoy to look for, so the reach is switched
        // off and its ring is back to the clear colour.
        Assert.False(rig.Reach.ActiveSelf);
        Assert.Equal(LongLine.ReachClear, rig.RingColour);
    }

    [Fact]
    public void After_a_haul_the_same_line_must_soak_afresh()
    {
        using var rig = new LongLineRig();
        var line = rig.Line(2);
        rig.SetAndPayOut(line);
        rig.SoakAndReturn(line);
        rig.Ship.Haul();
        rig.H.Seconds(20.5);
        // The first catch is the yardstick: the second haul must leave the used space exactly
        // here.
        var stored = rig.Hold.Used;
        Assert.True(stored > 0f);

        rig.SetAndPayOut(line);
        rig.StandOff(line, 150f);
        // Sixty seconds is well short of a soak. Progress carried over from the first trip would
        // make the line ready and store a second catch.
        rig.H.Seconds(60);
        rig.StandOff(line, 5f);
        rig.Ship.Haul();
        Assert.Contains(LongLine.LostCatchWarning, rig.NoticeTexts());
        rig.H.Seconds(20.5);

        Assert.Equal(stored, rig.Hold.Used);
    }

    // Twenty seconds of haul with a model every 0.6 s: 33 fish land on deck, one more hangs on the line.
    [Theory]
    [InlineData(0.6f, 33)]
    [InlineData(2.5f, 8)]
    public void Fish_models_land_on_deck_at_the_set_interval_and_settle_a_second_after_the_last(float interval, int expected)
    {
        // The zone fixes the species to one that has a model; a random catch would make the names
        // below uncertain. At 2.5 s a model, twenty seconds give exactly 8.
        using var rig = new LongLineRig(inZone: true, animInterval: interval);
        var line = rig.Line(2);
        var shownByCrew = new List<string>();
        line.PlayHaulAnim += shownByCrew.Add;
        rig.SetAndPayOut(line);
        rig.SoakAndReturn(line);

        rig.Ship.Haul();
        rig.H.Frame();
        // Child 1 of the hauled line is where the fish hangs. It holds one from the first frame,
        // and that fish is not counted among those landed.
        var hook = rig.H.Scene.Find(LongLine.HauledLineTemplateName)!.Transform.GetChild(1);
        Assert.Equal(1, hook.ChildCount);
        Assert.True(hook.GetChild(0).SceneObject.GetComponent<Rigidbody>()!.IsKinematic);
        // Twenty seconds of haul, one for the last fish to settle, and half a second to spare.
        rig.H.Seconds(21.5);

        Assert.Equal(expected, rig.Hold.SpawnedFish.Count);
        Assert.Equal(Enumerable.Repeat(LongLineRig.ZoneFish, expected), shownByCrew);
        Assert.All(rig.Hold.SpawnedFish, f =>
        {
            Assert.Same(rig.ShipObject.Transform, f.Transform.Parent);
            Assert.True(f.GetComponent<Rigidbody>()!.IsKinematic);
        });
    }

    [Fact]
    public void A_species_without_a_fish_model_lands_none_but_is_stored()
    {
        using var rig = new LongLineRig(inZone: true);
        // Entry 2 is the species the zone yields. The zone holds this same catalogue, so the
        // change counts as long as it comes before the haul.
        rig.Catalogue.FishList[2].FishPrefab = "";
        var line = rig.Line(2);
        rig.SetAndPayOut(line);
        rig.SoakAndReturn(line);

        rig.Ship.Haul();
        rig.H.Seconds(21.5);

        Assert.Empty(rig.Hold.SpawnedFish);
        Assert.Single(rig.Hold.Content);
    }
}

/// <summary>
/// Checks that zone membership follows the hull and not the reach trigger, which goes off and on as
/// the ship leaves and nears a buoy. If the reach counted too, switching it off would drop the zone
/// and the next catch would be a random one.
/// </summary>
public class LongLineZoneTests
{
    [Fact]
    public void The_ship_stays_in_its_zone_while_the_reach_goes_off_and_on_and_leaves_it_with_the_hull()
    {
        using var rig = new LongLineRig(inZone: true);
        var line = rig.Line(2);
        rig.SetAndPayOut(line);
        Assert.Same(rig.Zone, line.CurrentZone);

        rig.StandOff(line, 150f);
        Assert.False(rig.Reach.ActiveSelf);
        Assert.Same(rig.Zone, line.CurrentZone);
        rig.StandOff(line, 10f);
        Assert.True(rig.Reach.ActiveSelf);
        Assert.Same(rig.Zone, line.CurrentZone);

        // The zone box is 3000 m wide, 1500 m to either side of its centre, so 2000 m from the
        // marker puts the hull outside.
        rig.StandOff(line, 2000f);
        Assert.Null(line.CurrentZone);
    }

    [Fact]
    public void A_second_trip_of_the_same_line_in_the_zone_draws_from_the_zone_again()
    {
        using var rig = new LongLineRig(inZone: true);
        var line = rig.Line(2, noOfHook: 10);
        for (var trip = 0; trip < 2; trip++)
        {
            rig.SetAndPayOut(line);
            rig.SoakAndReturn(line);
            rig.Ship.Haul();
            rig.H.Seconds(20.5);
        }

        // Both trips land in one parcel: the second ten fish are added to the first ten of the
        // same species.
        var parcel = Assert.Single(rig.Hold.Content);
        Assert.Equal(LongLineRig.ZoneFish, parcel.Name);
        Assert.Equal(20, parcel.Amount);
        Assert.Equal(10000f - parcel.AmountInKg, rig.Zone!.FishStock, 0.05f);
    }
}
