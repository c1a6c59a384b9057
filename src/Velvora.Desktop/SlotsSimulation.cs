using System.Diagnostics;
using System.Globalization;
using Assets.Games.SlotMachinePack.Scripts;
using Velvora.Engine.Hosting;
using Velvora.Engine.Platform;

namespace Velvora.Desktop;

/// <summary>
/// --simulate slots: paid spins at 20 lines through the slot's rules, free spins played as they
/// come at the bet that won them. No boost, no first-spin bonus, no VIP bonus: the figures are the
/// machine's own. The last line sets the measured return beside the exact one the paytable shows.
/// </summary>
public static class SlotsSimulation
{
    public static int Run(HostOptions options, int rounds) => Run(rounds, options.Seed ?? 2026, Console.Out);

    public static int Run(int rounds, int seed, TextWriter output)
    {
        var inv = CultureInfo.InvariantCulture;
        var model = new SlotModel(new SeededRandom(seed), 1);
        long staked = 0, won = 0, freeSpins = 0;
        int hits = 0, triggers = 0;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < rounds; i++)
        {
            var spin = model.TryStart(long.MaxValue);
            if (spin is null || spin.IsFree || spin.Lanes != PayData.MaxLanes) return Fail("spin " + i + " did not start as a paid spin at 20 lines");
            staked += spin.Stake;
            var outcome = model.Settle(false, false, null);
            won += outcome.Win;
            if (outcome.Win > 0) hits++;
            if (outcome.FreeSpinsAwarded > 0) triggers++;
            while (model.FreeSpins > 0)
            {
                if (model.TryStart(0) is not { IsFree: true, Stake: 0 }) return Fail("a free spin took chips");
                won += model.Settle(false, false, null).Win;
                freeSpins++;
            }
        }
        double seconds = clock.Elapsed.TotalSeconds;
        var odds = SlotOdds.Compute();
        double n = Math.Max(1, rounds);
        output.WriteLine(string.Format(inv, "slots: {0} paid spins at 20 lines, {1} free spins, in {2:0.00} s", rounds, freeSpins, seconds));
        output.WriteLine(string.Format(inv, "hit rate {0:0.00}% (exact {1:0.00}%)", 100.0 * hits / n, 100.0 * odds.HitRate));
        output.WriteLine(string.Format(inv, "free spins triggered on {0:0.00}% of paid spins (exact {1:0.00}%), {2:0.00} free spins per paid spin (exact {3:0.00})",
            100.0 * triggers / n, 100.0 * odds.TriggerChance, freeSpins / n, odds.FreeSpinsPerPaidSpin));
        output.WriteLine(string.Format(inv, "staked {0}, won {1}", staked, won));
        output.WriteLine(string.Format(inv, "return {0:0.00}% (exact {1:0.00}%)", staked == 0 ? 0 : 100.0 * won / staked, 100.0 * odds.Return));
        return 0;
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine("slots simulation failed: " + message);
        return 1;
    }
}
