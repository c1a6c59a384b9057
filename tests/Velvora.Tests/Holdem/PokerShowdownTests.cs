using Assets.Games.Poker.Game;

namespace Velvora.Tests.Holdem;

public class PokerShowdownTests
{
    // board, hole cards per player (in current-players order), expected winner indexes
    public static TheoryData<string, string, int[]> Showdowns => new()
    {
        // pair of kings: A Q 7 beats A J 7 at the third kicker
        { "Kh Ac 7d 4s 2h", "Kd Qc | Ks Jc", [0] },
        // the board pair plays with the board's A K Q: lower hole cards do not count
        { "Ah Kd Qc 2s 2d", "9h 7c | 9d 6c", [0, 1] },
        // same two pairs: the fifth card decides, or they split
        { "Kh Kd 8c 8s 3d", "Ah 2c | Qh 2d", [0] },
        { "Kh Kd 8c 8s 3d", "4h 2c | 4d 2s", [0, 1] },
        // a third pair is only a kicker: 7 beats the pair of threes, a pair of eights beats the 7
        { "Kh Kd Qc Qs 2d", "3h 3c | 7h 4c", [1] },
        { "Kh Kd Qc Qs 2d", "8h 8c | 7h 4c", [0] },
        // four sevens on the board: the best kicker, A against A, splits
        { "7h 7d 7c 7s 9h", "Ah 2c | Ad 3c", [0, 1] },
        // ... and an ace kicker beats a pocket pair of queens
        { "7h 7d 7c 7s Kh", "Ah 2c | Qd Qc", [0] },
        // the board's king plays for both
        { "7h 7d 7c 7s Kh", "2c 3c | 4d 5c", [0, 1] },
        { "7h 7d Kc Ks 2h", "7c 7s | Kh Kd", [1] },
        // flushes: the fifth card decides, a board flush splits
        { "Ah Jh 8h 4h 2c", "6h 3c | 5h 3d", [0] },
        { "Ah Kh Qh Jh 9h", "2h 3c | 4d 5c", [0, 1] },
        // straights with the same top split; the five-high run loses to the six-high run
        { "9h 8d 7c 6s 2h", "Tc 2c | Td Ah", [0, 1] },
        { "2h 3d 4c 5s Kh", "Ac Qd | 6c Qc", [1] },
        // full houses with the trips on the board: the pair decides
        { "8h 8d 8c 2s 3h", "4h 4c | Kh Kc", [1] },
        // two sets of three count the lower set as the pair
        { "8h 8d 8c 4s Kh", "4h 4c | Kd Qc", [1] },
        // a royal flush on the board always splits
        { "As Ks Qs Js Ts", "Ah 2c | 3d 4d", [0, 1] },
        { "Th 9h 8h 2c 2d", "7h 6h | Jh Qh", [1] },
        // high card and trips kickers
        { "Ah Kd 8c 5s 3h", "Qc 2d | Jc 9d", [0] },
        { "7h 7d 2c 9s 4h", "7c Ah | 7s Kd", [0] },
        // different categories, three players
        { "Ah Kd 8c 5s 3h", "Ac 2d | 8h 8s | 4d 2h", [2] },
    };

    [Theory]
    [MemberData(nameof(Showdowns))]
    public void Finds_the_winners(string board, string hands, int[] expected)
    {
        var showdown = new PokerShowdown(new CombinationsController());
        List<ISeatHand> players = hands.Split('|').Select(h => (ISeatHand)SeatHand.Of(h)).ToList();

        showdown.FindWinner(0, players, TestCards.Parse(board), out List<int> winners);

        Assert.Equal(expected, winners);
        Assert.Equal(expected.Length, showdown.CombinationValues.Count);
        Assert.Equal(showdown.CombinationValues.Count, showdown.MaxCardsValues.Count);
    }

    [Fact]
    public void Records_own_their_arrays_sorted_high_to_low()
    {
        var evaluator = new CombinationsController();
        var showdown = new PokerShowdown(evaluator);
        List<ISeatHand> players = [SeatHand.Of("3h 3c"), SeatHand.Of("8h 8c")];
        // Both hold three pairs; the eights win as the kicker.
        showdown.FindWinner(0, players, TestCards.Parse("Kh Kd Qc Qs 2d"), out List<int> winners);

        Assert.Equal([1], winners);
        CombinationValue record = Assert.Single(showdown.CombinationValues);
        Assert.Equal(1, record.ownerId);
        Assert.Equal(2, record.range);
        Assert.Equal([11, 10, 6], record.twoEqualsCardValueIds);
        Assert.Equal([-1, -1], record.threeEqualsCardValueIds);
        Assert.Equal(TestCards.Values("K K Q Q 8 8 2"), showdown.MaxCardsValues[0].Array);

        // The evaluator's working state is not shared with the record.
        Assert.NotSame(evaluator.twoEqualsCardValueIds, record.twoEqualsCardValueIds);
        Assert.NotSame(evaluator.maxCardsValue, showdown.MaxCardsValues[0].Array);
        evaluator.CheckCombinations(TestCards.Parse("2c 9d"), []);
        Assert.Equal([11, 10, 6], record.twoEqualsCardValueIds);
        Assert.Equal(TestCards.Values("K K Q Q 8 8 2"), showdown.MaxCardsValues[0].Array);
    }

