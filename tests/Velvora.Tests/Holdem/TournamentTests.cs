/*
 * Tests sit-and-go rules directly on the table model, without a screen. Two helpers build a small
 * tournament and seat it, and the tests then script cards and actions and compare blinds, pots,
 * places and prizes with values worked out by hand. Other tests cover the prize arithmetic, the
 * paid entry and the running record on their own. The last plays whole tournaments in a simulation
 * and checks the totals.
 */
using Assets.Games.Poker.Game;
using Assets.MainScripts;
using Assets.MainScripts.Data;

namespace Velvora.Tests.Holdem;

/// <summary>The sit-and-go on the rules model: levels by hand, short stacks, places, prizes and the entry.</summary>
public class TournamentTests
{
    /// <summary>
    /// Without levels the tournament gets a single 10/20 level with no ante. Being the last level
    /// it never ends, whatever its hand count says.
    /// </summary>
    internal static TournamentData.Tournament Tournament(int seats, int[] split, int buyIn = 1000, int stack = 1500,
        params (int Small, int Big, int Ante, int Hands)[] levels) => new()
        {
            Id = "test",
            Name = "Test Sit & Go",
            Seats = seats,
            BuyIn = buyIn,
            StartingStack = stack,
            PrizeSplit = split,
            Levels = (levels.Length > 0 ? levels : [(10, 20, 0, 10)])
                .Select(l => new TournamentData.BlindLevel { SmallBlind = l.Small, BigBlind = l.Big, Ante = l.Ante, Hands = l.Hands }).ToArray(),
        };

    /// <summary>
    /// Given stacks replace the starting stack seat by seat, and the flag passed to the sit-and-go
    /// is then false so that they stand. The button sits at the given seat for the first hand: with
    /// dealer 0, seats 1 and 2 post the blinds and seat 3 acts first.
    /// </summary>
    private static (HoldemTable Table, SitAndGo Sng) Seated(TournamentData.Tournament t, int[]? stacks = null, int dealer = 0, int seed = 3)
    {
        var table = new HoldemTable(new SeededRandom(seed), t.Levels[0].BigBlind);
        for (int i = 0; i < t.Seats; i++) table.AddSeat(stacks?[i] ?? t.StartingStack);
        table.PlaceButton(dealer);
        return (table, new SitAndGo(t, table, seatStartingStacks: stacks is null));
    }

    [Fact]
    public void Each_hand_posts_the_blinds_and_antes_of_its_level_and_the_last_level_lasts_to_the_end()
    {
        var t = Tournament(6, [65, 35], levels: [(10, 20, 0, 2), (15, 30, 5, 1), (25, 50, 10, 1)]);
        var (table, sng) = Seated(t);
        var posted = new List<(int Small, int Big, int Ante)>();
        var antes = new List<int>();
        var blinds = new List<int>();
        table.AntePosted += (_, a) => antes.Add(a);
        table.BetPlaced += (_, b) => blinds.Add(b);
        var started = new List<(int Level, int Hand)>();
        // The hand count already includes the hand being started when the event is raised, so
        // level 1 is reported with hand 3 after two hands of level 0.
        sng.LevelStarted += level => started.Add((level, sng.HandsPlayed));
        var toGo = new List<int>();
        for (int hand = 1; hand <= 5; hand++)
        {
            // Read before the deal, so it looks ahead: after two hands of level 0 it gives the 1
            // hand of the next level, not 0.
            toGo.Add(sng.HandsToGo);
            antes.Clear();
            blinds.Clear();
            Assert.Equal(HoldemTable.HandStart.Dealt, table.StartHand());
            // Betting has not started, so the first two bets are the small and big blind.
            // SingleOrDefault throws if the seats paid different antes and gives 0 when none was
            // posted.
            posted.Add((blinds[0], blinds[1], antes.Distinct().SingleOrDefault()));
            Assert.Equal(antes.Count > 0 ? 6 : 0, antes.Count);
            Assert.Equal((sng.CurrentLevel.SmallBlind, sng.CurrentLevel.BigBlind, sng.CurrentLevel.Ante), (table.SmallBlind, table.BigBlind, table.Ante));
            table.StartBetting();
            while (!table.IsHandOver) Assert.True(table.Fold());
        }
        Assert.Equal([(10, 20, 0), (10, 20, 0), (15, 30, 5), (25, 50, 10), (25, 50, 10)], posted);
        Assert.Equal([(0, 1), (1, 3), (2, 4)], started);
        Assert.Equal([2, 1, 1, 0, 0], toGo); // the hand about to be dealt included; the last level never ends
        // Six stacks of 1,500: antes and blinds only move between seats.
        Assert.Equal(9000, table.TableChips());
    }

