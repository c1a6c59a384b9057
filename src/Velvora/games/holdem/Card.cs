using Velvora.Engine.Resources;

namespace Assets.Games.Poker.Game;

/// <summary>One Hold'em card, made by the deck and never changed.</summary>
public sealed class Card
{
    public readonly Suit suit;
    public readonly CardValue value;
    /// <summary>The face picture; null where no art is loaded (tests, simulations).</summary>
    public readonly Sprite? sprite;

    public Card(Suit suit, CardValue value, Sprite? sprite = null)
    {
        this.suit = suit;
        this.value = value;
        this.sprite = sprite;
    }

    /// <summary>Short form for logs and test messages, e.g. "Ah", "Td", "2c".</summary>
    public override string ToString() => string.Concat("23456789TJQKA"[(int)value], "hdcs"[(int)suit]);
}
