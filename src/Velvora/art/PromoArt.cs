/*
 * Draws wide promotion banners, each from one entry in a fixed table of texts, colours and motif
 * numbers. Banner paints the background, sheen, sparkles and motif inside a rounded clip, then
 * lifts the clip for the gold edge, the texts and the call-to-play pill. Motif picks the picture
 * on the left, using Card for its simplified playing cards.
 */
using SkiaSharp;
using Velvora.Engine.Resources;

namespace Velvora.Art;

/// <summary>Banners for our other games, as the promotion list shows them: a title, a line and a call to play.</summary>
internal static class PromoArt
{
    public const int Width = 1200, Height = 200;

    /// <summary>
    /// From colours both ends of the background gradient and To its middle; Motif is the case
    /// number the Motif method switches on.
    /// </summary>
    private sealed record Look(string Title, string Tagline, SKColor From, SKColor To, int Motif);

    private static readonly Look[] Looks =
    [
        new("HOLD'EM CLUB", "Sit down with friends. Free chips every day.", new(0x0A, 0x4A, 0x2C), new(0x17, 0x8A, 0x50), 0),
        new("SLOTS PALACE", "Twenty lines, wilds and free spins.", new(0x3A, 0x0A, 0x4E), new(0x9A, 0x1E, 0x7A), 1),
        new("BLACKJACK PRO", "Beat the dealer to 21, hand after hand.", new(0x08, 0x3A, 0x48), new(0x14, 0x7A, 0x86), 2),
    ];

    public static Sprite Banner(string path, int index) => SpriteCanvas.Draw(path, Width, Height, c =>
    {
        // The index wraps round the table, so with three looks 3 shows the first again. It must
        // not be negative, since the remainder would be negative too and the lookup would throw.
        var look = Looks[index % Looks.Length];
        var box = new SKRect(4, 4, Width - 4, Height - 4);
        using var shape = Shapes.RoundRect(box, 34);
        using var bg = Paints.Linear(0, 0, Width, Height, look.From, look.To, look.From);
        c.DrawPath(shape, bg);
        c.Save();
        c.ClipPath(shape, antialias: true);
        // The fade spans the full height but only the upper half is painted, so the sheen ends at
        // about half its starting alpha, leaving a visible line across the middle.
        using var sheen = Paints.Linear(0, 0, 0, Height, new SKColor(255, 255, 255, 50), new SKColor(255, 255, 255, 0));
        c.DrawRect(new SKRect(0, 0, Width, Height / 2f), sheen);
        // Sparkles alternate between y = 30 and y = 160 as x steps from 330 to 930.
        for (int i = 0; i < 5; i++) Shapes.DrawSparkle(c, 330 + i * 150, 30 + (i % 2) * 130, 10, new SKColor(0xFF, 0xF0, 0xC0, 160));
        Motif(c, look.Motif);
        c.Restore();
        // Stroked after the clip is lifted, so its outer half survives; the 4-unit inset of the
        // box leaves room for those 2.5 units.
        using var edge = Paints.Stroke(Palette.Gold, 5);
        c.DrawPath(shape, edge);

        // Fitted to a width of 560 around x = 640, the title stays between 360 and 920, clear of
        // the motif on the left and of the pill that starts at 960.
        using var title = ArtText.CenteredPath(look.Title, 640, 78, 66, ArtText.Serif, ArtText.FitScale(look.Title, 66, 560, ArtText.Serif));
        using var titlePaint = Paints.Gold(title.Bounds);
        using var titleShadow = Paints.Blurred(new SKColor(0, 0, 0, 150), 3);
        c.Save();
        // Only the canvas moves, so the same path serves for the shadow 4 units lower and for the
        // title itself.
        c.Translate(0, 4);
        c.DrawPath(title, titleShadow);
        c.Restore();
        c.DrawPath(title, titlePaint);
        using var tag = Paints.Fill(Palette.Cream);
        ArtText.Centered(c, look.Tagline, 640, 142, 30, tag, ArtText.Sans, ArtText.FitScale(look.Tagline, 30, 560));

        var pill = new SKRect(960, 62, 1160, 138);
        // The radius of 38 is half the pill's height of 76, which makes both ends full
        // semicircles.
        using var pillPath = Shapes.RoundRect(pill, 38);
        using var pillPaint = Paints.Vertical(pill, Palette.GoldLight, Palette.Gold, Palette.GoldDark);
        c.DrawPath(pillPath, pillPaint);
        using var pillInk = Paints.Fill(Palette.Night);
        ArtText.Centered(c, "PLAY FREE", pill.MidX, pill.MidY, 32, pillInk);
    });

    private static void Motif(SKCanvas c, int motif)
    {
        switch (motif)
        {
            case 0:
                Card(c, 90, 100, -14, CardSuit.Spades, "A");
                Card(c, 170, 96, 10, CardSuit.Hearts, "K");
                break;
            case 1:
                for (int i = 0; i < 3; i++)
                {
                    // Cells are 72 wide at a step of 82, which leaves gaps of 10 and ends the row
                    // at x = 276.
                    var cell = new SKRect(40 + i * 82, 44, 112 + i * 82, 156);
                    using var cellPath = Shapes.RoundRect(cell, 12);
                    using var cellPaint = Paints.Vertical(cell, Palette.Cream, Palette.Ivory);
                    c.DrawPath(cellPath, cellPaint);
                    using var seven = ArtText.CenteredPath("7", cell.MidX, cell.MidY, 76, ArtText.Serif);
                    using var sevenPaint = Paints.Fill(Palette.CardRed);
                    c.DrawPath(seven, sevenPaint);
                }
                break;
            // Motif 2 lands here, as would any number without a case of its own.
            default:
                ChipArt.DrawChip(c, ChipArt.Black100, 90, 104, 52);
                ChipArt.DrawChip(c, ChipArt.Red25, 190, 104, 52);
                break;
        }
    }

    private static void Card(SKCanvas c, float cx, float cy, float degrees, CardSuit suit, string rank)
    {
        c.Save();
        // Turning about the card's own centre lets everything below use upright coordinates.
        c.RotateDegrees(degrees, cx, cy);
        var r = new SKRect(cx - 52, cy - 74, cx + 52, cy + 74);
        Shapes.DrawSoftShadow(c, r, 10, 4, 6, 120);
        using var face = Shapes.RoundRect(r, 10);
        using var paper = Paints.Fill(Palette.Cream);
        c.DrawPath(face, paper);
        // Hearts and diamonds are red; this one ink colours both the rank and the suit shape.
        var ink = suit is CardSuit.Hearts or CardSuit.Diamonds ? Palette.CardRed : Palette.Ink;
        using var inkPaint = Paints.Fill(ink);
        ArtText.Centered(c, rank, r.Left + 24, r.Top + 28, 34, inkPaint);
        SuitShapes.Draw(c, suit, cx, cy + 14, 60, ink);
        c.Restore();
    }
}
