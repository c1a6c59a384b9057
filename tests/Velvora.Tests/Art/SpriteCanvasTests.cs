/*
 * Checks the step from the canvas's premultiplied pixels to the straight RGBA that sprites hold,
 * first on raw bytes and then through a real drawing.
 */
using Velvora.Art;

namespace Velvora.Tests.Art;

public sealed class SpriteCanvasTests
{
    /// <summary>(premultiplied B, G, R, A) in, straight (R, G, B, A) out; a mix of runs so both the
    /// four-at-a-time path and the pixel-by-pixel path are crossed.</summary>
    [Fact]
    public void PremultipliedBgraBecomesStraightRgba()
    {
        (byte[] In, byte[] Out)[] cases =
        [
            ([10, 20, 30, 255], [30, 20, 10, 255]),
            ([0, 0, 0, 0], [0, 0, 0, 0]),
            ([64, 32, 128, 128], [255, 64, 128, 128]),
            ([1, 2, 3, 4], [191, 128, 64, 4]),
            ([200, 100, 50, 255], [50, 100, 200, 255]),
            ([200, 100, 50, 255], [50, 100, 200, 255]),
            ([200, 100, 50, 255], [50, 100, 200, 255]),
            ([200, 100, 50, 255], [50, 100, 200, 255]),
            ([0, 0, 0, 0], [0, 0, 0, 0]),
            ([255, 0, 0, 255], [0, 0, 255, 255]),
            ([0, 51, 0, 51], [0, 255, 0, 51]),
        ];
        // All cases are joined into one buffer of 11 pixels, which is not a multiple of four, so a
        // remainder is left. In [64, 32, 128, 128] blue becomes 64 * 255 / 128 = 127.5, rounded to
        // 128.
        var src = cases.SelectMany(c => c.In).ToArray();
        var dst = new byte[src.Length];
        SpriteCanvas.ToStraightRgba(src, dst);
        Assert.Equal(cases.SelectMany(c => c.Out).ToArray(), dst);
    }

    [Fact]
    public void DrawnPixelsComeOutStraightAndTopDown()
    {
        var pixels = SpriteCanvas.DrawPixels(4, 4, null, c =>
        {
            using var red = Paints.Fill(new SkiaSharp.SKColor(255, 0, 0, 128));
            red.IsAntialias = false;
            c.DrawRect(0, 0, 4, 1, red);
        });
        // Half-transparent red must keep its full 255 with alpha 128, and it must sit in row 0,
        // the top.
        Assert.Equal(0xFF000080u, pixels.GetPixel(3, 0) & 0xFFFFFFFF);
        Assert.Equal(0u, pixels.GetPixel(3, 3));
    }
}
