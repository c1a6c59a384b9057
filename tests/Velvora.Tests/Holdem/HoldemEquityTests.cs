/*
 * Checks poker equity by reaching the same number in two ways: HoldemEquity.Exact is held against
 * NaiveEquity, a slow recursive count written here, and the sampled Estimate is then held against
 * Exact. Spots are written as card text, which Ids turns into byte ids and Ranges into one range
 * per opponent, with null for a random hand. NaiveEquity draws its boards and hands from Choose
 * and asks AnyWeight whether a range can be dealt at all. Other tests pin known results, replay by
 * seed, allocation, outs and refused input. Every generator has a fixed seed, so a failure can be
 * repeated.
 */
using Assets.Games.Poker.Game;

namespace Velvora.Tests.Holdem;

/// <summary>The equity engine: exact enumeration against a naive count, sampling against exact, outs, ranges.</summary>
public class HoldemEquityTests
{
    /// <summary>
    /// Boards hold four or five cards, which leaves the naive count at most 46 rivers to walk. Each
    /// '|' starts another opponent, and the cards within a part pair up into hands: "As Ad|As Qd Js
    /// Jd|Ad Qc Tc Td" is three opponents, the first with one hand and the others with two each.
    /// </summary>
    public static TheoryData<string, string, string> SmallSpots => new()
    {
        // hole, board, opponents' ranges ("*" a random hand, else the hands it holds)
        { "Ah Kd", "Qh Jh 2c 7s 9d", "*" },
        { "7c 7d", "Ah 7h 2c Ks 9h", "*|*" },
        { "5s 6s", "7s 8s 2h Kd", "*" },
        // a range of three hands, one of them impossible (the 2c is on the board)
        { "Ah Kd", "Qh Jh 2c 7s 9d", "Qs Qd|Tc 8c|2c 2d" },
        // two ranges wanting the same cards
        { "Kc Kd", "Ah 7h 2c Qs 9h", "As Ad|As Qd Js Jd|Ad Qc Tc Td" },
    };

    [Theory]
    [MemberData(nameof(SmallSpots))]
    public void Exact_enumeration_agrees_with_a_naive_count(string hole, string board, string ranges)
    {
        byte[] h = Ids(hole), b = Ids(board);
        HandRange?[] r = Ranges(ranges);
        EquityResult exact = HoldemEquity.Exact(h, b, r);
        (double equity, double win, double tie) = NaiveEquity(h, b, r);
        Assert.True(exact.Exact);
        Assert.Equal(equity, exact.Equity, 12);
        Assert.Equal(win, exact.Win, 12);
        Assert.Equal(tie, exact.Tie, 12);
    }

    [Fact]
    public void Sampled_equity_lands_within_its_error_of_exact_enumeration()
    {
        var random = new Random(2718);
        var equity = new HoldemEquity(seed: 99);
        // streets and opponent counts whose enumeration stays quick
        (int Board, int Opponents)[] shapes = [(3, 1), (4, 1), (4, 2), (5, 1), (5, 2), (3, 1), (4, 1), (5, 2)];
        foreach (var (boardCount, opponents) in shapes)
        {
            // Hole and board are cut from one shuffled deck, so they cannot share a card.
            byte[] deck = Dealt(random, 2 + boardCount);
            byte[] hole = deck[..2], board = deck[2..];
            EquityResult exact = HoldemEquity.Exact(hole, board, opponents);
            EquityResult estimate = equity.Estimate(hole, board, opponents, samples: 200_000);
            string spot = $"{Show(hole)} on {Show(board)} against {opponents}";
            Assert.False(estimate.Exact);
            Assert.True(Math.Abs(estimate.Equity - exact.Equity) <= 4 * estimate.StandardError + 1e-9,
                $"{spot}: sampled {estimate.Equity:P3} ± {estimate.StandardError:P3}, exact {exact.Equity:P3}");
            Assert.True(Math.Abs(estimate.Equity - exact.Equity) < 0.005, spot);
            // A share lies between 0 and 1, so its spread is at most 0.5 and the error at 200,000
            // samples at most about 0.5 / 447 = 0.0011. Four such errors still fit under the 0.005
            // asked above. The lower bound fails an estimate that reports no error at all.
            Assert.InRange(estimate.StandardError, 1e-6, 0.0012);
        }
    }

