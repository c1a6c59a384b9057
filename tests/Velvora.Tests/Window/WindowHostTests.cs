/*
 * Tests the window host end to end: drawing, input, skipped presents, texture release,
 * fixed-length runs and scripts. Tests open a host through Open, by default on TestScreen, advance
 * it with RunFrames or Run, and then read its recorder, counters, saved pictures or exit code.
 * Input and screen changes take effect only as frames run, so each check follows some frames. The
 * host is disposed when the test method ends, before Dispose removes the data directory.
 */
using System.Diagnostics;
using System.Numerics;
using SkiaSharp;
using Velvora.Engine.Core;
using Velvora.Engine.Hosting;
using Velvora.Engine.Raylib;
using Velvora.Engine.Resources;
using Velvora.Engine.Ui;

namespace Velvora.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class WindowHostTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each case gets its own directory.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "velvora-window-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Frames, screenshot and script matter to the tests that call Run; the others step the host
    /// themselves.
    /// </summary>
    private WindowHost Open(Action<Runtime>? install = null, int width = 1280, int height = 720, int? frames = null, string? screenshot = null, string? script = null) =>
        new(new WindowHostOptions
        {
            Host = new HostOptions { DataDirectory = _dir, LogToConsole = false, Seed = 7 },
            Width = width,
            Height = height,
            Frames = frames,
            ScreenshotPath = screenshot,
            ScriptText = script,
        }, install ?? TestScreen.Install);

    [WindowFact]
    public void Screen_draws_into_the_window_and_the_recorder()
    {
        using var host = Open();
        host.RunFrames(3);

        Assert.True(host.Recorder.HasText("Welcome to Velvora"), "on screen: " + host.Recorder.AllText);
        Assert.True(host.Recorder.HasText("Привет"));
        Assert.True(host.Recorder.HasText("PLAY"));
        Assert.Contains("Test/chip", host.Recorder.Sprites);
        // The built-in font would mean that the greeting's suits, Greek and Cyrillic were not
        // drawn from a loaded font.
        Assert.False(host.Renderer.UsesBuiltInFont);

        var png = Path.Combine(_dir, "screen.png");
        Assert.True(host.SaveScreenshot(png));
        using var bmp = SKBitmap.Decode(png);
        // The picture has the canvas size, although the window was opened at 1280x720.
        Assert.Equal((1920, 1080), (bmp.Width, bmp.Height));
        // Step 3 samples 640 x 360 = 230,400 pixels; antialiased edges and text supply many
        // shades, while a blank canvas gives about one.
        int colours = Screenshots.DistinctColours(png, 3);
        Assert.True(colours > 200, "only " + colours + " colours: the canvas looks blank");
        var bg = TestScreen.Background;
        // Point (20, 20) lies outside the centred panel, so it must show the root's exact colour.
        Assert.Equal(new SKColor(bg.R, bg.G, bg.B), bmp.GetPixel(20, 20));
    }

    [WindowFact]
    public void A_click_through_the_input_overlay_reaches_the_button()
    {
        using var host = Open();
        host.RunFrames(2);
        var button = host.Runtime.FindByName("PlayButton")!.GetComponent<Button>()!;

        // The overlay takes canvas coordinates, so no letterbox conversion is needed here.
        host.Input.Click(button.Rect.Center);
        host.RunFrames(3);

        Assert.Equal(1, button.Clicks);
        Assert.True(host.Recorder.HasText("Clicked 1"));
    }

    [WindowFact]
    public void An_unchanged_frame_is_not_shown_again_until_something_changes()
    {
        using var host = Open();
        host.RunFrames(5);
        // The first five frames let the opening screen be presented, so the baseline is taken once
        // nothing is changing.
        long shown = host.FramesPresented;

        host.RunFrames(8);
        Assert.Equal(shown, host.FramesPresented);

        var button = host.Runtime.FindByName("PlayButton")!.GetComponent<Button>()!;
        host.Input.Click(button.Rect.Center);
        host.RunFrames(3);
        Assert.True(host.FramesPresented > shown, "the click's frame was not shown");
        Assert.Equal(1, button.Clicks);
        // 5 + 8 + 3 = 16: frames that were not presented still count as drawn.
        Assert.Equal(16, host.FramesDrawn);
    }

    [WindowFact]
    public void Once_a_screen_settles_the_textures_only_earlier_screens_drew_are_released_and_come_back_when_drawn()
    {
        // One colour over 64 x 64 pixels at four bytes each, 16,384 bytes in all.
        static PixelBuffer Solid(byte r) => new(64, 64, Enumerable.Range(0, 64 * 64).SelectMany(_ => new[] { r, (byte)90, (byte)40, (byte)255 }).ToArray());
        // Counts calls to the first sprite's maker; its initial pixels are passed in ready-made
        // and do not count.
        int remade = 0;
        var first = new Sprite("Test/first", Solid(200), remake: () => { remade++; return Solid(200); });
        var second = new Sprite("Test/second", Solid(30), remake: () => Solid(30));
        void Screen(Runtime rt, string name, Sprite sprite)
        {
            var root = new GameObject(name, null, rt) { Pivot = Vector2.Zero, Size = new Vector2(1920, 1080) };
            var pic = new GameObject("Picture", root, rt) { Position = new Vector2(400, 400), Size = new Vector2(128, 128) };
            pic.AddComponent<Image>().Sprite = sprite;
        }
        using var host = Open(rt =>
        {
            // Both screens are registered but just the first is loaded, so the second sprite is
            // not drawn until the switch.
            rt.Screens.Register("First", r => Screen(r, "First", first));
            rt.Screens.Register("Second", r => Screen(r, "Second", second));
            rt.Screens.Load("First");
        });
        host.RunFrames(3);
        Assert.NotNull(first.DeviceHandle);

        host.Runtime.Screens.Load("Second");
        // nothing moves and no input comes: the screen settles once the window goes idle (about two seconds)
        for (int i = 0; i < 400 && first.DeviceHandle is not null; i++) host.RunFrame();
        // The wait gives up after 400 frames, so a texture that is never released fails here.
        Assert.Null(first.DeviceHandle);
        Assert.NotNull(second.DeviceHandle);
        // The count of 1 shows that the second sprite's texture, still on screen, was left alone.
        Assert.Contains("released 1 textures of earlier screens", File.ReadAllText(host.LogPath));

        host.Runtime.Screens.Load("First");
        host.RunFrames(3);
        Assert.NotNull(first.DeviceHandle);
        Assert.Equal(1, remade); // made again from its maker, as a cached picture is read back
        Assert.Contains("Test/first", host.Recorder.Sprites);
    }

    [XdotoolFact]
    public void A_real_pointer_click_on_the_window_reaches_the_button()
    {
        using var host = Open(width: 1000, height: 1000); // letterboxed: bars above and below
        host.RunFrames(3);
        var button = host.Runtime.FindByName("PlayButton")!.GetComponent<Button>()!;
        // The scale is 1000 / 1920, about 0.52, so the canvas is 562.5 pixels high with bars of
        // 218.75. The button's centre (960, 720) lands near (500, 593.75).
        var at = host.Letterbox.ToWindow(button.Rect.Center);
        var window = Xdotool.FindWindow();

        Xdotool.Run("windowraise", window);
        Xdotool.Run("mousemove", "--sync", "--window", window, ((int)at.X).ToString(), ((int)at.Y).ToString());
        host.RunFrames(2);
        // Frames run between press and release so that the game sees the button down and then up,
        // as separate states.
        Xdotool.Run("mousedown", "1");
        host.RunFrames(2);
        Xdotool.Run("mouseup", "1");
        host.RunFrames(3);

        Assert.Equal(1, button.Clicks);
        // Cutting the target to whole pixels moves it: 0.75 of a window pixel is about 1.4 canvas
        // units here, hence a tolerance of 2.
        Assert.True(Vector2.Distance(button.Rect.Center, host.Runtime.Input.PointerPosition) < 2f,
            "pointer at " + host.Runtime.Input.PointerPosition + ", button at " + button.Rect.Center);
    }

    [WindowFact]
    public void Frames_and_screenshot_draw_save_and_shut_down()
    {
        // The "shots" folder is not created by the test, so saving has to create it.
        var png = Path.Combine(_dir, "shots", "frames.png");
        using var host = Open(frames: 4, screenshot: png);

        Assert.Equal(0, host.Run());

        Assert.Equal(4, host.FramesDrawn);
        Assert.True(File.Exists(png));
        Assert.True(host.Runtime.IsShutDown);
    }

    /// <summary>
    /// Each row is a script, its exit code and the file it should save. Here 0 means it played
    /// through, 1 that an expectation or a click target failed, and 2 that a command was not
    /// understood.
    /// </summary>
    public static TheoryData<string, int, string?> Scripts => new()
    {
        { "frames 2\nclick PlayButton\nexpect-text Clicked 1\nscreenshot {dir}/after-click.png", 0, "after-click.png" },
        { "# comment\nwait 0.05\nexpect-text Nobody wrote this", 1, null },
        { "click Nowhere", 1, null },
        { "dance wildly", 2, null },
    };

    [WindowTheory]
    [MemberData(nameof(Scripts))]
    public void Scripts_play_through_the_window_and_give_the_exit_code(string script, int code, string? shot)
    {
        // The directory is random per case, so the static table carries {dir} and it is filled in
        // here.
        using var host = Open(script: script.Replace("{dir}", _dir));

        Assert.Equal(code, host.Run());

        // Shutdown is checked for scripts that got to play, codes 0 and 1.
        if (shot is not null) Assert.True(File.Exists(Path.Combine(_dir, shot)), shot + " was not saved");
        if (code != 2) Assert.True(host.Runtime.IsShutDown);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}
