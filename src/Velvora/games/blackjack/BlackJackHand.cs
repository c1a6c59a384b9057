using System.Globalization;

namespace Assets.Games.BlackJackGame.Scripts;

/// <summary>
/// One hand: its cards, its running total and its bet. An ace adds 11 unless that passes 21; the
/// first time the total passes 21 the ace that counted 11 drops to 1, and from then on every ace counts 1.
/// </summary>
public sealed class BlackJackHand
{
    private readonly List<BlackJackCard> _cards = new(12);
    private readonly List<bool> _isLess = new(12);
    private bool _isSubstract;

    public IReadOnlyList<BlackJackCard> Cards => _cards;
    public int Count => _cards.Count;
    public int Sum { get; set; }
    public int Bet { get; set; }

    /// <summary>The ace at index i counts 1 (it was added when 11 would have passed 21).</summary>
    public bool IsLess(int i) => _isLess[i];

    public void Add(BlackJackCard card)
    {
        _cards.Add(card);
        if (card.IsAce)
        {
            bool less = Sum + 11 > 21;
            _isLess.Add(less);
            Sum += less ? 1 : 11;
        }
        else
        {
            _isLess.Add(false);
            Sum += card.Points;
        }
        if (Sum > 21 && !_isSubstract)
        {
            for (int i = 0; i < _cards.Count; i++)
            {
                if (!_cards[i].IsAce || _isLess[i]) continue;
                Sum -= 10;
                _isSubstract = true;
            }
        }
    }

    public void AddBet(int bet) => Bet = (int)Math.Clamp((long)Bet + bet, 0, int.MaxValue);

    public void Reset()
    {
        _cards.Clear();
        _isLess.Clear();
        Bet = 0;
        Sum = 0;
        _isSubstract = false;
    }

    /// <summary>An ace still counts 11 in Sum.</summary>
    public bool IsSoft
    {
        get
        {
            if (_isSubstract) return false;
            for (int i = 0; i < _cards.Count; i++)
                if (_cards[i].IsAce && !_isLess[i]) return true;
            return false;
        }
    }

    /// <summary>Exactly two cards totalling 21.</summary>
    public bool IsNatural => _cards.Count == 2 && Sum == 21;
    public bool IsBust => Sum > 21;

    /// <summary>Takes the second card away for a split: the remaining card's worth, an ace 11.</summary>
    public BlackJackCard TakeSecondForSplit()
    {
        if (_cards.Count != 2) throw new InvalidOperationException("a split needs exactly two cards");
        var second = _cards[1];
        var first = _cards[0];
        _cards.RemoveAt(1);
        _isLess.Clear();
        _isLess.Add(false);
        _isSubstract = false;
        Sum = first.IsAce ? 11 : first.Points;
        return second;
    }

    /// <summary>The total as the table shows it: "7/17" while an ace counts 11 below 21, else the plain number.</summary>
    public string ScoreText()
    {
        if (_cards.Count == 0) return string.Empty;
        if (IsSoft && Sum < 21) return (Sum - 10).ToString(CultureInfo.InvariantCulture) + "/" + Sum.ToString(CultureInfo.InvariantCulture);
        return Sum.ToString(CultureInfo.InvariantCulture);
    }
}
