using Assets.MainScripts.Data;

namespace Assets.Games.Poker.Game;

/// <summary>
/// A tournament's blind levels by hand: level k lasts its hands, one after another, and the last level
/// lasts until the tournament ends. Hands are counted from 1, the first hand of the tournament.
/// </summary>
public sealed class BlindSchedule
{
    private readonly TournamentData.BlindLevel[] _levels;
    // the first hand of each level
    private readonly long[] _starts;

    public BlindSchedule(IReadOnlyList<TournamentData.BlindLevel> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        if (levels.Count == 0) throw new ArgumentException("a schedule needs a level", nameof(levels));
        _levels = [.. levels];
        _starts = new long[_levels.Length];
        long start = 1;
        for (int k = 0; k < _levels.Length; k++)
        {
            _starts[k] = start;
            start += Math.Max(1, _levels[k].Hands);
        }
    }

    public int Count => _levels.Length;

    public TournamentData.BlindLevel this[int level] => _levels[level];

    /// <summary>The level (an index) that hand number hand plays at.</summary>
    public int LevelOf(int hand)
    {
        int k = _levels.Length - 1;
        while (k > 0 && hand < _starts[k]) k--;
        return k;
    }

    public bool IsLast(int level) => level >= _levels.Length - 1;

    /// <summary>Hands still to be played at hand's level, that hand included; 0 on the last level, which never ends.</summary>
    public int HandsToGo(int hand)
    {
        int k = LevelOf(hand);
        return IsLast(k) ? 0 : (int)(_starts[k + 1] - Math.Max(hand, _starts[k]));
    }
}
