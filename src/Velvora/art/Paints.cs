/*
 * Builds the SKPaint objects used for fills, strokes, gradients and blurs, and fills large areas
 * with plain rows of colour. Vertical and Metal reduce to Linear, and Gold is Metal with the
 * palette's golds. FillRows uses no shader: it asks Sample for one blended colour per pixel row.
 */
using SkiaSharp;

namespace Velvora.Art;

/// <summary>Paint factories (every paint antialiased); callers own and dispose what they get.</summary>
internal static class Paints
{
    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    /// <summary>
    /// Round caps extend a line by half its width past both ends, so a stroke of 8 reaches 4
    /// further each way.
    /// </summary>
    public static SKPaint Stroke(SKColor color, float width) =>
        new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };

    /// <summary>
    /// Without stops the colours are spaced evenly; three colours sit at 0, 0.5 and 1. Clamp
    /// repeats the end colours outside the two points.
    /// </summary>
    public static SKPaint Linear(float x0, float y0, float x1, float y1, params SKColor[] colors) =>
        new() { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(x0, y0), new SKPoint(x1, y1), colors, SKShaderTileMode.Clamp) };

    /// <summary>
    /// Needs one stop for each colour, in ascending order from 0 to 1.
    /// </summary>
    public static SKPaint Linear(float x0, float y0, float x1, float y1, SKColor[] colors, float[] stops) =>
        new() { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(x0, y0), new SKPoint(x1, y1), colors, stops, SKShaderTileMode.Clamp) };

    /// <summary>Top-to-bottom gradient across a rectangle.</summary>
    public static SKPaint Vertical(SKRect r, params SKColor[] colors) => Linear(r.Left, r.Top, r.Left, r.Bottom, colors);

    public static SKPaint Radial(float cx, float cy, float radius, params SKColor[] colors) =>
        new() { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius, colors, SKShaderTileMode.Clamp) };

    public static SKPaint Radial(float cx, float cy, float radius, SKColor[] colors, float[] stops) =>
        new() { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius, colors, stops, SKShaderTileMode.Clamp) };

    /// <summary>
    /// The sweep starts at the positive x axis and runs a full turn, so the first and last colours
    /// meet there in a visible seam unless they are equal.
    /// </summary>
    public static SKPaint Sweep(float cx, float cy, params SKColor[] colors) =>
        new() { IsAntialias = true, Shader = SKShader.CreateSweepGradient(new SKPoint(cx, cy), colors) };

    /// <summary>A soft-edged fill, for glows and cast shadows.</summary>
    public static SKPaint Blurred(SKColor color, float sigma) =>
        new() { IsAntialias = true, Color = color, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma) };

    /// <summary>Metal look: light rim at the top, deep at the bottom, a bright band across the middle.</summary>
    public static SKPaint Metal(SKRect r, SKColor light, SKColor mid, SKColor dark) =>
        Linear(r.Left, r.Top, r.Right * 0.3f + r.Left * 0.7f, r.Bottom, new[] { light, mid, dark, mid, light }, new[] { 0f, 0.35f, 0.6f, 0.85f, 1f });

    public static SKPaint Gold(SKRect r) => Metal(r, Palette.GoldLight, Palette.Gold, Palette.GoldDark);

    /// <summary>A cheap full-width vertical gradient: one solid row at a time, far faster than a shader on big art.</summary>
    public static void FillRows(SKCanvas canvas, SKRect r, SKColor[] colors, float[] stops)
    {
        // Antialiasing is off so that neighbouring rows meet without blended edges.
        using var paint = new SKPaint { IsAntialias = false };
        // Rounds outwards to whole rows: a rectangle from 2.3 to 5.2 fills rows 2 to 5.
        int top = (int)MathF.Floor(r.Top), bottom = (int)MathF.Ceiling(r.Bottom);
        for (int y = top; y < bottom; y++)
        {
            // Samples at the row's middle. On a partly covered first or last row t can fall
            // outside 0 to 1, and Sample then returns the end colour.
            float t = (y + 0.5f - r.Top) / r.Height;
            paint.Color = Sample(colors, stops, t);
            canvas.DrawRect(r.Left, y, r.Width, 1, paint);
        }
    }

    /// <summary>
    /// Expects ascending stops, at least one, and a colour for each. With stops 0, 0.5, 1 and t =
    /// 0.75, the second segment matches and mixes its two colours half and half.
    /// </summary>
    public static SKColor Sample(SKColor[] colors, float[] stops, float t)
    {
        if (t <= stops[0]) return colors[0];
        for (int i = 1; i < stops.Length; i++)
        {
            // Two equal stops make a hard edge without dividing by zero: a t past the first is
            // also past the second, so that segment is skipped.
            if (t <= stops[i]) return Palette.Lerp(colors[i - 1], colors[i], (t - stops[i - 1]) / (stops[i] - stops[i - 1]));
        }
        return colors[^1];
    }
}
