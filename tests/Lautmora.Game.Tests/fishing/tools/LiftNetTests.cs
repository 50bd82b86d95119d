/*
 * Works the lift net on the voyage scene, from the press of the fishing button to the parcel in
 * the hold. A test puts schools on the fish finder first, sets the net, then runs time with
 * SinceSet, which counts from the last set made by the ship. The catch lands by itself after 35 s,
 * so most checks stand just before or just after that moment. The last test covers the ropes,
 * which follow their anchor points at each physics step.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Tests.Fishing;

/// <summary>The lift net worked from the fishing button: 35 seconds down, then a net catch by itself.</summary>
public class LiftNetTests
{
    [Fact]
    public void Three_schools_of_forty_fish_come_up_as_one_hundred_and_twenty_after_thirty_five_seconds()
    {
        using var rig = new BaganRig();
        rig.SchoolsBelow(3);
        var signals = new List<string>();
        rig.Net.ReadyToHaul += b => signals.Add("ReadyToHaul " + b);
        rig.Net.LineSet += _ => signals.Add("LineSet");
        rig.Net.LineHauled += _ => signals.Add("LineHauled");

        rig.PressFishingButton();
        Assert.Equal(BaganRig.LoweringState, rig.Anim.CurrentState);
        // 34.9 s and 35.1 s bracket the landing, so the hold must be empty at the first and filled
        // at the second.
        rig.SinceSet(34.9);
        Assert.True(rig.Hold.IsEmpty);
        Assert.False(rig.Voyage.FishingButton.Interactable);

        rig.SinceSet(35.1);

        var fish = Assert.Single(rig.Hold.Content);
        // The density of 40.6 is cut to 40 for each school before counting, so 3 schools give 120;
        // cutting after the multiplication would give 121.
        Assert.Equal((BaganRig.NetSpecies, 120), (fish.Name, fish.Amount));
        // The weight is of one school's worth at most, however many schools were counted.
        Assert.InRange(fish.AmountInKg, 0f, BaganRig.FishPerSchool * BaganRig.NetFishWeight);
        Assert.True(rig.Voyage.FishingButton.Interactable);
        Assert.False(rig.Voyage.Connector.IsEnableToHaul);
        // The net needs no haul command, so a full cycle raises none of the three callbacks and
        // the button never turns into a haul button.
        Assert.Empty(signals);
    }

    [Fact]
    public void Set_inside_a_zone_it_still_brings_up_a_random_net_catch_and_leaves_the_zone_alone()
    {
        using var rig = new BaganRig();
        var zone = rig.ZoneAroundShip();
        rig.SchoolsBelow(2);

        rig.PressFishingButton();
        rig.SinceSet(35.1);

        var fish = Assert.Single(rig.Hold.Content);
        // Two schools of 40 make 80 of the net species; the zone's own species must not appear,
        // and its stock must stay full.
        Assert.Equal((BaganRig.NetSpecies, 80), (fish.Name, fish.Amount));
        Assert.Equal(FishZone.DefaultFullFishAmount, zone.FishStock);
    }

    [Fact]
    public void The_lowering_shows_its_progress_over_the_thirty_five_seconds_and_hides_it_when_the_catch_lands()
    {
        using var rig = new BaganRig();
        rig.PressFishingButton();

        rig.SinceSet(17.5);
        Assert.Equal((true, "Menurunkan bagan..."), (rig.Voyage.Status.ProgressBar.IsProgressShown, rig.Voyage.Status.ProgressBar.ProgressText));
        // 17.5 s of 35 s is 0.5; the margin of 0.01 allows about a third of a second.
        Assert.InRange(rig.Voyage.Status.ProgressBar.ProgressValue, 0.49f, 0.51f);

        rig.SinceSet(35.1);
        Assert.False(rig.Voyage.Status.ProgressBar.IsProgressShown);
    }

    [Fact]
    public void Setting_it_again_while_it_is_down_starts_the_thirty_five_seconds_over_with_one_catch()
    {
        using var rig = new BaganRig();
        rig.SchoolsBelow(1);
        rig.PressFishingButton();
        rig.SinceSet(20);

        // Setting through the ship moves the rig's SetAt. 34.9 s after this second set is about 55
        // s after the first, so an empty count there proves that the first timer was dropped.
        rig.Voyage.Ship.Set();
        rig.SinceSet(34.9);
        Assert.Equal(0, rig.Stores);
        rig.SinceSet(35.1);

        Assert.Equal(1, rig.Stores);
        Assert.Equal(BaganRig.FishPerSchool, Assert.Single(rig.Hold.Content).Amount);
    }

    [Fact]
    public void A_haul_while_it_is_down_brings_the_catch_up_at_once_and_the_timer_lands_no_second_one()
    {
        using var rig = new BaganRig();
        rig.SchoolsBelow(1);
        rig.PressFishingButton();
        rig.SinceSet(10);

        // Called on the net itself, because the ship's haul command does not reach it.
        rig.Net.Haul();

        Assert.Equal(1, rig.Stores);
        Assert.False(rig.Voyage.Status.ProgressBar.IsProgressShown);
        Assert.False(rig.Net.IsLowering);
        // 60 s is well past the 35 s at which a timer left running would have stored a second
        // parcel.
        rig.SinceSet(60);
        Assert.Equal(1, rig.Stores);
    }

    [Fact]
    public void The_ship_haul_command_does_not_reach_the_lift_net()
    {
        using var rig = new BaganRig();
        rig.SchoolsBelow(1);
        rig.PressFishingButton();
        rig.SinceSet(10);

        rig.Voyage.Ship.Haul();

        Assert.Equal(0, rig.Stores);
        Assert.True(rig.H.Capture.Contains("No Fishing Tool Nearby!!", LogLevel.Error));
        Assert.True(rig.Net.IsLowering);
    }

    [Fact]
    public void A_full_hold_refuses_the_catch_with_the_capacity_notice_and_the_button_is_usable_again()
    {
        // With a capacity of zero no parcel fits, whatever its weight.
        using var rig = new BaganRig(holdCapacity: 0f);
        rig.SchoolsBelow(3);
        rig.PressFishingButton();

        rig.SinceSet(35.1);

        Assert.True(rig.Hold.IsEmpty);
        Assert.Contains("Kapasitas sudah penuh!", rig.Voyage.Notices());
        Assert.True(rig.Voyage.FishingButton.Interactable);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_physics_step_each_rope_is_drawn_through_its_anchor_points_in_order(bool worldSpace)
    {
        using var rig = new BaganRig();
        rig.Net.BaganLine1!.UseWorldSpace = worldSpace;
        rig.Net.BaganLine2!.UseWorldSpace = worldSpace;
        rig.Voyage.Ship.Transform.Position = new Vector3(30f, 0f, -12f);
        // Moving the ship and one anchor after the ropes were built shows that the points are read
        // afresh at each step.
        rig.Net.BaganAnchorPoint2[2].LocalPosition = new Vector3(5f, -6.5f, 1f);

        rig.H.Steps(1);

        // Local-space points go through the rope's own transform and back, so compare to the millimetre.
        Assert.Equal(Round(rig.Net.BaganAnchorPoint1.Select(a => a.Position)), Round(rig.Net.BaganLine1.WorldPositions()));
        Assert.Equal(Round(rig.Net.BaganAnchorPoint2.Select(a => a.Position)), Round(rig.Net.BaganLine2.WorldPositions()));
        // line2 holds the world positions before any conversion to rope space, so it is compared
        // exactly, without rounding.
        Assert.Equal(rig.Net.BaganAnchorPoint2.Select(a => a.Position), rig.Net.line2);
    }

    private static List<Vector3> Round(IEnumerable<Vector3> points) =>
        points.Select(p => new Vector3(MathF.Round(p.X, 3), MathF.Round(p.Y, 3), MathF.Round(p.Z, 3))).ToList();
}
