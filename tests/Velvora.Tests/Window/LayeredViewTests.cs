using SkiaSharp;
using Velvora.Engine.Hosting;
using Velvora.Engine.Raylib;

namespace Velvora.Tests.Window;

/// <summary>The window draws what stays the same from a cached layer: the pixels must be those of the frame drawn whole.</summary>
[Collection(WindowCollection.Name)]
public sealed class LayeredViewTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "velvora-layers-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private static byte[] Pixels(string png)
    {
        using var bitmap = SKBitmap.Decode(png);
        return bitmap.Bytes;
    }

    [WindowFact]
    public void A_frame_over_its_cached_layer_has_the_pixels_of_the_frame_drawn_whole()
    {
        using var host = new WindowHost(new WindowHostOptions
        {
            Host = new HostOptions { DataDirectory = _dir, LogToConsole = false, Seed = 3 },
        }, TestHosts.InstallClaimed);
        host.RunFrames(20);
        host.Runtime.TimeScale = 0f; // nothing that waits in game time moves between the two pictures
        var button = host.Runtime.Find("Menu/MainPanel/PokerGameButton")!;
        host.Input.MoveTo(button.WorldRect.Center); // a hover changes part of the frame
        host.RunFrames(3);
        var layered = Path.Combine(_dir, "layered.png");
        Assert.True(host.SaveWindowFrame(layered));

        host.Layers.Whole = true;
        host.RunFrames(1);
        var whole = Path.Combine(_dir, "whole.png");
        Assert.True(host.SaveWindowFrame(whole));
        Assert.True(Pixels(layered).AsSpan().SequenceEqual(Pixels(whole)), "the layered frame differs from the whole one");
    }
}
