namespace Assets.Games.Poker.Game;

/// <summary>
/// The hand evaluator: classifies two to seven cards into a category (<see cref="curCombinationRange"/>,
/// 0 high card … 9 royal flush) and leaves the tie-break details in its public working state.
/// The state is valid until the next <see cref="CheckCombinations"/>; its arrays are reused by every call
/// (so steady-state evaluation allocates nothing), and callers copy what they keep.
/// A plain class for now; the table component holds one and forwards to it.
/// </summary>
public sealed class CombinationsController
{
    public const int HighCard = 0;
    public const int OnePair = 1;
    public const int TwoPairs = 2;
    public const int ThreeOfAKind = 3;
    public const int Straight = 4;
    public const int Flush = 5;
    public const int FullHouse = 6;
    public const int FourOfAKind = 7;
    public const int StraightFlush = 8;
    public const int RoyalFlush = 9;

    private const int ValueCount = 13;
    private const int SuitCount = 4;
    private const int Ace = (int)CardValue.a;
    private const int Five = (int)CardValue.c5;
    // Ace, two, three, four, five.
    private const int FiveHighMask = (1 << Ace) | 0b1111;

    /// <summary>The category, -1 before the first evaluation.</summary>
    public int curCombinationRange = -1;
    /// <summary>Highest value held at least twice, replaced by the flush suit's highest value when there is a flush; -1 when neither.</summary>
    public int curCombinationCardValue = -1;
    /// <summary>The cards under evaluation: player cards first, then board cards.</summary>
    public readonly List<Card> cards = new(7);
    /// <summary>How many cards have each value.</summary>
    public readonly int[] equalsCardValueCount = new int[ValueCount];
    /// <summary>The value held four times, -1 if none.</summary>
    public int fourEqualsCardValueId = -1;
    /// <summary>Values held exactly three times, ascending, -1 padded.</summary>
    public readonly int[] threeEqualsCardValueIds = [-1, -1];
    /// <summary>Values held exactly twice, ascending, -1 padded.</summary>
    public readonly int[] twoEqualsCardValueIds = [-1, -1, -1];
    public int threeCount;
    public int twoCount;
    /// <summary>All values under evaluation, high to low, duplicates kept; one entry per card.</summary>
    public int[] maxCardsValue = [];
    /// <summary>Top value of the best straight (of the straight flush when there is one); 3 for the five-high straight; -1 if none.</summary>
    public int streetStartCardValue = -1;
    /// <summary>Cards seen per suit by the flush search.</summary>
    public readonly int[] suitCounts = new int[SuitCount];
    /// <summary>Five or more cards share a suit.</summary>
    public bool isFiveCardOneSuit;
    /// <summary>The five highest values of the flush suit, high to low; all -1 without a flush.</summary>
    public readonly int[] fiveCardsOneSuit = [-1, -1, -1, -1, -1];
    /// <summary>The cards of the flush suit alone hold five consecutive values (the ace-to-five run included).</summary>
    public bool isStraightFlush;

    private Card[] _sortedCards = new Card[7];
    // One buffer per card count, so maxCardsValue keeps its exact length without allocating.
    private int[][] _maxCardsValueBuffers = new int[8][];

    /// <summary>Evaluates the union of the two lists (either may be empty) into the working state.</summary>
    public void CheckCombinations(IReadOnlyList<Card> playerCards, IReadOnlyList<Card> deckCards)
    {
        ArgumentNullException.ThrowIfNull(playerCards);
        ArgumentNullException.ThrowIfNull(deckCards);

        Reset();
        for (int i = 0; i < playerCards.Count; i++)
            cards.Add(playerCards[i]);
        for (int i = 0; i < deckCards.Count; i++)
            cards.Add(deckCards[i]);

        CalculateCountEqualsCardValue();
        FindEqualsCard();
        FindStreet();
        CheckFiveCardOneSuit();

        curCombinationRange = HighCard;
        CheckPair();
        CheckTwoPair();
        CheckThreeOfAKind();
        CheckStraight();
        CheckFlush();
        CheckFullHouse();
        CheckFourOfAKind();
        CheckStraightFlush();
        CheckRoyalFlush();
    }

    public void CheckPair() => Raise(twoCount > 0, OnePair);

    public void CheckTwoPair() => Raise(twoCount > 1, TwoPairs);

    public void CheckThreeOfAKind() => Raise(threeEqualsCardValueIds[0] != -1, ThreeOfAKind);

    public void CheckStraight() => Raise(streetStartCardValue != -1, Straight);

    public void CheckFlush() => Raise(isFiveCardOneSuit, Flush);

