namespace Assets.Games.Poker.Game;

/// <summary>One seat of the rules model: stack, bet of the current betting round, hole cards, entitlement.</summary>
public sealed class HoldemSeat : ISeatHand
{
    /// <summary>The seat's index in the table's seat list.</summary>
    public int Index { get; internal set; }
    /// <summary>The stack: chips not yet bet.</summary>
    public int Stack;
    /// <summary>Chips put in during the current betting round.</summary>
    public int Bet;
    /// <summary>The bet of the previous betting round, kept when the bets are collected.</summary>
    public int LastBet;
    public bool IsAllIn;
    /// <summary>Folded this hand, or sitting out without chips.</summary>
    public bool IsFolded;
    public readonly List<Card> Cards = new(2);
    public string Name = string.Empty;
    /// <summary>The bot that decides for this seat; null for the human (or a table without bots).</summary>
    public BotBrain? Bot;

    public HoldemSeat(int index, int stack)
    {
        Index = index;
        Stack = stack;
    }

    public int PossibleBanks { get; set; }

    IReadOnlyList<Card> ISeatHand.Cards => Cards;

    /// <summary>Chips the seat holds: its stack and its bet of this round.</summary>
    public int Chips => Stack + Bet;

    public override string ToString() => Name.Length > 0 ? Name : "seat " + Index;
}
