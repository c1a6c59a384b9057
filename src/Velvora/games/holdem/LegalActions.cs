namespace Assets.Games.Poker.Game;

/// <summary>
/// What a seat may do at its turn, from the table model alone: the action bar shows it, the bots
/// choose within it and the simulator checks every action against it. Amounts are chips; a raise is
/// given as what the seat's bet becomes ("raise to").
/// </summary>
/// <param name="IsTurn">The seat is to act now in a live hand; nothing else here holds otherwise.</param>
/// <param name="Bet">The seat's bet of this round so far.</param>
/// <param name="Stack">The chips the seat has behind its bet.</param>
/// <param name="ToCall">Chips a call adds (all of the stack when it is short); 0 when the seat has matched.</param>
/// <param name="MinRaiseTo">The smallest bet a raise makes: the highest bet plus one big blind beyond the seat's own bet.</param>
/// <param name="CanRaise">The minimum raise leaves chips behind; otherwise going all-in is the only way up.</param>
public readonly record struct LegalActions(bool IsTurn, int Bet, int Stack, int ToCall, int MinRaiseTo, bool CanRaise)
{
    public static LegalActions None => default;

    public bool CanFold => IsTurn;
    public bool CanAllIn => IsTurn;
    public bool CanCheck => IsTurn && ToCall == 0;
    public bool CanCall => IsTurn && ToCall > 0;
    /// <summary>A call takes every chip the seat has.</summary>
    public bool CallIsAllIn => CanCall && ToCall >= Stack;
    /// <summary>The largest raise: the whole stack in.</summary>
    public int MaxRaiseTo => AllInTo;
    /// <summary>What the seat's bet becomes when it goes all-in.</summary>
    public int AllInTo => Bet + Stack;
    /// <summary>Chips the minimum raise adds to the bet.</summary>
    public int MinRaise => MinRaiseTo - Bet;

    /// <summary>A raise that adds these chips is allowed (the whole stack included).</summary>
    public bool AllowsRaise(int chips) => CanRaise && chips >= MinRaise && chips <= Stack;

    /// <summary>A raise-to clamped into the allowed range (the all-in when no raise is allowed).</summary>
    public int ClampRaiseTo(int to) => Math.Min(Math.Max(to, MinRaiseTo), MaxRaiseTo);
}
