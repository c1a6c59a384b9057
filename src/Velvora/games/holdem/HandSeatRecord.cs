namespace Assets.Games.Poker.Game;

/// <summary>A seat as it sat down to a recorded hand.</summary>
public sealed class HandSeatRecord
{
    public int TableSeat { get; init; }
    public string Name { get; init; } = string.Empty;
    public long StartStack { get; init; }
    public bool IsHuman { get; init; }
    public bool IsDealer { get; init; }
    /// <summary>The chips it anted.</summary>
    public long Ante { get; set; }
    /// <summary>Its hole cards, seen or not: shown only once the player asks after the hand.</summary>
    public IReadOnlyList<Card> HoleCards { get; set; } = [];
}