    [Fact]
    public void Sampling_deals_ranged_hands_that_collide_as_enumeration_weighs_them()
    {
        byte[] hole = Ids("Kc Kd"), board = Ids("Ah 7h 2c Qs");
        // The first three opponents have two hands each, and five of the eight combinations share
        // no card. Only one of those five has As Ad, so it must weigh 1/5; drawing the first hand
        // freely and fitting the others around it would give it 1/2.
        HandRange?[] ranges = Ranges("As Ad Kh Qh|As Qd Jh Th|Ad Qc 9h 8h|*");
        EquityResult exact = HoldemEquity.Exact(hole, board, ranges);
        EquityResult estimate = new HoldemEquity(seed: 5).Estimate(hole, board, ranges, samples: 200_000);
        Assert.True(Math.Abs(estimate.Equity - exact.Equity) <= 4 * estimate.StandardError,
            $"sampled {estimate.Equity:P3} ± {estimate.StandardError:P3}, exact {exact.Equity:P3}");
    }

    [Fact]
    public void Known_spots_have_their_known_shares()
    {
        var equity = new HoldemEquity(seed: 1);
        // the board is a royal flush: every hand splits
        for (int opponents = 1; opponents <= HoldemEquity.MaxOpponents; opponents++)
        {
            // Every sample yields the same share, so 2,000 are plenty and the result can be
            // compared to 12 decimals: 1/2 against one opponent, 1/3 against two.
            EquityResult split = equity.Estimate(Ids("2c 3d"), Ids("As Ks Qs Js Ts"), opponents, samples: 2_000);
            Assert.Equal(1.0 / (opponents + 1), split.Equity, 12);
            Assert.Equal(1, split.Tie, 12);
        }
        // the nuts on the river wins everything
        Assert.Equal(1, equity.Calculate(Ids("Ah Qh"), Ids("Kh Jh Th 2c 3d"), 5).Equity, 12);
        // aces against kings before the flop: about 82 %
        var kings = new HandRange();
        kings.SetStartingHand(CardValue.k, CardValue.k, suited: false, 1);
        EquityResult aces = equity.Estimate(Ids("Ah As"), [], [kings], samples: 200_000);
        Assert.InRange(aces.Equity, 0.81, 0.83);
    }

    [Fact]
    public void A_seeded_table_replays_its_estimates()
    {
        byte[] hole = Ids("9c Td"), board = Ids("Jh 2c 8s");
        EquityResult first = new HoldemEquity(new SeededRandom(7)).Estimate(hole, board, 3);
        EquityResult again = new HoldemEquity(new SeededRandom(7)).Estimate(hole, board, 3);
        EquityResult other = new HoldemEquity(new SeededRandom(8)).Estimate(hole, board, 3);
        Assert.Equal(first, again);
        // A different seed must change the result, or the equality above would also hold for an
        // engine that ignored its generator.
        Assert.NotEqual(first.Equity, other.Equity);
    }

    [Fact]
    public void Estimates_allocate_nothing_once_warm()
    {
        var equity = new HoldemEquity(seed: 3);
        var range = HandRange.Uniform();
        HandRange?[] ranges = [range, null];
        // The inputs are built before measuring starts, so their own arrays are not counted.
        byte[] hole = Ids("Ah Kd"), board = Ids("Qh Jh 2c");
        equity.Estimate(hole, board, ranges, samples: 100);
        equity.Estimate(hole, board, 2, samples: 100);
        // every path measured below is warmed first
        equity.Calculate(hole, board, 3);
        // a real allocation repeats on every try; the runtime's own one-off work under load does not
        long fewest = long.MaxValue;
        // Stops at the first try that measures zero; the test fails only if all three tries
        // allocate.
        for (int attempt = 0; attempt < 3 && fewest > 0; attempt++)
        {
            // This counter covers the calling thread only, so allocations on other threads would
            // go unnoticed.
            long before = GC.GetAllocatedBytesForCurrentThread();
            equity.Estimate(hole, board, ranges, samples: 10_000);
            equity.Estimate(hole, board, 2, samples: 10_000);
            equity.Calculate(hole, board, 3);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, fewest);
    }

