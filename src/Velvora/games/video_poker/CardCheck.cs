namespace Assets.Games.VideoPokerGame.Scripts;

/// <summary>
/// The five-card classifier. The cards are sorted highest value first with the ace (1) last, so
/// the ace is low everywhere except in ten-to-ace; pairs below jacks pay nothing.
/// </summary>
public sealed class CardCheck
{
    public const int HandSize = 5;

    /// <summary>The sorted working copy of the last classified hand.</summary>
    public readonly CardVeioPoker[] _cardList = new CardVeioPoker[HandSize];

    public CardCombo CheckCards(ReadOnlySpan<CardVeioPoker> cards)
    {
        CreateList(cards);
        return Classify(_cardList, sorted: true);
    }

    public void CreateList(ReadOnlySpan<CardVeioPoker> cards)
    {
        if (cards.Length != HandSize) throw new ArgumentException("a hand is five cards", nameof(cards));
        cards.CopyTo(_cardList);
        Sort(_cardList);
    }

    public bool StraightCheck() => StraightCheck(_cardList);
    public bool FlushCheck() => FlushCheck(_cardList);
    public int CountCheck(int disableValue, int count) => CountCheck(_cardList, disableValue, count);

    /// <summary>Classifies five cards without touching any shared state (the caller's span is not reordered).</summary>
    public static CardCombo Classify(ReadOnlySpan<CardVeioPoker> cards)
    {
        if (cards.Length != HandSize) throw new ArgumentException("a hand is five cards", nameof(cards));
        Span<CardVeioPoker> list = stackalloc CardVeioPoker[HandSize];
        cards.CopyTo(list);
        return Classify(list, sorted: false);
    }

    private static CardCombo Classify(Span<CardVeioPoker> list, bool sorted)
    {
        if (!sorted) Sort(list);
        bool straight = StraightCheck(list), flush = FlushCheck(list);
        if (straight && flush)
            return list[0].Value == 13 && list[4].Value == 1 ? CardCombo.Royal_flush : CardCombo.Straigh_flush;
        if (CountCheck(list, 0, 4) != 0) return CardCombo.Four;
        int three = CountCheck(list, 0, 3);
        if (three != 0) return CountCheck(list, three, 2) != 0 ? CardCombo.Full_house : CardCombo.Three;
        if (flush) return CardCombo.Flush;
        if (straight) return CardCombo.Straight;
        int pair = CountCheck(list, 0, 2);
        if (pair == 0) return CardCombo.nothing;
        if (CountCheck(list, pair, 2) != 0) return CardCombo.Two_pair;
        return pair switch
        {
            1 => CardCombo.Pair_aces,
            11 => CardCombo.Pair_jacks,
            12 => CardCombo.Pair_queens,
            13 => CardCombo.Pair_kings,
            _ => CardCombo.nothing,
        };
    }

    /// <summary>The cards (bit i for card i) that make a combination: the matched ranks of pairs and sets, all five of a made hand.</summary>
    public static int ScoringMask(ReadOnlySpan<CardVeioPoker> cards, CardCombo combo)
    {
        switch (combo)
        {
            case CardCombo.nothing:
                return 0;
            case CardCombo.Pair_jacks or CardCombo.Pair_queens or CardCombo.Pair_kings or CardCombo.Pair_aces
                or CardCombo.One_pair or CardCombo.Two_pair or CardCombo.Three or CardCombo.Four:
                int mask = 0;
                for (int i = 0; i < cards.Length; i++)
                    for (int j = 0; j < cards.Length; j++)
                        if (i != j && cards[i].Value == cards[j].Value) { mask |= 1 << i; break; }
                return mask;
            default:
                return (1 << cards.Length) - 1;
        }
    }

    // selection sort, highest value first; among equal values the earliest wins
    private static void Sort(Span<CardVeioPoker> list)
    {
        for (int i = 0; i < HandSize - 1; i++)
        {
            int best = i;
            for (int j = i + 1; j < HandSize; j++)
                if (list[j].Value > list[best].Value) best = j;
            (list[i], list[best]) = (list[best], list[i]);
        }
    }

    private static bool StraightCheck(ReadOnlySpan<CardVeioPoker> list)
    {
        for (int k = 0; k < HandSize - 1; k++)
        {
            if (list[k].Value == list[k + 1].Value + 1) continue;
            // ten to ace sorts as K, Q, J, 10, A
            if (k == HandSize - 2 && list[HandSize - 1].Value == 1 && list[0].Value == 13) continue;
            return false;
        }
        return true;
    }

    private static bool FlushCheck(ReadOnlySpan<CardVeioPoker> list)
    {
        for (int k = 1; k < HandSize; k++)
            if (list[k].Suit != list[0].Suit) return false;
        return true;
    }

    private static int CountCheck(ReadOnlySpan<CardVeioPoker> list, int disableValue, int count)
    {
        for (int i = 0; i < HandSize; i++)
        {
            if (list[i].Value == disableValue) continue;
            int matches = 0;
            for (int j = 0; j < HandSize; j++)
                if (j != i && list[j].Value == list[i].Value) matches++;
            if (matches + 1 == count) return list[i].Value;
        }
        return 0;
    }
}
