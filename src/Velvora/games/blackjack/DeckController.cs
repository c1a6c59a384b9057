using System.Numerics;
using Velvora.Engine.Core;

namespace Assets.Games.BlackJackGame.Scripts;

/// <summary>
/// The deck on the table: 52 card objects stacked in the order of the hand's shuffled deck, so the card
/// popped is the card the rules dealt.
/// </summary>
public sealed class DeckController : Component
{
    public const float OffsetPerCard = 0.003f;
    /// <summary>Canvas pixels per unit of the table's offsets.</summary>
    public const float UnitPixels = 60f;

    /// <summary>Makes one face-down card object under a parent.</summary>
    public Func<GameObject, GameCard>? CardPrefabs;
    private readonly Stack<GameCard> _deck = new(52);

    public void CreateDeck(BlackJackDeck shuffled)
    {
        var make = CardPrefabs ?? throw new InvalidOperationException("the deck has no card template");
        DestroyCards();
        var order = shuffled.Stacked;
        for (int i = 0; i < order.Count; i++)
        {
            var card = make(GameObject);
            card.GameObject.Name = (order[i].Value - 1) + " " + (order[i].Suit - 1);
            card.Create(order[i].Suit, order[i].Value);
            Push(card);
        }
    }

    public void Push(GameCard card)
    {
        _deck.Push(card);
        var go = card.GameObject;
        go.SetParent(GameObject);
        go.Scale = Vector2.One;
        go.Position = new Vector2(_deck.Count * OffsetPerCard * UnitPixels - go.Size.X / 2 + GameObject.Size.X / 2, -_deck.Count * 0.25f);
        card.IsOpen = false;
    }

    public GameCard Pop() => _deck.Pop();

    public int Count() => _deck.Count;

    public void Clear() => _deck.Clear();

    /// <summary>Destroys the card objects still in the deck and empties it.</summary>
    public void DestroyCards()
    {
        while (_deck.Count > 0) Destroy(_deck.Pop().GameObject);
    }
}
