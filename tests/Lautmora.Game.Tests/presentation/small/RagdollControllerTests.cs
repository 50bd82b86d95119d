/*
 * Checks that a figure's controller switches it between animated and limp through its Enabled
 * flag. Figure builds a root with two limbs inside a harness scene, and AssertLimp compares the
 * animator, bodies and colliders with the expected state. The tests cover the state at creation,
 * switching both ways with missing or destroyed limbs, a figure with no animator, and the effect
 * on real physics steps.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.Tests.Presentation;

public class RagdollControllerTests
{
    /// <summary>A fisherman with two limbs (a body and a collider each) and an animator.</summary>
    private sealed class Figure
    {
        /// <summary>
        /// The figure's start state is simply the controller's Enabled flag, set from startsLimp.
        /// Without an animator the controller's Animator stays null, which it has to tolerate.
        /// </summary>
        public Figure(SceneHarness h, bool startsLimp, bool withAnimator = true)
        {
            var root = h.Create("Nelayan");
            // Built as one tree, as a template builds it: the controller wakes with its lists filled.
            using (h.Scene.BeginBatch())
            {
                Animator = withAnimator ? root.AddComponent<Animator>() : null;
                for (var i = 0; i < 2; i++)
                {
                    var limb = h.Create("Lengan " + i, root.Transform);
                    // The limbs stand 2 units apart and their boxes are 0.3 wide, so they do not
                    // touch each other, and a height of 10 leaves them room to fall.
                    limb.Transform.Position = new Vector3(i * 2f, 10f, 0f);
                    var box = limb.AddComponent<BoxCollider>();
                    box.Size = new Vector3(0.3f, 0.3f, 0.3f);
                    var body = limb.AddComponent<Rigidbody>();
                    Bodies.Add(body);
                    Colliders.Add(box);
                }
                Controller = root.AddComponent<RagdollController>();
                Controller.Enabled = startsLimp;
                Controller.Animator = Animator;
                // One list gets its null at the front and the other at the end. A switch that
                // stopped at the first gap would leave both real bodies unchanged, and one that
                // failed on a gap would show in either list.
                Controller.Rigidbodies.Add(null);
                Controller.Rigidbodies.AddRange(Bodies);
                Controller.Colliders.AddRange(Colliders);
                Controller.Colliders.Add(null);
            }
        }

        public Animator? Animator { get; }
        public List<Rigidbody> Bodies { get; } = new();
        public List<BoxCollider> Colliders { get; } = new();
        public RagdollController Controller { get; }

        /// <summary>
        /// Limp means animator off, bodies not kinematic and colliders on; animated is the reverse
        /// of all three. Callers pass shorter lists when a limb has been destroyed, and the
        /// animator check is skipped when there is none.
        /// </summary>
        public void AssertLimp(bool limp, IEnumerable<Rigidbody>? bodies = null, IEnumerable<Collider>? colliders = null)
        {
            if (Animator != null) Assert.Equal(!limp, Animator.Enabled);
            Assert.All(bodies ?? Bodies, b => Assert.Equal(!limp, b.IsKinematic));
            Assert.All(colliders ?? Colliders, c => Assert.Equal(limp, c.Enabled));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void At_creation_the_figure_takes_the_state_that_matches_the_switch(bool startsLimp)
    {
        using var h = new SceneHarness();

        var figure = new Figure(h, startsLimp);

        figure.AssertLimp(startsLimp);
        Assert.DoesNotContain(h.Capture.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Switching_skips_missing_entries_in_both_directions_including_a_limb_destroyed_on_the_way()
    {
        using var h = new SceneHarness();
        var figure = new Figure(h, startsLimp: false);
        var lostBody = figure.Bodies[1];
        var lostCollider = figure.Colliders[1];
        // The limb's body and collider stay in the controller's lists, since the test does not
        // remove them. The frame that follows lets the destruction take effect before the first
        // switch.
        Component.Destroy(lostBody.SceneObject);
        h.Frame();

        figure.Controller.Enabled = true;
        // Only the surviving limb is compared; Take(1) leaves out index 1, the destroyed one.
        figure.AssertLimp(true, figure.Bodies.Take(1), figure.Colliders.Take(1));
        figure.Controller.Enabled = false;
        figure.AssertLimp(false, figure.Bodies.Take(1), figure.Colliders.Take(1));

        Assert.True(lostBody.IsDestroyed);
        Assert.True(lostCollider.IsDestroyed);
        Assert.DoesNotContain(h.Capture.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Without_an_animator_the_bodies_and_colliders_still_switch()
    {
        using var h = new SceneHarness();
        var figure = new Figure(h, startsLimp: false, withAnimator: false);

        figure.Controller.Enabled = true;
        figure.AssertLimp(true);
        figure.Controller.Enabled = false;
        figure.AssertLimp(false);
    }

    [Fact]
    public void A_limp_figure_falls_under_gravity_while_an_animated_one_stays_put()
    {
        using var h = new SceneHarness();
        var figure = new Figure(h, startsLimp: false);
        // The kinematic bodies go through the same 25 steps as the limp ones below, so the only
        // difference between the two halves is the switch.
        h.Steps(25);
        Assert.All(figure.Bodies, b => Assert.Equal(10f, b.Transform.Position.Y, 3));

        // From a height of 10, the expected drop of about 1.2 ends near 8.8, well under the 9.5
        // limit.
        figure.Controller.Enabled = true;
        h.Steps(25);

        // Half a second of free fall from rest drops a body about g t^2 / 2 = 1.2 m; any clear drop shows physics took over.
        Assert.All(figure.Bodies, b => Assert.True(b.Transform.Position.Y < 9.5f, $"{b.Name} at {b.Transform.Position.Y}"));
    }
}
