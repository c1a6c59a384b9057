/*
 * Runs the installed game in a real window and judges it by the text the recorder holds and by how
 * many colours a saved picture contains. Each test opens its own host on a private data directory,
 * runs frames by hand, and sends input either through the desktop with xdotool or straight into
 * the host. Nothing advances between those calls, so every click needs frames after it before its
 * effect can be asserted. The host is disposed as the test method ends, before the directory is
 * deleted.
 */
using Velvora.Engine.Hosting;
using Velvora.Engine.Raylib;

namespace Velvora.Tests.Window;

/// <summary>The whole game in a real window: what a player sees and clicks.</summary>
[Collection(WindowCollection.Name)]
public sealed class GameWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the fresh GUID keeps saved data from passing
    /// between tests.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "velvora-gamewindow-" + Guid.NewGuid().ToString("N"));

    private WindowHost Open(bool dev = false) => new(new WindowHostOptions
    {
        Host = new HostOptions { DataDirectory = _dir, LogToConsole = false, Seed = 3, Development = dev },
    }, TestHosts.InstallClaimed);

    private void AssertNotBlank(WindowHost host, string name)
    {
        var png = Path.Combine(_dir, name + ".png");
        Assert.True(host.SaveScreenshot(png));
        int colours = Screenshots.DistinctColours(png, 4);
        // A frame of one flat colour counts 1 and fails; exactly 500 fails too.
        Assert.True(colours > 500, name + " has only " + colours + " colours");
    }

    [WindowFact]
    public void The_frame_the_start_up_line_names_shows_the_lobby()
    {
        using var host = Open();
        // Just one frame, so that the picture saved below is of frame 0, the one the log line
        // names.
        host.RunFrame();

        Assert.Equal(0, host.FirstScreenFrame);
        Assert.Contains(host.Log.Recent, l => l.Contains("first frame on screen", StringComparison.Ordinal) && l.Contains("(frame 0, Menu)", StringComparison.Ordinal));
        Assert.True(host.Recorder.HasText("TEXAS HOLD'EM"), "on screen: " + host.Recorder.AllText);
        // the window's own frame, as it was put on screen: not a black one before the lobby
        var png = Path.Combine(_dir, "first.png");
        Assert.True(host.SaveWindowFrame(png));
        int colours = Screenshots.DistinctColours(png, 4);
        Assert.True(colours > 500, "the first frame has only " + colours + " colours");
    }

    [XdotoolFact]
    public void A_real_click_on_the_lobby_opens_the_holdem_table_list()
    {
        using var host = Open();
        host.RunFrames(10);
        Assert.True(host.Recorder.HasText("TEXAS HOLD'EM"), "on screen: " + host.Recorder.AllText);
        AssertNotBlank(host, "lobby");
        var button = host.Runtime.Find("Menu/MainPanel/PokerGameButton")!;
        var list = host.Runtime.Find("Menu/ChooseGamePanel/PokerPanel")!;
        // Were the list already open, the check after the click would prove nothing.
        Assert.False(list.ActiveInHierarchy);

        // WorldRect is in canvas units while xdotool needs window pixels: in a 1280x720 window,
        // canvas (960, 540) becomes (640, 360).
        Xdotool.Click(Xdotool.FindWindow(), host.Letterbox.ToWindow(button.WorldRect.Center), () => host.RunFrames(3));

        Assert.True(list.ActiveInHierarchy, "the Hold'em list did not open");
        var table0 = GameData().LocationDataPoker.Locations[0].TableName;
        Assert.True(host.Recorder.HasText(table0), "no " + table0 + " on screen: " + host.Recorder.AllText);
        AssertNotBlank(host, "holdem-list");
    }

    [WindowFact]
    public void A_click_through_the_window_host_switches_screens()
    {
        using var host = Open(dev: true);
        host.RunFrames(5);
        Assert.Equal("Menu", host.Runtime.Screens.ActiveScreen);
        foreach (var name in new[] { "DevButton", "GalleryButton" })
        {
            // Looked up inside the loop, after the previous click's frames have run.
            var target = host.Runtime.FindByName(name)!;
            host.Input.Click(target.WorldRect.Center);
            host.RunFrames(3);
        }
        // Stops as soon as the gallery is active; after 120 frames it gives up and the assertion
        // below fails.
        for (int i = 0; i < 120 && host.Runtime.Screens.ActiveScreen != "Gallery"; i++) host.RunFrame();
        host.RunFrames(3);
        Assert.Equal("Gallery", host.Runtime.Screens.ActiveScreen);
        Assert.True(host.Recorder.HasText("Art & sound gallery"));
        AssertNotBlank(host, "gallery");
    }

    private static Assets.MainScripts.GameData GameData() => Assets.MainScripts.GameData.Instance!;

    public void Dispose()
    {
        // A missing directory also raises an IOException, so neither that nor a file still in use
        // fails the test.
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}
