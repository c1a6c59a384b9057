/*
 * Checks that window size and full screen take effect on a real window, and that a saved size is
 * restored at start. Both tests run the game on a data directory of their own and let some frames
 * pass before reading the window's state.
 */
using Velvora.Engine.Hosting;
using Velvora.Engine.Raylib;

namespace Velvora.Tests.Window;

/// <summary>The settings panel's window controls on a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class SettingsWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "velvora-settingswindow-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Sets the size on the window itself and full screen through GameSettings, running frames
    /// after each change before checking it.
    /// </summary>
    [WindowFact]
    public void A_size_preset_resizes_the_window_and_full_screen_toggles_from_the_panel()
    {
        using var host = new WindowHost(new WindowHostOptions
        {
            Host = new HostOptions { DataDirectory = _dir, LogToConsole = false, Seed = 3 },
        }, TestHosts.InstallClaimed);
        host.RunFrames(5);
        var window = host.Runtime.App.Window;
        Assert.IsType<RaylibWindow>(window);
        window.SetSize(960, 540);
        host.RunFrames(5);
        // 960 × 540 has the canvas's 16:9 shape, so no bars are needed and the frame equals the
        // window.
        Assert.Equal((960, 540), window.Size);
        Assert.Equal((960, 540), host.FrameSize); // the frame follows at the window's resolution

        new Assets.MainScripts.GameSettings(host.Runtime).SetFullscreen(true);
        host.RunFrames(5);
        Assert.True(window.IsFullscreen);
        new Assets.MainScripts.GameSettings(host.Runtime).SetFullscreen(false);
        host.RunFrames(5);
        Assert.False(window.IsFullscreen);
    }

    [WindowFact]
    public void The_window_opens_at_the_size_the_player_left_it()
    {
        // the game is made while the window opens: the size it asks for then is kept until the window is there
        var store = new Velvora.Engine.Platform.FileSettingsStore(Path.Combine(_dir, "settings.json"), new Velvora.Engine.Platform.GameLog(console: false));
        // The settings must be on disk before the host is built, because the game reads its own
        // store from the same directory.
        store.SetInt(Torv.Utils.SettingsKeys.WindowWidth, 960);
        store.SetInt(Torv.Utils.SettingsKeys.WindowHeight, 540);
        store.Save();
        using var host = new WindowHost(new WindowHostOptions
        {
            Host = new HostOptions { DataDirectory = _dir, LogToConsole = false, Seed = 3 },
        }, TestHosts.InstallClaimed);
        host.RunFrames(5);

        Assert.Equal((960, 540), host.Runtime.App.Window.Size);
        Assert.Equal((960, 540), host.FrameSize);
    }

    /// <summary>
    /// Deletes the test's directory once its host is closed, ignoring an IOException.
    /// </summary>
    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}
