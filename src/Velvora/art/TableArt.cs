/*
 * Produces the large table backgrounds as sprites. Each method gives SpriteCanvas.Draw two stages:
 * a PixelFill that writes the whole background as raw pixels, then a lambda that draws lines, text
 * and ornaments over it. For the Hold'em table the fill is HoldemSurface, which finds each pixel's
 * depth with StadiumDistance, colours it with Shade and smooths the boundaries with Mix. The two
 * stages share HoldemOuter and the depth constants, so the drawn outlines fall on the computed
 * seams.
 */
using SkiaSharp;
using Velvora.Engine.Resources;

namespace Velvora.Art;

/// <summary>The playing surfaces: the oval Hold'em table, the blackjack felt and the video poker cabinet face.</summary>
internal static class TableArt
{
    public const int HoldemWidth = 1500, HoldemHeight = 760;
    public const int ScreenWidth = 1280, ScreenHeight = 720;

    /// <summary>
    /// The margin is larger at the bottom, 22 against 10 at the top, because the shadow is cast 12
    /// downwards.
    /// </summary>
    private static readonly SKRect HoldemOuter = new(14, 10, HoldemWidth - 14, HoldemHeight - 22);
    /// <summary>
    /// Depths are measured inwards from the outer edge: leather from 0 to 48, wood from 48 to 72,
    /// felt beyond that.
    /// </summary>
    private const float LeatherDepth = 48, WoodDepth = 72;

    public static Sprite Holdem(string path) => SpriteCanvas.Draw(path, HoldemWidth, HoldemHeight, HoldemSurface, c =>
    {
        var outer = HoldemOuter;
        var padHighlight = Inset(outer, 10);
        using var padShine = Paints.Stroke(new SKColor(255, 220, 230, 40), 8f);
        // A corner radius of half the height turns the rectangle into a stadium, the same shape
        // StadiumDistance measures. The inset outlines below do the same and so run parallel to
        // the rail.
        c.DrawRoundRect(padHighlight, padHighlight.Height / 2, padHighlight.Height / 2, padShine);
        using var stitches = Paints.Stroke(Palette.Gold.WithAlpha(150), 1.6f);
        stitches.PathEffect = SKPathEffect.CreateDash(new[] { 7f, 6f }, 0);
        var stitchRect = Inset(outer, 22);
        c.DrawRoundRect(stitchRect, stitchRect.Height / 2, stitchRect.Height / 2, stitches);
        var wood = Inset(outer, LeatherDepth);
        using var woodEdge = Paints.Stroke(new SKColor(0xF0, 0xC0, 0x80, 120), 2f);
        c.DrawRoundRect(wood, wood.Height / 2, wood.Height / 2, woodEdge);

        var felt = Inset(outer, WoodDepth);
        // The betting line lies 70 inside the felt, which is 142 from the table's outer edge.
        var line = Inset(felt, 70);
        using var betLine = Paints.Stroke(Palette.Gold.WithAlpha(120), 3f);
        c.DrawRoundRect(line, line.Height / 2, line.Height / 2, betLine);

        // The house mark, printed faintly into the cloth.
        using var mark = Paints.Fill(new SKColor(0xFF, 0xE6, 0x9A, 46));
        using var font = ArtText.Font(64, ArtText.Serif);
        c.DrawText("VELVORA", felt.MidX, felt.MidY + 120, SKTextAlign.Center, font, mark);
        var suits = new[] { CardSuit.Spades, CardSuit.Hearts, CardSuit.Clubs, CardSuit.Diamonds };
        // Offsets of -75, -25, 25 and 75 centre the row of four suits under the name.
        for (int i = 0; i < 4; i++) SuitShapes.Draw(c, suits[i], felt.MidX - 75 + i * 50, felt.MidY + 160, 26, new SKColor(0xFF, 0xE6, 0x9A, 46));
    });

