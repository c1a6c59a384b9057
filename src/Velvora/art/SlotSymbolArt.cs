/*
 * Paints the slot symbols by code on a square of 160 units. Symbol wraps Draw in a sprite, and
 * Draw picks one private painter by index. The painters work from back to front: usually a ground
 * shadow or glow, then the body, its edge, and the highlights. Fruit, Leaf and Highlight are the
 * parts the fruit painters share, and Bell and Seven use Highlight too. Coordinates are fixed
 * numbers on that square, so moving one part of a symbol often means moving its neighbours.
 */
using SkiaSharp;
using Velvora.Engine.Resources;

namespace Velvora.Art;

/// <summary>The ten reel symbols, cheapest first: cherry, lemon, orange, plum, bell, bar, seven, diamond, then wild and scatter.</summary>
internal static class SlotSymbolArt
{
    public const int Size = 160;
    /// <summary>
    /// The middle of the square on both axes: most painters use it for x alone, while Wild centres
    /// its badge on it both ways.
    /// </summary>
    private const float C = Size / 2f;

    public static Sprite Symbol(string path, int index) => SpriteCanvas.Draw(path, Size, Size, c => Draw(c, index));

    /// <summary>
    /// Paints at fixed coordinates from the canvas origin without clearing anything, so a caller
    /// that wants another place or size must transform the canvas first.
    /// </summary>
    public static void Draw(SKCanvas c, int index)
    {
        switch (index)
        {
            case 0: Cherry(c); break;
            case 1: Lemon(c); break;
            case 2: Orange(c); break;
            case 3: Plum(c); break;
            case 4: Bell(c); break;
            case 5: Bar(c); break;
            case 6: Seven(c); break;
            case 7: Diamond(c); break;
            case 8: Wild(c); break;
            // Index 9 lands here, and so does any other number outside 0 to 8, including negative
            // ones, so a wrong index draws the scatter instead of failing.
            default: Scatter(c); break;
        }
    }

    private static readonly SKColor LeafGreen = new(0x3F, 0xA3, 0x3C);
    private static readonly SKColor LeafDark = new(0x1E, 0x5E, 0x1E);
    private static readonly SKColor Outline = new(0x2A, 0x10, 0x18);

    /// <summary>
    /// (hx, hy) is the lit spot where the body gradient starts, and radius is how far it takes to
    /// reach the darkest shade; callers put the spot to the upper left so that the fruits share one
    /// light direction. The ground shadow is part of each call, so Cherry, which calls this twice,
    /// lays it down twice.
    /// </summary>
    private static void Fruit(SKCanvas c, SKPath shape, SKColor colour, float hx, float hy, float radius)
    {
        Shapes.DrawGroundShadow(c, C, 146, 52, 8);
        using var body = Paints.Radial(hx, hy, radius, Palette.Lighter(colour, 0.45f), colour, Palette.Darker(colour, 0.4f));
        c.DrawPath(shape, body);
        using var edge = Paints.Stroke(Palette.Darker(colour, 0.6f), 2.5f);
        c.DrawPath(shape, edge);
    }

    /// <summary>
    /// The leaf is built flat, pointing right from (x, y), and the canvas is then turned about that
    /// point, so the base stays pinned to the stem. Negative angles lift the tip: a length of 42 at
    /// -18 degrees from (94, 30) ends near (134, 17).
    /// </summary>
    private static void Leaf(SKCanvas c, float x, float y, float length, float angle)
    {
        c.Save();
        c.RotateDegrees(angle, x, y);
        using var leaf = new SKPath();
        leaf.MoveTo(x, y);
        // A quadratic curve reaches half the way to its control point, so 0.38 of the length gives
        // a bulge of 0.19 on each side: 7.6 for a leaf 40 long.
        leaf.QuadTo(x + length * 0.5f, y - length * 0.38f, x + length, y);
        leaf.QuadTo(x + length * 0.5f, y + length * 0.38f, x, y);
        leaf.Close();
        using var fill = Paints.Linear(x, y - length * 0.3f, x, y + length * 0.3f, Palette.Lighter(LeafGreen, 0.25f), LeafDark);
        c.DrawPath(leaf, fill);
        using var vein = Paints.Stroke(LeafDark, 1.6f);
        // The vein starts 2 in from the base and stops 4 short of the tip, so lengths must stay
        // well above 6.
        c.DrawLine(x + 2, y, x + length - 4, y, vein);
        c.DrawPath(leaf, vein);
        c.Restore();
    }

