/*
 * Plays a series of sit-and-goes with a baseline policy in one seat and reports how it placed. Run
 * picks the tournament from the loaded content, lets TournamentRun play it with the chosen level,
 * policy and threads, and prints what Report builds from the result. An unknown tournament ends
 * with 2 before anything is played.
 */
using System.Globalization;
using System.Text;
using Assets.Games.Poker.Game;
using Assets.MainScripts.Data;
using Velvora.Engine.Hosting;
using Velvora.Engine.Platform;

namespace Velvora.Desktop;

/// <summary>
/// --simulate holdem-tournament --rounds N --level L --policy P [--tournament ID] [--threads T]: N
/// sit-and-goes of a shipped tournament with a baseline policy in one seat against the bots of a level;
/// prints the share of each place, the average prize against the buy-in and the tournaments' length.
/// Fails when a chip went astray or an action was refused.
/// </summary>
internal static class HoldemTournamentSimulation
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// Passes on only errors, so loading the content adds no notes or warnings to the output.
    /// </summary>
    private sealed class ErrorLog : ILog
    {
        public void Info(string message) { }
        public void Warning(string message) { }
        public void Error(string message) => Console.Error.WriteLine(message);
    }

    public static int Run(CommandLine cl, HostOptions options)
    {
        var tournaments = new ContentLoader(new ErrorLog()).Load().TournamentData;
        // An ID is looked up as given; without one the first tournament of 8 seats is taken.
        // Either search can come back null, and the message below fits both cases.
        var t = cl.Tournament is { } id ? tournaments.Find(id) : Array.Find(tournaments.Tournaments, x => x.Seats == 8);
        if (t is null)
        {
            Console.Error.WriteLine("holdem-tournament: no tournament " + (cl.Tournament ?? "of 8 seats") + "; known: "
                + string.Join(", ", tournaments.Tournaments.Select(x => x.Id)));
            return 2;
        }
        int seed = options.Seed ?? 2026;
        var r = new TournamentRun(new TournamentRun.Options(t, cl.Level, cl.Policy, cl.Rounds, seed, cl.Threads)).Run();
        Console.Write(Report(cl, seed, r));
        // A tournament cut off at the hand cap fails the run as well, even if its chips and
        // actions were in order.
        return r.ChipErrors == 0 && r.IllegalActions == 0 && r.Unfinished == 0 ? 0 : 1;
    }

    public static string Report(CommandLine cl, int seed, TournamentRun.Result r)
    {
        var t = r.Tournament;
        var sb = new StringBuilder();
        sb.AppendLine(F("holdem-tournament: {0} ({1}), {2} seats, {3} chips each, {4} levels, paying {5}; {6} against {7} bots",
            t.Name, t.Id, t.Seats, t.StartingStack, t.Levels.Length, string.Join(" / ", t.PrizeSplit.Select(p => p + " %")),
            BaselinePolicies.Name(cl.Policy), cl.Level.ToString().ToLowerInvariant()));
        sb.AppendLine(F("{0} tournaments, seed {1}, {2} thread(s), {3:0.0} s", r.Tournaments, seed, cl.Threads, r.Elapsed.TotalSeconds));
        sb.AppendLine("place   share of tournaments (fair share " + F("{0:0.0} %", 100.0 / t.Seats) + ")");
        // Places count from 1 but PrizeSplit from 0, so first place reads entry 0. Places beyond
        // PaidPlaces get no prize text, and the test also keeps the index inside the array.
        for (int p = 1; p <= t.Seats; p++)
            sb.AppendLine(F("  {0,-5}{1,7:0.0} %{2}", PrizeLadder.Ordinal(p), 100 * r.PlaceShare(p), p <= t.PaidPlaces ? "  paid " + t.PrizeSplit[p - 1] + " %" : ""));
        // The fair share is what equal players would reach: 3 paid places of 8 seats give 37.5 %.
        sb.AppendLine(F("in the money: {0:0.0} % ± {1:0.0} (fair share {2:0.0} %)", 100 * r.InTheMoneyShare, 100 * r.InTheMoneyError, 100.0 * t.PaidPlaces / t.Seats));
        sb.AppendLine(F("average prize {0:#,0} against a buy-in of {1:#,0}: {2:0.000} of the buy-in back", r.AveragePrize, t.BuyIn, r.PrizePerBuyIn));
        // With no finished tournament there is nothing to average over, so the seat's figure is
        // shown as 0 instead of dividing by zero.
        sb.AppendLine(F("a tournament lasts {0:0.0} hands on average; the policy's seat played {1:0.0} of them", r.AverageHands,
            r.Finished == 0 ? 0 : r.PolicyHands / (double)r.Finished));
        // The unfinished count appears only when it isn't zero, since a complete run has nothing
        // to say there.
        sb.AppendLine(F("{0}; {1}{2}", r.ChipErrors == 0 ? "chips conserved in every hand" : r.ChipErrors + " hands changed the table's chips",
            r.IllegalActions == 0 ? "every action allowed" : r.IllegalActions + " actions refused",
            r.Unfinished == 0 ? "" : F("; {0} tournaments unfinished after {1} hands", r.Unfinished, TournamentRun.HandCap)));
        return sb.ToString();
    }

    private static string F(string format, params object[] args) => string.Format(Inv, format, args);
}
