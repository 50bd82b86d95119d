using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Lautmora.Engine.Tests;

/// <summary>
/// The broad phase's pair table follows the pairs it holds: small while nothing touches, grown
/// ahead of a pile, small again once the pile parts, and the simulation is the same whatever
/// size it had.
/// </summary>
public class PairTableSizerTests
{
    private static World NewWorld() => new() { SolveMode = SolveMode.Deterministic };

    private static List<RigidBody> Column(World world, int count, float spacing)
    {
        var bodies = new List<RigidBody>();
        for (int i = 0; i < count; i++)
        {
            var body = world.CreateRigidBody();
            body.AddShape(new BoxShape(1f));
            body.Position = new JVector(0f, i * spacing, 0f);
            body.AffectedByGravity = false;
            bodies.Add(body);
        }
        return bodies;
    }

    [Fact]
    public void The_table_is_small_while_nothing_touches_grows_with_a_pile_and_shrinks_once_it_parts()
    {
        var world = NewWorld();
        var sizer = new PairTableSizer(world.DynamicTree);
        sizer.Keep();
        Assert.Equal(PairTableSizer.MinimumSlots, sizer.SlotCount);

        // Unit boxes 0.3 m apart: each overlaps the three above and the three below it, so 40 of
        // them make 3 * 40 - 6 = 114 pairs, and the table must give each at least two slots.
        var bodies = Column(world, 40, 0.3f);
        world.Step(0.02f, false);
        sizer.Keep();
        Assert.True(sizer.SlotCount >= 2 * 114, $"{sizer.SlotCount} slots for 114 pairs");
        Assert.True(sizer.SlotCount < 16384, "Jitter's own growth would have made 16384");

        // 10 m apart, nothing touches: the pairs are dropped as the broad phase prunes them, and
        // the table goes back to its smallest.
        for (int i = 0; i < bodies.Count; i++) bodies[i].Position = new JVector(i * 10f, 0f, 0f);
        for (int i = 0; i < 600 && sizer.SlotCount > PairTableSizer.MinimumSlots; i++)
        {
            world.Step(0.02f, false);
            sizer.Keep();
        }
        Assert.Equal(PairTableSizer.MinimumSlots, sizer.SlotCount);
    }

    [Fact]
    public void A_falling_pile_lands_the_same_with_a_kept_table_as_with_jitters_own()
    {
        (JVector Position, JQuaternion Orientation)[] Run(bool keep)
        {
            var world = NewWorld();
            world.Gravity = new JVector(0f, -9.81f, 0f);
            var sizer = keep ? new PairTableSizer(world.DynamicTree) : null;
            var floor = world.CreateRigidBody();
            floor.AddShape(new BoxShape(50f, 1f, 50f));
            floor.MotionType = MotionType.Static;
            floor.Position = new JVector(0f, -0.5f, 0f);
            var bodies = Column(world, 30, 0.9f);
            for (int i = 0; i < bodies.Count; i++)
            {
                bodies[i].AffectedByGravity = true;
                bodies[i].Position += new JVector(i % 3 * 0.4f, 0.6f, i % 5 * 0.2f);
            }
            for (int i = 0; i < 400; i++)
            {
                world.Step(0.02f, false);
                sizer?.Keep();
            }
            return bodies.Select(b => (b.Position, b.Orientation)).ToArray();
        }

        Assert.Equal(Run(keep: false), Run(keep: true));
    }
}