    private static void Highlight(SKCanvas c, float x, float y, float rx, float ry, float angle = -30)
    {
        c.Save();
        // Rotation comes before the scale so that the circle is flattened in its own frame and
        // then tilted as a whole. The other order would skew it. The gradient ends at rx, the
        // circle's own radius, so the oval has no visible rim.
        c.RotateDegrees(angle, x, y);
        using var shine = Paints.Radial(x, y, rx, new SKColor(255, 255, 255, 200), new SKColor(255, 255, 255, 0));
        c.Scale(1, ry / rx, x, y);
        c.DrawCircle(x, y, rx, shine);
        c.Restore();
    }

    private static void Cherry(SKCanvas c)
    {
        using var stem = Paints.Stroke(new SKColor(0x4E, 0x7A, 0x22), 5f);
        using var stems = new SKPath();
        // Both stems meet at (94, 30), where the leaf is attached as well. Their lower ends lie
        // inside the berries, which are painted afterwards and hide them.
        stems.MoveTo(52, 104);
        stems.QuadTo(62, 60, 94, 30);
        stems.MoveTo(110, 110);
        stems.QuadTo(104, 62, 94, 30);
        c.DrawPath(stems, stem);
        Leaf(c, 94, 30, 42, -18);
        var red = new SKColor(0xD4, 0x10, 0x2A);
        foreach (var (x, y) in new[] { (50f, 112f), (108f, 118f) })
        {
            using var berry = new SKPath();
            berry.AddCircle(x, y, 28);
            Fruit(c, berry, red, x - 10, y - 12, 40);
            Highlight(c, x - 10, y - 12, 10, 6);
        }
    }

    private static void Lemon(SKCanvas c)
    {
        using var lemon = new SKPath();
        // One closed outline from the left end, over the top, round the small nub at the right and
        // back underneath.
        lemon.MoveTo(18, 92);
        lemon.CubicTo(26, 44, 74, 30, 112, 42);
        lemon.CubicTo(126, 40, 138, 44, 144, 56);
        lemon.CubicTo(150, 98, 106, 136, 58, 130);
        lemon.CubicTo(40, 128, 24, 116, 18, 92);
        lemon.Close();
        Fruit(c, lemon, new SKColor(0xF6, 0xD2, 0x1E), 62, 64, 96);
        Highlight(c, 60, 64, 22, 9, -25);
        using var pores = Paints.Fill(new SKColor(0xC8, 0x9A, 0x10, 90));
        // Multiplying and taking the remainder scatters the pores without a random source, so each
        // drawing gives the same sprite. They stay within x 40 to 123 and y 62 to 111; for i = 3
        // the remainders 27 and 37 give (67, 99).
        for (int i = 0; i < 18; i++) c.DrawCircle(40 + i * 37 % 84, 62 + i * 29 % 50, 1.6f, pores);
        Leaf(c, 132, 48, 30, -50);
    }

    private static void Orange(SKCanvas c)
    {
        using var orange = new SKPath();
        orange.AddCircle(C, 88, 56);
        Fruit(c, orange, new SKColor(0xF5, 0x8A, 0x12), C - 18, 68, 80);
        using var pores = Paints.Fill(new SKColor(0xB8, 0x58, 0x06, 80));
        for (int i = 0; i < 26; i++)
        {
            // A step of 2.4 radians, about 137.5 degrees, keeps the pores from lining up in
            // spokes. The distance runs from 12 to 51, inside the fruit's radius of 56; for i = 3
            // it is 12 + 11 = 23.
            float a = i * 2.4f, d = 12 + i * 17 % 40;
            c.DrawCircle(C + d * MathF.Cos(a), 88 + d * MathF.Sin(a), 1.5f, pores);
        }
        // Painted after the pores, so the shine lies over them.
        Highlight(c, C - 20, 64, 18, 10);
        using var navel = Paints.Fill(new SKColor(0x6A, 0x46, 0x12));
        c.DrawCircle(C + 2, 34, 4, navel);
        Leaf(c, C + 2, 34, 40, -25);
    }

    private static void Plum(SKCanvas c)
    {
        using var plum = new SKPath();
        plum.AddOval(new SKRect(26, 34, 134, 146));
        Fruit(c, plum, new SKColor(0x7A, 0x2C, 0x9C), 58, 66, 96);
        using var crease = Paints.Stroke(new SKColor(0x4A, 0x14, 0x62, 170), 3f);
        using var line = new SKPath();
        line.MoveTo(C + 2, 40);
        // The crease bows to the right, to about x = 95 halfway down, and both ends stay inside
        // the oval, which spans y 34 to 146.
        line.CubicTo(C + 20, 70, C + 18, 110, C + 2, 142);
        c.DrawPath(line, crease);
        Highlight(c, 58, 70, 18, 10);
        using var stem = Paints.Stroke(new SKColor(0x5A, 0x3A, 0x1A), 5f);
        // The stem starts where the crease starts, and the leaf below is pinned to a point along
        // it.
        c.DrawLine(C + 2, 40, C - 4, 20, stem);
        Leaf(c, C - 2, 28, 38, -20);
    }

