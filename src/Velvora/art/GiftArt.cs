/*
 * Paints the table gifts as 128 by 128 sprites. Gift passes SpriteCanvas.Draw a callback that lays
 * down a ground shadow and then runs the one private method chosen by the index. Those methods
 * work back to front in fixed canvas coordinates, so a later shape covers an earlier one and the
 * order of the calls is part of each picture. They share constants but no changing state: each
 * makes its own paints and paths and disposes them as it ends. Where a part is tilted, the canvas
 * is turned between Save and Restore, and whatever follows Restore is upright again.
 */
using SkiaSharp;
using Velvora.Engine.Resources;

namespace Velvora.Art;

/// <summary>Table gifts: rose, cocktail, cigar, champagne, diamond ring, car key, teddy bear, cake.</summary>
internal static class GiftArt
{
    public const int Size = 128;
    /// <summary>
    /// The middle of the canvas, 64, on both axes. Many other coordinates are plain numbers, so
    /// changing Size alone moves the centre without scaling the drawings.
    /// </summary>
    private const float C = Size / 2f;
    private static readonly SKColor Line = new(0x2A, 0x14, 0x18);

    /// <summary>
    /// Indexes 0 to 6 each have their own case; 7 and every other value, negatives included, fall
    /// through to the cake, so no index throws here.
    /// </summary>
    public static Sprite Gift(string path, int index) => SpriteCanvas.Draw(path, Size, Size, c =>
    {
        // Painted before the gift so that it stays underneath. Its y of 118 is close to where the
        // gifts end: the rose stem at 118, the bottle and ring at 116.
        Shapes.DrawGroundShadow(c, C, 118, 40, 7);
        switch (index)
        {
            case 0: Rose(c); break;
            case 1: Cocktail(c); break;
            case 2: Cigar(c); break;
            case 3: Champagne(c); break;
            case 4: Ring(c); break;
            case 5: CarKey(c); break;
            case 6: Teddy(c); break;
            default: Cake(c); break;
        }
    });

    private static SKPaint Outline(float w = 2f) => Paints.Stroke(Line, w);

    private static void Rose(SKCanvas c)
    {
        // The stem goes down first because its upper end, at y 56, must disappear under the petals
        // painted later.
        using var stem = Paints.Stroke(new SKColor(0x2E, 0x7D, 0x32), 5f);
        using var stemPath = new SKPath();
        stemPath.MoveTo(C + 2, 118);
        stemPath.QuadTo(C - 8, 86, C, 56);
        c.DrawPath(stemPath, stem);
        // Each tuple is a leaf's base point and its angle. The leaf is always built pointing right
        // and the canvas is turned about the base: 200 degrees sends it left and slightly up, -20
        // sends it right and slightly up.
        foreach (var (x, y, a) in new[] { (C - 4f, 92f, 200f), (C - 2f, 78f, -20f) })
        {
            c.Save();
            c.RotateDegrees(a, x, y);
            using var leaf = new SKPath();
            leaf.MoveTo(x, y);
            leaf.QuadTo(x + 14, y - 12, x + 28, y);
            leaf.QuadTo(x + 14, y + 10, x, y);
            using var green = Paints.Linear(x, y - 8, x, y + 8, new SKColor(0x66, 0xC0, 0x5A), new SKColor(0x1E, 0x6A, 0x26));
            c.DrawPath(leaf, green);
            // Undoes this leaf's turn; without it the next leaf's angle would add to this one and
            // the petals would be tilted too.
            c.Restore();
        }
        var red = new SKColor(0xD0, 0x14, 0x3A);
        float by = 42;
        // Offsets from the bloom's centre, then the two radii. The order is the stacking: side
        // petals first, then the low one, and last the upper middle one, which spans y 20 to 60
        // and covers the inner edges of the others.
        foreach (var (dx, dy, rx, ry) in new[] { (-16f, 6f, 18f, 16f), (16f, 6f, 18f, 16f), (0f, 14f, 22f, 16f), (0f, -2f, 22f, 20f) })
        {
            var petal = new SKRect(C + dx - rx, by + dy - ry, C + dx + rx, by + dy + ry);
            using var paint = Paints.Radial(C + dx, by + dy - ry * 0.4f, rx * 1.4f, Palette.Lighter(red, 0.3f), red, Palette.Darker(red, 0.4f));
            c.DrawOval(petal, paint);
            using var edge = Paints.Stroke(Palette.Darker(red, 0.55f), 1.4f);
            c.DrawOval(petal, edge);
        }
        using var swirl = Paints.Stroke(Palette.Darker(red, 0.55f), 2f);
        using var spiral = new SKPath();
        // One unbroken line whose swings shrink: x runs from C - 10 to C + 10, back to C - 4 and
        // ends at C + 3, which makes it curl inwards.
        spiral.MoveTo(C - 10, by - 2);
        spiral.CubicTo(C - 10, by - 16, C + 12, by - 16, C + 10, by - 2);
        spiral.CubicTo(C + 8, by + 8, C - 6, by + 8, C - 4, by - 2);
        spiral.CubicTo(C - 2, by - 8, C + 4, by - 8, C + 3, by - 2);
        c.DrawPath(spiral, swirl);
        Shapes.DrawSparkle(c, C + 30, 22, 6, SKColors.White);
    }

