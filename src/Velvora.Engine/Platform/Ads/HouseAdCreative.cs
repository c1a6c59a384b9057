using Velvora.Engine.Rendering;

namespace Velvora.Engine.Platform.Ads;

/// <summary>One house advert: the headline, the line under it and the picture on the felt.</summary>
internal sealed record HouseAdCreative(string Headline, string Tagline, Color Felt, string[] Faces, string Caption)
{
    /// <summary>Shown in turn, so the advert changes without drawing on the game's random numbers.</summary>
    public static readonly HouseAdCreative[] All =
    [
        new("Texas Hold'em — High Roller Room tonight!",
            "Eight seats, sharp bots and big blinds. Bring your best bluff.",
            Color.FromHex(0x0E5A3A), ["A♠", "K♠", "Q♠", "J♠", "10♠"], "ROYAL FLUSH TAKES THE POT"),
        new("Golden Reels — free spins are falling!",
            "Five reels, wild symbols and scatter bonuses, one tap away in the lobby.",
            Color.FromHex(0x5A1030), ["7", "7", "7"], "JACKPOT"),
        new("Blackjack — beat the dealer to 21!",
            "Double down, split your pairs and break the bank.",
            Color.FromHex(0x0B4F4A), ["A♦", "K♣"], "BLACKJACK!"),
        new("Video Poker — hold the royal flush!",
            "Jacks or better: keep the right cards and draw to the top of the paytable.",
            Color.FromHex(0x123E7A), ["10♥", "J♥", "Q♥", "K♥", "A♥"], "JACKS OR BETTER"),
    ];

    public static bool IsRed(string face) => face.EndsWith('♥') || face.EndsWith('♦') || face == "7";
}
