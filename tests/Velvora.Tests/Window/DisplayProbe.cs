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
            PinGlDrivers();
            return null;
        }
        catch (DllNotFoundException)
        {
            return "no display: libX11 is not installed";
        }
    }

    // The tests open and close many windows in one process. Closing the last GL context unloads Mesa's
    // driver, and a later window can then meet a function pointer into the unloaded code (a crash inside
    // InitWindow, now and then). Holding our own reference keeps the driver mapped for the whole run.
    private static readonly string[] GlLibraries =
    [
        "libGL.so.1", "libGLX_mesa.so.0", "libglapi.so.0", "libGLdispatch.so.0",
        "/usr/lib/x86_64-linux-gnu/dri/swrast_dri.so", "/usr/lib/aarch64-linux-gnu/dri/swrast_dri.so",
    ];

    private static void PinGlDrivers()
    {
        foreach (var lib in GlLibraries) NativeLibrary.TryLoad(lib, out _);
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
