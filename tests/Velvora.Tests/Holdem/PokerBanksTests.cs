/*
 * Checks how a betting round's bets are cut into pots at the all-in amounts. Each test marks the
 * all-in seats, lists their amounts in AllIns, passes the bets to AddBankMoney and then reads the
 * pots and each seat's PossibleBanks, the highest pot index it may win. CurUseBankCount is the
 * index of the open pot that takes later bets. Fixed examples cover single cases, and a property
 * test recomputes pots and entitlements independently for random rounds.
 */
using Assets.Games.Poker.Game;
using CsCheck;

namespace Velvora.Tests.Holdem;

public class PokerBanksTests
{
    private static int[] Money(PokerBanks banks) => banks.Banks.Select(b => b.bankMoney).ToArray();

    [Fact]
    public void Worked_example_all_in_preflop_then_a_flop_bet()
    {
        var banks = new PokerBanks(4);
        var seats = new TestSeats(3); // A, B, C
        seats.AllIn[0] = true;
        banks.AllIns.Add(50);

        banks.AddBankMoney([50, 50, 50], seats);

        // One level of 50 paid by three seats gives 3 x 50 = 150 in pot 0. The two callers move on
        // to pot 1, while the all-in seat stays at 0.
        Assert.Equal([150, 0, 0, 0], Money(banks));
        Assert.Equal([0, 1, 1], seats.PossibleBanks);
        Assert.Equal(1, banks.CurUseBankCount);

        banks.AddBankMoney([0, 100, 100], seats);

        // No new all-in, so all 200 goes to the open pot at index 1 and the main pot is left as it
        // was.
        Assert.Equal([150, 200, 0, 0], Money(banks));
        Assert.Equal([0, 1, 1], seats.PossibleBanks);
        Assert.Empty(banks.AllIns);
    }

    [Fact]
    public void A_round_without_all_in_goes_to_the_open_pot_whatever_the_sizes()
    {
        var banks = new PokerBanks();
        var seats = new TestSeats(4);
        seats.PossibleBanks[2] = 5; // untouched without all-ins

        banks.AddBankMoney([10, 0, 25, 7], seats);

        Assert.Equal(42, banks.Banks[0].bankMoney);
        Assert.Equal(42, banks.TotalMoney);
        Assert.Equal([0, 0, 5, 0], seats.PossibleBanks);
    }

    [Fact]
    public void Equal_all_ins_make_one_level()
    {
        var banks = new PokerBanks();
        var seats = new TestSeats(3);
        seats.AllIn[0] = seats.AllIn[1] = true;
        // Two entries of the same amount must collapse into one level, or an empty pot would be
        // cut between them.
        banks.AllIns.AddRange([40, 40]);

        banks.AddBankMoney([40, 40, 40], seats);

        Assert.Equal(1, banks.CurUseBankCount);
        Assert.Equal([120, 0], Money(banks)[..2]);
        Assert.Equal([0, 0, 1], seats.PossibleBanks);
    }

    [Fact]
    public void All_ins_of_30_and_80_with_a_caller_of_200_cut_three_pots()
    {
        var banks = new PokerBanks();
        var seats = new TestSeats(4);
        seats.AllIn[0] = seats.AllIn[1] = true;
        banks.AllIns.AddRange([80, 30]); // in the order the seats went all-in

        banks.AddBankMoney([30, 80, 200, 0], seats);

        Assert.Equal(2, banks.CurUseBankCount);
        // Sorted levels are 30 and 80: 3 x 30 = 90, then 2 x 50 = 100, and the caller's remaining
        // 200 - 80 = 120 goes to the open pot.
        Assert.Equal([90, 100, 120, 0], Money(banks)[..4]);
        Assert.Equal([0, 1, 2, 0], seats.PossibleBanks);
    }

    [Fact]
    public void Zero_bets_add_nothing_and_an_earlier_all_in_keeps_its_entitlement()
    {
        var banks = new PokerBanks();
        var seats = new TestSeats(4);
        // Round 1: seat 0 all-in for 20, the rest call.
        seats.AllIn[0] = true;
        banks.AllIns.Add(20);
        banks.AddBankMoney([20, 20, 20, 20], seats);
        Assert.Equal([0, 1, 1, 1], seats.PossibleBanks);

        // Round 2: seat 0 bets nothing (all-in before), seat 1 folded with nothing in, seat 2 all-in for 60, seat 3 calls.
        seats.AllIn[2] = true;
        banks.AllIns.Add(60);
        banks.AddBankMoney([0, 0, 60, 60], seats);

        // Cutting starts at the open pot, index 1, so the first 80 stays whole and the new level
        // of 60 takes 2 x 60 = 120.
        Assert.Equal([80, 120, 0], Money(banks)[..3]);
        Assert.Equal(0, seats.PossibleBanks[0]);
        Assert.Equal(1, seats.PossibleBanks[2]);
        Assert.Equal(2, seats.PossibleBanks[3]);
        Assert.Equal(["80", "120", ""], banks.Banks.Take(3).Select(b => b.bankMoneyText));
        Assert.Equal([true, true, false], banks.Banks.Take(3).Select(b => b.isChipImageShown));
    }

