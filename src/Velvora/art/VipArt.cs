/*
 * Composes a VIP badge from vector shapes, choosing the layers by tier, a zero-based index from 0
 * to 10. Draw looks up the tier's metal and paints back to front: glow, rays and wings, then the
 * body with its enamel, then emblem, stars, rim gems, ribbon and crown, with gloss and sparkles on
 * top. The higher tiers add layers or enlarge them, by thresholds written out in Draw and
 * DrawEmblem. The helpers share the centre point Cx, Cy and paint straight onto the canvas they
 * are given, so their order in Draw decides what covers what.
 */
using SkiaSharp;
using Velvora.Engine.Resources;

namespace Velvora.Art;

/// <summary>VIP tier badges, rising in splendour and looking like their names: bronze, silver, gold and
/// platinum medallions, then winged shields crowned in ruby, sapphire, emerald and diamond, then gem crests
/// for Black Diamond, Royal and Crown; the tier's numeral sits on the ribbon.</summary>
internal static class VipArt
{
    public const int Size = 160;
    /// <summary>
    /// The centre of the body, not of the canvas: it sits 4 pixels above the middle, which leaves
    /// room for the ribbon below.
    /// </summary>
    private const float Cx = 80, Cy = 76;
    /// <summary>
    /// Indexed directly by tier, so it needs one entry for each entry of Looks, in the same order.
    /// </summary>
    private static readonly string[] Numerals = ["I", "II", "III", "IV", "V", "VI", "VII", "VIII", "IX", "X", "XI"];

    /// <summary>
    /// Light, Mid and Dark shade the metal parts, while Enamel colours the inner field and the
    /// ribbon. As a value type it can be varied using "with" without touching the shared metal it
    /// starts from.
    /// </summary>
    private readonly record struct Metal(SKColor Light, SKColor Mid, SKColor Dark, SKColor Enamel);

    /// <summary>
    /// The metals must stay above Looks: static initialisers run in textual order and Looks copies
    /// these values, so a metal declared after it would be copied while still all zeros.
    /// </summary>
    private static readonly Metal Bronze = new(new(0xF6, 0xC8, 0x96), new(0xC0, 0x7A, 0x3A), new(0x6E, 0x3A, 0x14), Palette.Wine);
    private static readonly Metal Silver = new(new(0xFF, 0xFF, 0xFF), new(0xC4, 0xC8, 0xD2), new(0x66, 0x6C, 0x78), new(0x22, 0x34, 0x66));
    private static readonly Metal GoldMetal = new(Palette.GoldLight, Palette.Gold, Palette.GoldDark, Palette.Purple);
    private static readonly Metal Platinum = new(new(0xF6, 0xFA, 0xFF), new(0xB4, 0xC6, 0xDE), new(0x52, 0x66, 0x86), new(0x16, 0x20, 0x40));
    private static readonly Metal Crystal = new(new(0xEC, 0xFC, 0xFF), new(0x78, 0xD4, 0xFF), new(0x24, 0x60, 0xB4), new(0x34, 0x10, 0x62));
    private static readonly Metal Gunmetal = new(new(0xB4, 0xBA, 0xC8), new(0x50, 0x55, 0x62), new(0x16, 0x18, 0x1E), new(0x0C, 0x0C, 0x14));

    // what each tier (by its name in the VIP table) is made of, and its stone
    private static readonly (Metal Metal, SKColor Stone)[] Looks =
    [
        (Bronze, new(0xE0, 0x20, 0x50)),
        (Silver, new(0x30, 0x90, 0xE0)),
        (GoldMetal, new(0xE0, 0x20, 0x50)),
        (Platinum, new(0x30, 0x90, 0xE0)),
        (GoldMetal with { Enamel = new(0x8A, 0x0C, 0x2A) }, new(0xE0, 0x20, 0x50)), // Ruby
        (Silver with { Enamel = new(0x0E, 0x2A, 0x7A) }, new(0x30, 0x90, 0xE0)), // Sapphire
        (GoldMetal with { Enamel = new(0x0B, 0x52, 0x32) }, new(0x2E, 0xC0, 0x6A)), // Emerald
        (Platinum with { Enamel = new(0x1C, 0x3A, 0x5A) }, new(0xC8, 0xF4, 0xFF)), // Diamond
        (Gunmetal, new(0x4C, 0x50, 0x6C)), // Black Diamond
        (GoldMetal with { Enamel = new(0x3A, 0x10, 0x66) }, new(0x9A, 0x4C, 0xFF)), // Royal
        (Crystal, new(0xE8, 0x3C, 0xC8)), // Crown
    ];

