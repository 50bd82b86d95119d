/*
 * Follows the pole and line through its cycle: one second of bait, then a pass each second that
 * lands a hook fish and, inside a stocked zone, a zone fish with it, until a haul ends it.
 * SetAndBait waits for the bait and starts the fishing clock, and FishUntil measures from there,
 * so it must come after. ZoneFish and HookFish tell the two halves apart by species. Times such as
 * 2.5 s fall between two passes, which keeps the counts steady.
 */
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Tests.Fishing;

/// <summary>The pole and line worked from the fishing button: bait, a pair every second, and the haul.</summary>
public class PoleAndLineTests
{
    [Fact]
    public void Ten_seconds_in_a_zone_land_ten_pairs_and_a_haul_at_ten_and_a_half_still_lands_the_eleventh_at_eleven()
    {
        using var rig = new PoleRig();
        rig.ZoneAroundShip();
        rig.SetAndBait();

        rig.FishUntil(10.5);
        Assert.Equal((10, 10), (rig.ZoneFish, rig.HookFish));

        rig.PressFishingButton();
        // The haul clears IsSet at once, although the pass already waiting still has to land.
        Assert.False(rig.Pole.IsSet);
        rig.FishUntil(10.9);
        Assert.Equal((10, 10), (rig.ZoneFish, rig.HookFish));

        // The pass that was waiting lands its pair at 11 s, and it is the last.
        rig.FishUntil(11.1);
        Assert.Equal((11, 11), (rig.ZoneFish, rig.HookFish));
        rig.FishUntil(20);
        Assert.Equal((11, 11), (rig.ZoneFish, rig.HookFish));
    }

    [Fact]
    public void A_line_bought_while_the_ship_lies_in_a_zone_fishes_that_zone()
    {
        using var rig = new PoleRig();
        rig.ZoneAroundShip();
        // Bought after the ship came into the zone: it never heard the ship enter.
        var late = rig.Voyage.Ship.SceneObject.AddComponent<PoleAndLine>();
        // The newly stored tool is the one the button now works. SetAndBait would wait for
        // rig.Pole instead, so the test presses the button and counts time itself.
        rig.Voyage.Ship.StoreNewFishingTool(late);
        rig.Voyage.H.Steps(2);

        rig.PressFishingButton();
        // 3.5 s from the press is 1 s of bait and 2.5 s of fishing, so two passes have landed.
        rig.Voyage.H.Seconds(3.5);

        Assert.True(late.IsSet);
        Assert.Equal(2, rig.ZoneFish);
    }

    [Fact]
    public void Outside_every_zone_each_second_lands_one_random_hook_fish_only()
    {
        using var rig = new PoleRig();
        rig.SetAndBait();

        rig.FishUntil(5.5);

        var hookSpecies = rig.Voyage.Catalogue.FishList
            .Where(f => f.Type is FishType.PELAGIC_SMALL or FishType.DEMERSAL).Select(f => f.Name).ToList();
        Assert.Equal(5, rig.Hold.Content.Sum(f => f.Amount));
        Assert.All(rig.Hold.Content, f => Assert.Contains(f.Name, hookSpecies));
    }

    [Fact]
    public void The_bait_takes_a_second_with_its_progress_then_the_button_comes_back_as_the_haul_button()
    {
        using var rig = new PoleRig();
        var ready = new List<bool>();
        rig.Pole.ReadyToHaul += ready.Add;

        rig.PressFishingButton();
        rig.Voyage.Seconds(0.5);

        Assert.Equal((true, BaitedLine.BaitTitle), (rig.Voyage.Status.ProgressBar.IsProgressShown, rig.Voyage.Status.ProgressBar.ProgressText));
        Assert.InRange(rig.Voyage.Status.ProgressBar.ProgressValue, 0.45f, 0.55f);
        Assert.False(rig.Voyage.FishingButton.Interactable);
        Assert.Empty(ready);

        // 0.5 s and 0.6 s make 1.1 s, just past the bait.
        rig.Voyage.Seconds(0.6);

        Assert.False(rig.Voyage.Status.ProgressBar.IsProgressShown);
        Assert.True(rig.Voyage.FishingButton.Interactable);
        Assert.True(rig.Voyage.Connector.IsEnableToHaul);
        Assert.Equal(new[] { true }, ready);
        // The first fish needs a further second after the bait, so nothing has landed yet.
        Assert.True(rig.Hold.IsEmpty);
    }

    [Fact]
    public void A_zone_that_is_refilling_gives_nothing_but_the_hook_fish_still_lands()
    {
        using var rig = new PoleRig();
        var zone = rig.ZoneAroundShip();
        // An empty stock shuts off the zone's half of each pair only, so three passes give 0 and
        // 3.
        zone.SetStock(0f);
        rig.SetAndBait();

        rig.FishUntil(3.5);

        Assert.Equal((0, 3), (rig.ZoneFish, rig.HookFish));
    }

    [Fact]
    public void Leaving_the_zone_turns_the_next_pairs_into_hook_fish_alone()
    {
        using var rig = new PoleRig();
        var zone = rig.ZoneAroundShip();
        rig.SetAndBait();
        rig.FishUntil(2.5);

        // The zone is moved instead of the ship; 5000 m takes its 500 m box well clear. Two pairs
        // before and three lone hook fish after give 2 and 5.
        zone.SceneObject.Transform.Position += new System.Numerics.Vector3(5000f, 0f, 0f);
        rig.FishUntil(5.5);

        Assert.Equal((2, 5), (rig.ZoneFish, rig.HookFish));
    }

    [Fact]
    public void Setting_it_again_while_it_fishes_never_runs_two_catches_side_by_side()
    {
        using var rig = new PoleRig();
        rig.SetAndBait();
        rig.FishUntil(2.5);
        // Set directly on the tool, because the button would haul at this point. The fishing clock
        // still counts from the first bait.
        rig.Pole.Set(rig.Voyage.Ship);
        rig.FishUntil(6.2);

        // Counting from 6.2 s leaves out the catches around the new bait. The next 4 s must land
        // four fish; two loops side by side would land eight.
        var before = rig.HookFish;
        rig.FishUntil(10.2);

        Assert.Equal(4, rig.HookFish - before);
    }

    [Fact]
    public void A_full_hold_refuses_every_fish_with_the_capacity_notice_and_the_line_keeps_fishing()
    {
        using var rig = new PoleRig(holdCapacity: 0f);
        rig.ZoneAroundShip();
        rig.SetAndBait();

        rig.FishUntil(2.5);

        Assert.True(rig.Hold.IsEmpty);
        Assert.Contains("Kapasitas sudah penuh!", rig.Voyage.Notices());
        // A refused fish does not end the fishing, so the line is still set after two passes.
        Assert.True(rig.Pole.IsSet);
    }
}
