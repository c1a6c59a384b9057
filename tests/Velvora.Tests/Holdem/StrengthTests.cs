/*
 * Tests the tools that measure bot strength, not the bots' results. One part runs the harness on a
 * mix of cells and checks its bookkeeping, then repeats the run on more threads and expects equal
 * figures. The rest checks what the baseline policies rely on: the points and ranking of starting
 * hands, and how a hand is read against the board. The seed is the same in each harness run, so a
 * difference between two runs can only come from the threading.
 */
using Assets.Games.Poker.Game;

namespace Velvora.Tests.Holdem;

/// <summary>The strength harness and the baseline policies' reading of hands.</summary>
public class StrengthTests
{
    private static StrengthRun.Result Quick(BotLevel level, int threads, int hands, params StrengthRun.Cell[] cells) =>
        new StrengthRun(new StrengthRun.Options(level, hands, Seed: 11, Threads: threads) { Cells = cells }).Run();

    [Theory]
    [InlineData(BotLevel.Easy, 600)]
    [InlineData(BotLevel.Normal, 120)]
    [InlineData(BotLevel.Hard, 120)]
    public void A_run_checks_every_hand_and_replays_exactly_whatever_the_thread_count(BotLevel level, int hands)
    {
        // Covers the kinds of cell together: six seats for each baseline policy, heads-up,
        // freezeout and bots only, so a fault in one kind of table shows up here.
        StrengthRun.Cell[] cells =
        [
            .. BaselinePolicies.All.Select(p => new StrengthRun.Cell(StrengthRun.CellKind.SixSeats, p)),
            new(StrengthRun.CellKind.HeadsUp, BaselinePolicy.TightAggressive, BotType.Fish),
            new(StrengthRun.CellKind.Freezeout, BaselinePolicy.AllIn),
            new(StrengthRun.CellKind.BotsOnly),
        ];
        // Easy is the lowest level, so only higher levels have a level below to play against.
        if (level > BotLevel.Easy) cells = [.. cells, new(StrengthRun.CellKind.LevelBelow)];
        var one = Quick(level, 1, hands, cells);
        var three = Quick(level, 3, hands, cells);
        Assert.Equal((0, 0, 0), (one.IllegalActions, one.ChipErrors, one.FreeFolds));
        // Sums are compared exactly, without a tolerance, so results must not depend on which
        // thread finishes first.
        Assert.Equal(one.Cells.Select(c => (c.Hands, c.Sum, c.Tables, c.TablesWon)), three.Cells.Select(c => (c.Hands, c.Sum, c.Tables, c.TablesWon)));
        // Freezeouts are left out because they run until a table is decided; the next check counts
        // their tables instead.
        Assert.All(one.Cells.Where(c => c.Cell.Kind != StrengthRun.CellKind.Freezeout), c => Assert.Equal(hands, c.Hands));
        Assert.True(one.Of(new(StrengthRun.CellKind.Freezeout, BaselinePolicy.AllIn)).Tables > 0);
        Assert.All(one.Styles, s => Assert.True(s.HandsDealt >= hands));
        Assert.Equal(one.Decisions, one.Times.Sum(t => t.Count));
    }

    [Theory]
    [InlineData("Ah As", 20)]
    [InlineData("Kh Kd", 16)]
    [InlineData("Ah Kh", 12)]
    [InlineData("Ah Kd", 10)]
    [InlineData("Jh Th", 9)]   // suited and connected below a queen: the straight bonus
    [InlineData("Jh Ts", 7)]
    [InlineData("5h 5s", 5)]   // a small pair is worth five at least
    [InlineData("7h 2d", -1)]
    public void Starting_hands_score_by_chens_points(string hand, int points)
    {
        var c = TestCards.Parse(hand);
        // For example, suited J-T scores 6 for the jack, 2 for the suit and 1 for the straight
        // bonus, making 9; 7-2 offsuit scores 3.5 less 5 for the gap, and -1.5 rounds up to -1.
        Assert.Equal(points, StartingHands.ChenPoints(c[0].id, c[1].id));
    }

    [Fact]
    public void The_top_fifteen_percent_of_starting_hands_is_about_that_share_and_ranks_strong_hands_first()
    {
        int top = 0;
        // Starting b after a visits each pair of cards once, giving 52 x 51 / 2 = 1326
        // combinations.
        for (int a = 0; a < 52; a++)
            for (int b = a + 1; b < 52; b++)
                if (StartingHands.Share(a, b) <= TightAggressivePolicy.PlayedShare) top++;
        Assert.InRange(top / 1326.0, 0.10, 0.15);
        var aces = TestCards.Parse("Ah As");
        var rags = TestCards.Parse("7h 2d");
        // Six of the 1326 combinations are aces, about 0.0045, hence the bound of 0.01. The
        // weakest hand has a share of 1, the whole range.
        Assert.True(StartingHands.Share(aces[0], aces[1]) < 0.01);
        Assert.Equal(1f, StartingHands.Share(rags[0], rags[1]));
    }

    [Theory]
    [InlineData("Ah Kd", "Ks 9d 5c", MadeHand.TopPair)]
    [InlineData("Qh Qd", "Js 9d 5c", MadeHand.TopPair)]    // an overpair
    [InlineData("9h 8d", "Ks 9d 5c", MadeHand.WeakPair)]
    [InlineData("Kh 9h", "Ks 9d 5c", MadeHand.Strong)]
    [InlineData("2h 3d", "Ks Kd 5c", MadeHand.Nothing)]    // the board's pair is nobody's own
    [InlineData("Ah 2h", "Kh 9h 5c", MadeHand.Draw)]       // four hearts
    [InlineData("8h 7d", "6s 5d Kc", MadeHand.Draw)]       // open-ended
    [InlineData("Ah 2h", "Kh 9h 5c 3s Jd", MadeHand.Nothing)] // the river: a draw is nothing
    public void A_simple_player_reads_its_hand_after_the_flop(string hole, string board, MadeHand expected)
    {
        Assert.Equal(expected, HandReading.Read(TestCards.Parse(hole), TestCards.Parse(board)));
    }
}
