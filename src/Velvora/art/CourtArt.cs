/*
 * Paints the framed picture in the middle of a jack, queen or king, in the 180 × 252 card
 * coordinates used by CardArt. Draw picks the robe colours, then runs DrawHalf twice, the second
 * time under a half turn, so the figure reads the same from both ends. DrawHalf works from back to
 * front: the queen's long hair, DrawRobe, neck and collar, the head with DrawFace and
 * DrawHeadwear, and last DrawEmblem and a small suit mark. Rank 13 is the king and 12 the queen;
 * other ranks fall through to the jack.
 */
using SkiaSharp;

namespace Velvora.Art;

/// <summary>Jack, queen and king: a framed, double-headed figure with crown or cap, banded robe and an emblem.</summary>
internal static class CourtArt
{
    /// <summary>
    /// Centred on (90, 126), the middle of the card, so the half turn in Draw agrees with the one
    /// CardArt uses for its corner indexes. DrawHalf and its helpers also use plain numbers
    /// measured against this rectangle, so moving it means moving them too.
    /// </summary>
    private static readonly SKRect Frame = new(40, 34, 140, 218);
    /// <summary>
    /// Reads Frame in its initialiser and so has to be declared after it.
    /// </summary>
    private static readonly float Mid = (Frame.Top + Frame.Bottom) / 2f;
    private static readonly SKColor Skin = new(0xF4, 0xCD, 0xA5);
    private static readonly SKColor RobeRed = new(0xC0, 0x2A, 0x2A);
    private static readonly SKColor RobeBlue = new(0x1F, 0x4A, 0x9A);
    private static readonly SKColor RobeGold = new(0xE3, 0xB1, 0x2C);

    public static void Draw(SKCanvas c, CardSuit suit, int rank, SKColor suitColour)
    {
        bool redSuit = suit is CardSuit.Hearts or CardSuit.Diamonds;
        // primary colours the sides of the robe and secondary its centre panel. The last two arms
        // have no rank of their own and serve the jack.
        var (primary, secondary) = (rank, redSuit) switch
        {
            (13, true) => (RobeRed, RobeBlue),
            (13, false) => (RobeBlue, RobeRed),
            (12, true) => (RobeBlue, RobeRed),
            (12, false) => (RobeRed, RobeGold),
            (_, true) => (RobeGold, RobeRed),
            _ => (RobeBlue, RobeGold),
        };

        using var back = Paints.Vertical(Frame, new SKColor(0xFF, 0xF6, 0xDC), new SKColor(0xF5, 0xE2, 0xB2), new SKColor(0xFF, 0xF6, 0xDC));
        c.DrawRect(Frame, back);

        for (int half = 0; half < 2; half++)
        {
            c.Save();
            // The turn comes before the clip, so the clip rectangle is turned too: the same
            // upper-half rectangle then bounds the lower half of the frame, and DrawHalf need not
            // know which half it paints.
            if (half == 1) c.RotateDegrees(180, Frame.MidX, Mid);
            // Keeps each figure on its own side of Mid and inside the frame; without it, parts of
            // the second figure could spill over the first.
            c.ClipRect(new SKRect(Frame.Left, Frame.Top, Frame.Right, Mid), SKClipOperation.Intersect, true);
            DrawHalf(c, suit, rank, suitColour, primary, secondary);
            c.Restore();
        }

        // Drawn after both halves, so the line covers the join where their soft clip edges meet,
        // and the borders cover whatever touches the frame.
        using var line = Paints.Stroke(suitColour.WithAlpha(200), 1.2f);
        c.DrawLine(Frame.Left, Mid, Frame.Right, Mid, line);
        using var border = Paints.Stroke(suitColour, 2f);
        c.DrawRect(Frame, border);
        using var inner = Paints.Stroke(Palette.GoldDark, 0.8f);
        c.DrawRect(new SKRect(Frame.Left + 3, Frame.Top + 3, Frame.Right - 3, Frame.Bottom - 3), inner);
    }

