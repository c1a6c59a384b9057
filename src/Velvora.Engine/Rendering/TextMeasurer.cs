using System.Numerics;
using SkiaSharp;

namespace Velvora.Engine.Rendering;

/// <summary>
/// Measures text with the same font file the window uses, so headless layout (wrapping, shrinking)
/// matches what a player sees. Falls back to an average-width estimate without a font.
/// </summary>
public sealed class TextMeasurer : IDisposable
{
    private const float BaseSize = 64f;
    private readonly SKFont? _font;
    private readonly SKTypeface? _typeface;

    public TextMeasurer(string? fontPath)
    {
        if (fontPath is null || !File.Exists(fontPath)) return;
        _typeface = SKTypeface.FromFile(fontPath);
        if (_typeface is not null) _font = new SKFont(_typeface, BaseSize);
    }

    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        if (text.Length == 0) return new Vector2(0, size);
        if (_font is null) return new Vector2(text.Length * size * 0.55f, size);
        float w = _font.MeasureText(text);
        return new Vector2(w * size / BaseSize, size);
    }

    public void Dispose()
    {
        _font?.Dispose();
        _typeface?.Dispose();
    }
}