    private static void Cocktail(SKCanvas c)
    {
        using var bowl = Shapes.Polygon(new SKPoint(20, 26), new SKPoint(108, 26), new SKPoint(C, 72));
        using var glass = Paints.Fill(new SKColor(255, 255, 255, 70));
        c.DrawPath(bowl, glass);
        // Slightly smaller than the bowl, so that a margin of glass shows around the drink: at y
        // 32 the bowl's left side is near x 25.7 and the drink starts at 28.
        using var drink = Shapes.Polygon(new SKPoint(28, 32), new SKPoint(100, 32), new SKPoint(C, 68));
        using var pink = Paints.Linear(0, 32, 0, 68, new SKColor(0xFF, 0x6E, 0xB4), new SKColor(0xC8, 0x18, 0x6A));
        c.DrawPath(drink, pink);
        using var rim = Paints.Stroke(new SKColor(0xE8, 0xF4, 0xFF), 2.5f);
        c.DrawPath(bowl, rim);
        using var stemPaint = Paints.Stroke(new SKColor(0xDC, 0xEC, 0xFA), 4f);
        c.DrawLine(C, 72, C, 108, stemPaint);
        using var basePaint = Paints.Fill(new SKColor(0xDC, 0xEC, 0xFA, 220));
        c.DrawOval(new SKRect(C - 22, 104, C + 22, 114), basePaint);
        using var pick = Paints.Stroke(Palette.GoldDark, 2f);
        // Must come before the cherry. At y 30 the pick passes x 77.6, inside the cherry's circle
        // around x 80, so the cherry hides that stretch and looks speared.
        c.DrawLine(C + 28, 12, C - 4, 52, pick);
        using var cherry = Paints.Radial(C + 14, 26, 10, new SKColor(0xFF, 0x60, 0x60), new SKColor(0xB0, 0x00, 0x18));
        c.DrawCircle(C + 16, 30, 8, cherry);
        var lime = new SKRect(10, 14, 36, 40);
        using var limePaint = Paints.Fill(new SKColor(0x9A, 0xD8, 0x3A));
        // Starting at 180 degrees and sweeping 180 gives the upper half of the oval. Passing true
        // joins the ends through the centre, which closes the flat side at y 27 for both the fill
        // and the rind.
        c.DrawArc(lime, 180, 180, true, limePaint);
        using var limeRind = Paints.Stroke(new SKColor(0x3A, 0x8A, 0x1E), 2.4f);
        c.DrawArc(lime, 180, 180, true, limeRind);
        using var shine = Paints.Stroke(new SKColor(255, 255, 255, 160), 2f);
        c.DrawLine(34, 34, 52, 58, shine);
    }

