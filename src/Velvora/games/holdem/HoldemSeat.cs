namespace Assets.Games.Poker.Game;

/// <summary>
/// One seat of the rules model: stack, bet of the current betting round, hole cards, entitlement.
/// Everything here is written by <see cref="HoldemTable"/> alone; the rest of the game reads it.
/// </summary>
public sealed class HoldemSeat : ISeatHand
{
    private readonly List<Card> _cards = new(HoldemTable.CardsPerSeat);

    internal HoldemSeat(int index, int stack)
    {
        Index = index;
        Stack = stack;
    }

    /// <summary>The seat's index in the table's seat list.</summary>
    public int Index { get; internal set; }
    /// <summary>The stack: chips not yet bet.</summary>
    public int Stack { get; internal set; }
    /// <summary>Chips put in during the current betting round.</summary>
    public int Bet { get; internal set; }
    /// <summary>The bet of the previous betting round, kept when the bets are collected.</summary>
    public int LastBet { get; internal set; }
    public bool IsAllIn { get; internal set; }
    /// <summary>Folded this hand, or sitting out without chips.</summary>
    public bool IsFolded { get; internal set; }
    /// <summary>The highest pot index the seat may win.</summary>
    public int PossibleBanks { get; internal set; }
    public IReadOnlyList<Card> Cards => _cards;
    /// <summary>The name the seat shows (the table's views set it; the rules never read it).</summary>
    public string Name { get; internal set; } = string.Empty;
    /// <summary>The bot that decides for this seat; null for the human (or a table without bots).</summary>
    public BotBrain? Bot { get; internal set; }

    internal List<Card> HoleCards => _cards;

    /// <summary>Chips the seat holds: its stack and its bet of this round.</summary>
    public int Chips => Stack + Bet;

    public override string ToString() => Name.Length > 0 ? Name : "seat " + Index;
}