    /// <summary>The table's body from its distance field: a cast shadow, the padded leather rail, the wooden
    /// race-track and the lit felt with its inner shadow, every boundary antialiased.</summary>
    private static void HoldemSurface(Span<uint> pixels, int w, int h)
    {
        var o = HoldemOuter;
        // The stadium is a straight middle with two round ends. With an outer shape of 1472 by 728
        // the radius is 364 and the straight half-length 372; the shape must be wider than it is
        // high for that length to stay positive.
        float cx = o.MidX, cy = o.MidY, straight = o.Width / 2 - o.Height / 2, radius = o.Height / 2;
        // The light on the felt sits 40 above the table's centre, and its gradient reaches its
        // last colour about 730 away.
        float feltX = cx, feltY = cy - 40, feltReach = (o.Width - 2 * WoodDepth) * 0.55f;
        SKColor[] leather = [new(0x5A, 0x22, 0x2E), new(0x2E, 0x0C, 0x16), new(0x18, 0x04, 0x0A)];
        SKColor[] wood = [new(0xC0, 0x80, 0x44), Palette.Wood, Palette.WoodDark];
        float[] thirds = [0f, 0.5f, 1f];

        // The felt's radial gradient, looked up by distance from its light.
        const int lutSize = 512;
        // The gradient is sampled once into 512 entries, so a felt pixel costs a lookup instead of
        // an interpolation.
        var felt = new SKColor[lutSize];
        for (int i = 0; i < lutSize; i++)
            felt[i] = Paints.Sample([new(0x26, 0xA0, 0x5A), Palette.Felt, Palette.FeltDark], [0f, 0.6f, 1f], i / (lutSize - 1f));

        // Bevel light across the leather and the felt's inner shadow, by depth in sixteenths of a pixel.
        var leatherLight = new float[(int)(LeatherDepth * 16) + 1];
        // Half a sine wave: the leather is at 0.6 brightness along both edges and 1.15 in the
        // middle, which makes it look padded.
        for (int i = 0; i < leatherLight.Length; i++) leatherLight[i] = 0.6f + 0.55f * MathF.Sin(MathF.PI * i / (leatherLight.Length - 1));
        // The inner shadow covers the first 34 pixels of felt and rises from 0.55 at the wood to
        // full brightness.
        var feltShadow = new float[34 * 16 + 1];
        for (int i = 0; i < feltShadow.Length; i++) feltShadow[i] = 0.55f + 0.45f * Fills.SmoothStep(0, 1, i / (feltShadow.Length - 1f));

        Fills.ForRows(pixels, w, h, (line, y) =>
        {
            // Distances are taken from the pixel's centre, hence the half, and the antialiasing
            // below relies on that.
            float py = y + 0.5f;
            float v = (py - o.Top) / o.Height;
            // The leather and wood colours depend on height alone, so they are sampled once per
            // row, outside the pixel loop.
            var leatherRow = Paints.Sample(leather, thirds, v);
            var woodRow = Paints.Sample(wood, thirds, v);
            float dy = py - feltY;
            for (int x = 0; x < w; x++)
            {
                float px = x + 0.5f;
                float d = StadiumDistance(px - cx, py - cy, straight, radius);
                uint shadow = 0;
                // Pixels more than one inside the edge are fully covered by the table, so the
                // shadow is worked out for the rest alone.
                if (d > -1)
                {
                    // The same shape moved 12 down: full strength up to 8 inside its edge, then
                    // fading out by 22 beyond it.
                    float a = 0.6f * (1 - Fills.SmoothStep(-8, 22, StadiumDistance(px - cx, py - 12 - cy, straight, radius)));
                    // Black has zero colour channels, so the alpha byte alone is a valid
                    // premultiplied pixel; 0.6 gives at most 153.
                    shadow = (uint)(int)(a * 255) << 24;
                    if (d >= 0.5f) { line[x] = shadow; continue; }
                }
                float depth = -d;
                var row = new TableRow(leatherRow, woodRow, felt, leatherLight, feltShadow, px - feltX, dy, feltReach);
                // Within half a pixel of a seam both materials are blended by coverage: at depth
                // 48.2 the wood gets 0.7. The nudge of 0.01 makes Shade pick the material on each
                // side of the boundary.
                uint body = Math.Abs(depth - LeatherDepth) < 0.5f
                    ? Mix(Shade(LeatherDepth - 0.01f, row), Shade(LeatherDepth + 0.01f, row), depth - LeatherDepth + 0.5f)
                    : Math.Abs(depth - WoodDepth) < 0.5f
                        ? Mix(Shade(WoodDepth - 0.01f, row), Shade(WoodDepth + 0.01f, row), depth - WoodDepth + 0.5f)
                        : Shade(depth, row);
                // The outer edge blends the body over the shadow the same way: 0.2 outside the
                // line, the body still covers 0.3.
                line[x] = d > -0.5f ? Mix(shadow, body, 0.5f - d) : body;
            }
        });
    }

