using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using SkiaSharp;
using Velvora.Engine.Resources;

namespace Velvora.Art;

/// <summary>Draws one sprite. Skia rasterises fastest into its native premultiplied BGRA, so the
/// art draws there and the pixels are turned into the engine's straight RGBA afterwards.</summary>
internal static class SpriteCanvas
{
    public static Sprite Draw(string path, int width, int height, Action<SKCanvas> draw, SpriteBorder border = default) =>
        new(path, DrawPixels(width, height, null, draw), border);

    /// <summary>As <see cref="Draw(string, int, int, Action{SKCanvas}, SpriteBorder)"/>, on top of a computed background.</summary>
    public static Sprite Draw(string path, int width, int height, PixelFill background, Action<SKCanvas> draw, SpriteBorder border = default) =>
        new(path, DrawPixels(width, height, background, draw), border);

    public static PixelBuffer DrawPixels(int width, int height, PixelFill? background, Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        if (background is null) bitmap.Erase(SKColors.Transparent);
        else background(PixelSpan(bitmap), width, height);
        using (var canvas = new SKCanvas(bitmap))
        {
            draw(canvas);
            canvas.Flush();
        }
        var rgba = new byte[width * height * 4];
        ToStraightRgba(bitmap.GetPixelSpan(), rgba);
        return new PixelBuffer(width, height, rgba);
    }

    private static unsafe Span<uint> PixelSpan(SKBitmap bitmap) =>
        new((void*)bitmap.GetPixels(), bitmap.Width * bitmap.Height);

    /// <summary>Premultiplied BGRA to straight RGBA; runs of opaque or empty pixels, the bulk of most art,
    /// go four at a time with a byte shuffle and skip the division.</summary>
    internal static void ToStraightRgba(ReadOnlySpan<byte> bgraPremul, Span<byte> rgba)
    {
        var src = MemoryMarshal.Cast<byte, uint>(bgraPremul);
        var dst = MemoryMarshal.Cast<byte, uint>(rgba);
        int i = 0;
        if (Vector128.IsHardwareAccelerated)
        {
            var swap = Vector128.Create((byte)2, 1, 0, 3, 6, 5, 4, 7, 10, 9, 8, 11, 14, 13, 12, 15);
            var opaque = Vector128.Create(0xFF000000u);
            for (; i + 4 <= dst.Length; i += 4)
            {
                var v = Vector128.Create(src.Slice(i, 4));
                var alpha = v & opaque;
                if (alpha == opaque)
                    Vector128.Shuffle(v.AsByte(), swap).AsUInt32().CopyTo(dst.Slice(i, 4));
                else if (v == Vector128<uint>.Zero)
                    dst.Slice(i, 4).Clear();
                else
                    for (int k = i; k < i + 4; k++) dst[k] = Straight(src[k]);
            }
        }
        for (; i < dst.Length; i++) dst[i] = Straight(src[i]);
    }

    private static uint Straight(uint v)
    {
        uint a = v >> 24;
        if (a == 255) return (v & 0xFF00FF00u) | ((v >> 16) & 0xFFu) | ((v & 0xFFu) << 16);
        if (a == 0) return 0;
        uint b = v & 0xFF, g = (v >> 8) & 0xFF, r = (v >> 16) & 0xFF;
        uint half = a / 2;
        r = Math.Min(255u, (r * 255 + half) / a);
        g = Math.Min(255u, (g * 255 + half) / a);
        b = Math.Min(255u, (b * 255 + half) / a);
        return (a << 24) | (b << 16) | (g << 8) | r;
    }
}