    [Fact]
    public void A_pot_of_101_split_three_ways_pays_33_each_and_2_to_nobody()
    {
        var showdown = new PokerShowdown(new CombinationsController());
        var banks = new PokerBanks();
        banks.AddBankMoney([50, 51, 0], new TestSeats(3));
        var log = new RewardLog();

        showdown.GetRewards(0, [2, 0, 1], banks, log);

        Assert.Equal([(2, 33), (0, 33), (1, 33)], log.Payments);
        Assert.Equal(0, banks.TotalMoney);
    }

    [Fact]
    public void A_short_all_in_wins_the_main_pot_but_not_the_side_pot()
    {
        var showdown = new PokerShowdown(new CombinationsController());
        var banks = new PokerBanks();
        var seats = new TestSeats(3);
        // A all-in for 50 preflop; B and C go on and put 100 more each into the side pot.
        seats.AllIn[0] = true;
        banks.AllIns.Add(50);
        banks.AddBankMoney([50, 50, 50], seats);
        banks.AddBankMoney([0, 100, 100], seats);
        var board = TestCards.Parse("Ah Kd 8c 5s 3h");
        var players = new List<ISeatHand>
        {
            SeatHand.Of("Ac As", seats.PossibleBanks[0]), // trips: the best hand
            SeatHand.Of("Kc 2d", seats.PossibleBanks[1]), // pair of kings
            SeatHand.Of("Qc Jd", seats.PossibleBanks[2]), // ace high
        };
        Assert.Equal(2, PokerShowdown.GetBankCount(players));

        showdown.FindWinner(1, players, board, out List<int> sideWinners);
        Assert.Equal([1], sideWinners);

        var log = new RewardLog();
        showdown.AwardBanks(players, board, banks, log);
        Assert.Equal([(0, 150), (1, 200)], log.Payments);
        Assert.Equal(0, banks.TotalMoney);
    }

    [Fact]
    public void A_side_pot_whose_entitled_players_all_folded_goes_to_the_deepest_remaining_players()
    {
        var showdown = new PokerShowdown(new CombinationsController());
        var banks = new PokerBanks();
        var seats = new TestSeats(4);
        // Seats 0 and 1 all-in for 30 and 80; seats 2 and 3 put in 200 and later fold.
        seats.AllIn[0] = seats.AllIn[1] = true;
        banks.AllIns.AddRange([30, 80]);
        banks.AddBankMoney([30, 80, 200, 200], seats);
        Assert.Equal([0, 1, 2, 2], seats.PossibleBanks);
        var board = TestCards.Parse("Ah Kd 8c 5s 3h");
        // Seat 0 holds the best hand but only paid into the main pot.
        var players = new List<ISeatHand> { SeatHand.Of("Ac As", 0), SeatHand.Of("Qc Jd", 1) };

        var log = new RewardLog();
        showdown.AwardBanks(players, board, banks, log);

        Assert.Equal([(0, 120), (1, 150), (1, 240)], log.Payments);
        Assert.Equal(0, banks.TotalMoney);

        // With one player left, every pot is theirs.
        banks.AddBankMoney([10, 10, 10, 10], seats);
        log.Payments.Clear();
        showdown.AwardBanks([SeatHand.Of("2c 7d", 0)], board, banks, log);
        Assert.Equal([(0, 40)], log.Payments);
    }

    [Fact]
    public void Nobody_left_leaves_the_pot_alone()
    {
        var showdown = new PokerShowdown(new CombinationsController());
        var banks = new PokerBanks();
        banks.AddBankMoney([10, 10], new TestSeats(2));
        var log = new RewardLog();

        showdown.AwardBanks([], TestCards.Parse("Ah Kd 8c 5s 3h"), banks, log);

        Assert.Empty(log.Payments);
        Assert.Equal(20, banks.TotalMoney);
    }

    [Fact]
    public void Steady_state_showdown_allocates_nothing()
    {
        var showdown = new PokerShowdown(new CombinationsController());
        List<ISeatHand> players = new[] { "Ah Kh", "Ad Kd", "2c 7d", "Qs Qd", "9h 9c", "5s 4s", "Jc Tc", "3h 3d" }
            .Select(h => (ISeatHand)SeatHand.Of(h)).ToList();
        List<Card> board = TestCards.Parse("Ac Kc 8c 5h 3s");
        showdown.FindWinner(0, players, board, out _);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            showdown.FindWinner(0, players, board, out _);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
