using Velvora.Engine.Platform;

namespace Torv.Plugins.Rewards;

/// <summary>The wheel's prize table and spin settings, authored in the content file "content/wheel.json".</summary>
public sealed class SpinWheelSetup
{
    public RewardItem[] rewardsList = [];
    public bool useChances = true;
    /// <summary>Whole turns per unit of spin time.</summary>
    public int speed = 1;
    public int spinDurationMin = 1;
    /// <summary>Exclusive.</summary>
    public int spinDurationMax = 2;

    public int GetTotalChanceSum()
    {
        long sum = 0;
        for (int i = 0; i < rewardsList.Length; i++) sum += rewardsList[i].chance;
        return (int)Math.Clamp(sum, 0, int.MaxValue);
    }

    /// <summary>The chips of prize id, the index clamped into the list (0 for an empty list).</summary>
    public int GetReward(int id) => rewardsList.Length == 0 ? 0 : rewardsList[Math.Clamp(id, 0, rewardsList.Length - 1)].count;

    /// <summary>A prize index: uniform without chances, by weight with them (0 when the weights do not add up).</summary>
    public int GetRandItem(IRandom random)
    {
        if (rewardsList.Length == 0) return 0;
        if (!useChances) return random.Range(0, rewardsList.Length);
        int r = random.Range(0, GetTotalChanceSum());
        return ItemFor(r);
    }

    /// <summary>The prize a draw r in 0 .. total − 1 falls on: the first index with s ≤ r &lt; s + chance.</summary>
    public int ItemFor(int r)
    {
        long s = 0;
        for (int i = 0; i < rewardsList.Length; i++)
        {
            int c = rewardsList[i].chance;
            if (s <= r && r < s + c) return i;
            s += c;
        }
        return 0;
    }

    /// <summary>Chips paid on average per spin, for the content check and the balance sheet.</summary>
    public double ExpectedPrize()
    {
        if (rewardsList.Length == 0) return 0;
        if (!useChances) return rewardsList.Average(r => (double)r.count);
        double total = GetTotalChanceSum();
        return total <= 0 ? rewardsList[0].count : rewardsList.Sum(r => r.count * (double)r.chance) / total;
    }
}
