using Velvora.Engine.Platform;
using Rl = Raylib_cs.Raylib;

namespace Velvora.Engine.Raylib;

/// <summary>The real window as the game sees it: borderless full screen and a size kept within the monitor.</summary>
public sealed class RaylibWindow : IWindowControl
{
    private readonly WindowHost _host;

    public RaylibWindow(WindowHost host) => _host = host;

    public bool IsFullscreen => _host.IsFullscreen;

    public (int Width, int Height) Size => (Rl.GetScreenWidth(), Rl.GetScreenHeight());

    public void SetFullscreen(bool fullscreen)
    {
        if (fullscreen != IsFullscreen) _host.ToggleFullscreen();
    }

    public void SetSize(int width, int height)
    {
        SetFullscreen(false);
        int monitor = Rl.GetCurrentMonitor();
        int mw = Rl.GetMonitorWidth(monitor), mh = Rl.GetMonitorHeight(monitor);
        // a preset larger than the monitor is shrunk to fit, keeping 16:9
        if (mw > 0 && mh > 0 && (width > mw || height > mh))
        {
            float scale = MathF.Min(mw / (float)width, mh / (float)height) * 0.95f;
            width = (int)(width * scale);
            height = (int)(height * scale);
        }
        Rl.SetWindowSize(Math.Max(480, width), Math.Max(270, height));
    }
}
