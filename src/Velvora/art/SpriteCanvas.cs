using System.Runtime.InteropServices;
using SkiaSharp;
using Velvora.Engine.Resources;

namespace Velvora.Art;

/// <summary>Draws one sprite. Skia rasterises fastest into its native premultiplied BGRA, so the
/// art draws there and the pixels are turned into the engine's straight RGBA afterwards.</summary>
internal static class SpriteCanvas
{
    public static Sprite Draw(string path, int width, int height, Action<SKCanvas> draw, SpriteBorder border = default) =>
        new(path, DrawPixels(width, height, draw), border);

    public static PixelBuffer DrawPixels(int width, int height, Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
            canvas.Flush();
        }
        var rgba = new byte[width * height * 4];
        ToStraightRgba(bitmap.GetPixelSpan(), rgba);
        return new PixelBuffer(width, height, rgba);
    }

    /// <summary>Premultiplied BGRA to straight RGBA; opaque and empty pixels, the bulk of most art, skip the division.</summary>
    internal static void ToStraightRgba(ReadOnlySpan<byte> bgraPremul, Span<byte> rgba)
    {
        var src = MemoryMarshal.Cast<byte, uint>(bgraPremul);
        var dst = MemoryMarshal.Cast<byte, uint>(rgba);
        for (int i = 0; i < dst.Length; i++)
        {
            uint v = src[i];
            uint a = v >> 24;
            if (a == 255)
            {
                dst[i] = (v & 0xFF00FF00u) | ((v >> 16) & 0xFFu) | ((v & 0xFFu) << 16);
            }
            else if (a == 0)
            {
                dst[i] = 0;
            }
            else
            {
                uint b = v & 0xFF, g = (v >> 8) & 0xFF, r = (v >> 16) & 0xFF;
                uint half = a / 2;
                r = Math.Min(255u, (r * 255 + half) / a);
                g = Math.Min(255u, (g * 255 + half) / a);
                b = Math.Min(255u, (b * 255 + half) / a);
                dst[i] = (a << 24) | (b << 16) | (g << 8) | r;
            }
        }
    }
}
