using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.DeckCrew;

namespace Lautmora.Game.Tests.DeckCrew;

public class WalkTests
{
    // The man starts at the deck origin facing forward; a crate 2 m wide stands across his way at
    // 4.5..5.5 m, the spot lies 10 m ahead. Crates on the deck-obstacle layers are walked around;
    // on any other layer he walks straight on (the crate has no body to stop him).
    [Theory]
    [InlineData(12, 0f, true)]
    [InlineData(14, 90f, true)]
    [InlineData(0, 0f, false)]
    public void A_walk_goes_around_deck_obstacles_and_ends_on_the_spot(int layer, float shipYaw, bool detour)
    {
        using var rig = new WalkRig(shipYaw);
        rig.Obstacle(new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 1f), layer);
        var spot = rig.Spot(0f, 10f);

        rig.Man.GiveInstruction(spot, ActivityType.SET_PS, null);
        var path = rig.Track(60, () => rig.Man.CurrentActivity == ActivityType.SET_PS);

        Assert.Equal(ActivityType.SET_PS, rig.Man.CurrentActivity);
        Assert.Null(rig.Man.CurrentWalk);
        Assert.True(DeckRig.Near(spot.Position, rig.Man.Transform.Position));
        Assert.Equal((shipYaw + 90f) % 360f, rig.Man.Transform.EulerAngles.Y, 2);
        // Arrived by walking, well inside the time-out: the detour is some 10.5 m at 1 m/s.
        Assert.InRange(rig.Man.WalkElapsed, 9.5f, 20f);
        var inCrate = path.Any(p => MathF.Abs(p.X) < 1f && p.Z > 4.5f && p.Z < 5.5f);
        Assert.Equal(!detour, inCrate);
        Assert.Equal(detour, path.Min(p => p.X) < -1f);
    }

    [Fact]
    public void The_walk_keeps_to_the_deck_height_rising_with_the_way_made()
    {
        using var rig = new WalkRig();
        var spot = rig.Spot(0f, 8f, y: 2f);
        rig.Man.GiveInstruction(spot, ActivityType.SET_PL, null);
        rig.Track(60, () => rig.Man.CurrentWalk?.Distance < 5f);
        // Height follows the share of the start distance covered: at d left of d0, y = 2 · (d0 − d) / d0.
        var d0 = MathF.Sqrt(8f * 8f + 2f * 2f);
        var d = rig.Man.CurrentWalk!.Distance;
        Assert.Equal(2f * (d0 - d) / d0, rig.OnDeck.Y, 1);
    }

    [Theory]
    [InlineData(ActivityType.SET_PS, true)]
    [InlineData(ActivityType.HAUL, true)]
    [InlineData(ActivityType.IDLE_ACTIVITY, false)]
    public void Only_work_walks_give_up_after_the_time_out_and_land_on_the_spot(ActivityType activity, bool timesOut)
    {
        using var rig = new WalkRig(timeout: 3f);
        var spot = rig.Spot(0f, 20f);
        rig.Man.GiveInstruction(spot, activity, null);

        rig.H.Seconds(2.8);
        Assert.NotNull(rig.Man.CurrentWalk);
        rig.H.Seconds(0.4);

        Assert.Equal(timesOut, rig.Man.CurrentWalk == null);
        Assert.Equal(timesOut, DeckRig.Near(spot.Position, rig.Man.Transform.Position));
        if (!timesOut) Assert.InRange(rig.OnDeck.Z, 3.0f, 3.4f);
    }

    [Theory]
    [InlineData(0.9f, true, false)]
    [InlineData(1.5f, true, true)]
    [InlineData(10f, false, false)]
    public void Near_spots_and_switched_off_wandering_start_the_work_at_once(float distance, bool wandering, bool walks)
    {
        using var rig = new WalkRig(wandering: wandering);
        var spot = rig.Spot(0f, distance);
        rig.Man.GiveInstruction(spot, ActivityType.SET_LL, null);

        Assert.Equal(walks, rig.Man.CurrentWalk != null);
        Assert.Equal(walks ? ActivityType.IDLE : ActivityType.SET_LL, rig.Man.CurrentActivity);
        var expected = distance <= 1f ? Vector3.Zero : spot.LocalPosition;
        if (!walks) Assert.True(DeckRig.Near(expected, rig.OnDeck));
    }

    [Fact]
    public void Walking_men_move_with_their_deck()
    {
        using var rig = new WalkRig();
        var spot = rig.Spot(0f, 6f);
        rig.Man.GiveInstruction(spot, ActivityType.SET_HL, null);
        rig.H.Seconds(2);
        var before = rig.OnDeck;
        rig.Ship.Transform.Position += new Vector3(5f, 0f, 5f);
        rig.H.Frame();
        // One frame later he has stepped on along the deck; the deck's own move does not carry him off his line.
        Assert.Equal(0f, rig.OnDeck.X, 3);
        Assert.InRange(rig.OnDeck.Z - before.Z, 0f, 0.05f);
    }

    [Fact]
    public void A_bump_near_the_end_of_a_walk_starts_the_work_where_he_stands()
    {
        using var rig = new WalkRig();
        var spot = rig.Spot(0f, 6f);
        rig.Man.GiveInstruction(spot, ActivityType.SET_PS, null);
        rig.Track(60, () => rig.Man.CurrentWalk?.Distance < 3f);
        rig.Man.DoActivityAtCurrentPlace();
        Assert.NotNull(rig.Man.CurrentWalk);

        rig.Track(60, () => rig.Man.CurrentWalk?.Distance < 1.9f);
        var at = rig.OnDeck;
        rig.Man.DoActivityAtCurrentPlace();

        Assert.Null(rig.Man.CurrentWalk);
        Assert.Equal(ActivityType.SET_PS, rig.Man.CurrentActivity);
        rig.H.Seconds(1);
        Assert.Equal(at, rig.OnDeck);
    }

    [Fact]
    public void A_bump_on_a_man_who_is_not_walking_is_only_logged()
    {
        using var rig = new WalkRig();
        rig.Man.DoActivityAtCurrentPlace();
        Assert.True(rig.H.Capture.Contains("walk is null. other fisherman bounced on Nelayan 0"));
    }
}
