using SkiaSharp;

namespace Velvora.Art;

/// <summary>The Velvora look: deep purple and burgundy with gold, plus the card and felt colours.</summary>
internal static class Palette
{
    public static readonly SKColor Night = new(0x14, 0x07, 0x1C);
    public static readonly SKColor Plum = new(0x2A, 0x0E, 0x3A);
    public static readonly SKColor Purple = new(0x4B, 0x17, 0x6E);
    public static readonly SKColor Violet = new(0x7B, 0x2F, 0xBE);
    public static readonly SKColor Wine = new(0x4A, 0x0A, 0x22);
    public static readonly SKColor Burgundy = new(0x7A, 0x12, 0x36);
    public static readonly SKColor Gold = new(0xF2, 0xC1, 0x4E);
    public static readonly SKColor GoldLight = new(0xFF, 0xEB, 0xA8);
    public static readonly SKColor GoldDark = new(0xA3, 0x73, 0x16);
    public static readonly SKColor GoldDeep = new(0x6E, 0x4A, 0x0C);
    public static readonly SKColor Cream = new(0xFF, 0xF9, 0xEE);
    public static readonly SKColor Ivory = new(0xF3, 0xEC, 0xDD);
    public static readonly SKColor Ink = new(0x1B, 0x1B, 0x22);
    public static readonly SKColor CardRed = new(0xC8, 0x10, 0x2E);
    public static readonly SKColor CardGreen = new(0x12, 0x80, 0x34);
    public static readonly SKColor CardBlue = new(0x1A, 0x56, 0xC4);
    public static readonly SKColor Felt = new(0x15, 0x7A, 0x42);
    public static readonly SKColor FeltDark = new(0x08, 0x42, 0x22);
    public static readonly SKColor Wood = new(0x8A, 0x52, 0x24);
    public static readonly SKColor WoodDark = new(0x4A, 0x26, 0x0E);
    public static readonly SKColor Shadow = new(0, 0, 0, 110);

    /// <summary>Transparent black: gradients fade to it without the white tint that SKColors.Transparent carries.</summary>
    public static readonly SKColor Clear = new(0, 0, 0, 0);

    public static SKColor Lerp(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)(a.Red + (b.Red - a.Red) * t),
            (byte)(a.Green + (b.Green - a.Green) * t),
            (byte)(a.Blue + (b.Blue - a.Blue) * t),
            (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    public static SKColor Lighter(SKColor c, float t) => Lerp(c, new SKColor(255, 255, 255, c.Alpha), t);
    public static SKColor Darker(SKColor c, float t) => Lerp(c, new SKColor(0, 0, 0, c.Alpha), t);
}
