using Assets.Games.Poker.Game;

namespace Velvora.Tests.Holdem;

/// <summary>The best hand read out in words, and the five cards a showdown marks.</summary>
public class HandNamesTests
{
    // hole cards, board so far, the words, the five marked (empty before the river)
    public static TheoryData<string, string, string, string> Hands => new()
    {
        { "Ah 7d", "", "Ace high", "" },
        { "Kh Kd", "", "Pair of kings", "" },
        { "Kh 7d", "Ks 7c 2h", "Two pair, kings and sevens", "" },
        // three pairs: the two highest are named
        { "Kh 7d", "Ks 7c 2h 2d Ac", "Two pair, kings and sevens", "Kh 7d Ks 7c Ac" },
        { "9h 9d", "9c 4s 2h", "Three of a kind, nines", "" },
        { "5h 6d", "7c 8s 9h", "Straight, nine high", "" },
        { "Ah 2d", "3c 4s 5h Kd Kc", "Straight, five high", "Ah 2d 3c 4s 5h" },
        { "Ah 9h", "2h 6h Jh Kc", "Flush, ace high", "" },
        { "Kh Kd", "Ks 7c 7h", "Full house, kings full of sevens", "" },
        // two sets of three: the lower set is the pair
        { "8h 8d", "8c 4s 4h 4d 2c", "Full house, eights full of fours", "8h 8d 8c 4s 4h" },
        { "7h 7d", "7c 7s Kh", "Four of a kind, sevens", "" },
        { "9h 8h", "7h 6h 5h Ad", "Straight flush, nine high", "" },
        { "Ah Kh", "Qh Jh Th", "Royal flush", "" },
        // a board that plays: the hole cards are not among the five
        { "2c 3d", "Ah Kh Qh Jh Th", "Royal flush", "Ah Kh Qh Jh Th" },
    };

    [Theory]
    [MemberData(nameof(Hands))]
    public void Reads_the_best_hand_out_and_finds_its_five_cards(string hole, string board, string words, string five)
    {
        var evaluator = new CombinationsController();
        var holeCards = TestCards.Parse(hole);
        var boardCards = TestCards.Parse(board);
        evaluator.CheckCombinations(holeCards, boardCards);
        Assert.Equal(words, HandNames.Describe(evaluator));
        if (five.Length == 0) return;
        var best = HandNames.BestFive(holeCards.Concat(boardCards).ToList());
        Assert.Equal(TestCards.Parse(five).Select(c => c.ToString()).Order(), best.Select(c => c.ToString()).Order());
    }
}
