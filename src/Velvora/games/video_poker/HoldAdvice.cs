namespace Assets.Games.VideoPokerGame.Scripts;

/// <summary>A hold (bit i keeps slot i) and its expected return per chip staked over every draw.</summary>
public readonly record struct HoldAdvice(int Mask, double ExpectedReturn)
{
    public bool Keeps(int slot) => (Mask & (1 << slot)) != 0;
}
