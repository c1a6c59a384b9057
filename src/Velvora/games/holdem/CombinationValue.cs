namespace Assets.Games.Poker.Game;

/// <summary>
/// One player's evaluated hand for one pot of a showdown. Each record owns its arrays (the showdown
/// reorders them in place), so they are never shared with the evaluator or another record.
/// </summary>
public sealed class CombinationValue
{
    /// <summary>The player's index in the current players list.</summary>
    public int ownerId = -1;
    public int range = -1;
    /// <summary>Copy of the evaluator's combination card value.</summary>
    public int cardValue = -1;
    public int fourEqualsCardValueId = -1;
    public int streetStartCardValue = -1;
    public readonly int[] threeEqualsCardValueIds = [-1, -1];
    public readonly int[] twoEqualsCardValueIds = [-1, -1, -1];
    public readonly int[] fiveCardsOneSuit = [-1, -1, -1, -1, -1];

    /// <summary>Back to the state of a new record: -1 everywhere.</summary>
    public void Reset()
    {
        ownerId = -1;
        range = -1;
        cardValue = -1;
        fourEqualsCardValueId = -1;
        streetStartCardValue = -1;
        Array.Fill(threeEqualsCardValueIds, -1);
        Array.Fill(twoEqualsCardValueIds, -1);
        Array.Fill(fiveCardsOneSuit, -1);
    }

    /// <summary>Copies the evaluator's last result into this record's own arrays.</summary>
    public void CopyFrom(CombinationsController evaluator, int owner)
    {
        ArgumentNullException.ThrowIfNull(evaluator);
        ownerId = owner;
        range = evaluator.curCombinationRange;
        cardValue = evaluator.curCombinationCardValue;
        fourEqualsCardValueId = evaluator.fourEqualsCardValueId;
        streetStartCardValue = evaluator.streetStartCardValue;
        evaluator.threeEqualsCardValueIds.CopyTo(threeEqualsCardValueIds, 0);
        evaluator.twoEqualsCardValueIds.CopyTo(twoEqualsCardValueIds, 0);
        evaluator.fiveCardsOneSuit.CopyTo(fiveCardsOneSuit, 0);
    }
}
