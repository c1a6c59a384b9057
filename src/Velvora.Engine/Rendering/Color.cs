/*
 * Holds a colour as four bytes and derives new ones by unpacking, fading, tinting and blending;
 * results are cut down to whole bytes, not rounded.
 */
namespace Velvora.Engine.Rendering;

/// <summary>An 8-bit RGBA colour (non-premultiplied).</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Gold = new(245, 200, 80);
    public static readonly Color Green = new(40, 200, 90);
    public static readonly Color Red = new(220, 50, 50);
    public static readonly Color Gray = new(128, 128, 128);

    /// <summary>
    /// Each cast keeps the low 8 bits, so 0xF5C850 gives 245, 200, 80 and bits above the lowest 24
    /// are dropped.
    /// </summary>
    public static Color FromHex(uint rgb, byte alpha = 255) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    /// <summary>
    /// Replaces the alpha, whatever it was: 0.5 gives 127, and values outside 0..1 are clamped.
    /// </summary>
    public Color WithAlpha(float a) => new(R, G, B, (byte)Math.Clamp(a * 255f, 0f, 255f));

    /// <summary>Component-wise product, as a tint multiplies a sprite.</summary>
    public Color Multiply(Color o) => new((byte)(R * o.R / 255), (byte)(G * o.G / 255), (byte)(B * o.B / 255), (byte)(A * o.A / 255));

    public static Color Lerp(Color a, Color b, float t)
    {
        // Keeps each channel between its two ends, so the byte casts cannot overflow.
        t = Math.Clamp(t, 0f, 1f);
        return new((byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
    }
}
