using Assets.Games.SlotMachinePack.Scripts;

namespace Velvora.Tests.Slots;

/// <summary>Windows for the tests, written as a player reads the reels: top row, middle row, bottom row.</summary>
internal static class Windows
{
    /// <summary>Each reel shows its own plain symbol (0, 1, 2, 3, 4): no line has a run of two.</summary>
    public static SlotWindow Dead() => SlotWindow.FromRows([0, 1, 2, 3, 4], [0, 1, 2, 3, 4], [0, 1, 2, 3, 4]);

    /// <summary>The dead window with the middle row replaced.</summary>
    public static SlotWindow Middle(params int[] middle) => SlotWindow.FromRows([0, 1, 2, 3, 4], middle, [0, 1, 2, 3, 4]);

    /// <summary>Three scatters on the middle reels' top row, no paying line.</summary>
    public static SlotWindow ThreeScatters() => SlotWindow.FromRows([0, 9, 9, 9, 4], [0, 1, 2, 3, 4], [0, 1, 2, 3, 4]);

    public static SlotWindow With(SlotWindow w, int reel, int row, int symbol)
    {
        w[reel, row] = symbol;
        return w;
    }
}
