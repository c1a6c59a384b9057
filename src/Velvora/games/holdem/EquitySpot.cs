namespace Assets.Games.Poker.Game;

/// <summary>The checks every equity question starts with: what is known, and whether the deal can go on.</summary>
internal static class EquitySpot
{
    /// <summary>The mask of the known cards (bit per id); throws when the spot cannot be dealt.</summary>
    public static ulong Known(ReadOnlySpan<byte> hole, ReadOnlySpan<byte> board, ReadOnlySpan<byte> dead, int opponents)
    {
        if (hole.Length != 2)
            throw new ArgumentException("A hand has two hole cards.", nameof(hole));
        if (board.Length is not (0 or 3 or 4 or 5))
            throw new ArgumentException("A board holds 0, 3, 4 or 5 cards.", nameof(board));
        if (opponents is < 1 or > HoldemEquity.MaxOpponents)
            throw new ArgumentOutOfRangeException(nameof(opponents), opponents, $"One to {HoldemEquity.MaxOpponents} opponents.");
        ulong known = 0;
        Add(ref known, hole, nameof(hole));
        Add(ref known, board, nameof(board));
        Add(ref known, dead, nameof(dead));
        int unseen = 52 - System.Numerics.BitOperations.PopCount(known);
        if (unseen < 5 - board.Length + 2 * opponents)
            throw new ArgumentException("Too few cards are left to deal.", nameof(dead));
        return known;
    }

    /// <summary>The cards not in the mask, ascending, into the buffer; returns how many.</summary>
    public static int Unseen(ulong known, Span<byte> buffer)
    {
        int n = 0;
        for (int card = 0; card < 52; card++)
        {
            if ((known & (1UL << card)) == 0) buffer[n++] = (byte)card;
        }
        return n;
    }

    private static void Add(ref ulong known, ReadOnlySpan<byte> cards, string name)
    {
        foreach (byte card in cards)
        {
            if (card >= 52)
                throw new ArgumentOutOfRangeException(name, card, "A card id is 0 … 51.");
            ulong bit = 1UL << card;
            if ((known & bit) != 0)
                throw new ArgumentException($"Card {Card.FromId(card)} appears twice.", name);
            known |= bit;
        }
    }
}
