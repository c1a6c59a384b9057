/*
 * Sorts a hand after the flop into the few classes of MadeHand. Read counts the cards by value and
 * suit, gets the full category from HandEvaluator through a HandKey, and compares it with what
 * CountCategory finds on the board alone, so that pairs lying on the board are not credited to the
 * seat. When that yields no made hand and cards are still to come, HasDraw looks at the same
 * counts.
 */
namespace Assets.Games.Poker.Game;

/// <summary>Reads hole cards and a board of three to five cards as <see cref="MadeHand"/>.</summary>
public static class HandReading
{
    public static MadeHand Read(IReadOnlyList<Card> hole, IReadOnlyList<Card> board)
    {
        ArgumentNullException.ThrowIfNull(hole);
        ArgumentNullException.ThrowIfNull(board);
        // HasDraw relies on this check when it indexes hole[0] and hole[1].
        if (hole.Count < 2 || board.Count < 3) return MadeHand.Nothing;
        Span<int> all = stackalloc int[13];
        Span<int> onBoard = stackalloc int[13];
        Span<int> suits = stackalloc int[4];
        Span<int> holeSuits = stackalloc int[4];
        int topBoard = 0;
        var key = HandKey.Empty;
        for (int i = 0; i < board.Count; i++)
        {
            var c = board[i];
            onBoard[(int)c.value]++;
            all[(int)c.value]++;
            suits[(int)c.suit]++;
            topBoard = Math.Max(topBoard, (int)c.value);
            key = key.Add(c.id);
        }
        for (int i = 0; i < hole.Count; i++)
        {
            var c = hole[i];
            all[(int)c.value]++;
            suits[(int)c.suit]++;
            holeSuits[(int)c.suit]++;
            key = key.Add(c.id);
        }
        int category = HandEvaluator.Category(key.Rank);
        int boardCategory = CountCategory(onBoard);
        // On K-K-5 a hole 5 turns the board's pair into two pairs and reads Strong; on K-K-5-5 a
        // hole A-2 only equals the board and falls through.
        if (category >= CombinationsController.TwoPairs && category > boardCategory) return MadeHand.Strong;
        // With no pair on the board the pair must hold a hole card, and the loop below is sure to
        // find it.
        if (category == CombinationsController.OnePair && boardCategory == 0)
        {
            int pair = 12;
            while (all[pair] < 2) pair--;
            return pair >= topBoard ? MadeHand.TopPair : MadeHand.WeakPair;
        }
        return board.Count < 5 && HasDraw(hole, suits, holeSuits, all) ? MadeHand.Draw : MadeHand.Nothing;
    }

    // the board's own pairs, trips and quads (a board of three or four cannot hold more)
    private static int CountCategory(ReadOnlySpan<int> counts)
    {
        int pairs = 0, trips = 0, quads = 0;
        foreach (int n in counts)
        {
            if (n == 2) pairs++;
            else if (n == 3) trips++;
            else if (n == 4) quads++;
        }
        if (quads > 0) return CombinationsController.FourOfAKind;
        if (trips > 0 && pairs > 0) return CombinationsController.FullHouse;
        if (trips > 0) return CombinationsController.ThreeOfAKind;
        if (pairs > 1) return CombinationsController.TwoPairs;
        return pairs == 1 ? CombinationsController.OnePair : 0;
    }

    private static bool HasDraw(IReadOnlyList<Card> hole, ReadOnlySpan<int> suits, ReadOnlySpan<int> holeSuits, ReadOnlySpan<int> all)
    {
        for (int s = 0; s < 4; s++)
            if (suits[s] == 4 && holeSuits[s] > 0) return true;
        int mask = 0;
        for (int v = 0; v < 13; v++) if (all[v] > 0) mask |= 1 << v;
        int holeMask = (1 << (int)hole[0].value) | (1 << (int)hole[1].value);
        // four in a row that a card on either side completes (2-3-4-5 by an ace or a six; J-Q-K-A by a ten only)
        for (int low = 0; low + 3 < 12; low++)
        {
            // Values count from 0 for a deuce, so low 0 is 2-3-4-5 and the last, low 8, is
            // 10-J-Q-K.
            int run = 0xF << low;
            if ((mask & run) == run && (holeMask & run) != 0) return true;
        }
        return false;
    }
}
