/*
 * Checks the painted pictures of fish and icons by reading their pixels, and checks that the game
 * scene can supply a picture and a model for each species. The scene tests go through StartGame,
 * which loads the real scene with a log capture attached; the others fill a PictureLibrary
 * directly or paint a single fish. Shape checks scan one pixel column and count or measure its
 * opaque runs, with the column worked out from proportions of the fish, so they hold for different
 * picture widths.
 */
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Pictures;

namespace Lautmora.Game.Tests.Content.Pictures;

public class PicturesCatalogueTests
{
    private static (GameHost Host, LogCapture Log) StartGame()
    {
        var log = new EngineLog();
        var capture = new LogCapture();
        // The sink has to be attached before the host loads the scene, or warnings written during
        // loading would be missed.
        log.AddSink(capture);
        var host = new GameHost(log);
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Game);
        return (host, capture);
    }

    [Fact]
    public void Game_scene_has_a_picture_and_a_model_for_every_species()
    {
        var (host, log) = StartGame();
        var scene = host.ActiveScene!;
        foreach (var species in FishCatalogue.Create().FishList)
        {
            var picture = scene.Templates.Pictures.Get(species.FishImage);
            Assert.True(picture != null, $"no picture {species.FishImage}");
            // A fish, not an empty square: a good share of the picture is painted.
            Assert.True(picture.CountOpaque() > picture.Width * picture.Height / 10, $"{species.FishImage} is nearly empty");
            var fish = scene.Instantiate(species.FishPrefab);
            Assert.True(fish != null, $"no model {species.FishPrefab}");
            Assert.NotNull(fish.GetComponent<MeshRenderer>()?.Mesh);
        }
        // Read after the loop, so that it covers messages from the lookups above as well as from
        // loading the scene.
        Assert.False(log.Contains("No picture named", LogLevel.Warning), log.ToString());
        Assert.False(log.Contains("No template named"), log.ToString());
    }

    [Theory]
    [InlineData("logo_air")]
    [InlineData("logo_makanan")]
    [InlineData("logo_es")]
    [InlineData("logo_ikan")]
    [InlineData("logo_ikan_tarik")]
    [InlineData("shipicon_gt10")]
    [InlineData("shipicon_gt30")]
    public void Game_scene_has_the_named_icons(string name)
    {
        var (host, _) = StartGame();
        var picture = host.ActiveScene!.Templates.Pictures.Get(name);
        Assert.NotNull(picture);
        Assert.True(picture.CountOpaque() > picture.Width * picture.Height / 10);
    }

    [Theory]
    [InlineData(LogoPictures.Water)]
    [InlineData(LogoPictures.Food)]
    [InlineData(LogoPictures.Ice)]
    [InlineData(LogoPictures.FishingSet)]
    [InlineData(LogoPictures.FishingHaul)]
    public void Logos_are_white_on_transparency_so_the_widget_colour_tints_them(string name)
    {
        // No scene is needed here: registering the pictures in a bare library is enough to look
        // them up by name.
        var library = new PictureLibrary();
        GamePictures.Register(library);
        var p = library.Get(name)!;
        var clear = 0;
        for (var y = 0; y < p.Height; y++)
            for (var x = 0; x < p.Width; x++)
            {
                var c = p.GetPixel(x, y);
                // The colour of an almost invisible pixel does not matter, so it only counts as
                // clear. All other pixels, half transparent edges included, must be near white,
                // because a tint multiplied onto a coloured pixel would come out wrong.
                if (c.A < 0.02f) { clear++; continue; }
                Assert.True(c.R > 0.97f && c.G > 0.97f && c.B > 0.97f, $"{name} has a coloured pixel at {x},{y}: {c}");
            }
        Assert.True(clear > p.Width * p.Height * 0.3, $"{name} covers almost everything");
    }

    [Fact]
    public void Every_species_looks_different_from_every_other()
    {
        var library = new PictureLibrary();
        GamePictures.Register(library);
        var species = FishCatalogue.Create().FishList;
        var pictures = species.Select(s => library.Get(s.FishImage)!).ToList();
        // Starting j after i compares each pair once and never a picture with itself.
        for (var i = 0; i < pictures.Count; i++)
            for (var j = i + 1; j < pictures.Count; j++)
            {
                // Share of pixels whose colour differs clearly (outline or paint).
                var differ = 0;
                var a = pictures[i]; var b = pictures[j];
                // A pixel takes four consecutive values, hence the step of 4. The second picture
                // is read with the first one's indices, so the pictures must share one size.
                for (var k = 0; k < a.Pixels.Length; k += 4)
                {
                    var d = Math.Abs(a.Pixels[k] - b.Pixels[k]) + Math.Abs(a.Pixels[k + 1] - b.Pixels[k + 1])
                        + Math.Abs(a.Pixels[k + 2] - b.Pixels[k + 2]) + Math.Abs(a.Pixels[k + 3] - b.Pixels[k + 3]);
                    // The differences of the four channels are summed: 15 in each gives 60 and
                    // does not count, 16 in each gives 64 and does.
                    if (d > 60) differ++;
                }
                // More than a twentieth of the pixels must differ; in a 128 by 128 picture that
                // means at least 820 of 16384.
                Assert.True(differ > a.Width * a.Height / 20, $"{species[i].Name} and {species[j].Name} look alike ({differ} pixels differ)");
            }
    }

    /// <summary>Opaque runs down one pixel column.</summary>
    private static int Runs(Picture p, int x)
    {
        var runs = 0;
        // Remembers whether the previous pixel was opaque, so a run is counted only at its first
        // pixel: opaque, opaque, clear, opaque makes two runs.
        var inside = false;
        for (var y = 0; y < p.Height; y++)
        {
            var opaque = p.GetPixel(x, y).A > 0.5f;
            if (opaque && !inside) runs++;
            inside = opaque;
        }
        return runs;
    }

    [Theory]
    // Near its trailing edge a forked, crescent or notched tail is two lobes; a rounded one is one fan.
    [InlineData(FishCatalogue.Madidihang, 2)]
    [InlineData(FishCatalogue.TunaSiripBiru, 2)]
    [InlineData(FishCatalogue.Cakalang, 2)]
    [InlineData(FishCatalogue.Teri, 2)]
    [InlineData(FishCatalogue.KakapMerah, 2)]
    [InlineData(FishCatalogue.KerapuMacan, 1)]
    public void Tail_shape_shows_in_the_picture(string name, int lobes)
    {
        var species = FishCatalogue.Create().Find(name)!;
        var p = FishPicture.Paint(species);
        // Tail tip at 0.06 of the square's 1.12 fish lengths: look 0.03 lengths further in.
        var x = (int)((0.06f + 0.03f) / 1.12f * p.Width);
        // In a picture 128 pixels wide the column is 0.09 / 1.12 * 128 = 10.29, cut to 10. A fork
        // leaves a clear gap there between two opaque runs.
        Assert.Equal(lobes, Runs(p, x));
    }

    /// <summary>
    /// Gives the length of the longest unbroken opaque stretch in a column, so a separate patch
    /// above or below the body does not add to its depth. A column without opaque pixels gives 0.
    /// </summary>
    private static int TallestRun(Picture p, int x)
    {
        int best = 0, run = 0;
        for (var y = 0; y < p.Height; y++)
        {
            run = p.GetPixel(x, y).A > 0.5f ? run + 1 : 0;
            best = Math.Max(best, run);
        }
        return best;
    }

    [Fact]
    public void Reef_fish_are_deeper_bodied_than_tunas_and_anchovy_slimmest()
    {
        int HeadDepth(string name)
        {
            // The head is on the right in these pictures, so the column lies far along the width:
            // 0.92 / 1.12 is about 0.82 of it, or column 105 of 128.
            var p = FishPicture.Paint(FishCatalogue.Create().Find(name)!);
            // Just behind the eye, where no fin stands above or below the body.
            return TallestRun(p, (int)((0.06f + 0.86f) / 1.12f * p.Width));
        }
        // The shallowest reef fish is set against the deepest tuna, so one comparison covers all
        // the pairs between the two groups.
        var reef = new[] { FishCatalogue.KakapMerah, FishCatalogue.KerapuMacan, FishCatalogue.Kurisi }.Select(HeadDepth).Min();
        var tuna = new[] { FishCatalogue.Madidihang, FishCatalogue.TunaMataBesar, FishCatalogue.Albakora }.Select(HeadDepth).Max();
        Assert.True(reef > tuna, $"reef {reef} px, tuna {tuna} px");
        Assert.True(HeadDepth(FishCatalogue.Teri) < tuna);
    }
}