    public static Sprite Badge(string path, int tier) => SpriteCanvas.Draw(path, Size, Size, c => Draw(c, tier));

    /// <summary>
    /// Clamping sends a tier below 0 to the first look and one above 10 to the last.
    /// </summary>
    private static Metal MetalOf(int tier) => Looks[Math.Clamp(tier, 0, Looks.Length - 1)].Metal;

    private static SKColor StoneOf(int tier) => Looks[Math.Clamp(tier, 0, Looks.Length - 1)].Stone;

    /// <summary>
    /// Expects a tier from 0 to 10; the metal and stone lookups clamp, but the numeral is a plain
    /// array index.
    /// </summary>
    public static void Draw(SKCanvas c, int tier)
    {
        var metal = MetalOf(tier);
        // Position within a group of equal rank: pairs up to tier 7, then the three top tiers
        // together. Tier 5 gives 1 and so two stars; tier 10 gives 2 and so three.
        int withinGroup = tier >= 8 ? tier - 8 : tier % 2;

        // Glow, rays and wings come before the body, which then hides their inner ends.
        if (tier >= 6) Shapes.DrawGlow(c, Cx, Cy, 78, metal.Mid.WithAlpha((byte)(tier >= 8 ? 170 : 110)));
        if (tier >= 9) DrawRays(c, metal, tier == 10 ? 16 : 10);
        // Three feathers a side for tiers 4 and 5, four for 6 and 7, five from 8 up.
        if (tier >= 4) DrawWings(c, metal, tier >= 8 ? 5 : tier >= 6 ? 4 : 3);

        using var body = tier >= 4 ? Shield(0) : Medallion(0);
        // The same outline inset by 8, so a band of bare metal remains around the enamel.
        using var inner = tier >= 4 ? Shield(8) : Medallion(8);
        using var shadow = Paints.Blurred(new SKColor(0, 0, 0, 120), 4);
        // Shifts the body's own path 4 pixels down for the shadow; Restore must follow before the
        // body is drawn, or everything after it would be shifted too.
        c.Save();
        c.Translate(0, 4);
        c.DrawPath(body, shadow);
        c.Restore();
        using var metalPaint = Paints.Metal(body.Bounds, metal.Light, metal.Mid, metal.Dark);
        c.DrawPath(body, metalPaint);
        using var enamel = Paints.Radial(Cx, Cy - 16, 60, Palette.Lighter(metal.Enamel, 0.25f), metal.Enamel, Palette.Darker(metal.Enamel, 0.4f));
        c.DrawPath(inner, enamel);
        using var rim = Paints.Stroke(metal.Dark, 2f);
        c.DrawPath(body, rim);
        using var innerRim = Paints.Stroke(metal.Light.WithAlpha(200), 1.5f);
        c.DrawPath(inner, innerRim);

        DrawEmblem(c, tier, metal);
        DrawStars(c, withinGroup + 1, metal);
        // Tier 5 gets two gems and each further tier one more, up to seven at tier 10.
        if (tier >= 5) DrawRimGems(c, tier, Math.Min(tier - 3, 7));
        DrawRibbon(c, metal, Numerals[tier]);
        // From tier 8 the emblem is a gem, so the crown moves above the shield, whose top corners
        // are at y 32.
        if (tier >= 8) Shapes.DrawCrown(c, new SKRect(Cx - 22, 4, Cx + 22, 30), new SKColor(0xE0, 0x20, 0x50));
        // Placed after the emblem, stars and gems so that the shine lies over them as well.
        Shapes.DrawGloss(c, body, body.Bounds, 70);
        if (tier >= 8)
        {
            Shapes.DrawSparkle(c, Cx + 40, 34, 9, SKColors.White);
            Shapes.DrawSparkle(c, Cx - 44, 108, 7, SKColors.White);
        }
    }

