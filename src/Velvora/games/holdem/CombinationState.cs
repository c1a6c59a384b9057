namespace Assets.Games.Poker.Game;

/// <summary>
/// The working state the evaluator and the bots' view of possible hands both leave behind: a category
/// and the value groups it was read from. Valid until the owner's next evaluation; callers copy what
/// they keep. Each owner says what its groups count (the possible view counts one card short).
/// </summary>
public abstract class CombinationState
{
    protected const int ValueCount = 13;
    protected const int SuitCount = 4;

    /// <summary>The category (0 high card … 9 royal flush), -1 before the first evaluation.</summary>
    public int curCombinationRange = -1;
    /// <summary>The value the category rests on, -1 when none.</summary>
    public int curCombinationCardValue = -1;
    /// <summary>How many cards have each value.</summary>
    public readonly int[] equalsCardValueCount = new int[ValueCount];
    /// <summary>The value of the four-of-a-kind group, -1 if none.</summary>
    public int fourEqualsCardValueId = -1;
    /// <summary>Values of the three-of-a-kind groups, ascending, -1 padded.</summary>
    public readonly int[] threeEqualsCardValueIds = [-1, -1];
    /// <summary>Values of the pair groups, ascending, -1 padded.</summary>
    public readonly int[] twoEqualsCardValueIds = [-1, -1, -1];
    public int threeCount;
    public int twoCount;
    /// <summary>Top value of the straight found, -1 if none.</summary>
    public int streetStartCardValue = -1;
    /// <summary>Cards seen per suit by the flush search.</summary>
    public readonly int[] suitCounts = new int[SuitCount];
}
