using System.Globalization;
using Assets.Games.Poker.Game;

namespace Velvora.Tools;

/// <summary>
/// decision-times [HANDS] [SEED]: how long a Hold'em bot takes to decide, per level, on one thread. Each
/// level plays HANDS hands at each of four kinds of table (six bots of one each personality, a baseline
/// policy against six mixed bots, heads-up, freezeouts of five to eight seats), so the timed decisions are
/// many distinct spots of every street and table size; prints mean, median, 99th percentile and slowest.
/// Run it pinned to one core (taskset) on a quiet machine: a busy one stretches the slowest decisions.
/// </summary>
internal static class DecisionTimesRun
{
    public static int Run(int hands, int seed)
    {
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "decision times on one thread, {0} hands at each of 4 tables a level, seed {1}", hands, seed));
        Console.WriteLine("  level     decisions       mean     median        p99      slowest   bytes a decision");
        foreach (var level in Enum.GetValues<BotLevel>())
        {
            StrengthRun.Cell[] cells =
            [
                new(StrengthRun.CellKind.BotsOnly),
                new(StrengthRun.CellKind.SixSeats, BaselinePolicy.TightAggressive),
                new(StrengthRun.CellKind.HeadsUp, BaselinePolicy.PotRaise, BotType.Agressor),
                new(StrengthRun.CellKind.Freezeout, BaselinePolicy.Uniform),
            ];
            var r = new StrengthRun(new StrengthRun.Options(level, hands, seed, Threads: 1) { Cells = cells }).Run();
            var t = r.Times[(int)level];
            Console.WriteLine(string.Format(inv, "  {0,-8}{1,11}{2,9:0.0} µs{3,8:0.0} µs{4,8:0.0} µs{5,10:0.0} µs{6,12:0.0}",
                level.ToString().ToLowerInvariant(), t.Count, t.MeanMicroseconds, t.PercentileMicroseconds(0.5),
                t.PercentileMicroseconds(0.99), t.MaxMicroseconds, t.AllocatedBytes / (double)Math.Max(1, t.Count)));
            if (r.IllegalActions != 0 || r.ChipErrors != 0) return 1;
        }
        return 0;
    }
}
