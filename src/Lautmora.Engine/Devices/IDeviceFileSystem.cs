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

    /// <summary>Makes the folder's entries (a rename into it) durable, as <see cref="WriteDurably"/> does for content.</summary>
    void FlushFolder(string folder) { }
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
    // sees either the old file or the new one, never a mix. On Windows the rename is also written
    // through before it returns, which is what the folder flush does on POSIX.
    public void Replace(string source, string target)
    {
        if (!OperatingSystem.IsWindows())
        {
            File.Move(source, target, overwrite: true);
            return;
        }
        if (WindowsFiles.MoveFileEx(source, target, WindowsFiles.ReplaceExisting | WindowsFiles.WriteThrough)) return;
        var error = System.Runtime.InteropServices.Marshal.GetLastPInvokeError();
        var message = $"could not rename '{source}' to '{target}' (error {error})";
        if (error == 5) throw new UnauthorizedAccessException(message);
        throw new IOException(message, unchecked((int)0x80070000) | error);
    }

    public void Delete(string path) => File.Delete(path);

    public IEnumerable<string> ListFiles(string folder, string pattern) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, pattern) : Array.Empty<string>();

    // A rename lives in the folder's own entries; until they reach the disk a power cut can bring the
    // old file back. POSIX flushes them with fsync on the folder. NTFS journals renames, so Windows has
    // nothing to flush here.
    public void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        var fd = PosixFolder.Open(folder, PosixFolder.ReadOnlyDirectory);
        if (fd < 0) throw new IOException($"could not open the folder to flush it (errno {System.Runtime.InteropServices.Marshal.GetLastPInvokeError()})");
        try
        {
            if (PosixFolder.Fsync(fd) != 0)
                throw new IOException($"fsync of the folder failed (errno {System.Runtime.InteropServices.Marshal.GetLastPInvokeError()})");
        }
        finally { _ = PosixFolder.Close(fd); }
    }
}

internal static class WindowsFiles
{
    public const int ReplaceExisting = 0x1, WriteThrough = 0x8;

    [System.Runtime.InteropServices.DllImport("kernel32", EntryPoint = "MoveFileExW", SetLastError = true, CharSet = System.Runtime.InteropServices.CharSet.Unicode)]
    public static extern bool MoveFileEx(string existing, string replacement, int flags);
}

internal static class PosixFolder
{
    // O_RDONLY | O_DIRECTORY: Linux 0x10000, macOS 0x100000.
    public static int ReadOnlyDirectory => OperatingSystem.IsMacOS() ? 0x100000 : 0x10000;

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "open", SetLastError = true)]
#pragma warning disable CA2101 // the path goes to libc as UTF-8, which is what the MarshalAs says
    public static extern int Open([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string path, int flags);
#pragma warning restore CA2101

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    public static extern int Fsync(int fd);

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "close", SetLastError = true)]
    public static extern int Close(int fd);
}
