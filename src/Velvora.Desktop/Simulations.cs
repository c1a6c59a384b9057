using Velvora.Engine.Hosting;

namespace Velvora.Desktop;

/// <summary>The --simulate runs by game name: each plays rounds headless and prints its figures.</summary>
internal static class Simulations
{
    public static IReadOnlyDictionary<string, Func<HostOptions, int, int>> All { get; } =
        new Dictionary<string, Func<HostOptions, int, int>>(StringComparer.Ordinal)
        {
            ["holdem"] = HoldemSimulation.Run,
            ["holdem-table"] = HoldemTableSimulation.Run,
            ["videopoker"] = VideoPokerSimulation.Run,
            ["blackjack"] = BlackJackSimulation.Run,
            ["slots"] = SlotsSimulation.Run,
        };
}
