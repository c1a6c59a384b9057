using System.Numerics;
using SkiaSharp;
using Velvora.Engine.Core;
using Velvora.Engine.Hosting;
using Velvora.Engine.Raylib;
using Velvora.Engine.Rendering;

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
        // and the backdrop and the machine's body beneath the reels come from their kept picture
        Assert.True(host.Layers.LeadCalls > 0, "no leading calls kept while the reels spin");
    }

    [WindowFact]
    public void Leading_calls_kept_as_a_picture_give_the_pixels_of_the_frame_drawn_whole_and_are_drawn_again_once_one_changes()
    {
        var backdrop = new Color(40, 20, 60, 255);
        float x = 400;
        using var host = new WindowHost(new WindowHostOptions
        {
            Host = new HostOptions { DataDirectory = _dir, LogToConsole = false },
            Width = 1280,
            Height = 720,
        }, rt =>
        {
            var go = new GameObject("Probe", null, rt) { Pivot = Vector2.Zero, Size = new Vector2(1920, 1080) };
            go.AddComponent<DrawProbe>().Paint = r =>
            {
                r.FillRect(new RectF(0, 0, 1920, 1080), backdrop);
                r.FillRoundedRect(new RectF(200, 200, 1500, 600), 40, new Color(200, 160, 60, 200));
                r.PushClip(new RectF(300, 300, 1300, 400));
                r.FillCircle(new Vector2(x, 500), 150, new Color(20, 200, 120, 180)); // the one that moves, inside a clip
                r.PopClip();
                r.FillRect(new RectF(250, 620, 1400, 60), new Color(255, 255, 255, 90)); // over it, unchanged
            };
        });
        void Move(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                x += 37;
                host.RunFrame();
            }
        }
        Move(8);
        // what comes before the clip the moving call is in: the clip must open again over the picture
        Assert.Equal(2, host.Layers.LeadCalls);
        Assert.Equal(4, host.Layers.LastDrawnCalls);
        AssertSameAsWhole(host, "kept");

        backdrop = new Color(60, 30, 20, 255);
        Move(1);
        Assert.Equal(0, host.Layers.LeadCalls);
        AssertSameAsWhole(host, "backdrop-changed");
        Move(6);
        Assert.Equal(2, host.Layers.LeadCalls);
        AssertSameAsWhole(host, "kept-again");
    }
}
