namespace Assets.Games.Poker.Game;

/// <summary>One played Hold'em hand: who sat, every blind, action, card, pot and win, in order.</summary>
public sealed class HandRecord
{
    public int Number { get; init; }
    public DateTime StartedAt { get; init; }
    public string TableName { get; init; } = string.Empty;
    public int SmallBlind { get; init; }
    public int BigBlind { get; init; }
    /// <summary>The ante every seat owed (what each paid is its seat's <see cref="HandSeatRecord.Ante"/>).</summary>
    public int Ante { get; init; }
    public List<HandSeatRecord> Seats { get; } = new(8);
    public List<HandEvent> Events { get; } = new(48);
    /// <summary>The human's own hole cards (seen whether or not they were shown).</summary>
    public IReadOnlyList<Card> HumanCards { get; set; } = [];
    /// <summary>The player had every hole card shown in the replay: an export may then write them all.</summary>
    public bool AllCardsShown { get; set; }

    /// <summary>The board at the end of the hand.</summary>
    public IEnumerable<Card> Board => Events.Where(e => e.Kind == HandEventKind.Board).SelectMany(e => e.Cards);

    /// <summary>Chips a seat put in: its ante, its blind and its bets.</summary>
    public long Put(int seat) =>
        ((uint)seat < (uint)Seats.Count ? Seats[seat].Ante : 0)
        + Events.Where(e => e.Seat == seat && e.Kind is HandEventKind.Blind or HandEventKind.Action).Sum(e => e.Amount);

    public long Won(int seat) => Events.Where(e => e.Kind == HandEventKind.Win && e.Seat == seat).Sum(e => e.Amount);
}
