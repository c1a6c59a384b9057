/*
 * Draws the widgets' sprites in code: each method passes a path, a canvas size and a drawing
 * callback to SpriteCanvas.Draw and returns the Sprite it gets back. Inside a callback the order
 * of calls is the stacking order, from blurred shadow through body and highlights to the outlines,
 * so moving a call changes what covers what. Coordinates are canvas pixels with y growing
 * downwards. The button, panel, popup and bar sizes are paired with nine-slice borders, so a
 * change to a size, inset or corner radius has to be checked against its border.
 */
using SkiaSharp;
using Velvora.Engine.Resources;

namespace Velvora.Art;

/// <summary>Widget art: nine-slice buttons and panels, the progress bar, the turn-timer ring, the dealer button.</summary>
internal static class UiArt
{
    public const int ButtonWidth = 192, ButtonHeight = 80;
    /// <summary>
    /// Corners must fit inside the border or they stretch with the middle. The button's outer shape
    /// starts at 4 with radius 22, so its curve ends at 26, within 32.
    /// </summary>
    public static readonly SpriteBorder ButtonBorder = SpriteBorder.All(32);
    public const int PanelSize = 128;
    public static readonly SpriteBorder PanelBorder = SpriteBorder.All(44);
    public const int PopupSize = 160;
    /// <summary>
    /// Wide enough for the corner studs as well as the curve: they are centred 24 pixels in from
    /// the edges, so they keep their shape when the popup is stretched.
    /// </summary>
    public static readonly SpriteBorder PopupBorder = SpriteBorder.All(56);
    public const int BarWidth = 96, BarHeight = 32;
    /// <summary>
    /// Two borders of 15 leave a stretchable middle of 66x2 pixels in the 96x32 bar.
    /// </summary>
    public static readonly SpriteBorder BarBorder = SpriteBorder.All(15);