    private static void DrawHalf(SKCanvas c, CardSuit suit, int rank, SKColor suitColour, SKColor primary, SKColor secondary)
    {
        // cx equals Frame.MidX. headY is the head's centre in sketch coordinates, before the lift
        // and enlargement below.
        const float cx = 90f, headY = 71f;
        var hair = rank switch { 13 => new SKColor(0xEC, 0xE8, 0xDF), 12 => new SKColor(0xDE, 0xA0, 0x22), _ => new SKColor(0x6B, 0x3E, 0x1E) };
        using var hairPaint = Paints.Fill(hair);
        using var outline = Paints.Stroke(new SKColor(0x3A, 0x26, 0x18), 1f);

        // The head is drawn a little larger than its sketch coordinates and lifted, so it fills the frame.
        c.Save();
        // The scale applies first and the lift second, so the centre at y = 71 ends at 67 and the
        // chin, sketched at 87.5, at about 85.5. The same pair of calls is repeated for the face
        // further down; the two must stay equal or the queen's long hair will not line up with her
        // head.
        c.Translate(0, -4);
        c.Scale(1.12f, 1.12f, cx, headY);
        // This hair falls behind the shoulders, so it has to be painted before the robe, apart
        // from the rest of the head.
        if (rank == 12)
        {
            using var longHair = new SKPath();
            longHair.MoveTo(cx - 16, headY - 6);
            longHair.CubicTo(cx - 24, headY + 10, cx - 22, headY + 26, cx - 17, headY + 30);
            longHair.LineTo(cx + 17, headY + 30);
            longHair.CubicTo(cx + 22, headY + 26, cx + 24, headY + 10, cx + 16, headY - 6);
            longHair.Close();
            c.DrawPath(longHair, hairPaint);
            c.DrawPath(longHair, outline);
        }
        c.Restore();

        DrawRobe(c, rank, primary, secondary);

        using var skin = Paints.Fill(Skin);
        // Neck and collar are in plain card coordinates. The neck runs from y 80 to 92: the chin
        // later covers its top, and the collar, from 88 to 99, hides both its lower end and the
        // robe's neckline at 93.
        c.DrawRect(cx - 7, 80, 14, 12, skin);
        using var collar = Paints.Fill(Palette.CardFace);
        var collarRect = new SKRect(cx - 22, 88, cx + 22, 99);
        c.DrawOval(collarRect, collar);
        using var collarEdge = Paints.Stroke(Palette.GoldDark, 1f);
        c.DrawOval(collarRect, collarEdge);
        // Five pleats whose spacing narrows from 8 at the top to 7 at the bottom, fanning out from
        // the centre.
        for (int i = -2; i <= 2; i++) c.DrawLine(cx + i * 8, 89, cx + i * 7, 98, collarEdge);

        c.Save();
        c.Translate(0, -4);
        c.Scale(1.12f, 1.12f, cx, headY);
        var face = new SKRect(cx - 13.5f, headY - 16.5f, cx + 13.5f, headY + 16.5f);
        c.DrawOval(face, skin);
        c.DrawOval(face, outline);
        if (rank == 13)
        {
            // The last curve dips back across the face to about headY + 7, leaving eyes and nose
            // free. The tip reaches y = 95 after scaling and hangs over the collar, one reason the
            // head is painted after it.
            using var beard = new SKPath();
            beard.MoveTo(cx - 13, headY + 1);
            beard.CubicTo(cx - 12, headY + 20, cx - 5, headY + 24, cx, headY + 25);
            beard.CubicTo(cx + 5, headY + 24, cx + 12, headY + 20, cx + 13, headY + 1);
            beard.CubicTo(cx + 8, headY + 9, cx - 8, headY + 9, cx - 13, headY + 1);
            beard.Close();
            c.DrawPath(beard, hairPaint);
            c.DrawPath(beard, outline);
        }
        c.DrawOval(new SKRect(cx - 17, headY - 8, cx - 10, headY + 8), hairPaint);
        c.DrawOval(new SKRect(cx + 10, headY - 8, cx + 17, headY + 8), hairPaint);
        // The upper half of an oval, closed by a straight line at headY - 10, just above the brows
        // that DrawFace adds next.
        using var fringe = new SKPath();
        fringe.AddArc(new SKRect(cx - 14, headY - 17, cx + 14, headY - 3), 180, 180);
        fringe.Close();
        c.DrawPath(fringe, hairPaint);
        DrawFace(c, cx, headY, rank);
        DrawHeadwear(c, cx, headY, rank, RobeRed);
        c.Restore();

        // The head's scaling has been undone by now, so emblem and suit mark use card coordinates.
        // The emblem stands at the right and the mark at the left, where (51, 47) becomes (129,
        // 205) in the turned half.
        DrawEmblem(c, rank);
        SuitShapes.Draw(c, suit, Frame.Left + 11, Frame.Top + 13, 15, suitColour);
    }

