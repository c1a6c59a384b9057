/*
 * Finds the best poker hand among five or more cards by trying each five-card subset. Best walks
 * the subsets and keeps the highest Score; Score packs the category and five tie-break ranks into
 * one number, and Category takes the category back out. Ranks run from 0 for a two to 12 for an
 * ace. Nothing is kept between calls.
 */
using Assets.Games.Poker.Game;

namespace Velvora.Tests.Holdem;

/// <summary>
/// A deliberately simple reference: scores every five-card subset on its own and keeps the best.
/// A score orders hands exactly as poker does; its category uses the evaluator's numbering (0 … 9).
/// </summary>
internal static class BruteForceEvaluator
{
    /// <summary>
    /// 13 to the fifth is 371293, one more than the largest value five base-13 digits can hold, so
    /// ranks never spill into the category.
    /// </summary>
    private const long CategoryUnit = 13L * 13 * 13 * 13 * 13;

    public static int Category(long score) => (int)(score / CategoryUnit);

    public static long Best(IReadOnlyList<Card> cards)
    {
        if (cards.Count < 5)
            throw new ArgumentException("Needs at least five cards.", nameof(cards));
        long best = -1;
        var five = new Card[5];
        int n = cards.Count;
        // Each index starts after the one before it, so a subset is visited once, in one order:
        // seven cards give 21 subsets.
        for (int a = 0; a < n; a++)
            for (int b = a + 1; b < n; b++)
                for (int c = b + 1; c < n; c++)
                    for (int d = c + 1; d < n; d++)
                        for (int e = d + 1; e < n; e++)
                        {
                            five[0] = cards[a];
                            five[1] = cards[b];
                            five[2] = cards[c];
                            five[3] = cards[d];
                            five[4] = cards[e];
                            best = Math.Max(best, Score(five));
                        }
        return best;
    }

    private static long Score(Card[] five)
    {
        Span<int> count = stackalloc int[13];
        bool flush = true;
        foreach (Card card in five)
        {
            count[(int)card.value]++;
            flush &= card.suit == five[0].suit;
        }

        // Values ordered by how often they occur, then by value: the poker tie-break order.
        Span<int> ranks = stackalloc int[5];
        int filled = 0;
        int firstGroup = 0, secondGroup = 0;
        // For K K 7 7 7 the sevens come first, giving ranks 5 5 5 11 11 with firstGroup 3 and
        // secondGroup 2.
        for (int times = 4; times >= 1; times--)
        {
            for (int v = 12; v >= 0; v--)
            {
                if (count[v] != times)
                    continue;
                if (firstGroup == 0) firstGroup = times;
                else if (secondGroup == 0) secondGroup = times;
                for (int k = 0; k < times; k++)
                    ranks[filled++] = v;
            }
        }

        int straightTop = -1;
        // With five different values in falling order, a gap of 4 between first and last means
        // they are consecutive. An ace followed by a five (rank 3) leaves only 4 3 2 for the rest.
        if (firstGroup == 1)
        {
            if (ranks[0] - ranks[4] == 4)
                straightTop = ranks[0];
            else if (ranks[0] == 12 && ranks[1] == 3)
                straightTop = 3; // A 5 4 3 2
        }

        int category;
        // Tested from strongest to weakest, so the first match wins; an ace on top (12) separates
        // 9 from 8.
        if (straightTop >= 0 && flush) category = straightTop == 12 ? 9 : 8;
        else if (firstGroup == 4) category = 7;
        else if (firstGroup == 3 && secondGroup == 2) category = 6;
        else if (flush) category = 5;
        else if (straightTop >= 0) category = 4;
        else if (firstGroup == 3) category = 3;
        else if (firstGroup == 2 && secondGroup == 2) category = 2;
        else if (firstGroup == 2) category = 1;
        else category = 0;

        // The top card alone ranks a straight. Keeping the ace's 12 first would put A 5 4 3 2
        // above a six-high straight; as 3 it falls below that one's 4.
        if (straightTop >= 0 && category is 4 or 8 or 9)
        {
            ranks.Clear();
            ranks[0] = straightTop;
        }

        long score = category;
        // Each step shifts the earlier digits up one base-13 place, so the category ends up
        // multiplied by CategoryUnit.
        foreach (int r in ranks)
            score = score * 13 + r;
        return score;
    }
}
