/*
 * Checks what each kind of finished hand pays, from fixed draws through to the wallet. Each table
 * row is played twice, without and with a ten percent bonus on credits, by dealing, replaying the
 * listed actions and settling. Net and the listed credits leave the bonus out, while the wallet
 * includes it. The remaining tests cover the push, which earns no bonus, and payouts larger than
 * the wallet can hold.
 */
using Assets.Games.BlackJackGame.Scripts;

namespace Velvora.Tests.BlackJack;

public class SettlementTests
{
    // draws in deal order: dealer up, player, dealer hole, player, then every later card
    // actions: H hit, S stand, D double, P split; credits per played hand before any bonus
    public static TheoryData<string, string, string, string, long, int, int, int> Hands => new()
    {
        { "natural v 17, dealer stays", "T A 7 K 5", "", "BlackJack:300", 200, 1200, 1230, 2 },
        { "20 v 20", "T K Q J", "S", "Push:100", 0, 1000, 1000, 2 },
        { "natural v natural", "A A K K", "", "Push:100", 0, 1000, 1000, 2 },
        { "dealer natural v 20", "A K K Q", "S", "Lose:0", -100, 900, 900, 2 },
        { "player busts on 22, dealer stays", "T T 7 2 K 5", "H", "Lose:0", -100, 900, 900, 2 },
        { "dealer stands on soft 17", "A T 6 8", "S", "Win:200", 100, 1100, 1120, 2 },
        { "dealer draws on 16", "T T 6 K 5", "S", "Lose:0", -100, 900, 900, 3 },
        { "double on 11 wins", "T 6 7 5 T", "D", "Win:400", 200, 1200, 1240, 2 },
        { "double on 11 loses", "T 6 8 5 2", "D", "Lose:0", -200, 800, 800, 2 },
        { "split 8-8, one wins one loses", "T 8 8 8 A 9", "P S S", "Win:200 Lose:0", 0, 1000, 1020, 2 },
        { "split aces, two naturals v 17", "T A 7 A K Q", "P", "BlackJack:300 BlackJack:300", 400, 1400, 1460, 2 },
        { "split 21 v dealer's three-card 21", "T A 6 A K Q 5", "P", "Push:100 Push:100", 0, 1000, 1000, 3 },
        { "split 21 v dealer natural", "A A K A Q J", "P", "Push:100 Push:100", 0, 1000, 1000, 2 },
        { "split naturals v dealer bust", "T A 6 A K Q T", "P", "BlackJack:300 BlackJack:300", 400, 1400, 1460, 3 },
        { "split bust and 18, dealer busts", "T 8 6 8 5 T T 9", "P H S", "Lose:0 Win:200", 0, 1000, 1020, 3 },
        { "both split hands bust, dealer stays", "T 8 6 8 4 T 5 T 9", "P H H", "Lose:0 Lose:0", -200, 800, 800, 2 },
    };

    /// <summary>
    /// In the row where one split hand wins and one loses, the dealer has 10 + 8 = 18 and the hands
    /// make 8 + A = 19 and 8 + 9 = 17. Two bets of 100 leave 800, and the win credits 200, so net
    /// is 0 and the wallet 1000. With the bonus the credit is 220 and the wallet 1020.
    /// </summary>
    [Theory]
    [MemberData(nameof(Hands))]
    public void Every_outcome_pays_as_the_table_says(string name, string draws, string actions, string results, long net,
        int walletAfter, int walletAfterWithVip, int dealerCards)
    {
        foreach (bool vip in new[] { false, true })
        {
            var round = Cards.Round(1000, draws);
            if (vip) round.CreditBonus = TenPercent;
            Assert.True(round.Deal(), name);
            // A dealt natural has no actions: the deal itself must already have passed the turn to
            // the dealer. The same goes for split aces that both reach 21 after the P.
            foreach (var a in actions.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                bool done = a switch
                {
                    "H" => round.Hit(),
                    "S" => round.Stand(),
                    "D" => round.Double(),
                    "P" => round.Split(),
                    _ => throw new ArgumentException(a),
                };
                Assert.True(done, name + ": " + a);
            }
            Assert.Equal(BlackJackPhase.DealerTurn, round.Phase);
            Assert.Equal(net, round.Settle());
            Assert.Equal(results, string.Join(' ', round.Results.Select(r => r.Outcome + ":" + r.Credit)));
            Assert.Equal(vip ? walletAfterWithVip : walletAfter, round.Wallet.Balance);
            Assert.Equal(dealerCards, round.Dealer.Count);
        }
    }

    /// <summary>
    /// The cast drops any fraction of the bonus. A natural's credit of 300 becomes 330, which gives
    /// the 1230 in the first row: 1000 - 100 + 330.
    /// </summary>
    private static long TenPercent(long credit) => credit + (long)(credit / 100f * 10);

    [Fact]
    public void A_push_pays_back_the_stake_and_no_more_at_any_tier()
    {
        var round = Cards.Round(1000, "T K Q J");
        round.CreditBonus = c => c * 2; // a generous tier shows any bonus at once
        round.Deal();
        round.Stand();
        round.Settle();
        // If the bonus touched the returned stake, 200 would come back and the wallet would end at
        // 1100.
        Assert.Equal(1000, round.Wallet.Balance);
        Assert.Equal(100, round.Results[0].Paid);
    }

    [Fact]
    public void Large_payouts_saturate_the_wallet()
    {
        // Minimum and chip make a bet of 2,000,000,000, still within an int. The natural returns
        // three times that, which only a long can hold, so the credit is kept whole and the wallet
        // stops at int.MaxValue.
        var round = Cards.Round(int.MaxValue, "T A 7 K", minBet: 1_000_000_000);
        Assert.True(round.AddChip(1_000_000_000)); // a two-billion bet
        Assert.True(round.Deal());
        round.Settle();
        Assert.Equal(6_000_000_000L, round.Results[0].Credit);
        Assert.Equal(int.MaxValue, round.Wallet.Balance);
    }
}
