/*
 * Adapts each game's own Run method to one delegate shape, so a caller can look up a name, pass
 * the parsed command line and host options, and get an int back.
 */
using Velvora.Engine.Hosting;

namespace Velvora.Desktop;

/// <summary>The --simulate runs by game name: each plays rounds headless and prints its figures.</summary>
internal static class Simulations
{
    /// <summary>
    /// Keys match by exact case, so "Slots" finds nothing. The lambdas pass on just the settings a
    /// game takes: "holdem-table" gets Rounds but not Threads.
    /// </summary>
    public static IReadOnlyDictionary<string, Func<CommandLine, HostOptions, int>> All { get; } =
        new Dictionary<string, Func<CommandLine, HostOptions, int>>(StringComparer.Ordinal)
        {
            ["holdem"] = (cl, o) => HoldemSimulation.Run(o, cl.Rounds, cl.Level, cl.Threads),
            ["holdem-strength"] = HoldemStrengthSimulation.Run,
            ["holdem-table"] = (cl, o) => HoldemTableSimulation.Run(o, cl.Rounds),
            ["holdem-tournament"] = HoldemTournamentSimulation.Run,
            ["videopoker"] = (cl, o) => VideoPokerSimulation.Run(o, cl.Rounds, cl.Threads),
            ["blackjack"] = (cl, o) => BlackJackSimulation.Run(o, cl.Rounds, cl.Threads),
            ["slots"] = (cl, o) => SlotsSimulation.Run(o, cl.Rounds, cl.Threads),
        };
}
