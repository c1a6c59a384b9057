using System.Numerics;
using System.Runtime.InteropServices;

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

    // Per-suit masks of the values present (bit v set for value v), filled with the counts.
    private readonly int[] _suitValueMasks = new int[SuitCount];
    private int _presentValueMask;
    private int _flushSuit;
    // One buffer per card count, so maxCardsValue keeps its exact length without allocating.
    private int[][] _maxCardsValueBuffers = new int[8][];

    /// <summary>Evaluates the union of the two lists (either may be empty) into the working state.</summary>
    public void CheckCombinations(IReadOnlyList<Card> playerCards, IReadOnlyList<Card> deckCards)
    {
        ArgumentNullException.ThrowIfNull(playerCards);
        ArgumentNullException.ThrowIfNull(deckCards);

        Reset();
        AddAll(playerCards);
        AddAll(deckCards);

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

    private void AddAll(IReadOnlyList<Card> source)
    {
        if (source is List<Card> list)
        {
            cards.AddRange(CollectionsMarshal.AsSpan(list));
            return;
        }
        for (int i = 0; i < source.Count; i++)
            cards.Add(source[i]);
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

    // One walk over the cards gathers what every later step reads: value counts, suit counts, value masks.
    private void CalculateCountEqualsCardValue()
    {
        Array.Clear(equalsCardValueCount);
        Array.Clear(suitCounts);
        Array.Clear(_suitValueMasks);
        _presentValueMask = 0;
        _flushSuit = -1;
        foreach (Card card in CollectionsMarshal.AsSpan(cards))
        {
            int value = (int)card.value;
            int suit = (int)card.suit;
            equalsCardValueCount[value]++;
            _presentValueMask |= 1 << value;
            _suitValueMasks[suit] |= 1 << value;
            if (++suitCounts[suit] == 5 && _flushSuit == -1)
                _flushSuit = suit;
        }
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
        // The values high to low come straight from the counts: no sort needed.
        int[] values = MaxCardsValueBuffer(cards.Count);
        int filled = 0;
        for (int v = ValueCount - 1; v >= 0; v--)
        {
            for (int n = equalsCardValueCount[v]; n > 0; n--)
                values[filled++] = v;
        }
        maxCardsValue = values;
        streetStartCardValue = HighestStraightTop(_presentValueMask);
    }

    private void CheckFiveCardOneSuit()
    {
        if (_flushSuit == -1)
            return;

        int suitedMask = _suitValueMasks[_flushSuit];
        int filled = 0;
        for (int v = ValueCount - 1; v >= 0 && filled < fiveCardsOneSuit.Length; v--)
        {
            if ((suitedMask & (1 << v)) != 0)
                fiveCardsOneSuit[filled++] = v;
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
        // Bit v of runs is set when values v … v + 4 are all present.
        int runs = presentMask & (presentMask >> 1) & (presentMask >> 2) & (presentMask >> 3) & (presentMask >> 4);
        if (runs != 0)
            return BitOperations.Log2((uint)runs) + 4;
        return (presentMask & FiveHighMask) == FiveHighMask ? Five : -1;
    }

    private int[] MaxCardsValueBuffer(int count)
    {
        if (count >= _maxCardsValueBuffers.Length)
            Array.Resize(ref _maxCardsValueBuffers, count + 1);
        return _maxCardsValueBuffers[count] ??= new int[count];
    }
}