    private static void Cigar(SKCanvas c)
    {
        c.Save();
        // The cigar is laid out level and tilted as a whole. A negative angle turns anticlockwise
        // on screen, so the ember end on the left drops and the banded end rises.
        c.RotateDegrees(-28, C, 76);
        var body = new SKRect(10, 66, 112, 86);
        using var leaf = Paints.Vertical(body, new SKColor(0xB0, 0x74, 0x44), new SKColor(0x7A, 0x46, 0x22), new SKColor(0x4A, 0x28, 0x10));
        c.DrawRoundRect(body, 10, 10, leaf);
        using var seams = Paints.Stroke(new SKColor(0x4A, 0x28, 0x10, 120), 1f);
        // Seven slanted seams, from x 24 to 90. The band is painted afterwards and hides the parts
        // that run beneath it.
        for (float x = 24; x < 100; x += 11) c.DrawLine(x, body.Top + 2, x + 8, body.Bottom - 2, seams);
        var band = new SKRect(78, 65, 94, 87);
        using var bandPaint = Paints.Gold(band);
        c.DrawRect(band, bandPaint);
        using var red = Paints.Fill(new SKColor(0xB0, 0x14, 0x30));
        c.DrawRect(81, 70, 10, 12, red);
        var ember = new SKRect(6, 66, 18, 86);
        using var ash = Paints.Fill(new SKColor(0x9A, 0x96, 0x92));
        c.DrawRoundRect(ember, 5, 5, ash);
        // The last colour has zero alpha, so the glow fades out at its rim instead of ending in a
        // hard disc.
        using var glow = Paints.Radial(9, 76, 12, new SKColor(0xFF, 0xD0, 0x40), new SKColor(0xFF, 0x50, 0x10), new SKColor(0xFF, 0x30, 0x00, 0));
        c.DrawCircle(9, 76, 12, glow);
        using var edge = Outline(1.5f);
        c.DrawRoundRect(body, 10, 10, edge);
        c.Restore();
        using var smoke = Paints.Stroke(new SKColor(0xE0, 0xE0, 0xE8, 150), 3.5f);
        using var wisp = new SKPath();
        // Drawn after Restore so that the smoke rises upright. The start point is therefore given
        // in unturned coordinates: the ember's centre (9, 76) lands near (15, 102) after the tilt,
        // and the wisp begins just above and right of it.
        wisp.MoveTo(24, 96);
        wisp.CubicTo(10, 76, 36, 62, 20, 42);
        wisp.CubicTo(10, 30, 28, 20, 22, 8);
        c.DrawPath(wisp, smoke);
    }

    private static void Champagne(SKCanvas c)
    {
        using var bottle = new SKPath();
        // Traced clockwise from the top left of the neck. The two curves are mirror images about
        // C, widening from 8 to 22 on each side, so a change to one shoulder needs the same change
        // in the other.
        bottle.MoveTo(C - 8, 12);
        bottle.LineTo(C + 8, 12);
        bottle.LineTo(C + 8, 38);
        bottle.CubicTo(C + 22, 48, C + 22, 60, C + 22, 70);
        bottle.LineTo(C + 22, 116);
        bottle.LineTo(C - 22, 116);
        bottle.LineTo(C - 22, 70);
        bottle.CubicTo(C - 22, 60, C - 22, 48, C - 8, 38);
        bottle.Close();
        using var glass = Paints.Linear(C - 22, 0, C + 22, 0, new SKColor(0x0E, 0x3A, 0x22), new SKColor(0x2E, 0x7A, 0x4A), new SKColor(0x06, 0x22, 0x14));
        c.DrawPath(bottle, glass);
        using var foil = Paints.Gold(new SKRect(C - 10, 8, C + 10, 44));
        using var foilPath = new SKPath();
        foilPath.MoveTo(C - 9, 8);
        foilPath.LineTo(C + 9, 8);
        foilPath.LineTo(C + 11, 44);
        foilPath.LineTo(C - 11, 44);
        foilPath.Close();
        c.DrawPath(foilPath, foil);
        var label = new SKRect(C - 20, 72, C + 20, 100);
        using var labelPaint = Paints.Vertical(label, Palette.CardFace, Palette.Ivory);
        c.DrawRect(label, labelPaint);
        using var labelEdge = Paints.Stroke(Palette.GoldDark, 1.5f);
        // This overload takes x, y, width and height, unlike the SKRect constructor, which takes
        // right and bottom. Taking 6 off each size therefore leaves an inset of 3 on all four
        // sides.
        c.DrawRect(label.Left + 3, label.Top + 3, label.Width - 6, label.Height - 6, labelEdge);
        using var ink = Paints.Fill(Palette.Burgundy);
        ArtText.Centered(c, "V", C, label.MidY, 16, ink, ArtText.Serif);
        using var shine = Paints.Stroke(new SKColor(255, 255, 255, 90), 3f);
        c.DrawLine(C - 14, 64, C - 14, 110, shine);
        using var edge = Outline(1.5f);
        // Stroked after the foil and label so that the bottle's outline stays visible across the
        // foil.
        c.DrawPath(bottle, edge);
        using var bubble = Paints.Stroke(new SKColor(0xFF, 0xF4, 0xC0, 200), 1.5f);
        // Every bubble is drawn 4 lower than its listed y, which keeps the highest one on the
        // canvas: listed at 2 with radius 2.5, it is centred at 6 and its circle tops out at 3.5.
        foreach (var (x, y, r) in new[] { (C + 20f, 10f, 4f), (C + 30f, 22f, 3f), (C + 26f, 2f, 2.5f), (C - 24f, 16f, 3f) })
            c.DrawCircle(x, y + 4, r, bubble);
    }

