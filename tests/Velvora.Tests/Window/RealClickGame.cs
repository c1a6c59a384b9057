using Velvora.Engine.Hosting;
using Velvora.Engine.Raylib;

namespace Velvora.Tests.Window;

/// <summary>
/// The whole game in a real window, played with real pointer clicks (xdotool) the way a player plays it,
/// on a data directory of its own with today's daily reward already claimed.
/// </summary>
internal sealed class RealClickGame : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "velvora-realclick-" + Guid.NewGuid().ToString("N"));
    private readonly string _window;

    public WindowHost Host { get; }

    public RealClickGame(int seed)
    {
        Host = new WindowHost(new WindowHostOptions
        {
            Host = new HostOptions { DataDirectory = _dir, LogToConsole = false, Seed = seed },
        }, TestHosts.InstallClaimed);
        Host.RunFrames(10);
        _window = Xdotool.FindWindow();
    }

    /// <summary>A real click at the centre of the widget, then three frames.</summary>
    public void Click(string path)
    {
        var go = Host.Runtime.Find(path) ?? throw new InvalidOperationException("no " + path);
        ClickAt(go.WorldRect.Center);
    }

    /// <summary>A real click at a point of the canvas, then some frames.</summary>
    public void ClickAt(System.Numerics.Vector2 canvasPoint, int frames = 3) =>
        Xdotool.Click(_window, Host.Letterbox.ToWindow(canvasPoint), () => Host.RunFrames(frames));

    public bool Shown(string path) => Host.Runtime.Find(path)?.ActiveInHierarchy ?? false;

    /// <summary>Runs frames until the condition holds; fails with what was awaited after that many frames.</summary>
    public void WaitFor(Func<bool> condition, string what, int frames = 3000)
    {
        for (int i = 0; i < frames && !condition(); i++) Host.RunFrame();
        Assert.True(condition(), "waited for " + what);
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}
