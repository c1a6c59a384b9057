namespace Assets.Games.VideoPokerGame.Scripts;

/// <summary>
/// The paytable: a paying hand returns bet + bet × Rewards[row]. Rows 0..8 run from jacks or better
/// to the royal flush; every honour pair pays on row 0.
/// </summary>
public sealed class VideoPokerPaytable
{
    public const int RowCount = 9;

    public static readonly int[] DefaultRewards = [1, 2, 3, 4, 6, 9, 25, 50, 250];
    public static readonly string[] DefaultRewardsText =
    [
        "JACKS OR BETTER ", "TWO PAIRS ", "THREE OF A KIND ", "STRAIGHT ", "FLUSH ", "FULL HOUSE ",
        "FOUR OF A KIND", "STRAIGHT FLUSH", "ROYAL FLUSH",
    ];

    private readonly int[] _rewards;
    private readonly string[] _texts;

    public VideoPokerPaytable(IReadOnlyList<int> rewards, IReadOnlyList<string> texts)
    {
        if (rewards.Count != RowCount || texts.Count != RowCount)
            throw new ArgumentException($"a paytable has {RowCount} rows");
        for (int i = 0; i < RowCount; i++)
            if (rewards[i] < 0) throw new ArgumentOutOfRangeException(nameof(rewards), "a multiplier is never negative");
        _rewards = rewards.ToArray();
        _texts = texts.ToArray();
        Fingerprint = string.Join(",", _rewards);
    }

    public static VideoPokerPaytable Default { get; } = new(DefaultRewards, DefaultRewardsText);

    public IReadOnlyList<int> Rewards => _rewards;
    public IReadOnlyList<string> RewardsText => _texts;
    /// <summary>The multipliers as text: equal fingerprints pay alike.</summary>
    public string Fingerprint { get; }

    /// <summary>The paytable row of a combination, or −1 for one that pays nothing.</summary>
    public static int RowOf(CardCombo combo)
    {
        int v = (int)combo;
        return v switch
        {
            0 => -1,
            >= 1 and <= 9 => v - 1,
            _ => 0,
        };
    }

    /// <summary>Chips back per chip staked: 1 + Rewards[row], 0 for nothing.</summary>
    public long PayFactor(CardCombo combo)
    {
        int row = RowOf(combo);
        return row < 0 ? 0 : 1L + _rewards[row];
    }

    /// <summary>The gross payout of a hand at a stake, in 64 bits.</summary>
    public long Payout(int bet, CardCombo combo) => bet <= 0 ? 0 : bet * PayFactor(combo);

    public string Caption(CardCombo combo)
    {
        int row = RowOf(combo);
        return row < 0 ? "" : _texts[row];
    }
}
