namespace Velvora.Art;

/// <summary>What an avatar wears besides hair and clothes.</summary>
[Flags]
internal enum AvatarExtras
{
    None = 0,
    Glasses = 1,
    Sunglasses = 2,
    Earrings = 4,
    Fedora = 8,
    Cap = 16,
    Beard = 32,
    Moustache = 64,
    BowTie = 128,
    Necklace = 256,
    Headband = 512,
    Tiara = 1024,
    Stubble = 2048,
}
