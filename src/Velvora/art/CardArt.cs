/*
 * Draws the fronts and the back of playing cards as vector art on a fixed 180 × 252 card. Face and
 * Back each pass SpriteCanvas the size, BodyFill and a callback that paints what lies above the
 * body, which is why the callbacks run with withBody false. DrawFace also serves callers that
 * bring their own canvas, and then paints the body itself by default. It lays down the edge, then
 * two corner indexes, then one centre picture chosen by value: the ace, pips placed by PipLayout,
 * or a figure from CourtArt.
 */
using SkiaSharp;
using Velvora.Engine.Resources;

namespace Velvora.Art;

/// <summary>Playing cards: white rounded faces with corner indexes, classic pip layouts, court figures and a lattice back.</summary>
internal static class CardArt
{
    public const int Width = 180, Height = 252;
    private const float Radius = 13f;
    /// <summary>
    /// The middle column is the centre of the 180-wide card and the outer two lie 33 either side,
    /// so a half turn maps the columns onto each other. Column numbers from PipLayout index this
    /// array and must be 0 to 2.
    /// </summary>
    private static readonly float[] PipColumns = [57f, 90f, 123f];
    /// <summary>
    /// Centres of the first and last pip rows. They add up to Height (48 + 204 = 252), which
    /// balances the rows about y = 126.
    /// </summary>
    private const float PipTop = 48f, PipBottom = 204f;

    /// <summary>
    /// Must stay above BodyFill: static fields initialise in textual order, and BodyFill reads this
    /// rectangle.
    /// </summary>
    private static readonly SKRect Body = new(0.5f, 0.5f, Width - 0.5f, Height - 0.5f);
    private static readonly PixelFill BodyFill = Fills.RoundRect(Body, Radius, [Palette.CardFace, Palette.Ivory], [0f, 1f]);

    public static Sprite Face(string path, CardSuit suit, int value, bool fourColour) =>
        SpriteCanvas.Draw(path, Width, Height, BodyFill, c => DrawFace(c, suit, value, fourColour, withBody: false));

    public static Sprite Back(string path) => SpriteCanvas.Draw(path, Width, Height, BodyFill, c => DrawBack(c, withBody: false));

    public static SKColor SuitColour(CardSuit suit, bool fourColour) => suit switch
    {
        CardSuit.Hearts => Palette.CardRed,
        CardSuit.Diamonds => fourColour ? Palette.CardBlue : Palette.CardRed,
        CardSuit.Clubs => fourColour ? Palette.CardGreen : Palette.Ink,
        _ => Palette.Ink,
    };

    public static string IndexText(int value) => value switch { 1 => "A", 11 => "J", 12 => "Q", 13 => "K", _ => value.ToString() };

    /// <summary>A whole face in card coordinates (0..180 × 0..252); callers transform the canvas to place it.</summary>
    public static void DrawFace(SKCanvas c, CardSuit suit, int value, bool fourColour, bool withBody = true)
    {
        if (withBody) DrawBody(c);
        DrawEdge(c);
        var colour = SuitColour(suit, fourColour);
        DrawIndex(c, suit, value, colour);
        // A half turn about the card's centre reuses the same drawing for the opposite corner:
        // text centred at (22, 40) lands at (158, 212). Without the Restore the centre art would
        // be turned as well.
        c.Save();
        c.RotateDegrees(180, Width / 2f, Height / 2f);
        DrawIndex(c, suit, value, colour);
        c.Restore();

        // Values are meant to run from 1 to 13. Anything above 10 goes to CourtArt, which draws a
        // jack for values other than 12 and 13.
        if (value == 1) DrawAce(c, suit, colour);
        else if (value <= 10) DrawPips(c, suit, value, colour);
        else CourtArt.Draw(c, suit, value, colour);
    }

    private static void DrawBody(SKCanvas c)
    {
        using var body = Paints.Vertical(Body, Palette.CardFace, Palette.Ivory);
        c.DrawRoundRect(Body, Radius, Radius, body);
    }

    private static void DrawEdge(SKCanvas c)
    {
        // The 1.4 stroke reaches 0.7 either side of its line, so an inset of 1 leaves its outer
        // rim 0.3 inside the sprite instead of cut off.
        using var edge = Paints.Stroke(new SKColor(0x8E, 0x86, 0x78), 1.4f);
        c.DrawRoundRect(new SKRect(1f, 1f, Width - 1f, Height - 1f), Radius, Radius, edge);
    }

    private static void DrawIndex(SKCanvas c, CardSuit suit, int value, SKColor colour)
    {
        string text = IndexText(value);
        using var ink = Paints.Fill(colour);
        float scaleX = text.Length > 1 ? 0.66f : 1f;
        // As a path: glyph drawing snaps to the pixel grid differently once turned, and the two corners must match.
        using var index = ArtText.CenteredPath(text, 22f, 30f, 40f, ArtText.Sans, scaleX);
        c.DrawPath(index, ink);
        SuitShapes.Draw(c, suit, 22f, 63f, 24f, colour);
    }

    private static void DrawPips(SKCanvas c, CardSuit suit, int value, SKColor colour)
    {
        float size = value >= 9 ? 33f : 37f;
        // One gradient spans the whole pip area, y 11 to 241 at size 37, so lower pips come out
        // slightly darker than upper ones.
        using var paint = PipPaint(colour, PipTop - size, PipBottom + size);
        foreach (var (column, row) in PipLayout.For(value))
        {
            // row is a fraction of the distance between the end rows: 0 gives y = 48, 0.5 gives
            // 126 and 1 gives 204. Pips below the middle are turned over; one exactly at 0.5 stays
            // upright.
            float y = PipTop + (PipBottom - PipTop) * row;
            using var pip = SuitShapes.Path(suit, PipColumns[column], y, size, upsideDown: row > 0.5f);
            c.DrawPath(pip, paint);
        }
    }

