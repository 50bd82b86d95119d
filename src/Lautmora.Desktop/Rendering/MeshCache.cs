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
    private Dictionary<EngineMesh, (int Version, GpuArrays.Arrays Arrays)>? _prepared;
    private long _frame;

    /// <summary>
    /// Flattens meshes ahead of their first draw, on any thread: the launch prepares the first
    /// scene's while the window opens, and the first frame only copies them to the GPU.
    /// </summary>
    public static Dictionary<EngineMesh, (int Version, GpuArrays.Arrays Arrays)> Prepare(IEnumerable<EngineMesh> meshes)
    {
        var prepared = new Dictionary<EngineMesh, (int, GpuArrays.Arrays)>(ReferenceEqualityComparer.Instance);
        foreach (var mesh in meshes)
            if (!prepared.ContainsKey(mesh)) prepared[mesh] = (mesh.Version, GpuArrays.Flatten(mesh));
        return prepared;
    }

    /// <summary>Takes meshes flattened by <see cref="Prepare"/>; one changed since is flattened again when drawn.</summary>
    public void Adopt(Dictionary<EngineMesh, (int Version, GpuArrays.Arrays Arrays)> prepared) => _prepared = prepared;

    /// <summary>
    /// Copies every adopted mesh to the GPU now rather than at its first draw: the launch does it
    /// while the window's thread would otherwise wait for the worker.
    /// </summary>
    public void UploadAdopted()
    {
        if (_prepared == null) return;
        foreach (var (mesh, ready) in _prepared)
            if (!_entries.ContainsKey(mesh)) _entries[mesh] = new Entry { Gpu = Upload(ready.Arrays, dynamic: false), Version = ready.Version, LastUsed = _frame };
        _prepared = null;
    }

    public int Count => _entries.Count;

    /// <summary>The GPU mesh for this engine mesh, or false for an empty one.</summary>
    public bool TryGet(EngineMesh mesh, out Mesh gpu)
    {
        if (!_entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry { Version = int.MinValue };
            _entries[mesh] = entry;
        }
        entry.LastUsed = _frame;
        if (entry.Version != mesh.Version)
        {
            if (entry.Gpu.VertexCount > 0) Raylib.UnloadMesh(entry.Gpu);
            GpuArrays.Arrays arrays;
            if (_prepared != null && _prepared.Remove(mesh, out var ready) && ready.Version == mesh.Version) arrays = ready.Arrays;
            else arrays = GpuArrays.Flatten(mesh);
            entry.Gpu = Upload(arrays, dynamic: false);
            entry.Version = mesh.Version;
        }
        gpu = entry.Gpu;
        return gpu.VertexCount > 0;
    }

    public void EndFrame()
    {
        _frame++;
        // What the first frames did not draw is flattened again if it ever is drawn.
        if (_frame == EvictAfterFrames) _prepared = null;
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
