/*
 * Draws the lobby's game tiles and the mystery box as sprites from fixed coordinates. Each game
 * method passes a path, a base colour and a drawing callback to Tile, which paints the shared
 * background, runs the callback inside a rounded clip, then lays the foot band and gold frame over
 * the result. The mystery box skips Tile and goes straight to SpriteCanvas.Draw on its own smaller
 * square. Paint order is stacking order throughout, so moving a call changes what covers what.
 * DrawCard is the shared way to place a turned, scaled card face.
 */
using SkiaSharp;
using Velvora.Engine.Resources;

namespace Velvora.Art;

/// <summary>The lobby's game tiles (pictures only; the screen writes the names) and the mystery box.</summary>
internal static class LobbyArt
{
    /// <summary>
    /// The illustrations use literal coordinates, such as 180 for the middle of 360, so changing
    /// these sizes moves the frame but does not rescale the pictures.
    /// </summary>
    public const int TileWidth = 360, TileHeight = 440;
    public const int BoxSize = 192;

    public static Sprite Holdem(string path) => Tile(path, new SKColor(0x14, 0x7A, 0x44), c =>
    {
        // Back to front: the shadow first, then the cards, then the chip columns that stand before
        // them.
        Shapes.DrawGroundShadow(c, 180, 300, 150, 26, 140);
        DrawCard(c, CardSuit.Spades, 1, 150, 160, -12, 0.8f);
        DrawCard(c, CardSuit.Hearts, 13, 210, 160, 12, 0.8f);
        ChipArt.DrawColumn(c, ChipArt.Black100, 5, 92, 318, 34, 13, 8);
        ChipArt.DrawColumn(c, ChipArt.Red25, 3, 268, 322, 34, 13, 8);
        ChipArt.DrawColumn(c, ChipArt.Yellow500, 4, 180, 330, 34, 13, 8);
    });

    public static Sprite VideoPoker(string path) => Tile(path, new SKColor(0x1A, 0x3A, 0xA8), c =>
    {
        var cabinet = new SKRect(40, 60, 320, 320);
        using var body = Paints.Metal(cabinet, Palette.GoldLight, Palette.Gold, Palette.GoldDark);
        c.DrawRoundRect(cabinet, 22, 22, body);
        var screen = new SKRect(54, 76, 306, 250);
        using var glass = Paints.Vertical(screen, new SKColor(0x18, 0x28, 0x8A), new SKColor(0x06, 0x0A, 0x36));
        c.DrawRoundRect(screen, 12, 12, glass);
        // Values run 10, 11, 12, 13, and the last card takes 1 instead of 14. Card centres are 49
        // apart, from x = 82 to 278, inside the screen's 54 to 306.
        for (int i = 0; i < 5; i++)
            DrawCard(c, CardSuit.Hearts, i == 4 ? 1 : 10 + i, 82 + i * 49, 170, 0, 0.26f);
        using var held = Paints.Fill(new SKColor(0xFF, 0xD8, 0x50));
        // Each mark spans 16 either side of its card's centre, so the 49 step here must match the
        // one used for the cards.
        for (int i = 0; i < 5; i++) c.DrawRoundRect(new SKRect(66 + i * 49, 218, 98 + i * 49, 228), 3, 3, held);
        using var buttons = Paints.Fill(new SKColor(0xD0, 0x20, 0x3A));
        for (int i = 0; i < 5; i++) c.DrawRoundRect(new SKRect(62 + i * 49, 272, 104 + i * 49, 296), 6, 6, buttons);
        using var edge = Paints.Stroke(Palette.GoldDeep, 2.5f);
        c.DrawRoundRect(cabinet, 22, 22, edge);
    });

    public static Sprite Blackjack(string path) => Tile(path, new SKColor(0x8A, 0x14, 0x30), c =>
    {
        // The gradient radius of 170 exceeds the circle's 140, so the felt stops at about 82% of
        // the way to the dark colour.
        using var felt = Paints.Radial(180, 200, 170, new SKColor(0x20, 0x90, 0x54), new SKColor(0x0A, 0x4A, 0x2A));
        c.DrawCircle(180, 200, 140, felt);
        using var rim = Paints.Stroke(Palette.Gold.WithAlpha(200), 4f);
        c.DrawCircle(180, 200, 140, rim);
        DrawCard(c, CardSuit.Spades, 1, 150, 188, -9, 0.85f);
        DrawCard(c, CardSuit.Diamonds, 11, 214, 196, 9, 0.85f);
        ChipArt.DrawChip(c, ChipArt.Black100, 110, 292, 40);
    });

