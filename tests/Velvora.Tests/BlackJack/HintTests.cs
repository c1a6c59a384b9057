using Assets.Games.BlackJackGame.Scripts;

namespace Velvora.Tests.BlackJack;

/// <summary>
/// The hint against a plain enumeration written here: dealer sequences card by card from an array of
/// counts, the player's best hit-or-stand by trying every card, every outcome paid by the settlement rules.
/// </summary>
public class HintTests
{
    // no peek: a split or double against an ace loses both bets to a natural, so 8-8 is hit there
    public static TheoryData<string, string, string, BlackJackAction> Positions => new()
    {
        { "hard 16 v 10", "T 6", "T", BlackJackAction.Hit },
        { "soft 18 v 9", "A 7", "9", BlackJackAction.Hit },
        { "8-8 v ace", "8 8", "A", BlackJackAction.Hit },
        { "11 v 6", "6 5", "6", BlackJackAction.Double },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void The_hint_agrees_with_brute_force(string name, string player, string up, BlackJackAction expected)
    {
        var p = Cards.List(player);
        var u = Cards.Parse(up);
        var counts = new int[11];
        for (int r = 1; r <= 9; r++) counts[r] = 4;
        counts[10] = 16;
        foreach (var c in p) counts[c.Points]--;
        counts[u.Points]--;

        var brute = new BruteForce(u.Points);
        int hard = p.Sum(c => c.Points);
        bool ace = p.Any(c => c.IsAce);
        double stand = brute.Stand(counts, Best(hard, ace), false);
        double hit = brute.Hit(counts, hard, ace);
        double dbl = BlackJackRules.DoubleTotal(Best(hard, ace)) ? brute.Double(counts, hard, ace) : double.NaN;
        double split = p[0].Value == p[1].Value ? brute.Split(counts, p[0].Points) : double.NaN;

        // dealt through the round, so the hint reads the position as the table does
        var round = Cards.Round(10_000, $"{up} {player[0]} 2 {player[^1]}");
        round.Deal();
        var hint = BlackJackHint.Evaluate(round, new BlackJackOdds())!.Value;

        Assert.Equal(stand, hint.Stand, 9);
        Assert.Equal(hit, hint.Hit, 9);
        if (double.IsNaN(dbl)) Assert.True(double.IsNaN(hint.Double), name); else Assert.Equal(dbl, hint.Double, 9);
        if (double.IsNaN(split)) Assert.True(double.IsNaN(hint.Split), name); else Assert.Equal(split, hint.Split, 9);
        var bruteBest = new ActionValues(stand, hit, dbl, split).Best;
        Assert.Equal(expected, bruteBest);
        Assert.Equal(expected, hint.Best);
    }

    [Theory]
    // player A+K: against an ace up, 15 tens are left for the hole card; against a ten, 3 aces; against a 7, none
    [InlineData("A", 15)]
    [InlineData("T", 3)]
    [InlineData("7", 0)]
    public void A_dealt_natural_ties_only_the_dealer_natural(string up, int holeCardsThatTie)
    {
        // the dealer stays on its two cards against a natural, so a three-card 21 never ties it
        var u = Cards.Parse(up);
        long deck = BlackJackOdds.Remove(BlackJackOdds.Remove(BlackJackOdds.Remove(BlackJackOdds.FullDeck, 1), 10), u.Points);
        Assert.Equal(2.0 * (49 - holeCardsThatTie) / 49, new BlackJackOdds().NaturalValue(deck, u.Points), 12);
    }

    [Fact]
    public void The_table_return_is_the_chance_weighted_best_play_of_every_first_deal()
    {
        double e = new BlackJackOdds().TableReturn();
        // two-to-one naturals put this table on the player's side; best play keeps it well under the natural's worth
        Assert.InRange(e, 0.005, 0.05);
    }

    private static int Best(int hard, bool ace) => ace && hard + 10 <= 21 ? hard + 10 : hard;

    private sealed class BruteForce(int up)
    {
        private double Payoff(int player, bool natural, int dealer, bool dealerNatural)
        {
            var outcome = BlackJackRules.Decide(dealerNatural, dealer, natural, player);
            return BlackJackRules.CreditMultiple(outcome) - 1;
        }

        public double Stand(int[] counts, int total, bool natural) => Dealer(counts, up, up == 1, 1, 1.0, total, natural);

        private double Dealer(int[] counts, int hard, bool ace, int cards, double p, int player, bool natural)
        {
            int best = Best(hard, ace);
            if (cards == 2 && best == 21) return p * Payoff(player, natural, 21, true);
            if (best >= 17) return p * Payoff(player, natural, best, false);
            int left = counts.Sum();
            double ev = 0;
            for (int r = 1; r <= 10; r++)
            {
                if (counts[r] == 0) continue;
                double q = (double)counts[r] / left;
                counts[r]--;
                ev += Dealer(counts, hard + r, ace || r == 1, cards + 1, p * q, player, natural);
                counts[r]++;
            }
            return ev;
        }

        /// <summary>The expectation over the next card drawn from the counts: f sees the counts without it.</summary>
        private static double OverNextCard(int[] counts, Func<int, double> f)
        {
            int left = counts.Sum();
            double ev = 0;
            for (int r = 1; r <= 10; r++)
            {
                if (counts[r] == 0) continue;
                double q = (double)counts[r] / left;
                counts[r]--;
                ev += q * f(r);
                counts[r]++;
            }
            return ev;
        }

        public double Hit(int[] counts, int hard, bool ace) =>
            OverNextCard(counts, r => Play(counts, hard + r, ace || r == 1, false));

        private double Play(int[] counts, int hard, bool ace, bool twoCards)
        {
            int best = Best(hard, ace);
            if (best > 21) return -1;
            if (best == 21) return Stand(counts, 21, twoCards);
            return Math.Max(Stand(counts, best, false), Hit(counts, hard, ace));
        }

        public double Double(int[] counts, int hard, bool ace) => 2 * OverNextCard(counts, r =>
        {
            int best = Best(hard + r, ace || r == 1);
            return best > 21 ? -1 : Stand(counts, best, false);
        });

        public double Split(int[] counts, int worth) =>
            2 * OverNextCard(counts, r => Play(counts, worth + r, worth == 1 || r == 1, true));
    }

    /// <summary>
    /// A hard total on the card stands for every unpaired two-card hand that makes it, weighted by its chance:
    /// hard 12 against 4 and hard 13 against 2 stand, though 10 and 2 or 10 and 3 alone would hit; and no row
    /// does worse on average than the one typical pair (10 + x) the card used to read.
    /// </summary>
    [Fact]
    public void The_cards_hard_totals_are_best_over_all_their_two_card_hands()
    {
        var card = BlackJackFacts.Get().StrategyCard;
        BlackJackAction At(int total, int up) => card.Hard[total - BlackJackStrategyCard.HardFrom].Actions[Array.IndexOf(BlackJackStrategyCard.UpCards, up)];
        Assert.Equal((BlackJackAction.Stand, BlackJackAction.Stand), (At(12, 4), At(13, 2)));

        var odds = new BlackJackOdds();
        for (int total = 12; total <= BlackJackStrategyCard.HardTo; total++)
            foreach (int up in BlackJackStrategyCard.UpCards)
            {
                var averaged = BlackJackStrategyCard.HardValues(odds, total, up);
                long deck = BlackJackOdds.Remove(BlackJackOdds.Remove(BlackJackOdds.Remove(BlackJackOdds.FullDeck, 10), total - 10), up);
                var typical = odds.Evaluate(deck, up, total, false, 2, false, 0).Best;
                Assert.True(averaged.Of(At(total, up)) >= averaged.Of(typical) - 1e-12, $"hard {total} v {up}");
            }
    }
}
