/*
 * Sends real clicks and key taps with xdotool, each pressed and released between two frames, and
 * checks that the game acts on each exactly once. The button counts its own clicks and a
 * KeyCounter component counts presses of the space bar. The window must be raised and focused and
 * the pointer placed before the first round.
 */
using Velvora.Engine.Core;
using Velvora.Engine.Hosting;
using Velvora.Engine.Input;
using Velvora.Engine.Raylib;
using Velvora.Engine.Ui;

namespace Velvora.Tests.Window;

/// <summary>The quickest real input: xdotool's click and key tap, press and release with no frame between them.</summary>
[Collection(WindowCollection.Name)]
public sealed class QuickInputTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "velvora-quick-" + Guid.NewGuid().ToString("N"));

    private sealed class KeyCounter : Component
    {
        public int Spaces;
        protected override void Update()
        {
            if (Runtime.Input.GetKeyDown(Key.Space)) Spaces++;
        }
    }

    [XdotoolFact]
    public void The_fastest_click_and_key_tap_act_every_time()
    {
        using var host = new WindowHost(new WindowHostOptions
        {
            Host = new HostOptions { DataDirectory = _dir, LogToConsole = false, Seed = 7 },
            Width = 1280,
            Height = 720,
        }, TestScreen.Install);
        host.RunFrames(3);
        // Without a queue, a frame would see only the state at its poll: the key already up again,
        // and the tap lost.
        Assert.True(host.Devices.IsQueued, "input is not queued: " + host.Devices.HookProblem);
        var keys = new GameObject("Keys", null, host.Runtime).AddComponent<KeyCounter>();
        var button = host.Runtime.FindByName("PlayButton")!.GetComponent<Button>()!;
        var at = host.Letterbox.ToWindow(button.Rect.Center);
        var window = Xdotool.FindWindow();
        Xdotool.Run("windowraise", window);
        // The later click and key commands name no window, so they go to whatever is under the
        // pointer and has the focus.
        Xdotool.Run("windowfocus", "--sync", window);
        Xdotool.Run("mousemove", "--sync", "--window", window, ((int)at.X).ToString(), ((int)at.Y).ToString());
        host.RunFrames(2);

        for (int i = 0; i < 3; i++)
        {
            // both events reach the window before the next frame polls for them
            Xdotool.Run("click", "1");
            Xdotool.Run("key", "space");
            host.RunFrames(3);
        }

        // An exact count catches an event handled twice as well as one that was missed.
        Assert.Equal(3, button.Clicks);
        Assert.Equal(3, keys.Spaces);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
