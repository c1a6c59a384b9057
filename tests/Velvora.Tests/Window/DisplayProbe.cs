using Velvora.Engine.Raylib;

namespace Velvora.Tests.Window;

/// <summary>Why the real-window tests cannot run here, or null when a display answers.</summary>
internal static class DisplayProbe
{
    // asked once: every window test's attribute asks, and Xlib calls from several threads at once can fail
    private static readonly Lazy<string?> Answer = new(() => DisplayCheck.WhyNoDisplay() is { } why ? why + " (start Xvfb to run the real-window tests)" : null);

    public static string? WhyNoWindow() => Answer.Value;
}
