/*
 * Checks a library that maps names to painting recipes and keeps the painted results. Register
 * only stores a recipe; the first Get runs it, and later calls return the same picture. Lookups
 * that fail give null and leave one message per name in the log, so code asking every frame does
 * not flood it.
 */
using Lautmora.Engine;
using Lautmora.Engine.Testing;

namespace Lautmora.Engine.Tests;

public class PicturesLibraryTests
{
    [Fact]
    public void Unknown_name_reads_null_and_is_reported_once()
    {
        using var h = new SceneHarness();
        var library = h.Scene.Templates.Pictures;
        for (var i = 0; i < 3; i++) Assert.Null(library.Get("fish_paus"));
        // A second unknown name shows that reports are limited per name, not once for the whole
        // library.
        Assert.Null(library.Get("logo_kopi"));
        Assert.Equal(1, h.Capture.Count("No picture named 'fish_paus'"));
        Assert.Equal(1, h.Capture.Count("No picture named 'logo_kopi'"));
        Assert.True(h.Capture.Contains("No picture named 'fish_paus'", LogLevel.Warning));
    }

    [Fact]
    public void Empty_name_is_a_flat_image_and_not_reported()
    {
        using var h = new SceneHarness();
        Assert.Null(h.Scene.Templates.Pictures.Get(""));
        // The log must be empty at every level, since an empty name is a valid way to ask for no
        // picture.
        Assert.Empty(h.Capture.Entries);
    }

    [Fact]
    public void Recipe_runs_on_first_use_only()
    {
        var library = new PictureLibrary();
        var runs = 0;
        library.Register("logo_es", () => { runs++; return new Picture(4, 4); });
        Assert.Equal(0, runs);
        var first = library.Get("logo_es");
        var second = library.Get("logo_es");
        Assert.Equal(1, runs);
        Assert.Same(first, second);
    }

    [Fact]
    public void Registering_again_replaces_the_painted_picture()
    {
        var library = new PictureLibrary();
        library.Register("shipicon_gt10", () => new Picture(4, 4));
        // This Get is needed so that a painted picture is already held when the name is registered
        // again; otherwise only the recipe would be replaced.
        var old = library.Get("shipicon_gt10");
        library.Register("shipicon_gt10", () => new Picture(8, 8));
        var fresh = library.Get("shipicon_gt10");
        Assert.NotSame(old, fresh);
        Assert.Equal(8, fresh!.Width);
    }

    [Fact]
    public void Failing_recipe_reads_null_and_is_reported_once()
    {
        using var h = new SceneHarness();
        var library = h.Scene.Templates.Pictures;
        library.Register("logo_air", () => throw new InvalidOperationException("brush lost"));
        // The recipe's exception must not reach the caller. Its message goes into the log, and the
        // second lookup adds no further entry.
        Assert.Null(library.Get("logo_air"));
        Assert.Null(library.Get("logo_air"));
        Assert.Equal(1, h.Capture.Count("Picture 'logo_air' failed to paint: brush lost"));
    }

    [Fact]
    public void Registration_without_a_name_is_refused()
    {
        using var h = new SceneHarness();
        var library = h.Scene.Templates.Pictures;
        library.Register("", () => new Picture(2, 2));
        Assert.Empty(library.Names);
        Assert.True(h.Capture.Contains("Picture registration refused: no name", LogLevel.Warning));
    }
}
