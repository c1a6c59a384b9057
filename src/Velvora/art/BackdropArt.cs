/*
 * Draws the 960 × 540 backdrops for tables, slot machines and the lobby from small colour records
 * called moods. Holdem, Slot and Lobby each choose a mood and pass it to Draw, which combines the
 * gradient from Room with one wall pattern, then soft lights, then the floor. The wall and floor
 * meet at Horizon, which the gradient, the clip and several patterns share. Random details come
 * from the seed in the mood, so a backdrop comes out the same each time it is drawn.
 */
using SkiaSharp;
using Velvora.Engine.Resources;

namespace Velvora.Art;

/// <summary>Full-screen backdrops at half the 1920 × 1080 canvas (they are soft, so they scale up well):
/// one colour mood per Hold'em table, one per slot machine, and the lobby.</summary>
internal static class BackdropArt
{
    /// <summary>
    /// Some patterns use fixed steps that suit this width, such as five arches or five curtain
    /// swags of 192 each, 960 in all. A new size means revisiting them.
    /// </summary>
    public const int Width = 960, Height = 540;

    /// <summary>
    /// Each value needs a case in Draw; the switch has no default, so a value without one leaves
    /// the wall plain.
    /// </summary>
    private enum Pattern { Lattice, Rays, Arches, Columns, Waves, Skyline, Marquee, Curtains }

    /// <summary>
    /// Accent tints the pattern, lights and floor lines. Seed is read only by Bokeh and Skyline.
    /// </summary>
    private readonly record struct Mood(SKColor Top, SKColor Middle, SKColor Bottom, SKColor Accent, Pattern Pattern, int Seed);

    /// <summary>
    /// The position is the index given to Holdem, 0 to 5; an index outside the array throws before
    /// any drawing starts.
    /// </summary>
    private static readonly Mood[] HoldemMoods =
    [
        new(new(0x3A, 0x10, 0x5A), new(0x22, 0x08, 0x36), new(0x0E, 0x02, 0x16), Palette.Gold, Pattern.Lattice, 11),
        new(new(0x6A, 0x0E, 0x26), new(0x3A, 0x06, 0x16), new(0x16, 0x02, 0x08), new(0xFF, 0xB0, 0x60), Pattern.Arches, 23),
        new(new(0x0E, 0x4A, 0x36), new(0x06, 0x2A, 0x1E), new(0x02, 0x10, 0x0A), new(0xD8, 0xF0, 0x90), Pattern.Columns, 37),
        new(new(0x12, 0x24, 0x5E), new(0x0A, 0x12, 0x36), new(0x02, 0x04, 0x14), new(0x9A, 0xC8, 0xFF), Pattern.Rays, 41),
        new(new(0x5A, 0x36, 0x0E), new(0x32, 0x1C, 0x06), new(0x12, 0x08, 0x02), new(0xFF, 0xD8, 0x70), Pattern.Curtains, 53),
        new(new(0x0A, 0x3E, 0x4E), new(0x2A, 0x0A, 0x3A), new(0x0A, 0x02, 0x12), new(0xFF, 0x5A, 0xC8), Pattern.Waves, 67),
    ];

    private static readonly Mood[] SlotMoods =
    [
        new(new(0x2A, 0x06, 0x4A), new(0x16, 0x02, 0x2A), new(0x06, 0x00, 0x10), new(0xFF, 0x4A, 0xD8), Pattern.Skyline, 71),
        new(new(0x6A, 0x42, 0x0A), new(0x3A, 0x1E, 0x04), new(0x14, 0x08, 0x00), new(0xFF, 0xE0, 0x80), Pattern.Rays, 83),
        new(new(0x04, 0x3A, 0x6A), new(0x02, 0x1E, 0x40), new(0x00, 0x08, 0x1A), new(0x60, 0xE8, 0xFF), Pattern.Waves, 97),
    ];

    private static readonly Mood LobbyMood = new(new(0x40, 0x12, 0x5E), new(0x26, 0x08, 0x3A), new(0x3A, 0x06, 0x18), Palette.Gold, Pattern.Marquee, 101);

    public static Sprite Holdem(string path, int index) => Draw(path, HoldemMoods[index]);
    public static Sprite Slot(string path, int index) => Draw(path, SlotMoods[index]);
    public static Sprite Lobby(string path) => Draw(path, LobbyMood);

