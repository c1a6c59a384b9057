using Velvora.Engine.Rendering;

namespace Velvora.Engine.Platform.Ads;

/// <summary>One house advert: the headline, the line under it and the picture on the felt. The copy is the game's content.</summary>
public sealed record HouseAdCreative(string Headline, string Tagline, Color Felt, string[] Faces, string Caption)
{
    /// <summary>What the network shows when the game gave it no adverts of its own.</summary>
    public static readonly HouseAdCreative Plain = new("Advert", string.Empty, Color.FromHex(0x20232A), [], string.Empty);

    public static bool IsRed(string face) => face.EndsWith('♥') || face.EndsWith('♦') || face == "7";
}
