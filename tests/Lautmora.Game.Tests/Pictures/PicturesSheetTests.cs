/*
 * Registers the game's pictures in a library, composes them into three sheets of different sizes
 * and saves each as a PNG beside the test binaries. The assertions cover only that saving worked
 * and that the first file exists; how the pictures look is left to the person who opens them.
 */
using Lautmora.Engine;
using Lautmora.Game.Content.Pictures;

namespace Lautmora.Game.Tests.Pictures;

public class PicturesSheetTests
{
    /// <summary>Writes every game picture on one sheet next to the test binaries, to look at by eye.</summary>
    [Fact]
    public void Sheet_of_every_picture_is_written()
    {
        var library = new PictureLibrary();
        GamePictures.Register(library);
        var names = library.Names.ToList();
        // The names come from the library itself, so a lookup that finds nothing would be a broken
        // registration, not a missing picture to skip.
        var pictures = names.Select(n => library.Get(n)!).ToList();
        var sheet = PictureSheet.Compose(pictures, 128, 6, new Color(0.14f, 0.2f, 0.28f));
        var small = PictureSheet.Compose(pictures, 64, 6, new Color(0.14f, 0.2f, 0.28f));
        var path = Path.Combine(AppContext.BaseDirectory, "pictures-sheet.png");
        Assert.True(PicturePng.Save(sheet, path));
        Assert.True(PicturePng.Save(small, Path.Combine(AppContext.BaseDirectory, "pictures-sheet-64.png")));
        Assert.True(PicturePng.Save(PictureSheet.Compose(pictures, 256, 4, new Color(0.14f, 0.2f, 0.28f)), Path.Combine(AppContext.BaseDirectory, "pictures-sheet-256.png")));
        Assert.True(File.Exists(path));
    }
}