    /// <summary>
    /// A fraction of the height: 0.74 × 540 puts the floor line at y 399.6. Room places two colour
    /// stops 0.002 apart here, about one pixel, so wall turns to floor as a crisp edge and not a
    /// fade.
    /// </summary>
    private const float Horizon = 0.74f;

    private static Sprite Draw(string path, Mood mood) => SpriteCanvas.Draw(path, Width, Height, Room(mood), c =>
    {
        c.Save();
        // Lattice lines run the full height and the rays start below the floor line, so the wall
        // patterns are clipped at the horizon.
        c.ClipRect(new SKRect(0, 0, Width, Height * Horizon));
        switch (mood.Pattern)
        {
            case Pattern.Lattice: Lattice(c, mood.Accent); break;
            case Pattern.Rays: Rays(c, mood.Accent); break;
            case Pattern.Arches: Arches(c, mood.Accent); break;
            case Pattern.Columns: Columns(c, mood.Accent); break;
            case Pattern.Waves: Waves(c, mood.Accent); break;
            case Pattern.Skyline: Skyline(c, mood.Accent, mood.Seed); break;
            case Pattern.Marquee: Marquee(c, mood.Accent); break;
            case Pattern.Curtains: Curtains(c, mood); break;
        }
        // Lifted before the lights and floor: Floor paints wholly below this clip, and the glows
        // may spill a little over the horizon.
        c.Restore();
        Bokeh(c, mood.Accent, mood.Seed);
        Floor(c, mood);
    });

    /// <summary>Wall and floor gradients, the light from above and the vignette, computed in one pass.</summary>
    private static PixelFill Room(Mood mood) => Fills.Room(
        [mood.Top, mood.Middle, Palette.Lerp(mood.Middle, mood.Bottom, 0.4f), Palette.Darker(mood.Middle, 0.15f), Palette.Darker(mood.Bottom, 0.4f)],
        [0f, 0.55f, Horizon, Horizon + 0.002f, 1f],
        Width / 2f, Height * 0.3f, Height * 0.7f, mood.Accent.WithAlpha(44), 0.65f,
        mood.Pattern == Pattern.Curtains ? CurtainFold : 0, Height * Horizon);

    /// <summary>
    /// Only the Curtains mood passes this to the room fill; the others pass 0.
    /// </summary>
    private const int CurtainFold = 64;

    private static void Lattice(SKCanvas c, SKColor accent)
    {
        using var line = Paints.Stroke(accent.WithAlpha(34), 1.5f);
        const float step = 48;
        // Each line moves as far sideways as down, 540, so it slants at 45 degrees. Starting one
        // height to the left and stopping one height past the right keeps both corners covered by
        // lines of either direction.
        for (float d = -Height; d < Width + Height; d += step)
        {
            c.DrawLine(d, 0, d + Height, Height, line);
            c.DrawLine(d, 0, d - Height, Height, line);
        }
        using var dot = Paints.Fill(accent.WithAlpha(60));
        for (float y = 0; y < Height; y += step / 2)
            for (float x = ((int)(y / (step / 2)) % 2) * step / 2; x < Width; x += step)
                c.DrawCircle(x, y, 2f, dot);
    }

    private static void Rays(SKCanvas c, SKColor accent)
    {
        using var ray = Paints.Fill(accent.WithAlpha(22));
        float cx = Width / 2f, cy = Height * 0.95f;
        for (int i = 0; i < 18; i++)
        {
            // Rays start every 10 degrees and are 5 wide, so gaps and rays are equal. The length
            // of 1400 is far beyond the farthest corner, about 700 away, so the flat outer ends
            // never show.
            float a0 = MathF.PI + i * MathF.PI / 18, a1 = a0 + MathF.PI / 36;
            using var wedge = Shapes.Polygon(new SKPoint(cx, cy),
                new SKPoint(cx + 1400 * MathF.Cos(a0), cy + 1400 * MathF.Sin(a0)),
                new SKPoint(cx + 1400 * MathF.Cos(a1), cy + 1400 * MathF.Sin(a1)));
            c.DrawPath(wedge, ray);
        }
    }

