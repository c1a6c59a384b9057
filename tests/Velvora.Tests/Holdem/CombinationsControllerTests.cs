using Assets.Games.Poker.Game;

namespace Velvora.Tests.Holdem;

public class CombinationsControllerTests
{
    // hand (player cards first), range, cardValue, four, threes, twos, street top, flush five, all values high to low
    public static TheoryData<string, int, string, string, string, string, string, string, string> Hands => new()
    {
        { "Ah Kd 9c 7s 5h 3d 2c", 0, "-", "-", "- -", "- - -", "-", "- - - - -", "A K 9 7 5 3 2" },
        { "8h 8d Ac Ks 5h 3d 2c", 1, "8", "-", "- -", "8 - -", "-", "- - - - -", "A K 8 8 5 3 2" },
        { "8h 8d Ac As 5h 3d 2c", 2, "A", "-", "- -", "8 A -", "-", "- - - - -", "A A 8 8 5 3 2" },
        // three pairs: all three recorded, ascending
        { "Kh Kd Qc Qs 3h 3d Ac", 2, "K", "-", "- -", "3 Q K", "-", "- - - - -", "A K K Q Q 3 3" },
        { "7h 7d 7c As 5h 3d 2c", 3, "7", "-", "7 -", "- - -", "-", "- - - - -", "A 7 7 7 5 3 2" },
        // five-high straight outranks the pair of kings
        { "Ah 2c 3d 4s 5h Kc Kd", 4, "K", "-", "- -", "K - -", "5", "- - - - -", "A K K 5 4 3 2" },
        // six-high beats the five-high run in the same cards
        { "6h 2c 3d 4s 5h Kc Ad", 4, "-", "-", "- -", "- - -", "6", "- - - - -", "A K 6 5 4 3 2" },
        // six in a row: the highest run
        { "Th 9c 8d 7s 6h 5c 2d", 4, "-", "-", "- -", "- - -", "T", "- - - - -", "T 9 8 7 6 5 2" },
        // a duplicate inside the run does not break it
        { "9h 8c 8d 7s 6h 5c 2d", 4, "8", "-", "- -", "8 - -", "9", "- - - - -", "9 8 8 7 6 5 2" },
        // flush: its highest value replaces the pair's
        { "Ah Jh 9h 6h 3h Kc Kd", 5, "A", "-", "- -", "K - -", "-", "A J 9 6 3", "A K K J 9 6 3" },
        // six cards of the suit: the five highest
        { "2h Jh 9h 6h 3h Ah Kd", 5, "A", "-", "- -", "- - -", "-", "A J 9 6 3", "A K J 9 6 3 2" },
        // flush and an off-suit straight, no suited run: a flush that keeps the straight's top
        { "9h 8h 6h 3h 2h Tc 7s", 5, "9", "-", "- -", "- - -", "T", "9 8 6 3 2", "T 9 8 7 6 3 2" },
        { "8h 8d 8c 4s 4h Kd 2c", 6, "8", "-", "8 -", "4 - -", "-", "- - - - -", "K 8 8 8 4 4 2" },
        { "8h 8d 8c 4s 4h Kd Kc", 6, "K", "-", "8 -", "4 K -", "-", "- - - - -", "K K 8 8 8 4 4" },
        // two sets of three
        { "8h 8d 8c 4s 4h 4d 2c", 6, "8", "-", "4 8", "- - -", "-", "- - - - -", "8 8 8 4 4 4 2" },
        // quads with a higher pair: the card value is the pair's
        { "7h 7d 7c 7s Kh Kd 2c", 7, "K", "7", "- -", "K - -", "-", "- - - - -", "K K 7 7 7 7 2" },
        { "7h 7d 7c 7s Kh Kd Kc", 7, "K", "7", "K -", "- - -", "-", "- - - - -", "K K K 7 7 7 7" },
        { "Th 9h 8h 7h 6h Kc Kd", 8, "T", "-", "- -", "K - -", "T", "T 9 8 7 6", "K K T 9 8 7 6" },
        // the suited run's top replaces the higher off-suit straight's
        { "9h 8h 7h 6h 5h Tc Jd", 8, "9", "-", "- -", "- - -", "9", "9 8 7 6 5", "J T 9 8 7 6 5" },
        { "Ad 2d 3d 4d 5d Kc Ks", 8, "A", "-", "- -", "K - -", "5", "A 5 4 3 2", "A K K 5 4 3 2" },
        { "As Ks Qs Js Ts 2c 2d", 9, "A", "-", "- -", "2 - -", "A", "A K Q J T", "A K Q J T 2 2" },
        // a flop: five cards only
        { "Ah Kh Qh Jh Th", 9, "A", "-", "- -", "- - -", "A", "A K Q J T", "A K Q J T" },
        // two cards: a pair or nothing, never a straight or flush
        { "Ah Ad", 1, "A", "-", "- -", "A - -", "-", "- - - - -", "A A" },
        { "Ah Kh", 0, "-", "-", "- -", "- - -", "-", "- - - - -", "A K" },
    };

