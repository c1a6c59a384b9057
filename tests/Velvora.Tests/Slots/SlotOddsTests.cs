/*
 * Checks SlotOdds.Compute twice: against fixed figures, and against 200,000 paid spins played
 * through SlotModel with a fixed seed, which makes the sample repeatable.
 */
using Assets.Games.SlotMachinePack.Scripts;
using Velvora.Engine.Platform;

namespace Velvora.Tests.Slots;

/// <summary>The exact figures the paytable shows agree with spins played through the model.</summary>
public class SlotOddsTests
{
    [Fact]
    public void Exact_return_hit_rate_and_trigger_chance_agree_with_played_spins()
    {
        var odds = SlotOdds.Compute();
        Assert.InRange(odds.TriggerChance, 0.0529, 0.0531);   // 1 − P(fewer than 3 of 9 cells at 1/10)
        Assert.Equal(1.4256, odds.Return, 4);
        Assert.Equal(0.4544, odds.HitRate, 4);

        var model = new SlotModel(new SeededRandom(99), 1);
        const int paid = 200_000;
        long staked = 0, won = 0;
        int hits = 0, triggers = 0, free = 0;
        for (int i = 0; i < paid; i++)
        {
            staked += model.TryStart(long.MaxValue)!.Stake;
            // Boost, first-spin scatters and VIP bonus stay off, because each would raise the
            // measured figures above those of the plain reels.
            var o = model.Settle(false, false, null);
            won += o.Win;
            if (o.Win > 0) hits++;
            if (o.FreeSpinsAwarded > 0) triggers++;
            // Free spins, retriggers included, add to the winnings but not to the stakes, hits or
            // triggers, so the return credits them to the paid spin that won them.
            while (model.FreeSpins > 0)
            {
                model.TryStart(0);
                var f = model.Settle(false, false, null);
                won += f.Win;
                free++;
            }
        }
        double hitRate = (double)hits / paid, trig = (double)triggers / paid;
        // The standard error of the hit rate over this many spins is about 0.0011, so 0.005 leaves
        // room for chance.
        Assert.InRange(hitRate, odds.HitRate - 0.005, odds.HitRate + 0.005);
        Assert.InRange(trig, odds.TriggerChance - 0.002, odds.TriggerChance + 0.002);
        Assert.InRange((double)free / paid, odds.FreeSpinsPerPaidSpin * 0.9, odds.FreeSpinsPerPaidSpin * 1.1);
        Assert.InRange((double)won / staked, odds.Return - 0.04, odds.Return + 0.04);
    }
}
