using System.Runtime.InteropServices;
using Velvora.Engine.Raylib;

namespace Velvora.Tests.Window;

/// <summary>Why the real-window tests cannot run here, or null when a display answers.</summary>
internal static class DisplayProbe
{
    // asked once: every window test's attribute asks, and Xlib calls from several threads at once can fail
    private static readonly Lazy<string?> Answer = new(Probe);

    public static string? WhyNoWindow() => Answer.Value;

    private static string? Probe()
    {
        if (DisplayCheck.WhyNoDisplay() is { } why) return why + " (start Xvfb to run the real-window tests)";
        PinGlDrivers();
        return null;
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
        if (!OperatingSystem.IsLinux()) return;
        foreach (var lib in GlLibraries) NativeLibrary.TryLoad(lib, out _);
    }
}