    private static void Ring(SKCanvas c)
    {
        var band = new SKRect(C - 34, 52, C + 34, 116);
        using var back = Paints.Stroke(Palette.GoldDark, 9f);
        // The far half of the band is the upper arc, in flat dark gold. The lower arc below is the
        // near half and gets the bright gradient, which gives the ring its depth.
        c.DrawArc(band, 180, 180, false, back);
        using var gold = Paints.Stroke(Palette.Gold, 9f);
        // A shader replaces the paint's own colour, so the stroke takes these four stops across
        // the width of the band, dark at both sides and brightest left of the middle.
        gold.Shader = SKShader.CreateLinearGradient(new SKPoint(band.Left, 0), new SKPoint(band.Right, 0), new SKColor[] { Palette.GoldDark, Palette.GoldLight, Palette.Gold, Palette.GoldDark }, SKShaderTileMode.Clamp);
        c.DrawArc(band, 0, 180, false, gold);
        using var prongs = Paints.Gold(new SKRect(C - 14, 40, C + 14, 58));
        using var setting = Shapes.Polygon(new SKPoint(C - 14, 46), new SKPoint(C + 14, 46), new SKPoint(C + 8, 58), new SKPoint(C - 8, 58));
        c.DrawPath(setting, prongs);
        // The gem goes over the setting, which itself covers the top of the band at y 52, so the
        // three read as joined.
        Shapes.DrawGem(c, C, 34, 40, 34, new SKColor(0xB8, 0xE8, 0xFF));
        Shapes.DrawSparkle(c, C + 24, 16, 8, SKColors.White);
        Shapes.DrawSparkle(c, C - 26, 28, 5, SKColors.White);
    }

    private static void CarKey(SKCanvas c)
    {
        using var ringPaint = Paints.Stroke(new SKColor(0xC8, 0xCC, 0xD4), 4f);
        c.DrawCircle(28, 30, 14, ringPaint);
        var fob = new SKRect(34, 34, 78, 96);
        c.Save();
        // The key is laid out upright, with fob above blade, and turned about the canvas centre.
        // The blade tip at (56, 128) touches the bottom edge before the turn and lands near (89,
        // 123) after it.
        c.RotateDegrees(-30, C, C);
        using var blade = Paints.Linear(0, 90, 0, 104, new SKColor(0xF0, 0xF2, 0xF6), new SKColor(0x90, 0x96, 0xA2));
        using var bladePath = new SKPath();
        // The blade starts 4 inside the fob, which is painted later and hides the join.
        bladePath.MoveTo(fob.MidX - 6, fob.Bottom - 4);
        bladePath.LineTo(fob.MidX + 6, fob.Bottom - 4);
        bladePath.LineTo(fob.MidX + 6, fob.Bottom + 26);
        bladePath.LineTo(fob.MidX, fob.Bottom + 32);
        bladePath.LineTo(fob.MidX - 6, fob.Bottom + 26);
        bladePath.Close();
        c.DrawPath(bladePath, blade);
        using var notches = Paints.Stroke(new SKColor(0x6A, 0x70, 0x7A), 1.5f);
        // Gives four notches, at y 100, 105, 110 and 115, short of the point where the blade
        // begins to taper at 122.
        for (float y = fob.Bottom + 4; y < fob.Bottom + 24; y += 5) c.DrawLine(fob.MidX - 3, y, fob.MidX + 6, y, notches);
        using var body = Paints.Vertical(fob, new SKColor(0x4A, 0x4A, 0x56), new SKColor(0x10, 0x10, 0x16));
        c.DrawRoundRect(fob, 14, 14, body);
        using var rim = Paints.Stroke(new SKColor(0xA0, 0xA4, 0xB0), 2f);
        c.DrawRoundRect(fob, 14, 14, rim);
        using var button = Paints.Fill(new SKColor(0x2A, 0x2A, 0x34));
        using var buttonEdge = Paints.Stroke(new SKColor(0x70, 0x74, 0x80), 1.2f);
        for (int i = 0; i < 3; i++)
        {
            // Buttons are 11 high at a pitch of 15, leaving gaps of 4: they span 44 to 55, 59 to
            // 70 and 74 to 85, inside a fob that ends at 96.
            var b = new SKRect(fob.Left + 10, fob.Top + 10 + i * 15, fob.Right - 10, fob.Top + 21 + i * 15);
            c.DrawRoundRect(b, 4, 4, button);
            c.DrawRoundRect(b, 4, 4, buttonEdge);
        }
        using var red = Paints.Fill(new SKColor(0xE0, 0x30, 0x30));
        c.DrawCircle(fob.MidX, fob.Top + 15, 2.5f, red);
        c.Restore();
        using var emblem = Paints.Fill(Palette.Gold);
        Shapes.DrawSparkle(c, 96, 22, 7, SKColors.White);
        c.DrawCircle(28, 16, 3, emblem);
    }