    public void CheckFullHouse() =>
        Raise(threeEqualsCardValueIds[0] != -1 && (twoEqualsCardValueIds[0] != -1 || threeEqualsCardValueIds[1] != -1), FullHouse);

    public void CheckFourOfAKind() => Raise(fourEqualsCardValueId != -1, FourOfAKind);

    public void CheckStraightFlush() => Raise(isStraightFlush, StraightFlush);

    public void CheckRoyalFlush() => Raise(isStraightFlush && streetStartCardValue == Ace, RoyalFlush);

    private void Raise(bool condition, int range)
    {
        if (condition && curCombinationRange < range)
            curCombinationRange = range;
    }

    private void Reset()
    {
        cards.Clear();
        curCombinationRange = -1;
        curCombinationCardValue = -1;
        isFiveCardOneSuit = false;
        isStraightFlush = false;
        fourEqualsCardValueId = -1;
        streetStartCardValue = -1;
        Array.Fill(fiveCardsOneSuit, -1);
        Array.Fill(threeEqualsCardValueIds, -1);
        Array.Fill(twoEqualsCardValueIds, -1);
    }

    private void CalculateCountEqualsCardValue()
    {
        Array.Clear(equalsCardValueCount);
        for (int i = 0; i < cards.Count; i++)
            equalsCardValueCount[(int)cards[i].value]++;
    }

    private void FindEqualsCard()
    {
        threeCount = 0;
        twoCount = 0;
        for (int v = 0; v < ValueCount; v++)
        {
            switch (equalsCardValueCount[v])
            {
                case 4:
                    fourEqualsCardValueId = v;
                    curCombinationCardValue = v;
                    break;
                // More than seven cards could overfill the slots; extra values are not recorded.
                case 3 when threeCount < threeEqualsCardValueIds.Length:
                    threeEqualsCardValueIds[threeCount++] = v;
                    curCombinationCardValue = v;
                    break;
                case 2 when twoCount < twoEqualsCardValueIds.Length:
                    twoEqualsCardValueIds[twoCount++] = v;
                    curCombinationCardValue = v;
                    break;
            }
        }
    }

    private void FindStreet()
    {
        int count = cards.Count;
        if (_sortedCards.Length < count)
            _sortedCards = new Card[count];

        // Stable insertion sort, high to low: equal values keep the input order.
        for (int i = 0; i < count; i++)
        {
            Card card = cards[i];
            int j = i - 1;
            while (j >= 0 && _sortedCards[j].value < card.value)
            {
                _sortedCards[j + 1] = _sortedCards[j];
                j--;
            }
            _sortedCards[j + 1] = card;
        }

        int[] values = MaxCardsValueBuffer(count);
        int presentMask = 0;
        for (int i = 0; i < count; i++)
        {
            values[i] = (int)_sortedCards[i].value;
            presentMask |= 1 << values[i];
        }
        maxCardsValue = values;
        streetStartCardValue = HighestStraightTop(presentMask);
    }

    private void CheckFiveCardOneSuit()
    {
        Array.Clear(suitCounts);
        int flushSuit = -1;
        for (int i = 0; i < cards.Count; i++)
        {
            int suit = (int)cards[i].suit;
            if (++suitCounts[suit] == 5 && flushSuit == -1)
                flushSuit = suit;
        }
        if (flushSuit == -1)
            return;

        int filled = 0;
        int suitedMask = 0;
        for (int i = 0; i < cards.Count; i++)
        {
            Card card = _sortedCards[i];
            if ((int)card.suit != flushSuit)
                continue;
            int value = (int)card.value;
            suitedMask |= 1 << value;
            if (filled < fiveCardsOneSuit.Length)
                fiveCardsOneSuit[filled++] = value;
        }
        curCombinationCardValue = fiveCardsOneSuit[0];
        isFiveCardOneSuit = true;

        int suitedTop = HighestStraightTop(suitedMask);
        if (suitedTop != -1)
        {
            isStraightFlush = true;
            streetStartCardValue = suitedTop;
        }
    }

    /// <summary>Top value of the highest five-value run in the mask of present values; 3 for ace-to-five; -1 if none.</summary>
    private static int HighestStraightTop(int presentMask)
    {
        for (int top = Ace; top >= 4; top--)
        {
            int run = 0b11111 << (top - 4);
            if ((presentMask & run) == run)
                return top;
        }
        return (presentMask & FiveHighMask) == FiveHighMask ? Five : -1;
    }

    private int[] MaxCardsValueBuffer(int count)
    {
        if (count >= _maxCardsValueBuffers.Length)
            Array.Resize(ref _maxCardsValueBuffers, count + 1);
        return _maxCardsValueBuffers[count] ??= new int[count];
    }
}
