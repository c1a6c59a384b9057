using System.Diagnostics;
using System.Globalization;
using Assets.Games.SlotMachinePack.Scripts;
using Velvora.Engine.Hosting;
using Velvora.Engine.Platform;

namespace Velvora.Desktop;

/// <summary>
/// --simulate slots: paid spins at 20 lines through the slot's rules, free spins played as they
/// come at the bet that won them, on every core (one machine per chunk of spins). No boost, no
/// first-spin bonus, no VIP bonus: the figures are the machine's own. The last line sets the measured
/// return beside the exact one the paytable shows.
/// </summary>
public static class SlotsSimulation
{
    public const int ChunkSpins = 50_000;

    /// <summary>What a run counted; the moments are of each paid spin's win with its free spins, per stake.</summary>
    public sealed class Tally : SimulationTally<Tally>
    {
        public long Spins, Staked, Won, FreeSpins, Hits, Triggers;

        public double Return => Staked == 0 ? 0 : (double)Won / Staked;

        protected override void AddCounts(Tally t)
        {
            Spins += t.Spins; Staked += t.Staked; Won += t.Won; FreeSpins += t.FreeSpins; Hits += t.Hits; Triggers += t.Triggers;
        }
    }

    public static int Run(HostOptions options, int rounds, int threads) => Run(rounds, options.Seed ?? 2026, threads, Console.Out);

    public static int Run(int rounds, int seed, int threads, TextWriter output)
    {
        var inv = CultureInfo.InvariantCulture;
        var clock = Stopwatch.StartNew();
        var t = Play(rounds, seed, threads);
        double seconds = clock.Elapsed.TotalSeconds;
        if (t.Failure is not null)
        {
            Console.Error.WriteLine("slots simulation failed: " + t.Failure);
            return 1;
        }
        var odds = SlotOdds.Compute();
        double n = Math.Max(1, rounds);
        output.WriteLine(string.Format(inv, "slots: {0} paid spins at 20 lines, {1} free spins, in {2:0.00} s ({3} thread(s))", rounds, t.FreeSpins, seconds, threads));
        output.WriteLine(string.Format(inv, "hit rate {0:0.00}% (exact {1:0.00}%)", 100.0 * t.Hits / n, 100.0 * odds.HitRate));
        output.WriteLine(string.Format(inv, "free spins triggered on {0:0.00}% of paid spins (exact {1:0.00}%), {2:0.00} free spins per paid spin (exact {3:0.00})",
            100.0 * t.Triggers / n, 100.0 * odds.TriggerChance, t.FreeSpins / n, odds.FreeSpinsPerPaidSpin));
        output.WriteLine(string.Format(inv, "staked {0}, won {1}", t.Staked, t.Won));
        output.WriteLine(string.Format(inv, "return {0:0.00}% (exact {1:0.00}%)", 100.0 * t.Return, 100.0 * odds.Return));
        return 0;
    }

    /// <summary>Plays the spins in chunks of chunkSpins on threads workers; the tally depends on the seed and the chunk size only.</summary>
    public static Tally Play(int rounds, int seed, int threads, int chunkSpins = ChunkSpins)
    {
        var total = new Tally();
        foreach (var t in SeededChunks.Play(rounds, seed, threads, chunkSpins, () => 0, (_, s, spins) => PlayChunk(s, spins))) total.Add(t);
        return total;
    }

    private static Tally PlayChunk(int seed, int spins)
    {
        var t = new Tally();
        var model = new SlotModel(new SeededRandom(seed), 1);
        for (int i = 0; i < spins; i++)
        {
            var spin = model.TryStart(long.MaxValue);
            if (spin is null || spin.IsFree || spin.Lanes != PayData.MaxLanes)
            {
                t.Failure = "a spin did not start as a paid spin at 20 lines";
                return t;
            }
            // the spin record is reused by the free spins below: keep the paid stake now
            long stake = spin.Stake;
            var outcome = model.Settle(false, false, null);
            long won = outcome.Win;
            if (outcome.Win > 0) t.Hits++;
            if (outcome.FreeSpinsAwarded > 0) t.Triggers++;
            while (model.FreeSpins > 0)
            {
                if (model.TryStart(0) is not { IsFree: true, Stake: 0 })
                {
                    t.Failure = "a free spin took chips";
                    return t;
                }
                won += model.Settle(false, false, null).Win;
                t.FreeSpins++;
            }
            t.Spins++;
            t.Staked += stake;
            t.Won += won;
            t.PerStake.Add((double)won / stake);
        }
        return t;
    }
}