    private static void Teddy(SKCanvas c)
    {
        var fur = new SKColor(0xA8, 0x6A, 0x3A);
        // One gradient in canvas coordinates serves body, limbs, ears and head, so the light falls
        // from a single spot at the upper left instead of starting anew in each part.
        using var furPaint = Paints.Radial(C - 10, 40, 80, Palette.Lighter(fur, 0.25f), fur, Palette.Darker(fur, 0.35f));
        using var edge = Paints.Stroke(Palette.Darker(fur, 0.6f), 1.6f);
        using var pale = Paints.Fill(new SKColor(0xE8, 0xC8, 0x98));
        c.DrawOval(new SKRect(C - 30, 62, C + 30, 116), furPaint);
        c.DrawOval(new SKRect(C - 30, 62, C + 30, 116), edge);
        c.DrawOval(new SKRect(C - 16, 76, C + 16, 108), pale);
        // The factor -1 or 1 mirrors arm, foot and ear about the centre line. The ears must be
        // painted before the head, which covers their lower parts.
        foreach (float s in new[] { -1f, 1f })
        {
            c.DrawCircle(C + s * 30, 80, 11, furPaint);
            c.DrawCircle(C + s * 22, 112, 12, furPaint);
            c.DrawCircle(C + s * 22, 112, 12, edge);
            c.DrawCircle(C + s * 22, 113, 6, pale);
            c.DrawCircle(C + s * 24, 18, 11, furPaint);
            c.DrawCircle(C + s * 24, 18, 11, edge);
            c.DrawCircle(C + s * 24, 18, 5.5f, pale);
        }
        c.DrawCircle(C, 42, 28, furPaint);
        c.DrawCircle(C, 42, 28, edge);
        c.DrawOval(new SKRect(C - 13, 44, C + 13, 64), pale);
        using var dark = Paints.Fill(new SKColor(0x20, 0x12, 0x0C));
        c.DrawCircle(C - 10, 36, 3.6f, dark);
        c.DrawCircle(C + 10, 36, 3.6f, dark);
        c.DrawOval(new SKRect(C - 6, 46, C + 6, 53), dark);
        using var mouth = Paints.Stroke(new SKColor(0x20, 0x12, 0x0C), 1.8f);
        c.DrawLine(C, 53, C, 58, mouth);
        using var glint = Paints.Fill(SKColors.White);
        // Both glints sit 1 right of and 1 above their eye's centre. They are shifted the same
        // way, not mirrored, as one light would make them.
        c.DrawCircle(C - 9, 35, 1.2f, glint);
        c.DrawCircle(C + 11, 35, 1.2f, glint);
        using var bow = Paints.Fill(new SKColor(0xD8, 0x18, 0x48));
        using var left = Shapes.Polygon(new SKPoint(C, 70), new SKPoint(C - 16, 62), new SKPoint(C - 16, 78));
        using var right = Shapes.Polygon(new SKPoint(C, 70), new SKPoint(C + 16, 62), new SKPoint(C + 16, 78));
        c.DrawPath(left, bow);
        c.DrawPath(right, bow);
        // The knot covers the point (C, 70) where the tips of the two bow triangles meet.
        c.DrawCircle(C, 70, 4.5f, bow);
        SuitShapes.Draw(c, CardSuit.Hearts, C, 92, 14, new SKColor(0xD8, 0x18, 0x48));
    }

