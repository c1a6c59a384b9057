/*
 * Pairs an RGBA byte array with its size, checked once on construction.
 */
namespace Velvora.Engine.Resources;

/// <summary>An RGBA8 picture in memory (non-premultiplied, rows top to bottom).</summary>
public sealed class PixelBuffer
{
    public PixelBuffer(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        // Four bytes per pixel: a 2 x 3 picture needs exactly 24.
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel data does not match the size", nameof(rgba));
        Width = width;
        Height = height;
        // The array is kept, not copied, so later writes to it change the picture.
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    public uint GetPixel(int x, int y)
    {
        // At width 10, pixel (3, 2) starts at byte 92; red ends up in the top byte and alpha in
        // the lowest.
        int i = (y * Width + x) * 4;
        return (uint)(Rgba[i] << 24 | Rgba[i + 1] << 16 | Rgba[i + 2] << 8 | Rgba[i + 3]);
    }
}
