namespace Assets.Games.SlotMachinePack.Scripts;

/// <summary>What a window is worth: the paying lines in payline order, the score in line bets and the scatter count.</summary>
public sealed class SlotEvaluation
{
    public readonly List<LineWin> Lines = new(PayData.MaxLanes);
    /// <summary>Line bets won: the boost's floor plus every paying line.</summary>
    public int Score;
    public int LineScore;
    public int Scatters;
    public bool Boosted;

    public bool TriggersFreeSpins => Scatters >= SlotRules.ScatterTrigger;
}
