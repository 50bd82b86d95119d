using Lautmora.Engine;
using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace Lautmora.Desktop.Ui;

/// <summary>
/// GPU textures of the scene's pictures, by picture name: uploaded on first draw, re-uploaded when
/// the picture's version moves, freed when no frame has drawn them for a while. Mipmapped and
/// trilinear, since a 128-pixel picture is often drawn at icon size.
/// </summary>
internal sealed unsafe class PictureTextures : IDisposable
{
    private readonly PictureCache<Texture2D> _cache = new(Upload, t => Raylib.UnloadTexture(t));

    public int Count => _cache.Count;

    public Texture2D Get(string name, Picture picture) => _cache.Get(name, picture);

    public void EndFrame() => _cache.EndFrame();

    private static Texture2D Upload(Picture picture)
    {
        var pixels = PictureBleed.Bled(picture);
        fixed (byte* data = pixels)
        {
            var image = new RlImage
            {
                Data = data,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    public void Dispose() => _cache.Dispose();
}
