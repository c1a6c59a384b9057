namespace Velvora.Engine.Platform;

/// <summary>What the game may ask of the window: full screen and a window size.</summary>
public interface IWindowControl
{
    bool IsFullscreen { get; }

    /// <summary>The window's size in pixels while it is not full screen.</summary>
    (int Width, int Height) Size { get; }

    void SetFullscreen(bool fullscreen);

    /// <summary>Resizes the window (leaving full screen first), kept within the monitor.</summary>
    void SetSize(int width, int height);

    /// <summary>Puts text on the system's clipboard.</summary>
    void SetClipboardText(string text);
}
