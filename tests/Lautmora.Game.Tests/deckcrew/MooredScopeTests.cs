/*
 * Checks when the unloading scene starts and ends as a ship moors, sails or is destroyed. Each
 * test builds an UnloadRig, brings the ship to port through the Ship methods and steps time with
 * Seconds, so results are read at chosen moments. The tests read the part on the ship (IsPlaying,
 * Container, CurrentPort) and the quay's list of spawned workers. Crate and worker references have
 * to be taken before the scene ends, since they are checked for destruction afterwards.
 */
using Lautmora.Engine;
using Lautmora.Game.DeckCrew;

namespace Lautmora.Game.Tests.DeckCrew;

public class MooredScopeTests
{
    [Fact]
    public void Coming_alongside_starts_the_scene_at_that_port_only()
    {
        using var rig = new UnloadRig();
        rig.Ship.Moor(null);
        rig.Seconds(1);
        Assert.False(rig.Part.IsPlaying);
        Assert.Empty(rig.Here.Port!.Instantiated);

        // The approach from the origin to the berth at (-2, 0, 4) takes half a second per metre.
        rig.Seconds(2);
        // The way is √(2² + 4²), about 4.47 m, so the ship moors at about 2.24 s: still under way
        // at 1 s, moored by 3 s.
        Assert.True(rig.Ship.IsOnPort);
        Assert.True(rig.Part.IsPlaying);
        Assert.Same(rig.Here, rig.Part.CurrentPort);
        Assert.Single(rig.Here.Port!.Instantiated);
        Assert.Empty(rig.Elsewhere.Port!.Instantiated);
        Assert.False(rig.Elsewhere.IsAnimating);
    }

    [Fact]
    public void A_ship_placed_at_the_quay_without_the_approach_does_not_unload()
    {
        using var rig = new UnloadRig();
        rig.Ship.MoorInternal(null, true);
        rig.Seconds(2);
        // IsOnPort is true on this path too, so the flag alone does not start the scene.
        Assert.True(rig.Ship.IsOnPort);
        Assert.False(rig.Part.IsPlaying);
        Assert.Null(rig.Part.Container);
        Assert.Empty(rig.Here.Port!.Instantiated);
    }

    [Fact]
    public void Sailing_ends_everything_and_gives_the_pair_back_to_the_deck()
    {
        using var rig = new UnloadRig();
        rig.Ship.Moor(null);
        rig.Seconds(5.5); // moored at about 2.2 s, so the crate lies at the foot of the chute, out of the ship
        var crate = rig.Part.Container!;
        Assert.Null(crate.Transform.Parent);
        var workers = rig.Here.Port!.Instantiated.ToList();

        rig.Ship.Sail();
        Assert.False(rig.Part.IsPlaying);
        Assert.False(rig.Chute.ActiveSelf);
        Assert.False(rig.Here.IsAnimating);
        // The scene had moved both men under their work spots; being directly under the ship again
        // shows they were handed back.
        Assert.Same(rig.Ship.Transform, rig[0].Transform.Parent);
        Assert.Same(rig.Ship.Transform, rig[1].Transform.Parent);
        Assert.True(rig[0].IsFree);
        Assert.True(rig[1].IsFree);

        rig.Seconds(0.1);
        Assert.False(SceneObject.Exists(crate));
        Assert.All(workers, w => Assert.True(SceneObject.Exists(w)));
        // The workers outlast the crate: still there 0.1 s after sailing, gone by 0.25 s.
        rig.Seconds(0.15);
        Assert.All(workers, w => Assert.False(SceneObject.Exists(w)));

        var searched = rig.Searched().Count;
        // A round lasts 3.5 s (1 s rise, 1 s to the release, 1.5 s to the next crate), so a
        // routine still running would lift again within these 10 s.
        rig.Seconds(10);
        Assert.Equal(searched, rig.Searched().Count);
        Assert.DoesNotContain(rig.H.Scene.AllObjects, o => o.Name == "Peti");
        Assert.NotEqual(ShipPortAnimConfig.LiftState, rig[1].Anim!.CurrentState);
    }

    [Fact]
    public void A_ship_replaced_while_moored_takes_its_crate_and_the_dock_workers_with_it()
    {
        using var rig = new UnloadRig();
        rig.Ship.Moor(null);
        rig.Seconds(5.5);
        var crate = rig.Part.Container!;
        // Copied, because the quay's own list is empty after the end and would leave nothing to
        // check.
        var workers = rig.Here.Port!.Instantiated.ToList();

        // The shipyard destroys the ship in use without sailing it.
        Component.Destroy(rig.Ship.SceneObject);
        rig.Seconds(0.5);

        Assert.False(SceneObject.Exists(crate));
        Assert.All(workers, w => Assert.False(SceneObject.Exists(w)));
        Assert.False(rig.Here.IsAnimating);
        Assert.Empty(rig.Here.Port!.Instantiated);
        Assert.False(rig.H.Capture.Contains("", LogLevel.Error), rig.H.Capture.ToString());
    }
}