    /// <summary>
    /// Bundles what Shade needs for one pixel. It lives on the stack and holds references to the
    /// lookup tables, so making one per pixel allocates nothing on the heap.
    /// </summary>
    private readonly ref struct TableRow(SKColor leather, SKColor wood, SKColor[] felt, float[] leatherLight, float[] feltShadow, float dx, float dy, float feltReach)
    {
        public readonly SKColor Leather = leather, Wood = wood;
        public readonly SKColor[] Felt = felt;
        public readonly float[] LeatherLight = leatherLight, FeltShadow = feltShadow;
        public readonly float Dx = dx, Dy = dy, FeltReach = feltReach;
    }

    /// <summary>The opaque colour at a depth inside the rail: bevelled leather, bevelled wood, then shaded felt.</summary>
    private static uint Shade(float depth, in TableRow row)
    {
        SKColor colour;
        float k;
        if (depth < LeatherDepth)
        {
            colour = row.Leather;
            // The tables have 16 entries per pixel of depth, so depth 24 reads entry 384, the
            // brightest. The clamp also catches the slightly negative depths of pixels on the
            // outer edge.
            k = row.LeatherLight[Math.Clamp((int)(depth * 16), 0, row.LeatherLight.Length - 1)];
        }
        else if (depth < WoodDepth)
        {
            colour = row.Wood;
            // The light falls evenly across the wood, from 1.25 at the leather through 1 at depth
            // 60 to 0.75 at the felt.
            k = 1.25f - 0.5f * (depth - LeatherDepth) / (WoodDepth - LeatherDepth);
        }
        else
        {
            int n = row.Felt.Length;
            // Turns the distance from the light into a table index; anything beyond the reach uses
            // the last, darkest entry.
            int t = (int)(MathF.Sqrt(row.Dx * row.Dx + row.Dy * row.Dy) / row.FeltReach * (n - 1));
            colour = row.Felt[Math.Min(t, n - 1)];
            k = row.FeltShadow[Math.Min((int)((depth - WoodDepth) * 16), row.FeltShadow.Length - 1)];
        }
        // Packs alpha, red, green and blue from the high byte down, which in little-endian memory
        // is the bitmap's BGRA order. Each channel is capped because k can exceed 1 and would
        // otherwise spill into the next byte.
        return 0xFF000000u
            | (uint)(int)Math.Min(255f, colour.Red * k) << 16
            | (uint)(int)Math.Min(255f, colour.Green * k) << 8
            | (uint)(int)Math.Min(255f, colour.Blue * k);
    }

    /// <summary>Signed distance to a stadium centred on the origin (negative inside).</summary>
    private static float StadiumDistance(float x, float y, float straight, float radius)
    {
        // Beside the straight part the distance is to the flat side; past its end it is to the
        // round cap. With 372 and 364, a point 300 past the end and 400 down is 500 from the cap's
        // centre, so the result is 136.
        float qx = MathF.Abs(x) - straight, qy = MathF.Abs(y);
        float ox = MathF.Max(qx, 0);
        return qx > 0 ? MathF.Sqrt(ox * ox + qy * qy) - radius : qy - radius;
    }

    /// <summary>Premultiplied mix of two pixels: t of the second over the first.</summary>
    private static uint Mix(uint a, uint b, float t)
    {
        t = Math.Clamp(t, 0, 1);
        uint result = 0;
        // Treats the four bytes alike, alpha included, which is correct because the pixels are
        // premultiplied. The added half rounds to the nearest value.
        for (int shift = 0; shift < 32; shift += 8)
        {
            float ca = (a >> shift) & 0xFF, cb = (b >> shift) & 0xFF;
            result |= (uint)(int)(ca + (cb - ca) * t + 0.5f) << shift;
        }
        return result;
    }

    /// <summary>
    /// Built once with the class and used again for each blackjack sprite, as CabinetWall is for
    /// the cabinet.
    /// </summary>
    private static readonly PixelFill BlackjackFelt = Fills.Room(
        [new SKColor(0x0A, 0x3E, 0x2A), new SKColor(0x13, 0x6A, 0x44), new SKColor(0x0C, 0x4A, 0x30)], [0f, 0.45f, 1f],
        ScreenWidth / 2f, ScreenHeight * 0.45f, ScreenHeight * 0.8f, new SKColor(0x3A, 0xB0, 0x70, 90), 0.6f);