    private static void Bell(SKCanvas c)
    {
        Shapes.DrawGroundShadow(c, C, 146, 56, 8);
        using var bell = new SKPath();
        // The right side is drawn downwards and the left side back up with mirrored offsets from
        // C, so a change to one curve needs the same change in its partner.
        bell.MoveTo(C, 24);
        bell.CubicTo(C + 34, 24, C + 40, 56, C + 42, 86);
        bell.CubicTo(C + 44, 108, C + 56, 116, C + 60, 124);
        bell.LineTo(C - 60, 124);
        bell.CubicTo(C - 56, 116, C - 44, 108, C - 42, 86);
        bell.CubicTo(C - 40, 56, C - 34, 24, C, 24);
        bell.Close();
        // The clapper goes down first: the body and the rim then hide its upper part, and what
        // shows is the piece below y = 130.
        using var clapper = Paints.Gold(new SKRect(C - 14, 120, C + 14, 146));
        c.DrawCircle(C, 132, 13, clapper);
        // The gradient runs across the bell with its brightest stop at 30%, about x = 56, which
        // makes the metal look round and lit from the left. The colours and the positions must
        // have the same count.
        using var gold = Paints.Linear(C - 60, 0, C + 60, 0, new SKColor[] { Palette.GoldDark, Palette.GoldLight, Palette.Gold, Palette.GoldDark, Palette.GoldDeep }, new[] { 0f, 0.3f, 0.5f, 0.8f, 1f });
        c.DrawPath(bell, gold);
        var rim = new SKRect(C - 62, 116, C + 62, 130);
        using var rimPaint = Paints.Vertical(rim, Palette.GoldLight, Palette.GoldDark);
        c.DrawRoundRect(rim, 7, 7, rimPaint);
        using var edge = Paints.Stroke(Palette.GoldDeep, 2.5f);
        c.DrawPath(bell, edge);
        c.DrawRoundRect(rim, 7, 7, edge);
        using var knob = Paints.Gold(new SKRect(C - 9, 12, C + 9, 30));
        // Painted after the body, so the knob covers the top of the dome at y = 24.
        c.DrawCircle(C, 20, 8, knob);
        c.DrawCircle(C, 20, 8, edge);
        Highlight(c, C - 20, 60, 10, 24, 10);
        using var band = Paints.Stroke(Palette.GoldDeep.WithAlpha(150), 2f);
        using var bandPath = new SKPath();
        bandPath.MoveTo(C - 44, 98);
        // The control point lies 8 below the ends, so the line sags 4 in the middle and suggests a
        // curved surface.
        bandPath.QuadTo(C, 106, C + 44, 98);
        c.DrawPath(bandPath, band);
    }

    private static void Bar(SKCanvas c)
    {
        Shapes.DrawGroundShadow(c, C, 146, 62, 8);
        var plate = new SKRect(10, 48, 150, 112);
        using var shadow = Paints.Blurred(new SKColor(0, 0, 0, 130), 4);
        // The same plate moved 5 down and blurred, so that the lower part shows beneath the gold.
        c.DrawRoundRect(new SKRect(plate.Left, plate.Top + 5, plate.Right, plate.Bottom + 5), 14, 14, shadow);
        using var gold = Paints.Gold(plate);
        c.DrawRoundRect(plate, 14, 14, gold);
        var inner = new SKRect(plate.Left + 6, plate.Top + 6, plate.Right - 6, plate.Bottom - 6);
        using var black = Paints.Vertical(inner, new SKColor(0x3A, 0x34, 0x40), new SKColor(0x0C, 0x0A, 0x10));
        c.DrawRoundRect(inner, 9, 9, black);
        // The word is turned into a path so that it can be both filled and stroked, and so that
        // its bounds can set the extent of the ink gradient.
        using var text = ArtText.CenteredPath("BAR", C, plate.MidY + 1, 46, ArtText.Sans, 1.05f);
        using var ink = Paints.Vertical(text.Bounds, SKColors.White, new SKColor(0xD8, 0xD0, 0xE8));
        c.DrawPath(text, ink);
        using var textEdge = Paints.Stroke(Palette.GoldDark, 2f);
        c.DrawPath(text, textEdge);
        using var stripes = Paints.Fill(Palette.Gold);
        // Both stripes are 6 high and stand 8 away from the plate: y 34 to 40 above it and 120 to
        // 126 below.
        c.DrawRect(plate.Left + 18, plate.Top - 14, plate.Width - 36, 6, stripes);
        c.DrawRect(plate.Left + 18, plate.Bottom + 8, plate.Width - 36, 6, stripes);
    }

