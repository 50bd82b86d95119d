/*
 * Registers the fish models as scene templates and checks their size, colours and sharing between
 * copies. FishModels.Register takes the template registry and the catalogue and writes to both:
 * templates can be instantiated by the species' prefab name, and the species receive their mesh
 * and material. It therefore has to run before anything is instantiated or read from a species.
 * The last test covers a species without a prefab name, which is skipped with a warning.
 */
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content;
using Lautmora.Game.Fishing;

namespace Lautmora.Game.Tests.Content.Pictures;

public class PicturesFishModelTests
{
    [Theory]
    // Length from the weight: 0.38 m times the cube root of the kilograms.
    [InlineData(FishCatalogue.TunaSiripBiru, 0.38 * 3.9149)]   // 60 kg
    [InlineData(FishCatalogue.Madidihang, 0.38 * 3.1072)]      // 30 kg
    [InlineData(FishCatalogue.KakapMerah, 0.38 * 1.4422)]      // 3 kg
    [InlineData(FishCatalogue.Kembung, 0.38 * 0.5313)]         // 0.15 kg
    [InlineData(FishCatalogue.Teri, 0.38 * 0.1710)]            // 5 g
    public void Model_length_follows_the_weight(string name, double length)
    {
        using var h = new SceneHarness();
        var catalogue = FishCatalogue.Create();
        FishModels.Register(h.Scene.Templates, catalogue);
        var species = catalogue.Find(name)!;
        var fish = h.Scene.Instantiate(species.FishPrefab)!;
        // The axes are Z for length, Y for height and X for width. For 60 kg the nominal length is
        // 0.38 * 3.9149 = 1.488 m, so an extent between about 1.41 m and 1.93 m along Z is
        // accepted.
        var (min, max) = fish.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
        // Snout to tail tip: the body plus the tail fin beyond the tail root.
        Assert.InRange(max.Z - min.Z, length * 0.95, length * 1.3);
        // Longer than deep, and deeper than wide: a fish, side on.
        Assert.True(max.Z - min.Z > max.Y - min.Y);
        Assert.True(max.Y - min.Y > max.X - min.X);
    }

    [Fact]
    public void Models_wear_the_species_colours_and_are_handed_to_the_species()
    {
        using var h = new SceneHarness();
        var catalogue = FishCatalogue.Create();
        FishModels.Register(h.Scene.Templates, catalogue);
        // Register wrote the models into these same species objects, so the loop must use the
        // catalogue that was passed in and not a freshly created one.
        foreach (var species in catalogue.FishList)
        {
            var mesh = Assert.Single(species.FishModel);
            Assert.NotNull(species.FishMaterial);
            var colours = mesh.Colors.ToHashSet();
            // Colours are compared exactly, so each of the three must appear unchanged on at least
            // one vertex. This also protects the averages below, since Average throws when no
            // vertex matches.
            Assert.Contains(species.BodyColor, colours);
            Assert.Contains(species.BellyColor, colours);
            Assert.Contains(species.FinColor, colours);
            // The belly colour sits below the back colour.
            var bellyY = mesh.Vertices.Where((_, i) => mesh.Colors[i] == species.BellyColor).Average(v => v.Y);
            // Colors runs parallel to Vertices: entry i is the colour of vertex i.
            var backY = mesh.Vertices.Where((_, i) => mesh.Colors[i] == species.BodyColor).Average(v => v.Y);
            Assert.True(bellyY < backY, species.Name);
        }
    }

    [Fact]
    public void Each_copy_gets_its_own_material()
    {
        using var h = new SceneHarness();
        FishModels.Register(h.Scene.Templates, FishCatalogue.Create());
        var a = h.Scene.Instantiate("fishmodel_cakalang")!.GetComponent<MeshRenderer>()!;
        var b = h.Scene.Instantiate("fishmodel_cakalang")!.GetComponent<MeshRenderer>()!;
        // Copies share one mesh but not the material, so changing the material of one fish leaves
        // the others as they are.
        Assert.Same(a.Mesh, b.Mesh);
        Assert.NotSame(a.Material, b.Material);
    }

    [Fact]
    public void Species_without_a_model_name_is_reported_and_skipped()
    {
        using var h = new SceneHarness();
        // The initializer adds to the list that FishScriptable already holds, so this species is
        // the only one the test puts in.
        var catalogue = new FishScriptable { FishList = { new FishSpecies { Name = "Paus", FishPrefab = "" } } };
        FishModels.Register(h.Scene.Templates, catalogue);
        // The skipped species must leave no template behind, not even one under an empty name.
        Assert.Empty(h.Scene.Templates.Names);
        Assert.True(h.Capture.Contains("Fish 'Paus' has no model name; no model registered", LogLevel.Warning));
    }
}