    public static TheoryData<bool> ShortStackWins => new() { true, false };

    [Theory]
    [MemberData(nameof(ShortStackWins))]
    public void A_short_stack_posts_its_ante_and_blind_all_in_plays_for_the_pot_it_paid_into_and_leaves_with_its_place_when_it_loses(bool shortWins)
    {
        var t = Tournament(4, [70, 30], levels: [(25, 50, 10, 5)]);
        var (table, sng) = Seated(t, [1000, 1000, 1000, 25], dealer: 1);
        var aces = TestCards.Parse("Ah Ad");
        var junk = TestCards.Parse("7c 2d");
        // Cards are listed by seat, with null for the two seats that fold and need no particular
        // hand. The board pairs neither scripted hand, so the aces win against king high.
        table.ScriptNextDeal(shortWins ? [junk, null, null, aces] : [aces, null, null, junk], TestCards.Parse("Ks 9d 5c 3h 4s"));
        table.StartHand();
        var shortSeat = table.Seats[3];
        // 10 of the ante, then the big blind with the 15 left: all in below the blind
        Assert.Equal((0, 15, true), (shortSeat.Stack, shortSeat.Bet, shortSeat.IsAllIn));
        // The bet to match stays the full 50 although the big blind could post only 15.
        Assert.Equal(50, table.HighestBet);
        table.StartBetting();
        table.Play("c f f");               // seat 0 calls the full blind; the rest fold
        Assert.True(table.IsHandOver);
        // the short stack's pot: 10 + 15 from each of four (the small blind's 25 in full); the rest is a side pot
        int main = 4 * 10 + 15 + 15 + 15, side = 35 + 10;
        if (shortWins) Assert.Equal((main, 1000 - 60 + side), (shortSeat.Stack, table.Seats[0].Stack));
        else Assert.Equal((0, 1000 - 60 + main + side), (shortSeat.Stack, table.Seats[0].Stack));
        // Both outcomes keep the 3 × 1,000 + 25 chips. When the short stack wins it holds 85, seat
        // 0 holds 940 + 45 = 985, and the folded seats keep 990 and 965.
        Assert.Equal(3025, table.TableChips());
        if (shortWins)
        {
            Assert.Empty(sng.Finishes);
            Assert.Equal(4, sng.SeatsLeft);
        }
        else
        {
            var out4 = Assert.Single(sng.Finishes);
            // Seat 3 is first out of four, so it takes 4th place alone and without a prize, since
            // only two places pay.
            Assert.Equal(new TournamentFinish(3, 4, 1, 0, 1), out4);
            Assert.Equal(3, sng.SeatsLeft);
            Assert.Equal(HoldemTable.HandStart.Dealt, table.StartHand());
            Assert.DoesNotContain(shortSeat, table.InHand); // gone from the table
        }
    }

