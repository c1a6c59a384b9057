using SkiaSharp;

namespace Velvora.Art;

/// <summary>Text drawn inside art (card indexes, chip values, symbol captions).</summary>
internal static class ArtText
{
    public static readonly SKTypeface Sans = Load("DejaVu Sans", SKFontStyle.Bold);
    public static readonly SKTypeface Serif = Load("DejaVu Serif", SKFontStyle.Bold);

    private static SKTypeface Load(string family, SKFontStyle style) =>
        SKTypeface.FromFamilyName(family, style) ?? SKTypeface.Default;

    public static SKFont Font(float size, SKTypeface? typeface = null, float scaleX = 1f) =>
        new(typeface ?? Sans, size) { ScaleX = scaleX, Edging = SKFontEdging.Antialias, Subpixel = true, Hinting = SKFontHinting.None };

    /// <summary>Draws text with its ink box centred on (cx, cy), so digits sit visually centred.</summary>
    public static void Centered(SKCanvas canvas, string text, float cx, float cy, float size, SKPaint paint, SKTypeface? typeface = null, float scaleX = 1f)
    {
        using var font = Font(size, typeface, scaleX);
        font.MeasureText(text, out var bounds, paint);
        canvas.DrawText(text, cx - bounds.MidX, cy - bounds.MidY, SKTextAlign.Left, font, paint);
    }

    /// <summary>Text as a path centred on (cx, cy), for outlines and gradient fills.</summary>
    public static SKPath CenteredPath(string text, float cx, float cy, float size, SKTypeface? typeface = null, float scaleX = 1f)
    {
        using var font = Font(size, typeface, scaleX);
        var path = font.GetTextPath(text, SKPoint.Empty);
        var b = path.Bounds;
        path.Transform(SKMatrix.CreateTranslation(cx - b.MidX, cy - b.MidY));
        return path;
    }

    /// <summary>The widest scale (up to 1) at which text fits maxWidth.</summary>
    public static float FitScale(string text, float size, float maxWidth, SKTypeface? typeface = null)
    {
        using var font = Font(size, typeface);
        float w = font.MeasureText(text);
        return w <= maxWidth ? 1f : maxWidth / w;
    }
}
