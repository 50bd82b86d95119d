/*
 * Counts pixels of given colours to check that crew portraits really show the skin, shirt and
 * background they are defined with, and that the empty portrait shows none of the skins.
 * CountColour does the matching and Library supplies freshly registered pictures. Separate tests
 * check how a headwear colour is mapped to a kind, and one writes all the portraits to a PNG
 * sheet.
 */
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Pictures;

namespace Lautmora.Game.Tests.Content.Pictures;

public class PicturesCrewPortraitTests
{
    /// <summary>
    /// The theory takes its cases from the portrait list itself, so a portrait added there is
    /// tested without a change here.
    /// </summary>
    public static TheoryData<string> PortraitNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in CrewPortraits.Pictures) data.Add(name);
        return data;
    }

    private static PictureLibrary Library()
    {
        var library = new PictureLibrary();
        GamePictures.Register(library);
        return library;
    }

    private static int CountColour(Picture picture, Color colour)
    {
        // One byte step of slack for the float-to-byte rounding.
        const float slack = 1.5f / 255f;
        var n = 0;
        for (var y = 0; y < picture.Height; y++)
            for (var x = 0; x < picture.Width; x++)
            {
                var c = picture.GetPixel(x, y);
                // With a slack of about 0.0059, a channel that is one byte step off (0.0039) still
                // matches and one that is two steps off (0.0078) does not. The alpha test leaves
                // out pixels that are only partly covered, such as soft edges.
                if (MathF.Abs(c.R - colour.R) <= slack && MathF.Abs(c.G - colour.G) <= slack
                    && MathF.Abs(c.B - colour.B) <= slack && c.A > 0.99f) n++;
            }
        return n;
    }

    [Theory]
    [MemberData(nameof(PortraitNames))]
    public void Every_portrait_shows_its_skin_and_its_shirt(string name)
    {
        var portrait = CrewPortraits.Find(name)!;
        var picture = Library().Get(name);
        Assert.NotNull(picture);
        // A face and a pair of shoulders are each far more than a sprinkle of pixels in a 128 square.
        Assert.True(CountColour(picture!, portrait.Skin) > 400, $"{name}: too little skin");
        // Of the 16384 pixels in a 128 square, 800 is just under 5 percent and 400 about 2.4
        // percent.
        Assert.True(CountColour(picture!, portrait.Shirt) > 800, $"{name}: too little shirt");
        Assert.True(CountColour(picture!, portrait.Background) > 400, $"{name}: too little background");
    }

    [Fact]
    public void Empty_portrait_is_a_silhouette_without_any_portrait_colours()
    {
        var picture = Library().Get(CrewPortraits.EmptyPicture);
        Assert.NotNull(picture);
        // Requires the whole square to be painted, so that a blank picture cannot pass the zero
        // counts below.
        Assert.Equal(picture!.Width * picture.Height, picture.CountOpaque());
        foreach (var skin in CrewPortraits.All.Select(p => p.Skin).Distinct())
            Assert.Equal(0, CountColour(picture, skin));
    }

    /// <summary>
    /// Opacity matters as well as colour: a red at alpha 0.3 is no headwear, while a similar red at
    /// alpha 1 is a bandana. The two caps show that quite different colours can give the same kind.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, CrewHeadwear.NONE)]
    [InlineData(0.9f, 0.2f, 0.2f, 0.3f, CrewHeadwear.NONE)]
    [InlineData(0.08f, 0.08f, 0.10f, 1f, CrewHeadwear.PECI)]
    [InlineData(0.80f, 0.20f, 0.15f, 1f, CrewHeadwear.BANDANA)]
    [InlineData(0.96f, 0.96f, 0.94f, 1f, CrewHeadwear.CAP)]
    [InlineData(0.18f, 0.30f, 0.55f, 1f, CrewHeadwear.CAP)]
    public void Headwear_kind_follows_its_colour(float r, float g, float b, float a, CrewHeadwear expected) =>
        Assert.Equal(expected, CrewPortraitPictures.HeadwearOf(new Color(r, g, b, a)));

    [Fact]
    public void The_portraits_wear_every_kind_of_headwear()
    {
        var kinds = CrewPortraits.All.Select(p => CrewPortraitPictures.HeadwearOf(p.Headwear)).ToHashSet();
        // The sets must be equal, so a new CrewHeadwear value fails here until some portrait wears
        // it; NONE counts as a kind too.
        Assert.Equal(Enum.GetValues<CrewHeadwear>().ToHashSet(), kinds);
    }

    /// <summary>Writes every crew portrait on one sheet next to the test binaries, to look at by eye.</summary>
    [Fact]
    public void Sheet_of_crew_portraits_is_written()
    {
        var library = Library();
        var names = CrewPortraits.Pictures.Append(CrewPortraits.EmptyPicture);
        var pictures = names.Select(n => library.Get(n)!).ToList();
        // The sheet goes beside the test binaries and is not deleted afterwards, so it can be
        // opened after a run.
        var path = Path.Combine(AppContext.BaseDirectory, "crew-portraits-sheet.png");
        Assert.True(PicturePng.Save(PictureSheet.Compose(pictures, 128, 5, new Color(0.14f, 0.2f, 0.28f)), path));
        Assert.True(File.Exists(path));
    }
}
