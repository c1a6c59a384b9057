/*
 * Checks HandEvaluator's integer ranks against CombinationsController for the category and against
 * PokerShowdown for who wins. Cards travel as byte ids 0 to 51, and a rank runs from 1 for the
 * weakest hand to HandEvaluator.HandClasses for the strongest. One test walks all five-card hands,
 * one samples six and seven cards with a fixed seed, and the rest pin known ranks, HandKey sums
 * and rejected input. Winners refills two reused seat lists before each showdown and returns the
 * winners as bits, which the tests compare with the order of the ranks.
 */
using Assets.Games.Poker.Game;

namespace Velvora.Tests.Holdem;

/// <summary>The table-driven ranks against the table's own evaluator and showdown.</summary>
public class HandEvaluatorTests
{
    [Fact]
    public void Every_five_card_hand_has_the_category_and_the_showdown_order_of_the_table()
    {
        var old = new CombinationsController();
        var showdown = new PokerShowdown(new CombinationsController());
        // Holds the first hand seen of each rank. Slot 0 stays empty because ranks start at 1.
        var representative = new byte[HandEvaluator.HandClasses + 1][];
        var seats = new List<ISeatHand> { new SeatHand(new List<Card>(5)), new SeatHand(new List<Card>(5)) };
        Span<byte> hand = stackalloc byte[5];
        int hands = 0;
        // Ascending ids give each set of five cards once, whatever its order: 52 * 51 * 50 * 49 *
        // 48 / 120 = 2,598,960 hands.
        for (int a = 0; a < 52; a++)
            for (int b = a + 1; b < 52; b++)
                for (int c = b + 1; c < 52; c++)
                    for (int d = c + 1; d < 52; d++)
                        for (int e = d + 1; e < 52; e++)
                        {
                            hand[0] = (byte)a; hand[1] = (byte)b; hand[2] = (byte)c; hand[3] = (byte)d; hand[4] = (byte)e;
                            hands++;
                            int rank = HandEvaluator.Evaluate(hand);
                            old.CheckCombinations(hand);
                            // The category is compared for every hand, the split only for a sample
                            // where (a * 7 + e) % 5 is 0: a = 0, e = 10 is checked, while a = 1, e
                            // = 4 gives 11 and is skipped.
                            if (HandEvaluator.Category(rank) != old.curCombinationRange)
                                Assert.Fail($"{Show(hand)}: category {HandEvaluator.Category(rank)}, the table's {old.curCombinationRange}");
                            // every hand of a rank splits the pot with the first hand seen of it
                            if (representative[rank] is not { } first)
                                representative[rank] = hand.ToArray();
                            else if ((a * 7 + e) % 5 == 0 && Winners(showdown, seats, first, hand) != 3)
                                Assert.Fail($"{Show(hand)} and {Show(first)} share rank {rank} but do not split");
                        }
        Assert.Equal(2_598_960, hands);
        // A null here would be a rank that no hand reaches, and the loop below would have nothing
        // to compare at that rank.
        Assert.All(representative.Skip(1), r => Assert.NotNull(r));
        // and each rank beats the one below it
        for (int rank = 2; rank <= HandEvaluator.HandClasses; rank++)
        {
            // Comparing neighbours is enough to order the whole scale. 2 means that the second
            // seat, which holds the higher rank, wins alone.
            if (Winners(showdown, seats, representative[rank - 1]!, representative[rank]!) != 2)
                Assert.Fail($"{Show(representative[rank]!)} (rank {rank}) should beat {Show(representative[rank - 1]!)}");
        }
    }

    [Fact]
    public void Random_six_and_seven_card_hands_agree_with_the_evaluator_and_the_showdown()
    {
        var random = new Random(4_2024);
        var old = new CombinationsController();
        var showdown = new PokerShowdown(new CombinationsController());
        var seats = new List<ISeatHand> { new SeatHand(new List<Card>(2)), new SeatHand(new List<Card>(2)) };
        var board = new List<Card>(5);
        byte[] deck = [.. Enumerable.Range(0, 52).Select(i => (byte)i)];
        var seen = new int[10];
        for (int deal = 0; deal < 2_000_000; deal++)
        {
            // Nine cards cover both hands: 0 and 1 are the first hole cards, 2 to 6 the board, 7
            // and 8 the second hole cards.
            Shuffle(random, deck, 9);
            // Every eighth deal uses six cards. The showdown comparison below, at deal % 4 == 1,
            // falls on seven-card deals, since deal % 8 is then 1 or 5.
            int count = deal % 8 == 0 ? 6 : 7;
            ReadOnlySpan<byte> cards = deck.AsSpan(0, count);
            int rank = HandEvaluator.Evaluate(cards);
            old.CheckCombinations(cards);
            int category = HandEvaluator.Category(rank);
            if (category != old.curCombinationRange)
                Assert.Fail($"{Show(cards)}: category {category}, the table's {old.curCombinationRange}");
            seen[category]++;

            // two hands on one board: the same winner as the table's showdown, a split when equal
            if (count == 7 && deal % 4 == 1)
            {
                int other = HandEvaluator.Evaluate([deck[7], deck[8], deck[2], deck[3], deck[4], deck[5], deck[6]]);
                // Coded as Winners returns it: 1 for the first hand, 2 for the second, 3 for a
                // split.
                int expected = rank > other ? 1 : rank < other ? 2 : 3;
                board.Clear();
                for (int i = 2; i < 7; i++) board.Add(Card.FromId(deck[i]));
                int winners = Winners(showdown, seats, [deck[0], deck[1]], [deck[7], deck[8]], board);
                if (winners != expected)
                    Assert.Fail($"{Show(cards)} against {Card.FromId(deck[7])} {Card.FromId(deck[8])}: ranks {rank} and {other}, the showdown's winners {winners}");
            }
        }
        // Guards against a sample that misses a category: 0 to 8 must each have come up at least
        // once.
        Assert.All(seen[..9], n => Assert.True(n > 0));
    }

