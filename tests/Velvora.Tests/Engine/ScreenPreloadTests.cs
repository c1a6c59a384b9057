/*
 * Checks that a screen loaded in the background still opens when part of what it needs cannot be
 * prepared. The fixture registers ten good sprites, one that fails on its first try and a sound
 * that fails each time, and lists them as needs of the Table screen together with a sprite nobody
 * registered. The test loads Table with background work off and on, then compares the counts, log
 * lines and upload frames that the fixture gathered.
 */
using System.Numerics;
using Velvora.Engine.Audio;
using Velvora.Engine.Core;
using Velvora.Engine.Hosting;
using Velvora.Engine.Resources;
using Velvora.Engine.Screens;
using Velvora.Engine.Ui;

namespace Velvora.Tests.Engine;

public sealed class ScreenPreloadTests
{
    private static Sprite Dot(string path) => new(path, new PixelBuffer(1, 1, [1, 2, 3, 255]));

    private sealed class Fixture
    {
        public int FlakyCalls;
        /// <summary>
        /// Holds the largest value until Table is built, so the frame comparison at the end means
        /// something only once the screen has opened.
        /// </summary>
        public long BuiltAt = long.MaxValue;
        public readonly List<(long Frame, string Path)> Uploads = new();
        public readonly HeadlessHost Host;

        public Fixture(bool background)
        {
            Host = new HeadlessHost(new HostOptions { DataDirectory = TestHosts.TempDir(), LogToConsole = false, BackgroundWork = background }, rt =>
            {
                // fails the first time it is drawn, works after: the screen's own first use makes it
                rt.Sprites.Register("Test/flaky", () => ++FlakyCalls == 1 ? throw new InvalidOperationException("brush broke") : Dot("Test/flaky"));
                for (int i = 0; i < 10; i++)
                {
                    // A new variable in each round, because the lambda runs later; capturing i
                    // itself would leave all ten with its final value, 10.
                    string p = "Test/ok" + i;
                    rt.Sprites.Register(p, () => Dot(p));
                }
                rt.Clips.Register("broken", () => throw new InvalidOperationException("no synth"));
                // Takes the place of the real upload and notes the frame, which is later compared
                // with the frame the screen was built in.
                rt.SpriteUploader = s => Uploads.Add((rt.Time.Frame, s.Path));
                rt.Screens.Register("Start", r => new GameObject("StartRoot", null, r));
                rt.Screens.Register("Table", r =>
                {
                    BuiltAt = r.Time.Frame;
                    var root = new GameObject("TableRoot", null, r) { Size = new Vector2(100, 100) };
                    root.AddComponent<Image>().SpritePath = "Test/flaky";
                },
                _ => new ScreenNeeds(["Test/flaky", "Test/nowhere", .. Enumerable.Range(0, 10).Select(i => "Test/ok" + i)], ["broken"]));
                // Opens a first screen, so that Table is loaded while another one is running.
                rt.Screens.Load("Start");
            });
            Host.RunFrames(2);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_screen_whose_preparation_fails_still_opens_and_makes_what_is_missing_when_first_needed(bool background)
    {
        var f = new Fixture(background);
        using var host = f.Host;
        var load = host.Runtime.Screens.LoadInBackground("Table");
        // Limited by real time, since work on other threads does not keep step with the host's
        // frames.
        host.RunUntilReal(() => load.IsDone, 20, "the table to open");

        Assert.Equal("Table", host.Runtime.Screens.ActiveScreen);
        Assert.NotNull(host.Runtime.Find("TableRoot")!.GetComponent<Image>()!.Sprite);
        // The first call failed during preparation and the second made the sprite for the Image on
        // the new screen. A third would mean that it was tried or made once too often.
        Assert.Equal(2, f.FlakyCalls);
        Assert.Contains(host.Log.Recent, l => l.Contains("preparing Test/flaky for screen Table failed"));
        // sounds are made alongside and never hold the screen back
        host.RunUntilReal(() => host.Log.Contains("preparing sound broken for screen Table failed"), 20, "the broken sound's line");

        // everything that could be made was uploaded ahead, before the screen was built
        Assert.Equal(Enumerable.Range(0, 10).Select(i => "Test/ok" + i).Order(), f.Uploads.Select(u => u.Path).Where(p => p.StartsWith("Test/ok")).Order());
        // The same frame is allowed, since the last upload and the building of the screen may
        // share one.
        Assert.All(f.Uploads, u => Assert.True(u.Frame <= f.BuiltAt, u.Path + " was uploaded after the screen was built"));
    }
}
