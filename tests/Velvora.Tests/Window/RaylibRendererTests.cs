/*
 * Checks the Raylib renderer through a real window by reading back what it drew. Two tests attach
 * a paint routine to a probe object on the 1920 × 1080 canvas, run a few frames, save PNGs and
 * compare chosen pixels with colours worked out from the shapes' geometry. The third skips
 * painting and compares textures uploaded with and without a worker's preparation. The paint
 * routines and the expected coordinates depend on each other, so moving a shape means
 * recalculating its probes. Pixel mismatches are collected in a list and asserted together, so one
 * run reports them all.
 */
using System.Numerics;
using SkiaSharp;
using Velvora.Engine.Core;
using Velvora.Engine.Hosting;
using Velvora.Engine.Raylib;
using Velvora.Engine.Rendering;
using Velvora.Engine.Resources;

namespace Velvora.Tests.Window;

/// <summary>Draws one frame of known shapes on black and checks the canvas pixels where they must and must not be.</summary>
[Collection(WindowCollection.Name)]
public sealed class RaylibRendererTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the GUID gives each test its own directory for
    /// data and PNGs.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "velvora-render-" + Guid.NewGuid().ToString("N"));
    private static readonly Color Red = new(255, 0, 0);
    private static readonly Color Green = new(0, 255, 0);
    private static readonly Color Blue = new(0, 0, 255);

    /// <summary>
    /// Fills four bytes a pixel in R, G, B, A order with straight alpha: half red is stored as
    /// (255, 0, 0, 128), and multiplying by alpha is left to the renderer.
    /// </summary>
    private static Sprite Solid(string path, int w, int h, Color c)
    {
        var px = new byte[w * h * 4];
        for (int i = 0; i < px.Length; i += 4) (px[i], px[i + 1], px[i + 2], px[i + 3]) = (c.R, c.G, c.B, c.A);
        return new Sprite(path, new PixelBuffer(w, h, px));
    }

    private static readonly TextRun Mmm = new("MMMM");

    /// <summary>
    /// Shapes stand apart so that a probe meets only one of them, and probes expecting black rely
    /// on nothing else being painted there.
    /// </summary>
    private static void Paint(IRenderer r)
    {
        // Covers x 100..300, y 100..200. The corner arc is centred on (140, 140), so the probe at
        // (102, 102) is about 54 away, beyond the radius of 40, and must stay black.
        r.FillRoundedRect(new RectF(100, 100, 200, 100), 40, Red);

        r.PushClip(new RectF(400, 100, 200, 200));
        r.PushClip(new RectF(500, 50, 200, 200)); // the two intersect in x 500..600, y 100..250
        // Larger than both clips on all sides, so the green that remains shows the clip's edges
        // and not the rectangle's own.
        r.FillRect(new RectF(380, 40, 340, 300), Green);
        r.PopClip();
        r.FillRect(new RectF(380, 270, 340, 20), Blue); // back to the outer clip only
        r.PopClip();

        // The centre is (850, 150) and a quarter turn fills only the top right, which is why (875,
        // 125) is white while (825, 125) and (875, 175) stay black.
        r.DrawSpriteRadial(Solid("Test/white", 100, 100, Color.White), new RectF(800, 100, 100, 100), Color.White, 0.25f);
        r.DrawSprite(Solid("Test/halfred", 64, 64, new Color(255, 0, 0, 128)), new RectF(1000, 100, 100, 100), Color.White);
        r.FillRect(new RectF(1150, 100, 100, 100), new Color(255, 255, 255, 128));
        // Unrotated, the bar spans x 1300..1500, y 180..220. A quarter turn about its centre
        // (1400, 200) makes it x 1380..1420, y 100..300, so (1400, 110) turns blue and (1310, 200)
        // is left empty.
        r.DrawSprite(Solid("Test/bar", 200, 40, Blue), new RectF(1300, 180, 200, 40), Color.White, 90f);
        // The probe at (1630, 130) lies inside the circle's bounding square but about 99 from the
        // centre, beyond the radius of 80, so a square drawn in place of the circle would fail.
        r.FillCircle(new Vector2(1700, 200), 80, Green);
        r.StrokeRoundedRect(new RectF(100, 600, 300, 200), 30, 10, Color.White);
        // Eight thick about y 700 covers 696..704, so the probe at y 690 is clear of it.
        r.DrawLine(new Vector2(500, 700), new Vector2(900, 700), 8, Red);
        r.DrawText(Mmm, new Vector2(100, 400), 64, Color.White);
    }

    /// <summary>
    /// Canvas coordinates and the colour expected there after Paint. Half-transparent entries are
    /// blended over black: 255 × 128 / 255 = 128. Red at 255 in the sprite's entry would mean its
    /// colour was not multiplied by alpha.
    /// </summary>
    public static readonly (string What, int X, int Y, Color Expected)[] Pixels =
    [
        ("rounded rect centre", 200, 150, Red),
        ("rounded rect straight edge", 200, 101, Red),
        ("rounded rect cut corner", 102, 102, Color.Black),
        ("left of the inner clip", 450, 150, Color.Black),
        ("inside both clips", 550, 150, Green),
        ("right of the outer clip", 650, 150, Color.Black),
        ("above the outer clip", 550, 90, Color.Black),
        ("below the inner clip, in the outer one", 550, 260, Color.Black),
        ("outer clip again after the pop", 550, 280, Blue),
        ("outer clip keeps its left edge", 390, 280, Color.Black),
        ("radial quarter: top right", 875, 125, Color.White),
        ("radial quarter: top left is empty", 825, 125, Color.Black),
        ("radial quarter: bottom right is empty", 875, 175, Color.Black),
        ("half-transparent sprite, premultiplied", 1050, 150, new Color(128, 0, 0)),
        ("half-transparent fill", 1200, 150, new Color(128, 128, 128)),
        ("rotated bar: now upright", 1400, 110, Blue),
        ("rotated bar: its old ends are empty", 1310, 200, Color.Black),
        ("circle centre", 1700, 200, Green),
        ("circle: outside the corner", 1630, 130, Color.Black),
        ("stroke on the edge", 250, 604, Color.White),
        ("stroke leaves the middle", 250, 700, Color.Black),
        ("line", 700, 700, Red),
        ("above the line", 700, 690, Color.Black),
    ];

    /// <summary>
    /// Prepare runs on a worker and Upload on the test's own thread; the result must match a sprite
    /// that went straight to Upload, byte for byte at level 0.
    /// </summary>
    [WindowFact]
    public unsafe void A_sprite_prepared_on_a_worker_uploads_the_texture_of_one_uploaded_at_once_without_making_it_again()
    {
        using var host = new WindowHost(new WindowHostOptions { Host = new HostOptions { DataDirectory = _dir, LogToConsole = false } }, _ => { });
        // a picture with detail at every level: a checker of two soft colours with a clear corner
        static PixelBuffer Picture()
        {
            var px = new byte[96 * 64 * 4];
            for (int y = 0; y < 64; y++)
                for (int x = 0; x < 96; x++)
                {
                    // Row-major index of the pixel's first byte: (x 2, y 1) gives (96 + 2) × 4 =
                    // 392.
                    int i = (y * 96 + x) * 4;
                    bool on = ((x / 3) + (y / 5)) % 2 == 0;
                    (px[i], px[i + 1], px[i + 2], px[i + 3]) = x < 20 && y < 20 ? ((byte)0, (byte)0, (byte)0, (byte)0) : on ? ((byte)250, (byte)40, (byte)90, (byte)200) : ((byte)20, (byte)200, (byte)120, (byte)255);
                }
            return new PixelBuffer(96, 64, px);
        }
        // Counts calls to the remake callback. Prepare gives up the sprite's pixels, so an Upload
        // that ignored the prepared data would have to call it, and the count would leave zero.
        int remade = 0;
        var prepared = new Sprite("Test/prepared", Picture(), remake: () => { remade++; return Picture(); });
        var direct = new Sprite("Test/direct", Picture(), remake: Picture);

        // Waiting makes the preparation finish before Upload starts, and rethrows a failure from
        // the worker here.
        Task.Run(() => host.Renderer.Prepare(prepared)).Wait();
        Assert.False(prepared.HoldsPixels);
        host.Renderer.Upload(prepared);
        host.Renderer.Upload(direct);

        Assert.Equal(0, remade);
        var a = ((SpriteTexture)prepared.DeviceHandle!).Texture;
        var b = ((SpriteTexture)direct.DeviceHandle!).Texture;
        // The longer side sets the count: 96, 48, 24, 12, 6, 3, 1 is seven levels.
        Assert.Equal(7, a.Mipmaps); // 96 x 64 down to 1 x 1
        Assert.Equal(a.Mipmaps, b.Mipmaps);
        // Reads the textures back into images in native memory, which the garbage collector does
        // not free, hence the unloading in the finally block.
        var ia = Raylib_cs.Raylib.LoadImageFromTexture(a);
        var ib = Raylib_cs.Raylib.LoadImageFromTexture(b);
        try
        {
            // The size of one level in bytes, so the comparison covers the full-size picture and
            // not the smaller levels.
            int n = Raylib_cs.Raylib.GetPixelDataSize(ia.Width, ia.Height, ia.Format);
            Assert.True(new ReadOnlySpan<byte>(ia.Data, n).SequenceEqual(new ReadOnlySpan<byte>(ib.Data, n)));
            Assert.Equal(0, ((byte*)ia.Data)[3]); // the clear corner stays clear (premultiplied: all four zero)
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(ia);
            Raylib_cs.Raylib.UnloadImage(ib);
        }

        // a picture never drawn small gets level 0 alone, prepared or not
        var large = new Sprite("Test/large", Picture(), remake: Picture) { DrawnSmall = false };
        var largePrepared = new Sprite("Test/large-prepared", Picture(), remake: Picture) { DrawnSmall = false };
        Task.Run(() => host.Renderer.Prepare(largePrepared)).Wait();
        host.Renderer.Upload(large);
        host.Renderer.Upload(largePrepared);
        Assert.Equal((1, 1), (((SpriteTexture)large.DeviceHandle!).Texture.Mipmaps, ((SpriteTexture)largePrepared.DeviceHandle!).Texture.Mipmaps));
        // 24,576 bytes, four for each pixel of level 0; a full mipmap chain would add about a
        // third.
        Assert.Equal(96 * 64 * 4, ((SpriteTexture)large.DeviceHandle!).Bytes);
    }

    /// <summary>
    /// Renders Paint at canvas size and checks the screenshot against Pixels, then checks the
    /// text's drawn width against its measured width.
    /// </summary>
    [WindowFact]
    public void Shapes_sprites_clips_and_text_land_on_the_right_pixels()
    {
        using var host = new WindowHost(new WindowHostOptions
        {
            Host = new HostOptions { DataDirectory = _dir, LogToConsole = false },
        }, rt =>
        {
            var go = new GameObject("Probe", null, rt) { Pivot = Vector2.Zero, Size = new Vector2(1920, 1080) };
            go.AddComponent<DrawProbe>().Paint = Paint;
        });
        host.RunFrames(2);
        var png = Path.Combine(_dir, "probe.png");
        Assert.True(host.SaveScreenshot(png));
        using var bmp = SKBitmap.Decode(png);

        var wrong = new List<string>();
        foreach (var (what, x, y, c) in Pixels)
        {
            var p = bmp.GetPixel(x, y);
            // A difference of up to 3 a channel is allowed for rounding in blending, but alpha
            // must be exactly 255: the saved canvas is opaque even under half-transparent shapes.
            if (Math.Abs(p.Red - c.R) > 3 || Math.Abs(p.Green - c.G) > 3 || Math.Abs(p.Blue - c.B) > 3 || p.Alpha != 255)
                wrong.Add(what + " at (" + x + "," + y + "): " + p + ", expected " + c);
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));

        // text ends where its measurement says
        float width = host.Renderer.MeasureText("MMMM", 64).X;
        // Finds the rightmost bright column in the text's box, where Paint draws nothing else. Red
        // above 128 ignores faint antialiased edges. The range lets the ink stop up to 12 short of
        // the measured width, as a glyph's advance can include blank space, but run at most 1 past
        // it.
        int right = 0;
        for (int y = 400; y < 464; y++)
            for (int x = 100; x < 600; x++)
                if (bmp.GetPixel(x, y).Red > 128) right = Math.Max(right, x);
        Assert.InRange(right, 100 + width - 12, 100 + width + 1);
    }

    /// <summary>
    /// Shapes whose edges are telling at 1280 × 720, where canvas units shrink to 2/3.
    /// </summary>
    private static void PaintFine(IRenderer r)
    {
        r.FillRect(new RectF(300, 300, 1.5f, 300), Color.White); // exactly window pixel 200 at 2/3 scale
        // Scales to x 600..800, y 200..400, so column 799 is the last inside and 800 the first
        // outside.
        r.PushClip(new RectF(900, 300, 300, 300));
        r.FillRect(new RectF(850, 250, 400, 400), Green);
        r.PopClip();
        // White ground for the capsule: black at alpha 128 over it gives 127, while a spot blended
        // twice would drop to about 63 and show as a seam.
        r.FillRect(new RectF(560, 660, 680, 100), Color.White);
        r.FillRoundedRect(new RectF(600, 700, 600, 18), 9, new Color(0, 0, 0, 128)); // a capsule: its arcs meet in repeated points
        r.FillRect(new RectF(100, 1000, 400, 300), Color.White); // over the canvas's bottom edge: on no bar
        r.FillRect(new RectF(1300, -200, 400, 300), Color.White); // over its top edge
    }

    /// <summary>
    /// Follows one scene through three outputs: the frame at window resolution, the screenshot at
    /// canvas resolution, and the letterboxed window after a resize.
    /// </summary>
    [WindowFact]
    public void A_small_window_gets_its_frame_at_its_own_resolution_and_a_full_size_screenshot()
    {
        using var host = new WindowHost(new WindowHostOptions
        {
            Host = new HostOptions { DataDirectory = _dir, LogToConsole = false },
            Width = 1280,
            Height = 720,
        }, rt =>
        {
            var go = new GameObject("Probe", null, rt) { Pivot = Vector2.Zero, Size = new Vector2(1920, 1080) };
            go.AddComponent<DrawProbe>().Paint = PaintFine;
        });
        host.RunFrames(2);
        Assert.Equal((1280, 720), host.FrameSize);

        var framePng = Path.Combine(_dir, "frame.png");
        Assert.True(host.SaveWindowFrame(framePng));
        using var frame = SKBitmap.Decode(framePng);
        Assert.Equal((1280, 720), (frame.Width, frame.Height));
        var wrong = new List<string>();
        // Adds a mismatch to the shared list without failing, so the frame, screenshot and window
        // checks can all use it.
        void Expect(SKBitmap bmp, string what, int x, int y, Color c)
        {
            var p = bmp.GetPixel(x, y);
            if (Math.Abs(p.Red - c.R) > 3 || Math.Abs(p.Green - c.G) > 3 || Math.Abs(p.Blue - c.B) > 3)
                wrong.Add(what + " at (" + x + "," + y + "): " + p + ", expected " + c);
        }
        Expect(frame, "fine bar on its one pixel", 200, 300, Color.White);
        Expect(frame, "fine bar does not bleed left", 199, 300, Color.Black);
        Expect(frame, "fine bar does not bleed right", 201, 300, Color.Black);
        Expect(frame, "clip: first scaled column", 600, 300, Green);
        Expect(frame, "clip: last scaled column", 799, 300, Green);
        Expect(frame, "clip: left of it", 599, 300, Color.Black);
        Expect(frame, "clip: right of it", 800, 300, Color.Black);
        Expect(frame, "clip: above it", 700, 199, Color.Black);
        Expect(frame, "clip: below it", 700, 400, Color.Black);
        // the capsule's inside is one even grey: no seam where its outline folds over the fill
        for (int y = 468; y <= 477; y++)
            for (int x = 420; x < 780; x += 3)
                Expect(frame, "capsule inside", x, y, new Color(127, 127, 127));

        var shotPng = Path.Combine(_dir, "shot.png");
        Assert.True(host.SaveScreenshot(shotPng));
        using var shot = SKBitmap.Decode(shotPng);
        Assert.Equal((1920, 1080), (shot.Width, shot.Height));
        Expect(shot, "screenshot: fine bar", 300, 450, Color.White);
        Expect(shot, "screenshot: left of the fine bar", 299, 450, Color.Black);
        Expect(shot, "screenshot: clip corner", 900, 300, Green);
        Expect(shot, "screenshot: outside the clip", 899, 300, Color.Black);
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));

        // a resized window gets a new target of its new viewport's size, drawn between black bars
        // (whole, every call drawn into the kept frame, which is copied to the window between its bars)
        host.Layers.Whole = true;
        Raylib_cs.Raylib.SetWindowSize(1000, 1000);
        host.RunFrames(3);
        // The canvas is 16:9, so a width of 1000 allows a height of 562.5, cut to 562; the rest of
        // the square window is black bars.
        Assert.Equal((1000, 562), host.FrameSize);
        var windowPng = Path.Combine(_dir, "window.png");
        var resizedPng = Path.Combine(_dir, "resized.png");
        Assert.True(host.SaveWindow(windowPng));
        Assert.True(host.SaveWindowFrame(resizedPng));
        using var window = SKBitmap.Decode(windowPng);
        using var resized = SKBitmap.Decode(resizedPng);
        Assert.Equal((1000, 1000), (window.Width, window.Height));
        // The height of the top bar, taken from the host's own viewport; the window's row top + y
        // shows the frame's row y.
        int top = host.Letterbox.Viewport.Y is var y0 ? (int)MathF.Round(y0) : 0;
        for (int x = 0; x < 1000; x += 7)
        {
            for (int y = 0; y < top; y += 5) Expect(window, "top bar", x, y, Color.Black);
            for (int y = top + 562; y < 1000; y += 5) Expect(window, "bottom bar", x, y, Color.Black);
            for (int y = 0; y < 562; y += 5)
            {
                // The saved frame supplies the expected colour, so this checks that the copy to
                // the window is unscaled and correctly placed, whatever the scene.
                var p = resized.GetPixel(x, y);
                Expect(window, "between the bars", x, top + y, new Color(p.Red, p.Green, p.Blue));
            }
        }
        // 300 × 1000 / 1920 = 156.25, so column 156. The scaled bar spans about 156.25..157.03 and
        // covers that pixel's centre at 156.5.
        Expect(window, "fine bar, between the bars", (int)(300 * 1000 / 1920f), top + 300, Color.White);
        // The loops above can add thousands of entries, so only the first 20 go into the message.
        Assert.True(wrong.Count == 0, string.Join("\n", wrong.Take(20)));
    }

    /// <summary>
    /// Runs after the test method, whose using declarations have closed the host by then. A
    /// directory that is missing or still in use raises an IOException, which is ignored so that
    /// cleanup cannot fail a test.
    /// </summary>
    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}
