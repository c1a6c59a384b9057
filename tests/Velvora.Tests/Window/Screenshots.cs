using SkiaSharp;

namespace Velvora.Tests.Window;

/// <summary>How the window tests tell a drawn screenshot from a blank one.</summary>
internal static class Screenshots
{
    /// <summary>Distinct colours on a grid of every step-th pixel of the PNG.</summary>
    public static int DistinctColours(string png, int step)
    {
        using var bmp = SKBitmap.Decode(png);
        var colours = new HashSet<SKColor>();
        for (int y = 0; y < bmp.Height; y += step)
            for (int x = 0; x < bmp.Width; x += step) colours.Add(bmp.GetPixel(x, y));
        return colours.Count;
    }
}
