namespace Assets.Games.Poker.Game;

/// <summary>
/// Winner selection and payment for the pots of one hand. For each pot it evaluates the hands of the
/// players entitled to it, keeps one <see cref="CombinationValue"/> and one <see cref="IntArray"/> of sorted
/// card values per candidate, and eliminates by category and tie-break until the winners are left.
/// The table driver holds one (its <c>CombinationValues</c> and <c>MaxCardsValues</c> are these lists) and
/// forwards <c>FindWinner</c> and <c>GetRewards</c> to it. Records are pooled: a list's entries stay valid
/// until the next <see cref="FindWinner"/>, which reuses them.
/// </summary>
public sealed class PokerShowdown
{
    /// <summary>This pot's surviving records, in the order of the current players list.</summary>
    public readonly List<CombinationValue> CombinationValues = new(8);

    /// <summary>Parallel to <see cref="CombinationValues"/>: each candidate's card values, high to low.</summary>
    public readonly List<IntArray> MaxCardsValues = new(8);

    private readonly CombinationsController _evaluator;
    private readonly List<int> _winnerIds = new(8);
    private readonly List<CombinationValue> _recordPool = new(8);
    private readonly List<IntArray> _valuesPool = new(8);

    public PokerShowdown(CombinationsController evaluator)
    {
        ArgumentNullException.ThrowIfNull(evaluator);
        _evaluator = evaluator;
    }

    /// <summary>Number of pots the players still in the hand can win: 1 + their largest entitlement, at least 1.</summary>
    public static int GetBankCount(IReadOnlyList<ISeatHand> curPlayers)
    {
        ArgumentNullException.ThrowIfNull(curPlayers);
        int highest = 0;
        for (int i = 0; i < curPlayers.Count; i++)
            highest = Math.Max(highest, curPlayers[i].PossibleBanks);
        return highest + 1;
    }

    /// <summary>
    /// Awards every pot that holds chips, main pot first: the end-of-hand loop of the table driver.
    /// Unlike a loop bounded by <see cref="GetBankCount"/>, it also settles a side pot whose entitled
    /// players have all folded (see <see cref="FindWinner"/>), so no chips vanish.
    /// </summary>
    public void AwardBanks(IReadOnlyList<ISeatHand> curPlayers, IReadOnlyList<Card> board, PokerBanks banks, IPokerRewardReceiver receiver)
    {
        ArgumentNullException.ThrowIfNull(banks);
        for (int bankId = 0; bankId < banks.Banks.Length; bankId++)
        {
            if (banks.Banks[bankId].bankMoney <= 0)
                continue;
            FindWinner(bankId, curPlayers, board, out List<int> winnerIds);
            GetRewards(bankId, winnerIds, banks, receiver);
        }
    }

    /// <summary>
    /// Finds the winners of pot <paramref name="bankId"/> among <paramref name="curPlayers"/> (the players still
    /// in the hand, in list order) whose entitlement reaches that pot. <paramref name="winnerIds"/> receives their
    /// indexes in <paramref name="curPlayers"/>; it is this object's own list, valid until the next call.
    /// When every entitled player has folded, the pot goes to the best hand among the remaining players with the
    /// deepest entitlement, the ones who paid into the most pots.
    /// </summary>
    public void FindWinner(int bankId, IReadOnlyList<ISeatHand> curPlayers, IReadOnlyList<Card> board, out List<int> winnerIds)
    {
        ArgumentNullException.ThrowIfNull(curPlayers);
        ArgumentNullException.ThrowIfNull(board);
        winnerIds = _winnerIds;
        _winnerIds.Clear();
        CombinationValues.Clear();
        MaxCardsValues.Clear();

        int highestEntitlement = -1;
        for (int i = 0; i < curPlayers.Count; i++)
            highestEntitlement = Math.Max(highestEntitlement, curPlayers[i].PossibleBanks);
        if (highestEntitlement < 0)
            return;
        int minimumEntitlement = Math.Min(bankId, highestEntitlement);

        for (int i = 0; i < curPlayers.Count; i++)
        {
            ISeatHand player = curPlayers[i];
            if (player.PossibleBanks >= minimumEntitlement)
                AddCandidate(i, player, board);
        }

        int best = -1;
        foreach (CombinationValue record in CombinationValues)
            best = Math.Max(best, record.range);
        for (int r = CombinationValues.Count - 1; r >= 0; r--)
        {
            if (CombinationValues[r].range < best)
                Drop(r);
        }

        if (CombinationValues.Count > 1)
            BreakTie(best);

        foreach (CombinationValue record in CombinationValues)
            _winnerIds.Add(record.ownerId);
    }

