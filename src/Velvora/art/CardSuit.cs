namespace Velvora.Art;

/// <summary>Suits in the order of the card folders "Cards/1" to "Cards/4".</summary>
internal enum CardSuit
{
    Clubs = 1,
    Diamonds = 2,
    Hearts = 3,
    Spades = 4,
}
