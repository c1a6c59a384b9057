namespace Assets.Games.SlotMachinePack.Scripts;

/// <summary>A settled spin: what it paid, the free spins it granted and what is left.</summary>
public sealed class SlotOutcome
{
    public SlotSpin Spin { get; } = new();
    public SlotEvaluation Evaluation { get; } = new();
    /// <summary>Chips paid, the VIP bonus included.</summary>
    public long Win { get; internal set; }
    public int FreeSpinsAwarded { get; internal set; }
    public int FreeSpinsLeft { get; internal set; }
}
