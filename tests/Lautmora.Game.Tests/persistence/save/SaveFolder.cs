using Lautmora.Engine;

namespace Lautmora.Game.Tests.Persistence.Save;

/// <summary>A fresh data folder under the system temp folder, removed (its permissions given back first) with everything in it.</summary>
internal sealed class SaveFolder : IDisposable
{
    public SaveFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "lautmora-saves-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string PreferencesFile => System.IO.Path.Combine(Path, UserDataPaths.PreferencesFileName);

    /// <summary>
    /// Takes away the right to write in the folder and gives the file system to use: the real disk
    /// when the refusal holds, or, for a user the permissions do not bind (root), a stand-in that
    /// refuses the way the disk would.
    /// </summary>
    public IDeviceFileSystem MakeReadOnly()
    {
        if (OperatingSystem.IsWindows()) return RefusingFiles.ReadOnly();
        File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        var probe = System.IO.Path.Combine(Path, "probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return RefusingFiles.ReadOnly();
        }
        catch (UnauthorizedAccessException)
        {
            return DiskFileSystem.Instance;
        }
    }

    public void Dispose()
    {
        try
        {
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}

/// <summary>The real disk, except that every write is refused as a read-only folder or a full disk refuses it.</summary>
internal sealed class RefusingFiles : IDeviceFileSystem
{
    private readonly Action<string> _refuse;

    private RefusingFiles(Action<string> refuse) { _refuse = refuse; }

    public int Writes { get; private set; }

    public static RefusingFiles ReadOnly() => new(path => throw new UnauthorizedAccessException($"Access to the path '{path}' is denied."));

    /// <summary>Where the system has a device that is always full, the write really goes there, so the refusal is the kernel's own.</summary>
    public static RefusingFiles FullDisk() => new(path =>
    {
        if (File.Exists("/dev/full"))
        {
            using var full = new FileStream("/dev/full", FileMode.Open, FileAccess.Write, FileShare.ReadWrite, 1);
            full.Write(new byte[4096]);
            full.Flush(flushToDisk: true);
        }
        throw new IOException("No space left on device", 28);
    });

    public bool FileExists(string path) => File.Exists(path);
    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);
    public void CreateDirectory(string path) => Directory.CreateDirectory(path);
    public void Delete(string path) => File.Delete(path);
    public IEnumerable<string> ListFiles(string folder, string pattern) => Directory.GetFiles(folder, pattern);
    public void Replace(string source, string target) => DiskFileSystem.Instance.Replace(source, target);

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        Writes++;
        _refuse(path);
    }
}
