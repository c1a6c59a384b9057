/*
 * Runs hold'em hands through HoldemSimulator and prints speed, table results and win shares. The
 * stakes come from the first poker location in the loaded content, and the simulator does all the
 * play. Run returns 0 after printing, or 1 if the simulator throws InvalidOperationException.
 */
using System.Diagnostics;
using System.Globalization;
using Assets.Games.Poker.Game;
using Assets.MainScripts.Data;
using Velvora.Engine.Hosting;
using Velvora.Engine.Platform;

namespace Velvora.Desktop;

/// <summary>
/// --simulate holdem: hands on the rules model with the table's bots, no frames and no waits, at the
/// first table's stakes; chip conservation is checked after every hand. Prints hands per second and
/// each personality's share of hands won.
/// </summary>
internal static class HoldemSimulation
{
    /// <summary>
    /// Discards the content loader's messages, so they do not mix with the printed results.
    /// </summary>
    private sealed class NullLog : ILog
    {
        public void Info(string message) { }
        public void Warning(string message) { }
        public void Error(string message) { }
    }

    public static int Run(HostOptions options, int rounds)
    {
        var tables = new ContentLoader(new NullLog()).Load().LocationDataPoker.Locations;
        // Content without poker locations falls back to the controller's default stakes.
        int bigBlind = tables.Length > 0 ? tables[0].Stack : GamePokerController.DefaultBigBlind;
        int buyIn = tables.Length > 0 ? tables[0].BuyIn : GamePokerController.DefaultBuyIn;
        // Without a seed option the run uses 2026, so it starts from the same seed each time.
        var simulator = new HoldemSimulator(options.Seed ?? 2026, bigBlind, buyIn);
        var clock = Stopwatch.StartNew();
        HoldemSimulator.Result r;
        try
        {
            r = simulator.Run(rounds);
        }
        catch (InvalidOperationException e)
        {
            // Only this exception type becomes a failure line and code 1; others pass to the
            // caller.
            Console.Error.WriteLine("holdem simulation failed: " + e.Message);
            return 1;
        }
        double seconds = clock.Elapsed.TotalSeconds;
        var inv = CultureInfo.InvariantCulture;
        // The small blind is shown as half the big blind in whole numbers, so 100 prints as
        // 50/100.
        Console.WriteLine(string.Format(inv, "holdem: {0} hands at {1} tables in {2:0.000} s: {3:0} hands/s (one thread, blinds {4}/{5}, buy-in {6})",
            r.Hands, r.Tables, seconds, r.Hands / seconds, bigBlind / 2, bigBlind, buyIn));
        Console.WriteLine(string.Format(inv, "tables won {0}, lost {1}; interstitials {2}; chips conserved after every hand", r.TablesWon, r.TablesLost, r.Interstitials));
        Console.WriteLine(string.Format(inv, "human (random policy) won {0:0.0}% of hands", 100.0 * r.HumanWins / Math.Max(1, r.Hands)));
        // The index is the BotType value, and a type that was never dealt in prints 0% because the
        // divisor is at least 1.
        for (int t = 0; t < r.Played.Length; t++)
            Console.WriteLine(string.Format(inv, "  {0,-9} won {1,5:0.0}% of {2} hands dealt in", (BotType)t, 100.0 * r.Won[t] / Math.Max(1, r.Played[t]), r.Played[t]));
        return 0;
    }
}
