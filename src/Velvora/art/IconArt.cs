/*
 * Paints 96 by 96 interface icons. Each sprite method gives Draw a callback, and Draw fixes the
 * size and passes it to SpriteCanvas. The round action buttons go through Badge first, which
 * paints the common disc and then runs the symbol callback on top. DrawCoin differs: it paints on
 * a canvas its caller already has, at any centre and radius, and Coin merely wraps it. No state is
 * kept between calls, and within each icon later shapes cover earlier ones.
 */
using SkiaSharp;
using Velvora.Engine.Resources;

namespace Velvora.Art;

/// <summary>Small UI icons: gold objects (lock, chip, coin, star, trophy, crown) and round action badges.</summary>
internal static class IconArt
{
    public const int Size = 96;
    private const float C = Size / 2f;

    public static Sprite Lock(string path) => Draw(path, c =>
    {
        using var shackle = Paints.Stroke(new SKColor(0xB8, 0xBC, 0xC8), 9f);
        // Butt caps stop the legs exactly at y 46. The body, painted later, starts at 42 and hides
        // those ends.
        shackle.StrokeCap = SKStrokeCap.Butt;
        using var shacklePath = new SKPath();
        shacklePath.MoveTo(C - 18, 46);
        shacklePath.LineTo(C - 18, 32);
        // The arc's oval is centred at y 32, so it begins exactly where the left leg stops and
        // ends above the right leg. Passing false continues the same contour instead of starting a
        // new one.
        shacklePath.ArcTo(new SKRect(C - 18, 14, C + 18, 50), 180, 180, false);
        shacklePath.LineTo(C + 18, 46);
        c.DrawPath(shacklePath, shackle);
        var body = new SKRect(C - 28, 42, C + 28, 86);
        using var gold = Paints.Gold(body);
        c.DrawRoundRect(body, 9, 9, gold);
        using var edge = Paints.Stroke(Palette.GoldDeep, 2.5f);
        c.DrawRoundRect(body, 9, 9, edge);
        using var hole = Paints.Fill(Palette.GoldDeep);
        c.DrawCircle(C, 60, 6, hole);
        c.DrawRect(C - 2.5f, 60, 5, 14, hole);
        using var bodyPath = Shapes.RoundRect(body, 9);
        Shapes.DrawGloss(c, bodyPath, body, 110);
    });

    /// <summary>
    /// The with expression changes a copy, so the shared Red25 keeps its own value.
    /// </summary>
    public static Sprite Chip(string path) => Draw(path, c => ChipArt.DrawChip(c, ChipArt.Red25 with { Value = "" }, C, C, 42));

    public static Sprite Coin(string path) => Draw(path, c => DrawCoin(c, C, C, 40));

    /// <summary>A gold coin with a raised star, also used by the lobby and the wheel.</summary>
    public static void DrawCoin(SKCanvas c, float cx, float cy, float r)
    {
        // The full disc is painted first and the face at 0.8 of the radius over it, which leaves a
        // rim of 0.2: 8 wide for a radius of 40.
        using var rim = Paints.Metal(new SKRect(cx - r, cy - r, cx + r, cy + r), Palette.GoldLight, Palette.Gold, Palette.GoldDark);
        c.DrawCircle(cx, cy, r, rim);
        using var face = Paints.Radial(cx - r * 0.3f, cy - r * 0.3f, r * 1.2f, Palette.GoldLight, Palette.Gold, Palette.GoldDark);
        c.DrawCircle(cx, cy, r * 0.8f, face);
        // Line widths follow the radius but have a floor, so small coins keep a visible edge:
        // below a radius of 20 this one stays at 1, and at 40 it is 2.
        using var edge = Paints.Stroke(Palette.GoldDeep, Math.Max(1f, r * 0.05f));
        c.DrawCircle(cx, cy, r, edge);
        c.DrawCircle(cx, cy, r * 0.8f, edge);
        using var star = Shapes.Star(cx, cy, r * 0.5f, r * 0.22f);
        using var starPaint = Paints.Fill(Palette.GoldDark);
        c.DrawPath(star, starPaint);
        using var starLight = Paints.Stroke(Palette.GoldLight, Math.Max(0.8f, r * 0.04f));
        c.DrawPath(star, starLight);
        // Painted last, over rim, face and star alike, and fading to clear at the centre so that
        // only the upper half is lightened.
        using var sheen = Paints.Linear(cx, cy - r, cx, cy, new SKColor(255, 255, 255, 110), new SKColor(255, 255, 255, 0));
        c.DrawCircle(cx, cy, r, sheen);
    }

