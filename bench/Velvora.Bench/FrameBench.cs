/*
 * Builds a static screen of buttons and a progress bar on a headless host with no game installed,
 * then times one frame of it. Ten frames run in setup, so first-frame work stays out of the
 * measurement.
 */
using BenchmarkDotNet.Attributes;
using Velvora.Art;
using Velvora.Engine.Core;
using Velvora.Engine.Hosting;
using Velvora.Engine.Rendering;
using Velvora.Screens;

namespace Velvora.Bench;

/// <summary>The per-frame cost (update and draw submission) of a screen of 200 widgets; target 0 B per frame.</summary>
[MemoryDiagnoser]
public class FrameBench
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HostOptions { LogToConsole = false }, _ => { });
        var root = Kit.Node(null, "Root", 0, 0, 1920, 1080);
        Kit.Block(root, Palette.Plum);
        // Counts widgets, starting at 1 and adding 3 per button. The loops stop once it reaches
        // 200: after 67 buttons it is 202, so the last row holds four buttons instead of seven.
        int n = 1;
        for (int row = 0; row < 10 && n < 200; row++)
        {
            for (int col = 0; col < 7 && n < 200; col++)
            {
                var b = Kit.Button(root, "B" + row + "_" + col, 40 + col * 260, 40 + row * 100, 240, 80, "Table " + n, null, Palette.Burgundy);
                b.onClick.AddListener(() => { });
                n += 3; // image, button, caption label
            }
        }
        var bar = Kit.ProgressBar(root, "Bar", 40, 1040, 1800, 20);
        bar.Value = 0.5f;
        _host.RunFrames(10);
    }

    [Benchmark]
    public void Frame() => _host.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
