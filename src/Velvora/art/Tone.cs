using SkiaSharp;
using Velvora.Engine.Rendering;

namespace Velvora.Art;

/// <summary>
/// One colour of the house palette. It converts to a SkiaSharp colour for the art generators and to
/// an engine colour for the screens, so both draw the very same value.
/// </summary>
public readonly record struct Tone(byte R, byte G, byte B, byte A = 255)
{
    public static Tone Hex(uint rgb, byte alpha = 255) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    /// <summary>The same colour with another opacity, 0..255 (the art generators' habit).</summary>
    public Tone WithAlpha(byte alpha) => this with { A = alpha };

    /// <summary>The same colour with another opacity, 0..1 (the screens' habit).</summary>
    public Tone WithAlpha(float alpha) => this with { A = (byte)Math.Clamp(alpha * 255f, 0f, 255f) };

    public SKColor Sk => new(R, G, B, A);

    public Color Ui => new(R, G, B, A);

    public static implicit operator SKColor(Tone t) => new(t.R, t.G, t.B, t.A);

    public static implicit operator Color(Tone t) => new(t.R, t.G, t.B, t.A);
}
