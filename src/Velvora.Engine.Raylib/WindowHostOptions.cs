using Velvora.Engine.Hosting;

namespace Velvora.Engine.Raylib;

/// <summary>What the command line chooses for a windowed run.</summary>
public sealed class WindowHostOptions
{
    public HostOptions Host { get; init; } = new();
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    /// <summary>Draw this many frames, then save the screenshot (if any) and quit.</summary>
    public int? Frames { get; init; }
    /// <summary>Where the canvas is saved as a PNG after the last of Frames.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>The window's icon (straight RGBA), for the task bar and the window switcher.</summary>
    public Velvora.Engine.Resources.PixelBuffer? Icon { get; init; }
    /// <summary>A line-per-action script to play, one step per frame.</summary>
    public string? ScriptText { get; init; }
}
