/*
 * Checks the gear templates and the ship's reach as they stand in a running scene. Every test
 * builds its own LongLineRig, whose constructor registers the templates and fits the reach ring,
 * so names can be instantiated at once. The first tests look at freshly made objects, while the
 * rope test pays out a whole line and reads the ropes between its buoys.
 */
using Lautmora.Engine;
using Lautmora.Game.Content.Gear;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Tests.Fishing;

public class GearTemplateTests
{
    [Theory]
    [InlineData("Buoy")]
    [InlineData("MainBuoy")]
    public void Buoys_lie_on_the_buoy_layer_as_triggers_the_hull_sails_through(string name)
    {
        using var rig = new LongLineRig();
        var buoy = rig.H.Scene.Instantiate(name)!;

        Assert.Equal(name, buoy.Name);
        Assert.Equal(9, buoy.Layer);
        Assert.True(buoy.GetComponent<Collider>()!.IsTrigger);
        Assert.NotNull(buoy.GetComponent<MeshRenderer>()!.Mesh);
    }

    [Fact]
    public void The_hauled_line_has_a_second_child_to_hang_a_fish_on()
    {
        using var rig = new LongLineRig();
        var hauled = rig.H.Scene.Instantiate("HauledLongline")!;
        Assert.True(hauled.Transform.ChildCount >= 2);
    }

    [Fact]
    public void The_reach_is_a_switched_off_40_m_trigger_for_buoys_and_is_the_buoy_detector()
    {
        using var rig = new LongLineRig();
        var range = rig.Ship.ShipInteractRange as SphereCollider;

        Assert.NotNull(range);
        Assert.Equal(40f, range!.Radius);
        Assert.True(range.IsTrigger);
        Assert.False(range.SceneObject.ActiveSelf);
        Assert.Equal(9, range.GetComponent<TriggerExtension>()!.LayerToInteract);
        Assert.Same(range.SceneObject, rig.Deck.BuoyDetector);
        Assert.Equal(LongLine.ReachClear, rig.RingColour);
        // The rig has already fitted this ship once, so a second Fit must hand back the same deck
        // and not add another.
        Assert.Same(rig.Deck, ReachRing.Fit(rig.Ship));
    }

    [Fact]
    public void The_rope_runs_from_each_buoy_back_to_the_one_before()
    {
        using var rig = new LongLineRig();
        var line = rig.Line(3);
        rig.SetAndPayOut(line);
        rig.H.Frame();

        // The first buoy has none before it, so its rope has no points and the loop starts at 1.
        Assert.Equal(0, line.Buoys[0].SceneObject.GetComponent<LineRenderer>()!.PositionCount);
        for (var i = 1; i < line.Buoys.Count; i++)
        {
            var rope = line.Buoys[i].SceneObject.GetComponent<LineRenderer>()!;
            Assert.Equal(new[] { line.Buoys[i].Position, line.Buoys[i - 1].Position }, rope.Positions);
        }
    }
}
