using SkiaSharp;

namespace Velvora.Engine.Resources;

/// <summary>Vector drawing into a pixel buffer: the art generators' one way to make pictures.</summary>
public static class SkiaSprite
{
    public static Sprite Draw(string path, int width, int height, Action<SKCanvas> draw, SpriteBorder border = default) =>
        new(path, DrawPixels(width, height, draw), border);

    public static PixelBuffer DrawPixels(int width, int height, Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
            canvas.Flush();
        }
        var bytes = bitmap.Bytes; // copy of the pixels, rows top to bottom
        return new PixelBuffer(width, height, bytes);
    }
}
