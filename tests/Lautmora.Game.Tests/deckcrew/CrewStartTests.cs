/*
 * Covers what the crew manager does in its first frame, when the transforms placed under the ship
 * are swapped for fishermen, and how idle men then use the resting spots. Each test builds its own
 * DeckRig, alters the manager if it needs to, and only then calls Started, which runs the frame in
 * which the swap happens. Anything to be compared with the placeholders has to be captured before
 * that call. The resting tests go on to run simulated time and sample positions or the IsIdle
 * event.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.DeckCrew;

namespace Lautmora.Game.Tests.DeckCrew;

public class CrewStartTests
{
    [Fact]
    public void Placeholders_become_fishermen_named_by_their_place_in_the_list()
    {
        using var rig = new DeckRig(crew: 3, restingSpots: 0);
        var placeholders = rig.Manager.Fishermans.ToArray();
        // Copied out before the start because the placeholder objects are gone afterwards, and a
        // lazy Select would read their positions too late.
        var spots = placeholders.Select(p => p.Position).ToArray();
        rig.Started();

        for (var i = 0; i < 3; i++)
        {
            var man = rig.Manager.Fishermans[i];
            Assert.Equal("Nelayan " + i, man.Name);
            Assert.NotSame(placeholders[i], man);
            Assert.False(SceneObject.Exists(placeholders[i].SceneObject));
            Assert.Same(rig.Ship.Transform, man.Parent);
            Assert.True(DeckRig.Near(spots[i], man.Position));
            Assert.Same(rig.Manager.FishModelList, rig[i].FishDb);
            Assert.Equal(ActivityType.IDLE, rig[i].CurrentActivity);
        }
        Assert.Same(rig.Manager.Fishermans[^1], rig.Manager.LastFisherman);
    }

    [Fact]
    public void A_manager_without_a_catalogue_finds_the_scene_one()
    {
        using var rig = new DeckRig(crew: 2, restingSpots: 0);
        // The catalogue is registered with the scene first, while the manager still holds the
        // reference that the next line clears.
        rig.H.Scene.Instances.Set(rig.Manager.ModelList!);
        rig.Manager.ModelList = null;
        rig.Started();
        Assert.Equal(new[] { "Nelayan 0", "Nelayan 1" }, rig.Crew.Select(f => f.Name));
    }

    [Fact]
    public void Without_any_models_the_placeholders_stay_and_a_warning_says_why()
    {
        using var rig = new DeckRig(crew: 2, restingSpots: 0);
        rig.Manager.ModelList = null;
        var placeholders = rig.Manager.Fishermans.ToArray();
        rig.Started();
        Assert.Equal(placeholders, rig.Manager.Fishermans);
        Assert.Empty(rig.Crew);
        Assert.True(rig.H.Capture.Contains("has no fisherman models", LogLevel.Warning));
    }

    [Theory]
    [InlineData(3, new[] { 0, 1 })]
    [InlineData(1, new[] { 0 })]
    public void Idle_men_rest_on_every_resting_spot_but_the_last(int spots, int[] expected)
    {
        // Fishermen jump between spots (no wandering), so each frame shows where the last rest sent them.
        using var rig = new DeckRig(crew: 3, restingSpots: spots, seed: 7).Started();
        var visited = new HashSet<int>();
        // Takes 800 samples, 30 frames apart. With three spots index 2 must never turn up, while a
        // lone spot is used although it is also the last.
        for (var frame = 0; frame < 60 * 400; frame += 30)
        {
            rig.H.Frames(30);
            foreach (var f in rig.Crew)
            {
                var at = rig.Manager.HangoutPositions.FindIndex(s => DeckRig.Near(s.Position, f.Transform.Position));
                Assert.True(at >= 0, $"{f.Name} is off every resting spot");
                visited.Add(at);
            }
        }
        Assert.Equal(expected, visited.OrderBy(i => i));
    }

    [Fact]
    public void A_rest_lasts_two_to_twenty_seconds_sitting_or_standing_then_the_man_moves_on()
    {
        using var rig = new DeckRig(crew: 1, restingSpots: 3).Started();
        var man = rig[0];
        var freed = new List<double>();
        var poses = new HashSet<string>();
        // The manager's resting handler runs first, so by now the next rest has begun.
        man.IsIdle += () =>
        {
            freed.Add(rig.H.Time.Time);
            poses.Add(man.Anim!.CurrentState);
        };
        // Even if each rest took the full 20 seconds, 600 seconds would hold about 30 of them, so
        // the 20 asked for below do not depend on luck.
        rig.H.Seconds(600);

        Assert.True(freed.Count >= 20);
        // Pairs each time with the one after it, so times 3, 10 and 24 give rests of 7 and 14
        // seconds.
        var rests = freed.Zip(freed.Skip(1), (a, b) => b - a).ToList();
        Assert.All(rests, r => Assert.InRange(r, 2.0 - 0.02, 20.0 + 0.02));
        // A fixed rest of, say, 10 seconds would pass the range check, so a short and a long one
        // are required as well.
        Assert.Contains(rests, r => r < 8.0);
        Assert.Contains(rests, r => r > 14.0);
        Assert.Equal(new[] { FishermanAnim.Idle, FishermanAnim.SitCrossing }.Order(), poses.Order());
    }
}
