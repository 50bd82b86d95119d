/*
 * Checks the version number that a transform exposes by recording versions, changing something in
 * the tree and comparing. The first test moves a root and looks two levels down and at an
 * unrelated object. The second moves one part between two parents with very different change
 * counts and gathers its versions in a set, so any repeat shows.
 */
using System.Numerics;
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

/// <summary>
/// Physics and renderers skip a transform whose version they have seen: every change of it or of
/// an ancestor must give a version never seen before, reparenting included.
/// </summary>
public class TransformVersionTests
{
    [Fact]
    public void A_grandparent_moving_changes_the_version_of_every_part_below_it_and_of_nothing_beside_it()
    {
        using var h = new SceneHarness();
        var ship = h.Create("ship");
        var deck = h.Create("deck", ship.Transform);
        var crate = h.Create("crate", deck.Transform);
        var buoy = h.Create("buoy");
        var seen = (crate.Transform.Version, deck.Transform.Version, buoy.Transform.Version);

        ship.Transform.Position = new Vector3(1f, 0f, 0f);

        Assert.NotEqual(seen.Item1, crate.Transform.Version);
        Assert.NotEqual(seen.Item2, deck.Transform.Version);
        Assert.Equal(seen.Item3, buoy.Transform.Version);
    }

    [Fact]
    public void Moving_under_a_parent_that_has_barely_changed_still_gives_a_new_version()
    {
        using var h = new SceneHarness();
        var busy = h.Create("busy");
        var quiet = h.Create("quiet");
        var part = h.Create("part", busy.Transform);
        // Pushes busy's change count far ahead of quiet's. A version merely derived from the
        // current parent could fall back to a used number after the move to quiet.
        for (int i = 0; i < 50; i++) busy.Transform.Position = new Vector3(i, 0f, 0f);
        // HashSet.Add returns false for a number already present, so each later assertion both
        // checks and records a version.
        var seen = new HashSet<int> { part.Transform.Version };

        part.Transform.SetParent(quiet.Transform);
        Assert.True(seen.Add(part.Transform.Version));
        quiet.Transform.Position = Vector3.One;
        Assert.True(seen.Add(part.Transform.Version));
        part.Transform.SetParent(busy.Transform, keepWorld: false);
        Assert.True(seen.Add(part.Transform.Version));
        part.Transform.SetParent(null);

        Assert.True(seen.Add(part.Transform.Version));
        // Uniqueness alone would allow a smaller number; this also requires the last version to
        // exceed all the earlier ones.
        Assert.True(part.Transform.Version > seen.Where(v => v != part.Transform.Version).Max());
    }
}