    public static Sprite Slots(string path) => Tile(path, new SKColor(0x6A, 0x1E, 0xA8), c =>
    {
        var body = new SKRect(52, 70, 292, 320);
        using var box = new SKPath();
        box.AddRoundRect(new SKRoundRect(body, 24, 24));
        using var dome = new SKPath();
        dome.AddOval(new SKRect(52, 36, 292, 120));
        // The union gives one outline, so the edge stroke draws no seam where dome meets box. Op
        // returns null on failure; the empty path then leaves out the body and its edge while
        // everything else is still drawn.
        using var arch = box.Op(dome, SKPathOp.Union) ?? new SKPath();
        using var gold = Paints.Metal(new SKRect(52, 36, 292, 320), Palette.GoldLight, Palette.Gold, Palette.GoldDark);
        c.DrawPath(arch, gold);
        using var edge = Paints.Stroke(Palette.GoldDeep, 2.5f);
        c.DrawPath(arch, edge);
        using var bulbs = Paints.Fill(SKColors.White);
        for (int i = 0; i < 9; i++)
        {
            // Angles run from 1.1π to 1.9π in steps of 0.1π. As y grows downwards, these lie on
            // the upper arc: i = 4 gives 1.5π, the top bulb at (172, 42). The radii 112 and 36
            // keep the bulbs just inside the dome's 120 and 42.
            float a = MathF.PI * (1.1f + i * 0.8f / 8);
            float x = 172 + 112 * MathF.Cos(a), y = 78 + 36 * MathF.Sin(a);
            Shapes.DrawGlow(c, x, y, 10, new SKColor(0xFF, 0xF0, 0x90, 200));
            c.DrawCircle(x, y, 3.5f, bulbs);
        }
        var window = new SKRect(70, 126, 274, 240);
        using var windowPaint = Paints.Fill(new SKColor(0x10, 0x04, 0x1A));
        c.DrawRoundRect(window, 10, 10, windowPaint);
        for (int i = 0; i < 3; i++)
        {
            var reel = new SKRect(78 + i * 66, 132, 138 + i * 66, 234);
            using var reelPaint = Paints.Vertical(reel, new SKColor(0xB8, 0xB0, 0xC0), SKColors.White, new SKColor(0xB8, 0xB0, 0xC0));
            c.DrawRoundRect(reel, 6, 6, reelPaint);
            c.Save();
            // Moves the origin to the corner of a 56-unit square centred on the reel, then scales
            // the symbol's own Size to fill it. Save and Restore stop the transform from carrying
            // over to the next reel.
            c.Translate(reel.MidX - 28, reel.MidY - 28);
            c.Scale(56f / SlotSymbolArt.Size);
            SlotSymbolArt.Draw(c, 6);
            c.Restore();
        }
        var tray = new SKRect(84, 262, 260, 300);
        using var trayPaint = Paints.Vertical(tray, new SKColor(0x20, 0x08, 0x2A), new SKColor(0x40, 0x18, 0x50));
        c.DrawRoundRect(tray, 8, 8, trayPaint);
        using var lever = Paints.Stroke(new SKColor(0xC8, 0xCC, 0xD8), 8f);
        c.DrawLine(300, 200, 318, 200, lever);
        c.DrawLine(318, 200, 318, 110, lever);
        // The gradient centre sits 6 up and left of the ball's centre, which puts the highlight
        // off-centre and makes the ball look round.
        using var ball = Paints.Radial(312, 98, 18, new SKColor(0xFF, 0x70, 0x70), new SKColor(0xC0, 0x08, 0x20));
        c.DrawCircle(318, 104, 14, ball);
        IconArt.DrawCoin(c, 120, 286, 16);
        IconArt.DrawCoin(c, 146, 290, 16);
        IconArt.DrawCoin(c, 222, 288, 16);
    });

    public static Sprite MysteryBox(string path) => SpriteCanvas.Draw(path, BoxSize, BoxSize, c =>
    {
        Shapes.DrawGlow(c, 96, 100, 92, Palette.GoldLight.WithAlpha(110));
        Shapes.DrawGroundShadow(c, 96, 176, 70, 10, 130);
        var box = new SKRect(38, 88, 154, 172);
        using var boxPaint = Paints.Vertical(box, new SKColor(0x9A, 0x3A, 0xE0), Palette.Purple, Palette.Plum);
        c.DrawRect(box, boxPaint);
        var lid = new SKRect(30, 66, 162, 92);
        using var lidPaint = Paints.Vertical(lid, new SKColor(0xB0, 0x50, 0xF0), new SKColor(0x6A, 0x20, 0xA0));
        c.DrawRoundRect(lid, 5, 5, lidPaint);
        // The gradient starts at y = 66. The bow loops reuse this paint above that line, where
        // clamping gives them the lightest gold.
        using var ribbon = Paints.Gold(new SKRect(84, 66, 108, 172));
        // This overload takes x, y, width and height, unlike SKRect's four edges: 84 + 24 and 66 +
        // 106 give the same strip as the paint's rectangle.
        c.DrawRect(84, 66, 24, 106, ribbon);
        using var edge = Paints.Stroke(new SKColor(0x24, 0x06, 0x36), 2f);
        c.DrawRect(box, edge);
        c.DrawRoundRect(lid, 5, 5, edge);
        // The sign mirrors one curve about x = 96: the loop ends at x = 60 for -1 and at 132 for
        // 1.
        foreach (float side in new[] { -1f, 1f })
        {
            using var loop = new SKPath();
            loop.MoveTo(96, 64);
            loop.CubicTo(96 + side * 20, 30, 96 + side * 52, 40, 96 + side * 36, 62);
            loop.Close();
            c.DrawPath(loop, ribbon);
            using var loopEdge = Paints.Stroke(Palette.GoldDeep, 1.8f);
            c.DrawPath(loop, loopEdge);
        }
        c.DrawCircle(96, 62, 8, ribbon);
        using var mark = ArtText.CenteredPath("?", 62, 132, 46, ArtText.Serif);
        // The gradient varies only with y, so the second mark can share this paint as long as both
        // keep the same height and size.
        using var markPaint = Paints.Vertical(mark.Bounds, Palette.GoldLight, Palette.Gold);
        using var markEdge = Paints.Stroke(Palette.GoldDeep, 2f);
        // The outline goes first so that the fill covers its inner half and the glyph keeps its
        // full weight.
        c.DrawPath(mark, markEdge);
        c.DrawPath(mark, markPaint);
        using var mark2 = ArtText.CenteredPath("?", 130, 132, 46, ArtText.Serif);
        c.DrawPath(mark2, markEdge);
        c.DrawPath(mark2, markPaint);
        Shapes.DrawSparkle(c, 160, 40, 10, SKColors.White);
        Shapes.DrawSparkle(c, 28, 56, 7, SKColors.White);
        Shapes.DrawSparkle(c, 170, 120, 6, SKColors.White);
    });

