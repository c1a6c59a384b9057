using Velvora.Engine.Platform;

namespace Assets.Games.VideoPokerGame.Scripts;

/// <summary>One 52-card deck per hand, shuffled (Fisher-Yates) through the game's random service.</summary>
public sealed class VideoPokerDeck
{
    public const int Size = 52;
    private readonly CardVeioPoker[] _cards = new CardVeioPoker[Size];
    private int _next;

    public VideoPokerDeck()
    {
        for (int i = 0; i < Size; i++) _cards[i] = CardVeioPoker.FromIndex(i);
    }

    public int Remaining => Size - _next;

    /// <summary>The cards in deal order (the first Size − Remaining are gone).</summary>
    public ReadOnlySpan<CardVeioPoker> Cards => _cards;

    public void Shuffle(IRandom random)
    {
        for (int i = 0; i < Size; i++) _cards[i] = CardVeioPoker.FromIndex(i);
        for (int i = Size - 1; i > 0; i--)
        {
            int j = random.Range(0, i + 1);
            (_cards[i], _cards[j]) = (_cards[j], _cards[i]);
        }
        _next = 0;
    }

    public CardVeioPoker Next()
    {
        if (_next >= Size) throw new InvalidOperationException("the deck is empty");
        return _cards[_next++];
    }
}