    private static void DrawRobe(SKCanvas c, int rank, SKColor primary, SKColor secondary)
    {
        // Shoulders and sides, mirrored about x = 90 and closed along Mid, where the turned half
        // carries on the shape.
        using var torso = new SKPath();
        torso.MoveTo(Frame.Left + 6, Mid);
        torso.LineTo(Frame.Left + 6, 110);
        torso.QuadTo(Frame.Left + 7, 96, 64, 93);
        torso.LineTo(116, 93);
        torso.QuadTo(Frame.Right - 7, 96, Frame.Right - 6, 110);
        torso.LineTo(Frame.Right - 6, Mid);
        torso.Close();

        c.Save();
        // Lets the panels, trims and ermine below be plain rectangles, often wider than the body;
        // the torso's outline cuts them to shape.
        c.ClipPath(torso, SKClipOperation.Intersect, true);
        using var side = Paints.Vertical(new SKRect(0, 92, 0, Mid), Palette.Lighter(primary, 0.15f), Palette.Darker(primary, 0.15f));
        c.DrawRect(Frame.Left, 90, Frame.Width, Mid - 90, side);
        using var centre = Paints.Fill(secondary);
        c.DrawRect(78, 90, 24, Mid - 90, centre);
        using var trim = Paints.Fill(RobeGold);
        // Each trim overlaps the centre panel by one pixel (75 to 79 against a panel starting at
        // 78), so no sliver of the side colour shows between them.
        c.DrawRect(75, 90, 4, Mid - 90, trim);
        c.DrawRect(101, 90, 4, Mid - 90, trim);
        using var pattern = Paints.Fill(Palette.CardFace.WithAlpha(200));
        // Rows at y 104, 112 and 120, with the side dots 4 lower so that they fall between the
        // centre ones.
        for (float y = 104; y < Mid; y += 8)
        {
            c.DrawCircle(90, y, 1.6f, pattern);
            c.DrawCircle(58, y + 4, 1.3f, pattern);
            c.DrawCircle(122, y + 4, 1.3f, pattern);
        }
        if (rank == 13)
        {
            // Ermine shoulders.
            using var ermine = Paints.Fill(Palette.CardFace);
            c.DrawRect(Frame.Left, 96, Frame.Width, 7, ermine);
            using var tails = Paints.Fill(Palette.Ink);
            for (float x = Frame.Left + 6; x < Frame.Right; x += 9) c.DrawRect(x, 98, 1.6f, 3, tails);
        }
        c.Restore();
        // Stroked after the Restore, because the torso clip would shave off the outer half of the
        // line.
        using var edge = Paints.Stroke(new SKColor(0x30, 0x20, 0x18), 1f);
        c.DrawPath(torso, edge);
    }

    private static void DrawFace(SKCanvas c, float cx, float headY, int rank)
    {
        // Offsets are in the head's sketch coordinates and the caller's scale still applies, so
        // stroke widths grow by 1.12 along with the shapes.
        using var ink = Paints.Fill(new SKColor(0x2B, 0x1D, 0x14));
        c.DrawOval(new SKRect(cx - 6.8f, headY - 3.5f, cx - 3.4f, headY - 1.1f), ink);
        c.DrawOval(new SKRect(cx + 3.4f, headY - 3.5f, cx + 6.8f, headY - 1.1f), ink);
        using var brow = Paints.Stroke(new SKColor(0x4A, 0x30, 0x1C), 1.1f);
        c.DrawLine(cx - 8, headY - 6.5f, cx - 3, headY - 7.2f, brow);
        c.DrawLine(cx + 3, headY - 7.2f, cx + 8, headY - 6.5f, brow);
        c.DrawLine(cx, headY - 1, cx - 1.5f, headY + 5, brow);
        using var blush = Paints.Fill(new SKColor(0xE8, 0x7A, 0x70, 90));
        c.DrawCircle(cx - 8, headY + 5, 3, blush);
        c.DrawCircle(cx + 8, headY + 5, 3, blush);
        // The king's moustache lies over the beard drawn earlier and takes the place of the mouth
        // that the other ranks get.
        if (rank == 13)
        {
            using var tache = Paints.Stroke(new SKColor(0xB8, 0xB2, 0xA6), 2.2f);
            c.DrawLine(cx - 7, headY + 10, cx, headY + 8, tache);
            c.DrawLine(cx, headY + 8, cx + 7, headY + 10, tache);
        }
        else
        {
            using var lips = Paints.Stroke(new SKColor(0xC0, 0x30, 0x38), 1.6f);
            using var smile = new SKPath();
            smile.MoveTo(cx - 4, headY + 9);
            // y grows downwards, so the lower control point bends the line into a smile; its
            // deepest point is halfway to that control, at headY + 10.25.
            smile.QuadTo(cx, headY + 11.5f, cx + 4, headY + 9);
            c.DrawPath(smile, lips);
        }
    }

