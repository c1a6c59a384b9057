namespace Velvora.Tests.Window;

/// <summary>A test that opens a real window: skipped, with the reason, where there is no display.</summary>
public class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no display: DISPLAY is not set (start Xvfb to run the real-window tests)";
    }
}