    [Theory]
    [MemberData(nameof(Hands))]
    public void Classifies_and_records_details(
        string hand, int range, string cardValue, string four, string threes, string twos, string street, string five, string all)
    {
        var evaluator = new CombinationsController();
        List<Card> cards = TestCards.Parse(hand);
        // Hole cards and board split as at a table; the evaluation is of their union.
        evaluator.CheckCombinations(cards.Take(2).ToList(), cards.Skip(2).ToList());

        Assert.Equal(range, evaluator.curCombinationRange);
        Assert.Equal(TestCards.Values(cardValue)[0], evaluator.curCombinationCardValue);
        Assert.Equal(TestCards.Values(four)[0], evaluator.fourEqualsCardValueId);
        Assert.Equal(TestCards.Values(threes), evaluator.threeEqualsCardValueIds);
        Assert.Equal(TestCards.Values(twos), evaluator.twoEqualsCardValueIds);
        Assert.Equal(evaluator.threeEqualsCardValueIds.Count(v => v != -1), evaluator.threeCount);
        Assert.Equal(evaluator.twoEqualsCardValueIds.Count(v => v != -1), evaluator.twoCount);
        Assert.Equal(TestCards.Values(street)[0], evaluator.streetStartCardValue);
        Assert.Equal(TestCards.Values(five), evaluator.fiveCardsOneSuit);
        Assert.Equal(five != "- - - - -", evaluator.isFiveCardOneSuit);
        Assert.Equal(TestCards.Values(all), evaluator.maxCardsValue);
        Assert.Equal(cards, evaluator.cards);
    }

    [Fact]
    public void A_new_evaluation_leaves_nothing_of_the_previous_one()
    {
        var evaluator = new CombinationsController();
        Assert.Equal(-1, evaluator.curCombinationRange);

        evaluator.CheckCombinations(TestCards.Parse("As Ks"), TestCards.Parse("Qs Js Ts 7s 7d"));
        evaluator.CheckCombinations(TestCards.Parse("2h 9d"), []);

        Assert.Equal(0, evaluator.curCombinationRange);
        Assert.Equal(-1, evaluator.curCombinationCardValue);
        Assert.Equal(-1, evaluator.streetStartCardValue);
        Assert.False(evaluator.isFiveCardOneSuit);
        Assert.False(evaluator.isStraightFlush);
        Assert.Equal([-1, -1, -1, -1, -1], evaluator.fiveCardsOneSuit);
        Assert.Equal([-1, -1, -1], evaluator.twoEqualsCardValueIds);
        Assert.Equal([7, 0], evaluator.maxCardsValue);
        Assert.Equal([1, 1, 0, 0], evaluator.suitCounts);
        Assert.Equal(2, evaluator.cards.Count);
    }

    [Fact]
    public void Single_tests_raise_only_when_their_condition_holds_and_never_lower()
    {
        var evaluator = new CombinationsController();
        evaluator.CheckCombinations(TestCards.Parse("8h 8d"), TestCards.Parse("8c 4s 4h Kd 2c"));
        Assert.Equal(6, evaluator.curCombinationRange);

        evaluator.curCombinationRange = 0;
        evaluator.CheckTwoPair();
        evaluator.CheckStraight();
        evaluator.CheckFlush();
        evaluator.CheckFourOfAKind();
        evaluator.CheckStraightFlush();
        evaluator.CheckRoyalFlush();
        Assert.Equal(0, evaluator.curCombinationRange);

        evaluator.CheckPair();
        Assert.Equal(1, evaluator.curCombinationRange);
        evaluator.CheckThreeOfAKind();
        Assert.Equal(3, evaluator.curCombinationRange);
        evaluator.CheckFullHouse();
        Assert.Equal(6, evaluator.curCombinationRange);
        evaluator.CheckPair();
        Assert.Equal(6, evaluator.curCombinationRange);
    }

    [Fact]
    public void Steady_state_evaluation_allocates_nothing()
    {
        var evaluator = new CombinationsController();
        List<Card> hole = TestCards.Parse("Ah Kh");
        List<Card> boards = TestCards.Parse("Qh Jh Th 2c 2d 9s 9c 3d 4h 5s");
        List<Card> flop = boards.GetRange(0, 3), river = boards.GetRange(0, 5), other = boards.GetRange(5, 5);
        evaluator.CheckCombinations(hole, flop);
        evaluator.CheckCombinations(hole, river);
        evaluator.CheckCombinations(hole, other);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            evaluator.CheckCombinations(hole, flop);
            evaluator.CheckCombinations(hole, river);
            evaluator.CheckCombinations(hole, other);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
