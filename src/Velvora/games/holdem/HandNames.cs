/*
 * Names a poker hand in words and picks the five cards that form it. The two jobs are independent:
 * Describe trusts the state left in a CombinationsController by its last evaluation, while
 * BestFive ranks plain cards itself through Score. Both treat card values as 0 for a two up to 12
 * for an ace.
 */
using System.Text;

namespace Assets.Games.Poker.Game;

/// <summary>
/// The best hand so far in words ("Two pair, kings and sevens"), read off the evaluator's working
/// state, and the five cards that make a seven-card hand's best hand (to mark them at the showdown).
/// </summary>
public static class HandNames
{
    /// <summary>
    /// Indexed by card value, as is Many below, so 0 is a two, 11 a king and 12 an ace.
    /// </summary>
    private static readonly string[] One =
        ["two", "three", "four", "five", "six", "seven", "eight", "nine", "ten", "jack", "queen", "king", "ace"];
    private static readonly string[] Many =
        ["twos", "threes", "fours", "fives", "sixes", "sevens", "eights", "nines", "tens", "jacks", "queens", "kings", "aces"];

    /// <summary>The hand the evaluator's last call found, in words; empty before any evaluation.</summary>
    public static string Describe(CombinationsController e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var sb = new StringBuilder(40);
        // Only the high-card case uses this; the guard keeps an empty array from failing for the
        // other categories.
        int top = e.maxCardsValue.Length > 0 ? e.maxCardsValue[0] : -1;
        switch (e.curCombinationRange)
        {
            case CombinationsController.HighCard:
                sb.Append(Capital(One[top])).Append(" high");
                break;
            case CombinationsController.OnePair:
                sb.Append("Pair of ").Append(Many[Highest(e.twoEqualsCardValueIds)]);
                break;
            case CombinationsController.TwoPairs:
            {
                // Seven cards can hold three pairs, so the second search is limited to values
                // under the first. Kings, sevens and threes (11, 5, 1) give 11, then 5.
                int high = Highest(e.twoEqualsCardValueIds), low = Highest(e.twoEqualsCardValueIds, below: high);
                sb.Append("Two pair, ").Append(Many[high]).Append(" and ").Append(Many[low]);
                break;
            }
            case CombinationsController.ThreeOfAKind:
                sb.Append("Three of a kind, ").Append(Many[Highest(e.threeEqualsCardValueIds)]);
                break;
            case CombinationsController.Straight:
                sb.Append("Straight, ").Append(One[e.streetStartCardValue]).Append(" high");
                break;
            case CombinationsController.Flush:
                // The first entry is read as the flush's highest card, so the evaluator has to
                // leave it in front.
                sb.Append("Flush, ").Append(One[e.fiveCardsOneSuit[0]]).Append(" high");
                break;
            case CombinationsController.FullHouse:
            {
                int trips = Highest(e.threeEqualsCardValueIds);
                // The pair may really be a second three of a kind. With K K K 7 7 7 2, trips is
                // 11, the pair search finds nothing (-1) and the second triple gives 5: "kings
                // full of sevens".
                int pair = Math.Max(Highest(e.twoEqualsCardValueIds), Highest(e.threeEqualsCardValueIds, below: trips));
                sb.Append("Full house, ").Append(Many[trips]).Append(" full of ").Append(Many[pair]);
                break;
            }
            case CombinationsController.FourOfAKind:
                sb.Append("Four of a kind, ").Append(Many[e.fourEqualsCardValueId]);
                break;
            case CombinationsController.StraightFlush:
                sb.Append("Straight flush, ").Append(One[e.streetStartCardValue]).Append(" high");
                break;
            case CombinationsController.RoyalFlush:
                sb.Append("Royal flush");
                break;
        }
        return sb.ToString();
    }

    /// <summary>
    /// Returns the largest value strictly under the limit, or -1 when there is none. Negative
    /// entries are ignored because the search starts at -1; callers index a name table with the
    /// result, so a match must exist.
    /// </summary>
    private static int Highest(int[] values, int below = int.MaxValue)
    {
        int best = -1;
        foreach (int v in values)
            if (v < below && v > best) best = v;
        return best;
    }

