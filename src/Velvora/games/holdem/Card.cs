using Velvora.Engine.Resources;

namespace Assets.Games.Poker.Game;

/// <summary>One Hold'em card, made by the deck and never changed.</summary>
public sealed class Card : IEquatable<Card>
{
    public readonly Suit suit;
    public readonly CardValue value;
    /// <summary>The face picture; null where no art is loaded (tests, simulations).</summary>
    public readonly Sprite? sprite;
    /// <summary>The card's number in the suit-major deck order: suit × 13 + value (0 … 51).</summary>
    public readonly int id;

    private static readonly Card[] Canonical = MakeCanonical();

    public Card(Suit suit, CardValue value, Sprite? sprite = null)
    {
        if ((uint)suit > 3) throw new ArgumentOutOfRangeException(nameof(suit));
        if ((uint)value > 12) throw new ArgumentOutOfRangeException(nameof(value));
        this.suit = suit;
        this.value = value;
        this.sprite = sprite;
        id = (int)suit * 13 + (int)value;
    }

    /// <summary>The shared picture-less card of an id (0 … 51), for the rules model and the evaluator's id overload.</summary>
    public static Card FromId(int id) => Canonical[id];

    private static Card[] MakeCanonical()
    {
        var cards = new Card[52];
        for (int i = 0; i < 52; i++) cards[i] = new Card((Suit)(i / 13), (CardValue)(i % 13));
        return cards;
    }

    /// <summary>Cards are equal when suit and value are (the picture is only how a card is drawn).</summary>
    public bool Equals(Card? other) => other is not null && other.id == id;

    public override bool Equals(object? obj) => obj is Card other && other.id == id;

    public override int GetHashCode() => id;

    /// <summary>Short form for logs and test messages, e.g. "Ah", "Td", "2c".</summary>
    public override string ToString() => string.Concat("23456789TJQKA"[(int)value], "hdcs"[(int)suit]);
}
