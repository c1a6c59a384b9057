/*
 * Checks that a round never stakes more than its wallet holds and that bets change only while
 * betting is open. Most tests fix the draws and sit exactly on a limit, such as 200 against 199
 * chips for a second bet of 100. The last one plays random hands and keeps its own running balance
 * beside the wallet, so a chip lost or made anywhere in a hand shows up.
 */
using Assets.Games.BlackJackGame.Scripts;
using CsCheck;

namespace Velvora.Tests.BlackJack;

public class MoneyGuardTests
{
    [Fact]
    public void A_bet_above_the_wallet_is_refused()
    {
        // The round opens with the minimum of 100 already bet, so another 100 would need 200 of
        // the 150, while 50 uses up the wallet exactly.
        var round = Cards.Round(150);
        Assert.False(round.AddChip(100));
        Assert.True(round.AddChip(50));
        Assert.Equal(150, round.Bet);

        // the wallet fell under the bet after it was made (a write from elsewhere): the deal is refused, nothing taken
        round.Wallet.Set(120);
        Assert.False(round.Deal());
        Assert.Equal(120, round.Wallet.Balance);
        Assert.Equal(BlackJackPhase.Betting, round.Phase);
    }

    [Fact]
    public void Chips_and_clear_do_nothing_during_a_hand()
    {
        var round = Cards.Round(1000, "T 9 7 8");
        round.AddChip(50);
        round.Deal();
        Assert.False(round.AddChip(100));
        Assert.False(round.ClearBet());
        round.Stand();
        // Standing ends the player's turn but not the hand, so the bet stays locked until
        // settlement.
        Assert.False(round.AddChip(100));
        round.Settle();
        Assert.Equal(150, round.Results[0].Bet);
    }

    [Theory]
    [InlineData("T 6 7 5", true, false)] // 11: double only
    [InlineData("T 8 7 8", false, true)] // 8-8: split only
    public void Double_and_split_need_the_wallet_to_cover_them(string draws, bool canDouble, bool canSplit)
    {
        // The deal takes 100, and the other 100 is just enough for a second bet. With 199 only 99
        // is left, one short.
        var rich = Cards.Round(200, draws);
        rich.Deal();
        Assert.Equal(canDouble, rich.CanDouble);
        Assert.Equal(canSplit, rich.CanSplit);

        var shortOfChips = Cards.Round(199, draws);
        shortOfChips.Deal();
        Assert.False(shortOfChips.CanDouble);
        Assert.False(shortOfChips.CanSplit);
        Assert.False(shortOfChips.Double());
        Assert.False(shortOfChips.Split());
        Assert.Equal(99, shortOfChips.Wallet.Balance);
    }

    [Fact]
    public void Double_is_offered_only_on_two_card_10_or_11_and_never_after_a_hit()
    {
        var round = Cards.Round(1000, "T 4 7 5 2"); // 9, then 11 after a hit
        round.Deal();
        Assert.False(round.CanDouble);
        round.Hit();
        Assert.Equal(11, round.ActiveHand.Sum);
        Assert.False(round.CanDouble);
    }

    [Fact]
    public void Betting_opens_once_and_out_of_chips_below_the_minimum()
    {
        var round = Cards.Round(1000);
        round.AddChip(25);
        // Opening again must not put the bet back to 100 or add a second pack to the deck.
        Assert.True(round.BeginBetting()); // a second call changes nothing
        Assert.Equal(125, round.Bet);
        Assert.Equal(52, round.Deck.Count);

        var poor = Cards.Round(99);
        Assert.Equal(BlackJackPhase.OutOfChips, poor.Phase);
        Assert.False(poor.Deal());
        poor.Wallet.Set(100);
        Assert.True(poor.BeginBetting());
        Assert.Equal(100, poor.Bet);
    }

    [Fact]
    public void Random_play_never_takes_the_wallet_below_zero_and_every_chip_is_accounted_for()
    {
        // A start below the minimum of 25 never reaches the betting phase, so those samples pass
        // without playing a hand.
        Gen.Select(Gen.Int[0, 1_000_000], Gen.Int[0, 2000], Gen.Int[0, 3].Array[40]).Sample((seed, money, moves) =>
        {
            var round = Cards.Round(money, seed: seed, minBet: 25);
            long expected = money;
            int m = 0;
            for (int handNo = 0; handNo < 8 && round.Phase == BlackJackPhase.Betting; handNo++)
            {
                // A chip the wallet can't cover is refused and the bet stays as it was, so the
                // deal that follows must still succeed.
                round.AddChip(moves[m++ % moves.Length] * 100);
                if (!round.Deal()) return false;
                while (round.Phase == BlackJackPhase.PlayerTurn)
                {
                    // A refused double becomes a stand and a refused split becomes a hit, so each
                    // pass moves the hand on and the loop ends.
                    _ = moves[m++ % moves.Length] switch
                    {
                        0 => round.Hit(),
                        1 => round.Double() || round.Stand(),
                        2 => round.Split() || round.Hit(),
                        _ => round.Stand(),
                    };
                    if (round.Wallet.Balance < 0) return false;
                }
                // Read after play, since doubling and splitting raise the bets. The loss of a hand
                // can't exceed this sum.
                long staked = round.Hands[0].Bet + round.Hands[1].Bet;
                round.Settle();
                expected += round.Net;
                if (round.Wallet.Balance != expected || round.Net < -staked) return false;
                round.NextHand();
            }
            return true;
        }, iter: 300);
    }
}