    public static Sprite Star(string path, bool lit) => Draw(path, c =>
    {
        // Both states use the same path, so swapping the lit and unlit sprites does not shift the
        // star.
        using var star = Shapes.Star(C, C + 3, 42, 18);
        if (lit)
        {
            Shapes.DrawGlow(c, C, C, 48, Palette.GoldLight.WithAlpha(110));
            using var fill = Paints.Radial(C - 8, C - 12, 50, Palette.GoldLight, Palette.Gold, Palette.GoldDark);
            c.DrawPath(star, fill);
            using var edge = Paints.Stroke(Palette.GoldDeep, 3f);
            c.DrawPath(star, edge);
            Shapes.DrawGloss(c, star, star.Bounds, 110);
        }
        else
        {
            using var fill = Paints.Fill(new SKColor(0x3A, 0x2A, 0x48, 200));
            c.DrawPath(star, fill);
            using var edge = Paints.Stroke(new SKColor(0x8A, 0x7A, 0x9A), 3f);
            c.DrawPath(star, edge);
        }
    });

    public static Sprite Trophy(string path) => Draw(path, c =>
    {
        var cup = new SKRect(C - 26, 12, C + 26, 62);
        using var gold = Paints.Gold(cup);
        using var handle = Paints.Stroke(Palette.Gold, 6f);
        // Handles come before the bowl, which covers whatever reaches inside it. This arc runs
        // from the bottom over the left side to the top; the other runs from the top over the
        // right side.
        c.DrawArc(new SKRect(C - 40, 18, C - 14, 46), 90, 180, false, handle);
        c.DrawArc(new SKRect(C + 14, 18, C + 40, 46), -90, 180, false, handle);
        using var bowl = new SKPath();
        bowl.MoveTo(cup.Left, cup.Top);
        bowl.LineTo(cup.Right, cup.Top);
        bowl.CubicTo(cup.Right, 48, C + 12, 60, C, 62);
        bowl.CubicTo(C - 12, 60, cup.Left, 48, cup.Left, cup.Top);
        bowl.Close();
        c.DrawPath(bowl, gold);
        using var edge = Paints.Stroke(Palette.GoldDeep, 2.5f);
        c.DrawPath(bowl, edge);
        using var stem = Paints.Gold(new SKRect(C - 6, 60, C + 6, 76));
        c.DrawRect(C - 5, 60, 10, 14, stem);
        var foot = new SKRect(C - 22, 74, C + 22, 88);
        using var footPaint = Paints.Vertical(foot, new SKColor(0x7A, 0x2A, 0x3A), new SKColor(0x3A, 0x0A, 0x18));
        c.DrawRoundRect(foot, 4, 4, footPaint);
        using var plaque = Paints.Fill(Palette.Gold);
        c.DrawRect(C - 10, 78, 20, 6, plaque);
        using var star = Shapes.Star(C, 34, 11, 5);
        using var starPaint = Paints.Fill(Palette.GoldLight);
        c.DrawPath(star, starPaint);
        Shapes.DrawGloss(c, bowl, cup, 110);
    });

    public static Sprite Gear(string path) => Draw(path, c =>
    {
        using var gear = new SKPath();
        const int teeth = 8;
        for (int i = 0; i < teeth * 4; i++)
        {
            // Four corners per tooth, 32 in all, 11.25 degrees apart: two at radius 42, then two
            // at 32. The half step back centres the first tooth on angle 0, with its corners at
            // -5.625 and 5.625 degrees.
            float a = (i - 0.5f) * MathF.PI * 2 / (teeth * 4);
            float r = i % 4 < 2 ? 42 : 32;
            float x = C + r * MathF.Cos(a), y = C + r * MathF.Sin(a);
            if (i == 0) gear.MoveTo(x, y); else gear.LineTo(x, y);
        }
        gear.Close();
        gear.AddCircle(C, C, 13, SKPathDirection.CounterClockwise);
        // With the even-odd rule the inner circle becomes a hole whichever way it winds, so the
        // background shows through. The edge stroke then outlines the hole as well as the teeth.
        gear.FillType = SKPathFillType.EvenOdd;
        using var steel = Paints.Metal(gear.Bounds, new SKColor(0xF2, 0xF4, 0xF8), new SKColor(0xB4, 0xB8, 0xC4), new SKColor(0x5E, 0x64, 0x72));
        c.DrawPath(gear, steel);
        using var edge = Paints.Stroke(new SKColor(0x3A, 0x3E, 0x48), 2.5f);
        c.DrawPath(gear, edge);
        using var ring = Paints.Stroke(new SKColor(0x7A, 0x80, 0x8E), 2f);
        c.DrawCircle(C, C, 22, ring);
    });