    public static Sprite Blackjack(string path) => SpriteCanvas.Draw(path, ScreenWidth, ScreenHeight, BlackjackFelt, c =>
    {

        // Dealer's rail along the top with the chip rack.
        var rail = new SKRect(0, 0, ScreenWidth, 56);
        using var railPaint = Paints.Vertical(rail, new SKColor(0x2A, 0x0C, 0x14), new SKColor(0x5A, 0x22, 0x2E), new SKColor(0x20, 0x06, 0x0E));
        c.DrawRect(rail, railPaint);
        using var railEdge = Paints.Fill(Palette.GoldDark);
        c.DrawRect(0, 56, ScreenWidth, 3, railEdge);
        var rack = new SKRect(ScreenWidth / 2f - 220, 6, ScreenWidth / 2f + 220, 50);
        using var rackPaint = Paints.Vertical(rack, new SKColor(0x1A, 0x10, 0x10), new SKColor(0x3A, 0x28, 0x22));
        c.DrawRoundRect(rack, 6, 6, rackPaint);
        var looks = new[] { ChipArt.Red5, ChipArt.Red10, ChipArt.Red25, ChipArt.Black50, ChipArt.Black100, ChipArt.Yellow500 };
        for (int i = 0; i < 12; i++)
        {
            // Halving the index puts each of the six chip looks into two neighbouring slots.
            var look = looks[i / 2];
            // The slots are 30 wide and start 36 apart, so twelve of them fit the 440 wide rack
            // with 8 left over on one side and 6 on the other.
            var slot = new SKRect(rack.Left + 8 + i * 36, rack.Top + 5, rack.Left + 38 + i * 36, rack.Bottom - 5);
            using var chipSide = Paints.Linear(slot.Left, 0, slot.Right, 0, Palette.Darker(look.Body, 0.4f), Palette.Lighter(look.Body, 0.15f), Palette.Darker(look.Body, 0.4f));
            c.DrawRoundRect(slot, 4, 4, chipSide);
            using var notch = Paints.Fill(look.Insert.WithAlpha(200));
            // Thin stripes suggest the edges of stacked chips; a slot from y 11 to 45 gets four,
            // at 15, 22, 29 and 36.
            for (float y = slot.Top + 4; y < slot.Bottom - 2; y += 7) c.DrawRect(slot.Left + 2, y, slot.Width - 4, 2, notch);
        }

        // Printed on the cloth: the dealer's card box, the curved house band and the betting circle.
        var cx = ScreenWidth / 2f;
        using var box = Paints.Stroke(new SKColor(255, 255, 255, 70), 2.5f);
        c.DrawRoundRect(new SKRect(cx - 160, 100, cx + 160, 290), 16, 16, box);
        using var gold = Paints.Stroke(Palette.Gold.WithAlpha(170), 3f);
        using var outer = new SKPath();
        // The arc runs from 152 back to 28 degrees, through the lowest point of an oval that lies
        // mostly above the picture. The negative sweep takes it from left to right, the direction
        // in which the text below follows it.
        outer.AddArc(new SKRect(cx - 620, -700, cx + 620, 480), 152, -124);
        c.DrawPath(outer, gold);
        using var inner = new SKPath();
        inner.AddArc(new SKRect(cx - 580, -660, cx + 580, 430), 152, -124);
        c.DrawPath(inner, gold);
        using var print = Paints.Fill(new SKColor(0xFF, 0xE6, 0x9A, 130));
        using var font = ArtText.Font(26, ArtText.Serif);
        // The offset of -13 lifts the letters off the outer arc into the band between the two
        // curves.
        c.DrawTextOnPath("VELVORA  \u2022  BLACKJACK  \u2022  VELVORA", outer, 0, -13, SKTextAlign.Center, font, print);
        using var circle = Paints.Stroke(Palette.Gold.WithAlpha(200), 4f);
        using var circleFill = Paints.Fill(new SKColor(0, 0, 0, 40));
        c.DrawCircle(cx, 610, 56, circleFill);
        c.DrawCircle(cx, 610, 56, circle);
        using var thin = Paints.Stroke(Palette.Gold.WithAlpha(120), 1.5f);
        c.DrawCircle(cx, 610, 46, thin);
    });

    private static readonly PixelFill CabinetWall = Fills.Vertical([Palette.Plum, new SKColor(0x1C, 0x08, 0x2A), Palette.Night], [0f, 0.5f, 1f]);

