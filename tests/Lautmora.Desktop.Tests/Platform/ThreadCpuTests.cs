using Lautmora.Desktop.Platform;

namespace Lautmora.Desktop.Tests.Platform;

public class ThreadCpuTests
{
    [Theory]
    // utime and stime are the 14th and 15th fields: 250 + 30 ticks of a hundredth of a second.
    [InlineData("1234 (Lautmora) S 1 1234 1234 0 -1 4194560 500 0 0 0 250 30 0 0 20 0 1 0 99 0", 2.8)]
    // A thread name may hold spaces and brackets of its own; the fields count from the last bracket.
    [InlineData("1234 (main (ui) x) R 1 1234 1234 0 -1 4194560 500 0 0 0 7 3 0 0 20 0 1 0 99 0", 0.1)]
    [InlineData("1234 (Lautmora) S 1 1234", null)]
    [InlineData("no brackets at all", null)]
    [InlineData("1234 (Lautmora) S 1 1234 1234 0 -1 4194560 500 0 0 0 -5 30 0", null)]
    public void The_threads_own_seconds_are_read_from_its_stat_line(string stat, double? seconds)
    {
        var read = ThreadCpu.Parse(stat);
        if (seconds == null) Assert.Null(read);
        else Assert.Equal(seconds.Value, read!.Value, 6);
    }
}