    private static void Cake(SKCanvas c)
    {
        var plate = new SKRect(10, 108, 118, 120);
        using var platePaint = Paints.Vertical(plate, SKColors.White, new SKColor(0xB8, 0xC0, 0xCC));
        c.DrawOval(plate, platePaint);
        // Lower tier first: the upper one ends at y 76, 2 below the lower one's top at 74, so its
        // base overlaps the icing and leaves no gap.
        DrawTier(c, new SKRect(18, 74, 110, 112), new SKColor(0xF6, 0xE6, 0xD0), new SKColor(0xF8, 0x8C, 0xB8));
        DrawTier(c, new SKRect(34, 44, 94, 76), new SKColor(0xF6, 0xE6, 0xD0), new SKColor(0xF8, 0x8C, 0xB8));
        using var cherry = Paints.Radial(C - 2, 38, 8, new SKColor(0xFF, 0x60, 0x60), new SKColor(0xB0, 0x00, 0x18));
        foreach (float x in new[] { 30f, 52f, 76f, 98f }) c.DrawCircle(x, 76, 5, cherry);
        foreach (float x in new[] { C - 16, C, C + 16 })
        {
            var candle = new SKRect(x - 3, 22, x + 3, 44);
            using var wax = Paints.Linear(candle.Left, 0, candle.Right, 0, new SKColor(0x8A, 0xC8, 0xFF), new SKColor(0x3A, 0x7A, 0xD8));
            c.DrawRect(candle, wax);
            using var flame = new SKPath();
            flame.MoveTo(x, 8);
            // A quadratic curve goes only halfway to its control point here, so an offset of 6
            // makes the flame bulge 3 each way, exactly as wide as the candle.
            flame.QuadTo(x + 6, 16, x, 21);
            flame.QuadTo(x - 6, 16, x, 8);
            using var fire = Paints.Linear(x, 8, x, 21, new SKColor(0xFF, 0xF0, 0x80), new SKColor(0xFF, 0x80, 0x10));
            c.DrawPath(flame, fire);
            Shapes.DrawGlow(c, x, 15, 10, new SKColor(0xFF, 0xD0, 0x40, 120));
        }
    }

    /// <summary>
    /// Paints one cake layer inside r: sponge, dripping icing, outline, then a row of sprinkles.
    /// The icing's fixed offsets reach about 19 below the top and the sprinkles sit 10 above the
    /// bottom, so r must be tall enough for both.
    /// </summary>
    private static void DrawTier(SKCanvas c, SKRect r, SKColor sponge, SKColor icing)
    {
        using var body = Paints.Vertical(r, sponge, Palette.Darker(sponge, 0.15f));
        c.DrawRoundRect(r, 6, 6, body);
        using var top = new SKPath();
        top.MoveTo(r.Left, r.Top + 6);
        top.LineTo(r.Left, r.Top + 12);
        // The count is cut to a whole number and the step then stretched so that the last drip
        // ends exactly at the right side: a width of 92 gives 6 drips of 15.33, 60 gives 4 of 15.
        // Below 14 the count is 0; the float division gives infinity without throwing, and the
        // loop is skipped.
        int drips = (int)(r.Width / 14);
        float step = r.Width / drips;
        for (int i = 0; i < drips; i++)
        {
            float x = r.Left + i * step;
            // Even drips aim at 22 below the top and odd ones at 26. The curve goes halfway there
            // from 12, so they hang to 17 and 19 in turn.
            top.QuadTo(x + step * 0.25f, r.Top + 22 + i % 2 * 4, x + step * 0.5f, r.Top + 12);
            top.QuadTo(x + step * 0.75f, r.Top + 8, x + step, r.Top + 12);
        }
        top.LineTo(r.Right, r.Top + 6);
        // These corner curves follow the radius of 6 used for the sponge, so the icing does not
        // stick out past the rounded corners.
        top.QuadTo(r.Right, r.Top, r.Right - 6, r.Top);
        top.LineTo(r.Left + 6, r.Top);
        top.QuadTo(r.Left, r.Top, r.Left, r.Top + 6);
        top.Close();
        using var icingPaint = Paints.Vertical(r, Palette.Lighter(icing, 0.3f), icing);
        c.DrawPath(top, icingPaint);
        using var edge = Paints.Stroke(Palette.Darker(icing, 0.35f), 1.2f);
        c.DrawRoundRect(r, 6, 6, edge);
        using var sprinkles = Paints.Fill(Palette.Gold);
        // Five gaps between six dots, so the first and last lie 10 in from the sides: on the 92
        // wide tier the gap is 72 / 5 = 14.4.
        for (int i = 0; i < 6; i++) c.DrawCircle(r.Left + 10 + i * (r.Width - 20) / 5, r.Bottom - 10, 1.8f, sprinkles);
    }
}
