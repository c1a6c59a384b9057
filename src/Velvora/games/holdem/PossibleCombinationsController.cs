namespace Assets.Games.Poker.Game;

/// <summary>
/// The bots' rough view of what cards could still become: the evaluator's categories shifted by one
/// card (a pair counts as a possible three, four cards spanning five values as a possible straight,
/// four of a suit as a possible flush). Allocation-free; the state is valid until the next call.
/// </summary>
public sealed class PossibleCombinationsController : CombinationState
{
    private const int MaxCards = 7;

    // The groups count one card short: a value held three times is a possible four of a kind, one held
    // twice a possible three (at most two kept), one held once a possible pair (at most three kept).

    public readonly List<Card> cards = new(MaxCards);
    /// <summary>All values, high to low, duplicates kept; only the first <see cref="cards"/>.Count entries are used.</summary>
    public readonly int[] maxCardsValue = new int[MaxCards];
    public bool isFourCardOneSuit;

    /// <summary>Evaluates the potential of the player's cards (may be null) with the board.</summary>
    public int CheckCombinations(IReadOnlyList<Card>? playerCards, IReadOnlyList<Card> deckCards)
    {
        ArgumentNullException.ThrowIfNull(deckCards);
        Reset();
        if (playerCards is not null)
            for (int i = 0; i < playerCards.Count && cards.Count < MaxCards; i++) cards.Add(playerCards[i]);
        for (int i = 0; i < deckCards.Count && cards.Count < MaxCards; i++) cards.Add(deckCards[i]);

        for (int i = 0; i < cards.Count; i++) equalsCardValueCount[(int)cards[i].value]++;
        FindGroups();
        FindStreet();
        FindSuit();

        int range = 0;
        if (twoCount == 1) range = 1;
        else if (twoCount >= 2) range = 2;
        if (threeCount > 0) range = 3;
        if (streetStartCardValue != -1) range = 4;
        if (isFourCardOneSuit) range = 5;
        if (threeCount > 0 && twoCount > 0) range = 6;
        if (fourEqualsCardValueId != -1) range = 7;
        if (isFourCardOneSuit && streetStartCardValue != -1)
            range = streetStartCardValue == (int)CardValue.a ? 9 : 8;
        curCombinationRange = range;
        return range;
    }

    private void Reset()
    {
        cards.Clear();
        curCombinationRange = -1;
        curCombinationCardValue = -1;
        fourEqualsCardValueId = -1;
        streetStartCardValue = -1;
        isFourCardOneSuit = false;
        threeCount = twoCount = 0;
        Array.Clear(equalsCardValueCount);
        Array.Clear(suitCounts);
        Array.Fill(threeEqualsCardValueIds, -1);
        Array.Fill(twoEqualsCardValueIds, -1);
    }

    private void FindGroups()
    {
        for (int v = 0; v < ValueCount; v++)
        {
            switch (equalsCardValueCount[v])
            {
                case 3:
                    fourEqualsCardValueId = v;
                    curCombinationCardValue = v;
                    break;
                case 2:
                    if (threeCount < threeEqualsCardValueIds.Length) threeEqualsCardValueIds[threeCount++] = v;
                    curCombinationCardValue = v;
                    break;
                case 1:
                    if (twoCount < twoEqualsCardValueIds.Length) twoEqualsCardValueIds[twoCount++] = v;
                    break;
            }
        }
    }

    // Four neighbouring cards of the sorted list spanning exactly five values; the lowest such run wins.
    private void FindStreet()
    {
        int n = cards.Count;
        for (int i = 0; i < n; i++) maxCardsValue[i] = (int)cards[i].value;
        for (int i = 1; i < n; i++)
        {
            int v = maxCardsValue[i];
            int j = i - 1;
            while (j >= 0 && maxCardsValue[j] < v)
            {
                maxCardsValue[j + 1] = maxCardsValue[j];
                j--;
            }
            maxCardsValue[j + 1] = v;
        }
        for (int k = 0; k + 3 < n; k++)
        {
            if (maxCardsValue[k + 3] == maxCardsValue[k] - 4) streetStartCardValue = maxCardsValue[k];
        }
    }

    private void FindSuit()
    {
        for (int i = 0; i < cards.Count; i++)
        {
            int s = (int)cards[i].suit;
            if (++suitCounts[s] == 4)
            {
                isFourCardOneSuit = true;
                return;
            }
        }
    }
}
