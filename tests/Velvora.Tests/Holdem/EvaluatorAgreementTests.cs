/*
 * Checks the fast hand evaluator and the showdown by dealing many random hands and comparing each
 * result with BruteForceEvaluator. Both tests shuffle just as many cards as they need with
 * PartialShuffle, then slice the front of the deck into hole cards and board. The random seeds are
 * fixed, so a failing deal comes up again on the next run, and the failure message lists its
 * cards.
 */
using Assets.Games.Poker.Game;

namespace Velvora.Tests.Holdem;

/// <summary>The evaluator and the showdown against a brute-force reference on seeded random deals.</summary>
public class EvaluatorAgreementTests
{
    [Fact]
    public void Category_agrees_with_brute_force_on_random_seven_card_hands()
    {
        var random = new Random(20240611);
        // One evaluator serves all the hands, so state left over from the hand before would also
        // show up as a mismatch.
        var evaluator = new CombinationsController();
        Card[] deck = TestCards.FullDeck().ToArray();
        var hole = new List<Card>(2);
        var board = new List<Card>(5);
        var seven = new List<Card>(7);
        // Counts hands by category, 0 to 9, with the royal flush last.
        var seen = new int[10];
        // the span and card-id forms must leave the same working state as the list form
        var bySpan = new CombinationsController();
        var byId = new CombinationsController();
        var ids = new byte[7];

        for (int hand = 0; hand < 200_000; hand++)
        {
            // The deck isn't put back in order between hands; the shuffle works from any starting
            // order.
            PartialShuffle(random, deck, 7);
            hole.Clear();
            board.Clear();
            seven.Clear();
            for (int i = 0; i < 7; i++)
            {
                (i < 2 ? hole : board).Add(deck[i]);
                seven.Add(deck[i]);
            }

            evaluator.CheckCombinations(hole, board);
            int expected = BruteForceEvaluator.Category(BruteForceEvaluator.Best(seven));
            // Testing first and failing after builds the message only for a bad hand, not 200,000
            // times.
            if (evaluator.curCombinationRange != expected)
                Assert.Fail($"{string.Join(" ", seven)}: evaluator {evaluator.curCombinationRange}, reference {expected}");
            seen[expected]++;

            for (int i = 0; i < 7; i++) ids[i] = (byte)deck[i].id;
            bySpan.CheckCombinations(deck.AsSpan(0, 2), deck.AsSpan(2, 5));
            byId.CheckCombinations(ids);
            foreach (var other in (CombinationsController[])[bySpan, byId])
            {
                // Compares the working fields as well as the category, since two forms could agree
                // on the category and still differ in the values behind it. The cards must also be
                // in the same order, hole cards first.
                if (other.curCombinationRange != expected || !other.maxCardsValue.AsSpan().SequenceEqual(evaluator.maxCardsValue)
                    || !other.fiveCardsOneSuit.AsSpan().SequenceEqual(evaluator.fiveCardsOneSuit)
                    || !other.twoEqualsCardValueIds.AsSpan().SequenceEqual(evaluator.twoEqualsCardValueIds)
                    || other.streetStartCardValue != evaluator.streetStartCardValue
                    || other.curCombinationCardValue != evaluator.curCombinationCardValue
                    || !other.cards.Select(c => c.id).SequenceEqual(seven.Select(c => c.id)))
                    Assert.Fail($"{string.Join(" ", seven)}: the span or id form differs from the list form");
            }
        }

        // The sample must reach every category but the royal flush (about 6 in 200,000 would be luck).
        Assert.All(seen[..9], count => Assert.True(count > 0));
    }

    [Fact]
    public void Showdown_winners_agree_with_brute_force_on_random_tables()
    {
        var random = new Random(77);
        var showdown = new PokerShowdown(new CombinationsController());
        Card[] deck = TestCards.FullDeck().ToArray();
        var board = new List<Card>(5);
        var seven = new List<Card>(7);
        int splits = 0;

        for (int table = 0; table < 30_000; table++)
        {
            // The upper bound is exclusive, so 2 to 8 players sit down and at most 2 * 8 + 5 = 21
            // cards are dealt.
            int players = random.Next(2, 9);
            PartialShuffle(random, deck, 2 * players + 5);
            board.Clear();
            // The board follows the hole cards: with 3 players, cards 0 to 5 are the hands and 6
            // to 10 the board.
            board.AddRange(deck.AsSpan(2 * players, 5));
            var seats = new List<ISeatHand>(players);
            var scores = new long[players];
            for (int p = 0; p < players; p++)
            {
                var cards = new List<Card> { deck[2 * p], deck[2 * p + 1] };
                seats.Add(new SeatHand(cards));
                seven.Clear();
                seven.AddRange(cards);
                seven.AddRange(board);
                scores[p] = BruteForceEvaluator.Best(seven);
            }
            long best = scores.Max();
            // Equal best scores give several winners, in ascending seat order; the showdown must
            // return them in that order too.
            int[] expected = Enumerable.Range(0, players).Where(p => scores[p] == best).ToArray();

            showdown.FindWinner(0, seats, board, out List<int> winners);

            if (!winners.SequenceEqual(expected))
            {
                string hands = string.Join(" | ", seats.Select(s => string.Join(" ", s.Cards)));
                Assert.Fail($"board {string.Join(" ", board)}; {hands}: showdown [{string.Join(",", winners)}], reference [{string.Join(",", expected)}]");
            }
            if (expected.Length > 1)
                splits++;
        }

        Assert.True(splits > 100, "the sample should hold split pots");
    }

    /// <summary>
    /// Runs the first count steps of a Fisher-Yates shuffle. Swapping keeps every card in the deck
    /// exactly once, so no deal has duplicates; count must not exceed the deck's length.
    /// </summary>
    private static void PartialShuffle(Random random, Card[] deck, int count)
    {
        for (int i = 0; i < count; i++)
        {
            int j = random.Next(i, deck.Length);
            (deck[i], deck[j]) = (deck[j], deck[i]);
        }
    }
}
