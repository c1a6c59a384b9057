namespace Assets.Games.SlotMachinePack.Scripts;

/// <summary>A spin under way: the bet and lines it was started on, its stake (0 for a free spin) and its drawn outcome.</summary>
public sealed class SlotSpin
{
    public int Bet { get; internal set; }
    public int Lanes { get; internal set; }
    public bool IsFree { get; internal set; }
    public long Stake { get; internal set; }
    public SlotWindow Window { get; } = new();
}
