/*
 * Resizes an RGBA picture by giving Skia raw pointers to the source and result arrays, so the
 * scaled pixels land directly in the new buffer.
 */
using SkiaSharp;
using Velvora.Engine.Resources;

namespace Velvora.Art;

/// <summary>Scales a picture down to a given size, smoothly (mipmapped), keeping straight alpha.</summary>
internal static class Thumbnail
{
    public static unsafe PixelBuffer Of(PixelBuffer source, int width, int height)
    {
        var from = new SKImageInfo(source.Width, source.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var to = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // Four bytes a pixel in tightly packed rows: 10x5 needs 200 bytes.
        var rgba = new byte[width * height * 4];
        // Both arrays stay pinned until ScalePixels returns, because the pixmaps hold only bare
        // addresses.
        fixed (byte* src = source.Rgba)
        fixed (byte* dst = rgba)
        {
            using var image = SKImage.FromPixels(new SKPixmap(from, (nint)src));
            using var target = new SKPixmap(to, (nint)dst);
            if (!image.ScalePixels(target, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear)))
                throw new InvalidOperationException("the picture could not be scaled to " + width + "x" + height);
        }
        return new PixelBuffer(width, height, rgba);
    }
}