    [Fact]
    public void A_board_key_plus_hole_cards_ranks_as_the_whole_hand()
    {
        var random = new Random(7);
        byte[] deck = [.. Enumerable.Range(0, 52).Select(i => (byte)i)];
        for (int deal = 0; deal < 10_000; deal++)
        {
            Shuffle(random, deck, 7);
            // The board key is extended three times below, so Add has to return a new key and
            // leave this one as it was.
            HandKey board = HandKey.Empty.Add(deck[2]).Add(deck[3]).Add(deck[4]).Add(deck[5]).Add(deck[6]);
            HandKey hole = HandKey.Empty.Add(deck[0]).Add(deck[1]);
            int whole = HandEvaluator.Evaluate(deck.AsSpan(0, 7));
            Assert.Equal(whole, board.Add(deck[0]).Add(deck[1]).Rank);
            // Merging two keys has to give the same rank as adding the hole cards one by one.
            Assert.Equal(whole, board.Add(hole).Rank);
            Assert.Equal(7, board.Add(hole).Count);
        }
    }

    /// <summary>
    /// Hands at the edges of the scale, with CategoryStart as the lowest rank of a category.
    /// Seven-high is the weakest hand of all, and four twos with a three is the lowest four of a
    /// kind.
    /// </summary>
    public static TheoryData<string, int> Named => new()
    {
        { "As Ks Qs Js Ts", HandEvaluator.HandClasses },
        { "7h 5d 4c 3s 2h", 1 },
        // the five-high straight is the lowest straight, the six-high the next
        { "Ah 2c 3d 4s 5h", HandEvaluator.CategoryStart(CombinationsController.Straight) },
        { "6h 2c 3d 4s 5h", HandEvaluator.CategoryStart(CombinationsController.Straight) + 1 },
        { "5d 4d 3d 2d Ad", HandEvaluator.CategoryStart(CombinationsController.StraightFlush) },
        { "2h 2d 2c 2s 3h", HandEvaluator.CategoryStart(CombinationsController.FourOfAKind) },
    };

    [Theory]
    [MemberData(nameof(Named))]
    public void Known_hands_sit_at_their_ranks(string hand, int rank) => Assert.Equal(rank, HandEvaluator.Evaluate(Ids(hand)));

    /// <summary>
    /// Four cards are too few, eight are too many, and the last hand has five with the ace of
    /// hearts twice.
    /// </summary>
    [Theory]
    [InlineData("Ah Kh Qh Jh")]
    [InlineData("Ah Kh Qh Jh Th 9h 8h 7h")]
    [InlineData("Ah Kh Qh Jh Ah")]
    public void Rejects_a_wrong_number_of_cards_or_a_repeated_card(string hand) =>
        Assert.Throws<ArgumentException>(() => HandEvaluator.Evaluate(Ids(hand)));

    [Fact]
    public void Rejects_an_id_outside_the_deck()
    {
        // Ids end at 51 and ranks begin at 1, so 52, -1 and rank 0 each lie just outside the
        // range.
        Assert.Throws<ArgumentOutOfRangeException>(() => HandEvaluator.Evaluate([0, 1, 2, 3, 52]));
        Assert.Throws<ArgumentOutOfRangeException>(() => HandKey.Empty.Add(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => HandEvaluator.Category(0));
    }

    private static byte[] Ids(string hand) => [.. TestCards.Parse(hand).Select(c => (byte)c.id)];

    private static string Show(ReadOnlySpan<byte> cards)
    {
        var parts = new string[cards.Length];
        for (int i = 0; i < cards.Length; i++) parts[i] = Card.FromId(cards[i]).ToString();
        return string.Join(" ", parts);
    }

    /// <summary>
    /// Partial Fisher-Yates shuffle that draws only the first count places. Swapping keeps the deck
    /// a full set of distinct ids, so the callers reuse it from deal to deal without a reset.
    /// </summary>
    private static void Shuffle(Random random, byte[] deck, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Drawing from i upwards leaves the places already drawn alone.
            int j = random.Next(i, deck.Length);
            (deck[i], deck[j]) = (deck[j], deck[i]);
        }
    }

    /// <summary>The showdown between two seats: bit 0 when the first wins, bit 1 when the second does (both for a split).</summary>
    private static int Winners(PokerShowdown showdown, List<ISeatHand> seats, ReadOnlySpan<byte> first, ReadOnlySpan<byte> second,
        List<Card>? board = null)
    {
        // The cast needs seats built over a List<Card>, as the callers build them.
        Fill((List<Card>)seats[0].Cards, first);
        Fill((List<Card>)seats[1].Cards, second);
        showdown.FindWinner(0, seats, board ?? [], out List<int> winners);
        int bits = 0;
        // Winners are seat indexes: 0 sets bit value 1, 1 sets 2, and both together give 3.
        foreach (int w in winners) bits |= 1 << w;
        return bits;
    }

    private static void Fill(List<Card> cards, ReadOnlySpan<byte> ids)
    {
        cards.Clear();
        foreach (byte id in ids) cards.Add(Card.FromId(id));
    }
}