    [Fact]
    public void Pot_display_follows_the_amounts()
    {
        var banks = new PokerBanks(3);
        // Only the first pot shows a zero; the others stay blank while empty.
        Assert.Equal(["0", "", ""], banks.Banks.Select(b => b.bankMoneyText));

        var seats = new TestSeats(2);
        seats.AllIn[0] = true;
        banks.AllIns.Add(10);
        banks.AddBankMoney([10, 30], seats);
        Assert.Equal(["20", "20", ""], banks.Banks.Select(b => b.bankMoneyText));

        // Taking a pot returns its amount and empties it, so a second take could not pay the same
        // chips again.
        Assert.Equal(20, banks.GetBank(1));
        Assert.Equal(0, banks.Banks[1].bankMoney);
        Assert.Equal("", banks.Banks[1].bankMoneyText);
        Assert.False(banks.Banks[1].isChipImageShown);
        Assert.Equal(0, banks.GetBank(7)); // no such pot

        banks.Clear();
        Assert.Equal(["0", "", ""], banks.Banks.Select(b => b.bankMoneyText));
        Assert.Equal(0, banks.TotalMoney);
        Assert.Equal(0, banks.CurUseBankCount);
        Assert.All(banks.Banks, b => Assert.False(b.isChipImageShown));
    }

    [Fact]
    public void More_levels_than_configured_pots_keep_every_chip()
    {
        var banks = new PokerBanks(2);
        var seats = new TestSeats(4);
        seats.AllIn[0] = seats.AllIn[1] = seats.AllIn[2] = true;
        banks.AllIns.AddRange([10, 20, 30]);

        banks.AddBankMoney([10, 20, 30, 50], seats);

        // Three levels need four pots, so the list grows past the configured two: 4 x 10, 3 x 10,
        // 2 x 10 and the last caller's 20 above the top level.
        Assert.Equal([40, 30, 20, 20], Money(banks));
        Assert.Equal(3, seats.PossibleBanks[3]);
    }

    [Fact]
    public void Any_round_cuts_the_pots_at_the_all_in_levels()
    {
        // Per seat: kind (0 call, 1 fold after a smaller bet, 2 all-in now, 3 all-in in an earlier round), stack, a small bet.
        Gen<(int Kind, int Stack, int Small)> seat = Gen.Select(Gen.Int[0, 3], Gen.Int[1, 300], Gen.Int[0, 299]);
        Gen<(int Target, (int Kind, int Stack, int Small)[] Seats)> round = Gen.Select(Gen.Int[1, 300], seat.Array[2, 8]);

        round.Sample(r =>
        {
            int n = r.Seats.Length;
            var seats = new TestSeats(n);
            var banks = new PokerBanks();
            var bets = new int[n];
            for (int i = 0; i < n; i++)
            {
                (int kind, int stack, int small) = r.Seats[i];
                seats.PossibleBanks[i] = -7; // a marker for "unchanged"
                switch (kind)
                {
                    // A call needs a stack above the target. With a target of 100, a stack of 60
                    // or of exactly 100 drops to the next case and goes all-in.
                    case 0 when stack > r.Target:
                        bets[i] = r.Target;
                        break;
                    case 0 or 2:
                        bets[i] = stack;
                        seats.AllIn[i] = true;
                        banks.AllIns.Add(stack);
                        break;
                    case 1:
                        // The remainder keeps the bet below the target and the cap leaves at least
                        // one chip, so a folder is never all-in: small 130, target 100 and stack
                        // 20 give min(30, 19) = 19.
                        bets[i] = Math.Min(small % r.Target, stack - 1);
                        break;
                    default:
                        // Bets nothing and adds no level, as its chips went in during an earlier
                        // round.
                        seats.AllIn[i] = true;
                        break;
                }
            }
            // Taken before AddBankMoney, which empties AllIns.
            int[] levels = banks.AllIns.Distinct().Order().ToArray();
            int k = levels.Length;

            banks.AddBankMoney(bets, seats);

            Assert.Equal(k, banks.CurUseBankCount);
            for (int j = 0; j < k; j++)
            {
                int low = j == 0 ? 0 : levels[j - 1];
                // Each bet gives a pot only its slice between two levels: with levels 30 and 80, a
                // bet of 200 gives 50 to the second pot and a bet of 20 gives 0.
                int expected = bets.Sum(b => Math.Min(b, levels[j]) - Math.Min(b, low));
                Assert.Equal(expected, banks.Banks[j].bankMoney);
            }
            int top = k == 0 ? 0 : levels[^1];
            Assert.Equal(bets.Sum(b => Math.Max(0, b - top)), banks.Banks[k].bankMoney);
            Assert.Equal(bets.Sum(), banks.TotalMoney);

            for (int i = 0; i < n; i++)
            {
                int b = bets[i];
                // An all-in seat counts the levels strictly below its bet and keeps its old value
                // if there are none; other seats also count a level equal to their bet. With
                // levels 30 and 80, an all-in of 80 gets 1, a call of 80 gets 2, an all-in of 30
                // stays at -7 and a folded bet of 20 gets 0.
                int expected = k == 0
                    ? -7
                    : seats.AllIn[i]
                        ? (levels.Count(l => l < b) is var below && below > 0 ? below : -7)
                        : levels.Count(l => l <= b);
                Assert.Equal(expected, seats.PossibleBanks[i]);
            }
            Assert.Empty(banks.AllIns);
            Assert.All(banks.Banks, b => Assert.Equal(b.bankMoney > 0, b.isChipImageShown));
        }, iter: 2000);
    }
}
