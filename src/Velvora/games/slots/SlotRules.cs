namespace Assets.Games.SlotMachinePack.Scripts;

/// <summary>
/// The line rule and the evaluation of a window. A line's symbol is its first non-wild cell from
/// the left (the wild when all five are wild; the scatter can be it); the run counts from the left
/// reel while cells show that symbol or the wild, and a scatter always ends it.
/// </summary>
public static class SlotRules
{
    public const int ScatterTrigger = 3;
    public const int FirstEverScatters = 3;
    public const int BoostScore = 5;
    public const int BoostedEvaluations = 3;

    public static (int Symbol, int Count) MatchLine(ReadOnlySpan<int> cells)
    {
        int symbol = PayData.wildIndex;
        foreach (var c in cells)
        {
            if (c == PayData.wildIndex) continue;
            symbol = c;
            break;
        }
        int count = 1;
        for (int i = 1; i < cells.Length; i++)
        {
            int c = cells[i];
            if (c == PayData.scatterIndex || (c != symbol && c != PayData.wildIndex)) break;
            count++;
        }
        return (symbol, count);
    }

    /// <summary>The pay of one line in line bets (0 when it does not pay).</summary>
    public static int LinePay(ReadOnlySpan<int> cells)
    {
        var (symbol, count) = MatchLine(cells);
        return count >= 2 ? PayData.Pay(symbol, count) : 0;
    }

    /// <summary>Scores the window over the first lanes paylines into result.</summary>
    public static void Evaluate(SlotWindow window, int lanes, bool boosted, int scatterBonus, SlotEvaluation result)
    {
        if (lanes is < 1 or > PayData.MaxLanes) throw new ArgumentOutOfRangeException(nameof(lanes));
        result.Lines.Clear();
        result.Boosted = boosted;
        result.Score = boosted ? BoostScore : 0;
        result.LineScore = 0;
        result.Scatters = scatterBonus + window.CountOf(PayData.scatterIndex);
        Span<int> cells = stackalloc int[PayData.Reels];
        for (int p = 0; p < lanes; p++)
        {
            window.ReadPayline(p, cells);
            var (symbol, count) = MatchLine(cells);
            int pay = count >= 2 ? PayData.Pay(symbol, count) : 0;
            if (pay <= 0) continue;
            result.Lines.Add(new LineWin(p, symbol, count, pay));
            result.LineScore += pay;
        }
        result.Score += result.LineScore;
    }

    /// <summary>The symbols a reel can show: the outer reels never carry the scatter.</summary>
    public static int SymbolsOnReel(int reel) => reel is 0 or PayData.Reels - 1 ? PayData.totalSymbols - 1 : PayData.totalSymbols;
}
