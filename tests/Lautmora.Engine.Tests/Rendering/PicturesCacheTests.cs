/*
 * Checks when a picture cache uploads, reuses and frees its copies, using strings in place of
 * textures. FakeGpu supplies the upload and free callbacks and records each call, so the tests can
 * compare what was created with what was released. Cache age is counted in EndFrame calls, not in
 * real time.
 */
using Lautmora.Engine;

namespace Lautmora.Engine.Tests;

public class PicturesCacheTests
{
    private sealed class FakeGpu
    {
        public readonly List<string> Uploads = new();
        public readonly List<string> Frees = new();
        public int Next;

        /// <summary>
        /// An id holds the upload's running number, the size and the version, so the second upload
        /// of an unpainted 8x8 picture reads "tex1:8x8@0". The number keeps ids distinct even when
        /// size and version agree.
        /// </summary>
        public PictureCache<string> Cache(int evictAfter = 600) =>
            new(p => { var id = $"tex{Next++}:{p.Width}x{p.Height}@{p.Version}"; Uploads.Add(id); return id; }, id => Frees.Add(id))
            { EvictAfterFrames = evictAfter };
    }

    [Fact]
    public void Same_picture_and_version_is_uploaded_once()
    {
        var gpu = new FakeGpu();
        using var cache = gpu.Cache();
        var p = new Picture(4, 4);
        var a = cache.Get("fish_teri", p);
        cache.EndFrame();
        var b = cache.Get("fish_teri", p);
        Assert.Equal(a, b);
        Assert.Single(gpu.Uploads);
    }

    [Fact]
    public void New_version_replaces_the_copy_and_frees_the_old_one()
    {
        var gpu = new FakeGpu();
        using var cache = gpu.Cache();
        var p = new Picture(4, 4);
        var old = cache.Get("fish_teri", p);
        // Painting raises the picture's version, which is what makes the next Get upload again
        // under the same name.
        new PicturePainter(p).FillRect(0, 0, 2, 2, Color.White);
        var fresh = cache.Get("fish_teri", p);
        Assert.NotEqual(old, fresh);
        Assert.Equal(new[] { old }, gpu.Frees);
        Assert.Equal(1, cache.Count);
    }

    [Fact]
    public void Another_picture_under_the_same_name_replaces_the_copy()
    {
        var gpu = new FakeGpu();
        using var cache = gpu.Cache();
        var old = cache.Get("logo_es", new Picture(4, 4));
        // Both pictures are at version 0, so comparing name and version alone would wrongly return
        // the old copy.
        var fresh = cache.Get("logo_es", new Picture(8, 8));
        Assert.Equal("tex1:8x8@0", fresh);
        Assert.Equal(new[] { old }, gpu.Frees);
    }

    [Fact]
    public void Copies_unused_for_long_are_freed_and_used_ones_kept()
    {
        var gpu = new FakeGpu();
        using var cache = gpu.Cache(evictAfter: 3);
        var used = new Picture(2, 2);
        var idle = cache.Get("idle", new Picture(2, 2));
        // Five frames exceed the limit of 3 for the copy fetched once before the loop, while the
        // other is fetched anew each frame and so stays fresh.
        for (var f = 0; f < 5; f++)
        {
            cache.Get("used", used);
            cache.EndFrame();
        }
        Assert.Equal(new[] { idle }, gpu.Frees);
        Assert.Equal(1, cache.Count);
    }

    [Fact]
    public void Dispose_frees_every_copy()
    {
        var gpu = new FakeGpu();
        var cache = gpu.Cache();
        cache.Get("a", new Picture(2, 2));
        cache.Get("b", new Picture(2, 2));
        cache.Dispose();
        Assert.Equal(2, gpu.Frees.Count);
        Assert.Equal(0, cache.Count);
    }
}
