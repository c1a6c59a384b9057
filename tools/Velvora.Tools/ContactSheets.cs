/*
 * Renders the registered sprites into labelled grids, one PNG per family. Write registers the art,
 * filters the paths by prefix and groups them with Family, and WriteSheet lays each group out in
 * cells sized for its largest sprite. ToImage turns a sprite's raw pixels into something Skia can
 * draw.
 */
using System.Runtime.InteropServices;
using SkiaSharp;
using Velvora.Art;
using Velvora.Engine.Resources;

namespace Velvora.Tools;

/// <summary>Writes one contact sheet PNG per art family, for looking at the art: every path, or those
/// starting with a prefix, magnified by a zoom factor.</summary>
internal static class ContactSheets
{
    public static void Write(string dir, string filter, float zoom)
    {
        Directory.CreateDirectory(dir);
        var registry = new SpriteRegistry();
        ArtKit.RegisterAll(registry);
        var groups = ArtKit.AllPaths.Where(p => p.StartsWith(filter, StringComparison.Ordinal))
            .GroupBy(Family);
        foreach (var group in groups)
        {
            var sprites = group.Select(p => registry.Get(p)!).ToList();
            WriteSheet(Path.Combine(dir, group.Key.Replace('/', '_') + ".png"), sprites, zoom);
        }
    }

    private static string Family(string path)
    {
        // Three or more segments keep the first two, so "a/b/c" gives "a/b"; "a/b" gives just "a".
        var parts = path.Split('/');
        return parts.Length > 2 ? parts[0] + "/" + parts[1] : parts[0];
    }

    private static void WriteSheet(string file, IReadOnlyList<Sprite> sprites, float zoom)
    {
        // Max throws on an empty list, but a group from GroupBy holds at least one sprite.
        int maxW = sprites.Max(s => s.Width), maxH = sprites.Max(s => s.Height);
        // Only shrinks before the zoom is applied: a largest side of 960 gives 0.5 at zoom 1,
        // while one of 100 stays at 1.
        float scale = zoom * Math.Min(1f, 480f / Math.Max(maxW, maxH));
        int cellW = (int)(maxW * scale) + 16, cellH = (int)(maxH * scale) + 30;
        // With cells 496 wide at zoom 1, 1800 / 496 gives 3 columns; the outer Max keeps one
        // column when a cell is wider than the sheet. Seven sprites then need (7 + 2) / 3 = 3
        // rows.
        int columns = Math.Max(1, Math.Min(sprites.Count, Math.Max(1800, (int)(1800 * zoom)) / cellW));
        int rows = (sprites.Count + columns - 1) / columns;
        using var sheet = new SKBitmap(columns * cellW, rows * cellH);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0x30, 0x30, 0x38));
        using var check = new SKPaint { Color = new SKColor(0x48, 0x48, 0x52) };
        using var label = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var font = new SKFont(SKTypeface.Default, 12);
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            float x = i % columns * cellW + 8, y = i / columns * cellH + 8;
            var dest = new SKRect(x, y, x + s.Width * scale, y + s.Height * scale);
            // Odd rows start 16 pixels further right, which makes the checkerboard that shows
            // through transparent pixels. The Min calls clip squares at the sprite's edge.
            for (float cy = dest.Top; cy < dest.Bottom; cy += 16)
                for (float cx = dest.Left + ((int)((cy - dest.Top) / 16) % 2) * 16; cx < dest.Right; cx += 32)
                    canvas.DrawRect(cx, cy, Math.Min(16, dest.Right - cx), Math.Min(16, dest.Bottom - cy), check);
            using var image = ToImage(s.Pixels);
            canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            canvas.DrawText(s.Path, x, dest.Bottom + 15, font, label);
        }
        using var data = sheet.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, data.ToArray());
    }

    private static SKImage ToImage(PixelBuffer pixels)
    {
        var info = new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        // The copy fills the bitmap in one go, so the buffer must hold tightly packed rows of four
        // bytes per pixel in the order info declares.
        Marshal.Copy(pixels.Rgba, 0, bitmap.GetPixels(), pixels.Rgba.Length);
        return SKImage.FromBitmap(bitmap);
    }
}
