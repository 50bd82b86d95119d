/*
 * Checks the per-scene list of components in play. Member joins the roster in OnEnable and leaves
 * it in OnDisable, so the tests change the roster only through the life of the objects and read it
 * back with Live.
 */
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

public class SceneRosterTests
{
    private sealed class Member : Component
    {
        public string Id = "";
        protected internal override void OnEnable() => SceneRoster.Join(this);
        protected internal override void OnDisable() => SceneRoster.Leave(this);
    }

    private static string[] Live(Scene scene)
    {
        // Starts with a stale entry, so every use also checks that CopyTo empties the list before
        // filling it.
        var into = new List<Member> { new() { Id = "stale" } };
        SceneRoster.CopyTo(scene, into);
        return into.Select(m => m.Id).ToArray();
    }

    [Fact]
    public void Members_are_those_in_play_in_the_order_they_came_in()
    {
        using var h = new SceneHarness();
        var parent = h.Create("Parent");
        var a = h.Create("A", parent.Transform).AddComponent(new Member { Id = "a" });
        var b = h.Create("B").AddComponent(new Member { Id = "b" });
        var c = h.Create("C").AddComponent(new Member { Id = "c" });
        Assert.Equal(new[] { "a", "b", "c" }, Live(h.Scene));

        parent.SetActive(false);       // out with its parent
        b.Enabled = false;             // switched off
        h.Scene.Destroy(c.SceneObject); // asked to go: gone at once for the reader
        // No frame has run since the destroy, so the reader must leave out c before its deferred
        // teardown.
        Assert.Empty(Live(h.Scene));

        b.Enabled = true;
        parent.SetActive(true);
        h.Frame();
        // Coming back means joining at the end: b was enabled before a's parent, so the order is
        // now b, a, and not the original one.
        Assert.Equal(new[] { "b", "a" }, Live(h.Scene));
    }

    [Fact]
    public void Each_scene_keeps_its_own_members()
    {
        using var one = new SceneHarness();
        using var two = new SceneHarness();
        one.Create("A").AddComponent(new Member { Id = "a" });
        two.Create("B").AddComponent(new Member { Id = "b" });
        Assert.Equal(new[] { "a" }, Live(one.Scene));
        Assert.Equal(new[] { "b" }, Live(two.Scene));
    }
}
