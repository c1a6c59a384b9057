namespace Assets.Games.Poker.Game;

/// <summary>A plain reading of a hand after the flop, as a simple player makes it.</summary>
public enum MadeHand
{
    /// <summary>No pair of its own and no draw.</summary>
    Nothing,
    /// <summary>Four to a flush or an open-ended straight, with a hole card in it.</summary>
    Draw,
    /// <summary>A pair with a hole card, below the top board card.</summary>
    WeakPair,
    /// <summary>A pair with the top board card, or a pocket pair above the board.</summary>
    TopPair,
    /// <summary>Two pairs or better that the hole cards improve on the board.</summary>
    Strong,
}