    [Fact]
    public void Ranges_that_cannot_all_be_dealt_still_give_an_answer()
    {
        // three opponents who would each need two of the three aces left
        HandRange?[] ranges = Ranges("As Ad|As Ac|Ad Ac");
        byte[] hole = Ids("Ah Kd"), board = Ids("Qh Jh 2c 7s 9d");
        EquityResult sampled = new HoldemEquity(seed: 4).Estimate(hole, board, ranges, samples: 1_000);
        // Both opponents need the As, so no deal satisfies the two ranges together. Only a number
        // from 0 to 1 is asked for; NaN, as from dividing by a total weight of zero, fails
        // InRange.
        EquityResult exact = HoldemEquity.Exact(hole, board, Ranges("As Ad|As Ac"));
        Assert.InRange(sampled.Equity, 0, 1);
        Assert.InRange(exact.Equity, 0, 1);
    }

    [Fact]
    public void Outs_against_a_set_are_the_flush_cards_that_do_not_pair_the_board()
    {
        byte[] hole = Ids("Ah Kh"), board = Ids("7h 2h 9c");
        HandRange?[] set = Ranges("9s 9d");
        HandOuts outs = HoldemEquity.Outs(hole, board, set[0]);
        Assert.Equal(0, outs.AheadNow, 12);
        // Nine hearts are unseen, but the 9h gives the set four of a kind, which leaves eight.
        // Both sides are sorted, so the order in which outs are listed does not matter.
        Assert.Equal(Ids("3h 4h 5h 6h 8h Th Jh Qh").Order(), outs.Cards.Select(o => o.Card).Order());
        Assert.All(outs.Cards, o => Assert.Equal(CombinationsController.Flush, o.Category));
        // 52 less two hole cards and three board cards: the opponent's 9s 9d still count as
        // unseen, even though the range holds no other hand.
        Assert.Equal(47, outs.Unseen);

        // against a random hand the nine hearts are outs, a blank is not
        HandOuts random = HoldemEquity.Outs(hole, board);
        // Assert.Subset takes the larger set first: all nine hearts must be among the outs, and
        // further cards are allowed.
        Assert.Subset(random.Cards.Select(o => o.Card).ToHashSet(), Ids("3h 4h 5h 6h 8h 9h Th Jh Qh").ToHashSet());
        Assert.DoesNotContain(random.Cards, o => o.Card == Ids("3d")[0]);
        // the nuts has none
        Assert.Empty(HoldemEquity.Outs(Ids("Ah Qh"), Ids("Kh Jh Th 2c")).Cards);
    }

    /// <summary>
    /// In order: one hole card, a two-card board, the Ah dealt twice, no opponents, and too many
    /// opponents.
    /// </summary>
    public static TheoryData<string, string, int> BadSpots => new()
    {
        { "Ah", "", 1 },
        { "Ah Kd", "2c 3c", 1 },
        { "Ah Kd", "Ah 3c 4c", 1 },
        { "Ah Kd", "", 0 },
        { "Ah Kd", "", 8 },
    };

    [Theory]
    [MemberData(nameof(BadSpots))]
    public void Spots_that_cannot_be_dealt_are_refused(string hole, string board, int opponents)
    {
        var equity = new HoldemEquity(seed: 1);
        // ThrowsAny also accepts types derived from ArgumentException. Sampling and enumeration
        // are called separately, so each must refuse the spot itself.
        Assert.ThrowsAny<ArgumentException>(() => equity.Estimate(Ids(hole), Ids(board), opponents));
        Assert.ThrowsAny<ArgumentException>(() => HoldemEquity.Exact(Ids(hole), Ids(board), opponents));
    }

