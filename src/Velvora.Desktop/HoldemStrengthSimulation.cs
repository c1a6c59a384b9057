/*
 * Measures how strong a level of bots is and prints the result as one text report. Run hands the
 * level, hand count, seed and threads to StrengthRun, which does the playing, and Report only
 * formats the cells, styles and times it gets back. Find looks up a result by its cell key and
 * Cell turns one into a table column. A cell the run didn't produce shows as a dash in the table,
 * or its line is left out.
 */
using System.Globalization;
using System.Text;
using Assets.Games.Poker.Game;
using Velvora.Engine.Hosting;

namespace Velvora.Desktop;

/// <summary>
/// --simulate holdem-strength --level L --rounds N [--threads T]: the bots of a level against the fixed
/// baseline policies; prints bb/100 with standard errors, freezeout shares, the level against the one
/// below, the personalities' style figures and the bots' decision times. Fails when a chip went astray
/// or an action was refused.
/// </summary>
internal static class HoldemStrengthSimulation
{
    /// <summary>
    /// Keeps the decimal point the same whatever the machine's culture, so reports can be compared.
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static int Run(CommandLine cl, HostOptions options)
    {
        var run = new StrengthRun(new StrengthRun.Options(cl.Level, cl.Rounds, options.Seed ?? 2026, cl.Threads));
        var result = run.Run();
        // The default seed is written here and in the options above; the two must stay equal, or
        // the header names a seed the run didn't use.
        Console.Write(Report(cl.Level, cl.Rounds, options.Seed ?? 2026, cl.Threads, result));
        // Only the three rule counters decide the status: a weak bb/100 figure still exits with 0,
        // while a single bot fold when checking was free gives 1.
        return result.IllegalActions == 0 && result.ChipErrors == 0 && result.FreeFolds == 0 ? 0 : 1;
    }

    public static string Report(BotLevel level, int hands, int seed, int threads, StrengthRun.Result r)
    {
        var sb = new StringBuilder();
        string name = level.ToString().ToLowerInvariant();
        sb.AppendLine(F("holdem-strength: {0} bots, {1} hands a table, blinds 50/100, 50 big blinds each, seed {2}, {3} thread(s)", name, hands, seed, threads));
        sb.AppendLine("bb/100 of each policy in the human's seat, ± one standard error (every stack back to 50 big blinds before each hand)");
        sb.Append(F("  {0,-17}", "policy"));
        // Headings and cells both walk BotType 0 to 5 at 16 characters a column, then add the
        // mixed table, so a change to one loop or width needs the same change in the other.
        for (int t = 0; t < 6; t++) sb.Append(F("{0,16}", "vs " + (BotType)t));
        sb.AppendLine(F("{0,16}", "6 seats mixed"));
        foreach (var policy in BaselinePolicies.All)
        {
            sb.Append(F("  {0,-17}", BaselinePolicies.Name(policy)));
            for (int t = 0; t < 6; t++) sb.Append(Cell(r, new StrengthRun.Cell(StrengthRun.CellKind.HeadsUp, policy, (BotType)t)));
            sb.AppendLine(Cell(r, new StrengthRun.Cell(StrengthRun.CellKind.SixSeats, policy)));
        }
        sb.AppendLine("freezeouts at real tables (5 to 8 seats drawn, mixed personalities drawn, fixed blinds): share of tables won");
        foreach (var policy in BaselinePolicies.All)
        {
            var c = Find(r, new StrengthRun.Cell(StrengthRun.CellKind.Freezeout, policy));
            if (c is null) continue;
            sb.AppendLine(F("  {0,-17}{1,6:0.0} % ± {2:0.0} of {3} tables (fair share about 16 %){4}", BaselinePolicies.Name(policy),
                100 * c.WonShare, 100 * c.WonShareError, c.Tables, c.TablesUnfinished > 0 ? F(", {0} unfinished after {1} hands", c.TablesUnfinished, StrengthRun.FreezeoutHandCap) : ""));
        }
        // When the run holds no such cell the line is skipped and level - 1 is never evaluated.
        // The two-part format prints the sign on gains as well as losses.
        if (Find(r, new StrengthRun.Cell(StrengthRun.CellKind.LevelBelow)) is { } below)
            sb.AppendLine(F("{0} against {1}, heads-up: {2:+0.0;-0.0} ± {3:0.0} bb/100 over {4} hands", name,
                (level - 1).ToString().ToLowerInvariant(), below.BbPer100, below.StandardError, below.Hands));
        if (Find(r, new StrengthRun.Cell(StrengthRun.CellKind.BotsOnly)) is { } bots)
        {
            sb.AppendLine(F("style of the {0} bots, six at a table, one of each personality, {1} hands:", name, bots.Hands));
            sb.AppendLine("  personality   hands played   raised preflop   bets+raises / calls after the flop   showdowns");
            for (int t = 0; t < 6; t++)
            {
                var s = r.Styles[t];
                sb.AppendLine(F("  {0,-12}{1,10:0.0} %{2,14:0.0} %{3,24:0.00}{4,25:0.0} %", (BotType)t, 100 * s.PlayedShare,
                    100 * s.RaisedPreflopShare, s.Aggression, 100 * s.ShowdownShare));
            }
        }
        for (int l = 0; l < r.Times.Length; l++)
        {
            var t = r.Times[l];
            // A level that made no decisions has no mean or percentiles to show, and the bytes per
            // decision below would divide by zero.
            if (t.Count == 0) continue;
            sb.AppendLine(F("{0} decisions: {1}, mean {6:0.0} µs, median {2:0.0} µs, 99th percentile {3:0.0} µs, slowest {4:0.0} µs (one thread each); {5:0.0} bytes allocated a decision",
                ((BotLevel)l).ToString().ToLowerInvariant(), t.Count, t.PercentileMicroseconds(0.5), t.PercentileMicroseconds(0.99), t.MaxMicroseconds,
                t.AllocatedBytes / (double)t.Count, t.MeanMicroseconds));
        }
        sb.AppendLine(F("{0} hands in {1:0.0} s; {2}; {3}; {4}", r.Hands, r.Elapsed.TotalSeconds,
            r.ChipErrors == 0 ? "chips conserved in every hand" : r.ChipErrors + " hands changed the table's chips",
            r.IllegalActions == 0 ? "every action allowed" : r.IllegalActions + " actions refused",
            r.FreeFolds == 0 ? "no bot folded when checking was free" : r.FreeFolds + " bot folds when checking was free"));
        return sb.ToString();
    }

    /// <summary>
    /// The key must be built with the same arguments the run used, omitted ones included; any
    /// mismatch gives null rather than an error.
    /// </summary>
    private static StrengthRun.CellResult? Find(StrengthRun.Result r, StrengthRun.Cell cell) => r.Cells.FirstOrDefault(c => c.Cell == cell);

    /// <summary>
    /// The figures are formatted first and the finished text is padded to 16, which keeps columns
    /// aligned whatever the digits: 12.4 with an error of 3.6 becomes "+12 ±4" after ten spaces.
    /// </summary>
    private static string Cell(StrengthRun.Result r, StrengthRun.Cell cell) =>
        Find(r, cell) is { } c ? F("{0,16}", F("{0:+0;-0} ±{1:0}", c.BbPer100, c.StandardError)) : F("{0,16}", "-");

    private static string F(string format, params object[] args) => string.Format(Inv, format, args);
}
