/*
 * Tests the rules of a video poker hand without a screen, on a VideoPokerRound with its own
 * ChipWallet. A hand goes through Deal, holds set by ToggleHold or SetHolds, Draw and Settle, in
 * that order; Deal takes the stake and Settle pays the win into the wallet. Play runs the whole
 * sequence for tests that need only the result. The random source is a RiggedDeck where certain
 * cards matter and a SeededRandom where any repeatable ones will do.
 */
using Assets.Games.VideoPokerGame.Scripts;
using Assets.MainScripts;
using Assets.MainScripts.Data;
using Velvora.Engine.Platform;

namespace Velvora.Tests.VideoPoker;

public class RoundTests
{
    private static VideoPokerRound Round(int money, IRandom random) => new(new ChipWallet(money), random);

    /// <summary>
    /// The default mask holds all five cards, so the dealt hand is the final one and a rigged deck
    /// needs only five cards.
    /// </summary>
    private static VideoPokerSettlement Play(VideoPokerRound round, int holdMask = 0b11111)
    {
        Assert.Equal(DealOutcome.Dealt, round.Deal());
        round.SetHolds(holdMask);
        round.Draw();
        return round.Settle();
    }

    /// <summary>
    /// Payouts include the stake: jacks pay 2 × 500 and the royal 251 × 500. The last row, a pair
    /// of tens, falls below the lowest paying hand, and a bonus on nothing stays nothing.
    /// </summary>
    public static TheoryData<string, int, int> Rows => new()
    {
        // hand, gross payout at 500, with a 10 % VIP tier
        { "Jc Jd 3h 5s 9c", 1000, 1100 },
        { "Ac Ad Kh Ks 9c", 1500, 1650 },
        { "7c 7d 7h Ks 2c", 2000, 2200 },
        { "Ac 2d 3h 4s 5c", 2500, 2750 },
        { "2c 9c 4c Jc Kc", 3500, 3850 },
        { "Kc Kd Ac Ad Ah", 5000, 5500 },
        { "Kc Kd Kh Ks Ac", 13000, 14300 },
        { "9s Ts Js Qs Ks", 25500, 28050 },
        { "Th Jh Qh Kh Ah", 125500, 138050 },
        { "Tc Td 3h 5s 9c", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_hand_at_bet_500_pays_its_row_and_the_vip_tier_adds_its_share(string hand, int plain, int withVip)
    {
        var vip = new VipData { LevelPlayer = [new VipData.LvlVip { ChipsBonus = 10 }] };
        // The null bonus leaves the pay as it is; the other adds the tier's 10 %, 1,000 becoming
        // 1,100. Each pass builds a new round and deck, because the rigged answers are used up by
        // one hand.
        foreach (var (bonus, expected) in new[] { (default(Func<int, int>), plain), (c => ProfileRules.GetChips(vip, 0, c), withVip) })
        {
            var round = Round(10_000, new RiggedDeck(hand.Split(' ')));
            round.Bonus = bonus;
            var result = Play(round);
            Assert.Equal(expected, result.Win);
            Assert.Equal(10_000 - 500 + expected, round.Wallet.Balance);
        }
    }

    [Fact]
    public void The_stake_goes_at_the_deal_and_a_drawn_pair_of_queens_pays_on_it()
    {
        var round = Round(10_000, new RiggedDeck("Qc", "3d", "8h", "Qs", "2c", "5d", "Js", "9h"));
        Assert.Equal(DealOutcome.Dealt, round.Deal());
        Assert.Equal(9_500, round.Wallet.Balance);
        round.ToggleHold(0);
        round.ToggleHold(3);
        round.Draw();
        // The replacements fill the free seats from left to right: 5d, Js and 9h in seats 1, 2 and
        // 4.
        Assert.Equal(Cards.Hand("Qc 5d Js Qs 9h"), round.Cards.ToArray());
        var result = round.Settle();
        Assert.Equal((CardCombo.Pair_queens, 1000, 10_500), (result.Combo, result.Win, round.Wallet.Balance));
    }

    [Theory]
    [InlineData(400, 500, 500, true)] // below the smallest bet: out of chips, bet kept
    [InlineData(700, 1000, 600, false)] // the highest step the wallet covers
    [InlineData(502, 1000, 500, false)] // no step fits: the smallest bet
    [InlineData(9000, 1000, 1000, false)]
    public void The_bet_check_lowers_the_bet_to_what_the_wallet_covers(int money, int bet, int after, bool outOfChips)
    {
        var round = Round(money, new SeededRandom(1));
        // The wallet is raised first because SetBet itself cuts a bet to the balance; without
        // this, CheckBet would not meet a bet above the wallet.
        round.Wallet.Set(100_000);
        round.SetBet(bet);
        round.Wallet.Set(money);
        Assert.Equal(outOfChips, round.CheckBet());
        // The check falls back to a bet step, 600 for a wallet of 700, where SetBet would take the
        // full 700.
        Assert.Equal(after, round.Bet);
    }

    [Fact]
    public void A_deal_the_wallet_cannot_cover_is_refused_and_takes_nothing()
    {
        // One chip short of the smallest bet, the closest case that must be refused.
        var round = Round(499, new SeededRandom(1));
        int refused = 0;
        round.OutOfChips += () => refused++;
        Assert.Equal(DealOutcome.OutOfChips, round.Deal());
        Assert.Equal((499, 1, false), (round.Wallet.Balance, refused, round.InHand));

        // a bet above the wallet is lowered first, then dealt
        var lowered = Round(800, new SeededRandom(1));
        lowered.Wallet.Set(5_000);
        lowered.SetBet(1000);
        lowered.Wallet.Set(800);
        Assert.Equal(DealOutcome.Dealt, lowered.Deal());
        // With 800 chips, the bet of 1,000 drops to the step of 600, which leaves 200.
        Assert.Equal((600, 200), (lowered.Stake, lowered.Wallet.Balance));
    }

    [Fact]
    public void Bets_never_fall_to_zero_or_below_and_follow_the_wallet()
    {
        var round = Round(800, new SeededRandom(1));
        round.SetBet(1000);
        // The bet is cut to the exact balance; zero and negative bets are raised to the smallest,
        // 500.
        Assert.Equal(800, round.Bet);
        round.SetBet(0);
        Assert.Equal(500, round.Bet);
        round.SetBet(-5);
        Assert.Equal(500, round.Bet);
    }

    [Fact]
    public void The_bet_is_locked_from_the_deal_to_the_settlement_and_paid_on_the_stake()
    {
        var round = Round(100_000, new RiggedDeck("Jc Jd 3h 5s 9c".Split(' ')));
        round.SetBet(600);
        round.Deal();
        Assert.False(round.SetBet(1000));
        round.SetHolds(0b11111);
        round.Draw();
        // The lock must last past the draw, as the win is still to be worked out from the stake.
        Assert.False(round.SetBet(1000));
        Assert.Equal(600, round.Bet);
        Assert.Equal(1200, round.Settle().Win);
        Assert.True(round.SetBet(1000));
    }

    [Fact]
    public void Holds_are_final_once_the_draw_is_made()
    {
        var round = Round(10_000, new SeededRandom(3));
        round.Deal();
        Assert.True(round.ToggleHold(2));
        round.Draw();
        // Tries both directions, releasing a held card and holding a replaced one; neither may
        // change the mask.
        Assert.False(round.ToggleHold(2));
        Assert.False(round.ToggleHold(0));
        Assert.False(round.SetHolds(0b11111));
        Assert.Equal(0b00100, round.HoldMask);
        // The replaced seats are exactly those without a hold bit, here all but seat 2.
        Assert.Equal([true, true, false, true, true], Enumerable.Range(0, 5).Select(round.WasReplaced));
        // A second draw is refused by its result, not by an exception.
        Assert.False(round.Draw());
    }

    [Fact]
    public void No_card_appears_twice_in_a_hand_and_shuffles_differ()
    {
        var round = Round(int.MaxValue, new SeededRandom(11));
        var firstCards = new HashSet<string>();
        for (int hand = 0; hand < 2000; hand++)
        {
            // Refilled for each hand, so a run of losses cannot make a deal be refused.
            round.Wallet.Set(10_000);
            round.Deal();
            // Copied before the draw, which changes the round's cards, so that dealt and drawn
            // cards can be compared.
            var seen = round.Cards.ToArray().ToList();
            firstCards.Add(string.Join(" ", seen));
            // Cycles through all 32 holds, from drawing five to keeping five.
            round.SetHolds(hand % 32);
            round.Draw();
            seen.AddRange(round.Cards.ToArray());
            // Held cards show up in both lists and count once: with two held, five dealt and three
            // new cards make 8 distinct ones. A card dealt twice would lower the number.
            Assert.Equal(5 + 5 - System.Numerics.BitOperations.PopCount((uint)(hand % 32)), seen.Distinct().Count());
            round.Settle();
        }
        // Leaves room for a few deals to repeat by chance among the 2,000.
        Assert.True(firstCards.Count > 1990);
    }

    [Fact]
    public void A_royal_at_the_largest_bet_pays_a_positive_amount_and_the_wallet_saturates()
    {
        var round = Round(int.MaxValue, new RiggedDeck("Th Jh Qh Kh Ah".Split(' ')));
        round.SetBet(int.MaxValue);
        // Doubles in 64 bits and caps the result, so the test's own bonus cannot overflow.
        round.Bonus = c => (int)Math.Min(int.MaxValue, c * 2L);
        var result = Play(round);
        // 251 times the largest stake is far beyond 32 bits, so the win must stop at the maximum
        // and not wrap to a negative number.
        Assert.Equal(int.MaxValue, result.Win);
        Assert.Equal(int.MaxValue, round.Wallet.Balance);
    }
}
