using System.Globalization;
using Velvora.Art;

namespace Assets.Games.Poker.Game;

/// <summary>
/// The Hold'em table's pictures, by the art kit's resource paths. Card folders follow the card
/// screens' convention: 1 clubs, 2 diamonds, 3 hearts, 4 spades; c1 is the ace.
/// </summary>
public static class PokerArt
{
    /// <summary>The back of the player's deck style.</summary>
    public static string CardBack => Assets.MainScripts.CardDeckOption.Back;
    public const string Table = ArtPaths.HoldemTable;
    public const string DealerButton = ArtPaths.DealerButton;
    public const string PotChips = ArtPaths.ChipStackMedium;
    public const string BetChips = ArtPaths.ChipBlack100;
    public const string TimerRing = ArtPaths.TimerRing;
    /// <summary>Avatars alternate women (even) and men (odd): eight of each for the bots.</summary>
    public const int BotAvatarsPerGender = ArtPaths.AvatarCount / 2;

    private static readonly string[] FacePaths = BuildFacePaths(ArtPaths.ClassicDeck);
    private static readonly string[] FourColourFacePaths = BuildFacePaths(ArtPaths.FourColourDeck);
    private static readonly Velvora.Engine.Rendering.Color[] GiftColors =
    [
        new(230, 80, 120), new(90, 170, 240), new(250, 190, 60), new(120, 210, 120), new(190, 120, 230),
        new(250, 130, 70), new(80, 210, 200), new(240, 90, 90), new(200, 200, 220),
    ];

    /// <summary>The colour a gift shows while its picture is missing.</summary>
    public static Velvora.Engine.Rendering.Color GiftColor(int index) => GiftColors[(int)((uint)index % (uint)GiftColors.Length)];

    /// <summary>The face picture of a Hold'em card.</summary>
    public static string FacePath(Card card) =>
        (Assets.MainScripts.CardDeckOption.IsFourColour ? FourColourFacePaths : FacePaths)[(int)card.suit * 13 + (int)card.value];

    public static string Background(int tableIndex) => ArtPaths.HoldemBackdrop(tableIndex);

    public static string BotAvatar(bool male, int index) => ArtPaths.Avatar(2 * index + (male ? 1 : 0));

    private static string[] BuildFacePaths(string deck)
    {
        var paths = new string[52];
        for (int suit = 0; suit < 4; suit++)
        {
            int folder = (Suit)suit switch
            {
                Suit.Clovers => 1,
                Suit.Diamonds => 2,
                Suit.Hearts => 3,
                _ => 4,
            };
            for (int value = 0; value < 13; value++)
            {
                int number = value == (int)CardValue.a ? 1 : value + 2;
                // the table's cards are small: their faces' thumbnails, a third of the memory
                paths[suit * 13 + value] = ArtPaths.Thumb(deck + "/" + folder.ToString(CultureInfo.InvariantCulture) + "/c" + number.ToString(CultureInfo.InvariantCulture));
            }
        }
        return paths;
    }
}