    /// <summary>
    /// Shares are rounded down and first place gets what is left over: 7 chips at 50/30/20 give 3,
    /// 2 and 1, and the spare chip makes the first prize 4.
    /// </summary>
    [Theory]
    [InlineData(80000L, new[] { 50, 30, 20 }, new[] { 40000L, 24000L, 16000L })]
    [InlineData(12001L, new[] { 65, 35 }, new[] { 7801L, 4200L })]        // the rounding's odd chip goes to first place
    [InlineData(7L, new[] { 50, 30, 20 }, new[] { 4L, 2L, 1L })]
    public void Each_place_pays_its_share_of_the_pool_and_the_whole_pool_is_paid(long pool, int[] split, long[] prizes)
    {
        Assert.Equal(prizes, PrizeLadder.Prizes(pool, split));
        Assert.Equal(pool, prizes.Sum());
    }

    /// <summary>
    /// The prizes of the places covered are added, with unpaid places counting as 0, and divided by
    /// the number of seats, rounding down.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 40000L)]
    [InlineData(2, 2, 20000L)]   // 2nd and 3rd shared: (24000 + 16000) / 2
    [InlineData(3, 3, 5333L)]    // 3rd to 5th: 16000 / 3, the odd chip paid to nobody
    [InlineData(4, 2, 0L)]
    public void Seats_sharing_places_share_their_prizes(int best, int count, long each) =>
        Assert.Equal(each, PrizeLadder.SharedPrize([40000, 24000, 16000], best, count));

    /// <summary>
    /// Four buy-ins of 1,000 make a pool of 4,000, so the places pay 2,000, 1,200, 800 and nothing.
    /// In the second case the sharers get (800 + 0) / 2 = 400 each.
    /// </summary>
    public static TheoryData<int[], (int Seat, int Place, int Shared, long Prize)[]> SameHandBusts => new()
    {
        // three stacks of 100 go out in one hand: they share 2nd to 4th, (1200 + 800 + 0) / 3 each
        { [5000, 100, 100, 100], [(1, 2, 3, 666), (2, 2, 3, 666), (3, 2, 3, 666), (0, 1, 1, 2000)] },
        // the seat that started the hand with more chips finishes above the two who share 3rd and 4th
        { [5000, 100, 100, 150], [(1, 3, 2, 400), (2, 3, 2, 400), (3, 2, 1, 1200), (0, 1, 1, 2000)] },
    };

    [Theory]
    [MemberData(nameof(SameHandBusts))]
    public void Seats_out_in_the_same_hand_are_placed_by_the_stack_they_started_it_with_and_equal_stacks_share(
        int[] stacks, (int Seat, int Place, int Shared, long Prize)[] expected)
    {
        var t = Tournament(4, [50, 30, 20]);
        var (table, sng) = Seated(t, stacks, dealer: 0);
        // Seat 0 makes aces and kings, while the others have only the board's kings, so one
        // showdown puts out all three.
        table.ScriptNextDeal([TestCards.Parse("Ah Ad"), TestCards.Parse("7c 2d"), TestCards.Parse("8c 3d"), TestCards.Parse("9h 4c")],
            TestCards.Parse("Ks Kd 5c Jh Qs"));
        var told = new List<TournamentFinish>();
        sng.SeatFinished += told.Add;
        table.StartHand();
        table.StartBetting();
        table.Play("a c a a");             // seat 3 shoves, the big stack calls, both blinds shove
        Assert.True(table.IsHandOver);
        // Order matters here: the worst places come first, seats that share a place follow seat
        // order, and the winner is recorded last.
        Assert.Equal(expected, sng.Finishes.Select(f => (f.Seat, f.Place, f.Shared, f.Prize)));
        Assert.Equal(sng.Finishes, told);
        Assert.True(sng.IsOver);
        Assert.Equal(1, sng.HumanFinish!.Value.Place);
        Assert.Equal(HoldemTable.HandStart.HumanAlone, table.StartHand()); // the table is done
    }

    /// <summary>
    /// One chip short, exactly enough and plenty: the buy-in may empty the wallet, but a balance
    /// below it is left whole.
    /// </summary>
    public static TheoryData<int, bool> Wallets => new() { { 9_999, false }, { 10_000, true }, { 250_000, true } };

