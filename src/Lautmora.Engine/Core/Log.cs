namespace Lautmora.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message, DateTime At);

/// <summary>Where log lines go: the console, a file, a test's capture.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>
/// The engine log: English lines for developers, never for the player. Failing sinks are
/// dropped silently rather than throwing into game code, because failures do not throw.
/// </summary>
public sealed class EngineLog
{
    private readonly List<ILogSink> _sinks = new();

    /// <summary>The process-wide log used when no scene is current (start-up, serializers).</summary>
    public static EngineLog Process { get; } = new();

    public void AddSink(ILogSink sink) { lock (_sinks) _sinks.Add(sink); }
    public void RemoveSink(ILogSink sink) { lock (_sinks) _sinks.Remove(sink); }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, DateTime.Now);
        ILogSink[] sinks;
        lock (_sinks) sinks = _sinks.ToArray();
        foreach (var sink in sinks)
        {
            try { sink.Write(entry); }
            catch { /* a broken sink must not take the game down */ }
        }
    }
}

/// <summary>Static entry for code that has no scene at hand: routes to the current scene's log.</summary>
public static class Log
{
    public static EngineLog Current => Scene.Current?.Log ?? EngineLog.Process;
    public static void Info(string message) => Current.Info(message);
    public static void Warning(string message) => Current.Warning(message);
    public static void Error(string message) => Current.Error(message);
}

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
        var text = $"[{entry.Level.ToString().ToUpperInvariant()}] {entry.Message}";
        if (entry.Level == LogLevel.Info) Console.Out.WriteLine(text);
        else Console.Error.WriteLine(text);
    }
}

/// <summary>
/// Appends to a log file; opens lazily and stops quietly if the disk refuses. A file grown past
/// <see cref="MaxBytes"/> when it is opened is kept as "&lt;name&gt;.1" (replacing the one before) and
/// a fresh file is started, so a game played for months does not fill the disk with its log.
/// Neither writing nor disposing ever throws.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 4L * 1024 * 1024;

    private readonly string _path;
    private StreamWriter? _writer;
    private bool _failed;

    public FileLogSink(string path, long maxBytes = DefaultMaxBytes)
    {
        _path = path;
        MaxBytes = maxBytes;
    }

    public string Path => _path;

    public long MaxBytes { get; }

    /// <summary>Where the previous log goes when the file is started afresh.</summary>
    public string PreviousPath => _path + ".1";

    private void RollOverIfFull()
    {
        try
        {
            var info = new FileInfo(_path);
            if (!info.Exists || info.Length <= MaxBytes) return;
            File.Move(_path, PreviousPath, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Another copy of the game holds it, say: go on appending rather than lose the log.
        }
    }

    public void Write(in LogEntry entry)
    {
        // The desktop builds its first scene on a worker while the window opens: both may log.
        lock (_path) WriteLocked(entry);
    }

    private void WriteLocked(in LogEntry entry)
    {
        if (_failed) return;
        try
        {
            if (_writer == null)
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(_path)!);
                RollOverIfFull();
                // Unbuffered under the writer: a line the disk refused is not kept to be retried (and thrown again) at dispose.
                _writer = new StreamWriter(new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0)) { AutoFlush = true };
            }
            _writer.WriteLine($"{entry.At:yyyy-MM-dd HH:mm:ss.fff} [{entry.Level.ToString().ToUpperInvariant()}] {entry.Message}");
        }
        catch
        {
            _failed = true;
            Close();
        }
    }

    /// <summary>Never throws: on a full disk the last buffered line cannot be written, and a shutdown must not fail over a log.</summary>
    public void Dispose()
    {
        lock (_path) Close();
    }

    private void Close()
    {
        var writer = _writer;
        _writer = null;
        if (writer == null) return;
        try { writer.Dispose(); }
        catch
        {
            // Whatever is still pending would only be retried, and thrown, by the finaliser.
#pragma warning disable CA1816 // on purpose: the writer's and stream's finalisers, not ours
            GC.SuppressFinalize(writer.BaseStream);
            GC.SuppressFinalize(writer);
#pragma warning restore CA1816
        }
    }
}

/// <summary>Keeps every line in memory so tests can assert the texts the game logs.</summary>
public sealed class LogCapture : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    public IReadOnlyList<LogEntry> Entries { get { lock (_entries) return _entries.ToArray(); } }

    public void Write(in LogEntry entry) { lock (_entries) _entries.Add(entry); }

    public bool Contains(string text, LogLevel? level = null) =>
        Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal) && (level == null || e.Level == level));

    public int Count(string text) => Entries.Count(e => e.Message.Contains(text, StringComparison.Ordinal));

    public void Clear() { lock (_entries) _entries.Clear(); }

    public override string ToString() => string.Join(Environment.NewLine, Entries.Select(e => $"[{e.Level}] {e.Message}"));
}
