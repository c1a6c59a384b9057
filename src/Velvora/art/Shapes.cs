/*
 * Builds vector paths and paints small decorations with SkiaSharp. The path builders return a new
 * SKPath that the caller owns and must dispose, while the Draw methods paint straight onto the
 * canvas they are given and release their own paths and paints. DrawCrown shows the layering: it
 * takes the outline from Crown, lays a band and pearls over it, and finishes with DrawGem, whose
 * facets come from Polygon. No state is kept between calls, and the methods that scale or clip the
 * canvas restore it before returning.
 */
using SkiaSharp;

namespace Velvora.Art;

/// <summary>Shared shapes and small drawn details (stars, crowns, gems, sparkles, shadows).</summary>
internal static class Shapes
{
    /// <summary>
    /// Vertices alternate between the outer and inner radius, so a star has twice as many vertices
    /// as points. The default rotation of -90 degrees puts the first tip straight up, because y
    /// grows downwards.
    /// </summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotationDeg = -90f)
    {
        var p = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Neighbouring vertices are 180 / points degrees apart: with five points that is 36,
            // so the first tip lies at -90 and the notch after it at -54.
            float a = (rotationDeg + i * 180f / points) * MathF.PI / 180f;
            float x = cx + r * MathF.Cos(a), y = cy + r * MathF.Sin(a);
            if (i == 0) p.MoveTo(x, y); else p.LineTo(x, y);
        }
        p.Close();
        return p;
    }

    /// <summary>
    /// The true flag closes the outline, so callers list each corner once without repeating the
    /// first.
    /// </summary>
    public static SKPath Polygon(params SKPoint[] points)
    {
        var p = new SKPath();
        p.AddPoly(points, true);
        return p;
    }

    public static SKPath RoundRect(SKRect r, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(r, radius, radius, SKPathDirection.Clockwise);
        return p;
    }

    /// <summary>A crown in the box: a band with five points, pearls on the tips.</summary>
    public static SKPath Crown(SKRect box)
    {
        float w = box.Width, h = box.Height, l = box.Left, t = box.Top;
        var p = new SKPath();
        // Starts at the lower left and runs over three tips with two notches between them. The
        // base is 8% narrower on each side, so the walls lean outwards.
        p.MoveTo(l + w * 0.08f, t + h);
        p.LineTo(l, t + h * 0.25f);
        p.LineTo(l + w * 0.27f, t + h * 0.55f);
        p.LineTo(l + w * 0.5f, t);
        p.LineTo(l + w * 0.73f, t + h * 0.55f);
        p.LineTo(l + w, t + h * 0.25f);
        p.LineTo(l + w * 0.92f, t + h);
        p.Close();
        return p;
    }

    /// <summary>A gold crown with a band, pearls and a red jewel.</summary>
    public static void DrawCrown(SKCanvas canvas, SKRect box, SKColor jewel)
    {
        using var crown = Crown(box);
        using var gold = Paints.Gold(box);
        canvas.DrawPath(crown, gold);
        // The edge scales with the crown but stays at least one pixel wide: a box 100 wide gets
        // 2.5, one of 40 or less gets 1.
        using var edge = Paints.Stroke(Palette.GoldDeep, Math.Max(1f, box.Width * 0.025f));
        canvas.DrawPath(crown, edge);
        float w = box.Width, h = box.Height;
        // Covers the lowest 22% of the crown. The leaning wall is about 5.7% in at this height and
        // 8% in at the base, so an inset of 7% keeps the band close to it.
        var band = new SKRect(box.Left + w * 0.07f, box.Top + h * 0.78f, box.Right - w * 0.07f, box.Bottom);
        using var bandPaint = Paints.Vertical(band, Palette.GoldLight, Palette.GoldDark);
        canvas.DrawRect(band, bandPaint);
        canvas.DrawRect(band, edge);
        using var pearl = Paints.Fill(Palette.CardFace);
        float pr = w * 0.06f;
        // These centres repeat the tip positions in Crown, so both must change together. A pearl
        // reaches 6% of the width beyond the box at the sides and top, and callers need that much
        // room around it.
        canvas.DrawCircle(box.Left, box.Top + h * 0.25f, pr, pearl);
        canvas.DrawCircle(box.Left + w * 0.5f, box.Top, pr, pearl);
        canvas.DrawCircle(box.Right, box.Top + h * 0.25f, pr, pearl);
        DrawGem(canvas, box.MidX, box.Top + h * 0.62f, w * 0.16f, w * 0.16f, jewel);
    }

    /// <summary>A cut gem seen from the front: table, crown facets and a pointed pavilion.</summary>
    public static void DrawGem(SKCanvas canvas, float cx, float cy, float width, float height, SKColor color)
    {
        float hw = width / 2, top = cy - height * 0.45f, girdle = cy - height * 0.1f, bottom = cy + height * 0.55f;
        using var outline = Shapes.Polygon(
            new SKPoint(cx - hw * 0.55f, top), new SKPoint(cx + hw * 0.55f, top), new SKPoint(cx + hw, girdle),
            new SKPoint(cx, bottom), new SKPoint(cx - hw, girdle));
        var bounds = new SKRect(cx - hw, top, cx + hw, bottom);
        using var body = Paints.Linear(bounds.Left, bounds.Top, bounds.Right, bounds.Bottom,
            Palette.Lighter(color, 0.55f), color, Palette.Darker(color, 0.45f));
        canvas.DrawPath(outline, body);
        using var facet = Paints.Fill(Palette.Lighter(color, 0.35f).WithAlpha(170));
        using var leftFacet = Shapes.Polygon(new SKPoint(cx - hw, girdle), new SKPoint(cx - hw * 0.3f, girdle), new SKPoint(cx, bottom));
        canvas.DrawPath(leftFacet, facet);
        using var tableFacet = Shapes.Polygon(new SKPoint(cx - hw * 0.55f, top), new SKPoint(cx + hw * 0.55f, top),
            new SKPoint(cx + hw * 0.3f, girdle), new SKPoint(cx - hw * 0.3f, girdle));
        using var shine = Paints.Fill(Palette.Lighter(color, 0.7f).WithAlpha(190));
        canvas.DrawPath(tableFacet, shine);
        // Drawn last so the lines cover the seams between the facets. The width never drops below
        // 0.8, which is reached at a gem width of 20.
        using var lines = Paints.Stroke(Palette.Darker(color, 0.55f).WithAlpha(200), Math.Max(0.8f, width * 0.04f));
        canvas.DrawLine(cx - hw, girdle, cx + hw, girdle, lines);
        canvas.DrawPath(outline, lines);
    }

    /// <summary>A four-pointed glint.</summary>
    public static void DrawSparkle(SKCanvas canvas, float cx, float cy, float size, SKColor color)
    {
        using var p = new SKPath();
        // k pulls each side's control point towards the centre. At half the size the sides would
        // be straight and give a plain diamond; 18% bends them inwards into thin rays.
        float s = size, k = size * 0.18f;
        p.MoveTo(cx, cy - s);
        p.QuadTo(cx + k, cy - k, cx + s, cy);
        p.QuadTo(cx + k, cy + k, cx, cy + s);
        p.QuadTo(cx - k, cy + k, cx - s, cy);
        p.QuadTo(cx - k, cy - k, cx, cy - s);
        p.Close();
        using var paint = Paints.Fill(color);
        canvas.DrawPath(p, paint);
    }

    /// <summary>A soft oval shadow on the ground under an object.</summary>
    public static void DrawGroundShadow(SKCanvas canvas, float cx, float cy, float rx, float ry, byte alpha = 110)
    {
        using var paint = Paints.Radial(cx, cy, rx, new SKColor(0, 0, 0, alpha), Palette.Clear);
        canvas.Save();
        // The gradient is made for a circle of radius rx and squashed about its centre, so the
        // fade follows the oval too. With rx 52 and ry 8 the factor is about 0.15; rx must not be
        // zero, since it divides here.
        canvas.Scale(1f, ry / rx, cx, cy);
        canvas.DrawCircle(cx, cy, rx, paint);
        canvas.Restore();
    }

    /// <summary>A cheap soft shadow under a rounded rectangle: a few widening translucent layers instead of a blur,
    /// which on large art costs far more.</summary>
    public static void DrawSoftShadow(SKCanvas canvas, SKRect r, float radius, float dy, float spread, byte alpha)
    {
        // Each of the four layers gets a quarter of the alpha in whole numbers, so an alpha below
        // 4 draws nothing. An alpha of 100 gives 25 per layer, which builds up to about 86 where
        // all four overlap.
        using var paint = Paints.Fill(new SKColor(0, 0, 0, (byte)(alpha / 4)));
        for (int i = 3; i >= 0; i--)
        {
            // A spread of 8 gives growths of 4, 2, 0 and -2, so the smallest layer lies inside the
            // rectangle. The corner radius changes by the same amount, which keeps the corners
            // concentric.
            float grow = spread * (i + 1) / 4f - spread / 2f;
            var layer = new SKRect(r.Left - grow, r.Top - grow + dy, r.Right + grow, r.Bottom + grow + dy);
            canvas.DrawRoundRect(layer, radius + grow, radius + grow, paint);
        }
    }

    /// <summary>A soft round glow that fades out to nothing.</summary>
    public static void DrawGlow(SKCanvas canvas, float cx, float cy, float radius, SKColor color)
    {
        // The outer stop keeps the colour and drops just its alpha, so the glow fades without
        // turning towards black.
        using var paint = Paints.Radial(cx, cy, radius, color, color.WithAlpha(0));
        canvas.DrawCircle(cx, cy, radius, paint);
    }

    /// <summary>A white sheen over the top half of a shape, as light on glossy plastic or enamel.</summary>
    public static void DrawGloss(SKCanvas canvas, SKPath clip, SKRect box, byte alpha = 90)
    {
        canvas.Save();
        canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        // The fade reaches zero at the middle of the box, exactly where the rectangle below ends,
        // so no edge shows there.
        using var paint = Paints.Linear(box.Left, box.Top, box.Left, box.MidY, new SKColor(255, 255, 255, alpha), new SKColor(255, 255, 255, 0));
        canvas.DrawRect(new SKRect(box.Left, box.Top, box.Right, box.MidY), paint);
        canvas.Restore();
    }
}
