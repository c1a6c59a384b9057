namespace Velvora.Engine.Platform;

/// <summary>The window of a host without one: it only remembers what it was asked, for tests.</summary>
public sealed class HeadlessWindow : IWindowControl
{
    public bool IsFullscreen { get; private set; }
    public (int Width, int Height) Size { get; private set; } = (1280, 720);

    /// <summary>What the game last put on the clipboard.</summary>
    public string? ClipboardText { get; private set; }

    public void SetFullscreen(bool fullscreen) => IsFullscreen = fullscreen;

    public void SetClipboardText(string text) => ClipboardText = text;

    public void SetSize(int width, int height)
    {
        IsFullscreen = false;
        Size = (Math.Max(320, width), Math.Max(180, height));
    }
}