    /// <summary>
    /// Returns a new path that the caller must dispose, as Shield does.
    /// </summary>
    private static SKPath Medallion(float inset)
    {
        var p = new SKPath();
        p.AddCircle(Cx, Cy, 46 - inset);
        return p;
    }

    private static SKPath Shield(float inset)
    {
        // The bottom tip moves by 1.4 times the inset, since a point needs more than the straight
        // sides to keep the rim looking even: inset 8 raises it from 130 to 118.8.
        float l = Cx - 42 + inset, r = Cx + 42 - inset, t = 32 + inset, b = 130 - inset * 1.4f;
        var p = new SKPath();
        p.MoveTo(l, t);
        // The control point is 10 below the corners, so the top edge sags by half of that, 5
        // pixels, at its middle.
        p.QuadTo(Cx, t + 10, r, t);
        p.LineTo(r, Cy);
        p.CubicTo(r, Cy + 28, Cx + 22, b - 10, Cx, b);
        p.CubicTo(Cx - 22, b - 10, l, Cy + 28, l, Cy);
        p.Close();
        return p;
    }

    private static void DrawWings(SKCanvas c, Metal metal, int feathers)
    {
        // Wings with more feathers are also longer: 46 pixels for three, 62 for five.
        float length = 22 + feathers * 8;
        for (int side = -1; side <= 1; side += 2)
        {
            // Goes from the lowest feather to the highest, so each upper one overlaps the one
            // below.
            for (int i = feathers - 1; i >= 0; i--)
            {
                // Negative angles point upwards. The fan opens from -28 degrees in steps of 16, so
                // five feathers end at 36.
                float angle = -28 + i * 16;
                float len = length - i * 5;
                c.Save();
                // The root lies 30 pixels from the centre, behind the shield, which reaches 42 to
                // each side.
                c.Translate(Cx + side * 30, Cy - 6 + i * 5);
                // Mirrors the left wing. It has to precede the rotation, so that one angle serves
                // both sides.
                c.Scale(side, 1);
                c.RotateDegrees(angle);
                var feather = new SKRect(0, -8, len, 8);
                using var paint = Paints.Linear(0, 0, len, 0, metal.Mid, metal.Light, Palette.Lighter(metal.Light, 0.3f));
                c.DrawRoundRect(feather, 8, 8, paint);
                using var edge = Paints.Stroke(metal.Dark, 1.3f);
                c.DrawRoundRect(feather, 8, 8, edge);
                c.Restore();
            }
        }
    }

    private static void DrawRays(SKCanvas c, Metal metal, int count)
    {
        // Fades to nothing at radius 80, where the wedges end, so their tips show no hard edge.
        using var ray = Paints.Radial(Cx, Cy, 80, new[] { metal.Light.WithAlpha(230), metal.Light.WithAlpha(120), metal.Light.WithAlpha(0) }, new[] { 0f, 0.55f, 1f });
        for (int i = 0; i < count; i++)
        {
            // Rays are offset by half a step, and each fills 1/3.5 of its step: ten rays are 36
            // degrees apart, start at 18 and are about 10 degrees wide.
            float a = i * MathF.PI * 2 / count + MathF.PI / count, w = MathF.PI / count / 3.5f;
            using var wedge = Shapes.Polygon(
                new SKPoint(Cx, Cy),
                new SKPoint(Cx + 80 * MathF.Cos(a - w), Cy + 80 * MathF.Sin(a - w)),
                new SKPoint(Cx + 80 * MathF.Cos(a + w), Cy + 80 * MathF.Sin(a + w)));
            c.DrawPath(wedge, ray);
        }
    }

