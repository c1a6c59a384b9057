using SkiaSharp;

namespace Velvora.Art;

/// <summary>
/// The Velvora look, defined once: deep purple and burgundy with gold, the felt, the card colours and
/// the shades. The art generators read these as SkiaSharp colours and the screens as engine colours
/// (<see cref="Tone"/> converts to both), so a frame and a sprite that mean the same gold are the same gold.
/// </summary>
public static class Palette
{
    // ---- surfaces: backdrops, panels, cards, rows ----
    public static readonly Tone Night = Tone.Hex(0x14071C);
    public static readonly Tone Plum = Tone.Hex(0x2A0E3A);
    public static readonly Tone Purple = Tone.Hex(0x4B176E);
    public static readonly Tone Amethyst = Tone.Hex(0x5A1E8C);
    public static readonly Tone Mauve = Tone.Hex(0x3A2450);
    public static readonly Tone Wine = Tone.Hex(0x4A0A22);
    public static readonly Tone Burgundy = Tone.Hex(0x7A1236);
    public static readonly Tone Sapphire = Tone.Hex(0x1D3E86);
    public static readonly Tone Teal = Tone.Hex(0x0D5560);
    public static readonly Tone Emerald = Tone.Hex(0x0F5B3C);
    public static readonly Tone Strip = Tone.Hex(0x1C0A28, 235);
    public static readonly Tone Card = Tone.Hex(0x2E1240, 245);
    public static readonly Tone CardInner = Tone.Hex(0x1E0A2A, 230);
    public static readonly Tone Row = Tone.Hex(0x3A1650, 235);
    public static readonly Tone Plate = new(12, 8, 18, 225);
    public static readonly Tone PlateHuman = new(40, 14, 30, 235);

    // ---- text ----
    public static readonly Tone Cream = Tone.Hex(0xFFF4DC);
    public static readonly Tone Muted = Tone.Hex(0xC9B3D6);
    public static readonly Tone Lilac = Tone.Hex(0xDCC8F0);
    public static readonly Tone Ink = Tone.Hex(0x1B1B22);

    // ---- accents ----
    public static readonly Tone Gold = Tone.Hex(0xF2C14E);
    public static readonly Tone GoldLight = Tone.Hex(0xFFEBA8);
    public static readonly Tone GoldDark = Tone.Hex(0xA37316);
    public static readonly Tone GoldDeep = Tone.Hex(0x6E4A0C);
    public static readonly Tone GoldEdge = Gold.WithAlpha((byte)170);
    public static readonly Tone Amber = Tone.Hex(0xC8922A);
    public static readonly Tone Violet = Tone.Hex(0x7B2FBE);
    public static readonly Tone Green = Tone.Hex(0x2E9A52);
    public static readonly Tone Rose = Tone.Hex(0xE05A6A);

    // ---- felt and wood ----
    public static readonly Tone Felt = Tone.Hex(0x157A42);
    public static readonly Tone FeltDark = Tone.Hex(0x084222);
    public static readonly Tone Wood = Tone.Hex(0x8A5224);
    public static readonly Tone WoodDark = Tone.Hex(0x4A260E);

    // ---- cards ----
    public static readonly Tone CardFace = Tone.Hex(0xFFF9EE);
    public static readonly Tone Ivory = Tone.Hex(0xF3ECDD);
    public static readonly Tone CardRed = Tone.Hex(0xC8102E);
    public static readonly Tone CardGreen = Tone.Hex(0x128034);
    public static readonly Tone CardBlue = Tone.Hex(0x1A56C4);
    public static readonly Tone CardBack = Tone.Hex(0x8A1C3C);

    // ---- shadows and shades ----
    public static readonly Tone Shadow = new(0, 0, 0, 110);
    /// <summary>The backdrop behind a modal: dims what is beneath and takes its clicks.</summary>
    public static readonly Tone Dim = new(6, 2, 10, 175);
    /// <summary>The veil over something locked.</summary>
    public static readonly Tone Shade = new(10, 4, 16, 150);
    /// <summary>The dark well behind an amount, a bar or a pill.</summary>
    public static readonly Tone Well = new(0, 0, 0, 150);
    /// <summary>Transparent black: gradients fade to it without the white tint that SKColors.Transparent carries.</summary>
    public static readonly Tone Clear = new(0, 0, 0, 0);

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
