/*
 * Describes each portrait as plain data and holds the fixed cast that AvatarArt draws.
 * AvatarArt.Avatar picks an entry of Cast by position, so inserting or moving one changes which
 * portrait later indexes give. Static fields are initialised in the order they are written, so the
 * named colours must stay above Cast; below it, they would still be transparent black when the
 * entries copy them.
 */
using SkiaSharp;

namespace Velvora.Art;

/// <summary>One avatar's character: background, skin, hair, clothes and extras.</summary>
internal sealed record AvatarLook(bool Female, SKColor Background, SKColor Skin, SKColor Hair, HairStyle Style, SKColor Clothes, AvatarExtras Extras, SKColor Eyes)
{
    /// <summary>
    /// Skin tones, from lightest to darkest. AvatarArt derives the neck, ears, outlines and nose
    /// from the one tone by lightening or darkening it, so a look needs no separate shadow colours.
    /// </summary>
    private static readonly SKColor Fair = new(0xF8, 0xD8, 0xC0);
    private static readonly SKColor Light = new(0xF1, 0xC2, 0x9C);
    private static readonly SKColor Olive = new(0xD9, 0xA8, 0x78);
    private static readonly SKColor Tan = new(0xC2, 0x8A, 0x5C);
    private static readonly SKColor Brown = new(0x8D, 0x5A, 0x3A);
    private static readonly SKColor Deep = new(0x5E, 0x3A, 0x24);

    /// <summary>
    /// Hair colours. They also colour the brows, beard, moustache and stubble, so changing one
    /// alters more than the hair itself.
    /// </summary>
    private static readonly SKColor Blonde = new(0xF0, 0xC8, 0x5A);
    /// <summary>
    /// Slightly off white, so the exact comparison with white in AvatarArt.DrawHead does not match
    /// and the brows are shaded from the hair.
    /// </summary>
    private static readonly SKColor Platinum = new(0xF2, 0xEE, 0xE2);
    private static readonly SKColor Ginger = new(0xC8, 0x5A, 0x1E);
    private static readonly SKColor Chestnut = new(0x7A, 0x44, 0x20);
    /// <summary>
    /// A warm near-black instead of pure black.
    /// </summary>
    private static readonly SKColor Black = new(0x22, 0x1A, 0x18);
    private static readonly SKColor Grey = new(0xB8, 0xB4, 0xB0);
    private static readonly SKColor Auburn = new(0xA0, 0x2C, 0x22);

    /// <summary>
    /// Iris colours only; the pupil, white and glint are fixed in AvatarArt. They don't show on a
    /// look with Sunglasses, whose lenses cover the eyes, though the entry must still supply one.
    /// </summary>
    private static readonly SKColor BlueEyes = new(0x3A, 0x7A, 0xC8);
    private static readonly SKColor BrownEyes = new(0x5A, 0x36, 0x1E);
    private static readonly SKColor GreenEyes = new(0x3E, 0x8A, 0x4E);

    /// <summary>The cast, women at even indexes and men at odd ones.</summary>
    public static readonly IReadOnlyList<AvatarLook> Cast =
    [
        new(true, new(0x8E, 0x3C, 0xC8), Fair, Blonde, HairStyle.Wavy, new(0xC8, 0x1E, 0x4A), AvatarExtras.Necklace | AvatarExtras.Earrings, BlueEyes),
        new(false, new(0x1E, 0x9A, 0x9A), Tan, Black, HairStyle.SidePart, new(0x22, 0x22, 0x2E), AvatarExtras.BowTie, BrownEyes),
        new(true, new(0xF0, 0x8A, 0x24), Deep, Black, HairStyle.Afro, new(0x1E, 0x7A, 0x5A), AvatarExtras.Earrings, BrownEyes),
        new(false, new(0x2E, 0x6E, 0xD8), Light, Ginger, HairStyle.Short, new(0x3A, 0x5A, 0x2A), AvatarExtras.Beard, GreenEyes),
        new(true, new(0xE8, 0x5A, 0x9A), Fair, Black, HairStyle.Bob, new(0x2A, 0x3A, 0x8A), AvatarExtras.Glasses, BrownEyes),
        new(false, new(0xD8, 0xA0, 0x20), Deep, Black, HairStyle.Bald, new(0x5A, 0x1A, 0x6A), AvatarExtras.Sunglasses | AvatarExtras.Beard, BrownEyes),
        new(true, new(0x3E, 0xA8, 0x5A), Tan, Chestnut, HairStyle.Ponytail, new(0xE8, 0xE0, 0xD0), AvatarExtras.Headband, BrownEyes),
        new(false, new(0x8A, 0x18, 0x36), Light, Grey, HairStyle.Short, new(0x2A, 0x2A, 0x30), AvatarExtras.Fedora | AvatarExtras.Moustache, BlueEyes),
        new(true, new(0x20, 0xA8, 0xD0), Light, Auburn, HairStyle.Curly, new(0x6A, 0x2A, 0x8A), AvatarExtras.Earrings, GreenEyes),
        new(false, new(0x7A, 0xB8, 0x2A), Olive, Chestnut, HairStyle.Short, new(0xD0, 0x30, 0x30), AvatarExtras.Cap, BrownEyes),
        new(true, new(0x6A, 0x3A, 0xD8), Brown, Black, HairStyle.Bun, new(0xF2, 0xB8, 0x30), AvatarExtras.Glasses | AvatarExtras.Necklace, BrownEyes),
        new(false, new(0xF0, 0x6A, 0x50), Brown, Black, HairStyle.Curly, new(0x1E, 0x4A, 0x8A), AvatarExtras.Beard, BrownEyes),
        new(true, new(0x1E, 0x2E, 0x6A), Fair, Platinum, HairStyle.Pixie, new(0x10, 0x10, 0x14), AvatarExtras.Sunglasses | AvatarExtras.Earrings, BlueEyes),
        new(false, new(0xC8, 0x2A, 0x8A), Deep, Black, HairStyle.Short, new(0xE8, 0xE8, 0xEE), AvatarExtras.Earrings | AvatarExtras.Moustache, BrownEyes),
        new(true, new(0xD0, 0x4A, 0x6A), Olive, Black, HairStyle.Long, new(0x7A, 0x10, 0x30), AvatarExtras.Tiara, BrownEyes),
        new(false, new(0xE0, 0x9A, 0x30), Fair, Blonde, HairStyle.Spiky, new(0x2A, 0x5A, 0x9A), AvatarExtras.Glasses | AvatarExtras.Stubble, BlueEyes),
    ];
}