    private static void DrawEmblem(SKCanvas c, int tier, Metal metal)
    {
        if (tier <= 3)
        {
            using var star = Shapes.Star(Cx, Cy - 6, 22, 9.5f);
            using var fill = Paints.Metal(star.Bounds, metal.Light, metal.Mid, metal.Dark);
            c.DrawPath(star, fill);
            using var edge = Paints.Stroke(metal.Dark, 1.5f);
            c.DrawPath(star, edge);
        }
        else if (tier <= 7)
        {
            // The crown takes the tier's stone colour, which tells apart tiers that share a metal,
            // such as 4 and 6.
            Shapes.DrawCrown(c, new SKRect(Cx - 22, Cy - 28, Cx + 22, Cy + 4), StoneOf(tier));
        }
        else
        {
            Shapes.DrawGem(c, Cx, Cy - 8, 44, 40, StoneOf(tier));
        }
    }

    private static void DrawStars(SKCanvas c, int count, Metal metal)
    {
        using var fill = Paints.Fill(metal.Light);
        float y = Cy + 22, gap = 14;
        for (int i = 0; i < count; i++)
        {
            // Centres the row on Cx for any count: two stars stand at 73 and 87, three at 66, 80
            // and 94.
            using var star = Shapes.Star(Cx + (i - (count - 1) / 2f) * gap, y, 6, 2.6f);
            c.DrawPath(star, fill);
        }
    }

    private static void DrawRimGems(SKCanvas c, int tier, int count)
    {
        SKColor[] stones = [new(0xE0, 0x20, 0x50), new(0x30, 0x90, 0xE0), new(0x2E, 0xC0, 0x6A)];
        for (int i = 0; i < count; i++)
        {
            // Spreads the gems evenly from 0 to 1; a lone gem goes to the middle, which also
            // avoids dividing by zero.
            float t = count == 1 ? 0.5f : i / (float)(count - 1);
            float x = Cx - 34 + 68 * t;
            // A parabola that follows the sagging top of the shield: y is 37 at both ends and 43
            // in the middle.
            float y = 37 + 6 * (1 - MathF.Pow(2 * t - 1, 2));
            // Adding the tier shifts the starting colour, so neighbouring tiers begin with
            // different stones.
            Shapes.DrawGem(c, x, y, 9, 9, stones[(i + tier) % stones.Length]);
        }
    }

    private static void DrawRibbon(SKCanvas c, Metal metal, string numeral)
    {
        var band = new SKRect(Cx - 48, 118, Cx + 48, 142);
        using var tails = Paints.Fill(Palette.Darker(metal.Enamel, 0.2f));
        // A swallowtail: the point at band.Left - 4 cuts the notch between the two tips at
        // band.Left - 12. The tail hangs 6 pixels lower and starts 6 inside the band.
        using var leftTail = Shapes.Polygon(new SKPoint(band.Left + 6, band.Top + 6), new SKPoint(band.Left - 12, band.Top + 6), new SKPoint(band.Left - 4, band.MidY + 6), new SKPoint(band.Left - 12, band.Bottom + 6), new SKPoint(band.Left + 6, band.Bottom + 6));
        using var rightTail = Shapes.Polygon(new SKPoint(band.Right - 6, band.Top + 6), new SKPoint(band.Right + 12, band.Top + 6), new SKPoint(band.Right + 4, band.MidY + 6), new SKPoint(band.Right + 12, band.Bottom + 6), new SKPoint(band.Right - 6, band.Bottom + 6));
        c.DrawPath(leftTail, tails);
        c.DrawPath(rightTail, tails);
        using var ribbon = Paints.Vertical(band, Palette.Lighter(metal.Enamel, 0.3f), metal.Enamel);
        // Covers the tails' inner ends, so they seem to fold away behind it.
        c.DrawRoundRect(band, 4, 4, ribbon);
        using var edge = Paints.Stroke(metal.Mid, 2f);
        c.DrawRoundRect(band, 4, 4, edge);
        using var ink = Paints.Fill(metal.Light);
        ArtText.Centered(c, numeral, Cx, band.MidY, 17, ink, ArtText.Serif);
    }
}
