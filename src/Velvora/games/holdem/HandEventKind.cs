namespace Assets.Games.Poker.Game;

/// <summary>What one line of a recorded hand is.</summary>
public enum HandEventKind
{
    /// <summary>A blind posted as the hand began.</summary>
    Blind,
    /// <summary>A seat's action at its turn, with the chips it put in.</summary>
    Action,
    /// <summary>Board cards dealt for a street.</summary>
    Board,
    /// <summary>A seat shows its hole cards.</summary>
    Show,
    /// <summary>A pot is awarded (its amount).</summary>
    Pot,
    /// <summary>A seat wins chips from the pot before it.</summary>
    Win,
}