    private static void Arches(SKCanvas c, SKColor accent)
    {
        using var line = Paints.Stroke(accent.WithAlpha(40), 3f);
        using var thin = Paints.Stroke(accent.WithAlpha(26), 1.5f);
        for (int i = 0; i < 5; i++)
        {
            float cx = 96 + i * 192;
            using var arch = new SKPath();
            arch.MoveTo(cx - 70, Height * 0.72f);
            arch.LineTo(cx - 70, 180);
            // The arc begins at the left end of its oval, (cx - 70, 180), exactly where the leg
            // stopped, so the outline continues without a kink.
            arch.ArcTo(new SKRect(cx - 70, 110, cx + 70, 250), 180, 180, false);
            arch.LineTo(cx + 70, Height * 0.72f);
            c.DrawPath(arch, line);
            for (int k = 1; k <= 3; k++)
            {
                using var ring = new SKPath();
                // Each ring is inset by another 14, giving radii of 56, 42 and 28 inside the arch
                // of 70.
                ring.AddArc(new SKRect(cx - 70 + k * 14, 110 + k * 14, cx + 70 - k * 14, 250 - k * 14), 180, 180);
                c.DrawPath(ring, thin);
            }
        }
    }

    private static void Columns(SKCanvas c, SKColor accent)
    {
        using var column = Paints.Fill(accent.WithAlpha(16));
        using var edge = Paints.Stroke(accent.WithAlpha(40), 1.5f);
        for (int i = 0; i < 7; i++)
        {
            float x = 40 + i * 146;
            var r = new SKRect(x, 40, x + 46, Height * Horizon);
            c.DrawRect(r, column);
            c.DrawRect(r, edge);
            // The flutes stand at 10, 19, 28 and 37 from the left edge; the next, at 46, would
            // fall on the right edge.
            for (float fx = r.Left + 10; fx < r.Right - 5; fx += 9) c.DrawLine(fx, r.Top + 16, fx, r.Bottom - 16, edge);
            c.DrawRect(r.Left - 8, r.Top - 10, r.Width + 16, 10, column);
            c.DrawRect(r.Left - 8, r.Bottom, r.Width + 16, 10, column);
        }
    }

    private static void Waves(SKCanvas c, SKColor accent)
    {
        for (int k = 0; k < 7; k++)
        {
            using var wave = new SKPath();
            float y0 = 120 + k * 44;
            wave.MoveTo(0, y0);
            for (float x = 0; x <= Width; x += 120)
                wave.QuadTo(x + 60, y0 + (k % 2 == 0 ? -26 : 26), x + 120, y0);
            using var paint = Paints.Stroke(accent.WithAlpha((byte)(20 + k * 5)), 2.5f);
            c.DrawPath(wave, paint);
        }
    }

    private static void Skyline(SKCanvas c, SKColor accent, int seed)
    {
        // The order of the calls on rng is part of the picture: adding or removing one changes
        // every building and window after it.
        var rng = new Random(seed);
        using var building = Paints.Fill(new SKColor(0x0A, 0x02, 0x16, 220));
        using var window = Paints.Fill(accent.WithAlpha(120));
        using var warm = Paints.Fill(new SKColor(0xFF, 0xD8, 0x70, 120));
        float x = 0;
        while (x < Width)
        {
            float w = rng.Next(40, 90), h = rng.Next(90, 260);
            var r = new SKRect(x, Height * Horizon - h, x + w, Height * Horizon);
            c.DrawRect(r, building);
            for (float wy = r.Top + 10; wy < r.Bottom - 10; wy += 16)
                for (float wx = r.Left + 7; wx < r.Right - 8; wx += 13)
                    if (rng.Next(3) == 0) c.DrawRect(wx, wy, 5, 7, rng.Next(2) == 0 ? window : warm);
            // The last building may run past the right edge, where the canvas cuts it off.
            x += w + rng.Next(2, 10);
        }
    }

