/*
 * Covers two long lines in the sea at once: each must soak, answer to its buoys and be hauled
 * without disturbing the other. TwoLines sets the first line, stands 150 m off and sets the second
 * there, so the two start well apart. The last class lays them close enough for the ship to touch
 * both and checks which one it holds as nearby gear. Ship, deck, labels and hold are shared
 * through the one LongLineRig, which is where a mix-up between lines would show.
 */
using Lautmora.Engine;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Tests.Fishing;

public class TwoLongLinesTests
{
    private sealed class TwoLines : IDisposable
    {
        public TwoLines()
        {
            Rig = new LongLineRig();
            First = Rig.Line(3);
            Second = Rig.Line(3);
            Rig.SetAndPayOut(First);
            Rig.StandOff(First, 150f);
            // Read just before the second set begins, so the later difference covers only the time
            // that set took.
            SoakBeforeSecond = First.Progress;
            Rig.SetAndPayOut(Second);
        }

        public LongLineRig Rig { get; }
        public LongLine First { get; }
        public LongLine Second { get; }
        public float SoakBeforeSecond { get; }

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void The_first_line_keeps_soaking_while_the_second_is_set_150_m_away()
    {
        using var t = new TwoLines();

        // Bait (1 s) and 8 m of line at 3 m/s: the second set took more than three seconds.
        Assert.True(t.First.Progress - t.SoakBeforeSecond > 3f);
        Assert.True(t.First.IsMainBuoyDeployed);
        Assert.True(t.Second.IsMainBuoyDeployed);
        Assert.Equal(new[] { t.First, t.Second }, t.Rig.Deck.DeployedLongLine);
        // A label may be culled or visible depending on distance, so the two lists are summed: one
        // label per line either way.
        Assert.Equal(2, t.Rig.Labels.CulledText.Count + t.Rig.Labels.VisibleText.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Each_line_answers_only_to_its_own_buoys(int which)
    {
        using var t = new TwoLines();
        var near = which == 0 ? t.First : t.Second;
        var far = which == 0 ? t.Second : t.First;
        // Filled only from here on. A false may still arrive when the ship moves off, so the check
        // rules out only true.
        var farReady = new List<bool>();
        far.ReadyToHaul += farReady.Add;

        t.Rig.StandOff(near, 20f);

        Assert.Same(near, t.Rig.Ship.NearbyFishingTool);
        Assert.True(near.IsTouchingBuoy);
        Assert.False(far.IsTouchingBuoy);
        Assert.DoesNotContain(true, farReady);
    }

    [Fact]
    public void Hauling_one_line_leaves_the_other_in_the_sea_and_within_reach_later()
    {
        using var t = new TwoLines();
        t.Rig.StandOff(t.Second, 150f);
        // The soak stops at 100, so 100.5 s at 150 m from the second marker is enough to fill that
        // line from nothing.
        t.Rig.H.Seconds(100.5);
        t.Rig.StandOff(t.First, 5f);
        // Kept as scene objects before the haul, so they can be tested for existence afterwards
        // whatever becomes of the line's own list.
        var secondBuoys = t.Second.Buoys.Select(b => b.SceneObject).ToList();

        t.Rig.Ship.Haul();
        t.Rig.H.Seconds(20.5);

        Assert.Single(t.Rig.Hold.Content);
        Assert.False(t.First.IsMainBuoyDeployed);
        Assert.True(t.Second.IsMainBuoyDeployed);
        Assert.All(secondBuoys, b => Assert.True(SceneObject.Exists(b)));
        Assert.Equal(new[] { t.Second }, t.Rig.Deck.DeployedLongLine);

        // The reach went off with the first haul; nearing the second line's marker brings it back.
        t.Rig.StandOff(t.Second, 10f);
        Assert.True(t.Rig.Reach.ActiveSelf);
        Assert.Same(t.Second, t.Rig.Ship.NearbyFishingTool);
        t.Rig.Ship.Haul();
        t.Rig.H.Seconds(20.5);
        // Each of the two hauls adds 10 fish, so 20 shows that neither line was lost or hauled
        // twice.
        Assert.Equal(2 * 10, t.Rig.Hold.Content.Sum(f => f.Amount));
    }
}

public class TwoLinesSideBySideTests
{
    [Fact]
    public void Leaving_one_line_keeps_the_other_line_the_ship_touches_as_its_nearby_gear()
    {
        using var rig = new LongLineRig();
        var first = rig.Line(2);
        var second = rig.Line(2);
        rig.SetAndPayOut(first);
        rig.Sail(30f);
        rig.SetAndPayOut(second);
        // Both markers within reach: the ship lies between them.
        var a = first.Buoys[^1].Position;
        var b = second.Buoys[^1].Position;
        rig.ShipObject.Transform.Position = (a + b) / 2f + new System.Numerics.Vector3(5f, 0f, 0f);
        rig.H.Frames(3);
        Assert.True(first.IsTouchingBuoy && second.IsTouchingBuoy);
        // Either line may have become the nearby gear, so the rest of the test works from
        // whichever it was.
        var nearby = rig.Ship.NearbyFishingTool;
        Assert.NotNull(nearby);

        // Sail away from the line touched first, staying within reach of the other.
        var other = ReferenceEquals(nearby, first) ? second : first;
        var left = ReferenceEquals(nearby, first) ? first : second;
        // Goes past the other marker by half the gap between the two. With markers 30 m apart, and
        // leaving the sideways 5 m aside, the ship was 15 m from both; now it is still 15 m from
        // the other but 45 m from the one left behind.
        rig.ShipObject.Transform.Position = other.Buoys[^1].Position + (other.Buoys[^1].Position - left.Buoys[^1].Position) * 0.5f + new System.Numerics.Vector3(5f, 0f, 0f);
        rig.H.Frames(3);

        Assert.False(left.IsTouchingBuoy);
        Assert.True(other.IsTouchingBuoy);
        Assert.Same(other, rig.Ship.NearbyFishingTool);
    }
}