    public static Sprite VideoPoker(string path) => SpriteCanvas.Draw(path, ScreenWidth, ScreenHeight, CabinetWall, c =>
    {
        // The cabinet: a gold-framed screen with the paytable window on top and the card bay below.
        var frame = new SKRect(40, 24, ScreenWidth - 40, ScreenHeight - 110);
        var screen = Inset(frame, 12);
        c.Save();
        // The screen's gradient is filled in rows, so this clip gives it round corners; the
        // restore afterwards frees the drawing that follows from it.
        c.ClipRoundRect(new SKRoundRect(screen, 18, 18), SKClipOperation.Intersect, true);
        Paints.FillRows(c, screen, [new SKColor(0x12, 0x1E, 0x6A), new SKColor(0x0A, 0x10, 0x44), new SKColor(0x06, 0x08, 0x2A)], [0f, 0.5f, 1f]);
        c.Restore();
        // Half the frame's 12 pixel thickness: a stroke that wide, centred here, exactly fills the
        // space between frame and screen.
        var rim = Inset(frame, 6);
        using var framePaint = Paints.Stroke(Palette.Gold, 12f);
        framePaint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, frame.Top), new SKPoint(0, frame.Bottom), new SKColor[] { Palette.GoldLight, Palette.Gold, Palette.GoldDark, Palette.Gold }, SKShaderTileMode.Clamp);
        c.DrawRoundRect(rim, 23, 23, framePaint);
        using var frameEdge = Paints.Stroke(Palette.GoldDeep, 1.5f);
        c.DrawRoundRect(frame, 28, 28, frameEdge);
        c.DrawRoundRect(screen, 18, 18, frameEdge);

        var table = new SKRect(screen.Left + 60, screen.Top + 20, screen.Right - 60, screen.Top + 250);
        using var tablePaint = Paints.Fill(new SKColor(0x00, 0x00, 0x20, 150));
        c.DrawRoundRect(table, 10, 10, tablePaint);
        using var tableEdge = Paints.Stroke(new SKColor(0xFF, 0xD8, 0x50, 200), 2.5f);
        c.DrawRoundRect(table, 10, 10, tableEdge);
        using var rows = Paints.Stroke(new SKColor(0xFF, 0xD8, 0x50, 50), 1f);
        // Eight lines divide the window into nine rows of about 25.6 each.
        for (int i = 1; i < 9; i++) c.DrawLine(table.Left + 10, table.Top + i * table.Height / 9, table.Right - 10, table.Top + i * table.Height / 9, rows);

        using var bay = Paints.Stroke(new SKColor(255, 255, 255, 60), 2f);
        const float cardW = 170, cardH = 238, gap = 30;
        // Five cards and four gaps take 970 pixels, so the row starts at x = 155 and is centred.
        float left = ScreenWidth / 2f - (cardW * 5 + gap * 4) / 2;
        for (int i = 0; i < 5; i++)
            c.DrawRoundRect(new SKRect(left + i * (cardW + gap), screen.Bottom - cardH - 24, left + i * (cardW + gap) + cardW, screen.Bottom - 24), 12, 12, bay);

        // The button deck below the screen.
        var deck = new SKRect(40, ScreenHeight - 96, ScreenWidth - 40, ScreenHeight - 12);
        using var deckPaint = Paints.Vertical(deck, new SKColor(0x3A, 0x14, 0x4E), new SKColor(0x14, 0x04, 0x1E));
        c.DrawRoundRect(deck, 18, 18, deckPaint);
        using var deckEdge = Paints.Stroke(Palette.GoldDark, 2f);
        c.DrawRoundRect(deck, 18, 18, deckEdge);
        using var bulbs = Paints.Fill(Palette.GoldLight);
        // The bulbs stand at x = 80, 120 and so on up to 1200, which leaves 40 at both ends of the
        // frame, and they sit on the middle of its gold band.
        for (float x = frame.Left + 40; x < frame.Right - 30; x += 40)
        {
            Shapes.DrawGlow(c, x, frame.Top + 6, 9, Palette.GoldLight.WithAlpha(200));
            c.DrawCircle(x, frame.Top + 6, 3, bulbs);
        }
    });

    /// <summary>
    /// Callers pass a distance below half the smaller side; a larger one would turn the rectangle
    /// inside out.
    /// </summary>
    private static SKRect Inset(SKRect r, float d) => new(r.Left + d, r.Top + d, r.Right - d, r.Bottom - d);
}