    private static void Marquee(SKCanvas c, SKColor accent)
    {
        // The lobby: a gold art-deco fan above the doors and chandelier lights.
        using var fan = Paints.Stroke(accent.WithAlpha(60), 2.5f);
        float cx = Width / 2f, cy = Height * 0.62f;
        for (int k = 1; k <= 4; k++)
        {
            using var ring = new SKPath();
            // The outermost ring has radius 480, so its feet land exactly on the left and right
            // edges.
            ring.AddArc(new SKRect(cx - 120 * k, cy - 120 * k, cx + 120 * k, cy + 120 * k), 180, 180);
            c.DrawPath(ring, fan);
        }
        for (int i = 0; i <= 12; i++)
        {
            // Thirteen spokes, 15 degrees apart, join the innermost ring to the outermost.
            float a = MathF.PI + i * MathF.PI / 12;
            c.DrawLine(cx + 120 * MathF.Cos(a), cy + 120 * MathF.Sin(a), cx + 480 * MathF.Cos(a), cy + 480 * MathF.Sin(a), fan);
        }
        foreach (float lx in new[] { Width * 0.2f, Width * 0.5f, Width * 0.8f })
        {
            Shapes.DrawGlow(c, lx, 40, 90, new SKColor(0xFF, 0xE8, 0xB0, 90));
            using var chain = Paints.Stroke(accent.WithAlpha(120), 1.5f);
            c.DrawLine(lx, 0, lx, 30, chain);
            for (int b = 0; b < 7; b++)
            {
                // Seven arms spread from 36 left of the chain to 36 right of it.
                float bx = lx - 36 + b * 12;
                c.DrawLine(lx, 30, bx, 46, chain);
                Shapes.DrawSparkle(c, bx, 48, 5, new SKColor(0xFF, 0xF4, 0xD0, 220));
            }
        }
    }

    private static void Curtains(SKCanvas c, Mood mood)
    {
        // The folds themselves are shaded in the room fill; here the swags gather them at the top.
        using var swag = Paints.Vertical(new SKRect(0, 0, 0, 70), Palette.Lighter(mood.Top, 0.1f), Palette.Darker(mood.Middle, 0.3f));
        using var fringe = Paints.Stroke(mood.Accent.WithAlpha(150), 3f);
        for (float x = 0; x < Width; x += 192)
        {
            using var scallop = new SKPath();
            scallop.MoveTo(x, 0);
            scallop.LineTo(x + 192, 0);
            scallop.LineTo(x + 192, 26);
            scallop.QuadTo(x + 96, 96, x, 26);
            scallop.Close();
            c.DrawPath(scallop, swag);
            // The fringe needs its own open path; stroking the closed scallop would also line its
            // top and sides.
            using var edge = new SKPath();
            edge.MoveTo(x + 192, 26);
            edge.QuadTo(x + 96, 96, x, 26);
            c.DrawPath(edge, fringe);
        }
    }

    private static void Bokeh(SKCanvas c, SKColor accent, int seed)
    {
        // A separate generator from the one in Skyline, though with the same seed, so changes to
        // the buildings do not move the lights.
        var rng = new Random(seed);
        for (int i = 0; i < 26; i++)
        {
            float x = rng.Next(Width), y = rng.Next((int)(Height * 0.7f)), r = rng.Next(6, 34);
            var colour = i % 3 == 0 ? new SKColor(0xFF, 0xF0, 0xD8) : accent;
            Shapes.DrawGlow(c, x, y, r, colour.WithAlpha((byte)rng.Next(40, 110)));
        }
    }

    private static void Floor(SKCanvas c, Mood mood)
    {
        // A carpet in perspective: lines run to a vanishing point above the horizon, rows close up with distance.
        float top = Height * Horizon;
        var floor = new SKRect(0, top, Width, Height);
        c.Save();
        c.ClipRect(floor);
        using var line = Paints.Stroke(mood.Accent.WithAlpha(26), 1.5f);
        float vx = Width / 2f, vy = top - 160;
        for (int i = -12; i <= 12; i++)
        {
            float bx = vx + i * 110;
            float t = (top - vy) / (Height - vy);
            c.DrawLine(vx + (bx - vx) * t, top, bx, Height, line);
        }
        for (int k = 1; k < 8; k++)
        {
            // Squaring k crowds the rows near the horizon: k = 1 is about 2 pixels below it and k
            // = 7 about 107. The loop stops at 7 because k = 8 would fall on the bottom edge.
            float y = top + (Height - top) * (k * k) / 64f;
            c.DrawLine(0, y, Width, y, line);
        }
        c.Restore();
        using var sheen = Paints.Linear(0, top, 0, top + 40, mood.Accent.WithAlpha(40), mood.Accent.WithAlpha(0));
        c.DrawRect(0, top, Width, 40, sheen);
        using var edge = Paints.Fill(mood.Accent.WithAlpha(90));
        // Drawn last so that this thin bright line covers the joint between wall and floor.
        c.DrawRect(0, top, Width, 2, edge);
    }
}