    /// <summary>
    /// Takes pot <paramref name="bankId"/> and pays it to the winners in list order, an equal integer share each;
    /// the remainder of the division is paid to nobody. With no winners the pot is left as it is.
    /// </summary>
    public void GetRewards(int bankId, IReadOnlyList<int> winnerIds, PokerBanks banks, IPokerRewardReceiver receiver)
    {
        ArgumentNullException.ThrowIfNull(winnerIds);
        ArgumentNullException.ThrowIfNull(banks);
        ArgumentNullException.ThrowIfNull(receiver);
        if (winnerIds.Count == 0)
            return;
        int amount = banks.GetBank(bankId);
        if (winnerIds.Count == 1)
        {
            receiver.GetReward(winnerIds[0], amount);
            return;
        }
        int share = amount / winnerIds.Count;
        for (int i = 0; i < winnerIds.Count; i++)
            receiver.GetReward(winnerIds[i], share);
    }

    private void AddCandidate(int ownerId, ISeatHand player, IReadOnlyList<Card> board)
    {
        _evaluator.CheckCombinations(player.Cards, board);
        int slot = CombinationValues.Count;
        if (slot == _recordPool.Count)
        {
            _recordPool.Add(new CombinationValue());
            _valuesPool.Add(new IntArray());
        }
        CombinationValue record = _recordPool[slot];
        record.CopyFrom(_evaluator, ownerId);
        // The showdown compares the detail slots high to low; -1 (empty) sorts last.
        SortDescending(record.threeEqualsCardValueIds);
        SortDescending(record.twoEqualsCardValueIds);

        IntArray values = _valuesPool[slot];
        int[] source = _evaluator.maxCardsValue;
        if (values.Array.Length != source.Length)
            values.Array = new int[source.Length];
        source.CopyTo(values.Array, 0);

        CombinationValues.Add(record);
        MaxCardsValues.Add(values);
    }

    private void BreakTie(int range)
    {
        int fields = FieldCount(range);
        for (int field = 0; field < fields && CombinationValues.Count > 1; field++)
        {
            int highest = int.MinValue;
            for (int r = 0; r < CombinationValues.Count; r++)
                highest = Math.Max(highest, Key(range, r, field));
            for (int r = CombinationValues.Count - 1; r >= 0; r--)
            {
                if (Key(range, r, field) < highest)
                    Drop(r);
            }
        }
    }

    // Tie-break fields compare the best five cards: the combination's own values, then kickers that
    // exclude every card of the combination (a third pair is only a kicker candidate).
    private static int FieldCount(int range) => range switch
    {
        CombinationsController.HighCard => 5,
        CombinationsController.OnePair => 4,
        CombinationsController.TwoPairs => 3,
        CombinationsController.ThreeOfAKind => 3,
        CombinationsController.Straight => 1,
        CombinationsController.Flush => 5,
        CombinationsController.FullHouse => 2,
        CombinationsController.FourOfAKind => 2,
        CombinationsController.StraightFlush => 1,
        _ => 0, // royal flushes always tie
    };

    private int Key(int range, int r, int field)
    {
        CombinationValue c = CombinationValues[r];
        int[] values = MaxCardsValues[r].Array;
        switch (range)
        {
            case CombinationsController.HighCard:
                return Kicker(values, field, -1, -1);
            case CombinationsController.OnePair:
                return field == 0 ? c.twoEqualsCardValueIds[0] : Kicker(values, field - 1, c.twoEqualsCardValueIds[0], -1);
            case CombinationsController.TwoPairs:
                return field < 2
                    ? c.twoEqualsCardValueIds[field]
                    : Kicker(values, 0, c.twoEqualsCardValueIds[0], c.twoEqualsCardValueIds[1]);
            case CombinationsController.ThreeOfAKind:
                return field == 0 ? c.threeEqualsCardValueIds[0] : Kicker(values, field - 1, c.threeEqualsCardValueIds[0], -1);
            case CombinationsController.Straight:
            case CombinationsController.StraightFlush:
                return c.streetStartCardValue;
            case CombinationsController.Flush:
                return c.fiveCardsOneSuit[field];
            case CombinationsController.FullHouse:
                // The pair is the highest pair, or the lower of two sets of three.
                return field == 0 ? c.threeEqualsCardValueIds[0] : Math.Max(c.twoEqualsCardValueIds[0], c.threeEqualsCardValueIds[1]);
            case CombinationsController.FourOfAKind:
                return field == 0 ? c.fourEqualsCardValueId : Kicker(values, 0, c.fourEqualsCardValueId, -1);
            default:
                return 0;
        }
    }

    /// <summary>The index-th highest value that is neither excluded value; -1 when the cards run out.</summary>
    private static int Kicker(int[] sortedValues, int index, int excludedA, int excludedB)
    {
        for (int i = 0; i < sortedValues.Length; i++)
        {
            int value = sortedValues[i];
            if (value == excludedA || value == excludedB)
                continue;
            if (index-- == 0)
                return value;
        }
        return -1;
    }

    private void Drop(int r)
    {
        CombinationValues.RemoveAt(r);
        MaxCardsValues.RemoveAt(r);
    }

    private static void SortDescending(int[] values)
    {
        Array.Sort(values);
        Array.Reverse(values);
    }
}
