using Velvora.Engine.Platform;

namespace Assets.Games.BlackJackGame.Scripts;

/// <summary>One fresh 52-card deck per hand, shuffled by drawing uniformly from what is left; drawn from the end.</summary>
public sealed class BlackJackDeck
{
    public const int Size = 52;

    private readonly List<BlackJackCard> _stack = new(Size);
    private readonly List<BlackJackCard> _build = new(Size);
    private readonly List<BlackJackCard> _shuffled = new(Size);

    public int Count => _stack.Count;

    /// <summary>The stack bottom first: the last entry is drawn next.</summary>
    public IReadOnlyList<BlackJackCard> Stacked => _stack;

    /// <summary>Builds suit by suit, value by value, shuffles, and stacks so the last card of the shuffle is drawn first.</summary>
    public void CreateDeck(IRandom random)
    {
        _build.Clear();
        for (int s = 0; s < 4; s++)
            for (int v = 0; v < 13; v++)
                _build.Add(new BlackJackCard(s + 1, v + 1));
        ShuffleDeck(_build, random);
        _stack.Clear();
        for (int i = 0; i < _build.Count; i++) Push(_build[i]);
    }

    /// <summary>Each position takes a card picked uniformly from those left, so every order is equally likely.</summary>
    public void ShuffleDeck(List<BlackJackCard> cards, IRandom random)
    {
        _shuffled.Clear();
        int n = cards.Count;
        for (int i = 0; i < n; i++)
        {
            int k = random.Range(0, cards.Count);
            _shuffled.Add(cards[k]);
            cards.RemoveAt(k);
        }
        cards.Clear();
        cards.AddRange(_shuffled);
    }

    public void Push(BlackJackCard card) => _stack.Add(card);

    public BlackJackCard Pop()
    {
        if (_stack.Count == 0) throw new InvalidOperationException("the deck is empty");
        var card = _stack[^1];
        _stack.RemoveAt(_stack.Count - 1);
        return card;
    }

    /// <summary>The card Pop would return next, or null.</summary>
    public BlackJackCard? Peek => _stack.Count == 0 ? null : _stack[^1];

    public void Clear() => _stack.Clear();

    /// <summary>Cards left by worth: index 1 aces .. 10 tens and faces; index 0 unused.</summary>
    public void CountWorths(Span<int> counts)
    {
        counts.Clear();
        for (int i = 0; i < _stack.Count; i++) counts[_stack[i].Points]++;
    }
}
