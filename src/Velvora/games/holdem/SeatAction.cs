namespace Assets.Games.Poker.Game;

/// <summary>What a seat did at its turn (or, for the blinds, when the hand began).</summary>
public enum SeatAction
{
    Blind,
    Check,
    Call,
    Raise,
    AllIn,
    Fold,
}
