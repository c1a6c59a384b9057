using Velvora.Engine.Platform;
using Rl = Raylib_cs.Raylib;

namespace Velvora.Engine.Raylib;

/// <summary>
/// The real window as the game sees it: borderless full screen and a size kept within the monitor.
/// The game is built while the window opens (on another thread): until <see cref="Opened"/>, what the
/// game asks is only remembered, and done then.
/// </summary>
public sealed class RaylibWindow : IWindowControl
{
    private readonly WindowHost _host;
    private readonly HeadlessWindow _asked = new();
    private bool _open, _sized, _fullscreenAsked;

    public RaylibWindow(WindowHost host, bool open = true)
    {
        _host = host;
        _open = open;
    }

    public bool IsFullscreen => _open ? _host.IsFullscreen : _asked.IsFullscreen;

    public (int Width, int Height) Size => _open ? (Rl.GetScreenWidth(), Rl.GetScreenHeight()) : _asked.Size;

    /// <summary>The window is open (on the thread that calls this, which draws it): what was asked before is done now.</summary>
    public void Opened()
    {
        if (_open) return;
        _open = true;
        if (_sized) SetSize(_asked.Size.Width, _asked.Size.Height);
        if (_fullscreenAsked) SetFullscreen(_asked.IsFullscreen);
    }

    public void SetFullscreen(bool fullscreen)
    {
        if (!_open)
        {
            _asked.SetFullscreen(fullscreen);
            _fullscreenAsked = true;
            return;
        }
        if (fullscreen != IsFullscreen) _host.ToggleFullscreen();
    }

    public void SetClipboardText(string text) => Rl.SetClipboardText(text);

    public void SetSize(int width, int height)
    {
        if (!_open)
        {
            _asked.SetSize(width, height);
            (_sized, _fullscreenAsked) = (true, _fullscreenAsked && _asked.IsFullscreen);
            return;
        }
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
