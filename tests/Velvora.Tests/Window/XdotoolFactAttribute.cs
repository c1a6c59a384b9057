namespace Velvora.Tests.Window;

/// <summary>A real-window test that drives the X pointer with xdotool: skipped without a display or xdotool.</summary>
public sealed class XdotoolFactAttribute : WindowFactAttribute
{
    public XdotoolFactAttribute()
    {
        if (Skip is not null) return;
        if (!OperatingSystem.IsLinux()) Skip = "xdotool drives X11 only";
        else if (Xdotool.Path is null) Skip = "xdotool is not installed";
    }
}
