using SkiaSharp;

namespace Velvora.Art;

/// <summary>
/// The game's icon (the window, the desktop menu, the archives): a burgundy chip with a gold spade on the
/// lobby's purple. Drawn on a 1024 grid and scaled, with bold shapes so it still reads at 16 pixels.
/// </summary>
public static class AppIconArt
{
    private const float Grid = 1024f;
    private static readonly ChipArt.ChipLook Chip = new(new SKColor(0x9A, 0x12, 0x3C), Palette.Gold, "", Palette.Ink);

    /// <summary>The icon as a PNG of size × size pixels.</summary>
    public static byte[] Png(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.Scale(size / Grid);
        Draw(surface.Canvas);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>The icon as straight RGBA pixels, for the window.</summary>
    public static byte[] Rgba(int size)
    {
        var pixels = SpriteCanvas.DrawPixels(size, size, null, c =>
        {
            c.Scale(size / Grid);
            Draw(c);
        });
        return pixels.Rgba;
    }

    private static void Draw(SKCanvas c)
    {
        // a rounded square with a small margin, as desktop icons are
        var tile = new SKRect(40, 40, Grid - 40, Grid - 40);
        using var tilePath = Shapes.RoundRect(tile, 210);
        using var ground = Paints.Radial(Grid / 2, Grid * 0.42f, Grid * 0.62f, Palette.Amethyst, Palette.Plum, Palette.Night);
        c.DrawPath(tilePath, ground);
        using var rim = Paints.Stroke(Palette.Gold, 22);
        c.DrawPath(tilePath, rim);

        Shapes.DrawGlow(c, Grid / 2, Grid / 2, 430, Palette.Gold.WithAlpha(70));
        ChipArt.DrawChip(c, Chip, Grid / 2, Grid / 2, 360);

        using var spade = SuitShapes.Path(CardSuit.Spades, Grid / 2, Grid / 2 + 6, 300);
        using var gold = Paints.Gold(spade.Bounds);
        c.DrawPath(spade, gold);
        using var edge = Paints.Stroke(Palette.GoldDeep, 10);
        c.DrawPath(spade, edge);
        Shapes.DrawGloss(c, spade, spade.Bounds, 100);
        Shapes.DrawSparkle(c, 770, 250, 70, Palette.GoldLight);
    }
}
