/*
 * Checks the work from the closing of the seine's circle until the catch is aboard: the pursing
 * that draws the floats in, the timed scoops, the models on deck, the crane's poses and the crew's
 * jobs. A test builds its own PurseSeineRig, closes the circle with SetAndClose (or with Set and
 * SailThrough when it must look in between) and steps frames while Seine.Stage goes from PURSING
 * through the scooping to IDLE. FramesWhile waits for such a change, and Watch builds on it to
 * time the landings. Times are engine time at 30 frames a second, so the checks allow about one
 * frame of lateness.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Gear;
using Lautmora.Game.DeckCrew;
using Lautmora.Game.Fishing;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Fishing;

public class PursingAndScoopingTests
{
    /// <summary>
    /// Compared letter for letter with the progress bar's text, so a change of wording in the game
    /// must be made here too.
    /// </summary>
    private const string PullTitle = "Tarik Purse Seine...";
    private const string ScoopTitle = "Panen Ikan...";

    /// <summary>
    /// Steps the scene until the condition turns false, and runs no frame if it is false already.
    /// The guard ends a wait that would hang after 20,000 frames, about 667 s of engine time, and
    /// the closing assert then fails the test.
    /// </summary>
    private static void FramesWhile(PurseSeineRig rig, Func<bool> condition)
    {
        var guard = 0;
        while (condition() && guard++ < 20_000) rig.H.Frame();
        Assert.False(condition());
    }

    /// <summary>Frame by frame from the start of the scooping until <paramref name="seconds"/> later: the engine time of each frame on which the deck model count grew.</summary>
    private static (double ScoopStart, List<(double At, int Count)> Landings) Watch(PurseSeineRig rig, double seconds)
    {
        // Call this while the pursing still runs. Once it is over no frame would be stepped here,
        // and the start would be the time of the call instead of the start of the scooping.
        FramesWhile(rig, () => rig.Seine.Stage == PurseSeineStage.PURSING);
        var start = rig.H.Time.Time;
        var landings = new List<(double, int)>();
        var last = rig.ModelsOnDeck;
        while (rig.H.Time.Time < start + seconds)
        {
            rig.H.Frame();
            // Two models landing in one frame make one entry with the new total, so a caller that
            // picks out counts relies on landings in separate frames.
            if (rig.ModelsOnDeck == last) continue;
            last = rig.ModelsOnDeck;
            // The time kept is seconds since the scooping began, not the engine's running time.
            landings.Add((rig.H.Time.Time - start, last));
        }
        return (start, landings);
    }

    [Fact]
    public void Pursing_stops_and_locks_the_telegraph_until_the_catch_is_aboard()
    {
        using var rig = new PurseSeineRig();
        // Two steps ahead first, so that the 0 after closing shows the pursing brought the
        // telegraph down.
        rig.Throttle.Forward();
        rig.Throttle.Forward();

        rig.SetAndClose();
        Assert.Equal(0, rig.Throttle.Step);
        Assert.True(rig.Throttle.IsMoveDisabled);
        // The order must be refused: the step stays at 0 and a warning is logged.
        rig.Throttle.Forward();
        Assert.Equal(0, rig.Throttle.Step);
        Assert.True(rig.H.Capture.Contains(ThrottleUi.DisabledMessage, LogLevel.Warning));

        FramesWhile(rig, () => rig.Seine.Stage != PurseSeineStage.IDLE);
        Assert.False(rig.Throttle.IsMoveDisabled);
        rig.Throttle.Forward();
        // One order gives step 1, not 3: the two steps from before the pursing are not brought
        // back.
        Assert.Equal(1, rig.Throttle.Step);
    }

    [Fact]
    public void The_floats_are_drawn_four_fifths_of_the_way_to_the_ship_in_eight_seconds_of_pursing()
    {
        using var rig = new PurseSeineRig();
        rig.SetAndClose();
        var floats = rig.Circle!.BuoyPrefabs.SelectMany(g => g.Transform.Children).ToList();
        // Positions are copied before the pull, because the transforms in the float list move with
        // it.
        var starts = floats.Select(f => f.Position).ToList();
        var ship = rig.ShipObject.Transform.Position;
        var pursingStart = rig.H.Time.Time;

        FramesWhile(rig, () => rig.Seine.Stage == PurseSeineStage.PURSING);

        // Both values are rounded to one decimal, so a frame too many (8.03 s) still passes.
        Assert.Equal(8.0, rig.H.Time.Time - pursingStart, 1);
        // Without this count an empty list would let the loop below pass with nothing checked.
        Assert.Equal(PurseSeineTemplates.FloatGroups * PurseSeineTemplates.FloatsPerGroup, floats.Count);
        for (var i = 0; i < floats.Count; i++)
        {
            // A float that starts 50 m from the ship should end 10 m from it, on the straight line
            // between them.
            var expected = starts[i] + (ship - starts[i]) * 0.8f;
            // Within one frame's pull of the four-fifths mark.
            Assert.True(Vector3.Distance(expected, floats[i].Position) < 0.5f, $"float {i} at {floats[i].Position}, expected {expected}");
        }
    }

    [Fact]
    public void With_two_second_scoops_the_scooping_lasts_six_seconds_and_fish_land_at_two_four_and_six()
    {
        using var rig = new PurseSeineRig(scoop: 2f);
        rig.SetAndClose();

        // Eight seconds reach past the last scoop at 6.0, whose later models land at about 6.5 and
        // 7.0.
        var (_, landings) = Watch(rig, 8.0);

        // Three models a scoop, half a second apart; each scoop's first on the frame of its time.
        var frame = rig.H.FrameTime + 1e-4;
        // Counts 1, 4 and 7 leave a remainder of 1 when divided by 3: they are the first models of
        // the three scoops.
        var firsts = landings.Where(l => l.Count % 3 == 1).Select(l => l.At).ToList();
        Assert.Equal(3, firsts.Count);
        foreach (var (expected, actual) in new[] { 2.0, 4.0, 6.0 }.Zip(firsts)) Assert.InRange(actual, expected - 1e-6, expected + frame);
        Assert.Equal(9, landings[^1].Count);
        Assert.Equal(PurseSeineStage.IDLE, rig.Seine.Stage);
    }

    [Fact]
    public void The_scooping_shows_its_progress_and_stores_the_catch_when_the_six_seconds_are_up()
    {
        using var rig = new PurseSeineRig(scoop: 2f);
        rig.SetAndClose();
        FramesWhile(rig, () => rig.Seine.Stage == PurseSeineStage.PURSING);
        var start = rig.H.Time.Time;

        rig.H.Seconds(3.0);
        Assert.Equal(ScoopTitle, rig.Status.ProgressBar.ProgressText);
        // About half: 3 of 6 seconds. The share is worked out from the measured time, since whole
        // frames need not add up to exactly three seconds.
        Assert.Equal((float)((rig.H.Time.Time - start) / 6.0), rig.Status.ProgressBar.ProgressValue, 2);
        // The first scoop landed its models from second two on, yet the hold is empty: models on
        // deck are only for show, and the catch is stored in one go at the end.
        Assert.True(rig.Hold.IsEmpty);

        FramesWhile(rig, () => rig.Hold.IsEmpty);
        Assert.InRange(rig.H.Time.Time - start, 6.0 - 1e-6, 6.0 + rig.H.FrameTime + 1e-4);
        // When the catch is stored the bar is hidden and its title is back to the pulling text.
        Assert.Equal(PullTitle, rig.Status.ProgressBar.ProgressText);
        Assert.False(rig.Status.ProgressBar.IsProgressShown);
    }

    [Fact]
    public void The_crane_scoops_with_its_working_pose_and_the_net_holds_still_meanwhile()
    {
        using var rig = new PurseSeineRig();
        var crane = rig.Seine.Crane!;
        var net = rig.Ship.PurseSeineNet!;

        rig.Set();
        // Setting: the working pose stands, the scoop net stays away.
        Assert.Equal((false, true, false), (crane.IdleCrane!.ActiveSelf, crane.ActiveCrane!.ActiveSelf, crane.SmallerPurseSeine!.ActiveSelf));
        // Closing the circle swaps the crane back to its idle pose while the net plays its pulling
        // state.
        rig.SailThrough(rig.Circle!.NavPosition.Count - 1);
        Assert.Equal((true, false), (crane.IdleCrane.ActiveSelf, crane.ActiveCrane.ActiveSelf));
        Assert.Equal(Ship.PurseSeinePullState, net.CurrentState);

        FramesWhile(rig, () => rig.Seine.Stage == PurseSeineStage.PURSING);
        Assert.Equal((false, true, true), (crane.IdleCrane.ActiveSelf, crane.ActiveCrane.ActiveSelf, crane.SmallerPurseSeine.ActiveSelf));
        // Speed 0 holds the net's animation still while the crane does the lifting.
        Assert.Equal(0f, net.Speed);

        FramesWhile(rig, () => rig.Seine.Stage != PurseSeineStage.IDLE);
        Assert.Equal((true, false, false), (crane.IdleCrane.ActiveSelf, crane.ActiveCrane.ActiveSelf, crane.SmallerPurseSeine.ActiveSelf));
        // The net is put away with its speed back at 1, not left at the 0 of the scooping.
        Assert.Equal(1f, net.Speed);
        Assert.False(net.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Fish_land_scattered_about_the_scoop_net_and_join_the_deck_fish()
    {
        using var rig = new PurseSeineRig();
        rig.SetAndClose();
        // Read once the circle is closed; the test does not move the ship after that, so the point
        // still holds when the fish have landed.
        var scoop = rig.Seine.Crane!.SmallerPurseSeine!.Transform.Position;
        FramesWhile(rig, () => rig.Seine.Stage != PurseSeineStage.IDLE);
        // The last scoop drops its models half a second apart, so some may land after the stage is
        // IDLE.
        rig.H.Seconds(2);

        Assert.Equal(9, rig.Hold.SpawnedFish.Count);
        foreach (var fish in rig.Hold.SpawnedFish)
        {
            Assert.Equal(PurseSeineRig.FishModelName, fish.Name);
            // As children of the ship the fish travel with it.
            Assert.Same(rig.ShipObject.Transform, fish.Transform.Parent);
            var p = fish.Transform.Position;
            // The scatter is a square of one metre centred on the scoop net, level with it in
            // height.
            Assert.InRange(p.X - scoop.X, -0.5f, 0.5f);
            Assert.InRange(p.Z - scoop.Z, -0.5f, 0.5f);
            Assert.Equal(scoop.Y, p.Y, 3);
            // An up vector with Y of 1 means the fish is not tilted; its heading is left open.
            Assert.Equal(1f, fish.Transform.Up.Y, 3);
        }
        Assert.Equal(9, rig.Ship.FishModelInstantiated);
    }

    [Fact]
    public void Without_a_crane_the_fish_land_at_the_ships_haul_position()
    {
        using var rig = new PurseSeineRig(crane: false);
        Assert.Null(rig.Seine.Crane);
        rig.SetAndClose();
        var haul = rig.Ship.HaulPosition!.Position;
        FramesWhile(rig, () => rig.Seine.Stage != PurseSeineStage.IDLE);
        rig.H.Seconds(2);

        Assert.Equal(9, rig.ModelsOnDeck);
        // The same one-metre square measured as a distance: its corner lies at the root of 0.5² +
        // 0.5², about 0.707 m.
        Assert.All(rig.Hold.SpawnedFish, f => Assert.InRange(Vector3.Distance(haul, f.Transform.Position), 0f, 0.71f));
    }

    [Fact]
    public void Small_net_fish_spill_from_the_scoop_and_lie_in_heaps_on_the_fish_bin_a_second_later()
    {
        using var rig = new PurseSeineRig(netFishType: FishType.ONLY_NETS, scoop: 2f);
        var bin = rig.ShipObject.Transform.Find(PurseSeineDeck.BinName)!;
        rig.SetAndClose();

        var (_, landings) = Watch(rig, 8.5);

        var frame = rig.H.FrameTime + 1e-4;
        Assert.Equal(new[] { 1, 2, 3 }, landings.Select(l => l.Count));
        // Scoops at 2, 4 and 6 seconds, each heap one second later. A scoop of this kind of fish
        // adds one heap instead of three models.
        foreach (var (expected, actual) in new[] { 3.0, 5.0, 7.0 }.Zip(landings.Select(l => l.At))) Assert.InRange(actual, expected - 1e-6, expected + frame);
        foreach (var heap in rig.Hold.SpawnedFish)
        {
            Assert.Equal(PurseSeine.PileTemplateName, heap.Name);
            Assert.Same(bin, heap.Transform.Parent);
            // The bin's own position counts as its base, so adding its full height gives the top
            // where the heap lies.
            Assert.Equal(bin.Position.Y + PurseSeineDeck.BinSize.Y, heap.Transform.Position.Y, 3);
        }
        // The spill has gone with the last heap.
        Assert.Null(rig.H.Scene.Find(PurseSeine.SmallFishEffectName, includeInactive: true));
    }

    [Fact]
    public void The_spill_shows_between_a_scoop_and_its_heap_in_the_fish_colours()
    {
        using var rig = new PurseSeineRig(netFishType: FishType.ONLY_NETS, scoop: 2f);
        rig.SetAndClose();
        FramesWhile(rig, () => rig.Seine.Stage == PurseSeineStage.PURSING);
        // The spill exists but is switched off until the first scoop, so the search has to include
        // inactive objects.
        var spill = rig.H.Scene.Find(PurseSeine.SmallFishEffectName, includeInactive: true)!;
        Assert.False(spill.ActiveSelf);
        Assert.Same(rig.Seine.Crane!.SmallerPurseSeine!.Transform, spill.Transform.Parent);
        Assert.Same(rig.Catalogue.Find(PurseSeineRig.NetFish)!.FishMaterial, spill.GetComponent<ParticleEmitter>()!.Material);

        // At 2.5 s the first scoop (2.0) is done and its heap (3.0) is still to come, so the spill
        // shows. At 3.5 s the heap lies there and the next scoop (4.0) has not begun, so it is off
        // again.
        rig.H.Seconds(2.5);
        Assert.True(spill.ActiveSelf);
        rig.H.Seconds(1.0);
        Assert.False(spill.ActiveSelf);
    }

    /// <summary>
    /// The limit is checked before a scoop and not before each model, so the total can pass it.
    /// With a limit of 4, the first scoop sees 0 and drops 3, the second sees 3 and drops 3, and
    /// the third sees 6 and drops none: 6 models. With 3, the second scoop already finds the deck
    /// full.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(4, 6)]
    [InlineData(30, 9)]
    public void A_scoop_drops_no_models_once_the_deck_shows_the_most_allowed(int most, int expected)
    {
        using var rig = new PurseSeineRig();
        rig.Setting.MaxNoOfFishModelVisible = most;
        rig.SetAndClose();
        FramesWhile(rig, () => rig.Seine.Stage != PurseSeineStage.IDLE);
        rig.H.Seconds(2);

        Assert.Equal(expected, rig.ModelsOnDeck);
    }

    [Fact]
    public void The_deck_crew_hauls_then_two_pull_the_scoop_and_all_stand_down_when_the_set_ends()
    {
        using var rig = new PurseSeineRig(fishermen: 6);
        var crew = rig.Crew!.Crew;

        rig.Set();
        Assert.Single(crew, f => f.CurrentActivity == ActivityType.SET_PS);
        rig.SailThrough(rig.Circle!.NavPosition.Count - 1);
        // Closing the circle frees the hand who set the net and puts three on the haul.
        Assert.Equal(3, crew.Count(f => f.CurrentActivity == ActivityType.HAUL));
        Assert.DoesNotContain(crew, f => f.CurrentActivity == ActivityType.SET_PS);

        FramesWhile(rig, () => rig.Seine.Stage == PurseSeineStage.PURSING);
        Assert.Equal(2, crew.Count(f => f.CurrentActivity == ActivityType.PULL_SMALL_PS));

        FramesWhile(rig, () => rig.Seine.Stage != PurseSeineStage.IDLE);
        // Two more frames give the crew time to stand down after the stage changes.
        rig.H.Frames(2);
        Assert.All(crew, f => Assert.True(f.IsFree, $"{f.Name} is still {f.CurrentActivity}"));
        // Six hands cover every job of the set, so the shortage message must not appear.
        Assert.False(rig.H.Capture.Contains(FishermanManager.NotEnoughFishermen));

        // The next set finds its hands again.
        rig.SailTo(Vector3.Zero);
        rig.Set();
        Assert.Single(crew, f => f.CurrentActivity == ActivityType.SET_PS);
    }
}
