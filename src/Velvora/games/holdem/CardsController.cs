using Velvora.Engine.Platform;
using Velvora.Engine.Resources;

namespace Assets.Games.Poker.Game;

/// <summary>
/// The table's deck: built and shuffled anew for every hand, cards drawn from random positions.
/// A plain class for now; the table component holds one and forwards to it.
/// </summary>
public sealed class CardsController
{
    /// <summary>The cards still in the deck for the current hand.</summary>
    public readonly List<Card> cards = new(52);

    /// <summary>52 face pictures, suit-major: index suit × 13 + value. Entries may be null.</summary>
    public Sprite?[] cardsSprites = new Sprite?[52];

    public readonly int suitCount = 4;
    public readonly int cardValueCount = 13;

    private readonly IRandom _random;
    // Cards never change, so the 52 are made once and re-added each hand unless the pictures change.
    private readonly Card?[] _madeCards = new Card?[52];

    public CardsController(IRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        _random = random;
    }

    /// <summary>A fresh shuffled deck for a new hand.</summary>
    public void Init() => SetCards();

    /// <summary>Refills the deck with the 52 cards in suit-major order, then shuffles it.</summary>
    public void SetCards()
    {
        cards.Clear();
        for (int suit = 0; suit < suitCount; suit++)
        {
            for (int value = 0; value < cardValueCount; value++)
            {
                int index = suit * cardValueCount + value;
                Sprite? sprite = index < cardsSprites.Length ? cardsSprites[index] : null;
                Card? card = _madeCards[index];
                if (card is null || !ReferenceEquals(card.sprite, sprite))
                {
                    card = new Card((Suit)suit, (CardValue)value, sprite);
                    _madeCards[index] = card;
                }
                cards.Add(card);
            }
        }
        Shuffle();
    }

    /// <summary>Removes and returns the card at a uniformly random position of the deck.</summary>
    public Card GetCard()
    {
        if (cards.Count == 0)
            throw new InvalidOperationException("The deck is empty: a hand never uses more than 21 cards.");
        int index = _random.Range(0, cards.Count);
        Card card = cards[index];
        cards.RemoveAt(index);
        return card;
    }

    /// <summary>Removes and returns the first deck card with the given suit and value; null when none is left.</summary>
    public Card? GetCardForTutorial(Card card)
    {
        ArgumentNullException.ThrowIfNull(card);
        for (int i = 0; i < cards.Count; i++)
        {
            Card candidate = cards[i];
            if (candidate.suit == card.suit && candidate.value == card.value)
            {
                cards.RemoveAt(i);
                return candidate;
            }
        }
        return null;
    }

    private void Shuffle()
    {
        int count = cards.Count;
        for (int p = 0; p < count; p++)
        {
            int q = _random.Range(0, count);
            (cards[p], cards[q]) = (cards[q], cards[p]);
        }
    }
}
