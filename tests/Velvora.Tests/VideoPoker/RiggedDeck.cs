using Assets.Games.VideoPokerGame.Scripts;
using Velvora.Engine.Platform;

namespace Velvora.Tests.VideoPoker;

/// <summary>
/// A random service whose answers make the round's Fisher-Yates shuffle lay the deck in a chosen
/// order: the given cards first (the deal, then the draw), the rest after them.
/// </summary>
internal sealed class RiggedDeck : IRandom
{
    private readonly Queue<int> _answers = new();

    public RiggedDeck(params string[] cards) => Then(cards);

    /// <summary>Queues the deck of one more hand.</summary>
    public RiggedDeck Then(params string[] cards)
    {
        var top = cards.Select(Cards.Parse).ToList();
        var order = top.Concat(Enumerable.Range(0, 52).Select(CardVeioPoker.FromIndex).Except(top)).ToArray();
        // replay the shuffle from the fresh deck: step i must bring the wanted card into position i
        var deck = Enumerable.Range(0, 52).Select(CardVeioPoker.FromIndex).ToArray();
        for (int i = 51; i > 0; i--)
        {
            int j = Array.IndexOf(deck, order[i], 0, i + 1);
            _answers.Enqueue(j);
            (deck[i], deck[j]) = (deck[j], deck[i]);
        }
        return this;
    }

    public int Range(int min, int max) => _answers.Count > 0 ? _answers.Dequeue() : min;
    public float Range(float min, float max) => min;
    public float Value => 0f;
}
