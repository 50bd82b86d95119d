/*
 * Checks when the file log rolls over, by opening a sink with a 1000-byte limit on a file that
 * already holds 100 or 5000 bytes, in a temporary folder of its own.
 */
using Lautmora.Engine;

namespace Lautmora.Engine.Tests;

public class FileLogTests
{
    private static LogEntry Line(string text) => new(LogLevel.Info, text, new DateTime(2026, 5, 4, 20, 0, 0));

    [Theory]
    // A log under the limit is appended to; one past it is kept aside once and a fresh one started.
    [InlineData(100, false)]
    [InlineData(5000, true)]
    public void A_full_log_is_kept_aside_and_a_fresh_one_started(int oldBytes, bool rolled)
    {
        var dir = Path.Combine(Path.GetTempPath(), "lautmora-log-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "lautmora.log");
        var old = new string('x', oldBytes);
        File.WriteAllText(path, old);
        // An earlier kept file is already there, so the test can tell whether it was replaced
        // (rolled) or left alone (appended).
        File.WriteAllText(path + ".1", "older still");
        try
        {
            // The sink is disposed before the file is read, so both lines are written out and the
            // file is released.
            using (var sink = new FileLogSink(path, maxBytes: 1000))
            {
                sink.Write(Line("Window opened"));
                sink.Write(Line("Saved"));
            }

            var now = File.ReadAllText(path);
            // If the file still begins with the whole old text it was appended to; a fresh file
            // does not.
            Assert.Equal(rolled, !now.StartsWith(old, StringComparison.Ordinal));
            Assert.EndsWith("[INFO] Saved" + Environment.NewLine, now);
            Assert.Contains("Window opened", now);
            Assert.Equal(rolled ? old : "older still", File.ReadAllText(path + ".1"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
