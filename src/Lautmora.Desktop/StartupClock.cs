using System.Diagnostics;
using System.Globalization;
using System.Text;
using Lautmora.Engine;

namespace Lautmora.Desktop;

/// <summary>
/// Times the way from launch to the first drawn frame, phase by phase, and logs it in one line:
/// "Start-up: runtime 0.120 s, log 0.004 s, window 0.310 s, ... ; first frame drawn 0.900 s after launch".
/// The runtime's share is the time from the process start to the first line of our code.
/// </summary>
public sealed class StartupClock
{
    public const string LogPrefix = "Start-up: ";

    private readonly List<(string Phase, double Seconds)> _phases = new();
    private readonly long _created = Stopwatch.GetTimestamp();
    private readonly DateTime _createdAt = DateTime.UtcNow;
    private double? _sinceLaunchAtCreation;
    private long _last;

    public StartupClock()
    {
        _last = _created;
    }

    /// <summary>
    /// Seconds from the process start to this clock's creation (the runtime's start-up). Asking
    /// the system for the process's start costs a launch some 15 ms the first time, so it is
    /// asked when the figure is wanted, after the first frame, not while the launch is timed.
    /// </summary>
    public double SinceLaunchAtCreation => _sinceLaunchAtCreation ??= AgeAt(_createdAt);

    public IReadOnlyList<(string Phase, double Seconds)> Phases => _phases;

    /// <summary>Seconds from the process start to the end of the last phase.</summary>
    public double SinceLaunch => SinceLaunchAtCreation + Stopwatch.GetElapsedTime(_created, _last).TotalSeconds;

    /// <summary>Ends the phase under way under <paramref name="name"/>.</summary>
    public void Lap(string name)
    {
        var now = Stopwatch.GetTimestamp();
        _phases.Add((name, Stopwatch.GetElapsedTime(_last, now).TotalSeconds));
        _last = now;
    }

    public string Summary(string end)
    {
        var text = new StringBuilder(LogPrefix);
        text.Append(CultureInfo.InvariantCulture, $"runtime {SinceLaunchAtCreation:0.000} s");
        foreach (var (phase, seconds) in _phases) text.Append(CultureInfo.InvariantCulture, $", {phase} {seconds:0.000} s");
        text.Append(CultureInfo.InvariantCulture, $"; {end} {SinceLaunch:0.000} s after launch");
        return text.ToString();
    }

    public void Report(EngineLog log, string end) => log.Info(Summary(end));

    /// <summary>How old this process was at <paramref name="utc"/>, in seconds.</summary>
    private static double AgeAt(DateTime utc)
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            return Math.Max(0d, (utc - self.StartTime.ToUniversalTime()).TotalSeconds);
        }
        catch (Exception ex) when (ex is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return 0d;
        }
    }
}
