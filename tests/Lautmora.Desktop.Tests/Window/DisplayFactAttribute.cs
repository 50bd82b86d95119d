namespace Lautmora.Desktop.Tests.Window;

/// <summary>A fact that needs an X display; skipped with the reason when none is set.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public const string SkipReason = "needs a display (run under xvfb-run)";

    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux()) Skip = SkipReason;
    }
}
