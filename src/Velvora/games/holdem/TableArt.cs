using System.Globalization;

namespace Assets.Games.Poker.Game;

/// <summary>
/// Resource paths of the table's pictures, in one place so the art kit's names can be matched later.
/// Card folders follow the card screens' convention: 1 clubs, 2 diamonds, 3 hearts, 4 spades; c1 is the ace.
/// </summary>
public static class TableArt
{
    public const string CardBack = "Cards/CardBack/Suit";
    public const string Felt = "Tables/felt";
    public const string DealerButton = "Icons/dealer";
    public const string PotChips = "Chips/red_5";
    public const string BetChips = "Chips/black_100";
    public const string TimerRing = "Holdem/timer_ring";

    private static readonly string[] FacePaths = BuildFacePaths();
    private static readonly Velvora.Engine.Rendering.Color[] GiftColors =
    [
        new(230, 80, 120), new(90, 170, 240), new(250, 190, 60), new(120, 210, 120), new(190, 120, 230),
        new(250, 130, 70), new(80, 210, 200), new(240, 90, 90), new(200, 200, 220),
    ];

    /// <summary>The colour a gift shows while its picture is missing.</summary>
    public static Velvora.Engine.Rendering.Color GiftColor(int index) => GiftColors[(int)((uint)index % (uint)GiftColors.Length)];

    /// <summary>The face picture of a Hold'em card.</summary>
    public static string FacePath(Card card) => FacePaths[(int)card.suit * 13 + (int)card.value];

    public static string Background(int tableIndex) => "Backgrounds/holdem_" + tableIndex.ToString(CultureInfo.InvariantCulture);

    public static string Gift(int index) => "Gifts/" + index.ToString(CultureInfo.InvariantCulture);

    public static string BotAvatar(bool male, int index) =>
        "Avatars/bot_" + (male ? "m" : "f") + index.ToString(CultureInfo.InvariantCulture);

    private static string[] BuildFacePaths()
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
                paths[suit * 13 + value] = "Cards/" + folder.ToString(CultureInfo.InvariantCulture) + "/c" + number.ToString(CultureInfo.InvariantCulture);
            }
        }
        return paths;
    }
}
