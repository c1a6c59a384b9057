namespace Velvora.Tests.Window;

/// <summary>A table of real-window cases: skipped, with the reason, where there is no display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no display: DISPLAY is not set (start Xvfb to run the real-window tests)";
    }
}
