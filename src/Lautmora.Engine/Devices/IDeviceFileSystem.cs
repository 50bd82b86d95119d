namespace Lautmora.Engine;

/// <summary>
/// The few file operations the preferences need, behind a seam so tests can fail a write
/// half-way (a crash) without pulling the plug. Implementations throw <see cref="IOException"/>
/// or <see cref="UnauthorizedAccessException"/> on failure; the callers turn that into log lines.
/// </summary>
public interface IDeviceFileSystem
{
    bool FileExists(string path);
    byte[] ReadAllBytes(string path);
    void CreateDirectory(string path);

    /// <summary>Creates or truncates <paramref name="path"/>, writes the bytes and flushes them to the disk itself, not only the OS cache.</summary>
    void WriteDurably(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Renames, replacing any existing target in one step.</summary>
    void Replace(string source, string target);

    void Delete(string path);
    IEnumerable<string> ListFiles(string folder, string pattern);
}

public sealed class DiskFileSystem : IDeviceFileSystem
{
    public static DiskFileSystem Instance { get; } = new();

    public bool FileExists(string path) => File.Exists(path);

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    // A same-folder rename is atomic on POSIX and on NTFS (MoveFileEx with replace), so a reader
    // sees either the old file or the new one, never a mix.
    public void Replace(string source, string target) => File.Move(source, target, overwrite: true);

    public void Delete(string path) => File.Delete(path);

    public IEnumerable<string> ListFiles(string folder, string pattern) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, pattern) : Array.Empty<string>();
}