    [Theory]
    [MemberData(nameof(Wallets))]
    public void The_buy_in_is_taken_once_whole_or_the_entry_is_refused_and_nothing_is_taken(int chips, bool enters)
    {
        var t = Tournament(8, [50, 30, 20], buyIn: 10_000);
        var wallet = new ChipWallet(chips);
        var record = new StatisticsStore();
        record.Load(Path.Combine(TestHosts.TempDir(), StatisticsStore.FileName), new Profile.RecordingLog());
        var entry = new TournamentEntry();
        Assert.Equal(enters, entry.TryEnter(wallet, t, record));
        Assert.Equal(enters ? chips - 10_000 : chips, wallet.Balance);
        Assert.Equal(enters ? t : null, entry.Take());
        Assert.Null(entry.Take()); // the seat is handed over once
        var r = record.Stats.Tournaments.Records.GetValueOrDefault("test");
        // A refused entry may have no record at all, which counts here as zero entries and
        // buy-ins.
        Assert.Equal(enters ? (1L, 10_000L) : (0L, 0L), (r?.Entries ?? 0, r?.BuyIns ?? 0));
    }

    [Fact]
    public void The_record_counts_entries_places_prizes_and_the_best_finish_and_nets_prizes_against_buy_ins()
    {
        var s = new TournamentStats();
        for (int i = 0; i < 4; i++) s.Entered("classic", 10_000);
        s.Finished("classic", 3, 16_000);
        s.Finished("classic", 5, 0);
        s.Finished("classic", 2, 24_000);
        // Leaving early keeps the entry and its buy-in but adds no place, so four entries give
        // only three finishes.
        s.Left("classic");
        s.Entered("starter", 2_000);
        s.Finished("starter", 1, 7_800);
        var c = s.Records["classic"];
        Assert.Equal((4L, 40_000L, 40_000L, 1L, 2), (c.Entries, c.BuyIns, c.PrizesWon, c.LeftEarly, c.BestFinish));
        // Index 0 is first place, and the list reaches only as far as the worst place recorded,
        // here 5th.
        Assert.Equal([0L, 1L, 1L, 0L, 1L], c.Finishes);
        Assert.Equal(2, c.InTheMoney(3));
        // Classic breaks even at 40,000 paid and won; starter wins 7,800 for 2,000.
        Assert.Equal(0 + 5_800, s.Net);
    }

    [Fact]
    public void A_simulation_plays_each_tournament_to_its_winner_with_every_chip_kept_and_every_action_allowed()
    {
        var t = Tournament(6, [65, 35], buyIn: 2000, stack: 500, levels: [(10, 20, 0, 5), (25, 50, 5, 5), (50, 100, 10, 5), (100, 200, 20, 5)]);
        var r = new TournamentRun(new TournamentRun.Options(t, BotLevel.Easy, BaselinePolicy.CheckCall, 30, Seed: 5)).Run();
        Assert.Equal((30L, 0L, 0L, 0L), (r.Tournaments, r.Unfinished, r.ChipErrors, r.IllegalActions));
        Assert.Equal(30, r.Places.Sum());
        // Six buy-ins of 2,000 make 12,000, split into 7,800 and 4,200. Multiplying by how often
        // the measured player came first and second must give exactly its prizes.
        Assert.Equal(r.Places[0] * 7800 + r.Places[1] * 4200, r.Prizes);
        Assert.InRange(r.AverageHands, 5, TournamentRun.HandCap);
        // the same seed plays the same tournaments, on one thread or several
        var again = new TournamentRun(new TournamentRun.Options(t, BotLevel.Easy, BaselinePolicy.CheckCall, 30, Seed: 5, Threads: 2)).Run();
        Assert.Equal(r.Places, again.Places);
        Assert.Equal(r.Hands, again.Hands);
    }
}
