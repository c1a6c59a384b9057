using System.Diagnostics;
using System.Globalization;
using Assets.Games.Poker.Game;
using Assets.MainScripts.Data;
using Velvora.Engine.Hosting;
using Velvora.Engine.Platform;

namespace Velvora.Desktop;

/// <summary>
/// --simulate holdem: a soak run of hands on the rules model with the table's bots at a level, no frames
/// and no waits, at the first table's stakes; chip conservation and the legality of every action are
/// checked after every hand. Prints hands per second and how the tables ended (holdem-strength measures
/// how well the bots play).
/// </summary>
internal static class HoldemSimulation
{
    private sealed class NullLog : ILog
    {
        public void Info(string message) { }
        public void Warning(string message) { }
        public void Error(string message) { }
    }

    public static int Run(HostOptions options, int rounds, BotLevel level)
    {
        var tables = new ContentLoader(new NullLog()).Load().LocationDataPoker.Locations;
        int bigBlind = tables.Length > 0 ? tables[0].Stack : GamePokerController.DefaultBigBlind;
        int buyIn = tables.Length > 0 ? tables[0].BuyIn : GamePokerController.DefaultBuyIn;
        var simulator = new HoldemSimulator(options.Seed ?? 2026, bigBlind, buyIn, level);
        var clock = Stopwatch.StartNew();
        HoldemSimulator.Result r;
        try
        {
            r = simulator.Run(rounds);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine("holdem simulation failed: " + e.Message);
            return 1;
        }
        double seconds = clock.Elapsed.TotalSeconds;
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "holdem: {0} hands at {1} tables in {2:0.000} s: {3:0} hands/s (one thread, {4} bots, blinds {5}/{6}, buy-in {7})",
            r.Hands, r.Tables, seconds, r.Hands / seconds, level.ToString().ToLowerInvariant(), bigBlind / 2, bigBlind, buyIn));
        Console.WriteLine(string.Format(inv, "tables won {0}, lost {1}; interstitials {2}; {3} actions, every one allowed; chips conserved after every hand",
            r.TablesWon, r.TablesLost, r.Interstitials, r.Actions));
        Console.WriteLine("how well the bots play: --simulate holdem-strength --level " + level.ToString().ToLowerInvariant());
        return 0;
    }
}
