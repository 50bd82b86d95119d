namespace Lautmora.Engine.Tests;

/// <summary>A fresh folder under the system temp folder, removed with everything in it.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "lautmora-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string[] Names() => Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}

/// <summary>The real disk, with a crash or a refusal wherever a test wants one.</summary>
public sealed class FaultyFileSystem : IDeviceFileSystem
{
    /// <summary>When set, a durable write puts only this many bytes on the disk and then fails, like a power cut.</summary>
    public int? CrashAfterBytes { get; set; }

    /// <summary>When set, renames whose target matches fail.</summary>
    public Func<string, bool>? RefuseReplaceTo { get; set; }

    /// <summary>When set, reading any file is refused, as with a file the user may not read.</summary>
    public bool RefuseRead { get; set; }

    public bool FileExists(string path) => File.Exists(path);
    public byte[] ReadAllBytes(string path) =>
        RefuseRead ? throw new UnauthorizedAccessException("simulated refusal to read") : File.ReadAllBytes(path);
    public void CreateDirectory(string path) => Directory.CreateDirectory(path);
    public void Delete(string path) => File.Delete(path);
    public IEnumerable<string> ListFiles(string folder, string pattern) => Directory.GetFiles(folder, pattern);

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        if (CrashAfterBytes is { } n)
        {
            File.WriteAllBytes(path, bytes[..Math.Min(n, bytes.Length)].ToArray());
            throw new IOException("simulated crash during write");
        }
        DiskFileSystem.Instance.WriteDurably(path, bytes);
    }

    public void Replace(string source, string target)
    {
        if (RefuseReplaceTo?.Invoke(target) == true) throw new IOException("simulated refusal to rename");
        DiskFileSystem.Instance.Replace(source, target);
    }
}