    public static Sprite Crown(string path) => Draw(path, c =>
    {
        Shapes.DrawGlow(c, C, C, 46, Palette.GoldLight.WithAlpha(90));
        Shapes.DrawCrown(c, new SKRect(10, 20, 86, 78), Palette.CardRed);
    });

    public static Sprite Close(string path) => Badge(path, new SKColor(0xE0, 0x3A, 0x44), c =>
    {
        using var x = Paints.Stroke(SKColors.White, 9f);
        c.DrawLine(C - 14, C - 14, C + 14, C + 14, x);
        c.DrawLine(C + 14, C - 14, C - 14, C + 14, x);
    });

    public static Sprite Back(string path) => Badge(path, Palette.Violet, c =>
    {
        using var arrow = new SKPath();
        // Goes round from the tip at the left: the head is 16 to each side of the middle, the
        // shaft 7.
        arrow.MoveTo(C - 18, C);
        arrow.LineTo(C - 2, C - 16);
        arrow.LineTo(C - 2, C - 7);
        arrow.LineTo(C + 18, C - 7);
        arrow.LineTo(C + 18, C + 7);
        arrow.LineTo(C - 2, C + 7);
        arrow.LineTo(C - 2, C + 16);
        arrow.Close();
        using var white = Paints.Fill(SKColors.White);
        c.DrawPath(arrow, white);
    });

    public static Sprite Info(string path) => Badge(path, new SKColor(0x2E, 0x7C, 0xE8), c =>
    {
        using var white = Paints.Fill(SKColors.White);
        c.DrawCircle(C, C - 17, 5.5f, white);
        c.DrawRoundRect(new SKRect(C - 5, C - 7, C + 5, C + 20), 3, 3, white);
    });

    public static Sprite Plus(string path) => Badge(path, new SKColor(0x2E, 0xA8, 0x52), c =>
    {
        using var white = Paints.Stroke(SKColors.White, 9f);
        c.DrawLine(C - 16, C, C + 16, C, white);
        c.DrawLine(C, C - 16, C, C + 16, white);
    });

    public static Sprite Minus(string path) => Badge(path, new SKColor(0xD8, 0x6A, 0x20), c =>
    {
        using var white = Paints.Stroke(SKColors.White, 9f);
        // The same bar as the level stroke of Plus, so the two buttons match side by side.
        c.DrawLine(C - 16, C, C + 16, C, white);
    });

    /// <summary>A glossy round button with a gold rim and a white symbol.</summary>
    private static Sprite Badge(string path, SKColor colour, Action<SKCanvas> symbol) => Draw(path, c =>
    {
        // Shifted 3 down so that it shows below the rim, which has the same radius of 42 and would
        // otherwise cover all but the blur.
        using var shadow = Paints.Blurred(new SKColor(0, 0, 0, 120), 3);
        c.DrawCircle(C, C + 3, 42, shadow);
        using var rim = Paints.Metal(new SKRect(4, 4, 92, 92), Palette.GoldLight, Palette.Gold, Palette.GoldDark);
        c.DrawCircle(C, C, 42, rim);
        using var body = Paints.Radial(C - 8, C - 14, 56, Palette.Lighter(colour, 0.35f), colour, Palette.Darker(colour, 0.35f));
        // A radius of 36 over the rim's 42 leaves a gold ring 6 wide. Symbols have to fit within
        // this disc, as they are not clipped to it.
        c.DrawCircle(C, C, 36, body);
        using var shine = new SKPath();
        shine.AddCircle(C, C, 36);
        Shapes.DrawGloss(c, shine, new SKRect(C - 36, C - 36, C + 36, C + 36), 90);
        // Runs after the gloss so that the symbol stays plain white, and on the same canvas in the
        // same coordinates, with C as the centre.
        symbol(c);
    });

    private static Sprite Draw(string path, Action<SKCanvas> draw) => SpriteCanvas.Draw(path, Size, Size, draw);
}
