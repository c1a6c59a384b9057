using Assets.Games.Poker.Game;

namespace Velvora.Tests.Holdem;

/// <summary>
/// A quick fixed-seed strength run against the figures recorded from long runs: a change that makes the
/// bots play differently shows as a drift of more than three standard errors of the quick run.
/// </summary>
public class StrengthBaselineTests
{
    // level, table, policy, hands of the quick run, and the long run's bb/100 (100,000 hands a table, seed 2026)
    [Theory]
    [InlineData(BotLevel.Easy, "six", BaselinePolicy.TightAggressive, 3000, 259.0)]
    [InlineData(BotLevel.Easy, "six", BaselinePolicy.PotRaise, 3000, 1618.0)]
    [InlineData(BotLevel.Normal, "below", BaselinePolicy.CheckCall, 600, NormalOverEasy)]
    [InlineData(BotLevel.Hard, "six", BaselinePolicy.TightAggressive, 500, HardTightAggressive)]
    [InlineData(BotLevel.Hard, "six", BaselinePolicy.PotRaise, 400, HardPotRaise)]
    [InlineData(BotLevel.Hard, "below", BaselinePolicy.CheckCall, 600, HardOverNormal)]
    public void A_quick_run_stays_within_three_standard_errors_of_the_recorded_figure(BotLevel level, string table, BaselinePolicy policy,
        int hands, double recorded)
    {
        var cell = table == "six" ? new StrengthRun.Cell(StrengthRun.CellKind.SixSeats, policy) : new StrengthRun.Cell(StrengthRun.CellKind.LevelBelow);
        var result = new StrengthRun(new StrengthRun.Options(level, hands, Seed: 7) { Cells = [cell] }).Run();
        var c = result.Of(cell);
        Assert.Equal((0, 0), (result.IllegalActions, result.ChipErrors));
        Assert.True(Math.Abs(c.BbPer100 - recorded) <= 3 * c.StandardError,
            $"{cell} at {level}: {c.BbPer100:0.0} ± {c.StandardError:0.0} bb/100 over {c.Hands} hands, recorded {recorded:0.0}");
    }

    private const double NormalOverEasy = 73.6, HardTightAggressive = -16.0, HardPotRaise = -1040.0, HardOverNormal = 27.5;
}