    /// <summary>The tile frame: a gradient card with a gold edge and a dark band at the foot for the game's name.</summary>
    private static Sprite Tile(string path, SKColor colour, Action<SKCanvas> illustrate) => SpriteCanvas.Draw(path, TileWidth, TileHeight, c =>
    {
        var r = new SKRect(6, 6, TileWidth - 6, TileHeight - 6);
        Shapes.DrawSoftShadow(c, r, 28, 3, 8, 150);
        // Beyond 300 from (180, 150) the colour clamps to the darkest shade, which happens in the
        // two bottom corners.
        using var body = Paints.Radial(r.MidX, 150, 300, Palette.Lighter(colour, 0.3f), colour, Palette.Darker(colour, 0.55f));
        c.DrawRoundRect(r, 28, 28, body);
        c.Save();
        // Cuts the overlong rays, the illustration and the square-cornered foot band to the tile's
        // rounded shape.
        c.ClipRoundRect(new SKRoundRect(r, 28, 28), SKClipOperation.Intersect, true);
        using var rays = Paints.Fill(new SKColor(255, 255, 255, 16));
        for (int i = 0; i < 12; i++)
        {
            // Twelve rays start 30 degrees apart and each is about 12.9 degrees wide. Their length
            // of 500 passes the farthest corner, roughly 300 from (180, 190), so the clip alone
            // decides where they end.
            float a0 = i * MathF.PI / 6, a1 = a0 + MathF.PI / 14;
            using var wedge = Shapes.Polygon(new SKPoint(180, 190), new SKPoint(180 + 500 * MathF.Cos(a0), 190 + 500 * MathF.Sin(a0)), new SKPoint(180 + 500 * MathF.Cos(a1), 190 + 500 * MathF.Sin(a1)));
            c.DrawPath(wedge, rays);
        }
        // The picture lies over the rays and under the band, which darkens whatever falls below y
        // = 338. The callback must balance its own Save and Restore calls, or the Restore below
        // would not lift this clip.
        illustrate(c);
        var foot = new SKRect(r.Left, r.Bottom - 96, r.Right, r.Bottom);
        using var band = Paints.Vertical(foot, new SKColor(0, 0, 0, 40), new SKColor(0x10, 0x02, 0x18, 220));
        c.DrawRect(foot, band);
        c.Restore();
        // Drawn after the clip is lifted; inside it the outer half of the 4-wide stroke would be
        // cut away.
        using var frame = Paints.Stroke(Palette.Gold, 4f);
        // The shader takes over from the flat gold given to Stroke, which still supplies the width
        // and antialiasing.
        frame.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), new SKColor[] { Palette.GoldLight, Palette.Gold, Palette.GoldDark }, SKShaderTileMode.Clamp);
        c.DrawRoundRect(r, 28, 28, frame);
    });

    /// <summary>A card face centred on (cx, cy), turned and scaled, with a soft shadow.</summary>
    public static void DrawCard(SKCanvas c, CardSuit suit, int value, float cx, float cy, float degrees, float scale)
    {
        // Transforms apply to the card in reverse order of the calls: its centre moves to the
        // origin, it is scaled, turned, and only then placed at (cx, cy). The shadow is drawn
        // under the same transforms, so it tilts and shrinks with the card.
        c.Save();
        c.Translate(cx, cy);
        c.RotateDegrees(degrees);
        c.Scale(scale);
        c.Translate(-CardArt.Width / 2f, -CardArt.Height / 2f);
        Shapes.DrawSoftShadow(c, new SKRect(0, 0, CardArt.Width, CardArt.Height), 13, 7, 12, 130);
        CardArt.DrawFace(c, suit, value, false);
        c.Restore();
    }
}
