/*
 * Covers two small scene components. DefaultAnim makes an animator play a named state in place of
 * its default, and Proxies strips the renderer from its object and then removes itself. The tests
 * attach them to harness objects, run a few frames where needed and look at what is left.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.Tests.Presentation;

public class AnimationAndProxyTests
{
    [Fact]
    public void The_named_state_plays_from_creation_instead_of_the_animators_own_default()
    {
        using var h = new SceneHarness();
        var figure = h.Create("Nelayan Pelabuhan");
        Animator animator;
        // The batch lets the animator and the state name be set before the new components are
        // brought to life together.
        using (h.Scene.BeginBatch())
        {
            animator = figure.AddComponent<Animator>();
            animator.DefaultState = "Walk";
            var anim = figure.AddComponent<DefaultAnim>();
            anim.Animator = animator;
            anim.AnimationName = "Sitting";
        }

        // Checked before any frame has run, then again after three, so the default "Walk" neither
        // shows first nor takes over later.
        Assert.Equal("Sitting", animator.CurrentState);
        h.Frames(3);
        Assert.Equal("Sitting", animator.CurrentState);
    }

    [Fact]
    public void Without_an_animator_nothing_plays_and_the_gap_is_logged()
    {
        using var h = new SceneHarness();
        // The name is set before the component is attached, so the warning can quote it.
        var anim = new DefaultAnim { AnimationName = "Sitting" };

        h.Create("Nelayan Tanpa Animasi").AddComponent(anim);

        Assert.True(h.Capture.Contains("DefaultAnim on 'Nelayan Tanpa Animasi' has no animator to play 'Sitting'", LogLevel.Warning));
    }

    [Fact]
    public void A_proxy_removes_its_objects_renderer_and_itself_and_leaves_the_rest()
    {
        using var h = new SceneHarness();
        var shape = h.Create("Proxy Tiang");
        var child = h.Create("Bendera", shape.Transform);
        // A renderer on a child shows that the removal does not reach down the hierarchy.
        var childRenderer = child.AddComponent<MeshRenderer>();
        using (h.Scene.BeginBatch())
        {
            shape.AddComponent<MeshRenderer>().Mesh = new Mesh("box", new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY }, new[] { 0, 1, 2 });
            shape.AddComponent<BoxCollider>();
            shape.AddComponent<Proxies>();
        }

        // The removal is complete after one frame. The collider must survive it, since an object
        // that is no longer drawn can still block things.
        h.Frame();

        Assert.Null(shape.GetComponent<MeshRenderer>());
        Assert.Null(shape.GetComponent<Proxies>());
        Assert.NotNull(shape.GetComponent<BoxCollider>());
        Assert.Same(childRenderer, child.GetComponent<MeshRenderer>());
        Assert.True(SceneObject.Exists(shape));
    }
}