    /// <summary>A glossy rounded button: shadow, dark lip, gradient face, highlight band, thin light rim.</summary>
    public static Sprite Button(string path, SKColor colour) => SpriteCanvas.Draw(path, ButtonWidth, ButtonHeight, c =>
    {
        const float radius = 22;
        var lip = new SKRect(4, 4, ButtonWidth - 4, ButtonHeight - 4);
        using var shadow = Paints.Blurred(new SKColor(0, 0, 0, 120), 2.5f);
        // Starts 3 pixels below the lip's top and ends 2 below its bottom, at y 78, so the shadow
        // shows mainly underneath and still has room in the 80-pixel canvas.
        c.DrawRoundRect(new SKRect(lip.Left, lip.Top + 3, lip.Right, lip.Bottom + 2), radius, radius, shadow);
        using var lipPaint = Paints.Fill(Palette.Darker(colour, 0.5f));
        c.DrawRoundRect(lip, radius, radius, lipPaint);
        // The bottom is inset by 5 against 1.5 on the other sides, which leaves a thicker strip of
        // the dark lip below the face and makes the button look raised.
        var face = new SKRect(lip.Left + 1.5f, lip.Top + 1.5f, lip.Right - 1.5f, lip.Bottom - 5);
        using var facePaint = Paints.Vertical(face, Palette.Lighter(colour, 0.35f), colour, Palette.Darker(colour, 0.2f));
        c.DrawRoundRect(face, radius - 1.5f, radius - 1.5f, facePaint);
        // Covers only the upper half of the face, from y 8.5 to its middle at 38.25, and fades
        // downwards so that its lower end does not show as a hard line.
        var gloss = new SKRect(face.Left + 6, face.Top + 3, face.Right - 6, face.MidY);
        using var glossPaint = Paints.Vertical(gloss, new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 15));
        c.DrawRoundRect(gloss, radius - 6, radius - 8, glossPaint);
        using var rim = Paints.Stroke(Palette.Lighter(colour, 0.6f).WithAlpha(200), 1.5f);
        c.DrawRoundRect(face, radius - 1.5f, radius - 1.5f, rim);
        // Drawn last and on the lip's own edge, so it cleans up the border between lip and shadow.
        using var outline = Paints.Stroke(Palette.Darker(colour, 0.7f), 1.5f);
        c.DrawRoundRect(lip, radius, radius, outline);
    });

    /// <summary>A dark translucent rounded panel with a thin gold edge.</summary>
    public static Sprite Panel(string path) => SpriteCanvas.Draw(path, PanelSize, PanelSize, c =>
    {
        var r = new SKRect(2, 2, PanelSize - 2, PanelSize - 2);
        using var body = Paints.Vertical(r, new SKColor(0x2C, 0x10, 0x3C, 235), new SKColor(0x16, 0x06, 0x20, 235));
        c.DrawRoundRect(r, 26, 26, body);
        using var edge = Paints.Stroke(Palette.Gold.WithAlpha(210), 2.5f);
        c.DrawRoundRect(r, 26, 26, edge);
        using var inner = Paints.Stroke(new SKColor(255, 255, 255, 30), 1.2f);
        // Inset 4 pixels further than the gold edge, with the radius cut from 26 to 21 so the two
        // curves run roughly parallel.
        c.DrawRoundRect(new SKRect(6, 6, PanelSize - 6, PanelSize - 6), 21, 21, inner);
    });

    /// <summary>The popup frame: burgundy to plum, a double gold border and corner studs.</summary>
    public static Sprite Popup(string path) => SpriteCanvas.Draw(path, PopupSize, PopupSize, c =>
    {
        var r = new SKRect(4, 4, PopupSize - 4, PopupSize - 4);
        using var shadow = Paints.Blurred(new SKColor(0, 0, 0, 150), 3);
        c.DrawRoundRect(new SKRect(r.Left, r.Top + 2, r.Right, r.Bottom + 2), 30, 30, shadow);
        using var body = Paints.Vertical(r, Palette.Burgundy, Palette.Wine, Palette.Plum);
        c.DrawRoundRect(r, 30, 30, body);
        using var outer = Paints.Stroke(Palette.Gold, 4f);
        // The shader replaces the stroke's plain gold with a gradient from light at the top to
        // dark at the bottom; the paint keeps its stroke width of 4.
        outer.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), new SKColor[] { Palette.GoldLight, Palette.Gold, Palette.GoldDark }, SKShaderTileMode.Clamp);
        c.DrawRoundRect(r, 30, 30, outer);
        using var inner = Paints.Stroke(Palette.GoldDark, 1.5f);
        c.DrawRoundRect(new SKRect(r.Left + 9, r.Top + 9, r.Right - 9, r.Bottom - 9), 22, 22, inner);
        // With r running from 4 to 156, the studs sit at 24 and 136 on both axes, just inside the
        // inner gold line.
        foreach (var (x, y) in new[] { (r.Left + 20, r.Top + 20), (r.Right - 20, r.Top + 20), (r.Left + 20, r.Bottom - 20), (r.Right - 20, r.Bottom - 20) })
            Shapes.DrawSparkle(c, x, y, 5, Palette.GoldLight);
    });

    /// <summary>
    /// The empty track. It shares canvas size with ProgressFill, so the two line up when drawn in
    /// the same rectangle with the same border.
    /// </summary>
    public static Sprite ProgressBack(string path) => SpriteCanvas.Draw(path, BarWidth, BarHeight, c =>
    {
        var r = new SKRect(1, 1, BarWidth - 1, BarHeight - 1);
        using var well = Paints.Vertical(r, new SKColor(0x08, 0x02, 0x0C, 230), new SKColor(0x26, 0x10, 0x34, 230));
        // The shape is 30 high, so a radius of 15 turns each end into a full half circle.
        c.DrawRoundRect(r, 15, 15, well);
        using var edge = Paints.Stroke(Palette.GoldDark, 1.5f);
        c.DrawRoundRect(r, 15, 15, edge);
    });

    public static Sprite ProgressFill(string path) => SpriteCanvas.Draw(path, BarWidth, BarHeight, c =>
    {
        // Inset by 3 where the track uses 1, so the track's edge stays visible around the fill;
        // radius 13 is again half the height of 26.
        var r = new SKRect(3, 3, BarWidth - 3, BarHeight - 3);
        using var fill = Paints.Vertical(r, Palette.GoldLight, Palette.Gold, Palette.GoldDark);
        c.DrawRoundRect(r, 13, 13, fill);
        var gloss = new SKRect(r.Left + 6, r.Top + 2, r.Right - 6, r.MidY);
        using var glossPaint = Paints.Vertical(gloss, new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 20));
        // The gloss is 11 high, from 5 to 16, less than two corner radii of 6, so Skia scales the
        // radii down to fit.
        c.DrawRoundRect(gloss, 8, 6, glossPaint);
    });

    /// <summary>The seat's turn ring; the screen shows part of it as a radial fill.</summary>
    public static Sprite TimerRing(string path) => SpriteCanvas.Draw(path, 128, 128, c =>
    {
        // The strokes are centred on this circle of radius 56, so the 14-wide glow reaches radius
        // 63 before blurring, one pixel short of the canvas edge.
        var ring = new SKRect(8, 8, 120, 120);
        using var glow = Paints.Stroke(new SKColor(0x60, 0xFF, 0x90, 110), 14f);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
        c.DrawOval(ring, glow);
        using var band = Paints.Stroke(new SKColor(0x3C, 0xE0, 0x70), 9f);
        band.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 8), new SKPoint(0, 120), new[] { new SKColor(0xB8, 0xFF, 0x8A), new SKColor(0x2E, 0xC8, 0x5A), new SKColor(0x14, 0x8A, 0x3A) }, SKShaderTileMode.Clamp);
        // Each later stroke is narrower, 14, then 9, then 2, so the earlier ones remain visible on
        // both sides of it.
        c.DrawOval(ring, band);
        using var core = Paints.Stroke(new SKColor(255, 255, 255, 160), 2f);
        c.DrawOval(ring, core);
    });

    /// <summary>
    /// A disc seen slightly from above: equal circles of radius 31 are stacked with their centres
    /// at y 39, 38 and 35, so the side shows as a 3-pixel crescent below the face.
    /// </summary>
    public static Sprite DealerButton(string path) => SpriteCanvas.Draw(path, 72, 72, c =>
    {
        using var shadow = Paints.Blurred(new SKColor(0, 0, 0, 140), 2.5f);
        c.DrawCircle(36, 39, 31, shadow);
        using var side = Paints.Fill(new SKColor(0xB8, 0xB4, 0xA8));
        c.DrawCircle(36, 38, 31, side);
        // The light's centre lies up and left of the disc's. The farthest point of the face is
        // about 42 pixels from it, so a radius of 44 spreads the shading over the whole face.
        using var face = Paints.Radial(30, 26, 44, SKColors.White, new SKColor(0xF0, 0xEC, 0xE0), new SKColor(0xD0, 0xCA, 0xBA));
        c.DrawCircle(36, 35, 31, face);
        using var ring = Paints.Stroke(new SKColor(0x9A, 0x92, 0x80), 1.5f);
        c.DrawCircle(36, 35, 24, ring);
        using var ink = Paints.Fill(Palette.Ink);
        ArtText.Centered(c, "D", 36, 35, 30, ink);
        using var edge = Paints.Stroke(new SKColor(0x60, 0x5A, 0x4E), 1.5f);
        c.DrawCircle(36, 35, 31, edge);
    });

    public static Sprite SliderKnob(string path) => SpriteCanvas.Draw(path, 56, 56, c =>
    {
        using var shadow = Paints.Blurred(new SKColor(0, 0, 0, 130), 2.5f);
        c.DrawCircle(28, 30, 23, shadow);
        // The same off-centre light as on the dealer button: the far rim is 10 + 23 = 33 pixels
        // away, just within the radius of 34.
        using var knob = Paints.Radial(22, 20, 34, Palette.GoldLight, Palette.Gold, Palette.GoldDark);
        c.DrawCircle(28, 28, 23, knob);
        using var edge = Paints.Stroke(Palette.GoldDeep, 2f);
        c.DrawCircle(28, 28, 23, edge);
        // Runs from dark in the middle to gold at the rim, the reverse of the knob, so it looks
        // like a hollow.
        using var dimple = Paints.Radial(28, 28, 9, Palette.GoldDark, Palette.Gold);
        c.DrawCircle(28, 28, 9, dimple);
    });

    /// <summary>A soft white glow to tint and place behind highlights (winner, wins, selected items).</summary>
    public static Sprite Glow(string path) => SpriteCanvas.Draw(path, 128, 128, c =>
    {
        // Opacity drops to 120 at 0.35 of the radius, about 22 pixels out, and reaches zero
        // exactly at the circle's edge, so no outline shows.
        using var glow = Paints.Radial(64, 64, 64, new[] { new SKColor(255, 255, 255, 255), new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 0) }, new[] { 0f, 0.35f, 1f });
        c.DrawCircle(64, 64, 64, glow);
    });
}
