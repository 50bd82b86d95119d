/*
 * Builds the real templates in a bare SceneHarness, without PurseSeineRig, and inspects the
 * objects that come out. One test takes the circle course with its buoys, trigger and checkpoint;
 * the other takes four ship models with their net, crane and fish bin. Both register the templates
 * first, since Instantiate looks them up by name, and run a frame before they look.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content.Gear;
using Lautmora.Game.Content.Ships;
using Lautmora.Game.Fishing;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Fishing;

/// <summary>The seine's gear as the game builds it: the circle course and what each ship model carries for it.</summary>
public class SeineGearTests
{
    [Fact]
    public void The_circle_course_closes_where_it_began_and_its_trigger_covers_every_checkpoint()
    {
        using var h = new SceneHarness();
        PurseSeineTemplates.Register(h.Scene.Templates);

        var circle = h.Scene.Instantiate(PurseSeineSetting.TemplateName, Vector3.Zero)!;
        h.Frame();
        var setting = circle.GetComponent<PurseSeineSetting>()!;

        // One point more than there are buoy groups, because the last point repeats the first:
        // eight groups would go with nine points and eight legs.
        Assert.Equal(setting.BuoyPrefabs.Count + 1, setting.NavPosition.Count);
        Assert.True(Vector3.Distance(setting.NavPosition[0].Position, setting.NavPosition[^1].Position) < 1e-3f);
        Assert.All(setting.BuoyPrefabs, g => Assert.False(g.ActiveSelf));
        Assert.All(setting.BuoyPrefabs, g => Assert.NotEqual(0, g.Transform.ChildCount));
        var trigger = circle.GetComponent<SphereCollider>()!;
        Assert.True(trigger.IsTrigger);
        // Length measures from the world's origin, which is the circle's centre only because it
        // was placed at zero.
        Assert.All(setting.NavPosition, n => Assert.True(n.Position.Length() < trigger.Radius));
        var checkpoint = h.Scene.Instantiate(setting.CheckpointPrefab, Vector3.Zero)!;
        Assert.NotNull(checkpoint.GetComponent<Checkpoint>());
        Assert.True(checkpoint.GetComponent<SphereCollider>()!.IsTrigger);
    }

    /// <summary>
    /// The flag tells whether the model carries a crane.
    /// </summary>
    [Theory]
    [InlineData(ShipModels.Gt10, false)]
    [InlineData(ShipModels.Gt30, true)]
    [InlineData(ShipModels.Gt60, true)]
    [InlineData(ShipModels.Bagan, false)]
    public void Every_ship_carries_the_net_and_the_bigger_boats_a_crane_whose_scoop_empties_onto_the_fish_bin(string model, bool crane)
    {
        using var h = new SceneHarness();
        ShipModels.Register(h.Scene.Templates);
        // Placed off the origin and turned by 70 degrees, so that a mix-up of local and world
        // positions would show.
        var boat = h.Scene.Instantiate(model, new Vector3(30f, 0f, -20f), MathEx.FromEuler(new Vector3(0f, 70f, 0f)))!;
        h.Frame();
        var ship = boat.GetComponent<Ship>()!;

        var net = ship.PurseSeineNet!;
        Assert.False(net.SceneObject.ActiveSelf);
        Assert.True(net.HasState(Ship.PurseSeineSetState));
        Assert.True(net.HasState(Ship.PurseSeinePullState));

        var lifting = boat.GetComponent<LiftingCrane>();
        Assert.Equal(crane, lifting != null);
        // The ship's list is empty without a crane; with one it holds the idle pose first and the
        // working pose second, an order the checks below pin down.
        Assert.Equal(crane ? 2 : 0, ship.IdleAndActiveCrane.Count);
        if (lifting != null)
        {
            Assert.Same(lifting.IdleCrane, ship.IdleAndActiveCrane[0]);
            Assert.Same(lifting.ActiveCrane, ship.IdleAndActiveCrane[1]);
            Assert.True(lifting.IdleCrane!.ActiveSelf);
            Assert.False(lifting.ActiveCrane!.ActiveSelf);
            Assert.False(lifting.SmallerPurseSeine!.ActiveSelf);
        }

        // The catch comes over the deck at the scoop, or at the haul position without a crane.
        var from = (lifting?.SmallerPurseSeine?.Transform ?? ship.HaulPosition)!.Position;
        // Leaves out the player ship's layer, so the ray passes through colliders on it and can
        // meet the bin, which must be on another layer.
        var mask = ~PhysicsWorld.MaskOf(ShipLayer.Player);
        // The ray is only ScoopDrop long, so the bin must lie straight below the drop point,
        // within that distance and with nothing in between.
        Assert.True(h.Scene.Physics.Raycast(from, -Vector3.UnitY, PurseSeine.ScoopDrop, mask, out var hit));
        Assert.Equal(PurseSeineDeck.BinName, hit.SceneObject.Name);
    }
}
