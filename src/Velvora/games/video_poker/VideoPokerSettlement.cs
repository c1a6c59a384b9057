namespace Assets.Games.VideoPokerGame.Scripts;

/// <summary>A settled hand: its combination and paytable row (−1 for none), the stake and the chips credited.</summary>
public readonly record struct VideoPokerSettlement(CardCombo Combo, int Row, int Stake, int Win)
{
    public bool Won => Row >= 0;
}