    /// <summary>Every board, every deal of hands to the opponents in turn, ranked by the brute-force reference.</summary>
    private static (double Equity, double Win, double Tie) NaiveEquity(byte[] hole, byte[] board, HandRange?[] ranges)
    {
        var deck = Enumerable.Range(0, 52).Select(i => (byte)i).Except(hole).Except(board).ToArray();
        double total = 0, share = 0, win = 0, tie = 0;
        foreach (byte[] rest in Choose(deck, 5 - board.Length))
        {
            Card[] full = [.. board.Concat(rest).Select(c => Card.FromId(c))];
            long hero = BruteForceEvaluator.Best([.. full, Card.FromId(hole[0]), Card.FromId(hole[1])]);
            var remaining = deck.Except(rest).ToArray();
            // Hands are ranked once per board and looked up for each opponent; a full board leaves
            // 45 cards, so 990 pairs.
            var scores = new Dictionary<(byte, byte), long>();
            foreach (byte[] pair in Choose(remaining, 2))
                scores[(pair[0], pair[1])] = BruteForceEvaluator.Best([.. full, Card.FromId(pair[0]), Card.FromId(pair[1])]);
            Deal(0, [], 1, 0, false);

            // Gives each remaining opponent a hand in turn, carrying the product of the weights,
            // the number of ties with the hero and whether any opponent has beaten it.
            void Deal(int opponent, HashSet<byte> used, double weight, int ties, bool lost)
            {
                if (opponent == ranges.Length)
                {
                    // Lost deals count towards the total too, since it is the divisor for all
                    // three results.
                    total += weight;
                    if (lost) return;
                    // The pot is split among the hero and those who tie: with two ties the hero's
                    // share is a third of the weight, while tie still grows by the full weight.
                    share += weight / (1 + ties);
                    if (ties == 0) win += weight;
                    else tie += weight;
                    return;
                }
                foreach (var ((a, b), score) in scores)
                {
                    if (used.Contains(a) || used.Contains(b)) continue;
                    // A null range, or one with no hand left to deal, counts as a random hand.
                    // With the 2c on the board, "2c 2d" is such a range, so that opponent may hold
                    // any pair of cards.
                    double w = ranges[opponent] is { } range && AnyWeight(range, hole, board) ? range.Weight(a, b) : 1;
                    if (w == 0) continue;
                    used.Add(a);
                    used.Add(b);
                    Deal(opponent + 1, used, weight * w, ties + (score == hero ? 1 : 0), lost || score > hero);
                    // The set is shared by all levels of the recursion, so both cards must be
                    // returned before the next pair is tried.
                    used.Remove(a);
                    used.Remove(b);
                }
            }
        }
        return (share / total, win / total, tie / total);
    }

    /// <summary>
    /// Looks only at the hole cards and the board as given, not at the cards still to come, so the
    /// answer is the same for every runout.
    /// </summary>
    private static bool AnyWeight(HandRange range, byte[] hole, byte[] board)
    {
        for (int i = 0; i < HandRange.Combos; i++)
        {
            var (a, b) = HandRange.CardsOf(i);
            if (range[i] > 0 && !hole.Contains((byte)a) && !hole.Contains((byte)b) && !board.Contains((byte)a) && !board.Contains((byte)b))
                return true;
        }
        return false;
    }

    private static IEnumerable<byte[]> Choose(byte[] cards, int k)
    {
        // One empty choice, not none: a complete board needs zero more cards and must still be
        // counted once.
        if (k == 0)
        {
            yield return [];
            yield break;
        }
        // The tail comes only from cards after i, so each set appears once, in deck order: two
        // from a, b, c gives ab, ac, bc.
        for (int i = 0; i <= cards.Length - k; i++)
            foreach (byte[] tail in Choose(cards[(i + 1)..], k - 1))
                yield return [cards[i], .. tail];
    }

    private static HandRange?[] Ranges(string text) =>
    [
        .. text.Split('|').Select(part =>
        {
            if (part == "*") return null;
            var range = new HandRange();
            var cards = Ids(part);
            // Cards are read two at a time with weight 1; an odd number of cards would run past
            // the end of the array.
            for (int i = 0; i < cards.Length; i += 2) range.Set(cards[i], cards[i + 1], 1);
            return range;
        }),
    ];

    private static byte[] Dealt(Random random, int count)
    {
        byte[] deck = [.. Enumerable.Range(0, 52).Select(i => (byte)i)];
        random.Shuffle(deck);
        return deck[..count];
    }

    private static byte[] Ids(string cards) => [.. TestCards.Parse(cards).Select(c => (byte)c.id)];

    private static string Show(byte[] cards) => string.Join(" ", cards.Select(c => Card.FromId(c)));
}