    private static void DrawHeadwear(SKCanvas c, float cx, float headY, int rank, SKColor capColour)
    {
        switch (rank)
        {
            case 13:
                Shapes.DrawCrown(c, new SKRect(cx - 16, headY - 30, cx + 16, headY - 12), Palette.CardRed);
                break;
            case 12:
                Shapes.DrawCrown(c, new SKRect(cx - 13, headY - 28, cx + 13, headY - 12), RobeBlue);
                break;
            default:
            {
                // Painted first so that the cap covers the base of the feather. The tip ends near
                // y = 30 after scaling, above the frame's top at 34, and is trimmed by the clip
                // set in Draw.
                using var feather = new SKPath();
                feather.MoveTo(cx + 8, headY - 16);
                feather.CubicTo(cx + 18, headY - 30, cx + 28, headY - 34, cx + 34, headY - 33);
                feather.CubicTo(cx + 28, headY - 26, cx + 20, headY - 18, cx + 10, headY - 13);
                feather.Close();
                using var white = Paints.Fill(Palette.CardFace);
                c.DrawPath(feather, white);
                using var quill = Paints.Stroke(Palette.GoldDark, 0.9f);
                c.DrawPath(feather, quill);
                c.Save();
                // Tilts cap and band together, anticlockwise, for a jaunty look; the feather is
                // already down and keeps its own angle.
                c.RotateDegrees(-8, cx, headY - 16);
                var cap = new SKRect(cx - 20, headY - 26, cx + 18, headY - 10);
                using var capPaint = Paints.Vertical(cap, Palette.Lighter(capColour, 0.2f), Palette.Darker(capColour, 0.25f));
                c.DrawOval(cap, capPaint);
                using var band = Paints.Fill(RobeGold);
                c.DrawRect(cx - 16, headY - 15, 32, 4, band);
                using var capEdge = Paints.Stroke(new SKColor(0x30, 0x20, 0x18), 1f);
                c.DrawOval(cap, capEdge);
                c.Restore();
                break;
            }
        }
    }

    private static void DrawEmblem(SKCanvas c, int rank)
    {
        // x is 125, which keeps the emblem clear of the head and near the frame's right side.
        float x = Frame.Right - 15;
        using var dark = Paints.Stroke(new SKColor(0x30, 0x20, 0x18), 1f);
        // Height of the hand that is drawn last. The king moves it to 99, onto the sword's grip,
        // which runs from 93 to 107.
        float handY = 100;
        switch (rank)
        {
            case 13:
            {
                var blade = new SKRect(x - 2.5f, 42, x + 2.5f, 90);
                using var steel = Paints.Linear(blade.Left, 0, blade.Right, 0, new SKColor(0xF4, 0xF6, 0xFA), new SKColor(0x8A, 0x92, 0xA0));
                using var tip = Shapes.Polygon(new SKPoint(x - 2.5f, 42), new SKPoint(x, 36), new SKPoint(x + 2.5f, 42));
                c.DrawPath(tip, steel);
                c.DrawRect(blade, steel);
                c.DrawRect(blade, dark);
                using var gold = Paints.Gold(new SKRect(x - 9, 88, x + 9, 110));
                // Guard, grip and pommel follow the blade so that the guard, from y 89, covers the
                // blade's lower end at 90.
                c.DrawRect(x - 9, 89, 18, 4, gold);
                c.DrawRect(x - 2, 93, 4, 14, gold);
                c.DrawCircle(x, 108, 3, gold);
                handY = 99;
                break;
            }
            case 12:
            {
                using var stem = Paints.Stroke(new SKColor(0x2E, 0x7D, 0x32), 2f);
                c.DrawLine(x - 1, handY, x, 80, stem);
                using var leaf = Paints.Fill(new SKColor(0x3E, 0x9A, 0x40));
                c.DrawOval(new SKRect(x - 10, 86, x - 1, 91), leaf);
                using var bloom = Paints.Radial(x, 76, 8, new SKColor(0xF0, 0x50, 0x60), new SKColor(0xA0, 0x10, 0x28));
                c.DrawCircle(x, 76, 7.5f, bloom);
                using var petal = Paints.Stroke(new SKColor(0x70, 0x08, 0x18), 0.9f);
                c.DrawCircle(x, 76, 3.5f, petal);
                c.DrawCircle(x, 76, 7.5f, petal);
                break;
            }
            default:
            {
                using var staff = Paints.Stroke(Palette.WoodDark, 2.6f);
                // The staff runs down to Mid, where the turned half continues it from the other
                // side of the card. Its top at 52 is hidden under the head, which reaches down to
                // 54.
                c.DrawLine(x, 52, x, Mid, staff);
                using var head = Shapes.Polygon(new SKPoint(x, 36), new SKPoint(x + 5, 47), new SKPoint(x, 54), new SKPoint(x - 5, 47));
                using var gold = Paints.Gold(new SKRect(x - 5, 36, x + 5, 54));
                c.DrawPath(head, gold);
                c.DrawPath(head, dark);
                break;
            }
        }
        // Drawn after the emblem so that the hand closes over sword, stem or staff.
        using var hand = Paints.Fill(Skin);
        c.DrawCircle(x, handY, 5, hand);
        c.DrawCircle(x, handY, 5, dark);
    }
}