    private static void DrawAce(SKCanvas c, CardSuit suit, SKColor colour)
    {
        float cx = Width / 2f, cy = Height / 2f;
        if (suit == CardSuit.Spades)
        {
            // The house ace: a gold rosette behind an oversized spade.
            using var ring = Paints.Stroke(Palette.GoldDark, 2f);
            c.DrawCircle(cx, cy, 58, ring);
            using var dots = Paints.Fill(Palette.Gold);
            for (int i = 0; i < 24; i++)
            {
                float a = i * MathF.PI / 12f;
                c.DrawCircle(cx + 64 * MathF.Cos(a), cy + 64 * MathF.Sin(a), 2.2f, dots);
            }
            using var halo = Paints.Radial(cx, cy, 56, Palette.GoldLight.WithAlpha(160), Palette.GoldLight.WithAlpha(0));
            c.DrawCircle(cx, cy, 56, halo);
        }
        float size = suit == CardSuit.Spades ? 96f : 84f;
        // The gradient covers just this pip, y 78 to 174 for the spade, so the full fall-off shows
        // within it.
        using var paint = PipPaint(colour, cy - size / 2, cy + size / 2);
        using var pip = SuitShapes.Path(suit, cx, cy, size);
        c.DrawPath(pip, paint);
    }

    /// <summary>Printed ink with a faint fall-off towards the bottom, so large pips do not look flat.</summary>
    private static SKPaint PipPaint(SKColor colour, float top, float bottom) =>
        Paints.Linear(0, top, 0, bottom, Palette.Lighter(colour, 0.08f), Palette.Darker(colour, 0.12f));

    private static void DrawBack(SKCanvas c, bool withBody)
    {
        if (withBody) DrawBody(c);
        DrawEdge(c);
        var field = new SKRect(8, 8, Width - 8, Height - 8);
        using var fieldPaint = Paints.Radial(Width / 2f, Height / 2f, Height * 0.6f, new SKColor(0x9A, 0x1E, 0x48), Palette.Wine);
        c.DrawRoundRect(field, 8, 8, fieldPaint);

        c.Save();
        // The diagonals run well past the field, so this clip trims them, and the studs, to its
        // rounded outline.
        c.ClipRoundRect(new SKRoundRect(field, 8, 8), SKClipOperation.Intersect, true);
        using var lattice = Paints.Stroke(Palette.Gold.WithAlpha(95), 1.3f);
        const float step = 13f;
        // Each d starts one diagonal leaning right and one leaning left, both dropping the full
        // height at 45 degrees. Starting at -252 lets the first kind reach the lower left corner;
        // running on to 432 lets the second reach the lower right.
        for (float d = -Height; d < Width + Height; d += step)
        {
            c.DrawLine(d, 0, d + Height, Height, lattice);
            c.DrawLine(d, 0, d - Height, Height, lattice);
        }
        using var studs = Paints.Fill(Palette.GoldLight.WithAlpha(150));
        // Odd rows start half a step in, at x = 14.5 instead of 8, which staggers the studs. y
        // grows from 8 in whole steps of 13, so the truncated division yields the exact row
        // number.
        for (float y = field.Top; y < field.Bottom; y += step)
            for (float x = field.Left + ((int)((y - field.Top) / step) % 2 == 0 ? 0 : step / 2); x < field.Right; x += step)
                c.DrawCircle(x, y, 1.1f, studs);
        c.Restore();

        using var frame = Paints.Stroke(Palette.Gold, 2.2f);
        c.DrawRoundRect(new SKRect(14, 14, Width - 14, Height - 14), 6, 6, frame);
        using var thin = Paints.Stroke(Palette.GoldLight.WithAlpha(200), 0.9f);
        c.DrawRoundRect(new SKRect(18, 18, Width - 18, Height - 18), 4, 4, thin);

        var oval = new SKRect(Width / 2f - 36, Height / 2f - 48, Width / 2f + 36, Height / 2f + 48);
        using var medal = Paints.Radial(oval.MidX, oval.MidY - 10, 50, Palette.Purple, Palette.Night);
        c.DrawOval(oval, medal);
        using var rim = Paints.Stroke(Palette.Gold, 2.6f);
        c.DrawOval(oval, rim);
        using var rimInner = Paints.Stroke(Palette.GoldDark, 1f);
        c.DrawOval(new SKRect(oval.Left + 5, oval.Top + 5, oval.Right - 5, oval.Bottom - 5), rimInner);
        using var monogram = ArtText.CenteredPath("V", oval.MidX, oval.MidY + 2, 60, ArtText.Serif);
        using var gold = Paints.Gold(monogram.Bounds);
        c.DrawPath(monogram, gold);
        using var monoEdge = Paints.Stroke(Palette.GoldDeep, 1f);
        c.DrawPath(monogram, monoEdge);
        foreach (var (x, y) in new[] { (oval.MidX, oval.Top - 10f), (oval.MidX, oval.Bottom + 10f) })
            Shapes.DrawSparkle(c, x, y, 6f, Palette.GoldLight);
    }
}
