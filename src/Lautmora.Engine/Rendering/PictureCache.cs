namespace Lautmora.Engine;

/// <summary>
/// Backend copies of pictures (textures), made by <c>upload</c> and freed by <c>free</c>. A copy is
/// remade when its picture object or <see cref="Picture.Version"/> changes, and freed once no frame
/// has asked for it for <see cref="EvictAfterFrames"/> frames. Kept free of any graphics API so the
/// bookkeeping is tested headless; the backend calls it from its drawing thread only.
/// </summary>
public sealed class PictureCache<TCopy> : IDisposable
{
    private sealed class Entry
    {
        public required Picture Picture;
        public required TCopy Copy;
        public int Version;
        public long LastUsed;
    }

    private readonly Func<Picture, TCopy> _upload;
    private readonly Action<TCopy> _free;
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private long _frame;

    public PictureCache(Func<Picture, TCopy> upload, Action<TCopy> free)
    {
        _upload = upload;
        _free = free;
    }

    public int EvictAfterFrames { get; init; } = 600;

    public int Count => _entries.Count;

    /// <summary>The copy for this picture under this name, made or remade when stale.</summary>
    public TCopy Get(string name, Picture picture)
    {
        if (_entries.TryGetValue(name, out var entry))
        {
            if (!ReferenceEquals(entry.Picture, picture) || entry.Version != picture.Version)
            {
                _free(entry.Copy);
                entry.Copy = _upload(picture);
                entry.Picture = picture;
                entry.Version = picture.Version;
            }
        }
        else
        {
            entry = new Entry { Picture = picture, Copy = _upload(picture), Version = picture.Version };
            _entries[name] = entry;
        }
        entry.LastUsed = _frame;
        return entry.Copy;
    }

    /// <summary>Ends a frame: copies unused for longer than <see cref="EvictAfterFrames"/> are freed.</summary>
    public void EndFrame()
    {
        _frame++;
        List<string>? stale = null;
        foreach (var (name, entry) in _entries)
            if (_frame - entry.LastUsed > EvictAfterFrames) (stale ??= new()).Add(name);
        if (stale == null) return;
        foreach (var name in stale)
        {
            _free(_entries[name].Copy);
            _entries.Remove(name);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) _free(entry.Copy);
        _entries.Clear();
    }
}
