namespace Assets.Games.SlotMachinePack.Scripts;

/// <summary>The 5 × 3 cells a spin shows and pays: reel 0..4 from the left, row 0..2 from the lowest visible row.</summary>
public sealed class SlotWindow
{
    private readonly int[] _cells = new int[PayData.Reels * PayData.Rows];

    public int this[int reel, int row]
    {
        get => _cells[Index(reel, row)];
        set => _cells[Index(reel, row)] = (uint)value < PayData.totalSymbols
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), "no symbol " + value);
    }

    /// <summary>A window from rows written top row first, as a player reads the reels: "top", "middle", "bottom", five symbols each.</summary>
    public static SlotWindow FromRows(int[] top, int[] middle, int[] bottom)
    {
        var w = new SlotWindow();
        for (int reel = 0; reel < PayData.Reels; reel++)
        {
            w[reel, 2] = top[reel];
            w[reel, 1] = middle[reel];
            w[reel, 0] = bottom[reel];
        }
        return w;
    }

    public void CopyFrom(SlotWindow other) => other._cells.CopyTo(_cells, 0);

    /// <summary>The five cells of a payline, left to right.</summary>
    public void ReadPayline(int payline, Span<int> cells)
    {
        for (int reel = 0; reel < PayData.Reels; reel++) cells[reel] = this[reel, PayData.line[payline, reel]];
    }

    public int CountOf(int symbol)
    {
        int n = 0;
        foreach (var c in _cells) if (c == symbol) n++;
        return n;
    }

    private static int Index(int reel, int row) =>
        (uint)reel < PayData.Reels && (uint)row < PayData.Rows
            ? reel * PayData.Rows + row
            : throw new ArgumentOutOfRangeException(nameof(reel), $"no cell {reel},{row}");
}
