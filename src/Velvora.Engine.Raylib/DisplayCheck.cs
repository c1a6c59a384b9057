using System.Runtime.InteropServices;

namespace Velvora.Engine.Raylib;

/// <summary>
/// Whether a window can be opened here, asked before the window is created: without a display the
/// window library crashes inside its own start-up instead of reporting it.
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>Why no window can open with the environment's DISPLAY, or null when a display answers.</summary>
    public static string? WhyNoDisplay() => WhyNoDisplay(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Why no window can open on this X display, or null when it answers (always null off Linux).</summary>
    public static string? WhyNoDisplay(string? display)
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (string.IsNullOrEmpty(display)) return "no display found (DISPLAY is not set)";
        try
        {
            var handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero) return "no display found: the X server at DISPLAY=" + display + " does not answer";
            XCloseDisplay(handle);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "no display found: the X11 library (libX11) is not installed";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
