/*
 * Checks how a set can be broken off and what must leave it alone: the cancel button, a second Set
 * and the haul command. A test starts a PurseSeineRig with Set, sails some or all of the circle
 * where it needs to, and then acts through CancelButton or on the seine itself. A cancel must
 * bring the seine back to IDLE with its circle gone, so that the next Set starts afresh. Closing
 * the circle takes the cancel button away, and the set then runs to its end unaided.
 */
using Lautmora.Engine;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Tests.Fishing;

public class SeineCancelTests
{
    [Fact]
    public void Cancelling_while_setting_gives_the_button_back_takes_the_circle_away_and_catches_nothing()
    {
        using var rig = new PurseSeineRig();
        rig.Set();
        Assert.False(rig.SetButtonUsable);
        Assert.True(rig.CancelButton.SceneObject.ActiveSelf);
        rig.SailThrough(1);

        rig.CancelButton.OnClick.Invoke();
        // A frame passes before the scene is searched, so objects whose removal waits for the
        // frame's end are not counted.
        rig.H.Frame();

        Assert.True(rig.SetButtonUsable);
        Assert.Equal(PurseSeineStage.IDLE, rig.Seine.Stage);
        Assert.Null(rig.Seine.PursePrefab);
        Assert.Null(rig.H.Scene.Find(PurseSeineSetting.TemplateName));
        Assert.Empty(rig.H.Scene.FindAll<Game.Vessel.Checkpoint>());
        Assert.False(rig.CancelButton.SceneObject.ActiveSelf);
        Assert.Equal("Menunggu Ikan...", rig.Status.ProgressBar.ProgressText);
        Assert.False(rig.Status.ProgressBar.IsProgressShown);
        Assert.False(rig.Ship.PurseSeineNet!.SceneObject.ActiveSelf);

        // A full run takes about 12.5 s after closing (8 s of pursing and three scoops of 1.5 s),
        // so 20 s would bring out any part of the set still running.
        rig.H.Seconds(20);
        Assert.Null(rig.Seine.FishCaught);
        Assert.True(rig.Hold.IsEmpty);
        Assert.Equal(0, rig.ModelsOnDeck);
        Assert.False(rig.Throttle.IsMoveDisabled);
    }

    [Fact]
    public void The_cancel_button_carries_only_the_seines_cancel_while_it_sets()
    {
        using var rig = new PurseSeineRig();
        var foreign = 0;
        rig.CancelButton.OnClick.AddListener(() => foreign++);

        rig.Set();
        rig.CancelButton.OnClick.Invoke();

        // Set clears the button's listeners before adding its own, and the cancel leaves none: the
        // foreign one is dropped, not put back.
        Assert.Equal(0, foreign);
        Assert.Equal(PurseSeineStage.IDLE, rig.Seine.Stage);
        Assert.Equal(0, rig.CancelButton.OnClick.ListenerCount);
    }

    [Fact]
    public void Once_the_circle_is_closed_the_cancel_button_is_gone()
    {
        using var rig = new PurseSeineRig();

        rig.SetAndClose();

        Assert.False(rig.CancelButton.SceneObject.ActiveSelf);
        Assert.False(rig.SetButtonUsable);
    }

    [Fact]
    public void After_a_cancel_the_seine_sets_again_with_a_fresh_circle()
    {
        using var rig = new PurseSeineRig();
        rig.Set();
        // Passing checkpoints first makes the later Reached of 0 a sign of a new circle.
        rig.SailThrough(2);
        rig.CancelButton.OnClick.Invoke();
        rig.H.Frame();

        rig.Set();

        Assert.Equal(PurseSeineStage.SETTING, rig.Seine.Stage);
        Assert.Equal(0, rig.Circle!.Reached);
        Assert.All(rig.Circle.BuoyPrefabs, g => Assert.False(g.ActiveSelf));
        Assert.Single(rig.H.Scene.FindAll<PurseSeineSetting>());
        Assert.True(rig.CancelButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Setting_a_seine_already_out_is_refused_and_the_circle_stays()
    {
        using var rig = new PurseSeineRig();
        rig.Set();
        var circle = rig.Seine.PursePrefab;

        // Called on the seine itself, past the controller, so that the seine's own refusal is
        // tested.
        rig.Seine.Set(rig.Ship);

        Assert.True(rig.H.Capture.Contains(PurseSeine.AlreadyOutMessage, LogLevel.Warning));
        Assert.Same(circle, rig.Seine.PursePrefab);
        Assert.Single(rig.H.Scene.FindAll<PurseSeineSetting>());
    }

    [Fact]
    public void The_ships_haul_command_does_not_reach_the_seine()
    {
        using var rig = new PurseSeineRig();
        var ready = new List<bool>();
        // Listens from before the set, so a signal at any point of it would be noted.
        rig.Seine.ReadyToHaul += ready.Add;
        rig.Set();

        // Both ways are tried: through the ship, which finds no tool and logs an error, and
        // directly on the seine, which stays in SETTING.
        rig.Ship.Haul();
        rig.Seine.Haul();

        Assert.True(rig.H.Capture.Contains(Game.Vessel.Ship.NoToolNearbyMessage, LogLevel.Error));
        Assert.Equal(PurseSeineStage.SETTING, rig.Seine.Stage);
        Assert.NotNull(rig.Seine.PursePrefab);

        // Nor does it ever say it is ready to haul: the whole set runs by itself.
        rig.SailThrough(rig.Circle!.NavPosition.Count - 1);
        // Longer than the 12.5 s that pursing and scooping take.
        rig.H.Seconds(15);
        Assert.Equal(PurseSeineStage.IDLE, rig.Seine.Stage);
        Assert.Empty(ready);
    }
}
