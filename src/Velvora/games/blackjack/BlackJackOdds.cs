namespace Assets.Games.BlackJackGame.Scripts;

/// <summary>
/// Exact expected values for this table's rules and its single deck. The dealer's outcomes are
/// enumerated card by card from what is left of the deck (no peek, so the hole card is just the
/// dealer's next card); the player's hit and stand values recurse over every card that can come.
/// A split values each hand from its pair card against the deck left after the pair and the up card.
/// Results are memoised by the deck's make-up, so a position is worked out once, in memos of a bounded
/// size (about 48 MiB at most between them) that forget old positions once full.
/// Not thread-safe: each thread keeps its own instance.
/// </summary>
public sealed class BlackJackOdds
{
    // deck left by worth 1..10 packed in a key: three bits for aces to nines, five for the tens
    private static readonly int[] Shift = [0, 0, 3, 6, 9, 12, 15, 18, 21, 24, 27];
    private const int OutcomeCount = 7; // 17, 18, 19, 20, 21, bust, natural
    private const int Bust = 5, Natural = 6;

    private readonly BoundedMemo _dealer;
    private readonly BoundedMemo _play;
    private readonly double[] _walk = new double[OutcomeCount];

    public BlackJackOdds(int dealerPositions = 1 << 19, int playPositions = 1 << 20)
    {
        _dealer = new BoundedMemo(OutcomeCount, dealerPositions);
        _play = new BoundedMemo(1, playPositions);
    }

    /// <summary>Dealer positions memoised now (never more than the bound the instance was made with).</summary>
    public int DealerPositions => _dealer.Count;

    /// <summary>Play values memoised now.</summary>
    public int PlayPositions => _play.Count;

    public static long Pack(ReadOnlySpan<int> countsByWorth)
    {
        long key = 0;
        for (int r = 1; r <= 10; r++) key += (long)countsByWorth[r] << Shift[r];
        return key;
    }

    public static int CountOf(long deck, int worth) => (int)((deck >> Shift[worth]) & (worth == 10 ? 31 : 7));

    public static int Total(long deck)
    {
        int n = 0;
        for (int r = 1; r <= 10; r++) n += CountOf(deck, r);
        return n;
    }

    public static long Remove(long deck, int worth) => deck - (1L << Shift[worth]);

    /// <summary>A full deck: four of each worth, sixteen tens.</summary>
    public static long FullDeck
    {
        get
        {
            Span<int> c = stackalloc int[11];
            for (int r = 1; r <= 9; r++) c[r] = 4;
            c[10] = 16;
            return Pack(c);
        }
    }

    /// <summary>Chances of the dealer's 17, 18, 19, 20, 21, bust and natural with up card up (worth 1..10).</summary>
    public ReadOnlySpan<double> DealerOutcomes(long deck, int up)
    {
        long key = deck | (long)up << 32;
        var known = _dealer.Get(key);
        if (!known.IsEmpty) return known;
        Array.Clear(_walk);
        DealerWalk(deck, Total(deck), up, up == 1, 1, 1.0);
        _dealer.Set(key, _walk);
        return _walk;
    }

    private void DealerWalk(long deck, int left, int hard, bool ace, int cards, double p)
    {
        int best = ace && hard + 10 <= 21 ? hard + 10 : hard;
        if (cards == 2 && best == 21) { _walk[Natural] += p; return; }
        if (best >= BlackJackRules.DealerStandsOn) { _walk[best > 21 ? Bust : best - 17] += p; return; }
        if (left == 0) { _walk[Bust] += p; return; } // unreachable with one deck; keeps the walk finite
        for (int r = 1; r <= 10; r++)
        {
            int c = CountOf(deck, r);
            if (c == 0) continue;
            DealerWalk(Remove(deck, r), left - 1, hard + r, ace || r == 1, cards + 1, p * c / left);
        }
    }

    /// <summary>Net of standing, in bets, on a total (a natural when natural is set).</summary>
    public double StandValue(long deck, int up, int total, bool natural)
    {
        if (total > 21) return -1;
        var d = DealerOutcomes(deck, up);
        double ev = 0;
        // the first matching row of the settlement: dealer natural, dealer bust, equal, natural, higher
        ev += d[Natural] * (natural ? 0 : -1);
        ev += d[Bust] * (natural ? 2 : 1);
        for (int t = 17; t <= 21; t++)
        {
            double pt = d[t - 17];
            if (pt == 0) continue;
            ev += pt * (total == t ? 0 : natural ? 2 : total > t ? 1 : -1);
        }
        return ev;
    }

