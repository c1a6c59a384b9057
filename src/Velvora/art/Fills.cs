using SkiaSharp;

namespace Velvora.Art;

/// <summary>Computed backgrounds (see <see cref="PixelFill"/>): vertical gradients, lit rooms, rounded cards.</summary>
internal static class Fills
{
    /// <summary>Premultiplied BGRA of a colour, with an extra coverage factor for soft edges.</summary>
    public static uint Premul(SKColor c, float coverage = 1f)
    {
        float a = c.Alpha / 255f * Math.Clamp(coverage, 0f, 1f);
        // Through int: a direct float-to-uint cast is a slow helper call on most x64 machines.
        uint A = (uint)(int)(a * 255f + 0.5f);
        uint r = (uint)(int)(c.Red * a + 0.5f), g = (uint)(int)(c.Green * a + 0.5f), b = (uint)(int)(c.Blue * a + 0.5f);
        return A << 24 | r << 16 | g << 8 | b;
    }

    public static PixelFill Vertical(SKColor[] colors, float[] stops) => (pixels, w, h) =>
    {
        for (int y = 0; y < h; y++)
            pixels.Slice(y * w, w).Fill(Premul(Paints.Sample(colors, stops, (y + 0.5f) / h)));
    };

    /// <summary>A room: a vertical gradient, a soft light (glow) around a point and a dark vignette at the edges.</summary>
    /// <param name="folds">Width of velvet drape folds shading the wall above foldsBottom (0: a plain wall).</param>
    public static PixelFill Room(SKColor[] colors, float[] stops, float glowX, float glowY, float glowRadius, SKColor glow, float vignette,
        int folds = 0, float foldsBottom = 0) =>
        (pixels, w, h) =>
        {
            // One fold's light, left to right: dark crease, lit crown, soft fall back into the next crease.
            var fold = new float[Math.Max(folds, 1)];
            for (int i = 0; i < folds; i++)
            {
                float u = i / (float)folds;
                fold[i] = u < 0.4f ? 0.45f + 0.85f * SmoothStep(0, 0.4f, u) : 1.3f - 0.85f * SmoothStep(0.4f, 1f, u);
            }
            float cx = w / 2f, cy = h * 0.45f, gx0 = glowX, gy0 = glowY;
            float invGlow = 1f / glowRadius, invReach = 1f / (w * 0.62f);
            float glowAlpha = glow.Alpha / 255f;
            float gr = glow.Red, gg = glow.Green, gb = glow.Blue;
            ForRows(pixels, w, h, (line, y) =>
            {
                var row = Paints.Sample(colors, stops, (y + 0.5f) / h);
                float r0 = row.Red, g0 = row.Green, b0 = row.Blue;
                float gy = (y - gy0) * invGlow, vy = (y - cy) * invReach;
                float gy2 = gy * gy, vy2 = vy * vy;
                bool draped = folds > 0 && y < foldsBottom;
                for (int x = 0; x < line.Length; x++)
                {
                    float r = r0, g = g0, b = b0;
                    if (draped)
                    {
                        float f = fold[x % folds];
                        r = Math.Min(255f, r * f); g = Math.Min(255f, g * f); b = Math.Min(255f, b * f);
                    }
                    float gx = (x - gx0) * invGlow;
                    float g2 = gx * gx + gy2;
                    if (g2 < 1f)
                    {
                        float t = 1f - MathF.Sqrt(g2);
                        float k = t * t * glowAlpha;
                        r += (gr - r) * k; g += (gg - g) * k; b += (gb - b) * k;
                    }
                    float vx = (x - cx) * invReach;
                    float d2 = vx * vx + vy2;
                    if (d2 > 0.36f)
                    {
                        float s = 1f - Math.Min(1f, (MathF.Sqrt(d2) - 0.6f) * 2.5f) * vignette;
                        r *= s; g *= s; b *= s;
                    }
                    line[x] = 0xFF000000u | (uint)(int)r << 16 | (uint)(int)g << 8 | (uint)(int)b;
                }
            });
        };

    /// <summary>Fills rows independently, spread over the cores: big computed backgrounds are the slowest art to make.</summary>
    public static unsafe void ForRows(Span<uint> pixels, int width, int height, RowFill fill)
    {
        fixed (uint* start = pixels)
        {
            nint origin = (nint)start;
            Parallel.For(0, height, y => fill(new Span<uint>((uint*)origin + (long)y * width, width), y));
        }
    }

    public static float SmoothStep(float a, float b, float x)
    {
        float t = Math.Clamp((x - a) / (b - a), 0, 1);
        return t * t * (3 - 2 * t);
    }

    /// <summary>A vertical gradient clipped to a rounded rectangle, its edges antialiased; transparent outside.</summary>
    public static PixelFill RoundRect(SKRect rect, float radius, SKColor[] colors, float[] stops) => (pixels, w, h) =>
    {
        pixels.Clear();
        int inLeft = (int)MathF.Ceiling(rect.Left + radius), inRight = (int)MathF.Floor(rect.Right - radius);
        for (int y = 0; y < h; y++)
        {
            float py = y + 0.5f;
            if (py <= rect.Top - 0.5f || py >= rect.Bottom + 0.5f) continue;
            var colour = Paints.Sample(colors, stops, (py - rect.Top) / rect.Height);
            uint solid = Premul(colour);
            var line = pixels.Slice(y * w, w);
            float vy = Math.Max(Math.Max(rect.Top + radius - py, py - (rect.Bottom - radius)), 0);
            float rowCover = Math.Min(py - rect.Top, rect.Bottom - py) + 0.5f;
            int from = Math.Clamp(inLeft, 0, w), to = Math.Clamp(inRight, from, w);
            // The straight middle of the row needs no per-pixel test.
            line[from..to].Fill(rowCover >= 1f ? solid : Premul(colour, rowCover));
            for (int x = 0; x < w; x++)
            {
                if (x == from) x = to;
                if (x >= w) break;
                float px = x + 0.5f;
                float vx = Math.Max(Math.Max(rect.Left + radius - px, px - (rect.Right - radius)), 0);
                float edge = Math.Min(Math.Min(px - rect.Left, rect.Right - px), Math.Min(py - rect.Top, rect.Bottom - py));
                float coverage = vx > 0 && vy > 0 ? radius - MathF.Sqrt(vx * vx + vy * vy) + 0.5f : edge + 0.5f;
                line[x] = coverage >= 1f ? solid : coverage <= 0f ? 0u : Premul(colour, coverage);
            }
        }
    };
}
