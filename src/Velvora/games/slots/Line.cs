using Velvora.Engine.Core;

namespace Assets.Games.SlotMachinePack.Scripts;

/// <summary>One reel of seven cells, ordered by position: index 0 is the lowest, 6 the highest; 2..4 are the visible rows.</summary>
public sealed class Line : Component
{
    public const int Cells = 7;
    public const int BottomVisible = 2;
    public const int TopVisible = 4;

    public int idx;
    public Tile[] items = new Tile[Cells];

    /// <summary>Steps this reel has made in the current roll.</summary>
    public int Steps { get; internal set; }
    public bool IsStopped { get; internal set; } = true;

    /// <summary>
    /// One cell down: the lowest cell goes round to one pitch above the top with the new symbol,
    /// every cell moves to its new position (the last step of a roll dips and settles).
    /// </summary>
    public void RollCells(bool isLinear, int newType)
    {
        var bottom = items[0];
        for (int k = 1; k < Cells; k++) items[k - 1] = items[k];
        items[Cells - 1] = bottom;
        bottom.MoveTo(Cells);
        bottom.SetTileType(newType);
        for (int k = 0; k < Cells; k++) items[k].TweenMoveTo(k, isLinear);
    }

    /// <summary>The cell shown at a visible row (0 = lowest).</summary>
    public Tile Visible(int row) => items[BottomVisible + row];

    /// <summary>Lands every cell at once.</summary>
    public void Finish()
    {
        foreach (var t in items) t.Finish();
    }
}
