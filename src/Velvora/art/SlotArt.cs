/*
 * Paints the backdrop of a reel cell and the frame laid over a winning one. Both methods hand a
 * drawing lambda to SpriteCanvas.Draw, which runs it on a transparent canvas and turns the pixels
 * into a sprite. Inside each lambda the order matters, because later strokes cover earlier ones.
 */
using SkiaSharp;
using Velvora.Engine.Resources;

namespace Velvora.Art;

/// <summary>The reel cell behind a symbol and the glowing frame that marks a winning cell.</summary>
internal static class SlotArt
{
    /// <summary>
    /// Both sprites share this size, so a highlight placed at a cell's origin lines up with it.
    /// </summary>
    public const int CellWidth = 180, CellHeight = 160;

    public static Sprite Cell(string path) => SpriteCanvas.Draw(path, CellWidth, CellHeight, c =>
    {
        // The 3 pixel margin leaves room for the rim, whose 2.5 wide stroke reaches 1.25 outside
        // this rectangle.
        var r = new SKRect(3, 3, CellWidth - 3, CellHeight - 3);
        using var body = Paints.Vertical(r, new SKColor(0x2E, 0x12, 0x40), new SKColor(0x1C, 0x08, 0x28), new SKColor(0x2E, 0x12, 0x40));
        c.DrawRoundRect(r, 16, 16, body);
        using var centre = Paints.Radial(r.MidX, r.MidY, r.Width * 0.55f, new SKColor(0xFF, 0xF0, 0xFF, 40), new SKColor(0xFF, 0xF0, 0xFF, 0));
        c.DrawRoundRect(r, 16, 16, centre);
        using var inner = Paints.Stroke(new SKColor(0, 0, 0, 120), 3f);
        // The corner radius shrinks with the inset, 16 to 13, so the inner line runs parallel to
        // the rim.
        c.DrawRoundRect(new SKRect(r.Left + 3, r.Top + 3, r.Right - 3, r.Bottom - 3), 13, 13, inner);
        using var rim = Paints.Stroke(Palette.GoldDark, 2.5f);
        c.DrawRoundRect(r, 16, 16, rim);
        using var shine = Paints.Stroke(Palette.GoldLight.WithAlpha(120), 1f);
        c.DrawRoundRect(new SKRect(r.Left + 1.5f, r.Top + 1.5f, r.Right - 1.5f, r.Bottom - 1.5f), 15, 15, shine);
    });

    public static Sprite Highlight(string path) => SpriteCanvas.Draw(path, CellWidth, CellHeight, c =>
    {
        // The wider margin holds the glow: its 12 pixel stroke reaches 6 outwards, leaving 3 for
        // the blur, and the sparkles of size 8 at the corners also stay inside.
        var r = new SKRect(9, 9, CellWidth - 9, CellHeight - 9);
        using var glow = Paints.Stroke(new SKColor(0xFF, 0xD8, 0x50, 200), 12f);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
        c.DrawRoundRect(r, 16, 16, glow);
        using var band = Paints.Stroke(Palette.Gold, 6f);
        band.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), new SKColor[] { Palette.GoldLight, Palette.Gold, Palette.GoldDark }, SKShaderTileMode.Clamp);
        c.DrawRoundRect(r, 16, 16, band);
        using var core = Paints.Stroke(new SKColor(0xFF, 0xFB, 0xE8), 1.5f);
        c.DrawRoundRect(r, 16, 16, core);
        foreach (var (x, y) in new[] { (r.Left, r.Top), (r.Right, r.Top), (r.Left, r.Bottom), (r.Right, r.Bottom) })
            Shapes.DrawSparkle(c, x, y, 8, SKColors.White);
    });
}
