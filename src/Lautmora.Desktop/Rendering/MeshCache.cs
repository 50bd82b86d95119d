/*
 * Keeps one GPU mesh per engine mesh object and uploads it lazily. TryGet creates or refreshes an
 * entry and stamps it with the current frame number; EndFrame advances that number and sweeps out
 * entries whose stamp is too old. The frame number is the cache's clock, so EndFrame has to be
 * called once per drawn frame, even when nothing was drawn. Upload is independent of the entries,
 * and whoever calls it directly owns the mesh it returns.
 */
using Raylib_cs;
using EngineMesh = Lautmora.Engine.Mesh;

namespace Lautmora.Desktop.Rendering;

/// <summary>
/// GPU copies of engine meshes, keyed by the mesh object and re-uploaded when its version moves.
/// Entries no frame has asked for in a while are freed, so meshes of unloaded scenes do not pile up.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    /// <summary>
    /// Counted in EndFrame calls. The sweep runs on multiples of 120 and the age must exceed 600,
    /// so a mesh last used at frame 0 survives the sweep at 600 and goes at 720.
    /// </summary>
    private const int EvictAfterFrames = 600;

    private sealed class Entry
    {
        public Mesh Gpu;
        public int Version;
        public long LastUsed;
    }

    private readonly Dictionary<EngineMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private long _frame;

    public int Count => _entries.Count;

    /// <summary>The GPU mesh for this engine mesh, or false for an empty one.</summary>
    public bool TryGet(EngineMesh mesh, out Mesh gpu)
    {
        if (!_entries.TryGetValue(mesh, out var entry))
        {
            // A starting version that differs from the mesh's own forces the first upload below.
            entry = new Entry { Version = int.MinValue };
            _entries[mesh] = entry;
        }
        entry.LastUsed = _frame;
        if (entry.Version != mesh.Version)
        {
            // A zero vertex count marks an entry that holds no GPU buffers, so there is nothing to
            // free.
            if (entry.Gpu.VertexCount > 0) Raylib.UnloadMesh(entry.Gpu);
            entry.Gpu = Upload(GpuArrays.Flatten(mesh), dynamic: false);
            entry.Version = mesh.Version;
        }
        gpu = entry.Gpu;
        return gpu.VertexCount > 0;
    }

    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0) return;
        List<EngineMesh>? stale = null;
        foreach (var (mesh, entry) in _entries)
            if (_frame - entry.LastUsed > EvictAfterFrames) (stale ??= new()).Add(mesh);
        if (stale == null) return;
        foreach (var mesh in stale)
        {
            var entry = _entries[mesh];
            if (entry.Gpu.VertexCount > 0) Raylib.UnloadMesh(entry.Gpu);
            _entries.Remove(mesh);
        }
    }

    public static Mesh Upload(GpuArrays.Arrays arrays, bool dynamic)
    {
        var mesh = new Mesh();
        var count = arrays.VertexCount;
        if (count == 0) return mesh;
        mesh.VertexCount = count;
        mesh.TriangleCount = count / 3;
        // UnloadMesh later releases these arrays with raylib's allocator, so they must come from
        // MemAlloc and not from managed memory.
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(arrays.Positions.Length * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(arrays.Normals.Length * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)arrays.Colors.Length);
        arrays.Positions.AsSpan().CopyTo(new Span<float>(mesh.Vertices, arrays.Positions.Length));
        arrays.Normals.AsSpan().CopyTo(new Span<float>(mesh.Normals, arrays.Normals.Length));
        arrays.Colors.AsSpan().CopyTo(new Span<byte>(mesh.Colors, arrays.Colors.Length));
        Raylib.UploadMesh(ref mesh, dynamic);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            if (entry.Gpu.VertexCount > 0) Raylib.UnloadMesh(entry.Gpu);
        _entries.Clear();
    }
}
