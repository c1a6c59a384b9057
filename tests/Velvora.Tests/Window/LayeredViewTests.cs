using SkiaSharp;
using Velvora.Engine.Hosting;
using Velvora.Engine.Raylib;

namespace Velvora.Tests.Window;

/// <summary>The window draws again only the parts of its kept frame that changed: the pixels must be those of the frame drawn whole.</summary>
[Collection(WindowCollection.Name)]
public sealed class LayeredViewTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "velvora-layers-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private WindowHost Open() => new(new WindowHostOptions
    {
        Host = new HostOptions { DataDirectory = _dir, LogToConsole = false, Seed = 3 },
    }, TestHosts.InstallClaimed);

    private static byte[] Pixels(string png)
    {
        using var bitmap = SKBitmap.Decode(png);
        return bitmap.Bytes;
    }

    /// <summary>The kept frame against the same frame's calls drawn whole into a picture of their own.</summary>
    private void AssertSameAsWhole(WindowHost host, string name)
    {
        var kept = Path.Combine(_dir, name + "-kept.png");
        var whole = Path.Combine(_dir, name + "-whole.png");
        Assert.True(host.SaveWindowFrame(kept));
        Assert.True(host.SaveFrameDrawnWhole(whole));
        Assert.True(Pixels(kept).AsSpan().SequenceEqual(Pixels(whole)), name + ": the kept frame differs from the frame drawn whole");
    }

    [WindowFact]
    public void The_lobby_drawn_again_where_it_changed_has_the_pixels_of_the_frame_drawn_whole()
    {
        using var host = Open();
        host.RunFrames(20);
        var button = host.Runtime.Find("Menu/MainPanel/PokerGameButton")!;
        host.Input.MoveTo(button.WorldRect.Center); // a hover changes part of the frame
        host.RunFrames(3);
        AssertSameAsWhole(host, "hover");
        host.Input.MoveTo(new System.Numerics.Vector2(10, 10));
        host.RunFrames(2);
        AssertSameAsWhole(host, "hover-gone");
        // a list slides in over the whole screen and its tiles come and go
        host.Input.Click(button.WorldRect.Center);
        for (int i = 0; i < 6; i++)
        {
            host.RunFrames(2);
            AssertSameAsWhole(host, "list" + i);
        }
    }

    [WindowFact]
    public void A_spinning_slot_machine_draws_again_only_its_reels_and_keeps_the_pixels_of_the_frame_drawn_whole()
    {
        using var host = Open();
        host.RunFrames(5);
        host.Input.Click(host.Runtime.Find("Menu/MainPanel/SlotGameButton")!.WorldRect.Center);
        host.RunFrames(30);
        host.Input.Click(host.Runtime.Find("Menu/ChooseGamePanel/SlotPanel/Tables/Content/Table0")!.WorldRect.Center);
        for (int i = 0; i < 600 && host.Runtime.Screens.ActiveScreen != "SlotGame0"; i++) host.RunFrame();
        host.RunFrames(120);
        host.Input.Click(host.Runtime.Find("SlotGame0/RightColumn/SpinButton")!.WorldRect.Center);
        long frame = (long)host.FrameSize.Width * host.FrameSize.Height;
        var drawn = new List<long>();
        for (int i = 0; i < 40; i++)
        {
            host.RunFrame();
            if (i >= 4) drawn.Add(host.Layers.LastDrawnPixels); // after the press that starts the spin
            if (i % 8 == 7) AssertSameAsWhole(host, "spin" + i);
        }
        // the reels' window and the labels that change, not the machine, the frame and the panels
        long typical = drawn.Order().ElementAt(drawn.Count / 2);
        Assert.True(typical < frame / 3, "a spinning frame drew " + typical + " of the " + frame + " pixels again");
    }
}
