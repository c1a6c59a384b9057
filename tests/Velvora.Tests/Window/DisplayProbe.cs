using System.Runtime.InteropServices;

namespace Velvora.Tests.Window;

/// <summary>Why the real-window tests cannot run here, or null when a display answers.</summary>
internal static partial class DisplayProbe
{
    // asked once: every window test's attribute asks, and Xlib calls from several threads at once can fail
    private static readonly Lazy<string?> Answer = new(Probe);

    public static string? WhyNoWindow() => Answer.Value;

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "no display: DISPLAY is not set (start Xvfb to run the real-window tests)";
        try
        {
            var handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero) return "no display: the X server at DISPLAY=" + display + " does not answer";
            XCloseDisplay(handle);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "no display: libX11 is not installed";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
