using Assets.Games.SlotMachinePack.Scripts;

namespace Velvora.Tests.Slots;

/// <summary>The line rule, the paylines' cells, the scatter count and the lanes in play.</summary>
public class SlotRulesTests
{
    public static TheoryData<int[], int, int, int> Lines()
    {
        var data = new TheoryData<int[], int, int, int>
        {
            { [3, 3, 8, 3, 1], 3, 4, 25 },   // a wild inside the run
            { [8, 8, 8, 8, 8], 8, 5, 300 },  // all wilds pay as the wild
            { [8, 8, 8, 8, 9], 9, 4, 0 },    // four wilds then a scatter: the scatter is the symbol and pays nothing
            { [8, 8, 8, 9, 2], 9, 3, 0 },    // three wilds then a scatter: nothing either
            { [8, 8, 2, 2, 5], 2, 4, 20 },   // wilds in front take the first plain symbol
            { [8, 8, 8, 2, 9], 2, 4, 20 },   // a scatter ends the run
            { [8, 8, 8, 8, 6], 6, 5, 120 },
            { [9, 9, 9, 9, 9], 9, 1, 0 },
            { [8, 9, 8, 8, 8], 9, 1, 0 },    // the scatter right after a wild stops at one
            { [4, 4, 7, 4, 4], 4, 2, 0 },    // two reels never pay
            { [7, 8, 7, 9, 7], 7, 3, 10 },
            { [2, 8, 8, 8, 8], 2, 5, 60 },
        };
        int[] three = [2, 10, 30, 3, 15, 45, 4, 20, 60, 5, 25, 75, 6, 30, 90, 7, 30, 90, 8, 40, 120, 10, 50, 150, 20, 100, 300];
        for (int s = 0; s < 8; s++)
        {
            int other = s == 0 ? 1 : 0;
            data.Add([s, s, s, other, s], s, 3, three[s * 3]);
            data.Add([s, s, s, s, other], s, 4, three[s * 3 + 1]);
            data.Add([s, s, s, s, s], s, 5, three[s * 3 + 2]);
        }
        // three or four wilds never pay as the wild: the next plain symbol takes the line
        data.Add([8, 8, 8, 0, 1], 0, 4, 10);
        data.Add([8, 8, 8, 8, 1], 1, 5, 45);
        return data;
    }

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_pays_its_longest_run_from_the_left(int[] cells, int symbol, int count, int pay)
    {
        Assert.Equal((symbol, count), SlotRules.MatchLine(cells));
        Assert.Equal(pay, SlotRules.LinePay(cells));

        // the same cells on the middle row of a window, one payline in play
        var result = new SlotEvaluation();
        SlotRules.Evaluate(Windows.Middle(cells), 1, false, 0, result);
        Assert.Equal(pay, result.Score);
        Assert.Equal(pay > 0 ? [new LineWin(0, symbol, count, pay)] : Array.Empty<LineWin>(), result.Lines);
    }

    public static TheoryData<int> Paylines() => new(Enumerable.Range(0, PayData.MaxLanes));

    [Theory]
    [MemberData(nameof(Paylines))]
    public void Each_payline_reads_its_own_cells(int payline)
    {
        var w = Windows.Dead();
        for (int reel = 0; reel < PayData.Reels; reel++) w[reel, PayData.line[payline, reel]] = 7;
        var result = new SlotEvaluation();
        SlotRules.Evaluate(w, PayData.MaxLanes, false, 0, result);
        Assert.Contains(new LineWin(payline, 7, 5, 150), result.Lines);
        // any other line that pays shares the payline's first three cells
        foreach (var win in result.Lines)
            for (int reel = 0; reel < 3; reel++) Assert.Equal(PayData.line[payline, reel], PayData.line[win.Payline, reel]);
        Assert.Equal(result.Lines.Sum(l => l.Pay), result.Score);
    }

    [Fact]
    public void Only_the_lanes_in_play_pay_and_lines_21_to_25_never_do()
    {
        var bottom = SlotWindow.FromRows([0, 1, 2, 3, 4], [0, 1, 2, 3, 4], [5, 5, 5, 5, 5]);
        var result = new SlotEvaluation();
        SlotRules.Evaluate(bottom, 1, false, 0, result);
        Assert.Equal(0, result.Score);
        SlotRules.Evaluate(bottom, 2, false, 0, result);
        Assert.Equal([new LineWin(1, 5, 5, 90)], result.Lines);

        // payline 22 (0,0,1,0,0) would pay 4 of a kind here, but it is never in play; payline 6 (0,0,1,2,2) pays 3
        var w = Windows.Dead();
        w[0, 0] = 6; w[1, 0] = 6; w[2, 1] = 6; w[3, 0] = 6;
        SlotRules.Evaluate(w, PayData.MaxLanes, false, 0, result);
        Assert.Equal([new LineWin(5, 6, 3, 8)], result.Lines);
        Assert.Throws<ArgumentOutOfRangeException>(() => SlotRules.Evaluate(w, 21, false, 0, result));
        Assert.Throws<ArgumentOutOfRangeException>(() => SlotRules.Evaluate(w, 0, false, 0, result));
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0, 3, true)]      // the first evaluation ever: three scatters whatever the reels show
    [InlineData(2, 0, false)]
    [InlineData(2, 3, true)]
    [InlineData(3, 0, true)]
    [InlineData(9, 0, true)]
    public void Scatters_count_anywhere_in_the_window(int scatters, int bonus, bool triggers)
    {
        var w = Windows.Dead();
        for (int k = 0; k < scatters; k++) w[1 + k % 3, k / 3] = PayData.scatterIndex;
        var result = new SlotEvaluation();
        SlotRules.Evaluate(w, PayData.MaxLanes, false, bonus, result);
        Assert.Equal(scatters + bonus, result.Scatters);
        Assert.Equal(triggers, result.TriggersFreeSpins);
        Assert.Equal(0, result.LineScore); // the scatter pays no chips
    }

    [Fact]
    public void The_boost_is_a_floor_of_five_line_bets_with_no_line_to_draw()
    {
        var result = new SlotEvaluation();
        SlotRules.Evaluate(Windows.Dead(), PayData.MaxLanes, true, 0, result);
        Assert.Equal(5, result.Score);
        Assert.Empty(result.Lines);
        SlotRules.Evaluate(Windows.Middle(3, 3, 8, 3, 1), 1, true, 0, result);
        Assert.Equal(30, result.Score);
    }

    [Fact]
    public void Windows_refuse_cells_outside_the_symbols()
    {
        var w = new SlotWindow();
        Assert.Throws<ArgumentOutOfRangeException>(() => w[0, 0] = 10);
        Assert.Throws<ArgumentOutOfRangeException>(() => w[5, 0]);
        Assert.Throws<ArgumentOutOfRangeException>(() => w[0, 3]);
    }
}