    private static string Capital(string word) => string.Concat(char.ToUpperInvariant(word[0]).ToString(), word.AsSpan(1));

    /// <summary>
    /// The five of the given cards (five to seven) that make the best poker hand, by trying every
    /// five-card choice: the showdown marks them. Ties between choices keep the first found.
    /// </summary>
    public static Card[] BestFive(IReadOnlyList<Card> cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        int n = cards.Count;
        if (n < 5) throw new ArgumentException("needs five cards or more", nameof(cards));
        var five = new Card[5];
        var best = new Card[5];
        // Scores are zero or more, so the first choice is accepted whatever it holds.
        long bestScore = -1;
        // Each index starts after the previous one, so a set of cards is tried once and the result
        // keeps the input order. Seven cards make 21 choices, six make 6.
        for (int a = 0; a < n; a++)
            for (int b = a + 1; b < n; b++)
                for (int c = b + 1; c < n; c++)
                    for (int d = c + 1; d < n; d++)
                        for (int f = d + 1; f < n; f++)
                        {
                            five[0] = cards[a]; five[1] = cards[b]; five[2] = cards[c]; five[3] = cards[d]; five[4] = cards[f];
                            long score = Score(five);
                            if (score > bestScore)
                            {
                                bestScore = score;
                                // The buffer is overwritten by the next choice, so the winner has
                                // to be copied out.
                                five.CopyTo(best, 0);
                            }
                        }
        return best;
    }

    // A number that orders five-card hands as poker does: the category, then the values by group size.
    private static long Score(Card[] five)
    {
        Span<int> count = stackalloc int[13];
        // Stackalloc does not promise zeroed memory, and the counting below needs zeros. The ranks
        // span needs no clearing, since the five cards fill it completely.
        count.Clear();
        bool flush = true;
        foreach (Card card in five)
        {
            count[(int)card.value]++;
            flush &= card.suit == five[0].suit;
        }
        Span<int> ranks = stackalloc int[5];
        int filled = 0, first = 0, second = 0;
        // Lists the larger groups first and, within a size, the higher values first. K K 7 7 7
        // gives 5 5 5 11 11 with first 3 and second 2, so the triple is compared before the pair.
        for (int times = 4; times >= 1; times--)
        {
            for (int v = 12; v >= 0; v--)
            {
                if (count[v] != times) continue;
                if (first == 0) first = times;
                else if (second == 0) second = times;
                for (int k = 0; k < times; k++) ranks[filled++] = v;
            }
        }
        int straightTop = -1;
        if (first == 1)
        {
            // Five different values spanning 4 must be consecutive. In A 5 4 3 2 the ace (12)
            // counts low, so the top is the five (3).
            if (ranks[0] - ranks[4] == 4) straightTop = ranks[0];
            else if (ranks[0] == 12 && ranks[1] == 3) straightTop = 3;
        }
        // The order of the tests matters: a straight flush must be caught before the plain flush
        // and straight. A royal flush needs no category of its own, being the straight flush with
        // top 12.
        int category = straightTop >= 0 && flush ? 8
            : first == 4 ? 7
            : first == 3 && second == 2 ? 6
            : flush ? 5
            : straightTop >= 0 ? 4
            : first == 3 ? 3
            : first == 2 && second == 2 ? 2
            : first == 2 ? 1 : 0;
        // Straights compare by top card alone. Without this, the ace in A 5 4 3 2 would lead the
        // ranks and beat a six-high straight.
        if (straightTop >= 0 && category is 4 or 8)
        {
            ranks.Clear();
            ranks[0] = straightTop;
        }
        long score = category;
        // Reads category and ranks as base-13 digits, so the category outweighs the ranks. Kings
        // with A 7 2 (category 1, ranks 11 11 12 5 0) score 711724, below the 742586 at which two
        // pairs start.
        foreach (int r in ranks) score = score * 13 + r;
        return score;
    }
}
