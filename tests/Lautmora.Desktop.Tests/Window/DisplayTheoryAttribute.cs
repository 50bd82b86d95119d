namespace Lautmora.Desktop.Tests.Window;

/// <summary>A theory that needs an X display; skipped with the reason when none is set.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux()) Skip = DisplayFactAttribute.SkipReason;
    }
}