    /// <summary>A natural on the first deal: the dealer shows its hole card and does not draw, so only its own natural ties.</summary>
    public double NaturalValue(long deck, int up) => 2 * (1 - DealerOutcomes(deck, up)[Natural]);

    private static int Best(int hard, bool ace) => ace && hard + 10 <= 21 ? hard + 10 : hard;

    /// <summary>The value of a hand of two or more cards played on from here with hit or stand (21 and over stand).</summary>
    public double PlayValue(long deck, int up, int hard, bool ace, int cards)
    {
        int best = Best(hard, ace);
        if (best > 21) return -1;
        if (best == 21) return StandValue(deck, up, 21, cards == 2);
        return Math.Max(StandValue(deck, up, best, false), HitValue(deck, up, hard, ace));
    }

    /// <summary>One more card, then the best play.</summary>
    public double HitValue(long deck, int up, int hard, bool ace)
    {
        long key = deck | (long)up << 32 | (long)hard << 36 | (ace ? 1L : 0L) << 42;
        var known = _play.Get(key);
        if (!known.IsEmpty) return known[0];
        int left = Total(deck);
        double ev = 0;
        for (int r = 1; r <= 10; r++)
        {
            int c = CountOf(deck, r);
            if (c == 0) continue;
            ev += (double)c / left * PlayValue(Remove(deck, r), up, hard + r, ace || r == 1, 3);
        }
        _play.Set(key, [ev]);
        return ev;
    }

    /// <summary>Twice the bet on exactly one more card.</summary>
    public double DoubleValue(long deck, int up, int hard, bool ace)
    {
        int left = Total(deck);
        double ev = 0;
        for (int r = 1; r <= 10; r++)
        {
            int c = CountOf(deck, r);
            if (c == 0) continue;
            int best = Best(hard + r, ace || r == 1);
            ev += (double)c / left * (best > 21 ? -1 : StandValue(Remove(deck, r), up, best, false));
        }
        return 2 * ev;
    }

    /// <summary>Two hands, each from one pair card (worth) dealt its second card; a two-card 21 counts as a natural.</summary>
    public double SplitValue(long deck, int up, int worth)
    {
        int left = Total(deck);
        double ev = 0;
        for (int r = 1; r <= 10; r++)
        {
            int c = CountOf(deck, r);
            if (c == 0) continue;
            ev += (double)c / left * PlayValue(Remove(deck, r), up, worth + r, worth == 1 || r == 1, 2);
        }
        return 2 * ev;
    }

    /// <summary>Every action's value for a hand against an up card; deck is what the player has not seen.</summary>
    public ActionValues Evaluate(long deck, int up, int hard, bool ace, int cards, bool canDouble, int splitWorth)
    {
        int best = Best(hard, ace);
        double stand = StandValue(deck, up, best, cards == 2 && best == 21);
        double hit = best >= 21 ? double.NaN : HitValue(deck, up, hard, ace);
        double dbl = canDouble ? DoubleValue(deck, up, hard, ace) : double.NaN;
        double split = splitWorth > 0 ? SplitValue(deck, up, splitWorth) : double.NaN;
        return new ActionValues(stand, hit, dbl, split);
    }

    /// <summary>
    /// The table's expected net per initial bet with best play from a fresh deck, the wallet covering
    /// every double and split: every first deal weighted by its chance.
    /// </summary>
    public double TableReturn()
    {
        long full = FullDeck;
        double total = 0;
        for (int up = 1; up <= 10; up++)
        {
            double pUp = CountOf(full, up) / 52.0;
            long afterUp = Remove(full, up);
            for (int a = 1; a <= 10; a++)
            {
                double pA = (double)CountOf(afterUp, a) / 51;
                if (pA == 0) continue;
                long afterA = Remove(afterUp, a);
                for (int b = 1; b <= 10; b++)
                {
                    double pB = (double)CountOf(afterA, b) / 50;
                    if (pB == 0) continue;
                    long deck = Remove(afterA, b);
                    total += pUp * pA * pB * FirstDecision(deck, up, a, b);
                }
            }
        }
        return total;
    }

    private double FirstDecision(long deck, int up, int a, int b)
    {
        int hard = a + b;
        bool ace = a == 1 || b == 1;
        if (Best(hard, ace) == 21) return NaturalValue(deck, up);
        bool canDouble = BlackJackRules.DoubleTotal(Best(hard, ace));
        var plain = Evaluate(deck, up, hard, ace, 2, canDouble, 0).BestValue;
        if (a != b) return plain;
        double split = SplitValue(deck, up, a);
        if (a != 10) return Math.Max(plain, split);
        // two ten-worth cards are a pair only when of one rank: 3 of the 15 other tens
        return 0.2 * Math.Max(plain, split) + 0.8 * plain;
    }
}
