/*
 * Checks which objects and components the scene and object searches return, and in what order.
 * Tree builds one fixed hierarchy with inactive and dying branches for the tests that share
 * expectations; the other tests build small scenes for a single case. Mark carries an id so that
 * results can be compared as plain strings.
 */
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

public class SceneSearchTests
{
    private sealed class Mark : Component
    {
        public string Id = "";
    }

    // Two roots:
    //   A (a)            B (b, inactive)
    //   ├─ A1 (a1)       └─ B1 (b1, active itself)
    //   │  └─ A1x (a1x)
    //   ├─ A2 (a2, inactive)
    //   │  └─ A2x (a2x, active itself)
    //   ├─ A3 (a3, being destroyed)
    //   └─ A4 (a4, a4')
    private static SceneHarness Tree()
    {
        var h = new SceneHarness();
        // Objects are attached in call order, and that order is the sibling order the expected
        // results rely on.
        SceneObject Node(string name, SceneObject? parent, params string[] ids)
        {
            var o = h.Create(name, parent?.Transform);
            foreach (var id in ids) o.AddComponent(new Mark { Id = id });
            return o;
        }
        var a = Node("A", null, "a");
        var a1 = Node("A1", a, "a1");
        Node("A1x", a1, "a1x");
        var a2 = Node("A2", a, "a2");
        Node("A2x", a2, "a2x");
        var a3 = Node("A3", a, "a3");
        Node("A4", a, "a4", "a4'");
        var b = Node("B", null, "b");
        Node("B1", b, "b1");
        a2.SetActive(false);
        b.SetActive(false);
        // No frame runs after this, so A3 is still awaiting teardown when the searches meet it and
        // they have to skip it themselves. The caller owns the harness and disposes it.
        h.Scene.Destroy(a3);
        return h;
    }

    public static TheoryData<bool, string[]> AllCases => new()
    {
        // Parents before children, siblings in order; nothing below an inactive object, nothing being destroyed.
        { false, new[] { "a", "a1", "a1x", "a4", "a4'" } },
        { true, new[] { "a", "a1", "a1x", "a2", "a2x", "a4", "a4'", "b", "b1" } },
    };

    [Theory]
    [MemberData(nameof(AllCases))]
    public void FindAll_walks_the_tree_in_order_and_skips_what_it_should(bool includeInactive, string[] expected)
    {
        using var h = Tree();
        Assert.Equal(expected, h.Scene.FindAll<Mark>(includeInactive).Select(m => m.Id).ToArray());
        // Walking each root in turn must give the same result as the scene-wide search. Here the
        // test itself drops marks being destroyed, while FindAll above is compared unfiltered.
        Assert.Equal(expected, h.Scene.RootObjects.SelectMany(r => r.GetComponentsInChildren<Mark>(includeInactive)).Where(Component.Exists).Select(m => m.Id).ToArray());

        // The caller's list is cleared and filled the same way.
        var into = new List<Mark> { new() { Id = "stale" } };
        h.Scene.FindAll(into, includeInactive);
        Assert.Equal(expected, into.Select(m => m.Id).ToArray());
    }

    /// <summary>
    /// A2x and B1 are active themselves but sit under inactive parents, so the plain search misses
    /// them. A3 stays hidden even with inactive objects included, because it is being destroyed.
    /// </summary>
    [Theory]
    [InlineData("A2x", false, null)]
    [InlineData("A2x", true, "A2x")]
    [InlineData("B1", false, null)]
    [InlineData("B1", true, "B1")]
    [InlineData("A3", true, null)]
    [InlineData("A4", false, "A4")]
    public void Find_by_name_sees_only_live_objects_and_active_ones_unless_asked(string name, bool includeInactive, string? expected)
    {
        using var h = Tree();
        Assert.Equal(expected, h.Scene.Find(name, includeInactive)?.Name);
    }

    [Fact]
    public void A_search_from_an_object_passes_over_inactive_children_to_a_deeper_match()
    {
        using var h = new SceneHarness();
        var root = h.Create("R");
        var hidden = h.Create("C1", root.Transform);
        hidden.AddComponent(new Mark { Id = "c1" });
        var shown = h.Create("C2", root.Transform);
        h.Create("C2x", shown.Transform).AddComponent(new Mark { Id = "c2x" });
        hidden.SetActive(false);

        // C1 comes first but is inactive, so the search must go on to its sibling and down a level
        // instead of stopping.
        Assert.Equal("c2x", root.GetComponentInChildren<Mark>()!.Id);
        // With inactive objects included, sibling order decides and C1 wins.
        Assert.Equal("c1", root.GetComponentInChildren<Mark>(includeInactive: true)!.Id);
        // The rule covers the starting object too: an inactive one does not report even its own
        // component unless asked.
        Assert.Null(hidden.GetComponentInChildren<Mark>());
        Assert.Empty(hidden.GetComponentsInChildren<Mark>());
        Assert.Equal("c1", hidden.GetComponentInChildren<Mark>(includeInactive: true)!.Id);
    }

    [Fact]
    public void FindFirst_skips_a_root_whose_first_match_is_being_destroyed()
    {
        using var h = new SceneHarness();
        var dying = h.Create("Dying");
        dying.AddComponent(new Mark { Id = "dying" });
        var live = h.Create("Live");
        live.AddComponent(new Mark { Id = "live" });
        // The dying root comes first and still holds its mark, so FindFirst has to move on to the
        // next root and not give up with null.
        h.Scene.Destroy(dying);
        Assert.Equal("live", h.Scene.FindFirst<Mark>()!.Id);
    }
}
