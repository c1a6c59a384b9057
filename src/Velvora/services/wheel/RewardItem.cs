namespace Torv.Plugins.Rewards;

/// <summary>One prize of the wheel: the chips it pays (0 is a losing slot) and its weight in the draw.</summary>
public sealed class RewardItem
{
    public int count;
    public int chance;
}