    private static void Seven(SKCanvas c)
    {
        Shapes.DrawGroundShadow(c, C, 148, 46, 7);
        using var seven = ArtText.CenteredPath("7", C, 84, 150, ArtText.Serif);
        using var glow = Paints.Blurred(new SKColor(0xFF, 0x40, 0x40, 150), 8);
        c.DrawPath(seven, glow);
        // A stroke is centred on the outline, so 13 leaves 6.5 outside and the 8 wide gold leaves
        // 4. The red fill painted last covers the inner halves, and a dark ring of 2.5 remains
        // around the gold. Changing the order would lose one of the rings.
        using var rim = Paints.Stroke(Palette.GoldDeep, 13f);
        c.DrawPath(seven, rim);
        using var gold = Paints.Stroke(Palette.Gold, 8f);
        gold.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 14), new SKPoint(0, 150), new SKColor[] { Palette.GoldLight, Palette.Gold, Palette.GoldDark }, SKShaderTileMode.Clamp);
        c.DrawPath(seven, gold);
        using var red = Paints.Vertical(seven.Bounds, new SKColor(0xFF, 0x5A, 0x4A), new SKColor(0xD0, 0x10, 0x1E), new SKColor(0x80, 0x06, 0x10));
        c.DrawPath(seven, red);
        Highlight(c, C - 18, 36, 22, 6, 0);
    }

    private static void Diamond(SKCanvas c)
    {
        Shapes.DrawGroundShadow(c, C, 148, 50, 8);
        var blue = new SKColor(0x2C, 0xA8, 0xF0);
        float top = 34, girdle = 66, bottom = 140, hw = 64;
        // Crown facets: alternating light and deep blue, then the pavilion in long triangles.
        SKPoint[] crown = [new(C - hw, girdle), new(C - 36, top), new(C, top), new(C + 36, top), new(C + hw, girdle)];
        SKColor[] crownShades = [Palette.Lighter(blue, 0.5f), Palette.Lighter(blue, 0.2f), Palette.Lighter(blue, 0.65f), blue];
        for (int i = 0; i < 4; i++)
        {
            // Each facet joins two neighbouring crown corners to the point of the girdle midway
            // between them; for i = 0 these are (16, 66), (44, 34) and (30, 66).
            using var facet = Shapes.Polygon(crown[i], crown[i + 1], new SKPoint((crown[i].X + crown[i + 1].X) / 2, girdle));
            using var paint = Paints.Fill(crownShades[i]);
            c.DrawPath(facet, paint);
            // Fills the upturned triangle between this facet and the next; for i = 0 the corners
            // are (44, 34), (30, 66) and (62, 66). The last pass has no next facet, so the
            // condition avoids reading past the array, and its triangle collapses to a line at x =
            // 144.
            using var gap = Shapes.Polygon(crown[i + 1], new SKPoint((crown[i].X + crown[i + 1].X) / 2, girdle), new SKPoint(i < 3 ? (crown[i + 1].X + crown[i + 2].X) / 2 : crown[4].X, girdle));
            using var gapPaint = Paints.Fill(Palette.Darker(crownShades[i], 0.15f));
            c.DrawPath(gap, gapPaint);
        }
        // The lower facets split the girdle into four equal parts of 32, and they all meet at the
        // bottom point.
        float[] xs = [C - hw, C - 32, C, C + 32, C + hw];
        SKColor[] pavilion = [Palette.Darker(blue, 0.1f), Palette.Lighter(blue, 0.3f), Palette.Darker(blue, 0.3f), Palette.Darker(blue, 0.5f)];
        for (int i = 0; i < 4; i++)
        {
            using var facet = Shapes.Polygon(new SKPoint(xs[i], girdle), new SKPoint(xs[i + 1], girdle), new SKPoint(C, bottom));
            using var paint = Paints.Fill(pavilion[i]);
            c.DrawPath(facet, paint);
        }
        // Painted after the facets to cover their outer edges. The middle crown corner is left out
        // because it lies on the straight top edge.
        using var outline = Shapes.Polygon(new SKPoint(C - hw, girdle), new SKPoint(C - 36, top), new SKPoint(C + 36, top), new SKPoint(C + hw, girdle), new SKPoint(C, bottom));
        using var edge = Paints.Stroke(new SKColor(0x0C, 0x3C, 0x78), 3f);
        c.DrawPath(outline, edge);
        using var thin = Paints.Stroke(new SKColor(255, 255, 255, 140), 1.2f);
        c.DrawLine(C - hw, girdle, C + hw, girdle, thin);
        Shapes.DrawSparkle(c, C - 30, 44, 12, SKColors.White);
        Shapes.DrawSparkle(c, C + 46, 96, 8, SKColors.White);
    }

    private static void Wild(SKCanvas c)
    {
        // A starburst badge in the house colours: it must read as special among the fruit.
        using var rays = Paints.Sweep(C, C, Palette.GoldLight.WithAlpha(0), Palette.GoldLight.WithAlpha(200), Palette.GoldLight.WithAlpha(0), Palette.GoldLight.WithAlpha(200), Palette.GoldLight.WithAlpha(0));
        using var burst = Shapes.Star(C, C, 78, 50, 16, -90);
        c.DrawPath(burst, rays);
        // Turned by 180 / 16 = 11.25 degrees, half the angle between two tips, so these points
        // fall between those of the burst behind.
        using var star = Shapes.Star(C, C, 72, 56, 16, -90 + 180f / 16);
        using var starFill = Paints.Radial(C, C - 20, 80, Palette.GoldLight, Palette.Gold, Palette.GoldDark);
        c.DrawPath(star, starFill);
        using var starEdge = Paints.Stroke(Palette.GoldDeep, 2.5f);
        c.DrawPath(star, starEdge);
        using var disc = Paints.Radial(C, C - 16, 64, new SKColor(0xA4, 0x4C, 0xE8), Palette.Purple, Palette.Plum);
        c.DrawCircle(C, C, 52, disc);
        using var discEdge = Paints.Stroke(Palette.GoldLight, 3f);
        c.DrawCircle(C, C, 52, discEdge);
        // The scale is worked out for the same text and font size as in the next call, so change
        // both together.
        float fit = ArtText.FitScale("WILD", 38, 92);
        using var text = ArtText.CenteredPath("WILD", C, C + 2, 38, ArtText.Sans, fit);
        using var textFill = Paints.Vertical(text.Bounds, SKColors.White, Palette.GoldLight, Palette.Gold);
        using var textEdge = Paints.Stroke(Palette.GoldDeep, 4f);
        // The edge is stroked before the fill, which then covers its inner half and leaves the
        // letters at full weight with a 2 pixel border.
        c.DrawPath(text, textEdge);
        c.DrawPath(text, textFill);
        Shapes.DrawSparkle(c, C + 40, C - 40, 10, SKColors.White);
    }

    private static void Scatter(SKCanvas c)
    {
        var pink = new SKColor(0xFF, 0x3C, 0xA8);
        // The glow goes first and shares the star's centre, so it shows as a halo. With radius 76
        // around y = 70 it reaches slightly past the top of the square, where it has almost faded
        // out.
        Shapes.DrawGlow(c, C, 70, 76, pink.WithAlpha(150));
        // The lower tips reach y = 118.5, so the ribbon, which starts at 112 and is painted later,
        // overlaps them and ties the two together.
        using var star = Shapes.Star(C, 70, 60, 27, 5);
        using var fill = Paints.Radial(C - 10, 52, 70, new SKColor(0xFF, 0xD0, 0xF0), pink, new SKColor(0x9A, 0x10, 0x66));
        c.DrawPath(star, fill);
        using var edge = Paints.Stroke(new SKColor(0xFF, 0xF0, 0xFA), 3f);
        c.DrawPath(star, edge);
        Shapes.DrawSparkle(c, C - 46, 30, 9, SKColors.White);
        Shapes.DrawSparkle(c, C + 50, 44, 7, SKColors.White);

        var ribbon = new SKRect(8, 112, 152, 146);
        using var ribbonPaint = Paints.Vertical(ribbon, new SKColor(0x8A, 0x2E, 0xD8), new SKColor(0x48, 0x10, 0x80));
        c.DrawRoundRect(ribbon, 10, 10, ribbonPaint);
        using var ribbonEdge = Paints.Stroke(Palette.Gold, 2.5f);
        c.DrawRoundRect(ribbon, 10, 10, ribbonEdge);
        float fit = ArtText.FitScale("SCATTER", 24, 128);
        using var ink = Paints.Fill(Palette.GoldLight);
        ArtText.Centered(c, "SCATTER", C, ribbon.MidY, 24, ink, ArtText.Sans, fit);
    }
}
