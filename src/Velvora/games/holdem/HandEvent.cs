namespace Assets.Games.Poker.Game;

/// <summary>One step of a recorded hand.</summary>
public sealed class HandEvent
{
    public HandEventKind Kind { get; init; }
    /// <summary>0 preflop, 1 flop, 2 turn, 3 river, 4 the showdown.</summary>
    public int Street { get; init; }
    /// <summary>The seat's place in <see cref="HandRecord.Seats"/>, or -1.</summary>
    public int Seat { get; init; } = -1;
    public SeatAction Action { get; set; }
    /// <summary>Chips put in (blind, action), the pot's size, or chips won.</summary>
    public long Amount { get; set; }
    /// <summary>Board cards dealt, or the cards shown.</summary>
    public IReadOnlyList<Card> Cards { get; init; } = [];
    /// <summary>The pot's number (0 the main pot) of a pot or a win.</summary>
    public int Pot { get; init; } = -1;
    /// <summary>The winning hand's category, or -1 when nobody was left to show down.</summary>
    public int Range { get; init; } = -1;
    /// <summary>Why a bot took this action (what it saw and made of it); null for the human's actions.</summary>
    public BotReason? Reason { get; init; }
}
