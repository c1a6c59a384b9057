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
/// checked after every hand, on every core (one hand stream per chunk of hands, each from its own seed,
/// so a run replays whatever the thread count). Prints hands per second and how the tables ended
/// (holdem-strength measures how well the bots play).
/// </summary>
public static class HoldemSimulation
{
    public const int ChunkHands = 5_000;

    public static int Run(HostOptions options, int rounds, BotLevel level, int threads)
    {
        var tables = new ContentLoader(NullLog.Instance).Load().LocationDataPoker.Locations;
        int bigBlind = tables.Length > 0 ? tables[0].Stack : GamePokerController.DefaultBigBlind;
        int buyIn = tables.Length > 0 ? tables[0].BuyIn : GamePokerController.DefaultBuyIn;
        var clock = Stopwatch.StartNew();
        HoldemSimulator.Result r;
        try
        {
            r = Play(rounds, options.Seed ?? 2026, threads, bigBlind, buyIn, level);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine("holdem simulation failed: " + e.Message);
            return 1;
        }
        double seconds = clock.Elapsed.TotalSeconds;
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "holdem: {0} hands at {1} tables in {2:0.000} s: {3:0} hands/s ({8} thread(s), {4} bots, blinds {5}/{6}, buy-in {7})",
            r.Hands, r.Tables, seconds, r.Hands / seconds, level.ToString().ToLowerInvariant(), bigBlind / 2, bigBlind, buyIn, threads));
        Console.WriteLine(string.Format(inv, "tables won {0}, lost {1}; interstitials {2}; {3} actions, every one allowed; chips conserved after every hand",
            r.TablesWon, r.TablesLost, r.Interstitials, r.Actions));
        int ended = Math.Max(1, r.TablesWon + r.TablesLost);
        double won = r.TablesWon / (double)ended;
        Console.WriteLine(string.Format(inv, "the human's random policy won {0:0.00}% ± {1:0.00} of the tables that ended; hands won of hands played by personality:",
            100 * won, 100 * Math.Sqrt(won * (1 - won) / ended)));
        for (int t = 0; t < r.Played.Length; t++)
            Console.WriteLine(string.Format(inv, "  {0,-10}{1,8:0.00}% of {2}", (BotType)t, 100.0 * r.Won[t] / Math.Max(1, r.Played[t]), r.Played[t]));
        Console.WriteLine("how well the bots play: --simulate holdem-strength --level " + level.ToString().ToLowerInvariant());
        return 0;
    }

    /// <summary>Plays the hands in chunks of chunkHands on threads workers; the counts depend on the seed and the chunk size only.</summary>
    public static HoldemSimulator.Result Play(int rounds, int seed, int threads, int bigBlind, int buyIn, BotLevel level, int chunkHands = ChunkHands)
    {
        var total = new HoldemSimulator.Result();
        foreach (var r in SeededChunks.Play(rounds, seed, threads, chunkHands, () => 0,
            (_, s, hands) => new HoldemSimulator(s, bigBlind, buyIn, level).Run(hands)))
            total.Add(r);
        return total;
    }
}
