/*
 * Checks the crew content tables directly, without building a scene. One theory runs the same name
 * checks on both lists, choosing the list by a short key. The other tests compare portraits with
 * each other and with what the lookup by picture returns.
 */
using Lautmora.Game.Content;

namespace Lautmora.Game.Tests.Fleet;

public class CrewContentTests
{
    public static TheoryData<string> Lists => new() { "first", "last" };

    /// <summary>
    /// A key other than "first" falls through to the last names, so a new list needs its own case
    /// here.
    /// </summary>
    private static IReadOnlyList<string> ListOf(string which) => which == "first" ? CrewNames.FirstNames : CrewNames.LastNames;

    [Theory]
    [MemberData(nameof(Lists))]
    public void Name_lists_hold_distinct_trimmed_names(string which)
    {
        var names = ListOf(which);
        Assert.True(names.Count >= 50, $"{which} names: only {names.Count}");
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n) || n != n.Trim()));
    }

    [Fact]
    public void Portraits_have_distinct_pictures_and_looks()
    {
        var all = CrewPortraits.All;
        Assert.Equal(all.Count, all.Select(p => p.Picture).Distinct().Count());
        Assert.Equal(all.Count, all.Select(p => (p.Background, p.Skin, p.Hair, p.Shirt, p.Headwear)).Distinct().Count());
        Assert.DoesNotContain(CrewPortraits.EmptyPicture, CrewPortraits.Pictures);
        // Find must return the very instance held in All, not an equal copy, and null for the
        // empty picture.
        Assert.All(all, p => Assert.Same(p, CrewPortraits.Find(p.Picture)));
        Assert.Null(CrewPortraits.Find(CrewPortraits.EmptyPicture));
    }

    [Fact]
    public void Neighbouring_portraits_never_share_skin_and_shirt()
    {
        // Compares each portrait with the one before it in list order, so reordering the table can
        // break this even when no portrait changes.
        var all = CrewPortraits.All;
        for (var i = 1; i < all.Count; i++)
            Assert.False(all[i].Skin == all[i - 1].Skin && all[i].Shirt == all[i - 1].Shirt, $"portraits {i - 1} and {i}");
    }
}
