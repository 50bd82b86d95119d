/*
 * Writes picture sheets as PNG files beside the test binaries, so that the game's pictures and
 * fish models can be judged by eye; the assertions only cover that saving worked. Registered
 * pictures go straight from the library to PictureSheet.Compose. Fish meshes have no picture of
 * this kind, so Project draws each one twice with a small software renderer, from the side and
 * from above.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Pictures;

namespace Lautmora.Game.Tests.Content.Pictures;

public class PicturesSheetTests
{
    /// <summary>Writes every game picture on one sheet next to the test binaries, to look at by eye.</summary>
    [Fact]
    public void Sheet_of_every_picture_is_written()
    {
        var library = new PictureLibrary();
        GamePictures.Register(library);
        // One list of pictures feeds all three sheets, so they show the same pictures in the same
        // order at different sizes.
        var names = library.Names.ToList();
        var pictures = names.Select(n => library.Get(n)!).ToList();
        var sheet = PictureSheet.Compose(pictures, 128, 6, new Color(0.14f, 0.2f, 0.28f));
        var small = PictureSheet.Compose(pictures, 64, 6, new Color(0.14f, 0.2f, 0.28f));
        var path = Path.Combine(AppContext.BaseDirectory, "pictures-sheet.png");
        Assert.True(PicturePng.Save(sheet, path));
        Assert.True(PicturePng.Save(small, Path.Combine(AppContext.BaseDirectory, "pictures-sheet-64.png")));
        Assert.True(PicturePng.Save(PictureSheet.Compose(pictures, 256, 4, new Color(0.14f, 0.2f, 0.28f)), Path.Combine(AppContext.BaseDirectory, "pictures-sheet-256.png")));
        Assert.True(File.Exists(path));
    }

    /// <summary>Draws every fish model side on and from above (flat shaded, far faces first) on a sheet, to look at by eye.</summary>
    [Fact]
    public void Sheet_of_every_fish_model_is_written()
    {
        var templates = new TemplateRegistry();
        var catalogue = FishCatalogue.Create();
        FishModels.Register(templates, catalogue);
        var views = new List<Picture>();
        foreach (var species in catalogue.FishList)
        {
            // Filled in by FishModels.Register above; before that call there is no model to take
            // from the species.
            var mesh = species.FishModel[0];
            views.Add(Project(mesh, side: true));
            views.Add(Project(mesh, side: false));
        }
        var sheet = PictureSheet.Compose(views, 128, 8, new Color(0.14f, 0.2f, 0.28f));
        Assert.True(PicturePng.Save(sheet, Path.Combine(AppContext.BaseDirectory, "fish-models-sheet.png")));
    }

    private static Picture Project(Mesh mesh, bool side)
    {
        var picture = new Picture(128, 128);
        var painter = new PicturePainter(picture);
        var (min, max) = mesh.Bounds;
        // The fish's length is fitted to 110 of the 128 pixels, which leaves 9 at either end. The
        // lower bound keeps a mesh without length from dividing by zero.
        var scale = 110f / MathF.Max(max.Z - min.Z, 1e-4f);
        // The middle of the bounding box is drawn at pixel 64, 64, so a mesh need not be centred
        // on its own origin.
        var centre = (min + max) * 0.5f;
        // Side on: looking from +X, head (+Z) to the right; from above: looking down, head to the right.
        Vector2 Screen(Vector3 v) => side
            ? new Vector2(64 + (v.Z - centre.Z) * scale, 64 - (v.Y - centre.Y) * scale)
            : new Vector2(64 + (v.Z - centre.Z) * scale, 64 + (v.X - centre.X) * scale);
        // Larger values are nearer to the viewer, who looks from +X in the side view and from +Y
        // in the view from above.
        float Depth(Vector3 v) => side ? v.X : v.Y;
        var light = Vector3.Normalize(new Vector3(0.5f, 0.8f, 0.3f));
        // There is no depth buffer, so triangles are sorted from far to near and later ones paint
        // over earlier ones. The sum of the three corner depths sorts just as their average would.
        var order = Enumerable.Range(0, mesh.TriangleCount)
            .OrderBy(t => Depth(mesh.Vertices[mesh.Triangles[t * 3]]) + Depth(mesh.Vertices[mesh.Triangles[t * 3 + 1]]) + Depth(mesh.Vertices[mesh.Triangles[t * 3 + 2]]));
        foreach (var t in order)
        {
            var a = mesh.Vertices[mesh.Triangles[t * 3]];
            var b = mesh.Vertices[mesh.Triangles[t * 3 + 1]];
            var c = mesh.Vertices[mesh.Triangles[t * 3 + 2]];
            var n = mesh.FaceNormal(t);
            // Brightness runs from 0.45 for a face turned away from the light to 1 for one that
            // faces it; a dot product of 0.5 gives 0.725. Without the clamp, faces turned away
            // would become darker still.
            var k = 0.45f + 0.55f * MathF.Max(0f, Vector3.Dot(n, light));
            // The first corner's colour fills the whole triangle, and a mesh without vertex
            // colours is drawn in white.
            var col = mesh.Colors.Length > 0 ? mesh.Colors[mesh.Triangles[t * 3]] : Color.White;
            painter.FillPolygon(new[] { Screen(a), Screen(b), Screen(c) }, new Color(col.R * k, col.G * k, col.B * k));
        }
        return picture;
    }
}
